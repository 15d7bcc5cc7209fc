namespace Kiln;

public sealed class RuntimeOptions
{
    /// <summary>Folder of stored settings and other persistent files; null keeps nothing on disk.</summary>
    public string? DataPath { get; set; }

    /// <summary>The content folder; found next to the program or above the working folder when null.</summary>
    public string? ContentRoot { get; set; }

    public IClock? Clock { get; set; }
    public int Seed { get; set; } = Environment.TickCount;
    public bool DevelopmentBuild { get; set; }
    public bool LogToStandardError { get; set; } = true;
    public string? LogFile { get; set; }

    public string ProductName { get; set; } = "Pack";
    public string Identifier { get; set; } = "pack";
    public string Version { get; set; } = "1.0.0";
    public int VersionCode { get; set; } = 1;

    /// <summary>Looks for a "content" folder beside the program, then upwards from the working folder.</summary>
    public static string FindContentRoot()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (Directory.Exists(candidate) && File.Exists(Path.Combine(candidate, "content.marker"))) return candidate;
            }
        }
        return Path.Combine(Directory.GetCurrentDirectory(), "content");
    }
}
