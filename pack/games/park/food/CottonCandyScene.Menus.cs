/*
 * Takes the player's picks from three menus: shape at step 1, colour at step 3 and bar at step 10.
 * A press swells the item and leaving it shrinks it back; a click shuts further input, shows its
 * effects and, once the item has bounced, stores the pick and starts the next step.
 * _isPossibleKeyEvent is only read and cleared here, so a menu takes one click each time the flag
 * is set.
 */
using System.Numerics;
using Kiln;

public partial class CottonCandyScene
{
    // ---- menus -----------------------------------------------------------------------------

    private bool MenuStep => _currentStep == 1 || _currentStep == 3 || _currentStep == 10;

    public void OnMenuPress(Transform sender)
    {
        if (!MenuStep || !_isPossibleKeyEvent) return;
        Tweens.Kill(sender);
        sender.LocalScale = Vector3.One;
        sender.TweenScale(new Vector3(1.2f, 1.2f, 1f), PressSpeed).SetSpeedBased().SetEase(Ease.Linear);
        if (_currentStep == 10 && _sequenceMenuGuide != null) _sequenceMenuGuide.Pause();
    }

    /// <summary>
    /// Has no step or input check, so an item swollen by a press shrinks back even after a click
    /// has shut the input. The guide restarts only while it exists; a click at step 10 kills and
    /// clears it.
    /// </summary>
    public void OnMenuExit(Transform sender)
    {
        sender.TweenScale(Vector3.One, PressSpeed).SetSpeedBased().SetEase(Ease.Linear);
        if (_currentStep == 10 && _sequenceMenuGuide != null) _sequenceMenuGuide.Restart();
    }

    public void OnMenuClick(Transform sender)
    {
        if (!MenuStep || !_isPossibleKeyEvent) return;
        _isPossibleKeyEvent = false;
        Play("eff_mini_particle_2");
        // Copied because the callback below runs after the bounce and must store the pick under
        // the step that was clicked.
        int step = _currentStep;
        switch (step)
        {
            case 10:
                Burst(selectParticle_3, sender.Position);
                if (_sequenceMenuGuide != null) _sequenceMenuGuide.Kill();
                _sequenceMenuGuide = null;
                break;
            case 3:
                Burst(selectParticle_2, sender.Position);
                CheckOn(sender);
                Play("narr_pindle_ending_3");
                break;
            default:
                Burst(selectParticle_1, sender.Position);
                if (check != null) check.Entity.SetActive(true);
                CheckOn(sender);
                Play("narr_pindle_yehyeh");
                break;
        }
        Tween.Sequence()
            .Append(sender.TweenScale(new Vector3(1.2f, 1.2f, 1f), PressSpeed).SetSpeedBased().SetEase(Ease.Linear))
            .Append(sender.TweenScale(Vector3.One, PressSpeed).SetSpeedBased().SetEase(Ease.Linear))
            .OnComplete(() =>
            {
                PlayThen(wemi, JOY, IDLE);
                PlayThen(muro, JOY, IDLE);
                // The entity names are data: the colour's becomes part of the lump sprite names,
                // and items named Star, Pink and Bar1 would be stored together as star_pink_Bar1.
                var name = sender.Entity.Name;
                if (step == 1) _selectShape = name.ToLowerInvariant();
                else if (step == 3)
                {
                    _selectColor = name.ToLowerInvariant();
                    _particleIdx = ParticleIndex(_selectColor);
                }
                else
                {
                    _selectBar = name;
                    sender.Entity.SetActive(false);
                    Quillan.Common.GameData.Instance.selectCottonCandy = _selectShape + "_" + _selectColor + "_" + _selectBar;
                }
                StartRoutine(CNextStep(step + 1));
            });
    }

    private void CheckOn(Transform item)
    {
        if (check == null) return;
        check.Transform.Position = item.Position;
        check.Tracks.Set(0, "idle", false);
    }

    private static void Burst(Entity? particle, Vector3 at)
    {
        if (particle == null) return;
        particle.Transform.Position = at;
        // Off and on again, so that a burst still active from an earlier pick is activated afresh.
        particle.SetActive(false);
        particle.SetActive(true);
    }
}
