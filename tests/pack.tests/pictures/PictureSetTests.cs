/*
 * Compares the picture tables with the PNG files on disk, reading both from the content root
 * without starting a scene. The tests share just the two paths below and change nothing, so their
 * order does not matter. Names must match in both directions, sizes are bounded per picture and in
 * sum, and the licence texts are searched for fixed phrases.
 */
using Kiln;

namespace Pack.Tests.Pictures;

/// <summary>The pictures a fresh clone plays with: every one the tables name is committed, small, and shipped with its licence.</summary>
public class PictureSetTests
{
    private static readonly string Content = RuntimeOptions.FindContentRoot();
    private static string SetDir => Path.Combine(Content, PictureTable.SetFolder);

    [Fact]
    public void The_tables_read_whole_and_every_picture_they_name_is_committed_and_no_other()
    {
        var table = PictureTable.Read(Content);
        Assert.Empty(table.Problems);
        var named = table.PictureNames;
        // A table that reads as almost empty would pass the check for missing files, so the count
        // itself has bounds.
        Assert.InRange(named.Count, 100, 2000);
        var missing = named.Where(n => !File.Exists(Path.Combine(SetDir, n + ".png"))).ToList();
        Assert.True(missing.Count == 0, "named but not in content/pictures/set (run tools/PictureSet): " + string.Join(", ", missing));
        // The other direction: a PNG left in the folder after its name has gone from the tables
        // fails here.
        var unnamed = Directory.GetFiles(SetDir, "*.png").Select(Path.GetFileNameWithoutExtension).Where(n => !named.Contains(n!)).ToList();
        Assert.True(unnamed.Count == 0, "in content/pictures/set but named by no table: " + string.Join(", ", unnamed));
        foreach (var face in table.Faces) Assert.Contains(face, named);
    }

    [Fact]
    public void Every_picture_is_a_256_pixel_square_and_all_of_them_stay_under_ten_megabytes()
    {
        long bytes = 0;
        foreach (var file in Directory.GetFiles(SetDir, "*.png"))
        {
            var data = File.ReadAllBytes(file);
            bytes += data.Length;
            Assert.True(ImageDecoder.TryReadSize(data, out int w, out int h), $"{Path.GetFileName(file)} is no PNG");
            Assert.Equal((256, 256), (w, h));
        }
        // The lower bound fails an empty folder, for which the loop above checks nothing; the
        // upper one is 10,485,760 bytes, inclusive.
        Assert.InRange(bytes, 1, 10L * 1024 * 1024);
    }

    [Fact]
    public void The_sets_licence_ships_beside_the_pictures_and_the_readme_credits_it()
    {
        var licence = File.ReadAllText(Path.Combine(Content, PictureTable.Folder, "LICENSE.txt"));
        Assert.Contains("@iconify-json/fluent-emoji-flat version 1.2.6", licence);
        Assert.Contains("MIT License", licence);
        Assert.Contains("Permission is hereby granted, free of charge", licence);
        var readme = File.ReadAllText(Path.Combine(Path.GetDirectoryName(Content)!, "README.md"));
        Assert.Contains("content/pictures/LICENSE.txt", readme);
    }
}
