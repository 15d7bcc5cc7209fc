/*
 * Builds the sand-castle sub-game's object tree in code and returns its SandPlay03 with the
 * references and callbacks filled in. Build makes the bottle first, because the shovel, the can
 * and the castle board are handed that same SandBottle. Sand and water reach it only through the
 * callbacks joined in Build, and its completion events lead back to the game. The constants are
 * shared measurements: bottle, mask, drop area, water target and decoration area are computed from
 * them, and SandPlay04Layout reuses them to rebuild the castle at the same place and size.
 */
using KestrowGame.Common;
using Utils;
using _04.Game._08.Sandplay.Game1;

namespace _04.Game._08.Sandplay.Game4;

/// <summary>
/// The sand castle as the editor laid it out: the child at the left, the bottle in the middle
/// (upright at first, its mouth up; turned over it stands on its mouth as the castle), the pile
/// at the right with the shovel above it, and the can, the castle board and the decoration board
/// waiting off the right edge; the check box waits above the top edge.
/// </summary>
public static class SandPlay03Layout
{
    public const string ObjectName = "Game03_모래성";
    /// <summary>
    /// Ground height for the children's roots. SandPlay04Layout keeps its own constant of the same
    /// value, so change both together or the child stands at another height in the ending.
    /// </summary>
    public const float FeetY = -2.1f;
    /// <summary>
    /// Must stay declared above CastleBase: static initialisers run in textual order, and
    /// CastleBase reads its X.
    /// </summary>
    public static readonly Vector3 BottleAt = new(0.4f, 0.7f, 0f);
    /// <summary>The bottle's inside, in its own units: from its bottom to its mouth.</summary>
    public const float BottleBottom = -2.6f;
    /// <summary>
    /// The mouth lies 0.1 above the bottle's origin, so turned upside down at TurnedY it comes to
    /// -1.84 - 0.1 = -1.94, which is CastleBase.Y.
    /// </summary>
    public const float BottleMouth = 0.1f;
    /// <summary>
    /// Sand, mask, case, drop area, water target and decoration area all take their widths from
    /// this, each with its own margin.
    /// </summary>
    public const float BottleWidth = 2f;
    /// <summary>
    /// Counted in shovelfuls: each pour of the shovel calls AddOneStep once.
    /// </summary>
    public const int HeapSteps = 4;
    /// <summary>Where the bottle stands once turned over, and how much it grows as its case comes off.</summary>
    public const float TurnedY = -1.84f, CastleGrowth = 1.55f;
    /// <summary>The middle of the turned-over castle's base: what its decorations are kept relative to.</summary>
    public static readonly Vector2 CastleBase = new(BottleAt.X, TurnedY - BottleMouth);
    /// <summary>A floor of the built castle: its height and the scale of its look.</summary>
    public const float CastleFloorHeight = (BottleMouth - BottleBottom) / 3f * CastleGrowth, FloorLookScale = 0.65f;
    /// <summary>
    /// The spacing in DecorationBoard is centred for four slots only; a fifth would land at 1.95 -
    /// 5.2 = -3.25, below the board's lower edge at -2.7.
    /// </summary>
    public const int DecorationSlots = 4;
    /// <summary>
    /// The index is the look's type and also picks its entry in CastleColors, so both arrays need
    /// the same length and order. SandPlay04Layout asks for types 0 to 2, so at least three must
    /// remain.
    /// </summary>
    public static readonly string[] CastleLooks = { "tower", "arch", "wall" };
    public static readonly Color[] CastleColors = { new(0.95f, 0.55f, 0.45f), new(0.55f, 0.75f, 0.95f), new(0.75f, 0.9f, 0.5f) };
    /// <summary>
    /// Indexed by the numeric value of EDecoSticker, so the order here must follow the enum, with
    /// an entry for each value below Len; a missing one throws in DecorationSprite while the boards
    /// are being built.
    /// </summary>
    public static readonly (PlaceholderShape Shape, Color Color)[] Decorations =
    {
        (PlaceholderShape.Ellipse, new Color(0.95f, 0.85f, 0.75f)), (PlaceholderShape.Triangle, new Color(1f, 0.7f, 0.6f)),
        (PlaceholderShape.Star, new Color(1f, 0.45f, 0.45f)), (PlaceholderShape.Heart, new Color(1f, 0.75f, 0.55f)),
        (PlaceholderShape.Circle, new Color(0.98f, 0.92f, 0.85f)), (PlaceholderShape.Star, new Color(1f, 0.6f, 0.2f)),
        (PlaceholderShape.Triangle, new Color(0.3f, 0.6f, 0.95f)), (PlaceholderShape.Diamond, new Color(0.9f, 0.3f, 0.6f)),
        (PlaceholderShape.Box, new Color(0.9f, 0.2f, 0.2f)), (PlaceholderShape.Circle, new Color(0.3f, 0.5f, 0.95f)),
        (PlaceholderShape.Circle, new Color(0.3f, 0.8f, 0.4f)), (PlaceholderShape.Circle, new Color(0.65f, 0.35f, 0.85f)),
    };

    /// <summary>
    /// Call once per sub-game object: each call adds a whole new set of children and callbacks
    /// under the game's transform.
    /// </summary>
    public static SandPlay03 Build(GameManager manager)
    {
        var game = PlaceLayout.SubGame<SandPlay03>(manager, ObjectName);
        var t = game.Transform;
        SandplayLook.Beach(t);
        game.stages = PlaceLayout.Stages(t, "Stage0_모래담기", "Stage1_물주기", "Stage2_층꾸미기", "Stage3_장식");
        // One curve object serves the can and both boards, so a change to it alters all three
        // slides.
        var curves = new AnimationCurveScriptableObject();
        // Both children are built at the same spot and start inactive, so one can be shown without
        // the other.
        game.characters = new[] { Child(t, game, "Wemi", 10), Child(t, game, "Muro", 11) };

        var bottle = Bottle(t);
        game.bottle = bottle;
        // The bottle reports back through these two events: full of sand, then fully wet, each
        // moving the game on.
        bottle.onComplete.Add(game.OnFullBottle);
        bottle.onCompleteWet.Add(game.OnEndWaterCanGame);
        var pile = Game2.SandPlay01Layout.Pile(t, Game2.SandPlay01Layout.PileAt);
        // The shovel is given the pile because StackSand tells it to show its dig, and the bottle
        // below because DropSand moves to a point above it.
        var shovel = Game2.SandPlay01Layout.Shovel<SandPlayCastleShovel>(t, "CastleShovel", manager, pile);
        shovel.sandBottle = bottle;
        // The group draws the whole shovel at 20: in front of the bottle's case at 15 and the
        // children at 10 and 11, but behind the can at 50 and the boards at 70.
        shovel.Entity.AddComponent<SortingGroup>(g => g.SortingOrder = 20);
        // Raised 0.3 seconds after the pouring animation starts, so the heap grows once sand is
        // seen falling, not when the shovel is released.
        shovel.OnDropSand.Add(bottle.AddOneStep);
        game.shovel = shovel;
        var can = WaterCan(t, bottle, curves);
        // One drop adds one wet step, and Bottle sets _wetStepCount to 1, so the two numbers
        // belong together.
        can.OnDropWater.Add(() => bottle.AddWetAllStep(1));
        game.waterCan = can;
        game.castleStickerBoard = CastleBoard(t, bottle, curves);
        game.decorationStickerBoard = DecorationBoard(t, curves);
        game.decoArea = DecoArea(t);
        game.checkBox = CheckBox(t);

        game.castleMakingParticle = SparkBurst.Make(t, "CastleMakingParticle", new Color(1f, 0.95f, 0.6f), 18, 2.5f, 60, 0.8f).Entity;
        var ending = SparkBurst.Make(t, "EndingParticle", new Color(1f, 0.7f, 0.85f), 40, 3.5f, 90, 1.1f);
        ending.Transform.LocalPosition = new Vector3(BottleAt.X, 1f, 0f);
        game.endingParticle = ending.Entity;
        // Stays inactive as a pattern for the dust; DustRoot is a separate, active object, so what
        // is put under it is not hidden along with the pattern.
        var dust = SceneKit.Child(t, "DustPrefab");
        dust.AddComponent<WorldSkeleton>(s => { s.DataPath = "Kestrow/Sandplay/dust"; s.InitialAnimation = "dust"; }).Renderer.SortingOrder = 40;
        dust.AddComponent<SandPlayDust>();
        dust.SetActive(false);
        game.dustPrf = dust;
        game.dustRoot = SceneKit.Child(t, "DustRoot").Transform;
        return game;
    }

    /// <summary>
    /// The root stands at the feet, and the figure with skeleton, collider and input hangs below
    /// it. Releasing a press on the figure calls OnDragEndCharacter, whichever child it is.
    /// </summary>
    private static SandPlay03.Character Child(Transform t, SandPlay03 game, string name, int order)
    {
        var root = SceneKit.Child(t, name + "_root", new Vector3(-4.4f, FeetY, 0f));
        var figure = SceneKit.Child(root.Transform, name);
        var skeleton = figure.AddComponent<WorldSkeleton>(s => { s.DataPath = "Kestrow/Sandplay/" + name.ToLowerInvariant(); s.InitialAnimation = "idle_01"; });
        skeleton.Renderer.SortingOrder = order;
        // The offset is half the height, so the box runs from the feet at 0 up to 1.9.
        figure.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1.2f, 1.9f); b.Offset = new Vector2(0f, 0.95f); });
        var input = figure.AddComponent<UserInput>(u => u.useClick = true);
        input.onRelease.Add(_ => game.OnDragEndCharacter());
        figure.SetActive(false);
        return new SandPlay03.Character { skeAni = skeleton };
    }

    // Upright: the heap fills from the bottom; the beach-coloured mask under the bottle hides the
    // heap below the bottom until the case comes off. Turned over, the floors stand from the mouth up.
    private static SandBottle Bottle(Transform t)
    {
        var e = SceneKit.Child(t, "SandBottle", BottleAt);
        // With the present numbers height is 2.7 and mid is -1.25, both in the bottle's own units.
        float mid = (BottleBottom + BottleMouth) * 0.5f, height = BottleMouth - BottleBottom;
        var shadow = HolidayLook.Shape(e.Transform, "Shadow", PlaceholderShape.Ellipse, SandplayLook.WetSand, new Vector2(2.6f, 0.45f), new Vector2(0f, BottleBottom), 13);
        // Placed at the mouth because that end rests on the ground once turned over: scaling about
        // it lets the castle grow upward without leaving its base.
        var scalePivot = SceneKit.Child(e.Transform, "ScalePivot", new Vector3(0f, BottleMouth, 0f));
        // The shadow for the turned-over bottle, hence at the mouth and hidden for now; the first
        // shadow lies at the bottom for the upright one.
        var reverseShadow = HolidayLook.Shape(e.Transform, "ReverseShadow", PlaceholderShape.Ellipse, SandplayLook.WetSand, new Vector2(2.8f, 0.45f), new Vector2(0f, BottleMouth), 2);
        reverseShadow.Entity.SetActive(false);
        // Starts at the bottom, and the sand hangs below it, so the heap's top edge is at the
        // pivot. Raising the pivot from BottleBottom to BottleMouth takes the bottle from empty to
        // full.
        var pivot = SceneKit.Child(e.Transform, "SandPivot", new Vector3(0f, BottleBottom, 0f));
        var dry = SceneKit.Child(pivot.Transform, "SandObj");
        HolidayLook.Shape(dry.Transform, "DrySand", PlaceholderShape.Box, SandplayLook.BottleSand, new Vector2(BottleWidth - 0.1f, height), new Vector2(0f, -height * 0.5f), 9);
        var wet = SceneKit.Child(pivot.Transform, "WetObj");
        // Three floors share the height, 0.9 each. Measured down from the pivot their centres are
        // -0.45, -1.35 and -2.25, and the 0.04 taken off each leaves a thin seam between them.
        var floors = new SpriteRenderer[3];
        float floorHeight = height / 3f;
        for (int i = 0; i < floors.Length; i++)
        {
            // Floor 1 lies at the mouth: it is the castle's bottom once turned over.
            var floor = HolidayLook.Shape(wet.Transform, "Floor" + (i + 1), PlaceholderShape.Box, SandplayLook.BottleWetSand, new Vector2(BottleWidth - 0.1f, floorHeight - 0.04f), new Vector2(0f, -floorHeight * (i + 0.5f)), 8 - i);
            floor.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(BottleWidth - 0.1f, floorHeight - 0.04f));
            floors[i] = floor;
        }
        // Dry and wet sand fill the same space under one pivot, so only one of them is active at
        // the start.
        wet.SetActive(false);
        // The mask stays on the ground while the bottle turns over.
        var mask = SandplayLook.Plain(t, "WaterMask", SandplayLook.Sand, new Vector2(BottleWidth + 0.2f, height + 0.2f), new Vector2(BottleAt.X, BottleAt.Y + BottleBottom - height * 0.5f - 0.1f), 12);
        var bottleCase = HolidayLook.Shape(e.Transform, "BottleCase", PlaceholderShape.RoundedBox, new Color(0.75f, 0.92f, 1f, 0.3f), new Vector2(BottleWidth + 0.2f, height + 0.3f), new Vector2(0f, mid + 0.05f), 15);
        // Sand pours wherever the blade meets the drawn bottle, or a little above its mouth.
        float dropBottom = mid + 0.05f - (height + 0.3f) * 0.5f, dropTop = BottleMouth + 1.3f;
        // Spans -2.7, the case's lower edge, to 1.4, which is 1.3 above the mouth: a box 4.1 high
        // centred at -0.65.
        var collider = SceneKit.Child(e.Transform, "DropArea", new Vector3(0f, (dropBottom + dropTop) * 0.5f, 0f))
            .AddComponent<BoxCollider>(b => b.Size = new Vector2(BottleWidth + 0.2f, dropTop - dropBottom));
        var pour = SparkBurst.Make(e.Transform, "SandPourParticle", SandplayLook.Sand, 14, 1.5f, 16, 0.7f);
        pour.Transform.LocalPosition = new Vector3(0f, BottleMouth, 0f);
        pour.Main.PlayOnAwake = false;
        // A flat table of floor by type: floor 2 with type 1 is at 1 + 2 * 3 = 7. The stride is
        // the floor count, which equals the number of looks, and each floor gets the same three
        // pictures.
        var sprites = new Sprite?[CastleLooks.Length * floors.Length];
        for (int floor = 0; floor < floors.Length; floor++)
            for (int type = 0; type < CastleLooks.Length; type++)
                sprites[type + floor * floors.Length] = CastleSprite(type);
        // The heap's range is given in the bottle's own units, the same ones SandPivot is placed
        // in, so the pivot can be set from these heights directly.
        return e.AddComponent<SandBottle>(b =>
        {
            b.sandPivot = pivot.Transform;
            b.coliider = collider;
            b.waterMaskRoot = mask.Entity;
            b.sandObj = dry;
            b.wetObj = wet;
            b.bottleCase = bottleCase.Entity;
            b.shadow = shadow.Entity;
            b.reverseShadow = reverseShadow.Entity;
            b.scalePivot = scalePivot.Transform;
            b.wetSands = floors;
            b.castleSprites = sprites;
            b.sandPourParticle = pour;
            b._heapStepCount = HeapSteps;
            b.minSandHeight = BottleBottom;
            b.maxSandHeight = BottleMouth;
            b.tweenMoveSpeed = 3f;
            b._wetStepCount = 1;
            b.tweenFadeDuration = 1;
        });
    }

    /// <summary>A decoration's picture, on the board, on the castle and on the ending's castle.</summary>
    public static Sprite DecorationSprite(EDecoSticker kind)
    {
        // Throws for EDecoSticker.Len or any other value past the table, so pass real kinds only.
        var (shape, color) = Decorations[(int)kind];
        return SceneKit.Placeholder("Deco_" + kind, shape, color, new Vector2(0.9f, 0.9f));
    }

    /// <summary>A castle floor's look; shown at 0.65 of its size on a floor.</summary>
    public static Sprite CastleSprite(int type) =>
        SceneKit.Placeholder("CastleLook_" + CastleLooks[type], PlaceholderShape.RoundedBox, CastleColors[type], new Vector2(2.9f, 1.3f));

    /// <summary>
    /// Nested so that movements add up: the root is dragged and slid, RotateRoot tilts for pouring,
    /// and Idle sways by itself. Merging two of them would make their tweens fight over one
    /// transform.
    /// </summary>
    private static SandWaterCan WaterCan(Transform t, SandBottle bottle, AnimationCurveScriptableObject curves)
    {
        var root = SceneKit.Child(t, "WaterCan", new Vector3(12.5f, 1.5f, 0f));
        root.AddComponent<CircleCollider>(c => c.Radius = 0.9f);
        var input = root.AddComponent<UserInput>(u => { u.useClick = true; u.useDrag = true; });
        var rotate = SceneKit.Child(root.Transform, "RotateRoot");
        var idle = SceneKit.Child(rotate.Transform, "Idle");
        HolidayLook.Shape(idle.Transform, "CanBody", PlaceholderShape.RoundedBox, new Color(0.35f, 0.7f, 0.95f), new Vector2(1.5f, 1.3f), Vector2.Zero, 50);
        HolidayLook.Shape(idle.Transform, "CanSpout", PlaceholderShape.Triangle, new Color(0.25f, 0.55f, 0.85f), new Vector2(0.7f, 0.5f), new Vector2(-1f, 0.35f), 51);
        idle.Transform.TweenLocalRotate(new Vector3(0f, 0f, 5f), 0.7f).SetLoops(-1, LoopKind.Yoyo).SetId(SandWaterCan.TWEEN_ID_IDLE);
        // Both tilt tweens are made once and left paused; with auto-kill off they survive
        // finishing, so they can be found by id and played again for each pour.
        rotate.Transform.TweenLocalRotate(new Vector3(0f, 0f, 35f), 0.4f).SetId(SandWaterCan.TWEEN_ID_ROTATE).SetAutoKill(false).Pause();
        rotate.Transform.TweenLocalRotate(Vector3.Zero, 0.4f).SetId(SandWaterCan.TWEEN_ID_REROTATE).SetAutoKill(false).Pause();
        // Hangs from RotateRoot, so the check collider and the water jets follow the tilt but not
        // the idle sway.
        var spout = SceneKit.Child(rotate.Transform, "Spout", new Vector3(-1.2f, 0.4f, 0f));
        var check = spout.AddComponent<CircleCollider>(c => c.Radius = 0.35f);
        // Centred at 0.7 + 0.1 + 0.9 = 1.7 and 1.8 high, so it begins right at the mouth, 0.8, and
        // reaches 2.6. It is not a child of the bottle and keeps its place when that turns.
        var target = SceneKit.Child(t, "WaterTarget", new Vector3(BottleAt.X, BottleAt.Y + BottleMouth + 0.9f, 0f)).AddComponent<BoxCollider>(b => b.Size = new Vector2(BottleWidth + 0.6f, 1.8f));
        var jets = new ParticleSystem[3];
        for (int i = 0; i < jets.Length; i++)
        {
            var jet = SparkBurst.Make(spout.Transform, "WaterLine" + i, new Color(0.55f, 0.8f, 1f), 6, 2f + i, 52, 0.5f);
            // Looping but not started on its own: once played, a jet runs until it is stopped.
            jet.Main.Looping = true;
            jet.Main.PlayOnAwake = false;
            jet.Emission.Rate = 20f;
            jets[i] = jet;
        }
        // A sibling of the can, not its child, because a target that moved along with the can
        // would never be reached.
        var end = SceneKit.Child(t, "WaterCanEnterEndSpot", new Vector3(4.4f, 1.5f, 0f)).Transform;
        return root.AddComponent<SandWaterCan>(c =>
        {
            c.bottle = bottle;
            c.userInput = input;
            c.moveRoot = root.Transform;
            c.rotateRoot = rotate.Transform;
            c.checkCollider = check;
            c.targetCollder = target;
            c.animationCurveData = curves;
            c.tweenEnterExitSpeed = 10f;
            c.tweenMoveAmount = 8f;
            c.waterLineInnerParticle = jets[0];
            c.waterLineOuterParticle = jets[1];
            c.waterLineColliderParticle = jets[2];
            c.enterEndTweenSpot = end;
        });
    }

    /// <summary>
    /// The shared body of both sticker boards, 8 units right of its end spot, the same distance as
    /// their tweenMoveAmount. The end spot is kept outside the board so that it stays still during
    /// the slide.
    /// </summary>
    private static Entity Board(Transform t, string name, out Transform end)
    {
        var root = SceneKit.Child(t, name, new Vector3(12.8f, 0.2f, 0f));
        HolidayLook.Shape(root.Transform, "Board", PlaceholderShape.RoundedBox, new Color(1f, 0.97f, 0.88f, 0.95f), new Vector2(2.2f, 5.4f), Vector2.Zero, 70);
        end = SceneKit.Child(t, name + "EnterEndSpot", new Vector3(4.8f, 0.2f, 0f)).Transform;
        return root;
    }

    private static SandPlayCastleStickerBoard CastleBoard(Transform t, SandBottle bottle, AnimationCurveScriptableObject curves)
    {
        var root = Board(t, "CastleStickerBoard", out var end);
        var steps = new SandPlayStickerStep[3];
        // Each step holds its own three stickers, and all steps start inactive so that they don't
        // lie on top of one another.
        for (int s = 0; s < steps.Length; s++)
        {
            var step = SceneKit.Child(root.Transform, "Step" + s);
            var stickers = new SandPlayCastleSticker[CastleLooks.Length];
            var sprites = new Sprite?[CastleLooks.Length];
            for (int k = 0; k < stickers.Length; k++)
            {
                var e = SceneKit.Child(step.Transform, "CastleSticker" + k, new Vector3(0f, 1.7f - 1.7f * k, 0f));
                e.AddComponent<CircleCollider>(c => c.Radius = 0.6f);
                e.AddComponent<UserInput>(u => { u.useClick = true; u.useDrag = true; });
                // The picture starts empty; the sprites go to the step alongside the stickers,
                // matched by index.
                var picture = SceneKit.Sprite(e.Transform, "Picture", Vector2.Zero, null, 72);
                picture.Transform.LocalScale = new Vector3(0.55f);
                stickers[k] = e.AddComponent<SandPlayCastleSticker>();
                sprites[k] = CastleSprite(k);
            }
            // Floors count down as steps count up: step 0 is floor 3 with type value 2, and step 2
            // is floor 1 with type value 0.
            int floor = steps.Length - s;
            steps[s] = step.AddComponent<SandPlayStickerStep>(p =>
            {
                p.type = (EStickerType)(floor - 1);
                p.stickers = stickers;
                p.sprites = sprites;
            });
            step.SetActive(false);
        }
        return root.AddComponent<SandPlayCastleStickerBoard>(b =>
        {
            b.steps = steps;
            b.bottle = bottle;
            b.moveRoot = root.Transform;
            b.animationCurveData = curves;
            b.tweenEnterExitSpeed = 10f;
            b.tweenMoveAmount = 8f;
            b.enterEndTweenSpot = end;
        });
    }

    private static SandPlayDecorationStickerBoard DecorationBoard(Transform t, AnimationCurveScriptableObject curves)
    {
        var root = Board(t, "DecorationStickerBoard", out var end);
        var slotRoot = SceneKit.Child(root.Transform, "StickerSpotRoot");
        var slots = new Transform[DecorationSlots];
        // Slots sit at 1.95, 0.65, -0.65 and -1.95, far enough apart for stickers of radius 0.5
        // not to overlap.
        for (int i = 0; i < slots.Length; i++) slots[i] = SceneKit.Child(slotRoot.Transform, "Spot" + i, new Vector3(0f, 1.95f - 1.3f * i, 0f)).Transform;
        var templates = new SandPlayDecorationSticker[(int)EDecoSticker.Len];
        // Kept off the board and inactive, one per kind at the index of its enum value.
        var templateRoot = SceneKit.Child(t, "DecorationTemplates");
        for (int k = 0; k < templates.Length; k++)
        {
            var kind = (EDecoSticker)k;
            var e = SceneKit.Child(templateRoot.Transform, "Deco_" + kind);
            e.AddComponent<CircleCollider>(c => c.Radius = 0.5f);
            e.AddComponent<UserInput>(u => { u.useClick = true; u.useDrag = true; });
            SceneKit.Sprite(e.Transform, "Picture", Vector2.Zero, DecorationSprite(kind), 74);
            templates[k] = e.AddComponent<SandPlayDecorationSticker>(d => d.type = kind);
            e.SetActive(false);
        }
        // Also outside the board, so stickers placed under it don't slide away with it.
        var genRoot = SceneKit.Child(t, "StickerGenRoot");
        return root.AddComponent<SandPlayDecorationStickerBoard>(b =>
        {
            b.moveRoot = root.Transform;
            b.animationCurveData = curves;
            b.tweenEnterExitSpeed = 10f;
            b.tweenMoveAmount = 8f;
            b.enterEndTweenSpot = end;
            b._stickers = templates;
            b.stickerSpots = slots;
            b.stickerSpotRoot = slotRoot.Transform;
            b.stickerGenRoot = genRoot.Transform;
        });
    }

    /// <summary>Where decorations stick: the turned-over castle, grown from its base.</summary>
    private static PolygonCollider DecoArea(Transform t)
    {
        // Base -1.94, top -1.94 + 2.7 * 1.55 = 2.245, half width 1.55. The entity is shifted only
        // in x, so the points' y values are already heights in the sub-game's space.
        float baseY = CastleBase.Y;
        float top = baseY + (BottleMouth - BottleBottom) * CastleGrowth;
        float half = BottleWidth * CastleGrowth * 0.5f;
        var e = SceneKit.Child(t, "DecoArea", new Vector3(BottleAt.X, 0f, 0f));
        return e.AddComponent<PolygonCollider>(p => p.Points = new[]
        {
            new Vector2(-half, baseY), new Vector2(half, baseY), new Vector2(half, top), new Vector2(-half, top),
        });
    }

    /// <summary>
    /// Waits straight above its end spot at the child's x, so it drops 3.3 units in half a second.
    /// </summary>
    private static SandPlayCheckBox CheckBox(Transform t)
    {
        var e = SceneKit.Child(t, "CheckBox", new Vector3(-4.4f, 5.5f, 0f));
        HolidayLook.Shape(e.Transform, "Box", PlaceholderShape.RoundedBox, new Color(0.35f, 0.8f, 0.45f), new Vector2(1.4f, 1.4f), Vector2.Zero, 80, picture: "Holiday check");
        e.AddComponent<BoxCollider>(b => b.Size = new Vector2(1.4f, 1.4f));
        e.AddComponent<UserInput>(u => u.useClick = true);
        var spot = SceneKit.Child(t, "CheckBoxEnterEndSpot", new Vector3(-4.4f, 2.2f, 0f)).Transform;
        return e.AddComponent<SandPlayCheckBox>(c => { c.enterEndSpot = spot; c.duration = 0.5f; });
    }
}
