using Kiln;
using Kiln.Testing;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop.Playground;

/// <summary>The playground entered from the store map's icon, as a child gets there.</summary>
public static class PlaygroundWorld
{
    public static readonly string[] TutorialKeys =
        { PLAYGROUND_SCENE_ONETOUCH_TUTORIAL, PLAYGROUND_SCENE_TWOTOUCH_TUTORIAL, PLAYGROUND_SCENE_THREETOUCH_TUTORIAL };

    /// <summary>From the store map through its "Playground" icon; with <paramref name="tutorialsDone"/> the hands were seen on an earlier visit.</summary>
    public static (StoryWorld S, PlayGroundScene P) FromStoreMap(int seed, bool tutorialsDone)
    {
        var s = new StoryWorld();
        s.Runtime.MakeCurrent();
        Rng.Seed(seed);
        if (tutorialsDone)
            foreach (var key in TutorialKeys) Prefs.SetString(key, TUTORIAL_DONE);
        s.Enter(ESceneType.StoreScene);
        var map = s.Find<StoreScene>();
        s.World.StepUntil(() => map.missionCheckObj!.ActiveInHierarchy, 6f, "the mission board");
        s.Driver.Tap(map.missionCheckObj!);
        s.World.StepUntil(() => map.buttonEnable && !map.missionTrans!.Entity.ActiveSelf, 6f, "the store map taking taps");
        s.Driver.Tap(map.storeTrans[0].Entity);
        s.World.StepUntil(() => s.ActiveScene == PlayGroundSceneLayout.SCENE, 5f, "the playground");
        s.World.Step(2);
        return (s, s.Find<PlayGroundScene>());
    }

    /// <summary>The jump: a clear button over the whole course, so the child taps anywhere on it.</summary>
    public static Target Jump(PlayGroundScene p) =>
        ((Target)p.jumpButton!).Unchecked(ReachCheck.Drawn, "a clear button over the whole course, which is what is drawn");

    public static int HandsShowing(PlayGroundScene p) =>
        (p.handsGuideHoldOneObj!.ActiveSelf ? 1 : 0) + (p.handsGuideHoldTwoObj!.ActiveSelf ? 1 : 0) + (p.handsGuideHoldThreeObj!.ActiveSelf ? 1 : 0);

    /// <summary>Keeps a magnet on the runner, so every item ahead of it comes to it.</summary>
    public static void Magnet(StoryWorld s)
    {
        s.Runtime.MakeCurrent();
        s.Find<PlayPlayerController>().magnetItemRemainTime = 60f;
    }

    /// <summary>The playground entered on its own (as after the map), the table installed, with the run started.</summary>
    public static (StoryWorld S, PlayGroundScene P) Entered(int seed, bool tutorialsDone)
    {
        var s = new StoryWorld();
        s.Runtime.MakeCurrent();
        Rng.Seed(seed);
        if (tutorialsDone)
            foreach (var key in TutorialKeys) Prefs.SetString(key, TUTORIAL_DONE);
        s.Switcher.CurrScene = ESceneType.StoreScene;
        s.Enter(ESceneType.PlayGroundScene);
        return (s, s.Find<PlayGroundScene>());
    }

    /// <summary>Stops the scrolling where it is, so things can be laid next to the runner.</summary>
    public static void Halt(PlayGroundScene p) => p.isEndGate = true;

    /// <summary>An item of a template from the pool, laid under the item parent at a world point.</summary>
    public static Entity Lay(StoryWorld s, PlayGroundScene p, string template, System.Numerics.Vector2 at)
    {
        s.Runtime.MakeCurrent();
        var item = Velmo.Module.Systems.ObjectPoolManager.Instant!.LoadRecallObject(PlayGroundScene.PREFABS_PATH, template)!;
        item.Transform.SetParent(p.itemLoadTrans, false);
        item.Transform.Position = new System.Numerics.Vector3(at, 0f);
        item.SetActive(true);
        return item;
    }
}
