using Wenlow.Common;

namespace WaitingRoom;

/// <summary>
/// The window chore's second step: the towel wipes foam and dirt off the window under it; once
/// enough is wiped the rest fades, the window shines and the waiting room's window shows clean.
/// </summary>
public class WindowTowel : BaseLifeCycle, UserInputInterface
{
    public const float SQUEAK_AFTER = 4f;
    public const int SHINE_EFFECT = 9;

    public ObjectHand? hand;
    public Transform? parent;
    public Transform? obj;
    public Transform? point;
    /// <summary>Shown while the towel is pressed.</summary>
    public Entity? effect;
    public Scratch? mask;
    public WorldSkeleton? window;
    public LobbyMiniGameManager? miniGameManager;
    /// <summary>What is left of the dirt and foam, faded out when the window is clean.</summary>
    public SpriteRenderer?[] sprites = Array.Empty<SpriteRenderer?>();
    public Action? callback;
    public Vector3 prePos;
    public float distance;

    [NonSerialized] private Action? _onComplete;

    public override void Init(int index, Action? callback)
    {
        this.callback = callback;
        first = true;
        var surface = mask!;
        surface.Enabled = true;
        _onComplete ??= OnComplete;
        surface.onPaintComplete.Add(_onComplete);
        var towel = obj!;
        Common.SetUserTouch(towel.Entity, false);
        towel.LocalPosition = Vector3.Zero;
        parent!.LocalPosition = ChoreTool.HolderDown;
        Common.SetAnimation(Skeleton, "idle", true);
        hand!.HandUp(parent, () => ChoreTool.Offer(this, towel, "window_towel_guide"));
    }

    private WorldSkeleton Skeleton => obj!.Entity.GetComponent<WorldSkeleton>()!;

    public void OnClick(Entity sender)
    {
        Tweens.Kill(sender.Transform);
        Common.SetScale(sender.Transform, 1.1f);
        var surface = mask!;
        if (first)
        {
            StopGuide();
            surface.SketchStart();
            first = false;
            hand!.HandDown(null, null);
            Common.SetAnimation(Skeleton, "move", true);
        }
        surface.isTouchReady = true;
        ClinicSound.Play("window_towel_select");
        prePos = obj!.Position;
        distance = 0f;
        if (effect != null) effect.SetActive(true);
    }

    public void OnDrag(Entity sender)
    {
        var at = obj!.Position;
        float moved = Vector3.DistanceSquared(at, prePos);
        if (moved < 1e-10f) return;
        distance += MathF.Sqrt(moved);
        prePos = at;
        if (distance > SQUEAK_AFTER) ClinicSound.Play("window_towel_squeak");
    }

    public void OnRelease(Entity sender)
    {
        if (effect != null) effect.SetActive(false);
        // Let go after the window came clean, the towel is already on its way out.
        if (!mask!.Enabled) return;
        Common.SetScale(sender.Transform, 1f);
        ChoreTool.Float(sender.Transform);
    }

    /// <summary>Enough of the window is wiped.</summary>
    public void OnComplete()
    {
        if (effect != null) effect.SetActive(false);
        miniGameManager!.SetClear();
        SpriteAlpha();
        var surface = mask!;
        if (_onComplete != null) surface.onPaintComplete.Remove(_onComplete);
        surface.Enabled = false;
        var towel = obj!;
        Tweens.Kill(towel);
        Common.SetUserTouch(towel.Entity, false);
        ClinicSound.Play("window_shine");
        StageManager.PlayEffect(SHINE_EFFECT, Vector3.Zero);
        ChoreTool.Leave(towel, 11f, null);
        var w = window!;
        w.Tracks.Set(0, "idle", false);
        w.Tracks.Queue(0, "idle", false).Completed += _ => Common.DelayCallback(1f, () => callback?.Invoke());
    }

    /// <summary>Fades the leftover dirt and foam out.</summary>
    public void SpriteAlpha()
    {
        foreach (var s in sprites)
        {
            if (s == null) continue;
            Tweens.Kill(s);
            s.TweenFade(0f, 0.5f);
        }
    }
}
