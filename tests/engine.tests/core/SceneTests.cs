/*
 * Covers registering, loading and unloading scenes: single, additive and background loads, unknown
 * names, and objects kept across loads. Scenes.Load takes effect only at the end of a frame, so
 * tests step the world before they look at the result, whereas the world's own Load needs no step
 * after it. Entities are looked up by name to see which builders ran and what was destroyed.
 */
using Kiln.Testing;

namespace Kiln.Tests.Core;

public class SceneTests
{
    [Fact]
    public void An_unregistered_scene_no_longer_exists_and_its_load_changes_nothing()
    {
        using var w = new TestWorld();
        w.Register("A", _ => new Entity("a"));
        w.Register("B", _ => new Entity("b"));
        w.Load("A");
        Assert.True(Runtime.Current.SceneManager.Unregister("B"));
        Assert.False(Scenes.Exists("B"));
        // The name is already gone, so a second removal reports false and does not throw.
        Assert.False(Runtime.Current.SceneManager.Unregister("B"));
        Scenes.Load("B");
        w.Step();
        Assert.Equal("A", w.ActiveScene);
        Assert.NotNull(w.Find("a"));
    }

    [Fact]
    public void Kept_object_survives_a_single_load_while_the_others_are_destroyed()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        w.Register("A", _ =>
        {
            new Entity("local").AddComponent<Probe>(p => { p.journal = journal; p.label = "local"; });
            var kept = new Entity("kept");
            kept.AddComponent<Probe>(p => { p.journal = journal; p.label = "kept"; });
            EngineObject.KeepAcrossLoads(kept);
        });
        w.Register("B", _ => new Entity("b"));
        w.Load("A");
        // The reference is taken before the load so that the destroyed entity itself can be
        // checked afterwards, when it compares equal to null.
        var local = w.Find("local");
        Scenes.Load("B");
        Assert.NotNull(w.Find("local")); // not before the end of the frame
        w.Step();
        Assert.Equal("B", w.ActiveScene);
        Assert.True(local == null);
        Assert.NotNull(w.Find("kept"));
        Assert.NotNull(w.Find("b"));
        Assert.Contains("local.destroy", journal);
        Assert.DoesNotContain("kept.destroy", journal);
    }

    [Fact]
    public void Unknown_scene_is_logged_and_changes_nothing()
    {
        using var w = new TestWorld();
        w.Register("A", _ => new Entity("a"));
        w.Load("A");
        Scenes.Load("Nowhere");
        // Several frames are run so that a load put off to a later frame would show its effect.
        w.Step(3);
        Assert.Equal("A", w.ActiveScene);
        Assert.NotNull(w.Find("a"));
        Assert.True(w.Runtime.Logger.Contains("Nowhere", LogLevel.Error));
    }

    [Fact]
    public void Held_background_load_reaches_its_progress_and_activates_only_when_allowed()
    {
        using var w = new TestWorld();
        w.Register("A", _ => new Entity("a"));
        w.Register("B", _ => new Entity("b"));
        w.Load("A");
        var loadedEvents = new List<string>();
        // Subscribed after A has loaded, so the list can hold only what the background load
        // raises.
        Scenes.SceneLoaded += (s, _) => loadedEvents.Add(s.Name);
        var op = Scenes.LoadInBackground("B")!;
        // The hold is set before any frame runs, as the load could otherwise activate during the
        // first step.
        op.AllowActivation = false;
        w.Step(10);
        // A held load stops at 0.9 and reaches 1 only on activation. Code that waits for a
        // progress of 1 before it allows activation would wait forever.
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal("A", w.ActiveScene);
        Assert.Empty(loadedEvents);
        op.AllowActivation = true;
        w.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("B", w.ActiveScene);
        Assert.Equal(new[] { "B" }, loadedEvents);
        Assert.Null(w.Find("a"));
    }

    [Fact]
    public void Additive_load_keeps_the_active_scene_and_adds_objects()
    {
        using var w = new TestWorld();
        w.Register("A", _ => new Entity("a"));
        w.Register("Overlay", _ => new Entity("o"));
        w.Load("A");
        Scenes.LoadAdditive("Overlay");
        w.Step();
        Assert.Equal("A", w.ActiveScene);
        Assert.NotNull(w.Find("a"));
        Assert.NotNull(w.Find("o"));
        Scenes.Unload("Overlay");
        // No step comes between, so Unload has removed the overlay's objects by the time it
        // returns.
        Assert.Null(w.Find("o"));
    }
}
