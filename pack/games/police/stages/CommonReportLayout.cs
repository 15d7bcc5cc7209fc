/// <summary>
/// The phone report's template as the editor would have set it up: the station's room seen from
/// afar, the desk with the phone (its touch off until it rings) and the two children beside it,
/// the wall screen with its marker, map with its name plates, building and reporter, and the siren above the screen.
/// </summary>
internal static class CommonReportLayout
{
    public const string SoundTable = "sound/common_report_sound";

    /// <summary>The middle of the wall screen, where the camera ends up.</summary>
    public static readonly Vector2 ScreenAt = new(1.8f, 1.5f);
    public static readonly Vector2 ScreenSize = new(8f, 4.5f);
    /// <summary>The marker below the map's name; the camera's view of the screen is centred on it.</summary>
    public static readonly Vector2 MarkAt = ScreenAt + new Vector2(0.3f, -0.65f);
    public static readonly Vector2 PhoneAt = new(-4.3f, -2.2f);
    public static readonly Vector2 PhoneSize = new(1.7f, 1.2f);

    public static readonly string[] Maps = { "shop", "house", "city" };
    private static readonly string[] MapLabels = { "Shopping street", "Houses", "City centre" };
    /// <summary>The map's name plate, from the middle of the screen: along its top edge.</summary>
    public static readonly Vector2 NameAt = new(0f, 1.65f);
    public static readonly Vector2 NameSize = new(3.6f, 0.9f);
    public static readonly string[] Buildings = { "toy", "candy", "jewelry", "bank", "mansion", "modern_house", "house" };

    public static void Build(Entity root)
    {
        var t = root.Transform;
        Decor(t, "Wall", PlaceholderShape.Box, new Color(0.86f, 0.88f, 0.8f), new Vector2(30f, 10f), new Vector2(0f, 1.6f), -100);
        Decor(t, "Floor", PlaceholderShape.Box, new Color(0.55f, 0.42f, 0.32f), new Vector2(30f, 4f), new Vector2(0f, -4.6f), -99);
        Decor(t, "ScreenFrame", PlaceholderShape.RoundedBox, new Color(0.15f, 0.16f, 0.2f), ScreenSize + new Vector2(0.5f, 0.5f), ScreenAt, -60);
        Decor(t, "Desk", PlaceholderShape.RoundedBox, new Color(0.45f, 0.3f, 0.2f), new Vector2(3.6f, 1.3f), new Vector2(-4.3f, -3.1f), -20);

        var atlas = Atlas();
        var map = SceneKit.Sprite(t, "ScreenMap", ScreenAt, atlas.GetSprite("report_a_screen_shop"), -50);
        NamePlates(map.Transform);
        var building = SceneKit.Sprite(t, "ScreenBuilding", ScreenAt, atlas.GetSprite("report_b_arrive_toy"), -45);
        var reporter = PoliceLook.Skeleton(t, "ScreenCharacter", CommonReport.REPORTER_PATH + "orrin", ScreenAt, -40, "idle");
        var mark = SceneKit.Sprite(t, "Mark", MarkAt,
            SceneKit.Placeholder("report_mark", PlaceholderShape.Circle, new Color(0.95f, 0.2f, 0.2f, 0.9f), new Vector2(0.8f, 0.8f), "!"), -30);

        // Per map: the building on one side of the screen below the map's name, clear of the marker; the reporter on the other side.
        var buildings = Spots(t, "BuildingPosition", new[] { new Vector2(-2f, -0.05f), new Vector2(-1.9f, -0.05f), new Vector2(2.2f, -0.05f) });
        var reporters = Spots(t, "CharacterPosition", new[] { new Vector2(2.2f, -2f), new Vector2(2.3f, -2f), new Vector2(-2.3f, -2f) });

        var siren = PoliceLook.Skeleton(t, "Siren", "Spine/CommonReport/siren", ScreenAt + new Vector2(-2.8f, 2.1f), -30, "idle");
        var phone = PoliceLook.Skeleton(t, "Phone", "Spine/CommonReport/phone", PhoneAt, 10, "idle");
        phone.Entity.AddComponent<BoxCollider>(b => { b.Size = PhoneSize; b.Offset = new Vector2(0f, PhoneSize.Y / 2f); });
        phone.Entity.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; u.Enabled = false; });
        var pindle = PoliceLook.Skeleton(t, "Pindle", "Spine/CommonReport/pindle", new Vector2(-1.6f, -4.5f), 12, "idle");

        root.AddComponent<CommonReport>(r =>
        {
            r.soundSourceData = SoundSheetFile.Load(SoundTable);
            r.atlas = atlas;
            r.mark = mark;
            r.pindleSpine = pindle;
            r.phoneSpine = phone;
            r.sirenSpine = siren;
            r.screenMap = map;
            r.screenBuilding = building;
            r.screenCharacter = reporter;
            r.buildingPosition = buildings;
            r.characterPosition = reporters;
        });
    }

    /// <summary>The map's name on a plate at the top of the screen, one per map; the report shows the one of its map.</summary>
    private static void NamePlates(Transform map)
    {
        for (int i = 0; i < Maps.Length; i++)
        {
            var name = "report_a_name_" + Maps[i];
            SceneKit.Sprite(map, Maps[i], NameAt, SceneKit.Placeholder(name, PlaceholderShape.RoundedBox, new Color(1f, 1f, 1f, 0.9f), NameSize, MapLabels[i]), -48)
                .Entity.SetActive(i == 0);
        }
    }

    private static Entity Spots(Transform root, string name, Vector2[] offsets)
    {
        var parent = SceneKit.Child(root, name, new Vector3(ScreenAt, 0f));
        for (int i = 0; i < Maps.Length; i++) SceneKit.Child(parent.Transform, Maps[i], new Vector3(offsets[i], 0f));
        return parent;
    }

    private static SpriteAtlas Atlas()
    {
        var atlas = new SpriteAtlas("CommonReportAtlas");
        var mapColors = new[] { new Color(0.98f, 0.78f, 0.55f), new Color(0.65f, 0.85f, 0.6f), new Color(0.62f, 0.72f, 0.95f) };
        for (int i = 0; i < Maps.Length; i++)
        {
            var name = "report_a_screen_" + Maps[i];
            atlas.Add(name, SceneKit.Placeholder(name, PlaceholderShape.Box, mapColors[i], ScreenSize, ""));
        }
        var buildingLabels = new[] { "Toy shop", "Candy shop", "Jewellery", "Bank", "Mansion", "Modern house", "House" };
        for (int i = 0; i < Buildings.Length; i++)
        {
            var name = "report_b_arrive_" + Buildings[i];
            var color = Color.Lerp(new Color(0.9f, 0.35f, 0.3f), new Color(0.3f, 0.4f, 0.85f), i / (float)(Buildings.Length - 1));
            atlas.Add(name, SceneKit.Placeholder(name, PlaceholderShape.RoundedBox, color, new Vector2(2.6f, 2.4f), buildingLabels[i]));
        }
        return atlas;
    }

    private static void Decor(Transform root, string name, PlaceholderShape shape, Color color, Vector2 size, Vector2 at, int order) =>
        SceneKit.Sprite(root, name, at, SceneKit.Placeholder(name, shape, color, size), order);
}
