using Wenlow.Common;

namespace VirusScene;

/// <summary>
/// The test kit: the swab package the plate brings is opened, and the swab held on the kit's
/// sample well fills the time gauge; contact time adds up over presses. Once full the swab
/// leaves and the zoomed bench goes back to its size.
/// </summary>
public class Kit : ToolStep
{
    public const int NARRATION = 37;
    public const float ZOOM = 1.33f;
    public const float WORKING_ANGLE = -45f;
    public const float REACH = 2f;
    public const float CENTRE_DISTANCE = 1.2f;
    public const int FOLLOW_EFFECT = 3;
    public const int SWAB_ORDER = 23;
    public const string GUIDE = "virus_chalet_tube_plate_guide";
    public static readonly Vector3 OpenedAt = new(4.24f, -0.96f, 0f);

    public Transform? background;
    public Camera? cam;
    public Transform? swapParent;
    /// <summary>The swab; child 0 is its tip.</summary>
    public Transform? swap;
    public Transform?[] kit = new Transform?[2];
    public AddTimeGauge? gauge;
    public SpriteRenderer? dirty;
    public Collider? hitPoint;
    public Action? act;
    public Entity? eff;

    private Vector3 _centre;
    /// <summary>From the finger to the swab's middle, as the finger took it.</summary>
    private Vector3 _held;

    public override void Init(WorldSkeleton patient, Action? callback) => Init(0, callback);

    public override void Init(int index, Action? callback)
    {
        Begin(null, callback);
        act = callback;
        if (cam == null) cam = Camera.Main;
        Narrate(NARRATION);
        ClinicSound.Play("virus_chalet_zoom");
        background!.TweenScale(ZOOM, 0.8f).OnComplete(() =>
            RaiseThenHint(swapParent!, swapParent!, swapParent!.Entity, GUIDE));
    }

    /// <summary>The package pressed: it opens over three seconds and hands over the swab.</summary>
    public void OnClickSwab()
    {
        StopGuide();
        var package = swapParent!;
        Common.SetUserTouch(package.Entity, false);
        hand!.HandDown(null, null);
        ClinicSound.Play("virus_chalet_tube_select");
        var s = swap!;
        package.TweenScale(1f, 0.5f);
        package.TweenLocalRotate(new Vector3(0f, 0f, 90f), 0.5f);
        package.TweenMoveX(OpenedAt.X, 0.5f);
        package.TweenMoveY(OpenedAt.Y, 0.5f).OnComplete(() => s.Entity.SetActive(true));
        Common.DelayCallback(0.7f, () =>
        {
            var piece = kit[1]!;
            piece.TweenLocalMoveX(3.95f, 0.8f).SetEase(Ease.OutQuad);
            piece.TweenLocalMoveY(-7.32f, 0.8f).SetEase(Ease.InQuad);
            piece.TweenLocalRotate(Vector3.Zero, 0.8f).SetEase(Ease.OutQuad);
        });
        Common.DelayCallback(1.4f, () => s.TweenLocalMoveX(3f, 0.8f).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            // Turned to the angle it works at on the bench, so the first press does not flip it in the hand.
            s.TweenRotate(new Vector3(0f, 0f, WORKING_ANGLE), 0.5f);
            SetOrder(s, SWAB_ORDER);
            Common.GoToOutSide(kit[0]!, 1, 10f, 0.8f, null);
        }));
        Common.DelayCallback(2.2f, () => s.TweenLocalMove(new Vector3(0.25f, 2f, 0f), 0.8f).SetEase(Ease.InQuad).OnComplete(() =>
        {
            // Out of the package: the swab is on its own from here.
            s.SetParent(package.Parent, true);
            Float(s);
            Common.SetUserTouch(s.Entity, true);
        }));
    }

    private static void SetOrder(Transform t, int order)
    {
        var sprite = t.Entity.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.SortingOrder = order;
        // The cotton at the tip over the stick.
        var cotton = t.GetChild(0).ChildCount > 0 ? t.GetChild(0).GetChild(0).Entity.GetComponent<SpriteRenderer>() : null;
        if (cotton != null) cotton.SortingOrder = order + 1;
    }

    public override void OnClick(Entity sender)
    {
        var s = swap!;
        if (first)
        {
            first = false;
            Tweens.Kill(s);
            TurnUnderFinger(s, WORKING_ANGLE);
            gauge!.Entity.SetActive(true);
            gauge.Init(null);
            var well = hitPoint!.Transform.Position;
            float a = WORKING_ANGLE * MathF.PI / 180f;
            _centre = well + new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * CENTRE_DISTANCE;
        }
        // The swab stays under the finger where it was taken, so its tip goes where the child sees it.
        var finger = StomachLook.PointerWorld(cam!);
        _held = new Vector3(s.Position.X - finger.X, s.Position.Y - finger.Y, 0f);
        var pool = EffectManager.Instance;
        var free = pool != null ? pool.FindEffect(FOLLOW_EFFECT, 1) : null;
        if (free != null)
        {
            eff = free;
            eff.SetActive(true);
        }
    }

    public override void OnDrag(Entity sender)
    {
        var s = swap!;
        var tip = s.GetChild(0);
        if (eff != null) eff.Transform.Position = tip.Position;
        Tweens.Kill(s);
        var finger = StomachLook.PointerWorld(cam!);
        var at = Common.GetPaddingPosition(0f, 0f, 0f, 1.9f, finger + _held, true);
        var off = at - _centre;
        off.Z = 0f;
        if (off.Length() > REACH) at = _centre + Vector3.Normalize(off) * REACH;
        s.Position = new Vector3(at.X, at.Y, 0f);
        if (!HitTest.Contains(hitPoint, tip.Position)) return;
        ClinicSound.Play("virus_chalet_swap");
        var g = gauge!;
        bool before = g.timer < g.maxTime;
        float ratio = g.AddGauge(Time.Delta, Filled);
        bool full = before && g.timer >= g.maxTime;
        dirty!.Color = new Color(1f, 1f, 1f, Math.Clamp(ratio, 0f, 1f));
        if (!full) return;
        StopFollow();
        hitPoint!.Enabled = false;
        Common.SetUserTouch(s.Entity, false);
        s.TweenLocalMoveX(s.LocalPosition.X + 0.7f, 0.5f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            ClinicSound.Play("virus_chalet_swap_disappear");
            Common.GoToOutSide(s, 1, 10f, 0.8f, null);
        });
    }

    private void Filled() => background!.TweenScale(1f, 0.8f).OnComplete(act);

    private void StopFollow()
    {
        var pool = EffectManager.Instance;
        if (pool != null) pool.StopEffect(FOLLOW_EFFECT);
        eff = null;
    }

    public override void OnRelease(Entity sender)
    {
        StopFollow();
        Float(swap!);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (EffectManager.Exist) StopFollow();
    }
}
