using Velmo.Module.Localize;
using static Velmo.Module.Popup.PopupLayout;

namespace Velmo.Module.Popup;

/// <summary>
/// The parental gate's popup: it names yellow, green and blue in a random order and waits for
/// the three circles to be tapped in that order. A wrong order shakes the popup; after the first
/// and the second wrong answer a new question comes, after the third the popup closes.
/// </summary>
public sealed class Kidslock : PopupBase
{
    public static readonly Color ACTIVE_COLOR = new(1f, 1f, 1f, 1f);
    public static readonly Color INACTIVE_COLOR = new(0.75f, 0.75f, 0.75f, 1f);

    public const float SHAKE_DISTANCE = 10f;

    public Image? backgroundImage;
    public Text? titleText;
    public CustomUIButton? circle1Button;
    public CustomUIButton? circle2Button;
    public CustomUIButton? circle3Button;
    public RectTransform? buttonsRect;

    private RectTransform? _titleTextRectTr;
    private List<int> _correctList = new();
    private List<int> _touchList = new();
    private int _wrongCount;
    private Action<PopupBase>? _successCallback;
    private string _contents = "";
    private string _yellow = "";
    private string _green = "";
    private string _blue = "";

    [NonSerialized] private bool _isShaking;

    /// <summary>The asked order of colour indices (0 yellow, 1 green, 2 blue).</summary>
    public IReadOnlyList<int> CorrectList => _correctList;

    /// <summary>Wrong answers over the popup's life.</summary>
    public int WrongCount => _wrongCount;

    /// <summary>The shake of a wrong answer is running; taps are ignored meanwhile.</summary>
    public bool IsShaking => _isShaking;

    protected override void OnCreate()
    {
        base.OnCreate();
        _titleTextRectTr = Rect(titleText);
        ResetPadding();
        Connect(circle1Button, 0);
        Connect(circle2Button, 1);
        Connect(circle3Button, 2);
    }

    private void Connect(CustomUIButton? button, int index)
    {
        if (button == null) return;
        button.onRelease.Add(() => OnTouchColorButton(button, index));
    }

    protected override void OnUpdate()
    {
        if (isUpdateRefresh) ResetPadding();
    }

    public override void ResetPadding()
    {
        SetW(backgroundImage, W(_titleTextRectTr) + 130f + 130f);
        SetH(backgroundImage, H(_titleTextRectTr) + 67f + 42f + H(buttonsRect) + 53f);
        SetY(_titleTextRectTr, -67f);
        SetY(buttonsRect, -67f - H(_titleTextRectTr) - 42f);
    }

    public override void SetExitButton(Action<PopupBase>? callback) => AddOnComplete(exitButton, callback);

    /// <summary>Stores the question format and the colour names, and asks a new question.</summary>
    public void SetQuestion(string contents, string yellow, string green, string blue)
    {
        _contents = contents ?? "";
        _yellow = yellow ?? "";
        _green = green ?? "";
        _blue = blue ?? "";

        _correctList.Clear();
        _correctList.Add(0);
        _correctList.Add(1);
        _correctList.Add(2);
        for (int i = 0; i < 10; i++)
        {
            int j = Rng.Range(0, 3);
            int k = i % 3;
            (_correctList[j], _correctList[k]) = (_correctList[k], _correctList[j]);
        }

        var title = FormatQuestion(_contents, ColorName(_correctList[0]), ColorName(_correctList[1]), ColorName(_correctList[2]));
        _touchList.Clear();
        if (LocalizeResourceManager.Instance.isUseArabic) title = ArabicShaper.Shape(title);
        if (titleText != null) titleText.Content = title;

        // The circles' container places them in sibling order.
        for (int i = 0; i < 10; i++)
        {
            var circle = Circle(Rng.Range(0, 3));
            if (circle != null) circle.Transform.SetAsFirstSibling();
        }
    }

    /// <summary>Untaps the circles and asks a new question with the stored texts.</summary>
    public void ResetQuestion()
    {
        for (int i = 0; i < 3; i++)
        {
            var circle = Circle(i);
            if (circle == null) continue;
            circle.PlayedOnce = false;
            SetCircleColor(circle, ACTIVE_COLOR);
        }
        SetQuestion(_contents, _yellow, _green, _blue);
    }

    public void SetCircle1Sprite(Sprite? sprite) => SetCircleSprite(circle1Button, sprite);
    public void SetCircle2Sprite(Sprite? sprite) => SetCircleSprite(circle2Button, sprite);
    public void SetCircle3Sprite(Sprite? sprite) => SetCircleSprite(circle3Button, sprite);

    /// <summary>Replaces the callback run with the popup on a right answer.</summary>
    public void AddListenerSuccess(Action<PopupBase>? callback) => _successCallback = callback;

    /// <summary>One tap, counted at its release, of the circle of colour <paramref name="index"/>.</summary>
    public void OnTouchColorButton(CustomUIButton btn, int index)
    {
        if (_isShaking) return;
        SetCircleColor(btn, INACTIVE_COLOR);
        _touchList.Add(index);
        if (_touchList.Count < _correctList.Count) return;
        if (IsEqualList(_touchList, _correctList))
        {
            _successCallback?.Invoke(this);
            return;
        }
        Shake();
    }

    public static bool IsEqualList(List<int> a, List<int> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (a[i] != b[i]) return false;
        return true;
    }

    private void Shake()
    {
        if (Transform is not RectTransform rect) return;
        _isShaking = true;
        var seq = Tween.Sequence().SetId(this).SetUnscaledTime();
        seq.Append(MoveX(rect, -SHAKE_DISTANCE, 0.05f));
        seq.Append(MoveX(rect, SHAKE_DISTANCE, 0.1f));
        seq.Append(MoveX(rect, -SHAKE_DISTANCE, 0.1f));
        seq.Append(MoveX(rect, 0f, 0.05f));
        seq.OnComplete(OnShakeEnded);
    }

    private static Tween MoveX(RectTransform rect, float x, float duration) =>
        Tween.To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = new Vector2(v, rect.AnchoredPosition.Y), x, duration)
            .SetTarget(rect).SetEase(Ease.Linear);

    private void OnShakeEnded()
    {
        _isShaking = false;
        _wrongCount++;
        if (_wrongCount <= 2)
        {
            ResetQuestion();
            return;
        }
        // As a completed exit button: its callbacks run, and it closes the popup when auto-destroying.
        if (exitButton != null) exitButton.onComplete.Invoke();
    }

    private CustomUIButton? Circle(int index) => index switch
    {
        0 => circle1Button,
        1 => circle2Button,
        _ => circle3Button,
    };

    private string ColorName(int colorIndex) => colorIndex switch
    {
        0 => _yellow,
        1 => _green,
        _ => _blue,
    };

    private static string FormatQuestion(string format, string first, string second, string third)
    {
        try { return string.Format(format, first, second, third); }
        catch (FormatException) { return format; } // a broken table text must not break the gate
    }

    private static void SetCircleColor(CustomUIButton circle, Color color)
    {
        var image = circle.GetComponent<Image>();
        if (image != null) image.Color = color;
    }

    private static void SetCircleSprite(CustomUIButton? circle, Sprite? sprite)
    {
        if (circle == null) return;
        var image = circle.GetComponent<Image>();
        if (image != null) image.Sprite = sprite;
    }
}
