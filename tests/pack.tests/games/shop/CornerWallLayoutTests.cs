using Kiln;
using Kiln.Testing;
using Velmo.Tolvane;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

/// <summary>
/// What stands on a corner's wall, seen as the wall scrolls by at every window shape: nothing a
/// child takes, taps or reads passes under the mission bar or the buttons in the screen's corners,
/// and at the start nothing to take or tap stands behind the children.
/// </summary>
public class CornerWallLayoutTests
{
    public static TheoryData<EStoreGropType, int, int> CornersAndShapes
    {
        get
        {
            var data = new TheoryData<EStoreGropType, int, int>();
            foreach (var type in new[] { EStoreGropType.Snacks, EStoreGropType.Beverages, EStoreGropType.Toys, EStoreGropType.Bakery, EStoreGropType.Produce, EStoreGropType.Seefood })
                foreach (var (w, h) in new[] { (1024, 768), (1280, 720), (2340, 1080) })
                    data.Add(type, w, h);
            return data;
        }
    }

    /// <summary>The corner entered in a window of that shape, the children at their place.</summary>
    private static CornerWorld Entered(EStoreGropType type, int width, int height)
    {
        var c = new CornerWorld(enter: false, type: type);
        c.S.Runtime.MakeCurrent();
        Screen.SetSize(width, height);
        c.Enter();
        c.World.StepSeconds(1.5f);
        c.S.Runtime.MakeCurrent();
        return c;
    }

    /// <summary>The wall's things a child takes, taps or reads: items, buttons, touchable toys and labels.</summary>
    private static IEnumerable<Component> Things(CornerWorld c, Transform wall)
    {
        foreach (var h in wall.GetComponentsInChildren<ParentDragHandler>()) yield return h;
        foreach (var b in wall.GetComponentsInChildren<Button>()) yield return b;
        foreach (var t in wall.GetComponentsInChildren<SkeletonGraphicHandler>()) yield return t;
        foreach (var t in wall.GetComponentsInChildren<Text>()) yield return t;
    }

    [Theory]
    [MemberData(nameof(CornersAndShapes))]
    public void Nothing_to_take_tap_or_read_on_the_scrolling_wall_passes_under_the_mission_bar_or_the_corner_buttons(EStoreGropType type, int width, int height)
    {
        using var c = Entered(type, width, height);
        var corner = c.Corner;
        var covers = new (string name, RectF rect)[]
        {
            ("the mission bar", c.Driver.Reachable(corner.missionTrans!.Entity, ReachCheck.Drawn).Rect),
            ("the back button", c.Driver.Reachable(corner.backButton!.Entity, ReachCheck.Drawn).Rect),
            ("the light switch", c.Driver.Reachable(corner.commonRectTrans!.Find("LightSwitch")!.Entity, ReachCheck.Drawn).Rect),
        };
        var wall = corner.scrollViewRectTrans!.Find("Wall")!;
        var faults = new List<string>();
        // Steps shorter than the mission bar is wide, so every part of the wall passes under it in one of them.
        for (float f = 0f; f <= 1.001f; f += 0.125f)
        {
            var content = corner.scrollViewRectTrans!;
            content.AnchoredPosition = new System.Numerics.Vector2(START_CONER_SCROLL_X + f * (corner.RightEndX - START_CONER_SCROLL_X), content.AnchoredPosition.Y);
            c.World.Step(2);
            c.S.Runtime.MakeCurrent();
            foreach (var thing in Things(c, wall))
            {
                if (!thing.Entity.ActiveInHierarchy) continue;
                var r = c.Driver.Reachable(thing.Entity, ReachCheck.Drawn);
                if (!r.Ok) continue;
                foreach (var (name, rect) in covers)
                    if (Drawn.Overlap(r.Rect, rect)) faults.Add($"{r.Target} under {name}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>The children and their cart as drawn: the figure's body and the cart's pictures.</summary>
    private static RectF Children(CornerWorld c)
    {
        var spine = c.Corner.pindleSpine!;
        var rect = Drawn.Figure(c.S.Runtime, spine.GetComponent<WorldSkeleton>()!);
        foreach (var part in spine.Transform.Parent!.Entity.GetComponentsInChildren<SpriteRenderer>())
        {
            var r = c.Driver.Reachable(part, ReachCheck.Drawn);
            if (r.Ok) rect = Drawn.Union(rect, r.Rect);
        }
        return rect;
    }

    [Theory]
    [MemberData(nameof(CornersAndShapes))]
    public void At_the_corners_start_nothing_to_take_or_tap_stands_behind_the_children_and_their_cart(EStoreGropType type, int width, int height)
    {
        using var c = Entered(type, width, height);
        var children = Children(c);
        var wall = c.Corner.scrollViewRectTrans!.Find("Wall")!;
        var faults = new List<string>();
        foreach (var thing in Things(c, wall))
        {
            if (thing is Text || !thing.Entity.ActiveInHierarchy) continue;
            var r = c.Driver.Reachable(thing.Entity, ReachCheck.Drawn);
            if (r.Ok && Drawn.Overlap(r.Rect, children)) faults.Add(r.Target);
        }
        Assert.True(faults.Count == 0, $"Behind the children ({Drawn.Show(children)}): " + string.Join(", ", faults.Distinct()));
    }
}
