using System.Runtime.CompilerServices;
using Velmo.Module.Native;
using Wenlow.Common;

/// <summary>
/// What the treatment tools share: the hand brings the tool's plate, a hint pulses the tool until
/// the first press, the patient's eyes follow it, and after the last target the tool leaves to
/// the right before the step calls back.
/// </summary>
public abstract class ToolStep : BaseLifeCycle, UserInputInterface
{
    public const float HINT_INTERVAL = 4f;
    public const float HINT_DELAY = 4f;
    public const float FLOAT_RISE = 0.2f;
    public const float FLOAT_TIME = 1f;
    public const float LEAVE_DELAY = 1f;
    public const float LEAVE_X = 10f;
    public const float LEAVE_TIME = 0.8f;
    /// <summary>Where a settling tool gets to, and how long it takes.</summary>
    public const float SETTLE_TIME = 0.3f;
    public const string PLATE_DISAPPEAR = "cold_stethoscope_plate_disappear";

    public ObjectHand? hand;
    public MoveEyeBone? eye;
    public Action? callback;
    public WorldSkeleton? patient;
    /// <summary>Targets done in this run of the step.</summary>
    public int count;

    public abstract void OnClick(Entity sender);
    public abstract void OnDrag(Entity sender);
    public abstract void OnRelease(Entity sender);

    /// <summary>The common entry: the counter reset, the patient and callback kept, the eyes found.</summary>
    protected void Begin(WorldSkeleton? sk, Action? done)
    {
        first = true;
        count = 0;
        callback = done;
        patient = sk;
        if (eye != null && sk != null) eye.Init(sk, "eye");
    }

    /// <summary>The hand raises the plate; once up, one pulse on the hinted object, then the looping hint (on the other object where given) and the tool's touch on.</summary>
    protected void RaiseThenHint(Transform plate, Transform hinted, Entity touched, string guideKey, Transform? loopHinted = null)
    {
        var looped = loopHinted != null ? loopHinted : hinted;
        hand!.HandUp(plate, () => Common.ObjectTouchGuideWaitScaleWaveOneTime(hinted, guideKey, false, HINT_INTERVAL, null, () =>
        {
            sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(looped, guideKey, HINT_INTERVAL, false, HINT_DELAY, -1, null, null);
            Common.SetUserTouch(touched, true);
        }));
    }

    /// <summary>The first press lowers the empty plate (or the case with it) and ends the hint; it says whether this was it.</summary>
    protected bool FirstPress(Transform? withPlate)
    {
        if (!first) return false;
        first = false;
        hand!.HandDown(withPlate, null);
        StopGuide();
        return true;
    }

    /// <summary>Every press: the tool's floating stops and it grows to show it is held, about the point the finger took.</summary>
    protected static void Hold(Transform tool, float scale)
    {
        Tweens.Kill(tool);
        var taken = TakenPoint(tool);
        if (taken != null) Taken.AddOrUpdate(tool, new StrongBox<Vector3>(taken.Value));
        ScaleUnderFinger(tool, scale);
    }

    // The point of each held tool the finger took, in the tool's own space, until it is let go.
    private static readonly ConditionalWeakTable<Transform, StrongBox<Vector3>> Taken = new();

    /// <summary>
    /// Let go: to its resting size about the point the finger took, so a tap leaves the tool where
    /// it was and a tool carried off stays where the child put it.
    /// </summary>
    protected static void ShrinkWhereTaken(Transform tool, float scale = 1f)
    {
        if (!Taken.TryGetValue(tool, out var taken))
        {
            Common.SetScale(tool, scale);
            return;
        }
        Taken.Remove(tool);
        var at = tool.TransformPoint(taken.Value);
        Common.SetScale(tool, scale);
        var drift = tool.TransformPoint(taken.Value) - at;
        var p = tool.Position;
        tool.Position = new Vector3(p.X - drift.X, p.Y - drift.Y, p.Z);
    }

    /// <summary>
    /// Sets a tool's size; while the finger holds it, about the point the finger took, so that
    /// point and the tool's working end stay where the child sees them under the finger.
    /// </summary>
    public static void ScaleUnderFinger(Transform tool, float scale)
    {
        var taken = TakenPoint(tool);
        Common.SetScale(tool, scale);
        KeepUnderFinger(tool, taken);
    }

    /// <summary>Turns a tool (its local z angle), about the point the finger took while it is held.</summary>
    public static void TurnUnderFinger(Transform tool, float angle)
    {
        var taken = TakenPoint(tool);
        tool.LocalEulerAngles = new Vector3(0f, 0f, angle);
        KeepUnderFinger(tool, taken);
    }

    /// <summary>The point of the held tool under the finger, in the tool's own space; null when the finger holds another thing.</summary>
    private static Vector3? TakenPoint(Transform tool)
    {
        var input = InputManager.Instance.Target;
        if (input == null || input.Transform != tool) return null;
        return tool.InverseTransformPoint(InputManager.Instance.GetInputWorldPosition());
    }

    /// <summary>Moves the tool so that the point taken is under the finger again, and drags on from there.</summary>
    private static void KeepUnderFinger(Transform tool, Vector3? taken)
    {
        if (taken == null) return;
        var finger = InputManager.Instance.GetInputWorldPosition();
        var drift = tool.TransformPoint(taken.Value) - finger;
        var at = tool.Position;
        tool.Position = new Vector3(at.X - drift.X, at.Y - drift.Y, at.Z);
        InputManager.Instance.SetTargetOffset(new Vector3(tool.Position.X - finger.X, tool.Position.Y - finger.Y, at.Z));
    }

    /// <summary>The first of the targets whose catch area holds the working point, or -1.</summary>
    protected static int TargetAt(Transform point, Transform?[] targets)
    {
        var at = point.Position;
        for (int i = 0; i < targets.Length; i++)
            if (targets[i] != null && HitTest.Contains(targets[i]!.Entity.GetComponent<Collider>(), at)) return i;
        return -1;
    }

    /// <summary>
    /// A tool waiting for the next press floats where it rests; one resting low enough to reach
    /// under the banner first rises clear of it (by its float too), so the child sees it whole.
    /// </summary>
    protected static void Float(Transform tool)
    {
        float lift = UnderBanner(tool);
        if (lift <= 0f)
        {
            Common.ObjectCommonAnimationIdle(tool, FLOAT_RISE, FLOAT_TIME);
            return;
        }
        tool.TweenMoveY(tool.Position.Y + lift + FLOAT_RISE, SETTLE_TIME).SetEase(Ease.OutQuad)
            .OnComplete(() => Common.ObjectCommonAnimationIdle(tool, FLOAT_RISE, FLOAT_TIME));
    }

    /// <summary>The height a tool coming in to rest at <paramref name="y"/> rests at instead, so its drawing stays clear of the banner.</summary>
    protected static float ClearOfBanner(Transform tool, float y) => y + UnderBanner(tool, y - tool.Position.Y);

    /// <summary>
    /// How far the tool's drawing, moved up by <paramref name="rise"/>, reaches below the top of the
    /// banner's band (world units); 0 when clear or no banner shows.
    /// </summary>
    private static float UnderBanner(Transform tool, float rise = 0f)
    {
        var camera = Camera.Main;
        if (camera == null || BillingManager.Instance.IsPurchaseNoAds()) return 0f;
        float ortho = camera.OrthographicSize;
        float top = camera.Transform!.Position.Y - ortho + NativeManager.NativeBridge.GetBannerHeight(ortho, Screen.Height);
        float bottom = float.MaxValue;
        foreach (var r in tool.Entity.GetComponentsInChildren<Renderer>())
            if (r.IsActiveAndEnabled && (r is FigureRenderer || (r is SpriteRenderer sprite && sprite.Sprite != null))) bottom = MathF.Min(bottom, r.Bounds.Y);
        return bottom == float.MaxValue ? 0f : MathF.Max(0f, top - bottom - rise);
    }

    /// <summary>Let go away from a target: back to its size, floating from where it rests.</summary>
    protected void LetGo(Transform tool, bool eyesBack = true)
    {
        if (eyesBack && eye != null) eye.SetEyeDefaultPos();
        ShrinkWhereTaken(tool);
        Float(tool);
    }

    protected void FollowWithEyes(Transform tool)
    {
        if (eye != null) eye.SetEye(tool.Position);
    }

    /// <summary>After the last target: a second later the tool leaves to the right, then the step calls back.</summary>
    protected void LeaveThenDone(Transform tool, string sound = PLATE_DISAPPEAR) => Common.DelayCallback(LEAVE_DELAY, () =>
    {
        ClinicSound.Play(sound);
        Common.GoToOutSide(tool, 1, LEAVE_X, LEAVE_TIME, callback);
    });

    /// <summary>
    /// A laid-on tool reaching its target: the target hits no more, the patient reacts (where an
    /// animation is given), the tool's touch goes off and it settles there, beside it by the offset,
    /// in 0.3 s; the returned y move ends last.
    /// </summary>
    protected Tween SettleOn(Transform tool, Transform target, System.Numerics.Vector2 offset, Ease yEase, string? animation)
    {
        target.Entity.GetComponent<Collider>()!.Enabled = false;
        if (animation != null) Animate(animation);
        Common.SetUserTouch(tool.Entity, false);
        var at = target.Position;
        tool.TweenScale(1f, SETTLE_TIME);
        tool.TweenMoveX(at.X + offset.X, SETTLE_TIME).SetEase(Ease.InQuad);
        return tool.TweenMoveY(at.Y + offset.Y, SETTLE_TIME).SetEase(yEase);
    }

    /// <summary>Shows the set of the chosen patient and hides the other's.</summary>
    protected static void ShowSetOf(Transform?[] sets)
    {
        for (int i = 0; i < sets.Length; i++)
            if (sets[i] != null) sets[i]!.Entity.SetActive(i == Common.patiIndex);
    }

    /// <summary>A target's number is its name.</summary>
    protected static int Number(Transform target) => int.Parse(target.Entity.Name, System.Globalization.CultureInfo.InvariantCulture);

    protected void Animate(string animation)
    {
        if (patient != null) Common.SetAnimation(patient, animation, true);
    }

    protected void SetSlot(string slot, string attachment)
    {
        if (patient != null) Common.SetSkeletonSlot(patient, slot, attachment);
    }

    protected static string PatientWord => Common.patiName != null ? Common.patiName.ToString() : "";

    protected static string StageWord => Common.stageName != null ? Common.stageName.ToString() : "";

    /// <summary>A doctor's line: the base number plus the doctor, with the scene's word or the given suffix.</summary>
    protected static void Narrate(int number, string? suffix = null) =>
        Common.PlaySound(NarrationKey.Of(number + Common.docIndex, suffix ?? StageWord), 0f, null);
}
