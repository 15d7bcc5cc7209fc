/*
 * Moves a cutter along a Bezier outline as the child drags, twice over. SetHead starts a round by
 * bringing the cutter to the outline's beginning and unlocking it; OnDrag then advances ratio
 * until it passes DONE_AT and calls CutDone. From there a chain of tween completions runs
 * SetGlass, LensOut and NextSheet, which either calls SetHead for another round or sends the
 * workbench away and reports back. The chosen shape's index selects the same entry in the
 * per-shape arrays, and count tells NextSheet which way to go.
 */
using Wenlow.Common;

/// <summary>
/// The lens cutting: a cutter glides to the start of the lens outline on a glass sheet; the child
/// drags it along the outline, forward only, while sparks fly and an arc follows the cut's angle.
/// A traced outline lifts the lens out; a fresh sheet comes for the second, and after two the
/// workbench leaves.
/// </summary>
public class EyesWelding : BaseLifeCycle, UserInputInterface
{
    public const int NARRATION = 75;
    public const int LENSES = 2;
    public const int CUT_EFFECT = 11;
    public const float DONE_AT = 0.97f;
    public const float SEARCH_STEP = 0.001f;
    public const int SEARCH_STEPS = 100;
    public const float REACH = 1f;
    public const int SEARCH_RESOLUTION = 10;
    public const int PLACE_RESOLUTION = 500;
    public const float FULL_ARC = 360f;
    public const float FADE_TIME = 0.8f;
    public const float MOVE_TIME = 0.8f;
    public const float SHEET_Y = 0.18f;
    public const string PARTICLE = "eye_cutting_particle";
    public const string PLATE_APPEAR = "cold_stethoscope_plate_appear";
    public const string PLATE_DISAPPEAR = "cold_stethoscope_plate_disappear";

    public Camera? cam;
    public Transform? backParent;
    public Transform? parent;
    public Transform? head;
    public SpriteRenderer?[] glasses = new SpriteRenderer?[3];
    public Transform?[] line01 = new Transform?[3];
    public Transform?[] line02 = new Transform?[3];
    public SpriteRenderer?[] lens = new SpriteRenderer?[3];
    public SpriteRenderer? glassFull;
    public BezierCurve?[] bezier = new BezierCurve?[3];
    public Curve? curve;
    public Material? material;
    public Transform?[] effects = new Transform?[2];
    public Action? callback;
    public int index;
    /// <summary>
    /// Share of the outline already cut, from 0 to 1. SetHead resets it, and the search in OnDrag
    /// starts from it, which is what keeps the cutter from going back.
    /// </summary>
    public float ratio;
    public float min, tempRatio, dis;
    public Vector3 tempPos;
    public ParticleEmissionModule?[] modules = new ParticleEmissionModule?[2];
    public int count;

    public override void Init(WorldSkeleton patient, Action? callback)
    {
        first = true;
        count = 0;
        this.callback = callback;
        if (cam == null) cam = Camera.Main;
        index = EyesShapes.Chosen();
        for (int i = 0; i < 2; i++) modules[i] = Common.GetEmissionModule(effects[i]!);
        Common.PlaySound(NarrationKey.Of(NARRATION + Common.docIndex, Common.stageName != null ? Common.stageName.ToString() : ""), 0f, null);
        SetCircular(FULL_ARC);
        for (int i = 0; i < 3; i++)
        {
            bool shown = i == index;
            // The parent is switched as well, because a child cannot show under an inactive
            // parent.
            line01[i]!.Parent!.Entity.SetActive(shown);
            line01[i]!.Entity.SetActive(shown);
            line02[i]!.Entity.SetActive(shown);
            bezier[i]!.Entity.SetActive(shown);
            glasses[i]!.Entity.SetActive(shown);
            lens[i]!.Entity.SetActive(shown);
        }
        SetHead();
    }

    public void SetCircular(float value) => material!.SetFloat("_Arc2", value);

    public void SetHead()
    {
        ratio = 0f;
        Common.DelayCallback(0.5f, () => ClinicSound.Play("eye_cutting_appear"));
        var start = bezier[index]!.GetPointAt(0f, PLACE_RESOLUTION);
        parent!.TweenMoveX(start.X, 1.5f).SetEase(Ease.OutQuad);
        parent!.TweenMoveY(start.Y, 1.5f).SetEase(Ease.InOutBack).OnComplete(() =>
        {
            // Touch comes on after one full nudge, about 2.3 seconds after the glide began.
            SequenceGuide(0f, 1, () => Common.SetUserTouch(head!.Entity, true));
            // Replaces the single nudge in sequenceGuide, so StopGuide acts on this endless one.
            // Its four-second wait keeps it clear of the 0.8-second nudge above.
            SequenceGuide(4f, -1, null);
        });
    }

    /// <summary>The cutter's nudge, with its sound, after <paramref name="delay"/> and repeated <paramref name="loop"/> times (-1 for ever).</summary>
    public void SequenceGuide(float delay, int loop, Action? act)
    {
        var s = Tween.Sequence();
        s.AppendInterval(delay);
        s.AppendCallback(() => ClinicSound.Play("eye_cutting_guide"));
        var cutter = parent!;
        // The target is fixed from the cutter's X at the time of the call, so call this when the
        // cutter is where the nudge should begin.
        var nudge = cutter.TweenMoveX(cutter.Position.X + 0.2f, 0.8f);
        if (curve != null) nudge.SetEase(curve);
        s.Append(nudge);
        s.SetLoops(loop, LoopKind.Restart);
        // Useful with a finite loop count; an endless sequence does not complete.
        if (act != null) s.OnComplete(act);
        sequenceGuide = s;
    }

    public void StopSequenceGuide() => StopGuide();

    public void SetEffect(bool value)
    {
        for (int i = 0; i < modules.Length; i++)
            if (modules[i] != null) Common.SetParticleEmission(modules[i]!, value);
    }

    public void OnClick(Entity sender)
    {
        StopGuide();
        SetEffect(true);
        Common.PlaySound(PARTICLE, 0f, null);
    }

    public void OnDrag(Entity sender)
    {
        var p = StomachLook.PointerWorld(cam!);
        var outline = bezier[index]!;
        min = float.MaxValue;
        tempRatio = -1f;
        // Looks for the closest point at or ahead of the current one: from ratio 0.4 it tries
        // 0.400 to 0.499. Points one unit or more from the pointer do not count, so a far pointer
        // leaves the cutter still and a jump is under a tenth of the outline.
        for (int d = 0; d < SEARCH_STEPS; d++)
        {
            float t = ratio + SEARCH_STEP * d;
            // A low resolution for the hundred probes of each drag call; the chosen point is
            // worked out again below at 500 before the cutter is placed.
            var q = outline.GetPointAt(t, SEARCH_RESOLUTION);
            dis = Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(q.X, q.Y));
            if (dis < REACH && dis < min)
            {
                min = dis;
                tempRatio = t;
            }
        }
        // Covers both no point in reach, still -1, and a best match at the very start, where there
        // is nothing to cut yet.
        if (tempRatio <= 0f) return;
        tempPos = outline.GetPointAt(tempRatio, PLACE_RESOLUTION);
        parent!.Position = tempPos;
        ratio = tempRatio;
        ClinicSound.Play("eye_cutting");
        // The arc follows the angle from the second line's position, taken as the centre, to the
        // cutter.
        SetCircular(Common.GetAngle(line02[index]!.Position, parent.Position));
        if (ratio > DONE_AT) CutDone();
    }

    private void CutDone()
    {
        // Ends dragging first, since the cutter is about to be snapped to the end and sent off.
        Common.SetUserTouch(head!.Entity, false);
        StageManager.PlayEffect(CUT_EFFECT, Vector3.Zero);
        SetCircular(FULL_ARC);
        ratio = 1f;
        // Raised before SetGlass, because NextSheet at the end of that chain compares it with
        // LENSES.
        count++;
        parent!.Position = bezier[index]!.GetPointAt(1f, PLACE_RESOLUTION);
        SetEffect(false);
        Common.StopSound(PARTICLE);
        ClinicSound.Play(PLATE_DISAPPEAR);
        Common.GoToOutSide(parent, 0, 10f, MOVE_TIME, null);
        SetGlass(false);
    }

    public void OnRelease(Entity sender)
    {
        SequenceGuide(4f, -1, null);
        SetEffect(false);
        Common.StopSound(PARTICLE);
    }

    public void SetGlass(bool value)
    {
        Alpha(line01[index]!.Entity.GetComponent<SpriteRenderer>()!, 0f);
        line02[index]!.Entity.GetComponent<SpriteRenderer>()!.TweenFade(0f, FADE_TIME);
        glasses[index]!.TweenFade(1f, FADE_TIME);
        // The fades run side by side, but the lens's completion carries the chain on: the full
        // sheet fades in 0.2 seconds, then slides out while the lens leaves, and NextSheet waits
        // for the lens.
        lens[index]!.TweenFade(1f, FADE_TIME).OnComplete(() => glassFull!.TweenFade(0f, 0.2f).OnComplete(() =>
        {
            ClinicSound.Play(PLATE_DISAPPEAR);
            Common.GoToOutSide(glassFull!.Transform, 2, 13f, MOVE_TIME, null);
            LensOut(NextSheet);
        }));
    }

    public void LensOut(Action done)
    {
        ClinicSound.Play("eye_cutting_lens");
        var l = lens[index]!.Transform;
        l.TweenMoveY(l.Position.Y + 1f, MOVE_TIME).OnComplete(() => Common.GoToOutSide(l, 1, 14f, MOVE_TIME, done));
    }

    private void NextSheet()
    {
        // After the second lens the callback is passed to the workbench's exit, so it runs when
        // that move is over.
        if (count >= LENSES)
        {
            ClinicSound.Play(PLATE_DISAPPEAR);
            Common.GoToOutSide(backParent!, 2, 14f, MOVE_TIME, callback);
            return;
        }
        // The incoming sheet is put in front of the line and cut glass; once it has arrived the
        // order is turned back so that the outline shows on it.
        ChangeOrder(false);
        // Undoes the fades of the last round: the full sheet becomes visible again, the cut glass
        // and the lens invisible.
        Alpha(glassFull!, 1f);
        Alpha(glasses[index]!, 0f);
        Alpha(lens[index]!, 0f);
        ClinicSound.Play(PLATE_APPEAR);
        Common.GoToOutSide(glassFull!.Transform, 0, SHEET_Y, MOVE_TIME, () =>
        {
            SetCircular(FULL_ARC);
            ChangeOrder(true);
            // Brings the lens back from where LensOut left it. Its alpha is 0 by now, so the jump
            // does not show.
            lens[index]!.Transform.LocalPosition = Vector3.Zero;
            line02[index]!.Entity.GetComponent<SpriteRenderer>()!.TweenFade(1f, FADE_TIME);
            line01[index]!.Entity.GetComponent<SpriteRenderer>()!.TweenFade(1f, FADE_TIME);
            SetHead();
        });
    }

    public void ChangeOrder(bool value)
    {
        // True gives the line and cut glass ORDER + 4 over the sheet's ORDER + 3; false swaps the
        // two.
        int front = value ? 4 : 3;
        line01[index]!.Entity.GetComponent<SpriteRenderer>()!.SortingOrder = EyesWeldingLayout.ORDER + front;
        glasses[index]!.SortingOrder = EyesWeldingLayout.ORDER + front;
        glassFull!.SortingOrder = EyesWeldingLayout.ORDER + (value ? 3 : 4);
    }

    /// <summary>
    /// Sets the alpha at once and keeps the colour, for changes that must not be seen as a fade.
    /// </summary>
    private static void Alpha(SpriteRenderer r, float a)
    {
        var c = r.Color;
        r.Color = new Color(c.r, c.g, c.b, a);
    }
}
