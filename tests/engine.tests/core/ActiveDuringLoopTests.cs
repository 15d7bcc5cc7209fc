using Kiln.Testing;

namespace Kiln.Tests.Core;

/// <summary>
/// The per-frame loops keep whether each behaviour's entity is active between hierarchy changes: a change
/// made by a behaviour early in the loop must reach those later in it, in the update and the late update.
/// </summary>
public class ActiveDuringLoopTests
{
    public static TheoryData<string> Changes => new()
    {
        "hide parent", "hide grandparent", "hide own entity", "move under hidden", "move under template", "destroy parent now",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_early_in_the_frame_holds_for_behaviours_later_in_it(string change)
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        // Made first, so it runs first in every loop.
        var changer = new Entity("changer").AddComponent<Probe>();
        var grand = new Entity("grand");
        var parent = new Entity("parent");
        parent.Transform.SetParent(grand.Transform);
        var hidden = new Entity("hidden");
        hidden.SetActive(false);
        var template = new Entity("template", template: true);
        var own = new Entity("probe");
        own.Transform.SetParent(parent.Transform);
        var probe = own.AddComponent<Probe>(p => { p.journal = journal; p.label = "p"; });

        void Apply(bool on)
        {
            switch (change)
            {
                case "hide parent": parent.SetActive(!on); break;
                case "hide grandparent": grand.SetActive(!on); break;
                case "hide own entity": own.SetActive(!on); break;
                case "move under hidden": own.Transform.SetParent(on ? hidden.Transform : parent.Transform); break;
                case "move under template": if (on) own.Transform.SetParent(template.Transform); break;
                case "destroy parent now": if (on) EngineObject.DestroyImmediate(parent); break;
            }
        }

        int frame = 0;
        changer.onUpdate = _ =>
        {
            frame++;
            if (frame == 3) Apply(true);
            if (frame == 5) Apply(false);
        };
        var seen = new List<bool>();
        for (int f = 1; f <= 7; f++)
        {
            journal.Clear();
            w.Step();
            // The full walk up the parents, against what the loops did.
            bool due = probe.IsActiveAndEnabled;
            seen.Add(due);
            Assert.True(due == journal.Contains("p.update"), $"frame {f}: update {(due ? "missed" : "made")}");
            Assert.True(due == journal.Contains("p.late"), $"frame {f}: late update {(due ? "missed" : "made")}");
        }
        Assert.Contains(true, seen);
        Assert.Contains(false, seen);
    }

    /// <summary>The count of hierarchy changes wraps: a behaviour made at any value of it, one about to wrap included, is updated.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_behaviour_made_at_any_count_of_hierarchy_changes_is_updated(int count)
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        w.Runtime.Lifecycle.hierarchyVersion = count;
        new Entity("probe").AddComponent<Probe>(p => { p.journal = journal; p.label = "p"; });

        w.Step();

        Assert.Equal(new[] { "p.update", "p.late" }, journal.Where(j => j is "p.update" or "p.late"));
    }

    private sealed class Tally : Behaviour
    {
        public List<int> order = null!;
        public int index;
        public Action? then;

        protected internal override void OnUpdate()
        {
            order.Add(index);
            then?.Invoke();
        }
    }

    /// <summary>Lists either side of the length from which the loop asks for behaviours ahead of their turn.</summary>
    [Theory]
    [InlineData(Lifecycle.PrefetchFrom - 1)]
    [InlineData(Lifecycle.PrefetchFrom + 40)]
    public void A_long_list_is_updated_once_each_in_order_through_throws_and_switches(int count)
    {
        using var w = new TestWorld();
        var order = new List<int>();
        var all = new Tally[count];
        for (int i = 0; i < count; i++)
            all[i] = new Entity("t").AddComponent<Tally>(t => { t.order = order; t.index = i; });
        // One throws in the body of the list and one near its end; an early one switches off two later ones.
        all[100].then = () => throw new InvalidOperationException("body");
        all[count - 3].then = () => throw new InvalidOperationException("tail");
        all[10].then = () => { all[2000].Enabled = false; all[count - 2].Enabled = false; };
        w.Step();
        order.Clear();
        all[2000].Enabled = true;
        all[count - 2].Enabled = true;

        w.Step();

        var expected = Enumerable.Range(0, count).Where(i => i != 2000 && i != count - 2);
        Assert.Equal(expected, order);
    }
}
