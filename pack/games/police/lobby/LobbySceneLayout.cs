/*
 * Builds the whole lobby in code when its scene is entered: camera, station, eight case buttons,
 * siren, children, choice icon and reward objects. The parts are made first, then handed to the
 * LobbyScene component, and the presses on siren and children are wired last because their
 * handlers need that component. Several names are part of the behaviour: a button's name is its
 * case value, "Siren" is compared in LobbyScene.OnPress, and "Reward/Medal" is looked up as the
 * medal's target. Sorting orders stack the view from the decor at -90 to -70, through buttons at
 * 10 to 12 and the icon at 40, to the reward at 50 to 52.
 */
using System.Globalization;

/// <summary>
/// The case lobby as the editor would have set it up: the station with its siren on the roof,
/// eight case buttons in two rows (each with three stars, a medal and its "Reward/Medal" spot),
/// the two children in front, the large icon of a pick, the medal presentation and the back button.
/// </summary>
public static class LobbySceneLayout
{
    public const string SoundTable = "sound/lobby_sound";

    public static readonly Vector2 ButtonSize = new(2.05f, 1.7f);
    /// <summary>
    /// Leaves 2.33 - 2.05 = 0.28 units between neighbouring buttons; the two rows are 1.88 apart,
    /// which leaves 0.18 above a 1.7 high button. A larger ButtonSize needs both adjusted.
    /// </summary>
    private const float ColumnStep = 2.33f;
    private static readonly float[] Rows = { 1.32f, -0.56f };
    /// <summary>
    /// Used for the button's medal and for the empty flight target, so the large medal lands
    /// exactly where the small one appears.
    /// </summary>
    private static readonly Vector2 MedalSpot = new(0f, -0.5f);

    [SceneEntry(PoliceScenes.Lobby)]
    private static void Build(Scene scene)
    {
        ScreenFit.Camera(new Color(0.6f, 0.82f, 0.97f));
        var root = new Entity("LobbyScene");
        Station(root.Transform);

        var atlas = Atlas();
        var buttons = new LobbySelectContents[PoliceCases.Playable.Length];
        // The index is the case value, the button's name and its place in LobbyScene.selectGames
        // all at once, so the order of PoliceCases.Playable must follow the case values.
        for (int i = 0; i < buttons.Length; i++) buttons[i] = CaseButton(root.Transform, i, atlas);

        var siren = PoliceLook.Skeleton(root.Transform, "Siren", "Spine/Lobby/siren", new Vector2(0f, 2.62f), 5, "idle");
        siren.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.9f, 0.9f); b.Offset = new Vector2(0f, 0.35f); });
        // Kept in a variable because the handler can be added only after the lobby component
        // exists.
        var sirenInput = siren.Entity.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; });

        // Feet a little above the bottom edge of the shortest window shape, so the children stand whole.
        var pindle = PoliceLook.Skeleton(root.Transform, "Pindle", "Spine/Lobby/pindle", new Vector2(0f, -3.3f), 6, "idle_1");
        // The offset is half the height, so the touch box rises from the children's feet instead
        // of being centred on them.
        pindle.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1.6f, 1.7f); b.Offset = new Vector2(0f, 0.85f); });
        var pindleInput = pindle.Entity.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; });

        var select = PoliceLook.Skeleton(root.Transform, "SelectIcon", LobbyScene.ICON_PATH + "1", new Vector2(0f, -1.2f), 40, "idle");
        // The choice step tweens from this value to full size; Z stays 1 as in the other flat
        // scalings.
        select.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        // Out of sight until a pick: even at scale 0 its name would show.
        select.Entity.SetActive(false);

        // Order 50 darkens everything up to the icon, while the burst at 51 and the medal at 52
        // stay bright in front of it.
        var black = SceneKit.Sprite(root.Transform, "RewardBlack", Vector2.Zero, SceneKit.Placeholder("RewardBlack", PlaceholderShape.Box, new Color(0f, 0f, 0f, 0.72f), new Vector2(30f, 12f)), 50);
        black.Entity.SetActive(false);
        var burst = PoliceLook.Skeleton(root.Transform, "RewardBurst", "Spine/Lobby/reward", new Vector2(0f, -1.3f), 51, "idle");
        burst.Entity.SetActive(false);
        // The first medal is just the starting picture; the presentation swaps in the one of the
        // cleared case.
        var medal = SceneKit.Sprite(root.Transform, "RewardMedal", Vector2.Zero, atlas.GetSprite("contents_g_medal_1"), 52);
        medal.Entity.SetActive(false);
        // A child of the medal, so the emitter travels with it during the flight.
        var tail = PoliceLook.Burst(medal.Transform, "MedalTail", new Color(1f, 0.86f, 0.3f), 0, 0.6f);
        tail.Emission.Rate = 40f;
        tail.Main.Looping = true;
        // In world space the emitted particles stay where they were born while the medal moves on,
        // and that makes the tail.
        tail.Main.SimulationSpace = ParticleSimulationSpace.World;
        tail.SortingOrder = 51;

        var canvas = ScreenFit.Canvas("LobbyCanvas");
        var back = PoliceLook.BackButton(canvas);

        var lobby = root.AddComponent<LobbyScene>(l =>
        {
            l.backButton = back;
            l.soundSourceData = SoundSheetFile.Load(SoundTable);
            l.atlas = atlas;
            l.selectGames = buttons;
            l.selectSpine = select;
            l.sirenSpine = siren;
            l.pindleSpine = pindle;
            l.rewardBlack = black;
            l.rewardSpine = burst;
            l.rewardMedal = medal;
            l.medalTailParticle = tail.Entity;
        });
        // The entity is passed along because LobbyScene.OnPress tells siren and children apart by
        // its name.
        sirenInput.onPress.Add(u => lobby.OnPress(u.Entity));
        pindleInput.onPress.Add(u => lobby.OnPress(u.Entity));
    }

    /// <summary>The station: a wall across the whole view, its roof under the siren, the sign and the yard.</summary>
    private static void Station(Transform root)
    {
        Decor(root, "Ground", PlaceholderShape.Box, new Color(0.55f, 0.78f, 0.45f), new Vector2(24f, 4f), new Vector2(0f, -4.1f), -90);
        Decor(root, "StationWall", PlaceholderShape.Box, new Color(0.84f, 0.87f, 0.93f), new Vector2(10.4f, 4.3f), new Vector2(0f, 0.3f), -80);
        // Spans 2.0 to 3.2 in height and the wall ends at 2.45, so the two overlap; one order
        // above the wall keeps the roof's lower edge in front.
        Decor(root, "StationRoof", PlaceholderShape.Triangle, new Color(0.2f, 0.32f, 0.6f), new Vector2(11.2f, 1.2f), new Vector2(0f, 2.6f), -79);
        SceneKit.Sprite(root, "Sign", new Vector2(-2.4f, 2.62f),
            SceneKit.Placeholder("StationSign", PlaceholderShape.RoundedBox, PoliceLook.Navy, new Vector2(2.6f, 0.62f), "POLICE"), -70);
        SceneKit.Sprite(root, "Sign", new Vector2(2.4f, 2.62f),
            SceneKit.Placeholder("StationSign", PlaceholderShape.RoundedBox, PoliceLook.Navy, new Vector2(2.6f, 0.62f), "STATION"), -70);
        // Order -85 puts the trees before the ground and behind the wall.
        Decor(root, "Tree", PlaceholderShape.Circle, new Color(0.3f, 0.62f, 0.3f), new Vector2(1.8f, 1.8f), new Vector2(-6.4f, -1.6f), -85);
        Decor(root, "Tree", PlaceholderShape.Circle, new Color(0.3f, 0.62f, 0.3f), new Vector2(1.6f, 1.6f), new Vector2(6.5f, -1.8f), -85);
    }

    /// <summary>
    /// The one name serves both the entity and its placeholder picture.
    /// </summary>
    private static void Decor(Transform root, string name, PlaceholderShape shape, Color color, Vector2 size, Vector2 at, int order) =>
        SceneKit.Sprite(root, name, at, SceneKit.Placeholder(name, shape, color, size), order);

    /// <summary>The stars of the buttons and the medals, one per case.</summary>
    private static SpriteAtlas Atlas()
    {
        var atlas = new SpriteAtlas("LobbyAtlas");
        // Stored under the constants by which LobbySelectContents asks for them when it draws its
        // stars.
        atlas.Add(LobbySelectContents.STAR_ON, SceneKit.Placeholder(LobbySelectContents.STAR_ON, PlaceholderShape.Star, new Color(1f, 0.8f, 0.1f), new Vector2(0.42f, 0.42f)));
        atlas.Add(LobbySelectContents.STAR_OFF, SceneKit.Placeholder(LobbySelectContents.STAR_OFF, PlaceholderShape.Star, new Color(1f, 1f, 1f, 0.55f), new Vector2(0.42f, 0.42f)));
        for (int i = 0; i < PoliceCases.Playable.Length; i++)
        {
            var n = (i + 1).ToString(CultureInfo.InvariantCulture);
            // Numbered from 1, and LobbyScene builds the same name from its case value plus one;
            // the two must change together.
            var name = "contents_g_medal_" + n;
            atlas.Add(name, SceneKit.Placeholder(name, PlaceholderShape.Circle, Medal(i), new Vector2(2.4f, 2.4f), PoliceCases.Playable[i].Title));
        }
        return atlas;
    }

    /// <summary>A gold medal with a rim of the case's colour.</summary>
    public static Color Medal(int game) => Color.Lerp(new Color(1f, 0.8f, 0.16f), PoliceCases.Playable[game].LobbyColor, 0.25f);

    /// <summary>A case button named by its value: its card with the case's name, three stars and a medal.</summary>
    private static LobbySelectContents CaseButton(Transform root, int game, SpriteAtlas atlas)
    {
        var title = PoliceCases.Playable[game].Title;
        var color = PoliceCases.Playable[game].LobbyColor;
        // Four to a row. Case 5 gets column 1, row 1, and so stands at x = (1 - 1.5) × 2.33 =
        // -1.165, y = -0.56. Rows has two entries, so a ninth case would index past its end.
        int col = game % 4, row = game / 4;
        var at = new Vector2((col - 1.5f) * ColumnStep, Rows[row]);
        // LobbySelectContents.Case parses this name back into the case; any decoration added to it
        // would turn the button into no case at all.
        var name = game.ToString(CultureInfo.InvariantCulture);
        var card = SceneKit.SpriteWithCollider(root, name, at, SceneKit.Placeholder("CaseButton", PlaceholderShape.RoundedBox, color, ButtonSize), 10).Entity;
        SceneKit.Sprite(card.Transform, "Icon", new Vector2(0f, 0.3f),
            SceneKit.Placeholder("CaseIcon", PlaceholderShape.RoundedBox, Color.Lerp(color, Color.White, 0.55f), new Vector2(1.75f, 0.72f), title), 11);
        var stars = new SpriteRenderer[3];
        // The stars stand at x = -0.5, 0 and 0.5 and begin unlit; the button's Init or reward
        // drawing sets the real state.
        for (int i = 0; i < stars.Length; i++)
            stars[i] = SceneKit.Sprite(card.Transform, "Star" + i, new Vector2((i - 1) * 0.5f, -0.5f), atlas.GetSprite(LobbySelectContents.STAR_OFF), 12);
        var medal = SceneKit.Sprite(card.Transform, "Medal", MedalSpot,
            SceneKit.Placeholder("CaseMedal", PlaceholderShape.Circle, Medal(game), new Vector2(0.6f, 0.6f), "*"), 12).Entity;
        // Hidden until SetStar sees more than three clears.
        medal.SetActive(false);
        // LobbyScene finds this pair by the path "Reward/Medal". It holds no picture and stays
        // active, unlike the medal itself.
        var reward = SceneKit.Child(card.Transform, "Reward");
        SceneKit.Child(reward.Transform, "Medal", new Vector3(MedalSpot, 0f));
        var starBurst = PoliceLook.Burst(card.Transform, "StarBurst", new Color(1f, 0.9f, 0.3f), 14, 1.8f);
        var medalBurst = PoliceLook.Burst(card.Transform, "MedalBurst", Medal(game), 20, 2.4f);

        // Has to come before LobbySelectContents, whose OnCreate looks for the input once and
        // hooks up nothing if there is none.
        card.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; });
        return card.AddComponent<LobbySelectContents>(c =>
        {
            c.atlas = atlas;
            c.stars = stars;
            c.medal = medal;
            c.starParticle = starBurst.Entity;
            c.medalParticle = medalBurst.Entity;
        });
    }
}
