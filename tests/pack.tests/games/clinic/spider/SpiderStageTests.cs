/*
 * Tests the rules of the spider game and of the web's tearing. The game tests share
 * GameAfterTutorial, which opens the scene as a second game and waits for stage 2, and Running,
 * which finds the spider on its way; they then play with real touches and let time pass. The last
 * two tests leave touches out and call SpiderWeb directly, so that exact distances can be checked.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Wenlow.Common;

namespace Pack.Tests.Games.Clinic;

/// <summary>The spider game's rules and the web's tearing, as a child meets them.</summary>
public class SpiderStageTests
{
    /// <summary>
    /// The caller owns the world that is returned and has to dispose of it. The mark is saved
    /// before the scene opens, so that the game already finds it when it starts.
    /// </summary>
    private static (ClinicWorld C, SpiderStage02 Game) GameAfterTutorial(int seed)
    {
        var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        Rng.Seed(seed);
        // A game played before: no tutorial spider.
        Prefs.SetInt(SpiderStage02.PREFS_KEY, 1);
        c.Open(SpiderLayout.Scene);
        c.WaitForStage(1);
        c.WaitForStage(2, 10f);
        return (c, c.Find<SpiderStage02>());
    }

    /// <summary>
    /// Gives null while no spider runs, despite the result's type, so callers first wait until one
    /// does.
    /// </summary>
    private static SpiderStage02Spider Running(ClinicWorld c, SpiderStage02 game) =>
        Array.Find(game.spiders, s => s!.Entity.ActiveSelf && s.init)!;

    [Fact]
    public void Two_spiders_caught_fill_a_tenth_of_the_gauge_a_child_sees()
    {
        var (c, game) = GameAfterTutorial(8);
        using var _ = c;
        SpiderPlay.Game(c, 2f);
        // Gives the gauge time to reach its new length before it is measured.
        c.World.StepSeconds(1f);
        Assert.True(DrawnExtent.Of(c.Runtime, c.World.Find("SpiderGaugeLine")!, out var line), "the gauge's line is drawn");
        var fill = c.World.Find("SpiderGaugeFill");
        Assert.True(fill != null, "the gauge shows what is filled");
        Assert.True(DrawnExtent.Of(c.Runtime, fill, out var filled), "the filled part is drawn");
        // Two of the twenty catches needed are 0.1 of the line; 0.03 either way is allowed.
        Assert.InRange(filled.Width / line.Width, 0.07f, 0.13f);
        Assert.Null(c.Hidden(fill));
    }

    [Fact]
    public void A_second_game_starts_at_once_without_the_tutorial_and_one_spider_at_a_time()
    {
        var (c, game) = GameAfterTutorial(5);
        using var _ = c;
        Assert.Equal(1, game.tutorial);
        c.WaitUntil(() => game.spiderCount == 1, 3f, "the first spider without a tutorial");
        Assert.False(game.tutorialObj!.ActiveSelf, "no tap hint in a second game");
        // No catches yet: never a second spider beside the first.
        for (int i = 0; i < 240; i++)
        {
            c.World.Step();
            Assert.True(game.spiderCount <= 1, "at most one spider runs before the first catch");
        }
    }

    [Fact]
    public void A_spider_under_a_web_is_not_caught_and_can_be_once_the_web_is_gone()
    {
        var (c, game) = GameAfterTutorial(6);
        using var _ = c;
        c.WaitUntil(() => game.spiderCount == 1 && Running(c, game).Transform.Position.X is > -4f and < 4f, 6f, "a spider well inside the view");
        var spider = Running(c, game);
        // Hold the spider where it is, so the web stays over it.
        spider.move = false;
        spider.probability = false;
        spider.attack = false;
        game.CreateWeb(spider.Transform.Position);
        c.World.StepSeconds(0.4f);
        // The tap is normally refused on a covered target; here the cover is the point of the
        // test, so that one check is lifted.
        c.Driver.Tap(((Target)spider.Entity).Unchecked(ReachCheck.Cover, "the web is over it on purpose"));
        c.World.StepSeconds(1f);
        Assert.Equal(0f, game.count);
        Assert.True(spider.init, "the spider runs on under the web");
        // The web goes by itself; the spider has stayed where it was, so the next tap meets
        // nothing but the spider.
        c.WaitUntil(() => !Array.Exists(game.webs, w => w!.Entity.ActiveSelf), 3f, "the web gone");
        c.Driver.Tap(spider.Entity);
        c.WaitUntil(() => game.count == 1f, 2f, "the spider caught once the web has gone");
        c.WaitForHeard("spider_mini_success", 1f);
    }

    [Fact]
    public void After_four_seconds_without_a_touch_the_next_spider_shoots_a_web_half_way()
    {
        var (c, game) = GameAfterTutorial(7);
        using var _ = c;
        // touch counts down while nobody taps, and below zero the next spider is made an attacker.
        c.WaitUntil(() => game.touch < 0f, 8f, "four seconds without a touch");
        SpiderStage02Spider? attacker = null;
        c.WaitUntil(() => (attacker = Array.Find(game.spiders, s => s!.Entity.ActiveSelf && s.init && s.attack)) != null, 8f, "an attacking spider");
        // Choosing the attacker sets the countdown back to its full time, so not every later
        // spider attacks.
        Assert.Equal(SpiderStage02.IDLE_TIME, game.touch, 1);
        c.WaitUntil(() => Array.Exists(game.webs, w => w!.Entity.ActiveSelf), 8f, "the web it shoots");
        Assert.Contains("spider_mini_web", c.Heard);
        var web = Array.Find(game.webs, w => w!.Entity.ActiveSelf)!;
        // Measured to the attacker itself, so a web shot by another spider or at another place
        // would fail.
        Assert.True(Vector3.Distance(web.Transform.Position, attacker!.Transform.Position) < 0.5f, "the web where the spider stopped");
    }

    /// <summary>
    /// The four looks follow the share of tears made: 0.5 of 4 gives look 2. A share of 1 has no
    /// row, as the web is gone by then.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.25f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(0.75f, 3)]
    public void A_web_looks_one_step_more_torn_with_every_tear(float ratio, int look) => Assert.Equal(look, SpiderWeb.Look(ratio, 4));

    [Fact]
    public void A_brush_far_from_a_web_lets_its_centre_spring_back_and_a_caught_centre_tears_past_its_reach()
    {
        using var w = new TestWorld(PackSceneRun.DirectStart(SpiderLayout.Scene));
        w.Load(SpiderLayout.Scene);
        var web = StageManager.Instance!.stages[3].GetComponent<SpiderStage03>()!.Objects[0].Entity.GetComponent<SpiderBrush>()!.web[0]!;
        // The callback does nothing, because no web is torn to the end here.
        web.Init(() => { });
        var at = web.Transform.Position;
        web.MoveWeb(at + new Vector3(0.5f, 0.5f, 0f));
        Assert.True(web.isMove, "caught within reach");
        // Vertices are relative to the web, while MoveWeb takes a point in the world; the depth of
        // -at.Z puts the centre at world depth 0.
        Assert.True(Vector3.Distance(new Vector3(0.5f, 0.5f, -at.Z), web.vertices[SpiderWeb.CENTRE]) < 1e-4f, "the centre at the tip");
        web.MoveWeb(at + new Vector3(2f, 0f, 0f));
        Assert.True(Vector3.Distance(new Vector3(2f, 0f, -at.Z), web.vertices[SpiderWeb.CENTRE]) < 1e-4f, "a caught centre follows the tip within its reach");
        // The reach ends between 2 and 2.4: the pull to 2 was followed, and this one tears the web
        // once.
        web.MoveWeb(at + new Vector3(2.4f, 0f, 0f));
        Assert.False(web.isMove, "torn past its reach and let go");
        Assert.Equal(1f, web.distance);
        // After the tear the centre springs back from where it was last held, keeping a fifth at
        // each call: 2 becomes 0.4, then 0.08.
        Assert.Equal(0.4f, web.vertices[SpiderWeb.CENTRE].X, 3);
        web.MoveWeb(at + new Vector3(5f, 0f, 0f));
        Assert.Equal(0.08f, web.vertices[SpiderWeb.CENTRE].X, 3);
        // A tip 5 away does not catch the centre, so no second tear is counted.
        Assert.Equal(1f, web.distance);
        Assert.True(web.Entity.ActiveSelf);
    }
}
