/*
 * Tests three parts of the bath one at a time: a floating bubble, a patch of foam and the sponge.
 * BathScene.Open takes a Make method that builds the part from bare entities, and the test then
 * drives it through its public methods or by invoking the input events itself, with no pointer
 * involved. Time passes solely through the world's steps, so the waits are chosen to fall on
 * either side of a moment that matters. Sounds are read back from the world's Heard list.
 */
using System.Numerics;
using _04.Game._01.Hotel;
using Kiln;
using Kiln.Kit;
using Kiln.Testing;
using Velmo.Module.Input;
using Velmo.Module.Sound;

namespace Pack.Tests.Games.Holiday.Bath;

/// <summary>The bath's bubble, foam patch and sponge, each in a bare scene of the holiday pack.</summary>
public class BathComponentTests
{
    /// <summary>
    /// Each call makes a new sprite, so Assert.Same can tell one frame from another; the index in
    /// the name shows which one a failure is about.
    /// </summary>
    private static Sprite Frame(int i) => new(new Texture(4, 4, "frame" + i), 0f, 0f, 4f, 4f, new Vector2(0.5f, 0.5f), 100f, "frame" + i);

    /// <summary>
    /// The picture child and the input are in place before HotelBubble is added, and its path,
    /// sprites and speed are set before the test starts it.
    /// </summary>
    private static HotelBubble MakeBubble(Sprite[] frames)
    {
        var e = new Entity("Bubble");
        new Entity("Picture").Transform.SetParent(e.Transform);
        e.Transform.GetChild(0).Entity.AddComponent<SpriteRenderer>();
        e.AddComponent<UserInput>();
        var bubble = e.AddComponent<HotelBubble>();
        bubble.bubbleSprites = frames;
        var root = new Entity("Path");
        var end = new Entity("PathEnd");
        end.Transform.SetParent(root.Transform);
        end.Transform.Position = new Vector3(1f, 0f, 0f);
        bubble.paths = new[] { root.Transform };
        // The path runs from x 0 to x 1, so at this speed it takes half a second; with no
        // deviation, that time is the same on each run.
        bubble.moveSpeed = 2f;
        bubble.moveSpeedDevication = 0f;
        return bubble;
    }

    [Fact]
    public void A_pink_bubble_bursts_through_its_two_frames_a_tenth_apart_and_is_free_again()
    {
        using var w = new HolidayWorld();
        var frames = Enumerable.Range(0, 9).Select(Frame).ToArray();
        var bubble = BathScene.Open(w, () => MakeBubble(frames));
        int generated = 0, pressed = 0;
        bubble.OnGenerated += _ => generated++;
        bubble.OnPressBubble += _ => pressed++;
        // SetTransform is called at 0.6 and the scale is then changed to 1.3. The end of the test
        // expects 0.6 again, so the bubble must restore the scale it was given and not the latest
        // one.
        bubble.Transform.LocalScale = new Vector3(0.6f);
        bubble.SetTransform(bubble.Transform);
        bubble.Transform.LocalScale = new Vector3(1.3f);
        bubble.SetColor("pink");
        bubble.SetColor("blue");
        Assert.Equal(1, bubble.SelectedIndex);
        // Index 1 picks frame 1 at rest, and the burst goes on in steps of three: 1 + 3 = 4, then
        // 1 + 6 = 7.
        Assert.Same(frames[1], bubble.ShownSprite);
        bubble.StartObject();
        Assert.Equal(1, generated);
        w.World.Step(3);
        Assert.False(bubble.IsEnd);

        bubble.OnPress(bubble);
        Assert.Equal(1, pressed);
        Assert.Same(frames[4], bubble.ShownSprite);
        // The frames change at 0.1 s and 0.2 s. The checks fall at 0.08 s, 0.14 s and 0.26 s:
        // still the first burst frame, then the second, then gone.
        w.World.StepSeconds(0.08f);
        Assert.Same(frames[4], bubble.ShownSprite);
        w.World.StepSeconds(0.06f);
        Assert.Same(frames[7], bubble.ShownSprite);
        Assert.False(bubble.IsEnd);
        w.World.StepSeconds(0.12f);
        Assert.Null(bubble.ShownSprite);
        Assert.True(bubble.IsEnd);
        Assert.False(bubble.Entity.ActiveSelf);
        Assert.Equal(0.6f, bubble.Transform.LocalScale.X, 3);
        // A finished bubble must stop taking clicks; the next test shows them switched on by
        // StartObject.
        Assert.False(bubble.GetComponent<UserInput>()!.useClick);
    }

    [Fact]
    public void A_bubble_left_alone_floats_its_path_and_is_free_at_its_end()
    {
        using var w = new HolidayWorld();
        var bubble = BathScene.Open(w, () => MakeBubble(Enumerable.Range(0, 9).Select(Frame).ToArray()));
        bubble.StartObject();
        Assert.True(bubble.GetComponent<UserInput>()!.useClick);
        // Halfway in time, about 0.5 along the path, with a wide range around it. The next wait
        // brings the total to 0.65 s, past the half second the path needs.
        w.World.StepSeconds(0.25f);
        Assert.InRange(bubble.Transform.Position.X, 0.2f, 0.8f);
        Assert.True(bubble.Entity.ActiveSelf);
        w.World.StepSeconds(0.4f);
        Assert.True(bubble.IsEnd);
        Assert.False(bubble.Entity.ActiveSelf);
    }

    /// <summary>
    /// The renderer sits on a child, which has to exist before the patch component is added.
    /// </summary>
    private static HotelCharacterBubble MakePatch()
    {
        var e = new Entity("Foam");
        var pic = new Entity("FoamPicture");
        pic.Transform.SetParent(e.Transform);
        pic.AddComponent<SpriteRenderer>();
        return e.AddComponent<HotelCharacterBubble>();
    }

    [Fact]
    public void A_foam_patch_thins_with_each_hit_slides_left_once_and_washes_off_on_the_thirtieth()
    {
        using var w = new HolidayWorld();
        var patch = BathScene.Open(w, MakePatch);
        var sprite = patch.GetComponentInChildren<SpriteRenderer>()!;
        int died = 0;
        patch.OnDie += _ => died++;
        Assert.InRange(patch.MoveAlpha, 0.5f, 0.7f);
        // One hit short of the thirty that wash the patch off.
        for (int i = 0; i < 29; i++) patch.OnWaterHit();
        Assert.True(patch.Entity.ActiveSelf);
        Assert.Equal(0, died);
        // The alpha trails the hit points by one: one of 30 is left after 29 hits, yet the picture
        // shows 2/30.
        Assert.Equal(2f / 30f, sprite.Color.a, 4);
        w.World.StepSeconds(1.6f);
        Assert.InRange(patch.Transform.LocalPosition.X, -1.5f, -0.3f);
        // Noted before the last hit, to show at the end that neither that hit nor a later one
        // moves the patch again.
        float slid = patch.Transform.LocalPosition.X;
        patch.OnWaterHit();
        Assert.Equal(1, died);
        Assert.True(patch.IsDead);
        Assert.False(patch.Entity.ActiveSelf);
        // A hit on a dead patch must not raise OnDie a second time.
        patch.OnWaterHit();
        Assert.Equal(1, died);
        Assert.Equal(slid, patch.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void A_patch_set_dead_no_longer_feels_the_water()
    {
        using var w = new HolidayWorld();
        var patch = BathScene.Open(w, MakePatch);
        patch.OnWaterHit();
        patch.SetDie();
        // More than the 30 hits that would wash off a living patch. Hp stays at the 29 left by the
        // single hit before SetDie, and the patch stays visible, so SetDie stops the water without
        // hiding it.
        for (int i = 0; i < 40; i++) patch.OnWaterHit();
        Assert.Equal(29, patch.Hp);
        Assert.True(patch.Entity.ActiveSelf);
    }

    private sealed record Sponge(HotelShowerBall Ball, UserInput Input, Transform Areas);

    /// <summary>
    /// The areas lie 0.01 apart, so even the twentieth is at 0.19 and they all overlap under the
    /// sponge, which can rub any of them without being moved. Their pictures start fully
    /// transparent, which makes growth readable from the alpha.
    /// </summary>
    private static Sponge MakeSponge(int areas)
    {
        var root = new Entity("BubbleArea");
        for (int i = 0; i < areas; i++)
        {
            var area = new Entity("Area" + i);
            area.Transform.SetParent(root.Transform);
            area.Transform.Position = new Vector3(i * 0.01f, 0f, 0f);
            area.AddComponent<BoxCollider>().Size = new Vector2(1f, 1f);
            var pic = new Entity("AreaPicture" + i);
            pic.Transform.SetParent(area.Transform);
            var r = pic.AddComponent<SpriteRenderer>();
            r.Color = new Color(1f, 1f, 1f, 0f);
        }
        var e = new Entity("ShowerBall");
        e.Transform.Position = new Vector3(0.3f, 0.3f, 0f);
        var input = e.AddComponent<UserInput>();
        var ball = e.AddComponent<HotelShowerBall>();
        ball.dragDetectionCollider = e.AddComponent<BoxCollider>();
        ((BoxCollider)ball.dragDetectionCollider).Size = new Vector2(0.5f, 0.5f);
        ball.characterBubbleSprites = new Sprite?[] { Frame(0), Frame(1) };
        return new Sponge(ball, input, root.Transform);
    }

    [Fact]
    public void Three_rubs_take_an_area_from_invisible_to_full_foam()
    {
        using var w = new HolidayWorld();
        var s = BathScene.Open(w, () => MakeSponge(1));
        s.Ball.Init(s.Areas, null);
        var sprite = s.Ball.AreaSprite(0);
        Assert.NotNull(sprite.Sprite);
        // The steps are uneven: the last one goes from 0.6 straight to full.
        float[] expected = { 0.3f, 0.6f, 1f };
        int successes = 0;
        s.Ball.OnSuccess += () => successes++;
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(0, successes);
            // One invoked drag event stands for one rub.
            s.Input.onDrag.Invoke(s.Input);
            w.World.Step(1);
            Assert.Equal(expected[i], sprite.Color.a, 3);
        }
        Assert.Equal(1, successes);
        Assert.Equal(3, w.Heard.Count(k => k == "hotel022"));
        // After success the sponge is finished: another drag adds no rub sound, and a press no
        // longer plays hotel020.
        s.Input.onDrag.Invoke(s.Input);
        s.Input.onPress.Invoke(s.Input);
        w.World.Step(1);
        Assert.Equal(3, w.Heard.Count(k => k == "hotel022"));
        Assert.DoesNotContain("hotel020", w.Heard);
    }

    // areas, rubs, whether the sponge reports success: one area grows per rub, success above 95 % full
    [Theory]
    [InlineData(3, 8, false)]
    [InlineData(3, 9, true)]
    [InlineData(20, 59, false)]
    [InlineData(20, 60, true)]
    public void The_sponge_succeeds_once_more_than_95_percent_of_the_areas_are_full(int areas, int rubs, bool success)
    {
        using var w = new HolidayWorld();
        var s = BathScene.Open(w, () => MakeSponge(areas));
        s.Ball.Init(s.Areas, null);
        int successes = 0;
        s.Ball.OnSuccess += () => successes++;
        for (int i = 0; i < rubs; i++) s.Input.onDrag.Invoke(s.Input);
        Assert.Equal(success ? 1 : 0, successes);
        // The whole-number division counts full areas and drops the one still growing: 59 rubs
        // give 19 of 20, exactly 0.95, which is not above the limit. One more rub fills the last
        // area.
        Assert.Equal(success ? 1f : (rubs / 3) / (float)areas, s.Ball.GetBubbleRatio(), 3);
    }

    [Fact]
    public void A_rub_away_from_the_bather_grows_nothing_and_a_release_returns_the_sponge()
    {
        using var w = new HolidayWorld();
        var s = BathScene.Open(w, () => MakeSponge(2));
        s.Ball.Init(s.Areas, null);
        var rest = s.Ball.Transform.Position;
        // The root of the areas lies at the origin and serves as the goal of the entrance, so the
        // sponge has to slide from x 0.3 to 0.
        s.Ball.enterEndSpot = s.Areas;
        s.Ball.Enter(null);
        w.World.StepSeconds(0.7f);
        Assert.Equal(0f, s.Ball.Transform.Position.X, 3);
        s.Input.onPress.Invoke(s.Input);
        w.World.Step(1);
        Assert.Contains("hotel020", w.Heard);
        // Far from all the areas, so the drag that follows touches none of them.
        s.Ball.Transform.Position = new Vector3(5f, 5f, 0f);
        s.Input.onDrag.Invoke(s.Input);
        w.World.Step(1);
        Assert.Equal(0f, s.Ball.AreaSprite(0).Color.a);
        Assert.DoesNotContain("hotel022", w.Heard);
        int released = 0;
        s.Ball.OnRelease += _ => released++;
        s.Input.onRelease.Invoke(s.Input);
        w.World.Step(1);
        Assert.Contains("hotel021", w.Heard);
        w.World.StepSeconds(0.35f);
        Assert.Equal(1, released);
        // The entrance changed x alone, so the resting place to return to has x 0 and the height
        // the sponge was built at.
        Assert.True(Vector3.Distance(new Vector3(0f, rest.Y, rest.Z), s.Ball.Transform.Position) < 1e-4f, "back at rest");
    }
}
