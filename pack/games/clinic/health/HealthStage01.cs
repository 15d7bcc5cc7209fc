/*
 * Works as a chain of callbacks: Init starts the walk, Arrived waves the rack and only then turns
 * touch on, and each release ends in Wear or PutBack. Common.patiIndex picks both the rack and the
 * patient throughout. Touch is off from the moment a piece is let go until Wear or PutBack turns
 * it on again, so one piece settles at a time. The second call of Wear leaves touch off and ends
 * in NextLevel.
 */
using Wenlow.Common;

/// <summary>
/// The check-up clothes: the patient walks to the wardrobe, and the child drags the top and the
/// other piece from the patient's rack onto the patient. A piece let go beside the patient goes
/// back and swings on its hanger; both worn hand over to the height and weight.
/// </summary>
public class HealthStage01 : HealthStage, UserInputInterface
{
    public const int NARRATION = 107;
    public const float TARGET_X = -3.26f;
    public const string GUIDE = "health_cloth_guide";
    public const string TOP = "top";
    public const string BOTH = "pants_top";
    public const int HELD_ORDER = 11;
    public const int REST_ORDER = 7;
    public const float HANGER_SWING = 3f;

    /// <summary>One clothes rack per patient: holder 0 with the top, holder 1 with the other piece.</summary>
    public Entity?[] objs = new Entity?[2];
    public WorldSkeleton? door;
    /// <summary>[0] the top's hanger, [1] the other piece's.</summary>
    public Transform?[] hanger = new Transform?[2];
    public Curve? curve;
    /// <summary>
    /// Pieces worn so far. Wear reads it before raising it, so 0 there means the first piece.
    /// </summary>
    public int count;

    private Transform Rack => objs[Common.patiIndex]!.Transform;

    public override void Init(int index, Action? callback)
    {
        ShowPairs();
        ShowChosen(objs, Common.patiIndex);
        count = 0;
        Narrate(NARRATION);
        WalkIn(patients[Common.patiIndex]!, false, TARGET_X, "health_cloth_footstep", "walk_r", "idle", Arrived);
        if (door != null) Common.SetAnimation(door, "opne", false);
        ClinicSound.Play("health_cabinet_open");
    }

    private void Arrived()
    {
        Play(pati, "idle", true);
        Common.ObjectWave(Rack, 0.2f, 1f, () =>
        {
            PlayTouchGuide(GUIDE);
            SetUserTouch(true);
        });
    }

    public void OnClick(Entity piece)
    {
        ClinicSound.Play("health_cloth_select");
        StopTouchGuide();
        Common.SetScale(piece.Transform, 1.1f);
        SetOrder(piece, HELD_ORDER);
    }

    public void OnDrag(Entity piece) { }

    public void OnRelease(Entity piece)
    {
        SetUserTouch(false);
        Common.SetScale(piece.Transform, 1f);
        var body = patients[Common.patiIndex]!.Entity.GetComponent<Collider>();
        // Tests the piece's own position against the patient's collider, so a picture that only
        // overlaps the body with its edge is put back.
        if (HitTest.Contains(body, piece.Transform.Position)) Wear(piece);
        else PutBack(piece);
    }

    /// <summary>
    /// Any name other than "top" counts as holder 1, so the names must keep to the order of the
    /// holders.
    /// </summary>
    private static int HolderOf(Entity piece) => piece.Name == TOP ? 0 : 1;

    private void PutBack(Entity piece)
    {
        ClinicSound.Play("health_cloth_put");
        var t = piece.Transform;
        int k = HolderOf(piece);
        // Local zero is the holder's own place, as the piece is still its child. The two eases
        // differ, which bends the path although both moves take 0.2 s.
        t.TweenLocalMoveX(0f, 0.2f).SetEase(Ease.OutQuad);
        t.TweenLocalMoveY(0f, 0.2f).SetEase(Ease.InQuad).OnComplete(() =>
        {
            var hook = hanger[k]!;
            // The piece becomes a child of the hook so that turning the hook carries it along.
            t.SetParent(hook, true);
            var swing = hook.TweenLocalRotate(new Vector3(0f, 0f, HANGER_SWING), 0.5f);
            if (curve != null) swing.SetEase(curve);
            swing.OnComplete(() =>
            {
                // Back under its holder before touch returns: SetUserTouch finds a piece through
                // its holder and would pass over one still on the hook.
                t.SetParent(Rack.GetChild(k), true);
                SetOrder(piece, REST_ORDER);
                PlayTouchGuide(GUIDE);
                SetUserTouch(true);
            });
        });
    }

    private void Wear(Entity piece)
    {
        ClinicSound.Play("health_cloth_wear");
        // The parent is the holder of this piece alone, so the other piece stays on show.
        piece.Transform.Parent!.Entity.SetActive(false);
        var patient = pati!;
        Effect(2, patient.Transform.Position);
        string word = Common.patiName != null ? Common.patiName.ToString() : patient.Entity.Name;
        Common.DelayCallback(0.1f, () => ClinicSound.Play("health_cloth_" + word + "_wear"));
        // The first piece finds 0 and puts on the skin of its own name, for example "top"; the
        // second finds 1 and puts on the joint skin, whichever piece came first.
        if (count == 0)
        {
            SetUserTouch(true);
            Common.ChangeSkeletonSkin(patient, piece.Name);
            Common.SetSkeletonAnimation(patient, Common.GetAniName("joy") + "-" + Common.GetAniName("idle"), false, false, null);
            PlayTouchGuide(GUIDE);
        }
        else
        {
            Common.ChangeSkeletonSkin(patient, BOTH);
            Common.DelayCallback(1f, () => ClinicSound.Play("health_cloth_" + word + "_joy"));
            string joy = Common.GetAniName("joy");
            Common.SetSkeletonAnimation(patient, joy + "-" + joy, false, false, () =>
            {
                Common.SetAnimation(patient, joy, false);
                NextLevel();
            });
        }
        count++;
    }

    private static void SetOrder(Entity piece, int order)
    {
        var sprite = piece.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.SortingOrder = order;
    }

    /// <summary>Switches the touch of the shown rack's two pieces, where they are still on it.</summary>
    public void SetUserTouch(bool value)
    {
        for (int k = 0; k < 2; k++)
        {
            var holder = Rack.GetChild(k);
            if (holder.ChildCount > 0) Common.SetUserTouch(holder.GetChild(0).Entity, value);
        }
    }

    public void PlayTouchGuide(string sound)
    {
        // sequenceGuide keeps a single guide, so the running one is stopped before its reference
        // is overwritten.
        StopTouchGuide();
        sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(Rack, sound, 4f, true, 4f, -1, null, null);
    }

    public void StopTouchGuide() => StopGuide();
}
