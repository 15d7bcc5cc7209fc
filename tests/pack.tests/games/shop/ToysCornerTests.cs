/*
 * Exercises the toys corner through a CornerWorld: which toy set is on show, how a toy reacts to
 * touch, and which sound key its number gives. Tests that need a particular set ask for a world
 * that has not entered the corner, change the model, and only then enter. The touch tests share
 * ShownToy, which finds a visible toy and brings it into view before the driver presses it.
 */
using System.Numerics;
using Kiln;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

[Trait("Category", "Playthrough")]
public class ToysCornerTests
{
    /// <summary>
    /// Pass enter: false when the model has to be changed before the corner's scene loads.
    /// </summary>
    private static CornerWorld Toys(bool fromMap = false, bool enter = true) => new(enter: enter, fromMap: fromMap, type: EStoreGropType.Toys);

    private static DisplayAndRuleTableData Row(int index) => DisplayAndRuleTableDataManager.Instance.GetInfo(index)!;

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Only_the_round_s_toy_set_is_shown_and_the_boy_s_and_girl_s_displays_hold_that_set(byte set)
    {
        using var c = Toys(enter: false);
        c.S.Runtime.MakeCurrent();
        // Must be set before Enter, since the corner shows its group according to this value.
        c.S.Model.toysSelectExSetType = set;
        c.Enter();
        var corner = (ToysCornerScene)c.Corner;
        // Sets 3, 4 and 5 map to groups 0, 1 and 2, so set 4 shows group 1 alone.
        for (int k = 0; k < corner.toysGroupTrans.Length; k++)
            Assert.Equal(k == set - 3, corner.toysGroupTrans[k].Entity.ActiveSelf);
        // Both displays draw from the same set; the boy's holds rows with exSetType 1 and the
        // girl's rows with 2.
        foreach (var (view, exSet) in new (CornerDisplayView, byte)[] { (c.S.Find<ToysBoyDisplayView>(), 1), (c.S.Find<ToysGirlDisplayView>(), 2) })
            Assert.All(view.itemTrans, t =>
            {
                var row = Row(t.GetComponent<ParentDragHandler>()!.tableIndex);
                Assert.Equal(set, row.displayType);
                Assert.Equal(exSet, row.exSetType);
            });
    }

    /// <summary>
    /// Skips toys in hidden set groups, then moves the chosen one into view so that presses can
    /// land on it.
    /// </summary>
    private static SkeletonGraphicHandler ShownToy(CornerWorld c)
    {
        var toy = c.World.All<SkeletonGraphicHandler>().First(h => h.Entity.ActiveInHierarchy);
        c.BringIntoView(toy.Transform);
        return toy;
    }

    [Fact]
    public void A_tapped_toy_plays_its_touch_animations_in_turn_and_ignores_taps_until_idle_again()
    {
        using var c = Toys();
        c.S.Runtime.MakeCurrent();
        var toy = ShownToy(c);
        // The toy needs a sound number that yields a key, because the checks below count that key.
        string key = SkeletonGraphicHandler.SoundKey(toy.soundNum)!;
        c.Driver.Press(toy);
        Assert.Equal(toy.SCALE_UP, toy.parentTrans!.LocalScale);
        c.Driver.Release();
        Assert.Equal("touch_1", toy.controller!.CurrentAnimationName());
        Assert.Equal(Vector3.One, toy.parentTrans!.LocalScale);
        Assert.True(toy.particleObj!.ActiveSelf);
        // Filters out unrelated sounds and then compares order and count: the common sound first,
        // the toy's own second, once each.
        Assert.Equal(new[] { "eff_object_sellect_1", key }, c.S.Heard.Where(k => k == "eff_object_sellect_1" || k == key).ToArray());
        // Tapped while touch_1 is still playing: the animation stays and the toy's sound is not
        // heard again.
        c.Driver.Tap(toy);
        Assert.Equal("touch_1", toy.controller!.CurrentAnimationName());
        Assert.Equal(1, c.S.Heard.Count(k => k == key));
        c.World.StepUntil(() => toy.controller!.CurrentAnimationName() == SkeletonGraphicHandler.IDLE, 3f, "the toy idle again");
        c.Driver.Tap(toy);
        Assert.Equal("touch_2", toy.controller!.CurrentAnimationName());
        c.World.StepUntil(() => toy.controller!.CurrentAnimationName() == SkeletonGraphicHandler.IDLE, 3f, "the toy idle again");
        // The third accepted tap is back at touch_1, so the two animations alternate.
        c.Driver.Tap(toy);
        Assert.Equal("touch_1", toy.controller!.CurrentAnimationName());
    }

    [Fact]
    public void A_press_slid_off_a_toy_returns_its_parent_to_scale_one()
    {
        using var c = Toys();
        c.S.Runtime.MakeCurrent();
        var toy = ShownToy(c);
        var at = c.Driver.ScreenOf(toy);
        c.Driver.Press(toy);
        // The pointer moves 300 away while still held, and the scale must be restored before the
        // release.
        c.Driver.MoveTo(at - new Vector2(0f, 300f));
        Assert.Equal(Vector3.One, toy.parentTrans!.LocalScale);
        c.Driver.Release();
    }

    /// <summary>
    /// Numbers below 1 have no sound, and 19 gives the same key as 1.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, null)]
    [InlineData(1, "eff_toys_princess")]
    [InlineData(2, "eff_toys_rabbit")]
    [InlineData(10, "eff_toys_game")]
    [InlineData(18, "eff_toys_magic")]
    [InlineData(19, "eff_toys_princess")]
    public void Toy_sounds_by_number(int soundNum, string? key)
    {
        Assert.Equal(key, SkeletonGraphicHandler.SoundKey(soundNum));
    }

    [Fact]
    public void A_toy_without_a_sparkle_plays_its_animation_without_sound()
    {
        using var c = Toys();
        c.S.Runtime.MakeCurrent();
        var toy = ShownToy(c);
        // The toy still animates without its particle object, but the common touch sound is left
        // out.
        toy.particleObj = null;
        c.Driver.Tap(toy);
        Assert.Equal("touch_1", toy.controller!.CurrentAnimationName());
        Assert.DoesNotContain("eff_object_sellect_1", c.S.Heard);
    }

    [Fact]
    public void The_corner_s_scene_holds_a_set_group_per_toy_set_and_every_toy_s_animations()
    {
        using var c = Toys(enter: false);
        c.S.Enter(ESceneType.ToysCornerScene);
        c.S.Runtime.MakeCurrent();
        var corner = (ToysCornerScene)c.Corner;
        Assert.Equal(3, corner.toysGroupTrans.Length);
        // Inactive toys are included, because toys in the set groups not on show need the same
        // three animations.
        foreach (var toy in c.World.All<SkeletonGraphicHandler>(includeInactive: true))
        {
            var data = toy.GetComponent<CanvasSkeleton>()!.Data;
            foreach (var name in new[] { SkeletonGraphicHandler.IDLE, "touch_1", "touch_2" }) Assert.NotNull(data.FindAnimation(name));
        }
    }
}
