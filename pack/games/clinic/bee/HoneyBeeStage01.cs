/// <summary>The bee-sting treatment's stage of tool steps, run in order on the shown patient.</summary>
public class HoneyBeeStage01 : BaseStage
{
}
