using KestrowGame.Common;
using StickerBook;

namespace _04.Game;

/// <summary>
/// What every holiday place scene sets up alike: the camera, fitted at each sub-game start and
/// not every frame (a sub-game's zoom would be undone), the place's manager with its sound table,
/// fade colour and sticker settings, and the screen canvas with the back button and the skip
/// button (hidden unless the place shows it). Sub-games are added in play order.
/// </summary>
public static class PlaceLayout
{
    public const string GAME_ID = "Kestrow";

    public static GameManager Build(Color background, string soundTable, int gameId, int[] rewardStickerId,
        bool fadeWhite = true, bool showSkip = false)
    {
        // A place started on its own belongs to the holiday game.
        var pack = PindlePackGameData.Instance;
        if (string.IsNullOrEmpty(pack.currentGame)) pack.currentGame = GAME_ID;

        var camera = ScreenFit.Camera(background);
        var fitting = camera.GetComponent<CameraAutoAspect>()!;
        fitting.isRefreshPerUpdate = false;

        var root = new Entity("GameManager");
        var stickers = root.AddComponent<StickerDataManager>(d => d.stickerResourceData = StickerTables.Build(GAME_ID));
        var info = root.AddComponent<GameStickerInfo>(s =>
        {
            s.dataManager = stickers;
            s.gameId = gameId;
            s.rewardStickerId = rewardStickerId;
        });

        var canvas = ScreenFit.Canvas("GameUI", 10);
        var back = HolidayLook.BackButton(canvas);
        var skip = HolidayLook.SkipButton(canvas);
        skip.Entity.SetActive(showSkip);
        canvas.Entity.AddComponent<UI.GameUI>(u => { u.backBtn = back; u.skipBtn = skip; });

        return root.AddComponent<GameManager>(m =>
        {
            m.IsfadeColorWhite = fadeWhite;
            m.stickerInfo = info;
            m.cameraAutoAspect = fitting;
            m.backButton = back;
            m.soundSourceData = SoundSheetFile.Load(soundTable);
        });
    }

    /// <summary>A stage root per theme under the sub-game, in play order; each stage's theme is its root's name.</summary>
    public static Stage[] Stages(Transform game, params string[] themes)
    {
        var stages = new Stage[themes.Length];
        for (int i = 0; i < themes.Length; i++) stages[i] = new Stage(SceneKit.Child(game, themes[i]).Transform);
        return stages;
    }

    /// <summary>A sub-game (as <see cref="SubGame{T}"/>) with a stage root per theme under it, in play order; <paramref name="t"/> is its transform.</summary>
    public static T StagedSubGame<T>(GameManager manager, string name, out Transform t, params string[] themes) where T : Game, new()
    {
        var game = SubGame<T>(manager, name);
        t = game.Transform;
        game.stages = Stages(t, themes);
        return game;
    }

    /// <summary>
    /// A sub-game (as <see cref="SubGame{T}"/>) with its scenery drawn under it first and then a
    /// stage root per theme, in play order; the roots come back in that order.
    /// </summary>
    public static T StagedSubGame<T>(GameManager manager, string name, Action<Transform> scenery, string[] themes, out Transform[] roots)
        where T : Game, new()
    {
        var game = SubGame<T>(manager, name);
        var t = game.Transform;
        scenery(t);
        game.stages = Stages(t, themes);
        roots = new Transform[themes.Length];
        for (int i = 0; i < roots.Length; i++) roots[i] = game.stages[i].root!;
        return game;
    }

    /// <summary>
    /// A sub-game object of the given name (the departure's rules read some names), appended to the
    /// place's list. One made inactive is set up only when the place first shows it.
    /// </summary>
    public static T SubGame<T>(GameManager manager, string name, Transform? parent = null, bool active = true) where T : Game, new()
    {
        var e = SceneKit.Child(parent, name);
        if (!active) e.SetActive(false);
        var game = e.AddComponent<T>(g => g.gameManager = manager);
        var games = manager.games;
        Array.Resize(ref games, games.Length + 1);
        games[^1] = game;
        manager.games = games;
        return game;
    }
}
