/*
 * Plays clips that carry position, rotation, scale and colour keys and compares the entity's
 * transform and tint with values worked out by hand. Each playing test builds a clip, gives it to
 * a SpriteAnimator as its one state, and lets StepTo run the world until the state time reaches
 * the moment wanted. The remaining theory covers the key times that a clip refuses.
 */
using System.Numerics;
using Kiln.Testing;
using static Kiln.Tests.Skeletons.SkeletonFixture;

namespace Kiln.Tests.Skeletons;

/// <summary>Animator clips that move, turn, scale and tint their object.</summary>
public class AnimatorKeyTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual, float within = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < within, $"expected {expected}, was {actual}");

    /// <summary>
    /// Runs frames until the state has played for the given time, with a second to spare as the
    /// limit. The time asked for must fall on a frame, because the final check allows no overshoot
    /// beyond three decimals.
    /// </summary>
    private static void StepTo(TestWorld w, SpriteAnimator anim, float seconds)
    {
        // The first frame enters the default state and already runs one frame of it.
        w.StepUntil(() => anim.StateTime >= seconds - 1e-4f, seconds + 1f);
        Assert.Equal(seconds, anim.StateTime, 3);
    }

    [Fact]
    public void At_half_a_flight_the_gull_stands_between_its_keys_turned_grown_and_tinted()
    {
        using var w = World();
        var perch = new Entity("perch");
        perch.Transform.Position = new Vector3(10, 0, 0);
        var gull = new Entity("gull");
        gull.Transform.SetParent(perch.Transform, false);
        var view = gull.AddComponent<SpriteRenderer>();
        var feather = PlaceholderArt.Make("feather");
        view.Sprite = feather;
        var flight = new SpriteClip("fly_left", Array.Empty<Sprite>(), loop: false)
            .AddPositionKey(0f, new Vector3(-4, 1, 0))
            .AddPositionKey(2f, new Vector3(4, 3, 0))
            .AddRotationKey(0f, 0f).AddRotationKey(2f, 90f)
            .AddScaleKey(0f, Vector3.One).AddScaleKey(2f, new Vector3(2, 3, 1))
            .AddColorKey(0f, Color.White).AddColorKey(2f, new Color(1, 0, 0, 0));
        var anim = gull.AddComponent<SpriteAnimator>(a => a.AddState("fly_left", flight));
        // With no sprites to give it a duration, the clip is as long as its last key.
        Assert.Equal(2f, flight.Length);

        // Halfway between the keys, x runs from -4 to 4 and gives 0, y from 1 to 3 gives 2, the
        // turn is 45 degrees, the scale (1.5, 2, 1), and green, blue and alpha are each 0.5.
        StepTo(w, anim, 1f);
        AssertNear(new Vector3(0, 2, 0), gull.Transform.LocalPosition);
        // Keys are local: the gull flies relative to its perch.
        AssertNear(new Vector3(10, 2, 0), gull.Transform.Position);
        Assert.Equal(45f, gull.Transform.LocalEulerAngles.Z, 2);
        AssertNear(new Vector3(1.5f, 2, 1), gull.Transform.LocalScale);
        Assert.Equal(new Color(1, 0.5f, 0.5f, 0.5f), Round(view.Color));
        // A clip without frames leaves the sprite as it was.
        Assert.Same(feather, view.Sprite);

        // This runs well past the 2 s end of a clip that does not loop, so the last keys must
        // hold.
        w.StepSeconds(3f);
        AssertNear(new Vector3(4, 3, 0), gull.Transform.LocalPosition);
        Assert.Equal(90f, gull.Transform.LocalEulerAngles.Z, 2);
    }

    /// <summary>
    /// Rounds to two decimals so that exact colour equality survives interpolation error.
    /// </summary>
    private static Color Round(Color c) => new(MathF.Round(c.r, 2), MathF.Round(c.g, 2), MathF.Round(c.b, 2), MathF.Round(c.a, 2));

    /// <summary>
    /// Looped, 5.25 s is 1.25 s into the third round, a quarter of the way back from 4 to 0, hence
    /// 3. Played once, 3.25 s is past the end and stays on the last key, 0.
    /// </summary>
    public static TheoryData<bool, float, float> PlayTimes => new()
    {
        // loop, seconds in the state, expected x (keys: 0 at 0 s, 4 at 1 s, 0 at 2 s)
        { false, 0.5f, 2f },
        { false, 1.5f, 2f },
        { false, 3.25f, 0f },
        { true, 2.5f, 2f },
        { true, 5.25f, 3f },
    };

    [Theory]
    [MemberData(nameof(PlayTimes))]
    public void A_looping_clip_starts_its_keys_over_and_a_single_play_holds_the_last(bool loop, float seconds, float x)
    {
        using var w = World();
        var e = new Entity("swing");
        // Two frames at 4 a second last 0.5 s, but the keys reach 2 s, and it is the keys that set
        // where the loop starts over.
        var clip = new SpriteClip("swing", new[] { PlaceholderArt.Make("a"), PlaceholderArt.Make("b") }, frameRate: 4f, loop: loop)
            .AddPositionKey(0f, Vector3.Zero).AddPositionKey(1f, new Vector3(4, 0, 0)).AddPositionKey(2f, Vector3.Zero);
        var anim = e.AddComponent<SpriteAnimator>(a => a.AddState("swing", clip));
        // A single play's state time stops at its end; the frames after it must not move the object.
        StepTo(w, anim, loop ? seconds : Math.Min(seconds, clip.Length));
        if (!loop && seconds > clip.Length) w.StepSeconds(seconds - clip.Length);
        Assert.Equal(x, e.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void Frames_shorter_than_the_keys_hold_their_last_one_and_events_still_carry_their_text()
    {
        using var w = World();
        var e = new Entity("gull");
        var view = e.AddComponent<SpriteRenderer>();
        var heard = e.AddComponent<Listener>();
        var clip = new SpriteClip("glide", new[] { PlaceholderArt.Make("up"), PlaceholderArt.Make("down") }, frameRate: 4f, loop: true)
            .AddPositionKey(0f, Vector3.Zero).AddPositionKey(2f, new Vector3(2, 0, 0));
        clip.AddEvent(2f, "OnEndAnimation", "left");
        var anim = e.AddComponent<SpriteAnimator>(a => a.AddState("glide", clip));

        // The frames ran out at 0.5 s. Had they looped by themselves, 1 s would show "up" again.
        StepTo(w, anim, 1f);
        Assert.Equal("down", view.Sprite!.Name);
        Assert.Empty(heard.texts);
        // The event sits exactly on the clip's end, and a looping clip must still deliver it
        // before starting over.
        w.StepUntil(() => heard.texts.Count > 0, 2f);
        Assert.Equal("left", heard.texts[0]);
        // Round again: the first frame and the first key.
        w.Step(6);
        // x grows by one unit a second, so at most 0.2 means at most 0.2 s into the new round,
        // still inside the first frame's 0.25 s.
        Assert.Equal("up", view.Sprite!.Name);
        Assert.InRange(e.Transform.LocalPosition.X, 0f, 0.2f);
    }

    private sealed class Listener : Behaviour, IClipEventReceiver
    {
        public readonly List<string> texts = new();
        public void OnClipEvent(ClipEvent e) => texts.Add(e.Text);
    }

    /// <summary>
    /// NaN needs its own case because it compares false with everything, so a bare "less than zero"
    /// test would let it in.
    /// </summary>
    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    public void A_key_before_the_start_is_refused(float time)
    {
        var clip = new SpriteClip("c", Array.Empty<Sprite>());
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddPositionKey(time, Vector3.One));
    }
}
