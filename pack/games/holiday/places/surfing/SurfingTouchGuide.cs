namespace _04.Game._06.Surfing;

/// <summary>
/// The prompts at a surfer's sides that point where to tap: shown while the board leans far, the
/// surfer itself takes no taps meanwhile.
/// </summary>
public class SurfingTouchGuide
{
    private bool _isShowTutoGuide;

    public void Show(Surfing00.Character? character, bool isRight)
    {
        if (_isShowTutoGuide || character == null) return;
        _isShowTutoGuide = true;
        if (character.userInput != null) character.userInput.Interactable = false;
        Set(isRight ? character.touchGuideLeft : character.touchGuideRight, true);
    }

    public void Hide(Surfing00.Character? character)
    {
        if (!_isShowTutoGuide || character == null) return;
        _isShowTutoGuide = false;
        if (character.userInput != null) character.userInput.Interactable = true;
        Set(character.touchGuideLeft, false);
        Set(character.touchGuideRight, false);
    }

    // A prompt that shows takes taps: a child taps what is pointed at.
    public static void Set(UserInput? guide, bool shown)
    {
        if (guide == null) return;
        guide.Entity.SetActive(shown);
        guide.Interactable = shown;
    }

    public static void Listen(UserInput? guide, Action<UserInput> onPress)
    {
        if (guide == null) return;
        guide.onPress.Add(onPress);
        guide.Interactable = false;
    }
}
