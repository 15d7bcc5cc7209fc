using Kiln;
using Kiln.Testing;
using Pharmacy;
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
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        Rng.Seed(11);
        var data = ClinicData.Instance;
        data.minigameData[LobbyMiniGameManager.PHARMACY] = LobbyMiniGameManager.PENDING;
        c.Open(data.Lobby);
        c.WaitUntil(() => c.ActiveScene == data.Lobby && !c.Find<LobbyManager>().block!.ActiveSelf, 12f, "the waiting room open to taps");
        c.WaitUntilTouchable("PharmacyTap", 2f);
        c.Driver.Tap("PharmacyTap");
        c.WaitUntil(() => c.ActiveScene == DrugRoomStageLayout.SceneName, 10f, "the pharmacy");

        var shelf = c.Find<DrugRoomGame01>();
        for (int filled = 1; filled < DrugRoomGame01.BOXES; filled++)
        {
            c.WaitUntilTouchable("MedicineBox", 12f);
            int free = -1;
            for (int i = 0; i < shelf.collider.Length; i++)
            {
                bool open = shelf.collider[i]!.Enabled;
                if (open && free < 0) free = i;
                AssertMarker(c, "ShelfBlank" + i, open);
            }
            c.Carry("MedicineBox", "MedicineBox", "ShelfPlace" + free);
            c.WaitUntil(() => shelf.count == filled + 1, 2f, "box " + (filled + 1) + " on the shelf");
        }
        c.World.StepSeconds(1f);
        for (int i = 0; i < shelf.collider.Length; i++) AssertMarker(c, "ShelfBlank" + i, false);

        c.WaitUntilTouchable("SmallBottle", 8f);
        var pour = c.Find<DrugPopup>();
        c.Carry("SmallBottle", "SmallBottle", Target.World(pour.postion!.Entity.GetComponent<Collider>()!.Bounds.Center));
        c.WaitForHeard("butterfly_bloom_popup_close", 10f);

        c.WaitUntilTouchable("CarriedPotion", 8f);
        var potions = c.Find<DrugRoomGame02>();
        int place = potions.arr[0]!.index[2];
        for (int i = 0; i < potions.collider.Length; i++) AssertMarker(c, "PotionBlank" + i, i == place);
        c.Carry("CarriedPotion", "CarriedPotion", "PotionBlank" + place);
        c.WaitForHeard("medicine_3_set", 2f);
        for (int i = 0; i < potions.collider.Length; i++) AssertMarker(c, "PotionBlank" + i, false);
    }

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
