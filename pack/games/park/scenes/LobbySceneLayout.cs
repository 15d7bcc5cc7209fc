/*
 * Builds the lobby in code and passes the parts to LobbyScene, which runs it. Build makes the map
 * with one large touch area and hangs the attractions from it in table order, so they scroll with
 * it, while the mascot, the selection effect and the canvas stay outside. Touches reach LobbyScene
 * through the map, and it asks the LobbyGameButtons in turn whether the finger is on their sign.
 * LobbyScene is added after the parts it refers to, and the map's press and release are connected
 * once it exists.
 */
using Quillan.Common;

namespace Quillan.Scene;

/// <summary>
/// The park lobby as the editor would have set it up: a park map twice as wide as the view with
/// the twelve attractions in two rows, each with its sign and its attendant, the park's mascot in
/// the corner, the coin balance, the sticker-book button and the home button.
/// </summary>
public static class LobbySceneLayout
{
    public const string SceneName = "5.Lobby";
    public const string SoundTable = "sound/park_lobby_sound";
    /// <summary>
    /// In pixels, at 100 to a world unit, so the map is 23.4 units wide. LobbyScene divides by the
    /// same 100 for its scroll range; if the two differed, the map would stop short of its edge or
    /// run past it.
    /// </summary>
    public const int BackgroundWidth = 2340;
    /// <summary>Tall enough for the tallest view (4:3).</summary>
    public const float MapHeight = 10f;
    /// <summary>
    /// Sizes both the sign's picture and, with a margin, its touch area, so the two grow together.
    /// </summary>
    public static readonly Vector2 SignSize = new(1.9f, 1.55f);

    /// <summary>The attractions in hit-test order: scene, content word, sign, shape and colour.</summary>
    public static readonly (string Scene, string Content, string Label, PlaceholderShape Shape, Color Color)[] Attractions =
    {
        ("9.Carousel", "carousel", "Carousel", PlaceholderShape.Circle, new Color(0.95f, 0.45f, 0.6f)),
        ("10.Viking", "viking", "Viking Ship", PlaceholderShape.Ellipse, new Color(0.55f, 0.4f, 0.3f)),
        ("11.GhostHouse", "ghosthouse", "Ghost House", PlaceholderShape.Triangle, new Color(0.45f, 0.4f, 0.65f)),
        ("12.BumperCar", "bumpercar", "Bumper Cars", PlaceholderShape.RoundedBox, new Color(0.95f, 0.35f, 0.3f)),
        ("6.StreetFood", LobbyScene.FOOD, "Street Food", PlaceholderShape.RoundedBox, new Color(0.98f, 0.7f, 0.25f)),
        ("14.FerrisWheel", "ferriswheel", "Ferris Wheel", PlaceholderShape.Circle, new Color(0.3f, 0.6f, 0.95f)),
        ("7.Goods", "goods", "Gift Shop", PlaceholderShape.Diamond, new Color(0.85f, 0.45f, 0.85f)),
        ("13.Flumeride", "flumeride", "Flume Ride", PlaceholderShape.Ellipse, new Color(0.25f, 0.7f, 0.8f)),
        ("15.Target", "target", "Shooting Gallery", PlaceholderShape.Circle, new Color(0.9f, 0.3f, 0.35f)),
        ("16.Maze", "maze", "Maze", PlaceholderShape.Box, new Color(0.35f, 0.65f, 0.35f)),
        ("17.Parade", "parade", "Parade", PlaceholderShape.Star, new Color(0.98f, 0.6f, 0.2f)),
        ("18.Fireworks", "fireworks", "Fireworks", PlaceholderShape.Star, new Color(0.4f, 0.35f, 0.8f)),
    };

    /// <summary>
    /// Attraction i stands at FirstX + i * StepX, so the twelve run from -9.8 to 9.78, between the
    /// gates at -11.2 and 11.2. A thirteenth would land at 11.56, on the right gate, and would need
    /// a smaller step or a wider map.
    /// </summary>
    private const float FirstX = -9.8f;
    private const float StepX = 1.78f;
    /// <summary>
    /// Even indices take the upper row and odd ones the lower. Neighbours are 1.78 apart but signs
    /// are 1.9 wide, so it is the rows that keep them from overlapping: the upper touch areas end
    /// at 0.25 and the lower ones begin at -0.15.
    /// </summary>
    private static readonly float[] RowY = { 1.3f, -1.0f };

    [SceneEntry(SceneName)]
    private static void Build(Kiln.Scene scene)
    {
        // LobbyScene changes the camera's size when an attraction is chosen, hence the zooms flag.
        var camera = ParkLook.SceneCamera(new Color(0.62f, 0.85f, 0.98f), zooms: true);

        var map = SceneKit.Child(null, "GameRoot");
        Map(map.Transform);
        // Covers the whole picture, so a drag can start between the signs as well as on them.
        map.AddComponent<BoxCollider>(b => b.Size = new Vector2(BackgroundWidth / 100f, MapHeight));
        var mapInput = map.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; });

        var buttons = new LobbyGameButton[Attractions.Length];
        // The array keeps the table's order, in which LobbyScene tests the buttons; should two
        // touch areas overlap, the earlier one wins.
        for (int i = 0; i < buttons.Length; i++) buttons[i] = GameButton(map.Transform, i);

        // Without a parent the mascot keeps its place while the map scrolls, and order 40 puts it
        // in front of the attractions, at 10 and 12.
        var mascot = ParkLook.Skeleton(null, "Character", "Park/Lobby/pindle", new Vector2(-5.6f, -3.55f), 40, "idle_1");
        // Not tied to a button either: LobbyScene moves it to the chosen button's pivot by world
        // position.
        var particle = ParkLook.Sparks(null, "SelectParticle", new Color(1f, 0.9f, 0.35f), 24, 3f, 45);
        var stickers = new Entity("StickerDataManager").AddComponent<StickerDataManager>(s => s.stickerResourceData = StickerTables.Build("Quillan"));

        var canvas = ScreenFit.Canvas("LobbyCanvas");
        var back = ParkLook.BackCornerButton(canvas, "BackButton", "Home");
        var coin = CoinPanel(canvas);
        var sticker = StickerButton(canvas);

        var root = new Entity("LobbyScene");
        // backgroundWidth is passed on from the constant, so the scroll range fits the map drawn
        // here whatever the field's default.
        var lobby = root.AddComponent<LobbyScene>(l =>
        {
            l.soundSourceData = SoundSheetFile.Load(SoundTable);
            l.btnSticker = sticker;
            l.backHome = back;
            l.screenBouncCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
            l.character = mascot;
            l.gameButtons = buttons;
            l.scrollRoot = map;
            l.backgroundWidth = BackgroundWidth;
            l.coin = coin;
            l.selectParticle = particle.Entity;
            l.stickerDataManager = stickers;
        });
        // Only the map's input gets handlers here. The attractions' own inputs serve through their
        // colliders, which LobbyGameButton.Contains tests.
        mapInput.onPress.Add(lobby.OnPressGameRoot);
        mapInput.onRelease.Add(lobby.OnReleaseGameRoot);
    }

    /// <summary>The map's picture: sky, hills, the park's fence and its paths, the full width of the map.</summary>
    private static void Map(Transform map)
    {
        float w = BackgroundWidth / 100f;
        ParkLook.Shape(map, "Sky", PlaceholderShape.Box, new Color(0.62f, 0.85f, 0.98f), new Vector2(w, MapHeight), Vector2.Zero, -100);
        // Reaches from -5, the bottom edge of a map 10 high, up to 1.4, leaving the rest to the
        // sky.
        ParkLook.Shape(map, "Grass", PlaceholderShape.Box, new Color(0.56f, 0.8f, 0.45f), new Vector2(w, 6.4f), new Vector2(0f, -1.8f), -95);
        ParkLook.Shape(map, "Path", PlaceholderShape.Box, new Color(0.93f, 0.83f, 0.62f), new Vector2(w, 0.55f), new Vector2(0f, 0.15f), -94);
        // Seven clouds from x = -10.1 to 10.3, alternately at heights 3.05 and 2.7. Order -96 lies
        // between the sky at -100 and the grass at -95.
        for (int i = 0; i < 7; i++)
        {
            float x = -w * 0.5f + 1.6f + i * 3.4f;
            ParkLook.Shape(map, "Cloud", PlaceholderShape.Ellipse, new Color(1f, 1f, 1f, 0.9f), new Vector2(1.9f, 0.7f), new Vector2(x, 3.05f - (i % 2) * 0.35f), -96);
        }
        // Banners at both ends show where the park stops.
        ParkLook.Shape(map, "GateLeft", PlaceholderShape.RoundedBox, new Color(0.98f, 0.83f, 0.3f), new Vector2(0.6f, 4.2f), new Vector2(-w * 0.5f + 0.5f, 0.2f), -90);
        ParkLook.Shape(map, "GateRight", PlaceholderShape.RoundedBox, new Color(0.98f, 0.83f, 0.3f), new Vector2(0.6f, 4.2f), new Vector2(w * 0.5f - 0.5f, 0.2f), -90);
    }

    /// <summary>An attraction: its sign (the touch area) with its name, and its attendant who hops when it is chosen.</summary>
    private static LobbyGameButton GameButton(Transform map, int index)
    {
        var a = Attractions[index];
        var at = new Vector2(FirstX + index * StepX, RowY[index % 2]);
        var e = SceneKit.Child(map, a.Content, new Vector3(at, 0f));
        var skeleton = e.AddComponent<WorldSkeleton>(s => { s.DataPath = "Park/Lobby/attendant"; s.InitialAnimation = "idle"; });
        skeleton.Renderer.SortingOrder = 12;
        SceneKit.Sprite(e.Transform, "Sign", new Vector2(0f, 0.05f), SceneKit.Placeholder(a.Content + " sign", a.Shape, a.Color, SignSize), 10);
        var pivot = SceneKit.Child(e.Transform, "FocusInPivot", new Vector3(0f, 0.1f, 0f));
        // 0.35 taller than the sign and shifted down by 0.1, so it spans from 1.05 below the
        // attraction's origin to 0.85 above it.
        var sign = e.AddComponent<BoxCollider>(b => { b.Size = new Vector2(SignSize.X, SignSize.Y + 0.35f); b.Offset = new Vector2(0f, -0.1f); });
        e.AddComponent<UserInput>(u => u.colliderType = UserInput.EColliderType.Box);
        // The map's own touch takes the press and the lobby tests the sign: declared, the attraction's reach is judged.
        TouchArea.Declare(e, sign, "enters " + a.Content, map.Entity, onSlidingWorld: true);
        // LobbyGameButton looks up its UserInput and skeleton when it is created, so both have to
        // be on the entity first. Without the input, Contains answers false and the attraction
        // cannot be chosen.
        return e.AddComponent<LobbyGameButton>(b =>
        {
            b.sceneName = a.Scene;
            b.contentName = a.Content;
            b.focusInPivot = pivot.Transform;
        });
    }

    private static Text CoinPanel(Transform canvas)
    {
        var panel = SceneKit.Image(canvas, "CoinPanel", new Vector2(-28, -28), new Vector2(220, 88),
            SceneKit.Placeholder("CoinPanel", PlaceholderShape.RoundedBox, Color.White), ParkLook.Cream, Anchors.TopRight);
        SceneKit.Image(panel.Transform, "CoinIcon", new Vector2(-60, 0), new Vector2(64, 64), SceneKit.Placeholder("Coin", PlaceholderShape.Circle, new Color(1f, 0.8f, 0.2f), label: "$"));
        // The 0 gives way to the player's balance when LobbyScene starts.
        return SceneKit.Label(panel.Transform, "Coin", "0", new Vector2(36, 0), new Vector2(120, 70), 48, ParkLook.Ink, bold: true);
    }

    private static Velmo.Module.Core.CustomUIButton StickerButton(Transform canvas)
    {
        // The offset leads from the bottom right corner into the screen, so its y is positive,
        // while the coin panel, hung from the top, uses -28 for the same margin.
        var face = SceneKit.Face(canvas, "StickerButton", new Vector2(-28, 28), new Vector2(150, 150),
            SceneKit.Placeholder("StickerButton", PlaceholderShape.RoundedBox, Color.White), new Color(0.98f, 0.55f, 0.55f), Anchors.BottomRight);
        SceneKit.Icon(face.Transform, "Park stickers", Vector2.Zero, new Vector2(100, 100));
        return face.Entity.AddComponent<Velmo.Module.Core.CustomUIButton>(b => { b.scaleTarget = face; b.isBasedScale = true; });
    }
}
