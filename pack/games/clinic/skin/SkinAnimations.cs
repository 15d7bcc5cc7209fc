/// <summary>The skin patient's animations, in the scene's animation folder.</summary>
public static class SkinAnimations
{
    public const string FOLDER = "game09_skin";
    public const string IDLE_1 = "game09_skin/idle_1";
    public const string STING = "game09_skin/sting";
    public const string IDLE_2 = "game09_skin/idle_2";
    public const string JOY = "game09_skin/joy";
}
