using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kiln.Desktop;

/// <summary>
/// Plays the mixer's output through a Raylib audio stream. The mixer writes on the main thread
/// once a frame; the device's thread pulls from a small queue in between. When the queue runs
/// dry the device gets silence and playback waits to gather a little more than before, so the
/// queue settles at what this device and frame rate need: a short gap now and then rather
/// than a stutter.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public const int Rate = 48000;
    private const int FirstPrefill = Rate / 50;      // 20 ms gathered before playing
    private const int MaxPrefill = Rate / 10;
    private const int PrefillStep = Rate / 100;
    private const int Headroom = Rate / 10;          // queued beyond the prefill, older audio is dropped
    private const int Capacity = MaxPrefill + Headroom;

    // The device calls back without user data and Raylib has one audio device per process,
    // so the stream being fed is reached through this one slot.
    private static RaylibAudioOutput? _live;

    private readonly object _gate = new();
    private readonly float[] _queue = new float[Capacity * 2];
    private int _read, _count; // in frames
    private int _prefill = FirstPrefill;
    private bool _gathering = true;
    private AudioStream _stream;
    private bool _open;

    public int SampleRate => Rate;

    public bool Open()
    {
        if (_live is not null) return false;
        _stream = Raylib.LoadAudioStream(Rate, 32, 2);
        if (!Raylib.IsAudioStreamValid(_stream)) return false;
        _live = this;
        Raylib.SetAudioStreamCallback(_stream, &Pull);
        Raylib.PlayAudioStream(_stream);
        _open = true;
        return true;
    }

    public void Write(ReadOnlySpan<float> stereo)
    {
        lock (_gate)
        {
            int limit = _prefill + Headroom;
            int frames = stereo.Length / 2;
            if (frames > limit)
            {
                stereo = stereo[((frames - limit) * 2)..];
                frames = limit;
            }
            int drop = _count + frames - limit;
            if (drop > 0)
            {
                _read = (_read + drop) % Capacity;
                _count -= drop;
            }
            int write = (_read + _count) % Capacity;
            int first = Math.Min(frames, Capacity - write);
            stereo[..(first * 2)].CopyTo(_queue.AsSpan(write * 2));
            stereo[(first * 2)..].CopyTo(_queue);
            _count += frames;
        }
    }

    public void SetPaused(bool paused)
    {
        if (!_open) return;
        if (paused) Raylib.PauseAudioStream(_stream);
        else Raylib.ResumeAudioStream(_stream);
    }

    private void Fill(float* output, int frames)
    {
        var dest = new Span<float>(output, frames * 2);
        lock (_gate)
        {
            if (_gathering && _count < _prefill) { dest.Clear(); return; }
            _gathering = false;
            int n = Math.Min(frames, _count);
            int first = Math.Min(n, Capacity - _read);
            _queue.AsSpan(_read * 2, first * 2).CopyTo(dest);
            _queue.AsSpan(0, (n - first) * 2).CopyTo(dest[(first * 2)..]);
            _read = (_read + n) % Capacity;
            _count -= n;
            if (n < frames)
            {
                dest[(n * 2)..].Clear();
                _gathering = true;
                _prefill = Math.Min(MaxPrefill, _prefill + PrefillStep);
            }
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Pull(void* buffer, uint frames)
    {
        // Runs on the device's thread: it must never throw.
        try
        {
            var live = _live;
            if (live is null) new Span<float>(buffer, (int)frames * 2).Clear();
            else live.Fill((float*)buffer, (int)frames);
        }
        catch
        {
            // Nothing can be reported from here; the device plays what the buffer holds.
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.StopAudioStream(_stream);
        // Unloading takes the device's lock, so no callback runs past this point.
        Raylib.UnloadAudioStream(_stream);
        if (ReferenceEquals(_live, this)) _live = null;
    }
}
