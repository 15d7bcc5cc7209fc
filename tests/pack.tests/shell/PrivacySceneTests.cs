/*
 * Drives the privacy notice by tapping its controls and by calling its popup. Open builds a kit,
 * puts a server reply with the two document addresses in place, loads the notice scene and steps
 * once, after which a test can use the popup it hands out. The last test builds the popup alone
 * from its layout, to watch its opacity from the first frame.
 */
using System.Numerics;
using Kiln;
using Velmo.Module.CommonScene;
using Velmo.Module.Server;

namespace Pack.Tests.Shell;

public class PrivacySceneTests
{
    private const string Terms = "https://www.velmo.example/terms";
    private const string Policy = "https://www.velmo.example/privacy";

    private static ShellKit Open(out PrivacyPolicyPopup popup)
    {
        var k = new ShellKit(rt =>
        {
            Pack.PackScenes.RegisterAll(rt);
            // A bare home is added only when the pack has not registered one, so the notice has
            // somewhere to go.
            if (!rt.SceneManager.Exists("3.Home")) rt.SceneManager.Register("3.Home", _ => new Entity(StartUp.HomeStandIn));
        });
        // The reply is stored on the current runtime's ServerManager, so the runtime is made
        // current first, and the reply must be there before the scene loads.
        k.Runtime.MakeCurrent();
        ServerManager.Instance.initResponse = new InitResponse { success = "true", data = new InitData { service_url = Terms, privacy_url = Policy } };
        k.World.Load("PrivacyPolicyScene");
        popup = k.World.All<PrivacyPolicyPopup>().Single();
        k.Step();
        return k;
    }

    /// <summary>
    /// Both signs have to agree: a button that works but looks inactive counts as unusable, and so
    /// does the reverse.
    /// </summary>
    private static bool OkUsable(PrivacyPolicyPopup p) => p.btnOk!.Interactable && p.okText!.Color == p.activeTextColor;

    [Fact]
    public void Ok_is_usable_exactly_while_both_boxes_are_ticked()
    {
        using var k = Open(out var p);
        Assert.False(OkUsable(p));
        Assert.Equal(p.inactiveTextColor, p.okText!.Color);

        k.Driver.Tap("serviceToggle");
        Assert.False(OkUsable(p));
        k.Driver.Tap("privacyToggle");
        Assert.True(OkUsable(p));
        k.Driver.Tap("serviceToggle");
        Assert.False(OkUsable(p));
        k.Driver.Tap("serviceToggle");
        Assert.True(OkUsable(p));

        // Ticking and clearing the same box twice leaves the count where it was.
        k.Driver.Tap("privacyToggle");
        k.Driver.Tap("privacyToggle");
        k.Driver.Tap("privacyToggle");
        k.Driver.Tap("privacyToggle");
        // The four taps take the count from 2 through 1, 2 and 1 back to 2, so it neither drifts
        // up nor falls behind.
        Assert.Equal(2, p.ToggleOnCount);
        Assert.True(OkUsable(p));
    }

    [Fact]
    public void The_next_scene_waits_behind_the_notice_and_ok_lets_it_in_once()
    {
        using var k = Open(out var p);
        k.StepSeconds(2f);
        Assert.Equal("PrivacyPolicyScene", k.ActiveScene);
        // A tap while the boxes are empty must neither leave the scene nor store an agreement.
        k.Driver.Tap("btnOk");
        Assert.Equal("PrivacyPolicyScene", k.ActiveScene);
        Assert.False(Prefs.HasKey(PrivacyPolicyScene.Id));

        k.Driver.Tap("serviceToggle");
        k.Driver.Tap("privacyToggle");
        // Remembering the length lets the last assertion see only the loads that OK causes.
        int loads = k.Runtime.SceneManager.History.Count;
        // Two calls with no frame between them act as a double press. The extra frames further
        // down give a second load time to show up in the history.
        p.OnButtonOk();
        p.OnButtonOk();
        k.World.StepUntil(() => k.ActiveScene == "3.Home", 1f, "the next scene");
        k.Step(5);
        Assert.Equal(1, Prefs.GetInt(PrivacyPolicyScene.Id));
        Assert.Equal(new[] { "3.Home" }, k.Runtime.SceneManager.History.Skip(loads));
    }

    [Fact]
    public void The_read_buttons_open_each_document_in_the_hosts_web_view()
    {
        using var k = Open(out _);
        k.Driver.Tap("serviceRead");
        k.Driver.Tap("privacyRead");
        Assert.Equal(new[] { "Util.openWebView " + Terms, "Util.openWebView " + Policy }, k.Host.Calls.Where(c => c.StartsWith("Util.openWebView")));
    }

    /// <summary>
    /// A row is the text's x plus its width plus 94: 20 + 700 + 94 = 814. For 500 that makes 614,
    /// below the minimum of 660, so 660 stays. The background is another 94 wider than the rows.
    /// </summary>
    [Theory]
    [InlineData(700f, 20f, 814f, 908f)]
    [InlineData(500f, 20f, 660f, 754f)]
    public void The_rows_grow_with_the_longer_text_and_never_shrink(float textWidth, float textX, float rows, float background)
    {
        using var k = Open(out var p);
        // A fitter left on would size the texts to their content and overwrite the widths set
        // here.
        foreach (var fitter in k.World.All<ContentSizeFitter>()) fitter.Enabled = false;
        p.serviceText!.SizeDelta = new Vector2(textWidth, 50);
        p.serviceText.AnchoredPosition = new Vector2(textX, 0);
        // The shorter text; its row must still match the longer one's width.
        p.privacyText!.SizeDelta = new Vector2(300, 50);
        k.Step();
        Assert.Equal(rows, p.serviceForm!.Size.X, 2);
        Assert.Equal(rows, p.privacyForm!.Size.X, 2);
        Assert.Equal(background, p.bg!.Size.X, 2);
    }

    /// <summary>
    /// Samples in the late update, after the ordinary updates of the frame have had their chance to
    /// change the alpha.
    /// </summary>
    private sealed class AlphaWatch : Behaviour
    {
        public CanvasGroup? group;
        public readonly List<float> seen = new();
        protected override void OnLateUpdate() => seen.Add(group!.Alpha);
    }

    [Fact]
    public void The_notice_is_hidden_for_its_first_frame_then_shown_and_working()
    {
        using var k = new ShellKit();
        AlphaWatch? watch = null;
        k.World.Register("Notice", _ =>
        {
            var canvas = new Entity("Canvas");
            canvas.AddComponent<Canvas>();
            var popup = PrivacyPolicyPopupLayout.Build(canvas.Transform);
            // The watch is made in the scene builder together with the popup, so its first sample
            // belongs to the notice's first frame.
            watch = new Entity("Watch").AddComponent<AlphaWatch>(w => w.group = popup.canvasGroup);
        });
        k.World.Load("Notice");
        k.Step();
        Assert.Equal(new[] { 0f, 1f }, watch!.seen.Take(2));
        k.Driver.Tap("serviceToggle");
        Assert.Equal(1, k.World.All<PrivacyPolicyPopup>().Single().ToggleOnCount);
    }
}
