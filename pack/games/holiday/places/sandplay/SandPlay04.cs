namespace _04.Game._08.Sandplay.Game5;

/// <summary>
/// The sand-play ending: the castle as the child made it, and two closing episodes of scene
/// content, each ending its stage by name; after the second the place leaves for the lobby.
/// </summary>
public class SandPlay04 : SandplayGame
{
    public Game4.SandCastle? castle;

    protected override void InitStage(int i)
    {
        if (i == 0 && castle != null) castle.Show(Data);
        base.InitStage(i);
    }

    public void InitStage0() { }

    public void InitStage1() { }

    public void EndStage0() => EndStage(0);

    public void EndStage1() => EndStage(1);

    // The place's last sub-game: on to the lobby without an ad.
    protected override void OnStagesEnd() => EndGame(1);
}
