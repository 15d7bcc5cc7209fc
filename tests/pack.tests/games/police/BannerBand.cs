using Kiln;
using Pack.Tests.Framework.Native;
using Velmo.Module.Native;

namespace Pack.Tests.Games.Police;

/// <summary>
/// The banner as the desktop host shows it, in a world with a scripted host: once the game starts its ads the
/// host reports a banner of 90 pixels, and the band shows and hides as the game asks, so the driver's banner check
/// is live wherever the game would show the banner.
/// </summary>
public sealed class BannerBand : Behaviour
{
    public const int Pixels = 90;

    public ScriptedHost? host;
    private int _read;

    protected override void OnUpdate()
    {
        if (host is null) return;
        var calls = host.Calls;
        if (_read == calls.Count) return;
        var screen = Runtime.Current.State<DesktopHostScreen>();
        for (; _read < calls.Count; _read++)
        {
            var call = calls[_read];
            // The desktop host adds the banner as soon as the ads start, and reports its height.
            if (call.StartsWith("Admob.init", StringComparison.Ordinal))
            {
                screen.BannerPixelHeight = Pixels;
                host.Send("OnSuccessAddBanner", "90");
            }
            else if (call == "Admob.showBannerView") screen.BannerVisible = true;
            else if (call == "Admob.hideBannerView") screen.BannerVisible = false;
        }
    }
}
