/*
 * Performs the cure's treatments through the test driver, for the cure tests to share. Each step
 * waits until its tool or thread can be used, acts on it, and asserts the scene's own counter or
 * flag, so a failure shows at the step that caused it. The steps depend on one another and must
 * run in the order Treat gives; a test may stop part of the way through.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pack.Tests.Games.Rescue.Lion;
using Pindle_Fernhatch.Script._13.Meerkat._03.Cure;

namespace Pack.Tests.Games.Rescue.Meerkat;

/// <summary>What a child does in the meerkat's cure: lids, drops, cream, stitches, band.</summary>
internal static class MeerkatCureHands
{
    public const string Cure = MeerkatCureSceneLayout.SceneName;

    public static MeerkatCureScene Scene(RescueWorld w)
    {
        w.Runtime.MakeCurrent();
        return w.Find<MeerkatCureScene>();
    }

    /// <summary>Drags the lid <paramref name="by"/> units up (negative: down) from its middle.</summary>
    public static void DragLid(RescueWorld w, int lid, float by)
    {
        var scene = Scene(w);
        var e = scene.eyelidsArray[lid].Entity;
        // The grip is 0.45 units, scaled by EYE_SCALE, above the lid's own position. The drag ends
        // by units from there, outside the eye, which is why the cover check is waived for the end
        // point.
        var p = LionHands.At(w, e.Name) + new Vector2(0f, 0.45f * MeerkatCureSceneLayout.EYE_SCALE);
        w.Driver.Drag(new Target[] { e, Target.World(p + new Vector2(0f, by)).Unchecked(ReachCheck.Cover, "the finger carries the lid on past its eye") }, 0.4f);
        w.World.Step(2);
    }

    /// <summary>
    /// Must be called before the zoom's narration has been heard. The count is taken on entry, so a
    /// narration that has already played is not counted and the wait runs out.
    /// </summary>
    public static void OpenLids(RescueWorld w)
    {
        var scene = Scene(w);
        // Counted, so that a second run through the chapter waits for its own zoom.
        int zooms = w.Heard.Count(k => k == "narr_rescue_54");
        w.WaitUntil(() => w.Heard.Count(k => k == "narr_rescue_54") > zooms, 6f, "the zoom onto the eyes");
        // Lids 0 and 1 are the upper ones and go up; 2 and 3 are the lower ones and go down.
        for (int i = 0; i < 4; i++) DragLid(w, i, i < 2 ? 1.5f : -1.5f);
        Assert.Equal(4, scene.lidCount);
    }

    public static void DropEyes(RescueWorld w)
    {
        var scene = Scene(w);
        LionHands.WaitTool(w, "Eyedrop", 8f);
        // The dropper touches with its tip, below the bulb the finger holds.
        LionHands.Use(w, LionHands.At(w, "EyelidBundle0") + new Vector2(0f, 1.6f));
        var dropper = w.Find<Eyedrop>();
        Assert.True(dropper.onEye, "the dropper settled on the eye");
        for (int squeeze = 0; squeeze < 8 && dropper.eyeEndCount < 2; squeeze++)
        {
            // The wait ends either when the dropper takes input again or when both eyes are done.
            // The break below keeps a finished dropper from being tapped again, and the limit of
            // eight squeezes stops the loop if the count never reaches two.
            w.WaitUntil(() => dropper.eyeEndCount == 2 || dropper.input!.Enabled, 6f, "the dropper ready to squeeze " + squeeze);
            if (dropper.eyeEndCount == 2) break;
            w.Driver.Tap("EyedropSqueeze");
            w.World.Step(2);
        }
        Assert.Equal(2, dropper.eyeEndCount);
    }

    public static void Cream(RescueWorld w)
    {
        LionHands.WaitTool(w, "Ointment", 12f);
        var cover = w.Find<MeerkatOintment>();
        var at = MeerkatCureSceneLayout.WoundAt;
        var size = MeerkatCureSceneLayout.WoundSize;
        // One pass may not cover the wound, so up to three are made. Each waits for the ointment
        // to be ready again, and then gives the cover up to 120 steps to report Done.
        for (int round = 0; round < 3 && !cover.Done; round++)
        {
            LionHands.WaitTool(w, "Ointment", 4f);
            var points = new List<Vector2>();
            // Builds a path over the wound in rows 0.2 apart, the first 0.1 inside the lower edge.
            // Both points of a row run left to right, so the finger slants back between rows. A
            // wound 1 unit high gets rows at -0.4, -0.2, 0, 0.2 and 0.4, ten points in all.
            for (float y = -size.Y / 2f + 0.1f; y <= size.Y / 2f; y += 0.2f)
            {
                points.Add(at + new Vector2(-size.X / 2f, y));
                points.Add(at + new Vector2(size.X / 2f, y));
            }
            LionHands.Use(w, points.ToArray());
            for (int i = 0; i < 120 && !cover.Done; i++) w.World.Step();
        }
        Assert.True(cover.Done, "the wound creamed");
    }

    public static void Stitch(RescueWorld w)
    {
        var scene = Scene(w);
        for (int i = 0; i < 8; i++)
        {
            string from = "ThreadEnd" + i + "_0";
            // A thread must be both active and reachable before it is dragged. Each pull from end
            // 0 to end 1 has to raise currThreadIndex by exactly one, so the threads are bound in
            // index order.
            w.WaitUntil(() => w.World.Find(from) is { ActiveInHierarchy: true } && w.Driver.Reachable(from).Ok, 6f, "thread " + i);
            w.Driver.Drag(new Target[] { from, Target.World(MeerkatCureSceneLayout.ThreadEnd(i, 1)) }, 0.4f);
            w.World.Step(2);
            Assert.Equal(i + 1, scene.currThreadIndex);
        }
    }

    public static void Band(RescueWorld w)
    {
        LionHands.WaitTool(w, "Band", 8f);
        var band = w.Find<MeerkatBand>();
        LionHands.Use(w, MeerkatCureSceneLayout.WoundAt);
        Assert.True(band.isEnd, "the band stuck on the wound");
    }

    /// <summary>The whole cure, up to the fade to the x-ray.</summary>
    public static void Treat(RescueWorld w)
    {
        OpenLids(w);
        DropEyes(w);
        Cream(w);
        Stitch(w);
        Band(w);
    }
}
