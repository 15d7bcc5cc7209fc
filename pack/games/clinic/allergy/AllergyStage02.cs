/*
 * Turns a moving belt and a dragged dropper into a matching game of six rounds. OnUpdate moves the
 * belt and dishes by speed each frame, while a chain of callbacks runs the round: MoveSpoid brings
 * the dropper in and frees it for the finger, OnRelease looks for a dish under its tip, and Fill
 * or Miss ends the try. The round's allergen is randSpoid.index[count], and only Fill raises
 * count. Init has to run first, as OnUpdate does nothing until isInit is set.
 */
using Wenlow.Common;

/// <summary>
/// The conveyor game: six dishes ride right on an endless belt; a dropper marked with one allergen
/// comes down and the child lets it go over the dish of the same allergen. The belt stops for the
/// dip; the right dish fills the dropper and the next comes, a wrong one shakes it. The child may
/// push the belt forward. Six right dishes hand over to the skin test.
/// </summary>
public class AllergyStage02 : BaseLifeCycle, UserInputInterface
{
    public const int NARRATION = 81;
    public const int NEXT_STAGE = 3;
    public const int FILL_EFFECT = 4;
    public const string MUSIC = "bgm_spoid";
    public const string GUIDE = "allergy_spoid_guide";
    public const string MOVE_SOUND = "allergy_conveyor_move";
    public const float INTERVAL = 4f;
    public const float SPEED_TIME = 0.5f;
    public const float SPEED_UP = 1.3f;
    public const int SPEED_UP_AT = 3;
    public const float DOWN_Y = 1.68f;
    public const float IN_Y = 7.82f;
    public const float OUT_Y = 12f;
    public const float DIP_HEIGHT = 1.7f;
    public const float PUSH = 20f;
    /// <summary>
    /// Shares of the view's width, 0 at the left edge and 1 at the right: a dish whose centre is
    /// outside 0.08 to 0.92 can't be chosen, even with the tip over it.
    /// </summary>
    public const float SEEN_FROM = 0.08f;
    public const float SEEN_TO = 0.92f;

    public Camera? cam;
    public Transform?[] rail = Array.Empty<Transform?>();
    /// <summary>The dishes in allergen order; child 0 of each one's child 0 is its content.</summary>
    public Transform?[] patri = new Transform?[AllergyTable.COUNT];
    public Transform? spoid;
    public Transform? spoidPoint;
    public WorldSkeleton? spoidSk;
    public UserInput? touch;
    public Curve? curve;
    public RandArr? randPatri;
    public RandArr? randSpoid;
    public bool isInit;
    /// <summary>
    /// The belt's speed at this moment, which SetSpeed eases to 0 for a dip; setSpeed is the speed
    /// it returns to, so a stop doesn't lose the speed-up.
    /// </summary>
    public float speed = 1.5f;
    public float setSpeed = 1.5f;
    public float railWidth = 7.6f;
    public float petriWidth = 3.6f;
    public string[] name = AllergyTable.Names;
    public int count;
    public Vector3 startPos;

    private static string Word => AllergyLayout.Word;

    public override void Init(int index, Action? callback)
    {
        if (cam == null) cam = Camera.Main;
        ClinicSound.Play(MUSIC);
        randPatri!.Init();
        randSpoid!.Init();
        ClinicSound.Play(NarrationKey.Of(NARRATION + Common.docIndex, Word));
        speed = setSpeed;
        // speed already equals the goal, so this call is here for the belt's sound; its tween
        // changes nothing.
        SetSpeed(setSpeed, null);
        SetSpoid(randSpoid.index[count]);
        // The slots are 3.6 apart and start left of the view: slot 0 puts a dish at x = -10, slot
        // 5 at x = -28.
        for (int i = 0; i < patri.Length; i++)
            patri[i]!.LocalPosition = new Vector3(-(petriWidth * randPatri.index[i] + 10f), 0f, 0f);
        MoveSpoid();
        isInit = true;
    }

    protected override void OnUpdate()
    {
        if (!isInit) return;
        MoveRail(speed);
        MovePetri(speed);
    }

    /// <summary>
    /// Eases speed to the goal over half a second and then runs the callback; OnUpdate reads speed
    /// each frame, so the belt keeps sliding until the tween ends. A goal of 0 also swaps the
    /// running sound for the stop sound.
    /// </summary>
    public void SetSpeed(float goal, Action? callback)
    {
        if (goal == 0f)
        {
            Common.StopSound(MOVE_SOUND);
            ClinicSound.Play("allergy_conveyor_stop");
        }
        else if (goal > 0f) ClinicSound.Play(MOVE_SOUND);
        Tween.To(() => speed, v => speed = v, goal, SPEED_TIME).SetTarget(Transform).OnComplete(callback);
    }

    public void SetSpoid(int id)
    {
        AllergyTable.Dress(spoidSk!, id);
    }

    public void MoveSpoid()
    {
        ClinicSound.Play("cold_stethoscope_plate_appear");
        var s = spoid!;
        // The steps are nested callbacks, so the dropper takes the finger only after it has come
        // down and the first guide has played.
        Common.GoToOutSide(s, 2, -DOWN_Y, 0.8f, () =>
            Common.ObjectTouchGuideWaitScaleWaveOneTime(s, GUIDE, false, INTERVAL, null, () =>
            {
                sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(s, GUIDE, INTERVAL, false, INTERVAL, -1, null, null);
                Common.SetUserTouch(s.Entity, true);
                Common.ObjectCommonAnimationIdle(s, 0.2f, 1f);
            }));
    }

    public void MoveRail(float v) => Ride(rail, v, 2, railWidth);

    public void MovePetri(float v) => Ride(patri, v, 3, petriWidth);

    /// <summary>The belt's pieces move right; one past the given number of widths wraps round to the far left.</summary>
    private static void Ride(Transform?[] pieces, float v, int widths, float width)
    {
        float step = v * Time.Delta;
        foreach (var piece in pieces)
        {
            var p = piece!.Position;
            p.X += step;
            // The jump back is 2 * widths * width, which has to equal the whole row's length or
            // gaps open up. Six dishes 3.6 apart make 21.6, so one at 10.9 goes to -10.7; four
            // belt pieces of 7.6 make 30.4.
            if (p.X > widths * width) p.X -= 2 * widths * width;
            piece.Position = p;
        }
    }

    public void SpeedUp() => setSpeed *= SPEED_UP;

    public void OnClickRail() => startPos = InputManager.Instance.GetInputWorldPosition();

    public void OnDragRail()
    {
        var at = InputManager.Instance.GetInputWorldPosition();
        float v = (at.X - startPos.X) * PUSH;
        // The belt is only pushed to the right. startPos stays where it was on a backward drag, so
        // the finger has to pass that point again before the belt moves.
        if (v <= 0f) return;
        MoveRail(v);
        MovePetri(v);
        startPos = at;
    }

    public void OnClick(Entity sender) => AllergyDropper.Take(this, sender.Transform, "allergy_spoid_select");

    public void OnDrag(Entity sender) { }

    public void OnRelease(Entity sender)
    {
        var s = sender.Transform;
        Common.SetScale(s, 1f);
        int found = -1;
        // Takes the first hit in allergen order, testing the dropper's tip and not the finger.
        for (int i = 0; i < patri.Length && found < 0; i++)
        {
            var dish = patri[i]!;
            float x = cam!.WorldToViewport(dish.Position).X;
            if (x > SEEN_FROM && x < SEEN_TO && HitTest.Contains(dish.Entity.GetComponent<Collider>(), spoidPoint!.Position)) found = i;
        }
        if (found < 0)
        {
            AllergyDropper.Missed(this, s, GUIDE);
            return;
        }
        touch!.Enabled = false;
        Common.SetUserTouch(sender, false);
        var chosen = patri[found]!;
        // The dish's position is read inside the callback because the belt slides on while it
        // slows; read earlier, it would put the dropper beside the dish.
        SetSpeed(0f, () => AllergyDropper.SettleOver(s, chosen.Position, DIP_HEIGHT).OnComplete(() =>
        {
            if (found == randSpoid!.index[count]) Fill(chosen);
            else Miss(s);
        }));
    }

    private void Fill(Transform dish)
    {
        var s = spoid!;
        StageManager.PlayEffect(FILL_EFFECT, dish.Position);
        dish.Entity.GetComponent<Collider>()!.Enabled = false;
        dish.GetChild(0).GetChild(0).TweenScale(Vector3.Zero, 1f);
        ClinicSound.Play("allergy_spoid");
        Common.SetSkeletonAnimation(spoidSk!, AllergyTable.FOLDER + "/in", false, false, null);
        s.TweenMoveY(s.Position.Y + 0.5f, 0.5f).OnComplete(() =>
        {
            AllergyDropper.Away(s, OUT_Y, () =>
            {
                count++;
                // count has just gone up, so 6 means the last allergen is done. The return leaves
                // the touch off while the stage changes.
                if (count > AllergyTable.COUNT - 1)
                {
                    StageManager.Instance!.SetAdStageWithFade(NEXT_STAGE);
                    return;
                }
                // From the fourth dropper on the belt runs at 1.5 * 1.3 = 1.95; the new value
                // takes effect in the SetSpeed call below.
                if (count == SPEED_UP_AT) setSpeed *= SPEED_UP;
                spoidSk!.Tracks.SetEmpty(0, 0f);
                s.Position = new Vector3(0f, IN_Y, 0f);
                SetSpoid(randSpoid!.index[count]);
                MoveSpoid();
                SetSpeed(setSpeed, () => touch!.Enabled = true);
            });
        });
    }

    /// <summary>
    /// count stays as it is, so the child tries again with the same allergen. The belt starts again
    /// only after the shake and the lift.
    /// </summary>
    private void Miss(Transform s)
    {
        ClinicSound.Play("allergy_spoid_fail");
        var shake = s.TweenMoveX(s.Position.X + 0.2f, 0.5f);
        if (curve != null) shake.SetEase(curve);
        shake.OnComplete(() => s.TweenMoveY(s.Position.Y + 0.5f, 0.5f).OnComplete(() =>
        {
            Common.SetUserTouch(s.Entity, true);
            Common.ObjectCommonAnimationIdle(s, 0.2f, 1f);
            SetSpeed(setSpeed, () => touch!.Enabled = true);
        }));
    }
}
