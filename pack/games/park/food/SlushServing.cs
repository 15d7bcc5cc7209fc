/// <summary>The slush stall's finale: the slush poured into the cup, the straw chosen and put in, the cup served.</summary>
public sealed class SlushServing(SlushScene stall)
{
    /// <summary>
    /// Runs as a routine in two halves round a 2.2 second wait: the stream opens and the pictures
    /// change, then it closes, the children cheer and the straw bar comes down. Step 11 follows the
    /// bar's landing, or comes at once when there is no bar.
    /// </summary>
    internal IEnumerator PourSlush()
    {
        if (stall.objButton != null) stall.objButton.Transform.TweenScale(new Vector3(0.8f, 0.8f, 0f), 0.2f).SetEase(Ease.Linear);
        if (stall.machineOutSlush != null)
        {
            stall.machineOutSlush.Entity.SetActive(true);
            // Width 0 at full height, so the tween opens the stream sideways.
            stall.machineOutSlush.Transform.LocalScale = new Vector3(0f, 1f, 0f);
            stall.machineOutSlush.Transform.TweenScale(new Vector3(1f, 1f, 0f), 0.2f).SetEase(Ease.Linear);
        }
        // Started as its own routine, so it runs during the wait below instead of before it.
        stall.StartRoutine(stall.pouring.CChageImage());
        yield return Wait.Seconds(2.2f);
        // The stall can go away during the wait; stopping here keeps the rest from touching its
        // entities.
        if (stall.Gone) yield break;
        if (stall.objButton != null) stall.objButton.Transform.TweenScale(new Vector3(1f, 1f, 0f), 0.2f);
        if (stall.machineOutSlush != null)
        {
            stall.machineOutSlush.Transform.TweenScale(new Vector3(0f, 1f, 0f), 0.2f).SetEase(Ease.Linear);
            stall.machineOutSlush.TweenFade(0f, 0.2f).SetEase(Ease.Linear);
        }
        FoodScene.Play("narr_pindle_yehyeh");
        FoodScene.PlayThen(stall.wemi, SlushScene.JOY, SlushScene.IDLE);
        FoodScene.PlayThen(stall.muro, SlushScene.JOY, SlushScene.IDLE);
        FoodScene.Play("eff_object_appear_1");
        if (stall.objSelectBar != null)
            stall.objSelectBar.Transform.TweenLocalMoveY(-314f, 0.6f).SetRelative().SetEase(Ease.OutBack).OnComplete(() => stall.NextStep(11));
        else stall.NextStep(11);
    }

    /// <summary>
    /// Expects the straw's index and name to be stored already: the index sets where the straw
    /// starts, the name which picture it wears.
    /// </summary>
    internal void AddStraw()
    {
        ParkScene.Sound.Extension.Stop("eff_object_guide_2");
        FoodScene.Play("eff_object_disappear_1");
        // Relative, so it assumes the bar is at rest: -110 + 314 puts it back at 204.
        if (stall.objSelectBar != null) stall.objSelectBar.Transform.TweenLocalMoveY(314f, 0.6f).SetRelative().SetEase(Ease.InBack);
        if (stall.objSelectStraw == null) return;
        var straw = stall.objSelectStraw.Transform;
        // Starts above the top, in line with the choice: index 0 gives x -4.43 and index 5 gives
        // 4.17.
        straw.LocalPosition = new Vector3(stall._selectStrawIdx * 1.72f - 4.43f, 8.02f, 0f);
        stall.objSelectStraw.Entity.SetActive(true);
        if (stall.atlas != null) Quillan.Common.UISetter.SetSprite(stall.objSelectStraw, stall.atlas, "straw_" + Quillan.Common.GameData.Instance.selectSlush);
        // Sideways motion slows down while the fall is even, so the straw follows a curve to
        // (-0.2, 1.8). Both last 0.5 seconds, so the fall's end can stand for both.
        straw.TweenLocalMoveX(-0.2f, 0.5f).SetEase(Ease.OutQuad);
        straw.TweenLocalMoveY(1.8f, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            UISetter.SetActive(stall.slushParticle_8, true);
            stall.NextStep(13);
        });
    }

    internal void ServeCup()
    {
        if (stall.objMachine == null || stall.objCup == null) return;
        var cup = stall.objCup.Transform;
        // The cup hangs under its holder, not the machine, so it stays while the machine sinks. It
        // moves only once the machine is down.
        stall.objMachine.Transform.TweenLocalMoveY(-9.1f, 0.6f).SetEase(Ease.InBack).OnComplete(() =>
        {
            cup.TweenScale(1f, 0.5f).SetEase(Ease.Linear);
            // Same length as the growth above, so the glow and the bobbing begin when both are
            // done.
            cup.TweenLocalMove(new Vector3(0f, -1f, 0f), 0.5f).SetEase(Ease.Linear).OnComplete(() =>
            {
                FoodScene.Play("eff_mini_particle_3");
                UISetter.SetActive(stall.objClearEffect, true);
                SlushScene.Bob(cup);
            });
            FoodScene.Play("narr_pindle_wow");
            FoodScene.PlayThen(stall.wemi, SlushScene.LIPS, SlushScene.IDLE);
            FoodScene.PlayThen(stall.muro, SlushScene.LIPS, SlushScene.IDLE);
        });
    }
}
