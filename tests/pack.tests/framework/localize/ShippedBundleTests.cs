/*
 * Checks the string table, game bundles and narrations that ship with the pack by loading them
 * through LocalizeResourceManager in a fresh TestWorld. The common order is to run
 * LoadBundleProcess first and only then read a table or open a game bundle from the same Instance.
 * One test reads the texts of the table, the other walks the games and closes with a check of the
 * log, so a load that succeeds with a warning still fails.
 */
using Kiln;
using Kiln.Testing;
using Velmo.Module.Localize;
using Velmo.Module.Server;

namespace Pack.Tests.Framework.Localize;

public class ShippedBundleTests
{
    // Every key the pack looks up in the string table, the default keys included.
    public static readonly string[] Keys =
    {
        "app_score", "blue", "confirm", "exit_app", "get_view", "goto_store", "green", "lock", "maintenance",
        "noads_already", "noads_fail", "noads_success", "parents_gate", "privacypolicy", "restore", "restore_fail",
        "restore_success", "review", "review_error", "review_interval", "send", "sticker_reset", "thank_review",
        "update_latest", "write", "yellow", "internet_error", "unknown_error", "notice", "terms",
    };

    public static readonly string[] Games = { "Dorvik", "Quillan", "Tolvane", "Kestrow", "Wenlow", "Fernhatch" };

    [Fact]
    public void A_device_in_any_language_starts_with_the_english_table_holding_every_key()
    {
        // The language is set to something other than English, so the English texts asserted below
        // show that the setting does not choose the table.
        using var w = new TestWorld(rt => rt.State<ServerSettings>().Language = "korean");
        var lrm = LocalizeResourceManager.Instance;
        bool ok = false;
        lrm.LoadBundleProcess(null, (success, _) => ok = success);
        Assert.True(ok);
        Assert.True(lrm.LoadTextDataFromBundle("pindle_text"));
        foreach (var key in Keys) Assert.False(string.IsNullOrWhiteSpace(lrm.GetStringByKey(key)), key);

        Assert.Equal("OK", lrm.GetStringByKey("confirm"));
        // The colours fill the placeholders by position, so the check on "yellow, green, blue"
        // covers both their texts and the order of the placeholders.
        var gate = string.Format(lrm.GetStringByKey("parents_gate"), lrm.GetStringByKey("yellow"), lrm.GetStringByKey("green"), lrm.GetStringByKey("blue"));
        Assert.Contains("yellow, green, blue", gate);
        var maintenance = string.Format(lrm.GetStringByKey("maintenance"), 2023, "11", "15", "07", "13");
        Assert.Contains("2023-11-15 07:13", maintenance);
    }

    [Fact]
    public void Every_game_ships_an_english_bundle_and_an_english_narration()
    {
        using var w = new TestWorld();
        var lrm = LocalizeResourceManager.Instance;
        lrm.LoadBundleProcess(null, null);
        foreach (var game in Games)
        {
            Assert.True(lrm.LoadStreamingAssetGame(game), game);
            Assert.Equal(game + "/english", lrm.OpenBundle!.Name);
            var narration = new List<bool>();
            // No step is run between this call and the check, so the callback must answer exactly
            // once, with true, before the call returns.
            lrm.DownLoadAddressable(game.ToLowerInvariant(), narration.Add);
            Assert.Equal(new[] { true }, narration);
            lrm.ReleaseNarrationSound();
        }
        Assert.True(lrm.LoadStreamingAssetCommon());
        Assert.DoesNotContain(w.Log, l => l.Level is LogLevel.Warning or LogLevel.Error or LogLevel.Exception);
    }
}
