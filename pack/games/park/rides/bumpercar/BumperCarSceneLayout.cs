using Quillan.Common;

/// <summary>
/// The bumper cars as the editor would have set them up. The choice: the family in their cars
/// out of sight on the left of the waiting area, the road on to the arena's entrance at the
/// right. The arena, seen from above: walls all round, the gate in the left wall with its two
/// wings, the four cars waiting outside it, a grid of 36 slots (six areas of 3 by 2, area by
/// area), and the tyre in the middle over the two slots that never fill.
/// </summary>
public static class BumperCarSceneLayout
{
    public const string SoundTable = "sound/park_bumpercar_sound";
    public const string SPINE = "Park/BumperCar/";
    /// <summary>The family in car order: 0 Wemi, 1 Muro, 2 Pelk, 3 Sirra.</summary>
    public static readonly string[] Family = { "Wemi", "Muro", "Pelk", "Sirra" };
    public static readonly Color[] FamilyColours = { new(0.95f, 0.55f, 0.69f), new(0.29f, 0.56f, 0.89f), new(0.49f, 0.83f, 0.13f), new(0.96f, 0.65f, 0.14f) };
    public static readonly float[] WaitX = { -3.3f, -1.1f, 1.1f, 3.3f };
    public const float WaitY = -1.9f;
    public const float StartX = -12f;

    /// <summary>The arena's inner edges: under the panels at the top, clear of the banner at the bottom.</summary>
    public const float ArenaLeft = -6.2f, ArenaRight = 6.1f, ArenaTop = 1.9f, ArenaBottom = -2.35f;
    public const float GateY = -0.25f;
    public const float GateHalf = 0.8f;
    /// <summary>Where the cars wait outside the gate; they drive in to four to the right of it, just clear of the first column of slots.</summary>
    public static readonly Vector3 CarsAt = new(-9.7f, GateY, 0f);
    public static readonly float[] SlotX = { -4.75f, -3.5f, -2.25f, -1f, 0.25f, 1.5f, 2.75f, 4f, 5.25f };
    public static readonly Vector3 TireAt = new(0.25f, GateY, 0f);
    public static readonly float[] SlotY = { 1.25f, 0.25f, -0.75f, -1.75f };
    /// <summary>A star's resting scale in its slot; its sprite is drawn large.</summary>
    public const float StarScale = 0.11f;
    public const float StarSprite = 7f;

    private static readonly Color Floor = new(0.3f, 0.33f, 0.45f);

    [SceneEntry(BumperCarScene.SCENE)]
    private static void Build(Scene scene)
    {
        var camera = ParkLook.SceneCamera(new Color(0.62f, 0.85f, 0.98f));
        var root = new Entity("BumperCarScene");
        var frame = RideFrameLayout.Build(camera, timerAtTop: true);
        AddStars(frame.Atlas);
        var atlas = Atlas();

        // ---- the choice ----
        var scene1 = SceneKit.Child(root.Transform, "Scene_1");
        WaitingArea(scene1.Transform);
        var row = SceneKit.Child(scene1.Transform, "Character_1", new Vector3(StartX, 0f, 0f));
        var characters = new WorldSkeleton[Family.Length];
        for (int i = 0; i < characters.Length; i++) characters[i] = Waiting(row.Transform, i);
        var arrow = ParkLook.Shape(row.Transform, "SelectArrow", PlaceholderShape.Triangle, new Color(1f, 0.85f, 0.2f), new Vector2(0.7f, 0.6f), Vector2.Zero, 40);
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        arrow.Entity.SetActive(false);
        var select = ParkLook.Sparks(scene1.Transform, "SelectParticle", new Color(1f, 0.9f, 0.4f), 20, 2.6f, 45);

        // ---- the arena ----
        var scene2 = SceneKit.Child(root.Transform, "Scene_2");
        Arena(scene2.Transform);
        var (door1, door2) = Gate(scene2.Transform);
        var slots = Slots(scene2.Transform, atlas, frame.Atlas);
        var tire = Tire(scene2.Transform);
        var carsRoot = SceneKit.Child(scene2.Transform, "Cars", CarsAt);
        var cars = new BumperCar[Family.Length];
        for (int i = 0; i < cars.Length; i++) cars[i] = Car(carsRoot.Transform, i);
        var clock = ParkLook.Sparks(scene2.Transform, "ClockParticle", new Color(0.5f, 0.85f, 1f), 10, 1.4f, 22);
        scene2.SetActive(false);

        var controller = RideFrameLayout.AddRide<BumperCarScene>(root, frame, SoundTable, b =>
        {
            b.atlas = atlas;
            b.objScene_1 = scene1;
            b.objScene_2 = scene2;
            b.objCharacter_1 = row;
            b.characters_1 = characters;
            b.objSelectArrow = arrow;
            b.bumperCars = cars;
            b.objDoor_1 = door1;
            b.objDoor_2 = door2;
            b.objTire = tire;
            b.ojbItems = slots;
            b.selectParticle = select.Entity;
            b.clockParticle = clock.Entity;
        });
        foreach (var c in characters)
        {
            var input = c.GetComponent<UserInput>()!;
            input.onPress.Add(controller.OnPress);
            input.onRelease.Add(controller.OnRelease);
        }
    }

    // ---- the choice ----------------------------------------------------------------------------------

    /// <summary>The waiting area under a roof, and the road on past the ticket post to the arena's entrance.</summary>
    private static void WaitingArea(Transform parent)
    {
        ParkLook.Shape(parent, "Road", PlaceholderShape.Box, new Color(0.62f, 0.62f, 0.66f), new Vector2(48f, 4f), new Vector2(10f, WaitY - 1.4f), -80);
        ParkLook.Shape(parent, "Lane", PlaceholderShape.Box, new Color(1f, 1f, 1f, 0.6f), new Vector2(40f, 0.08f), new Vector2(12f, WaitY - 0.35f), -79);
        ParkLook.Shape(parent, "Wall", PlaceholderShape.Box, new Color(0.98f, 0.86f, 0.62f), new Vector2(16.5f, 4.4f), new Vector2(0f, 0.7f), -90);
        ParkLook.Shape(parent, "Roof", PlaceholderShape.Triangle, new Color(0.9f, 0.3f, 0.28f), new Vector2(18.5f, 1.6f), new Vector2(0f, 3.6f), -89);
        ParkLook.Shape(parent, "Sign", PlaceholderShape.RoundedBox, new Color(1f, 0.97f, 0.9f), new Vector2(4.2f, 0.9f), new Vector2(0f, 1.7f), -88);
        for (int i = 0; i < 4; i++)
            ParkLook.Shape(parent, "Pole" + i, PlaceholderShape.Box, new Color(0.85f, 0.75f, 0.6f), new Vector2(0.2f, 2.6f), new Vector2(8f + i * 4f, WaitY + 1.2f), -85);
        ParkLook.Shape(parent, "ArenaWall", PlaceholderShape.Box, new Color(0.55f, 0.5f, 0.85f), new Vector2(10f, 5f), new Vector2(27f, 0.6f), -86);
        ParkLook.Shape(parent, "ArenaDoor", PlaceholderShape.RoundedBox, new Color(0.25f, 0.2f, 0.45f), new Vector2(3f, 3f), new Vector2(22.6f, WaitY + 1.3f), -84);
        ParkLook.Shape(parent, "Flag", PlaceholderShape.Triangle, new Color(1f, 0.85f, 0.3f), new Vector2(1.2f, 0.8f), new Vector2(22.6f, 3.6f), -84);
    }

    /// <summary>A member of the family in a car, touchable by the name of its index.</summary>
    private static WorldSkeleton Waiting(Transform row, int index)
    {
        var skeleton = ParkLook.Skeleton(row, index.ToString(System.Globalization.CultureInfo.InvariantCulture),
            SPINE + Family[index].ToLowerInvariant(), new Vector2(WaitX[index], WaitY), 20, "start");
        ParkLook.Shape(skeleton.Transform, "Car", PlaceholderShape.RoundedBox, FamilyColours[index], new Vector2(1.7f, 0.75f), new Vector2(0f, 0.3f), 21, Family[index]);
        skeleton.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1.8f, 1.9f); b.Offset = new Vector2(0f, 0.8f); });
        skeleton.Entity.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; });
        return skeleton;
    }

    // ---- the arena -----------------------------------------------------------------------------------

    private static void Arena(Transform parent)
    {
        ParkLook.Shape(parent, "Grounds", PlaceholderShape.Box, new Color(0.5f, 0.75f, 0.45f), new Vector2(40f, 20f), Vector2.Zero, -95);
        float w = ArenaRight - ArenaLeft, h = ArenaTop - ArenaBottom;
        var centre = new Vector2((ArenaLeft + ArenaRight) * 0.5f, (ArenaTop + ArenaBottom) * 0.5f);
        ParkLook.Shape(parent, "Floor", PlaceholderShape.Box, Floor, new Vector2(w, h), centre, -90);
        for (int i = 1; i < 6; i++)
            ParkLook.Shape(parent, "Line" + i, PlaceholderShape.Box, new Color(1f, 1f, 1f, 0.08f), new Vector2(0.06f, h), new Vector2(ArenaLeft + i * w / 6f, centre.Y), -89);
        const float t = 0.35f;
        var wall = new Color(0.95f, 0.78f, 0.25f);
        Wall(parent, "WallTop", new Vector2(centre.X, ArenaTop + t * 0.5f), new Vector2(w + 2 * t, t), wall);
        Wall(parent, "WallBottom", new Vector2(centre.X, ArenaBottom - t * 0.5f), new Vector2(w + 2 * t, t), wall);
        Wall(parent, "WallRight", new Vector2(ArenaRight + t * 0.5f, centre.Y), new Vector2(t, h), wall);
        // The left wall in two pieces around the gate, and a bar in the gate that only the cars' drive-in passes.
        float upper = ArenaTop - (GateY + GateHalf), lower = (GateY - GateHalf) - ArenaBottom;
        Wall(parent, "WallLeftTop", new Vector2(ArenaLeft - t * 0.5f, ArenaTop - upper * 0.5f), new Vector2(t, upper), wall);
        Wall(parent, "WallLeftBottom", new Vector2(ArenaLeft - t * 0.5f, ArenaBottom + lower * 0.5f), new Vector2(t, lower), wall);
        var bar = SceneKit.Child(parent, "GateBar", new Vector3(ArenaLeft - t * 0.5f, GateY, 0f));
        bar.AddComponent<BoxCollider>(b => b.Size = new Vector2(t, 2 * GateHalf));
    }

    private static void Wall(Transform parent, string name, Vector2 at, Vector2 size, Color colour)
    {
        var wall = ParkLook.Shape(parent, name, PlaceholderShape.Box, colour, size, at, -85);
        wall.Entity.AddComponent<BoxCollider>(b => b.Size = size);
    }

    /// <summary>The two wings, each turning about its hinge at one end of the opening.</summary>
    private static (Entity upper, Entity lower) Gate(Transform parent)
    {
        Entity Wing(string name, float hingeY, float towards)
        {
            var hinge = SceneKit.Child(parent, name, new Vector3(ArenaLeft - 0.17f, hingeY, 0f));
            ParkLook.Shape(hinge.Transform, "Wing", PlaceholderShape.RoundedBox, new Color(0.85f, 0.3f, 0.3f), new Vector2(0.22f, GateHalf), new Vector2(0f, towards * GateHalf * 0.5f), -84);
            return hinge;
        }
        return (Wing("Door_1", GateY + GateHalf, -1f), Wing("Door_2", GateY - GateHalf, 1f));
    }

    /// <summary>Slot = area x 6 + position; areas are 3 across and 2 down, positions 3 across and 2 down in each.</summary>
    public static Vector2 SlotPosition(int slot)
    {
        int area = slot / BumperCarScene.AREA_SLOTS, pos = slot % BumperCarScene.AREA_SLOTS;
        int column = area % 3 * 3 + pos % 3;
        int row = area / 3 * 2 + pos / 3;
        return new Vector2(SlotX[column], SlotY[row]);
    }

    private static BumperCarItem[] Slots(Transform parent, SpriteAtlas atlas, SpriteAtlas common)
    {
        var root = SceneKit.Child(parent, "Items");
        var slots = new BumperCarItem[BumperCarScene.AREAS * BumperCarScene.AREA_SLOTS];
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = SceneKit.Child(root.Transform, "Item" + i, new Vector3(SlotPosition(i), 0f));
            var star = SceneKit.Sprite(slot.Transform, "Star", Vector2.Zero, common.GetSprite("star"), 2);
            star.Transform.LocalScale = new Vector3(StarScale, StarScale, 1f);
            star.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(StarSprite, StarSprite); b.IsTrigger = true; });
            // The trails sit under the star's small scale, so they are drawn that much larger.
            var starTail = Tail(star.Transform, "StarTail", new Color(1f, 0.9f, 0.3f));
            var rainbowTail = Tail(star.Transform, "RainbowTail", new Color(1f, 0.5f, 0.9f));
            star.Entity.AddComponent<BumperCarTailParticle>(p => { p.starTailParticle = starTail; p.rainbowTailParticle = rainbowTail; });
            star.Entity.SetActive(false);

            var item = SceneKit.Sprite(slot.Transform, "Item", Vector2.Zero, atlas.GetSprite(BumperCarItem.ITEM_SPRITE + "clock"), 2);
            item.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.8f, 0.8f); b.IsTrigger = true; });
            item.Entity.SetActive(false);
            slots[i] = slot.AddComponent<BumperCarItem>(s => { s.objStar = star.Entity; s.objItem = item.Entity; });
        }
        return slots;
    }

    private static Entity Tail(Transform star, string name, Color colour)
    {
        var tail = ParkLook.Sparks(star, name, colour, 10, 0.8f / StarScale, 15);
        tail.Main.StartSize = 0.8f / StarScale;
        tail.Main.Looping = true;
        tail.Emission.Rate = 20f;
        return tail.Entity;
    }

    /// <summary>The tyre in the middle: it takes bumps and bounces, and is hidden until half a minute of play.</summary>
    private static Entity Tire(Transform parent)
    {
        var tire = SceneKit.Child(parent, "Tire", TireAt);
        var picture = ParkLook.Shape(tire.Transform, "TirePicture", PlaceholderShape.Circle, new Color(0.15f, 0.15f, 0.17f), new Vector2(1.1f, 1.1f), Vector2.Zero, 8);
        tire.AddComponent<CircleCollider>(c => c.Radius = 0.55f);
        tire.AddComponent<BumperCar>(b => { b.isTire = true; b.objTire = picture.Entity; });
        tire.SetActive(false);
        return tire;
    }

    /// <summary>A car seen from above with its driver, its front (the bumper) facing down in its own frame.</summary>
    private static BumperCar Car(Transform parent, int index)
    {
        var car = SceneKit.Child(parent, "Car_" + Family[index]);
        car.AddComponent<RigidBody>(r =>
        {
            r.GravityScale = 0f;
            r.Mass = 1f;
            r.LinearDrag = 1.5f;
            r.Constraints = BodyConstraints.FreezeRotation;
        });
        car.AddComponent<CapsuleCollider>(c => c.Size = new Vector2(0.95f, 1.2f));
        var select = ParkLook.Shape(car.Transform, "Select", PlaceholderShape.Circle, new Color(1f, 0.95f, 0.4f, 0.55f), new Vector2(1.6f, 1.6f), Vector2.Zero, 9);
        ParkLook.Shape(car.Transform, "Body", PlaceholderShape.RoundedBox, FamilyColours[index], new Vector2(0.95f, 1.2f), Vector2.Zero, 10);
        ParkLook.Shape(car.Transform, "Bumper", PlaceholderShape.RoundedBox, new Color(0.2f, 0.2f, 0.25f), new Vector2(1.05f, 0.22f), new Vector2(0f, -0.58f), 11);
        var driver = ParkLook.Skeleton(car.Transform, "Driver", SPINE + "car_" + Family[index].ToLowerInvariant(), new Vector2(0f, 0.3f), 12, "idle");
        // Seen from above the driver faces the front.
        driver.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        var magnet = SceneKit.Child(car.Transform, "Eff_Magnet");
        ParkLook.Shape(magnet.Transform, "Field", PlaceholderShape.Circle, new Color(0.9f, 0.3f, 0.35f, 0.25f), new Vector2(3.2f, 3.2f), Vector2.Zero, 7);
        // Reaches past the car, so that the magnet pulls items in from a distance.
        magnet.AddComponent<CircleCollider>(c => { c.Radius = 1.6f; c.IsTrigger = true; });
        magnet.SetActive(false);
        var thunder = SceneKit.Child(car.Transform, "Eff_Thunder");
        ParkLook.Shape(thunder.Transform, "Spark", PlaceholderShape.Star, new Color(1f, 0.95f, 0.3f, 0.6f), new Vector2(2f, 2f), Vector2.Zero, 8);
        thunder.SetActive(false);
        var particle = ParkLook.Sparks(car.Transform, "ItemParticle", new Color(1f, 1f, 0.6f), 14, 2f, 14);
        var bumper = car.AddComponent<BumperCar>(b =>
        {
            b.ojbSelect = select.Entity;
            b.eff_Magnet = magnet;
            b.eff_Thunder = thunder;
            b.itemParticle = particle.Entity;
            b.driver = driver;
        });
        select.Entity.SetActive(false);
        car.SetActive(false);
        return bumper;
    }

    // ---- pictures -------------------------------------------------------------------------------------

    private static void AddStars(SpriteAtlas common)
    {
        var size = new Vector2(StarSprite, StarSprite);
        common.Add("star", SceneKit.Placeholder("star", PlaceholderShape.Star, new Color(1f, 0.85f, 0.2f), size));
        common.Add("star_rainbow", SceneKit.Placeholder("star_rainbow", PlaceholderShape.Star, new Color(1f, 0.45f, 0.85f), size));
    }

    private static SpriteAtlas Atlas()
    {
        var atlas = new SpriteAtlas("BumperCarAtlas");
        var looks = new (string Name, PlaceholderShape Shape, Color Colour)[]
        {
            ("clock", PlaceholderShape.Circle, new Color(0.45f, 0.75f, 1f)),
            ("magnet", PlaceholderShape.Triangle, new Color(0.95f, 0.3f, 0.35f)),
            ("thunder", PlaceholderShape.Diamond, new Color(1f, 0.9f, 0.2f)),
            ("turtle", PlaceholderShape.Ellipse, new Color(0.35f, 0.7f, 0.4f)),
        };
        foreach (var (name, shape, colour) in looks)
            atlas.Add(BumperCarItem.ITEM_SPRITE + name, SceneKit.Placeholder(BumperCarItem.ITEM_SPRITE + name, shape, colour, new Vector2(0.85f, 0.85f), name));
        return atlas;
    }
}
