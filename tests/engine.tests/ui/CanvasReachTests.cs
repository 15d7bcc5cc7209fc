using System.Numerics;
using Kiln.Testing;
using Kiln.Tests.Render;

namespace Kiln.Tests.Ui;

/// <summary>
/// Switching a behaviour or showing an entity moves the canvases' counts only where a canvas can read it.
/// A world that keeps its canvas frame and layout and a twin that collects and lays out afresh every time,
/// built and changed alike, must draw, hit and place the same after every switch.
/// </summary>
public class CanvasReachTests
{
    private sealed class Idle : Behaviour { }

    // A camera with a raycaster over a prop with a collider; an overlay with a fitted row; a world canvas
    // under a plain stand, and one under a sign (an element of no canvas) holding a group and a mask.
    private static void Build()
    {
        var camera = Drawn.Camera();
        camera.Entity.AddComponent<PhysicsRaycaster2D>();
        var prop = Drawn.Box("Prop", new Vector2(-3, 0));
        prop.Entity.AddComponent<BoxCollider>();
        prop.Entity.AddComponent<Idle>();

        var hud = UiKit.Canvas("Hud");
        UiKit.Image(hud.Transform, "Back", Vector2.Zero, new Vector2(300, 300));
        UiKit.Image(hud.Transform, "Front", Vector2.Zero, new Vector2(100, 100)).Entity.AddComponent<Idle>();
        var row = UiKit.Rect(hud.Transform, "Row", new Vector2(0, 250), new Vector2(10, 10));
        row.Entity.AddComponent<HorizontalLayoutGroup>().Spacing = 8;
        var fit = row.Entity.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = FitMode.PreferredSize;
        UiKit.Image(row, "Left", Vector2.Zero, new Vector2(40, 40));
        UiKit.Image(row, "Right", Vector2.Zero, new Vector2(60, 40));
        // A plain entity in the canvas holding an element, and a plain one outside it.
        var holder = new Entity("Holder");
        holder.Transform.SetParent(hud.Transform, false);
        UiKit.Image(holder.Transform, "Held", new Vector2(-300, 0), new Vector2(80, 80));
        new Entity("Shelf");

        var stand = new Entity("Stand");
        WorldCanvas("Poster", stand.Transform, new Vector2(2, 1));
        var sign = new Entity("Sign");
        var signRect = sign.AddComponent<RectTransform>();
        signRect.SizeDelta = new Vector2(0.5f, 0.5f);
        signRect.Position = new Vector3(2, -1, 0);
        var group = sign.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        group.BlocksRaycasts = false;
        sign.AddComponent<RectMask>().Enabled = false;
        WorldCanvas("Board", sign.Transform, new Vector2(2, -1));
    }

    private static void WorldCanvas(string name, Transform parent, Vector2 at)
    {
        var c = UiKit.Canvas(name);
        c.RenderMode = CanvasRenderMode.WorldSpace;
        c.Transform.SetParent(parent, false);
        var r = c.RectTransform;
        r.SizeDelta = new Vector2(200, 100);
        r.LocalScale = new Vector3(0.01f, 0.01f, 1);
        r.Position = new Vector3(at, 0);
        UiKit.Image(c.Transform, name + " image", Vector2.Zero, new Vector2(200, 100));
    }

    private static T Get<T>(string name) where T : Component => FindAny(name)!.GetComponent<T>()!;

    private static Action Toggle<T>(string name) where T : Behaviour => () => Get<T>(name).Enabled = !Get<T>(name).Enabled;

    private static Action Show(string name) => () =>
    {
        var e = FindAny(name)!;
        e.SetActive(!e.activeSelf);
    };

    private static Action Move(string name, string outside, string inside) => () =>
    {
        var t = FindAny(name)!.Transform;
        t.SetParent(FindAny(t.Parent!.Entity.Name == inside ? outside : inside)!.Transform, false);
    };

    private static Entity? FindAny(string name)
    {
        foreach (var e in Runtime.Current.Lifecycle.Entities)
            if (e.Name == name && !e.destroyed) return e;
        return null;
    }

    private static readonly Dictionary<string, Action> Switches = new()
    {
        ["collider"] = Toggle<BoxCollider>("Prop"),
        ["plain behaviour on a world object"] = Toggle<Idle>("Prop"),
        ["world object"] = Show("Prop"),
        ["camera"] = Toggle<Camera>("Main Camera"),
        ["raycaster"] = Toggle<PhysicsRaycaster2D>("Main Camera"),
        ["behaviour on a canvas element"] = Toggle<Idle>("Front"),
        ["canvas element"] = Show("Front"),
        ["image"] = Toggle<Image>("Front"),
        ["image in a fitted row"] = Toggle<Image>("Left"),
        ["element in a fitted row"] = Show("Left"),
        ["plain entity above a world canvas"] = Show("Stand"),
        ["plain entity above a world canvas moved"] = () =>
        {
            var t = FindAny("Stand")!.Transform;
            t.LocalPosition = t.LocalPosition.X == 0 ? new Vector3(1, 0.5f, 0) : Vector3.Zero;
        },
        ["group above a world canvas"] = Toggle<CanvasGroup>("Sign"),
        ["mask above a world canvas"] = Toggle<RectMask>("Sign"),
        ["element above a world canvas"] = Show("Sign"),
        ["world canvas"] = Toggle<Canvas>("Board"),
        ["plain holder moved out of the canvas"] = Move("Holder", "Shelf", "Hud"),
    };

    public static TheoryData<string> SwitchNames() => new(Switches.Keys);

    [Theory]
    [MemberData(nameof(SwitchNames))]
    public void A_switched_behaviour_or_entity_leaves_the_kept_canvases_as_a_fresh_collection_makes_them(string name)
    {
        using var twins = new LayoutTwins(setup =>
        {
            var w = new TestWorld(setup);
            Build();
            return w;
        });
        twins.Full.Runtime.State<CanvasSystem>().CollectEveryTime = true;
        twins.Full.Runtime.State<RenderSystem>().drawFresh = true;
        var change = Switches[name];
        Frames(twins, 2);
        // Off and on again (out and back), each seen by a hit query and a drawing before the next.
        for (int i = 0; i < 2; i++)
        {
            twins.Change(_ => change());
            Frames(twins, 2);
        }
    }

    private static readonly Vector2[] Points = [UiKit.Screen(0, 0), UiKit.Screen(120, 0), new(840, 260), new(840, 460), new(340, 360), UiKit.Screen(-300, 0)];

    private static void Frames(LayoutTwins twins, int frames)
    {
        for (int f = 0; f < frames; f++)
        {
            // Asked before the frame, as a touch handler would between frames.
            foreach (var p in Points) Assert.Equal(HitAt(twins.Full, p), HitAt(twins.Held, p));
            twins.Play(1);
            Assert.Empty(twins.Differences);
            KeptDrawingTests.Same(Drawn.Frame(twins.Full.Runtime), Drawn.Frame(twins.Held.Runtime));
        }
    }

    private static string? HitAt(TestWorld w, Vector2 point)
    {
        w.Runtime.MakeCurrent();
        var canvases = w.Runtime.State<CanvasSystem>();
        var graphic = canvases.Raycast(point);
        if (graphic is not null) return graphic.Name;
        return canvases.RaycastWorld(point, out var hit) ? "world " + hit.Collider!.Name : null;
    }
}
