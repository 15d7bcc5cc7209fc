/*
 * Opens the waiting room and the intro and inspects what their controllers were handed, without
 * playing anything. The controllers find children and array entries by position, so a changed
 * count or order in a builder shows up here directly, not as an odd failure in a playthrough.
 */
using Kiln;
using Kiln.Testing;
using WaitingRoom;
using ClinicData = Wenlow.Common.GameData;

namespace Pack.Tests.Games.Clinic;

/// <summary>What the waiting room's and the intro's builders must give their controllers: the counts, names and order the code relies on.</summary>
public class LobbyBuildTests
{
    [Fact]
    public void The_waiting_room_holds_nine_patients_in_table_order_five_seats_an_exit_and_every_chore()
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Open("05.Lobby");
        var data = ClinicData.Instance;
        var patients = c.Find<LobbyPatientManager>();
        Assert.Equal(9, patients.patients.Length);
        // A patient's index in the data table is also used as the index in this array, so the
        // order matters as much as the names.
        for (int i = 0; i < 9; i++) Assert.Equal(data.patientList[i], patients.patients[i].Entity.Name);
        // Five seats and the exit make the six positions.
        Assert.Equal(6, patients.sitPos.Length);
        Assert.Equal(3, patients.startPos.Length);
        Assert.Equal(4, patients.diseaseArr!.maxLength);
        Assert.True(patients.randArr!.maxLength >= 2);
        var lobby = c.Find<LobbyManager>();
        Assert.Equal(4, lobby.effectStartPos.Length);
        Assert.Equal(15, lobby.stickerResourceData!.datas!.Length);
        Assert.Equal(15, lobby.boardManager!.medals.Length);
        var chores = c.Find<LobbyMiniGameManager>();
        Assert.All(chores.objects, o => Assert.NotNull(o));
        // Only the pharmacy is required to have its own tap target here; other chores may have
        // none, and the playthrough allows for a null.
        Assert.NotNull(chores.inputs[LobbyMiniGameManager.PHARMACY]);
        Assert.Equal(2, chores.objects[LobbyMiniGameManager.FLOOR]!.ChildCount);
        // The units digit of the plant's chore value picks one of these two children.
        Assert.Equal(2, chores.objects[LobbyMiniGameManager.PLANT]!.ChildCount);
        Assert.Equal(LobbyTelephone.EMERGENCIES, c.Find<LobbyTelephone>().sprite.Count(s => s != null));
        Assert.Equal(2, c.Find<LobbyDoctorManager>().docSk.Count(d => d != null));
    }

    [Fact]
    public void The_intro_holds_three_stages_each_doctors_clothes_and_five_box_items_with_their_slots()
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Open("04.Intro");
        var intro = c.Find<WenlowIntro>();
        Assert.All(intro.stages, s => Assert.NotNull(s));
        foreach (var group in intro.stage01ItemParent)
        {
            var names = new List<string>();
            // Hangers without a garment are passed over, so three names come from five children.
            // The empty ones still have to exist, because garments are fetched by child index 1, 2
            // and 4.
            for (int k = 0; k < group!.ChildCount; k++)
                if (group.GetChild(k).ChildCount > 0) names.Add(group.GetChild(k).GetChild(0).Entity.Name);
            Assert.Equal(new[] { "1", "2", "4" }, names);
            Assert.Equal(5, group.ChildCount);
        }
        Assert.Equal(WenlowIntroLayout.BOX_ITEMS, intro.stage02Items!.ChildCount);
        Assert.Equal(WenlowIntroLayout.BOX_ITEMS, intro.stage02Goal!.ChildCount);
        for (int k = 0; k < WenlowIntroLayout.BOX_ITEMS; k++)
        {
            var slot = intro.stage02Goal.GetChild(k);
            // The slot at index k bears the name k + 1, which is how a numbered item and its slot
            // are matched.
            Assert.Equal((k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), slot.Entity.Name);
            Assert.NotNull(slot.Entity.GetComponent<BoxCollider>());
            Assert.Equal(1, slot.ChildCount);
        }
        // Each running figure needs a position at the same index.
        Assert.Equal(intro.stage03skeleton.Length, intro.stage03Position.Length);
    }
}
