/*
 * Drives one check box through its show, tap and hide cycle in a scene holding little else. Open
 * registers and loads that scene, and each test then alternates calls on the box with timed waits,
 * reading its position, its touchable state, its callbacks and the sounds heard. The waits fall
 * just before and just after the end of the half-second move, so changing Duration means changing
 * them too.
 */
using System.Numerics;
using _04.Game._10.FoodTruck.Game3_hotdog.Game30;
using Kiln;
using Kiln.Kit;
using Velmo.Module.Input;
using Velmo.Module.Sound;

namespace Pack.Tests.Games.Holiday.FoodTruck;

public class CheckBoxTests
{
    /// <summary>
    /// With these values a first show lands at local y 0, and a second one without a hide at -2.
    /// </summary>
    private const float RestY = 2f;
    private const float Drop = 2f;
    private const float Duration = 0.5f;

    /// <summary>A box resting at y 2 that drops by 2 in 0.5 s, in a bare scene with the food truck's sounds.</summary>
    private static FoodTruckCheckBox Open(HolidayWorld w)
    {
        // Filled in by the scene builder below, which runs when the scene is loaded, so it is null
        // until then.
        FoodTruckCheckBox? box = null;
        w.World.Register("CheckBox", _ =>
        {
            SceneKit.Camera(Color.White);
            SoundManager.Instance.InitSoundSourceData(SoundSheetFile.Load("sound/kestrow_foodtruck_sound"));
            // The holder is offset so that local and world positions differ: the resting box is at
            // local y 2 but world y 2.5. The tests compare local heights.
            var holder = SceneKit.Child(null, "Holder", new Vector3(1f, 0.5f, 0f));
            var face = SceneKit.SpriteWithCollider(holder.Transform, "CheckBox", new Vector2(0f, RestY),
                SceneKit.Placeholder("CheckBox", PlaceholderShape.RoundedBox, new Color(0.4f, 0.8f, 0.4f), new Vector2(1.2f, 1.2f), "OK"));
            face.Entity.AddComponent<UserInput>();
            box = face.Entity.AddComponent<FoodTruckCheckBox>(b => { b.distance = Drop; b.duration = Duration; });
        });
        w.World.Load("CheckBox");
        w.Runtime.MakeCurrent();
        w.World.Step(2);
        return box!;
    }

    [Fact]
    public void A_tap_during_the_drop_does_nothing_and_the_landed_box_takes_one_tap_per_show()
    {
        using var w = new HolidayWorld();
        var box = Open(w);
        int taps = 0;
        box.onRelease += () => taps++;
        Assert.False(box.IsTouchable);
        bool shown = false;
        box.Show(() => shown = true);
        // Half of the drop has passed, so the box is moving and the end callback must not have run
        // yet.
        w.Driver.Wait(0.25f);
        Assert.Contains("foodtruck_icecream_seletTopping_checkbox_show", w.Heard);
        Assert.False(shown);
        w.Driver.Tap(box);
        Assert.Equal(0, taps);
        Assert.DoesNotContain("foodtruck_hotdog_checkbox_answer", w.Heard);

        // Together with the first wait this makes 0.55 s, just past the 0.5 s drop.
        w.Driver.Wait(0.3f);
        Assert.True(shown);
        Assert.True(box.IsTouchable);
        Assert.Equal(RestY - Drop, box.Transform.LocalPosition.Y, 3);
        w.Driver.Tap(box);
        Assert.Equal(1, taps);
        Assert.Contains("foodtruck_hotdog_checkbox_answer", w.Heard);
        Assert.False(box.IsTouchable);
        // The first tap switched touching off, so this one must leave the count at 1 until another
        // show.
        w.Driver.Tap(box);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void Hide_rises_to_the_height_recorded_at_the_start_whatever_the_shows_did_and_reports_onHide_first()
    {
        using var w = new HolidayWorld();
        var box = Open(w);
        box.Show(null);
        w.Driver.Wait(0.55f);
        // A second show without a hide drops by the distance again.
        box.Show(null);
        w.Driver.Wait(0.55f);
        Assert.Equal(RestY - 2 * Drop, box.Transform.LocalPosition.Y, 3);

        var order = new List<string>();
        box.onHide += () => order.Add("onHide");
        box.Hide(() => order.Add("end"));
        // At 0.45 s the rise is still under way and neither callback may have run; the next 0.1 s
        // carries it past 0.5 s.
        w.Driver.Wait(0.45f);
        Assert.Contains("foodtruck_icecream_seletTopping_checkbox_hide", w.Heard);
        Assert.Empty(order);
        w.Driver.Wait(0.1f);
        Assert.Equal(new[] { "onHide", "end" }, order);
        // The box rises 4 units here, from -2 back to 2. Rising by the drop distance alone would
        // leave it at 0.
        Assert.Equal(RestY, box.Transform.LocalPosition.Y, 3);
        // Hiding leaves the touch as it was: the shown box was never tapped.
        Assert.True(box.IsTouchable);
    }
}
