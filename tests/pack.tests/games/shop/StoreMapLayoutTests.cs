/*
 * Measures where things are drawn on the store map at several window sizes, working on screen
 * rectangles rather than scene state. Both tests build a StoryWorld and go through Arrive, which
 * sets the window and the model before the scene loads and then lets the map settle. One test
 * gathers every overlap into a list, so a single failure names all the icons that are covered at
 * that size. The other follows one finished corner and compares its check with its picture.
 */
using Kiln;
using Kiln.Testing;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

/// <summary>The store map as a child sees it at every window shape: the family, the icons, their marks and the checkout.</summary>
public class StoreMapLayoutTests
{
    /// <summary>
    /// The ratios run from 4:3 through 16:9 to 19.5:9, and each test runs once per pair.
    /// </summary>
    public static TheoryData<int, int> Shapes => new() { { 1024, 768 }, { 1280, 720 }, { 2340, 1080 } };

    /// <summary>A later arrival on the map (the family already standing at the entrance), the round's first corner done when asked.</summary>
    private static StoreScene Arrive(StoryWorld s, int width, int height, bool firstCornerDone)
    {
        s.Runtime.MakeCurrent();
        // The size and the model flags must be in place before Enter, because the scene picks its
        // intoType from the model as it opens.
        Screen.SetSize(width, height);
        var model = s.Model;
        model.storeIntoMission = true;
        if (firstCornerDone) StoreMapTests.FinishCorner(model, model.listStoreGroupOrderEx[0].type);
        s.Enter(ESceneType.StoreScene);
        var map = s.Find<StoreScene>();
        Assert.Equal(StoreScene.EIntoType.InMissionType, map.intoType);
        // The done corner's check comes after the loading wait.
        s.World.StepSeconds(3f);
        s.Runtime.MakeCurrent();
        return map;
    }

    /// <summary>
    /// The icon must have a child named Picture; one without it stops the test here.
    /// </summary>
    private static RectF Picture(StoryWorld s, Transform icon) => s.Driver.Reachable(icon.Find("Picture")!.Entity, ReachCheck.Drawn).Rect;

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_family_stands_clear_of_every_icon_and_the_checkout_is_inside_the_window(int width, int height)
    {
        using var s = new StoryWorld();
        var map = Arrive(s, width, height, firstCornerDone: false);
        var family = new List<(string who, RectF rect)> { ("the children", Drawn.Figure(s.Runtime, map.pindleSpineController!.GetComponent<WorldSkeleton>()!)) };
        // Inactive parents are skipped, since a hidden figure covers no icon.
        foreach (var parent in map.parentSpineObj)
            if (parent.ActiveInHierarchy) family.Add((parent.Name, Drawn.Figure(s.Runtime, parent.GetComponent<WorldSkeleton>()!)));
        var faults = new List<string>();
        foreach (var icon in map.storeTrans)
        {
            var picture = Picture(s, icon);
            foreach (var (who, rect) in family)
                if (Drawn.Overlap(rect, picture)) faults.Add($"{who} ({Drawn.Show(rect)}) over the {icon.Entity.Name} icon ({Drawn.Show(picture)})");
        }
        var window = new RectF(0, 0, width, height);
        var checkout = s.Driver.Reachable("Checkout", ReachCheck.Drawn);
        Assert.True(checkout.Ok, checkout.ToString());
        if (!Drawn.Inside(checkout.Rect, window)) faults.Add($"the checkout sign ({Drawn.Show(checkout.Rect)}) leaves the {width}x{height} window");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_done_corner_s_check_and_its_picture_both_show_whole(int width, int height)
    {
        using var s = new StoryWorld();
        var map = Arrive(s, width, height, firstCornerDone: true);
        // The group type doubles as the index into storeTrans, so the cast finds the corner's
        // icon.
        var icon = map.storeTrans[(int)s.Model.listStoreGroupOrderEx[0].type];
        var check = icon.GetComponent<MarkObjView>()!.markObj[1]!;
        Assert.True(check.ActiveInHierarchy, "the done corner shows its check");
        var drawn = new Drawn(s.Runtime);
        var picture = drawn.PictureOf(icon.Find("Picture")!.GetComponent<SpriteRenderer>()!);
        Assert.True(picture.HasValue, "the icon shows its corner's picture");
        var checkRect = Drawn.Figure(s.Runtime, check.GetComponent<WorldSkeleton>()!);
        var shown = picture!.Value.Rect;
        // The check sits at the icon's corner: it may touch the picture's edge, never hide its middle.
        var middle = RectF.FromMinMax(shown.Center - shown.Size / 4f, shown.Center + shown.Size / 4f);
        // The middle reaches a quarter of the size each way from the centre, so a picture of 200
        // by 120 has a middle of 100 by 60. The check may cover the outer quarter on any side.
        Assert.False(Drawn.Overlap(checkRect, middle),
            $"the check ({Drawn.Show(checkRect)}) covers the middle of {picture.Value.Name} ({Drawn.Show(shown)})");
        // Two measurements of the same Picture child are compared: the sprite's own rectangle must
        // lie within the one the driver reports.
        Assert.True(Drawn.Inside(shown, Picture(s, icon)), $"{picture.Value.Name} shows inside its icon");
        Assert.True(Drawn.Inside(checkRect, new RectF(0, 0, width, height)), "the check is inside the window");
    }
}
