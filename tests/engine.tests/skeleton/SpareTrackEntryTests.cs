/*
 * Drives a SkeletonRig through repeated rounds of track calls and checks two sides of one bargain.
 * Rounds whose caller keeps no entry must measure zero allocation once warmed up, and an entry
 * that a caller has been handed must keep its name, time and end state however many rounds follow.
 * Figure supplies the data, Advance moves the rig in frames of a sixtieth, and Round is the
 * workload shared by most tests. Hold is the counterpart of Round: it obtains an entry by one
 * named route, and the test then runs rounds over it.
 */
using static Kiln.Tests.Skeletons.SkeletonFixture;

namespace Kiln.Tests.Skeletons;

/// <summary>
/// Animations restarted every round by a caller that keeps no entry (an idle guide) reuse the tracks'
/// own entries and allocate nothing; an entry a caller may hold is never used again under it.
/// </summary>
public class SpareTrackEntryTests
{
    /// <summary>
    /// Shared by each step of Advance, so the times in these tests come out as whole frames: 0.3 s
    /// is 18 of them.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The fixture sets DefaultMix to zero, so the mix asked for is put on before a rig is built
    /// from the data.
    /// </summary>
    private static SkeletonData Figure(float mix)
    {
        var d = Data("guide", ("once", 0.5f), ("idle", 0.4f), ("other", 0.3f));
        d.DefaultMix = mix;
        return d;
    }

    private static void Advance(SkeletonRig rig, float seconds)
    {
        // The margin of 1e-4 absorbs float drift in the sum. For 0.05 s, t reaches about 0.05
        // after three frames and the loop stops; without the margin a sum a hair under 0.05 would
        // add a fourth.
        for (float t = 0f; t < seconds - 1e-4f; t += Frame) rig.Advance(Frame);
    }

    /// <summary>One round of an idle guide: a move once, the idle after it, then something else over it.</summary>
    private static void Round(SkeletonRig rig, string way)
    {
        // A name that matches no case plays nothing here, so the check for "once" further down
        // fails rather than passing by accident.
        switch (way)
        {
            case "played then queued":
                rig.Tracks.Play(0, "once", false);
                rig.Tracks.PlayQueued(0, "idle", true);
                break;
            case "played over":
                rig.Tracks.Play(0, "once", false);
                break;
            case "stopped":
                rig.Tracks.Stop(0);
                rig.Tracks.Play(0, "once", false);
                rig.Tracks.PlayQueued(0, "idle", true);
                break;
            case "set and released when complete":
                var entry = rig.Tracks.Set(0, "once", false);
                // 0.55 s runs just past the 0.5 s of "once", so the entry is complete, yet still
                // current, when it is released.
                Advance(rig, 0.55f);
                Assert.True(entry.IsComplete);
                rig.Tracks.Release(entry);
                rig.Tracks.PlayQueued(0, "idle", true);
                // Three frames let the queued idle take over the released entry before "once" is
                // played again over it.
                Advance(rig, 0.05f);
                rig.Tracks.Play(0, "once", false);
                rig.Tracks.PlayQueued(0, "idle", true);
                break;
            case "emptied":
                rig.Tracks.SetEmptyAll(0.1f);
                // 0.2 s outlasts the 0.1 s mix, so the emptied track has finished fading before
                // the next play.
                Advance(rig, 0.2f);
                rig.Tracks.Play(0, "once", false);
                rig.Tracks.PlayQueued(0, "idle", true);
                break;
        }
        // At 0.3 s "once" is still inside its 0.5 s; at 0.6 s it is over. The queued idle has then
        // replaced it, except in "played over", which queues nothing and leaves the finished play
        // on the track.
        Advance(rig, 0.3f);
        Assert.Equal("once", rig.CurrentAnimation);
        Advance(rig, 0.3f);
        Assert.Equal(way == "played over" ? "once" : "idle", rig.CurrentAnimation);
        // Replaced with what was queued still waiting: the dropped entry is reused too.
        rig.Tracks.Play(0, "other", true);
        // With a delay of 5 s against the 0.2 s that follow, this idle cannot start, so the next
        // round finds it waiting and has to drop it.
        rig.Tracks.PlayQueued(0, "idle", true, 5f);
        Advance(rig, 0.2f);
        Assert.Equal("other", rig.CurrentAnimation);
    }

    [Theory]
    [InlineData("played then queued", 0f)]
    [InlineData("played then queued", 0.2f)]  // the old entry fades out under the new one first
    [InlineData("played over", 0.2f)]
    [InlineData("stopped", 0f)]
    [InlineData("emptied", 0.1f)]
    [InlineData("set and released when complete", 0.2f)]
    public void Restarting_animations_every_round_allocates_nothing_and_plays_each_round_alike(string way, float mix)
    {
        using var w = World();
        var rig = new SkeletonRig(Figure(mix));
        // Three unmeasured rounds come first, so that entries and other one-time storage exist
        // before counting starts.
        for (int i = 0; i < 3; i++) Round(rig, way);
        long used = Kiln.Testing.Allocations.Least(() =>
        {
            for (int i = 0; i < 5; i++) Round(rig, way);
        });
        Assert.Equal(0, used);
    }

    [Fact]
    public void Spares_kept_at_the_start_cover_a_first_change_made_over_a_fade()
    {
        // Asks for spares up front instead of warming each rig up. Only rigs[0] goes through
        // Change beforehand, which takes first-use costs of the code itself out of the
        // measurement.
        using var w = World();
        // Each try on a figure of its own: the change is the figure's first, its entries not made yet.
        var rigs = new SkeletonRig[6];
        // Six rigs are one for the warm-up and five for measured tries. Each measured call takes
        // the next one, so more than five calls would run off the array.
        for (int i = 0; i < rigs.Length; i++)
        {
            rigs[i] = new SkeletonRig(Figure(0.2f));
            rigs[i].Tracks.Play(0, "idle", true);
            Advance(rigs[i], 0.5f);
            // Spares are asked for only once idle has played for 0.5 s, and before the change that
            // has to use them.
            rigs[i].Tracks.KeepSpares(3);
        }
        // A walk starts fading in, and before it has, a pose of two plays replaces it.
        static void Change(SkeletonRig rig)
        {
            rig.Tracks.Play(0, "other", true);
            // 0.05 s is shorter than the 0.2 s mix, so "other" is still fading in over idle when
            // "once" replaces it. That holds several entries in use at the same time.
            Advance(rig, 0.05f);
            rig.Tracks.Play(0, "once", false);
            rig.Tracks.PlayQueued(0, "once", false);
            rig.Tracks.PlayQueued(0, "idle", true);
        }
        Change(rigs[0]);
        int next = 1;
        long used = Kiln.Testing.Allocations.Least(() => Change(rigs[next++]));
        Assert.Equal(0, used);
        // rigs[1] took the first measured change. 1.05 s outlasts its two plays of "once" at 0.5 s
        // each, so the idle queued last must be current.
        Advance(rigs[1], 1.05f);
        Assert.Equal("idle", rigs[1].CurrentAnimation);
    }

    [Theory]
    [InlineData("completed")]
    [InlineData("started")]
    public void Listeners_that_keep_no_entry_leave_the_entries_they_hear_to_be_used_again(string happening)
    {
        using var w = World();
        var rig = new SkeletonRig(Figure(0.2f));
        int heard = 0;
        // The delegate is created once, outside the measured action, so that it does not count as
        // an allocation of the rounds.
        Action<TrackEntry> count = _ => heard++;
        // These are CompletedHeard and StartedHeard, not Completed and Started. An entry heard
        // through Started counts as held, which the "started listener" case of Hold relies on.
        if (happening == "completed") rig.Tracks.CompletedHeard += count;
        else rig.Tracks.StartedHeard += count;
        for (int i = 0; i < 3; i++) Round(rig, "played then queued");
        // Reset after the warm-up, so the last check proves that the listener was called during
        // the measured rounds themselves.
        heard = 0;
        long used = Kiln.Testing.Allocations.Least(() =>
        {
            for (int i = 0; i < 5; i++) Round(rig, "played then queued");
        });
        Assert.Equal(0, used);
        Assert.True(heard > 0, $"the listener heard nothing {happening}");
    }

    [Fact]
    public void Asking_whether_a_track_plays_an_entry_gives_none_out()
    {
        using var w = World();
        var rig = new SkeletonRig(Figure(0f));
        // Queued on a clear track, the entry is the track's current one straight away, so Plays is
        // true before any time has passed.
        var last = rig.Tracks.Queue(0, "once", false);
        Assert.True(rig.Tracks.Plays(0, last));
        rig.Tracks.Play(0, "other", false);
        Assert.False(rig.Tracks.Plays(0, last));
        for (int i = 0; i < 3; i++) Round(rig, "played then queued");
        long used = Kiln.Testing.Allocations.Least(() =>
        {
            for (int i = 0; i < 5; i++)
            {
                Round(rig, "played then queued");
                // The rounds play "once" again, the same animation as the kept entry. Plays must
                // still be false, since it compares the entry and not the name, and asking must
                // not take the round's entries out of reuse.
                Assert.False(rig.Tracks.Plays(0, last));
            }
        });
        Assert.Equal(0, used);
    }

    /// <summary>
    /// Each name selects a case in Hold, which throws on a name it does not know.
    /// </summary>
    public static TheoryData<string> WaysToHold => new() { "set", "queued", "released but read as current", "current", "started listener", "interrupted listener", "next", "mixing from" };

    /// <summary>
    /// Returns an entry for "once" obtained by the named route. The rig needs a mix above zero,
    /// because "mixing from" reads the entry while it is fading out.
    /// </summary>
    private static TrackEntry Hold(AnimationTracks tracks, string way)
    {
        TrackEntry? heard = null;
        // Keeps the first entry heard, so a later call of the listener cannot replace it.
        void Heard(TrackEntry e) => heard ??= e;
        switch (way)
        {
            case "set": return tracks.Set(0, "once", false);
            case "queued":
                tracks.Play(0, "other", false);
                return tracks.Queue(0, "once", false);
            case "released but read as current":
                var set = tracks.Set(0, "once", false);
                // The discarded read is the point of this case: once Current has given the entry
                // out, the later Release must not make it available for reuse.
                _ = tracks.Current(0);
                tracks.Release(set);
                return set;
            case "current":
                tracks.Play(0, "once", false);
                return tracks.Current(0)!;
            case "started listener":
                tracks.Started += Heard;
                tracks.Play(0, "once", false);
                tracks.Started -= Heard;
                return heard!;
            case "interrupted listener":
                tracks.Play(0, "once", false);
                // Subscribed only after "once" is playing, so the entry heard is the one that
                // "other" interrupts.
                tracks.Interrupted += Heard;
                tracks.Play(0, "other", false);
                tracks.Interrupted -= Heard;
                return heard!;
            case "next":
                // Queued behind the current one and still waiting.
                tracks.Play(0, "other", false);
                tracks.PlayQueued(0, "once", false, 5f);
                return tracks.Current(0)!.Next!;
            case "mixing from":
                tracks.Play(0, "once", false);
                return tracks.Set(0, "idle", true).MixingFrom!;
        }
        throw new ArgumentException(way);
    }

    [Theory]
    [MemberData(nameof(WaysToHold))]
    public void An_entry_a_caller_may_hold_is_never_used_again(string way)
    {
        using var w = World();
        var rig = new SkeletonRig(Figure(0.2f));
        var held = Hold(rig.Tracks, way);
        string name = held.Name;
        // 0.1 s, then "other", then 0.5 s: longer than the 0.2 s mix, so a held entry that had
        // started has ended by the check. The "next" entry waits behind a 5 s delay and is dropped
        // without ever starting.
        Advance(rig, 0.1f);
        rig.Tracks.Play(0, "other", true);
        Advance(rig, 0.5f);
        Assert.True(held.HasEnded || !held.HasStarted, $"{way}: the held entry is still playing");
        // Snapshot before the rounds. If the entry were used again, a round would give it another
        // name, restart its time or clear its ended state.
        bool ended = held.HasEnded;
        float time = held.TrackTime;

        for (int i = 0; i < 4; i++) Round(rig, "played then queued");

        Assert.Equal(name, held.Name);
        Assert.Equal(ended, held.HasEnded);
        Assert.Equal(time, held.TrackTime);
        Assert.NotSame(held, rig.Tracks.Current(0));
    }

    /// <summary>
    /// With no mix, playing "other" ends the entry inside that same call, so the listener's Release
    /// runs while the track is itself finishing with the entry.
    /// </summary>
    [Fact]
    public void An_entry_released_by_its_own_end_listener_goes_back_once()
    {
        using var w = World();
        var rig = new SkeletonRig(Figure(0f));
        var entry = rig.Tracks.Set(0, "once", false);
        entry.Ended += rig.Tracks.Release;
        rig.Tracks.Play(0, "other", false);
        // Two entries taken now are two, not the one given back twice.
        rig.Tracks.PlayQueued(0, "idle", false);
        rig.Tracks.PlayQueued(0, "once", false);
        var first = rig.Tracks.Current(0)!.Next!;
        // Had one object been given back twice, both queued plays would share it: it would be its
        // own Next, and the name "idle" would be overwritten by "once".
        Assert.NotSame(first, first.Next);
        Assert.Equal("idle", first.Name);
        Assert.Equal("once", first.Next!.Name);
    }
}
