using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// A story cut-scene with its buttons: home (and the device's back key, which leaves as home does)
/// and skip, shown only once the story has been seen to its end.
/// </summary>
public abstract class CutScene : Behaviour
{
    public Button? homeButton;
    public CustomUIButton? backKeyButton;
    public Button? skipButton;

    /// <summary>Whether a button (or the scene's own end) may still start the change of scene.</summary>
    public bool buttonEnable;

    private EAnimationBreakType _currentAnimationBreakType = EAnimationBreakType.NONE;
    private Action<EAnimationBreakType>? _onBreak;

    /// <summary>Makes the three buttons on the scene's canvas and hands them to <paramref name="scene"/>.</summary>
    public static void AddButtons(CutScene scene, Transform canvas)
    {
        scene.homeButton = ShopLook.HomeButton(canvas);
        scene.skipButton = ShopLook.SkipButton(canvas);
        scene.backKeyButton = ShopLook.BackKeyButton(canvas);
    }

    protected void BindButtons(Action onHome, Action onSkip)
    {
        ShowSkip();
        if (homeButton != null) homeButton.OnClick.Add(onHome);
        if (backKeyButton != null) backKeyButton.onComplete.Add(onHome);
        if (skipButton != null) skipButton.OnClick.Add(onSkip);
    }

    protected void ShowSkip()
    {
        if (skipButton != null) skipButton.Entity.SetActive(Prefs.HasKey(INTRO_SCENE_SKIP_TUTORIAL));
    }

    /// <summary>Leaving the scene: the banner hides and the buttons let go.</summary>
    protected void ReleaseButtons()
    {
        GoogleAdmobManager.Instant!.HideBanner();
        if (homeButton != null) homeButton.OnClick.RemoveAll();
        if (backKeyButton != null) backKeyButton.onComplete.RemoveAll();
        if (skipButton != null) skipButton.OnClick.RemoveAll();
    }

    /// <summary>Starts hearing where the animation queues stop, from no stop.</summary>
    protected void ListenToBreaks()
    {
        _onBreak ??= OnAnimationBreakTypeChange;
        GameModel.Instant!.onAnimationBreakTypeChange += _onBreak;
        _currentAnimationBreakType = EAnimationBreakType.NONE;
    }

    protected void StopListeningToBreaks() => GameModel.Instant!.onAnimationBreakTypeChange -= _onBreak;

    /// <summary>Where the animation queues stopped; a stop heard again changes nothing.</summary>
    public void OnAnimationBreakTypeChange(EAnimationBreakType type)
    {
        if (type == _currentAnimationBreakType) return;
        OnNewBreak(type);
        _currentAnimationBreakType = type;
    }

    protected virtual void OnNewBreak(EAnimationBreakType type) { }

    /// <summary>Shows the round's parent among <paramref name="parents"/> and hides the others; its place, or -1.</summary>
    protected static int ShowRoundParent(Entity[] parents)
    {
        int parent = GameModel.Instant!.GetWemiParent();
        int shown = -1;
        for (int i = 0; i < parents.Length; i++)
        {
            if (parents[i] == null) continue;
            parents[i].SetActive(i == parent);
            if (i == parent) shown = i;
        }
        return shown;
    }
}
