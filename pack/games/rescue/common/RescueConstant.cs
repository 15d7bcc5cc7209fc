namespace Pindle_Fernhatch.Script.Common;

/// <summary>The design size of the rescue scenes and their pixels per world unit.</summary>
public static class RescueConstant
{
    public const int PPU = 100;
    public const int DEFAULT_SCREEN_WIDTH = 1280;
    public const int DEFAULT_SCREEN_HEIGHT = 720;
}
