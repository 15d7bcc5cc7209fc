/*
 * Measures the vertical drag from the point of the press and opens the lid in the frame the
 * distance is reached, without waiting for the release. A press silences the scene's drag hint and
 * a release starts its wait again. An opened lid reports its direction to UpdateLidCount, which
 * counts towards the eye dropper.
 */
namespace Pindle_Fernhatch.Script._13.Meerkat._03.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>A stuck lid: dragged a unit its own way (up for an upper lid, down for a lower one) it opens at once.</summary>
public class Eyelid : Behaviour
{
    public const float OPEN_DRAG = 1f;

    public MeerkatCureScene? scene;
    public Entity? dragTutorial;
    public bool isUp;
    [NonSerialized] public WorldSkeleton? eyelidSkelAnim;
    public UserInput? input;
    [NonSerialized] public bool isTouch;
    [NonSerialized] public float dragAmount;
    [NonSerialized] public System.Numerics.Vector2 touchStartPos;
    public string openlid = "open";

    protected override void OnStart()
    {
        eyelidSkelAnim = GetComponent<WorldSkeleton>();
        input!.onPress.Add(_ => Press());
        input.onRelease.Add(_ => Release());
    }

    public void DragGuide()
    {
        if (dragTutorial != null) dragTutorial.SetActive(true);
    }

    private void Press()
    {
        // Each press measures from its own start, so several short drags don't add up.
        dragAmount = 0f;
        touchStartPos = InputManager.Instance.GetInputWorldPosition2d();
        isTouch = true;
        scene!.StopLidGuide();
        if (dragTutorial != null) dragTutorial.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (!isTouch) return;
        dragAmount = InputManager.Instance.GetInputWorldPosition2d().Y - touchStartPos.Y;
        // An upper lid opens at +1.2 but not at -1.2 or +0.9; a lower one needs -1 or less.
        if (MathF.Abs(dragAmount) < OPEN_DRAG || (dragAmount > 0f) != isUp) return;
        // An open lid takes no more presses, so it can't be counted twice.
        input!.Enabled = false;
        isTouch = false;
        ChapterKit.Sound.Play(isUp ? "mk_treat_eye_up" : "mk_treat_eye_down");
        eyelidSkelAnim!.Tracks.Set(0, openlid, false);
        scene!.UpdateLidCount(isUp);
    }

    private void Release()
    {
        isTouch = false;
        scene!.StartLidGuide();
    }
}
