/*
 * Goes round the police lobby once for each case: wait until its button takes input, tap it, reach
 * its scene and press back. The counters in Prefs are checked only after the whole round, so a
 * case that also counted an entry for another one would show up.
 */
using Kiln;
using Velmo.Module.Input;

namespace Pack.Tests.Games.Police;

/// <summary>Every case of the lobby opens its own scene and its back button brings the child to the lobby again.</summary>
public class AllCasesTests
{
    [Fact]
    [Trait("Category", "Playthrough")]
    public void Each_of_the_eight_cases_is_entered_from_the_lobby_once_and_backed_out_of()
    {
        using var p = new PoliceWorld(noAds: true);
        p.Runtime.MakeCurrent();
        Rng.Seed(8);
        p.Open(PoliceScenes.Lobby);
        int lobbies = 0;
        var cases = Enum.GetValues<GameConstants.GameScene>().Where(g => g != GameConstants.GameScene.None).ToArray();
        // A case added to the enum fails here first, as a reminder that it also needs a lobby
        // button and a scene.
        Assert.Equal(8, cases.Length);
        foreach (var game in cases)
        {
            // Found anew on each turn, because the lobby has been loaded again since the last
            // case.
            var lobby = p.Find<LobbyScene>();
            var button = lobby.selectGames[(int)game];
            p.World.StepUntil(() => lobby.currentStep == 1 && button.GetComponent<UserInput>()!.Enabled, 8f, "the lobby's cases open");
            // Buttons are named by the enum's number, written the same way under any culture.
            p.Driver.Tap(((int)game).ToString(System.Globalization.CultureInfo.InvariantCulture));
            p.WaitForScene(PoliceScenes.Of(game), 8f);
            p.World.Step(2);
            Assert.Equal(PoliceScenes.Of(game), p.ActiveScene);
            p.Driver.Wait(0.5f);
            p.Driver.Tap("BackButton");
            p.WaitForScene(PoliceScenes.Lobby, 8f);
            lobbies++;
            p.World.Step(2);
        }
        Assert.Equal(8, lobbies);
        p.Runtime.MakeCurrent();
        foreach (var game in cases)
        {
            // Backing out still counts as one entry but not as a clear.
            Assert.Equal(1, Prefs.GetInt(GameConstants.ENTER_COUNT_KEY + game));
            Assert.Equal(0, Prefs.GetInt(GameConstants.CLEAR_COUNT_KEY + game));
        }
        Assert.Equal(GameConstants.GameScene.None, GameData.Instance.GetPreGame());
    }
}
