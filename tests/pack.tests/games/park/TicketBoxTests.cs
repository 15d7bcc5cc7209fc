/*
 * Plays the ticket box scene "4.TicketBox" from the family's entrance to the change of scene that
 * ends it. A test opens the scene through Open and, where tickets matter, waits until the last one
 * can be taken, then hands tickets over by dragging them onto family members. Taking a ticket
 * removes it from listTableTickets, which makes the next one the last and so the touchable one.
 * The closing tests compare the scene loads recorded after the final ticket, because a button
 * press and the step's own ending both lead to a change and only one may happen.
 */
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Park;

public class TicketBoxTests
{
    /// <summary>
    /// The skip flag has to be stored before the scene opens, since it decides whether the skip
    /// button is shown; without it the button starts hidden.
    /// </summary>
    private static ParkWorld Open(bool skipOpen = false)
    {
        var w = new ParkWorld();
        w.Runtime.MakeCurrent();
        if (skipOpen) Prefs.SetInt("Skip_4.TicketBox", 1);
        w.Open("4.TicketBox");
        return w;
    }

    [Fact]
    public void The_clerk_lays_four_tickets_down_and_only_the_last_can_be_taken_after_the_family_walked_in()
    {
        using var w = Open();
        Assert.False(w.Find<TicketBoxScene>().btnSkip!.Entity.ActiveSelf);
        Assert.Equal("walk_r", w.Animation("pelk"));
        Assert.All(Enumerable.Range(0, 4), i => Assert.False(w.Touchable(w.Ticket(i))));

        w.WaitForTickets();
        Assert.Equal(new[] { false, false, false, true }, Enumerable.Range(0, 4).Select(i => w.Touchable(w.Ticket(i))));
        Assert.Equal("idle_1", w.Animation("muro"));
        // The keys are sorted, so this checks which sounds were played and how often, but not
        // their order. The guide sound is left out because it may or may not have come by this
        // moment; it is required half a second later.
        Assert.Equal(new[] { "bgm_home", "eff_footstep_1", "eff_object_appear_1", "eff_ticket_money", "eff_ticket_put", "narr_amusement_1", "narr_amusement_2", "narr_family_joy_1" },
            w.Heard.Where(k => k != "eff_object_guide_2").Order().ToArray());
        w.Wait(0.5f);
        Assert.Contains("eff_object_guide_2", w.Heard);
    }

    [Fact]
    public void A_ticket_let_go_off_the_family_or_on_a_member_already_holding_one_slides_back()
    {
        using var w = Open();
        w.WaitForTickets();
        var last = w.Ticket(3);
        // The resting place is noted before the first drag, so that the slide back can be compared
        // exactly once Give's short wait is over.
        var home = last.Transform.LocalPosition;

        w.Give(last, Target.World(5f, 2.5f));
        Assert.Contains("eff_object_put_1", w.Heard);
        Assert.Equal(home, last.Transform.LocalPosition);
        Assert.Equal(4, w.Scene().listTableTickets.Count);

        // Wemi accepts this ticket, so the count falls from 4 to 3 and ticket 2 becomes touchable.
        // Offering that one to Wemi as well must leave the count at 3 and the ticket visible.
        w.Give(last, w.Chest("wemi"));
        Assert.Equal(3, w.Scene().listTableTickets.Count);
        Assert.False(last.Entity.ActiveSelf);
        Assert.Contains("narr_wemi_yeh", w.Heard);
        Assert.Equal("joy", w.Animation("wemi"));

        var next = w.Ticket(2);
        Assert.True(w.Touchable(next));
        w.Give(next, w.Chest("wemi"));
        Assert.Equal(3, w.Scene().listTableTickets.Count);
        Assert.True(next.Entity.ActiveSelf);
        // Ticket 2 rests at zero in local x and y and shares only its depth with ticket 3, hence
        // the borrowed z.
        Assert.Equal(next.Transform.LocalPosition, home with { X = 0f, Y = 0f });
        w.Wait(1f);
        Assert.Equal("idle_2", w.Animation("wemi"));
    }

    [Fact]
    public void A_ticket_over_two_waiting_members_goes_to_the_one_first_in_the_family_order()
    {
        using var w = Open();
        w.WaitForTickets();
        w.Runtime.MakeCurrent();
        // Sirra steps up close to Muro, so that their boxes overlap, and the ticket goes where both reach.
        var muro = Entity.Find("muro")!;
        var sirra = Entity.Find("sirra")!;
        var m = muro.Transform.Position;
        // Sirra is put 0.9 to the right of Muro and the ticket is dropped at 0.45, midway between
        // them, so neither is favoured by distance. Two steps run before the drag so that the
        // world has moved on with her new place.
        sirra.Transform.Position = m + new System.Numerics.Vector3(0.9f, 0f, 0f);
        w.World.Step(2);
        w.Give(w.Ticket(3), Target.World(m.X + 0.45f, m.Y + 0.8f));
        Assert.Contains("narr_muro_yaho", w.Heard);
        Assert.DoesNotContain("narr_sirra_ohyeh", w.Heard);
    }

    public static TheoryData<string, float, bool, string> ClosingPresses => new()
    {
        // what is pressed, seconds into the closing step, skip shown, the one scene reached
        { "home", 1f, false, "3.Home" },
        { "back", 1f, false, "3.Home" },
        { "skip", 1f, true, "5.Lobby" },
        { "home", 5.5f, false, "3.Home" },
        { "back", 5.5f, true, "3.Home" },
        { "skip", 5.5f, true, "5.Lobby" },
        // Pressed while the step's own change is under way: that change is the only one.
        { "back", 6.5f, false, "5.Lobby" },
        { "home", 6.5f, false, "5.Lobby" },
    };

    [Theory]
    [MemberData(nameof(ClosingPresses))]
    public void A_press_during_the_closing_step_makes_exactly_one_scene_change(string press, float at, bool skipOpen, string reached)
    {
        using var w = Open(skipOpen);
        w.WaitForTickets();
        w.HandOutAll();
        // Loads made up to here are skipped, so the comparison below sees only what the press or
        // the closing step caused.
        int before = w.Loads.Count;
        w.Wait(at);
        switch (press)
        {
            // Once the step's own change is under way its blocker covers the button: what a press then meets is tested.
            case "home": w.Driver.Tap(at > 6f ? ((Target)"HomeButton").Unchecked(ReachCheck.Cover, "the scene change's blocker over it is what is tested") : "HomeButton"); break;
            case "skip": w.Driver.Tap("SkipButton"); break;
            default: w.Driver.Back(); break;
        }
        // Nine seconds carry even the earliest press, at 1 second, well past the step's own change
        // at about 6, so a second change would still be caught by the comparison.
        w.Wait(9f);

        Assert.Equal(new[] { reached }, w.Loads.Skip(before).ToArray());
        bool stepFinished = at > 6f;
        w.Runtime.MakeCurrent();
        // The flag is 1 either because the test stored it before opening or because the closing
        // step ran to its end. Leaving at 1 or 5.5 seconds without it must keep it at 0, so the
        // skip is not earned by walking out early.
        Assert.Equal(skipOpen || stepFinished ? 1 : 0, Prefs.GetInt("Skip_4.TicketBox"));
    }

    [Fact]
    public void The_home_button_leaves_for_the_pack_home_at_once_with_the_white_fade()
    {
        using var w = Open();
        w.Wait(2f);
        w.Driver.Tap("HomeButton");
        w.Wait(0.5f);
        // Half a second after the tap the fade must be partly drawn, neither absent nor complete,
        // which shows that it started with the tap.
        Assert.InRange(w.FadeAlpha, 0.3f, 0.7f);
        w.WaitForScene("3.Home", 1f);
        Assert.Equal("4.TicketBox", Quillan.Common.GameData.Instance.preScene);
        Assert.Equal(0, Prefs.GetInt("Skip_4.TicketBox"));
    }
}
