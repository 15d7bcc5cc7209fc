/*
 * Turns an animation name into a moving placeholder pose in two steps: KindFor looks the name up
 * through NameWords.Find in an ordered word table, and Sample computes the pose of the resulting
 * kind at a phase of its play. Nothing is kept between calls, so the same kind, phase and duration
 * give the same pose and phases may be sampled in any order. Duration matters only to the quick
 * motions, which repeat more often in a longer play; the rest stretch to fit. Recoil, Fall, Appear
 * and Disappear end on a different pose than they start with, while the others end looking as they
 * began.
 */
namespace Kiln;

/// <summary>
/// The motions of the placeholder figure: which one an animation name asks for, and the pose
/// of each at a point of its play.
/// </summary>
internal static class PlaceholderMotion
{
    // Checked in this order: the first kind with a word in the name wins ("walk_tired" walks,
    // "idle_tired" droops, "on_idle" idles).
    private static readonly (MotionKind Kind, string[] Words)[] Table =
    {
        (MotionKind.Talk, new[] { "talk", "say", "speak", "call", "chat", "sing" }),
        (MotionKind.Walk, new[] { "walk", "move", "go", "step", "come", "drive" }),
        (MotionKind.Run, new[] { "run", "dash", "chase", "rush", "hurry" }),
        (MotionKind.Jump, new[] { "jump", "hop", "up", "bounce", "leap" }),
        (MotionKind.Dance, new[] { "dance", "party", "twist" }),
        (MotionKind.Sad, new[] { "sad", "cry", "tear", "whine", "sullen", "pain", "tired", "lose", "sorry", "sick", "hurt" }),
        (MotionKind.Happy, new[] { "happy", "joy", "smile", "cheer", "yeah", "yay", "win", "ending", "clap", "laugh", "react", "good", "like", "love", "proud", "lol" }),
        (MotionKind.Surprise, new[] { "surprise", "wow", "shock", "oh", "amaze", "gasp" }),
        (MotionKind.Shake, new[] { "shake", "no", "refuse", "fear", "scare", "shiver", "panic", "angry", "wrong", "tremble", "threat" }),
        (MotionKind.Nod, new[] { "nod", "yes", "ok", "agree", "eat", "drink", "bow" }),
        (MotionKind.Wave, new[] { "wave", "hello", "hi", "welcome", "bye", "hand", "touch", "tab", "tap", "point" }),
        (MotionKind.Spin, new[] { "spin", "turn", "roll", "rotate", "swirl" }),
        (MotionKind.Recoil, new[] { "shot", "shoot", "fire", "hit", "attack", "kick", "punch", "throw", "push" }),
        (MotionKind.Fall, new[] { "fall", "sink", "down", "pratfall", "bump", "crash", "die", "kill", "faint", "accident", "splash" }),
        (MotionKind.Float, new[] { "fly", "float", "swim", "ride", "hover" }),
        (MotionKind.Sleep, new[] { "sleep", "rest", "nap", "snore" }),
        (MotionKind.Idle, new[] { "idle", "wait", "stand", "breath", "loop", "basic", "guard" }),
        (MotionKind.Appear, new[] { "open", "appear", "show", "on", "in", "pop", "start", "assemble", "bigger", "grow" }),
        (MotionKind.Disappear, new[] { "close", "off", "out", "disappear", "vanish", "end", "stop", "shrink", "hide" }),
    };

    /// <summary>The motion an animation name asks for; <see cref="MotionKind.Wiggle"/> when no word is known.</summary>
    public static MotionKind KindFor(string name) =>
        string.IsNullOrEmpty(name) ? MotionKind.Idle : NameWords.Find<MotionKind>(Table, name, MotionKind.Wiggle);

    /// <summary>
    /// The pose of a motion at <paramref name="phase"/> (0 at the start of a play, 1 at its end) of an
    /// animation lasting <paramref name="duration"/> seconds. Loops meet at phase 0 and 1.
    /// </summary>
    public static MotionPose Sample(MotionKind kind, float phase, float duration)
    {
        // Each case changes only what differs from neutral, so a field it leaves alone keeps arms
        // at 12 degrees, a slight smile, open eyes and full size. No case touches Shown, which
        // stays 1.
        var p = MotionPose.Neutral;
        // A phase outside 0 to 1 holds the first or last pose; it does not wrap, so a looping
        // caller has to pass the phase within the current play.
        float u = Mathx.Clamp01(phase);
        float tau = MathF.PI * 2f;
        // One full swing per play: 0 at u = 0, 1 at 0.25, -1 at 0.75 and back to 0 at 1, which is
        // why motions built on it join up when looped.
        float s = MathF.Sin(tau * u);
        // Cycles per play for the quick motions, whole so a loop joins up.
        int quick(float perSecond, int least) => Math.Max(least, (int)MathF.Round(Math.Max(duration, 0.1f) * perSecond));
        switch (kind)
        {
            case MotionKind.Idle:
                // Width shrinks by half as much as height grows: at u = 0.25 the figure is 1.02
                // tall and 0.99 wide.
                p.OffsetY = 0.02f * s;
                p.ScaleY = 1f + 0.02f * s;
                p.ScaleX = 1f - 0.01f * s;
                break;
            case MotionKind.Walk:
                {
                    // Here n counts steps, each half a sine wave: a 1 second play gives n = 2, so
                    // one full sway left and right with two bobs. The wave is 0 at both ends for
                    // odd n too.
                    int n = quick(2f, 2);
                    float w = MathF.Sin(tau * u * n / 2f);
                    p.OffsetY = 0.04f * MathF.Abs(MathF.Sin(tau * u * n / 2f));
                    p.Rotation = 4f * w;
                    // The arms swing in opposition about 12 degrees: at w = 1 the left is at 37
                    // and the right at -13, across the body.
                    p.ArmLeft = 12f + 25f * w;
                    p.ArmRight = 12f - 25f * w;
                    p.Smile = 0.5f;
                    break;
                }
            case MotionKind.Run:
                {
                    // Steps as in Walk, but four per second, so a 1 second play has four bobs. The
                    // turn stays between -11 and -5 degrees, a constant clockwise lean.
                    int n = quick(4f, 2);
                    float w = MathF.Sin(tau * u * n / 2f);
                    p.OffsetY = 0.06f * MathF.Abs(w);
                    p.Rotation = -8f + 3f * w;
                    p.ArmLeft = 20f + 40f * w;
                    p.ArmRight = 20f - 40f * w;
                    p.MouthOpen = 0.3f;
                    break;
                }
            case MotionKind.Jump:
                {
                    // The parabola 4u(1 - u) is 0 at both ends and 1 at the middle, so the hop
                    // peaks at 0.35 figure heights at u = 0.5.
                    p.OffsetY = 0.35f * 4f * u * (1f - u);
                    // Crouch at take-off and landing: 1 at u = 0, gone by u = 0.125, and back from
                    // 0.875 to 1. The two terms never overlap, so the height never goes below
                    // 0.88.
                    float squash = MathF.Max(0f, 1f - u * 8f) + MathF.Max(0f, 1f - (1f - u) * 8f);
                    p.ScaleY = 1f - 0.12f * squash;
                    p.ScaleX = 1f + 0.08f * squash;
                    float air = 4f * u * (1f - u);
                    p.ArmLeft = p.ArmRight = 12f + 120f * air;
                    p.Smile = 0.8f;
                    p.MouthOpen = 0.4f * air;
                    break;
                }
            case MotionKind.Dance:
                // The turn swings twice while the sideways shift and the arms swing once, and the
                // absolute value below makes four bobs per play.
                p.Rotation = 12f * MathF.Sin(tau * u * 2f);
                p.OffsetX = 0.08f * s;
                p.OffsetY = 0.04f * MathF.Abs(MathF.Sin(tau * u * 2f));
                p.ArmLeft = 90f + 60f * s;
                p.ArmRight = 90f - 60f * s;
                p.Smile = 1f;
                break;
            case MotionKind.Happy:
                // The absolute value folds one swing into two hops. The arms stay raised, between
                // 115 and 145 degrees.
                p.OffsetY = 0.12f * MathF.Abs(MathF.Sin(tau * u));
                p.ArmLeft = p.ArmRight = 130f + 15f * MathF.Sin(tau * u * 2f);
                p.Smile = 1f;
                p.MouthOpen = 0.3f;
                p.EyeSize = 1.1f;
                break;
            case MotionKind.Sad:
                p.OffsetY = -0.03f;
                p.ScaleY = 0.95f + 0.01f * s;
                // The droop is a constant offset with a small sway on top, so the head stays
                // between -15 and -9 degrees and never lifts to level.
                p.HeadTilt = -12f + 3f * s;
                p.ArmLeft = p.ArmRight = 2f;
                p.Smile = -1f;
                p.EyeOpen = 0.55f;
                break;
            case MotionKind.Talk:
                {
                    int n = quick(4f, 2);
                    // The mouth opens n times and is shut at both ends; a 1 second play gives four
                    // openings, and a very short one still gives two.
                    p.MouthOpen = MathF.Abs(MathF.Sin(MathF.PI * u * n));
                    p.OffsetY = 0.01f * s;
                    p.HeadTilt = 4f * s;
                    p.ArmRight = 12f + 30f * MathF.Abs(s);
                    p.Smile = 0.5f;
                    break;
                }
            case MotionKind.Shake:
                {
                    int n = quick(6f, 2);
                    // Whole cycles, not half waves: six in a 1 second play. Shift, turn and head
                    // tilt share the one wave so that they move together.
                    float w = MathF.Sin(tau * u * n);
                    p.OffsetX = 0.05f * w;
                    p.Rotation = 3f * w;
                    p.HeadTilt = 6f * w;
                    p.Smile = -0.4f;
                    p.EyeSize = 1.2f;
                    break;
                }
            case MotionKind.Nod:
                {
                    // The minimum of 1 keeps a very short play moving: 0.1 seconds rounds to 0
                    // nods and would otherwise hold the head still.
                    int n = quick(2f, 1);
                    p.HeadTilt = -16f * MathF.Abs(MathF.Sin(MathF.PI * u * n));
                    p.OffsetY = -0.01f * MathF.Abs(MathF.Sin(MathF.PI * u * n));
                    p.Smile = 0.7f;
                    break;
                }
            case MotionKind.Wave:
                {
                    int n = quick(3f, 2);
                    // Only the right arm waves, between 110 and 170 degrees, starting and ending
                    // at 140.
                    p.ArmRight = 140f + 30f * MathF.Sin(tau * u * n);
                    p.Rotation = 2f * s;
                    p.Smile = 0.9f;
                    break;
                }
            case MotionKind.Spin:
                // One counter-clockwise turn at even speed. 360 at the end looks the same as 0, so
                // a loop joins though the numbers differ.
                p.Rotation = 360f * u;
                p.ArmLeft = p.ArmRight = 70f;
                p.Smile = 0.8f;
                break;
            case MotionKind.Recoil:
                {
                    // Full strength at the first moment, then a fast cubic decay: 0.125 is left at
                    // u = 0.5 and nothing at the end, where the pose is back to neutral.
                    float k = MathF.Pow(1f - u, 3f);
                    p.OffsetX = -0.08f * k;
                    p.Rotation = 10f * k;
                    p.ArmRight = 12f + 80f * k;
                    p.MouthOpen = 0.6f * k;
                    p.EyeSize = 1f + 0.3f * k;
                    break;
                }
            case MotionKind.Fall:
                {
                    // The fall takes the first half of the play, and the fallen pose is held for
                    // the second.
                    float k = Mathx.Clamp01(u * 2f);
                    // Slows into the landing: at u = 0.25 k goes from 0.5 to 0.75, a turn of about
                    // -56 of the final -75 degrees.
                    k = 1f - (1f - k) * (1f - k);
                    p.Rotation = -75f * k;
                    p.OffsetY = -0.05f * k;
                    p.ArmLeft = p.ArmRight = 12f + 60f * k;
                    p.EyeOpen = 1f - 0.8f * k;
                    p.MouthOpen = 0.5f * k;
                    p.Smile = -0.3f;
                    break;
                }
            case MotionKind.Float:
                p.OffsetY = 0.1f * s;
                // The cosine runs a quarter cycle ahead of the bob, so the figure is upright at
                // the top and bottom and tilted most when passing the middle.
                p.Rotation = 5f * MathF.Cos(tau * u);
                p.ArmLeft = p.ArmRight = 70f + 20f * s;
                p.Smile = 0.6f;
                break;
            case MotionKind.Sleep:
                p.ScaleY = 1f + 0.03f * s;
                p.HeadTilt = -10f;
                p.EyeOpen = 0f;
                p.Smile = 0f;
                p.ArmLeft = p.ArmRight = 4f;
                break;
            case MotionKind.Surprise:
                {
                    // Half a wave: the stretch and arms rise to the middle and return, while the
                    // wide eyes and open mouth hold throughout.
                    float k = MathF.Sin(MathF.PI * u);
                    p.ScaleY = 1f + 0.1f * k;
                    p.ScaleX = 1f - 0.04f * k;
                    p.EyeSize = 1.6f;
                    p.MouthOpen = 1f;
                    p.Smile = 0f;
                    p.ArmLeft = p.ArmRight = 60f + 30f * k;
                    break;
                }
            case MotionKind.Appear:
                {
                    // Out-back from a fifth of the size to full size.
                    float c = 1.70158f, t1 = u - 1f;
                    // e runs from 0 to 1 but overshoots on the way: at u = 0.5 it is about 1.09, a
                    // scale of about 1.07, before settling at 1.
                    float e = 1f + (c + 1f) * t1 * t1 * t1 + c * t1 * t1;
                    p.ScaleX = p.ScaleY = 0.2f + 0.8f * e;
                    p.Smile = 0.6f;
                    break;
                }
            // Needs its own case, since the default would make it wiggle. The table has no words
            // for it, so KindFor never returns it.
            case MotionKind.Still:
                break;
            case MotionKind.Disappear:
                // Shrinks slowly at first, to 0.825 at u = 0.5, and ends at 0.3, not at nothing;
                // Shown is still 1 then.
                p.ScaleX = p.ScaleY = 1f - 0.7f * u * u;
                p.EyeOpen = 1f - 0.7f * u;
                break;
            default:
                // Reached by Wiggle, the kind KindFor gives a name with no known word, and by any
                // kind added without a case here.
                p.Rotation = 6f * s;
                p.ScaleY = 1f + 0.03f * MathF.Sin(tau * u * 2f);
                break;
        }
        return p;
    }
}
