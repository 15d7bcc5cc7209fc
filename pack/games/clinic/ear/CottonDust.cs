using Wenlow.Common;

namespace EarScene;

/// <summary>A dust spot on the outer ear: it breathes slowly, fades as the cotton rubs it, and once clean it shrinks away.</summary>
public class CottonDust : RubbedSpot
{
    public const float BREATH = 1.1f;
    public const float FADE = 0.65f;
    public const float SECOND_SOUND_BELOW = 0.51f;
    public const int CLEAN_EFFECT = 6;
    public const string SOUND = "ear_tissue_dust";

    public bool isPlay = true;
    /// <summary>The first-rub sound and the half-clean sound, each once.</summary>
    public bool[] sound = { true, true };

    protected override void OnStart() => Breathe(BREATH);

    /// <summary>One frame of rubbing at the rate given; the share of the spot cleaned.</summary>
    public float CleanDust(float ra)
    {
        if (!isPlay) return ratio;
        Rub(ra, FADE);
        if (sound[0])
        {
            sound[0] = false;
            ClinicSound.Play(SOUND);
        }
        else if (sound[1] && value < SECOND_SOUND_BELOW)
        {
            sound[1] = false;
            ClinicSound.Play(SOUND);
        }
        if (ratio <= 1f) return ratio;
        isPlay = false;
        Tweens.Kill(Transform);
        Transform.TweenScale(0f, 0.3f);
        StageManager.PlayEffect(CLEAN_EFFECT, Transform.Position);
        var e = Entity;
        if (sprite != null) sprite.TweenFade(0f, 0.3f).OnComplete(() => e.SetActive(false));
        else e.SetActive(false);
        ratio = 1f;
        return ratio;
    }
}
