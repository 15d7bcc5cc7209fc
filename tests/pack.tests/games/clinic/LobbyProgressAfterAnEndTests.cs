using System.Text.Json.Nodes;
using Kiln;
using Kiln.Testing;
using WaitingRoom;
using ClinicData = Wenlow.Common.GameData;

namespace Pack.Tests.Games.Clinic;

/// <summary>
/// The waiting room counts a cure that fills a medal, and the run ends at any frame of it: killed
/// (the stored file as it is at that frame) or quit by a signal (what the run holds then, written).
/// Every stored state the end can leave is started again: the cure is counted once and the medal's
/// sticker placed and owned once.
/// </summary>
public class LobbyProgressAfterAnEndTests
{
    private const string Lobby = "05.Lobby";
    private const string OwnMedal0 = "own_sticker_infos_key_0_Wenlow";
    private const string PlaceMedal0 = "sticker_attach_info_0_0_positionX_Wenlow";

    public static TheoryData<bool> Ends => new() { false, true };

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_run_ended_at_any_frame_of_a_medal_award_counts_the_cure_once_and_owns_the_medal_once(bool writtenAsItEnds)
    {
        var left = new Dictionary<string, string>();
        var first = Folder();
        try
        {
            using (var c = World(first))
            {
                Prefs.SetInt(ClinicData.ALL_EXP_KEY, 6);
                Prefs.SetInt(ClinicData.RESULT_EXP_KEY, 7);
                Prefs.Save();
                c.Open(Lobby);
                // From the load until the medal has landed and the telephone's decision is stored.
                for (int frame = 0; frame < 12 * 60; frame++)
                {
                    c.World.Step();
                    c.Runtime.MakeCurrent();
                    if (writtenAsItEnds) Prefs.Save();
                    var stored = File.ReadAllText(Path.Combine(first, "prefs.json"));
                    left.TryAdd(Progress(stored), stored);
                }
                Assert.True(c.Find<StickerDataManager>().IsOwn(0), "the uninterrupted run owns the medal");
            }
            // The start, and at least the counted state: the ends fall on every change in between.
            Assert.True(left.Count >= 2, "stored states seen: " + string.Join(" | ", left.Keys));
            foreach (var (progress, stored) in left)
            {
                var again = Folder();
                try
                {
                    File.WriteAllText(Path.Combine(again, "prefs.json"), stored);
                    using var c = World(again);
                    c.Open(Lobby);
                    c.WaitUntil(() => !c.Find<LobbyManager>().block!.ActiveSelf, 12f, "the waiting room open to taps after " + progress);
                    c.World.StepSeconds(6f);
                    c.Runtime.MakeCurrent();
                    var stickers = c.Find<StickerDataManager>();
                    Assert.True(8 == Prefs.GetInt(ClinicData.ALL_EXP_KEY), "exp counted once, restarted from " + progress + ": " + Prefs.GetInt(ClinicData.ALL_EXP_KEY));
                    Assert.Equal(0, Prefs.GetInt(ClinicData.RESULT_EXP_KEY));
                    Assert.True(new[] { 0 }.SequenceEqual(stickers.GetOwnStickerIdList()), "the medal owned, restarted from " + progress);
                    Assert.Single(stickers.GetAttachedStickerByMap(LobbyBoard.MAP));
                }
                finally { Directory.Delete(again, true); }
            }
        }
        finally { Directory.Delete(first, true); }
    }

    [Fact]
    public void A_medal_an_older_run_placed_but_never_owned_is_owned_at_the_next_visit()
    {
        var data = Folder();
        try
        {
            using var c = World(data);
            Prefs.SetInt(ClinicData.ALL_EXP_KEY, 8);
            Prefs.SetFloat(PlaceMedal0, 0.2f);
            c.Open(Lobby);
            c.WaitUntil(() => !c.Find<LobbyManager>().block!.ActiveSelf, 12f, "the waiting room open to taps");
            c.Runtime.MakeCurrent();
            Assert.Equal(1, Prefs.GetInt(OwnMedal0));
            Assert.True(c.World.Find("Medal_0") != null, "the medal shows on the board");
            Assert.Equal(8, Prefs.GetInt(ClinicData.ALL_EXP_KEY));
        }
        finally { Directory.Delete(data, true); }
    }

    private static ClinicWorld World(string data)
    {
        var c = new ClinicWorld(online: true, noAds: true, dataPath: data);
        c.Runtime.MakeCurrent();
        Rng.Seed(5);
        return c;
    }

    private static string Folder()
    {
        var d = Path.Combine(Path.GetTempPath(), "clinic-end-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }

    /// <summary>The stored progress of the award, as "allExp/resultExp/owned/placed".</summary>
    private static string Progress(string stored)
    {
        var o = JsonNode.Parse(stored)!.AsObject();
        string Int(string key) => o[key]?["int"]?.ToString() ?? "-";
        return $"{Int(ClinicData.ALL_EXP_KEY)}/{Int(ClinicData.RESULT_EXP_KEY)}/{(o.ContainsKey(OwnMedal0) ? "owned" : "unowned")}/{(o.ContainsKey(PlaceMedal0) ? "placed" : "unplaced")}";
    }
}
