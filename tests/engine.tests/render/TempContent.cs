/*
 * Gives a test a private folder under the temp path, with a random name so that tests do not share
 * files, and builds runtimes that read from it. Callers write their files first, then create the
 * runtime, and dispose the runtime before the folder.
 */
namespace Kiln.Tests.Render;

/// <summary>A content folder of its own for a test, holding the bundled fonts.</summary>
internal sealed class TempContent : IDisposable
{
    public TempContent()
    {
        Root = Path.Combine(Path.GetTempPath(), "kiln-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "sprites"));
        Directory.CreateDirectory(Path.Combine(Root, "fonts"));
        var real = RuntimeOptions.FindContentRoot();
        foreach (var f in new[] { Fonts.Regular, Fonts.Bold })
            File.Copy(Path.Combine(real, f), Path.Combine(Root, f));
    }

    public string Root { get; }

    public Runtime Runtime() => new(new RuntimeOptions
    {
        ContentRoot = Root,
        Clock = new ManualClock(0),
        Seed = 7,
        LogToStandardError = false,
    });

    public void Write(string path, string text)
    {
        var full = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    public void Dispose()
    {
        // A file still held open must not fail the test; the folder may then stay behind.
        try { Directory.Delete(Root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
