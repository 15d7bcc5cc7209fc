using Kiln;
using Kiln.Testing;

namespace Pack.Tests;

/// <summary>
/// Each game's lobby, entered as the app's --scene does and then again, as a child comes back
/// to it: nothing it logs reaches the terminal at the default level (warnings and errors).
/// </summary>
public class LobbyTerminalTests
{
    [Theory]
    [InlineData("Lobby")]          // police
    [InlineData("5.Lobby")]        // park
    [InlineData("MartScene")]      // shop
    [InlineData("4.Lobby")]        // holiday
    [InlineData("05.Lobby")]       // clinic
    [InlineData("05.AnimalLobby")] // rescue
    public void Entering_a_lobby_and_coming_back_to_it_says_nothing_on_the_terminal(string lobby)
    {
        var said = new List<string>();
        int placeholderNotes = 0;
        var start = PackSceneRun.DirectStart(lobby);
        using var session = SceneRunner.Start(lobby, rt =>
        {
            rt.Logger.Written += line =>
            {
                if (line.Level >= LogLevel.Warning) lock (said) said.Add($"[{line.Level}] {line.Text}");
                if (line.Text.Contains("without a skeleton description", StringComparison.Ordinal)) Interlocked.Increment(ref placeholderNotes);
            };
            start(rt);
        });
        Assert.True(session.Loaded, lobby + " did not load");
        session.Play(600);
        for (int visit = 2; visit <= 3; visit++)
        {
            session.Runtime.MakeCurrent();
            session.Runtime.SceneManager.Load(lobby);
            for (int i = 0; i < SceneRunner.LoadFrames && session.Runtime.SceneManager.Active.Name != lobby; i++) session.Play(1);
            session.Play(600);
        }
        Assert.True(said.Count == 0, string.Join("\n", said));
        // Placeholder figures are noted in the log, once a visit however many a lobby has.
        Assert.InRange(placeholderNotes, 0, 3);
    }
}
