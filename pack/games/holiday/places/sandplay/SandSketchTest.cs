using Utils;

namespace _04.Game._08.Sandplay;

/// <summary>An editor test of the sketch painter: its own touch target drives a painter's strokes by touch.</summary>
public class SandSketchTest : Behaviour
{
    public SandSketchBook? sketchBook;

    private UserInput? _userInput;

    protected override void OnStart()
    {
        _userInput = GetComponent<UserInput>();
        if (_userInput == null) return;
        HolidayTouch.Take(_userInput, OnPress, OnRelease, OnDrag);
        _userInput.Interactable = true;
    }

    private void OnPress(UserInput input)
    {
        if (sketchBook != null) sketchBook.OnPress();
    }

    private void OnRelease(UserInput input)
    {
        if (sketchBook != null) sketchBook.OnRelease();
    }

    private void OnDrag(UserInput input)
    {
        if (sketchBook != null) sketchBook.OnDrag();
    }
}
