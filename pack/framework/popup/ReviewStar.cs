using static Velmo.Module.Popup.PopupLayout;

namespace Velmo.Module.Popup;

/// <summary>
/// A row of stars to rate the app. Pressing a star lights it and those before it at once; the
/// release reports the star pressed last, also when the finger has left it.
/// </summary>
public sealed class ReviewStar : PopupBase
{
    public Image? backgroundImage;
    public CustomUIButton[] startButtons = Array.Empty<CustomUIButton>();
    public Text? titleText;
    public RectTransform? starsRectTr;

    private Sprite? _colorStarSprite;
    private Sprite? _emptyStarSprite;
    private int _curSelectedStarIndex = -1;

    /// <summary>Called with the zero-based index of the chosen star.</summary>
    public UiEvent<int> onClickStar = new();

    /// <summary>The star pressed last, -1 before any.</summary>
    public int CurSelectedStarIndex => _curSelectedStarIndex;

    protected override void OnCreate()
    {
        base.OnCreate();
        for (int i = 0; i < startButtons.Length; i++)
        {
            var star = startButtons[i];
            if (star == null) continue;
            int index = i;
            star.activeSize = 1f;
            star.onPress.Add(() =>
            {
                _curSelectedStarIndex = index;
                UpdateStarImage(index);
            });
            star.onRelease.Add(() =>
            {
                if (onClickStar.Count > 0) onClickStar.Invoke(_curSelectedStarIndex);
            });
        }
    }

    protected override void OnUpdate()
    {
        if (isUpdateRefresh) ResetPadding();
    }

    public override void ResetPadding()
    {
        SetW(backgroundImage, W(starsRectTr) + 260f);
        SetH(backgroundImage, H(titleText) + 67f + 42f + H(starsRectTr) + 68f);
        SetY(titleText, -67f);
    }

    public override void SetTitleText(string contents) => SetText(titleText, contents);
    public override void SetExitButton(Action<PopupBase>? callback) => AddOnComplete(exitButton, callback);

    public void SetColorStarSprite(Sprite? sprite) => _colorStarSprite = sprite;

    /// <summary>Every star shows the unlit picture and nothing is chosen.</summary>
    public void SetEmptyStarSpirte(Sprite? sprite)
    {
        foreach (var star in startButtons)
            if (star != null && star.scaleTarget != null) star.scaleTarget.Sprite = sprite;
        _emptyStarSprite = sprite;
        _curSelectedStarIndex = -1;
        UpdateStarImage(-1);
    }

    public void AddListenerStar(Action<int>? callback)
    {
        if (callback is not null) onClickStar.Add(callback);
    }

    /// <summary>Stars up to <paramref name="endIndex"/> lit, the others unlit; -1 lights none.</summary>
    public void UpdateStarImage(int endIndex)
    {
        for (int i = 0; i < startButtons.Length; i++)
        {
            var star = startButtons[i];
            if (star == null || star.scaleTarget == null) continue;
            star.scaleTarget.Sprite = endIndex != -1 && i <= endIndex ? _colorStarSprite : _emptyStarSprite;
        }
    }
}
