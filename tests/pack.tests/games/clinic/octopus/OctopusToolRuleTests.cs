/*
 * Plays the octopus emergency on a stepped world and checks what each tool accepts and refuses.
 * Opened seeds the shuffle, opens the scene and brings the patient in. A test then passes the
 * earlier tools through the OctopusPlay helpers, strictly in step order: legs and basket, hose
 * (1), ointment (2), plasters (3), tourniquet (4), needle (5), tape (6). Each tool is waited for
 * by its step number before it is used, because the one before may still be leaving.
 */
using Kiln.Testing;
using Kiln;
using Velmo.Module.Input;
using Wenlow.Common;

namespace Pack.Tests.Games.Clinic;

/// <summary>The octopus tools' rules a child runs into: the legs and the basket, the wash that adds up over holds, the drip tools' spots.</summary>
public class OctopusToolRuleTests
{
    /// <summary>
    /// The seed is set before the scene opens, so a shuffle drawn while opening comes out alike on
    /// every run. The caller owns the world and must dispose it.
    /// </summary>
    private static ClinicWorld Opened(int patient = 0)
    {
        var c = new ClinicWorld(online: true, noAds: true, 0, patient);
        c.Runtime.MakeCurrent();
        Rng.Seed(71);
        c.Open(OctopusLayout.Scene);
        EmergencyPlay.Arrive(c, OctopusPlay.Patients[patient]);
        return c;
    }

    /// <summary>
    /// A missing input throws here and fails the test, so it cannot pass for a disabled one.
    /// </summary>
    private static bool Enabled(UserInput? input) => input!.Enabled;

    [Fact]
    public void Each_leg_is_pulled_once_in_the_shuffled_order_and_only_the_fifth_brings_the_basket_and_the_octopus_to_drag()
    {
        using var c = Opened();
        var octopus = c.Find<OctopusOctopus>();
        var legs = octopus.userInput[0]!.Entity;
        var order = octopus.arr!.index.ToArray();
        // Sorted, the order must give 0 to 4: every leg occurs once and none is left out, whatever
        // the shuffle.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, order.OrderBy(i => i).ToArray());
        var rest = new System.Numerics.Vector2[OctopusOctopus.LEGS];
        // The rest positions are read before the first pull, because tempPos is checked below as
        // an offset from rest, not as a position.
        for (int k = 0; k < rest.Length; k++) rest[k] = octopus.octopus!.Skeleton.FindBone(OctopusOctopus.Leg(k))!.LocalPosition;
        for (int i = 0; i < OctopusOctopus.LEGS; i++)
        {
            EmergencyPlay.WaitTouchable(c, legs, 6f, "the legs for pull " + (i + 1));
            Assert.False(Enabled(octopus.userInput[1]), "the octopus stays before the fifth pull");
            Assert.False(octopus.basket!.collider!.Enabled);
            c.Driver.Tap(legs);
            Assert.False(Enabled(octopus.userInput[0]), "one pull at a time");
            // The extra 0.1 s lets the pull finish before the bone is measured.
            c.World.StepSeconds(OctopusOctopus.PULL_TIME + 0.1f);
            int k = order[i];
            var moved = octopus.octopus!.Skeleton.FindBone(OctopusOctopus.Leg(k))!.LocalPosition - rest[k];
            // tempPos is a flat list of x, y pairs by leg number, not by pull number: leg 3 has
            // its offset in entries 6 and 7.
            Assert.Equal(octopus.tempPos[2 * k], moved.X, 2);
            Assert.Equal(octopus.tempPos[2 * k + 1], moved.Y, 2);
        }
        Assert.Contains("octo_leg_pull", c.Heard);
        c.WaitUntil(() => Enabled(octopus.userInput[1]), 3f, "the octopus to drag");
        Assert.True(octopus.basket!.collider!.Enabled, "the basket in takes the octopus");
        Assert.False(Enabled(octopus.userInput[0]));
    }

    [Fact]
    public void An_octopus_dropped_beside_the_basket_goes_back_and_can_be_dragged_again_into_it()
    {
        using var c = Opened();
        var octopus = c.Find<OctopusOctopus>();
        OctopusPlay.PullLegs(c);
        var body = octopus.octopus!.Entity;
        EmergencyPlay.WaitTouchable(c, body, 6f, "the octopus");
        c.Driver.Press(body);
        c.Guide(body.Transform, new System.Numerics.Vector3(-3f, 0f, 0f));
        c.Driver.Release();
        Assert.Contains("octo_put", c.Heard);
        // The input comes back on only after the return, so waiting for it also makes the position
        // below final. Home is the local origin.
        c.WaitUntil(() => Enabled(octopus.userInput[1]), 2f, "the octopus back");
        Assert.Equal(0f, body.Transform.LocalPosition.X, 3);
        Assert.Equal(0f, body.Transform.LocalPosition.Y, 3);
        OctopusPlay.IntoBasket(c);
        Assert.Contains("octo_throw", c.Heard);
        OctopusPlay.WaitStep(c, 1, 6f, "the hose");
        Assert.False(body.ActiveSelf, "the octopus gone into the basket");
    }

    [Fact]
    public void Spraying_adds_up_over_holds_only_on_the_face_and_the_ink_keeps_its_fade_when_let_go()
    {
        using var c = Opened();
        OctopusPlay.PullLegs(c);
        OctopusPlay.IntoBasket(c);
        OctopusPlay.WaitStep(c, 1, 8f, "the hose");
        var hose = c.Find<OctopusHose>();
        var nozzle = hose.obj!.Entity;
        EmergencyPlay.WaitTouchable(c, nozzle, 8f, "the nozzle");
        // Beside the face, brought there under it: a second of water there counts for nothing.
        c.Driver.Press(nozzle);
        c.Runtime.MakeCurrent();
        var face = hose.collider!.Bounds;
        // The nozzle goes down on the right, along 0.6 below the face and up on the left. A
        // straight way across would pass over the face and add spray time.
        c.Guide(hose.point!, new System.Numerics.Vector3(face.XMax + 0.5f, face.Y - 0.6f, 0f));
        c.Guide(hose.point!, new System.Numerics.Vector3(face.X - 0.5f, face.Y - 0.6f, 0f));
        c.Guide(hose.point!, new System.Numerics.Vector3(face.X - 2.25f, face.Center.Y, 0f));
        c.World.StepSeconds(1f);
        c.Driver.Release();
        // Compared without tolerance: not even one frame of water may have counted.
        Assert.Equal(0f, hose.timer);

        OctopusPlay.Spray(c, 1.5f);
        float alpha = hose.ink[0]!.Color.a;
        Assert.Equal(0.6f, alpha, 1);
        // A second without a hold must neither bring the ink back nor fade it further, and all its
        // slots must share one alpha.
        c.World.StepSeconds(1f);
        Assert.All(hose.ink, slot => Assert.Equal(alpha, slot!.Color.a, 3));
        Assert.True(hose.ratio < 1f);

        OctopusPlay.Spray(c, 0.8f);
        Assert.True(hose.ratio < 1f, "2.3 s is not yet the wash");
        // The wash ends during the hold the moment the sum reaches 3 s: the nozzle goes back by itself.
        OctopusPlay.Spray(c, 1f);
        // The holds add up to 1.5 + 0.8 + 1 = 3.3 s, so the 3 s are reached about 0.7 s into the
        // last one.
        Assert.True(hose.ratio >= 1f);
        Assert.False(Enabled(nozzle.GetComponent<UserInput>()));
        OctopusPlay.WaitStep(c, 2, 6f, "the ointment after the hose has left");
        // Washed ink is taken out of its slots altogether, not just left at a low alpha.
        Assert.All(hose.ink, slot => Assert.Null(slot!.Attachment));
    }

    [Fact]
    public void The_drip_tools_land_on_their_spots_the_needle_beside_its_own_and_the_arm_changes_at_the_knot()
    {
        using var c = Opened(1);
        OctopusPlay.PullLegs(c);
        OctopusPlay.IntoBasket(c);
        OctopusPlay.WaitStep(c, 1, 8f, "the hose");
        OctopusPlay.Wash(c);
        OctopusPlay.WaitStep(c, 2, 8f, "the ointment");
        OctopusPlay.Ointment(c);
        OctopusPlay.WaitStep(c, 3, 8f, "the plasters");
        OctopusPlay.Plasters(c, OctopusPlay.Designs);
        OctopusPlay.WaitStep(c, 4, 14f, "the tourniquet");
        var popup = c.Find<OctopusPopup>();
        // Kept from before the tourniquet, so that the change of picture can be told from the
        // picture itself.
        var before = popup.arm!.Sprite;
        OctopusPlay.Drip<OctopusRubber>(c, "the tourniquet");
        c.WaitUntil(() => popup.rubber!.Entity.ActiveSelf, 2f, "the tourniquet tied");
        // The tourniquet shows first and the arm changes a little later. Changing both together
        // would fail here.
        Assert.Same(before, popup.arm!.Sprite);
        c.WaitUntil(() => popup.arm!.Sprite == popup.armSprite[1], 1f, "the arm changed at the knot");

        OctopusPlay.WaitStep(c, 5, 6f, "the needle");
        var needle = c.Find<OctopusRinger>();
        OctopusPlay.Drip<OctopusRinger>(c, "the needle");
        // The needle is moved under the popup's transform, so the check below uses world
        // positions, which do not depend on the parent.
        c.WaitUntil(() => needle.obj!.Parent == popup.tempTransform, 2f, "the needle in the popup");
        var spot = needle.collider!.Transform.Position;
        // The needle rests 2.14 to the right of its collider's position at the same height, not on
        // it.
        Assert.Equal(spot.X + 2.14f, needle.obj!.Position.X, 2);
        Assert.Equal(spot.Y, needle.obj!.Position.Y, 2);

        OctopusPlay.WaitStep(c, 6, 6f, "the tape");
        OctopusPlay.Drip<OctopusTape>(c, "the tape");
        // The tape is the last of the drip tools: after it the stage moves on and the popup has
        // shrunk to nothing.
        c.WaitForStage(2, 8f);
        Assert.Equal(0f, popup.popup!.LocalScale.X, 3);
        Assert.Contains("octo_band_hollin_relax", c.Heard);
    }
}
