namespace Kiln;

/// <summary>The application around the game: quit, pause, data folder and build flags.</summary>
public static class App
{
    /// <summary>Asks the host to close; the window closes after the current frame.</summary>
    public static void Quit() => Runtime.Current.RequestQuit();

    public static bool QuitRequested => Runtime.Current.QuitRequested;
    public static bool IsDevelopmentBuild => Runtime.Current.Options.DevelopmentBuild;
    public static bool IsPaused => Runtime.Current.Paused;

    /// <summary>The folder of stored settings, caches and other persistent files.</summary>
    public static string DataPath => Runtime.Current.DataPath;

    public static string ProductName => Runtime.Current.Options.ProductName;
    public static int VersionCode => Runtime.Current.Options.VersionCode;
    public static string Version => Runtime.Current.Options.Version;
    public static string Identifier => Runtime.Current.Options.Identifier;

}
