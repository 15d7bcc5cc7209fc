using Velmo.Module.Server;

namespace Velmo.Module.CommonScene;

/// <summary>
/// A scene that asks for agreement to the terms of service and the privacy policy; the next
/// scene loads behind it from the first frame and is let in when the parent agrees.
/// </summary>
public class PrivacyPolicyScene : Behaviour
{
    /// <summary>Stored-settings key of the agreement (1 = agreed); the splash reads it too.</summary>
    public static readonly string Id = "privacy_policy_scene_player_prefabs_id";

    public PrivacyPolicyPopup? popup;
    public string nextScene = "";

    private SceneLoad? _asyncOperation;

    protected override void OnStart()
    {
        var data = ServerManager.Instance.initResponse?.data;
        if (popup != null) popup.Open(data?.service_url ?? "", data?.privacy_url ?? "", OnConfirm);
        if (!Scenes.Exists(nextScene))
        {
            Debug.LogWarning("PrivacyPolicyScene : the next scene " + nextScene + " is not built");
            return;
        }
        _asyncOperation = Scenes.LoadInBackground(nextScene);
        if (_asyncOperation is not null) _asyncOperation.AllowActivation = false;
    }

    private void OnConfirm()
    {
        if (_asyncOperation is null) return;
        Prefs.SetInt(Id, 1);
        _asyncOperation.AllowActivation = true;
        _asyncOperation = null;
    }
}
