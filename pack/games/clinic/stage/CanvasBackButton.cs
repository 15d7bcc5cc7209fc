using Velmo.Module.Native;
using Velmo.Module.ScreenEffect;
using Wenlow.Common;

/// <summary>
/// The screen button that leaves a clinic scene: back to the waiting room behind the ad gate, to
/// the pack home with the game's play time, or anywhere else straight away.
/// </summary>
public class CanvasBackButton : Behaviour
{
    public string sceneName = "";
    public ScreenData.ScreenEffectType effectType = ScreenData.ScreenEffectType.Fade;

    private CustomUIButton? _button;
    [NonSerialized] private Action? _onBack;

    // Added at start, after the listeners the scene itself bound, so those run first on a press.
    protected override void OnStart()
    {
        _button = GetComponent<CustomUIButton>();
        if (_button == null) return;
        _onBack ??= BackButton;
        _button.onComplete.Add(_onBack);
    }

    protected override void OnDestroyed()
    {
        if (_button != null && _onBack is not null) _button.onComplete.Remove(_onBack);
    }

    public void BackButton()
    {
        var data = Wenlow.Common.GameData.Instance;
        if (sceneName == data.Lobby)
        {
            if (effectType == ScreenData.ScreenEffectType.Fade || BillingManager.Instance.IsPurchaseNoAds())
            {
                AdmobController.HideBannerAds();
                Wenlow.Common.UISetter.OnMoveToScene(sceneName, effectType, null);
            }
            else
            {
                ClinicAdGate.Pass(() =>
                {
                    AdmobController.HideBannerAds();
                    Wenlow.Common.UISetter.OnMoveToScene(sceneName, effectType, null);
                }, ClinicAdGate.Silence);
            }
            FirebaseManager.Instance.ContentsPlaytime();
            return;
        }
        if (sceneName == data.Home)
        {
            FirebaseManager.Instance.GamePlaytime();
            SoundManager.Instance.StopAll();
        }
        Wenlow.Common.UISetter.OnMoveToScene(sceneName, effectType, null);
    }
}
