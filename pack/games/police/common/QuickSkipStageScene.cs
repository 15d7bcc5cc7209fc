/// <summary>
/// A case of shared stages whose skip button goes at the first press, before the white fade and
/// the ad gate lead on to the next stage, so the fade cannot be skipped again; back leaves the
/// case for the lobby.
/// </summary>
public class QuickSkipStageScene : CommonStageScene
{
    public override void OnSkipButton()
    {
        base.OnSkipButton();
        if (skipButton != null) skipButton.Entity.SetActive(false);
        Next(currentScene + 1);
    }

    public override void OnBackButton() => BackFromCase();
}
