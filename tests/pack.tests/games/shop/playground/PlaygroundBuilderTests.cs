/*
 * Checks the built playground scene against what a course can ask of it. Both tests enter the
 * scene with the tutorials already stored, then read live objects: one follows the references
 * between runner, strips, hands, popup and gate, the other generates courses and asks the object
 * pool and the atlas for the names they lead to. Each test makes its session's runtime current
 * before it uses static lookups such as Entity.Find or the Instant singletons.
 */
using Kiln;
using Velmo.Module.Systems;
using Velmo.Tolvane;
using static Velmo.Tolvane.PlaygroundItemData;
using static Pack.Tests.Games.Shop.Playground.PlaygroundWorld;

namespace Pack.Tests.Games.Shop.Playground;

public class PlaygroundBuilderTests
{
    [Fact]
    public void The_scene_holds_the_runner_its_ground_six_strips_per_theme_three_stars_hands_and_a_gate()
    {
        var (s, p) = Entered(31, tutorialsDone: true);
        using var _ = s;
        s.Runtime.MakeCurrent();
        var runner = Entity.Find(PlayItemController.CHARACTER_NAME)!;
        Assert.Equal(PlayItemController.PLAYER_TAG, runner.Tag);
        Assert.NotNull(runner.GetComponent<RigidBody>());
        Assert.NotNull(runner.GetComponent<Collider>());
        // The spine controller and the drag handler must refer to this very runner; an
        // equal-looking second object would animate or jump on its own.
        Assert.Same(runner, p.spineController!.Entity);
        Assert.Same(runner.GetComponent<RigidBody>(), p.playCharDragHandler!.rigidbody2D);
        var data = runner.GetComponent<WorldSkeleton>()!.Data;
        foreach (var animation in new[] { PlayPlayerController.IDLE, PlayPlayerController.WOW })
            Assert.NotNull(data.FindAnimation(animation));
        // One solid ground collider is enough here; others with the same tag may be triggers.
        Assert.Contains(Entity.FindWithTag(PlayPlayerController.GROUND_TAG), g => g.GetComponent<Collider>() is { IsTrigger: false });

        Assert.Equal(6, p.TransBG.Length);
        Assert.Equal(6, p.TransGround.Length);
        // The picture of a strip sits on its first child, so the strip itself needs no renderer.
        Assert.All(p.TransBG.Concat(p.TransGround), strip => Assert.NotNull(strip.GetChild(0).Entity.GetComponent<SpriteRenderer>()));
        Assert.Equal(3, p.endPopup!.Stars.Length);
        Assert.Equal(PlayItemController.EPlayItemType.endGate, p.endGateObj!.GetComponent<PlayItemController>()!.playItemType);
        Assert.True(p.endGateObj.GetComponent<Collider>()!.IsTrigger);
        Assert.NotNull(p.handsGuideHoldOneObj);
        Assert.NotNull(p.handsGuideHoldTwoObj);
        Assert.NotNull(p.handsGuideHoldThreeObj);
        Assert.NotNull(p.startRectTrans);
    }

    [Fact]
    public void Every_template_a_course_can_ask_for_is_pooled_with_its_kind_and_every_picture_is_in_the_atlas()
    {
        var (s, p) = Entered(32, tutorialsDone: true);
        using var _ = s;
        s.Runtime.MakeCurrent();
        var course = PlaygroundItemData.Instant!;
        var pool = ObjectPoolManager.Instant!;
        // The item kind expected for each form a course can contain. A form without an entry makes
        // the lookup below throw, so a new form has to be added here too.
        var kinds = new Dictionary<EPlayFormType, PlayItemController.EPlayItemType>
        {
            [EPlayFormType.normalRandomType] = PlayItemController.EPlayItemType.normalItem,
            [EPlayFormType.magnetType] = PlayItemController.EPlayItemType.magnetItem,
            [EPlayFormType.potionType] = PlayItemController.EPlayItemType.potionItem,
            [EPlayFormType.bundleType] = PlayItemController.EPlayItemType.bundleItem,
            [EPlayFormType.wingType] = PlayItemController.EPlayItemType.toysWingItem,
            [EPlayFormType.shortFloorType] = PlayItemController.EPlayItemType.shortFloor,
            [EPlayFormType.longFloorType] = PlayItemController.EPlayItemType.longFloor,
        };
        // Courses are partly random, so several are walked to reach more of the templates. Each
        // enqueue replaces the queue, and the loop only enumerates it, so no slot is used up.
        for (int run = 0; run < 4; run++)
        {
            course.EnqueuePlaygroundOrderDatas();
            foreach (var order in course.quePlaygoundOrderTypeData)
                foreach (var item in course.GetPlaygroundDisplayDatas(order.displayType)!)
                {
                    string name = PlayGroundScene.PrefabsName(item.formType, order.orderType);
                    var holder = pool.LoadRecallObject(PlayGroundScene.PREFABS_PATH, name);
                    Assert.True(holder != null, name);
                    // The pool hands out a holder; the kind, picture and collider are on its first
                    // child.
                    var look = holder!.Transform.GetChild(0).Entity;
                    Assert.Equal(kinds[item.formType], look.GetComponent<PlayItemController>()!.playItemType);
                    Assert.NotNull(look.GetComponent<SpriteRenderer>());
                    Assert.NotNull(look.GetComponent<Collider>());
                    // Giving the holder back lets later slots ask for the same template without
                    // this loop keeping them all.
                    pool.RecallObject(holder);
                }
        }
        foreach (var burst in new[] { PlayItemController.NORMAL_PARTICLE_NAME, PlayItemController.BUNDLE_PARTICLE_NAME, PlayItemController.MAGNET_PARTICLE_NAME })
            Assert.True(pool.LoadRecallObject(PlayItemController.PARTICLE_PATH, burst) != null, burst);

        var atlas = p.playgroundAtlas!;
        // With placeholders off, a missing picture shows up as null, which the checks below depend
        // on.
        atlas.PlaceholderForMissing = false;
        // Counts up to MAX, so a theme declared before it is covered without a change here.
        for (var theme = EPlaygoundOrderType.Snacks; theme < EPlaygoundOrderType.MAX; theme++)
        {
            foreach (var name in PlayGroundScene.NormalItemNamesOf(theme)) Assert.NotNull(atlas.GetSprite(name));
            Assert.NotNull(atlas.GetSprite(PlayGroundScene.ShortFloorImageName(theme)));
            Assert.NotNull(atlas.GetSprite(PlayGroundScene.LongFloorImageName(theme)));
        }
        // Each prefix has two pictures, ending in 0 and 1.
        foreach (var prefix in new[] { PlayRepeatView.ImageName(), PlayRepeatView.SpriteName(EPlaygoundOrderType.Bakery), PlayRepeatView.SpriteName(EPlaygoundOrderType.Seefood), PlayRepeatView.SpriteName(EPlaygoundOrderType.Produce) })
            for (int i = 0; i < 2; i++) Assert.NotNull(atlas.GetSprite(prefix + i));
        // Also catches a failed lookup that was only logged; the match is case-sensitive.
        Assert.Equal(0, s.World.Log.Count(l => l.Level >= LogLevel.Warning && l.Text.Contains("not Found", StringComparison.Ordinal)));
    }
}
