/*
 * Swims a fish of random kind in from the right, reports to the scene through TutorialOn when it
 * reaches STOP_X, and on Die plays the scene's eating routine before destroying itself.
 */
namespace Pindle_Fernhatch.Script._10.Crocodile._03.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>The first play's fish: it swims in and waits for the child's first tap, and gives no point.</summary>
public class TutorialFish : Behaviour
{
    public const float Y = -0.99f;
    public const float STOP_X = 4.74f;
    public const int ORDER = 7;

    public int fishIndex;
    public WorldSkeleton? waterSkelAnim;

    [NonSerialized] public WorldSkeleton? _fishSkelAnim;

    protected override void OnEnable()
    {
        var scene = CrocodileMiniGameScene.instance!;
        fishIndex = Rng.Range(0, scene.fishSkelData.Count);
        // Without a tutorial to play, the scene is told at once and the fish gets no position,
        // skeleton data or swim.
        if (!GameData.Instance.CanTutoPlay())
        {
            scene.TutorialOff();
            return;
        }
        Transform.Position = new Vector3(ResolutionManager.Instance.GameRealSize.X + 2f, Y, 0f);
        Transform.TweenMoveX(STOP_X, 2f).OnComplete(scene.TutorialOn);
        _fishSkelAnim = GetComponent<WorldSkeleton>()!;
        _fishSkelAnim.SetData(scene.fishSkelData[fishIndex]);
        _fishSkelAnim.Renderer.SortingOrder = ORDER;
        waterSkelAnim!.Renderer.SortingOrder = ORDER;
        _fishSkelAnim.Tracks.Set(0, "idle", true);
        waterSkelAnim.Tracks.Set(0, "idle", true);
    }

    public void Die() => StartRoutine(CDie());

    private IEnumerator CDie()
    {
        yield return CrocodileMiniGameScene.Eaten(this, _fishSkelAnim!, waterSkelAnim!, fishIndex, CrocodileMiniGameScene.EatenTutorialAt);
        Destroy(Entity);
    }
}
