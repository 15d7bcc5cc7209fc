using MoreApp;

namespace Velmo.Module.CommonScene;

/// <summary>
/// The pack home as the editor would have set it up: the background, the title, six large game
/// buttons, the play button to the game select, the parent's settings and no-ads buttons, the
/// back button, the cross-promotion strip and page, the press sparkle and the touch blocker.
/// </summary>
public static class HomeSceneLayout
{
    public const string SoundTable = "sound/home_sound";
    public const string Music = "sound/bgm_home";

    [SceneEntry(ShellScenes.Home)]
    private static void Build(Scene scene)
    {
        ScreenFit.Camera(new Color(0.62f, 0.84f, 0.98f));
        var bg = SceneKit.Sprite(null, "Background", Vector2.Zero, null, -100);
        Scenery();

        var canvas = ScreenFit.Canvas("HomeCanvas");
        var title = Title(canvas);
        var games = GameButtons(canvas);
        var play = PlayButton(canvas);
        var setting = CornerButton(canvas, "SettingButton", "Icon settings", new Vector2(-28, -28), new Color(0.86f, 0.89f, 0.94f));
        var purchase = CornerButton(canvas, "PurchaseButton", "Icon no ads", new Vector2(-28 - 120, -28), new Color(0.95f, 0.42f, 0.4f));
        var back = BackButton(canvas);
        var page = MoreAppPageLayout.Build(canvas);
        var side = SideAdsLayout.Build(canvas, page);
        page.Transform.SetAsLastSibling();
        var sparkle = Sparkle(canvas);
        var block = Blocker(canvas);

        var root = new Entity("HomeScene");
        var music = root.AddComponent<AudioSource>();
        music.Clip = AudioClips.LoadOrPlaceholder(Music);
        music.Loop = true;
        music.PlayOnEnable = true;
        root.AddComponent<HomeScene>(h =>
        {
            h.bg = bg;
            h.playButton = play;
            h.purchaseButton = purchase;
            h.settingButton = setting;
            h.backButton = back;
            h.playButtons = games;
            h.sideAds = side;
            h.hiddenBlock = block;
            h.selectParticle = sparkle;
            h.nextSceneName = ShellScenes.GameSelect;
        });
        root.AddComponent<Home>(h =>
        {
            h.title = title;
            h.soundSourceData = SoundSheetFile.Load(SoundTable);
        });
    }

    /// <summary>Hills and clouds in front of the sky, behind the buttons, reaching out to the widest and tallest view.</summary>
    private static void Scenery()
    {
        Decor("Hill", PlaceholderShape.Ellipse, new Color(0.64f, 0.86f, 0.52f), new Vector2(9f, 3.2f), new Vector2(-3.6f, -3.9f), -90);
        Decor("Hill", PlaceholderShape.Ellipse, new Color(0.58f, 0.82f, 0.47f), new Vector2(10f, 3.4f), new Vector2(3.8f, -4.1f), -89);
        Decor("Cloud", PlaceholderShape.Ellipse, new Color(1f, 1f, 1f, 0.9f), new Vector2(2.2f, 0.8f), new Vector2(-5.0f, 1.6f), -95);
        Decor("Cloud", PlaceholderShape.Ellipse, new Color(1f, 1f, 1f, 0.9f), new Vector2(1.8f, 0.7f), new Vector2(5.3f, 0.9f), -95);
    }

    private static void Decor(string name, PlaceholderShape shape, Color color, Vector2 size, Vector2 at, int order) =>
        SceneKit.Sprite(null, name, at, SceneKit.Placeholder(name, shape, color, size), order);

    private static Image Title(Transform canvas)
    {
        var image = SceneKit.Image(canvas, "Title", Vector2.Zero, Vector2.Zero, Assets.Load<Sprite>("CommonScene/home_title"));
        // Hung from the top, its centre stays put when it takes its native size.
        SceneKit.Place(image.Entity, new Vector2(-10, -80), new Vector2(520, 120), Anchors.Top, Anchors.Center);
        ShellLook.WordMark(image.Transform, new Vector2(0, 16), 74);
        return image;
    }

    /// <summary>Three by two, each named by its game id, its sign above its name.</summary>
    private static Button[] GameButtons(Transform canvas)
    {
        var buttons = new Button[PackGameLook.Games.Length];
        var size = new Vector2(280, 196);
        for (int i = 0; i < buttons.Length; i++)
        {
            var look = PackGameLook.Games[i];
            int col = i % 3, row = i / 3;
            var at = new Vector2(40 + (col - 1) * (size.X + 32), 88 - row * (size.Y + 28));
            var button = SceneKit.Button(canvas, look.Id, at, size, ShellLook.Rounded("GameButton"), look.Color);
            SceneKit.Icon(button.Transform, look.Id + " sign", Vector2.Zero, new Vector2(172, 172));
            buttons[i] = button;
        }
        return buttons;
    }

    private static Button PlayButton(Transform canvas)
    {
        var button = SceneKit.Button(canvas, "PlayButton", new Vector2(40, -286), new Vector2(380, 92), ShellLook.Rounded("PlayButton"), new Color(0.16f, 0.62f, 0.3f));
        SceneKit.Icon(button.Transform, "Icon play", Vector2.Zero, new Vector2(84, 84));
        return button;
    }

    /// <summary>A small button for the parent in the top-right corner, its icon on it.</summary>
    private static Button CornerButton(Transform canvas, string name, string icon, Vector2 offset, Color color)
    {
        // The colour is the picture's: the home tints the no-ads button's image white, dimmed when owned.
        var button = SceneKit.Button(canvas, name, offset, new Vector2(96, 76), SceneKit.Placeholder(name, PlaceholderShape.RoundedBox, color), anchor: Anchors.TopRight);
        SceneKit.Icon(button.Transform, icon, Vector2.Zero, new Vector2(60, 60));
        return button;
    }

    private static CustomUIButton BackButton(Transform canvas)
    {
        var face = SceneKit.Face(canvas, "BackButton", new Vector2(28, -28), new Vector2(76, 76), SceneKit.Placeholder("BackButton", PlaceholderShape.Circle, Color.White),
            new Color(0.98f, 0.98f, 1f), Anchors.TopLeft);
        SceneKit.Icon(face.Transform, "Icon quit", Vector2.Zero, new Vector2(52, 52));
        var button = face.Entity.AddComponent<CustomUIButton>(b => { b.scaleTarget = face; b.isBasedScale = true; });
        face.Entity.AddComponent<BackKey>();
        return button;
    }

    private static Entity Sparkle(Transform canvas)
    {
        var r = SceneKit.Rect(canvas, "SelectParticle", Vector2.Zero, new Vector2(10, 10));
        r.Entity.AddComponent<SelectSparkle>();
        r.Entity.SetActive(false);
        return r.Entity;
    }

    private static Entity Blocker(Transform canvas)
    {
        var block = SceneKit.Face(canvas, "HiddenBlock", Vector2.Zero, Vector2.Zero, null, Color.Clear);
        SceneKit.FillParent(block.Entity);
        block.Entity.SetActive(false);
        return block.Entity;
    }
}
