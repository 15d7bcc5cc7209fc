using Kiln;
using Pack.Tests.Pictures;

namespace Pack.Tests.Games.Police;

/// <summary>
/// A case from the lobby's pick to its clear, once as the first clear (back to the lobby behind
/// the exit's interstitial) and once as the fourth (on to the medal ceremony). The frame is the
/// same for every case; what the child does between the first stage and the last is the row's.
/// </summary>
public class CaseClearTests
{
    /// <summary>
    /// A case's play from its first stage to its last (leaving the jail shut); the interstitials
    /// counted at the lobby's exit and how long it and the scene after may take; the tutorials its
    /// clear marks shown, the keys heard on the way and what else the clear leaves.
    /// </summary>
    public sealed record CaseClear(
        int Seed,
        Action<PoliceWorld, PoliceCaseRun> Play,
        int ExitAds,
        float ExitWithin,
        float SceneWithin,
        string[] Tutorials,
        string[] Heard,
        Action<PoliceWorld, string>? AfterClear = null);

    private static readonly Dictionary<GameConstants.GameScene, CaseClear> Cases = new()
    {
        [GameConstants.GameScene.SpeedEnforcement] = new(30, SpeedEnforcement.SpeedEnforcementCaseTests.PlayToTheJail, 5, 20f, 25f,
            new[] { "Tuto_SpeedEnforcement", "Tuto_SpeedEnforcementChase" },
            new[] { "narr_police_22", "bgm_speed_limit", "speed_1_wemi_finish", "speed_2_pindle_appear", "narr_police_24", "speed_3_particle" },
            SpeedEnforcement.SpeedEnforcementCaseTests.AfterClear),
        [GameConstants.GameScene.PoliceDog] = new(40, PoliceDog.PoliceDogCaseTests.PlayToTheArrest, 4, 30f, 30f,
            new[] { "Tuto_PoliceDogRun" },
            new[] { "narr_police_34", "dog_1_particle", "narr_police_36", "dog_2_attack_parasau_03", "dog_3_bark", "dog_3_wemi_finish", "dog_3_particle" }),
    };

    public static TheoryData<GameConstants.GameScene, int, string> Runs()
    {
        var data = new TheoryData<GameConstants.GameScene, int, string>();
        foreach (var game in Cases.Keys)
        {
            data.Add(game, 0, PoliceScenes.Lobby);
            data.Add(game, 3, PoliceScenes.HiddenEnding);
        }
        return data;
    }

    [Theory]
    [Trait("Category", "Playthrough")]
    [MemberData(nameof(Runs))]
    public void From_the_lobby_through_the_case_to_its_clear(GameConstants.GameScene game, int earlierClears, string leftFor)
    {
        var row = Cases[game];
        using var p = new PoliceWorld();
        p.Runtime.MakeCurrent();
        Rng.Seed(row.Seed + earlierClears);
        if (earlierClears > 0) Prefs.SetInt(GameConstants.CLEAR_COUNT_KEY + game, earlierClears);
        var run = new PoliceCaseRun(p);
        run.PickInLobby(game, adDue: true);
        // The speed camera's reading is the speed in digits, red or green.
        var words = GamePictureCheck.Watch(p.World, p.Runtime, 12, "/TxtSpeed");
        var c = p.Find<GameScene>();
        Assert.Equal(0, c.currentScene);
        Assert.Equal(0, c.enterCount);
        Assert.False(c.skipButton!.Entity.ActiveSelf);

        row.Play(p, run);

        if (leftFor == PoliceScenes.Lobby)
        {
            run.AdDue();
            p.World.StepUntil(() => run.Ads == row.ExitAds, row.ExitWithin, "the exit's interstitial");
            p.CloseAd();
        }
        p.WaitForScene(leftFor, row.SceneWithin);
        p.Runtime.MakeCurrent();
        Assert.Equal(1, Prefs.GetInt(GameConstants.ENTER_COUNT_KEY + game, 0));
        Assert.Equal(earlierClears + 1, Prefs.GetInt(GameConstants.CLEAR_COUNT_KEY + game, 0));
        foreach (var tutorial in row.Tutorials) Assert.True(Prefs.GetInt(tutorial, 0) == 1, $"the tutorial {tutorial} is not marked shown");
        foreach (var key in row.Heard) Assert.Contains(key, p.Heard);
        if (row.AfterClear != null) row.AfterClear(p, leftFor);
        GamePictureCheck.NoneSeen(words, game + "'s case");
    }
}
