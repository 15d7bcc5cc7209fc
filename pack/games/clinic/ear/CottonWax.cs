using Wenlow.Common;

namespace EarScene;

/// <summary>A wax spot in the ear: it wobbles while the swab rubs it and, rubbed long enough, shrinks away.</summary>
public class CottonWax : RubbedSpot
{
    public const float WOBBLE_ANGLE = 10f;
    public const float WOBBLE_TIME = 0.8f;

    public bool first = true;
    public Sequence? sequence;

    protected override void OnStart() => time = 0f;

    public float CleanDust(float ra)
    {
        if (Count(ra) <= 1f) return ratio;
        if (first)
        {
            first = false;
            ClinicSound.Play("ear_earlobe_disappear");
            var box = Entity.GetComponent<Collider>();
            if (box != null) box.Enabled = false;
            var e = Entity;
            Transform.TweenScale(0f, 0.3f).SetEase(Ease.InBack).OnComplete(() => e.SetActive(false));
        }
        return 1f;
    }

    /// <summary>One wobble, unless one runs.</summary>
    public void StartAni()
    {
        if (sequence != null && sequence.IsPlaying) return;
        var turn = Transform.TweenLocalRotate(new Vector3(0f, 0f, WOBBLE_ANGLE), WOBBLE_TIME);
        if (curve != null) turn.SetEase(curve);
        sequence = Tween.Sequence().Append(turn);
    }
}
