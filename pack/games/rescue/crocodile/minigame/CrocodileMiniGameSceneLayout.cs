/*
 * Builds the mini-game's entity tree in code and wires the pieces into the behaviours that play
 * it. Build draws the scenery, then calls Line for each river line, Spawner for the controller and
 * its templates, and the two tutorial helpers; the scene controller comes late because its fields
 * take the references gathered on the way. Lines, templates, the spawn controller and the tutorial
 * pieces are left inactive. A line's index ties together LineYs, SpawnsLeft, its colour and its
 * drawing order, so the arrays must keep the same order.
 */
using System.Globalization;

namespace Pindle_Fernhatch.Script._10.Crocodile._03.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The crocodile's mini-game as the editor would have set it: the river of five lines, each with
/// its water to tap and its side to send things from (all closed), the crocodile, the danger alarm,
/// the fish, trash and eel templates, the tutorial fish and hand, the gauge with a fish icon per
/// kind, six particle templates and the back button.
/// </summary>
public static class CrocodileMiniGameSceneLayout
{
    public const string SceneName = "10_03.CrocodileMiniGame";
    /// <summary>
    /// Counts the fish_0 to fish_4 skeletons and indexes FishColors in the same loop, so a sixth
    /// kind needs a skeleton and a colour as well.
    /// </summary>
    public const int FISH_KINDS = 5;
    public const float GAUGE_MAX = 20f;
    /// <summary>
    /// Against GAUGE_MAX these are 3/20 = 15 %, 12/20 = 60 % and the full gauge.
    /// </summary>
    public static readonly float[] Milestones = { 3f, 12f, 20f };
    /// <summary>Which side each line sends from, nearest first; the editor list is in line order.</summary>
    public static readonly bool[] SpawnsLeft = { true, false, true, false, true };
    /// <summary>The things swim this far above the crocodile's own height on their line.</summary>
    public const float LINE_LIFT = 0.15f;
    public const float WATER_HEIGHT = 1f;
    public static readonly Color[] FishColors = { new(1f, 0.54f, 0.24f), new(0.24f, 0.65f, 1f), new(1f, 0.82f, 0.24f), new(0.71f, 0.42f, 1f), new(1f, 0.36f, 0.54f) };
    /// <summary>
    /// The crocodile's height on each line, from the bottom up; the steps shrink from 1.253 to
    /// 0.908 towards the top.
    /// </summary>
    private static readonly float[] LineYs = { -1.698f, -0.445f, 0.655f, 1.668f, 2.576f };

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var sky = new Color(0.7f, 0.88f, 0.98f);
        var root = ChapterKit.OnTheLand("CrocodileMiniGameScene", sky, new Color(0.5f, 0.72f, 0.38f), 3.3f, out var camera, 40f);
        ChapterKit.Box(root.Transform, "Bank", new Vector2(0f, -3.2f), new Vector2(40f, 1.6f), new Color(0.5f, 0.72f, 0.38f), -97);

        var river = SceneKit.Child(root.Transform, "River");
        var lines = new List<CrocodileMiniGameLineSpawner>();
        for (int i = 0; i < LineYs.Length; i++)
        {
            ChapterKit.Box(river.Transform, "Water" + i, new Vector2(0f, LineYs[i] + LINE_LIFT), new Vector2(40f, WATER_HEIGHT + 0.3f), new Color(0.3f, 0.55f + 0.04f * i, 0.8f), -90 + (4 - i));
            lines.Add(Line(root.Transform, i));
        }
        var crocodile = ChapterKit.Figure(root.Transform, "Crocodile", new Vector2(0f, LineYs[3]), 3, CrocodileLook.FIGURES + "crocodile_mini", null);
        LayoutKit.TriggerBox(crocodile.Entity, new Vector2(2.4f, 1f), new Vector2(0f, 0.5f));
        var alarm = ChapterKit.Box(root.Transform, "DangerAlarm", Vector2.Zero, new Vector2(40f, 16f), new Color(1f, 0.15f, 0.1f, 0.35f), 200);
        alarm.Color = alarm.Color.WithAlpha(0f);

        var fishData = new List<SkeletonData>();
        var icons = new List<Sprite>();
        for (int i = 0; i < FISH_KINDS; i++)
        {
            fishData.Add(SkeletonData.Load(CrocodileLook.FIGURES + "fish_" + i.ToString(CultureInfo.InvariantCulture)));
            icons.Add(SceneKit.Placeholder("rescue_fish", PlaceholderShape.Ellipse, FishColors[i], new Vector2(90f, 60f)));
        }
        var controller = Spawner(root.Transform, lines);
        var tutorialFish = TutorialFishFigure(root.Transform);
        var tutorial = TutorialHand(root.Transform, out var tutorialTap);
        var gauge = GaugeLayout.Build(root.Transform, GAUGE_MAX, Milestones);
        // The six colours have an order of their own: FishColors[0] comes fourth, so a position in
        // this list is not a fish kind.
        var scene0 = LayoutKit.Controller<CrocodileMiniGameScene>(root, "CrocodileMiniGameCanvas", CrocodileLook.SoundTable, camera,
            [FishColors[1], FishColors[2], FishColors[3], FishColors[0], FishColors[4], new Color(1f, 0.95f, 0.5f)], c =>
        {
            c.gauge = gauge;
            c.crocodile = crocodile.Entity;
            c.fishSprite = icons;
            c.fishSkelData = fishData;
            c.dangerAlarm = alarm;
            c.spawnController = controller;
            c.tutorial = tutorial;
            c.tutorialFish = tutorialFish;
        });
        // Hooked up only here because the handler needs scene0, which itself takes the tutorial
        // entity.
        tutorialTap.onPress.Add(_ => scene0.TutorialOff());
    }

    private static CrocodileMiniGameLineSpawner Line(Transform parent, int i)
    {
        var e = SceneKit.Child(parent, "Line" + i, new Vector3(0f, LineYs[i] + LINE_LIFT, 0f));
        // The open line's water shows brighter than the closed river under it.
        ChapterKit.Box(e.Transform, "OpenWater" + i, Vector2.Zero, new Vector2(40f, WATER_HEIGHT), new Color(0.45f, 0.78f + 0.04f * i, 1f), -80 + (4 - i));
        ChapterKit.TapBox(e, new Vector2(12.8f, WATER_HEIGHT));
        var line = e.AddComponent<CrocodileMiniGameLineSpawner>(l =>
        {
            l.lineIndex = i;
            l.isSpawnLeft = SpawnsLeft[i];
        });
        // Stays off until the spawn controller's OpenLine activates it.
        e.SetActive(false);
        return line;
    }

    private static Entity Spawner(Transform parent, List<CrocodileMiniGameLineSpawner> lines)
    {
        var e = SceneKit.Child(parent, "SpawnController");
        var holder = SceneKit.Child(parent, "RiverTemplates");
        holder.SetActive(false);
        var fish = RiverThing(holder.Transform, "Fish", "fish_0", new Vector2(1.1f, 0.7f));
        var ripple = ChapterKit.Figure(fish.Transform, "Ripple", new Vector2(0f, -0.1f), 8, CrocodileLook.FIGURES + "fish_ripple", "idle");
        fish.AddComponent<CrocodileFish>(f => f.waterSkelAnim = ripple);
        RiverThing(holder.Transform, "Trash", "trash", new Vector2(0.8f, 0.8f)).AddComponent<CrocodileTrash>();
        RiverThing(holder.Transform, "Eel", "eel", new Vector2(1.5f, 0.5f)).AddComponent<CrocodileEel>();
        e.AddComponent<CrocodileMiniGameSpawnController>(c =>
        {
            // The indices rest on creation order: Fish, Trash, Eel. Ripple is a child of Fish, so
            // it does not shift them.
            c.fishTemplate = holder.Transform.GetChild(0).Entity;
            c.trashTemplate = holder.Transform.GetChild(1).Entity;
            c.eelTemplate = holder.Transform.GetChild(2).Entity;
            c.lineSpawner = lines;
        });
        // Its OnEnable opens the first three lines, so it must stay off until the river is to
        // start.
        e.SetActive(false);
        return e;
    }

    // Inactive itself, so that a copy starts only once its line and way are set.
    private static Entity RiverThing(Transform holder, string name, string file, Vector2 size)
    {
        var figure = ChapterKit.Figure(holder, name, Vector2.Zero, 10, CrocodileLook.FIGURES + file, "idle");
        var e = figure.Entity;
        // Raising the box by half its height puts its lower edge at the figure's origin: a fish's
        // 0.7 tall box spans 0 to 0.7.
        ChapterKit.TapBox(e, size, offset: new Vector2(0f, size.Y * 0.5f), trigger: true);
        e.SetActive(false);
        return e;
    }

    private static TutorialFish TutorialFishFigure(Transform parent)
    {
        var fish = ChapterKit.Figure(parent, "TutorialFish", new Vector2(20f, TutorialFish.Y), TutorialFish.ORDER, CrocodileLook.FIGURES + "fish_0", "idle");
        var ripple = ChapterKit.Figure(fish.Transform, "TutorialRipple", new Vector2(0f, -0.1f), TutorialFish.ORDER, CrocodileLook.FIGURES + "fish_ripple", "idle");
        var script = fish.Entity.AddComponent<TutorialFish>(t => t.waterSkelAnim = ripple);
        fish.Entity.SetActive(false);
        return script;
    }

    private static Entity TutorialHand(Transform parent, out UserInput tap)
    {
        var e = SceneKit.Child(parent, "Tutorial", new Vector3(TutorialFish.STOP_X, TutorialFish.Y + 0.3f, 0f));
        ChapterKit.Box(e.Transform, "TutorialRing", Vector2.Zero, new Vector2(1.5f, 1.5f), new Color(1f, 1f, 1f, 0.4f), 80, PlaceholderShape.Circle);
        ChapterKit.Box(e.Transform, "TutorialHand", new Vector2(0.45f, -0.55f), new Vector2(0.5f, 0.8f), new Color(1f, 0.85f, 0.7f), 81, PlaceholderShape.RoundedBox);
        // 0.75 is half the ring's width of 1.5, so the touch area matches the ring.
        tap = ChapterKit.TapCircle(e, 0.75f);
        e.SetActive(false);
        return e;
    }
}
