/*
 * Gives a locked map's button its scaling, its input switch and its reaction to a press. Input is
 * off from OnStart and after each scaling method, so EnableUserInput has to follow before a press
 * counts. A press reaches SelectLockMap through the UserInput, and LobbyScene then plays the
 * children's refusal.
 */
using Velmo.Module.Localize;
using Velmo.Module.Popup;

namespace Pindle_Fernhatch.Script._05.Lobby;

/// <summary>A locked map of the map choice: pressed, its lock wobbles, a one-button popup tells it is locked, and the children refuse.</summary>
public class LockButton : Behaviour
{
    public Entity? lockIcon;

    [NonSerialized] private UserInput? _userInput;
    [NonSerialized] public PopupBase? _popupBase;
    [NonSerialized] private Action<UserInput>? _onRelease;
    [NonSerialized] private Action<PopupBase>? _onConfirm;

    protected override void OnCreate() => _userInput = GetComponent<UserInput>();

    protected override void OnStart()
    {
        _onRelease ??= SelectLockMap;
        _userInput!.onRelease.Add(_onRelease);
        _userInput.Interactable = false;
    }

    public void ScaleToOne()
    {
        Input(false);
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(1f, 1f);
    }

    /// <summary>
    /// Hides the button at once, without a tween, so the callback runs before this method returns;
    /// null is accepted.
    /// </summary>
    public void ScaleToZero(Action? callBack)
    {
        Input(false);
        Transform.LocalScale = Vector3.Zero;
        callBack?.Invoke();
    }

    public void EnableUserInput() => Input(true);

    public void SelectEventAnim()
    {
        Input(false);
        Transform.TweenScale(0f, 0.5f);
    }

    public void SelectLockMap(UserInput userInput)
    {
        SoundManager.Instance.Extension.Play("contents_lock");
        var icon = lockIcon!.Transform;
        icon.LocalEulerAngles = new Vector3(0f, 0f, -20f);
        // Swings from -20 to 20 degrees, jumps to 10 in no time, swings to -10 and settles at 0,
        // half a second in total.
        Tween.Sequence()
            .Append(icon.TweenLocalRotate(new Vector3(0f, 0f, 20f), 0.2f).SetEase(Ease.Linear))
            .Append(icon.TweenLocalRotate(new Vector3(0f, 0f, 10f), 0f).SetEase(Ease.Linear))
            .Append(icon.TweenLocalRotate(new Vector3(0f, 0f, -10f), 0.2f).SetEase(Ease.Linear))
            .Append(icon.TweenLocalRotate(Vector3.Zero, 0.1f).SetEase(Ease.Linear))
            .SetTarget(icon);
        // A popup still held is not created a second time. If CreatePopup returns null, the texts
        // are skipped and the children refuse all the same.
        if (_popupBase == null)
        {
            var manager = PopupManager.Instance;
            _popupBase = manager.CreatePopup(EType.SimpleOneButton, null, -1, false);
            if (_popupBase != null)
            {
                var text = LocalizeResourceManager.Instance;
                _popupBase.SetTitleText(text.GetStringByKey("lock"));
                _popupBase.SetButton1Text(text.GetStringByKey("confirm"));
                _onConfirm ??= _ => PopupManager.Instance.DestroyPopup();
                _popupBase.AddListenerButton1(_onConfirm);
            }
        }
        LobbyScene.instance!.SelectLockMap();
    }

    private void Input(bool on)
    {
        // A call that comes before OnCreate has found the UserInput is ignored.
        if (_userInput != null) _userInput.Interactable = on;
    }
}
