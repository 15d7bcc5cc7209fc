using Kiln;
using Pindle_Fernhatch.Script._14.DesertFox._04.MiniGame;

namespace Pack.Tests.Games.Rescue.Fox;

/// <summary>What a child does in the fox's mini-game: taps the tutorial's lane, then the lane of a worm about to pass the fox.</summary>
internal static class FoxMiniHands
{
    public const string Mini = DesertFoxMiniGameSceneLayout.SceneName;
    public const string Ending = "14_05.DesertFoxEndingCutScene";

    public static DesertFoxMiniGameScene Scene(RescueWorld w)
    {
        w.Runtime.MakeCurrent();
        return w.Find<DesertFoxMiniGameScene>();
    }

    public static void Tutorial(RescueWorld w)
    {
        var scene = Scene(w);
        w.WaitUntil(() => scene.tutorial!.ActiveSelf && w.Driver.Reachable("TutorialHand").Ok, 8f, "the tutorial worm at the fox and the guide");
        Assert.Empty(scene.currSpawnObjectsLists);
        w.Driver.Tap("TutorialHand");
        w.WaitUntil(() => scene.tutorialWorm == null, 4f, "the tutorial worm eaten");
    }

    // The lane whose creature next to reach the fox is a worm close enough for a pounce, or -1.
    private static int WormLane(DesertFoxMiniGameScene scene, float foxX)
    {
        for (int lane = 0; lane < scene.currSpawnObjectsLists.Count; lane++)
        {
            Entity? nearest = null;
            foreach (var e in scene.currSpawnObjectsLists[lane])
            {
                float x = e.Transform.Position.X;
                if (x < foxX - 1.4f && (nearest == null || x > nearest.Transform.Position.X)) nearest = e;
            }
            if (nearest == null || nearest.Transform.Position.X < foxX - 3f) continue;
            var c = nearest.GetComponent<SpawnObjBase>()!;
            if (c.type == SpawnObjBase.SpawnType.EarthWorm && c.bMove) return lane;
        }
        return -1;
    }

    /// <summary>Pounces on worms until the game fades to the ending; returns the pounces.</summary>
    public static int PlayToTheEnd(RescueWorld w, float limit)
    {
        var scene = Scene(w);
        var fox = w.Find<MiniGameDesertFox>();
        float foxX = DesertFoxMiniGameSceneLayout.FOX_X;
        int taps = 0;
        float waited = 0f;
        int last = -1;
        while (!scene._ended)
        {
            if (waited > limit) throw new TimeoutException("the gauge full: " + scene.gauge!.gaugeCount + " worms after " + taps + " pounces");
            int lane = scene.canMove ? WormLane(scene, foxX) : -1;
            if (lane >= 0 && !(fox._attackRigid!.Simulated && lane == last))
            {
                w.Driver.Tap("Lane" + lane);
                last = lane;
                taps++;
            }
            w.World.Step();
            waited += 1f / 60f;
            w.Runtime.MakeCurrent();
        }
        return taps;
    }
}
