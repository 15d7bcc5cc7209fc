using Kiln;

namespace Pack.Tests.Games.Police;

/// <summary>Back in the middle of a case leaves for the lobby and never counts a clear, whatever the stage.</summary>
public sealed class CaseBackTests
{
    /// <summary>
    /// A case left by its back button: the stage it is in, how long it plays first, and what holds
    /// just before the tap, just after it and back in the lobby.
    /// </summary>
    private sealed record BackOut(
        GameConstants.GameScene Game,
        int Stage,
        float Play,
        float LeaveWithin,
        Action<PoliceWorld>? Before = null,
        Action<GameScene>? Playing = null,
        Action<GameScene>? Tapped = null,
        Action<PoliceWorld, GameScene>? InLobby = null);

    private static readonly BackOut[] Rows =
    {
        new(GameConstants.GameScene.PoliceDog, -1, 1f, 8f),
        new(GameConstants.GameScene.Suspect, 4, 2f, 8f,
            Playing: c => Assert.True(((SuspectScene)c).suspect!.Entity.ActiveSelf),
            InLobby: (_, c) => Assert.Null(((SuspectScene)c).suspect!.onCompleteAction)),
        new(GameConstants.GameScene.NightThief, 2, 4f, 10f,
            Before: _ => Util.Instance.SetShowTutorial(GameConstants.Tutorial.NightThiefRun),
            Tapped: c => Assert.Null(((NightThiefScene)c).nightRunGame!.onCompleteAction)),
        new(GameConstants.GameScene.MissingChild, 3, 1f, 8f,
            Before: _ => Rng.Seed(33),
            InLobby: (p, _) =>
            {
                // The badge's own timers would count a clear late if the case's leftovers ran on.
                p.World.StepSeconds(10f);
                p.Runtime.MakeCurrent();
                Assert.Equal(PoliceScenes.Lobby, p.ActiveScene);
            }),
    };

    public static TheoryData<GameConstants.GameScene> Cases()
    {
        var data = new TheoryData<GameConstants.GameScene>();
        foreach (var row in Rows) data.Add(row.Game);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Back_in_the_middle_of_the_case_leaves_for_the_lobby_without_a_clear(GameConstants.GameScene game)
    {
        var row = Array.Find(Rows, r => r.Game == game)!;
        using var p = new PoliceWorld(noAds: true);
        p.Runtime.MakeCurrent();
        if (row.Before != null) row.Before(p);
        p.Open(PoliceScenes.Of(game));
        var c = p.Find<GameScene>();
        if (row.Stage >= 0) c.InitScene(row.Stage);
        p.Driver.Wait(row.Play);
        if (row.Playing != null) row.Playing(c);
        p.Driver.Tap("BackButton");
        if (row.Tapped != null) row.Tapped(c);
        p.WaitForScene(PoliceScenes.Lobby, row.LeaveWithin);
        if (row.InLobby != null) row.InLobby(p, c);
        p.Runtime.MakeCurrent();
        Assert.Equal(0, Prefs.GetInt("clear_count_key_" + game, 0));
    }
}
