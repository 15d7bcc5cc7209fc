/*
 * Plays the clinic intro through its three stages, by dragging everything into place on a first
 * visit and by the skip button on a later one. The stored skip key separates the two cases, so the
 * first visit has to start without it. Stage changes are awaited through currentStage, mostly
 * together with a clear fade, before the next input is sent. Two smaller tests cover how worn
 * clothes become a skin name and what a missed drop does.
 */
using Kiln;
using Kiln.Testing;
using WaitingRoom;
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace Pack.Tests.Games.Clinic;

/// <summary>The clinic intro from the pack home's clinic button: both doctors dressed, the box packed, the run-in, then the waiting room.</summary>
[Trait("Category", "Playthrough")]
public class IntroPlaythroughTests
{
    /// <summary>
    /// Drags the clothes onto one doctor in the given order. The numbers 1, 2 and 4 are both the
    /// child index of the hanger and the value of the garment, so the list can't hold 0 or 3, whose
    /// hangers are empty.
    /// </summary>
    private static void Dress(ClinicWorld c, WenlowIntro intro, int doctor, int[] order)
    {
        var doc = intro.stage01Skeleton[doctor]!;
        foreach (var number in order)
        {
            var item = intro.stage01ItemParent[doctor]!.GetChild(number).GetChild(0).Entity;
            // Being touchable is not enough: the doctor must also have come within 0.01 of the
            // first point's x, or the drag would aim at one who is still on the way.
            c.WaitUntil(() => c.Touchable(item.Name) && Math.Abs(doc.Transform.Position.X - intro.startAndEndPoints[0]!.Position.X) < 0.01f,
                6f, "clothes " + number + " of doctor " + doctor + " to drag");
            c.Driver.Drag(item, doc.Entity, 0.4f);
            c.World.Step(2);
        }
    }

    [Fact]
    public void The_clinic_button_opens_the_intro_which_is_played_through_into_the_waiting_room()
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        Rng.Seed(4);
        c.Open("3.Home");
        c.Driver.Tap(Velmo.Module.CommonScene.PackGames.Clinic);
        c.WaitUntil(() => c.ActiveScene == "04.Intro", 6f, "the intro");
        var intro = c.Find<WenlowIntro>();
        c.World.Step(2);
        // Nothing has stored the skip key in this new world, so the button has to stay hidden.
        Assert.False(intro.skipButton!.ActiveSelf, "no skip button on the first visit");

        // The two doctors are dressed in different orders but must end in the same skin, as the
        // name depends on what is worn and not on when it was put on.
        Dress(c, intro, 0, new[] { 4, 1, 2 });
        Assert.Equal("top_pants_tool", intro.stage01Skeleton[0]!.InitialSkin);
        Dress(c, intro, 1, new[] { 1, 2, 4 });
        Assert.Equal("top_pants_tool", intro.stage01Skeleton[1]!.InitialSkin);
        Assert.Contains("intro_muro_joy", c.Heard);

        // The stage number alone would let the drags start under the fade, so the wait also asks
        // for an alpha of 0.
        c.WaitUntil(() => intro.currentStage == 1 && c.FadeAlpha == 0f, 8f, "the medical box");
        var goal = intro.stage02Goal!;
        for (int k = 1; k <= WenlowIntroLayout.BOX_ITEMS; k++)
        {
            var name = k.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Entity item = null!;
            // The items are searched by name because their order under the parent is not relied
            // on. The condition itself sets item on the poll that finds it ready, so it is filled
            // only when the wait succeeds.
            c.WaitUntil(() =>
            {
                for (int i = 0; i < intro.stage02Items!.ChildCount; i++)
                {
                    var e = intro.stage02Items.GetChild(i).GetChild(0).Entity;
                    var input = e.GetComponent<Velmo.Module.Input.UserInput>();
                    if (e.Name == name && input != null && input.IsActiveAndEnabled && c.Driver.Reachable(e).Ok) { item = e; return true; }
                }
                return false;
            }, 6f, "box item " + name + " to drag");
            c.Driver.Drag(item, c.World.Find("Outline_" + name)!, 0.4f);
            c.World.Step(2);
            // Slots are in number order from 0, so item "1" shows up under goal child 0.
            Assert.True(goal.GetChild(k - 1).GetChild(0).Entity.ActiveSelf, "item " + name + " packed");
        }
        c.WaitUntil(() => intro.currentStage == 2, 8f, "the run-in");
        // This stored value is what makes the skip button appear on the next visit.
        c.WaitUntil(() => Prefs.GetInt(WenlowIntro.SKIP_KEY) == 1, 3f, "the intro marked as seen");
        c.WaitUntil(() => c.ActiveScene == ClinicData.Instance.Lobby, 8f, "the waiting room");
        c.WaitUntil(() => !c.Find<LobbyManager>().block!.ActiveSelf, 10f, "the waiting room open to taps");
        Assert.Equal(5, c.Find<LobbyPatientManager>().patients.Count(p => p.Parent.Entity.ActiveSelf));
        Assert.Contains(NarrationKey.Of(4), c.Heard);
        Assert.Empty(c.MissingSounds);
    }

    /// <summary>
    /// Each tap moves on by one stage only, so callers wait for that stage and then call this again
    /// for the next.
    /// </summary>
    private static void SkipWhenReachable(ClinicWorld c)
    {
        c.WaitUntil(() => c.Driver.Reachable("SkipButton").Ok, 3f, "the skip button within reach");
        c.Driver.Tap("SkipButton");
    }

    [Fact]
    public void A_later_visit_offers_the_skip_button_which_jumps_a_stage_at_a_time()
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        // The key has to be stored before the scene opens to make this count as a later visit.
        Prefs.SetInt(WenlowIntro.SKIP_KEY, 1);
        c.Open("04.Intro");
        var intro = c.Find<WenlowIntro>();
        SkipWhenReachable(c);
        c.WaitUntil(() => intro.currentStage == 1 && c.FadeAlpha == 0f, 4f, "the medical box");
        SkipWhenReachable(c);
        c.WaitUntil(() => intro.currentStage == 2 && c.FadeAlpha == 0f, 4f, "the run-in");
        // An inactive halo shows that the skip passed over the box without completing it.
        Assert.False(intro.halo!.ActiveSelf, "the box was never finished");
        c.WaitUntil(() => c.ActiveScene == ClinicData.Instance.Lobby, 8f, "the waiting room");
    }

    /// <summary>
    /// The garments add up as bits: top 1, pants 2, tool 4. So 4 + 1 = 5 gives "top_tool" and 2 + 1
    /// = 3 gives "top_pants", always named in the order top, pants, tool.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4 }, "tool")]
    [InlineData(new[] { 4, 1 }, "top_tool")]
    [InlineData(new[] { 4, 1, 2 }, "top_pants_tool")]
    [InlineData(new[] { 2, 1 }, "top_pants")]
    public void What_a_doctor_wears_names_its_skin(int[] worn, string skin) => Assert.Equal(skin, WenlowIntro.SkinOf(worn.Sum()));

    [Fact]
    public void Clothes_dropped_beside_the_doctor_go_back_to_their_hanger()
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        c.Open("04.Intro");
        var intro = c.Find<WenlowIntro>();
        var top = intro.stage01ItemParent[0]!.GetChild(1).GetChild(0);
        c.WaitUntil(() => c.Driver.Reachable(top.Entity).Ok && top.Entity.GetComponent<Velmo.Module.Input.UserInput>()!.IsActiveAndEnabled, 6f, "the top to drag");
        // Taken before the drag, as the later comparison is exact: the garment must land on its
        // starting point, not just near it.
        var home = top.Position;
        c.Driver.Drag(top.Entity, Target.World(0.5f, 2.5f), 0.4f);
        c.World.StepSeconds(0.9f);
        Assert.Equal(home, top.Position);
        Assert.Equal(0, intro.itemState[0]);
        Assert.Contains("intro_tools_put", c.Heard);
        // The angle is read at one moment of the swing, 0.9 s after the drop, so a change to that
        // step also changes what is measured here.
        Assert.True(intro.hanger[0]!.LocalEulerAngles.Z > 2.9f, "the hanger swings");

    }
}
