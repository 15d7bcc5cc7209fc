/*
 * Plays a face pack from its built scene to its end and checks what each stage leaves behind. One
 * test inspects the loaded scene without playing it; the others open the pack for one guest
 * through ModelingPlay and drive it by touch. Those share an order: Paint brings the pack to stage
 * 2 with the touch area off, WaitForMask waits for touches to return, and only then does Pull drag
 * the handle, since a pull made earlier would meet a touch area that takes nothing. Each test
 * builds and disposes its own HolidayWorld, so no play state is carried in a field here.
 */
using System.Numerics;
using _04.Game._01.Hotel;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Holiday.FacePack;

/// <summary>The modeling face pack: painting the pack on, the mask setting, the peel off by the handle.</summary>
public class ModelingTests
{
    [Fact]
    public void The_builder_makes_every_piece_the_stages_need()
    {
        using var w = new HolidayWorld();
        w.World.Load(HotelLayout.SceneName);
        w.Driver.Step(2);
        var games = w.Manager.games;
        // The pack is found by its position in the manager's list, so moving it away from index 3
        // fails here before any piece is checked.
        var pack = Assert.IsType<Hotel02_2>(games[3]);
        Assert.Equal(3, pack.stages.Length);
        Assert.Equal(4, pack.characters.Length);
        foreach (var guest in pack.characters)
        {
            Assert.NotNull(guest.plateSpr);
            Assert.NotNull(guest.sketchTexture);
            Assert.NotNull(guest.brushSprite);
            foreach (var anim in new[] { "mask", "offmask" }) Assert.NotNull(guest.maskSkel!.Data.FindAnimation(anim));
            // ModelingPlay.Pull starts its drag on this entity.
            Assert.NotNull(guest.handle!.Entity.GetComponent<BoxCollider>());
            // The handle is pulled down and to the left.
            Assert.True(guest.endSpot!.Position.X < guest.startSpot!.Position.X);
            Assert.True(guest.endSpot.Position.Y < guest.startSpot.Position.Y);
            var skeleton = guest.root!.GetComponentInChildren<WorldSkeleton>(true)!;
            foreach (var anim in new[] { "idle_01", "pack/idle_02", "closeeye", "ending" }) Assert.NotNull(skeleton.Data.FindAnimation(anim));
        }
        // Both distances are shares of the handle's path, where 0 is the start spot and 1 the end
        // spot. The success share may not exceed the maximum, or a handle stopped at the maximum
        // could not reach it.
        Assert.True(pack.maxDraggableDistance <= 1f);
        Assert.True(pack.successDraggableDistance <= pack.maxDraggableDistance);
        Assert.NotNull(pack.scratch!.brushTexture);
        Assert.NotNull(pack.hotelSketchbook);
        Assert.NotNull(pack.touchScreen);
        Assert.NotNull(pack.brushRotatePivot);
        // Both tweens must already exist under their ids once the scene has loaded, and a paused
        // one counts too. The id doubles as the failure message.
        foreach (var id in new[] { Hotel02_2.SHAKE_BRUSH, Hotel02_2.BRUSH_IDLE }) Assert.True(Tweens.IsTweening(id, alsoPaused: true), id);
        var table = w.Manager.soundSourceData!;
        var keys = new List<string> { "hotel039", "hotel040", "hotel041", "hotel042", "hotel043", "hotel072" };
        foreach (var row in HotelVoices.Rows) keys.AddRange(new[] { row.Pack.Intro, row.Pack.Idle2, row.Pack.ModelingEnding });
        foreach (var key in keys) Assert.True(table.GetSoundSourceByKey(key) != null, "no sound row " + key);
    }

    // guest, ending line
    [Theory]
    [InlineData(HotelData.Character.Sirra, "hotel_modeling_ending_mom")]
    [InlineData(HotelData.Character.Muro, "hotel_modeling_ending_muro")]
    [InlineData(HotelData.Character.Wemi, "hotel_modeling_ending_wemi")]
    [InlineData(HotelData.Character.Pelk, "hotel_modeling_ending_dad")]
    public void Each_guest_is_painted_masked_and_peeled_and_the_place_goes_on_by_one(HotelData.Character type, string ending)
    {
        using var w = new HolidayWorld();
        var play = ModelingPlay.Open(w, type);
        Assert.Equal(type, play.Guest.characterType);
        // Exactly one guest's root may be active; the predicate fails on none as well as on two.
        Assert.Single(play.Pack.characters, c => c.root!.ActiveSelf);
        play.Paint();
        Assert.Same(play.Guest.plateSpr, play.Pack.plate!.Sprite);
        Assert.Contains("hotel040", w.Heard);
        Assert.Contains("hotel042", w.Heard);
        // Paint returns at stage 2, while the mask is still setting, so this must be read before
        // WaitForMask lets the time pass.
        Assert.False(play.Pack.touchScreen!.Interactable);
        play.WaitForMask();
        Assert.Equal(1f, play.Guest.maskSkel!.Alpha, 3);
        // Taken before the pull, because peeling the mask leads to the ending and then moves the
        // manager to its next game.
        int index = w.Manager.curGameIndex;
        play.Pull(1.2f);
        play.WaitForStage(3, 5f);
        Assert.Equal(0f, play.Guest.maskSkel.Alpha, 3);
        Assert.Contains(ending, w.Heard);
        Assert.Equal("ending", play.Guest.skeletonAnimation!.CurrentAnimation);
        int ads = w.Interstitials;
        var manager = w.Manager;
        // The wait ends on either an interstitial or a changed index, so the test passes through
        // whether or not an ad appears. The count taken beforehand tells a new ad from an earlier
        // one.
        w.Driver.WaitUntil(() => w.Interstitials > ads || manager.curGameIndex != index, 1f, "the pack's interstitial");
        w.CloseAdIfShown(ads);
        w.Driver.WaitUntil(() => manager.curGameIndex != index, 1f, "the pack's end");
        Assert.Equal(index + 1, manager.curGameIndex);
    }

    [Fact]
    public void While_the_mask_sets_for_four_seconds_the_touch_area_takes_nothing()
    {
        using var w = new HolidayWorld();
        var play = ModelingPlay.Open(w, HotelData.Character.Wemi);
        float painted = -1f;
        // The listener has to be added before Paint, which returns only after the surface has
        // reported completion.
        play.Pack.scratch!.onPaintComplete.Add(() => painted = Kiln.Time.SinceStart);
        play.Paint();
        Assert.False(play.Pack.touchScreen!.Interactable);
        play.WaitForMask();
        // The mask fades in for 3 s and is ready 1 s later.
        Assert.InRange(Kiln.Time.SinceStart - painted, 3.98f, 4.05f);
    }

    [Fact]
    public void A_press_away_from_the_handle_sounds_but_grabs_nothing()
    {
        using var w = new HolidayWorld();
        var play = ModelingPlay.Open(w, HotelData.Character.Pelk);
        play.Paint();
        play.WaitForMask();
        // Presses are counted rather than searched for, so a sound heard earlier cannot satisfy
        // the check below.
        int presses = w.Heard.Count(k => k == "hotel043");
        var handle = play.Guest.handle!;
        var home = handle.Position;
        // Only the first point of the drag is moved off the handle. The other two still lie at 0.6
        // and 1.2 of its path, so a handle that stayed put shows that the press decides the grab,
        // not the finger passing by later.
        play.Pull(1.2f, grab: ModelingPlay.Flat(home) + new Vector2(2.5f, -1.5f));
        Assert.Equal(presses + 1, w.Heard.Count(k => k == "hotel043"));
        Assert.Equal(home, handle.Position);
        Assert.Equal(0f, play.Pack.HandleMoveDistance);
        Assert.Equal(2, play.Pack.CurStageIndex);
    }

    // share of the handle's path pulled, whether the release peels the mask off
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.75f, false)]
    [InlineData(0.85f, true)]
    [InlineData(1.5f, true)]
    public void A_release_peels_the_mask_only_past_the_peel_distance(float share, bool peels)
    {
        using var w = new HolidayWorld();
        var play = ModelingPlay.Open(w, HotelData.Character.Sirra);
        play.Paint();
        play.WaitForMask();
        play.Pull(share);
        // The travelled share stops at 1: a pull of 0.85 must give 0.82 to 0.88, while a pull of
        // 1.5 must give 0.97 to 1.03.
        Assert.InRange(play.Pack.HandleMoveDistance, MathF.Min(share, 1f) - 0.03f, MathF.Min(share, 1f) + 0.03f);
        var a = play.Guest.startSpot!.Position;
        var b = play.Guest.endSpot!.Position;
        Assert.True(Vector3.Distance(a + (b - a) * play.Pack.HandleMoveDistance, play.Guest.handle!.Position) < 0.02f, "the handle on its path");
        var picture = play.Guest.maskSkel!.Entity.GetComponent<HotelMaskPicture>()!;
        float held = picture.Peeled;
        // While the mask is still held, the peeled part of the picture follows the handle's share
        // to two decimals. It is compared only for releases that leave the mask on.
        if (!peels) Assert.Equal(play.Pack.HandleMoveDistance, held, 2);
        play.Driver.Wait(2.5f);
        // The rows put the turning point between 0.75, which keeps the mask, and 0.85, which fades
        // it out within the wait.
        Assert.Equal(peels, play.Guest.maskSkel.Alpha < 0.01f);
        if (!peels)
        {
            // The mask stays where it was let go, and the handle takes a finger again.
            Assert.Equal(held, picture.Peeled, 3);
            // This drag begins at the handle's resting place, but its later points are measured
            // from the start spot, at 0.5 and 1. After a release at 0.75 the finger therefore goes
            // back before it goes on to the end.
            play.Pull(1f);
            play.WaitForStage(3, 5f);
        }
    }
}
