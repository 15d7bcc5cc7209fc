/*
 * Starts a knob's blink and, when the arrow's checker enters, ends it, spawns a particle and sends
 * the arrow on to its next bind.
 */
namespace Pindle_Fernhatch.Script._07.Elephant._01.MudScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>A knob the rope is tied round: it blinks until the held arrow's checker reaches it.</summary>
public class RopeTie : Behaviour, ITriggerHandler
{
    public const string BIND_CHECKER = "BindChecker";

    private Sequence? _blinkGuideSequence;

    protected override void OnStart()
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null) _blinkGuideSequence = UISetter.TweenSmoothBlinkLoop(sprite).SetId("blink");
    }

    public void PlayBlinkGuide()
    {
        if (_blinkGuideSequence != null) _blinkGuideSequence.Play();
    }

    public void StopBlinkGuide() => UISetter.StopAtStart(_blinkGuideSequence);

    public void OnTriggerEnter(Collider other)
    {
        // Without this test another collider touching the knob would advance the tying.
        if (!other.Entity.CompareTag(BIND_CHECKER)) return;
        // Null when the knob has no SpriteRenderer, as OnStart then makes no sequence.
        if (_blinkGuideSequence != null) _blinkGuideSequence.Kill();
        var scene = ElephantMudScene.instance!;
        scene.SpawnParticleEffect(0, Transform.Position, null, -1);
        scene.bindRopeArrow!.ChangeNextBind();
    }
}
