namespace Pack;

/// <summary>Registers every scene of the pack with a runtime.</summary>
public static class PackScenes
{
    public const string FirstScene = "LogoScene";
    public const string FallbackScene = "PackBlank";

    public static void RegisterAll(Runtime rt) => SceneEntryAttribute.RegisterAll(rt.SceneManager, typeof(PackScenes).Assembly);

    /// <summary>The scene the app opens with when none is asked for.</summary>
    public static string DefaultScene(Runtime rt) => rt.SceneManager.Exists(FirstScene) ? FirstScene : FallbackScene;

    [SceneEntry(FallbackScene)]
    private static void BuildBlank(Scene scene) => _ = new Entity("Pack");
}
