/*
 * Checks a tilemap's per-cell colour, transform, flags and bounds through its public calls. Each
 * test builds its own world and a single map, then alternates writes with reads, so the order of
 * the calls is what is tested: a cell's state depends on which tile was set last and which flags
 * were in force at the time. The transform test also steps the world and reads the drawn vertices
 * back.
 */
using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Render;

public class TilemapTests
{
    [Fact]
    public void A_placed_tile_keeps_its_colour_until_its_flags_are_cleared_and_a_new_tile_starts_locked_again()
    {
        using var w = new TestWorld();
        var map = new Entity("town").AddComponent<Tilemap>();
        var cell = new TileCell(2, 1);
        // The cell is still empty here, so the colour is dropped and reading it gives white.
        map.SetColor(cell, Color.Red);
        Assert.Equal(Color.White, map.GetColor(cell));

        map.SetTile(cell, "road_a");
        Assert.Equal(TileFlags.LockColor, map.GetTileFlags(cell));
        map.SetColor(cell, Color.Red);
        Assert.Equal(Color.White, map.GetColor(cell));

        map.SetTileFlags(cell, TileFlags.None);
        map.SetColor(cell, new Color(0.8f, 0.8f, 0.8f, 1));
        Assert.Equal(new Color(0.8f, 0.8f, 0.8f, 1), map.GetColor(cell));

        // Placing another tile discards the cell's grey and its cleared flags, which is why the
        // red that follows is ignored.
        map.SetTile(cell, "road_b");
        Assert.Equal(Color.White, map.GetColor(cell));
        map.SetColor(cell, Color.Red);
        Assert.Equal(Color.White, map.GetColor(cell));

        map.SetTile(cell, null);
        Assert.Equal(TileFlags.None, map.GetTileFlags(cell));
    }

    [Fact]
    public void A_tile_turned_by_its_own_transform_is_drawn_turned_about_its_cell_centre()
    {
        using var w = new TestWorld();
        Drawn.Camera();
        var map = new Entity("town").AddComponent<Tilemap>();
        var cell = new TileCell(1, 0);
        map.SetTile(cell, "bridge");
        map.SetTileSprite("bridge", new Sprite(new Texture(100, 100), 0, 0, 100, 100, new Vector2(0.5f, 0.5f)));
        var half = Matrix4x4.CreateRotationZ(MathF.PI);
        map.SetTransformMatrix(cell, half);
        Assert.Equal(half, map.GetTransformMatrix(cell));
        Assert.Equal(Matrix4x4.Identity, map.GetTransformMatrix(new TileCell(0, 0)));

        w.Step();
        // Cell (1, 0) covers world x 1 to 2 and y 0 to 1. At 100 pixels a unit about (640, 360)
        // that is window x 740 to 840 and y 260 to 360.
        var turned = Drawn.VerticesOf(Drawn.Frame(w.Runtime), map);
        // Same square on screen, but the picture's top-left corner lies at the bottom right.
        Assert.Equal(new RectF(740, 260, 100, 100), Rounded(Drawn.BoundsOf(turned)));
        // Unturned, this corner would be at (740, 260); half a turn about the centre (790, 310)
        // takes it to (840, 360).
        var topLeftUv = turned.Find(v => v.Uv == Vector2.Zero);
        Assert.Equal(new Vector2(840, 360), new Vector2(MathF.Round(topLeftUv.Position.X), MathF.Round(topLeftUv.Position.Y)));

        map.SetTileFlags(cell, TileFlags.LockTransform);
        map.SetTransformMatrix(cell, Matrix4x4.Identity);
        Assert.Equal(half, map.GetTransformMatrix(cell));
        // The lock holds against SetTransformMatrix only; a new tile still resets the matrix.
        map.SetTile(cell, "road");
        Assert.Equal(Matrix4x4.Identity, map.GetTransformMatrix(cell));
    }

    [Fact]
    public void Compressing_the_bounds_shrinks_them_to_the_cells_holding_tiles()
    {
        using var w = new TestWorld();
        var map = new Entity("town").AddComponent<Tilemap>();
        map.SetTile(-11, -5, "a");
        map.SetTile(10, 4, "b");
        map.SetTile(30, 20, "far");
        Assert.Equal(new TileCell(-11, -5), map.Origin);
        // Both end cells count: 30 - (-11) + 1 = 42 and 20 - (-5) + 1 = 26.
        Assert.Equal(new TileCell(42, 26), map.Size);

        map.SetTile(30, 20, null);
        // Erasing the outermost tile leaves the bounds alone until CompressBounds is called.
        Assert.Equal(new TileCell(42, 26), map.Size);
        map.CompressBounds();
        Assert.Equal(new TileCell(-11, -5), map.Origin);
        Assert.Equal(new TileCell(22, 10), map.Size);

        map.ClearAllTiles();
        map.CompressBounds();
        Assert.Equal(new TileCell(0, 0), map.Size);
    }

    private static RectF Rounded(RectF r) => new(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height));
}
