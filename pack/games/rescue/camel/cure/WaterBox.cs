/*
 * Runs the drinking step. InScene brings the box up and enables its input, and each tap lowers the
 * water and passes AfterDrink to the scene's DrinkWater. _isDrink blocks further taps until that
 * callback comes back, so drinks cannot overlap. After the last drink AfterDrink sends the box out
 * and ends the cure scene.
 */
namespace Pindle_Fernhatch.Script._12.Camel._03.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>The water box: each tap is one drink, the water sinks and the hump grows; six drinks end the step.</summary>
public class WaterBox : Behaviour
{
    public const float IN_Y = -1.84f;

    public Entity? water;
    public Entity? hump;

    [NonSerialized] private UserInput? _userInput;
    [NonSerialized] public int _humpCount;
    [NonSerialized] public bool _isDrink;
    [NonSerialized] private Vector3 _baseWaterPos;
    [NonSerialized] private Sequence? _idleSeq;
    public float _maxWaterHeight = 1.6f;
    [NonSerialized] private float _downHeight;
    public int _endCount = 6;
    [NonSerialized] private Entity? _humpParticle;

    protected override void OnStart()
    {
        _userInput = GetComponent<UserInput>()!;
        _userInput.onRelease.Add(CamelDrinkWater);
        _userInput.Enabled = false;
        _baseWaterPos = water!.Transform.LocalPosition;
        // One drink's share of the height, 1.6 / 6 or about 0.267. It is worked out once, so
        // changing either field after OnStart does not alter the step.
        _downHeight = _maxWaterHeight / _endCount;
    }

    public void InScene()
    {
        ChapterKit.Sound.Play("camel_treat_water_appear");
        Transform.TweenMoveY(IN_Y, 0.5f).SetEase(Ease.OutBack).SetTarget(this).OnComplete(() =>
        {
            _userInput!.Enabled = true;
            _userInput.RefreshColliderData();
            _idleSeq = UISetter.TweenTouchGuideWithScale(Transform, -1, "camel_treat_water_guide");
        });
    }

    public void OutScene()
    {
        if (_idleSeq != null) _idleSeq.Kill();
        ChapterKit.Sound.Play("camel_treat_water_disappear");
        // Lies below zero by the full game height plus 5: a height of 10 gives -15.
        float y = -5f - ResolutionManager.Instance.GameRealSize.Y;
        Transform.TweenMoveY(y, 0.5f).SetEase(Ease.InBack).SetTarget(this);
    }

    public void CamelDrinkWater(UserInput _)
    {
        // Refuses a tap during a drink as well as after the last one.
        if (_isDrink || _humpCount >= _endCount) return;
        var scene = CamelCureScene.instance!;
        var w = water!.Transform;
        scene.SpawnParticleEffect(4, w.Position + new Vector3(0f, 1.5f, 0f), w);
        ChapterKit.Sound.Play("camel_treat_water_drink");
        _idleSeq!.Rewind();
        _idleSeq.Pause();
        _isDrink = true;
        _humpCount++;
        // Spawned on the first drink only and kept, so that AfterDrink can hide it after the last.
        if (_humpCount == 1) _humpParticle = scene.SpawnParticleEffect(3, hump!.Transform.Position + new Vector3(0f, 1f, 0f), hump.Transform);
        ChapterKit.Sound.Play("camel_treat_mini_particle_02");
        // Measured from the starting height, so steps do not add up errors: the third drink aims
        // 0.8 below it.
        w.TweenLocalMoveY(_baseWaterPos.Y - _downHeight * _humpCount, 0.416f).SetTarget(this);
        scene.DrinkWater(AfterDrink);
    }

    private void AfterDrink()
    {
        _idleSeq!.Play();
        // Only an unfinished count unlocks the box; after the last drink _isDrink stays true.
        if (_humpCount < _endCount)
        {
            _isDrink = false;
            return;
        }
        _userInput!.Enabled = false;
        if (_humpParticle != null) _humpParticle.SetActive(false);
        OutScene();
        CamelCureScene.instance!.EndCureScene();
    }

    protected override void OnDestroyed()
    {
        if (_idleSeq != null) _idleSeq.Kill();
    }
}
