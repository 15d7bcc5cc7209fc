/*
 * Checks that AudioListener.Volume acts on the mixer of the current runtime, stays within 0 and 1,
 * and silences the mix without stopping sounds. One test compares the mixers of two worlds, the
 * other records the samples handed to an output.
 */
using Kiln.Testing;

namespace Kiln.Tests.Audio;

public class AudioListenerTests
{
    [Fact]
    public void The_listener_volume_is_the_mixers_gain_for_the_current_runtime_and_stays_within_0_and_1()
    {
        using var w = new TestWorld();
        using var other = new TestWorld();
        // The static property works on the current runtime, and a second world was created after
        // this one, so the first is selected explicitly.
        w.Runtime.MakeCurrent();
        Assert.Equal(1f, AudioListener.Volume);

        AudioListener.Volume = 0f;
        Assert.Equal(0f, w.Runtime.State<AudioMixer>().ListenerVolume);
        // Another engine keeps its own listener.
        Assert.Equal(1f, other.Runtime.State<AudioMixer>().ListenerVolume);

        AudioListener.Volume = 3f;
        Assert.Equal(1f, AudioListener.Volume);
        AudioListener.Volume = -2f;
        Assert.Equal(0f, AudioListener.Volume);
    }

    [Fact]
    public void A_silenced_listener_mutes_the_mix_while_the_sound_keeps_its_time()
    {
        using var w = new TestWorld();
        w.Register("S", _ => { });
        w.Load("S");
        var output = new RecordingOutput(8000);
        w.Runtime.State<AudioMixer>().Output = output;
        var src = new Entity("sound").AddComponent<AudioSource>();
        src.Clip = Clips.Constant(2, 8000, 0.5f);
        src.Play();

        AudioListener.Volume = 0f;
        w.Step();
        // One step runs and its samples are dropped, so that only sound mixed wholly after the
        // change is judged.
        output.written.Clear();
        w.StepSeconds(0.5f);
        Assert.All(output.written, v => Assert.Equal(0f, v));
        Assert.True(src.IsPlaying);

        AudioListener.Volume = 1f;
        w.Step();
        output.written.Clear();
        w.Step(2);
        // The clip is a constant 0.5, so samples above 0.4 show that the full volume is back.
        Assert.Contains(output.written, v => v > 0.4f);
    }
}
