/*
 * Passes each step of the map choice on to both lists of buttons. SelectReadyEvent runs the
 * entrance as a routine: scale in, wait for the first stage button, start the breathing one by
 * one, then call back.
 */
namespace Pindle_Fernhatch.Script._05.Lobby;

/// <summary>The map choice's buttons together: they scale in, then breathe one after the other; they leave together.</summary>
public class ButtonAnimController : Behaviour
{
    /// <summary>The breathing of one button starts this long after the one before.</summary>
    public const float BREATH_STEP = 0.1f;

    public List<LockButton> lockButtonList = new();
    public List<StageButton> stageButtonList = new();

    [NonSerialized] private bool _isScaleEnd;
    [NonSerialized] private Action? _onFirstScaled;

    public void SelectReadyEvent(Action? endCallBack) => StartRoutine(CSelectReadyEvent(endCallBack));

    public IEnumerator CSelectReadyEvent(Action? endCallBack)
    {
        _onFirstScaled ??= () => _isScaleEnd = true;
        // Only the first stage button reports its end and stands for the rest, so the list needs
        // at least one entry for the wait below to finish.
        for (int i = 0; i < stageButtonList.Count; i++) stageButtonList[i].ScaleToOne(i == 0 ? _onFirstScaled : null);
        foreach (var locked in lockButtonList) locked.ScaleToOne();
        yield return Wait.Until(() => _isScaleEnd);
        // Lowered again so that a later entrance waits for its own scaling.
        _isScaleEnd = false;
        foreach (var button in stageButtonList)
        {
            button.PlayBreathIdle();
            // The pause also follows the last button: with three buttons the callback comes about
            // 0.3 s after the scaling ends.
            yield return Wait.Seconds(BREATH_STEP);
        }
        endCallBack?.Invoke();
    }

    public void AllStageButtonScaleZero()
    {
        foreach (var button in stageButtonList) button.ScaleToZero(null);
        foreach (var locked in lockButtonList) locked.ScaleToZero(null);
    }

    public void EnableButtonInput()
    {
        foreach (var button in stageButtonList) button.EnableUserInput();
        foreach (var locked in lockButtonList) locked.EnableUserInput();
    }

    public void SelectOneMap()
    {
        foreach (var button in stageButtonList) button.SelectEventAnim();
        foreach (var locked in lockButtonList) locked.SelectEventAnim();
    }
}
