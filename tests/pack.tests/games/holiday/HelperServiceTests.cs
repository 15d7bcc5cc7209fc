/*
 * Exercises the holiday helper service through its shared Instance: looping animation lists, the
 * item wave, the idle timer and the scene names. The timed tests start something, step the world
 * by seconds and count the callbacks. After a stop they step on again, to show that nothing is
 * still running. The name tests need only a current world and no scene.
 */
using System.Numerics;
using Kiln;
using Kiln.Kit;
using Kiln.Testing;
using HolidayUtil = KestrowGame.Common.Util;

namespace Pack.Tests.Games.Holiday;

/// <summary>The holiday helper service: animation lists, its hint wave and idle timer, and the scene-name table.</summary>
public class HelperServiceTests
{
    /// <summary>
    /// The scene's objects are made inside the builder that Load runs. They pass through locals
    /// because a lambda cannot capture out parameters.
    /// </summary>
    private static TestWorld Stage(out WorldSkeleton figure, out Transform[] items)
    {
        var w = new TestWorld();
        WorldSkeleton? f = null;
        Transform[]? t = null;
        w.Register("Stage", _ =>
        {
            SceneKit.Camera(Color.Black);
            f = new Entity("Figure").AddComponent<WorldSkeleton>();
            t = new[] { new Entity("A").Transform, new Entity("B").Transform };
        });
        w.Load("Stage");
        w.Runtime.MakeCurrent();
        figure = f!;
        items = t!;
        return w;
    }

    // names in the list, how many plays to watch
    [Theory]
    [InlineData(new[] { "a", "b", "c" }, 7)]
    [InlineData(new[] { "only" }, 3)]
    public void A_list_plays_its_names_in_order_from_a_random_one_and_says_when_the_last_starts(string[] names, int plays)
    {
        using var w = Stage(out var figure, out _);
        var flags = new List<bool>();
        var played = new List<string>();
        TrackEntry? seen = null;
        var util = HolidayUtil.Instance;
        util.StartLoopArrayAni(figure, names, (_, last) => flags.Add(last));
        // Allows 70 frames for each play, 490 for seven, so a list that stalls ends the loop and
        // fails the count instead of hanging.
        for (int frame = 0; frame < plays * 70 && played.Count < plays; frame++)
        {
            var current = figure.Tracks.Current(0);
            // Entries are compared as objects, not by name, so a list of one name still counts
            // each replay.
            if (current != null && current != seen)
            {
                seen = current;
                played.Add(current.Name);
            }
            w.Step();
        }
        Assert.Equal(plays, played.Count);
        // The starting name is random, so the expected order is taken from the first one seen. If
        // b came first in a, b, c, the plays run b, c, a, b and the flag is true at c only.
        int start = Array.IndexOf(names, played[0]);
        for (int i = 0; i < plays; i++)
        {
            Assert.Equal(names[(start + i) % names.Length], played[i]);
            // Pairs each callback with the play of the same index, which also requires one
            // callback for each play. With a single name every play is the last.
            Assert.Equal(played[i] == names[^1], flags[i]);
        }
        util.StopLoopAni(figure);
        int before = flags.Count;
        w.StepSeconds(3f);
        Assert.Equal(before, flags.Count);
    }

    [Fact]
    public void A_list_ends_by_itself_when_its_skeleton_is_destroyed()
    {
        using var w = Stage(out var figure, out _);
        var util = HolidayUtil.Instance;
        int steps = 0;
        util.StartLoopArrayAni(figure, new[] { "a", "b" }, (_, _) => steps++);
        w.StepSeconds(1.5f);
        // Destroyed in the middle of the loop and without a stop call; the loop has to drop out of
        // the count and log no error.
        EngineObject.Destroy(figure.Entity);
        w.StepSeconds(3f);
        Assert.Equal(0, util.LoopCount);
        Assert.DoesNotContain(w.Log, l => l.Level >= LogLevel.Error);
    }

    [Fact]
    public void Stopping_the_wave_gives_each_item_the_scale_it_had()
    {
        using var w = Stage(out _, out var items);
        // Two different scales, neither of them 1, so that resetting the items to a common size
        // would be noticed.
        items[0].LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        items[1].LocalScale = new Vector3(2f, 2f, 2f);
        int beats = 0;
        HolidayUtil.Instance.StartItemWave(items, 1.3f, 0.2f, 0.5f, () => beats++);
        w.StepSeconds(0.3f);
        Assert.Equal(2, beats);
        // Stopped after two beats. The scales are compared without a step in between, so they must
        // be restored within this call.
        HolidayUtil.Instance.StopItemWave();
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), items[0].LocalScale);
        Assert.Equal(new Vector3(2f, 2f, 2f), items[1].LocalScale);
        w.StepSeconds(2f);
        Assert.Equal(2, beats);
    }

    [Fact]
    public void A_second_idle_start_within_three_seconds_calls_back_once_three_seconds_after_it()
    {
        using var w = Stage(out _, out _);
        var calls = new List<float>();
        HolidayUtil.Instance.StartNoTouch(() => calls.Add(Time.SinceStart));
        w.StepSeconds(2f);
        float second = Time.SinceStart;
        HolidayUtil.Instance.StartNoTouch(() => calls.Add(Time.SinceStart));
        w.StepSeconds(5f);
        // The first timer would have fired at 3 s. The second start at 2 s replaces it, so the one
        // call comes at about 5 s, within the 7 s stepped in all.
        Assert.Single(calls);
        Assert.InRange(calls[0] - second, 3f - 0.02f, 3f + 0.02f);
    }

    // scene value, its name
    [Theory]
    [InlineData(3, "4.Lobby")]
    [InlineData(0, "3.Home")]
    [InlineData(9, "10.Surfing")]
    [InlineData(17, "KestrowStickerMap04")]
    [InlineData(18, "")]
    [InlineData(-1, "")]
    [InlineData(40, "")]
    public void A_scene_value_gives_its_scene_name_or_nothing(int value, string name)
    {
        using var w = new TestWorld();
        w.Runtime.MakeCurrent();
        // The cast accepts numbers the enum does not define, so -1 and 40 reach the lookup and
        // must give an empty string instead of throwing.
        Assert.Equal(name, HolidayUtil.Instance.GetSceneNameFromTypeOrEmpty((Utils.Kestrow.Scene)value));
    }

    [Fact]
    public void Every_scene_from_home_to_the_last_sticker_map_has_a_name_of_its_own()
    {
        using var w = new TestWorld();
        w.Runtime.MakeCurrent();
        var names = new HashSet<string>();
        foreach (var scene in Enum.GetValues<Utils.Kestrow.Scene>())
        {
            string name = HolidayUtil.Instance.GetSceneNameFromTypeOrEmpty(scene);
            // Values outside this range must give an empty name, and those inside it a name that
            // no other scene has.
            bool inTable = scene >= Utils.Kestrow.Scene.Home && scene <= Utils.Kestrow.Scene.KestrowStickerMap04;
            Assert.True(inTable == (name.Length > 0), scene + " gives '" + name + "'");
            if (inTable) Assert.True(names.Add(name), name + " twice");
        }
        // Home is 0 and the last sticker map 17, which makes 18 names.
        Assert.Equal(18, names.Count);
    }
}
