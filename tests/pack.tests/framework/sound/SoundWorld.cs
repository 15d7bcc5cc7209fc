using Kiln;
using Kiln.Testing;
using Velmo.Module.Sound;

namespace Pack.Tests.Framework.Sound;

/// <summary>
/// A headless world with the sample sound table installed. Steps one frame at a time and notes
/// when each sound object began to be heard on the audio clock, and on which channel.
/// </summary>
public sealed class SoundWorld : IDisposable
{
    public const string Table = "sound/sample_sound";
    public const double Frame = TestWorld.FrameSeconds;

    public readonly record struct Start(string Key, ESoundType Channel, double At, string Clip);

    // A sound object is parked after its sound and plays later ones: each of its plays counts.
    private readonly Dictionary<SourceObject, int> _seen = new();
    private static readonly ESoundType[] Channels = { ESoundType.Bgm, ESoundType.Narration, ESoundType.Effect, ESoundType.UI };

    public SoundWorld(string currentGame = "", bool install = true)
    {
        W = new TestWorld();
        W.Register("SoundTest", _ => { });
        W.Register("Other", _ => { });
        W.Load("SoundTest");
        PindlePackGameData.Instance.currentGame = currentGame;
        if (install) M.InitSoundSourceData(SoundSheetFile.Load(Table));
    }

    public TestWorld W { get; }
    public SoundManager M => SoundManager.Instance;
    public Extension X => M.Extension;
    public List<Start> Starts { get; } = new();
    public double Now => AudioClock.Now;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            W.Step();
            Scan();
        }
    }

    public void StepSeconds(double seconds) => Step(Math.Max(1, (int)Math.Ceiling(seconds / Frame - 1e-4)));

    /// <summary>Steps until the condition holds, at most 30 s.</summary>
    public void StepUntilEnded(Func<bool> condition)
    {
        for (int i = 0; i < 30 * 60 && !condition(); i++) Step();
        Assert.True(condition(), "not reached within 30 s");
    }

    public IEnumerable<double> StartsOf(string key) => Starts.Where(s => s.Key == key).Select(s => s.At);

    /// <summary>The live sound objects on a channel (stopped ones are gone after the frame).</summary>
    public SourceObject[] On(ESoundType channel) =>
        M.RootOf(channel).Children.Select(t => t.Entity.GetComponent<SourceObject>()).Where(s => s != null).Select(s => s!).ToArray();

    public AudioSource SourceOf(SourceObject so) => so.Entity.GetComponent<AudioSource>()!;

    public int Errors(string fragment) => W.Log.Count(l => l.Level == LogLevel.Error && l.Text.Contains(fragment));

    private void Scan()
    {
        foreach (var channel in Channels)
        {
            foreach (var so in On(channel))
            {
                if (_seen.TryGetValue(so, out int plays) && plays == so.Plays) continue;
                var src = SourceOf(so);
                if (src.Time <= 0f) continue;
                _seen[so] = so.Plays;
                Starts.Add(new Start(so.sourceData.key, channel, AudioClock.Now - src.Time, src.Clip!.Name));
            }
        }
    }

    public void Dispose() => W.Dispose();
}
