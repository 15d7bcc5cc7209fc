/// <summary>The tourniquet: the popup opens on the arm; dragged onto the upper arm, it ties there.</summary>
public class OctopusRubber : OctopusDripTool
{
    public const float DONE_DELAY = 1f;

    public override DripToolKind Kind => DripToolKind.Rubber;

    protected override void Enter(Action raise)
    {
        popup!.Init();
        popup.Appear(raise);
    }

    protected override void Arrived()
    {
        obj!.Entity.SetActive(false);
        popup!.SetRubber();
        Common.DelayCallback(DONE_DELAY, Done);
    }
}
