/*
 * Checks the iris effects that close the screen down to a point and open it again, in both kinds:
 * one drawn by a material whose scale goes from 2.5 (open) to 0 (closed), and one built from a
 * canvas hole and cover whose size goes from 2560 to 0. The tests start an effect, step to the
 * middle and past the end, and compare size, screen cover, touch block and callback counts. Which
 * calls take the touch block, and who must release it, differs between the forms.
 */
using System.Numerics;
using Kiln;

namespace Pack.Tests.Framework.ScreenEffect;

public class FocusTests
{
    /// <summary>
    /// Runs straight from 0 to 1, so the curve overloads can be checked with the same halfway sums
    /// as a linear ease.
    /// </summary>
    private static readonly Curve Straight = Curve.Linear(0f, 0f, 1f, 1f);

    private static float Scale(EffectWorld fx) => fx.Manager.Focus.GetComponent<Image>()!.Material!.GetFloat("_Scale");

    [Fact]
    public void Focus_position_is_written_as_fractions_of_the_screen()
    {
        using var fx = new EffectWorld();
        // On a screen of 1280 by 720 this is the middle: 640/1280 and 360/720 both give 0.5.
        fx.Manager.Focus.SetPosition(new Vector2(640f, 360f));
        Assert.Equal(new Vector4(0.5f, 0.5f, 0f, 0f), fx.Manager.Focus.GetComponent<Image>()!.Material!.GetVector("_MaskPosition"));
    }

    [Fact]
    public void The_material_iris_closes_to_cover_the_screen_and_opens_to_show_it_with_touch_blocked_throughout()
    {
        using var fx = new EffectWorld();
        var image = fx.Manager.Focus.GetComponent<Image>()!;
        int ins = 0, outs = 0;

        fx.Ext.FocusIn(new Vector2(300f, 200f), 1f, Ease.Linear, null, () => ins++);
        Assert.True(fx.Blocked);
        fx.Step();
        Assert.Equal(1f, image.Color.a);
        fx.Step(29);
        // Thirty frames of a one-second close: 2.5 halved is 1.25.
        Assert.Equal(1.25f, Scale(fx), 2);
        // Fifty pixels from the focus point, inside the half-closed hole; the corner lies far
        // outside it.
        var nearCentre = new Vector2(350f, 200f);
        var corner = new Vector2(1270f, 710f);
        Assert.False(fx.Covers(image, nearCentre)); // a cover with a hole round the point
        Assert.True(fx.Covers(image, corner));
        fx.StepSeconds(0.55f);
        Assert.Equal(1, ins);
        Assert.Equal(0f, Scale(fx));
        Assert.True(fx.Blocked); // no focus call releases touch
        Assert.True(fx.Covers(image, nearCentre)); // the whole screen is covered
        Assert.True(fx.Covers(image, corner));
        Assert.Contains("called FocusIn", fx.Infos());
        Assert.Contains("end", fx.Infos());

        fx.Ext.FocusOut(EffectWorld.Middle, 0.5f, Straight, null, () => outs++);
        fx.StepSeconds(0.6f);
        Assert.Equal(1, outs);
        Assert.Equal(2.5f, Scale(fx));
        Assert.Equal(0, fx.TrianglesOf(image)); // wide open: nothing drawn
        Assert.True(fx.Blocked);
        Assert.Equal((1f, 1f, 1f), (fx.FadeColor.r, fx.FadeColor.g, fx.FadeColor.b)); // the fade turned white at the end
    }

    [Fact]
    public void The_forms_with_a_scene_load_callback_start_from_the_current_size_after_a_tenth_of_a_second_and_leave_touch_alone()
    {
        using var fx = new EffectWorld();
        int ends = 0, loads = 0;
        // A size other than the full 2.5 tells a start from the current size apart from a start at
        // wide open.
        fx.Manager.Focus.SetSize(1.5f);
        fx.Ext.FocusIn(EffectWorld.Middle, 1f, Straight, null, () => ends++, () => loads++);
        Assert.False(fx.Blocked);
        fx.Step(6);
        Assert.Equal(1.5f, Scale(fx)); // still waiting out the delay
        // The delay used up the first six frames, so this is half of the tween: 1.5 down to 0.75.
        fx.Step(30);
        Assert.Equal(0.75f, Scale(fx), 2);
        fx.StepSeconds(0.6f);
        Assert.Equal(1, ends);
        // The focus call loads nothing itself; its last callback waits for the next scene load.
        fx.W.Load("B");
        Assert.Equal(1, loads);

        fx.Ext.FocusOut_Ex(EffectWorld.Middle, 0.5f, Straight, null, () => ends++, () => loads++);
        fx.StepSeconds(0.7f);
        Assert.Equal(2, ends);
        Assert.Equal(2.5f, Scale(fx));
        Assert.False(fx.Blocked);
        // A total of 2 also shows that the first callback did not run again on this load, which
        // would have made 3.
        fx.W.Load("A");
        Assert.Equal(2, loads);
    }

    [Fact]
    public void The_canvas_iris_runs_once_at_a_time_per_direction_and_leaves_the_service_block_to_the_caller()
    {
        using var fx = new EffectWorld();
        var iris = fx.Manager.FocusInOut;
        var hole = iris.m_invisible!;
        var cover = iris.m_backImg!;
        int ins = 0, outs = 0;
        var at = new Vector3(1.5f, -0.5f, 0f);

        fx.Ext.FocusIn_Non_URP(at, 1f, Straight, () => ins++, null);
        Assert.Equal(new Vector2(2560f, 2560f), hole.SizeDelta);
        Assert.True(cover.RaycastTarget); // the cover catches presses while it moves
        fx.StepSeconds(0.5f);
        Assert.Equal(1280f, hole.SizeDelta.X, 0);
        // Adding 10 makes a wrongly accepted call visible in the count, and its different position
        // would move the hole.
        iris.FocusIn(Vector3.Zero, 1f, Straight, () => ins += 10); // ignored: one is running
        Assert.Equal(at.X, hole.Position.X, 3);
        Assert.Equal(at.Y, hole.Position.Y, 3);
        fx.StepSeconds(0.55f);
        Assert.Equal(1, ins);
        Assert.Equal(Vector2.Zero, hole.SizeDelta);
        Assert.False(cover.RaycastTarget);
        Assert.True(fx.Covers(cover, EffectWorld.Middle)); // no hole left: the cover fills the screen

        fx.Ext.FocusOut_WithOut_URP(at, 0.5f, Straight, () => outs++);
        fx.StepSeconds(0.6f);
        Assert.Equal(1, outs);
        Assert.Equal(new Vector2(2560f, 2560f), hole.SizeDelta);
        Assert.False(fx.Covers(cover, EffectWorld.Middle));
        Assert.True(iris.Entity.ActiveSelf);
        Assert.True(fx.Blocked); // until the caller releases it
        // Mind the sense of the argument: false lets touches through again, true blocks them.
        fx.Manager.SetTouchable(false);
        Assert.False(fx.Blocked);
    }
}
