namespace Velmo.Module.CommonScene;

/// <summary>The names of the start-up scenes and the pack home.</summary>
public static class ShellScenes
{
    public const string Logo = "LogoScene";
    public const string Splash = "SplashScene";
    public const string Privacy = "PrivacyPolicyScene";
    public const string Home = "3.Home";
    public const string GameSelect = "GameSelect";
}
