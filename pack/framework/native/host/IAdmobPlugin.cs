namespace Velmo.Module.Native;

/// <summary>The host's ad plug-in. Its answers come back as messages to "AndroidManager".</summary>
public interface IAdmobPlugin
{
    void Init(object? activity, bool debug);
    void AddBanner(string unitId);
    void LoadInterstitial(string unitId);
    void ShowBannerView();
    void HideBannerView();
    void ShowInterstitial(string unitId);
    void GdprSetting();
    bool IsGdprSettingRequired();
}
