/*
 * Builds the ride's scene in code and hands its pieces to one Surfing00. The backdrop comes first,
 * then WaveRig, because Surfer hangs boards and tap prompts on the crest spot that WaveRig
 * returns; effects, count-down and gauge follow. Pieces shown only at certain moments are built
 * complete and then switched off. The TweenAnimation components added here have autoPlay off and
 * carry ids declared by Surfing00, SurfingWaveController and SurfingCountDown, so they wait to be
 * started by id. Surfing01Layout reads Surfers too, which keeps riders and podium figures in the
 * same order.
 */
using KestrowGame.Common;
using Utils;

namespace _04.Game._06.Surfing;

/// <summary>
/// The ride as the editor laid it out: sky and scrolling clouds, the scrolling sea with its
/// islands, the wave rig rising out of the water with the surfer's spot on its crest, the three
/// surfers (with their boards, sprays and tap prompts on both sides), the tutorial's dimmer, the
/// count-down numbers, the splash, the full-screen wave between two surfers and the time gauge
/// at the top of the screen.
/// </summary>
public static class Surfing00Layout
{
    /// <summary>
    /// The name handed to StagedSubGame for the sub-game's object.
    /// </summary>
    public const string ObjectName = "Game01_서핑";
    /// <summary>The surfers in playing order; their skeleton objects' names pick the voices.</summary>
    public static readonly string[] Surfers = { "wemi", "muro", "cousin" };
    /// <summary>
    /// Used as both the slot name and the attachment name of the board in each surfer's skeleton
    /// data.
    /// </summary>
    public const string BoardSlot = "surfboard";
    /// <summary>
    /// Spacing of the scrolling copies. The art of a strip must stay within 8 units either side of
    /// its middle, or neighbouring copies overlap; the clouds reach from -6.2 to 6.9.
    /// </summary>
    public const float StripLength = 16f;
    /// <summary>The rig's start height: the crest, and the surfer on it, rise from here with each wave.</summary>
    public const float RigStartY = -2.7f;
    /// <summary>
    /// Height of the surfer's feet above the rig's MoveYRoot. The front wave is 1.7 high and
    /// centred on that root, so its top is at 0.85 and the feet sink 0.1 into it.
    /// </summary>
    public const float SpotHeight = 0.75f;
    /// <summary>
    /// Distance of a tap prompt from the crest spot; the left prompt takes it negated.
    /// </summary>
    public const float GuideX = 2.5f;
    public const float GuideY = 0.9f;
    public static readonly Vector2 SurferSize = new(1.4f, 2f);

    /// <summary>
    /// One entry per difficulty step, in rising order: each adds 10 degrees of tilt, 0.2 wave
    /// speed, 0.1 cloud speed and 0.4 background speed. Build hands over this very array, so a
    /// change made to it through the game changes it here as well.
    /// </summary>
    public static readonly Surfing00.Step[] Steps =
    {
        new() { maxTiltAngle = 30f, waveMoveSpeed = 1f, cloudMoveSpeed = 0.3f, backgroundMoveSpeed = 1f },
        new() { maxTiltAngle = 40f, waveMoveSpeed = 1.2f, cloudMoveSpeed = 0.4f, backgroundMoveSpeed = 1.4f },
        new() { maxTiltAngle = 50f, waveMoveSpeed = 1.4f, cloudMoveSpeed = 0.5f, backgroundMoveSpeed = 1.8f },
        new() { maxTiltAngle = 60f, waveMoveSpeed = 1.6f, cloudMoveSpeed = 0.6f, backgroundMoveSpeed = 2.2f },
    };

    private static readonly Color Sea = new(0.2f, 0.55f, 0.85f);
    private static readonly Color Foam = new(0.93f, 0.98f, 1f);

    public static Surfing00 Build(GameManager manager)
    {
        // Everything but the gauge hangs from t, the stage's transform; the gauge gets a canvas of
        // its own.
        var game = PlaceLayout.StagedSubGame<Surfing00>(manager, ObjectName, out var t, "Stage0");
        HolidayLook.Shape(t, "Sky", PlaceholderShape.Box, new Color(0.6f, 0.85f, 0.98f), new Vector2(30f, 9f), new Vector2(0f, 1.2f), -100);
        HolidayLook.Shape(t, "Sun", PlaceholderShape.Circle, new Color(1f, 0.88f, 0.35f), new Vector2(1.4f, 1.4f), new Vector2(4.6f, 2.5f), -99);
        // The 0.3 here and the 1 for the far sea equal the first entry of Steps, so the scroll
        // does not jump when that step is applied.
        game.cloudMover = Mover(t, "Clouds", Clouds, 0.3f);
        // The open sea stays; its islands and boats scroll past.
        HolidayLook.Shape(t, "Horizon", PlaceholderShape.Box, new Color(0.3f, 0.65f, 0.9f), new Vector2(30f, 3.4f), new Vector2(0f, -0.9f), -93);
        game.bgMover = Mover(t, "FarSea", FarSea, 1f);
        // Sorted at -60, in front of the far sea but behind the wave bodies, which take -50 down
        // to -54, so waves rise in front of this water.
        HolidayLook.Shape(t, "NearSea", PlaceholderShape.Box, Sea, new Vector2(30f, 2.4f), new Vector2(0f, -2.9f), -60);

        var rig = WaveRig(t, out var spot, out var waterCheck);
        game.waveController = rig;
        game.characterSpot = spot;
        game.characterFallCheckCollider = waterCheck;
        game.steps = Steps;

        // The boards hang on the crest spot, not on their surfers, so they ride with the wave and
        // do not depend on a surfer's object being active.
        var boards = SceneKit.Child(spot, "Boards", new Vector3(0f, -0.05f, 0f)).Transform;
        var characters = new Surfing00.Character[Surfers.Length];
        for (int i = 0; i < Surfers.Length; i++) characters[i] = Surfer(t, spot, boards, Surfers[i], i);
        game.characters = characters;

        // At 50 it darkens sky, sea and waves while the surfers (60) and tap prompts (70) stay
        // bright above it.
        var dim = HolidayLook.Shape(t, "TutoDim", PlaceholderShape.Box, new Color(0f, 0f, 0f, 0.45f), new Vector2(30f, 10f), Vector2.Zero, 50);
        dim.Entity.SetActive(false);
        game.tutoDim = dim.Entity;
        game.touchParticle = SparkBurst.Make(t, "TouchParticle", new Color(1f, 0.95f, 0.5f), 7, 2.5f, 80, 0.5f).Entity;
        game.touchWaterParticle = SparkBurst.Make(t, "TouchWaterParticle", new Color(0.6f, 0.9f, 1f), 6, 1.6f, 79, 0.6f).Entity;
        game.waterFall = WaterFall(t);
        game.waveBg = WaveScreen(t);
        game.countDown = CountDown(t);
        (game.gauage, game.gaugeIcon) = Gauge();
        return game;
    }

    // ---- the scrolling strips -------------------------------------------------------------------

    private static BackGroundMover Mover(Transform parent, string name, Action<Transform> fill, float speed)
    {
        // The mover sits on the holder and the art in a child strip, so the strip can be copied
        // without copying the mover. The strip is filled first, so that copies made from it carry
        // the art.
        var strips = SceneKit.Child(parent, name).Transform;
        var strip = SceneKit.Child(strips, name + "Strip");
        fill(strip.Transform);
        return strips.Entity.AddComponent<BackGroundMover>(m =>
        {
            m.duplicateTargetObject = strip;
            m.duplicateInterval = StripLength;
            // Three copies of 16 units span 48, against a sky 30 wide, which leaves room for one
            // to leave while another comes in.
            m.maxActiveObjectCount = 3;
            m.movementSpeed = speed;
        });
    }

    private static void Clouds(Transform t)
    {
        var white = new Color(1f, 1f, 1f, 0.95f);
        HolidayLook.Shape(t, "Cloud1", PlaceholderShape.Ellipse, white, new Vector2(2.4f, 0.9f), new Vector2(-5f, 2.4f), -95);
        HolidayLook.Shape(t, "Cloud2", PlaceholderShape.Ellipse, white, new Vector2(1.8f, 0.7f), new Vector2(0.5f, 2.9f), -95);
        HolidayLook.Shape(t, "Cloud3", PlaceholderShape.Ellipse, white, new Vector2(2.8f, 1f), new Vector2(5.5f, 2.1f), -95);
    }

    private static void FarSea(Transform t)
    {
        HolidayLook.Shape(t, "Island", PlaceholderShape.Ellipse, new Color(0.45f, 0.72f, 0.4f), new Vector2(3f, 0.8f), new Vector2(-4f, 0.8f), -91);
        HolidayLook.Shape(t, "Palm", PlaceholderShape.Triangle, new Color(0.25f, 0.55f, 0.3f), new Vector2(0.7f, 1f), new Vector2(-4.2f, 1.4f), -92, picture: "Holiday palm");
        HolidayLook.Shape(t, "Boat", PlaceholderShape.Triangle, Color.White, new Vector2(0.7f, 0.8f), new Vector2(3.5f, 0.9f), -89);
    }

    // ---- the wave ------------------------------------------------------------------------------

    private static SurfingWaveController WaveRig(Transform parent, out Transform spot, out BoxCollider waterCheck)
    {
        // Path, shake, rise and sideways shift each get their own nested transform, so their
        // motions add up; on a single transform they would overwrite each other's position.
        var e = SceneKit.Child(parent, "WaveRig");
        var path = SceneKit.Child(e.Transform, "PathRoot").Transform;
        var shake = SceneKit.Child(path, "ShakeRoot").Transform;
        var moveY = SceneKit.Child(shake, "MoveYRoot", new Vector3(0f, RigStartY, 0f)).Transform;
        var moveX = SceneKit.Child(moveY, "MoveXRoot").Transform;
        var waves = new SurfingWaveController.Wave[5];
        for (int i = 0; i < waves.Length; i++)
        {
            // Bodies further back are lighter: the first is (0.15, 0.5, 0.8), the fifth (0.35,
            // 0.74, 0.92).
            var shade = new Color(0.15f + 0.05f * i, 0.5f + 0.06f * i, 0.8f + 0.03f * i);
            // Each body lies behind the one before, wider and lower, so its edges show round it.
            // The fifth is 13.4 wide, 1.4 lower and 1 to the right of the first.
            var body = HolidayLook.Shape(moveX, "Wave" + i, PlaceholderShape.Ellipse, shade, new Vector2(7f + 1.6f * i, 1.7f), new Vector2(BodyPlace(i), -0.35f * i), -50 - i);
            HolidayLook.Shape(body.Transform, "Foam", PlaceholderShape.Ellipse, Foam, new Vector2(5f + 1.6f * i, 0.35f), new Vector2(0f, 0.72f), -50 - i);
            body.Entity.AddComponent<SurfingWave>(w => w.eType = SurfingWave.EType.Cetner);
            body.Entity.SetActive(false);
            // Bodies further back shake higher and faster, from 0.08 in 1.2 s for the first to
            // 0.16 in 0.8 s for the fifth. More than twelve bodies would bring the duration to
            // zero or below.
            waves[i] = new SurfingWaveController.Wave { wave = body.Transform, shakeMoveHeight = 0.08f + 0.02f * i, shakeMoveDuration = 1.2f - 0.1f * i };
        }
        // Placed under MoveYRoot, beside MoveXRoot: the surfer rises with the wave but is not
        // carried along by the sideways shift of the bodies.
        spot = SceneKit.Child(moveY, "CharacterSpot", new Vector3(0f, SpotHeight, 0f)).Transform;
        // The water a fallen surfer drops into: half a unit under the crest's feet, rising with the wave.
        var check = SceneKit.Child(moveY, "CharacterFallCheck", new Vector3(0f, SpotHeight - 1.5f, 0f));
        // The box is centred 1.5 below the feet and is 2 high, so its top is at 0.75 - 1.5 + 1 =
        // 0.25, half a unit under them. Changing the height alone would move that top. As a
        // trigger it reports a touch without holding the surfer up.
        waterCheck = check.AddComponent<BoxCollider>(b => { b.Size = new Vector2(60f, 2f); b.IsTrigger = true; });
        var pathRoot = path;
        e.AddComponent<TweenAnimation>(a =>
        {
            a.kind = TweenAnimationKind.LocalPath;
            a.target = pathRoot;
            // The path ends at the root's own starting point, so the endless loop repeats without
            // a jump.
            a.waypoints = new[] { new Vector3(-0.5f, 0.1f, 0f), new Vector3(0.4f, -0.05f, 0f), new Vector3(0f, 0f, 0f) };
            a.pathKind = PathKind.CatmullRom;
            a.duration = 4f;
            a.loops = -1;
            a.ease = Ease.InOutSine;
            a.tweenId = SurfingWaveController.TWEEN_ID_WAVE_PATH;
            a.autoPlay = false;
            a.autoKill = false;
        });
        return e.AddComponent<SurfingWaveController>(w =>
        {
            w.childWaves = waves;
            w.pathRoot = path;
            w.shakeRoot = shake;
            w.moveYRoot = moveY;
            w.moveXRoot = moveX;
            w.tweenAddWaveDuration = 0.6f;
            // Same size as the step in BodyPlace but negative: a shift by this much takes the
            // second body from 0.25 to 0. Change the two together.
            w.waveBodyMoveAmount = -0.25f;
            w.tweenStartMoveAddValue = 0.5f;
            w.tweenMoveAddValue = 0.3f;
            w.tweenMoveDuration = 0.6f;
        });
    }

    /// <summary>Where wave body <paramref name="i"/> rests, across its rig.</summary>
    public static float BodyPlace(int i) => 0.25f * i;

    // ---- the surfers ---------------------------------------------------------------------------

    private static Surfing00.Character Surfer(Transform parent, Transform spot, Transform boards, string name, int index)
    {
        // The root gets the capitalised name, "wemi" giving "Wemi", and the skeleton below it
        // keeps the plain one. An empty name would throw here.
        var root = SceneKit.Child(parent, char.ToUpperInvariant(name[0]) + name[1..]);
        // Raised by half its height, so the box runs from the root's origin at the feet up to 2,
        // not from -1 to 1.
        root.AddComponent<BoxCollider>(b => { b.Size = SurferSize; b.Offset = new Vector2(0f, SurferSize.Y * 0.5f); });
        var input = root.AddComponent<UserInput>(u => u.colliderType = UserInput.EColliderType.Box);
        // Tilting this child turns the figure and its spray about the feet while the collider on
        // the root stays upright.
        var angle = SceneKit.Child(root.Transform, "SurfingAngleRoot").Transform;
        var spray = HolidayLook.Shape(angle, "Spray", PlaceholderShape.Ellipse, Foam, new Vector2(1.8f, 0.35f), new Vector2(0.2f, -0.05f), 58);
        var figure = SceneKit.Child(angle, name);
        // The name is also the last part of the data path, so an entry in Surfers needs skeleton
        // data of the same name with an "idle" animation.
        var skeleton = figure.AddComponent<WorldSkeleton>(s => { s.DataPath = "Kestrow/Surfing/" + name; s.InitialAnimation = "idle"; });
        skeleton.Renderer.SortingOrder = 60;
        var board = HolidayLook.Shape(boards, "SurfingBoard_" + name, PlaceholderShape.Ellipse, new Color(1f, 0.82f, 0.35f), new Vector2(1.6f, 0.3f), Vector2.Zero, 61);
        // On the surfer, who is out when the board flies: the board itself is hidden until then.
        var spin = board.Transform;
        root.AddComponent<TweenAnimation>(a =>
        {
            a.target = spin;
            a.kind = TweenAnimationKind.LocalRotate;
            // Two full turns clockwise. Beyond360 is needed because -720 degrees is the same
            // heading as 0, so a shortest-way rotation would not move.
            a.endValue = new Vector3(0f, 0f, -720f);
            a.rotateMode = RotateMode.Beyond360;
            a.duration = 1f;
            a.ease = Ease.OutQuad;
            // All three surfers register their board's spin under this one id, so the id alone
            // does not tell the boards apart.
            a.tweenId = Surfing00.TWEEN_BOARD_RIGHT_FLY;
            a.autoPlay = false;
            a.autoKill = false;
        });
        board.Entity.SetActive(false);
        // Hung on the root, not on the tilting child, so the burst stays 1.2 above the feet at any
        // angle.
        var burst = SparkBurst.Make(root.Transform, "StepEndParticle", new Color(1f, 0.85f, 0.3f), 30, 3f, 75, 1.2f);
        burst.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        // Switches off what hangs under the root. The board and the two prompts hang on the crest
        // spot, so they are switched off separately.
        root.SetActive(false);
        return new Surfing00.Character
        {
            attachmentName = BoardSlot,
            slotName = BoardSlot,
            root = root.Transform,
            surfingAngleRoot = angle,
            skelAni = skeleton,
            surfingBoard = board,
            surfingEffect = spray.Entity,
            collider = root.GetComponent<BoxCollider>(),
            userInput = input,
            stepEndParticle = burst.Entity,
            touchGuideLeft = Guide(spot, "TouchGuideLeft_" + name, -GuideX),
            touchGuideRight = Guide(spot, "TouchGuideRight_" + name, GuideX),
        };
    }

    /// <summary>A tap prompt beside the surfer, pulsing while it shows.</summary>
    private static UserInput Guide(Transform spot, string name, float x)
    {
        var face = HolidayLook.Shape(spot, name, PlaceholderShape.Circle, new Color(1f, 0.95f, 0.6f), new Vector2(1.3f, 1.3f), new Vector2(x, GuideY), 70, "TAP!", "Holiday tap");
        // Half of the 1.3 face, so the touch area matches the picture; change both together.
        face.Entity.AddComponent<CircleCollider>(c => c.Radius = 0.65f);
        // The collider type named here has to match the collider on the same object, a circle here
        // and a box on the surfer.
        var input = face.Entity.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Circle; });
        HolidayLook.Yoyo(face.Entity, TweenAnimationKind.Scale, new Vector3(1.15f, 1.15f, 1f), 0.35f, Ease.InOutSine);
        face.Entity.SetActive(false);
        return input;
    }

    // ---- effects, count-down and gauge ---------------------------------------------------------

    private static WorldSkeleton WaterFall(Transform parent)
    {
        // Parked at -30, well past the backdrop's left edge at -15, until it is moved into place.
        var e = SceneKit.Child(parent, "WaterFall", new Vector3(-30f, -1.4f, 0f));
        var skeleton = e.AddComponent<WorldSkeleton>(s => s.DataPath = "Kestrow/Surfing/water");
        skeleton.Renderer.SortingOrder = 65;
        return skeleton;
    }

    private static WorldSkeleton WaveScreen(Transform parent)
    {
        // The 22-wide picture starts spanning 13 to 35 and the tween takes it to -35 to -13. At
        // constant speed it is centred on the stage halfway, after 0.75 s.
        var e = SceneKit.Child(parent, "WaveBg", new Vector3(24f, 0f, 0f));
        var skeleton = e.AddComponent<WorldSkeleton>(s => s.DataPath = "Kestrow/Surfing/wave_bg");
        // The group sorts as one piece at 90, above surfers and prompts; the 1 and 2 of the
        // pictures only order them within it.
        var group = e.AddComponent<SortingGroup>(g => g.SortingOrder = 90);
        var t = e.Transform;
        var pictures = new[]
        {
            HolidayLook.Shape(t, "BigWave", PlaceholderShape.Ellipse, new Color(0.2f, 0.5f, 0.88f), new Vector2(22f, 12f), Vector2.Zero, 1),
            HolidayLook.Shape(t, "BigWaveFoam", PlaceholderShape.Ellipse, Foam, new Vector2(18f, 2f), new Vector2(-1f, 4.2f), 2),
        };
        e.AddComponent<BigWave>();
        e.AddComponent<SkeletonPicture>(p => { p.skeleton = skeleton; p.group = group; p.pictures = pictures; });
        e.AddComponent<TweenAnimation>(a =>
        {
            a.kind = TweenAnimationKind.LocalMove;
            a.endValue = new Vector3(-24f, 0f, 0f);
            a.duration = 1.5f;
            a.ease = Ease.Linear;
            a.tweenId = Surfing00.TWEEN_ENTER_BG_WAVE;
            a.autoPlay = false;
            a.autoKill = false;
        });
        return skeleton;
    }

    private static SurfingCountDown CountDown(Transform parent)
    {
        var numbers = new List<Sprite>();
        // The order is the order of showing, and the number of labels sets the length of the
        // count, one a second.
        foreach (var label in new[] { "3", "2", "1" })
            numbers.Add(SceneKit.Placeholder("Count" + label, PlaceholderShape.Circle, new Color(1f, 0.55f, 0.3f), new Vector2(2f, 2f), label));
        var number = SceneKit.Sprite(parent, "CountNumber", new Vector2(0f, 0.9f), numbers[0], 95);
        number.Entity.SetActive(false);
        var e = SceneKit.Child(parent, "CountDown");
        // On the count-down, which is always there: the number is hidden between counts.
        e.AddComponent<TweenAnimation>(a =>
        {
            a.target = number;
            a.kind = TweenAnimationKind.Fade;
            // Fades the number to transparent; the next count sets its colour back to white before
            // showing it.
            a.endFloat = 0f;
            a.duration = 0.5f;
            a.tweenId = SurfingCountDown.TWEEN_END_NUMBER;
            a.autoPlay = false;
            // Kept after it completes, because each count restarts the same tween by its id.
            a.autoKill = false;
        });
        return e.AddComponent<SurfingCountDown>(c =>
        {
            c.numberSrr = number;
            c.numberSprites = numbers;
            c.numberScale = 1.3f;
            c.scaleDuration = 0.25f;
        });
    }

    /// <summary>The time gauge across the top, between the corner buttons, with its clock icon.</summary>
    private static (Slider, Image) Gauge()
    {
        var canvas = ScreenFit.Canvas("SurfingUI", 5);
        var bar = SceneKit.Image(canvas, "Gauge", new Vector2(20f, -70f), new Vector2(520f, 40f),
            SceneKit.Placeholder("GaugeBack", PlaceholderShape.RoundedBox, Color.White), new Color(0.85f, 0.9f, 0.95f), Anchors.Top);
        // Insets the fill by 5 on each side, so the bar's back shows as a rim around it.
        var fillArea = SceneKit.Fill(bar.RectTransform, "Fill Area", new Vector2(5f, 5f));
        var fill = SceneKit.Image(fillArea, "Fill", Vector2.Zero, Vector2.Zero, SceneKit.Placeholder("GaugeFill", PlaceholderShape.RoundedBox, Color.White), new Color(1f, 0.6f, 0.25f));
        var slider = bar.Entity.AddComponent<Slider>(s =>
        {
            s.FillRect = fill.RectTransform;
            s.Direction = SliderDirection.LeftToRight;
            // Display only: a touch cannot drag the gauge, so its value comes from code.
            s.Interactable = false;
            s.TargetGraphic = null;
        });
        // Starts full without raising a change event.
        slider.SetValueWithoutNotify(1f);
        // -290 is 30 beyond half the bar's width of 520, which puts the clock over the left end.
        var icon = SceneKit.Image(bar.RectTransform, "GaugeIcon", new Vector2(-290f, 0f), new Vector2(80f, 80f),
            SceneKit.Placeholder("Surfing clock", PlaceholderShape.Circle, new Color(0.98f, 0.85f, 0.3f), label: "TIME"));
        icon.Entity.AddComponent<TweenAnimation>(a =>
        {
            a.kind = TweenAnimationKind.ShakeRotation;
            a.endValue = new Vector3(0f, 0f, 18f);
            a.duration = 0.5f;
            // Shakes until stopped, since the loop has no end.
            a.loops = -1;
            a.tweenId = Surfing00.TWEEN_SHAKE_CLOCK;
            a.autoPlay = false;
            a.autoKill = false;
        });
        return (slider, icon);
    }
}
