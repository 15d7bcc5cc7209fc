using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Localize;
using Velmo.Module.Popup;
using Velmo.Module.Server;

namespace Pack.Tests.Framework.Popup;

/// <summary>A test world with an empty scene loaded.</summary>
internal static class PopupWorld
{
    public const string Scene = "PopupTestScene";

    /// <summary>An English device whose language bundle and string table are loaded, as after the splash.</summary>
    public static TestWorld Make(int seed = 12345, Action<Runtime>? setup = null)
    {
        var w = new TestWorld(rt =>
        {
            rt.State<ServerSettings>().Language = "english";
            setup?.Invoke(rt);
        }, seed: seed);
        w.Register(Scene, s => new Entity("Ground"));
        w.Register(Scene + "2", s => new Entity("Ground2"));
        w.Load(Scene);
        var localize = LocalizeResourceManager.Instance;
        Assert.True(localize.LoadStreamingAssetDefault());
        Assert.True(localize.LoadTextDataFromBundle("pindle_text"));
        return w;
    }

    public static PopupManager Popups(this TestWorld w)
    {
        w.Runtime.MakeCurrent();
        return PopupManager.Instance;
    }

    /// <summary>Steps past the popups' appearing animation, so they are at full size.</summary>
    public static void Settle(this TestWorld w) => w.StepSeconds(PopupManager.APPEAR_DURATION + 0.1f);

    public static bool Warned(this TestWorld w, string part) =>
        w.Log.Any(l => l.Level == LogLevel.Warning && l.Text.Contains(part, StringComparison.Ordinal));
}
