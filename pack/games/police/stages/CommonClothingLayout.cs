/// <summary>
/// The dress-up's template as the editor would have set it up: the changing room, the two
/// children waiting off the left edge (each with its drop box and its burst), and two hangers
/// kept 6 units above their places on either side, each with its rack and three draggable pieces.
/// </summary>
internal static class CommonClothingLayout
{
    public const string SoundTable = "sound/common_clothing_sound";

    public const float HangerX = 3.5f;
    public const float HangerY = 0.9f;
    public const float ChildX = 1.2f;
    // Feet high enough that the children stand whole above the banner at every window shape.
    public const float ChildY = -2.55f;
    // Wide enough to meet in the middle, where Wemi is served first.
    public static readonly Vector2 DropBox = new(2.6f, 2.6f);
    public const float StartX = -12f;

    public static void Build(Entity root)
    {
        var t = root.Transform;
        Decor(t, "Wall", new Color(0.93f, 0.86f, 0.93f), new Vector2(30f, 10f), new Vector2(0f, 1.6f), -100);
        Decor(t, "Floor", new Color(0.62f, 0.5f, 0.62f), new Vector2(30f, 4f), new Vector2(0f, -4.6f), -99);
        SceneKit.Sprite(t, "Sign", new Vector2(0f, 2.9f),
            SceneKit.Placeholder("clothing_sign", PlaceholderShape.RoundedBox, PoliceLook.Navy, new Vector2(3.4f, 0.7f), "Uniforms"), -90);

        var pindle = SceneKit.Child(t, "Pindle", new Vector3(StartX, 0f, 0f));
        var wemi = Child(pindle.Transform, "Wemi", "Spine/CommonClothing/wemi", -ChildX, new Color(1f, 0.6f, 0.75f));
        var muro = Child(pindle.Transform, "Muro", "Spine/CommonClothing/muro", ChildX, new Color(0.55f, 0.8f, 1f));

        var atlas = Atlas();
        var left = Hanger(t, "LeftHanger", -HangerX, atlas);
        var right = Hanger(t, "RightHanger", HangerX, atlas);

        root.AddComponent<GroupTouchGuide>();
        root.AddComponent<CommonClothing>(c =>
        {
            c.soundSourceData = SoundSheetFile.Load(SoundTable);
            c.pindle = pindle;
            c.wemiSpine = wemi;
            c.muroSpine = muro;
            c.leftHanger = left;
            c.rightHanger = right;
        });
    }

    private static WorldSkeleton Child(Transform pindle, string name, string path, float x, Color burst)
    {
        var child = PoliceLook.Skeleton(pindle, name, path, new Vector2(x, ChildY), 2, "patrol/walk");
        Dye(child);
        child.Entity.AddComponent<BoxCollider>(b => { b.Size = DropBox; b.Offset = new Vector2(0f, DropBox.Y / 2f); b.IsTrigger = true; });
        PoliceLook.Burst(child.Transform, CommonClothing.PARTICLE, burst, 18, 2f);
        return child;
    }

    private static CommonClothingHanger Hanger(Transform root, string name, float x, SpriteAtlas atlas)
    {
        var e = SceneKit.Child(root, name, new Vector3(x, HangerY + CommonClothingHanger.SLIDE, 0f));
        var rack = SceneKit.Sprite(e.Transform, "Hanger", Vector2.Zero, atlas.GetSprite("clothing_b_hanger_clothes_hat"), 1);
        var cloth = Piece(e.Transform, "Cloth", new Vector2(0f, -1.1f), atlas.GetSprite("clothing_c_clothes_swat")!);
        var hat = Piece(e.Transform, "Hat", new Vector2(0f, -0.7f), atlas.GetSprite("clothing_d_hat_swat")!);
        var tool = Piece(e.Transform, "Tool", new Vector2(0f, -0.8f), atlas.GetSprite("clothing_e_tool_swat_gun")!);
        return e.AddComponent<CommonClothingHanger>(h =>
        {
            h.atlas = atlas;
            h.hanger = rack;
            h.cloth = cloth;
            h.hat = hat;
            h.tool = tool;
        });
    }

    private static SpriteRenderer Piece(Transform hanger, string name, Vector2 at, Sprite sprite)
    {
        var box = SceneKit.SpriteWithCollider(hanger, name, at, sprite, CommonClothingHanger.HUNG_ORDER);
        box.Entity.AddComponent<UserInput>(u => { u.useDrag = true; u.colliderType = UserInput.EColliderType.Box; u.addBannerHeight = true; });
        var piece = box.GetComponent<SpriteRenderer>()!;
        piece.Entity.SetActive(false);
        return piece;
    }

    private static SpriteAtlas Atlas()
    {
        var atlas = new SpriteAtlas("CommonClothingAtlas");
        var wood = new Color(0.62f, 0.44f, 0.28f);
        // The rack sits above the hanger's middle, the pieces hang below it.
        atlas.Add("clothing_b_hanger_clothes_hat", SceneKit.Placeholder("clothing_b_hanger_clothes_hat", PlaceholderShape.Triangle, wood, new Vector2(2.4f, 0.9f), "", new Vector2(0.5f, 0f)));
        atlas.Add("clothing_b_hanger_tool", SceneKit.Placeholder("clothing_b_hanger_tool", PlaceholderShape.RoundedBox, wood, new Vector2(2.4f, 0.5f), "", new Vector2(0.5f, 0f)));
        foreach (var type in Enum.GetValues<CommonClothing.ClothingType>())
        {
            var u = type.ToString();
            // No words on the pieces: each is the shape and colour it takes on the child who wears it.
            Add(atlas, "clothing_c_clothes_" + u, PlaceholderShape.RoundedBox, PieceColour(type, 0), new Vector2(1.7f, 1.9f), "");
            Add(atlas, "clothing_d_hat_" + u, PlaceholderShape.Ellipse, PieceColour(type, 1), new Vector2(1.5f, 1f), "");
            Add(atlas, CommonClothingHanger.ToolSprite(type, 1), PlaceholderShape.Diamond, PieceColour(type, 2), new Vector2(1.6f, 1.2f), "");
            Add(atlas, CommonClothingHanger.ToolSprite(type, 2), PlaceholderShape.Diamond, PieceColour(type, 3), new Vector2(1.6f, 1.2f), "");
        }
        return atlas;
    }

    /// <summary>The colour of a uniform's piece of each step, on the hanger and on the child alike: the hat a shade darker than the vest, the tools lighter, the second lighter still so the two tools in a hand differ.</summary>
    public static Color PieceColour(CommonClothing.ClothingType type, int step)
    {
        var colour = type switch
        {
            CommonClothing.ClothingType.swat => new Color(0.22f, 0.26f, 0.32f),
            CommonClothing.ClothingType.traffic => new Color(0.95f, 0.78f, 0.15f),
            _ => new Color(0.3f, 0.55f, 0.85f),
        };
        return step switch
        {
            0 => colour,
            1 => Color.Lerp(colour, Color.Black, 0.2f),
            2 => Color.Lerp(colour, Color.White, 0.3f),
            _ => Color.Lerp(colour, Color.White, 0.6f),
        };
    }

    /// <summary>Colours a child's uniform pieces as the hangers show them, for every uniform its skeleton has.</summary>
    public static void Dye(WorldSkeleton child)
    {
        foreach (var type in Enum.GetValues<CommonClothing.ClothingType>())
            for (int step = 0; step < CommonClothing.STEPS; step++)
            {
                var piece = CommonClothing.PieceNames[step];
                var attachment = child.Skeleton.FindAttachment(piece, type + "_" + piece);
                if (attachment != null) attachment.Color = PieceColour(type, step);
            }
    }

    private static void Add(SpriteAtlas atlas, string name, PlaceholderShape shape, Color color, Vector2 size, string label) =>
        atlas.Add(name, SceneKit.Placeholder(name, shape, color, size, label));

    private static void Decor(Transform root, string name, Color color, Vector2 size, Vector2 at, int order) =>
        SceneKit.Sprite(root, name, at, SceneKit.Placeholder(name, PlaceholderShape.Box, color, size), order);
}
