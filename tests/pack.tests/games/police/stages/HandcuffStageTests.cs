/*
 * Plays the handcuff stage through simulated drags and waits, and checks where the cuffs end up,
 * what the hands show and when completion fires. Cuffs opens and starts the stage; each test then
 * moves time on itself, so its assertions depend on the order and length of its waits. After 0.7 s
 * the cuffs have landed and can be dragged, while a drag at 0.3 s takes nothing. The completion
 * callback adds to a list, so an empty list means unfinished and a single entry means finished
 * exactly once.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Police.Stages;

/// <summary>The handcuff stage: the popup opens, the cuffs land, go onto the hands or come back, and the popup closes.</summary>
public class HandcuffStageTests
{
    private static (PoliceWorld, CommonHandcuff, List<int>) Cuffs()
    {
        var (p, stage) = StageHost.Open<CommonHandcuff>(CommonHandcuff.PATH);
        var done = new List<int>();
        Assert.False(stage.Entity.ActiveSelf, "hidden until it is started");
        stage.Init();
        stage.onCompleteAction = () => done.Add(1);
        return (p, stage, done);
    }

    private static BoxCollider Hands(CommonHandcuff stage) => stage.handSpine!.GetComponent<BoxCollider>()!;

    [Theory]
    [InlineData(0.05f, true)]
    [InlineData(-0.05f, false)]
    public void Cuffs_let_go_with_their_centre_just_inside_the_hands_go_on_and_just_outside_come_back(float inside, bool cuffed)
    {
        var (p, stage, done) = Cuffs();
        using var _ = p;
        p.Driver.Wait(0.7f);
        var cuffs = stage.handcuff!;
        var start = cuffs.Transform.Position;
        Assert.Equal(CommonHandcuff.LANDED_Y, cuffs.Transform.LocalPosition.Y, 3);
        // Just inside or outside the right edge of the hands' box, at its middle height.
        var box = Hands(stage).Bounds;
        // The drop point is measured from the box's right edge: 0.05 lets go 0.05 units to its
        // left and cuffs, -0.05 lets go as far to its right and does not.
        p.Driver.Drag(cuffs.Entity, Target.World(new Vector2(box.XMax - inside, box.Center.Y)), 0.3f);
        Assert.Equal(cuffed, stage.IsCuffed);
        p.Driver.Wait(0.3f);
        if (!cuffed)
        {
            Assert.True(Vector3.Distance(start, cuffs.Transform.Position) < 0.01f);
            Assert.Equal(1f, cuffs.Transform.LocalScale.X, 2);
            // The hint pulses again 4 s after the return, not before.
            p.Driver.Wait(3.6f);
            // By now 0.3 s and 3.6 s have passed since the drop, 3.9 s in all, so the scale must
            // still be at rest.
            Assert.Equal(1f, cuffs.Transform.LocalScale.X, 2);
            p.Driver.WaitUntil(() => cuffs.Transform.LocalScale.X > 1.05f, 0.5f, "the hint's pulse");
            return;
        }
        Assert.False(cuffs.Entity.ActiveSelf);
        Assert.Equal("handcuffs", stage.handSpine!.CurrentAnimation);
        Assert.Equal("cuffs", stage.handSpine.Skeleton.FindSlot("cuffs")!.Attachment!.Name);
        p.Driver.WaitUntil(() => !stage.handSpine.Enabled, 2f, "the cuffing");
        // Completion is held to a 0.1 s window: none at CLOSE_DELAY + 0.2 s after the hands stop,
        // one at CLOSE_DELAY + 0.3 s.
        p.Driver.Wait(CommonHandcuff.CLOSE_DELAY + 0.2f);
        Assert.Empty(done);
        p.Driver.Wait(0.1f);
        Assert.Single(done);
        Assert.Equal(0f, stage.popup!.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void The_popup_opens_on_the_hands_in_their_skin_and_cuffs_touched_while_dropping_in_stay_put()
    {
        var (p, stage, _) = Cuffs();
        using var __ = p;
        Assert.Equal("ankylo", stage.handSpine!.Skeleton.Skin!.Name);
        Assert.Equal(0f, stage.popup!.Transform.LocalScale.X, 2);
        p.Driver.Wait(0.3f);
        Assert.Equal(1f, stage.popup.Transform.LocalScale.X, 1);
        // Still falling: a grab does not take them.
        p.Driver.Drag(stage.handcuff!.Entity, Hands(stage), 0.1f);
        Assert.False(stage.IsCuffed);
        p.Driver.Wait(0.5f);
        Assert.Equal(CommonHandcuff.LANDED_Y, stage.handcuff.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_stage_torn_down_while_the_cuffed_hands_wait_closes_and_completes_nothing()
    {
        var (p, stage, done) = Cuffs();
        using var _ = p;
        p.Driver.Wait(0.7f);
        p.Driver.Drag(stage.handcuff!.Entity, Hands(stage), 0.3f);
        p.Driver.WaitUntil(() => !stage.handSpine!.Enabled, 2f, "the cuffing");
        StageHost.TearDown(p, stage);
        // Waits well past the moment an intact stage completes, so a close still pending after the
        // teardown would show in the list.
        p.Driver.Wait(CommonHandcuff.CLOSE_DELAY + 1f);
        Assert.Empty(done);
        Assert.DoesNotContain(p.World.Log, l => l.Level >= LogLevel.Error);
    }
}
