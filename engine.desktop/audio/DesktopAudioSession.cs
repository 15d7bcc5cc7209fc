/*
 * Ends sound in dependency order: the mixer lets go of the output before it is disposed, and the
 * device closes last.
 */
using Raylib_cs;

namespace Kiln.Desktop;

/// <summary>What <see cref="DesktopAudio.Start"/> opened; disposing it closes it in order.</summary>
internal sealed class DesktopAudioSession(Runtime rt, RaylibAudioOutput? output, bool ownsDevice) : IDisposable
{
    private bool _closed;

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        var mixer = rt.FindState<AudioMixer>();
        // An output that has since replaced this one stays in place.
        if (mixer is not null && output is not null && ReferenceEquals(mixer.Output, output)) mixer.Output = null;
        output?.Dispose();
        // A device that was already open before the start is left open.
        if (ownsDevice && Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }
}
