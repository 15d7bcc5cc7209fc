namespace FrameBench;

public sealed class BenchOptions
{
    public int Frames { get; set; } = 1200;
    public int Warmup { get; set; } = 240;
    /// <summary>Frames of touched play in the scene before its frames are measured: fifty seconds, as a child plays a while.</summary>
    public int Played { get; set; } = 3000;
    public int Seed { get; set; } = 19;
    public string[]? Scenes { get; set; }
    public string[] WindowScenes { get; set; } = [];
    public string OutDir { get; set; } = "bench-out";
    public bool Sprites { get; set; } = true;
    public int[] SpriteCounts { get; set; } = [1000, 2500, 5000, 10000];
    public int BuildCount { get; set; } = 20000;
    /// <summary>The window's multisampling: off by default, as the app opens it.</summary>
    public bool Multisample { get; set; }
    public int WindowWidth { get; set; } = 1280;
    public int WindowHeight { get; set; } = 720;
    /// <summary>Fail (exit 1) when a figure is over <see cref="BenchLimits"/>.</summary>
    public bool Check { get; set; }
    /// <summary>The scene a cold first visit is measured in (one per process); null for the usual run.</summary>
    public string? ColdScene { get; set; }
    /// <summary>With a cold visit: list the methods its frames compiled on their own thread.</summary>
    public bool ListCompiled { get; set; }
    /// <summary>Time the app's start in fresh processes instead of the usual run; in a window too when <see cref="StartInWindow"/>.</summary>
    public bool Start { get; set; }
    public bool StartInWindow { get; set; }
    /// <summary>Tours of the scenes to run instead of the usual run; 0 for none.</summary>
    public int Tours { get; set; }

    /// <summary>Touches, clicks, drags and holds; no back presses, so a run mostly stays in its scene.</summary>
    public static Kiln.Testing.RandomInput.Mix Touches => new(Touch: 40, Click: 20, Drag: 20, Hold: 15, Back: 0);
}
