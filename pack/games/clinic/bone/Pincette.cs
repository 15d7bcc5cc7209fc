using Wenlow.Common;

namespace BoneScene;

/// <summary>
/// The fragment tongs: the child picks the bone fragments off the x-ray picture one by one and
/// drops each onto the tray that slides up with the first pick; after the fifth the tongs and the
/// tray leave.
/// </summary>
public class Pincette : PincetteTool
{
    public const int NARRATION = 43;
    public const int FRAGMENTS = 5;
    public const int TRAY_ORDER = 16;
    public const float TRAY_HIDDEN_BELOW = -10f;
    public const float TRAY_UP_Y = -2.114f;
    public const float TRAY_AWAY_Y = -8f;
    public const float FLIGHT_TIME = 0.5f;
    public const float LANDED_SCALE = 0.5f;
    public const float APPEAR_TIME = 0.8f;
    public const int EFFECT = 2;

    /// <summary>The fragments as children, each with a collider and a picture.</summary>
    public Transform? boneParent;
    /// <summary>The tray with a collider; its children 0 to 4 are where fragments land.</summary>
    public Transform? tray;
    /// <summary>Start, control and end point of a fragment's flight.</summary>
    public Transform?[] bezier = new Transform?[3];
    public bool isClick;
    public bool isGetBone;
    public int boneCount;
    public Transform? getBone;

    public override void Init(WorldSkeleton sk, Action? done) => Init(0, done);

    public override void Init(int index, Action? done)
    {
        Begin(null, done);
        isGetBone = false;
        Narrate(NARRATION);
        Offer("bone_tongs_plate_guide");
        Shuffle();
        ClinicSound.Play("bone_appear");
        var fragments = boneParent!;
        for (int i = 0; i < fragments.ChildCount; i++) fragments.GetChild(i).TweenScale(1f, APPEAR_TIME).SetEase(Ease.OutBack);
    }

    /// <summary>Each fragment trades places with one drawn at random.</summary>
    private void Shuffle()
    {
        var fragments = boneParent!;
        int n = fragments.ChildCount;
        for (int i = 0; i < n; i++)
        {
            int j = Rng.Range(0, n);
            if (j == i) continue;
            var a = fragments.GetChild(i);
            var b = fragments.GetChild(j);
            var at = a.Position;
            a.Position = b.Position;
            b.Position = at;
        }
    }

    /// <summary>Switches the colliders of the fragments still on the picture.</summary>
    public void SetBoneCollider(bool on)
    {
        var fragments = boneParent!;
        for (int i = 0; i < fragments.ChildCount; i++)
        {
            var c = fragments.GetChild(i).Entity.GetComponent<Collider>();
            if (c != null) c.Enabled = on;
        }
    }

    private Collider TrayCollider => tray!.Entity.GetComponent<Collider>()!;

    public override void OnClick(Entity sender)
    {
        isClick = true;
        Take("bone_tongs_select");
    }

    public override void OnDrag(Entity sender)
    {
        if (isGetBone) return;
        var fragment = UnderTip(boneParent!);
        if (fragment != null) Pick(fragment);
    }

    private void Pick(Transform fragment)
    {
        Grip(fragment, EFFECT, "bone_tongs");
        getBone = fragment;
        isGetBone = true;
        if (tray!.Position.Y < TRAY_HIDDEN_BELOW)
        {
            ClinicSound.Play("bone_plate_appear");
            var catcher = TrayCollider;
            Common.GoToOutSide(tray, 0, TRAY_UP_Y, LEAVE_TIME, () => catcher.Enabled = true);
        }
    }

    public override void OnRelease(Entity sender)
    {
        if (isGetBone && HitTest.Contains(TrayCollider, pincettePoint!.Position)) Drop();
        isClick = false;
        LetGo(pincette!, eyesBack: false);
    }

    private void Drop()
    {
        TrayCollider.Enabled = false;
        SetBoneCollider(false);
        var from = bezier[0]!;
        var over = bezier[1]!;
        var to = bezier[2]!;
        from.Position = pincettePoint!.Position;
        to.Position = tray!.GetChild(boneCount).Position;
        var fragment = getBone!;
        fragment.SetParent(tray, true);
        fragment.Entity.GetComponent<SpriteRenderer>()!.SortingOrder = boneCount + TRAY_ORDER;
        getBone = null;
        isGetBone = false;
        boneCount++;
        Dropped(boneCount, FRAGMENTS, "bone_put");
        var a = from.Position;
        var b = over.Position;
        var c = to.Position;
        Tween.Value(0f, 1f, FLIGHT_TIME, t =>
        {
            fragment.Position = Common.GetCurve(a, b, c, t);
            Common.SetScale(fragment, 1f + (LANDED_SCALE - 1f) * t);
        }).SetTarget(fragment).OnComplete(() => Landed(c));
    }

    private void Landed(Vector3 at)
    {
        StageManager.PlayEffect(EFFECT, at);
        Common.ObjectCommonAnimationWave(tray!, 1f, 0f, null);
        if (boneCount < FRAGMENTS)
        {
            SetBoneCollider(true);
            TrayCollider.Enabled = true;
            return;
        }
        ClinicSound.Play("bone_plate_disappear");
        Common.GoToOutSide(pincette!, 1, LEAVE_X, LEAVE_TIME, null);
        Common.GoToOutSide(tray!, 0, TRAY_AWAY_Y, LEAVE_TIME, callback);
    }
}
