/*
 * Checks how the back key picks a button and completes it. Enabled bindings stand in
 * BackKey.BackKeys in the order they were enabled, and the last one is the target. Driver.Back
 * gives a whole key stroke, while KeyDown and KeyUp with single frames separate holding from
 * releasing.
 */
using System.Numerics;
using Kiln;
using Velmo.Module.Core;

namespace Pack.Tests.Framework.Input;

public class BackKeyTests
{
    /// <summary>
    /// The button goes on first, because a binding on an entity without one does not register.
    /// </summary>
    private static CustomUIButton Bound(ButtonWorld w, string name, Vector2 at, Action<CustomUIButton>? setup = null)
    {
        var b = w.Button(name, at, setup: setup);
        b.Entity.AddComponent<BackKey>();
        return b;
    }

    [Fact]
    public void Escape_completes_the_binding_enabled_last_and_the_one_before_once_that_is_disabled()
    {
        using var w = new ButtonWorld();
        var a = Bound(w, "A", new Vector2(-300, 0));
        var b = Bound(w, "B", new Vector2(300, 0));
        var logA = new ButtonLog(a);
        var logB = new ButtonLog(b);
        Assert.Equal(new[] { a, b }, BackKey.BackKeys.ToArray());

        w.Driver.Back();
        Assert.Equal(new[] { "complete" }, logB.Events);
        Assert.Empty(logA.Events);
        Assert.Equal(0, w.ClickSounds()); // the key makes no sound and no press

        // Disabling the binding takes B off the list, so A becomes the last entry and gets the
        // next stroke.
        b.GetComponent<BackKey>()!.Enabled = false;
        w.Driver.Back();
        Assert.Equal(new[] { "complete" }, logA.Events);
        Assert.Single(logB.Events);

        // Shown again, B is the target again.
        b.GetComponent<BackKey>()!.Enabled = true;
        w.Driver.Back();
        Assert.Equal(2, logB.Count("complete"));
    }

    [Fact]
    public void One_release_closes_one_popup_even_when_the_button_below_becomes_the_target_in_that_frame()
    {
        using var w = new ButtonWorld();
        // The top popup's button was made first but shown again last: it is the target, and its
        // binding runs before the one below in each frame.
        var top = Bound(w, "Top", new Vector2(300, 0));
        var below = Bound(w, "Below", new Vector2(-300, 0));
        // Switching the entity off and on moves its binding to the end of the list without
        // changing when it was made.
        top.Entity.SetActive(false);
        top.Entity.SetActive(true);
        Assert.Same(top, BackKey.BackKeys[^1]);
        var logBelow = new ButtonLog(below);
        // Closing the popup inside its own completion makes "Below" the target while the frame is
        // still running, which is the moment a single release could be used twice.
        top.onComplete.Add(() => top.Entity.SetActive(false));

        w.Driver.Back();
        Assert.False(top.Entity.ActiveSelf);
        Assert.Empty(logBelow.Events);
        w.Driver.Back();
        Assert.Single(logBelow.Events);
    }

    [Fact]
    public void The_key_passes_over_the_press_rules_but_keeps_to_once()
    {
        using var w = new ButtonWorld();
        var button = Bound(w, "Exit", Vector2.Zero, b =>
        {
            // This flag stops the pointer but not the key; once then holds back the second stroke.
            b.Interactouble = false;
            b.once = true;
        });
        var log = new ButtonLog(button);
        w.Driver.Back();
        w.Driver.Back();
        Assert.Equal(new[] { "complete" }, log.Events);
        // Holding the key does nothing; its release does.
        w.Input.KeyDown(Key.Back);
        w.Frame();
        // Clearing the mark while the key is down makes sure that once is not what keeps the held
        // key quiet.
        button.PlayedOnce = false;
        w.Frame();
        Assert.Single(log.Events);
        w.Input.KeyUp(Key.Back);
        w.Frame();
        Assert.Equal(2, log.Events.Count);
    }

    [Fact]
    public void A_binding_without_a_button_registers_nothing_and_bindings_end_with_their_scene()
    {
        using var w = new ButtonWorld();
        new Entity("Lonely").AddComponent<BackKey>();
        Assert.Empty(BackKey.BackKeys);
        Bound(w, "Exit", Vector2.Zero);
        Assert.Single(BackKey.BackKeys);
        w.World.Register("Empty", _ => { });
        w.World.Load("Empty");
        Assert.Empty(BackKey.BackKeys);
        // With the list empty the stroke must simply pass without an exception.
        w.Driver.Back();
    }
}
