namespace Kiln;

/// <summary>
/// Stand-in sounds for files that do not exist: a short synthesized clip whose kind follows
/// the sound's use and whose details follow its name, so the same name always sounds the same
/// and different keys are told apart by ear. Music loops seamlessly.
/// </summary>
public static class PlaceholderAudio
{
    public const int Frequency = 22050;

    /// <summary>The longest placeholder made on request.</summary>
    public const float MaxSeconds = 600f;

    private static readonly int[] Pentatonic = { 0, 2, 4, 7, 9, 12, 14, 16 };
    // First and second formants of a few vowels, in Hz.
    private static readonly (float f1, float f2)[] Vowels =
    {
        (800, 1200), (500, 1800), (320, 2300), (520, 950), (380, 850), (650, 1500),
    };

    /// <summary>The kind a sound's name suggests: "bgm_" music, "narr_" narration, anything else an effect.</summary>
    public static SoundKind KindOf(string name)
    {
        var file = Path.GetFileNameWithoutExtension(name ?? "");
        if (file.StartsWith("bgm_", StringComparison.OrdinalIgnoreCase)) return SoundKind.Music;
        if (file.StartsWith("narr_", StringComparison.OrdinalIgnoreCase)) return SoundKind.Narration;
        return SoundKind.Effect;
    }

    /// <summary>A new placeholder clip named after the sound (mono, 22050 Hz).</summary>
    public static AudioClip ClipFor(string name, SoundKind kind) => ClipFor(name, kind, 0f);

    /// <summary>
    /// A placeholder of the given length in seconds, for callers that know how long the real
    /// sound lasts (scenes wait for a narration to end); 0 or less keeps the kind's own length.
    /// </summary>
    public static AudioClip ClipFor(string name, SoundKind kind, float seconds)
    {
        name ??= "";
        if (float.IsNaN(seconds) || seconds < 0f) seconds = 0f;
        // Long enough for the fades, short enough that a slip of a sheet cannot take the memory.
        if (seconds > 0f) seconds = Math.Clamp(seconds, 0.05f, MaxSeconds);
        // With its length known, a narration or effect is synthesized only when first heard.
        if (seconds > 0f && kind != SoundKind.Music)
        {
            string lazyName = name;
            return new AudioClip(name, Samples(seconds), 1, Frequency, () => Synthesize(lazyName, kind, seconds));
        }
        return new AudioClip(name, Synthesize(name, kind, seconds), 1, Frequency);
    }

    private static float[] Synthesize(string name, SoundKind kind, float seconds)
    {
        uint seed = Hash(name.ToLowerInvariant());
        var rng = new ToneNoise(seed);
        float[] samples = kind switch
        {
            SoundKind.Music => Melody(ref rng, seconds),
            SoundKind.Narration => Warble(ref rng, seconds),
            _ => (seed % 3) switch
            {
                0 => Blip(ref rng, seconds),
                1 => Chime(ref rng, seconds),
                _ => Whoosh(ref rng, seconds),
            },
        };
        if (kind != SoundKind.Music) FadeEdges(samples, 0.004f, 0.012f);
        return samples;
    }

    // ---- music: eight soft notes of a pentatonic tune over a quiet bass, looping ------------

    private static float[] Melody(ref ToneNoise rng, float seconds)
    {
        float beat = 0.4f + rng.Next01() * 0.12f;
        const int notes = 8;
        if (seconds > 0f) beat = seconds / notes;
        int n = (int)(beat * notes * Frequency);
        int perNote = Math.Max(1, n / notes);
        n = perNote * notes;
        var s = new float[n];
        float root = 220f * MathF.Pow(2f, rng.Range(0, 8) / 12f);
        int degree = rng.Range(0, 3);
        for (int k = 0; k < notes; k++)
        {
            // A walk up and down the scale that comes home on the last note, so the loop closes.
            if (k == notes - 1) degree = 0;
            else if (k > 0) degree = Math.Clamp(degree + rng.Range(-2, 3), 0, Pentatonic.Length - 1);
            float f = root * 2f * MathF.Pow(2f, Pentatonic[degree] / 12f);
            Tone(s, k * perNote, perNote, f, 0.16f, 3.5f);
            if (k % 4 == 0) Tone(s, k * perNote, perNote * 4, root / 2f * (k == 4 ? 1.5f : 1f), 0.09f, 0.6f);
        }
        return s;
    }

    private static void Tone(float[] s, int at, int length, float freq, float amp, float decay)
    {
        int attack = Frequency / 60, release = Frequency / 30;
        // A turning phasor and a running decay keep this to a few multiplies per sample.
        float dc = MathF.Cos(2f * MathF.PI * freq / Frequency), ds = MathF.Sin(2f * MathF.PI * freq / Frequency);
        float fall = MathF.Exp(-decay / Frequency);
        float c = 1f, sn = 0f, env = 1f;
        for (int i = 0; i < length && at + i < s.Length; i++)
        {
            float shape = env * Math.Min(1f, i / (float)attack) * Math.Min(1f, (length - i) / (float)release);
            float sin2 = 2f * sn * c, sin3 = sn * (3f - 4f * sn * sn);
            s[at + i] += amp * shape * (sn + 0.25f * sin2 + 0.08f * sin3);
            float nc = c * dc - sn * ds;
            sn = sn * dc + c * ds;
            c = nc;
            env *= fall;
        }
    }

    // ---- narration: voiced syllables with moving vowels and a falling tune, 1 to 2 s --------

    private static float[] Warble(ref ToneNoise rng, float asked)
    {
        float seconds = 1f + rng.Next01();
        if (asked > 0f) seconds = asked;
        int n = Samples(seconds);
        var s = new float[n];
        int syllables = Math.Max(3, (int)MathF.Round(seconds / 0.24f));
        float f0 = 165f + rng.Next01() * 95f;
        int perSyllable = n / syllables;
        double phase = 0;
        var weights = new float[Harmonics];
        for (int k = 0; k < syllables; k++)
        {
            var (f1, f2) = Vowels[rng.Range(0, Vowels.Length)];
            float lift = 1f + (rng.Next01() - 0.5f) * 0.25f;
            int start = k * perSyllable;
            int voiced = (int)(perSyllable * (0.72f + rng.Next01() * 0.18f));
            for (int i = 0; i < voiced && start + i < n; i++)
            {
                float u = i / (float)voiced;
                float whole = (start + i) / (float)n;
                // Pitch rises and falls within a syllable and sinks over the sentence.
                float f = f0 * lift * (1f + 0.09f * MathF.Sin(MathF.PI * u)) * (1f - 0.18f * whole);
                phase += 2.0 * Math.PI * f / Frequency;
                if (phase > 2.0 * Math.PI) phase -= 2.0 * Math.PI;
                float env = MathF.Sqrt(MathF.Sin(MathF.PI * u));
                // The vowel's shape moves slowly; weigh the harmonics every few samples only.
                if ((i & 63) == 0) VowelWeights(weights, f, f1, f2);
                // sin(h x) by the recurrence sin(h x) = 2 cos x sin((h-1) x) - sin((h-2) x).
                float x = (float)phase, c2 = 2f * MathF.Cos(x);
                float before = 0f, current = MathF.Sin(x), v = 0f;
                for (int h = 0; h < Harmonics; h++)
                {
                    v += weights[h] * current;
                    float next = c2 * current - before;
                    before = current;
                    current = next;
                }
                s[start + i] = v * env;
            }
        }
        Normalize(s, 0.3f);
        return s;
    }

    private const int Harmonics = 14;

    private static void VowelWeights(float[] weights, float f, float f1, float f2)
    {
        for (int h = 1; h <= Harmonics; h++)
        {
            float hf = h * f;
            if (hf > Frequency / 2f) { weights[h - 1] = 0f; continue; }
            float a1 = (hf - f1) / 160f, a2 = (hf - f2) / 260f;
            weights[h - 1] = MathF.Exp(-a1 * a1) + 0.55f * MathF.Exp(-a2 * a2) + 0.12f / h;
        }
    }

    // ---- effects ----------------------------------------------------------------------------

    private static float[] Blip(ref ToneNoise rng, float asked)
    {
        float seconds = 0.12f + rng.Next01() * 0.1f;
        if (asked > 0f) seconds = asked;
        int n = Samples(seconds);
        var s = new float[n];
        float f = 520f + rng.Next01() * 700f;
        float glide = rng.Next01() < 0.5f ? 1.5f : 0.7f;
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float u = i / (float)n;
            phase += 2.0 * Math.PI * f * (1f + (glide - 1f) * u) / Frequency;
            float w = (float)(phase % (2 * Math.PI));
            s[i] = 0.3f * MathF.Exp(-u * 3f) * (MathF.Sin(w) + 0.3f * MathF.Sin(3f * w));
        }
        return s;
    }

    private static float[] Chime(ref ToneNoise rng, float asked)
    {
        float seconds = 0.5f + rng.Next01() * 0.25f;
        if (asked > 0f) seconds = asked;
        int n = Samples(seconds);
        var s = new float[n];
        float f = 660f + rng.Next01() * 600f;
        int second = (int)(0.11f * Frequency);
        float up = rng.Next01() < 0.5f ? 1.5f : 1.26f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Frequency;
            s[i] = Bell(t, f);
            if (i >= second) s[i] += Bell((i - second) / (float)Frequency, f * up);
            s[i] *= 0.2f;
        }
        return s;
    }

    private static float Bell(float t, float f)
    {
        float w = 2f * MathF.PI * f * t;
        return MathF.Exp(-t * 6f) * MathF.Sin(w) + 0.4f * MathF.Exp(-t * 9f) * MathF.Sin(2.76f * w) + 0.2f * MathF.Exp(-t * 14f) * MathF.Sin(5.4f * w);
    }

    private static float[] Whoosh(ref ToneNoise rng, float asked)
    {
        float seconds = 0.3f + rng.Next01() * 0.2f;
        if (asked > 0f) seconds = asked;
        int n = Samples(seconds);
        var s = new float[n];
        float from = 300f + rng.Next01() * 300f, to = 1800f + rng.Next01() * 1500f;
        if (rng.Next01() < 0.3f) (from, to) = (to, from);
        // A band-pass (state-variable filter) swept over white noise.
        float low = 0f, band = 0f;
        for (int i = 0; i < n; i++)
        {
            float u = i / (float)n;
            float fc = from + (to - from) * u;
            float g = 2f * MathF.Sin(MathF.PI * fc / Frequency);
            float x = rng.Next01() * 2f - 1f;
            low += g * band;
            float high = x - low - 0.7f * band;
            band += g * high;
            float env = MathF.Sin(MathF.PI * u);
            s[i] = band * env * env;
        }
        Normalize(s, 0.35f);
        return s;
    }

    // ---- helpers ----------------------------------------------------------------------------

    private static int Samples(float seconds) => Math.Max(1, (int)(seconds * Frequency));

    private static void Normalize(float[] s, float peak)
    {
        float max = 0f;
        foreach (var v in s) max = Math.Max(max, Math.Abs(v));
        if (max <= 0f) return;
        float k = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
    }

    private static void FadeEdges(float[] s, float inSeconds, float outSeconds)
    {
        int a = Math.Min(s.Length, (int)(inSeconds * Frequency)), b = Math.Min(s.Length, (int)(outSeconds * Frequency));
        for (int i = 0; i < a; i++) s[i] *= i / (float)a;
        for (int i = 0; i < b; i++) s[s.Length - 1 - i] *= i / (float)b;
    }

    // FNV-1a: stable across runs and machines, unlike string.GetHashCode.
    private static uint Hash(string text)
    {
        uint h = 2166136261;
        foreach (char c in text) { h ^= c; h *= 16777619; }
        return h;
    }
}
