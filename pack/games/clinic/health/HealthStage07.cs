/*
 * Runs the hearing test and then the signing of the result. Init shows the chosen patient and
 * brings in the ear buttons; SetSound starts a round and OnClick ends it, starting another after a
 * second until four answers are right. Leave then moves the patient off, prepares the signature
 * surface and brings in the sheet, and from there the pen's handlers carry on until enough is
 * signed and NextLevel is called. The test turns on soundSide, the side to be tapped, and count,
 * which picks the tone and ends the test.
 */
using System.Globalization;
using Wenlow.Common;

/// <summary>
/// The last station: a hearing test, where a tone plays on one side and the child taps the left
/// or the right ear button, four right answers in all; then the patient hops away and the child
/// signs the result sheet by rubbing the pen over the signature field.
/// </summary>
public class HealthStage07 : HealthStage, UserInputInterface
{
    public const int NARRATION = 125;
    public const int RESULT_NARRATION = 127;
    public const int RIGHT_NEEDED = 4;
    public const int TONES = 3;
    /// <summary>
    /// The names of the button entities; OnClick compares the tapped entity's name with them.
    /// </summary>
    public const string LEFT = "00";
    public const string RIGHT = "01";
    /// <summary>
    /// Share of the signature surface that must be rubbed before letting go of the pen ends the
    /// signing.
    /// </summary>
    public const float SIGNED = 0.07f;
    /// <summary>
    /// A distance and not a place: 12 units in 4 seconds, 3 units a second.
    /// </summary>
    public const float LEAVE_BY = 12f;
    public const float LEAVE_TIME = 4f;
    public const float HOP = 0.25f;

    public Transform? buttonPos;
    /// <summary>The ear buttons: "00" the left one, "01" the right one; each one's first child carries its picture.</summary>
    public UserInput?[] button = new UserInput?[2];
    /// <summary>[0] the buttons' picture at rest, [1] pressed.</summary>
    public Sprite?[] sprites = new Sprite?[2];
    public Entity?[] patiPapeer = new Entity?[2];
    public Transform? papeer;
    public Transform? pen;
    public Curve? curve;
    public Scratch? scratch;
    /// <summary>The side of the tone playing: true right, false left.</summary>
    public bool soundSide;
    public int count;

    private readonly string[] _tones = new string[TONES];

    private static string Word => Common.patiName != null ? Common.patiName.ToString() : "";
    /// <summary>
    /// Follows count, so the four right answers hear tones 0, 1, 2 and 0, and a wrong answer brings
    /// the same tone again.
    /// </summary>
    private string Tone => _tones[count % TONES];

    protected override void OnCreate()
    {
        for (int i = 0; i < TONES; i++) _tones[i] = "bgm_health_ear_" + i.ToString(CultureInfo.InvariantCulture);
    }

    public override void Init(int index, Action? callback)
    {
        PlayBgm();
        pati = ShowChosen(patients, Common.patiIndex);
        ShowChosen(patiPapeer, Common.patiIndex);
        Narrate(NARRATION, () =>
        {
            ClinicSound.Play("health_ear_button_appear");
            ObjectIn(buttonPos!, () =>
            {
                // The music stops before the first tone, which follows half a second later.
                StopBgm();
                Common.DelayCallback(0.5f, SetSound);
            });
        });
    }

    // ---- the hearing test ------------------------------------------------------------------------

    public void SetSound()
    {
        SetUserInput(true);
        // The sides take turns, wrong answers included: from its default of false the first tone
        // is on the right, the next on the left.
        soundSide = !soundSide;
        StopGuide();
        var s = Tween.Sequence();
        s.InsertCallback(0f, () => ClinicSound.Play("health_ear_button_guide"));
        for (int i = 0; i < button.Length; i++) s.Insert(0f, button[i]!.Transform.TweenScale(1.1f, 0.2f).SetEase(Ease.Linear).SetLoops(4, LoopKind.Yoyo));
        // The pulse takes 4 * 0.2 = 0.8 seconds and ends at the starting size; after 4 more
        // seconds sound and pulse begin again, without end, until StopGuide.
        s.AppendInterval(4f).SetLoops(-1, LoopKind.Restart);
        sequenceGuide = s;
        ClinicSound.Play(Tone);
        ClinicSound.Play("health_ear_" + Word + "_curious");
        Play(pati, soundSide ? "ear_r" : "ear_l", true);
    }

    public void OnClick(Entity pressed)
    {
        // Has to come before count++, after which Tone names the next tone and this one would play
        // on.
        Common.StopSound(Tone);
        SetUserInput(false);
        var picture = pressed.Transform.GetChild(0).Entity.GetComponent<SpriteRenderer>()!;
        picture.Sprite = sprites[1];
        // The rest picture is back after half a second, before the next round starts at one
        // second.
        Common.DelayCallback(0.5f, () => picture.Sprite = sprites[0]);
        StopGuide();
        ClinicSound.Play("health_ear_button_select");
        // With the tone on the right (true), a tap on "00" is wrong; on the left, a tap on "01"
        // is.
        bool wrong = soundSide ? pressed.Name == LEFT : pressed.Name == RIGHT;
        if (wrong)
        {
            ClinicSound.Play("health_ear_button_fail");
            ClinicSound.Play("health_ear_" + Word + "_awkward");
            Play(pati, "wrong_ear", true);
            Common.DelayCallback(1f, SetSound);
            return;
        }
        Effect(11, pressed.Transform.Position);
        ClinicSound.Play("health_ear_button_success");
        count++;
        Play(pati, "idle_ear", true);
        if (count < RIGHT_NEEDED)
        {
            Common.DelayCallback(1f, SetSound);
            return;
        }
        ClinicSound.Play("health_ear_button_disappear");
        ObjectOut(buttonPos!, null);
        PlayBgm();
        // The buttons need 0.8 seconds to drop out, so they are gone when the patient starts to
        // leave.
        Common.DelayCallback(1f, Leave);
    }

    public void OnDrag(Entity pressed) { }

    public void OnRelease(Entity pressed) { }

    /// <summary>The patient hops away to the right; then the result sheet comes in to be signed.</summary>
    private void Leave()
    {
        ClinicSound.Play("health_ear_" + Word + "_upbeat");
        var walker = patients[Common.patiIndex]!.Parent!;
        // Loops without end, next to the sideways move on the same transform, so it has to be
        // killed when that move completes.
        var hop = walker.TweenLocalMoveY(HOP, 0.5f).SetRelative().SetLoops(-1, LoopKind.Restart);
        if (curve != null) hop.SetEase(curve);
        walker.TweenMoveX(LEAVE_BY, LEAVE_TIME).SetRelative().SetEase(Ease.Linear).OnComplete(() =>
        {
            Tweens.Kill(walker);
            patients[Common.patiIndex]!.Entity.SetActive(false);
            ScratchInit();
            ClinicSound.Play("health_result_appear");
            // The narration depends on the doctor: index 0 gives 127, index 1 gives 128. Without a
            // stage name the key is built with HealthTable.WORD.
            ClinicSound.Play(NarrationKey.Of(RESULT_NARRATION + Common.docIndex, Common.stageName != null ? Common.stageName.ToString() : HealthTable.WORD));
            ObjectIn(papeer!, () =>
            {
                Float();
                Common.SetUserTouch(pen!.Entity, true);
            });
        });
    }

    // ---- signing ---------------------------------------------------------------------------------

    public void OnClickPen(Entity sender)
    {
        // Ends the idle float, which would otherwise go on moving the pen while the child drags
        // it.
        Tweens.Kill(pen!);
        ClinicSound.Play("health_result_sign");
        // Set only while the pen is held; OnReleasePen clears it.
        scratch!.isTouchReady = true;
    }

    public void OnDragPen(Entity sender) { }

    public void OnReleasePen(Entity sender)
    {
        var surface = scratch!;
        surface.isTouchReady = false;
        Common.StopSound("health_result_sign");
        // Exactly 0.07 is not yet enough. Below the limit the pen floats again and stays
        // touchable, so the child can pick it up and go on.
        if (!(surface.EraseProgress > SIGNED))
        {
            Float();
            return;
        }
        var p = pen!;
        // Keeps the pen from being picked up again during the closing steps, which take 0.5 + 1 +
        // 1 = 2.5 seconds up to NextLevel.
        Common.SetUserTouch(p.Entity, false);
        p.TweenMoveY(p.Position.Y + 0.5f, 0.5f).OnComplete(() =>
        {
            ClinicSound.Play("health_result_disappear");
            Common.GoToOutSide(p, 1, 10f, 0.8f, null);
            Common.DelayCallback(1f, () =>
            {
                Effect(0, Vector3.Zero);
                Common.DelayCallback(1f, NextLevel);
            });
        });
    }

    private void Float() => Common.ObjectCommonAnimationIdle(pen!, 0.2f, 1f);

    // ---- helpers ---------------------------------------------------------------------------------

    public void SetUserInput(bool value)
    {
        // Switches the input components only; the buttons stay in view.
        for (int i = 0; i < button.Length; i++) button[i]!.Enabled = value;
    }

    /// <summary>
    /// Moves to world height 0, so what is brought in must have its parts laid out around its own
    /// origin.
    /// </summary>
    public static void ObjectIn(Transform t, Action? done) => t.TweenMoveY(0f, 0.8f).SetEase(Ease.OutBack).OnComplete(done);

    public static void ObjectOut(Transform t, Action? done) => t.TweenMoveY(-10f, 0.8f).SetEase(Ease.InBack).OnComplete(done);

    public void PlayBgm() => ClinicSound.Play(HealthTable.EYE_MUSIC);

    public void StopBgm() => Common.StopSound(HealthTable.EYE_MUSIC);

    public void ScratchInit()
    {
        // Sets the surface up before starting it; Leave calls this while the sheet is still below
        // the window.
        scratch!.SketchInit();
        scratch.SketchStart();
    }
}
