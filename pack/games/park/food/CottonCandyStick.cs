/// <summary>The cotton candy stall's stick part: the sticks offered, the chosen stick held in the machine, the candy lifted out and served.</summary>
public sealed class CottonCandyStick(CottonCandyScene stall)
{
    /// <summary>
    /// The class is no component, so stall lends it its coroutines and holds the state the touches
    /// read. The bar is moved by a relative -409, which the +409 in TakeStick undoes; the two
    /// distances must stay equal. The guide tween starts only when the slide is over, so that it
    /// works on a bar at rest.
    /// </summary>
    internal void OfferSticks()
    {
        stall._isPossibleKeyEvent = true;
        FoodScene.Play("eff_object_appear_1");
        if (stall.objSelectBar != null)
        {
            var bar = stall.objSelectBar.Transform;
            bar.TweenLocalMoveY(-409f, 0.6f).SetRelative().SetEase(Ease.OutBack).OnComplete(() =>
                stall._sequenceMenuGuide = Quillan.Common.UISetter.Tween_TouchGuide_Wait_Scale_Wave(bar, () => FoodScene.Play("eff_candy_stick_guide")));
        }
        FoodScene.Play("eff_food_sugar_machine");
        // Twenty loops of 0.05 s make the shake last one second, and its end also silences the
        // machine's sound.
        if (stall.objMachine != null)
            stall.objMachine.Transform.TweenShakePosition(0.05f, new Vector3(0.1f, 0f, 0f), 10, 90f, false, true)
                .SetLoops(20, LoopKind.Yoyo).OnComplete(() => ParkScene.Sound.Extension.Stop("eff_food_sugar_machine"));
        UISetter.SetActive(stall.machineEff, true);
        stall.StartRoutine(stall.animation.CChageImage());
    }

    internal void TakeStick()
    {
        FoodScene.Play("eff_object_disappear_1");
        if (stall.objSelectBar != null) stall.objSelectBar.Transform.TweenLocalMoveY(409f, 0.6f).SetRelative().SetEase(Ease.InBack);
        if (stall.ojbMakingBar == null) return;
        var stick = stall.ojbMakingBar.Transform;
        // A choice that is no number counts as 0. The stick starts at n - 2.5, so "0" begins at x
        // = -2.5 and "4" at 1.5, one unit per stick, before it glides to the middle.
        int n = int.TryParse(stall._selectBar, out var v) ? v : 0;
        stick.LocalPosition = new Vector3(n - 2.5f, 2.9f, 0f);
        // Touchable only once its move, turn and hover are set up (below).
        SetStickInput(false);
        stall.ojbMakingBar.SetActive(true);
        if (stall.atlas != null)
        {
            Quillan.Common.UISetter.SetSprite(stall.ojbMakingBar.GetComponent<SpriteRenderer>(), stall.atlas, "cone_" + stall._selectBar);
            if (stall.makingCandy != null) Quillan.Common.UISetter.SetSprite(stall.makingCandy, stall.atlas, "3-3_p_cottoncandy_" + stall._selectShape + "_" + stall._selectColor);
        }
        stick.TweenLocalMove(new Vector3(0f, 2.291f, 0f), 0.3f).SetEase(Ease.Linear);
        FoodScene.Play("narr_pindle_yehyeh");
        // The glide above runs outside this sequence; the 0.3 s interval waits for it. Growing and
        // tilting then share 1.5 s, so the stick is ready after 1.8 s.
        Tween.Sequence()
            .AppendInterval(0.3f)
            .Append(stick.TweenScale(1f, 1.5f).SetEase(Ease.Linear))
            .Join(stick.TweenLocalRotate(new Vector3(0f, 0f, 120f), 1.5f).SetEase(Ease.Linear))
            .OnComplete(() =>
            {
                // The endless hover is kept so that a press can pause it and a release resume it.
                // The resting place is read as the hover begins, and input comes on last, so the
                // touches find both values set.
                stall._makingBarIdleTween = stick.TweenLocalMoveY(0.1f, 0.5f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopKind.Yoyo);
                stall._selectBarPosition = stick.LocalPosition;
                FoodScene.PlayThen(stall.wemi, CottonCandyScene.TWINKLE, CottonCandyScene.IDLE);
                FoodScene.PlayThen(stall.muro, CottonCandyScene.TWINKLE, CottonCandyScene.IDLE);
                SetStickInput(true);
            });
    }

    internal void ServeCandy()
    {
        FoodScene.Play("eff_object_disappear_1");
        if (stall.objMachine == null || stall.ojbMakingBar == null) return;
        var stick = stall.ojbMakingBar.Transform;
        // Everything else waits for the machine to sink, 0.6 s.
        stall.objMachine.Transform.TweenLocalMoveY(-6.6f, 0.6f).SetEase(Ease.InBack).OnComplete(() =>
        {
            // The hover never ends by itself and would pull against the moves below, so it is
            // killed first.
            Tweens.Kill(stick);
            SetStickInput(false);
            ParkScene.Sound.Extension.Stop("eff_food_sugar_make");
            FoodScene.Play("narr_pindle_yaho");
            FoodScene.PlayThen(stall.wemi, CottonCandyScene.LIPS, CottonCandyScene.MACHINE_IDLE);
            FoodScene.PlayThen(stall.muro, CottonCandyScene.LIPS, CottonCandyScene.MACHINE_IDLE);
            Tween.Sequence()
                .Append(stick.TweenLocalRotate(Vector3.Zero, 0.3f).SetEase(Ease.Linear))
                .Append(stick.TweenLocalMove(new Vector3(0f, -1f, 0f), 0.2f).SetEase(Ease.Linear))
                .OnComplete(() =>
                {
                    UISetter.SetActive(stall.objClearEffect, true);
                    // A new hover, relative to the place just reached: between y = -1 and -0.9.
                    stick.TweenLocalMoveY(0.1f, 0.5f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopKind.Yoyo);
                    FoodScene.Play("eff_mini_particle_3");
                });
        });
    }

    /// <summary>
    /// Switches only the input component, so the stick stays visible while it can't be touched.
    /// </summary>
    private void SetStickInput(bool enabled)
    {
        if (stall.ojbMakingBar == null) return;
        var input = stall.ojbMakingBar.GetComponent<UserInput>();
        if (input != null) input.Enabled = enabled;
    }
}
