/*
 * Checks the timing and callbacks of the routines that fade a slot or scale its bone. The
 * constructor builds a small skeleton and one wound in a test scene; Slot then sets a starting
 * alpha, a test starts routines on the wound, and Until or the world's step methods advance the
 * frames. The routines share state inside the wound, such as their duration and the held callback,
 * so several tests run more than one at once to pin down how they affect each other.
 */
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Rescue;

using HealWound = Pindle_Fernhatch.Script.Cure.HealWound;

/// <summary>A wound's touch area changing slots of an animal at 60 frames a second.</summary>
public sealed class HealWoundTests : IDisposable
{
    private const float Frame = TestWorld.FrameSeconds;

    private readonly TestWorld _world = new();
    private readonly Skeleton _animal = null!;
    private readonly HealWound _wound = null!;

    public HealWoundTests()
    {
        // The builder runs when the scene loads and leaves its results in the two properties,
        // because C# does not allow a readonly field to be assigned inside a lambda. The fields
        // are copied from them after Load, and one step follows before any test begins.
        _world.Register("Cure", _ =>
        {
            var data = new SkeletonData("rescue_wound_fixture");
            data.AddBone("root");
            data.AddBone("scar_bone", "root");
            data.AddBone("dirt_bone", "root");
            data.AddSlot("scar", "scar_bone", "scar");
            data.AddSlot("dirt", "dirt_bone", "dirt");
            data.AddSlot("ointment", "root", "ointment");
            var figure = new Entity("Hippo").AddComponent<WorldSkeleton>(s => s.Data = data);
            Animal = figure.Skeleton;
            Wound = new Entity("WoundArea").AddComponent<HealWound>();
        });
        _world.Load("Cure");
        _animal = Animal!;
        _wound = Wound!;
        _world.Step();
    }

    private Skeleton? Animal { get; set; }
    private HealWound? Wound { get; set; }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Changes only the alpha and keeps the slot's red, green and blue. The name must be one of the
    /// slots added in the constructor.
    /// </summary>
    private Slot Slot(string name, float alpha)
    {
        var slot = _animal.FindSlot(name)!;
        var c = slot.Color;
        slot.Color = new Color(c.r, c.g, c.b, alpha);
        return slot;
    }

    /// <summary>Steps until the condition holds; the seconds it took.</summary>
    private float Until(Func<bool> condition, float limit, string what)
    {
        float t = 0f;
        while (!condition())
        {
            Assert.True(t < limit, "waited " + limit + " s for " + what);
            _world.Step();
            t += Frame;
        }
        return t;
    }

    [Fact]
    public void A_turning_flash_shows_the_slot_in_half_a_second_holds_it_then_hides_it_and_calls_back_a_frame_later()
    {
        var scar = Slot("scar", 0f);
        int called = 0;
        // The arguments ask for a 0.5 s fade, a 0.3 s hold and the same fade back, about 1.3 s in
        // all. Each phase is timed from the end of the one before.
        _wound.TurningOpacitySlot(scar, 1f, () => called++, 0.5f, 0.3f);

        float shown = Until(() => Mathx.Approximately(scar.Color.a, 1f), 1f, "the slot fully shown");
        Assert.InRange(shown, 0.5f - 2 * Frame, 0.5f + 2 * Frame);
        float held = Until(() => scar.Color.a < 1f, 1f, "the fade back to begin");
        Assert.InRange(held, 0.3f - 2 * Frame, 0.3f + 3 * Frame);
        float hidden = Until(() => Mathx.Approximately(scar.Color.a, 0f), 1f, "the slot hidden again");
        Assert.InRange(hidden, 0.5f - 2 * Frame, 0.5f + 2 * Frame);
        // The slot is already hidden here, but the callback must wait for one more frame. The
        // further second shows that it comes only once.
        Assert.Equal(0, called);
        _world.Step();
        Assert.Equal(1, called);
        _world.StepSeconds(1f);
        Assert.Equal(1, called);
    }

    [Fact]
    public void A_later_call_retimes_every_running_routine_and_each_kind_calls_the_callback_it_holds_when_it_ends()
    {
        var scar = Slot("scar", 0f);
        var dirt = Slot("dirt", 0f);
        var calls = new List<string>();
        scar.Bone.ScaleX = scar.Bone.ScaleY = 1f;
        _wound.ScalingSlot(scar, 0f, () => calls.Add("scaled"), 4f);
        _wound.OpacitySlot(scar, 1f, () => calls.Add("first"), 4f);
        _world.StepSeconds(1f);
        // One second of a four second fade from 0 to 1 gives an alpha of about 0.25.
        Assert.InRange(scar.Color.a, 0.2f, 0.3f);

        // The second call's half second is now the duration of all three routines.
        _wound.OpacitySlot(dirt, 1f, () => calls.Add("second"), 0.5f);
        Until(() => calls.Count == 3, 0.7f, "all three routines to end");
        // Both fades call "second", since the later call replaced the callback they share, and
        // "first" is never called. Scaling holds its own callback and keeps it. Sorting leaves the
        // order in which the routines end out of the check.
        Assert.Equal(new[] { "scaled", "second", "second" }, calls.OrderBy(c => c));
        Assert.Equal(0f, scar.Bone.ScaleX, 4);
        Assert.Equal(0f, scar.Bone.ScaleY, 4);
    }

    [Fact]
    public void Scaling_a_bone_to_its_own_scale_calls_back_inside_the_call_and_a_zero_duration_jumps_in_one_frame()
    {
        var scar = Slot("scar", 1f);
        scar.Bone.ScaleX = 0.7f;
        int called = 0;
        // The bone's ScaleX already equals the target, so nothing has to run and the callback
        // comes before ScalingSlot returns.
        _wound.ScalingSlot(scar, 0.7f, () => called++, 1f);
        Assert.Equal(1, called);

        var dirt = Slot("dirt", 1f);
        _wound.OpacitySlot(dirt, 0f, () => called++, 0f);
        // With a zero duration the alpha changes within the call, while the callback still waits
        // for the next frame. Code after the call can therefore not assume that the callback has
        // run.
        Assert.Equal(0f, dirt.Color.a);
        Assert.Equal(1, called);
        _world.Step();
        Assert.Equal(2, called);
    }

    [Fact]
    public void Wiping_ointment_stops_every_routine_and_fades_from_full_whatever_the_alpha_was()
    {
        var scar = Slot("scar", 1f);
        scar.Bone.ScaleX = scar.Bone.ScaleY = 1f;
        var ointment = Slot("ointment", 0.5f);
        var calls = new List<string>();
        _wound.ScalingSlot(scar, 2f, () => calls.Add("scaled"), 1f);
        _world.StepSeconds(0.2f);

        _wound.EndOintmentOpacity(ointment, () => calls.Add("wiped"), 1f);
        // The limit lies just under 1 to leave room for a first frame of fading inside the call; a
        // fade from the old alpha of 0.5 would fail it.
        Assert.True(ointment.Color.a > 0.95f, "the ointment starts again from full: " + ointment.Color.a);
        float scale = scar.Bone.ScaleX;
        float took = Until(() => calls.Count > 0, 1.5f, "the ointment wiped");
        Assert.InRange(took, 1f - 2 * Frame, 1f + 3 * Frame);
        // The scaling would have ended 0.8 s after the wipe began, before the ointment was gone,
        // so a missing "scaled" shows that it was stopped without its callback. Its bone keeps the
        // scale it had at that moment.
        Assert.Equal(new[] { "wiped" }, calls);
        Assert.Equal(scale, scar.Bone.ScaleX);
        Assert.Equal(0f, ointment.Color.a);
    }
}
