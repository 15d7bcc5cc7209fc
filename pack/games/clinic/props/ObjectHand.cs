using Wenlow.Common;

/// <summary>The doctor's hand: rises from the bottom carrying a tool and sinks away again.</summary>
public class ObjectHand : ObjectCommonFunc
{
    /// <summary>[0] raised, [1] lowered out of sight; only their heights are used.</summary>
    public Transform?[] handPos = new Transform?[2];
    /// <summary>The hand of doctor 0 and of doctor 1.</summary>
    public Entity?[] hands = new Entity?[2];
    /// <summary>The grip point where a carried tool sits.</summary>
    public Transform? objectPos;
    public Transform? hand;
    public float dur = 1f;

    /// <summary>Shows the hand of that doctor.</summary>
    public void Init(int index)
    {
        for (int i = 0; i < hands.Length; i++)
            if (hands[i] != null) hands[i]!.SetActive(i == index);
    }

    public override void Init()
    {
        Transform.Position = Vector3.Zero;
        if (hand != null && handPos[1] != null) SetHeight(hand, handPos[1]!.Position.Y);
    }

    public void HandUp(Transform tool, Action? callback)
    {
        ClinicSound.Play("cold_stethoscope_plate_appear");
        var grip = objectPos!;
        hand!.TweenMoveY(handPos[0]!.Position.Y, dur).SetEase(Ease.InOutBack)
            .OnUpdate(() => tool.Position = grip.Position)
            .OnComplete(callback);
    }

    public void HandDown(Transform? tool, Action? callback)
    {
        ClinicSound.Play("cold_stethoscope_plate_disappear");
        var grip = objectPos!;
        var offset = tool != null ? tool.Position - grip.Position : Vector3.Zero;
        var move = hand!.TweenMoveY(handPos[1]!.Position.Y, dur).SetEase(Ease.InOutBack);
        if (tool != null) move.OnUpdate(() => tool.Position = grip.Position + offset);
        move.OnComplete(callback);
    }

    private static void SetHeight(Transform t, float y)
    {
        var p = t.Position;
        p.Y = y;
        t.Position = p;
    }
}
