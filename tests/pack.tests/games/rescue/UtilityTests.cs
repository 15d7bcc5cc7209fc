/*
 * Checks the shared helpers of the rescue game: angles, random lists and arrays, shuffles, banner
 * padding, collider fitting and texture copies. Each test that draws random numbers or builds
 * entities first opens its own world, and the static helpers and `Rng` then work against that
 * world. The shuffle tests also compare runs seeded alike, so they depend on how many numbers a
 * helper draws as well as on its result. The banner test opens a full lobby scene because the
 * padding depends on the screen and on the no-ads state.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Resolution;

namespace Pack.Tests.Games.Rescue;

using CalculateUtil = Pindle_Fernhatch.Script.Common.CalculateUtil;
using Util = Pindle_Fernhatch.Script.Common.Util;

public class UtilityTests
{
    /// <summary>
    /// The two z values differ on purpose (4 and -1) and must not change the angle. From (1, 1) to
    /// (0, 0) the step is (-1, -1), which gives -135 and not 225; straight left gives +180 and not
    /// -180.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 90f)]
    [InlineData(1f, 1f, 0f, 0f, -135f)]
    [InlineData(0f, 0f, -2f, 0f, 180f)]
    [InlineData(2f, 3f, 5f, 3f, 0f)]
    public void The_angle_between_two_points_is_in_degrees_counter_clockwise_from_plus_x(float x1, float y1, float x2, float y2, float degrees)
    {
        Assert.Equal(degrees, CalculateUtil.GetAngleTwoPointDegree(new Vector3(x1, y1, 4f), new Vector3(x2, y2, -1f)), 3);
    }

    /// <summary>
    /// Comparing the sorted list with 0 to num - 1 catches a missing number, a duplicate and a
    /// wrong length at once. Size 0 must give an empty list, not null.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(40)]
    public void A_random_int_list_holds_each_number_below_its_size_once(int num)
    {
        using var w = new TestWorld();
        CalculateUtil.MakeRandomIntList(out var list, num);
        Assert.Equal(Enumerable.Range(0, num), list.Order());
    }

    /// <summary>
    /// The upper bound is exclusive: 50 values asked from 0 to 6 come back as the six values 0 to
    /// 5, and the range 5 to 5 holds nothing, so the array is empty.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 20, 3)]
    [InlineData(50, 0, 6, 6)]
    [InlineData(2, 5, 5, 0)]
    public void A_random_array_draws_distinct_values_in_its_range_trimmed_to_the_range(int length, int min, int max, int count)
    {
        using var w = new TestWorld();
        var values = Util.Instance.GetRandomArray(length, min, max);
        Assert.Equal(count, values.Length);
        Assert.Equal(count, values.Distinct().Count());
        Assert.All(values, v => Assert.InRange(v, min, max - 1));
    }

    public static TheoryData<int[]> Collections => new() { Array.Empty<int>(), new[] { 7 }, new[] { 1, 2, 2, 3, 4, 5, 6, 7, 8, 9 } };

    [Theory]
    [MemberData(nameof(Collections))]
    public void The_key_shuffle_gives_a_new_list_of_the_same_elements_and_leaves_the_old_one_as_it_was(int[] items)
    {
        using var w = new TestWorld();
        var original = new List<int>(items);
        // Both names point at one list here, so the checks below can tell a replaced reference
        // from a list mixed in place.
        var list = original;
        CalculateUtil.ShuffleList(ref list);
        Assert.NotSame(original, list);
        Assert.Equal(items, original);
        Assert.Equal(items.Order(), list.Order());
    }

    [Fact]
    public void Two_key_shuffles_in_one_moment_differ_and_a_seeded_run_repeats_them()
    {
        // Both lists start out equal and are shuffled one after the other in one world, so they
        // differ only if the second shuffle goes on drawing where the first stopped.
        List<int>[] Run(int seed)
        {
            using var w = new TestWorld(seed: seed);
            var a = Enumerable.Range(0, 20).ToList();
            var b = Enumerable.Range(0, 20).ToList();
            CalculateUtil.ShuffleList(ref a);
            CalculateUtil.ShuffleList(ref b);
            return new[] { a, b };
        }
        var first = Run(3);
        Assert.NotEqual(first[0], first[1]);
        var again = Run(3);
        Assert.Equal(first[0], again[0]);
        Assert.Equal(first[1], again[1]);
    }

    [Theory]
    [MemberData(nameof(Collections))]
    public void The_swap_shuffles_mix_in_place_drawing_two_numbers_per_element(int[] items)
    {
        using var w = new TestWorld(seed: 9);
        var array = (int[])items.Clone();
        Assert.Same(array, Util.Instance.ShuffleArray(array));
        Assert.Equal(items.Order(), array.Order());
        var list = new List<int>(items);
        Assert.Same(list, Util.Instance.ShuffleList(list));
        Assert.Equal(items.Order(), list.Order());

        // This draw marks where the random source stands after both shuffles; the twin run below
        // must reach the same number.
        int after = Rng.Range(0, 1000);

        // The draws come from the run's one source, two per element: a run seeded alike that draws
        // as many numbers itself is left at the same point.
        using var twin = new TestWorld(seed: 9);
        // Two shuffles with two draws per element make four draws per element: 40 for the
        // ten-element case and none for the empty one.
        for (int i = 0; i < 4 * items.Length; i++) Rng.Range(0, items.Length);
        Assert.Equal(after, Rng.Range(0, 1000));
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(false, 0.5f)]
    [InlineData(true, 1f)]
    public void Objects_keep_clear_of_the_banner_by_its_height_times_the_ratio_and_0_2_only_without_no_ads(bool noAds, float ratio)
    {
        using var w = new RescueWorld(noAds: noAds);
        w.Open("05.AnimalLobby");
        w.BannerPixels(150);
        w.Runtime.MakeCurrent();
        // Turns banner pixels into world units. `GameRealSize.Y` is half the view's height, hence
        // the doubling; a 150 px banner on a 750 px screen would cover a fifth of the view.
        float banner = 2f * ResolutionManager.Instance.GameRealSize.Y * 150f / Kiln.Screen.Height;
        // Guards the cases below: with a banner height near zero, the no-ads and the banner
        // results would hardly differ.
        Assert.True(banner > 0.5f);
        Assert.Equal(noAds ? 0.2f : banner * ratio + 0.2f, Util.GetBannerPaddingHeight(ratio), 4);

        var lifted = new Entity("Tool");
        lifted.Transform.Position = new Vector3(1f, -2f, 0f);
        lifted.AddComponent<Pindle_Fernhatch.Script.Common.AddBannerHeight>(a => a.bannerHeightRatio = ratio);
        w.World.Step(2);
        Assert.Equal(noAds ? -2f : -2f + banner * ratio, lifted.Transform.Position.Y, 4);
        Assert.Equal(1f, lifted.Transform.Position.X);
    }

    [Fact]
    public void Colliders_fit_the_sprite_a_tenth_larger_and_the_mesh_likewise()
    {
        using var w = new TestWorld();
        var texture = new Texture(200, 100);
        var sprite = new Sprite(texture, 0, 0, 200, 100, new Vector2(0.25f, 0.5f));
        var e = new Entity("Tool");
        var box = e.AddComponent<BoxCollider>();
        Util.UpdateShapeToSprite(box, sprite);
        // 200 x 100 px at 100 px to the unit is 2 x 1, and a tenth more is 2.2 x 1.1. The pivot
        // sits a quarter along the width, so the middle lies 0.25 x 2 = 0.5 to its right.
        Assert.Equal(new Vector2(2.2f, 1.1f), box.Size);
        Assert.Equal(new Vector2(0.5f, 0f), box.Offset);

        var circle = new Entity("Ball").AddComponent<CircleCollider>();
        Util.UpdateShapeToSprite(circle, sprite);
        // Half of the 2 unit width, a tenth larger.
        Assert.Equal(1.1f, circle.Radius, 4);
        Assert.Equal(new Vector2(0.5f, 0f), circle.Offset);

        var mesh = new Entity("Mesh").AddComponent<MeshRenderer>();
        // The quad runs from (-1, 0) to (3, 2), so its middle is (1, 1) and its size 4 x 2 grows
        // to 4.4 x 2.2.
        mesh.Mesh = Mesh.Quad(new RectF(-1f, 0f, 4f, 2f));
        var meshBox = mesh.Entity.AddComponent<BoxCollider>();
        Util.UpdateShapeToMesh(meshBox, mesh);
        Assert.Equal(new Vector2(4.4f, 2.2f), meshBox.Size);
        Assert.Equal(new Vector2(1f, 1f), meshBox.Offset);

        // A missing sprite leaves the collider alone.
        Util.UpdateShapeToSprite(box, null);
        Assert.Equal(new Vector2(2.2f, 1.1f), box.Size);
    }

    [Fact]
    public void A_texture_copy_keeps_every_pixel_and_the_second_copy_clears_the_transparent_ones()
    {
        using var w = new TestWorld();
        var source = new Texture(4, 4);
        source.Fill(new Color(0.2f, 0.4f, 0.6f, 1f));
        // Red with zero alpha: the plain copy must keep the hidden red, while the second copy must
        // zero it.
        source.SetPixel(1, 1, new Color(1f, 0f, 0f, 0f));
        var copy = Util.Instance.GetClone(source);
        var cleared = Util.Instance.GetClone2(source);
        Assert.Equal(source.GetPixels(), copy.GetPixels());
        Assert.Equal(new Color(0f, 0f, 0f, 0f), cleared.GetPixel(1, 1));
        Assert.Equal(source.GetPixel(0, 0), cleared.GetPixel(0, 0));

        var half = Util.Instance.ResizeTexture(copy, new Vector2(2f, 2f));
        Assert.Equal((2, 2), (half.Width, half.Height));
        var uniform = new Texture(4, 4);
        uniform.Fill(new Color(0.2f, 0.4f, 0.6f, 1f));
        // A texture of one colour must stay that colour however the resize samples it, also when
        // the asked width is not whole.
        Assert.All(Util.Instance.ResizeTexture(uniform, new Vector2(2.9f, 2f)).GetPixels(), p => Assert.Equal(uniform.GetPixel(0, 0), p));
    }
}
