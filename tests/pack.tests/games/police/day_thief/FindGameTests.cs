using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Police.DayThief;

/// <summary>The find game on its own scene: the order of the parts, the picture that shows the thief, right and wrong touches and the hint.</summary>
public class FindGameTests
{
    [Theory]
    [InlineData(0, "tail", "head", "leg")]
    [InlineData(1, "head", "leg", "tail")]
    [InlineData(2, "leg", "tail", "head")]
    [InlineData(3, "head", "tail", "leg")]
    [InlineData(4, "tail", "leg", "head")]
    [InlineData(5, "leg", "head", "tail")]
    [InlineData(6, "tail", "head", "leg")]
    public void Each_visit_asks_for_the_three_parts_in_its_own_order(int enterCount, string first, string second, string third)
    {
        using var w = new TestWorld();
        var game = new Entity("find").AddComponent<FindGame>();
        Assert.Equal(new[] { first, second, third }, game.OrderFor(enterCount).Select(FindGame.GetBodyName));
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(0, 2, true)]
    [InlineData(1, 0, false)]
    [InlineData(1, 1, true)]
    [InlineData(4, 2, true)]
    public void The_thief_peeks_out_of_the_left_picture_when_visits_and_finds_add_up_even(int enterCount, int finds, bool left) =>
        Assert.Equal(left, FindGame.LeftShows(enterCount, finds));

    [Theory]
    [InlineData("0", "tail")]
    [InlineData("1", "head")]
    [InlineData("2", "leg")]
    [InlineData("3", "")]
    [InlineData("", "")]
    public void Body_codes_name_the_parts(string code, string name) => Assert.Equal(name, FindGame.GetBodyName(code));

    internal static (PoliceWorld, FindGame) Open(int enterCount)
    {
        var p = new PoliceWorld(noAds: true);
        p.Runtime.MakeCurrent();
        if (enterCount > 0) Prefs.SetInt("enter_count_key_DayThief", enterCount);
        p.Open(DayThiefGameDemoLayout.Find);
        var game = p.Find<FindGame>();
        p.Driver.Wait(1f);
        return (p, game);
    }

    /// <summary>The part's spot in a picture; the picture without the thief leaves the part out, and the same spot there answers too.</summary>
    private static Target SpotOf(FindGameObject picture)
    {
        var part = picture.GetTarget()!;
        Target spot = part.GetComponent<BoxCollider>()!;
        return part.Enabled ? spot : spot.Unchecked(ReachCheck.Drawn, "the picture without the thief leaves the part out of its spot");
    }

    /// <summary>A place in a picture away from the part's spot: a wrong answer.</summary>
    private static Target OffTheSpot(PoliceWorld p, FindGameObject picture, Vector2 at) =>
        PlayTouch.PointOn(p.Driver, picture.Entity, at, "a place in the picture away from the part: the picture reads where it is touched");

    /// <summary>Finds the round's part by touching its spot in the picture given, or in the one showing it.</summary>
    internal static void FindOne(PoliceWorld p, FindGame game, bool inHiddenPicture = false)
    {
        int before = game.FindCount;
        var code = game.OrderFor(game.CurrentEnter)[before];
        var shown = FindGame.LeftShows(game.CurrentEnter, before) ? game.leftObject! : game.rightObject!;
        var other = shown == game.leftObject ? game.rightObject! : game.leftObject!;
        p.Driver.WaitUntil(() => game.BodyName == code && game.picture!.Transform.LocalScale.Y > 0.99f && shown.TouchEnabled, 3f, "round " + before + " open");
        p.Driver.Tap(SpotOf(inHiddenPicture ? other : shown));
        p.Driver.WaitUntil(() => game.FindCount > before, 2f, "the find after " + before);
    }

    [Theory]
    [InlineData(0, new[] { "tail", "head", "leg" }, new[] { true, false, true })]
    [InlineData(1, new[] { "head", "leg", "tail" }, new[] { false, true, false })]
    public void Three_finds_fill_the_gauge_in_the_visits_order_and_end_the_game(int enterCount, string[] parts, bool[] left)
    {
        var (p, game) = Open(enterCount);
        using var _ = p;
        var demo = p.Find<DayThiefGameDemo>();
        Assert.Contains("bgm_day_theif", p.Heard);
        Assert.Contains("narr_police_11", p.Heard);
        Assert.Contains("daytheif_1_gauge_appear", p.Heard);
        string thief = DayThiefScene.ThiefFor(enterCount);
        string type = DayThiefScene.TypeFor(enterCount);
        for (int round = 0; round < 3; round++)
        {
            var code = game.OrderFor(enterCount)[round];
            p.Driver.WaitUntil(() => game.FindCount == round && game.BodyName == code && game.picture!.Transform.LocalScale.Y > 0.99f, 3f, "round " + round);
            Assert.Equal(parts[round], FindGame.GetBodyName(game.BodyName));
            var shows = left[round] ? game.leftObject! : game.rightObject!;
            var hides = left[round] ? game.rightObject! : game.leftObject!;
            Assert.True(shows.GetTarget()!.Enabled);
            Assert.False(hides.GetTarget()!.Enabled);
            Assert.Equal("find_a_" + type + "_" + game.BodyName + "_target_" + thief, shows.GetTarget()!.Entity.Name);
            Assert.Equal(left[round] ? -2.25f : 2.25f, game.touchGuide!.Transform.LocalPosition.X);
            Assert.False(game.gaugeIcon[round].Entity.ActiveSelf);
            FindOne(p, game, inHiddenPicture: round == 1);
            Assert.True(game.gaugeIcon[round].Entity.ActiveSelf);
            Assert.Equal("find_l_gaugeicon_" + thief + "_" + parts[round], game.gaugeIcon[round].Sprite!.Name.Split('/').Last());
        }
        p.Driver.WaitUntil(() => demo.isExistScene, 3f, "the game's end");
        Assert.Contains("daytheif_1_gauge_disappear", p.Heard);
        Assert.Equal(3, p.Heard.Count(k => k == "daytheif_1_gauge_success"));
        Assert.Null(game.Hint);
    }

    [Fact]
    public void The_pictures_open_only_once_the_gauge_has_slid_in()
    {
        var p = new PoliceWorld(noAds: true);
        using var _ = p;
        p.Open(DayThiefGameDemoLayout.Find);
        var game = p.Find<FindGame>();
        Assert.Equal(0f, game.picture!.Transform.LocalScale.Y, 3);
        Assert.DoesNotContain("daytheif_1_on", p.Heard);
        p.Driver.Wait(0.3f);
        Assert.Equal(0f, game.picture.Transform.LocalScale.Y, 3);
        p.Driver.Wait(0.6f);
        Assert.Contains("daytheif_1_on", p.Heard);
        Assert.Equal(1f, game.picture.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void The_part_found_in_the_picture_without_the_thief_marks_both_and_stops_their_touches_until_the_next_round()
    {
        var (p, game) = Open(0);
        using var _ = p;
        p.Driver.WaitUntil(() => game.picture!.Transform.LocalScale.Y > 0.99f, 3f, "the picture open");
        p.Driver.Tap(SpotOf(game.rightObject!));
        p.Driver.Step();
        Assert.Contains("daytheif_1_success", p.Heard);
        foreach (var picture in new[] { game.leftObject!, game.rightObject! })
        {
            Assert.True(picture.IsSuccess);
            Assert.False(picture.TouchEnabled);
            Assert.True(picture.imageO!.Entity.ActiveSelf);
        }
        p.Driver.Wait(0.2f);
        p.Driver.Tap(SpotOf(game.leftObject!));
        p.Driver.Wait(0.6f);
        Assert.Equal(1, game.FindCount);
        Assert.Single(p.Heard, k => k == "daytheif_1_success");
    }

    [Fact]
    public void A_touch_off_the_spot_shows_the_wrong_mark_at_the_finger_and_one_outside_the_pictures_does_nothing()
    {
        var (p, game) = Open(0);
        using var _ = p;
        var left = game.leftObject!;
        p.Driver.WaitUntil(() => game.picture!.Transform.LocalScale.Y > 0.99f, 3f, "the picture open");
        var off = new Vector2(left.Transform.Position.X - 1.2f, left.Transform.Position.Y + 4f);
        p.Driver.Tap(OffTheSpot(p, left, off));
        p.Driver.Step();
        Assert.Contains("daytheif_1_fail", p.Heard);
        Assert.True(left.imageX!.Entity.ActiveSelf);
        Assert.Equal(off.X, left.imageX.Transform.Position.X, 2);
        Assert.False(left.TouchEnabled);
        Assert.True(game.rightObject!.TouchEnabled);
        p.Driver.Wait(0.5f);
        Assert.False(left.imageX.Entity.ActiveSelf);
        Assert.True(left.TouchEnabled);

        p.Driver.Tap(Target.World(0f, 3.4f));
        p.Driver.Tap(Target.World(-6f, 0f));
        p.Driver.Step();
        Assert.Single(p.Heard, k => k == "daytheif_1_fail");
        Assert.Equal(0, game.FindCount);
    }

    [Fact]
    public void The_hint_blinks_the_part_after_five_idle_seconds_and_every_answer_restarts_the_wait()
    {
        var (p, game) = Open(0);
        using var _ = p;
        p.Driver.Wait(3.7f);
        Assert.DoesNotContain("daytheif_1_guide_01", p.Heard);
        p.Driver.Wait(0.5f);
        Assert.Contains("daytheif_1_guide_01", p.Heard);
        p.Driver.Wait(3f);
        var left = game.leftObject!;
        p.Driver.Tap(OffTheSpot(p, left, new Vector2(left.Transform.Position.X - 1.2f, left.Transform.Position.Y + 4f)));
        int hints = p.Heard.Count(k => k == "daytheif_1_guide_01");
        p.Driver.Wait(4.5f);
        Assert.Equal(hints, p.Heard.Count(k => k == "daytheif_1_guide_01"));
        Assert.Equal(1f, game.leftObject!.GetTarget()!.Color.a, 3);
        p.Driver.Wait(1f);
        Assert.True(p.Heard.Count(k => k == "daytheif_1_guide_01") > hints);
    }
}
