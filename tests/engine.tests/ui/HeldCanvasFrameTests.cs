/*
 * Checks that a single change to a canvas scene shows in the very next pointer query or drawing,
 * although the result of the previous one is kept. Both theories follow the same path: build a
 * scene, ask once so that a result is held, make one change, and ask again without stepping the
 * world. The hit cases come from a table of named setups and changes; the drawing cases are picked
 * by name in a switch.
 */
using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Ui;

/// <summary>The canvases' frame is kept between pointer tests and drawings: every change must reach the next one.</summary>
public class HeldCanvasFrameTests
{
    // "Back" under a smaller "Front" at the screen's centre, both in "Holder" on canvas "Main"; an
    // image "Top" on canvas "Over" below Main, and a hidden entity.
    private sealed record Scene(Canvas Main, Canvas Over, RectTransform Holder, Image Back, Image Front, Image Top, Transform Hidden);

    /// <summary>
    /// Before and After name the graphic expected on top at the probe point. Null means that
    /// nothing on Main is hit there, and the test then expects "Top" from the canvas below.
    /// </summary>
    private sealed record Case(Action<Scene> Setup, string? Before, Action<Scene> Change, string? After);

    private static readonly Action<Scene> None = _ => { };

    /// <summary>
    /// The probe is 30 units right of and above the centre. Front covers -50 to 50 and is hit;
    /// shrunk to 20 it covers -10 to 10 and is missed, so Back answers. A holder 20 high pulls a
    /// stretched front off the point in the same way, and a mask padding of 90 leaves only a strip
    /// 10 wide of Front's 100. Moving the holder by 500 takes both images away, leaving Top.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["front disabled"] = new(None, "Front", s => s.Front.Enabled = false, "Back"),
        ["front hidden"] = new(None, "Front", s => s.Front.Entity.SetActive(false), "Back"),
        ["holder shown"] = new(s => s.Holder.Entity.SetActive(false), null, s => s.Holder.Entity.SetActive(true), "Front"),
        ["front moved"] = new(None, "Front", s => s.Front.RectTransform.AnchoredPosition = new Vector2(300, 0), "Back"),
        ["front shrunk"] = new(None, "Front", s => s.Front.RectTransform.SizeDelta = new Vector2(20, 20), "Back"),
        ["holder shrunk under a stretched front"] = new(s => s.Front.RectTransform.Stretch(), "Front",
            s => s.Holder.SizeDelta = new Vector2(400, 20), "Back"),
        ["holder moved"] = new(None, "Front", s => s.Holder.LocalPosition = new Vector3(500, 0, 0), null),
        ["front reparented to a hidden entity"] = new(None, "Front", s => s.Front.Transform.SetParent(s.Hidden, false), "Back"),
        ["front moved into a template"] = new(_ =>
        {
            Runtime.Current.Assets.RegisterTemplate("Frame/Holder", _ => { });
            // Asking for the template during setup means it exists already, so moving Front into
            // it is the only thing that changes later.
            Assets.Template("Frame/Holder");
        }, "Front", s => s.Front.Transform.SetParent(Assets.Template("Frame/Holder")!.Transform, false), "Back"),
        ["front sent behind"] = new(None, "Front", s => s.Front.Transform.SetAsFirstSibling(), "Back"),
        ["front destroyed"] = new(None, "Front", s => EngineObject.DestroyImmediate(s.Front.Entity), "Back"),
        ["front's image destroyed"] = new(None, "Front", s => EngineObject.DestroyImmediate(s.Front), "Back"),
        ["front stops taking pointers"] = new(None, "Front", s => s.Front.RaycastTarget = false, "Back"),
        ["group stops blocking"] = new(s => s.Front.Entity.AddComponent<CanvasGroup>(), "Front",
            s => s.Front.Entity.GetComponent<CanvasGroup>()!.BlocksRaycasts = false, "Back"),
        ["group ignores a non-blocking one above"] = new(s =>
        {
            // A group that does not block on the holder hides both images from the pointer, so the
            // case starts at Top. Front's own group then breaks away from it, while Back stays
            // unreachable.
            s.Holder.Entity.AddComponent<CanvasGroup>().BlocksRaycasts = false;
            s.Front.Entity.AddComponent<CanvasGroup>();
        }, null, s => s.Front.Entity.GetComponent<CanvasGroup>()!.IgnoreParentGroups = true, "Front"),
        ["mask pads the front away"] = new(s => s.Front.Entity.AddComponent<RectMask>(), "Front",
            s => s.Front.Entity.GetComponent<RectMask>()!.Padding = new Vector4(90, 0, 0, 0), "Back"),
        ["canvas raised by its order"] = new(None, "Front", s => s.Over.SortingOrder = 5, "Top"),
        ["canvas moved to a later layer"] = new(None, "Front", s => s.Over.SortingLayer = "Later", "Top"),
        ["holder given an image"] = new(s => { s.Back.Enabled = false; s.Front.Enabled = false; }, null,
            s => s.Holder.Entity.AddComponent<Image>(), "Holder"),
        ["element added on top"] = new(None, "Front", s => UiKit.Image(s.Holder, "Added", Vector2.Zero, new Vector2(100, 100)), "Added"),
        ["nested canvas sorts on its own"] = new(s => s.Front.Entity.AddComponent<Canvas>().SortingOrder = -5, "Front",
            s => s.Front.Entity.GetComponent<Canvas>()!.OverrideSorting = true, "Back"),
        ["main canvas drawn through the camera"] = new(None, "Front", s => s.Main.RenderMode = CanvasRenderMode.ScreenSpaceCamera, "Top"),
        ["masked holder shrunk"] = new(s => s.Holder.Entity.AddComponent<RectMask>(), "Front", s => s.Holder.SizeDelta = new Vector2(400, 20), null),
        ["canvas shown after a behaviour that asks on enabling"] = new(s =>
        {
            // Asked for hits when shown again, before the canvas under it comes back.
            s.Hidden.Entity.SetActive(true);
            s.Hidden.Entity.AddComponent<AskOnEnable>();
            // Order 9 lifts this canvas above Main's 0, so its image must win once it is shown.
            var late = UiKit.Canvas("Late", order: 9);
            late.Transform.SetParent(s.Hidden, false);
            UiKit.Image(late.Transform, "LateImage", Vector2.Zero, new Vector2(100, 100));
            s.Hidden.Entity.SetActive(false);
        }, "Front", s => s.Hidden.Entity.SetActive(true), "LateImage"),
        ["main canvas disabled"] = new(None, "Front", s => s.Main.Enabled = false, "Top"),
    };

    /// <summary>
    /// Makes a query in the middle of an activation. The frame held from that moment can lack the
    /// canvas that is enabled afterwards, and the next query must still find it.
    /// </summary>
    private sealed class AskOnEnable : Behaviour
    {
        protected internal override void OnEnable() => Runtime.Current.State<CanvasSystem>().Raycast(UiKit.Screen(30, 30));
    }

    /// <summary>
    /// Only the names go to the test runner; the test looks up the delegates by name.
    /// </summary>
    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_change_reaches_the_next_hit_query(string name)
    {
        using var w = new TestWorld();
        // Registered up front because one case moves a canvas to this layer, and a later layer
        // beats Main's default one.
        w.Runtime.State<SortingLayers>().Register("Later");
        var main = UiKit.Canvas("Main", order: 0);
        // At -1 this canvas lies under Main, so its image is hit only when Main offers nothing or
        // when a case changes how the two sort.
        var over = UiKit.Canvas("Over", order: -1);
        var holder = UiKit.Rect(main.Transform, "Holder", Vector2.Zero, new Vector2(400, 400));
        // Back and Front are siblings and the later one lies on top, so Front covers Back at the
        // probe point.
        var s = new Scene(main, over, holder,
            UiKit.Image(holder, "Back", Vector2.Zero, new Vector2(200, 200)),
            UiKit.Image(holder, "Front", Vector2.Zero, new Vector2(100, 100)),
            UiKit.Image(over.Transform, "Top", Vector2.Zero, new Vector2(100, 100)),
            new Entity("Hidden").Transform);
        s.Hidden.Entity.SetActive(false);
        var system = w.Runtime.State<CanvasSystem>();
        // Off the centre: a rectangle shrunk about its centre misses it.
        var point = UiKit.Screen(30, 30);
        var c = Cases[name];

        c.Setup(s);
        // This first query does more than check the setup: it leaves a held frame behind. Without
        // it the second query would start fresh and could not reveal a stale result.
        Assert.Equal(c.Before ?? "Top", system.Raycast(point)?.Name);
        c.Change(s);
        // No step comes between the change and this query, so the change itself must make the held
        // frame out of date.
        Assert.Equal(c.After ?? "Top", system.Raycast(point)?.Name);
        var all = new List<Graphic>();
        // The list runs from the topmost hit down, so its first entry has to agree with the single
        // query.
        system.RaycastAll(point, all);
        Assert.Equal(c.After ?? "Top", all[0].Name);
    }

    /// <summary>
    /// These names are matched in the test's switch and in its expectations, so a new one needs a
    /// branch there and a look at each comparison.
    /// </summary>
    public static TheoryData<string> DrawnChanges() => new() { "group faded", "hole made", "hole's effect set", "hole's material destroyed" };

    [Theory]
    [MemberData(nameof(DrawnChanges))]
    public void A_change_reaches_the_next_drawing(string change)
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        // Sits on the canvas itself, so its alpha reaches the cover too.
        var group = canvas.Entity.AddComponent<CanvasGroup>();
        var hole = UiKit.Image(canvas.Transform, "Hole", new Vector2(100, 0), new Vector2(200, 200));
        var plain = new Material("UI/Default");
        // Made before the first drawing, so that only handing it over is new.
        var holeArea = new Material(CanvasEffects.HoleArea);
        // Each case starts one step short of its change: a plain material whose effect is set
        // later, a working hole whose material is destroyed later, or no material at all.
        hole.Material = change is "hole's effect set" ? plain : change is "hole's material destroyed" ? holeArea : null;
        var cover = UiKit.Image(canvas.Transform, "Cover", Vector2.Zero, Vector2.Zero);
        cover.RectTransform.Stretch();
        cover.Material = new Material(MaterialEffects.Hole);
        // The hole's centre in window pixels: 100 units right of the middle at (640, 360).
        var inHole = new Vector2(740, 360);
        // The hole counts as open when no triangle drawn for the cover contains the point, so this
        // tests the geometry and not a pixel colour.
        bool Open(DrawList list) => !CanvasDrawingTests.Covered(CanvasDrawingTests.Triangles(list, cover), inHole);
        float CoverAlpha(DrawList list) => list.Vertices[list.Commands.First(c => ReferenceEquals(c.Source, cover)).First].Color.a;

        // Drawing once before the change leaves a frame to be kept, and the checks below confirm
        // where each case starts.
        var before = CanvasDrawingTests.Draw(w);
        Assert.Equal(1f, CoverAlpha(before));
        Assert.Equal(change is "hole's material destroyed", Open(before));
        switch (change)
        {
            case "group faded": group.Alpha = 0.5f; break;
            case "hole made": hole.Material = holeArea; break;
            case "hole's effect set": plain.Effect = CanvasEffects.HoleArea; break;
            // The image keeps its reference to the destroyed material, yet the next drawing must
            // close the hole.
            case "hole's material destroyed": EngineObject.DestroyImmediate(hole.Material); break;
        }
        var after = CanvasDrawingTests.Draw(w);
        Assert.Equal(change is "group faded" ? 0.5f : 1f, CoverAlpha(after));
        // Fading the group must leave the cover whole, and destroying the material must close what
        // was open, so only two of the four cases end with a hole.
        Assert.Equal(change is "hole made" or "hole's effect set", Open(after));
    }
}
