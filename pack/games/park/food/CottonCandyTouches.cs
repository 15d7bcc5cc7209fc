/// <summary>The cotton candy stall's touches: the sugar bottle dragged over the machine, the sugar caught, the stick turned in the cotton.</summary>
public sealed class CottonCandyTouches(CottonCandyScene stall)
{
    /// <summary>
    /// Set at the first contact with the machine. Without it each drag event inside the box would
    /// put the candy back to half size and start its fade again.
    /// </summary>
    private bool _isInitMakingCandy;

    // ---- touches ---------------------------------------------------------------------------

    public void OnPress(Entity sender)
    {
        // Touches are told apart by entity name, so renaming an entity silences its case. Bottle
        // and OffButton also check the step: 7 leads to 8 and 9 to 10, and at other steps the
        // press does nothing.
        switch (sender.Name)
        {
            case "Bottle":
                if (stall._currentStep == 7) stall.StartRoutine(stall.CNextStep(8));
                break;
            case "OffButton":
                if (stall._currentStep != 9) return;
                ParkScene.Sound.Extension.Stop("eff_object_guide_2");
                FoodScene.Play("eff_food_sugar_botton");
                UISetter.SetActive(stall.objOffButton, false);
                UISetter.SetActive(stall.objOnButton, true);
                stall.StartRoutine(stall.CNextStep(10));
                break;
            case "SelectBar":
                // The hover would move the stick under the finger; OnRelease plays it again.
                if (stall._makingBarIdleTween != null) stall._makingBarIdleTween.Pause();
                FoodScene.Play("eff_object_sellect_1");
                break;
            case "Candy":
                FoodScene.Play("eff_object_sellect_1");
                break;
        }
    }

    public void OnDrag(Entity sender)
    {
        switch (sender.Name)
        {
            case "Candy":
                var box = stall.objMachine != null ? stall.objMachine.GetComponent<BoxCollider>() : null;
                // Only the candy's position counts, not its outline. A missing machine or collider
                // is treated as outside, which ends the making.
                if (box != null && global::Util.Instance.IsContains(box, sender.Transform.Position))
                {
                    stall._isMakingCandy = true;
                    if (!_isInitMakingCandy && stall.makingCandy != null)
                    {
                        stall.makingCandy.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0f);
                        stall.makingCandy.TweenFade(0.8f, 1f);
                        _isInitMakingCandy = true;
                    }
                    UISetter.SetActive(stall.sparkParticle, true);
                    // Drag events keep coming while the finger moves, so the sound is started only
                    // when it isn't already playing.
                    if (!ParkScene.Sound.Extension.IsPlaying("eff_food_sugar_make")) FoodScene.Play("eff_food_sugar_make");
                }
                else
                {
                    stall._isMakingCandy = false;
                    UISetter.SetActive(stall.sparkParticle, false);
                    ParkScene.Sound.Extension.Stop("eff_food_sugar_make");
                }
                break;
            case "Bottle":
                if (stall._currentStep == 5) stall.SetShowTutorial(0);
                break;
        }
    }

    public void OnRelease(Entity sender)
    {
        if (sender.Name != "SelectBar") return;
        // Letting go ends the making even over the machine; the spark and the sound are stopped
        // below to match.
        stall._isMakingCandy = false;
        // A stick let go before it has its resting place stays where it is.
        if (stall._makingBarIdleTween != null)
        {
            sender.Transform.TweenLocalMove(stall._selectBarPosition, 0.2f);
            stall._makingBarIdleTween.Play();
        }
        FoodScene.Play("eff_object_put_1");
        UISetter.SetActive(stall.sparkParticle, false);
        ParkScene.Sound.Extension.Stop("eff_food_sugar_make");
    }

    // ---- the sugar catch -------------------------------------------------------------------

    internal IEnumerator CCreateDropSugar()
    {
        var template = Assets.Template(CottonCandyScene.DROP_TEMPLATE);
        while (stall._sugarGetCount < stall.SUGAR_GET_COUNT)
        {
            // Checked again on each lap, because the scene may have gone during the wait.
            if (stall.Gone || template == null || stall.listDropSugarStartPoint.Count == 0) yield break;
            var point = stall.listDropSugarStartPoint[Rng.Range(0, stall.listDropSugarStartPoint.Count)];
            var e = EngineObject.Instantiate(template, point.Position, Quaternion.Identity);
            if (stall.objDropSugarsRoot != null) e.Transform.SetParent(stall.objDropSugarsRoot.Transform, true);
            // The share of the goal already caught; the cast keeps it from being whole-number
            // division, which would give 0 on each lap. With a goal of 10 and 5 caught it is 0.5,
            // and the next lump follows after 0.6 s. The wait grows from 0.5 s and stays below 0.7
            // s, since the loop ends once the goal is reached.
            float leveling = (float)stall._sugarGetCount / stall.SUGAR_GET_COUNT;
            var lump = e.GetComponent<CandyDropSugar>();
            if (lump != null) lump.SetCandySugar(leveling, stall._selectColor, GetCandySugar);
            yield return Wait.Seconds(0.5f + 0.2f * leveling);
        }
    }

    /// <summary>
    /// Handed to each lump as its callback. Lumps still falling when the goal is reached may call
    /// it too; the guard drops them, so the count stops at the goal and step 6 is started from here
    /// once.
    /// </summary>
    public void GetCandySugar()
    {
        if (stall == null || stall._sugarGetCount >= stall.SUGAR_GET_COUNT) return;
        stall._sugarGetCount++;
        FoodScene.Play("eff_food_sugar_get");
        var p = stall.Particle(stall.sugarParticle);
        if (p != null) Replay(p);
        if (stall.sugarParticle_1 != null) Replay(stall.sugarParticle_1);
        if (stall._sugarGetCount == stall.SUGAR_GET_COUNT) stall.StartRoutine(stall.CNextStep(6));
    }

    /// <summary>
    /// The entity is switched on before Play, as the particle may still be inactive.
    /// </summary>
    private static void Replay(ParticleSystem p)
    {
        p.Entity.SetActive(true);
        p.Play(true);
    }
}
