using System.Text.Json.Nodes;

namespace Pack.Tests.App;

/// <summary>
/// The real app in the clinic's waiting room, killed while a cure that fills a medal is being
/// counted and the medal flies to the board, then started again: the cure is counted once and
/// the medal owned.
/// </summary>
public class ClinicMedalSurvivesAKillTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    [Theory]
    [InlineData(1.9)] // the cure counted, the medal still on its way to the board
    [InlineData(3.5)] // the medal landed, the telephone's decision still to come
    public void A_kill_during_a_medal_award_leaves_the_cure_counted_once_and_the_medal_owned(double secondsIn)
    {
        var data = Path.Combine(Path.GetTempPath(), "pack-clinic-kill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var prefs = Path.Combine(data, "prefs.json");
        try
        {
            File.WriteAllText(prefs, """{ "allExp": { "int": 6 }, "resultExp": { "int": 7 } }""");
            var log = Path.Combine(data, "logs", "last-run.log");
            string[] args = { "--headless", "--scene", "05.Lobby", "--server", "", "--data", data };
            using (var first = new AppProcess(args))
            {
                Assert.True(AppProcess.WaitForText(log, "Scene loaded: 05.Lobby", Limit), first.StandardError);
                Thread.Sleep(TimeSpan.FromSeconds(secondsIn));
                first.Kill();
                Assert.True(first.WaitForExit(Limit));
            }
            using (var again = new AppProcess(args.Concat(new[] { "--frames", "600" }).ToArray()))
            {
                Assert.True(again.WaitForExit(Limit), "the second run ends");
                Assert.Equal(0, again.ExitCode);
            }
            var stored = JsonNode.Parse(File.ReadAllText(prefs))!;
            Assert.Equal(8, stored["allExp"]!["int"]!.GetValue<int>());
            Assert.Equal(0, stored["resultExp"]!["int"]!.GetValue<int>());
            Assert.Equal(1, stored["own_sticker_infos_key_0_Wenlow"]?["int"]?.GetValue<int>());
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
