/*
 * Tests TweenAnimation, a component that builds a tween from its fields and exposes it as Tween.
 * Scene supplies a world with one animation that waits to be played by id and one that starts by
 * itself; other tests build their own worlds. Fields are set in the AddComponent callback so that
 * they are in place when the tween is made.
 */
using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Tweening;

public class TweenAnimationTests
{
    /// <summary>
    /// Registers the scene before loading it, because the load runs the registered builder. Callers
    /// own the returned world and dispose it.
    /// </summary>
    private static TestWorld Scene()
    {
        var w = new TestWorld();
        w.Register("Anim", s =>
        {
            new Entity("box").AddComponent<TweenAnimation>(a =>
            {
                a.kind = TweenAnimationKind.Scale;
                a.endValue = new Vector3(2f, 2f, 1f);
                a.duration = 0.5f;
                a.ease = Ease.Linear;
                a.tweenId = "grow";
                a.autoPlay = false;
                // Keeps the tween alive after it completes, which the later rewind and restart by
                // id depend on.
                a.autoKill = false;
            });
            var bob = new Entity("bob");
            bob.Transform.Position = new Vector3(0f, 1f, 0f);
            bob.AddComponent<TweenAnimation>(a =>
            {
                a.kind = TweenAnimationKind.LocalMove;
                a.endValue = new Vector3(0f, 0.5f, 0f);
                // The end value is an offset: from bob's Y of 1 the yoyo swings between 1 and 1.5.
                a.relative = true;
                a.duration = 0.5f;
                a.ease = Ease.Linear;
                a.loops = -1;
                a.loopKind = LoopKind.Yoyo;
            });
        });
        w.Load("Anim");
        return w;
    }

    [Fact]
    public void An_object_carried_tween_waits_for_play_by_id_and_answers_pause_rewind_and_restart()
    {
        using var w = Scene();
        var box = w.Find("box")!.Transform;
        int completes = 0;
        box.GetComponent<TweenAnimation>()!.Tween!.OnComplete(() => completes++);
        // Without autoplay these frames must leave the scale untouched.
        w.Step(30);
        Assert.Equal(Vector3.One, box.LocalScale);

        Tweens.Play("grow");
        w.Step(15);
        Assert.Equal(1.5f, box.LocalScale.X, 3);
        Tweens.Pause("grow");
        w.Step(15);
        Assert.Equal(1.5f, box.LocalScale.X, 3);
        Tweens.Play("grow");
        // The paused frames do not count: 15 frames before the pause and 15 after it complete the
        // half second.
        w.Step(15);
        Assert.Equal(new Vector3(2f, 2f, 1f), box.LocalScale);
        Assert.Equal(1, completes);

        Tweens.Rewind("grow");
        // Rewind puts the start value back at once, with no frame stepped in between.
        Assert.Equal(Vector3.One, box.LocalScale);
        Tweens.Restart("grow");
        w.Step(30);
        Assert.Equal(new Vector3(2f, 2f, 1f), box.LocalScale);
        // Restart plays the whole tween again, so the complete callback runs a second time.
        Assert.Equal(2, completes);
    }

    [Fact]
    public void An_autoplaying_relative_yoyo_bobs_about_where_it_was_placed_and_stops_with_its_object()
    {
        using var w = Scene();
        var bob = w.Find("bob")!;
        // the scene load step gave it no time; one more frame has passed
        w.Step(29);
        // Those 30 frames are one full half-second round up; the next 30 bring it back down.
        Assert.Equal(1.5f, bob.Transform.Position.Y, 3);
        w.Step(30);
        Assert.Equal(1f, bob.Transform.Position.Y, 3);
        var tween = bob.GetComponent<TweenAnimation>()!.Tween!;
        EngineObject.Destroy(bob);
        // The tween is checked after one more frame, once the destroyed object has been dealt
        // with.
        w.Step();
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_copy_of_a_template_carries_its_own_tween()
    {
        using var w = new TestWorld();
        w.Register("S", _ => { });
        w.Load("S");
        // Registers a builder for a spinning object; the two copies made from it must not share a
        // tween, or one would drive the other.
        Assets.RegisterTemplate("Prefabs/Spinner", root => root.AddComponent<TweenAnimation>(a =>
        {
            a.kind = TweenAnimationKind.LocalRotate;
            a.endValue = new Vector3(0f, 0f, -360f);
            a.rotateMode = RotateMode.Add;
            a.duration = 1f;
            a.ease = Ease.Linear;
            a.loops = -1;
            a.tweenId = "spin";
        }));
        var one = EngineObject.Instantiate(Assets.Template("Prefabs/Spinner")!);
        var two = EngineObject.Instantiate(Assets.Template("Prefabs/Spinner")!);
        Assert.NotSame(one.GetComponent<TweenAnimation>()!.Tween, two.GetComponent<TweenAnimation>()!.Tween);
        // A quarter of a second is a quarter of the -360 turn, so both stand at -90.
        w.Step(15);
        Assert.Equal(-90f, one.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(-90f, two.Transform.LocalEulerAngles.Z, 2);
        // The count of 2 shows that the template itself has no live tween under this id.
        Assert.Equal(2, Tweens.Kill("spin"));
    }

    [Fact]
    public void A_fade_on_an_object_without_a_colour_is_reported_and_makes_no_tween()
    {
        using var w = new TestWorld();
        w.Register("S", _ => { });
        w.Load("S");
        // A fade needs a component with a colour. This entity has none, so Tween stays null and a
        // warning is logged instead of an exception thrown.
        var a = new Entity("plain").AddComponent<TweenAnimation>(x => x.kind = TweenAnimationKind.Fade);
        Assert.Null(a.Tween);
        Assert.True(w.Runtime.Logger.Contains("nothing with a colour", LogLevel.Warning));
    }
}
