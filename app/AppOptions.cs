using System.Globalization;
using Velmo.Module.Native;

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
    public bool FixedStep { get; set; }
    public bool FullScreen { get; set; }
    public bool Verbose { get; set; }
    public bool Help { get; set; }
    public bool Multisample { get; set; }
    public List<Tap> Taps { get; } = new();
    public string? TargetsPath { get; set; }
    public List<string> TargetPlaces { get; } = new();

    /// <summary>What the command line asked for that the app does otherwise, one line each.</summary>
    public List<string> Warnings { get; } = new();

    /// <summary>The largest window side taken from the command line; the display may bound it further.</summary>
    public const int MaxWindowSide = 4096;

    /// <summary>A scripted tap: window pixel from the top left, seconds into the run.</summary>
    public readonly record struct Tap(float X, float Y, double Seconds);

    public const string Usage = """
        usage: pack-app [options]
          --scene NAME        start from this scene (default: the logo scene)
          --frames N          run N frames, then exit
          --headless          no window: fixed 1/60 s frames paced to real time
          --fixed-step        in a window too, each frame moves the game on by exactly 1/60 s
          --window WxH        window size in pixels (default 1280x720; at most the display, 4096 a side)
          --fullscreen        open covering the display (F11 switches in the window)
          --data DIR          folder of stored settings and other persistent files
          --report FILE       on exit, write a JSON report of the run
          --screenshot FILE   after the last frame of a --frames run, save the window as a PNG (not with --headless)
          --server URL        http(s) address of the maker's server (default: the local stand-in); "" uses the packaged replies
          --probe URL         connection-check address (repeatable)
          --seed N            seed of the random source
          --dev               development build flag
          --msaa              smooth edges with 4x multisampling (slow where graphics are drawn in software)
          --tap X,Y@S         in a --headless run, tap window pixel X,Y at S seconds (repeatable)
          --targets FILE      development: every few frames, write to FILE what a child could touch now and where
          --place NAME        with --targets, also report where the thing of this name is drawn (repeatable)
          --verbose           print every log line, not only warnings and errors
          -h, --help          print this list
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
                case "--server":
                    o.ServerUrl = Next();
                    if (o.ServerUrl is null) { error = "--server needs an address"; return null; }
                    if (o.ServerUrl.Length > 0 && UrlOpener.RefusalOf(o.ServerUrl) is { } refusal)
                    { error = $"--server needs an http or https address such as http://127.0.0.1:8787 (\"{o.ServerUrl}\": {refusal})"; return null; }
                    break;
                case "--probe": var p = Next(); if (p is null) { error = "--probe needs an address"; return null; } o.Probes.Add(p); break;
                case "--seed":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s)) { error = "--seed needs a number"; return null; }
                    o.Seed = s; break;
                case "--window":
                    var size = Next()?.Split('x');
                    if (size is not { Length: 2 } || !int.TryParse(size[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var ww)
                        || !int.TryParse(size[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var wh) || ww < 200 || wh < 150)
                    { error = "--window needs a size such as 1280x720"; return null; }
                    if (ww > MaxWindowSide || wh > MaxWindowSide)
                    {
                        o.Warnings.Add($"--window {ww}x{wh} is larger than {MaxWindowSide} a side: the window is {Math.Min(ww, MaxWindowSide)}x{Math.Min(wh, MaxWindowSide)}");
                        ww = Math.Min(ww, MaxWindowSide);
                        wh = Math.Min(wh, MaxWindowSide);
                    }
                    o.Window = (ww, wh); break;
                case "--fixed-step": o.FixedStep = true; break;
                case "--fullscreen": o.FullScreen = true; break;
                case "--verbose": o.Verbose = true; break;
                case "-h" or "--help": o.Help = true; return o;
                case "--dev": o.Development = true; break;
                case "--msaa": o.Multisample = true; break;
                case "--tap":
                    if (!TryParseTap(Next(), out var tap)) { error = "--tap needs a place and a time such as 640,360@5"; return null; }
                    o.Taps.Add(tap); break;
                case "--targets": o.TargetsPath = Next(); if (o.TargetsPath is null) { error = "--targets needs a file"; return null; } break;
                case "--place": var place = Next(); if (place is null) { error = "--place needs a name"; return null; } o.TargetPlaces.Add(place); break;
                default: error = $"unknown option: {a}"; return null;
            }
        }
        // With no window there is nothing to save: asking for both is a mistake in the command.
        if (o.TargetPlaces.Count > 0 && o.TargetsPath is null) { error = "--place needs --targets"; return null; }
        if (o.Headless && o.ScreenshotPath is not null) { error = "--screenshot needs a window: it cannot be used with --headless"; return null; }
        return o;
    }

    private static bool TryParseTap(string? text, out Tap tap)
    {
        tap = default;
        var at = text?.Split('@');
        if (at is not { Length: 2 }) return false;
        var xy = at[0].Split(',');
        var c = CultureInfo.InvariantCulture;
        if (xy.Length != 2 || !float.TryParse(xy[0], NumberStyles.Float, c, out var x) || !float.TryParse(xy[1], NumberStyles.Float, c, out var y)
            || !double.TryParse(at[1], NumberStyles.Float, c, out var s) || !float.IsFinite(x) || !float.IsFinite(y) || !double.IsFinite(s) || s < 0)
            return false;
        tap = new Tap(x, y, s);
        return true;
    }

    /// <summary>
    /// Checks the paths of the options before anything runs: null when they can be used, else a
    /// one-line reason. Makes the data folder.
    /// </summary>
    public string? CheckPaths()
    {
        if (DataPath is not null)
        {
            if (DataPath.Trim().Length == 0) return "--data needs a folder";
            if (File.Exists(DataPath)) return $"--data: {DataPath} is a file, not a folder";
            try
            {
                Directory.CreateDirectory(DataPath);
                var probe = Path.Combine(DataPath, ".write-test");
                File.WriteAllBytes(probe, Array.Empty<byte>());
                File.Delete(probe);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return $"--data: the folder {DataPath} cannot be used: {ex.Message}";
            }
        }
        return CheckOutputFile("--report", ReportPath, null) ?? CheckOutputFile("--screenshot", ScreenshotPath, ".png");
    }

    private static string? CheckOutputFile(string option, string? path, string? extension)
    {
        if (path is null) return null;
        if (path.Trim().Length == 0 || path.EndsWith('/') || path.EndsWith(Path.DirectorySeparatorChar)) return $"{option} needs a file name";
        if (Directory.Exists(path)) return $"{option}: {path} is a folder, not a file";
        if (extension is not null && !path.EndsWith(extension, StringComparison.OrdinalIgnoreCase)) return $"{option} needs a file ending in {extension}";
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException) { return $"{option}: {path} is not a file name: {ex.Message}"; }
        // The nearest existing ancestor must be a folder; the missing ones are made when the file is written.
        string? folder = null;
        for (var dir = Path.GetDirectoryName(full); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(dir)) return $"{option}: {dir} is a file, not a folder";
            if (Directory.Exists(dir)) { folder = dir; break; }
        }
        bool exists = File.Exists(full);
        try
        {
            if (exists) TryAppend(full);
            else if (folder is not null) TryCreateIn(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The trial file's own name would only puzzle: the folder is what cannot take the file.
            return exists ? $"{option}: {path} cannot be written: {ex.Message}"
                : $"{option}: {path} cannot be written: no file can be made in {folder}{(ex is UnauthorizedAccessException ? " (permission denied)" : "")}";
        }
        return null;
    }

    /// <summary>
    /// Writes a byte at the end of the file and takes it back: the file is written over at the end
    /// of the run anyway, and a full disk or a device that takes no bytes shows now, not then.
    /// </summary>
    private static void TryAppend(string file)
    {
        using var f = new FileStream(file, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, 1);
        long length = f.Length;
        f.Seek(0, SeekOrigin.End);
        f.WriteByte(0);
        f.Flush(true);
        try { f.SetLength(length); }
        catch (IOException) { } // a device that took the byte has no length to give back
    }

    /// <summary>Writes a byte to a new file in the folder the output's file or folders will be made in, and removes it.</summary>
    private static void TryCreateIn(string folder)
    {
        var probe = Path.Combine(folder, $".pack-app-{Guid.NewGuid():N}.tmp");
        using var f = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        f.WriteByte(0);
        f.Flush(true);
    }
}
