/*
 * Checks that what a child can touch stays on screen and does not overlap, for two scenes at three
 * window shapes, six runs in all. Each run gathers the touch colliders and the back button as
 * boxes, which LayoutFitTests then compares.
 */
using Kiln;
using Pack.Tests.Shell;
using Velmo.Module.Input;

namespace Pack.Tests.Games.Police;

/// <summary>The lobby and the ceremony at the window shapes the screen fitting allows: what a child touches is on screen and apart.</summary>
public class PoliceLayoutTests
{
    public static TheoryData<string, int, int> ScenesAndShapes
    {
        get
        {
            var data = new TheoryData<string, int, int>();
            foreach (var scene in new[] { PoliceScenes.Lobby, PoliceScenes.HiddenEnding })
                foreach (var (w, h) in new[] { (1024, 768), (1280, 720), (2340, 1080) })
                    data.Add(scene, w, h);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(ScenesAndShapes))]
    public void Everything_to_touch_is_on_screen_and_apart(string scene, int width, int height)
    {
        using var p = new PoliceWorld(noAds: true);
        p.Runtime.MakeCurrent();
        // The size is set before the scene opens, so the scene is built for this shape.
        Screen.SetSize(width, height);
        p.Open(scene);
        var touchables = new List<(string, RectF)>();
        foreach (var input in Entity.FindAll<UserInput>())
            touchables.Add((input.Entity.Name, input.GetComponent<Collider>()!.Bounds));
        // An exact count keeps the test from passing on an empty list; adding a touchable thing
        // means changing it.
        Assert.Equal(scene == PoliceScenes.Lobby ? 10 : 1, touchables.Count);
        // The drop area takes no touch itself, so it joins after the count.
        if (scene == PoliceScenes.HiddenEnding)
            touchables.Add(("drop area", p.Find<HiddenEndingScene>().pindleSpine!.GetComponent<BoxCollider>()!.Bounds));
        var back = Entity.Find("BackButton")!;
        touchables.Add((back.Name, LayoutFitTests.WorldBox((RectTransform)back.Transform)));
        LayoutFitTests.AssertOnScreenAndApart(touchables, $"{width}x{height}");
    }
}
