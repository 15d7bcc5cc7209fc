/*
 * Renders the pictures named by the picture tables into PNG files, so that the output folder
 * matches the tables. Main reads the options and the table first, then ResolvePackage yields the
 * package's folder, IconSet.Load checks it against the pinned name, version and licence, and Write
 * goes through the names. For each name IconSet.Svg builds an SVG text, Recoloured swaps colours
 * where the table asks for it, and Render turns the text into PNG bytes, which are compared with
 * the file on disk. With --check the differences are reported and no picture is written or
 * deleted.
 */
using System.Diagnostics;
using System.Formats.Tar;
using System.Globalization;
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Kiln;
using SkiaSharp;
using Svg.Skia;

namespace PictureSet;

/// <summary>
/// Brings the pictures the pack's picture tables name from the pinned picture set into
/// content/pictures/set/, one PNG a picture, and removes the ones no table names any more. Run by
/// hand after a table changes; its output is committed, so a fresh clone needs no network for it.
/// </summary>
public static class Program
{
    /// <summary>The picture set: its npm package and the version every picture is taken from.</summary>
    public const string Package = "@iconify-json/fluent-emoji-flat";
    /// <summary>
    /// IconSet.Load refuses a package whose manifest gives another version, so a folder or .tgz
    /// passed with --package must match this too.
    /// </summary>
    public const string Version = "1.2.6";
    /// <summary>Pixels a side: sharp on the largest window's buttons and cards.</summary>
    public const int DefaultSize = 256;

    private const string Usage =
        "usage: PictureSet [--package DIR|FILE.tgz] [--content DIR] [--size N] [--check]\n" +
        "  Without --package the pinned package is fetched with `npm pack` (needs the npm registry).\n" +
        "  --check only says which named pictures are missing or out of date, writing nothing.";

    /// <summary>
    /// Returns 0 when the run succeeded or help was asked for, 1 for a problem with the table, the
    /// package or the pictures, and 2 for bad arguments.
    /// </summary>
    public static int Main(string[] args)
    {
        string? package = null;
        string content = FindContent();
        int size = DefaultSize;
        bool check = false;
        for (int i = 0; i < args.Length; i++)
        {
            // Takes the value after an option and moves i onto it, so the loop does not read that
            // value as an option of its own; null when the arguments end there.
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (args[i])
            {
                case "--package": package = Next(); break;
                case "--content": content = Next() ?? content; break;
                case "--size":
                    // NumberStyles.None takes digits only, so "-64" and " 64" fail, and so does an
                    // absent value, which arrives as null.
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out size) || size < 16 || size > 1024)
                    {
                        Console.Error.WriteLine("--size needs a number of pixels from 16 to 1024");
                        return 2;
                    }
                    break;
                case "--check": check = true; break;
                case "--help": Console.WriteLine(Usage); return 0;
                default:
                    Console.Error.WriteLine($"unknown option {args[i]}");
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }

        // Every problem is printed, then the run stops before a package is fetched and before
        // Write could delete PNGs on the word of a faulty table.
        var table = PictureTable.Read(content);
        foreach (var p in table.Problems) Console.Error.WriteLine($"table: {p}");
        if (table.Problems.Count > 0) return 1;

        // The process id in the name keeps two runs at the same time out of each other's folder.
        string temp = Path.Combine(Path.GetTempPath(), "pictureset-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        try
        {
            var icons = IconSet.Load(ResolvePackage(package, temp));
            return Write(icons, table, Path.Combine(content, PictureTable.SetFolder), size, check);
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or JsonException or InvalidOperationException)
        {
            Console.Error.WriteLine(ex.Message);
            return 1;
        }
        finally
        {
            // ResolvePackage creates this folder only to fetch or unpack, so a run on a package
            // folder that was given has nothing to delete here.
            if (Directory.Exists(temp)) Directory.Delete(temp, recursive: true);
        }
    }

    /// <summary>
    /// A name that cannot be drawn is reported and counted, and the loop goes on, so one run lists
    /// all of them.
    /// </summary>
    private static int Write(IconSet icons, PictureTable table, string outDir, int size, bool check)
    {
        Directory.CreateDirectory(outDir);
        var wanted = table.PictureNames;
        int missing = 0, written = 0, stale = 0;
        foreach (var name in wanted)
        {
            var recolour = table.RecolourOf(name);
            // A recolour may not share its name with a picture of the set: both would claim the
            // same PNG file, and the name alone would not tell which is meant.
            if (recolour is not null && icons.Svg(name, size) is not null)
            {
                Console.Error.WriteLine($"the recolour \"{name}\" has the name of a picture of the set");
                missing++;
                continue;
            }
            // A recolour starts from the SVG of the picture it names in From; null here means
            // either no such picture or none of the colours to swap.
            var svg = recolour is null ? icons.Svg(name, size) : Recoloured(icons.Svg(recolour.From, size), recolour);
            if (svg is null)
            {
                Console.Error.WriteLine(recolour is null ? $"the set {Package} {Version} has no picture \"{name}\""
                    : $"the set {Package} {Version} has no picture \"{recolour.From}\" with a colour the recolour \"{name}\" swaps");
                missing++;
                continue;
            }
            var png = Render(svg, size);
            var file = Path.Combine(outDir, name + ".png");
            // Files with the same bytes are left untouched, so a repeated run writes nothing and
            // only real changes show up in the committed folder.
            if (File.Exists(file) && File.ReadAllBytes(file).AsSpan().SequenceEqual(png)) continue;
            if (check) { Console.Error.WriteLine($"out of date: {name}"); stale++; continue; }
            File.WriteAllBytes(file, png);
            written++;
        }
        int removed = 0;
        // Holds the names that failed above as well, so an older PNG of such a picture is kept
        // rather than deleted.
        var keep = new HashSet<string>(wanted, StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(outDir, "*.png"))
        {
            if (keep.Contains(Path.GetFileNameWithoutExtension(file))) continue;
            if (check) { Console.Error.WriteLine($"not named by any table: {Path.GetFileName(file)}"); stale++; continue; }
            File.Delete(file);
            removed++;
        }
        // Summed after the writes and removals, so it is the size of the folder as it now stands,
        // not of this run's output.
        long bytes = 0;
        foreach (var file in Directory.GetFiles(outDir, "*.png")) bytes += new FileInfo(file).Length;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} pictures named, {1} written, {2} removed, {3} missing; {4:F1} MB in {5}",
            wanted.Count, written, removed, missing, bytes / 1048576.0, outDir));
        // stale is counted only under --check, so a normal run that wrote or removed files still
        // returns 0, while a check that finds the same differences returns 1.
        return missing > 0 || stale > 0 ? 1 : 0;
    }

    /// <summary>A picture's SVG with its fills swapped for the recolour's; null when it has none of them (the recolour would be the picture itself).</summary>
    public static string? Recoloured(string? svg, PictureRecolour recolour)
    {
        if (svg is null) return null;
        string result = svg;
        // The quotes are part of the search, so only a whole attribute value matches: "#FFF" does
        // not touch "#FFF000". The pairs run in turn on the same text, so a later pair also sees
        // what an earlier one put in.
        foreach (var (from, to) in recolour.Colours)
            result = result.Replace($"\"{from}\"", $"\"{to}\"", StringComparison.OrdinalIgnoreCase);
        return result == svg ? null : result;
    }

    /// <summary>A picture's SVG drawn into a square PNG, straight alpha.</summary>
    private static byte[] Render(string svgText, int size)
    {
        using var svg = new SKSvg();
        using var picture = svg.FromSvg(svgText) ?? throw new InvalidDataException("a picture the SVG reader could not read");
        // Skia blends in premultiplied pixels; the PNG encoder turns them into the straight alpha
        // that PNG stores.
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        var bounds = picture.CullRect;
        // Stretches the picture's bounds to the full square, each axis by itself: bounds 128 wide
        // at size 256 give a factor of 2. Empty bounds are left alone, as they would divide by
        // zero.
        if (bounds.Width > 0 && bounds.Height > 0) canvas.Scale(size / bounds.Width, size / bounds.Height);
        canvas.DrawPicture(picture);
        canvas.Flush();
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>The package's folder: the one given, a .tgz given (unpacked), or the pinned version fetched with npm.</summary>
    private static string ResolvePackage(string? given, string temp)
    {
        // A folder is used where it lies, with nothing copied or unpacked.
        if (given is not null && Directory.Exists(given)) return given;
        Directory.CreateDirectory(temp);
        string tgz;
        if (given is not null)
        {
            if (!File.Exists(given)) throw new IOException($"no package at {given}");
            tgz = given;
        }
        else
        {
            var npm = Process.Start(new ProcessStartInfo("npm", $"pack {Package}@{Version}")
            {
                WorkingDirectory = temp,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }) ?? throw new IOException("npm could not be started");
            string output = npm.StandardOutput.ReadToEnd();
            string errors = npm.StandardError.ReadToEnd();
            npm.WaitForExit();
            if (npm.ExitCode != 0) throw new IOException($"npm pack {Package}@{Version} failed: {errors.Trim()}");
            // npm pack prints the name of the archive it made as the last line of its standard
            // output.
            var lines = output.Trim().Split('\n');
            tgz = Path.Combine(temp, lines[^1].Trim());
        }
        var into = Path.Combine(temp, "unpacked");
        Directory.CreateDirectory(into);
        // The block closes the archive before the method returns, so that Main can delete the
        // temporary folder afterwards, even where open files cannot be deleted.
        using (var file = File.OpenRead(tgz))
        using (var gz = new GZipStream(file, CompressionMode.Decompress))
            TarFile.ExtractToDirectory(gz, into, overwriteFiles: true);
        // npm archives hold their files under a top folder named "package".
        return Path.Combine(into, "package");
    }

    /// <summary>The content folder of the checkout this runs in.</summary>
    private static string FindContent()
    {
        // Climbs from the program's own folder to the first one holding Pack.slnx, so the result
        // does not depend on where the command was started; the current directory serves only when
        // none is found.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Pack.slnx"))) dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? Directory.GetCurrentDirectory(), "content");
    }

    /// <summary>The set's pictures as the package holds them: SVG bodies, aliases with their turns and flips.</summary>
    private sealed class IconSet
    {
        /// <summary>
        /// These elements are views into the JsonDocument that Load parsed, not copies, and are
        /// valid only while it is not disposed.
        /// </summary>
        private readonly JsonElement _icons;
        private readonly JsonElement _aliases;
        private readonly int _width, _height;

        private IconSet(JsonElement root)
        {
            _icons = root.GetProperty("icons");
            // Without aliases this is a default element, whose kind is Undefined; Svg tests the
            // kind before looking anything up in it.
            _aliases = root.TryGetProperty("aliases", out var a) ? a : default;
            _width = root.TryGetProperty("width", out var w) ? w.GetInt32() : 16;
            _height = root.TryGetProperty("height", out var h) ? h.GetInt32() : 16;
        }

        public static IconSet Load(string packageDir)
        {
            // The manifest can be disposed at the end of this block, since only strings are taken
            // from it.
            using (var manifest = JsonDocument.Parse(File.ReadAllText(Path.Combine(packageDir, "package.json"))))
            {
                var root = manifest.RootElement;
                string name = root.GetProperty("name").GetString() ?? "", version = root.GetProperty("version").GetString() ?? "";
                string licence = root.TryGetProperty("license", out var l) ? l.GetString() ?? "" : "";
                if (name != Package || version != Version)
                    throw new InvalidDataException($"the package is {name} {version}, not the pinned {Package} {Version}");
                if (licence != "MIT") throw new InvalidDataException($"the package's licence is {licence}, not the MIT licence shipped beside the pictures");
            }
            // Left undisposed because the IconSet goes on reading from it.
            var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(packageDir, "icons.json")));
            return new IconSet(doc.RootElement);
        }

        /// <summary>The SVG of a picture at a size, or null when the set has no such picture.</summary>
        public string? Svg(string name, int size)
        {
            bool hFlip = false, vFlip = false;
            int rotate = 0;
            // An alias names its parent and turns or flips it; follow at most a few.
            for (int depth = 0; depth < 8; depth++)
            {
                // Flips combine by exclusive or, so an alias flipping a flipped icon gives it back
                // unflipped, and quarter turns add up. With eight rounds a name may pass through
                // seven aliases before its icon; a ring of aliases ends in null.
                if (_icons.TryGetProperty(name, out var icon)) return Compose(icon, size, hFlip ^ Flag(icon, "hFlip"), vFlip ^ Flag(icon, "vFlip"), rotate + Int(icon, "rotate", 0));
                if (_aliases.ValueKind != JsonValueKind.Object || !_aliases.TryGetProperty(name, out var alias)) return null;
                hFlip ^= Flag(alias, "hFlip");
                vFlip ^= Flag(alias, "vFlip");
                rotate += Int(alias, "rotate", 0);
                name = alias.GetProperty("parent").GetString() ?? "";
            }
            return null;
        }

        /// <summary>
        /// Wraps the icon's body in an svg element of the wanted size, whose viewBox keeps the
        /// icon's own units.
        /// </summary>
        private string Compose(JsonElement icon, int size, bool hFlip, bool vFlip, int rotate)
        {
            int left = Int(icon, "left", 0), top = Int(icon, "top", 0);
            int w = Int(icon, "width", _width), h = Int(icon, "height", _height);
            var transform = new StringBuilder();
            // Mirrors x to 2 * left + w - x, which keeps the picture inside its box: with left 0
            // and w 32, x 5 lands on 27. SVG applies the list from right to left, so the turn
            // comes first and the flips after it.
            if (hFlip) transform.Append(CultureInfo.InvariantCulture, $"translate({2 * left + w} 0) scale(-1 1) ");
            if (vFlip) transform.Append(CultureInfo.InvariantCulture, $"translate(0 {2 * top + h}) scale(1 -1) ");
            // Whole turns drop out: 5 quarter turns leave 1, or 90 degrees about the box's centre.
            // The 2f keeps the half of an odd width, 7.5 for 15.
            if (rotate % 4 != 0) transform.Append(CultureInfo.InvariantCulture, $"rotate({90 * (rotate % 4)} {left + w / 2f} {top + h / 2f})");
            string body = icon.GetProperty("body").GetString() ?? "";
            if (transform.Length > 0) body = $"<g transform=\"{transform.ToString().Trim()}\">{body}</g>";
            return string.Create(CultureInfo.InvariantCulture,
                $"<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:xlink=\"http://www.w3.org/1999/xlink\" width=\"{size}\" height=\"{size}\" viewBox=\"{left} {top} {w} {h}\">{body}</svg>");
        }

        private static bool Flag(JsonElement e, string name) => e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.True;

        /// <summary>
        /// Falls back when the property is absent or its number is no 32-bit integer; a value that
        /// is no number at all throws InvalidOperationException, which Main reports.
        /// </summary>
        private static int Int(JsonElement e, string name, int fallback) => e.TryGetProperty(name, out var v) && v.TryGetInt32(out int i) ? i : fallback;
    }
}
