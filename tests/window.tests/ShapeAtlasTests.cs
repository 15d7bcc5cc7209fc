using Kiln.Desktop;

namespace Kiln.Tests.Window;

/// <summary>Where shape pictures go: the atlas never grows, and what was not drawn for a while gives way.</summary>
public class ShapeAtlasTests
{
    private static ShapeKey Key(int i) => new(PlaceholderShape.Ellipse, 20, (short)i, 56, 0, 0, 0);

    [Fact]
    public void A_full_atlas_gives_the_row_not_drawn_for_longest_to_new_pictures_and_never_grows()
    {
        // 256 texels a side, 8 kept white: three rows of 64, four pictures of 60 in each.
        var atlas = new ShapeAtlas(256);
        for (int i = 0; i < 12; i++) Assert.True(atlas.TryAdd(Key(i), 60, 60, 0, out _), $"picture {i}");
        Assert.False(atlas.TryAdd(Key(100), 60, 60, 1, out _), "a picture found room in a full atlas");

        // The first row drawn again since; the second and third not.
        Assert.True(atlas.TryGet(Key(0), ShapeAtlas.StaleFrames, out _));
        int later = ShapeAtlas.StaleFrames + 10;
        Assert.True(atlas.TryAdd(Key(100), 60, 60, later, out var slot));
        Assert.True(atlas.TryGet(Key(0), later, out _), "a picture drawn lately was given away");
        Assert.True(atlas.TryGet(Key(3), later, out _), "its row's neighbour was given away");
        Assert.False(atlas.TryGet(Key(4), later, out _), "the row not drawn for longest was kept");
        Assert.Equal(64 + 8, slot.Y);

        // New pictures every frame for a long while: rows given over again and again, never more than fit.
        int start = later + ShapeAtlas.StaleFrames, placed = 0;
        for (int f = 0; f < 3000; f++)
        {
            if (atlas.TryAdd(Key(200 + f), 60, 60, start + f, out _)) placed++;
            Assert.InRange(atlas.Count, 1, 12);
            Assert.True(atlas.RowTexels <= 256 * 256);
        }
        // Each row takes four, then waits until none of them was drawn for a while.
        Assert.InRange(placed, 3000 / (ShapeAtlas.StaleFrames + 4) * 4 - 8, 3000 / ShapeAtlas.StaleFrames * 12 + 12);
    }
}
