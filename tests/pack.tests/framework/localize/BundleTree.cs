/*
 * Builds a throwaway content folder under the temp directory and starts test worlds that read from
 * it. The writing methods take paths relative to the root, create missing folders and return the
 * same instance, so a test can chain them and then call World. Dispose deletes the folder, so a
 * test declares the tree before the world: using variables are released in reverse order, which
 * ends the world while its files still exist.
 */
using System.Security;
using System.Text;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Localize;
using Velmo.Module.Server;

namespace Pack.Tests.Framework.Localize;

/// <summary>A content folder of its own for a test, with bundles written into it.</summary>
internal sealed class BundleTree : IDisposable
{
    public BundleTree()
    {
        Root = Path.Combine(Path.GetTempPath(), "pack-bundles-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        File.WriteAllText(Path.Combine(Root, "content.marker"), "");
    }

    public string Root { get; }

    public BundleTree Write(string path, string text)
    {
        var full = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return this;
    }

    public BundleTree WriteBytes(string path, byte[] bytes)
    {
        var full = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        return this;
    }

    /// <summary>A bundle under bundles/ with a string table of these entries (none: no table).</summary>
    public BundleTree Bundle(string name, params (string key, string value)[] table)
    {
        Directory.CreateDirectory(Path.Combine(Root, "bundles", name));
        // The folder is created even without entries, so Bundle("korean") gives a bundle that
        // exists but has no texts.
        if (table.Length > 0) Write($"bundles/{name}/pindle_text.xml", Table(table));
        return this;
    }

    /// <summary>The lines of a bundle's list of placeholder assets.</summary>
    public BundleTree Lists(string folder, params string[] lines) =>
        Write(folder + "/" + ContentBundle.MANIFEST_FILE, string.Join("\n", lines) + "\n");

    public static string Table(params (string key, string value)[] entries)
    {
        var sb = new StringBuilder("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<data>\n");
        // Values are escaped but keys become element names as they are, so a key has to be a valid
        // XML name.
        foreach (var (key, value) in entries) sb.Append($"  <{key}>{SecurityElement.Escape(value)}</{key}>\n");
        return sb.Append("</data>\n").ToString();
    }

    /// <summary>A test world on this content folder whose device speaks the language word given.</summary>
    public TestWorld World(string language = "english")
    {
        var w = new TestWorld(rt => rt.State<ServerSettings>().Language = language, contentRoot: Root);
        w.Register("Test", _ => { });
        w.Load("Test");
        return w;
    }

    public void Dispose()
    {
        // Deleting is best effort: a file still held open leaves the folder behind instead of
        // failing the test.
        try { Directory.Delete(Root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>A mono 16-bit WAV file of silence.</summary>
    public static byte[] Wav(double seconds, int frequency = 8000)
    {
        // For 0.5 seconds at 8000 Hz this gives 4000 frames, 8000 data bytes and, with the 44
        // header bytes, a file of 8044.
        int frames = (int)Math.Round(seconds * frequency);
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8.ToArray()); w.Write(36 + frames * 2); w.Write("WAVE"u8.ToArray());
        // The casts to short matter, because BinaryWriter writes as many bytes as the argument's
        // type has.
        w.Write("fmt "u8.ToArray()); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(frequency); w.Write(frequency * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8.ToArray()); w.Write(frames * 2);
        for (int i = 0; i < frames; i++) w.Write((short)0);
        w.Flush();
        return ms.ToArray();
    }
}
