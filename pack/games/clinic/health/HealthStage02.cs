/*
 * One patient entity takes both the drag and the swipe, and state decides which handler acts:
 * OnRelease works in 0, OnDrag in 1 and Press in 2. A drop on the scale leads through Glide to
 * ZoomIn and state 1, a swipe leads to ZoomOut and state 2, and the rod reaching the head sets 3.
 * The patient's touch is switched off during the moves between these steps, and ZoomIn gives it
 * back once the view has arrived.
 */
using Wenlow.Common;

/// <summary>
/// Height and weight: the child drags the patient onto the scale, stretches the patient's neck
/// with a swipe to the right while the view is on the head, then holds the button that lowers the
/// rod onto the head; the readings count up to the patient's own figures.
/// </summary>
public class HealthStage02 : HealthStage, UserInputInterface
{
    public const int WALK_NARRATION = 109;
    public const int ZOOM_NARRATION = 111;
    public const float TARGET_X = -8.92f;
    public const float REST_SCALE = 0.5f;
    public const float ZOOM_SCALE = 1.5f;

    /// <summary>The station that zooms; at rest at uniform scale 0.5 at the origin.</summary>
    public Transform? stage;
    public Collider?[] hitbox = new Collider?[2];
    public SpriteRenderer? line;
    public Transform? bar;
    public HealthButton? button;
    /// <summary>[0] the height display, [1] the weight display.</summary>
    public Text?[] text = new Text?[2];
    public Transform? machine;
    public Transform? effectPos;
    public TutorialFinger? finger;
    /// <summary>
    /// World X of the finger when the swipe began; OnDrag measures against it.
    /// </summary>
    public float temp;
    /// <summary>0 to the scale, 1 stretch, 2 measure, 3 done.</summary>
    public int state;
    public float speed = 0.8f;
    public float[] Weight = HealthTable.Of(p => p.Weight);
    public float[] Height = HealthTable.Of(p => p.Height);
    /// <summary>
    /// Factor per patient on speed, looked up by Common.patiIndex in Press.
    /// </summary>
    public float[] speedShare = HealthTable.Of(p => p.RodSpeedShare);

    private Transform Patient => patients[Common.patiIndex]!;

    public override void Init(int index, Action? callback)
    {
        state = 0;
        ShowPairs();
        // The walk moves the patient's parent, while the later Glide moves the patient itself.
        WalkIn(Patient.Parent!, true, TARGET_X, "health_high_footstep", "walk_r", "idle", () =>
            Greet(WALK_NARRATION, () => Common.SetUserTouch(Patient.Entity, true)));
        button!.InitAction(null, Press, null);
    }

    public void OnClick(Entity sender)
    {
        if (state == 0)
        {
            ClinicSound.Play("health_high_chracter_select");
            ClinicSound.Play("health_high_" + Word + "_fun");
            Play(pati, "tab", true);
            PlayTouchGuide();
        }
        else if (state == 1)
        {
            temp = InputManager.Instance.GetInputWorldPosition().X;
        }
    }

    public void OnDrag(Entity sender)
    {
        if (state != 1) return;
        finger!.StopFingerMove();
        finger.Entity.SetActive(false);
        // Any move to the right of the start is enough: from 0.4, a finger at 0.5 goes on, while
        // 0.4 or less waits for the next drag event.
        if (InputManager.Instance.GetInputWorldPosition().X <= temp) return;
        ClinicSound.Play("health_high_neck_up");
        ClinicSound.Play("health_high_" + Word + "_upbeat");
        // state stays 1 for another 1.5 s, so without this further drag events would start the
        // neck animation and the timer again.
        Common.SetUserTouch(sender, false);
        Common.SetSkeletonAnimation(pati!, Common.GetAniName("back") + "-" + Common.GetAniName("idle"), true, false, null);
        Common.DelayCallback(1.5f, () =>
        {
            ZoomOut();
            state = 2;
            // ZoomOut takes 0.5 s, so the button comes in as the view settles. state is already 2
            // by then, which Press requires.
            Common.DelayCallback(0.5f, button!.ButtonIn);
        });
    }

    public void OnRelease(Entity sender)
    {
        // Letting go in state 1 changes nothing: touch stays on, and the next click takes a new
        // starting point for the swipe.
        if (state != 0) return;
        Common.SetUserTouch(sender, false);
        StopTouchGuide();
        var p = sender.Transform;
        var box = hitbox[Common.patiIndex]!;
        if (!HitTest.Contains(box, p.Position))
        {
            PutBack(sender, "health_high_chracter_put");
            return;
        }
        var s = p.LocalScale;
        // Mirrors the figure left to right, only once the drop has been accepted.
        p.LocalScale = new Vector3(-s.X, s.Y, s.Z);
        Glide(p, box.Transform.Position, false, () =>
        {
            Effect(3, p.Position);
            var rod = bar!.Entity.GetComponent<SpriteRenderer>();
            if (rod != null) rod.SortingOrder = 8;
            ClinicSound.Play("health_high_" + Word + "_curious");
            Play(pati, "idle_height", true);
            Common.ObjectCommonAnimationWave(machine!, 1f, 0f, null);
            Common.DelayCallback(0.5f, () =>
            {
                ZoomIn();
                var input = sender.GetComponent<UserInput>()!;
                // With both axes locked the patient stays on the scale while the finger swipes
                // across it.
                input.allowXAxis = false;
                input.allowYAxis = false;
                // Set as the zoom starts, but no swipe can begin before ZoomIn finishes and turns
                // the patient's touch back on.
                state = 1;
            });
        });
    }

    private static string Word => Common.patiName != null ? Common.patiName.ToString() : "";

    /// <summary>The button's hold action: the rod comes down until it touches the head.</summary>
    public void Press()
    {
        if (state != 2) return;
        ClinicSound.Play("health_high_machine_move");
        var rod = bar!;
        var p = rod.Position;
        // Scaled by frame time, so the pace does not hang on the frame rate: with a share of 1 the
        // rod sinks 0.8 units per second.
        p.Y -= speed * speedShare[Common.patiIndex] * Time.Delta;
        rod.Position = p;
        // Child 1 must be the mark at the top of the head, as child 0 is the zoom point used by
        // ZoomIn.
        float head = Patient.GetChild(1).Position.Y;
        if (p.Y >= head) return;
        Effect(4, effectPos!.Position);
        ClinicSound.Play("health_high_machine_stop");
        // The last step may end below the head, so the rod is set exactly onto it.
        rod.Position = new Vector3(p.X, head, 0f);
        state = 3;
        button!.SetSprite(true);
        Common.SetUserTouch(button.Entity, false);
        ClinicSound.Play("health_high_machine_count");
        CountUp(text, Height, Weight, "{0:N0}cm", "{0:N0}kg", () =>
        {
            Effect(5, Vector3.Zero);
            button.ButtonOut();
            Common.DelayCallback(2f, NextLevel);
        });
    }

    public void ZoomIn()
    {
        ClinicSound.Play("health_high_zoom");
        var root = stage!;
        var focus = Patient.GetChild(0).Position;
        root.TweenScale(ZOOM_SCALE, 1f);
        // Going from scale 0.5 to 1.5 carries each point three times as far from the station's
        // origin, so moving by -3 times the focus brings it to the centre: (2, 1) goes to (6, 3),
        // and less (6, 3) gives (0, 0). The 3 is ZOOM_SCALE / REST_SCALE and must change with
        // them; the sum also needs the station to start at the origin.
        root.TweenMove(-3f * focus, 1f).OnComplete(() =>
        {
            Narrate(ZOOM_NARRATION);
            Common.SetUserTouch(Patient.Entity, true);
            PlayFinger();
        });
    }

    public void ZoomOut()
    {
        ClinicSound.Play("health_high_out");
        var root = stage!;
        root.TweenScale(REST_SCALE, 0.5f);
        root.TweenMove(Vector3.Zero, 0.5f);
    }

    public void PlayFinger()
    {
        ClinicSound.Play("health_high_guide");
        // Hands itself over as the callback, so the sound and the move start afresh each time
        // until OnDrag stops the finger.
        finger!.PlayFingerMove(1f, PlayFinger, 2f);
    }

    public void PlayTouchGuide() => BlinkOutline(line!);

    public void StopTouchGuide() => ClearOutline(line!);

    public void OnClickButton() { }

    public void OnDragButton() { }

    public void OnReleaseButton() { }
}
