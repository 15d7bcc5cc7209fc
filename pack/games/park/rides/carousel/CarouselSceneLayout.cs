/*
 * Builds the carousel scene in code and hands the finished parts to CarouselScene. Build makes the
 * pictures first, since the parts look their sprites up by name, then the backgrounds, the
 * carousel, the horses, the family and the selection bar, and adds the controller after them.
 * Touch callbacks and bar items are joined to the controller last, because they need it to exist.
 * Much of what is made here starts inactive or out of view, and the steps of the scene bring it
 * in. Sprite names and array orders must agree with those CarouselScene uses.
 */
using Quillan.Common;

/// <summary>
/// The carousel as the editor would have set it up: the park meadow with the outlines of the
/// floor, pillar and roof, the selection bar above the screen, the family off to the left, the
/// eight horses hidden below, the trees beyond the sides, and the second ride's sky in two
/// halves that scroll; the bubble template; the ride frame with its timer at the side.
/// </summary>
public static class CarouselSceneLayout
{
    public const string SoundTable = "sound/park_carousel_sound";
    /// <summary>
    /// SelectBar and Atlas both count from 1 to this number, and PartColours needs as many entries.
    /// The bar's spacing is centred on item 2, so another count would leave the row off centre.
    /// </summary>
    public const int ItemsPerGroup = 3;
    /// <summary>
    /// The parts' places: the roof sits low on the pillar's top, so its outline shows whole under the
    /// selection bar at 16:9 to 13:6 (the bar's lower edge is at world y 3.2 there) and its drop box
    /// takes in the pillar's top.
    /// </summary>
    public const float FloorY = -4.3f, PillarY = -0.9f, RoofY = 1.8f;
    /// <summary>Where the horses hang once they have come up.</summary>
    public const float HorseRootY = -0.8f;
    /// <summary>
    /// The length sets how many horses are built. The first four are the family's seats, 3 apart,
    /// and the last four carry friends, so the order matters to CarouselScene.
    /// </summary>
    public static readonly float[] HorseX = { -4.5f, -1.5f, 1.5f, 4.5f, -3f, 0f, 3f, 5.7f };
    /// <summary>
    /// Family, FamilyAssets and FamilyX are read by one index, and Build hands members 0 to 3 to
    /// pelk, sirra, wemi and muro. CarouselScene also makes sound names from these, such as
    /// narr_pelk_fear.
    /// </summary>
    public static readonly string[] Family = { "Pelk", "Sirra", "Wemi", "Muro" };
    public static readonly string[] FamilyAssets = { "1_i_pelk_SkeletonData", "1_i_sirra_SkeletonData", "wemi_SkeletonData", "muro_SkeletonData" };
    public static readonly float[] FamilyX = { -4.5f, -1.5f, 1.5f, 4.5f };
    public const float FamilyY = -6.4f;
    /// <summary>
    /// Drop area of a seat. At 2.2 wide on front horses 3 apart it leaves 0.8 between neighbours,
    /// so a point falls in one front seat at most.
    /// </summary>
    public static readonly Vector2 SeatBox = new(2.2f, 2.6f);
    /// <summary>
    /// Puts the box at -3.5 to -0.9 from the horse's own y. With the horses raised to -0.8 that is
    /// -4.3 to -1.7, low because the drop test uses the origin at a figure's feet.
    /// </summary>
    public static readonly Vector2 SeatOffset = new(0f, -2.2f);

    /// <summary>
    /// Indexed by item number less one, so item 1 of floor, pillar and roof alike gets the first
    /// colour.
    /// </summary>
    private static readonly Color[] PartColours = { new(0.95f, 0.45f, 0.55f), new(0.45f, 0.7f, 0.95f), new(0.98f, 0.78f, 0.3f) };
    /// <summary>
    /// The order is relied on by index: the bar's groups become objSelect_1 to objSelect_3, Build
    /// takes the outline sizes by number, and index 0 marks the floor, the kind without a lit
    /// picture.
    /// </summary>
    private static readonly (string Kind, Vector2 Size, PlaceholderShape Shape)[] Parts =
    {
        ("floor", new Vector2(14f, 1.4f), PlaceholderShape.Ellipse),
        ("pillar", new Vector2(11f, 5.2f), PlaceholderShape.Box),
        ("roof", new Vector2(15f, 2.4f), PlaceholderShape.Triangle),
    };

    [SceneEntry(CarouselScene.SCENE)]
    private static void Build(Scene scene)
    {
        // The ride changes the camera's size several times: doubled at the start, halved for the
        // seating and cut to 0.72 before the fade.
        var camera = ParkLook.SceneCamera(new Color(0.62f, 0.85f, 0.98f), zooms: true);
        RegisterBubble();

        var root = new Entity("CarouselScene");
        var atlas = Atlas();
        // The controller's constructor sets timerAtTop to the same value; the two have to change
        // together.
        var frame = RideFrameLayout.Build(camera, timerAtTop: false);
        // Has to come before Horse, which fetches the star and bubble pictures from the frame's
        // atlas and takes the bubble as present without a check.
        AddStars(frame.Atlas);

        var back1 = Meadow(root.Transform);
        var (back2, half1, half2) = Sky(root.Transform);
        var treeL = Tree(root.Transform, "Tree_L", -13f);
        var treeR = Tree(root.Transform, "Tree_R", 13f);

        var carousel = SceneKit.Child(root.Transform, "Carousel");
        // By drawing order the pillar at 0 stands behind the floor at 1 and the roof at 2, and the
        // outlines at 3 lie over them. The first choice's pictures only fill the sprites until
        // steps 1 to 3 pass the chosen names.
        var floor = Part(carousel.Transform, "Floor", atlas, "floor_1", FloorY, 1);
        var pillar = Part(carousel.Transform, "Pillar", atlas, "pillar_1-0", PillarY, 0);
        var roof = Part(carousel.Transform, "Roof", atlas, "roof_1-0", RoofY, 2);
        var floorLine = Outline(carousel.Transform, "FloorLine", Parts[0].Size, FloorY);
        var pillarLine = Outline(carousel.Transform, "PillarLine", Parts[1].Size, PillarY);
        var roofLine = Outline(carousel.Transform, "RoofLine", Parts[2].Size, RoofY);

        // Two nested holders: the outer one fixes the height, the inner one carries the motion.
        // The inner starts at -8, Seating raises it to 0, which puts the horses at -0.8, and the
        // second ride sets it to 1, which gives 0.2.
        var horseRoot = SceneKit.Child(carousel.Transform, "Horse", new Vector3(0f, HorseRootY, 0f));
        var inner = SceneKit.Child(horseRoot.Transform, "Horses", new Vector3(0f, -8f, 0f));
        var horses = new CarouselHorse[HorseX.Length];
        for (int i = 0; i < horses.Length; i++) horses[i] = Horse(inner.Transform, i, atlas, frame.Atlas);
        // This inner holder is the controller's objHorse, which Seating activates just before it
        // rises.
        inner.SetActive(false);

        // With the parent at -22 the members stand at x -26.5 to -17.5; when Seating has slid it
        // to 0 they are at FamilyX.
        var family = SceneKit.Child(root.Transform, "Character", new Vector3(-22f, FamilyY, 0f));
        var members = new WorldSkeleton[Family.Length];
        for (int i = 0; i < members.Length; i++) members[i] = Member(family.Transform, i);

        // Order 40 draws the picked item over the carousel's parts and horses.
        var select = SceneKit.Sprite(null, "SelectObject", Vector2.Zero, atlas.GetSprite("floor_1"), 40);
        select.Entity.SetActive(false);
        var boarding = ParkLook.Sparks(root.Transform, "BoardingParticle", new Color(1f, 0.9f, 0.4f), 20, 2.6f, 30);
        var bubbleRoot = SceneKit.Child(root.Transform, "BubbleStarRoot", new Vector3(0f, -1.6f, 0f));

        var (bar, groups) = SelectBar(frame.Canvas, atlas);

        // The fields are filled by position, so groups follow the order of Parts and members that
        // of Family. CarouselScene tests many of these for null, so one left out here may show as
        // a missing part rather than an error.
        var controller = RideFrameLayout.AddRide<CarouselScene>(root, frame, SoundTable, c =>
        {
            c.atlas = atlas;
            c.objCharacter = family;
            c.objSelectBar = bar;
            c.objSelect_1 = groups[0];
            c.objSelect_2 = groups[1];
            c.objSelect_3 = groups[2];
            c.objBack_1 = back1;
            c.objBack_2 = back2;
            c.objTree_L = treeL;
            c.objTree_R = treeR;
            c.canvasSelectBar = frame.Canvas.GetComponent<Canvas>();
            c.selectObject = select;
            c.objFloorLine = floorLine;
            c.objPillarLine = pillarLine;
            c.objRoofLine = roofLine;
            c.objFloor = floor;
            c.objPillar = pillar;
            c.objRoof = roof;
            c.objHorse = inner;
            c.pelk = members[0];
            c.sirra = members[1];
            c.wemi = members[2];
            c.muro = members[3];
            c.carouselHorse = horses;
            c.objGame2_Back_1 = half1;
            c.objGame2_Back_2 = half2;
            c.objBubbleStarRoot = bubbleRoot;
            c.boardingParticle = boarding;
        });
        // The items were made before the controller and get it here. A group's children must all
        // carry a CarouselSelectItem, or this line throws.
        foreach (var group in groups)
            foreach (var item in group.Transform.Children) item.Entity.GetComponent<CarouselSelectItem>()!.scene = controller;
        // The handlers check the current step themselves, so they can stay attached for the whole
        // ride.
        foreach (var m in members)
        {
            var input = m.GetComponent<UserInput>()!;
            input.onPress.Add(controller.OnPress);
            input.onDrag.Add(controller.OnDrag);
            input.onRelease.Add(controller.OnRelease);
        }
        foreach (var h in horses)
        {
            var horse = h;
            // A tap on a star goes to the horse that owns it, and SetHorse gives that horse
            // HitHorseStar as its callback.
            h.objStar!.GetComponent<UserInput>()!.onPress.Add(horse.OnPress);
        }
    }

    // ---- backgrounds ---------------------------------------------------------------------------

    private static Entity Meadow(Transform root)
    {
        // The base ring round the floor stays above the banner at every shape (the window's lowest 1.8 units at 16:9).
        var back = SceneKit.Child(root, "Back_1");
        // Low orders keep the meadow behind the carousel: clouds at -95, grass at -90, path at
        // -89. The path spans y -5.35 to -3.75, so it shows as a ring round the floor at -4.3.
        ParkLook.Shape(back.Transform, "Grass", PlaceholderShape.Box, new Color(0.55f, 0.8f, 0.45f), new Vector2(40f, 8f), new Vector2(0f, -7f), -90);
        ParkLook.Shape(back.Transform, "Path", PlaceholderShape.Ellipse, new Color(0.9f, 0.8f, 0.6f), new Vector2(20f, 1.6f), new Vector2(0f, -4.55f), -89);
        ParkLook.Shape(back.Transform, "Cloud1", PlaceholderShape.Ellipse, new Color(1f, 1f, 1f, 0.8f), new Vector2(4f, 1.4f), new Vector2(-8f, 5.5f), -95);
        ParkLook.Shape(back.Transform, "Cloud2", PlaceholderShape.Ellipse, new Color(1f, 1f, 1f, 0.8f), new Vector2(3f, 1.1f), new Vector2(9f, 4.8f), -95);
        return back;
    }

    /// <summary>
    /// The sky box stays still; the two halves over it are returned so that the second ride can
    /// scroll them. The second half starts one width to the right, and the whole background stays
    /// hidden until ShowBack(false).
    /// </summary>
    private static (Entity back, Entity half1, Entity half2) Sky(Transform root)
    {
        var back = SceneKit.Child(root, "Back_2");
        ParkLook.Shape(back.Transform, "Sky", PlaceholderShape.Box, new Color(0.75f, 0.82f, 1f), new Vector2(40f, 16f), Vector2.Zero, -99);
        var h1 = Half(back.Transform, "Game2_Back_1", 0f);
        var h2 = Half(back.Transform, "Game2_Back_2", 31.2f);
        back.SetActive(false);
        return (back, h1, h2);
    }

    // One half of the endless sky: 31.2 wide, clouds and rainbows across it.
    private static Entity Half(Transform parent, string name, float x)
    {
        var half = SceneKit.Child(parent, name, new Vector3(x, 0f, 0f));
        for (int i = 0; i < 6; i++)
        {
            // Six clouds 5.2 apart fill the 31.2: they run from -13 to 13, and the next half's
            // first cloud lands at 18.2, again 5.2 further on. High and low carry on across the
            // join too, as cloud 5 is low and cloud 0 high. The count, the step and the width have
            // to change together, here and in SecondRide.
            float cx = -13f + i * 5.2f;
            ParkLook.Shape(half.Transform, "Cloud" + i, PlaceholderShape.Ellipse, new Color(1f, 1f, 1f, 0.9f), new Vector2(3.2f, 1.2f), new Vector2(cx, (i % 2 == 0) ? 2.2f : -3.2f), -97);
            // Moved on by half a step, 2.6, and set low where its cloud is high, so the rainbows
            // sit in the gaps between clouds.
            ParkLook.Shape(half.Transform, "Rainbow" + i, PlaceholderShape.Ellipse, new Color(1f, 0.7f, 0.8f, 0.5f), new Vector2(2.2f, 0.6f), new Vector2(cx + 2.6f, (i % 2 == 0) ? -1.8f : 1.4f), -98);
        }
        return half;
    }

    /// <summary>
    /// The trees wait inactive at x -13 and 13 until FirstRide slides them to -6.5 and 6.5. Orders
    /// 14 and 15 put them in front of the horse bodies at 9.
    /// </summary>
    private static Entity Tree(Transform root, string name, float x)
    {
        var tree = SceneKit.Child(root, name, new Vector3(x, -3.2f, 0f));
        ParkLook.Shape(tree.Transform, "Trunk", PlaceholderShape.Box, new Color(0.55f, 0.38f, 0.22f), new Vector2(0.5f, 2f), new Vector2(0f, -0.6f), 14);
        ParkLook.Shape(tree.Transform, "Crown", PlaceholderShape.Circle, new Color(0.3f, 0.65f, 0.3f), new Vector2(2.4f, 2.4f), new Vector2(0f, 1f), 15);
        tree.SetActive(false);
        return tree;
    }

    // ---- the carousel -----------------------------------------------------------------------------

    private static SpriteRenderer Part(Transform parent, string name, SpriteAtlas atlas, string sprite, float y, int order)
    {
        var part = SceneKit.Sprite(parent, name, new Vector2(0f, y), atlas.GetSprite(sprite), order);
        // Inactive, so that the meadow is empty until the child has built something on it.
        part.Entity.SetActive(false);
        return part;
    }

    /// <summary>
    /// The box reaches half a unit past the part on every side: the floor's 14 by 1.4 becomes 15 by
    /// 2.4.
    /// </summary>
    private static Entity Outline(Transform parent, string name, Vector2 size, float y)
    {
        var line = SceneKit.Sprite(parent, name, new Vector2(0f, y), SceneKit.Placeholder(name, PlaceholderShape.RoundedBox, new Color(1f, 1f, 1f, 0.45f), size), 3);
        // A little larger than the part, so that a drop near it counts.
        line.Entity.AddComponent<BoxCollider>(b => b.Size = size + new Vector2(1f, 1f));
        line.Entity.SetActive(false);
        return line.Entity;
    }

    /// <summary>
    /// Takes the body from atlas and the star and bubble from common. Pole, body, outline and rider
    /// hang from MoveY and bob together, while the seat box and the star point belong to the root
    /// and so keep their place.
    /// </summary>
    private static CarouselHorse Horse(Transform parent, int index, SpriteAtlas atlas, SpriteAtlas common)
    {
        var root = SceneKit.Child(parent, "Horse" + index, new Vector3(HorseX[index], 0f, 0f));
        // The first child rises and falls with the rider.
        var group = SceneKit.Child(root.Transform, "MoveY", new Vector3(0f, -0.7f, 0f));
        ParkLook.Shape(group.Transform, "Pole", PlaceholderShape.Box, new Color(0.95f, 0.85f, 0.4f), new Vector2(0.12f, 3.2f), new Vector2(0f, 0.2f), 5);
        // The first design only fills the sprite; SetHorse passes the drawn one before the horses
        // rise.
        var body = SceneKit.Sprite(group.Transform, "HorseBody", new Vector2(0f, -1.5f), atlas.GetSprite(CarouselHorse.Designs[0]), 9);
        var line = ParkLook.Shape(group.Transform, "Line", PlaceholderShape.RoundedBox, new Color(1f, 1f, 0.6f, 0.5f), new Vector2(2f, 2.2f), new Vector2(0f, -1f), 8);
        line.Entity.SetActive(false);
        // A skeleton without data: SetCharacter or SetExtraCharacter names the asset later, so
        // until then it is inactive.
        var rider = SceneKit.Child(group.Transform, "Rider", new Vector3(0f, -1f, 0f)).AddComponent<WorldSkeleton>();
        rider.Entity.SetActive(false);
        // Sits on the root because FreeHorseAt asks the CarouselHorse's own entity for its box.
        root.AddComponent<BoxCollider>(b => { b.Size = SeatBox; b.Offset = SeatOffset; });

        // Made after MoveY, which has to remain the first child.
        var point = SceneKit.Child(root.Transform, "StarPoint", new Vector3(0f, 2.7f, 0f));
        var bubbleSprite = common.GetSprite("bubble");
        // The bubble with its collider is the star object itself, and the star picture and both
        // tails are its children, so switching objStar off hides them together and ends the taps.
        var box = SceneKit.SpriteWithCollider(point.Transform, "Bubble", Vector2.Zero, bubbleSprite!, 11);
        var objStar = box.Entity;
        objStar.Transform.LocalPosition = CarouselHorse.StarHome;
        var starSprite = SceneKit.Sprite(objStar.Transform, "Star", Vector2.Zero, common.GetSprite("star"), 12);
        var starTail = ParkLook.Sparks(objStar.Transform, "StarTail", new Color(1f, 0.9f, 0.3f), 8, 0.8f, 20);
        var rainbowTail = ParkLook.Sparks(objStar.Transform, "RainbowTail", new Color(1f, 0.5f, 0.9f), 12, 1f, 20);
        objStar.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; });
        objStar.SetActive(false);

        return root.AddComponent<CarouselHorse>(h =>
        {
            h.atlas = atlas;
            h.commonAtlas = common;
            h.character = rider;
            h.horse = body;
            h.objStar = objStar;
            h.star = starSprite;
            h.bubble = box.GetComponent<SpriteRenderer>();
            h.objLine = line.Entity;
            h.starTailParticle = starTail.Entity;
            h.rainbowTailParticle = rainbowTail.Entity;
        });
    }

    private static WorldSkeleton Member(Transform family, int index)
    {
        var path = CarouselScene.SPINE + FamilyAssets[index];
        // Index 2 and up are Wemi and Muro, the same two that IsLittle in CarouselScene picks by
        // name; reordering Family would part the two tests.
        bool little = index >= 2;
        var skeleton = ParkLook.Skeleton(family, Family[index], path, new Vector2(FamilyX[index], 0f), 11, little ? "1_i/idle" : "idle");
        var size = new Vector2(skeleton.Data.Width, skeleton.Data.Height);
        // Raised by half its height, so the box runs from the feet up: a height of 4 covers 0 to 4
        // above the origin.
        skeleton.Entity.AddComponent<BoxCollider>(b => { b.Size = size; b.Offset = new Vector2(0f, size.Y * 0.5f); });
        var input = skeleton.Entity.AddComponent<UserInput>(u =>
        {
            u.useClick = true;
            u.useDrag = true;
            u.colliderType = UserInput.EColliderType.Box;
        });
        // Seating switches it on when the family has arrived.
        input.Enabled = false;
        return skeleton;
    }

    // ---- the selection bar --------------------------------------------------------------------------

    private static (Entity bar, Entity[] groups) SelectBar(RectTransform canvas, SpriteAtlas atlas)
    {
        // Its resting place, near the top edge, is 192 below where it waits above the edge.
        var bar = SceneKit.Image(canvas, "SelectBar", new Vector2(0f, -10f + CarouselScene.BAR_SLIDE), new Vector2(820f, 190f),
            SceneKit.Placeholder("SelectBar", PlaceholderShape.RoundedBox, Color.White), new Color(1f, 0.95f, 0.85f, 0.95f), Anchors.Top);
        var groups = new Entity[Parts.Length];
        for (int g = 0; g < Parts.Length; g++)
        {
            // The three groups fill the same bar and so lie on top of one another, which is why
            // they start hidden.
            var group = SceneKit.Fill(bar.RectTransform, "Select_" + (g + 1)).Entity;
            // Turns pillar into Pillar_, so the items are called Pillar_1 to Pillar_3 and end in
            // the number of their picture.
            string prefix = char.ToUpperInvariant(Parts[g].Kind[0]) + Parts[g].Kind[1..] + "_";
            for (int i = 1; i <= ItemsPerGroup; i++)
            {
                // The x works out at -260, 0 and 260. Items 240 wide leave gaps of 20 and take 760
                // of the bar's 820.
                var item = SceneKit.Image(group.Transform, prefix + i, new Vector2((i - 2) * 260f, 0f), new Vector2(240f, 160f),
                    SceneKit.Placeholder("Slot", PlaceholderShape.RoundedBox, Color.White), new Color(0.95f, 0.9f, 0.8f), touchable: true);
                // Has to spell the names as Atlas does: floor_2 for a floor, but pillar_2-0, the
                // unlit picture, for a pillar.
                string sprite = Parts[g].Kind + "_" + i + (g == 0 ? "" : "-0");
                SceneKit.Image(item.RectTransform, "Image", Vector2.Zero, new Vector2(210f, g == 1 ? 130f : 100f), atlas.GetSprite(sprite));
                item.Entity.AddComponent<CarouselSelectItem>();
            }
            group.SetActive(false);
            groups[g] = group;
        }
        return (bar.Entity, groups);
    }

    // ---- pictures and the bubble template -----------------------------------------------------------

    private static SpriteAtlas Atlas()
    {
        var atlas = new SpriteAtlas("CarouselAtlas");
        // Needs a colour for every entry of CarouselHorse.Designs, or the loop below runs past the
        // end.
        var horseColours = new[] { new Color(1f, 0.75f, 0.85f), new Color(0.6f, 0.85f, 1f), new Color(0.85f, 0.7f, 1f), Color.White };
        for (int i = 0; i < CarouselHorse.Designs.Length; i++)
        {
            var name = CarouselHorse.Designs[i];
            atlas.Add(name, SceneKit.Placeholder(name, PlaceholderShape.Ellipse, horseColours[i], new Vector2(1.8f, 1.1f), "horse"));
        }
        for (int p = 0; p < Parts.Length; p++)
        {
            // The names added here are the ones RunStep and PrepareBlink put together: floor_1 to
            // floor_3, and a -0 and a -1 picture for each pillar and roof, as in roof_2-1. With
            // the nine stickers that makes 24 entries.
            var (kind, size, shape) = Parts[p];
            for (int i = 1; i <= ItemsPerGroup; i++)
            {
                var colour = PartColours[i - 1];
                // Goes 45 percent of the way to white, so a channel at 0.45 becomes about 0.7.
                // This is the -1 picture that Blink swaps with -0.
                var lit = Color.Lerp(colour, Color.White, 0.45f);
                // A piece is told apart by its colour, its kind by its shape: no words on it.
                const string label = "";
                if (p == 0) atlas.Add(kind + "_" + i, SceneKit.Placeholder(kind + "_" + i, shape, colour, size, label));
                else
                {
                    atlas.Add(kind + "_" + i + "-0", SceneKit.Placeholder(kind + "_" + i + "-0", shape, colour, size, label));
                    atlas.Add(kind + "_" + i + "-1", SceneKit.Placeholder(kind + "_" + i + "-1", shape, lit, size, label));
                }
                // The sticker of an item flying back into the bar: sized by its scale.
                string sticker = "1_l_sticker_" + kind + "_" + i;
                atlas.Add(sticker, SceneKit.Placeholder(sticker, shape, colour, new Vector2(0.5f, 0.5f)));
            }
        }
        return atlas;
    }

    private static void AddStars(SpriteAtlas common)
    {
        common.Add("star", SceneKit.Placeholder("star", PlaceholderShape.Star, new Color(1f, 0.85f, 0.2f), new Vector2(0.7f, 0.7f)));
        common.Add("star_rainbow", SceneKit.Placeholder("star_rainbow", PlaceholderShape.Star, new Color(1f, 0.45f, 0.85f), new Vector2(4.4f, 4.4f)));
        common.Add("bubble", SceneKit.Placeholder("bubble", PlaceholderShape.Circle, new Color(0.8f, 0.95f, 1f, 0.55f), new Vector2(1.2f, 1.2f)));
        common.Add("bubble_pop", SceneKit.Placeholder("bubble_pop", PlaceholderShape.Star, new Color(0.8f, 0.95f, 1f, 0.7f), new Vector2(1.4f, 1.4f)));
    }

    private static void RegisterBubble()
    {
        // Templates are held by the running game's assets, not by the scene, so the name may
        // already be there when the scene is built again. MakeBubble fetches the template by the
        // same key.
        var assets = Runtime.Current.Assets;
        if (!assets.HasTemplate(CarouselStar.TEMPLATE)) assets.RegisterTemplate(CarouselStar.TEMPLATE, BuildBubble);
    }

    private static void BuildBubble(Entity root)
    {
        // The collider and input sit on this child, and the tap is passed on to the CarouselStar
        // on the root.
        var bubble = SceneKit.SpriteWithCollider(root.Transform, "Bubble", Vector2.Zero,
            SceneKit.Placeholder("BubbleStar", PlaceholderShape.Circle, new Color(0.8f, 0.95f, 1f, 0.55f), new Vector2(1.2f, 1.2f)), 18);
        var pop = ParkLook.Shape(root.Transform, "BubblePop", PlaceholderShape.Star, new Color(0.8f, 0.95f, 1f, 0.7f), new Vector2(1.4f, 1.4f), Vector2.Zero, 18);
        pop.Entity.SetActive(false);
        // The plain star and the rainbow below share one spot and order, so a single template
        // serves both kinds.
        var star = ParkLook.Shape(root.Transform, "Star", PlaceholderShape.Star, new Color(1f, 0.85f, 0.2f), new Vector2(0.7f, 0.7f), Vector2.Zero, 19);
        var rainbow = ParkLook.Shape(root.Transform, "Rainbow", PlaceholderShape.Star, new Color(1f, 0.45f, 0.85f), new Vector2(0.75f, 0.75f), Vector2.Zero, 19);
        var starTail = ParkLook.Sparks(root.Transform, "StarTail", new Color(1f, 0.9f, 0.3f), 8, 0.8f, 20);
        var rainbowTail = ParkLook.Sparks(root.Transform, "RainbowTail", new Color(1f, 0.5f, 0.9f), 12, 1f, 20);
        var input = bubble.Entity.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; });
        // On the root, because MakeBubble asks the new instance itself for its CarouselStar.
        var component = root.AddComponent<CarouselStar>(s =>
        {
            s.objBubble = bubble.Entity;
            s.objBubblePop = pop.Entity;
            s.star = star;
            s.rainbow = rainbow;
            s.starTailParticle = starTail.Entity;
            s.rainbowTailParticle = rainbowTail.Entity;
        });
        // Joined last, since the callback needs the component made just above.
        input.onPress.Add(component.Hit);
    }
}
