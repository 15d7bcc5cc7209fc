/*
 * Feeds WavReader.TryRead with files built in memory and checks the clip or the error it gives
 * back. Wav writes the header and chunks around sample bytes, and Pcm16 makes such bytes from
 * 16-bit values, so each test can state its expected floats by hand. The last test writes files to
 * a temporary content folder and loads them through Assets and AudioClips, to cover paths, caching
 * and the fall back to a placeholder.
 */
using System.Buffers.Binary;
using System.Text;

namespace Kiln.Tests.Audio;

public class WavReaderTests
{
    /// <summary>A WAV file around the given sample bytes, with a stray chunk before the data.</summary>
    private static byte[] Wav(int format, int channels, int rate, int bits, byte[] data, bool extensible = false, bool oddChunk = true)
    {
        var ms = new MemoryStream();
        var bw = new BinaryWriter(ms);
        bw.Write(Encoding.ASCII.GetBytes("RIFF"));
        // Holds the place of the RIFF size, which is known only once all chunks are written and is
        // filled in at offset 4 below.
        bw.Write(0);
        bw.Write(Encoding.ASCII.GetBytes("WAVE"));
        bw.Write(Encoding.ASCII.GetBytes("fmt "));
        // The extensible form adds a 2-byte size field and the 22 bytes it announces to the plain
        // 16, which makes 40.
        bw.Write(extensible ? 40 : 16);
        bw.Write((ushort)(extensible ? 0xFFFE : format));
        bw.Write((ushort)channels);
        bw.Write(rate);
        bw.Write(rate * channels * bits / 8);
        bw.Write((ushort)(channels * bits / 8));
        bw.Write((ushort)bits);
        if (extensible)
        {
            bw.Write((ushort)22);
            bw.Write((ushort)bits);
            bw.Write(0);
            // In the extensible form the tag above is 0xFFFE, and the real format code stands
            // here, in the first two of the sub-format's 16 bytes.
            bw.Write((ushort)format);
            bw.Write(new byte[14]);
        }
        if (oddChunk)
        {
            // An odd-sized chunk is padded to an even length.
            bw.Write(Encoding.ASCII.GetBytes("LIST"));
            // The chunk states its true size, 3, though 4 bytes follow; a reader that skips only 3
            // would look for the next chunk one byte too early.
            bw.Write(3);
            bw.Write(new byte[] { 1, 2, 3, 0 });
        }
        bw.Write(Encoding.ASCII.GetBytes("data"));
        bw.Write(data.Length);
        bw.Write(data);
        bw.Flush();
        var bytes = ms.ToArray();
        // The RIFF size leaves out the "RIFF" tag and the size field itself, hence the 8.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    private static byte[] Pcm16(params short[] values)
    {
        var b = new byte[values.Length * 2];
        for (int i = 0; i < values.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(i * 2), values[i]);
        return b;
    }

    [Fact]
    public void Reads_16_bit_stereo_into_interleaved_floats_with_its_length()
    {
        // Six values over two channels are three frames. Each is divided by 32768, so -32768 gives
        // exactly -1 while 32767 stays just under 1.
        var file = Wav(1, 2, 8000, 16, Pcm16(0, 16384, -32768, 32767, 8192, -8192));
        Assert.True(WavReader.TryRead(file, "tiny", out var clip, out var error), error);
        Assert.Equal("tiny", clip.Name);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(8000, clip.Frequency);
        Assert.Equal(3, clip.FrameCount);
        Assert.Equal(3 / 8000f, clip.Length, 6);
        Assert.Equal(new[] { 0f, 0.5f, -1f, 32767 / 32768f, 0.25f, -0.25f }, clip.Samples.ToArray());
    }

    /// <summary>
    /// 8-bit samples are unsigned around 128, so 192 gives 64 / 128 = 0.5. The wider ones are
    /// signed and little-endian: 0, 0, 0x40 is 0x400000 / 0x800000 = 0.5. In the first float row
    /// the second value is -3, which must come out clamped to -1.
    /// </summary>
    [Theory]
    [InlineData(1, 8, new byte[] { 128, 255, 0, 192 }, new[] { 0f, 127 / 128f, -1f, 0.5f }, false)]
    [InlineData(1, 24, new byte[] { 0, 0, 0x40, 0, 0, 0xC0, 0xFF, 0xFF, 0x7F }, new[] { 0.5f, -0.5f, 8388607 / 8388608f }, false)]
    [InlineData(1, 32, new byte[] { 0, 0, 0, 0x40, 0, 0, 0, 0xC0 }, new[] { 0.5f, -0.5f }, false)]
    [InlineData(3, 32, new byte[] { 0, 0, 0x80, 0x3E, 0, 0, 0x40, 0xC0 }, new[] { 0.25f, -1f }, false)]
    [InlineData(3, 32, new byte[] { 0, 0, 0x80, 0x3E, 0, 0, 0, 0xBF }, new[] { 0.25f, -0.5f }, true)]
    public void Reads_other_sample_formats_mono(int format, int bits, byte[] data, float[] expected, bool extensible)
    {
        var file = Wav(format, 1, 22050, bits, data, extensible);
        Assert.True(WavReader.TryRead(file, "x", out var clip, out var error), error);
        Assert.Equal(expected.Length, clip.FrameCount);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], clip.Samples[i], 6);
    }

    [Fact]
    public void A_data_chunk_cut_short_gives_the_whole_frames_there_are()
    {
        var file = Wav(1, 2, 8000, 16, Pcm16(100, 200, 300, 400, 500, 600), oddChunk: false);
        // Of 12 data bytes 9 are left, though the chunk still claims 12. At 4 bytes a frame that
        // is two whole frames, and the odd byte is dropped.
        Array.Resize(ref file, file.Length - 3);
        Assert.True(WavReader.TryRead(file, "cut", out var clip, out _));
        Assert.Equal(2, clip.FrameCount);
    }

    /// <summary>
    /// The first text has no RIFF header; the second has one, but its data chunk comes without a
    /// fmt chunk before it.
    /// </summary>
    [Theory]
    [InlineData("not a wav file at all")]
    [InlineData("RIFF\0\0\0\0WAVEdata\0\0\0\0")]
    public void Anything_else_is_refused_with_a_reason(string text)
    {
        Assert.False(WavReader.TryRead(Encoding.ASCII.GetBytes(text), "bad", out var clip, out var error));
        Assert.Null(clip);
        Assert.NotEmpty(error);
    }

    [Fact]
    public void Unsupported_formats_are_refused()
    {
        // With 4 bits and one channel the block size in the header is 4 / 8 = 0 in whole numbers;
        // the reader must still return false with a reason and not throw.
        Assert.False(WavReader.TryRead(Wav(2, 1, 8000, 4, new byte[8]), "adpcm", out _, out var error));
        Assert.Contains("unsupported", error);
    }

    [Fact]
    public void A_wav_file_under_content_loads_by_path_with_or_without_its_extension()
    {
        var root = Path.Combine(Path.GetTempPath(), "kiln-audio-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "sounds"));
        try
        {
            File.WriteAllBytes(Path.Combine(root, "sounds", "eff_ding.wav"), Wav(1, 1, 8000, 16, Pcm16(1000, 2000, 3000, 4000)));
            File.WriteAllText(Path.Combine(root, "sounds", "eff_broken.wav"), "garbage");
            // Declared inside the try, so the runtime is disposed before the finally block deletes
            // its content folder.
            using var rt = new Runtime(new RuntimeOptions { ContentRoot = root, Clock = new ManualClock(), LogToStandardError = false });
            var clip = Assets.Load<AudioClip>("sounds/eff_ding.wav");
            Assert.NotNull(clip);
            Assert.Equal("eff_ding", clip!.Name);
            Assert.Equal(4, clip.FrameCount);
            Assert.Same(clip, Assets.Load<AudioClip>("sounds/eff_ding.wav"));
            Assert.Equal(4, Assets.Load<AudioClip>("sounds/eff_ding")!.FrameCount);
            Assert.Same(clip, AudioClips.LoadOrPlaceholder("sounds/eff_ding.wav"));

            Assert.Null(Assets.Load<AudioClip>("sounds/eff_broken.wav"));
            Assert.Contains(rt.Logger.Recent, l => l.Text.Contains("eff_broken"));
            // The broken file is treated like a missing one: its name still gives the kind, here
            // Effect from "eff_", and the samples match a placeholder made directly.
            Assert.Equal(PlaceholderAudio.ClipFor("eff_broken", SoundKind.Effect).Samples.ToArray(),
                AudioClips.LoadOrPlaceholder("sounds/eff_broken.wav").Samples.ToArray());
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
