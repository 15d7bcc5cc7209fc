using System.Numerics;
using Kiln;
using Kiln.Testing;
using MoreApp;
using Pack.Tests.Framework.MoreApp;
using Pack.Tests.Framework.Server;
using Pack.Tests.Shell.Home;
using Velmo.Module.Server;

namespace Pack.Tests;

/// <summary>
/// The canvases are laid out only after something their layout reads changed: over the scenes whose
/// canvases hold layout groups and size fitters, every element must stand where a layout of every
/// canvas every frame puts it, frame by frame, while the fingers play, texts change and the window
/// changes shape.
/// </summary>
public class HeldLayoutTests
{
    public static TheoryData<string> Scenes => new()
    {
        "PopupDemo", "PopupDemoKidslock", "PopupDemoSetting", "PrivacyPolicyScene", "LogoScene", "SplashScene",
        "3.Home", "GameSelect",
        // The shop and the park, whose home buttons open the fitted home popup; a sticker map's picture popup.
        "IntroRoomScene", "MartScene", "4.TicketBox", "QuillanStickerMap01",
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Played_with_random_touches_the_held_layout_matches_a_full_layout_every_frame(string scene)
    {
        using var twins = new LayoutTwins(scene, PackSceneRun.DirectStart(scene), inputSeed: 23);
        Assert.True(twins.Loaded, scene + " did not load");
        for (int round = 0; round < 8; round++)
        {
            twins.Play(75);
            Disturb(twins, round);
        }
        twins.Play(30);
        Assert.Empty(twins.Differences);
        Assert.True(twins.Elements > 0);
    }

    /// <summary>Every popup of the sample scene opened in turn, a review typed, texts changed and the window resized between.</summary>
    [Fact]
    public void Each_popup_opened_and_typed_into_keeps_the_held_layout_matching_a_full_one()
    {
        const string scene = "PopupSampleScene";
        using var twins = new LayoutTwins(scene, PackSceneRun.DirectStart(scene), inputSeed: null);
        Assert.True(twins.Loaded);
        twins.Play(5);
        string[] buttons = { "One button", "Error", "Ad", "Stars", "Review", "Grown-ups", "Settings", "Home", "Pictures", "Toast",
            "Notice", "Write review", "Setting page", "Start over", "Settings on track 0" };
        for (int i = 0; i < buttons.Length; i++)
        {
            twins.Tap(buttons[i]);
            twins.Play(70);
            if (FirstInput(twins.Held.Runtime) != null)
            {
                twins.Tap(rt => FirstInput(rt)!);
                twins.Type("A longer review, typed in");
                twins.Play(10);
            }
            Disturb(twins, i);
            twins.Play(40);
            twins.Change(rt => CloseTopPopup(rt));
            twins.Play(70);
        }
        Assert.Empty(twins.Differences);
        Assert.Empty(twins.Problems);
    }

    /// <summary>The home with its side strip shown, its settings opened, and its more-apps page opened, scrolled and reshaped.</summary>
    [Fact]
    public void The_home_with_its_strip_settings_and_more_apps_page_keeps_the_held_layout_matching_a_full_one()
    {
        var mores = new { youtube = 1, home_apps = 1, more_apps = 1 };
        var apps = new[] { MoreAppWorld.App("com.other.one", 0, "Other one"), MoreAppWorld.App("com.other.two", 1, "Other two") };
        var reply = HomeWorld.InitReply(useMores: mores, apps: apps, youtube: new { link = "https://video.test/", img = "http://img.test/video.png" });
        var page = MoreAppWorld.MoreApps(
            Enumerable.Range(0, 7).Select(i => MoreAppWorld.App("com.more.app" + i, i, "More app " + i)).ToArray(),
            new[] { MoreAppWorld.Banner("com.more.app0"), MoreAppWorld.Banner("com.more.app1") });
        using var twins = new LayoutTwins(setup =>
        {
            var home = new HomeWorld(reply, setup: setup);
            home.Server.On(ServerManager.MORE_APP_PATH, TransportReply.Ok(page));
            home.ServePictures();
            return home.World;
        });
        twins.Play(30);

        twins.Tap("SettingButton");
        twins.Play(70);
        Disturb(twins, 1);
        twins.Play(30);
        twins.Change(CloseTopPopup);
        twins.Play(60);

        twins.Change(rt =>
        {
            rt.MakeCurrent();
            Entity.FindFirst<MoreAppPage>(includeInactive: true)!.Open();
        });
        twins.Play(60);
        twins.Drag("RootScroll", new Vector2(0, 300), 20);
        twins.Play(60);
        for (int round = 0; round < 3; round++)
        {
            Disturb(twins, round);
            twins.Play(40);
        }
        twins.Drag("RootScroll", new Vector2(0, -200), 10);
        twins.Play(60);

        Assert.Empty(twins.Differences);
        Assert.Empty(twins.Problems);
    }

    private static InputField? FirstInput(Runtime rt)
    {
        rt.MakeCurrent();
        foreach (var f in Entity.FindAll<InputField>())
            if (f.IsActiveAndEnabled) return f;
        return null;
    }

    private static void CloseTopPopup(Runtime rt)
    {
        var popups = Velmo.Module.Popup.PopupManager.Instance;
        if (popups.ActiveCount > 0) popups.DestroyPopup();
    }

    private static readonly (int Width, int Height)[] Windows = { (2340, 1080), (1024, 768), (1280, 720) };

    /// <summary>Between frames: the window changes shape, or every shown text grows or shrinks.</summary>
    private static void Disturb(LayoutTwins twins, int round)
    {
        switch (round % 3)
        {
            case 0:
                var (width, height) = Windows[round / 3 % Windows.Length];
                twins.Resize(width, height);
                break;
            case 1:
                twins.Change(rt => EachText(rt, t => t.Content += " and a little more"));
                break;
            default:
                twins.Change(rt => EachText(rt, t => t.Content = t.Content.Length > 3 ? t.Content[..(t.Content.Length / 2)] : "Hi"));
                break;
        }
    }

    private static void EachText(Runtime rt, Action<Text> change)
    {
        foreach (var text in Entity.FindAll<Text>())
            if (text.IsActiveAndEnabled) change(text);
    }
}
