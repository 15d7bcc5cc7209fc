/*
 * Scales the cotton from the scratch layer's EraseProgress on each update, while ElephantCureScene
 * switches its trail on and off through TailParticleOnOff as the tool is grabbed and let go.
 */
namespace Pindle_Fernhatch.Script._07.Elephant._02.CureScene;

/// <summary>The cream cotton: it shrinks as the cream spreads, with a trail while it is held.</summary>
public class CreamCotton : Behaviour
{
    public const float SHRINK = 0.6f;

    private Entity? _creamTailParticle;
    private float _currentScale = 1f;
    private float _prevScale;

    public void TailParticleOnOff(bool isOn)
    {
        if (_creamTailParticle == null && isOn) _creamTailParticle = ElephantCureScene.instance!.SpawnParticleEffect(4, Transform.Position, Transform, -1);
        if (_creamTailParticle != null) _creamTailParticle.SetActive(isOn);
    }

    protected override void OnUpdate()
    {
        var scene = ElephantCureScene.instance;
        if (scene == null || scene.creamScratch == null) return;
        float progress = scene.creamScratch.EraseProgress;
        // Negative progress counts as nothing spread and gives full size; 0.5 gives 1 - 0.6 * 0.5
        // = 0.7, and 1 leaves 0.4.
        _currentScale = progress < 0f ? 1f : 1f - SHRINK * Mathx.Clamp01(progress);
        if (_currentScale == _prevScale) return;
        _prevScale = _currentScale;
        SoundManager.Instance.Extension.Play("elephant_treat_cotton");
        Transform.LocalScale = new Vector3(_currentScale, _currentScale, _currentScale);
    }
}
