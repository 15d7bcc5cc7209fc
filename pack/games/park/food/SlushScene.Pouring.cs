/*
 * Carries the pours and the straw menu of the slush stall. Completion handlers walk the bowl and
 * bottle skeletons from pour to up to a resting loop, and a coroutine swaps the two water pictures
 * while the outflow is visible. The menu methods serve step 11: press pauses the guide, exit
 * restarts it, and click ends it, stores the choice and moves on to step 12.
 */
using System.Collections;
using System.Numerics;
using Kiln;
using Velmo.Module.Input;

public partial class SlushScene
{
    // ---- pouring ---------------------------------------------------------------------------

    private void IceBowlCompleteEvent(TrackEntry track)
    {
        if (iceBowl == null) return;
        if (track.Animation.Name == "pour")
        {
            UISetter.SetActive(slushParticle_3, false);
            UISetter.SetActive(slushParticle_4, false);
            // Played once, not looped, so that its own completion calls this handler again and
            // settles the bowl into "idle_2".
            iceBowl.Tracks.Set(0, "up", false);
        }
        else if (track.Animation.Name == "up") iceBowl.Tracks.Set(0, "idle_2", true);
    }

    private void RainbowBottleCompleteEvent(TrackEntry track)
    {
        if (rainbowBottle == null) return;
        if (track.Animation.Name == "pour")
        {
            UISetter.SetActive(slushParticle_5, false);
            rainbowBottle.Tracks.Set(0, "up", false);
        }
        else if (track.Animation.Name == "up") rainbowBottle.Tracks.Set(0, "idle_2", true);
    }

    private IEnumerator CChageImage()
    {
        var wait = Wait.Seconds(0.3f);
        while (!Gone && machineOutSlush != null && machineOutSlush.Entity.ActiveSelf)
        {
            if (atlas != null)
            {
                var s = machineOutSlush.Sprite;
                bool first = s != null && s.Name.StartsWith("4-3_l_slush_water_0", StringComparison.Ordinal);
                Quillan.Common.UISetter.SetSprite(machineOutSlush, atlas, first ? "4-3_l_slush_water_1" : "4-3_l_slush_water_0");
            }
            yield return wait;
        }
    }

    // ---- straws ----------------------------------------------------------------------------

    public void OnMenuPress(Transform sender)
    {
        if (_currentStep != 11) return;
        sender.TweenScale(new Vector3(1.2f, 1.2f, 0f), 0.1f).SetEase(Ease.Linear);
        // Paused, not killed, because leaving the straw without a click restarts it.
        if (_sequenceMenuGuide != null) _sequenceMenuGuide.Pause();
    }

    public void OnMenuExit(Transform sender)
    {
        // The size is restored in any step, as the step may have changed while the straw was still
        // enlarged.
        Tweens.Kill(sender);
        sender.TweenScale(1f, 0.1f).SetEase(Ease.Linear);
        if (_currentStep == 11 && _sequenceMenuGuide != null) _sequenceMenuGuide.Restart();
    }

    public void OnMenuClick(Transform sender)
    {
        if (_currentStep != 11) return;
        if (_sequenceMenuGuide != null) _sequenceMenuGuide.Kill();
        _sequenceMenuGuide = null;
        Sound.Extension.Stop("eff_object_guide_2");
        Play("eff_mini_particle_2");
        Tweens.Kill(sender);
        sender.TweenScale(1f, 0.1f);
        sender.Entity.SetActive(false);
        var name = sender.Entity.Name;
        // A name such as "2_Lemon" gives index 2 and the stored choice "lemon"; with no leading
        // digit the index is 0, and a name of two characters or fewer stores an empty text.
        _selectStrawIdx = name.Length > 0 && char.IsDigit(name[0]) ? name[0] - '0' : 0;
        Quillan.Common.GameData.Instance.selectSlush = name.Length > 2 ? name[2..].ToLowerInvariant() : "";
        if (slushParticle_7 != null)
        {
            slushParticle_7.Transform.Position = StrawWorld(sender);
            // Switched off first so that a particle still on from before starts anew.
            slushParticle_7.SetActive(false);
            slushParticle_7.SetActive(true);
        }
        NextStep(12);
    }

    // A straw on the canvas, where it is in the world.
    private static Vector3 StrawWorld(Transform straw)
    {
        var cam = Camera.Main;
        if (cam == null || straw is not RectTransform rect) return straw.Position;
        var canvas = straw.Entity.GetComponentInParent<Canvas>();
        return canvas != null ? global::Util.Instance.ScreenPointToWorldPointInRectangle(rect, canvas) : straw.Position;
    }
}
