/*
 * Checks how the Prefs store copes with a prefs.json that is damaged, locked or too large, and
 * when it writes the file. Most tests put a file in a fresh folder, open a TestWorld on it, which
 * loads the store, and look at the values and the log. Many then open a second world on the same
 * folder, after the first has closed, to see what really reached the disk. Each test deletes its
 * folder in a finally block.
 */
using System.Text;
using Kiln.Testing;

namespace Kiln.Tests.Core;

public class DamagedPrefsTests
{
    /// <summary>
    /// Two sound entries without the outer braces, so that rows can put damage before, after or
    /// around them. The "Å" takes two bytes in UTF-8 and one in Latin-1, which lets the encoding
    /// rows show a difference.
    /// </summary>
    private const string Good = "\"coins\": {\"int\": 7}, \"name\": {\"string\": \"Åsa\"}";

    /// <summary>
    /// Each row holds a label, the file's bytes, a phrase the error log must contain and the keys
    /// that must survive. 1e999 is beyond the range of a float, and 99999999999 is above the
    /// largest int, 2147483647. The "key twice" row lists only "name", since which "coins" wins has
    /// a test of its own.
    /// </summary>
    public static TheoryData<string, byte[], string, string[]> Files() => new()
    {
        { "key twice", Utf8("{" + Good + ", \"coins\": {\"int\": 9}}"), "twice", new[] { "name" } },
        { "infinite float", Utf8("{\"vol\": {\"float\": 1e999}, " + Good + "}"), "finite", new[] { "coins", "name" } },
        { "not-a-number literal", Utf8("{\"x\": {\"float\": NaN}, " + Good + "}"), "unreadable", new[] { "coins", "name" } },
        { "number where an entry belongs", Utf8("{\"bare\": 5, " + Good + "}"), "not a stored value", new[] { "coins", "name" } },
        { "text as an int", Utf8("{\"n\": {\"int\": \"five\"}, " + Good + "}"), "unknown type", new[] { "coins", "name" } },
        { "unknown kind", Utf8("{\"n\": {\"double\": 2.5}, " + Good + "}"), "unknown type", new[] { "coins", "name" } },
        { "whole number too big", Utf8("{\"n\": {\"int\": 99999999999}, " + Good + "}"), "whole number", new[] { "coins", "name" } },
        { "utf-16 with a mark", Bytes(Encoding.Unicode.GetPreamble(), Encoding.Unicode.GetBytes("{" + Good + "}")), "utf-16", new[] { "coins", "name" } },
        { "latin-1 text", Encoding.Latin1.GetBytes("{" + Good + "}"), "latin-1", new[] { "coins", "name" } },
        { "cut short", Utf8("{" + Good + ", \"lev"), "unreadable", new[] { "coins", "name" } },
        { "cut inside an entry", Utf8("{" + Good + ", \"level\": {\"in"), "unreadable", new[] { "coins", "name" } },
        { "junk in the middle", Utf8("{\"coins\": {\"int\": 7}, @#%!&*, \"name\": {\"string\": \"Åsa\"}}"), "unreadable", new[] { "coins", "name" } },
        { "a comma missing", Utf8("{\"coins\": {\"int\": 7} \"name\": {\"string\": \"Åsa\"}}"), "unreadable", new[] { "coins", "name" } },
        { "an entry broken before another inside it", Utf8("{\"x\": {\"int\": @, \"coins\": {\"int\": 7}}, \"name\": {\"string\": \"Åsa\"}}"), "unreadable", new[] { "coins", "name" } },
        { "nested deeper than any reader goes", Utf8("{\"deep\": " + new string('[', 70) + new string(']', 70) + ", " + Good + "}"), "unreadable", new[] { "coins", "name" } },
        { "a text cut at the line's end", Utf8("{\"x\": {\"string\": \"no end\n\"}, " + Good + "}"), "unreadable", new[] { "coins", "name" } },
        { "junk after the end", Utf8("{" + Good + "}\u0001\u0002garbage"), "unreadable", new[] { "coins", "name" } },
        { "all junk", new byte[] { 0x00, 0xFF, 0x13, 0x37, 0xC3, 0x28, 0x99, 0x01 }, "damaged", Array.Empty<string>() },
        { "a list", Utf8("[1,2,3]"), "JSON object", Array.Empty<string>() },
        { "empty", Array.Empty<byte>(), "empty", Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_damaged_file_is_read_as_far_as_it_goes_kept_and_logged(string what, byte[] content, string logged, string[] readable)
    {
        var dir = NewDir();
        var file = Path.Combine(dir, "prefs.json");
        File.WriteAllBytes(file, content);
        try
        {
            using (var w = new TestWorld(dataPath: dir))
            {
                // Nothing has read a pref yet: the damage must be found and logged while the world
                // is being opened.
                Assert.True(w.Runtime.Logger.Contains(logged, LogLevel.Error), what + ": " + string.Join(" | ", w.Log.Select(l => l.Text)));
                Assert.True(w.Runtime.Logger.Contains("damaged file is kept", LogLevel.Error), what);
                foreach (var key in readable) Assert.True(Prefs.HasKey(key), what + ": " + key);
                if (readable.Contains("coins") && what != "key twice") Assert.Equal(7, Prefs.GetInt("coins"));
                // For the Latin-1 row only the presence of the key is checked, not its text.
                if (readable.Contains("name") && what != "latin-1 text") Assert.Equal("Åsa", Prefs.GetString("name"));

                // A later write of another key keeps everything that could be read.
                Prefs.SetInt("later", 1);
                // Shutting down writes the pending change, so the second world below reads a file
                // made by the store and not the damaged one.
                w.Runtime.Shutdown();
            }
            // The copy must match the input byte for byte, whatever could or could not be read
            // from it.
            Assert.Equal(content, File.ReadAllBytes(file + ".damaged"));
            using (var w = new TestWorld(dataPath: dir))
            {
                Assert.False(w.Runtime.Logger.Contains("damaged", LogLevel.Error), what + ": the rewritten file reads cleanly");
                Assert.Equal(1, Prefs.GetInt("later"));
                foreach (var key in readable) Assert.True(Prefs.HasKey(key), what + " after the rewrite: " + key);
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// The first text has both comment styles, a trailing comma and "Å" as an escape. The second
    /// has a comma inside an entry, an escaped quote in a key, and a string value full of brackets,
    /// a quote and a backslash, which must not be taken for structure.
    /// </summary>
    [Theory]
    [InlineData("{ // progress\n \"coins\": {\"int\": 7}, /* who */ \"name\": {\"string\": \"\\u00c5sa\"}, }")]
    [InlineData("{\"coins\":{\"int\":7,},\"name\":{\"string\":\"Åsa\"},\"k\\\"ey\":{\"float\":-1.5e-3},\"list\":{\"string\":\"[{\\\"\\\\/\"}}")]
    public void Comments_trailing_commas_and_escapes_read_cleanly(string content)
    {
        var dir = NewDir();
        File.WriteAllText(Path.Combine(dir, "prefs.json"), content);
        try
        {
            using var w = new TestWorld(dataPath: dir);
            Assert.False(w.Runtime.Logger.Contains("damaged", LogLevel.Error), string.Join(" | ", w.Log.Select(l => l.Text)));
            Assert.Equal(7, Prefs.GetInt("coins"));
            Assert.Equal("Åsa", Prefs.GetString("name"));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_duplicate_keeps_the_later_value()
    {
        var dir = NewDir();
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\"coins\": {\"int\": 7}, \"coins\": {\"int\": 9}}");
        try
        {
            using var w = new TestWorld(dataPath: dir);
            Assert.Equal(9, Prefs.GetInt("coins"));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Damaged_copies_of_earlier_runs_are_not_overwritten()
    {
        var dir = NewDir();
        var file = Path.Combine(dir, "prefs.json");
        try
        {
            File.WriteAllText(file, "{ first damage");
            // Opening and closing the world is enough to make the copy; no pref has to be read or
            // set.
            using (new TestWorld(dataPath: dir)) { }
            File.WriteAllText(file, "{ second damage");
            using (new TestWorld(dataPath: dir)) { }
            Assert.Equal("{ first damage", File.ReadAllText(file + ".damaged"));
            // With ".damaged" already taken, the second copy goes to the next free name, so both
            // originals survive.
            Assert.Equal("{ second damage", File.ReadAllText(file + ".damaged-2"));
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// These labels also steer the test body, which compares against "unreadable" to choose the
    /// setup; changing that text here alone would break it.
    /// </summary>
    public static TheoryData<string> FilesNotToTouch() => new() { "unreadable", "damaged, no room for its copy" };

    [Theory]
    [MemberData(nameof(FilesNotToTouch))]
    public void A_file_that_cannot_be_read_or_kept_aside_is_left_byte_for_byte_and_read_again_next_run(string what)
    {
        var dir = NewDir();
        var file = Path.Combine(dir, "prefs.json");
        bool unreadable = what == "unreadable";
        // The locked file is sound and fails only because of the lock; the other one has its junk
        // after both good entries, so they can still be read.
        var content = Utf8(unreadable ? "{" + Good + "}" : "{" + Good + ", @#%!&*}");
        File.WriteAllBytes(file, content);
        // Root reads any file whatever its mode: a held lock fails the read for every user.
        FileStream? held = unreadable ? new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.None) : null;
        // A folder where the copy would go: the copy fails.
        if (!unreadable) Directory.CreateDirectory(file + ".damaged");
        try
        {
            using (var w = new TestWorld(dataPath: dir))
            {
                // A file that could not be opened gives no values, so the default 0 is returned;
                // the damaged one still yields 7.
                Assert.Equal(unreadable ? 0 : 7, Prefs.GetInt("coins"));
                Prefs.SetInt("coins", 99);
                Prefs.SetString("agreed", "yes");
                Assert.Equal(99, Prefs.GetInt("coins"));
                // Three seconds is well past the one-second spacing of writes, so a store that was
                // going to write by itself would have done so by now.
                w.StepSeconds(3f);
                Prefs.SetInt("later", 1);
                w.StepSeconds(3f);
                Prefs.Save();
                w.Runtime.Shutdown();
                // Two timed waits, an explicit Save and a shutdown could each try to write, yet
                // the refusal is logged just once.
                Assert.Equal(1, w.Log.Count(l => l.Text.Contains("leaves the file as it is", StringComparison.Ordinal)));
            }
            // The lock shuts out this test's own read as well, so it has to go before the bytes
            // are compared.
            held?.Dispose();
            Assert.Equal(content, File.ReadAllBytes(file));
            Assert.False(File.Exists(file + ".tmp"), what + ": not even a temporary file was written");

            if (!unreadable) Directory.Delete(file + ".damaged");
            using (new TestWorld(dataPath: dir))
            {
                // The value is 7 and not 99: what was set in the first run lived in memory only.
                Assert.Equal(7, Prefs.GetInt("coins"));
                Assert.Equal("Åsa", Prefs.GetString("name"));
            }
        }
        finally
        {
            // Covers a failure before the release above; disposing a FileStream twice does no
            // harm.
            held?.Dispose();
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_file_larger_than_any_real_one_is_moved_aside_unread_and_the_store_starts_empty()
    {
        var dir = NewDir();
        var file = Path.Combine(dir, "prefs.json");
        // One byte over the limit, the smallest size that must be refused.
        var big = new byte[PrefsStore.MaxFileBytes + 1];
        Utf8("{" + Good + "}").CopyTo(big, 0);
        // Trailing spaces keep the JSON valid, so size is the only reason "coins" can be absent.
        // The fill starts at the length in bytes, which is one more than the length in characters
        // because of the "Å".
        big.AsSpan(Utf8("{" + Good + "}").Length).Fill((byte)' ');
        File.WriteAllBytes(file, big);
        try
        {
            using (var w = new TestWorld(dataPath: dir))
            {
                Assert.True(w.Runtime.Logger.Contains("larger than 16 MB", LogLevel.Error), string.Join(" | ", w.Log.Select(l => l.Text)));
                Assert.False(Prefs.HasKey("coins"));
                Assert.Equal(big.Length, new FileInfo(file + ".damaged").Length);
                Prefs.SetInt("fresh", 1);
                w.Runtime.Shutdown();
            }
            using (new TestWorld(dataPath: dir)) Assert.Equal(1, Prefs.GetInt("fresh"));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Two_megabytes_of_damaged_entries_are_read_in_one_pass_and_the_good_ones_between_them_kept()
    {
        var dir = NewDir();
        var text = new StringBuilder("{");
        int good = 0;
        for (int i = 0; text.Length < 2 * 1024 * 1024; i++)
        {
            // Every thousandth entry is good and the rest have "@" for a number. At about 22
            // characters an entry, 2 MB holds roughly 95,000 entries, some 95 of them good.
            if (i % 1000 == 0) text.Append($"\"good{good++}\": {{\"int\": {i}}}, ");
            else text.Append($"\"k{i}\": {{\"int\": @}}, ");
        }
        // This string is not interpolated, so both closing braces are written: one ends the entry,
        // the other the whole object.
        text.Append("\"last\": {\"string\": \"end\"}}");
        File.WriteAllText(Path.Combine(dir, "prefs.json"), text.ToString());
        try
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            // The store is loaded while the world is being built, so timing the constructor times
            // the read.
            using var w = new TestWorld(dataPath: dir);
            watch.Stop();
            Assert.Equal("end", Prefs.GetString("last"));
            for (int g = 0; g < good; g++) Assert.True(Prefs.HasKey("good" + g), "good" + g);
            Assert.True(w.Runtime.Logger.Contains("more faults", LogLevel.Error));
            // Quadratic reading took minutes here; one pass takes a small part of a second.
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(1), $"read in {watch.Elapsed.TotalMilliseconds:0} ms");
        }
        finally { Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_non_finite_float_is_refused_and_the_old_value_stays(float bad)
    {
        var dir = NewDir();
        try
        {
            using (var w = new TestWorld(dataPath: dir))
            {
                Prefs.SetFloat("x", 1.5f);
                Prefs.SetFloat("x", bad);
                Assert.Equal(1.5f, Prefs.GetFloat("x"));
                Assert.True(w.Runtime.Logger.Contains("not a finite number", LogLevel.Warning));
                // A valid change makes the store write its file, so the second run shows that the
                // refused value did not reach the disk and that 1.5 did.
                Prefs.SetInt("other", 2);
                w.Runtime.Shutdown();
            }
            using (var w = new TestWorld(dataPath: dir))
            {
                Assert.Equal(1.5f, Prefs.GetFloat("x"));
                Assert.Equal(2, Prefs.GetInt("other"));
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_change_is_written_at_the_end_of_its_frame_and_then_at_most_once_a_second()
    {
        var dir = NewDir();
        var file = Path.Combine(dir, "prefs.json");
        try
        {
            using var w = new TestWorld(dataPath: dir);
            Prefs.SetInt("a", 1);
            // Setting a value only marks a change; the file appears when the frame ends.
            Assert.False(File.Exists(file));
            w.Step();
            Assert.Contains("\"a\"", File.ReadAllText(file));

            Prefs.SetInt("b", 2);
            w.StepSeconds(0.5f);
            Assert.DoesNotContain("\"b\"", File.ReadAllText(file));
            // 0.5 s and 0.6 s add up to 1.1 s since the first write, just past the one-second
            // spacing that held "b" back above.
            w.StepSeconds(0.6f);
            Assert.Contains("\"b\"", File.ReadAllText(file));

            // Nothing changed: nothing is written.
            var at = File.GetLastWriteTimeUtc(file);
            // With the time stamp moved back an hour, any rewrite would show plainly, even on a
            // file system with coarse time stamps.
            File.SetLastWriteTimeUtc(file, at.AddHours(-1));
            w.StepSeconds(2f);
            Assert.Equal(at.AddHours(-1), File.GetLastWriteTimeUtc(file));
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// A new GUID in the name keeps tests that run side by side, and leftovers of earlier runs, out
    /// of each other's prefs.json.
    /// </summary>
    private static string NewDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "kiln-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);

    private static byte[] Bytes(byte[] a, byte[] b) => a.Concat(b).ToArray();
}
