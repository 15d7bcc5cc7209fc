using System.Text.RegularExpressions;

namespace Pack.Tests.Rules;

/// <summary>
/// Each game's tests build on the pack's own test world, never on another game's: a world or helper
/// borrowed from another game's tests carries that game's assumptions (its banner, its scenes) along.
/// </summary>
public class GameTestsApartRulesTests
{
    private static readonly string[] Games = { "Police", "Park", "Shop", "Holiday", "Clinic", "Rescue" };

    [Fact]
    public void No_game_test_names_another_games_test_namespace()
    {
        var found = new List<string>();
        var dir = Path.Combine(PackSources.RepoRoot(), "tests", "pack.tests", "games");
        foreach (var game in Games)
        {
            var own = Path.Combine(dir, game.ToLowerInvariant());
            var others = string.Join("|", Games.Where(g => g != game));
            var borrowed = new Regex($@"Pack\.Tests\.Games\.({others})\b|(?<![\w.])(Games\.)?({others})\.[A-Z]\w*World\b");
            foreach (var file in Directory.EnumerateFiles(own, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                var lines = File.ReadAllLines(file);
                for (int i = 0; i < lines.Length; i++)
                    if (borrowed.IsMatch(lines[i]))
                        found.Add($"{Path.GetRelativePath(dir, file)}:{i + 1}: {lines[i].Trim()}");
            }
        }
        Assert.True(found.Count == 0, "Build on PackWorld or the game's own helpers:\n" + string.Join("\n", found));
    }
}
