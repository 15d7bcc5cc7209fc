/*
 * Loads the home as the first scene of its world, opens the settings and then the review popup by
 * tapping, and compares their texts with the string table read straight from its XML file. It ends
 * by checking that the home button's sound has a clip.
 */
using System.Xml.Linq;
using Kiln;
using Kiln.Testing;
using Velmo.Module.CommonScene;
using Velmo.Module.Popup;
using Velmo.Module.Popup.Scripts.Types;
using Velmo.Module.Sound;

namespace Pack.Tests.Shell.Home;

public class DirectStartTests
{
    /// <summary>The English string table as the file holds it, read apart from the localisation service.</summary>
    private static Dictionary<string, string> Table()
    {
        var path = Path.Combine(RuntimeOptions.FindContentRoot(), "bundles", "english", SplashScene.STRING_TABLE + ".xml");
        // The file writes a line break as a backslash and an n, which is turned into a real one to
        // match the displayed text. A repeated element name would throw.
        return XDocument.Load(path).Root!.Elements().ToDictionary(e => e.Name.LocalName, e => e.Value.Replace("\\n", "\n"));
    }

    private static PopupBase Top(TestWorld w)
    {
        w.Runtime.MakeCurrent();
        // The last entry is the popup opened most recently; with none open, this throws.
        return PopupManager.Instance.Stack[^1];
    }

    [Fact]
    public void The_home_started_on_its_own_shows_its_texts_and_finds_its_sounds()
    {
        using var w = new TestWorld(PackSceneRun.DirectStart(ShellScenes.Home));
        w.Load(ShellScenes.Home);
        var table = Table();
        var child = w.Driver;

        child.Tap("SettingButton");
        var settings = Assert.IsType<Setting>(Top(w));
        // Waits until the popup has finished appearing before tapping inside it.
        w.StepSeconds(PopupManager.APPEAR_DURATION + 0.1f);
        Assert.Equal(
            (table["restore"], table["review"], table["privacypolicy"]),
            (settings.restoreText!.Content, settings.likeText!.Content, settings.privacyText!.Content));

        child.Tap(settings.likeButton!);
        var stars = Assert.IsType<ReviewStar>(Top(w));
        Assert.Equal(table["app_score"], stars.titleText!.Content);
        // Guards against an empty table entry, which would let the comparison above pass on a
        // blank title.
        Assert.NotEqual("", stars.titleText!.Content);

        w.Runtime.MakeCurrent();
        var row = SoundManager.Instance.GetSoundSourceByKey("ui_home_button");
        Assert.True(row is not null && row.HasClip(), "the home's button sound has no clip");
    }
}
