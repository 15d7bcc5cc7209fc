/*
 * Checks small shared pieces of the shop: the enable and disable hooks of GameMonoBase, the tap
 * that PointEvent passes on, and the sprite names built by GeneralUtils. The first three tests run
 * in a ShopWorld, where start and pointer handling need stepped frames. The naming tests call
 * static methods and need no world.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Tolvane;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

public class BehaviourBaseTests
{
    /// <summary>
    /// Writes each hook down in the order it comes, so that a test can compare the whole sequence
    /// and not just a count.
    /// </summary>
    public sealed class Watcher : GameMonoBase
    {
        public readonly List<string> Calls = new();
        public override void OnEnableUI() => Calls.Add("enable");
        public override void OnDisableUI() => Calls.Add("disable");
    }

    [Fact]
    public void The_interface_hooks_wait_for_the_first_start_and_then_follow_every_enable_and_disable()
    {
        using var s = new ShopWorld();
        s.Runtime.MakeCurrent();
        var watcher = new Entity("Widget").AddComponent<Watcher>();
        // Switched off and on before the first frame: the component has not started, so neither
        // change may reach the hooks.
        watcher.Enabled = false;
        watcher.Enabled = true;
        Assert.Empty(watcher.Calls);
        Assert.False(watcher.initialEnable);

        s.World.Step();
        Assert.True(watcher.initialEnable);
        // Start gives a single enable, however often the component was switched before it.
        Assert.Equal(new[] { "enable" }, watcher.Calls);

        s.Runtime.MakeCurrent();
        watcher.Enabled = false;
        // The entity is active already, so this adds nothing to the list. The hooks follow both
        // ways of switching, by component and by entity.
        watcher.Entity.SetActive(true);
        watcher.Enabled = true;
        watcher.Entity.SetActive(false);
        Assert.Equal(new[] { "enable", "disable", "enable", "disable" }, watcher.Calls);
    }

    [Fact]
    public void A_tap_on_a_world_object_with_a_point_event_lets_a_waiting_cut_scene_go_on()
    {
        using var s = new ShopWorld();
        s.Runtime.MakeCurrent();
        var camera = new Entity("Main Camera") { Tag = Camera.MainTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().OrthographicSize = 3.6f;
        // The tap travels from the main camera through this raycaster to the cart's collider.
        // Without any one of them the press would hit nothing.
        camera.AddComponent<PhysicsRaycaster2D>();
        var cart = new Entity("Cart");
        cart.Transform.Position = new Vector3(2f, -1f, 0f);
        cart.AddComponent<SpriteRenderer>().Sprite = PlaceholderArt.Make("cart");
        cart.AddComponent<BoxCollider>(b => b.Size = new Vector2(1.5f, 1.5f));
        cart.AddComponent<PointEvent>();
        var breaks = new List<EAnimationBreakType>();
        s.Model.onAnimationBreakTypeChange += breaks.Add;
        s.World.Step();

        // Pressing alone announces nothing. NONE is raised on release.
        s.World.Driver.Press(cart);
        Assert.Empty(breaks);
        s.World.Driver.Release();
        Assert.Equal(new[] { EAnimationBreakType.NONE }, breaks);

        // The collider reaches from 1.25 to 2.75 in X and from -1.75 to -0.25 in Y, so this tap
        // misses it and the count stays at one.
        s.World.Driver.Tap(Target.World(-3f, 2f));
        Assert.Single(breaks);
    }

    [Fact]
    public void A_point_event_without_listeners_is_quiet()
    {
        using var s = new ShopWorld();
        s.Runtime.MakeCurrent();
        var e = new Entity("Cart").AddComponent<PointEvent>();
        s.World.Step();
        s.Runtime.MakeCurrent();
        // Called directly with nobody subscribed to the break event, which must pass without a
        // warning in the log.
        e.OnPointerUp(null!);
        Assert.DoesNotContain(s.World.Log, l => l.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// The front ends in _1 and the back in _0. 0 and 11 are the ends of the range, and the numbers
    /// just outside it, -1 and 12, give an empty name instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(0, true, "wemi_snowball_1", "muro_doll_1")]
    [InlineData(0, false, "wemi_snowball_0", "muro_doll_0")]
    [InlineData(8, true, "wemi_pumpkincoach_1", "muro_bus_1")]
    [InlineData(11, true, "wemi_dummyhorse_1", "muro_ship_1")]
    [InlineData(11, false, "wemi_dummyhorse_0", "muro_ship_0")]
    [InlineData(12, true, "", "")]
    [InlineData(-1, true, "", "")]
    public void Gift_pictures_are_named_by_number_and_side(int num, bool front, string wemi, string muro)
    {
        Assert.Equal(wemi, GeneralUtils.WemiGiftSpriteName(num, front));
        Assert.Equal(muro, GeneralUtils.MuroGiftSpriteName(num, front));
    }

    /// <summary>
    /// NONE and MAX are no corners and give an empty name.
    /// </summary>
    [Theory]
    [InlineData(EStoreGropType.Snacks, "contents_h_snackssign")]
    [InlineData(EStoreGropType.Beverages, "contents_h_beveragessign")]
    [InlineData(EStoreGropType.Toys, "contents_h_toyssign")]
    [InlineData(EStoreGropType.Bakery, "contents_h_bakerysign")]
    [InlineData(EStoreGropType.Produce, "contents_h_producesign")]
    [InlineData(EStoreGropType.Seefood, "contents_h_seefoodsign")]
    [InlineData(EStoreGropType.NONE, "")]
    [InlineData(EStoreGropType.MAX, "")]
    public void Each_corner_has_its_sign(EStoreGropType type, string sprite) =>
        Assert.Equal(sprite, GeneralUtils.StoreGropTypeTitleSpriteName(type));
}
