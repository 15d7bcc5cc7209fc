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

    /// <summary>
    /// The opening two cases share: the phone report (stage 0), the uniform (1) and the drive over
    /// the map (2), each dropping the one before; false for any other stage.
    /// </summary>
    protected bool RunOpening(int stage, GameConstants.GameScene gameCase, CommonClothing.ClothingType uniform, string map)
    {
        switch (stage)
        {
            case 0:
                report = StartReport(gameCase, scene_0, NextTo(1));
                return true;
            case 1:
                Drop(report);
                report = null;
                ResetCamera();
                clothing = StartClothing(uniform, scene_0, NextTo(2));
                return true;
            case 2:
                Drop(clothing);
                clothing = null;
                move = StartMove(gameCase, map, scene_0, NextTo(3));
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Ends the drive: it is dropped and the camera is back at its wake zoom; where the case plays
    /// its own keys next, its sound table goes back in (the shared stages put their own in).
    /// </summary>
    protected void EndDrive(bool ownSounds)
    {
        Drop(move);
        move = null;
        if (ownSounds && soundSourceData != null) SoundManager.Instance.InitSoundSourceData(soundSourceData);
        ResetCamera();
    }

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
