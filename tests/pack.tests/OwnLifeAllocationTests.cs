using _02.Opening;
using Kiln;
using Kiln.Testing;
using Velmo.Tolvane;
using Xunit.Abstractions;

namespace Pack.Tests;

/// <summary>
/// Scenes that move on by themselves (the holiday's openings, the shop's room and ride) have no steady
/// idle: played once, then loaded again, the steady frames of a later visit allocate nothing. Each step
/// runs once a visit, so what a step makes is made as it comes unless kept from the first.
/// </summary>
[Collection(SteadyAllocationCollection.Name)]
public class OwnLifeAllocationTests(ITestOutputHelper output)
{
    // Longer than any of these visits (the room's is 7 s); a visit that does not move on is measured this long.
    private const int MostFrames = 1200;

    // The runtime's own tier-up work may allocate now and then: the least of a few visits counts.
    private const int Attempts = 3;

    [Theory]
    [InlineData("3.Opening1")]      // the airplane's flight
    [InlineData("3.Opening2")]      // the children's cheer
    [InlineData("IntroCarScene")]   // the ride
    [InlineData("IntroRoomScene")]  // the parent's walk, talk and wait, and the children's, on kept moves
    public void A_later_visit_allocates_nothing_until_its_way_on(string scene)
    {
        using var session = FirstVisit(scene);
        // The next scene, left in its first frame, keeps sounds going into the second visit, and the
        // sound service makes a player where none is parked: the third visit finds them all.
        Visit(session, scene, new FrameStats(), out _);
        long least = long.MaxValue;
        for (int attempt = 0; attempt < Attempts && least > 0; attempt++)
        {
            var stats = new FrameStats();
            Visit(session, scene, stats, out int leaving);
            Assert.True(leaving > FrameStats.SettleFrames + 60, $"{scene} started its way on after {leaving} frames");
            least = Math.Min(least, SteadyBytes(stats, leaving, "visit " + (attempt + 3)));
        }
        Assert.Equal(0, least);
    }

    [Theory]
    [InlineData("3.Opening1")]          // the white fade to the second opening, on its load made with the scene
    [InlineData("3.Opening2")]          // the white fade to the lobby, the lobby's voice still sounding
    [InlineData("IntroCarScene")]       // the white fade to the mart, on a kept change started at once
    [InlineData("IntroRoomScene")]      // the white fade to the car
    public void A_second_visit_allocates_nothing_in_any_of_its_own_frames_its_way_on_too(string scene)
    {
        long least = long.MaxValue;
        for (int attempt = 0; attempt < Attempts && least > 0; attempt++)
        {
            using var session = FirstVisit(scene);
            var stats = new FrameStats();
            int own = Visit(session, scene, stats, out int leaving);
            Assert.True(leaving > FrameStats.SettleFrames + 60 && own > leaving, $"{scene} started its way on after {leaving} of its {own} frames");
            least = Math.Min(least, SteadyBytes(stats, own, "visit 2"));
        }
        Assert.Equal(0, least);
    }

    /// <summary>The scene started on its own and played until it moves on.</summary>
    private static SceneSession FirstVisit(string scene)
    {
        var session = SceneRunner.Start(scene, PackSceneRun.DirectStart(scene));
        Assert.True(session.Loaded, $"{scene} did not load");
        var sceneManager = session.Runtime.SceneManager;
        for (int i = 0; i < MostFrames && sceneManager.Active.Name == scene; i++) session.Play(1, draw: true);
        Assert.NotEqual(scene, sceneManager.Active.Name);
        return session;
    }

    /// <summary>
    /// The scene loaded again and played while it is there, at most <see cref="MostFrames"/>; returns its own
    /// frames, the one it left in not counted, and in <paramref name="leaving"/> the frames before the one
    /// its way on started in.
    /// </summary>
    private static int Visit(SceneSession session, string scene, FrameStats stats, out int leaving)
    {
        var sceneManager = session.Runtime.SceneManager;
        var before = sceneManager.Active;
        sceneManager.Load(scene);
        // A shop visit that could not move on is loaded again over itself: the new scene is waited for, not its name.
        for (int i = 0; i < SceneRunner.LoadFrames && (sceneManager.Active == before || sceneManager.Active.Name != scene); i++)
            session.Play(1, draw: true);
        Assert.NotSame(before, sceneManager.Active);
        Assert.Equal(scene, sceneManager.Active.Name);
        var waiting = Waiting(session, scene);
        bool waited = false;
        int own = 0;
        leaving = -1;
        while (own < MostFrames)
        {
            session.Play(1, stats, draw: true);
            if (sceneManager.Active.Name != scene) break;
            own++;
            bool waits = waiting();
            if (leaving < 0 && waited && !waits) leaving = own - 1;
            waited |= waits;
        }
        if (leaving < 0) leaving = own;
        return own;
    }

    /// <summary>Whether the scene still waits to move on: the opening's change pending, the story's buttons still open.</summary>
    private static Func<bool> Waiting(SceneSession session, string scene)
    {
        session.Runtime.MakeCurrent();
        var opening = Entity.FindFirst<OpeningManager>();
        if (opening != null) return () => opening.IsAutoLoadPending;
        var story = Entity.FindFirst<CutScene>();
        Assert.True(story != null, $"{scene} has neither an opening nor a story controller");
        return () => story.buttonEnable;
    }

    /// <summary>The bytes of the steady frames among the first <paramref name="frames"/>, each frame that allocated written out.</summary>
    private long SteadyBytes(FrameStats stats, int frames, string visit)
    {
        long bytes = 0;
        for (int i = 0; i < frames; i++)
        {
            if (!stats.IsSteady(i)) continue;
            bytes += stats.Allocated[i];
            if (stats.Allocated[i] != 0) output.WriteLine($"{visit}, frame {i}: {stats.Allocated[i]} B");
        }
        return bytes;
    }
}
