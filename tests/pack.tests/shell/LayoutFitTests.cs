/*
 * Loads the home and the game select at three window shapes and measures what they draw as
 * rectangles in world units, so that canvas buttons and sprites can be compared with each other.
 * Each theory opens its scene through At, collects named boxes, passes them to
 * AssertOnScreenAndApart, and then checks what is written or pictured on each face. The helpers
 * read the current camera and resolution manager, so they mean something only after At has loaded
 * the scene and stepped it.
 */
using System.Numerics;
using Kiln;
using Pack.Tests.Shell.Home;
using Velmo.Module.CommonScene;
using Velmo.Module.Core;
using Velmo.Module.Input;
using Velmo.Module.Resolution;

namespace Pack.Tests.Shell;

/// <summary>
/// The home and the game select at the window shapes the screen fitting allows: every button is
/// on screen and clear of the others, and every label's text fits the strip it is written on.
/// </summary>
public class LayoutFitTests
{
    /// <summary>
    /// From 4:3 through 16:9 to about 2.17:1, so both the height and the width get tight in turn.
    /// Both theories run once per row.
    /// </summary>
    public static TheoryData<int, int> Shapes => new() { { 1024, 768 }, { 1280, 720 }, { 2340, 1080 } };

    // Half a canvas unit: edges that touch are not an overlap.
    private const float Slack = 0.005f;

    /// <summary>
    /// The caller owns the returned world and has to dispose it.
    /// </summary>
    private static HomeWorld At(int width, int height, string scene)
    {
        // All three strip entries are switched on, with one app in the list, so the strip has its
        // video, app and more buttons to lay out.
        var reply = HomeWorld.InitReply(useMores: new { youtube = 1, home_apps = 1, more_apps = 1 },
            apps: new object[] { new { package_name = "com.other.game", apple_id = "", img_url = "", name = "Other", view_order = 1 } },
            youtube: new { link = "https://video.test", img = "" });
        var h = new HomeWorld(reply, loadHome: false);
        h.Runtime.MakeCurrent();
        // The size is set before the scene loads, so the layout is built for this shape. The three
        // frames after it let the layout run before anything is measured.
        Screen.SetSize(width, height);
        h.World.Load(scene);
        h.World.Step(3);
        return h;
    }

    /// <summary>The visible game area in world units.</summary>
    internal static RectF Visible()
    {
        // GameRealSize counts as a half extent here: with the camera at (0, 0) and a size of (6,
        // 4) the area runs from -6 to 6 and from -4 to 4.
        var half = ResolutionManager.Instance.GameRealSize;
        var c = Camera.Main!.Transform.Position;
        return RectF.FromMinMax(new Vector2(c.X - half.X, c.Y - half.Y), new Vector2(c.X + half.X, c.Y + half.Y));
    }

    internal static RectF WorldBox(RectTransform r)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        r.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so they are enough for the box. Min and max
        // keep it upright even when a negative scale swaps them.
        var min = new Vector2(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y));
        var max = new Vector2(MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y));
        return RectF.FromMinMax(min, max);
    }

    /// <summary>
    /// Slack widens the outer box, so an edge may stick out by up to 0.005 and still count as
    /// inside.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.XMax <= outer.XMax + Slack && inner.YMax <= outer.YMax + Slack;

    /// <summary>
    /// Here Slack works the other way and forgives a thin overlap: spans 0 to 1 and 0.996 to 2 are
    /// apart, because 0.996 is not below 0.995. Both axes must overlap for a hit.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.XMax - Slack && b.X < a.XMax - Slack && a.Y < b.YMax - Slack && b.Y < a.YMax - Slack;

    /// <summary>The width the text is drawn at, in world units, centred as it is aligned in its rectangle.</summary>
    private static RectF TextBox(Text text)
    {
        var box = WorldBox(text.RectTransform);
        // The layout's width is in the text's own units, and the scale brings it to world units.
        // It may exceed the rectangle: centred text 4 wide in a box from 0 to 3 starts at -0.5,
        // which the Inside check then catches. The height is simply the rectangle's, so only the
        // width is really tested.
        float width = text.Layout.ContentWidth * text.Transform.LossyScale.X;
        float x = text.Alignment is Alignment.MiddleLeft or Alignment.UpperLeft or Alignment.LowerLeft ? box.X
            : text.Alignment is Alignment.MiddleRight or Alignment.UpperRight or Alignment.LowerRight ? box.XMax - width
            : box.Center.X - width / 2f;
        return new RectF(x, box.Y, width, box.Height);
    }

    internal static void AssertOnScreenAndApart(IReadOnlyList<(string Name, RectF Box)> buttons, string shape)
    {
        // Starting j at i + 1 compares each pair once and no button with itself.
        var visible = Visible();
        foreach (var (name, box) in buttons)
            Assert.True(Inside(box, visible), $"{name} at {box} leaves the visible area {visible} at {shape}");
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
                Assert.False(Overlap(buttons[i].Box, buttons[j].Box), $"{buttons[i].Name} overlaps {buttons[j].Name} at {shape}");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Home_buttons_are_on_screen_apart_and_their_labels_fit(int width, int height)
    {
        using var h = At(width, height, ShellScenes.Home);
        var shape = $"{width}x{height}";
        var canvas = Entity.Find("HomeCanvas")!;
        Assert.True(h.Home.sideAds!.Entity.ActiveSelf, "the side strip is shown");

        var buttons = new List<(string, RectF)>();
        var faces = new List<Entity>();
        foreach (var b in canvas.GetComponentsInChildren<Button>()) faces.Add(b.Entity);
        foreach (var b in canvas.GetComponentsInChildren<CustomUIButton>()) faces.Add(b.Entity);
        // A button nested in another would always overlap its parent, so only the outermost ones
        // go into the overlap check. The nested ones stay in faces, and their labels are still
        // checked below.
        foreach (var face in faces)
            if (!faces.Exists(other => other != face && face.Transform.IsChildOf(other.Transform)))
                buttons.Add((face.Name, WorldBox((RectTransform)face.Transform)));
        // Six games, play, settings, no ads, back, the strip's video, app and more buttons.
        Assert.Contains(buttons, b => b.Item1 == "Youtube");
        // Without these names the strip could be missing and the checks below would pass on fewer
        // buttons.
        Assert.Contains(buttons, b => b.Item1 == "App0");
        AssertOnScreenAndApart(buttons, shape);

        foreach (var face in faces)
        {
            var strip = WorldBox((RectTransform)face.Transform);
            foreach (var text in face.GetComponentsInChildren<Text>())
            {
                // Two limits are needed, since a text can fit its own rectangle while that
                // rectangle itself reaches past the button.
                var laid = TextBox(text);
                Assert.True(Inside(laid, WorldBox(text.RectTransform)), $"\"{text.Content}\" runs out of its box on {face.Name} at {shape}");
                Assert.True(Inside(laid, strip), $"\"{text.Content}\" runs off {face.Name} at {shape}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Game_select_cards_are_on_screen_apart_and_their_pictures_on_them(int width, int height)
    {
        using var h = At(width, height, ShellScenes.GameSelect);
        var shape = $"{width}x{height}";
        var buttons = new List<(string, RectF)>();
        foreach (var card in Entity.FindAll<UserInput>())
            buttons.Add(("card " + card.Entity.Name, card.GetComponent<SpriteRenderer>()!.Bounds));
        // Counted before the back button joins the list, so the six are cards alone.
        Assert.Equal(6, buttons.Count);
        var back = Entity.Find("BackButton")!;
        buttons.Add((back.Name, WorldBox((RectTransform)back.Transform)));
        AssertOnScreenAndApart(buttons, shape);

        foreach (var card in Entity.FindAll<UserInput>())
        {
            var sign = card.Transform.Find("Sign")!.Entity.GetComponent<SpriteRenderer>()!;
            Assert.True(Inside(sign.Bounds, card.GetComponent<SpriteRenderer>()!.Bounds), $"card {card.Entity.Name}'s picture runs off it at {shape}");
        }
    }
}
