/*
 * Plays in two phases, parted by the inherited flag first. While it is true, OnUpdate turns the
 * held arrow into speed and moves the dish, until Found ends the search and brings up the knob.
 * From then on the knob's handlers add up clockwise angle in sumAngle, which drives the lens's
 * alpha and the two layers, until Focused asks StageManager for the next stage. Init must run
 * first: it resets this state and chooses the germ.
 */
using Wenlow.Common;

namespace VirusScene;

/// <summary>
/// Inside the microscope: the sample dish starts off-centre and drifts under the four arrows
/// until it comes near the middle; then the focus knob, turned clockwise a whole turn, brings the
/// two blurred layers together. The germ kind shown is chosen here and kept for the cure gun.
/// The dish moves in the view's own space (the view is shown scaled on the screen).
/// </summary>
public class VirusStage03 : BaseLifeCycle
{
    public const int NARRATION = 39;
    public const int NEXT_STAGE = 4;
    public const int FOCUS_EFFECT = 4;
    public const float START_DISTANCE = 4.85f;
    /// <summary>
    /// Within this distance of the centre the dish counts as found. It is measured in the view's
    /// space, where the dish starts 4.85 away, so the search can't be over at once.
    /// </summary>
    public const float FIND_DISTANCE = 1f;
    /// <summary>
    /// Applied once per update, not per second. While an arrow is held the speed settles where (s +
    /// 0.8) * 0.85 = s, at about 4.5 units a second; after release it takes some 38 updates to fall
    /// below MOVING.
    /// </summary>
    public const float DECAY = 0.85f;
    public const float MOVING = 0.01f;
    public const float LIMIT_X = 8f;
    public const float LIMIT_Y = 5.4f;
    public const float BLURRED_ALPHA = 0.6f;
    public const float TURN = 360f;
    /// <summary>
    /// Just short of the full turn, so the last degree needn't be hit exactly.
    /// </summary>
    public const float TURN_DONE = 359f;
    public const float LARGEST_STEP = 40f;
    public const float LEAVE_DELAY = 2f;

    public Camera? cam;
    /// <summary>The microscope's view, shown only during this stage.</summary>
    public Entity? renderTexture;
    /// <summary>The germ descriptions by germ kind, in the cure gun's order.</summary>
    public string[] bacteria = Array.Empty<string>();
    public Transform? bacteriaParent;
    public Transform? iconParent;
    /// <summary>Child 0 is the wheel the hint turns.</summary>
    public Transform? knobParent;
    /// <summary>Child 0 holds the two blurred layers.</summary>
    public Transform? dish;
    public SpriteRenderer? rawImage;
    public Sequence? knobGuide;
    public int randBacteria;
    public int bacteriaCount = 3;
    /// <summary>
    /// The arrow held, 0 down, 1 left, 2 up, 3 right, or -1 for none.
    /// </summary>
    public int dir = -1;
    public float speedX;
    public float speedY;
    public float speed = 0.8f;
    /// <summary>
    /// The finger's direction from the knob at the last accepted step, of length one.
    /// </summary>
    public Vector3 tempVec;
    public float sumAngle;
    public bool isTouch;
    /// <summary>
    /// The layers' starting places in the view's space, that is, with the dish's own position
    /// added.
    /// </summary>
    public Vector3[] dishPos = new Vector3[2];
    public Color rawAlpha = Color.White;

    private bool _focused;

    public override void Init(int index, Action? callback)
    {
        renderTexture!.SetActive(true);
        if (cam == null) cam = Camera.Main;
        first = true;
        _focused = false;
        sumAngle = 0f;
        speedX = speedY = 0f;
        dir = -1;
        var layers = dish!.GetChild(0);
        // Has to come before the dish is thrown off-centre below, or the offset would be counted
        // into the layers' places.
        for (int i = 0; i < 2; i++) dishPos[i] = layers.GetChild(i).LocalPosition + dish.LocalPosition;
        ClinicSound.Play(NarrationKey.Of(NARRATION + Common.docIndex, StageWord));
        int a = Rng.Range(0, 360);
        float rad = a * MathF.PI / 180f;
        // A random point on a circle: 90 degrees gives (0, 4.85). The radius is below both limits,
        // so the dish starts inside its range.
        dish.LocalPosition = new Vector3(START_DISTANCE * MathF.Cos(rad), START_DISTANCE * MathF.Sin(rad), 0f);
        // Needs a filled bacteria array, since the result indexes it in SetGerms; the layout sets
        // it before the stage starts.
        randBacteria = Rng.Range(0, bacteria.Length);
        // Leaves the kind in the shared list for the cure gun.
        Common.tempList.Add(randBacteria);
        StartRoutine(SetGerms());
        for (int i = 0; i < layers.ChildCount; i++)
        {
            var sprite = layers.GetChild(i).Entity.GetComponent<SpriteRenderer>();
            if (sprite != null) sprite.Color = sprite.Color.WithAlpha(BLURRED_ALPHA);
        }
        ClinicSound.Play("virus_microscope_virus");
    }

    private static bool PointerHeld => Kiln.Input.TouchCount > 0 || Kiln.Input.GetMouseButton(0);

    private static string StageWord => Common.stageName != null ? Common.stageName.ToString() : "";

    private WorldSkeleton Germ(int i) => bacteriaParent!.GetChild(i).GetChild(0).Entity.GetComponent<WorldSkeleton>()!;

    /// <summary>
    /// The first loop loads and scatters the germs without a pause while they are still hidden. The
    /// second shows one per frame. bacteriaCount may not exceed the number of holders.
    /// </summary>
    private IEnumerator SetGerms()
    {
        for (int i = 0; i < bacteriaCount; i++)
        {
            var germ = Germ(i);
            var t = germ.Transform;
            var wobble = new Vector3(Rng.Range(-0.5f, 0.5f), Rng.Range(-0.5f, 0.5f), 0f);
            t.TweenLocalMove(t.LocalPosition + wobble, Rng.Range(0.8f, 1.2f)).SetLoops(-1, LoopKind.Yoyo);
            t.Position += new Vector3(Rng.Range(-0.5f, 0.5f), Rng.Range(-0.5f, 0.5f), 0f);
            germ.LoadData(ClinicLook.FigurePath(bacteria[randBacteria]));
            if (Common.GetProbability(50f)) t.LocalScale = new Vector3(-1f, 1f, 1f);
        }
        for (int i = 0; i < bacteriaCount; i++)
        {
            var germ = Germ(i);
            germ.Entity.SetActive(true);
            Common.SetAnimation(germ, "idle", true);
            var screen = rawImage!;
            screen.Color = rawAlpha.WithAlpha(0f);
            Tween.Value(0f, BLURRED_ALPHA, 0.5f, v => screen.Color = rawAlpha.WithAlpha(v)).SetTarget(screen);
            yield return null;
        }
    }

    protected override void OnUpdate()
    {
        if (!first) return;
        // Both are needed: an arrow pressed last and a finger still down. The dish moves the way
        // the arrow points.
        if (PointerHeld && dir >= 0 && dir <= 3)
        {
            ClinicSound.Play("virus_microscope_move");
            switch (dir)
            {
                case 0: speedY -= speed; break;
                case 1: speedX -= speed; break;
                case 2: speedY += speed; break;
                case 3: speedX += speed; break;
            }
        }
        bool moved = false;
        var d = dish!;
        float dt = Time.Delta;
        if (MathF.Abs(speedX) > MOVING)
        {
            speedX *= DECAY;
            var p = d.LocalPosition;
            d.LocalPosition = new Vector3(Math.Clamp(p.X + speedX * dt, -LIMIT_X, LIMIT_X), p.Y, 0f);
            moved = true;
        }
        if (MathF.Abs(speedY) > MOVING)
        {
            speedY *= DECAY;
            var p = d.LocalPosition;
            d.LocalPosition = new Vector3(p.X, Math.Clamp(p.Y + speedY * dt, -LIMIT_Y, LIMIT_Y), 0f);
            moved = true;
        }
        // The search can only end in an update in which the dish moved.
        if (!moved || d.LocalPosition.Length() >= FIND_DISTANCE) return;
        Found();
    }

    private void Found()
    {
        ClinicSound.Play("virus_microscope_virus");
        ClinicSound.Play("virus_microscope_find");
        // Stops OnUpdate, so leftover speed can't pull against the move to the centre.
        first = false;
        var icons = iconParent!;
        for (int i = 0; i < icons.ChildCount; i++)
        {
            var icon = icons.GetChild(i).Entity;
            Common.SetUserTouch(icon, false);
            var sprite = icon.GetComponent<SpriteRenderer>();
            if (sprite != null) sprite.TweenFade(0f, 0.3f);
        }
        dish!.TweenLocalMove(Vector3.Zero, 0.3f).OnComplete(() =>
        {
            StartKnobGuide();
            ClinicSound.Play("virus_microscope_screw_appear");
            var knob = knobParent!;
            // Shrunk before it is shown, so it doesn't flash at full size.
            Common.SetScale(knob, 0f);
            knob.Entity.SetActive(true);
            knob.TweenScale(1f, 0.8f).SetEase(Ease.OutBack);
        });
    }

    private void StartKnobGuide()
    {
        // The hint turns the wheel, a child, and leaves the knob's own angle to the player's
        // turning. One round lasts 4 + 4 * 0.3 = 5.2 seconds.
        var wheel = knobParent!.GetChild(0);
        var s = Tween.Sequence().AppendInterval(4f).AppendCallback(() => ClinicSound.Play("virus_microscope_screw_guide"));
        for (int i = 0; i < 2; i++)
        {
            s.Append(wheel.TweenLocalRotate(new Vector3(0f, 0f, -15f), 0.3f));
            s.Append(wheel.TweenLocalRotate(Vector3.Zero, 0.3f));
        }
        knobGuide = s.SetLoops(-1, LoopKind.Restart);
        sequenceGuide = knobGuide;
    }

    public void OnClick(Transform sender)
    {
        ClinicSound.Play("virus_microscope_button");
        Common.SetScale(sender, 1.2f);
        // The arrow's entity name is its number, so any other name would throw here.
        dir = int.Parse(sender.Entity.Name, System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnRelease(Transform sender)
    {
        Common.SetScale(sender, 1f);
        // The speed is left alone, and the dish glides on until it decays.
        dir = -1;
        isTouch = false;
    }

    private Vector3 FingerFrom(Transform knob)
    {
        var v = StomachLook.PointerWorld(cam!) - knob.Position;
        v.Z = 0f;
        // With the finger exactly on the centre the zero vector is returned, as normalizing it
        // would give NaN.
        return v.LengthSquared() > 0f ? Vector3.Normalize(v) : v;
    }

    public void OnClickKnob(Transform sender)
    {
        isTouch = true;
        StopGuide();
        tempVec = FingerFrom(sender);
        dishPos[0] = dish!.GetChild(0).GetChild(0).LocalPosition + dish.LocalPosition;
    }

    public void OnDragKnob(Transform sender)
    {
        if (!isTouch || _focused) return;
        var v = FingerFrom(sender);
        // The sign of the cross product tells the sense of the turn. From (0, 1) to (1, 0) it is 0
        // * 0 - 1 * 1 = -1, clockwise, and goes on; zero or more ends the hold until the next
        // press.
        if (tempVec.X * v.Y - tempVec.Y * v.X >= 0f)
        {
            isTouch = false;
            return;
        }
        // Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN,
        // hence the clamp.
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(tempVec, v), -1f, 1f)) * 180f / MathF.PI;
        // A leap of 40 degrees or more isn't counted, and tempVec keeps the old direction for the
        // next comparison.
        if (float.IsNaN(angle) || angle >= LARGEST_STEP) return;
        sumAngle = Math.Clamp(sumAngle + angle, 0f, TURN);
        knobParent!.LocalEulerAngles = new Vector3(0f, 0f, -sumAngle);
        float r = sumAngle / TURN;
        // Runs from 0.6 to 1 with the turn; at 180 degrees r is 0.5 and the alpha 0.8.
        rawImage!.Color = rawAlpha.WithAlpha(BLURRED_ALPHA + (1f - BLURRED_ALPHA) * r);
        PlaceLayers(r);
        ClinicSound.Play("virus_microscope_screw");
        if (sumAngle > TURN_DONE) Focused(sender);
        tempVec = v;
    }

    /// <summary>Layer i at the share <paramref name="r"/> of the way from where it began to the view's centre.</summary>
    private void PlaceLayers(float r)
    {
        var d = dish!;
        var layers = d.GetChild(0);
        // The lerp is done in the view's space, so the dish's position is taken off again. With
        // the dish centred, a layer from (-0.45, 0.3) stands at (-0.225, 0.15) halfway.
        for (int i = 0; i < 2; i++) layers.GetChild(i).LocalPosition = Vector3.Lerp(dishPos[i], Vector3.Zero, r) - d.LocalPosition;
    }

    private void Focused(Transform knob)
    {
        _focused = true;
        StageManager.PlayEffect(FOCUS_EFFECT, Vector3.Zero);
        ClinicSound.Play("virus_microscope_screw_finish");
        Common.SetUserTouch(knob.Entity, false);
        for (int i = 0; i < bacteriaCount; i++) Germ(i).Alpha = 1f;
        // Closes the gap that remains when the turn was accepted just before 360.
        PlaceLayers(1f);
        // The view is handed to the stage change to be switched off there, so it stays visible
        // through the delay.
        var view = renderTexture!;
        Common.DelayCallback(LEAVE_DELAY, () => StageManager.Instance!.SetAdStageWithFade(NEXT_STAGE, () => view.SetActive(false)));
    }

    public void OnReleaseKnob(Transform sender)
    {
        isTouch = false;
        // The press stopped the hint, so an unfinished turn starts it again.
        if (sumAngle < TURN && !_focused) StartKnobGuide();
    }
}
