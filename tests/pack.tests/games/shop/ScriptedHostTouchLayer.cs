using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pack.Tests.Framework.Native;
using Velmo.Module.Native;

namespace Pack.Tests.Games.Shop;

/// <summary>
/// The pack's touch layer for a world whose phone host is scripted: the banner band shows, as the
/// desktop host draws it, from the host's last "show banner" until its next "hide banner".
/// </summary>
internal sealed class ScriptedHostTouchLayer(ScriptedHost host) : ITouchLayer
{
    private readonly PackTouchLayer _pack = new();

    public float BannerHeight(Runtime rt)
    {
        var calls = host.Calls;
        for (int i = calls.Count - 1; i >= 0; i--)
        {
            if (calls[i] == "Admob.hideBannerView") return 0f;
            if (calls[i] == "Admob.showBannerView") return new DesktopHostSettings().BannerPixelHeight;
        }
        return 0f;
    }

    public Entity? TouchableAt(Runtime rt, Vector2 screen) => _pack.TouchableAt(rt, screen);
}
