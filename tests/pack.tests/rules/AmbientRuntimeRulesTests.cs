/*
 * Reads the pack's sources as plain text and sorts each line that mentions Runtime.Current into
 * the first row of Allowed whose pattern matches it. The test fails in both directions: on a line
 * that fits no row, and on a row that no line uses. A change that adds a new kind of use or
 * removes the last one of a kind therefore has to change the table too.
 */
using System.Text.RegularExpressions;

namespace Pack.Tests.Rules;

/// <summary>
/// The pack reaches the running app through <c>Runtime.Current</c> only in the ways listed here, each
/// with why it cannot be handed the runtime instead: a new kind of use, or a kind no line uses any more, fails.
/// </summary>
public class AmbientRuntimeRulesTests
{
    /// <summary>
    /// Order matters, as a line counts only for the first row it matches: one with both
    /// Runtime.Current.State&lt; and Runtime.Current.Clock counts as "state". The last row takes
    /// the bare runtime as a call's first argument or as the whole right side of an assignment. Why
    /// is for the reader; the test does not use it.
    /// </summary>
    public static readonly (string Kind, string Pattern, string Why)[] Allowed =
    {
        ("state", @"Runtime\.Current\.State<",
            "what the code keeps for the whole app (a static value in its first form) lives in the running app, so each test world keeps its own; it is read from static members that no caller hands a runtime"),
        ("assets", @"Runtime\.Current\.Assets\b",
            "a scene's layout or templates load pictures while the scene is built, from static builders the scene table calls without a runtime"),
        ("log", @"Runtime\.Current\.Logger\b",
            "the framework's static log, and handlers that must not throw, write to the app's log"),
        ("clock", @"Runtime\.Current\.Clock\b",
            "a button's double-press guard and the splash's date read the app's clock, which tests move"),
        ("random", @"Runtime\.Current\.Random\b",
            "the shop's random keys draw from the app's seeded random, so a seeded test replays them"),
        ("scenes", @"Runtime\.Current\.SceneManager\b",
            "the screen effects' static extension follows the app's scene changes"),
        ("handed on", @"\(\s*(Kiln\.)?Runtime\.Current\s*[,)]|=\s*Runtime\.Current\s*;",
            "a static entry point hands the running app to an engine service that takes it as an argument"),
    };

    [Fact]
    public void Every_use_of_the_current_runtime_in_the_pack_is_of_a_listed_kind_and_every_kind_is_used()
    {
        var root = PackSources.RepoRoot();
        var pack = Path.Combine(root, "pack");
        var used = new HashSet<string>();
        var unlisted = new List<string>();
        // Sorted by ordinal so that the failure message lists files in the same order on every
        // machine.
        foreach (var file in Directory.EnumerateFiles(pack, "*.cs", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
        {
            // Forward slashes on every platform, which the folder check below relies on.
            var rel = Path.GetRelativePath(root, file).Replace('\\', '/');
            // Build output is skipped, such as pack/obj/x.cs, since it is not written by hand.
            if (rel.Contains("/obj/", StringComparison.Ordinal) || rel.Contains("/bin/", StringComparison.Ordinal)) continue;
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                // A text search, so a mention in a comment or a string counts as well.
                if (!lines[i].Contains("Runtime.Current", StringComparison.Ordinal)) continue;
                var kind = Allowed.FirstOrDefault(a => Regex.IsMatch(lines[i], a.Pattern));
                // When no row matches, FirstOrDefault gives a default tuple, whose Kind is null.
                if (kind.Kind is null) unlisted.Add($"{rel}:{i + 1}: {lines[i].Trim()}");
                else used.Add(kind.Kind);
            }
        }
        Assert.True(unlisted.Count == 0, "Hand the runtime in, or list the kind of use with why:\n" + string.Join("\n", unlisted));
        // Reached only when every use is listed, so unlisted lines are reported before stale rows.
        var stale = Allowed.Where(a => !used.Contains(a.Kind)).Select(a => a.Kind).ToList();
        Assert.True(stale.Count == 0, "No line uses these kinds any more; remove their rows: " + string.Join(", ", stale));
    }
}
