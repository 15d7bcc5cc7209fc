/// <summary>The thorn patient's animations the tools play, in the scene's animation folder.</summary>
public static class ThornAnimations
{
    public const string FOLDER = "game07_thorn";
    public const string IDLE = "game07_thorn/idle";
    public const string IDLE_2 = "game07_thorn/idle_2";
    public const string WIND = "game07_thorn/wind";
    public const string STING = "game07_thorn/sting";
    public const string COLD = "game07_thorn/cold";
    public const string JOY = "game07_thorn/joy";
}
