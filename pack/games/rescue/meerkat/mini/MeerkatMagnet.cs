namespace Pindle_Fernhatch.Script._13.Meerkat._04.MiniGame;

/// <summary>A falling magnet: caught, it shields the meerkat and pulls the larvae in for a while.</summary>
public class MeerkatMagnet : DropObjectBase
{
    public const float GROUND_Y = -2f;

    protected override void OnStart()
    {
        dropPosY = GROUND_Y;
        FindParts();
        StartDrop();
    }
}
