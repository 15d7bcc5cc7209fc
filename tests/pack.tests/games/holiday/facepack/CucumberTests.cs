/*
 * Checks the cucumber pack inside the real hotel scene, mostly by playing it through
 * CucumberPlay's checked drags. One test inspects what the scene builder made; the others open the
 * pack for a guest and move through its stages. In stage 1 slices are dropped on the face's spots,
 * and a drying time leads to stage 2. There the dried slices go back to the plate, which leads to
 * stage 3 and the ending. Progress is read from the pack's Placed count, the guide's Brought
 * count, the stage index and the sounds heard.
 */
using System.Numerics;
using _04.Game._01.Hotel;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Holiday.FacePack;

/// <summary>The cucumber face pack: slices onto the face, the drying, the dried slices back to the plate.</summary>
public class CucumberTests
{
    /// <summary>
    /// The order matters: the builder test sorts the pack's characters by enum value and compares
    /// them with this list in sequence.
    /// </summary>
    private static readonly HotelData.Character[] AllGuests = { HotelData.Character.Sirra, HotelData.Character.Muro, HotelData.Character.Wemi, HotelData.Character.Pelk };

    /// <summary>
    /// Looks at the built scene without playing it, so a missing piece is reported here by itself
    /// and not as a stalled stage in the play tests.
    /// </summary>
    [Fact]
    public void The_builder_makes_every_piece_the_stages_need()
    {
        using var w = new HolidayWorld();
        w.World.Load(HotelLayout.SceneName);
        w.Driver.Step(2);
        var games = w.Manager.games;
        // The spa's two ends land on one pack each: the list holds both in their places.
        Assert.IsType<Hotel01>(games[1]);
        var pack = Assert.IsType<Hotel02_1>(games[2]);
        Assert.Equal(3, pack.stages.Length);
        Assert.All(pack.stages, s => Assert.NotNull(s.root));
        Assert.Equal(4, pack.characters.Length);
        Assert.Equal(AllGuests, pack.characters.Select(c => c.characterType).OrderBy(t => t));
        foreach (var guest in pack.characters)
        {
            var guide = guest.cucumberGuide!;
            // The face's spot count is what both stages count to.
            Assert.Equal(4, guide.Transform.ChildCount);
            Assert.Equal(guide.Transform.ChildCount, guide.cucumbers.Length);
            foreach (var spot in guide.cucumbers)
            {
                Assert.Same(guide.Transform, spot.Transform.Parent);
                Assert.Equal(3, spot.Transform.ChildCount);
                // The stages reach a spot's three looks by child index, through constants such as
                // FRESH and DRIED, so the order of these children is part of the contract and not
                // just their names.
                Assert.Equal(new[] { "Fresh", "Outline", "Dried" }, Enumerable.Range(0, 3).Select(i => spot.Transform.GetChild(i).Entity.Name));
                Assert.False(spot.Transform.GetChild(HotelCucumberGuide.FRESH).Entity.ActiveSelf);
                Assert.False(spot.Transform.GetChild(HotelCucumberGuide.DRIED).Entity.ActiveSelf);
                Assert.NotNull(spot.GetComponent<CircleCollider>());
                Assert.NotNull(spot.GetComponent<Velmo.Module.Input.UserInput>());
            }
            // The guests start inactive, so the search has to include inactive objects or it would
            // find no slices.
            var slices = guest.cucumber!.GetComponentsInChildren<Velmo.Module.Input.UserInput>(true);
            // Sticking uses up one fresh slice for each spot, so a guest with fewer slices than
            // spots could never finish the stage.
            Assert.True(slices.Length >= guide.cucumbers.Length, "fewer slices than spots for " + guest.characterType);
            Assert.NotNull(guest.cucumber.plateCollider);
            Assert.False(guest.root!.ActiveSelf);
            var skeleton = guest.root.GetComponentInChildren<WorldSkeleton>(true)!;
            // The skeleton finds its clips by name, so each guest's data must hold all four.
            foreach (var anim in new[] { "idle_01", "cucumber/idle_02", "closeeye", "ending" })
                Assert.NotNull(skeleton.Data.FindAnimation(anim));
            Assert.NotNull(HotelVoices.Of(guest.characterType));
        }
        Assert.True(pack.plateDryCucumberSpots.Length >= 4);
        // The spots are children of the plate, so slices laid on them travel with it when it
        // leaves.
        Assert.All(pack.plateDryCucumberSpots, s => Assert.Same(pack.plate!.Transform, s.Parent));
        Assert.NotNull(pack.moveEndSpot);
        Assert.NotNull(pack.stickParticle);
        Assert.NotNull(pack.stickPlateParticle);
        Assert.NotNull(pack.endingParticle);
        var table = w.Manager.soundSourceData!;
        var keys = new List<string> { "hotel028", "hotel029", "hotel030", "hotel031", "hotel032", "hotel033", "hotel034", "hotel035", "hotel036", "hotel037", "hotel071" };
        foreach (var row in HotelVoices.Rows) keys.AddRange(new[] { row.Pack.Intro, row.Pack.Idle2, row.Pack.CucumberEnding });
        // The keys join the pack's fixed sounds with each guest's own lines; the message names the
        // key that has no row.
        foreach (var key in keys) Assert.True(table.GetSoundSourceByKey(key) != null, "no sound row " + key);
    }

    // guest, intro line, ending line (both children say the same)
    [Theory]
    [InlineData(HotelData.Character.Sirra, "hotel_pack_mom_intro", "hotel_cucumber_ending_mom")]
    [InlineData(HotelData.Character.Muro, "hotel_pack_muro_intro", "hotel_cucumber_ending_wemi")]
    [InlineData(HotelData.Character.Wemi, "hotel_pack_wemi_intro", "hotel_cucumber_ending_wemi")]
    [InlineData(HotelData.Character.Pelk, "hotel_pack_dad_intro", "hotel_cucumber_ending_dad")]
    public void Each_guest_wears_the_slices_dries_and_ends_skipping_the_modeling_pack(HotelData.Character type, string intro, string ending)
    {
        using var w = new HolidayWorld();
        var play = CucumberPlay.Open(w, type);
        Assert.Equal(type, play.Guest.characterType);
        Assert.True(play.Guest.root!.ActiveSelf);
        // The chosen guest alone is shown; the other three roots stay inactive.
        Assert.Single(play.Pack.characters, c => c.root!.ActiveSelf);
        Assert.Contains(intro, w.Heard);
        play.StickAll();
        // Every spot shows the dried slice; the fresh ones have faded.
        foreach (var spot in play.Guide.cucumbers)
        {
            Assert.True(spot.Transform.GetChild(HotelCucumberGuide.DRIED).Entity.ActiveSelf);
            // A fresh slice is hidden by fading its colour to alpha 0, so this reads the sprite's
            // alpha and not whether the object is active.
            Assert.Equal(0f, spot.Transform.GetChild(HotelCucumberGuide.FRESH).Entity.GetComponentInChildren<SpriteRenderer>()!.Color.a, 3);
        }
        Assert.Contains("hotel035", w.Heard);
        // The index is taken before the slices go back, while the pack is still the current game,
        // because finishing it moves the index on.
        int index = w.Manager.curGameIndex;
        play.BringBack();
        Assert.Contains("hotel071", w.Heard);
        Assert.Contains(ending, w.Heard);
        Assert.Equal("ending", play.Guest.skeletonAnimation!.CurrentAnimation);
        int ads = w.Interstitials;
        var manager = w.Manager;
        // The pack may end with or without an interstitial, so either sign stops this wait. An
        // advert that did show has to be closed before the index is awaited.
        w.Driver.WaitUntil(() => w.Interstitials > ads || manager.curGameIndex != index, 1f, "the pack's interstitial");
        w.CloseAdIfShown(ads);
        w.Driver.WaitUntil(() => manager.curGameIndex != index, 1f, "the pack's end");
        // A step of 2 and not 1 means that the next game in the list was passed over.
        Assert.Equal(index + 2, manager.curGameIndex);
    }

    [Fact]
    public void A_slice_over_nothing_goes_back_and_one_over_two_spots_takes_the_nearer_or_nothing()
    {
        using var w = new HolidayWorld();
        var play = CucumberPlay.Open(w, HotelData.Character.Sirra);
        play.WaitForStage(1, 2f);
        var spots = play.Guide.cucumbers;
        var slice = play.FreshSlices()[0];
        var home = slice.Transform.Position;
        // This point is away from every face spot, so the drop misses: a sound plays, the slice
        // flies home within the settling time, and nothing is counted.
        play.DropSlice(slice, new Vector2(0.6f, -1.6f));
        Assert.Contains("hotel032", w.Heard);
        Assert.True(slice.Entity.ActiveSelf);
        Assert.True(Vector3.Distance(home, slice.Transform.Position) < 0.01f, "the slice flew back");
        Assert.Equal(0, play.Pack.Placed);

        // Between the eyes, nearer the left one: both spots are under the slice.
        var left = CucumberPlay.Flat(spots[0].Transform.Position);
        var right = CucumberPlay.Flat(spots[1].Transform.Position);
        // At 0.4 of the way the slice is 0.4 of the distance from the left spot and 0.6 from the
        // right, so the left one wins.
        var between = left + (right - left) * 0.4f;
        play.DropSlice(play.FreshSlices()[0], between);
        Assert.True(spots[0].Transform.GetChild(HotelCucumberGuide.FRESH).Entity.ActiveSelf);
        Assert.False(spots[1].Transform.GetChild(HotelCucumberGuide.FRESH).Entity.ActiveSelf);
        Assert.Equal(1, play.Pack.Placed);
        // One slice of four is used, and a refused drop below must leave the same three.
        Assert.Equal(3, play.FreshSlices().Length);

        // The nearer spot is taken: the drop fails without a sound, though the other is free.
        int misses = w.Heard.Count(k => k == "hotel032"), sticks = w.Heard.Count(k => k == "hotel033");
        // Only the nearest spot is considered. When it is taken, the slice doesn't fall through to
        // the free one beside it, and neither the miss sound nor the stick sound plays.
        play.DropSlice(play.FreshSlices()[0], between);
        Assert.Equal(misses, w.Heard.Count(k => k == "hotel032"));
        Assert.Equal(sticks, w.Heard.Count(k => k == "hotel033"));
        Assert.False(spots[1].Transform.GetChild(HotelCucumberGuide.FRESH).Entity.ActiveSelf);
        Assert.Equal(1, play.Pack.Placed);
        Assert.Equal(3, play.FreshSlices().Length);
    }

    [Fact]
    public void The_guide_shows_only_free_spots_while_a_slice_is_held()
    {
        using var w = new HolidayWorld();
        var play = CucumberPlay.Open(w, HotelData.Character.Wemi);
        play.WaitForStage(1, 2f);
        var spots = play.Guide.cucumbers;
        // The first and last spots are filled, so only the two in the middle are free when the
        // next slice is picked up.
        play.DropSlice(play.FreshSlices()[0], CucumberPlay.Flat(spots[0].Transform.Position));
        play.DropSlice(play.FreshSlices()[0], CucumberPlay.Flat(spots[3].Transform.Position));
        // The slice is pressed and held without a drag, because the outlines show only between
        // press and release.
        play.Driver.Press(play.FreshSlices()[0].Entity);
        Assert.Equal(new[] { false, true, true, false }, spots.Select(s => s.Transform.GetChild(HotelCucumberGuide.OUTLINE).Entity.ActiveSelf));
        play.Driver.Release();
        Assert.All(spots, s => Assert.False(s.Transform.GetChild(HotelCucumberGuide.OUTLINE).Entity.ActiveSelf));
    }

    [Fact]
    public void The_slices_dry_for_three_point_four_seconds_after_the_last_one_sticks()
    {
        using var w = new HolidayWorld();
        var play = CucumberPlay.Open(w, HotelData.Character.Pelk);
        play.WaitForStage(1, 2f);
        var spots = play.Guide.cucumbers;
        for (int i = 0; i < 3; i++) play.DropSlice(play.FreshSlices()[0], CucumberPlay.Flat(spots[i].Transform.Position));
        // The last drop: the release happens at the drag's end, then 0.35 s of settling.
        play.DropSlice(play.FreshSlices()[0], CucumberPlay.Flat(spots[3].Transform.Position));
        Assert.Equal(4, play.Pack.Placed);
        // DropSlice has already spent 0.35 s since the release, so this wait of 2.95 s ends 3.3 s
        // after it, just before the drying is over. The next 0.2 s reaches 3.5 s, just past it.
        play.Driver.Wait(3.4f - 0.35f - 0.1f);
        Assert.Equal(1, play.Pack.CurStageIndex);
        play.Driver.Wait(0.2f);
        Assert.Equal(2, play.Pack.CurStageIndex);
    }

    // stage, idle seconds before the first hint bounce
    [Theory]
    [InlineData(1, 3f)]
    [InlineData(2, 1f)]
    public void The_hint_bounces_after_the_stages_idle_time(int stage, float idle)
    {
        using var w = new HolidayWorld();
        var play = CucumberPlay.Open(w, HotelData.Character.Sirra);
        // StickAll returns once the dried slices can be touched, so the idle time of stage 2 is
        // measured from there. For stage 1 it is measured from the stage's start.
        if (stage == 2) play.StickAll();
        else play.WaitForStage(1, 2f);
        int before = w.Heard.Count(k => k == "hotel034");
        // The hint must be silent 0.1 s before the idle time and heard exactly once 0.1 s after
        // it: for stage 1 that is 2.9 s and 3.1 s.
        play.Driver.Wait(idle - 0.1f);
        Assert.Equal(before, w.Heard.Count(k => k == "hotel034"));
        play.Driver.Wait(0.2f);
        Assert.Equal(before + 1, w.Heard.Count(k => k == "hotel034"));
    }

    [Fact]
    public void Dried_slices_count_only_on_the_plate_and_pile_up_in_order()
    {
        using var w = new HolidayWorld();
        var play = CucumberPlay.Open(w, HotelData.Character.Muro);
        play.StickAll();
        var guide = play.Guide;
        var spots = guide.cucumbers;
        var first = spots[0];
        var home = first.Transform.Position;
        // A drop away from the plate comes first, to show that a miss sends the slice home to its
        // face spot and leaves the count at 0.
        play.Driver.Drag(first, Target.World(new Vector2(0.6f, -1.6f)), 0.4f);
        play.Driver.Wait(0.4f);
        Assert.True(Vector3.Distance(home, first.Transform.Position) < 0.01f, "the dried slice went back to the face");
        Assert.Equal(0, guide.Brought);
        var plate = CucumberPlay.Flat(play.Pack.plate!.Transform.Position);
        // The sorting order is read before any slice reaches the plate and serves as the base for
        // the whole pile.
        int order = first.Transform.GetChild(HotelCucumberGuide.DRIED).Entity.GetComponentInChildren<SpriteRenderer>()!.SortingOrder;
        for (int i = 0; i < spots.Length; i++)
        {
            // The stage must hold until the last slice is down, so it is checked before each drag.
            Assert.Equal(2, play.Pack.CurStageIndex);
            play.Driver.Drag(spots[i], Target.World(plate), 0.4f);
            play.Driver.Wait(0.2f);
            Assert.Equal(i + 1, guide.Brought);
            // Each slice lies one layer above the one before it: the first gets the base + 1 and
            // the fourth the base + 4.
            Assert.Equal(order + i + 1, spots[i].Transform.GetChild(HotelCucumberGuide.DRIED).Entity.GetComponentInChildren<SpriteRenderer>()!.SortingOrder);
            Assert.Contains(spots[i].Transform.Parent, play.Pack.plateDryCucumberSpots);
        }
        // The plate leaves with the slices on it.
        play.WaitForStage(3, 4f);
        Assert.True(play.Pack.plate.Transform.Position.X > 6.4f);
    }

    [Fact]
    public void Without_a_chosen_guest_the_test_guest_plays_and_becomes_the_choice()
    {
        using var w = new HolidayWorld();
        // None stands for no choice made. The pack then falls back to Sirra and also writes her
        // into the shared game data, so later readers of the choice see the same guest.
        var play = CucumberPlay.Open(w, HotelData.Character.None);
        Assert.Equal(HotelData.Character.Sirra, play.Guest.characterType);
        Assert.Equal(HotelData.Character.Sirra, ((HotelData)w.Manager.gameData!).selectedCharacter);
    }
}
