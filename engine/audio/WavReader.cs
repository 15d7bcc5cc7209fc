/*
 * Turns the bytes of a WAVE file into an AudioClip of interleaved float samples. TryRead checks
 * the RIFF header, walks the chunks for the format fields and the sample bytes, rejects what it
 * can't decode, then has Sample convert one value at a time. Bad input is reported through the
 * return value and the error text, with a null clip. Sample and Tag index without checks of their
 * own, so TryRead must settle lengths and format before it calls them.
 */
using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;

namespace Kiln;

/// <summary>Reads RIFF WAVE files: integer PCM of 8, 16, 24 or 32 bits and float of 32 or 64 bits.</summary>
internal static class WavReader
{
    private const int FormatPcm = 1;
    private const int FormatFloat = 3;
    private const int FormatExtensible = 0xFFFE;

    public static bool TryRead(ReadOnlySpan<byte> file, string name, [NotNullWhen(true)] out AudioClip? clip, out string error)
    {
        clip = null;
        if (file.Length < 12 || !Tag(file, 0, "RIFF") || !Tag(file, 8, "WAVE")) { error = "not a RIFF WAVE file"; return false; }

        int format = 0, channels = 0, rate = 0, bits = 0, blockAlign = 0;
        bool haveFormat = false;
        ReadOnlySpan<byte> pcm = default;
        bool haveData = false;
        int at = 12;
        while (at + 8 <= file.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 4)..]);
            int body = at + 8;
            // Writers that stream leave the size open or too large; take what is there.
            int len = (int)Math.Min(size, (uint)(file.Length - body));
            // A format chunk under 16 bytes is passed over like an unknown chunk, so the read then
            // ends with "no format chunk".
            if (Tag(file, at, "fmt ") && len >= 16)
            {
                var f = file.Slice(body, len);
                format = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(f[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(f[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                // The extensible form keeps its real format code at the start of the sub-format
                // field, 24 bytes in, so 26 bytes must be present to read it.
                if (format == FormatExtensible && len >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(f[24..]);
                haveFormat = true;
            }
            else if (Tag(file, at, "data"))
            {
                pcm = file.Slice(body, len);
                haveData = true;
                // Data that comes before the format doesn't end the walk, since the format is
                // still needed to decode it.
                if (haveFormat) break;
            }
            // Chunks are padded to an even length: a body at 44 with size 5 puts the next header
            // at 50. The sum is a long because an open size near 4 GB would overflow an int.
            long next = (long)body + size + (size & 1);
            if (next > file.Length) break;
            at = (int)next;
        }

        if (!haveFormat) { error = "no format chunk"; return false; }
        if (!haveData) { error = "no data chunk"; return false; }
        if (channels < 1 || rate < 1) { error = $"bad format: {channels} channels at {rate} Hz"; return false; }
        bool supported = format == FormatPcm && bits is 8 or 16 or 24 or 32 || format == FormatFloat && bits is 32 or 64;
        if (!supported) { error = $"unsupported sample format {format} with {bits} bits"; return false; }

        int bytesPerSample = bits / 8;
        // A larger block size is kept as the stride, so padding after each frame is skipped; a
        // smaller or zero one is raised, which also keeps the division below from dividing by
        // zero.
        if (blockAlign < bytesPerSample * channels) blockAlign = bytesPerSample * channels;
        // Integer division drops a cut-off last frame: 20 bytes of 24-bit stereo, 6 bytes a frame,
        // give 3 frames.
        int frames = pcm.Length / blockAlign;
        var samples = new float[frames * channels];
        int n = 0;
        for (int fr = 0; fr < frames; fr++)
        {
            var frame = pcm.Slice(fr * blockAlign, blockAlign);
            for (int c = 0; c < channels; c++)
                samples[n++] = Sample(frame[(c * bytesPerSample)..], format, bits);
        }
        clip = new AudioClip(name, samples, channels, rate);
        error = "";
        return true;
    }

    private static float Sample(ReadOnlySpan<byte> b, int format, int bits)
    {
        if (format == FormatFloat)
        {
            double v = bits == 32 ? BinaryPrimitives.ReadSingleLittleEndian(b) : BinaryPrimitives.ReadDoubleLittleEndian(b);
            // NaN and infinity become silence, because a clamp alone would let NaN through.
            return double.IsFinite(v) ? (float)Math.Clamp(v, -1.0, 1.0) : 0f;
        }
        // 8-bit samples are unsigned with their middle at 128, the others signed. For 24 bits the
        // shift up and back down carries the sign bit: FF FF FF becomes -1, not 16777215.
        return bits switch
        {
            8 => (b[0] - 128) / 128f,
            16 => BinaryPrimitives.ReadInt16LittleEndian(b) / 32768f,
            24 => ((b[0] | b[1] << 8 | b[2] << 16) << 8 >> 8) / 8388608f,
            _ => (float)(BinaryPrimitives.ReadInt32LittleEndian(b) / 2147483648.0),
        };
    }

    private static bool Tag(ReadOnlySpan<byte> b, int at, string tag) =>
        b[at] == tag[0] && b[at + 1] == tag[1] && b[at + 2] == tag[2] && b[at + 3] == tag[3];
}
