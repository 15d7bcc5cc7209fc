/// <summary>The octopus's one stage of tools, from the octopus pulled off to the drip taped down.</summary>
public class OctopusStage : BaseStage
{
}
