/*
 * Runs the eye test as a chain of callbacks. Init walks the patient in and Ask picks the first
 * symbol; then each round MoveLens fills the panel and slides the lens, AnswerIn raises the panel,
 * OnClick judges the tap and AnswerOut lowers the panel, picks a new symbol and goes back to
 * MoveLens, or ends the stage. The steps share answerIndex, the symbol's place on the chart,
 * setAnswerIndex, the choice that shows it, and count, the right answers so far. AnswerIn opens
 * the touches and OnClick closes them, so a round takes one tap.
 */
using System.Globalization;
using Wenlow.Common;

/// <summary>
/// The eye chart: the doctor points at a symbol, a panel of three comes up, and the child taps
/// the one that matches. Four right answers, two with one eye covered and two with the other; a
/// wrong answer shakes the panel and asks a new symbol.
/// </summary>
public class HealthStage06 : HealthStage, UserInputInterface
{
    public const int WALK_NARRATION = 121;
    public const int ASK_NARRATION = 123;
    public const int RIGHT_NEEDED = 4;
    /// <summary>
    /// Right answers before the other eye is covered: counts 0 and 1 play "eye_l", 2 and 3 play
    /// "eye_r".
    /// </summary>
    public const int EYE_CHANGE = 2;
    public const int ROW = 4;
    public const float PANEL_OUT_Y = -5f;
    public const string GUIDE = "health_high_button_guide";

    public SpriteRenderer? line;
    /// <summary>
    /// A child of the lens in the layout, so it travels with the lens and the line must be redrawn
    /// at each step of the move.
    /// </summary>
    public Transform? lineAnswerPos;
    public Transform? lens;
    public Transform? answer;
    /// <summary>The three choices, named "0", "1" and "2".</summary>
    public SpriteRenderer?[] example = new SpriteRenderer?[3];
    public Transform?[] panel = new Transform?[3];
    /// <summary>The chart; child i is the place of symbol i.</summary>
    public Transform? board;
    /// <summary>The chart's symbols, place by place, in rows of four.</summary>
    public Sprite?[] sprites = Array.Empty<Sprite?>();
    public Entity?[] finger = new Entity?[2];
    public Entity? point;
    public Curve? curve;
    /// <summary>
    /// Index into both sprites and the children of board, which must therefore keep the same order;
    /// -1 until Ask runs.
    /// </summary>
    public int answerIndex = -1;
    public int setAnswerIndex = -1;
    public int count;

    private static string PatiWord => Common.patiName != null ? Common.patiName.ToString() : "";
    private static string DocWord => Common.docName != null ? Common.docName.ToString() : "";
    private Transform Tip => finger[Common.docIndex]!.Transform;

    public override void Init(int index, Action? callback)
    {
        ClinicSound.Play(HealthTable.EYE_MUSIC);
        count = 0;
        ShowPairs();
        WalkIn(patients[Common.patiIndex]!.Parent!, true, 0f, "health_mri_footstep", "walk_r_eye", "idle_eye", () =>
            Greet(WALK_NARRATION, () => Common.DelayCallback(1.5f, Ask)));
    }

    /// <summary>
    /// Runs once, from Init. Later rounds go from AnswerOut straight to MoveLens, so the question
    /// is narrated and the pointer shown only here.
    /// </summary>
    private void Ask()
    {
        answerIndex = Rng.Range(0, sprites.Length);
        Play(doc, "hi", true);
        Narrate(ASK_NARRATION, () =>
        {
            Play(doc, "point", true);
            ClinicSound.Play("health_eye_" + PatiWord + "_curious");
            Play(pati, "eye_l", true);
            Common.DelayCallback(0.3f, () =>
            {
                point!.SetActive(true);
                finger[Common.docIndex]!.SetActive(true);
                MoveLens();
            });
        });
    }

    public void MoveLens()
    {
        // The choices are changed here, while the panel is still out of sight.
        SetAnswer();
        lens!.TweenMove(board!.GetChild(answerIndex).Position, 0.8f)
            .OnUpdate(() => SetLine(lineAnswerPos!.Position, Tip.Position))
            .OnComplete(AnswerIn);
    }

    /// <summary>
    /// Puts the right symbol in a random slot, then draws the other two again until all three
    /// differ. If both wrong slots come up "star black", both are redrawn. The loop can end only
    /// when the chart holds at least three different sprite names.
    /// </summary>
    public void SetAnswer()
    {
        setAnswerIndex = Rng.Range(0, 3);
        example[setAnswerIndex]!.Sprite = sprites[answerIndex];
        do
        {
            for (int i = 0; i < example.Length; i++)
                if (i != setAnswerIndex) example[i]!.Sprite = sprites[Rng.Range(0, sprites.Length)];
        }
        while (!PairwiseDifferent());
    }

    private bool PairwiseDifferent()
    {
        string a = example[0]!.Sprite!.Name, b = example[1]!.Sprite!.Name, c = example[2]!.Sprite!.Name;
        return a != b && b != c && a != c;
    }

    /// <summary>
    /// Moves to a random column one or two rows further on, wrapping round, so in a chart of three
    /// rows the next symbol is never in the same row. From 5 the row starts at 4; two rows and
    /// column 3 give (4 + 8 + 3) % 12 = 3, in the top row.
    /// </summary>
    public void RandAnswerIndex()
    {
        int column = Rng.Range(0, ROW);
        int rows = Rng.Range(1, 3);
        int rowStart = answerIndex / ROW * ROW;
        answerIndex = (rowStart + ROW * rows + column) % sprites.Length;
    }

    public void SetLine(Vector3 from, Vector3 to)
    {
        float a = Common.GetAngle(from, to);
        var pointer = line!;
        // The layout halves the line's scale, so the size is doubled here. For points 3 apart it
        // is (3 + 1) * 2 = 8, drawn 4 long, half a unit past each end.
        pointer.Size = new Vector2((Vector3.Distance(from, to) + 1f) * 2f, 0.32f);
        pointer.Transform.Position = (from + to) / 2f;
        pointer.Transform.LocalEulerAngles = new Vector3(0f, 0f, a + 90f);
        lens!.LocalEulerAngles = new Vector3(0f, 0f, a + 135f);
    }

    public void test() => SetLine(lineAnswerPos!.Position, Tip.Position);

    public void AnswerIn()
    {
        ClinicSound.Play("health_eye_list_appear");
        answer!.TweenLocalMoveY(0f, 0.3f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            SetSequenceGuide(true);
            SetUserInput(true);
        });
    }

    public void OnClick(Entity choice)
    {
        SetSequenceGuide(false);
        SetUserInput(false);
        // Choice, frame, row, panel: three steps up reach the whole panel, so this depends on the
        // nesting built in the layout.
        var whole = choice.Transform.Parent!.Parent!.Parent!;
        if (int.Parse(choice.Name, CultureInfo.InvariantCulture) == setAnswerIndex)
        {
            Effect(10, choice.Transform.Position);
            ClinicSound.Play("health_eye_list_success");
            count++;
            whole.TweenScale(1.2f, 0.3f).SetLoops(2, LoopKind.Yoyo).OnComplete(AnswerOut);
            return;
        }
        ClinicSound.Play("health_eye_list_fail");
        // The shake lasts 0.8 seconds and ends before AnswerOut lowers the panel at 1 second.
        var shake = whole.TweenLocalRotate(new Vector3(0f, 0f, 5f), 0.8f);
        if (curve != null) shake.SetEase(curve);
        ClinicSound.Play("health_eye_" + DocWord + "_refuse");
        ClinicSound.Play("health_eye_" + PatiWord + "_awkward");
        Common.SetSkeletonAnimation(doc!, Common.GetAniName("shake") + "-" + Common.GetAniName("point"), true, false, null);
        Common.SetSkeletonAnimation(pati!, Common.GetAniName("wrong_eye"), false, false, () =>
        {
            ClinicSound.Play("health_eye_" + PatiWord + "_curious");
            Play(pati, count < EYE_CHANGE ? "eye_l" : "eye_r", true);
        });
        Common.DelayCallback(1f, AnswerOut);
    }

    public void OnDrag(Entity choice) { }

    public void OnRelease(Entity choice) { }

    public void AnswerOut()
    {
        ClinicSound.Play("health_eye_list_disappear");
        answer!.TweenLocalMoveY(PANEL_OUT_Y, 0.3f).SetEase(Ease.InBack).OnComplete(() =>
        {
            // Also true after a wrong answer at count 2, where it only starts the same "eye_r"
            // animation again.
            if (count == EYE_CHANGE)
            {
                ClinicSound.Play("health_eye_" + PatiWord + "_curious");
                Play(pati, "eye_r", true);
            }
            if (count >= RIGHT_NEEDED)
            {
                NextLevel();
                return;
            }
            // Reached after right and wrong answers alike; a wrong one leaves count as it was, so
            // the round is simply asked anew.
            RandAnswerIndex();
            MoveLens();
        });
    }

    public void SetUserInput(bool value)
    {
        for (int i = 0; i < example.Length; i++) Common.SetUserTouch(example[i]!.Entity, value);
    }

    public void SetSequenceGuide(bool value)
    {
        // Stops the running guide first, so that two never play on the panel at once.
        StopGuide();
        if (value) sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(panel[setAnswerIndex]!, GUIDE, 4f, false, 4f, -1, null, null);
    }
}
