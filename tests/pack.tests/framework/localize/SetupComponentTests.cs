/*
 * Checks the components that fill scene objects with localised text and pictures when a scene is
 * created. Start opens the bundle and reads its string table, then loads the Home scene, whose
 * set-up components ask the LocalizeResourceManager for their content. The tests then inspect the
 * finished objects.
 */
using System.Numerics;
using Kiln;
using Velmo.Module.Localize;

namespace Pack.Tests.Framework.Localize;

public class SetupComponentTests
{
    private static BundleTree Tree()
    {
        var tree = new BundleTree()
            .Bundle("english", ("title_text", "Let's\\nplay"))
            .Lists("bundles/english", "picture title 400 200");
        // The tree is its own content root, so real font files are copied in. The Noto Sans file
        // holds the same bytes as the bold face; the test tells them apart by path only.
        var fonts = Path.Combine(RuntimeOptions.FindContentRoot(), "fonts");
        tree.WriteBytes(Fonts.Regular, File.ReadAllBytes(Path.Combine(fonts, "DejaVuSans.ttf")));
        tree.WriteBytes(Fonts.Bold, File.ReadAllBytes(Path.Combine(fonts, "DejaVuSans-Bold.ttf")));
        tree.WriteBytes("fonts/NotoSans-Bold.ttf", File.ReadAllBytes(Path.Combine(fonts, "DejaVuSans-Bold.ttf")));
        return tree;
    }

    private static void Home(Scene _)
    {
        var canvas = new Entity("Canvas");
        canvas.AddComponent<Canvas>();
        var label = new Entity("label");
        label.AddComponent<RectTransform>().SetParent(canvas.Transform, false);
        var text = label.AddComponent<Text>();
        text.Font = Fonts.Bold;
        // The key is assigned after AddComponent returns, so the component has to read it later
        // than the moment it is added.
        label.AddComponent<LocalizeSetupText>().key = "title_text";

        var logo = new Entity("logo");
        logo.AddComponent<SpriteRenderer>();
        logo.AddComponent<LocalizeSetupSprite>().imgName = "title";

        var badge = new Entity("badge");
        badge.AddComponent<RectTransform>().SetParent(canvas.Transform, false);
        badge.AddComponent<Image>();
        badge.AddComponent<SpriteRenderer>();
        badge.AddComponent<LocalizeSetupPrefab>().prefabName = "title";

        // This entity has no Text to fill, and set-up must get past it without an exception.
        new Entity("bare").AddComponent<LocalizeSetupText>().key = "title_text";
    }

    private static Kiln.Testing.TestWorld Start(BundleTree tree, string language)
    {
        var w = tree.World(language);
        var lrm = LocalizeResourceManager.Instance;
        // Both calls must come before Home loads, or its components would find no texts or
        // pictures.
        lrm.LoadBundleProcess(null, null);
        lrm.LoadTextDataFromBundle("pindle_text");
        w.Register("Home", Home);
        w.Load("Home");
        return w;
    }

    [Fact]
    public void Scene_objects_take_their_text_and_pictures_from_the_bundle_when_created()
    {
        using var tree = Tree();
        using var w = Start(tree, "english");
        var text = w.Find("label")!.GetComponent<Text>()!;
        Assert.Equal("Let's\nplay", text.Content);
        Assert.Equal(Fonts.Bold, text.Font);

        var logo = w.Find("logo")!.GetComponent<SpriteRenderer>()!.Sprite!;
        Assert.Equal(new Vector2(4f, 2f), logo.Size);
        var badge = w.Find("badge")!;
        var imageSprite = badge.GetComponent<Image>()!.Sprite;
        var rendererSprite = badge.GetComponent<SpriteRenderer>()!.Sprite;
        Assert.NotNull(imageSprite);
        // The badge carries an Image and a SpriteRenderer; each receives its own sprite.
        Assert.NotSame(imageSprite, rendererSprite);
        Assert.DoesNotContain(w.Log, l => l.Level == LogLevel.Exception);
    }

    [Fact]
    public void On_a_device_whose_texts_switch_fonts_the_bold_font_becomes_the_bold_substitute()
    {
        using var tree = Tree();
        using var w = Start(tree, "japanese");
        var text = w.Find("label")!.GetComponent<Text>()!;
        // No japanese bundle exists, so the text is english, yet the font still changes: the
        // switch follows the device language, not the opened bundle.
        Assert.Equal("fonts/NotoSans-Bold.ttf", text.Font);
        Assert.Equal("Let's\nplay", text.Content);
    }
}
