/// <summary>The popcorn stall's tools: the knife that cuts the cob, the salt shaker and the machine's button.</summary>
public sealed class PopcornTools(PopcornScene stall)
{
    private Sequence? _sequenceKnifeGuide;

    // ---- knife, salt, switch ---------------------------------------------------------------

    public void OnPressKnife()
    {
        FoodScene.Play("eff_object_sellect_1");
        if (stall.objButterKnife != null)
        {
            // The hint may be stopped mid-swing, at 7 degrees for example, so the angle goes back
            // to zero after its tweens are killed.
            Tweens.Kill(stall.objButterKnife.Transform);
            stall.objButterKnife.Transform.LocalEulerAngles = Vector3.Zero;
        }
        KillKnifeGuide();
    }

    public void OnReleaseKnfe()
    {
        if (stall._currentStep != 2 || stall.objButterKnife == null) return;
        // An older loop must go first: once the field is overwritten, nothing here could stop it.
        KillKnifeGuide();
        var knife = stall.objButterKnife.Transform;
        var seq = Tween.Sequence()
            .AppendInterval(3f)
            .AppendCallback(() => FoodScene.Play("eff_object_guide_2"));
        // Two swings of 15 degrees and back take 4 x 0.1 s, so with the 3 s pause the hint repeats
        // about every 3.4 s.
        for (int i = 0; i < 2; i++)
        {
            seq.Append(knife.TweenLocalRotate(new Vector3(0f, 0f, 15f), 0.1f).SetEase(Ease.Linear));
            seq.Append(knife.TweenLocalRotate(Vector3.Zero, 0.1f).SetEase(Ease.Linear));
        }
        _sequenceKnifeGuide = seq.SetLoops(-1);
    }

    public void OnDragKnife()
    {
        if (stall._currentStep != 2 || stall.objButterKnife == null) return;
        var holder = stall.objButterKnife.Transform.Parent;
        // The holder is what moves, and the cut ends when its local Y passes below -1.4: -1.40
        // still returns, -1.41 goes on to step 3.
        if (holder == null || holder.LocalPosition.Y >= -1.4f) return;
        KillKnifeGuide();
        var input = holder.Entity.GetComponent<UserInput>();
        if (input != null) input.useDrag = false;
        stall.StartRoutine(stall.CNextStep(3));
    }

    internal void KillKnifeGuide()
    {
        if (_sequenceKnifeGuide != null) _sequenceKnifeGuide.Kill();
        _sequenceKnifeGuide = null;
    }

    public void OnPressSalt()
    {
        // Asking for "idle" ignores taps while a spray is still playing, so one spray counts once.
        if (!stall._isPossibleKeyEvent || stall.salt == null || stall.salt.CurrentAnimation != "idle") return;
        FoodScene.Play("eff_food_popcorn_salt");
        stall.salt.Tracks.StopAll();
        stall.salt.Tracks.Set(0, "spray", false);
        stall._saltCount++;
        if (stall._saltCount == 3) stall.StartRoutine(stall.CNextStep(4));
    }

    /// <summary>
    /// Going back to the idle loop is what lets OnPressSalt accept the next tap.
    /// </summary>
    internal void SaltCompleteEvent(TrackEntry track)
    {
        if (stall.salt == null || track.Animation.Name != "spray") return;
        stall.salt.Tracks.StopAll();
        stall.salt.Tracks.Set(0, "idle", true);
    }

    public void OnPressMachineButton()
    {
        if (!stall._isPossibleKeyEvent || stall._currentStep != 6) return;
        // Closed before anything else, so a second tap cannot start step 7 twice.
        stall._isPossibleKeyEvent = false;
        FoodScene.Play("eff_food_popcorn_machine_2");
        if (stall.objOffButton != null)
        {
            Tweens.Kill(stall.objOffButton.Transform);
            stall.objOffButton.SetActive(false);
        }
        UISetter.SetActive(stall.objOnButton, true);
        stall.StartRoutine(stall.CNextStep(7));
    }
}
