/*
 * Reads the skeleton files from the content folder and compares the colour stored in each with the
 * one listed for its character. A figure is matched by its file name alone, in whatever subfolder
 * it lies.
 */
using Kiln;

namespace Pack.Tests.Games.Holiday;

/// <summary>Each holiday character wears one colour in every place: a child knows them apart by it.</summary>
public class CharacterColourTests
{
    /// <summary>
    /// Climbs from the test binaries' folder towards the root until a parent holds the content
    /// folder, so the depth of the build output does not matter.
    /// </summary>
    private static string SkeletonFolder()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var folder = Path.Combine(d.FullName, "content", "skeletons", "Kestrow");
            if (Directory.Exists(folder)) return folder;
        }
        throw new DirectoryNotFoundException("content/skeletons/Kestrow above " + AppContext.BaseDirectory);
    }

    // the character, its colour, how many places' figures show it
    [Theory]
    [InlineData("wemi", "#F2A93B", 14)]
    [InlineData("muro", "#5CB85C", 14)]
    [InlineData("pelk", "#4A7FC1", 7)]
    [InlineData("sirra", "#E0709A", 7)]
    public void A_character_has_the_same_colour_in_every_place_that_shows_it(string name, string hex, int figures)
    {
        Assert.True(Color.TryParseHex(hex, out var colour));
        var seen = new List<string>();
        foreach (var file in Directory.GetFiles(SkeletonFolder(), "*.json", SearchOption.AllDirectories))
        {
            // Parsed before the name is compared, so a malformed file of another character fails
            // the test too.
            var data = SkeletonData.FromJson(File.ReadAllText(file), Path.GetFileNameWithoutExtension(file));
            if (!string.Equals(Path.GetFileNameWithoutExtension(file), name, StringComparison.Ordinal)) continue;
            seen.Add(file);
            Assert.True(data.Color.Equals(colour), $"{file}: {data.Color} is not {hex}");
        }
        // The exact count catches a missing or added figure, and a search that matched nothing.
        Assert.Equal(figures, seen.Count);
    }
}
