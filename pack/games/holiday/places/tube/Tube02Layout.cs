/*
 * Builds the race scene in code and hands a Tube02 its references, from the racers and their spots
 * to the effects, curves and camera pieces. Build makes the sub-game root, calls Pool for the
 * backdrop and Racer for each swimmer, then hangs ScreenInput, DarkCover and Gauge on the camera
 * so that they travel with the view. The entity names given here are also keys: Tube02 and Tube03
 * find racers, gauge runners and podium figures by them. The sub-game is returned switched off.
 */
using System.Globalization;
using KestrowGame.Common;

namespace _04.Game._04.Tube;

/// <summary>
/// The race: the start deck on the left, the long pool with its lane ropes and distance marks,
/// and the goal at x 76.5 with the lifeguard beside it, all within sight of the camera's last
/// place (74.5) at every window shape. The tap target, the dimmer and the progress bar ride on
/// the camera. The sub-game's name keeps the runtime off the camera.
/// </summary>
public static class Tube02Layout
{
    public const string ObjectName = global::_04.Game.Game.RACING;
    /// <summary>
    /// These x values must rise from left to right, since Tube02 moves racers only towards the
    /// goal. From WaterX to GoalX is 79.1 units, the length that the progress bar measures.
    /// </summary>
    public const float InitX = -8.5f, EdgeX = -4.6f, WaterX = -2.6f, GoalX = 76.5f, PoolEndX = 77.2f;
    /// <summary>
    /// The four lanes lie at y 0.9, -0.05, -1 and -1.95.
    /// </summary>
    public const float FirstLaneY = 0.9f, LaneGap = 0.95f;
    /// <summary>A racer's width and a little: every other lane stops this far before the goal.</summary>
    public const float FinishStagger = 1.6f;
    public const float WaterTop = 1.7f;
    /// <summary>
    /// BarHalf is half the runners' track, which reaches from -2.8 to 2.8 around the bar's centre.
    /// </summary>
    public const float BarY = 2.9f, BarHalf = 2.8f;

    public static Tube02 Build(GameManager manager)
    {
        var game = PlaceLayout.StagedSubGame<Tube02>(manager, ObjectName, out var t, "Stage0");
        Pool(t);

        var racers = new Tube02.Character[TubeLayout.Racers.Length];
        for (int i = 0; i < racers.Length; i++) racers[i] = Racer(t, i);
        game.characters = racers;
        game.finishStagger = FinishStagger;
        // The only spot whose y counts: it sets the first lane, and each further lane follows from
        // the safe line of the racer before.
        game.startSpot = SceneKit.Child(t, "StartSpot", new Vector3(InitX, FirstLaneY, 0f)).Transform;
        // EndSpot and JumpEndXSpot share y 0, so the distance that Tube02 takes between them is
        // purely horizontal.
        game.endSpot = SceneKit.Child(t, "EndSpot", new Vector3(GoalX, 0f, 0f)).Transform;
        game.jumpStartXSpot = SceneKit.Child(t, "JumpStartXSpot", new Vector3(EdgeX, 0f, 0f)).Transform;
        game.jumpEndXSpot = SceneKit.Child(t, "JumpEndXSpot", new Vector3(WaterX, 0f, 0f)).Transform;
        game.characterInitXSpot = SceneKit.Child(t, "CharacterInitXSpot", new Vector3(InitX, 0f, 0f)).Transform;

        var guard = SceneKit.Child(t, "EndingCharacter", new Vector3(78.1f, -0.9f, 0f));
        game.endingCharacter = guard.AddComponent<WorldSkeleton>(s => { s.DataPath = "Kestrow/Tube/guard"; s.InitialAnimation = "idle"; });
        game.endingCharacter.Renderer.SortingOrder = 8;
        var goalBurst = SparkBurst.Make(t, "EndingParticle", new Color(1f, 0.85f, 0.3f), 40, 3.5f, 70, 1.3f);
        goalBurst.Transform.LocalPosition = new Vector3(GoalX, 1f, 0f);
        game.endingParticle = goalBurst.Entity;
        // This burst and the touch burst are patterns: Tube02 copies them for each landing and
        // press and destroys the copies, whereas the goal burst is switched on itself.
        game.characterFallDownParticle = SparkBurst.Make(t, "CharacterFallDownParticle", new Color(0.85f, 0.95f, 1f), 16, 2.5f, 60, 1f).Entity;
        game.touchParticle = SparkBurst.Make(t, "TouchParticle", new Color(1f, 0.95f, 0.55f), 8, 2f, 80, 0.6f).Entity;
        // Each automatic swimmer draws one of these at random. All three run from 0 to 1, so the
        // choice alters the pace on the way but neither the duration nor the finish. The last one
        // is at 0.55 of the way at half time and eases off in the middle.
        game.swimTweenAnimationCurves = new List<Curve>
        {
            Curve.Linear(0f, 0f, 1f, 1f),
            Curve.EaseInOut(0f, 0f, 1f, 1f),
            new(new CurveKey(0f, 0f, 0f, 2f), new CurveKey(0.5f, 0.55f, 0.6f, 0.6f), new CurveKey(1f, 1f, 1.6f, 0f)),
        };

        var camera = manager.cameraAutoAspect!.Transform;
        // Hangs on the camera and not on the sub-game, so switching the sub-game on or off does
        // not reach it; the cover and the bar are therefore switched off by their own methods.
        var onCamera = SceneKit.Child(camera, "RaceView", new Vector3(0f, 0f, 10f)).Transform;
        game.screenInput = ScreenInput(onCamera);
        game.darkCover = DarkCover(onCamera);
        game.tubeGauge = Gauge(onCamera);
        game.Entity.SetActive(false);
        return game;
    }

    private static void Pool(Transform t)
    {
        // The water runs from the deck's edge to PoolEndX, 81.8 units around x 36.3. Both decks
        // are 10 wide and centred 5 beyond its ends, so they meet it without a gap.
        float length = PoolEndX - EdgeX;
        float mid = (PoolEndX + EdgeX) * 0.5f;
        HolidayLook.Shape(t, "Sky", PlaceholderShape.Box, TubeLayout.Sky, new Vector2(120f, 3f), new Vector2(35f, WaterTop + 1.5f), -100);
        HolidayLook.Shape(t, "StartDeck", PlaceholderShape.Box, PoolLook.Deck, new Vector2(10f, 8f), new Vector2(EdgeX - 5f, WaterTop - 4f), -98);
        HolidayLook.Shape(t, "GoalDeck", PlaceholderShape.Box, PoolLook.Deck, new Vector2(10f, 8f), new Vector2(PoolEndX + 5f, WaterTop - 4f), -98);
        HolidayLook.Shape(t, "Water", PlaceholderShape.Box, PoolLook.Water, new Vector2(length, 8f), new Vector2(mid, WaterTop - 4f), -97);
        for (int lane = 0; lane < 4; lane++)
        {
            // Each rope lies 0.3 below its lane's line, at y 0.6, -0.35, -1.3 and -2.25. The
            // spacing must stay LaneGap, or the racers would drift off their ropes.
            float y = FirstLaneY - LaneGap * lane - 0.3f;
            HolidayLook.Shape(t, "LaneRope" + lane, PlaceholderShape.Box, new Color(0.95f, 0.4f, 0.35f), new Vector2(length, 0.06f), new Vector2(mid, y), -96);
        }
        // Seven marks, 10 to 70, counted from the deck's edge and not from where the racers land,
        // so the first stands at x 5.4.
        for (int mark = 10; mark < 75; mark += 10)
            HolidayLook.Shape(t, "Mark" + mark, PlaceholderShape.Circle, Color.White, new Vector2(0.7f, 0.7f), new Vector2(EdgeX + mark, WaterTop + 0.35f), -95,
                mark.ToString(CultureInfo.InvariantCulture));
        // Stands 0.3 past the x where a racer counts as arrived, and reaches from the water's top
        // down to y -2.7, below the last rope.
        HolidayLook.Shape(t, "GoalLine", PlaceholderShape.Box, new Color(1f, 0.85f, 0.2f), new Vector2(0.18f, 4.4f), new Vector2(GoalX + 0.3f, WaterTop - 2.2f), -94);
        HolidayLook.Shape(t, "GoalFlag", PlaceholderShape.Triangle, new Color(0.95f, 0.3f, 0.3f), new Vector2(0.9f, 0.7f), new Vector2(GoalX + 0.7f, WaterTop + 0.4f), -93, picture: "Holiday goal");
    }

    private static Tube02.Character Racer(Transform parent, int index)
    {
        var (type, color) = TubeLayout.Racers[index];
        // The name must be the enum value's text, since the child's choice, the gauge and the
        // podium are all matched against it. The lane given here is provisional; SetCharacterPos
        // deals the lanes again when the stage starts.
        var root = SceneKit.Child(parent, type.ToString(), new Vector3(InitX, FirstLaneY - LaneGap * index, 0f));
        var trail = HolidayLook.Shape(root.Transform, "SwimParticle", PlaceholderShape.Ellipse, new Color(1f, 1f, 1f, 0.8f), new Vector2(1.8f, 0.35f), new Vector2(-0.8f, 0.1f), 4);
        // Off until the racer swims; Tube02 shows and hides it.
        trail.Entity.SetActive(false);
        HolidayLook.Shape(root.Transform, "Ring", PlaceholderShape.Ellipse, color, new Vector2(1.3f, 0.55f), new Vector2(0f, 0.3f), 5);
        var figure = SceneKit.Child(root.Transform, "Figure");
        var skeleton = figure.AddComponent<WorldSkeleton>(s => { s.DataPath = TubeLayout.SkeletonPath(type); s.InitialAnimation = "idle"; });
        // A child of the root, so it moves along and always marks the lane below its racer: a root
        // at 0.9 puts it at -0.05.
        var lane = SceneKit.Child(root.Transform, "SafeLine", new Vector3(0f, -LaneGap, 0f));
        return new Tube02.Character { root = root.Transform, skelAni = skeleton, safeLine = lane.Transform, swimParticle = trail.Entity };
    }

    /// <summary>A tap target over the whole view, wider and taller than every window shape shows.</summary>
    private static UserInput ScreenInput(Transform onCamera)
    {
        var e = SceneKit.Child(onCamera, "ScreenInput");
        e.AddComponent<BoxCollider>(b => b.Size = new Vector2(20f, 10f));
        // The water's shimmer, which swims along with the view: what a child sees to tap.
        HolidayLook.Shape(e.Transform, "Shimmer", PlaceholderShape.RoundedBox, new Color(1f, 1f, 1f, 0.18f), new Vector2(20f, 5f), new Vector2(0f, -1.1f), -90);
        // The collider type has to agree with the BoxCollider added above.
        return e.AddComponent<UserInput>(u => u.colliderType = UserInput.EColliderType.Box);
    }

    private static Entity DarkCover(Transform onCamera)
    {
        // Order 90 lies above the racers' 10 to 40 and below the bar's 100, so the pool is dimmed
        // while the bar stays bright.
        var cover = HolidayLook.Shape(onCamera, "DarkCover", PlaceholderShape.Box, new Color(0f, 0f, 0f, 0.45f), new Vector2(20f, 10f), Vector2.Zero, 90);
        HolidayLook.Shape(cover.Transform, "TapSign", PlaceholderShape.Circle, new Color(1f, 0.95f, 0.6f), new Vector2(2f, 2f), new Vector2(0f, 0.5f), 91, "TAP!", "Holiday tap");
        // The pulse is aimed at TapSign as the cover's first child, so anything added to the cover
        // must come after it.
        HolidayLook.Yoyo(cover.Entity, TweenAnimationKind.Scale, new Vector3(1.15f, 1.15f, 1f), 0.4f, target: cover.Transform.GetChild(0));
        cover.Entity.SetActive(false);
        return cover.Entity;
    }

    /// <summary>The bar across the top with the four runners, in the order Pelk, Wemi, Sirra, Muro; hidden until the race.</summary>
    private static TubeGauge Gauge(Transform onCamera)
    {
        var bar = HolidayLook.Shape(onCamera, "TubeGauge", PlaceholderShape.RoundedBox, new Color(1f, 1f, 1f, 0.85f), new Vector2(BarHalf * 2f + 0.8f, 0.3f), new Vector2(0.4f, BarY), 100);
        var start = SceneKit.Child(bar.Transform, "GaugeStart", new Vector3(-BarHalf, 0f, 0f)).Transform;
        var end = SceneKit.Child(bar.Transform, "GaugeEnd", new Vector3(BarHalf, 0f, 0f)).Transform;
        HolidayLook.Shape(bar.Transform, "GaugeFlag", PlaceholderShape.Triangle, new Color(0.95f, 0.3f, 0.3f), new Vector2(0.5f, 0.5f), new Vector2(BarHalf + 0.5f, 0.15f), 101);
        // This order only decides a runner's place in the array; Tube02 looks runners up by name,
        // so it need not follow TubeLayout.Racers.
        var order = new[] { TubeData.Character.Pelk, TubeData.Character.Wemi, TubeData.Character.Sirra, TubeData.Character.Muro };
        var runners = new TubeGauge.Runner[order.Length];
        for (int i = 0; i < order.Length; i++)
        {
            var type = order[i];
            Color color = default;
            // Takes the colour of the racer's ring, so that runner and swimmer match; a type
            // missing from the list keeps the default colour.
            foreach (var r in TubeLayout.Racers) if (r.Type == type) color = r.Color;
            // Each runner is its racer's face, so a child finds its own without reading.
            var spot = HolidayLook.Shape(bar.Transform, type.ToString(), PlaceholderShape.Circle, color, new Vector2(0.6f, 0.6f), new Vector2(-BarHalf, 0f), 102, picture: "Holiday " + type);
            runners[i] = new TubeGauge.Runner { spot = spot.Transform };
        }
        var gauge = bar.Entity.AddComponent<TubeGauge>(g => { g.runners = runners; g.startSpot = start; g.endSpot = end; });
        // Tube02 switches it on when the race starts, and Tube03 switches off the gauge it is
        // given.
        bar.Entity.SetActive(false);
        return gauge;
    }
}
