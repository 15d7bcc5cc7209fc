/*
 * Measures the managed memory allocated while a frame's draw list is built and expects none once
 * the scene is warm. FrameDrawing.Build fills the same DrawList over and over; the first builds
 * may allocate, so both tests run a few before Allocations.Least measures the action it is given.
 */
using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Render;

public class SteadyDrawingTests
{
    [Fact]
    public void Drawing_a_busy_world_frame_after_frame_allocates_nothing()
    {
        using var w = new TestWorld();
        w.Runtime.State<SortingLayers>().Register("Back", "Front");
        Drawn.Camera();
        for (int i = 0; i < 10; i++)
        {
            var sr = new Entity("thing " + i).AddComponent<SpriteRenderer>();
            sr.Sprite = PlaceholderArt.SpriteFor("Thing" + i);
            sr.SortingLayerName = i % 2 == 0 ? "Back" : "Front";
            sr.Transform.Position = new Vector3(i - 5, 0, 0);
        }
        var group = new Entity("group");
        group.AddComponent<SortingGroup>();
        Drawn.Box("in group", Vector2.Zero, parent: group.Transform).MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        var mask = new Entity("mask").AddComponent<SpriteMask>();
        mask.Sprite = PlaceholderArt.SpriteFor("round");
        // At 50 particles a second that live for one second about 50 are alive, and after the two
        // seconds stepped below births and deaths balance.
        var ps = new Entity("sparks").AddComponent<ParticleSystem>(p => { p.Emission.Rate = 50; p.Main.StartLifetime = 1; p.Main.StartSpeed = 1; });
        var line = new Entity("line").AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, Vector3.One, new Vector3(2, 0, 0) });
        var map = new Entity("map").AddComponent<Tilemap>();
        map.SetTile(0, 0, "a");
        map.SetTile(1, 0, "b");
        new Entity("light").AddComponent<Light2D>();
        new Entity("trail").AddComponent<TrailRenderer>();
        w.StepSeconds(2f);

        var list = new DrawList();
        var drawing = w.Runtime.State<FrameDrawing>();
        for (int i = 0; i < 3; i++) { w.Step(); drawing.Build(list, w.Runtime); }
        long allocated = Kiln.Testing.Allocations.Least(() =>
        {
            // Simulate is called directly, not through a world step, so the measure covers only
            // particle simulation and list building.
            for (int i = 0; i < 10; i++) { ps.Simulate(1f / 60f); drawing.Build(list, w.Runtime); }
        });
        Assert.Equal(0, allocated);
        // Guards against a pass with no particles to draw.
        Assert.True(ps.ParticleCount > 0);
    }

    [Fact]
    public void Particles_drawn_in_a_look_they_have_not_shown_before_allocate_nothing()
    {
        using var w = new TestWorld();
        Drawn.Camera();
        var ps = new Entity("burst").AddComponent<ParticleSystem>(p =>
        {
            // No emission, no speed and a life of 100 seconds keep the 20 emitted particles in
            // place, so only the look differs between builds.
            p.Emission.Rate = 0;
            p.Main.StartLifetime = 100;
            p.Main.StartSpeed = 0;
            p.Sprite = PlaceholderArt.Make("spark");
        });
        ps.Emit(20);
        var list = new DrawList();
        var drawing = w.Runtime.State<FrameDrawing>();
        for (int i = 0; i < 3; i++) { w.Step(); drawing.Build(list, w.Runtime); }
        // A burst made at the start first draws its look when it goes off: particles draw no label,
        // and leaving it out copies nothing then.
        var looks = new[] { PlaceholderArt.Make("star"), PlaceholderArt.Make("heart"), PlaceholderArt.Make("drop"), PlaceholderArt.Make("leaf"), PlaceholderArt.Make("coin") };
        // Each run of the action takes the next look, so the array must hold at least as many
        // looks as Least makes runs.
        int next = 0;
        long allocated = Kiln.Testing.Allocations.Least(() =>
        {
            ps.Sprite = looks[next++];
            drawing.Build(list, w.Runtime);
        });
        Assert.Equal(0, allocated);
        Assert.Equal(20, ps.ParticleCount);
    }
}
