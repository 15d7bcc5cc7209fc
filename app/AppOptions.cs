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
          --probe URL         http(s) connection-check address (repeatable)
          --seed N            seed of the random source
          --dev               development build flag
          --msaa              smooth edges with 4x multisampling (slow where graphics are drawn in software)
          --tap X,Y@S         in a --headless run only, tap window pixel X,Y at S seconds (repeatable)
          --targets FILE      development: every few frames, write to FILE what a child could touch now and where
          --place NAME        with --targets, also report where the thing of this name is drawn (repeatable;
                              NAME* stands for every shown thing whose name starts so)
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
                    if (!TryWhole("--frames", Next(), 0, int.MaxValue, out var f, out error)) return null;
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
                case "--probe":
                    var p = Next();
                    if (p is null) { error = "--probe needs an address"; return null; }
                    if (UrlOpener.RefusalOf(p) is { } refused)
                    { error = $"--probe needs an http or https address such as https://example.com/ (\"{p}\": {refused})"; return null; }
                    o.Probes.Add(p); break;
                case "--seed":
                    if (!TryWhole("--seed", Next(), int.MinValue, int.MaxValue, out var s, out error)) return null;
                    o.Seed = s; break;
                case "--window":
                    var given = Next();
                    var size = given?.Split('x');
                    if (size is not { Length: 2 } || !IsDigits(size[0]) || !IsDigits(size[1])
                        || !int.TryParse(size[0], NumberStyles.None, CultureInfo.InvariantCulture, out var ww)
                        || !int.TryParse(size[1], NumberStyles.None, CultureInfo.InvariantCulture, out var wh) || ww < 200 || wh < 150)
                    { error = $"--window needs a size such as 1280x720, at least 200x150 (\"{given}\")"; return null; }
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
                    var tapped = Next();
                    if (!TryParseTap(tapped, out var tap)) { error = $"--tap needs a place and a time such as 640,360@5 (\"{tapped}\")"; return null; }
                    o.Taps.Add(tap); break;
                case "--targets": o.TargetsPath = Next(); if (o.TargetsPath is null) { error = "--targets needs a file"; return null; } break;
                case "--place": var place = Next(); if (place is null) { error = "--place needs a name"; return null; } o.TargetPlaces.Add(place); break;
                default: error = $"unknown option: {a}"; return null;
            }
        }
        // With no window there is nothing to save: asking for both is a mistake in the command.
        if (o.TargetPlaces.Count > 0 && o.TargetsPath is null) { error = "--place needs --targets"; return null; }
        if (o.Headless && o.ScreenshotPath is not null) { error = "--screenshot needs a window: it cannot be used with --headless"; return null; }
        // In a window the mouse taps; scripted taps would land under it unseen.
        if (!o.Headless && o.Taps.Count > 0) { error = "--tap is for a --headless run: in a window, tap with the mouse"; return null; }
        return o;
    }

    /// <summary>A whole number in the range, digits with an optional sign only; else the one line saying what is wrong.</summary>
    private static bool TryWhole(string option, string? text, long min, long max, out int value, out string? error)
    {
        value = 0;
        error = null;
        var digits = text is { Length: > 1 } && (text[0] == '-' || text[0] == '+') ? text[1..] : text;
        if (text is null || !IsDigits(digits))
        {
            error = text is null ? $"{option} needs a whole number" : $"{option} needs a whole number (\"{text}\")";
            return false;
        }
        if (!System.Numerics.BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
        {
            error = $"{option} {text} is out of range ({min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)})";
            return false;
        }
        value = (int)n;
        return true;
    }

    private static bool IsDigits(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        foreach (char c in text)
            if (c is < '0' or > '9') return false;
        return true;
    }

    private static bool TryParseTap(string? text, out Tap tap)
    {
        tap = default;
        var at = text?.Split('@');
        if (at is not { Length: 2 }) return false;
        var xy = at[0].Split(',');
        var c = CultureInfo.InvariantCulture;
        // Numbers only: a space inside is a mistake, not a separator.
        const NumberStyles number = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;
        if (xy.Length != 2 || !float.TryParse(xy[0], number, c, out var x) || !float.TryParse(xy[1], number, c, out var y)
            || !double.TryParse(at[1], number, c, out var s) || !float.IsFinite(x) || !float.IsFinite(y) || !double.IsFinite(s) || s < 0)
            return false;
        tap = new Tap(x, y, s);
        return true;
    }

    /// <summary>The folder of progress, settings and logs: the --data folder or the user's own; set by <see cref="CheckPaths"/>.</summary>
    public string DataFolder { get; private set; } = "";

    /// <summary>
    /// Checks the paths of the options before anything runs: null when they can be used, else a
    /// one-line reason. Makes the data folder.
    /// </summary>
    public string? CheckPaths(IReadOnlyDictionary<string, string?>? environment = null)
    {
        string? refusal;
        if (DataPath is not null)
        {
            if (DataPath.Trim().Length == 0) return "--data needs a folder";
            refusal = CheckFolder("--data: the folder", DataPath, "", "");
            if (refusal is not null) return refusal;
            DataFolder = DataPath;
        }
        else
        {
            string? Env(string name) => environment is null ? Environment.GetEnvironmentVariable(name) : environment.GetValueOrDefault(name);
            var (folder, from) = DefaultDataFolder(Env("XDG_DATA_HOME"), Env("HOME"), out refusal);
            if (folder is null) return $"no data folder: {refusal}; --data DIR names one";
            refusal = CheckFolder("the data folder", folder, $" (from {from})", "; --data DIR names another");
            if (refusal is not null) return refusal;
            DataFolder = folder;
        }
        return CheckOutputFile("--report", ReportPath, null) ?? CheckOutputFile("--screenshot", ScreenshotPath, ".png");
    }

    public const string Product = "pindle-pack";

    /// <summary>
    /// $XDG_DATA_HOME/pindle-pack where that is an absolute path, else ~/.local/share/pindle-pack.
    /// Never a folder relative to the working one (progress would seem lost when started elsewhere):
    /// a HOME that names no folder is refused, and with no HOME the account's home folder serves.
    /// </summary>
    public static (string? Folder, string From) DefaultDataFolder(string? xdgDataHome, string? home, out string? refusal)
    {
        refusal = null;
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)) return (Path.Combine(xdgDataHome, Product), "XDG_DATA_HOME");
        string from = "HOME";
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
            from = "the account's home folder, as HOME is not set";
        }
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home) || !Directory.Exists(home))
        {
            refusal = string.IsNullOrEmpty(home) ? "HOME is not set and the account has no home folder" : $"HOME ({home}) is not a folder";
            return (null, from);
        }
        return (Path.Combine(home, ".local", "share", Product), from);
    }

    /// <summary>Makes the folder and writes a file in it; null when it can be used, else the one line saying why not.</summary>
    private static string? CheckFolder(string name, string folder, string from, string after)
    {
        if (File.Exists(folder)) return $"{name} {folder}{from} is a file{after}";
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, ".write-test");
            File.WriteAllBytes(probe, Array.Empty<byte>());
            File.Delete(probe);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            string why = Directory.Exists(folder) ? $"no file can be written in it ({ex.Message})" : ex.Message;
            for (var dir = Path.GetDirectoryName(Path.GetFullPath(folder)); !string.IsNullOrEmpty(dir) && !Directory.Exists(folder); dir = Path.GetDirectoryName(dir))
            {
                if (File.Exists(dir)) { why = $"{dir} is a file, not a folder"; break; }
                if (Directory.Exists(dir)) { why = $"no folder can be made in {dir}{(ex is UnauthorizedAccessException ? " (permission denied)" : "")}"; break; }
            }
            return $"{name} {folder}{from} cannot be used: {why}{after}";
        }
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
