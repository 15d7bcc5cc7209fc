/*
 * Checks the wiping arithmetic pixel by pixel: where stamps fall, how progress is counted and when
 * the mirror completes. The Mirror fixture owns a test world, prepares a fully steamed picture and
 * counts the start, pre-complete and complete events. Tests place the finger and then call OnPress
 * or OnDrag, and Alpha tells whether a pixel is wiped (0) or not (1). Most first call Start,
 * because presses before the end of the fade-in are ignored.
 */
using System.Numerics;
using _04.Game._01.Hotel;
using Kiln;
using Kiln.Kit;
using Kiln.Testing;

namespace Pack.Tests.Games.Holiday.Bath;

/// <summary>
/// The steamed-up mirror with a finger placed in the mirror's own pixel units: a 100 by 10
/// picture centred on the mirror's origin, so picture pixel (x, y) lies under finger (x − 50, y − 5).
/// </summary>
public class SteamRemoverTests
{
    private sealed class FingerMirror : HotelSteamRemover
    {
        public Vector2 Finger;
        protected override Vector2 TouchPoint() => Finger;
    }

    private sealed class Mirror : IDisposable
    {
        public readonly TestWorld World = new();
        public FingerMirror Comp = null!;
        public int Prev, Complete, Starts;

        public Mirror(int brushRadius)
        {
            World.Register("Mirror", _ =>
            {
                SceneKit.Camera(Color.Black);
                Comp = new Entity("Mirror").AddComponent<FingerMirror>();
            });
            World.Load("Mirror");
            World.Runtime.MakeCurrent();
            World.Step(1);
            var picture = new Texture(100, 10);
            picture.Fill(new Color(0.9f, 0.95f, 1f, 1f));
            picture.Apply();
            // The brush is a solid square of 2r + 1 pixels a side, so radius 0 wipes exactly one
            // pixel and makes stamps countable.
            var brush = new Texture(brushRadius * 2 + 1, brushRadius * 2 + 1);
            brush.Fill(Color.White);
            brush.Apply();
            Comp.sketchTexture = picture;
            Comp.brushTexture = brush;
            Comp.brushRadius = brushRadius;
            Comp.onPrevComplete.Add(() => Prev++);
            Comp.onComplete.Add(() => Complete++);
            Comp.onStart.Add(() => Starts++);
            Comp.SketchInit(Vector2.Zero, new Vector2(100f, 10f));
        }

        /// <summary>
        /// 0.65 s outlasts the fade-in, so the mirror takes the finger when this returns.
        /// </summary>
        public void Start()
        {
            Comp.SketchStart();
            World.StepSeconds(0.65f);
        }

        public float Alpha(int x, int y) => Comp.Picture!.GetPixel(x, y).a;

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void The_mirror_starts_hidden_at_pixel_scale_and_fades_in_before_it_takes_a_finger()
    {
        using var m = new Mirror(0);
        Assert.Equal(0.01f, m.Comp.Transform.LocalScale.X, 5);
        Assert.False(m.Comp.PictureRenderer!.Entity.ActiveSelf);
        Assert.Equal(0f, m.Comp.PictureRenderer.Color.a);
        Assert.Same(m.Comp.Picture, m.Comp.PictureRenderer.Sprite!.Texture);
        Assert.Equal(new Vector2(-50f, -5f), m.Comp.ZeroPos);

        m.Comp.SketchStart();
        m.World.StepSeconds(0.3f);
        // Finger (-45, 0) lies over pixel (-45 + 50, 0 + 5) = (5, 5). This early press comes 0.3 s
        // into the fade and must leave that pixel steamed.
        m.Comp.Finger = new Vector2(-45f, 0f);
        m.Comp.OnPress();
        Assert.Equal(0, m.Starts);
        Assert.Equal(1f, m.Alpha(5, 5));
        m.World.StepSeconds(0.35f);
        // The fade ends at 0.7 on the renderer's colour, while the picture's own pixels keep alpha
        // 1 until wiped.
        Assert.Equal(0.7f, m.Comp.PictureRenderer.Color.a, 3);
        m.Comp.OnPress();
        Assert.Equal(1, m.Starts);
        Assert.Equal(0f, m.Alpha(5, 5));
        Assert.Equal(1f, m.Alpha(6, 5));
    }

    [Fact]
    public void A_long_move_stamps_at_the_pixel_gap_and_the_finger_point()
    {
        using var m = new Mirror(0);
        m.Start();
        m.Comp.Finger = new Vector2(-45f, 0f);
        m.Comp.OnPress();
        m.Comp.Finger = new Vector2(-5f, 0f);
        m.Comp.OnDrag();
        Assert.Equal(1, m.Comp.moveCount);
        // The press stamps 5, and the drag to 45 adds stamps 13 pixels apart at 18 and 31. The
        // last stamp goes to the finger's own point, 45, and not to 31 + 13 = 44. One drag counts
        // as one move however many stamps it makes.
        foreach (int x in new[] { 5, 18, 31, 45 }) Assert.Equal(0f, m.Alpha(x, 5));
        foreach (int x in new[] { 4, 6, 17, 19, 30, 32, 44, 46 }) Assert.Equal(1f, m.Alpha(x, 5));
        // Four wiped pixels out of 100 × 10 make 0.004.
        Assert.Equal(4 / 1000f, m.Comp.eraseProgress, 5);
    }

    [Fact]
    public void Short_moves_draw_nothing_until_they_add_up_to_the_gap()
    {
        using var m = new Mirror(0);
        m.Start();
        m.Comp.Finger = new Vector2(-45f, 0f);
        m.Comp.OnPress();
        // Pixel 17 is 12 from the stamp at 5, one short of the gap of 13, so nothing is drawn.
        m.Comp.Finger = new Vector2(-33f, 0f);
        m.Comp.OnDrag();
        Assert.Equal(0, m.Comp.moveCount);
        Assert.Equal(1f, m.Alpha(17, 5));
        // Pixel 19 is only 2 from the last finger point but 14 from the last stamp. The distance
        // is kept from the stamp, so this move draws.
        m.Comp.Finger = new Vector2(-31f, 0f);
        m.Comp.OnDrag();
        Assert.Equal(1, m.Comp.moveCount);
        Assert.Equal(0f, m.Alpha(19, 5));
        Assert.Equal(2 / 1000f, m.Comp.eraseProgress, 5);
    }

    [Fact]
    public void Wiping_past_85_percent_clears_the_mirror_and_completes_a_clear_time_later()
    {
        // A brush of radius 8 is 17 pixels high and covers all 10 rows, so progress grows by whole
        // columns. With the finger at pixel 13k, columns 0 to 13k + 8 are wiped: 74 of 100 after
        // five moves, 87 after six, which passes 0.85.
        using var m = new Mirror(8);
        m.Start();
        m.Comp.Finger = new Vector2(-50f, 0f);
        m.Comp.OnPress();
        float before = 0f;
        for (int x = -37; x <= 60 && m.Prev == 0; x += 13)
        {
            before = m.Comp.eraseProgress;
            m.Comp.Finger = new Vector2(x, 0f);
            m.Comp.OnDrag();
        }
        Assert.True(m.Prev == 1, "no clear at " + m.Comp.eraseProgress + " after " + m.Comp.moveCount);
        Assert.True(before < 0.85f, "the clear began on an earlier move at " + before);
        Assert.True(m.Comp.eraseProgress >= 0.85f);
        Assert.False(m.Comp.IsTouchEnable);
        m.Comp.Finger = new Vector2(50f, 0f);
        // Touch is already off, so a further drag must not raise the pre-complete event again.
        m.Comp.OnDrag();
        Assert.Equal(1, m.Prev);
        // Completion must come between 1.4 s and 1.6 s after the clear begins, with the steam
        // faded out.
        m.World.StepSeconds(1.4f);
        Assert.Equal(0, m.Complete);
        m.World.StepSeconds(0.2f);
        Assert.Equal(1, m.Complete);
        Assert.Equal(0f, m.Comp.PictureRenderer!.Color.a, 3);
    }
}
