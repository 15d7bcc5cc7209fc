namespace Pindle_Fernhatch.Script._11.Hippo._03.MiniGame;

/// <summary>The tail drawn as a tail: a two-point line from the hippo's rump to its tip, wherever a strike carries the tip.</summary>
public class HippoTailLine : Behaviour
{
    public WorldSkeleton? tail;
    public Transform? rump;
    public LineRenderer? line;

    // After the strike and the skeleton have moved the tip this frame.
    protected override void OnLateUpdate()
    {
        if (line == null || tail == null || rump == null) return;
        line.SetPosition(0, rump.Position);
        line.SetPosition(1, tail.GetBoneWorldPosition(MiniGameHippo.TAIL_BONE));
    }
}
