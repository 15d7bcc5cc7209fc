using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pharmacy;
using Velmo.Module.Core;
using Velmo.Module.ScreenEffect;
using WaitingRoom;
using ClinicData = Wenlow.Common.GameData;

namespace Pack.Tests.Games.Clinic;

/// <summary>
/// The pharmacy from the waiting room: two boxes on the shelf, the potion poured, the bottle on
/// the free place of the potion shelf, three labels on their own pill bottles, and back with 2 exp.
/// </summary>
[Trait("Category", "Playthrough")]
public class DrugRoomPlaythroughTests
{
    private const string Lobby = "05.Lobby";

    /// <summary>The lobby flips its doctor on start: a start on the other one brings this one to the pharmacy.</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_pharmacy_from_the_waiting_room_tidies_boxes_potion_and_labels_and_brings_2_exp_back(int doctor, bool noAds)
    {
        using var c = new ClinicWorld(online: true, noAds);
        c.Runtime.MakeCurrent();
        Rng.Seed(11);
        var data = ClinicData.Instance;
        data.nowDocter = 1 - doctor;
        data.minigameData[LobbyMiniGameManager.PHARMACY] = LobbyMiniGameManager.PENDING;
        Prefs.SetInt(ClinicData.ALL_EXP_KEY, 0);
        c.Open(Lobby);
        c.WaitUntil(() => c.ActiveScene == Lobby && !c.Find<LobbyManager>().block!.ActiveSelf, 12f, "the waiting room open to taps");
        c.WaitUntilTouchable("PharmacyTap", 2f);
        c.Driver.Tap("PharmacyTap");
        c.WaitUntil(() => c.ActiveScene == DrugRoomStageLayout.SceneName, 10f, "the pharmacy");

        Shelf(c, doctor);
        Pour(c);
        PotionShelf(c);
        c.AdDue();
        int ads = c.Interstitials;
        Labels(c);

        // The exp result is stored before any scene change, the ad's included.
        c.WaitUntil(() => Prefs.GetInt(ClinicData.RESULT_EXP_KEY) == DrugRoomStage.EXP, 4f, "the exp result stored");
        Assert.Equal(DrugRoomStageLayout.SceneName, c.ActiveScene);
        if (!noAds)
        {
            c.WaitUntil(() => c.Interstitials == ads + 1, 2f, "the interstitial before the way back");
            Assert.Equal(0f, AudioListener.Volume);
            c.CloseAd();
        }
        c.WaitUntil(() => c.ActiveScene == Lobby, 10f, "the way back to the waiting room");
        c.WaitUntil(() => Prefs.GetInt(ClinicData.ALL_EXP_KEY) == 2, 12f, "the pharmacy's 2 exp counted");
        Assert.Empty(c.MissingSounds);
    }

    /// <summary>One box stands ready on one of the three places; a box let go off the shelf floats; the two others fill the free places.</summary>
    private static void Shelf(ClinicWorld c, int doctor)
    {
        c.WaitForHeard(Wenlow.Common.NarrationKey.Of(DrugRoomGame01.NARRATION + doctor), 2f);
        var shelf = c.Find<DrugRoomGame01>();
        Assert.Equal(1, shelf.collider.Count(p => !p!.Enabled));
        c.WaitUntilTouchable("MedicineBox", 8f);
        var box = c.Shown("MedicineBox");
        c.Driver.Press("MedicineBox");
        c.Guide(box, new Vector3(0f, -2f, 0f));
        c.Driver.Release();
        c.World.StepSeconds(0.5f);
        Assert.Equal(1, shelf.count);
        for (int filled = 1; filled < DrugRoomGame01.BOXES; filled++)
        {
            c.WaitUntilTouchable("MedicineBox", 6f);
            var free = shelf.collider.First(p => p!.Enabled)!;
            c.Driver.Press("MedicineBox");
            c.Guide(box, free.Transform.Position);
            c.Driver.Release();
            c.WaitUntil(() => shelf.count == filled + 1, 2f, "box " + (filled + 1) + " on the shelf");
            Assert.False(free.Enabled, "the place is taken");
        }
        Assert.Equal(2, c.Heard.Count(k => k == "medicine_1_set"));
    }

    /// <summary>The small bottle poured into the potion in the popup; both carry the colour the potion shelf will take.</summary>
    private static void Pour(ClinicWorld c)
    {
        c.WaitUntilTouchable("SmallBottle", 6f);
        var pour = c.Find<DrugPopup>();
        string color = pour.game02!.colorName[pour.game02.PouredColor];
        Assert.Equal(color, pour.obj!.Skeleton.Skin!.Name);
        Assert.Equal(color, pour.postion!.Skeleton.Skin!.Name);
        var bottle = c.Shown("SmallBottle");
        c.Driver.Press("SmallBottle");
        c.Guide(bottle, new Vector3(pour.postion.Entity.GetComponent<Collider>()!.Bounds.Center, 0f));
        c.Driver.Release();
        c.WaitForHeard("medicine_2_pour", 1f);
        c.WaitForHeard("medicine_2_close", 6f);
        c.WaitForHeard("butterfly_bloom_popup_close", 3f);
    }

    /// <summary>The potion goes on the one free place, in the colour poured.</summary>
    private static void PotionShelf(ClinicWorld c)
    {
        c.WaitUntilTouchable("CarriedPotion", 6f);
        var shelf = c.Find<DrugRoomGame02>();
        var free = shelf.collider[shelf.arr[0]!.index[2]]!;
        Assert.Equal(1, shelf.collider.Count(p => !p!.Renderer.Enabled));
        Assert.False(free.Renderer.Enabled, "the third dealt place is the free one");
        var potion = c.Shown("CarriedPotion");
        c.Driver.Press("CarriedPotion");
        c.Guide(potion, new Vector3(free.Entity.GetComponent<Collider>()!.Bounds.Center, 0f));
        c.Driver.Release();
        c.WaitForHeard("medicine_3_set", 1f);
        Assert.True(free.Renderer.Enabled, "the potion stands on the shelf");
        Assert.Equal(shelf.colorName[shelf.PouredColor], free.Skeleton.Skin!.Name);
    }

    /// <summary>A label on the wrong bottle goes back to the sheet; each sticks only on the bottle whose picture bears its name.</summary>
    private static void Labels(ClinicWorld c)
    {
        var labels = c.Find<DrugRoomGame03>();
        var first = labels.stickers[0]!.Entity;
        c.WaitUntil(() => Touchable(c, first), 8f, "the labels to touch");
        var wrong = Picture(labels, n => n != first.Name);
        c.Carry(first, first.Transform, wrong.Entity);
        Assert.Contains("medicine_4_sticker_put", c.Heard);
        Assert.Equal(0, labels.count);
        for (int stuck = 0; stuck < DrugRoomGame03.LABELS; stuck++)
        {
            var label = labels.stickers[stuck]!.Entity;
            c.WaitUntil(() => Touchable(c, label), 3f, "label " + label.Name + " to touch");
            var picture = Picture(labels, n => n == label.Name);
            c.Carry(label, label.Transform, picture.Entity);
            Assert.Equal(stuck + 1, labels.count);
            Assert.True(picture.GetChild(0).GetChild(1).Entity.ActiveSelf, "the bottle shows its label");
            Assert.False(label.ActiveInHierarchy, "the label left the sheet");
            if (stuck == DrugRoomGame03.LABELS - 1) break;
            // Short of the third label the pharmacy waits with its sheet in, and ends nothing.
            c.Driver.Wait(3f);
            Assert.DoesNotContain("medicine_4_sticker_disappear", c.Heard);
            Assert.True(labels.objParent!.Entity.ActiveSelf, "the sheet waits with the labels left");
            Assert.NotEqual(DrugRoomStage.EXP, Prefs.GetInt(ClinicData.RESULT_EXP_KEY));
        }
        Assert.Contains("medicine_4_sticker_disappear", c.Heard);
        Assert.Equal(LobbyMiniGameManager.PENDING % 10, ClinicData.Instance.minigameData[LobbyMiniGameManager.PHARMACY]);
    }

    private static Transform Picture(DrugRoomGame03 labels, Func<string, bool> which)
    {
        for (int i = 0; i < labels.pillParent!.ChildCount; i++)
        {
            var picture = labels.pillParent.GetChild(i).GetChild(0);
            if (which(picture.Entity.Name)) return picture;
        }
        throw new InvalidOperationException("no such pill picture");
    }

    private static bool Touchable(ClinicWorld c, Entity e)
    {
        c.Runtime.MakeCurrent();
        var input = e.GetComponent<Velmo.Module.Input.UserInput>();
        return input != null && input.IsActiveAndEnabled && input.Interactable && c.Driver.Reachable(e).Ok;
    }

    /// <summary>
    /// The scene's own part of the back button stops the scene's voices and tweens; heard once more
    /// after the button's way out has begun, on the same press, the white fade still completes.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void Back_pressed_mid_step_reaches_the_waiting_room_and_its_fade_completes(bool noAds, bool heardAfterTheWayOut)
    {
        using var c = new ClinicWorld(online: true, noAds);
        c.Open(DrugRoomStageLayout.SceneName);
        c.WaitUntilTouchable("MedicineBox", 12f);
        if (heardAfterTheWayOut)
        {
            c.Runtime.MakeCurrent();
            Entity.Find("BackButton")!.GetComponent<CustomUIButton>()!.onComplete.Add(c.Find<DrugRoomStage>().BackButton);
        }
        c.AdDue();
        c.BackToWaitingRoom(noAds);
    }
}
