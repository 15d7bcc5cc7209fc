using Wenlow.Common;

/// <summary>
/// A progress gauge whose marker glides towards count / max of the way from empty to full, its
/// icon pulsing at every change of the count. It slides in from the side and out again.
/// </summary>
public class Gauge : Behaviour
{
    public const float DEFAULT_SPEED = 0.15f;
    public const float OUT_X = 13f;

    public Transform? gaugeScale;
    /// <summary>The moving marker; its first child is the icon.</summary>
    public Transform? gaugePos;
    /// <summary>[0] the marker's empty place, [1] its full place.</summary>
    public Transform?[] movePos = new Transform?[2];
    /// <summary>Where the gauge rests once it has come in (its x).</summary>
    public Transform? leftPos;
    public float maxCount;
    public float count;
    public float speed = DEFAULT_SPEED;
    /// <summary>Restarted at every <see cref="SetCount"/>.</summary>
    public Transform? effect;
    public Sequence? seq;
    /// <summary>True puts the marker at its target at once every frame; false lets it glide.</summary>
    public bool setType;

    protected override void OnStart()
    {
        if (gaugePos != null && movePos[0] != null) gaugePos.Position = movePos[0]!.Position;
    }

    protected override void OnUpdate()
    {
        if (gaugePos == null || movePos[0] == null || movePos[1] == null) return;
        if (!setType && maxCount <= 0f) return;
        float share = maxCount > 0f ? Math.Clamp(count / maxCount, 0f, 1f) : 0f;
        var target = Vector3.Lerp(movePos[0]!.Position, movePos[1]!.Position, share);
        if (setType) gaugePos.Position = target;
        else gaugePos.Position += speed * (target - gaugePos.Position);
    }

    public void SetCount(float count, float max, bool value, float sp)
    {
        setType = value;
        if (count != this.count)
        {
            Guides.RewindAndKill(ref seq);
            var icon = GetIconTransform();
            seq = Tween.Sequence().Append(icon.TweenScale(1.1f, 0.3f).SetEase(Ease.Linear).SetLoops(2, LoopKind.Yoyo));
        }
        maxCount = max;
        this.count = count;
        speed = sp;
        if (effect != null)
        {
            effect.Entity.SetActive(false);
            effect.Entity.SetActive(true);
        }
    }

    /// <summary>
    /// The count moves on without pulsing the icon or restarting the effect: for a count that changes
    /// every frame (a clock), whose pulse is asked for once by <see cref="SetCount"/>.
    /// </summary>
    public void Follow(float count, float max, float sp)
    {
        setType = false;
        maxCount = max;
        this.count = count;
        speed = sp;
    }

    public void InGauge(Action? act)
    {
        ClinicSound.Play("ear_light_guage_appear");
        Transform.TweenMoveX(leftPos!.Position.X, 0.8f).SetEase(Ease.InOutBack).OnComplete(act);
    }

    public void OutGauge(Action? act)
    {
        ClinicSound.Play("ear_light_guage_disappear");
        Common.GoToOutSide(Transform, 3, OUT_X, 0.8f, act);
    }

    /// <summary>The icon, where objects fly into the gauge.</summary>
    public Transform GetIconTransform() => gaugePos!.GetChild(0);
}
