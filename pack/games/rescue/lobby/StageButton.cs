/*
 * Runs one map button by scale tweens and an input switch. Input is off from OnStart until
 * EnableUserInput is called, and ScaleToOne leaves it off when the growing ends. A press marks
 * this button as selected and hands its map to the lobby's CSelectMap routine. SelectEventAnim
 * reads that mark to choose between the hop of the pressed button and the plain shrinking of
 * another.
 */
namespace Pindle_Fernhatch.Script._05.Lobby;

using Pindle_Fernhatch.Script.Common;

/// <summary>A map button of the lobby's map choice: it scales in, breathes, and opens its map when pressed.</summary>
public class StageButton : Behaviour
{
    public GameData.EMapKind myMapKind;

    [NonSerialized] private Sequence? _breathIdle;
    [NonSerialized] private UserInput? _userInput;
    [NonSerialized] public bool _isSelected;
    [NonSerialized] private Action<UserInput>? _onRelease;

    protected override void OnCreate() => _userInput = GetComponent<UserInput>();

    protected override void OnStart()
    {
        _onRelease ??= OnReleaseStageButton;
        _userInput!.onRelease.Add(_onRelease);
        _userInput.Interactable = false;
    }

    public void ScaleToOne(Action? callBack)
    {
        Input(false);
        Transform.LocalScale = Vector3.Zero;
        var grow = Transform.TweenScale(1f, 1f);
        if (callBack != null) grow.OnComplete(callBack);
    }

    /// <summary>
    /// Unlike ScaleToOne this takes no time: the scale is zero and the callback has run before the
    /// method returns.
    /// </summary>
    public void ScaleToZero(Action? callBack)
    {
        Input(false);
        Transform.LocalScale = Vector3.Zero;
        callBack?.Invoke();
    }

    public void EnableUserInput() => Input(true);

    /// <summary>
    /// One breath lasts a second, half down to 0.95 and half back, and repeats without end, so the
    /// sequence is kept for SelectEventAnim and OnDestroyed to kill.
    /// </summary>
    public void PlayBreathIdle()
    {
        _breathIdle = Tween.Sequence()
            .Append(Transform.TweenScale(0.95f, 0.5f).SetEase(Ease.Linear))
            .Append(Transform.TweenScale(1f, 0.5f).SetEase(Ease.Linear))
            .SetTarget(Transform)
            .SetLoops(-1);
    }

    public void OnReleaseStageButton(UserInput userInput)
    {
        SoundManager.Instance.Extension.Play("contents_select");
        _isSelected = true;
        var lobby = LobbyScene.instance!;
        // The routine belongs to the lobby, so it doesn't depend on this button staying alive.
        lobby.StartRoutine(lobby.CSelectMap(myMapKind));
    }

    public void SelectEventAnim()
    {
        Input(false);
        // The breathing also writes the scale and would fight the shrinking below.
        if (_breathIdle != null && _breathIdle.IsActive) _breathIdle.Kill();
        if (!_isSelected)
        {
            Transform.TweenScale(0f, 0.5f);
            return;
        }
        // Taken once so that both hops land where they began: from y = 1 it goes 1.3, 1, 1.2, 1.
        // After those 0.8 s and a pause of 1 s the button vanishes in a zero-length step.
        float y = Transform.LocalPosition.Y;
        Tween.Sequence()
            .Append(Transform.TweenLocalMoveY(y + 0.3f, 0.2f))
            .Append(Transform.TweenLocalMoveY(y, 0.2f))
            .Append(Transform.TweenLocalMoveY(y + 0.2f, 0.2f))
            .Append(Transform.TweenLocalMoveY(y, 0.2f))
            .AppendInterval(1f)
            .Append(Transform.TweenScale(0f, 0f))
            .SetTarget(Transform)
            .OnComplete(() => _isSelected = false);
    }

    protected override void OnDestroyed()
    {
        if (_breathIdle != null && _breathIdle.IsActive) _breathIdle.Kill();
    }

    private void Input(bool on)
    {
        if (_userInput != null) _userInput.Interactable = on;
    }
}
