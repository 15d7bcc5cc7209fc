using Kiln;
using Kiln.Testing;
using Xunit.Abstractions;

namespace Pack.Tests.Games.Rescue;

using UISetter = Pindle_Fernhatch.Script.Common.UISetter;

/// <summary>
/// The cut scenes, which move on by themselves, allocate nothing in the steady frames of a later
/// visit up to their way on (the endings' way back to the lobby): what each step makes is made at
/// the start, and kept.
/// </summary>
[Collection(SteadyAllocationCollection.Name)]
public class CutSceneAllocationTests(ITestOutputHelper output)
{
    // Ten minutes of play: a scene that moves on by itself leaves long before.
    private const int Most = 36000;

    [Theory]
    [InlineData("06_00.LionCutScene")]          // an opening, the search's viewfinder still sounding into it
    [InlineData("06_05.LionEndingCutScene")]
    [InlineData("07_04.ElephantEndingCutScene")]
    [InlineData("09_04.MonkeyEndingCutScene")]
    [InlineData("12_05.CamelEndingCutScene")]
    [InlineData("13_05.MeerkatEndingCutScene")]
    [InlineData("14_05.DesertFoxEndingCutScene")]
    public void A_second_visit_allocates_nothing_until_the_way_back(string scene)
    {
        using var session = FirstVisit(scene);
        Assert.Equal(0, LeastOfLaterVisits(session, scene, "way back", 2));
    }

    // The tries of a later visit: the runtime's own tier-up work may allocate now and then, so the least counts.
    private const int Attempts = 4;

    [Theory]
    [InlineData("04.Opening")]                  // Muro's turn and the crew's "ready" made at the start, the background's loop kept
    [InlineData("06_00.LionCutScene")]          // the team built hidden, its arrival set from the start
    [InlineData("07_00.ElephantCutScene")]      // the footsteps heard by one listener kept all along
    [InlineData("08_00.ZebraCutScene")]         // the plain's scroll made at the start, the car held in its landing
    [InlineData("09_00.MonkeyCutScene")]        // the view's rise made at the start
    [InlineData("10_00.CrocodileCutScene")]
    [InlineData("11_00.HippoCutScene")]         // the view's sink made at the start, the car built hidden
    [InlineData("12_00.CamelCutScene")]
    [InlineData("12_02.CamelCutScene2")]        // the burst left in place once played
    [InlineData("13_00.MeerkatCutScene")]
    [InlineData("13_02.MeerkatCutScene2")]      // the cheer's burst drawn without its look copied
    [InlineData("14_00.DesertFoxCutScene")]
    [InlineData("14_02.DesertFoxCutScene2")]
    [InlineData("15_00.PenguinCutScene")]       // no narration of the rescue left one frame before
    [InlineData("15_02.PenguinCutScene2")]
    [InlineData("16_00.ElephantSealCutScene")]
    [InlineData("17_00.PolarBearCutScene")]     // the jolt made at the start
    public void An_opening_or_second_cut_scene_allocates_nothing_in_a_later_visit_until_its_way_on(string scene)
    {
        using var session = FirstVisit(scene);
        // The next scene, left here in its first frame, keeps sounds going into the second visit, and
        // the sound service makes a player where none is parked: the third visit finds them all.
        Visit(session, scene, new FrameStats(), out _);
        Assert.Equal(0, LeastOfLaterVisits(session, scene, "way on", 3));
    }

    /// <summary>The least steady bytes over a few later visits, numbered from <paramref name="first"/>, each played to its way on.</summary>
    private long LeastOfLaterVisits(SceneSession session, string scene, string way, int first)
    {
        long least = long.MaxValue;
        for (int attempt = 0; attempt < Attempts && least > 0; attempt++)
        {
            var stats = new FrameStats();
            int own = Visit(session, scene, stats, out int leaving);
            Assert.True(leaving > FrameStats.SettleFrames + 60, $"{scene} started its {way} after {leaving} frames");
            Assert.True(own > leaving, $"{scene} left in the frame its {way} started");
            least = Math.Min(least, SteadyBytes(stats, leaving, "visit " + (attempt + first)));
        }
        return least;
    }

    /// <summary>The scene started on its own and played until it moves on.</summary>
    private static SceneSession FirstVisit(string scene)
    {
        var session = SceneRunner.Start(scene, PackSceneRun.DirectStart(scene));
        Assert.True(session.Loaded, $"{scene} did not load");
        PlayWhileThere(session, scene, new FrameStats(), out _);
        Assert.NotEqual(scene, session.Runtime.SceneManager.Active.Name);
        return session;
    }

    /// <summary>The scene loaded again and played while it is there (see <see cref="PlayWhileThere"/>).</summary>
    private static int Visit(SceneSession session, string scene, FrameStats stats, out int leaving)
    {
        session.Runtime.SceneManager.Load(scene);
        for (int i = 0; i < SceneRunner.LoadFrames && session.Runtime.SceneManager.Active.Name != scene; i++) session.Play(1, draw: true);
        return PlayWhileThere(session, scene, stats, out leaving);
    }

    /// <summary>The bytes of the steady frames before the one the way on started in, each frame that allocated written out.</summary>
    private long SteadyBytes(FrameStats stats, int leaving, string visit)
    {
        long bytes = 0;
        for (int i = 0; i < leaving; i++)
        {
            if (!stats.IsSteady(i)) continue;
            bytes += stats.Allocated[i];
            if (stats.Allocated[i] != 0) output.WriteLine($"{visit}, frame {i}: {stats.Allocated[i]} B");
        }
        return bytes;
    }

    /// <summary>
    /// Plays while the scene is there; returns its own frames, the one it left in not counted, and in
    /// <paramref name="leaving"/> the frames before the one its scene change started in.
    /// </summary>
    private static int PlayWhileThere(SceneSession session, string scene, FrameStats stats, out int leaving)
    {
        int own = 0;
        leaving = -1;
        while (stats.Frames < Most)
        {
            session.Play(1, stats, draw: true);
            if (leaving < 0 && UISetter._isOnMoveScene) leaving = stats.Frames - 1;
            if (session.Runtime.QuitRequested || session.Runtime.SceneManager.Active.Name != scene) break;
            own = stats.Frames;
        }
        return own;
    }
}
