using Kiln;
using Kiln.Testing;
using Pharmacy;
using Velmo.Module.Input;
using WaitingRoom;
using ClinicData = Wenlow.Common.GameData;

namespace Pack.Tests.Games.Clinic;

/// <summary>The pharmacy's shelves played at a child's pace: the places still free show clearly while the item waits to be carried.</summary>
[Trait("Category", "Playthrough")]
public class DrugRoomPlacesTests
{
    [Fact]
    public void Free_shelf_places_show_clearly_while_the_box_and_the_potion_wait()
    {
        using var c = FromWaitingRoom(11);

        var shelf = FillShelf(c, shelf =>
        {
            for (int i = 0; i < shelf.collider.Length; i++) AssertMarker(c, "ShelfBlank" + i, shelf.collider[i]!.Enabled);
        });
        c.World.StepSeconds(1f);
        for (int i = 0; i < shelf.collider.Length; i++) AssertMarker(c, "ShelfBlank" + i, false);

        Pour(c, () => { });

        c.WaitUntilTouchable("CarriedPotion", 8f);
        var potions = c.Find<DrugRoomGame02>();
        int place = potions.arr[0]!.index[2];
        for (int i = 0; i < potions.collider.Length; i++) AssertMarker(c, "PotionBlank" + i, i == place);
        c.Carry("CarriedPotion", "CarriedPotion", "PotionBlank" + place);
        c.WaitForHeard("medicine_3_set", 2f);
        for (int i = 0; i < potions.collider.Length; i++) AssertMarker(c, "PotionBlank" + i, false);
    }

    /// <summary>
    /// At every window shape each step's things stand whole in the window, above the banner's band
    /// and clear of the back button while the child works with them: the box and the shelf, the
    /// small bottle and the potion, the carried potion and the potion shelf, the labels and the pill bottles.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2340, 1080)]
    public void Every_step_of_the_pharmacy_shows_whole_at_every_window_shape(int width, int height)
    {
        using var c = FromWaitingRoom(12, width, height);

        FillShelf(c, shelf =>
        {
            AssertWhole(c, "MedicineBox");
            // A free place shows its marker, a taken one the box on it.
            for (int i = 0; i < shelf.collider.Length; i++) AssertWhole(c, (shelf.collider[i]!.Enabled ? "ShelfBlank" : "ShelfPlace") + i);
        });

        Pour(c, () => AssertWhole(c, "SmallBottle", "Potion", "PourWindow"));

        c.WaitUntilTouchable("CarriedPotion", 8f);
        var potions = c.Find<DrugRoomGame02>();
        int place = potions.arr[0]!.index[2];
        AssertWhole(c, "CarriedPotion", "PotionBlank" + place);
        for (int i = 0; i < potions.collider.Length; i++)
            if (i != place) AssertWhole(c, potions.collider[i]!.Entity);
        c.Carry("CarriedPotion", "CarriedPotion", "PotionBlank" + place);
        c.WaitForHeard("medicine_3_set", 2f);

        var labels = c.Find<DrugRoomGame03>();
        c.WaitUntil(() =>
        {
            c.Runtime.MakeCurrent();
            return labels.stickers.All(s => s!.Entity.GetComponent<UserInput>()!.IsActiveAndEnabled && c.Driver.Reachable(s.Entity).Ok);
        }, 8f, "the labels to touch");
        foreach (var label in labels.stickers) AssertWhole(c, label!.Entity);
        for (int i = 0; i < labels.pillParent!.ChildCount; i++) AssertWhole(c, labels.pillParent.GetChild(i).Entity);
    }

    /// <summary>The waiting room opened with the pharmacy's chore pending, its mark tapped, the pharmacy shown.</summary>
    private static ClinicWorld FromWaitingRoom(int seed, int width = 1280, int height = 720)
    {
        var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        Screen.SetSize(width, height);
        Rng.Seed(seed);
        var data = ClinicData.Instance;
        data.minigameData[LobbyMiniGameManager.PHARMACY] = LobbyMiniGameManager.PENDING;
        c.Open(data.Lobby);
        c.WaitUntil(() => c.ActiveScene == data.Lobby && !c.Find<LobbyManager>().block!.ActiveSelf, 12f, "the waiting room open to taps");
        c.WaitUntilTouchable("PharmacyTap", 2f);
        c.Driver.Tap("PharmacyTap");
        c.WaitUntil(() => c.ActiveScene == DrugRoomStageLayout.SceneName, 10f, "the pharmacy");
        return c;
    }

    /// <summary>Each box, once it can be taken, looked at as <paramref name="waiting"/> says and carried onto the first free place.</summary>
    private static DrugRoomGame01 FillShelf(ClinicWorld c, Action<DrugRoomGame01> waiting)
    {
        var shelf = c.Find<DrugRoomGame01>();
        for (int filled = 1; filled < DrugRoomGame01.BOXES; filled++)
        {
            c.WaitUntilTouchable("MedicineBox", 12f);
            waiting(shelf);
            var free = Array.FindIndex(shelf.collider, p => p!.Enabled);
            c.Carry("MedicineBox", "MedicineBox", "ShelfPlace" + free);
            c.WaitUntil(() => shelf.count == filled + 1, 2f, "box " + (filled + 1) + " on the shelf");
        }
        return shelf;
    }

    /// <summary>The small bottle, once it can be taken, looked at as <paramref name="waiting"/> says and poured into the potion; returns as the popup closes.</summary>
    private static void Pour(ClinicWorld c, Action waiting)
    {
        c.WaitUntilTouchable("SmallBottle", 8f);
        waiting();
        var pour = c.Find<DrugPopup>();
        c.Carry("SmallBottle", "SmallBottle", Target.World(pour.postion!.Entity.GetComponent<Collider>()!.Bounds.Center));
        c.WaitForHeard("butterfly_bloom_popup_close", 10f);
    }

    private static void AssertWhole(ClinicWorld c, params string[] names)
    {
        foreach (var name in names) AssertWhole(c, c.Shown(name).Entity);
    }

    private static void AssertWhole(ClinicWorld c, Entity thing) => Assert.Null(c.Hidden(thing));

    private static void AssertMarker(ClinicWorld c, string name, bool shows)
    {
        c.Runtime.MakeCurrent();
        float alpha = c.World.Find(name)!.GetComponent<SpriteRenderer>()!.Color.a;
        if (!shows)
        {
            Assert.True(alpha == 0f, name + " is clear once taken, alpha " + alpha);
            return;
        }
        Assert.True(alpha >= 0.5f, name + " shows clearly while free, alpha " + alpha);
        var reach = c.Driver.Reachable(name, ReachCheck.Drawn | ReachCheck.Size | ReachCheck.Window);
        Assert.True(reach.Ok, reach.ToString());
    }
}
