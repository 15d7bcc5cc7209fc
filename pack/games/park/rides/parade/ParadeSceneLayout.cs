/*
 * Builds the parade's entities in code and hands them to ParadeScene, which does the moving and
 * the choosing of a theme. Build is the scene's entry: it registers the bubble template, lays out
 * the street, the family and both lines, then fills the ride's fields in the callback given to
 * AddRide. BuildBubble is not called directly but passed on as the template's builder. The order
 * of the arrays is a contract: a position in Themes, maps and clearParticles is the theme's
 * number, and the characters' names "0" to "5" select their sounds.
 */
using Quillan.Common;

/// <summary>
/// The parade as the editor would have set it up: the park's street, the family in two halves
/// out of sight left and right, the winter and the fairy-tale line of six characters each
/// (named "0" to "5") on their moving rails, the bubble template with its contents' sprites,
/// and the bomb's cover riding with the camera.
/// </summary>
public static class ParadeSceneLayout
{
    public const string SceneName = "17.Parade";
    public const string SoundTable = "sound/park_parade_sound";
    public const float GroundY = -1.8f;
    public const float FamilyY = -2.7f;
    /// <summary>
    /// Matched by index with FamilyX, the first two in the left group and the other two in the
    /// right; lower-cased, a name also ends the path of its skeleton.
    /// </summary>
    public static readonly string[] Family = { "Wemi", "Sirra", "Muro", "Pelk" };
    /// <summary>Where the family members stand once in, at the sides of the street.</summary>
    public static readonly float[] FamilyX = { -3.9f, -2.7f, 2.7f, 3.9f };
    /// <summary>
    /// The order must follow ParadeScene.WINTER (0) and FAIRY_TALE (1). The text is part of the
    /// skeleton paths too, such as "Park/Parade/winter_0".
    /// </summary>
    public static readonly string[] Themes = { "winter", "fairytale" };

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        // Registered before the ride is added, because ParadeScene asks for this template while it
        // prepares.
        RegisterBubble();
        var camera = ParkLook.SceneCamera(new Color(0.62f, 0.8f, 0.97f));
        var root = new Entity("ParadeScene");
        Street(root.Transform);

        // The groups start 8 to either side and ParadeScene slides both to x 0 in 2 s, so the
        // first member goes from -11.9 to its FamilyX of -3.9.
        var groupL = SceneKit.Child(root.Transform, "CharacterL", new Vector3(-8f, 0f, 0f));
        var groupR = SceneKit.Child(root.Transform, "CharacterR", new Vector3(8f, 0f, 0f));
        var members = new WorldSkeleton[Family.Length];
        for (int i = 0; i < members.Length; i++)
            members[i] = ParkLook.Skeleton((i < 2 ? groupL : groupR).Transform, Family[i], "Park/Parade/" + Family[i].ToLowerInvariant(),
                new Vector2(FamilyX[i], FamilyY), 30, "walk");

        var maps = new ParadeMap[Themes.Length];
        for (int m = 0; m < maps.Length; m++) maps[m] = Line(root.Transform, m);

        var bubbles = SceneKit.Child(root.Transform, "BubbleRoot");
        var block = ParkLook.Skeleton(camera.Transform, "BombBlock", "Park/Fireworks/bomb_block", Vector2.Zero, 70, "idle");
        block.Transform.LocalPosition = new Vector3(0f, -3f, 10f);
        block.Entity.SetActive(false);

        var frame = RideFrameLayout.Build(camera, timerAtTop: false);
        var snowClear = RideFrameLayout.Confetti(camera.Transform, new Vector3(0f, 1f, 10f), 210);
        snowClear.Name = "ClearParticleWinter";
        RideFrameLayout.AddRide<ParadeScene>(root, frame, SoundTable, p =>
        {
            p.objCharacterL = groupL;
            p.objCharacterR = groupR;
            p.objBubbleRoot = bubbles;
            p.characters = members;
            p.maps = maps;
            // Indexed by theme when the parade finishes: winter shows its own confetti, the fairy
            // tale the frame's.
            p.clearParticles = new[] { snowClear, frame.Clear };
            p.bombBlock = block;
        });
    }

    private static void Street(Transform root)
    {
        ParkLook.Shape(root, "Hills", PlaceholderShape.Ellipse, new Color(0.6f, 0.85f, 0.55f), new Vector2(30f, 5f), new Vector2(0f, GroundY + 0.6f), -95);
        // A box 8 high centred 4 below GroundY has its top edge at GroundY, -1.8, where the kerb
        // runs.
        ParkLook.Shape(root, "Street", PlaceholderShape.Box, new Color(0.85f, 0.78f, 0.65f), new Vector2(60f, 8f), new Vector2(0f, GroundY - 4f), -90);
        ParkLook.Shape(root, "Kerb", PlaceholderShape.Box, new Color(0.7f, 0.55f, 0.45f), new Vector2(60f, 0.2f), new Vector2(0f, GroundY), -89);
    }

    /// <summary>One theme's line: six characters on the moving rail, hidden unless it is the visit's theme.</summary>
    private static ParadeMap Line(Transform root, int theme)
    {
        var map = SceneKit.Child(root, "Map_" + Themes[theme]);
        var scroll = SceneKit.Child(map.Transform, "Scroll");
        var characters = new ParadeCharacter[ParadeMap.COUNT];
        for (int i = 0; i < characters.Length; i++)
        {
            // The name is the key that PoseSound and MoveSound match, so it must stay a plain
            // digit. The X of 20 to 35 lasts only until ParadeMap.Init lines the shuffled
            // characters up by width; the Y is kept.
            var skeleton = ParkLook.Skeleton(scroll.Transform, i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "Park/Parade/" + Themes[theme] + "_" + i, new Vector2(20f + 3f * i, GroundY - 0.2f), 20, "idle");
            // Given as the component is added, since ParadeCharacter.OnStart returns without
            // listening for finished animations if it has no skeleton.
            characters[i] = skeleton.Entity.AddComponent<ParadeCharacter>(c => c.character = skeleton);
        }
        var component = map.AddComponent<ParadeMap>(m =>
        {
            m.characters = characters;
            m.objScroll = scroll;
        });
        map.SetActive(false);
        return component;
    }

    private static void RegisterBubble()
    {
        var assets = Runtime.Current.Assets;
        // The scene can be built again on a later visit in the same run, when the template is
        // already registered.
        if (!assets.HasTemplate(ParadeBubbleItem.TEMPLATE)) assets.RegisterTemplate(ParadeBubbleItem.TEMPLATE, BuildBubble);
    }

    private static SpriteAtlas Atlas()
    {
        var atlas = new SpriteAtlas("ParadeAtlas");
        var snow = new Color(0.85f, 0.95f, 1f);
        var jewel = new[] { new Color(1f, 0.4f, 0.6f), new Color(0.5f, 0.8f, 1f), new Color(0.7f, 1f, 0.5f) };
        // Three sprites for each theme, told apart by the number that ends their name; the snow
        // shares one colour, the jewels have one each.
        for (int n = 0; n < 3; n++)
        {
            atlas.Add("christmas_g_snow_" + n, SceneKit.Placeholder("christmas_g_snow_" + n, PlaceholderShape.Star, snow, new Vector2(0.6f, 0.6f)));
            atlas.Add("fairytale_g_jewellery_" + n, SceneKit.Placeholder("fairytale_g_jewellery_" + n, PlaceholderShape.Circle, jewel[n], new Vector2(0.55f, 0.55f)));
        }
        atlas.Add(ParadeBubbleItem.RAINBOW_SPRITE, SceneKit.Placeholder(ParadeBubbleItem.RAINBOW_SPRITE, PlaceholderShape.Star, new Color(1f, 0.45f, 0.85f), new Vector2(0.8f, 0.8f)));
        return atlas;
    }

    private static void BuildBubble(Entity root)
    {
        var bubble = SceneKit.SpriteWithCollider(root.Transform, "Bubble", Vector2.Zero,
            SceneKit.Placeholder("Bubble", PlaceholderShape.Circle, new Color(0.8f, 0.95f, 1f, 0.55f), new Vector2(1.3f, 1.3f)), 50);
        // Taps are taken by the bubble's own box, so the input sits on this child, which has the
        // collider, and not on the template's root.
        bubble.Entity.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; });
        var pop = ParkLook.Shape(root.Transform, "BubblePop", PlaceholderShape.Star, new Color(0.85f, 0.95f, 1f, 0.8f), new Vector2(1.5f, 1.5f), Vector2.Zero, 50);
        pop.Entity.SetActive(false);
        var star = ParkLook.Shape(root.Transform, "Star", PlaceholderShape.Star, new Color(1f, 0.85f, 0.2f), new Vector2(0.7f, 0.7f), Vector2.Zero, 52);
        star.Entity.SetActive(false);
        var content = ParkLook.Shape(root.Transform, "Item", PlaceholderShape.Star, Color.White, new Vector2(0.6f, 0.6f), Vector2.Zero, 51);
        var rainbow = ParkLook.Shape(root.Transform, "Item_Rainbow", PlaceholderShape.Star, new Color(1f, 0.45f, 0.85f), new Vector2(0.8f, 0.8f), Vector2.Zero, 51);
        var bomb = ParkLook.Skeleton(root.Transform, "Item_Bomb", "Park/Fireworks/bomb", new Vector2(0f, -0.45f), 51, "idle");
        // Both tails hang under the star, so they stay hidden while it is inactive and travel with
        // it once it shows.
        var starTail = ParkLook.Sparks(star.Transform, "StarTail", new Color(1f, 0.9f, 0.3f), 8, 0.8f, 53);
        var rainbowTail = ParkLook.Sparks(star.Transform, "RainbowTail", new Color(1f, 0.5f, 0.9f), 12, 1f, 53);
        var atlas = Atlas();
        // Added last, when every child it refers to exists.
        root.AddComponent<ParadeBubbleItem>(b =>
        {
            b.atlas = atlas;
            b.objBubble = bubble.GetComponent<SpriteRenderer>();
            b.objBubblePop = pop.Entity;
            b.star = star;
            b.item = content;
            b.item_Rainbow = rainbow;
            b.item_Bomb = bomb;
            b.starTailParticle = starTail.Entity;
            b.rainbowTailParticle = rainbowTail.Entity;
        });
    }
}
