/*
 * Pins down when the engine runs each step of a behaviour's life: create, enable, start, update,
 * late update, disable and destroy. Tests build entities in a TestWorld, advance it with Step, and
 * mostly compare a shared journal into which each Probe writes its label and the call it received.
 * Journals are cleared just before the part being measured, so the expected arrays hold only what
 * the following calls cause. One test instead checks what a copy of a template shares with the
 * template and with other copies.
 */
using Kiln.Testing;

namespace Kiln.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Destroyed_object_stays_until_the_end_of_the_frame_then_compares_equal_to_null()
    {
        using var w = new TestWorld();
        w.Register("S", _ => { });
        w.Load("S");
        var e = new Entity("doomed");
        var probe = e.AddComponent<Probe>();
        bool seenDuringFrame = false;
        var watcher = new Entity("watcher").AddComponent<Probe>();
        watcher.onUpdate = _ =>
        {
            // Loading the scene has already used up the earlier frame numbers, so the single Step
            // below is frame 3 and the destruction happens inside its update.
            if (Time.FrameCount != 3) return;
            EngineObject.Destroy(e);
            // Both the operator and the bool conversion must still report a live object here,
            // because Destroy only takes effect once the frame ends.
            seenDuringFrame = e != null && (bool)e;
        };
        w.Step(); // frame 3
        Assert.True(seenDuringFrame);
        Assert.True(e == null);
        Assert.False(e);
        Assert.True(probe == null);
        Assert.Null(w.Find("doomed"));
        object? boxed = null;
        // The C# reference in e is still set; only the engine's idea of equality has changed.
        // Passing a null typed as object checks that Equals agrees with the == operator used
        // above.
        Assert.True(e!.Equals(boxed));
    }

    [Fact]
    public void Creation_enable_start_and_update_follow_the_engine_order_for_objects_added_during_a_frame()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        w.Register("S", _ =>
        {
            new Entity("a").AddComponent<Probe>(p => { p.journal = journal; p.label = "a"; });
        });
        w.Load("S");
        var a = w.Find("a")!.GetComponent<Probe>()!;
        a.onUpdate = p =>
        {
            // Limited to one frame so that Step(2) creates b once: in frame 3, while a is
            // updating. Frame 4 then shows b in the ordinary loop.
            if (Time.FrameCount == 3)
                new Entity("b").AddComponent<Probe>(q => { q.journal = journal; q.label = "b"; });
        };
        journal.Clear();
        w.Step(2);
        // b is created and enabled at once, inside a's update, but starts only after the updates
        // and before the late updates. It therefore gets a late update in frame 3 and its first
        // update in frame 4.
        Assert.Equal(
            new[] { "a.update", "b.create", "b.enable", "b.start", "a.late", "b.late", "a.update", "b.update", "a.late", "b.late" },
            journal);
    }

    [Fact]
    public void Fields_set_by_a_scene_builder_are_in_place_when_the_component_is_created()
    {
        using var w = new TestWorld();
        var seen = new List<string>();
        w.Register("S", _ =>
        {
            var p = new Entity("a").AddComponent<Probe>();
            // Set after AddComponent has returned, yet the create entry already carries this
            // label. That works only because creation is held back until the scene builder has
            // finished; running it inside AddComponent would miss both fields.
            p.label = "configured";
            p.journal = seen;
        });
        w.Load("S");
        Assert.Equal("configured.create", seen[0]);
    }

    [Fact]
    public void Inactive_entity_creates_its_components_on_first_activation_and_disabling_stops_updates()
    {
        using var w = new TestWorld();
        w.Register("S", _ => { });
        w.Load("S");
        var journal = new List<string>();
        var e = new Entity("e");
        // Must come before AddComponent: on an active entity the component would be created
        // straight away and the journal would not stay empty.
        e.SetActive(false);
        e.AddComponent<Probe>(p => { p.journal = journal; p.label = "p"; });
        w.Step();
        Assert.Empty(journal);
        e.SetActive(true);
        // Checked without a Step in between, so create and enable run inside SetActive itself,
        // while start waits for the next frame.
        Assert.Equal(new[] { "p.create", "p.enable" }, journal);
        w.Step();
        Assert.Contains("p.start", journal);
        journal.Clear();
        e.SetActive(false);
        w.Step();
        // The disable entry comes from SetActive; the Step after it adds nothing, which shows that
        // updates have stopped.
        Assert.Equal(new[] { "p.disable" }, journal);
    }

    [Fact]
    public void An_exception_in_one_update_is_logged_and_the_frame_goes_on()
    {
        using var w = new TestWorld();
        w.Register("S", _ => { });
        w.Load("S");
        new Entity("bad").AddComponent<Probe>().onUpdate = _ => throw new InvalidOperationException("boom");
        int good = 0;
        // Added after the throwing one, so its count reaches 2 only if the loop carries on past
        // the exception in both frames.
        new Entity("good").AddComponent<Probe>().onUpdate = _ => good++;
        w.Step(2);
        Assert.Equal(2, good);
        Assert.True(w.Runtime.Logger.Contains("boom", LogLevel.Exception));
    }

    [Fact]
    public void Copy_of_a_template_carries_children_fields_and_inner_references()
    {
        using var w = new TestWorld();
        w.Runtime.Assets.RegisterTemplate("Prefabs/Thing", root =>
        {
            var child = new Entity("child");
            child.Transform.SetParent(root.Transform, false);
            child.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 0);
            var p = root.AddComponent<Probe>();
            p.label = "thing";
            var holder = root.AddComponent<Holder>();
            holder.target = child;
            holder.numbers = new List<int> { 1, 2 };
            holder.points = new[] { new System.Numerics.Vector2(1, 2), new System.Numerics.Vector2(3, 4) };
            // The null entry is deliberate: copying has to keep empty slots in place as well as
            // redirect the filled ones.
            holder.marks = new Entity?[] { child, null };
        });
        w.Register("S", _ => { });
        w.Load("S");
        var template = Assets.Template("Prefabs/Thing")!;
        // A template is not part of the scene, so searching by name finds nothing until a copy is
        // made.
        Assert.Null(w.Find("Thing"));
        var copy = EngineObject.Instantiate(template);
        var copy2 = EngineObject.Instantiate(template);
        Assert.Equal("Thing", copy.Name);
        Assert.Same(copy, w.Find("Thing"));
        var holder = copy.GetComponent<Holder>()!;
        // The reference must lead to the copy's own child. Pointing at the template's child would
        // let a change to one copy reach the template.
        Assert.Same(copy.Transform.Find("child")!.Entity, holder.target);
        holder.numbers.Add(3);
        // The first copy's list now has 3 numbers and the second still has 2, so the list was
        // duplicated and not shared.
        Assert.Equal(2, copy2.GetComponent<Holder>()!.numbers.Count);
        // Arrays of values come over whole and apart; arrays of objects point into the copy.
        Assert.Equal(new[] { new System.Numerics.Vector2(1, 2), new System.Numerics.Vector2(3, 4) }, holder.points);
        // Writes into one copy's array; the next two checks read the same slot in the other copy
        // and in the template to prove neither shares it.
        holder.points[0] = System.Numerics.Vector2.Zero;
        Assert.Equal(new System.Numerics.Vector2(1, 2), copy2.GetComponent<Holder>()!.points[0]);
        Assert.Equal(new System.Numerics.Vector2(1, 2), template.GetComponent<Holder>()!.points[0]);
        Assert.Same(copy.Transform.Find("child")!.Entity, holder.marks[0]);
        Assert.Null(holder.marks[1]);
        Assert.Equal("thing", copy.GetComponent<Probe>()!.label);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 0), copy.Transform.Find("child")!.Position);
    }

    public sealed class Holder : Behaviour
    {
        public Entity? target;
        public List<int> numbers = new();
        public System.Numerics.Vector2[] points = Array.Empty<System.Numerics.Vector2>();
        public Entity?[] marks = Array.Empty<Entity?>();
    }

    /// <summary>The phases walk a kept copy of the behaviours: each change to them must reach the next phase.</summary>
    [Fact]
    public void Behaviours_added_or_destroyed_during_a_frame_are_seen_by_the_next_phase_and_steady_frames_repeat()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        var doomed = new Entity("doomed").AddComponent<Probe>(p => { p.journal = journal; p.label = "doomed"; });
        // Captured by the maker's update, so the test decides from outside which frame makes the
        // changes. The loop below leaves it at 2, which makes the Step after the loop the one that
        // acts.
        int frame = 0;
        new Entity("maker").AddComponent<Probe>(p =>
        {
            p.onUpdate = self =>
            {
                if (frame == 2)
                {
                    self.Entity.AddComponent<Probe>(q => { q.journal = journal; q.label = "new"; });
                    EngineObject.DestroyImmediate(doomed);
                }
            };
        });
        for (frame = 0; frame < 2; frame++) w.Step();
        journal.Clear();
        w.Step();
        // Made in the update: started and late-updated this frame; destroyed: no late update.
        Assert.Equal(new[] { "doomed.update", "new.create", "new.enable", "doomed.disable", "doomed.destroy", "new.start", "new.late" }, journal);
        journal.Clear();
        // Moves on to 3 so the maker does not add and destroy again; the two steps that follow
        // must then give identical entries.
        frame++;
        w.Step();
        w.Step();
        Assert.Equal(new[] { "new.update", "new.late", "new.update", "new.late" }, journal);
    }

    /// <summary>
    /// Each row is a different reason for not starting yet. The strings are matched literally in
    /// the test, and the two not named in its switch are released by activating the entity itself.
    /// </summary>
    public static TheoryData<string> WaysToWait => new() { "hidden", "under a hidden parent", "switched off", "hidden after it was made", "moved out from a hidden parent" };

    [Theory]
    [MemberData(nameof(WaysToWait))]
    public void A_behaviour_that_waited_through_steady_frames_starts_before_its_first_update_once_it_can(string way)
    {
        using var w = new TestWorld();
        w.Register("S", _ => { });
        w.Load("S");
        // An unrelated behaviour that runs normally, so the frames have work to do while the other
        // one waits.
        new Entity("busy").AddComponent<Probe>();
        var journal = new List<string>();
        var hiddenParent = new Entity("parent");
        hiddenParent.SetActive(false);
        var e = new Entity("waiting");
        // The parent is already inactive at this point, so the entity is hidden by its parent
        // although its own switch stays on.
        if (way is "under a hidden parent" or "moved out from a hidden parent") e.Transform.SetParent(hiddenParent.Transform);
        if (way == "hidden") e.SetActive(false);
        var probe = e.AddComponent<Probe>(p => { p.journal = journal; p.label = "p"; });
        if (way == "switched off") probe.Enabled = false;
        if (way == "hidden after it was made") e.SetActive(false);
        // Frames in which nothing can start: the waiting one is passed over each time.
        w.Step(3);
        Assert.DoesNotContain("p.start", journal);

        switch (way)
        {
            case "under a hidden parent": hiddenParent.SetActive(true); break;
            case "switched off": probe.Enabled = true; break;
            case "moved out from a hidden parent": e.Transform.SetParent(null); break;
            default: e.SetActive(true); break;
        }
        w.Step(2);
        int start = journal.IndexOf("p.start");
        Assert.True(start >= 0, way + ": never started");
        // Equal first and last positions mean start was written once, even though two frames ran
        // after the release.
        Assert.Equal(start, journal.LastIndexOf("p.start"));
        // IndexOf gives -1 for a missing entry, so this also fails if no update came at all.
        Assert.True(start < journal.IndexOf("p.update"), way + ": updated before it started");
    }
}
