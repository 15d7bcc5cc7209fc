/*
 * Stops the run beside a raised item until the player taps, once per tutorial. CSartGame calls
 * Tutorial while no tutorial flag is set; Scan walks the item tree, HandFor picks the tutorial and
 * ShowHand sets its flag here and in PlayCharDragHandler. The scene's flag halts the scroll, and
 * the handler's flag decides how the tap is taken. That tap raises onJumpCountEvent, and
 * OnJumpCountEvent clears the flag, stores the key and lets the run go on.
 */
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

// The three one-time tutorials: the run stops by a raised item and a hand shows the tap it needs.
public partial class PlayGroundScene
{
    /// <summary>
    /// The reaches are straight-line distances from runner to item, and an item exactly at the
    /// reach doesn't count yet.
    /// </summary>
    public const float TUTORIAL_ONE_REACH = 2.5f;
    public const float TUTORIAL_TWO_REACH = 5f;
    public const float TUTORIAL_THREE_REACH = 3.5f;

    private enum Hand { None, One, Two, Three }

    public void Tutorial()
    {
        if (itemLoadTrans == null || spineController == null) return;
        // The keys are read again on each call, so a tutorial finished earlier in the run drops
        // out at once.
        bool one = !Prefs.HasKey(PLAYGROUND_SCENE_ONETOUCH_TUTORIAL);
        bool two = !Prefs.HasKey(PLAYGROUND_SCENE_TWOTOUCH_TUTORIAL);
        bool three = !Prefs.HasKey(PLAYGROUND_SCENE_THREETOUCH_TUTORIAL);
        // With every tutorial done no item can stop the run.
        if (!one && !two && !three) return;
        var c = spineController.Transform.Position;
        Scan(itemLoadTrans, new Vector2(c.X, c.Y), one, two, three);
    }

    // In hierarchy order, the parent first; true once a hand is shown.
    private bool Scan(Transform o, Vector2 c, bool one, bool two, bool three)
    {
        // An inactive object hides its whole branch. The first match in tree order wins, even if
        // another item is nearer.
        if (!o.Entity.ActiveInHierarchy) return false;
        var hand = HandFor(o, c, one, two, three);
        if (hand != Hand.None)
        {
            ShowHand(hand, o.Position);
            return true;
        }
        for (int i = 0; i < o.ChildCount; i++)
            if (Scan(o.GetChild(i), c, one, two, three)) return true;
        return false;
    }

    private Hand HandFor(Transform o, Vector2 c, bool one, bool two, bool three)
    {
        float y = o.LocalPosition.Y;
        var p = o.Position;
        float distance = Vector2.Distance(c, new Vector2(p.X, p.Y));
        // With all three outstanding, an item at height 3.5 and distance 4 is beyond the first
        // reach of 2.5 but inside the second of 5, so it gives Two. While the second is
        // outstanding, a high item can't reach the test for the third.
        if (y > 1f && one && distance < TUTORIAL_ONE_REACH && !tutorialOneTouch) return Hand.One;
        if (y > 3f && two) return distance < TUTORIAL_TWO_REACH && !tutorialTwoTouch ? Hand.Two : Hand.None;
        if (y > 3f && three) return distance < TUTORIAL_THREE_REACH && !tutorialThreeTouch ? Hand.Three : Hand.None;
        return Hand.None;
    }

    private void ShowHand(Hand hand, Vector3 p)
    {
        var handler = playCharDragHandler;
        switch (hand)
        {
            case Hand.One:
                Place(handsGuideHoldOneObj, p);
                tutorialOneTouch = true;
                if (handler != null) handler.tutorialOneTouch = true;
                break;
            case Hand.Two:
                Place(handsGuideHoldTwoObj, new Vector3(p.X - 2f, p.Y - 2f, p.Z));
                tutorialTwoTouch = true;
                if (handler != null) handler.tutorialTwoTouch = true;
                break;
            case Hand.Three:
                Place(handsGuideHoldThreeObj, new Vector3(p.X - 1f, p.Y - 1f, p.Z));
                tutorialThreeTouch = true;
                if (handler != null) handler.tutorialThreeTouch = true;
                // The runner hangs where it is until the tap.
                if (handler != null && handler.rigidbody2D != null) handler.rigidbody2D.Simulated = false;
                break;
        }
        // Freezes the running pose while the scroll stands still; EndTutorial sets the scale back
        // to 1.
        if (spineController != null) spineController.SetAnimTimeScale(0f);
    }

    private static void Place(Entity? hand, Vector3 at)
    {
        if (hand == null) return;
        hand.Transform.Position = at;
        hand.SetActive(true);
    }

    /// <summary>
    /// The count is the number of jumps made before this tap: 0 ends the second tutorial and any
    /// other count the third, while a waiting first tutorial ends whatever the count. In ordinary
    /// play the flags are off and nothing happens.
    /// </summary>
    public void OnJumpCountEvent(int jumpcount)
    {
        if (tutorialOneTouch && !Prefs.HasKey(PLAYGROUND_SCENE_ONETOUCH_TUTORIAL))
        {
            tutorialOneTouch = false;
            EndTutorial(PLAYGROUND_SCENE_ONETOUCH_TUTORIAL, handsGuideHoldOneObj);
        }
        else if (jumpcount == 0)
        {
            if (!tutorialTwoTouch || Prefs.HasKey(PLAYGROUND_SCENE_TWOTOUCH_TUTORIAL)) return;
            tutorialTwoTouch = false;
            EndTutorial(PLAYGROUND_SCENE_TWOTOUCH_TUTORIAL, handsGuideHoldTwoObj);
        }
        else
        {
            if (!tutorialThreeTouch || Prefs.HasKey(PLAYGROUND_SCENE_THREETOUCH_TUTORIAL)) return;
            tutorialThreeTouch = false;
            EndTutorial(PLAYGROUND_SCENE_THREETOUCH_TUTORIAL, handsGuideHoldThreeObj);
        }
    }

    private void EndTutorial(string key, Entity? hand)
    {
        Time.Scale = baseTimeScale;
        Time.FixedStep = baseFixedDeltaTime;
        // Storing the third key also opens ordinary jumping, which PlayCharDragHandler refuses
        // until that key exists.
        Prefs.SetString(key, TUTORIAL_DONE);
        Prefs.Save();
        if (spineController != null) spineController.SetAnimTimeScale(1f);
        if (hand != null) hand.SetActive(false);
    }
}
