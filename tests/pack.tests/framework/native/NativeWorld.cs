/*
 * Sets up a TestWorld with development flag, app id, scripted host and recording opener, then
 * registers two empty scenes and loads A, so a test starts with a scene already loaded. Tests act
 * through the bridge or the server reply and then read the host's calls, the opener's list, Prefs
 * or the log. Members that go through static managers or Prefs make this world's runtime current
 * first, so another world created in between does not receive the access.
 */
using Kiln;
using Kiln.Testing;
using Velmo.Module.Native;
using Velmo.Module.Server;

namespace Pack.Tests.Framework.Native;

/// <summary>A test world whose bridge talks to a scripted host and whose browser only records.</summary>
public sealed class NativeWorld : IDisposable
{
    public const string AppId = "com.velmo.test";
    public const string NoAds = AppId + ".no_ads";

    public NativeWorld(bool development = true, Action<ScriptedHost>? host = null, Action<Runtime>? setup = null)
    {
        World = new TestWorld(rt =>
        {
            rt.Options.DevelopmentBuild = development;
            rt.Options.Identifier = AppId;
            Host = new ScriptedHost(rt);
            // Runs before the host is registered, so switches such as HasAdmob are already set
            // when NativeHost first receives it.
            host?.Invoke(Host);
            NativeHost.Use(rt, Host);
            UrlOpener.Use(rt, Opener);
            setup?.Invoke(rt);
        });
        World.Register("A", _ => { });
        World.Register("B", _ => { });
        World.Load("A");
    }

    public TestWorld World { get; }
    public ScriptedHost Host { get; private set; } = null!;
    public RecordingOpener Opener { get; } = new();
    public Runtime Runtime => World.Runtime;

    /// <summary>The bridge, made now on first use.</summary>
    public INativeMessageBridge Bridge
    {
        get
        {
            Runtime.MakeCurrent();
            return NativeManager.NativeBridge;
        }
    }

    public NativeEvent Events
    {
        get
        {
            Runtime.MakeCurrent();
            return NativeManager.NativeEvent;
        }
    }

    /// <summary>Holds a start-up reply with the given ad switches and interval.</summary>
    public void ServerReply(int banner = 1, int interstitial = 1, long intervalMs = 60_000)
    {
        // Fills the response field directly, without a request. ServerReply(banner: 0) turns off
        // only the banner switch and keeps the interstitial at 1 and the interval at 60,000.
        Runtime.MakeCurrent();
        ServerManager.Instance.initResponse = new InitResponse
        {
            success = "true",
            data = new InitData
            {
                init = new Init { admob_interval = intervalMs, use_admob = new UseAdmob { banner = banner, interstitial = interstitial } },
            },
        };
    }

    public int StoredNoAds(int missing = -1)
    {
        Runtime.MakeCurrent();
        // The fallback separates a key that was never written, -1 by default, from a stored 0.
        return Prefs.HasKey(NoAds) ? Prefs.GetInt(NoAds) : missing;
    }

    public void Step(int frames = 1) => World.Step(frames);

    public bool Logged(string fragment, LogLevel? level = null) => Runtime.Logger.Contains(fragment, level);

    public void Dispose() => World.Dispose();
}
