/*
 * Checks how Prefs keeps its settings in prefs.json under a world's data path: values carried over
 * to a new runtime, damaged content, reads as another type, and writes that fail. Prefs calls name
 * no world, so each test makes its TestWorld first. Tests that touch the disk work in a folder
 * with a fresh GUID in its name. They delete it in a finally block, which runs after the world has
 * been disposed.
 */
using Kiln.Testing;

namespace Kiln.Tests.Core;

public class PrefsTests
{
    [Fact]
    public void Stored_settings_survive_a_restart_of_the_runtime_even_without_an_explicit_save()
    {
        var dir = Path.Combine(Path.GetTempPath(), "kiln-prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var w = new TestWorld(dataPath: dir))
            {
                Prefs.SetInt("coins", 7);
                Prefs.SetFloat("volume", 0.25f);
                Prefs.SetString("name", "Åsa \"quoted\"");
                Prefs.Save();
                Prefs.SetInt("late", 1); // flushed on quit
                // "late" was set after the explicit Save, so only the write made on shutdown can
                // bring it to the next world.
                w.Runtime.Shutdown();
            }
            using (var w = new TestWorld(dataPath: dir))
            {
                Assert.Equal(7, Prefs.GetInt("coins"));
                Assert.Equal(0.25f, Prefs.GetFloat("volume"));
                Assert.Equal("Åsa \"quoted\"", Prefs.GetString("name"));
                Assert.Equal(1, Prefs.GetInt("late"));
                // Writes go through a temporary file beside prefs.json, and a finished write must
                // leave none behind.
                Assert.False(File.Exists(Path.Combine(dir, "prefs.json.tmp")));
                // A shorter file written after a longer one by the same store holds only the new text.
                Prefs.SetString("name", "a much longer name than the one before it");
                Prefs.Save();
                Prefs.DeleteKey("name");
                Prefs.Save();
            }
            using (var w = new TestWorld(dataPath: dir))
            {
                Assert.False(Prefs.HasKey("name"));
                Assert.Equal(7, Prefs.GetInt("coins"));
                Assert.Empty(w.Log);
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// The array case is valid JSON but has no named keys, so a file that parses can still count as
    /// damaged.
    /// </summary>
    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    public void Damaged_settings_file_is_logged_and_read_as_empty(string content)
    {
        var dir = Path.Combine(Path.GetTempPath(), "kiln-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "prefs.json"), content);
        try
        {
            using var w = new TestWorld(dataPath: dir);
            Assert.False(Prefs.HasKey("anything"));
            Assert.Equal(3, Prefs.GetInt("coins", 3));
            Assert.True(w.Runtime.Logger.Contains("damaged", LogLevel.Error));
            // The damage must not block later use: a new value can be set, and Save replaces the
            // bad file.
            Prefs.SetInt("coins", 1);
            Prefs.Save();
            Assert.Contains("coins", File.ReadAllText(Path.Combine(dir, "prefs.json")));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_value_of_another_type_reads_as_the_default_and_keys_can_be_deleted()
    {
        using var w = new TestWorld();
        Prefs.SetString("k", "text");
        Assert.Equal(5, Prefs.GetInt("k", 5));
        // With no default passed, a mismatched float read gives 0. The stored text is left alone,
        // which the HasKey check below confirms.
        Assert.Equal(0f, Prefs.GetFloat("k"));
        Assert.True(Prefs.HasKey("k"));
        Prefs.DeleteKey("k");
        Assert.False(Prefs.HasKey("k"));
        Prefs.SetInt("a", 1);
        Prefs.DeleteAll();
        Assert.False(Prefs.HasKey("a"));
    }

    [Fact]
    public void A_write_that_fails_keeps_the_old_file_says_so_once_and_is_retried_until_it_goes_through()
    {
        var dir = Path.Combine(Path.GetTempPath(), "kiln-prefs-" + Guid.NewGuid().ToString("N"));
        var file = Path.Combine(dir, "prefs.json");
        try
        {
            using var w = new TestWorld(dataPath: dir);
            Prefs.SetInt("coins", 1);
            Prefs.Save();
            var before = File.ReadAllBytes(file);
            // A folder where the temporary file goes: every write fails as on a full disk.
            Directory.CreateDirectory(file + ".tmp");
            Prefs.SetInt("coins", 2);
            // Save is not called again in this test, so the writes tried from here on are the ones
            // the runtime makes by itself as time passes.
            w.StepSeconds(3f);
            Prefs.SetInt("coins", 3);
            w.StepSeconds(3f);
            Assert.Equal(before, File.ReadAllBytes(file));
            // Two changes were made while writing was blocked, yet the failure is reported a
            // single time.
            Assert.Equal(1, w.Log.Count(l => l.Text.Contains("could not be written", StringComparison.Ordinal)));

            Directory.Delete(file + ".tmp");
            // Nothing is set after the obstacle is gone, so the value 3 reaches the file only if
            // the failed write was kept pending and retried within 1.5 seconds.
            w.StepSeconds(1.5f);
            Assert.Contains("3", File.ReadAllText(file));
            Assert.True(w.Runtime.Logger.Contains("written to " + file + " again"));
        }
        finally { Directory.Delete(dir, true); }
    }
}
