namespace Velmo.Module.Core;

/// <summary>
/// Lets the device's back key complete the <see cref="CustomUIButton"/> of this object while its
/// binding is the one enabled last of those still enabled: opening a popup with a binding makes
/// its button the target, closing it hands the key back to the one before.
/// </summary>
public sealed class BackKey : Behaviour
{
    // Per runtime: the buttons of the enabled bindings in the order they were enabled, and the
    // one the key answers in the frame it was released.
    private sealed class Bindings
    {
        public readonly List<CustomUIButton> backKeys = new();
        public int answeredFrame = -1;
        public CustomUIButton? answered;
    }

    private CustomUIButton? _backButton;

    private static Bindings S => Runtime.Current.State<Bindings>();

    /// <summary>The buttons of the enabled bindings, the current target last.</summary>
    public static IReadOnlyList<CustomUIButton> BackKeys => S.backKeys;

    protected override void OnEnable()
    {
        _backButton = GetComponent<CustomUIButton>();
        if (_backButton != null) S.backKeys.Add(_backButton);
    }

    protected override void OnDisable()
    {
        // By reference: a destroyed button equals every other destroyed one.
        var list = S.backKeys;
        for (int i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i], _backButton)) continue;
            list.RemoveAt(i);
            break;
        }
    }

    protected override void OnUpdate()
    {
        if (!Kiln.Input.GetKeyUp(Key.Back) || _backButton == null) return;
        var s = S;
        // The target is fixed once per key release, so a binding that becomes the last while the
        // frame runs (its popup's button closed the one above) does not answer the same release.
        if (s.answeredFrame != Time.FrameCount)
        {
            s.answeredFrame = Time.FrameCount;
            s.answered = s.backKeys.Count > 0 ? s.backKeys[^1] : null;
        }
        if (ReferenceEquals(s.answered, _backButton)) _backButton.OnComplete();
    }
}
