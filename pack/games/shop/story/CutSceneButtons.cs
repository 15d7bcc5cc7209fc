using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The story cut-scenes' buttons: home (and the device's back key, which leaves as home does) and
/// skip, shown only once the story has been seen to its end.
/// </summary>
public static class CutSceneButtons
{
    public static void Bind(Button? home, CustomUIButton? backKey, Button? skip, Action onHome, Action onSkip)
    {
        ShowSkip(skip);
        if (home != null) home.OnClick.Add(onHome);
        if (backKey != null) backKey.onComplete.Add(onHome);
        if (skip != null) skip.OnClick.Add(onSkip);
    }

    public static void ShowSkip(Button? skip)
    {
        if (skip != null) skip.Entity.SetActive(Prefs.HasKey(INTRO_SCENE_SKIP_TUTORIAL));
    }

    /// <summary>Leaving the scene: the banner hides and the buttons let go.</summary>
    public static void Release(Button? home, CustomUIButton? backKey, Button? skip)
    {
        GoogleAdmobManager.Instant!.HideBanner();
        if (home != null) home.OnClick.RemoveAll();
        if (backKey != null) backKey.onComplete.RemoveAll();
        if (skip != null) skip.OnClick.RemoveAll();
    }
}
