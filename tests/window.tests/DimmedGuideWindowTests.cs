using System.Numerics;
using Kiln.Kit;
using Xunit.Abstractions;

namespace Kiln.Tests.Window;

/// <summary>
/// A touch guide dims the screen but for a round hole, the hand moving in it: the dimmer is the
/// window's cover cut around the hole into a fan of long thin triangles.
/// </summary>
[Collection("window")]
public class DimmedGuideWindowTests(ITestOutputHelper output)
{
    private static readonly Color Sky = new(0.62f, 0.83f, 0.98f);

    private static SpriteRenderer Scene(Vector2 hole)
    {
        SceneKit.Camera(Sky);
        var mask = new Entity("Mask");
        mask.Transform.Position = new Vector3(hole, 0);
        var cut = SceneKit.Child(mask.Transform, "Hole").AddComponent<SpriteMask>();
        cut.Sprite = SceneKit.Placeholder("hole", PlaceholderShape.Circle, Color.White, new Vector2(1.8f, 1.8f));
        var cover = SceneKit.Sprite(mask.Transform, "Cover", Vector2.Zero,
            SceneKit.Placeholder("cover", PlaceholderShape.Box, Color.Black, new Vector2(60f, 40f)), 900, new Color(0f, 0f, 0f, 0.55f));
        cover.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        return SceneKit.Sprite(null, "hand", hole, SceneKit.Placeholder("hand", PlaceholderShape.RoundedBox, new Color(1f, 0.85f, 0.7f), new Vector2(0.6f, 0.8f)), 1000);
    }

    [WindowTheory]
    [InlineData(-2.3f, -0.9f)]
    [InlineData(0f, 0f)]
    [InlineData(4.1f, 1.7f)]
    public void The_dimmer_drawn_in_parts_and_whole_lays_one_shade_everywhere_outside_its_hole(float x, float y)
    {
        using var window = WindowFrame.Open(output);
        var hole = new Vector2(x, y);
        var hand = Scene(hole);
        window.Present(2);
        for (int i = 1; i <= 4; i++)
        {
            hand.Transform.Position = new Vector3(hole + new Vector2(0.05f * i, -0.08f * i), 0);
            window.Present(1);
            Assert.False(window.Window.DrewWhole, $"frame {i} was drawn whole");
        }
        var parts = window.Show(0, "dimmer in parts");
        window.Window.RedrawWhole();
        var whole = window.Show(1, "dimmer whole");
        Assert.True(window.Window.DrewWhole);

        // Outside a box round the hole, the sky under the dimmer is one colour.
        int cx = 640 + (int)(x * 100), cy = 360 - (int)(y * 100);
        var dim = Pixels.At(whole, 10, 10);
        foreach (var (frame, name) in new[] { (whole, "whole"), (parts, "in parts") })
        {
            int off = 0;
            for (int py = 0; py < 720; py++)
                for (int px = 0; px < 1280; px++)
                    if ((Math.Abs(px - cx) > 100 || Math.Abs(py - cy) > 100) && Pixels.At(frame, px, py) != dim) off++;
            Assert.True(off == 0, $"drawn {name}: {off} pixels outside the hole are not the dimmed sky");
        }
        // The hole's soft outline cut at an area's edge takes its colour there to the nearest of 256 steps.
        Assert.Equal(0, Pixels.Unlike(whole, parts, steps: 1));
    }
}
