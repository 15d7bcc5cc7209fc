using KestrowGame.Common;
using StickerBook;
using Velmo.Module.HandsGuide.Scripts;

namespace _03.Lobby;

/// <summary>
/// The holiday lobby as the editor laid it out: a beach world 2340 pixels wide with the ten places
/// in a row on the sand, dragged by the sand; the day and the night background behind them, whose
/// sky is the day/night switch (the sun or the moon shows it); the night glow of the places; the
/// tutorial hand on the sun; the home and sticker-book buttons and the sticker reward popup.
/// </summary>
public static class LobbyManagerLayout
{
    public const string SceneName = "4.Lobby";
    public const string SoundTable = "sound/kestrow_lobby_sound";
    public const string GAME_ID = "Kestrow";
    public const int BackgroundWidth = 2340;
    /// <summary>Where the sky (the day/night switch) ends and the draggable sand begins.</summary>
    public const float SkyBottom = 1.9f;
    /// <summary>Taller than the tallest view (4:3 shows 9.6 units).</summary>
    public const float WorldTop = 5f, WorldBottom = -5f;
    public static readonly Vector2 SignSize = new(1.9f, 1.5f);
    public static readonly Vector2 SunAt = new(0f, 2.75f);
    /// <summary>
    /// Close enough that at four fifths of the drag range (where a drag past it comes to rest) the end
    /// places stand whole in the view at every window shape, and the second ones are whole at the start on 13:6.
    /// </summary>
    public const float FirstX = -8.55f, StepX = 1.9f;
    private static readonly float[] RowY = { -0.55f, -1.55f };

    private static float WorldWidth => BackgroundWidth / 100f;

    public static Vector2 PlaceAt(int index) => new(FirstX + index * StepX, RowY[index % 2]);

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        // The lobby started on its own belongs to the holiday game.
        var pack = PindlePackGameData.Instance;
        if (string.IsNullOrEmpty(pack.currentGame)) pack.currentGame = GAME_ID;

        ScreenFit.Camera(new Color(0.55f, 0.83f, 0.97f));

        var world = SceneKit.Child(null, "GameRoot");
        float sandHeight = SkyBottom - WorldBottom;
        world.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector2(WorldWidth, sandHeight);
            b.Offset = new Vector2(0f, WorldBottom + sandHeight * 0.5f);
        });
        world.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; });

        var day = Background(world.Transform, "DayBackground", "Kestrow/Lobby/background_day", night: false);
        var night = Background(world.Transform, "NightBackground", "Kestrow/Lobby/background_night", night: true);

        var buttons = new LobbyGameButton[LobbyPlaces.All.Length];
        for (int i = 0; i < buttons.Length; i++) buttons[i] = Place(world.Transform, i);

        var nightLight = SceneKit.Child(null, "NightLight");
        var buttonLights = SceneKit.Child(nightLight.Transform, "ButtonLights");
        for (int i = 0; i < buttons.Length; i++)
            SceneKit.Sprite(buttonLights.Transform, "Glow" + i, PlaceAt(i),
                SceneKit.Placeholder("PlaceGlow", PlaceholderShape.Circle, new Color(1f, 0.92f, 0.55f, 0.5f), new Vector2(2.6f, 2.6f)), 8);
        nightLight.SetActive(false);

        var tutorial = HandsGuideTouchLayout.Build("DayNightTuto", new Vector3(SunAt, 0f));
        foreach (var sprite in tutorial.Entity.GetComponentsInChildren<SpriteRenderer>()) sprite.SortingOrder += 60;
        tutorial.Transform.SetParent(world.Transform, true);
        tutorial.Entity.SetActive(false);

        var touchParticle = SparkBurst.Make(null, "TouchParticle", new Color(1f, 1f, 0.85f), 10, 1.6f, 50, 0.7f);
        var stickers = new Entity("StickerDataManager").AddComponent<StickerDataManager>(d => d.stickerResourceData = StickerTables.Build(GAME_ID));

        var canvas = ScreenFit.Canvas("LobbyUI", 10);
        var home = HolidayLook.HomeButton(canvas);
        var stickerBook = HolidayLook.StickerBookButton(canvas);
        var popup = StickerRewardPopupLayout.Build(canvas, stickerBook, stickers.stickerResourceData!);

        var lobby = new Entity("LobbyManager").AddComponent<LobbyManager>(l =>
        {
            l.gameRoot = world;
            l.objLight2DButtons = buttonLights;
            l.objLightController = nightLight;
            l.backgroundWidth = BackgroundWidth;
            l.gameButtons = buttons;
            l.screenBouncCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
            l.focusOutAnimationCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
            l.dayAndNight = new[] { day, night };
            l.soundSourceData = SoundSheetFile.Load(SoundTable);
            l.stickerRewardPopup = popup;
            l.stickerDataManager = stickers;
            l.touchParticle = touchParticle.Entity;
            l.dayNightTutoObj = tutorial.Entity;
            l.uiButtons = new[] { home, stickerBook };
        });
        home.onComplete.Add(lobby.OnClickHomeButton);
        stickerBook.onComplete.Add(lobby.OnClickStickerBookButton);
    }

    /// <summary>A background: its skeleton (the slots the change fades), the sky that takes the tap, and its picture.</summary>
    private static WorldSkeleton Background(Transform world, string name, string skeletonPath, bool night)
    {
        var e = SceneKit.Child(world, name);
        var skeleton = e.AddComponent<WorldSkeleton>(s => { s.DataPath = skeletonPath; s.InitialAnimation = "idle"; });
        var group = e.AddComponent<SortingGroup>();
        float skyHeight = WorldTop - SkyBottom;
        e.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector2(WorldWidth, skyHeight);
            b.Offset = new Vector2(0f, SkyBottom + skyHeight * 0.5f);
        });
        e.AddComponent<UserInput>(u => u.colliderType = UserInput.EColliderType.Box);

        var t = e.Transform;
        var pictures = new List<SpriteRenderer>
        {
            HolidayLook.Shape(t, "Sky", PlaceholderShape.Box, night ? new Color(0.1f, 0.14f, 0.35f) : new Color(0.55f, 0.83f, 0.97f), new Vector2(WorldWidth, WorldTop - WorldBottom), Vector2.Zero, -20),
            HolidayLook.Shape(t, "Water", PlaceholderShape.Box, night ? new Color(0.08f, 0.22f, 0.42f) : new Color(0.2f, 0.6f, 0.88f), new Vector2(WorldWidth, 1.3f), new Vector2(0f, 1.2f), -18),
            HolidayLook.Shape(t, "Sand", PlaceholderShape.Box, night ? new Color(0.45f, 0.4f, 0.35f) : new Color(0.98f, 0.88f, 0.62f), new Vector2(WorldWidth, 5.6f), new Vector2(0f, -2.2f), -16),
            HolidayLook.Shape(t, night ? "Moon" : "Sun", PlaceholderShape.Circle, night ? new Color(0.96f, 0.95f, 0.8f) : new Color(1f, 0.84f, 0.25f), new Vector2(1.1f, 1.1f), SunAt, -14),
        };
        for (int i = 0; i < 8; i++)
        {
            var at = new Vector2(-WorldWidth * 0.5f + 1.4f + i * 2.95f, 3.05f - (i % 2) * 0.45f);
            pictures.Add(night
                ? HolidayLook.Shape(t, "Star" + i, PlaceholderShape.Star, new Color(1f, 0.95f, 0.7f), new Vector2(0.35f, 0.35f), at, -15)
                : HolidayLook.Shape(t, "Cloud" + i, PlaceholderShape.Ellipse, new Color(1f, 1f, 1f, 0.9f), new Vector2(1.8f, 0.6f), at, -15));
        }
        e.AddComponent<Utils.SkeletonPicture>(b =>
        {
            b.skeleton = skeleton;
            b.group = group;
            b.pictures = pictures.ToArray();
        });
        return skeleton;
    }

    /// <summary>A place: its sign (the touch area the lobby tests) with its name, its edges, its focus point and its little guide.</summary>
    private static LobbyGameButton Place(Transform world, int index)
    {
        var place = LobbyPlaces.All[index];
        var e = SceneKit.Child(world, place.Name, new Vector3(PlaceAt(index), 0f));
        var t = e.Transform;
        SceneKit.Sprite(t, "Sign", Vector2.Zero, SceneKit.Placeholder(place.Name + " sign", place.Shape, place.Color, SignSize, place.Label), 10);
        // The set has no food truck: a truck with an ice cream on its roof.
        if (place.Name == LobbyPlaces.FOOD_TRUCK)
            SceneKit.Sprite(t, "Treat", new Vector2(0.25f, 0.55f), SceneKit.Placeholder("FoodTruck treat", PlaceholderShape.Circle, Color.White, new Vector2(0.8f, 0.8f)), 11);
        var guide = SceneKit.Child(t, "Guide", new Vector3(0.75f, -0.95f, 0f)).AddComponent<WorldSkeleton>(s =>
        {
            s.DataPath = "Kestrow/Lobby/guide";
            s.InitialAnimation = "idle";
        });
        guide.Renderer.SortingOrder = 12;
        var focus = SceneKit.Child(t, "FocusInPivot");
        var left = SceneKit.Child(t, "LeftPivot", new Vector3(-SignSize.X * 0.5f, 0f, 0f));
        var right = SceneKit.Child(t, "RightPivot", new Vector3(SignSize.X * 0.5f, 0f, 0f));
        var sign = e.AddComponent<BoxCollider>(b => b.Size = SignSize);
        e.AddComponent<UserInput>(u => u.colliderType = UserInput.EColliderType.Box);
        // The world's own touch takes the press and the lobby tests the sign: declared, the place's reach is judged.
        TouchArea.Declare(e, sign, "enters " + place.Name, world.Entity, onSlidingWorld: true);
        return e.AddComponent<LobbyGameButton>(b =>
        {
            b.sceneName = KestrowGame.Common.Util.Instance.GetSceneNameFromTypeOrEmpty(place.Scene);
            b.focusInPivot = focus.Transform;
            b.leftPivot = left.Transform;
            b.rightPivot = right.Transform;
        });
    }
}
