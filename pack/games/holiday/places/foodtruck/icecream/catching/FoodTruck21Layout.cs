/*
 * Builds the scene of the catching sub-game from code and returns its wired FoodTruck21. Build
 * makes the stage, scenery and effects itself and calls Generator, Gauge and Bucket for the
 * working parts. The generator and the gauge must be stored on the game before the buckets are
 * built, because each bucket copies both references while it is set up. The per-flavour arrays
 * share one index, so the flavour table, the segment maxima and the generator's arrays have to
 * keep the same order and enough entries.
 */
using KestrowGame.Common;

namespace _04.Game._10.FoodTruck.Game2_icream.Game21;

/// <summary>
/// The catching as the editor laid it out: the beach sky the balls fall through from a line above
/// the window's top (where caught and missed balls park, unseen), the four buckets waiting 4 units
/// below their catching height, and the four-segment gauge at the screen's top.
/// </summary>
public static class FoodTruck21Layout
{
    public const string ObjectName = "Game21_아이스크림만들기_아이스크림받기";
    /// <summary>
    /// Resting height for catching without the banner's share: a bucket is built at -1.6 - 4 =
    /// -5.6, and its rise adds 4 plus the banner part from Offset.
    /// </summary>
    public const float BucketY = -1.6f;
    public static readonly Vector2 BucketSize = new(1.9f, 1.5f);
    public const float SpawnY = 5.6f;
    /// <summary>
    /// Balls start at x between -4 and 4 around the generator, since its box is centred there.
    /// </summary>
    public const float SpawnWidth = 8f;
    public const float BallRadius = 0.45f;
    /// <summary>Gauge segment maxima: the tenth ball already counts in the second segment.</summary>
    public static readonly float[] SegmentMaxima = { 9f, 10f, 10f, 10f };

    /// <summary>
    /// Everything the player meets goes under the first stage's root, while scenery and templates
    /// hang from the sub-game itself.
    /// </summary>
    public static FoodTruck21 Build(GameManager manager)
    {
        var game = PlaceLayout.StagedSubGame<FoodTruck21>(manager, ObjectName, out var t, "Stage00_아이스크림받기");
        var stage = game.stages[0].root!;
        var templates = SceneKit.Child(t, "Templates");
        // Children of an inactive parent do not run or show, so the ball templates stay dormant
        // until the generator clones them under an active root.
        templates.SetActive(false);
        HolidayLook.Shape(t, "Sky", PlaceholderShape.Box, FoodTruckLayout.Sky, new Vector2(40f, 24f), new Vector2(0f, 2f), -110);
        // The sea spans y -2.2 to -0.6 and the sand reaches up to -2.2, so the two meet without a
        // gap; move or resize them together.
        HolidayLook.Shape(t, "Sea", PlaceholderShape.Box, new Color(0.35f, 0.65f, 0.9f), new Vector2(40f, 1.6f), new Vector2(0f, -1.4f), -108);
        HolidayLook.Shape(t, "Sand", PlaceholderShape.Box, new Color(0.96f, 0.88f, 0.66f), new Vector2(40f, 10f), new Vector2(0f, -7.2f), -107);

        game.icecreamGenerator = Generator(stage, templates.Transform);
        game.gauge = Gauge();
        var buckets = new FoodTruckBucket[IcecreamLook.Flavours.Length];
        for (int i = 0; i < buckets.Length; i++) buckets[i] = Bucket(stage, i, game);
        game.buckets = buckets;
        var spots = new Transform[buckets.Length];
        // Spots stand 1.6 apart and centred: with four flavours x is -2.4, -0.8, 0.8 and 2.4.
        for (int i = 0; i < spots.Length; i++) spots[i] = SceneKit.Child(stage, "ParticleSpot" + i, new Vector3(-2.4f + i * 1.6f, 2.4f, 0f)).Transform;
        game.particleSpotBySteps = spots;
        game.stepCompleteParticle = SparkBurst.Make(templates.Transform, "StepCompleteParticle", new Color(1f, 0.9f, 0.5f), 30, 4f, 95).Entity;
        game.acqEffect = SparkBurst.Make(stage, "AcqEffect", new Color(1f, 0.8f, 0.4f), 60, 5f, 96, 1.4f).Entity;
        game.acqEffect.SetActive(false);
        // Order 20 puts the dimming over the scenery, whose orders are negative, but under the
        // balls at 60, the buckets from 71 and the hand at 80.
        var dim = HolidayLook.Shape(stage, "TutoDim", PlaceholderShape.Box, new Color(0f, 0f, 0f, 0.3f), new Vector2(40f, 24f), Vector2.Zero, 20);
        game.tutoDim = dim.Entity;
        // The hand sits at y -1.6 + 4 - 4.6 = -2.2, a little below the centre of a raised bucket.
        var hand = HolidayLook.Shape(stage, "TutoHandGuide", PlaceholderShape.Circle, new Color(1f, 0.85f, 0.7f), new Vector2(0.7f, 0.7f), new Vector2(0.9f, BucketY + FoodTruckBucket.RISE_OFFSET - 4.6f), 80, picture: "Holiday tap");
        hand.Entity.SetActive(false);
        game.tutoHandGuide = hand.Entity;
        return game;
    }

    private static FoodTruckGenerator Generator(Transform stage, Transform templates)
    {
        // Spawn takes its x from this box but its y from the entity, so the box's 0.2 height does
        // not spread the balls vertically.
        var area = SceneKit.Child(stage, "IcecreamGenerator", new Vector3(0f, SpawnY, 0f));
        area.AddComponent<BoxCollider>(b => { b.Size = new Vector2(SpawnWidth, 0.2f); b.IsTrigger = true; });
        // Sized and indexed by the EIcecream value, as Spawn looks up template, parent and pool by
        // kind; a new kind before End needs an entry here and, unless it is the bomb, a flavour
        // row.
        var prefabs = new FoodTruckIcecream[(int)EIcecream.End];
        var roots = new Transform[prefabs.Length];
        for (int i = 0; i < prefabs.Length; i++)
        {
            var kind = (EIcecream)i;
            // Each kind gets its own parent, because Spawn renames that parent with the size of
            // the kind's pool.
            roots[i] = SceneKit.Child(stage, "GenRoot_" + kind).Transform;
            var e = SceneKit.Child(templates, kind.ToString());
            if (kind == EIcecream.Bomb)
            {
                var s = e.AddComponent<WorldSkeleton>(k => { k.DataPath = FoodTruckLayout.SkeletonFolder + "bomb"; k.InitialAnimation = "bomb"; });
                s.Renderer.SortingOrder = 60;
            }
            else
            {
                // The enum value doubles as the row number, so the flavour rows must follow the
                // enum's order.
                var (_, color, label, _) = IcecreamLook.Flavours[i];
                SceneKit.Sprite(e.Transform, "Ball", Vector2.Zero, SceneKit.Placeholder("Fall_" + label, PlaceholderShape.Circle, color, new Vector2(BallRadius * 2f, BallRadius * 2f)), 60);
            }
            e.AddComponent<CircleCollider>(c => { c.Radius = BallRadius; c.IsTrigger = true; });
            prefabs[i] = e.AddComponent<FoodTruckIcecream>(b => b.type = kind);
        }
        return area.AddComponent<FoodTruckGenerator>(g =>
        {
            g.icecreamPrfabs = prefabs;
            g.genRoots = roots;
            // Waits run from 1.1 - 0.3 = 0.8 s to 1.1 + 0.3 = 1.4 s between spawns.
            g.genDelay = 1.1f;
            g.genDelayDeviation = 0.3f;
            g.moveSpeed = 2.6f;
            // Speeds by flavour come to 2.6, 2.86, 3.12 and 3.38 units per second; a bomb falls at
            // the speed of the flavour it comes with.
            g.icecreaeSpeedScales = new[] { 1f, 1.1f, 1.2f, 1.3f };
            // The first flavour has no bombs; in the next two each fourth spawn is one and in the
            // last each third, counted anew after a change of flavour.
            g.bombGenerateCriterias = new[] { 0, 4, 4, 3 };
        });
    }

    private static FoodTruckBucket Bucket(Transform stage, int flavour, FoodTruck21 game)
    {
        var (_, color, label, name) = IcecreamLook.Flavours[flavour];
        // All buckets are built at the same hidden spot, x 0 and y -5.6.
        var e = SceneKit.Child(stage, name, new Vector3(0f, BucketY - FoodTruckBucket.RISE_OFFSET, 0f));
        var b = e.Transform;
        // The starting y of -0.5 must equal inIcecreaMinHeight below, or the first catch would
        // make the filling jump.
        var fill = SceneKit.Sprite(b, "InIcecream", new Vector2(0f, -0.5f),
            SceneKit.Placeholder("InIcecream_" + label, PlaceholderShape.Ellipse, color, new Vector2(BucketSize.X - 0.3f, 0.9f)), 72);
        HolidayLook.Shape(b, "Bucket", PlaceholderShape.RoundedBox, new Color(0.96f, 0.96f, 1f), BucketSize, new Vector2(0f, -0.2f), 71);
        IcecreamLook.FlavourPicture(b, IcecreamLook.Flavours[flavour].Kind, new Vector2(0f, -0.55f), 0.75f, 74);
        // Has no sprite until a strong catch lends it particleSpr for a moment.
        var flash = SceneKit.Sprite(b, "Flash", new Vector2(0f, 0.8f), null, 73);
        var area = SceneKit.Child(b, "CatchArea", new Vector3(0f, 0.55f, 0f));
        // A thin strip at the opening, local y 0.35 to 0.75, is what catches; touching the
        // bucket's side or base does not count.
        var catchBox = area.AddComponent<BoxCollider>(c => { c.Size = new Vector2(BucketSize.X - 0.2f, 0.4f); c.IsTrigger = true; });
        // This larger box, 2.1 by 1.9, surrounds the body for the finger and plays no part in
        // catching.
        e.AddComponent<BoxCollider>(c => { c.Size = BucketSize + new Vector2(0.2f, 0.4f); c.Offset = new Vector2(0f, -0.1f); });
        e.AddComponent<UserInput>(u =>
        {
            u.colliderType = UserInput.EColliderType.Box;
            // Dragging changes x alone, which leaves the height to the rise and drop tweens.
            u.allowYAxis = false;
        });
        var take = SparkBurst.Make(b, "TakeParticle", color, 10, 2.5f, 74, 0.7f);
        take.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        return e.AddComponent<FoodTruckBucket>(k =>
        {
            k.icecreamGenerator = game.icecreamGenerator;
            k.gauge = game.gauge;
            k.icecreamCollCheckArea = catchBox;
            k.effectSrr = flash;
            k.particleSpr = SceneKit.Placeholder("TakeFlash", PlaceholderShape.Star, new Color(1f, 1f, 0.6f), new Vector2(1.2f, 1.2f));
            k.inIcecream = fill.Transform;
            k.inIcecreaMinHeight = -0.5f;
            // Ten balls share the 0.85 of travel: the first lifts the filling to -0.415, the fifth
            // to -0.075 and the tenth to 0.35.
            k.inIcecreaMaxHeight = 0.35f;
            k.takeParitcle = take.Entity;
        });
    }

    private static FoodTruckGauge Gauge()
    {
        var canvas = ScreenFit.Canvas("IcecreamGaugeCanvas", 5);
        // Waits above the top edge; slides down at the first touch.
        var root = SceneKit.Rect(canvas, "IcecreamGauge", new Vector2(0f, 90f), new Vector2(620f, 60f), Anchors.Top);
        SceneKit.Image(root, "Back", Vector2.Zero, new Vector2(620f, 60f), SceneKit.Placeholder("IcecreamGaugeBack", PlaceholderShape.RoundedBox, new Color(1f, 1f, 1f, 0.85f)));
        var sliders = new SmoothSlider[IcecreamLook.Flavours.Length];
        for (int i = 0; i < sliders.Length; i++)
        {
            var (_, color, label, _) = IcecreamLook.Flavours[i];
            // Centres at -225, -75, 75 and 225 with a width of 136 leave gaps of 14 and keep the
            // row inside the 620 wide back.
            var track = SceneKit.Rect(root, "Segment" + i, new Vector2(-225f + i * 150f, 0f), new Vector2(136f, 30f));
            SceneKit.Image(track, "Empty", Vector2.Zero, new Vector2(136f, 30f), SceneKit.Placeholder("SegmentEmpty", PlaceholderShape.RoundedBox, new Color(0.85f, 0.85f, 0.85f)));
            var fill = SceneKit.FilledImage(track, "Fill", SceneKit.Placeholder("SegmentFill_" + label, PlaceholderShape.RoundedBox, color));
            // The maximum must match the units FoodTruckGauge sends: counts 1 to 9 go to segment 0
            // and 10 to 19 to segment 1, hence 9 and then 10.
            var slider = track.Entity.AddComponent<Slider>(s => { s.FillRect = fill.Transform as RectTransform; s.Interactable = false; s.MaxValue = SegmentMaxima[i]; });
            sliders[i] = track.Entity.AddComponent<SmoothSlider>(g => g.slider = slider);
        }
        root.Entity.AddComponent<Utils.GaugeMover>(m => { m.moveDir = new Vector2(0f, -1f); m.distance = 1.7f; m.duration = 0.5f; });
        root.Entity.SetActive(false);
        return root.Entity.AddComponent<FoodTruckGauge>(g => g.sliders = sliders);
    }
}
