using System.Numerics;
using Kiln;
using MoreApp;
using Velmo.Module.Core;
using Velmo.Module.Sound;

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

    private static readonly Color Ink = new(0.2f, 0.16f, 0.12f);

    [SceneEntry(ShellScenes.Home)]
    private static void Build(Scene scene)
    {
        ShellLook.MainCamera(new Color(0.62f, 0.84f, 0.98f));
        var bg = new Entity("Background").AddComponent<SpriteRenderer>(r => r.SortingOrder = -100);
        Scenery();

        var canvas = ShellLook.Canvas("HomeCanvas");
        var title = Title(canvas);
        var games = GameButtons(canvas);
        var play = PlayButton(canvas);
        var setting = CornerButton(canvas, "SettingButton", "Settings", new Vector2(-28, -28), new Color(0.55f, 0.6f, 0.68f));
        var purchase = CornerButton(canvas, "PurchaseButton", "No Ads", new Vector2(-28 - 170, -28), new Color(0.95f, 0.42f, 0.4f));
        var back = BackButton(canvas);
        var page = MoreAppViews.BuildPage(canvas);
        var side = MoreAppViews.BuildSideAds(canvas, page);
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

    /// <summary>Hills and clouds in front of the sky, behind the buttons.</summary>
    private static void Scenery()
    {
        Decor("Hill", PlaceholderShape.Ellipse, new Color(0.64f, 0.86f, 0.52f), new Vector2(9f, 3.2f), new Vector2(-3.6f, -3.9f), -90);
        Decor("Hill", PlaceholderShape.Ellipse, new Color(0.58f, 0.82f, 0.47f), new Vector2(10f, 3.4f), new Vector2(3.8f, -4.1f), -89);
        Decor("Cloud", PlaceholderShape.Ellipse, new Color(1f, 1f, 1f, 0.9f), new Vector2(2.2f, 0.8f), new Vector2(-5.0f, 1.6f), -95);
        Decor("Cloud", PlaceholderShape.Ellipse, new Color(1f, 1f, 1f, 0.9f), new Vector2(1.8f, 0.7f), new Vector2(5.3f, 0.9f), -95);
    }

    private static void Decor(string name, PlaceholderShape shape, Color color, Vector2 size, Vector2 at, int order)
    {
        var e = new Entity(name);
        e.Transform.Position = new Vector3(at, 0);
        e.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = PlaceholderArt.Make(name, new SpriteDescription(shape, color, size, "", null));
            r.SortingOrder = order;
        });
    }

    private static Image Title(Transform canvas)
    {
        var image = Button(canvas, "Title", Vector2.Zero, new Vector2(520, 120), Assets.Load<Sprite>("CommonScene/home_title"), Color.White);
        image.RaycastTarget = false;
        var r = image.RectTransform;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1f);
        r.AnchoredPosition = new Vector2(-10, -80);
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
            var face = Button(canvas, look.Id, at, size, PackGameLook.Shape("GameButton", PlaceholderShape.RoundedBox, Color.White), look.Color);
            var sign = ShellLook.Picture(face.Transform, "Sign", new Vector2(0, 28), new Vector2(108, 108),
                PackGameLook.Shape(look.Id + " sign", look.Sign, Color.White), look.SignColor);
            _ = sign;
            var name = ShellLook.Label(face.Transform, "Name", look.Name, new Vector2(0, -62), new Vector2(size.X - 20, 48), 32, Color.White, bold: true);
            name.BestFit = true;
            name.MinSize = 20;
            name.MaxSize = 32;
            buttons[i] = face.Entity.AddComponent<Button>();
        }
        return buttons;
    }

    private static Button PlayButton(Transform canvas)
    {
        var face = Button(canvas, "PlayButton", new Vector2(40, -286), new Vector2(380, 92),
            PackGameLook.Shape("PlayButton", PlaceholderShape.RoundedBox, Color.White), new Color(0.16f, 0.62f, 0.3f));
        ShellLook.Picture(face.Transform, "Arrow", new Vector2(-118, 0), new Vector2(54, 54),
            PackGameLook.Shape("Play arrow", PlaceholderShape.Triangle, Color.White), Color.White).Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        ShellLook.Label(face.Transform, "Label", "Play", new Vector2(24, 0), new Vector2(240, 70), 44, Color.White, bold: true);
        return face.Entity.AddComponent<Button>();
    }

    /// <summary>A small button for the parent in the top-right corner.</summary>
    private static Button CornerButton(Transform canvas, string name, string label, Vector2 offset, Color color)
    {
        // The colour is the picture's: the home tints the no-ads button's image white, dimmed when owned.
        var face = Button(canvas, name, Vector2.Zero, new Vector2(150, 62), PackGameLook.Shape(name, PlaceholderShape.RoundedBox, color), Color.White);
        var r = face.RectTransform;
        r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(1, 1);
        r.AnchoredPosition = offset;
        ShellLook.Label(face.Transform, "Label", label, Vector2.Zero, new Vector2(140, 50), 24, Color.White, bold: true);
        return face.Entity.AddComponent<Button>();
    }

    private static CustomUIButton BackButton(Transform canvas)
    {
        var face = Button(canvas, "BackButton", Vector2.Zero, new Vector2(76, 76), PackGameLook.Shape("BackButton", PlaceholderShape.Circle, Color.White), new Color(0.98f, 0.98f, 1f));
        var r = face.RectTransform;
        r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0, 1);
        r.AnchoredPosition = new Vector2(28, -28);
        ShellLook.Label(face.Transform, "Label", "X", Vector2.Zero, new Vector2(60, 60), 34, Ink, bold: true);
        var button = face.Entity.AddComponent<CustomUIButton>(b => { b.scaleTarget = face; b.isBasedScale = true; });
        face.Entity.AddComponent<BackKey>();
        return button;
    }

    private static Entity Sparkle(Transform canvas)
    {
        var r = ShellLook.Rect(canvas, "SelectParticle", Vector2.Zero, new Vector2(10, 10));
        r.Entity.AddComponent<SelectSparkle>();
        r.Entity.SetActive(false);
        return r.Entity;
    }

    private static Entity Blocker(Transform canvas)
    {
        var block = Button(canvas, "HiddenBlock", Vector2.Zero, Vector2.Zero, null, Color.Clear);
        block.RectTransform.Stretch();
        block.Entity.SetActive(false);
        return block.Entity;
    }

    /// <summary>A picture that takes touches.</summary>
    private static Image Button(Transform parent, string name, Vector2 position, Vector2 size, Sprite? sprite, Color color)
    {
        var image = ShellLook.Rect(parent, name, position, size).Entity.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }
}
