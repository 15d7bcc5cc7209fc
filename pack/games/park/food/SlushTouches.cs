/// <summary>The slush stall's touches: the crank turned to grind the ice, the blade swept to cut the fruit, the ice bowl, the rainbow bottle and the machine button pressed.</summary>
public sealed class SlushTouches(SlushScene stall)
{
    /// <summary>
    /// One list reused for each cut, so a sweep does not allocate a new one at every drag event.
    /// </summary>
    private readonly List<Collider> _hits = new();

    // ---- touches ---------------------------------------------------------------------------

    public void OnPress(Entity sender)
    {
        // Matches the entity names given in SlushSceneLayout; any other name is ignored.
        switch (sender.Name)
        {
            case "Handle":
                if (stall._currentStep == 1) FoodScene.Play("eff_object_sellect_1");
                break;
            case "FruitTrail":
                // Brings the blade to the finger with its streak off, so the next sweep does not
                // draw a line from where the last one ended.
                MoveBlade(false);
                break;
            case "IceBowl":
                // Each press counts only at its own step: 5 for the ice bowl, 7 for the bottle, 9
                // for the button. Once the step has moved on, a repeated press does nothing.
                if (stall._currentStep != 5) return;
                FoodScene.Play("eff_food_ice_pour");
                if (stall.iceBowl != null) stall.iceBowl.Tracks.Set(0, "pour", false);
                UISetter.SetActive(stall.slushParticle_3, true);
                UISetter.SetActive(stall.slushParticle_4, true);
                stall.NextStep(6);
                break;
            case "RainbowBottle":
                if (stall._currentStep != 7) return;
                FoodScene.Play("eff_food_bottle_pour");
                if (stall.rainbowBottle != null) stall.rainbowBottle.Tracks.Set(0, "pour", false);
                stall.NextStep(8);
                break;
            case "Button":
                if (stall._currentStep != 9) return;
                ParkScene.Sound.Extension.Stop("eff_object_guide_1");
                FoodScene.Play("eff_food_juice_botton");
                // Stops any tween still running on the button, as PourSlush scales the same
                // transform.
                if (stall.objButton != null) Tweens.Kill(stall.objButton.Transform);
                if (stall.cupSlush != null) stall.cupSlush.Tracks.Set(0, "idle", true);
                UISetter.SetActive(stall.slushParticle_6, true);
                stall.NextStep(10);
                break;
        }
    }

    public void OnDrag(Entity sender)
    {
        switch (sender.Name)
        {
            case "Handle":
                if (stall._currentStep != 1 || !stall._isPossibleKeyEvent) return;
                TurnHandle();
                break;
            case "FruitTrail":
                if (stall._currentStep != 3 || !stall._isPossibleKeyEvent) return;
                FoodScene.Play("eff_food_fruit_blade");
                // The blade moves first, and the point it returns is the one tested for fruit, so
                // the streak and the cut agree.
                var at = MoveBlade(true);
                Cut(at);
                break;
        }
    }

    public void OnRelease(Entity sender)
    {
        // Only the crank has anything to stop: its sparks and its grinding sound run from drag to
        // release.
        if (sender.Name != "Handle") return;
        UISetter.SetActive(stall.slushParticle_1, false);
        UISetter.SetActive(stall.slushParticle_2, false);
        ParkScene.Sound.Extension.Stop("eff_food_ice_glind");
    }

    private void TurnHandle()
    {
        stall.SetShowTutorial(0);
        FoodScene.Play("eff_food_ice_glind");
        if (stall.objHandle != null)
        {
            var e = stall.objHandle.Transform.LocalEulerAngles;
            // 5 degrees clockwise for each drag event, however far the finger moved; 72 events
            // make a full turn.
            stall.objHandle.Transform.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z - 5f);
        }
        stall._handleDgarCount++;
        UISetter.SetActive(stall.slushParticle_1, true);
        UISetter.SetActive(stall.slushParticle_2, true);
        // A new picture at each full multiple: the first multiple gives index 0, the second gives
        // 1. The atlas holds 0 to 3, so a fifth multiple would ask for a name it does not have.
        if (stall._handleDgarCount % SlushScene.HANDLE_PICTURE_DRAGS == 0 && stall.bowlIce != null && stall.atlas != null)
        {
            stall.bowlIce.Entity.SetActive(true);
            Quillan.Common.UISetter.SetSprite(stall.bowlIce, stall.atlas, "4-1_h_ice_" + (stall._handleDgarCount / SlushScene.HANDLE_PICTURE_DRAGS - 1));
        }
        // Tests for equality, so the count passes it once and the step is asked for a single time.
        if (stall._handleDgarCount == SlushScene.HANDLE_TURN_DRAGS) stall.NextStep(2);
    }

    /// <summary>The blade to the finger, its streak on or off; the finger's world point.</summary>
    private Vector2 MoveBlade(bool streak)
    {
        var p = InputManager.Instance.GetInputWorldPosition2d();
        if (stall.objTrail == null) return p;
        stall.objTrail.Transform.LocalPosition = new Vector3(p, 0f);
        var trail = stall.objTrail.GetComponent<TrailRenderer>();
        if (trail != null)
        {
            // Drops the points of the previous sweep, which would otherwise join up with the new
            // one.
            if (!streak) trail.Clear();
            trail.Enabled = streak;
        }
        return p;
    }

    // The colliders right under the finger.
    private void Cut(Vector2 at)
    {
        _hits.Clear();
        Physics.OverlapPointAll(at, _hits);
        // Fruits can overlap, so one point may cut several. The fruit area's own collider is found
        // too and is skipped by the null check.
        for (int i = 0; i < _hits.Count; i++)
        {
            var fruit = _hits[i].GetComponent<FlyingFruit>();
            if (fruit == null) continue;
            fruit.Hit();
            stall.SetShowTutorial(1);
        }
    }
}
