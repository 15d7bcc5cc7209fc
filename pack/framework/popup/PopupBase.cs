using Velmo.Module.Localize;

namespace Velmo.Module.Popup;

/// <summary>
/// Base of every popup: its track, whether it shows again when a later popup of its track
/// closes, the exit button, the callbacks run when it closes, and the setters each type fills
/// in. A setter a type does not support only writes a warning.
/// </summary>
public class PopupBase : Behaviour
{
    /// <summary>-1: no track.</summary>
    public int trackNumber = -1;

    /// <summary>Shown again, not closed, when a later popup of its track closes.</summary>
    public bool canRewind;

    /// <summary>Text the popup hands back to its callbacks (the written review).</summary>
    public string inputedText = "";

    /// <summary>Completing the exit button closes the top popup.</summary>
    public bool isAutoDestroy = true;

    /// <summary>Types that lay themselves out do so every frame while set.</summary>
    public bool isUpdateRefresh = true;

    public CustomUIButton? exitButton;

    /// <summary>Run by the manager when it closes this popup as the top one.</summary>
    public UiEvent onDestroyed = new();

    /// <summary>The creation step: the device language's fonts on every active text.</summary>
    protected override void OnCreate()
    {
        var localize = LocalizeResourceManager.Instance;
        if (!localize.GetTextFontChange()) return;
        foreach (var text in GetComponentsInChildren<Text>())
        {
            var font = localize.SetTextFont(text.Font);
            if (font is not null) text.Font = font;
        }
    }

    /// <summary>The first-frame step: the exit button closes the top popup.</summary>
    protected override void OnStart()
    {
        Debug.Log(Entity.Name);
        if (isAutoDestroy && exitButton != null)
            exitButton.onComplete.Add(static () => PopupManager.Instance.DestroyPopup());
    }

    /// <summary>The type's layout; nothing here.</summary>
    public virtual void ResetPadding() { }

    public virtual void SetTitleText(string contents) => Unsupported(nameof(SetTitleText));
    public virtual void SetSubTitleText(string contents) => Unsupported(nameof(SetSubTitleText));
    public virtual void SetSprite(Sprite? sprite) => Unsupported(nameof(SetSprite));
    public virtual void AddListenerButton1(Action<PopupBase>? callback) => Unsupported(nameof(AddListenerButton1));
    public virtual void AddListenerButton2(Action<PopupBase>? callback) => Unsupported(nameof(AddListenerButton2));
    public virtual void AddListenerButton3(Action<PopupBase>? callback) => Unsupported(nameof(AddListenerButton3));
    public virtual void AddListenerButton4(Action<PopupBase>? callback) => Unsupported(nameof(AddListenerButton4));
    public virtual void SetButton1Text(string contents) => Unsupported(nameof(SetButton1Text));
    public virtual void SetButton2Text(string contents) => Unsupported(nameof(SetButton2Text));
    public virtual void SetButton3Text(string contents) => Unsupported(nameof(SetButton3Text));
    public virtual void SetButton4Text(string contents) => Unsupported(nameof(SetButton4Text));
    public virtual void SetExitButton(Action<PopupBase>? callback) => Unsupported(nameof(SetExitButton));

    /// <summary>Shows or hides the exit button's object.</summary>
    public void SetActiveExitButton(bool active)
    {
        if (exitButton != null) exitButton.Entity.SetActive(active);
    }

    /// <summary>
    /// Turns off the exit button's picture (and its mark): neither drawn nor hit, the object
    /// stays active. Its back-key binding goes too, so the back key cannot close the popup either.
    /// </summary>
    public void HideExitButton()
    {
        if (exitButton == null) return;
        foreach (var graphic in exitButton.GetComponentsInChildren<Graphic>(true)) graphic.Enabled = false;
        var backKey = exitButton.GetComponent<BackKey>();
        if (backKey != null) backKey.Enabled = false;
    }

    /// <summary>Adds a call of the callback with this popup to a button's completion; an empty callback adds nothing.</summary>
    protected void AddOnComplete(CustomUIButton? button, Action<PopupBase>? callback)
    {
        if (button == null || callback is null) return;
        button.onComplete.Add(() => callback(this));
    }

    protected static void SetText(Text? text, string contents)
    {
        if (text != null) text.Content = contents ?? "";
    }

    private void Unsupported(string operation) =>
        Debug.LogWarning($"{Entity.Name} popup cannot {operation}");

    /// <summary>Ends the popup's tweens now and destroys its object at the end of the frame.</summary>
    internal void Close()
    {
        StopTweens();
        EngineObject.Destroy(Entity);
    }

    private void StopTweens()
    {
        Tweens.Kill(Entity);
        Tweens.Kill(this);
    }

    protected override void OnDestroyed()
    {
        // The appearing scale and any shake end with the popup, so no end callback runs on a closed one.
        StopTweens();
    }
}
