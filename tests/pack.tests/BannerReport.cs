using System.Globalization;
using Kiln;
using Pack.Tests.Framework.Native;
using Velmo.Module.Native;

namespace Pack.Tests;

/// <summary>
/// What the desktop host tells the game about its banner, in a world with a scripted host that tells nothing by
/// itself: once the game starts its ads, the banner's height in pixels, so the game can keep things above it.
/// </summary>
public sealed class BannerReport : Behaviour
{
    public ScriptedHost? host;
    private bool _reported;

    protected override void OnUpdate()
    {
        if (_reported || host is null) return;
        var calls = host.Calls;
        for (int i = 0; i < calls.Count; i++)
        {
            if (!calls[i].StartsWith("Admob.init", StringComparison.Ordinal)) continue;
            host.Send("OnSuccessAddBanner", new DesktopHostSettings().BannerPixelHeight.ToString(CultureInfo.InvariantCulture));
            _reported = true;
            return;
        }
    }
}
