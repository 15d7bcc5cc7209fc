/*
 * Checks the renderers that build their own geometry (tile maps, lines, trails, meshes, lights)
 * and sprites cut from an atlas. The drawing tests add a camera and a component, step the world,
 * then read the vertices a frame holds for that component. Expected pixels follow from one
 * mapping: world (0, 0) is window (640, 360), a unit is 100 pixels, and window y grows downwards
 * while world y grows upwards.
 */
using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Render;

public class ShapesTests
{
    [Fact]
    public void Tile_cells_convert_to_world_points_and_back_through_a_moved_map_with_its_cell_size()
    {
        using var w = new TestWorld();
        var e = new Entity("ground");
        e.Transform.Position = new Vector3(-2, 1, 0);
        var map = e.AddComponent<Tilemap>(t => t.CellSize = new Vector2(0.5f, 0.5f));
        map.SetTile(3, -2, "grass");
        map.SetTile(new TileCell(4, -2), "water");
        Assert.Equal("grass", map.GetTile(3, -2));
        Assert.Null(map.GetTile(0, 0));
        // The result is the cell's lower-left corner: -2 + 3 * 0.5 = -0.5 and 1 - 2 * 0.5 = 0.
        Assert.Equal(new Vector3(-0.5f, 0f, 0f), map.CellToWorld(new TileCell(3, -2)));
        // Cells are found by rounding down, not towards zero: (0.49 - 1) / 0.5 = -1.02 gives row
        // -2, and a point just left of the map's origin is in column -1.
        Assert.Equal(new TileCell(3, -2), map.WorldToCell(new Vector3(-0.26f, 0.49f, 0)));
        Assert.Equal(new TileCell(-1, -1), map.WorldToCell(new Vector3(-2.01f, 0.99f, 0)));
        Assert.Equal(new RectF(-0.5f, 0f, 1f, 0.5f), map.Bounds);
        map.SetTile(4, -2, null);
        Assert.Equal(1, map.TileCount);
    }

    [Fact]
    public void Tile_layers_draw_named_tiles_filling_their_cells_in_their_own_sorting()
    {
        using var w = new TestWorld();
        Drawn.Camera();
        var ground = new Entity("ground").AddComponent<Tilemap>();
        ground.SetTile(0, 0, "grass");
        ground.SetTile(1, 0, "grass");
        var decor = new Entity("decor").AddComponent<Tilemap>(t => t.SortingOrder = -1);
        decor.SetTile(0, 0, "flower");
        w.Step();
        var list = Drawn.Frame(w.Runtime);
        Assert.Equal(new[] { "decor", "ground" }, Drawn.Order(list));
        // Two cells of one unit reach from world y 0 up to 1, so the top edge is 360 - 100 = 260.
        Assert.Equal(new RectF(640, 260, 200, 100), Drawn.BoundsOf(Drawn.VerticesOf(list, ground)));
        Assert.Same(ground.TileSprite("grass"), ground.TileSprite("grass"));
        // The colour comes from the name with the tiles/ folder in front, not from the bare tile
        // name.
        Assert.Equal(Color.FromName("tiles/grass"), ground.TileSprite("grass").Placeholder!.Fill);
    }

    [Fact]
    public void A_line_is_a_ribbon_of_its_width_between_its_points_coloured_from_start_to_end()
    {
        using var w = new TestWorld();
        Drawn.Camera();
        var e = new Entity("rope");
        e.Transform.Position = new Vector3(1, 0, 0);
        var line = e.AddComponent<LineRenderer>(l =>
        {
            l.UseWorldSpace = false;
            l.StartWidth = l.EndWidth = 0.2f;
            l.StartColor = Color.Red;
            l.EndColor = Color.Blue;
        });
        line.SetPositions(new[] { new Vector3(-1, 0, 0), new Vector3(1, 0, 0) });
        w.Step();
        var v = Drawn.VerticesOf(Drawn.Frame(w.Runtime), line);
        Assert.Equal(6, v.Count);
        // Points are relative to the entity at x 1, so -1 to 1 becomes world 0 to 2, pixels 640 to
        // 840; the width of 0.2 gives 20 pixels around y 360.
        Assert.Equal(new RectF(640, 350, 200, 20), Drawn.BoundsOf(v));
        Assert.Contains(v, x => x.Position.X == 640 && x.Color == Color.Red);
        Assert.Contains(v, x => x.Position.X == 840 && x.Color == Color.Blue);
    }

    [Fact]
    public void A_trail_keeps_points_behind_a_moving_object_for_its_time_and_none_at_negative_time()
    {
        using var w = new TestWorld();
        var e = new Entity("hand");
        var trail = e.AddComponent<TrailRenderer>(t => { t.Time = 0.5f; t.MinVertexDistance = 0.05f; });
        for (int i = 0; i < 30; i++)
        {
            // A step moves 0.1, more than MinVertexDistance, so distance holds no point back and
            // only age limits the count.
            e.Transform.Position = new Vector3(i * 0.1f, 0, 0);
            w.Step();
        }
        // Half a second at 60 frames: about 30 points, the oldest from half a second ago.
        Assert.InRange(trail.PositionCount, 29, 31);
        e.Transform.Position = new Vector3(10, 0, 0);
        w.StepSeconds(0.6f);
        // After 0.6 seconds at rest the points older than 0.5 are gone, and a single one remains
        // while the object stands still.
        Assert.Equal(1, trail.PositionCount);
        trail.Time = -1f;
        w.Step();
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void A_mesh_draws_its_triangles_with_texture_coordinates_counted_up()
    {
        using var w = new TestWorld();
        Drawn.Camera();
        var mr = new Entity("quad").AddComponent<MeshRenderer>();
        mr.Mesh = Mesh.Quad(new RectF(0, 0, 1, 1));
        mr.Texture = new Texture(2, 2);
        w.Step();
        var v = Drawn.VerticesOf(Drawn.Frame(w.Runtime), mr);
        Assert.Equal(6, v.Count);
        // V in the draw list counts from the top, so the quad's bottom-left corner carries (0, 1)
        // and its top-right (1, 0).
        Assert.Contains(v, x => x.Position == new Vector2(640, 360) && x.Uv == new Vector2(0, 1));
        Assert.Contains(v, x => x.Position == new Vector2(740, 260) && x.Uv == new Vector2(1, 0));
    }

    [Fact]
    public void A_light_is_an_additive_glow_of_its_radius_and_goes_out_when_disabled()
    {
        using var w = new TestWorld();
        Drawn.Camera();
        var light = new Entity("lamp").AddComponent<Light2D>(l => { l.OuterRadius = 1f; l.Color = new Color(1, 0.8f, 0.2f); });
        w.Step();
        var list = Drawn.Frame(w.Runtime);
        var cmd = list.Commands.Single(c => ReferenceEquals(c.Source, light));
        Assert.Equal(BlendMode.Additive, cmd.Blend);
        var b = Drawn.BoundsOf(Drawn.VerticesOf(list, light));
        Assert.Equal(200f, b.Width, 0);
        // No step follows: switching off must count in the very next frame.
        light.Enabled = false;
        Assert.Empty(Drawn.VerticesOf(Drawn.Frame(w.Runtime), light));
    }

    [Fact]
    public void An_atlas_gives_sprites_by_name_and_placeholders_for_the_rest()
    {
        using var w = new TestWorld();
        var tex = new Texture(200, 100);
        var atlas = SpriteAtlas.FromGrid(tex, 2, 1, new[] { "apple", "pear" });
        var pear = atlas.GetSprite("pear")!;
        Assert.Equal(new RectF(100, 0, 100, 100), pear.Rect);
        Assert.NotNull(atlas.GetSprite("plum")!.Placeholder);
        // The same name is asked for again below: the placeholder handed out before must not come
        // back once the setting is off.
        atlas.PlaceholderForMissing = false;
        Assert.Null(atlas.GetSprite("plum"));
    }
}
