/*
 * Builds the mini-game scene in code and hands the finished parts to the PolarBearMiniGameScene
 * controller. Build makes the bear first because each hole's tap handler needs it, then the holes,
 * whose three lists Hole fills in step, then the creature templates, the tutorial fish with its
 * hand, and the gauge. The tutorial tap is wired after the controller exists, since its handler
 * calls it. The touch areas, ink, hand and tutorial fish start switched off or invisible and wait
 * for the controller to show them.
 */
namespace Pindle_Fernhatch.Script._17.PolarBear._03.MiniGame;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.CutScenes;

/// <summary>
/// The polar bear's mini-game as the editor would have set it: the bear on the ice between four
/// holes (two far ones at the sides, two near ones by the bear), an ink splat waiting over each hole,
/// the fish kinds and the octopus as templates, the tutorial fish in the second hole, the gauge at the left.
/// </summary>
public static class PolarBearMiniGameSceneLayout
{
    public const string SceneName = "17_03.PolarBearMiniGame";
    public const string BEAR = "polarbear_mini";
    public const string OCTOPUS = "mini_octopus";
    /// <summary>
    /// Caught passes 1 to FillGauge for each catch, measured against this maximum; Build also gives
    /// the gauge the marks 10 and 20, half and whole.
    /// </summary>
    public const float GAUGE_MAX = 20f;
    public const float SNOW_TOP = 0.2f;
    public static readonly Vector2 BearAt = new(0f, -2.2f);
    /// <summary>
    /// The index is the hole number used in play: 0 and 3 are the far holes, 1 and 2 the near ones,
    /// and both Hole and PolarBearOctopus choose draw orders by it. The length must match HOLES in
    /// the scene class, which draws its holes from that range.
    /// </summary>
    public static readonly Vector2[] HoleAt = { new(-3.9f, -1.5f), new(-1.8f, -0.9f), new(1.8f, -0.9f), new(3.9f, -1.5f) };
    public static readonly Vector2 HoleSize = new(1.6f, 1.2f);
    public static readonly string[] FishKinds = { "fish_0", "fish_1", "fish_2" };
    /// <summary>
    /// Needs a colour for each entry of FishKinds; a kind without one would make the loop in Build
    /// run past the end of this array.
    /// </summary>
    public static readonly Color[] FishColours = { new(0.95f, 0.55f, 0.35f), new(0.45f, 0.7f, 0.95f), new(0.95f, 0.85f, 0.35f) };

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var root = CutSceneLook.OnTheSnow("PolarBearMiniGameScene", SNOW_TOP, out var camera, out var back);

        var bearFigure = PolarBearLook.Figure(root.Transform, "PolarBear", BearAt, 8, BEAR, "idle_01");
        bearFigure.Entity.AddComponent<AnimationUtil>();
        var bear = bearFigure.Entity.AddComponent<MiniGamePolarBear>();

        var points = new List<Transform>();
        var inks = new List<SpriteRenderer>();
        var areas = new List<Entity>();
        for (int i = 0; i < HoleAt.Length; i++) Hole(root.Transform, i, bear, points, inks, areas);

        var templates = SceneKit.Child(root.Transform, "Templates");
        // Switching off the parent keeps the templates out of play; the copies are made under the
        // spawn points instead.
        templates.SetActive(false);
        var fishData = new List<SkeletonData>();
        var icons = new List<Sprite>();
        for (int i = 0; i < FishKinds.Length; i++)
        {
            // Skeleton and icon are added in the same turn, so one kind number finds both.
            fishData.Add(SkeletonData.Load(PolarBearLook.FIGURES + FishKinds[i]));
            icons.Add(SceneKit.Placeholder("rescue_fish", PlaceholderShape.Circle, FishColours[i], new Vector2(0.6f, 0.6f)));
        }
        // The first kind is only a starting look: SpawnFish sets the skeleton of the drawn kind on
        // each copy.
        var fish = Creature(templates.Transform, "JumpFish", FishKinds[0]).AddComponent<JumpFish>();
        var octopus = Creature(templates.Transform, "Octopus", OCTOPUS).AddComponent<PolarBearOctopus>();

        // Draw order 6 keeps it behind the rim of hole 1, which is at 7.
        var tutoFish = PolarBearLook.Figure(points[1], "TutorialFish", Vector2.Zero, 6, FishKinds[0], "up");
        var tutoCircle = LayoutKit.Circle(tutoFish.Entity, 0.5f, new Vector2(0f, 0.5f));
        var tutoTap = LayoutKit.Tap(tutoFish.Entity, tutoCircle);
        var tuto = tutoFish.Entity.AddComponent<TutorialPolarFish>(t => t.fishSkelAnim = tutoFish);
        // OnStart switches it on when the tutorial is to be played and destroys it otherwise.
        tutoFish.Entity.SetActive(false);
        var hand = TutorialHand(points[1]);

        var gauge = GaugeLayout.Build(root.Transform, GAUGE_MAX, new[] { GAUGE_MAX / 2f, GAUGE_MAX });
        var controller = LayoutKit.Controller<PolarBearMiniGameScene>(root, "PolarBearMiniGameCanvas", PolarBearLook.SoundTable, camera,
            [new Color(0.9f, 0.97f, 1f), new Color(0.6f, 0.85f, 1f), new Color(1f, 0.9f, 0.5f), new Color(1f, 0.95f, 0.6f), new Color(0.8f, 0.95f, 1f)], c =>
        {
            c.polarBear = bear;
            c.tutorial = hand;
            c.tutoPolarFish = tuto;
            c.gauge = gauge;
            c.spawnPoints = points;
            c.fishIcons = icons;
            c.fishSkelAnims = fishData;
            c.fishPref = fish;
            c.octopusPref = octopus;
            c.inkSr = inks;
            c.emptySpaceTouchInputs = areas;
        });
        tutoTap.onPress.Add(_ => controller.EndTutorial());
    }

    private static void Hole(Transform parent, int i, MiniGamePolarBear bear, List<Transform> points, List<SpriteRenderer> inks, List<Entity> areas)
    {
        // Far holes stack octopus, rim and water at 2, 3 and 4, near ones at 5, 7 and 8. A
        // creature must stay below its own rim's number, or it would show while still down in the
        // hole.
        bool near = i == 1 || i == 2;
        var point = SceneKit.Child(parent, "SpawnPoint" + i, new Vector3(HoleAt[i], 0f));
        points.Add(point.Transform);
        // The rim in front of the creatures sitting in the hole; they show once they jump above it.
        var rimAt = HoleAt[i] + new Vector2(0f, HoleSize.Y / 2f - 0.1f);
        var rim = ChapterKit.Box(parent, "HoleRim" + i, rimAt, HoleSize, new Color(0.55f, 0.78f, 0.92f), near ? 7 : 3, PlaceholderShape.RoundedBox);
        var ink = ChapterKit.Box(parent, "Ink" + i, HoleAt[i] + new Vector2(0f, PolarBearInteractableBase.TOP), new Vector2(2.6f, 2.6f), new Color(0.15f, 0.1f, 0.2f), 20, PlaceholderShape.Circle);
        // Zero scale and a clear colour hide the ink until SpawnOctopusInk resets the colour and
        // grows it.
        ink.Transform.LocalScale = Vector3.Zero;
        ink.Color = new Color(0f, 0f, 0f, 0f);
        inks.Add(ink);

        var area = SceneKit.Child(rim.Transform, "HoleTouch" + i);
        // The dark water of the hole shows once the holes can be tapped.
        ChapterKit.Box(area.Transform, "HoleWater" + i, Vector2.Zero, new Vector2(HoleSize.X * 0.75f, HoleSize.Y * 0.5f), new Color(0.2f, 0.4f, 0.7f), near ? 8 : 4, PlaceholderShape.Circle);
        var box = LayoutKit.TriggerBox(area, HoleSize);
        int index = i;
        LayoutKit.Tap(area, box).onPress.Add(_ => bear.TouchNotSpace(index));
        // Stays off until InitSpawner, so a tap on a hole reaches the bear only once play has
        // begun.
        area.SetActive(false);
        areas.Add(area);
    }

    /// <summary>
    /// The tap circle has radius 0.5 and its centre 0.5 above the root, so its lowest point lies on
    /// the root. The caller adds the behaviour afterwards, when collider and tap are already in
    /// place.
    /// </summary>
    private static Entity Creature(Transform parent, string name, string file)
    {
        var skeleton = PolarBearLook.Figure(parent, name, Vector2.Zero, 2, file, "up");
        var circle = LayoutKit.TriggerCircle(skeleton.Entity, 0.5f, new Vector2(0f, 0.5f));
        LayoutKit.Tap(skeleton.Entity, circle);
        return skeleton.Entity;
    }

    private static Entity TutorialHand(Transform hole)
    {
        // Sits 0.55 to the side and 0.2 below TOP, the height at which the tutorial fish stops.
        var e = SceneKit.Child(hole, "Tutorial", new Vector3(0.55f, PolarBearInteractableBase.TOP - 0.2f, 0f));
        ChapterKit.Box(e.Transform, "TutorialFinger", Vector2.Zero, new Vector2(0.5f, 0.8f), new Color(1f, 0.85f, 0.7f), 40, PlaceholderShape.RoundedBox, "tap", picture: "rescue_hand");
        // Must start hidden, because EndTutorial takes a visible hand as the sign that the fish is
        // ready to be tapped.
        e.SetActive(false);
        return e;
    }
}
