using Raylib_cs;

namespace Kiln.Desktop;

/// <summary>
/// Sound on the desktop: opens the audio device and feeds the runtime's mixer into it, and
/// teaches the runtime to read OGG files. Without a device the mixer stays silent and keeps
/// time, so the program runs the same either way.
/// </summary>
public static class DesktopAudio
{
    /// <summary>Starts sound for a runtime; dispose the result to close the device again.</summary>
    public static IDisposable Start(Runtime rt)
    {
        AudioClips.AddDecoder(rt, ".ogg", DecodeOgg);
        try
        {
            bool ownsDevice = false;
            if (!Raylib.IsAudioDeviceReady())
            {
                // The one line below says how it went; the library's own warning would be a second.
                Raylib.SetTraceLogLevel(TraceLogLevel.Error);
                using (new QuietStandardError()) Raylib.InitAudioDevice();
                Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
                ownsDevice = Raylib.IsAudioDeviceReady();
            }
            if (!Raylib.IsAudioDeviceReady())
            {
                rt.Logger.Info("No audio device: sounds keep their time silently");
                return new DesktopAudioSession(rt, null, false);
            }
            var output = new RaylibAudioOutput();
            if (!output.Open())
            {
                rt.Logger.Warning("The audio stream could not be opened: sounds keep their time silently");
                output.Dispose();
                if (ownsDevice) Raylib.CloseAudioDevice();
                return new DesktopAudioSession(rt, null, false);
            }
            rt.State<AudioMixer>().Output = output;
            return new DesktopAudioSession(rt, output, ownsDevice);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            rt.Logger.Warning($"Sound is not available here ({ex.Message}): sounds keep their time silently");
            return new DesktopAudioSession(rt, null, false);
        }
    }

    private static unsafe AudioClip? DecodeOgg(byte[] bytes, string name)
    {
        try
        {
            var wave = Raylib.LoadWaveFromMemory(".ogg", bytes);
            try
            {
                if (!Raylib.IsWaveValid(wave)) return null;
                // The wave's count is of frames; its samples come as frames times channels floats.
                int total = checked((int)(wave.SampleCount * wave.Channels));
                float* raw = Raylib.LoadWaveSamples(wave);
                if (raw == null) return null;
                var samples = new float[total];
                new ReadOnlySpan<float>(raw, total).CopyTo(samples);
                Raylib.UnloadWaveSamples(raw);
                return new AudioClip(name, samples, (int)wave.Channels, (int)wave.SampleRate);
            }
            finally
            {
                Raylib.UnloadWave(wave);
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or OverflowException)
        {
            return null;
        }
    }
}
