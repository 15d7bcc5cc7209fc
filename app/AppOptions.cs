using System.Globalization;

namespace PackApp;

/// <summary>The command line of the desktop program.</summary>
public sealed class AppOptions
{
    public string? Scene { get; set; }
    public int Frames { get; set; }
    public bool Headless { get; set; }
    public string? DataPath { get; set; }
    public string? ReportPath { get; set; }
    public string? ScreenshotPath { get; set; }
    public string? ServerUrl { get; set; }
    public List<string> Probes { get; } = new();
    public int? Seed { get; set; }
    public (int Width, int Height)? Window { get; set; }
    public bool Development { get; set; }

    public const string Usage = """
        usage: pack-app [options]
          --scene NAME        start from this scene (default: the logo scene)
          --frames N          run N frames, then exit
          --headless          no window: fixed 1/60 s frames paced to real time
          --data DIR          folder of stored settings and other persistent files
          --report FILE       on exit, write a JSON report of the run
          --screenshot FILE   after the last frame of a --frames run, save the window as a PNG
          --server URL        address of the maker's server (default: the local stand-in)
          --probe URL         connection-check address (repeatable)
          --window WxH        window size in pixels (default 1280x720)
          --seed N            seed of the random source
          --dev               development build flag
        """;

    /// <summary>Parses the arguments; null with an error text when they are not understood.</summary>
    public static AppOptions? Parse(string[] args, out string? error)
    {
        var o = new AppOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Next()
            {
                if (i + 1 < args.Length) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--scene": o.Scene = Next(); if (o.Scene is null) { error = "--scene needs a name"; return null; } break;
                case "--frames":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var f) || f < 0) { error = "--frames needs a whole number"; return null; }
                    o.Frames = f; break;
                case "--headless": o.Headless = true; break;
                case "--data": o.DataPath = Next(); if (o.DataPath is null) { error = "--data needs a folder"; return null; } break;
                case "--report": o.ReportPath = Next(); if (o.ReportPath is null) { error = "--report needs a file"; return null; } break;
                case "--screenshot": o.ScreenshotPath = Next(); if (o.ScreenshotPath is null) { error = "--screenshot needs a file"; return null; } break;
                case "--server": o.ServerUrl = Next(); if (o.ServerUrl is null) { error = "--server needs an address"; return null; } break;
                case "--probe": var p = Next(); if (p is null) { error = "--probe needs an address"; return null; } o.Probes.Add(p); break;
                case "--seed":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s)) { error = "--seed needs a number"; return null; }
                    o.Seed = s; break;
                case "--window":
                    var size = Next()?.Split('x');
                    if (size is not { Length: 2 } || !int.TryParse(size[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var ww)
                        || !int.TryParse(size[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var wh) || ww < 200 || wh < 150 || ww > 8192 || wh > 8192)
                    { error = "--window needs a size such as 1280x720"; return null; }
                    o.Window = (ww, wh); break;
                case "--dev": o.Development = true; break;
                default: error = $"unknown option: {a}"; return null;
            }
        }
        return o;
    }
}
