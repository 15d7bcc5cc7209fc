namespace Pindle_Fernhatch.Script.Common;

/// <summary>
/// A control the child holds down: its press and release bound, and a touch guide that pulses
/// while it is not held, set back while it is, and stopped for good with <see cref="Retire"/>.
/// </summary>
public abstract class HeldControl : Behaviour
{
    [NonSerialized] protected UserInput? _userInput;
    [NonSerialized] private Sequence? _guide;

    /// <summary>The pulsing guide, made when the control is shown.</summary>
    protected abstract Sequence MakeGuide();

    protected abstract void Held();

    protected abstract void Released();

    protected override void OnEnable()
    {
        _userInput = GetComponent<UserInput>()!;
        _userInput.onPress.Add(OnPress);
        _userInput.onRelease.Add(OnRelease);
        _guide = MakeGuide();
    }

    private void OnPress(UserInput _)
    {
        Held();
        if (_guide == null) return;
        _guide.Rewind();
        _guide.Pause();
    }

    private void OnRelease(UserInput _) => Release();

    /// <summary>As a release by the finger: the control's own release, and the guide pulses again.</summary>
    protected void Release()
    {
        Released();
        if (_guide != null && _guide.IsActive) _guide.Play();
    }

    /// <summary>The control's work is done: its guide stops and it takes no more presses.</summary>
    protected void Retire()
    {
        if (_guide != null) _guide.Kill();
        _guide = null;
        _userInput!.Enabled = false;
    }
}
