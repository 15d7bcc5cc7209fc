/*
 * Turns finger events into progress of the slush game, choosing the action by the name of the
 * touched entity and checking the current step. Presses on the bowl, the bottle and the button
 * start an animation and move to the next step at once, so a repeated press finds the wrong step
 * and is ignored. Drags turn the crank or move the blade, and the blade's point is then used to
 * find the fruits under it. Release ends the grinding effects.
 */
using System.Numerics;
using Kiln;
using Velmo.Module.Input;

public partial class SlushScene
{
    // ---- touches ---------------------------------------------------------------------------

    public void OnPress(Entity sender)
    {
        switch (sender.Name)
        {
            case "Handle":
                if (_currentStep == 1) Play("eff_object_sellect_1");
                break;
            case "FruitTrail":
                // The blade jumps to the new touch without a streak, so no line is drawn from
                // where the last swipe ended.
                MoveBlade(false);
                break;
            case "IceBowl":
                if (_currentStep != 5) return;
                Play("eff_food_ice_pour");
                // Played once; its completion handler switches off the two particles turned on
                // below.
                if (iceBowl != null) iceBowl.Tracks.Set(0, "pour", false);
                UISetter.SetActive(slushParticle_3, true);
                UISetter.SetActive(slushParticle_4, true);
                NextStep(6);
                break;
            case "RainbowBottle":
                if (_currentStep != 7) return;
                Play("eff_food_bottle_pour");
                if (rainbowBottle != null) rainbowBottle.Tracks.Set(0, "pour", false);
                NextStep(8);
                break;
            case "Button":
                if (_currentStep != 9) return;
                Sound.Extension.Stop("eff_object_guide_1");
                Play("eff_food_juice_botton");
                // Stops the scaling hint that step 9 put on the button.
                if (objButton != null) Tweens.Kill(objButton.Transform);
                if (cupSlush != null) cupSlush.Tracks.Set(0, "idle", true);
                UISetter.SetActive(slushParticle_6, true);
                NextStep(10);
                break;
        }
    }

    public void OnDrag(Entity sender)
    {
        switch (sender.Name)
        {
            case "Handle":
                if (_currentStep != 1 || !_isPossibleKeyEvent) return;
                TurnHandle();
                break;
            case "FruitTrail":
                if (_currentStep != 3 || !_isPossibleKeyEvent) return;
                Play("eff_food_fruit_blade");
                var at = MoveBlade(true);
                Cut(at);
                break;
        }
    }

    public void OnRelease(Entity sender)
    {
        // The step is not asked here: the finger may lift after step 2 has begun, and the effects
        // still have to end.
        if (sender.Name != "Handle") return;
        UISetter.SetActive(slushParticle_1, false);
        UISetter.SetActive(slushParticle_2, false);
        Sound.Extension.Stop("eff_food_ice_glind");
    }

    private void TurnHandle()
    {
        SetShowTutorial(0);
        Play("eff_food_ice_glind");
        if (objHandle != null)
        {
            // One drag event turns the crank by 5 degrees, so 216 events make 1080 degrees, three
            // full turns.
            var e = objHandle.Transform.LocalEulerAngles;
            objHandle.Transform.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z - 5f);
        }
        _handleDgarCount++;
        UISetter.SetActive(slushParticle_1, true);
        UISetter.SetActive(slushParticle_2, true);
        if (_handleDgarCount % HANDLE_PICTURE_DRAGS == 0 && bowlIce != null && atlas != null)
        {
            bowlIce.Entity.SetActive(true);
            // Event 54 shows picture 0, event 108 picture 1, and event 216 picture 3, the last.
            Quillan.Common.UISetter.SetSprite(bowlIce, atlas, "4-1_h_ice_" + (_handleDgarCount / HANDLE_PICTURE_DRAGS - 1));
        }
        if (_handleDgarCount == HANDLE_TURN_DRAGS) NextStep(2);
    }

    /// <summary>The blade to the finger, its streak on or off; the finger's world point.</summary>
    private Vector2 MoveBlade(bool streak)
    {
        var p = InputManager.Instance.GetInputWorldPosition2d();
        if (objTrail == null) return p;
        objTrail.Transform.LocalPosition = new Vector3(p, 0f);
        var trail = objTrail.GetComponent<TrailRenderer>();
        if (trail != null)
        {
            if (!streak) trail.Clear();
            trail.Enabled = streak;
        }
        return p;
    }

    // The colliders right under the finger.
    private void Cut(Vector2 at)
    {
        // The list is reused, so it is emptied first and only colliders found for this drag event
        // can be cut.
        _hits.Clear();
        Physics.OverlapPointAll(at, _hits);
        for (int i = 0; i < _hits.Count; i++)
        {
            var fruit = _hits[i].GetComponent<FlyingFruit>();
            if (fruit == null) continue;
            fruit.Hit();
            SetShowTutorial(1);
        }
    }
}
