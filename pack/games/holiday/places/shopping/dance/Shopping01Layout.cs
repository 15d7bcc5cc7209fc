/*
 * Builds the stage, children, friends, speakers and gauge in code and wires them into a new
 * Shopping01. Build gets the sub-game and its transform first; each helper then hangs its objects
 * under that transform and returns the component for one of the game's fields. Nothing is chosen
 * here: both children are made, and Shopping01.SetUpStage later hides one and switches on the
 * gauge. Sorting orders layer the picture, from the backdrop at -100 through friends, dancer and
 * bubbles to the gauge above 100.
 */
using KestrowGame.Common;

namespace _04.Game._07.Shopping.Game2;

/// <summary>
/// The bubble dance as the editor laid it out: a stage with the two children in the middle (one
/// shows), friends on both sides, two loudspeakers blowing along curved paths over the stage, and
/// the heart gauge standing at the right edge.
/// </summary>
public static class Shopping01Layout
{
    public const string ObjectName = "Game01_버블댄스";
    public const float FeetY = -2.2f;
    /// <summary>
    /// Number of steps on the gauge; with 90 pops for the full bar, each heart stands for 30.
    /// </summary>
    public const int Hearts = 3;
    /// <summary>
    /// Height of the full bar; the frame, the hearts' places and the slider's maximum all follow
    /// from it.
    /// </summary>
    public const float BarHeight = 3.4f;
    /// <summary>
    /// The foot of the gauge, from which its parts are placed upwards.
    /// </summary>
    public static readonly Vector2 GaugeAt = new(6f, -2.3f);
    /// <summary>
    /// Width of the whole bubble; the popping frames and the collider are worked out from it.
    /// </summary>
    public const float BubbleSize = 1.05f;

    /// <summary>The paths' waypoints, two per speaker, each from the speaker's mouth across the stage.</summary>
    public static readonly Vector2[][] Paths =
    {
        new[] { new Vector2(-4.6f, -0.3f), new Vector2(-3.6f, 1.6f), new Vector2(-1.2f, 0.6f), new Vector2(1.2f, 2.2f), new Vector2(3.6f, 1.5f), new Vector2(9f, 2.4f) },
        new[] { new Vector2(-4.6f, -0.3f), new Vector2(-3.2f, 0.4f), new Vector2(-1.0f, 2.4f), new Vector2(1.4f, 1.0f), new Vector2(3.8f, 2.6f), new Vector2(9f, 1.6f) },
        new[] { new Vector2(4.6f, -0.3f), new Vector2(3.6f, 1.6f), new Vector2(1.2f, 0.6f), new Vector2(-1.2f, 2.2f), new Vector2(-3.6f, 1.2f), new Vector2(-9f, 2.4f) },
        new[] { new Vector2(4.6f, -0.3f), new Vector2(3.2f, 0.4f), new Vector2(1.0f, 2.4f), new Vector2(-1.4f, 1.0f), new Vector2(-3.8f, 2.6f), new Vector2(-9f, 1.0f) },
    };

    public static Shopping01 Build(GameManager manager)
    {
        // The three names match stages 0 to 2 in Shopping01.InitStage.
        var game = PlaceLayout.StagedSubGame<Shopping01>(manager, ObjectName, out var t, "Stage0_준비", "Stage1_댄스", "Stage2_엔딩");

        Stage(t);
        // Both children stand on the same mark, which works because only the chosen one stays on.
        game.wemi = new Shopping01.Character { skelAni = Figure(t, ShoppingClothes.WEMI, new Vector2(0f, FeetY), 40) };
        game.muro = new Shopping01.Character { skelAni = Figure(t, ShoppingClothes.MURO, new Vector2(0f, FeetY), 40) };
        game.friends = Friends(t);
        // The last two numbers are rows of Paths: 0 and 1 start at the left speaker, 2 and 3 at
        // the right. Reordering Paths would send bubbles out of the wrong speaker.
        game.speakers = new[] { Speaker(t, "SpeakerLeft", -4.8f, 0, 1), Speaker(t, "SpeakerRight", 4.8f, 2, 3) };
        game.slider = Gauge(t);
        game.endingParticle = SparkBurst.Make(t, "EndingParticle", new Color(1f, 0.6f, 0.85f), 60, 5f, 95, 1.4f).Entity;
        game.bubblePopPraticle = SparkBurst.Make(t, "BubblePopParticle", new Color(0.75f, 0.9f, 1f), 14, 2.2f, 80, 0.8f).Entity;
        return game;
    }

    private static void Stage(Transform t)
    {
        HolidayLook.Shape(t, "Back", PlaceholderShape.Box, new Color(0.32f, 0.2f, 0.45f), new Vector2(30f, 10f), new Vector2(0f, 1.4f), -100);
        HolidayLook.Shape(t, "StageFloor", PlaceholderShape.Ellipse, new Color(0.85f, 0.55f, 0.4f), new Vector2(13f, 2.4f), new Vector2(0f, -2.5f), -95);
        HolidayLook.Shape(t, "CurtainLeft", PlaceholderShape.Box, new Color(0.8f, 0.2f, 0.3f), new Vector2(1.4f, 8f), new Vector2(-7f, 0.5f), -94);
        HolidayLook.Shape(t, "CurtainRight", PlaceholderShape.Box, new Color(0.8f, 0.2f, 0.3f), new Vector2(1.4f, 8f), new Vector2(7f, 0.5f), -94);
    }

    /// <summary>
    /// Without data the object's name is also the skeleton's file, so "wemi" loads
    /// "Kestrow/Shopping/wemi". The name matters further on, as SetUpStage passes the dancer's to
    /// the friends.
    /// </summary>
    private static WorldSkeleton Figure(Transform t, string name, Vector2 at, int order, string? data = null)
    {
        var e = SceneKit.Child(t, name, new Vector3(at, 0f));
        var skeleton = e.AddComponent<WorldSkeleton>(s => s.DataPath = ShoppingLayout.SkeletonFolder + (data ?? name));
        skeleton.Renderer.SortingOrder = order;
        return skeleton;
    }

    private static ShoppingFriends Friends(Transform t)
    {
        var root = SceneKit.Child(t, "Friends");
        var r = root.Transform;
        var friends = new[]
        {
            Figure(r, "friend_seal", new Vector2(-3.3f, -2.0f), 30, "friend_seal"),
            Figure(r, "friend_crab", new Vector2(3.3f, -2.0f), 30, "friend_crab"),
        };
        // The other child joins the friends; both stand on one mark, one shows.
        var wemi = Figure(r, ShoppingClothes.WEMI, new Vector2(-1.9f, -1.7f), 25);
        var muro = Figure(r, ShoppingClothes.MURO, new Vector2(-1.9f, -1.7f), 25);
        return root.AddComponent<ShoppingFriends>(f => { f.friendSkelAni = friends; f.wemi = wemi; f.muro = muro; });
    }

    private static ShoppingSpeaker Speaker(Transform t, string name, float x, int firstPath, int secondPath)
    {
        var picture = HolidayLook.Shape(t, name, PlaceholderShape.RoundedBox, new Color(0.22f, 0.22f, 0.28f), new Vector2(1.2f, 1.8f), new Vector2(x, -1.3f), 20, picture: "Dance speaker");
        var e = picture.Entity;
        var skeleton = e.AddComponent<WorldSkeleton>(s => s.DataPath = ShoppingLayout.SkeletonFolder + "speaker");
        // The speaker's skeleton stays on the object but is not drawn; the rounded box picture is
        // what shows.
        skeleton.Renderer.Enabled = false;
        // The paths hang under the stage, not under the speaker, so their points are stage
        // coordinates and need no shift by x.
        var paths = new[] { Path(t, name + "Path0", Paths[firstPath]), Path(t, name + "Path1", Paths[secondPath]) };
        var bubble = Bubble(e.Transform);
        return e.AddComponent<ShoppingSpeaker>(s => { s.bubble = bubble; s.bubbleMovePaths = paths; s.bubblePoolMaxSize = 10; });
    }

    private static ShoppingPath Path(Transform t, string name, Vector2[] points)
    {
        var e = SceneKit.Child(t, name);
        // The waypoints become children in the order of the route, and are all in place before
        // ShoppingPath is added.
        for (int i = 0; i < points.Length; i++) SceneKit.Child(e.Transform, "WayPoint" + i, new Vector3(points[i], 0f));
        return e.AddComponent<ShoppingPath>();
    }

    /// <summary>
    /// The number of entries sets how many bubble colours there are; Bubble builds a set of frames
    /// for each.
    /// </summary>
    private static readonly Color[] BubbleColors =
    {
        new(0.6f, 0.85f, 1f, 0.85f), new(1f, 0.7f, 0.85f, 0.85f), new(0.75f, 1f, 0.7f, 0.85f), new(1f, 0.95f, 0.6f, 0.85f),
    };

    // The template each speaker copies; inactive itself.
    private static ShoppingBubble Bubble(Transform speaker)
    {
        // Each colour gets three frames that grow and fade: sizes 1.05, 1.26 and 1.47, with alpha
        // 0.85, 0.7 and 0.4. Frame 0 has to be the whole bubble, the pops follow it.
        var colors = new BubbleByColor[BubbleColors.Length];
        for (int c = 0; c < colors.Length; c++)
        {
            var color = BubbleColors[c];
            colors[c] = new BubbleByColor
            {
                sprites = new[]
                {
                    SceneKit.Placeholder("bubble" + c, PlaceholderShape.Circle, color, new Vector2(BubbleSize, BubbleSize)),
                    SceneKit.Placeholder("bubble" + c + "_pop1", PlaceholderShape.Star, color.WithAlpha(0.7f), new Vector2(BubbleSize * 1.2f, BubbleSize * 1.2f)),
                    SceneKit.Placeholder("bubble" + c + "_pop2", PlaceholderShape.Star, color.WithAlpha(0.4f), new Vector2(BubbleSize * 1.4f, BubbleSize * 1.4f)),
                },
            };
        }
        var e = SceneKit.Child(speaker, "Bubble");
        e.AddComponent<SpriteRenderer>(r => { r.Sprite = colors[0].sprites[0]; r.SortingOrder = 50; });
        // Half the whole bubble's width, 0.525, so the area that can be pressed matches frame 0
        // and not the larger pops.
        e.AddComponent<CircleCollider>(c => c.Radius = BubbleSize * 0.5f);
        e.AddComponent<UserInput>();
        var bubble = e.AddComponent<ShoppingBubble>(b => { b.bubbleByColors = colors; b.spriteDeltaTime = 0.06f; });
        // Switched off only after its parts are set, so the template itself is not seen or pressed
        // on stage.
        e.SetActive(false);
        return bubble;
    }

    private static ShoppingSlider Gauge(Transform t)
    {
        var root = SceneKit.Child(t, "HeartGauge", new Vector3(GaugeAt, 0f));
        var r = root.Transform;
        // 3.6 high around 1.7, so the frame reaches 0.1 beyond the bar at both ends.
        HolidayLook.Shape(r, "Frame", PlaceholderShape.RoundedBox, new Color(1f, 1f, 1f, 0.55f), new Vector2(0.6f, BarHeight + 0.2f), new Vector2(0f, BarHeight * 0.5f), 100);
        var stick = SceneKit.Sprite(r, "Stick", Vector2.Zero, SceneKit.Placeholder("HeartStick", PlaceholderShape.Box, new Color(1f, 0.35f, 0.55f), Vector2.One, "", new Vector2(0.5f, 0f)), 101);
        stick.DrawMode = SpriteDrawMode.Sliced;
        // Height zero is the empty gauge; the slider is given BarHeight below as the height of a
        // full one.
        stick.Size = new Vector2(0.4f, 0f);
        var steps = new ShoppingSlider.Step[Hearts];
        for (int i = 0; i < Hearts; i++)
        {
            // Takes each third of the bar and goes down by half a heart, so the heart's top edge
            // meets the mark: the centres are at about 0.78, 1.92 and 3.05.
            var at = new Vector2(0f, BarHeight * (i + 1) / Hearts - 0.35f);
            var off = HolidayLook.Shape(r, "Heart" + i + "Off", PlaceholderShape.Heart, new Color(0.7f, 0.65f, 0.7f), new Vector2(0.7f, 0.7f), at, 102);
            var on = HolidayLook.Shape(r, "Heart" + i + "On", PlaceholderShape.Heart, new Color(1f, 0.3f, 0.5f), new Vector2(0.7f, 0.7f), at, 103);
            // The lit heart lies exactly over the grey one with a higher order, so enabling it is
            // enough to cover the grey.
            on.Enabled = false;
            steps[i] = new ShoppingSlider.Step { inactiveSrr = off, activeSrr = on };
        }
        var particle = SparkBurst.Make(r, "StepSuccessParticle", new Color(1f, 0.5f, 0.7f), 20, 2.5f, 105, 0.9f);
        // Active in itself, but hidden with the root until the gauge is switched on.
        particle.Entity.SetActive(true);
        // The gauge stays off until SetUpStage switches on the slider's object.
        root.SetActive(false);
        return root.AddComponent<ShoppingSlider>(s =>
        {
            s.stickSrr = stick;
            s.steps = steps;
            s.maxStickRectHeight = BarHeight;
            // The same constant that SetUpStage sets again, so the gauge and the end of the dance
            // agree.
            s.maxValue = Shopping01.MAX_ACQ_BUBBLE;
            s.stepSuccessParticle = particle;
        });
    }
}
