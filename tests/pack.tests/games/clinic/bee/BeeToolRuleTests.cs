/*
 * Checks the edge cases of two bee-sting tools by moving the finger to exact points.
 * BeePlay.OpenAt starts the stage directly at step 1 for the rope-tying popup or step 2 for the
 * pulling rope, so the earlier tools need not be played. The tests then read the tool's own
 * fields, such as count and cerrentValue, together with what answers touch.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Clinic;

/// <summary>The rules of the rope-tying popup and the pulling rope, played in the scene.</summary>
public class BeeToolRuleTests
{
    /// <summary>
    /// Tests X and Y only and counts the edges as inside.
    /// </summary>
    private static bool Has(Collider col, Vector3 p)
    {
        var b = col.Bounds;
        return p.X >= b.X && p.X <= b.XMax && p.Y >= b.Y && p.Y <= b.YMax;
    }

    [Fact]
    public void A_pull_onto_the_next_point_where_it_meets_the_comb_ties_the_leg_once_and_keeps_it()
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        BeePlay.OpenAt(c, 1);
        // Ties legs 0 to 2, which leaves point 3 as the start and point 4 as the next one.
        BeePlay.Tie(c, 3);
        var popup = c.Find<HoneyPopup01>();
        c.Runtime.MakeCurrent();
        var wall = popup.walls[0]!;
        var next = popup.target[4]!.GetComponent<Collider>()!;
        // Where the next point's box meets the comb's: the finger comes beside both, then in one
        // short step (less than a frame's walk) lands where the two overlap.
        var corner = new Vector3(next.Bounds.XMax, wall.Bounds.Y, 0f);
        // Right of the next point's box and below the comb's. The step from here to the overlap is
        // 0.09 left and 0.07 up, about 0.11 long.
        var beside = corner + new Vector3(0.07f, -0.02f, 0f);
        var at = corner + new Vector3(-0.02f, 0.05f, 0f);
        Assert.True(!Has(wall, beside) && !Has(next, beside), "beside lies in neither box");
        Assert.True(Has(wall, at) && Has(next, at), "the point lies in both boxes");

        BeePlay.Grab(c, "RopePoint_3");
        // Counted after the press, so the later comparison shows that tying this leg adds no
        // further put sound.
        int puts = c.Heard.Count(k => k == "bee_honeycomb_rope_put");
        c.Driver.MoveTo(Target.World(beside.X, beside.Y));
        c.Driver.MoveTo(Target.World(at.X, at.Y));
        c.WaitUntil(() => popup.count == 4, 2f, "leg 3 tied");
        c.Driver.Release();
        // Gives a second count or a spring back time to show before the checks.
        c.World.StepSeconds(1f);
        Assert.Equal(4, popup.count);
        Assert.Equal(puts, c.Heard.Count(k => k == "bee_honeycomb_rope_put"));
        Assert.True(popup.line[3]!.Entity.ActiveSelf, "the tied leg stays drawn");
        Assert.False(c.Touchable("RopePoint_3"), "the old start no longer answers touch");
        Assert.True(c.Touchable("RopePoint_4"), "the new start answers touch");
    }

    [Fact]
    public void A_pull_into_the_comb_or_let_go_short_springs_back_and_counts_nothing()
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        BeePlay.OpenAt(c, 1);
        var popup = c.Find<HoneyPopup01>();
        c.Runtime.MakeCurrent();
        var comb = popup.walls[0]!.Bounds.Center;
        BeePlay.Grab(c, "RopePoint_0");
        c.Driver.MoveTo(Target.World(comb.X, comb.Y));
        c.World.StepSeconds(0.5f);
        // The finger is still down here, so it is meeting the comb, not letting go, that draws the
        // leg back.
        Assert.False(popup.line[0]!.Entity.ActiveSelf, "the leg is drawn back into its start");
        c.Driver.Release();
        c.WaitUntilTouchable("RopePoint_0", 1f);
        BeePlay.Grab(c, "RopePoint_0");
        c.Driver.MoveTo(Target.World(popup.target[0]!.Transform.Position.X + 0.6f, popup.target[0]!.Transform.Position.Y + 0.1f));
        c.Driver.Release();
        c.World.StepSeconds(0.5f);
        Assert.Equal(0, popup.count);
        Assert.False(c.Touchable("RopePoint_1"), "a later point does not answer touch");
        Assert.True(c.Touchable("RopePoint_0"), "the start answers touch again");
    }

    /// <summary>
    /// The value added is 1.5 times the highest rise above the press. Up 3 then down 2 ends at 1
    /// but adds 4.5, a pull downwards adds 0, and 1 followed by 1 more reaches 2 and adds 3.
    /// </summary>
    [Theory]
    [InlineData(3f, -2f, 4.5f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(1f, 1f, 3f)]
    public void Only_the_highest_rise_of_a_pull_counts(float up, float thenUp, float added)
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        BeePlay.OpenAt(c, 2);
        var rope = c.Find<HoneyRope>();
        BeePlay.Grab(c, "RopeGrip", 8f);
        c.Runtime.MakeCurrent();
        // Taken from the live touch while the finger is down, so the rises are measured from where
        // the press landed and not from the grip's own position.
        var finger = Camera.Main!.ScreenToWorld(c.Driver.Input.Touches[0].Position);
        c.Driver.MoveTo(Target.World(finger.X, finger.Y + up));
        c.Driver.MoveTo(Target.World(finger.X, finger.Y + up + thenUp));
        c.Driver.Release();
        Assert.Equal(added, rope.cerrentValue, 3);
        Assert.Equal(HoneyRope.GetRopePos(added).Y, rope.rope!.Position.Y, 3);
    }
}
