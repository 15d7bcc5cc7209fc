using Wenlow.Common;

namespace EarScene;

/// <summary>A dust spot on the outer ear: it breathes slowly, fades as the cotton rubs it, and once clean it shrinks away.</summary>
public class CottonDust : Behaviour
{
    public const float FADE = 0.65f;
    public const float SECOND_SOUND_BELOW = 0.51f;
    public const int CLEAN_EFFECT = 6;
    public const string SOUND = "ear_tissue_dust";

    public SpriteRenderer? sprite;
    /// <summary>Seconds of rubbing that clean the spot.</summary>
    public float timeMax = 1f;
    public Curve? curve;
    public float time;
    public Color color = Color.White;
    public float ratio;
    public float value = 1f;
    public bool isPlay = true;
    /// <summary>The first-rub sound and the half-clean sound, each once.</summary>
    public bool[] sound = { true, true };

    protected override void OnStart()
    {
        time = 0f;
        var breath = Transform.TweenScale(1.1f, 6f + Rng.Range(0f, 0.8f)).SetLoops(-1, LoopKind.Restart);
        if (curve != null) breath.SetEase(curve);
    }

    /// <summary>One frame of rubbing at the rate given; the share of the spot cleaned.</summary>
    public float CleanDust(float ra)
    {
        if (!isPlay) return ratio;
        time += Time.Delta * ra;
        ratio = time / timeMax;
        value = 1f - FADE * ratio;
        if (sprite != null) sprite.Color = color.WithAlpha(value);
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
