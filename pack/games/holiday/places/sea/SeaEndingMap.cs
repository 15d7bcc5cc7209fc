/*
 * Plays one sea bottom's part of the ending when Sea02 asks for it. OnStart puts the friend at its
 * start spot, EnterInteractableCharacter brings it to the chest, and EnterTreasure opens the chest
 * and reports back through onOpenTreasure. Sea02 then calls PlayEndingAni for the friend's cheer.
 */
namespace _04.Game._05.Sea;

/// <summary>One sea bottom of the ending: the treasure chest with its light and effects, and the mermaid or the whale who comes to it.</summary>
public class SeaEndingMap : Behaviour
{
    public SeaData.Map mapType = SeaData.Map.None;
    public UserInput? treasure;
    public WorldSkeleton? halo;
    public Entity? treasureIdleEffect;
    public Entity? treasureOftenEffect;
    public WorldSkeleton? interactableCharacter;
    public float characterMoveDuration = 2f;
    public Transform? startSpot;
    public Transform? endSpot;
    public Entity? starParticle;
    public Action? onOpenTreasure;

    public bool IsOpen { get; private set; }

    protected override void OnStart()
    {
        if (interactableCharacter != null && startSpot != null) interactableCharacter.Transform.Position = startSpot.Position;
    }

    /// <summary>
    /// Returns without running endCallback when the friend or its end spot is missing.
    /// </summary>
    public void EnterInteractableCharacter(Action? endCallback)
    {
        if (interactableCharacter == null || endSpot == null) return;
        var t = interactableCharacter.Transform;
        // The whale alone changes size on the way, over the same time as its move; the negative x
        // mirrors it.
        if (mapType == SeaData.Map.Whale) t.TweenScale(new System.Numerics.Vector3(-0.6f, 0.6f, 0.6f), characterMoveDuration);
        t.TweenMove(endSpot.Position, characterMoveDuration).OnComplete(() =>
        {
            if (treasure != null) treasure.Interactable = true;
            endCallback?.Invoke();
        });
    }

    /// <summary>
    /// The opening is announced through onOpenTreasure; endCallback is not run.
    /// </summary>
    public void EnterTreasure(Action? endCallback)
    {
        _ = endCallback;
        var chest = treasure != null ? treasure.GetComponent<WorldSkeleton>() : null;
        if (chest == null) return;
        var open = chest.Tracks.Set(0, "treasure", false);
        // Effects change only when the opening animation completes, so the gold can't show over a
        // closed chest. It plays without looping, and the listener is called last, after IsOpen
        // and the effects are set.
        open.Completed += _ =>
        {
            IsOpen = true;
            if (treasureIdleEffect != null) treasureIdleEffect.SetActive(false);
            if (treasureOftenEffect != null) treasureOftenEffect.SetActive(true);
            if (halo != null)
            {
                halo.Entity.SetActive(true);
                halo.Tracks.Set(0, "halo", true);
            }
            onOpenTreasure?.Invoke();
        };
    }

    public void PlayEndingAni()
    {
        if (interactableCharacter != null) interactableCharacter.Tracks.Set(0, "joy", true);
    }
}
