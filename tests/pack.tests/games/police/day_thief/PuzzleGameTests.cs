using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Input;

namespace Pack.Tests.Games.Police.DayThief;

/// <summary>The puzzle on its own scene: the parts in their halos and boxes, drops on the right and wrong places, the reveal and its one report.</summary>
public class PuzzleGameTests
{
    [Theory]
    [InlineData("tyranno", 1.0f, 0.8f)]
    [InlineData("oviraptor", 1.2f, 0.9f)]
    [InlineData("spino", 1.2f, 0.9f)]
    public void The_big_thiefs_head_is_shown_smaller(string thief, float halo, float box) =>
        Assert.Equal((halo, box), PuzzleGame.HeadScale(thief));

    internal static (PoliceWorld, PuzzleGame) Open(int enterCount)
    {
        var p = new PoliceWorld(noAds: true);
        p.Runtime.MakeCurrent();
        if (enterCount > 0) Prefs.SetInt("enter_count_key_DayThief", enterCount);
        p.Open(DayThiefGameDemoLayout.Puzzle);
        return (p, p.Find<PuzzleGame>());
    }

    private static UserInput Input(Entity part) => part.GetComponent<UserInput>()!;

    internal static void WaitForParts(PoliceWorld p, PuzzleGame game) =>
        p.Driver.WaitUntil(() => Input(game.head!).Enabled && Input(game.leg!).Enabled && Input(game.tail!).Enabled, 4f, "the parts in their boxes");

    private static Vector2 PlaceOf(PuzzleGame game, string part)
    {
        var place = game.Current!.PlaceFor(part)!;
        return new Vector2(place.Transform.Position.X, place.Transform.Position.Y);
    }

    /// <summary>A part held at its pivot, the point that must come inside its place's box.</summary>
    private static Target AtPivot(PoliceWorld p, Entity part)
    {
        var at = part.Transform.Position;
        return PlayTouch.PointOn(p.Driver, part, new Vector2(at.X, at.Y), "a part is held at its pivot, the point that must land in its place");
    }

    /// <summary>Drags a part from where it sits to a point and lets the part settle.</summary>
    internal static void DragTo(PoliceWorld p, Entity part, Vector2 to)
    {
        p.Driver.Drag(AtPivot(p, part), Target.World(to), 0.4f);
        p.Driver.Wait(0.35f);
    }

    internal static void Solve(PoliceWorld p, PuzzleGame game)
    {
        WaitForParts(p, game);
        foreach (var part in new[] { game.head!, game.leg!, game.tail! }) DragTo(p, part, PlaceOf(game, part.Name));
    }

    [Theory]
    [InlineData(0, "oviraptor", 1.2f, 0.9f)]
    [InlineData(1, "tyranno", 1.0f, 0.8f)]
    public void The_parts_pop_up_in_the_halos_then_drop_into_their_boxes_under_the_silhouette_of_the_visits_thief(int enterCount, string thief, float halo, float box)
    {
        var (p, game) = Open(enterCount);
        using var _ = p;
        p.Driver.Wait(0.5f);
        Assert.Contains("daytheif_1_success_01", p.Heard);
        Assert.Equal(thief, game.Current!.Entity.Name);
        Assert.True(game.Current.Entity.ActiveSelf);
        Assert.Equal(halo, game.head!.Transform.LocalScale.X, 2);
        Assert.Equal(1.2f, game.leg!.Transform.LocalScale.X, 2);
        Assert.EndsWith("find_h_sticker_" + thief + "_head", game.head.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.False(Input(game.head).Enabled);
        WaitForParts(p, game);
        Assert.False(game.block!.ActiveSelf);
        Assert.Same(game.boxHead!.Transform, game.head.Transform.Parent);
        Assert.Equal(box, game.head.Transform.LocalScale.X, 2);
        Assert.Equal(0.9f, game.tail!.Transform.LocalScale.X, 2);
        p.Driver.Wait(0.4f);
        Assert.Contains("daytheif_2_digital", p.Heard);
        Assert.True(game.analyzingSpine!.Entity.ActiveSelf);
        Assert.Equal(1f, game.Current.silhouette!.Color.a, 2);
    }

    [Fact]
    public void A_part_let_go_off_its_place_or_on_another_parts_place_flies_back_and_can_be_taken_again()
    {
        var (p, game) = Open(0);
        using var _ = p;
        WaitForParts(p, game);
        var head = game.head!;
        p.Driver.Press(AtPivot(p, head));
        p.Driver.Step(2);
        Assert.Contains("daytheif_2_select", p.Heard);
        Assert.True(game.Current!.PlaceFor("Head")!.Entity.ActiveSelf);
        Assert.Equal(1f, head.Transform.LocalScale.X, 2);
        // The leg's place on the silhouette, which shows only while the leg is held.
        p.Driver.MoveTo(Target.World(PlaceOf(game, "Leg")));
        p.Driver.Step(3);
        p.Driver.Release();
        p.Driver.Step(2);
        Assert.Contains("daytheif_2_put", p.Heard);
        Assert.False(game.Current.PlaceFor("Head")!.Entity.ActiveSelf);
        p.Driver.Wait(0.35f);
        Assert.Same(game.boxHead!.Transform, head.Transform.Parent);
        Assert.Equal(0f, head.Transform.LocalPosition.X, 3);
        Assert.Equal(0.9f, head.Transform.LocalScale.X, 2);
        Assert.True(Input(head).Enabled);
        Assert.Equal(0, game.SuccessCount);

        DragTo(p, head, PlaceOf(game, "Head"));
        Assert.Equal(1, game.SuccessCount);
        Assert.Contains("daytheif_2_success", p.Heard);
        Assert.Same(game.Current.silhouette!.Transform, head.Transform.Parent);
        Assert.False(Input(head).Enabled);
        Assert.DoesNotContain(head, game.Guide!.touchObjects);
        Assert.Equal(0f, game.boxHead.Transform.LocalScale.X, 2);
    }

    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(0.7f, false)]
    public void A_part_snaps_in_when_its_pivot_lies_inside_its_places_box_and_only_then(float offset, bool snaps)
    {
        var (p, game) = Open(0);
        using var _ = p;
        WaitForParts(p, game);
        DragTo(p, game.leg!, PlaceOf(game, "Leg") + new Vector2(offset, 0f));
        Assert.Equal(snaps ? 1 : 0, game.SuccessCount);
    }

    [Fact]
    public void While_a_part_is_held_the_hint_waits_and_it_comes_back_after_the_part_is_let_go()
    {
        var (p, game) = Open(0);
        using var _ = p;
        WaitForParts(p, game);
        p.Driver.Press(AtPivot(p, game.head!));
        p.Driver.Wait(6f);
        Assert.DoesNotContain("daytheif_2_guide", p.Heard);
        p.Driver.Release();
        p.Driver.Wait(4.5f);
        Assert.Contains("daytheif_2_guide", p.Heard);
    }

    [Fact]
    public void The_third_part_reveals_the_thief_and_the_case_is_told_once_when_the_cheer_has_played_through()
    {
        var (p, game) = Open(2);
        using var _ = p;
        var demo = p.Find<DayThiefGameDemo>();
        int reports = 0;
        game.onCompleteAction = () => reports++;
        Solve(p, game);
        Assert.Equal(3, game.SuccessCount);
        p.Driver.Wait(0.5f);
        Assert.Contains("daytheif_2_body_find", p.Heard);
        var thief = game.Current!.spine!;
        Assert.True(thief.Entity.ActiveSelf);
        p.Driver.Wait(2f);
        Assert.False(game.Current.silhouette!.Entity.ActiveSelf);
        Assert.Equal("idle", thief.CurrentAnimation);
        Assert.True(game.fullParticle!.ActiveSelf);
        Assert.Contains("daytheif_2_full_particle", p.Heard);
        p.Driver.Wait(2f);
        Assert.Contains("daytheif_2_find", p.Heard);
        Assert.Contains("daytheif_2_spino_surprise", p.Heard);
        Assert.Equal("shock", thief.CurrentAnimation);
        Assert.Equal(1f, game.back!.Color.a, 2);
        Assert.Equal(0, reports);
        p.Driver.Wait(5f);
        Assert.Equal("ending", game.pindleSpine!.CurrentAnimation);
        Assert.Equal(1, reports);
        Assert.False(demo.isExistScene);
    }
}
