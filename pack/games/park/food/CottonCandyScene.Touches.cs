/*
 * Turns touches on the stall's objects, told apart by entity name, into steps and candy making,
 * and runs the sugar catch. Dragging the candy into the machine raises _isMakingCandy, on which
 * the per-frame growth depends. In the catch, one routine drops lumps, each lump reports back
 * through GetCandySugar, and the count that method raises sets the pace of the drops, ends the
 * routine and starts step 6.
 */
using System.Collections;
using System.Numerics;
using Kiln;
using Velmo.Module.Input;

public partial class CottonCandyScene
{
    // ---- touches ---------------------------------------------------------------------------

    public void OnPress(Entity sender)
    {
        switch (sender.Name)
        {
            case "Bottle":
                if (_currentStep == 7) StartRoutine(CNextStep(8));
                break;
            case "OffButton":
                if (_currentStep != 9) return;
                Sound.Extension.Stop("eff_object_guide_2");
                Play("eff_food_sugar_botton");
                UISetter.SetActive(objOffButton, false);
                UISetter.SetActive(objOnButton, true);
                StartRoutine(CNextStep(10));
                break;
            case "SelectBar":
                // Held still while the bar is in hand, so that the idle motion does not pull
                // against the drag; OnRelease plays it again.
                if (_makingBarIdleTween != null) _makingBarIdleTween.Pause();
                Play("eff_object_sellect_1");
                break;
            case "Candy":
                Play("eff_object_sellect_1");
                break;
        }
    }

    public void OnDrag(Entity sender)
    {
        switch (sender.Name)
        {
            case "Candy":
                var box = objMachine != null ? objMachine.GetComponent<BoxCollider>() : null;
                // Tested at each drag event by the candy's own position, not the finger's. Without
                // a machine or its collider the candy counts as outside.
                if (box != null && global::Util.Instance.IsContains(box, sender.Transform.Position))
                {
                    _isMakingCandy = true;
                    // The starting size and fade are set on the first entry only. Taking the candy
                    // out and back in therefore goes on from the growth already reached instead of
                    // starting over.
                    if (!_isInitMakingCandy && makingCandy != null)
                    {
                        makingCandy.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0f);
                        makingCandy.TweenFade(0.8f, 1f);
                        _isInitMakingCandy = true;
                    }
                    UISetter.SetActive(sparkParticle, true);
                    // The check keeps the sound from starting again with each drag event inside
                    // the machine.
                    if (!Sound.Extension.IsPlaying("eff_food_sugar_make")) Play("eff_food_sugar_make");
                }
                else
                {
                    _isMakingCandy = false;
                    UISetter.SetActive(sparkParticle, false);
                    Sound.Extension.Stop("eff_food_sugar_make");
                }
                break;
            case "Bottle":
                if (_currentStep == 5) SetShowTutorial(0);
                break;
        }
    }

    public void OnRelease(Entity sender)
    {
        if (sender.Name != "SelectBar") return;
        _isMakingCandy = false;
        // A stick let go before it has its resting place stays where it is.
        if (_makingBarIdleTween != null)
        {
            sender.Transform.TweenLocalMove(_selectBarPosition, 0.2f);
            _makingBarIdleTween.Play();
        }
        Play("eff_object_put_1");
        UISetter.SetActive(sparkParticle, false);
        Sound.Extension.Stop("eff_food_sugar_make");
    }

    // ---- the sugar catch -------------------------------------------------------------------

    private IEnumerator CCreateDropSugar()
    {
        var template = Assets.Template(DROP_TEMPLATE);
        // Catches make the game harder to follow but not denser: with half the lumps caught the
        // next wait is 0.6 s instead of 0.5 s, while a lump with the default MOVE_TIME falls in
        // about 2.4 s instead of 3 s.
        while (_sugarGetCount < SUGAR_GET_COUNT)
        {
            if (Gone || template == null || listDropSugarStartPoint.Count == 0) yield break;
            var point = listDropSugarStartPoint[Rng.Range(0, listDropSugarStartPoint.Count)];
            var e = Instantiate(template, point.Position, Quaternion.Identity);
            // Parented before SetCandySugar, which shifts the lump by its local position and sends
            // it falling from there.
            if (objDropSugarsRoot != null) e.Transform.SetParent(objDropSugarsRoot.Transform, true);
            float leveling = (float)_sugarGetCount / SUGAR_GET_COUNT;
            var lump = e.GetComponent<CandyDropSugar>();
            if (lump != null) lump.SetCandySugar(leveling, _selectColor, GetCandySugar);
            yield return Wait.Seconds(0.5f + 0.2f * leveling);
        }
    }

    public void GetCandySugar()
    {
        // The handler is held in a static, so a lump may still call it once this scene is
        // destroyed. Lumps still falling when the goal is met are ignored here, which keeps the
        // count at the goal.
        if (this == null || _sugarGetCount >= SUGAR_GET_COUNT) return;
        _sugarGetCount++;
        Play("eff_food_sugar_get");
        var p = Particle(sugarParticle);
        if (p != null) Replay(p);
        if (sugarParticle_1 != null) Replay(sugarParticle_1);
        // Equality holds only for the catch that reaches the goal, so step 6 is started once per
        // full count.
        if (_sugarGetCount == SUGAR_GET_COUNT) StartRoutine(CNextStep(6));
    }

    private static void Replay(ParticleSystem p)
    {
        p.Entity.SetActive(true);
        p.Play(true);
    }
}
