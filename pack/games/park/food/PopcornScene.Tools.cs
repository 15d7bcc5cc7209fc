/*
 * Turns the child's touches on the butter knife, the salt and the machine switch into scene steps
 * 3, 4 and 7. The cut, the salt and the switch are checked against _currentStep or
 * _isPossibleKeyEvent, so a touch outside its moment does nothing. The knife's reminder wobble is
 * kept in _sequenceKnifeGuide, started by a release and ended by a press or a finished cut.
 */
using System.Numerics;
using Kiln;
using Velmo.Module.Input;

public partial class PopcornScene
{
    // ---- knife, salt, switch ---------------------------------------------------------------

    public void OnPressKnife()
    {
        Play("eff_object_sellect_1");
        if (objButterKnife != null)
        {
            Tweens.Kill(objButterKnife.Transform);
            objButterKnife.Transform.LocalEulerAngles = Vector3.Zero;
        }
        KillKnifeGuide();
    }

    /// <summary>
    /// Reminds the child after a release that did not finish the cut: 3 s of rest, a sound, two
    /// tilts to 15 degrees, then the same again until KillKnifeGuide.
    /// </summary>
    public void OnReleaseKnfe()
    {
        if (_currentStep != 2 || objButterKnife == null) return;
        KillKnifeGuide();
        var knife = objButterKnife.Transform;
        var seq = Tween.Sequence()
            .AppendInterval(3f)
            .AppendCallback(() => Play("eff_object_guide_2"));
        for (int i = 0; i < 2; i++)
        {
            seq.Append(knife.TweenLocalRotate(new Vector3(0f, 0f, 15f), 0.1f).SetEase(Ease.Linear));
            seq.Append(knife.TweenLocalRotate(Vector3.Zero, 0.1f).SetEase(Ease.Linear));
        }
        _sequenceKnifeGuide = seq.SetLoops(-1);
    }

    public void OnDragKnife()
    {
        if (_currentStep != 2 || objButterKnife == null) return;
        var holder = objButterKnife.Transform.Parent;
        // The cut counts below local Y -1.4: at -1.3 the drag goes on, at -1.5 dragging is
        // switched off and step 3 starts.
        if (holder == null || holder.LocalPosition.Y >= -1.4f) return;
        KillKnifeGuide();
        var input = holder.Entity.GetComponent<UserInput>();
        if (input != null) input.useDrag = false;
        StartRoutine(CNextStep(3));
    }

    private void KillKnifeGuide()
    {
        if (_sequenceKnifeGuide != null) _sequenceKnifeGuide.Kill();
        _sequenceKnifeGuide = null;
    }

    public void OnPressSalt()
    {
        // Asking for "idle" drops presses made while a spray still plays.
        if (!_isPossibleKeyEvent || salt == null || salt.CurrentAnimation != "idle") return;
        Play("eff_food_popcorn_salt");
        salt.Tracks.StopAll();
        salt.Tracks.Set(0, "spray", false);
        _saltCount++;
        // Equality starts step 4 on the third spray alone; further presses during the cheer only
        // raise the count to 4 or more.
        if (_saltCount == 3) StartRoutine(CNextStep(4));
    }

    private void SaltCompleteEvent(TrackEntry track)
    {
        if (salt == null || track.Animation.Name != "spray") return;
        salt.Tracks.StopAll();
        salt.Tracks.Set(0, "idle", true);
    }

    public void OnPressMachineButton()
    {
        if (!_isPossibleKeyEvent || _currentStep != 6) return;
        // Cleared first, so that a second press cannot start step 7 again.
        _isPossibleKeyEvent = false;
        Play("eff_food_popcorn_machine_2");
        if (objOffButton != null)
        {
            Tweens.Kill(objOffButton.Transform);
            objOffButton.SetActive(false);
        }
        UISetter.SetActive(objOnButton, true);
        StartRoutine(CNextStep(7));
    }
}
