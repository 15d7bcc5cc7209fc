using Kiln;

/// <summary>
/// A case played through the shared stages (the phone report, the uniform, the drive, the jail)
/// around mini-games of its own: each shared stage is started here and kept while it runs.
/// </summary>
public class CommonStageScene : GameScene
{
    public CommonReport? report;
    public CommonClothing? clothing;
    public CommonMove? move;
    public CommonJail? jail;

    /// <summary>The case's phone report under the root, the first stage: the skip button shows while it runs.</summary>
    protected CommonReport? StartReport(GameConstants.GameScene gameCase, Entity? root, Action onDone)
    {
        if (skipButton != null) skipButton.Entity.SetActive(true);
        var report = Make<CommonReport>(CommonReport.PATH, root);
        if (report == null) return null;
        report.Init(gameCase, enterCount);
        report.onCompleteAction = onDone;
        return report;
    }

    /// <summary>The uniform stage under the root.</summary>
    protected CommonClothing? StartClothing(CommonClothing.ClothingType uniform, Entity? root, Action onDone)
    {
        var clothing = Make<CommonClothing>(CommonClothing.PATH, root);
        if (clothing == null) return null;
        clothing.Init(uniform);
        clothing.onCompleteAction = onDone;
        return clothing;
    }

    /// <summary>The drive over the named map under the root.</summary>
    protected CommonMove? StartMove(GameConstants.GameScene gameCase, string map, Entity? root, Action onDone)
    {
        var move = Make<CommonMove>(CommonMove.PATH + map, root);
        if (move == null) return null;
        move.Init(gameCase, enterCount);
        move.onCompleteAction = onDone;
        return move;
    }

    /// <summary>The jail under the root, the case's last stage.</summary>
    protected CommonJail? StartJail(string culprit, GameConstants.GameScene gameCase, Entity? root, Action onDone)
    {
        var jail = Make<CommonJail>(CommonJail.PATH, root);
        if (jail == null) return null;
        jail.Init(culprit, gameCase);
        jail.onCompleteAction = onDone;
        return jail;
    }
}
