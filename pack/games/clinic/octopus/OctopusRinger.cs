/// <summary>The needle: its tip dragged onto the inner elbow goes in; the drip line then grows to it.</summary>
public class OctopusRinger : OctopusDripTool
{
    public const float LINE_DELAY = 1f;
    public const float DONE_DELAY = 0.5f;

    public override DripToolKind Kind => DripToolKind.Ringer;

    protected override Vector3 TestPoint => obj!.GetChild(0).Position;

    protected override void Arrived()
    {
        Set("octo_needle");
        Common.DelayCallback(LINE_DELAY, () =>
        {
            popup!.DrawLine();
            Common.DelayCallback(DONE_DELAY, Done);
        });
    }
}
