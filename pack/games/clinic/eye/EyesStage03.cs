/// <summary>The eye tests: the drops, the lens test and the frame's choice, on the patient in the room.</summary>
public class EyesStage03 : BaseStage
{
}
