/// <summary>The workbench: the lenses cut and fitted into the frame; it shows no patient.</summary>
public class EyesStage04 : BaseStage
{
}
