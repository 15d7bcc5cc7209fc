/*
 * Runs the swab step of the cure, in which rubbing wears the scar away. OnStart takes the first
 * tool's sprite and colour; ReadyOintmentEvent then starts the scratch surface and subscribes
 * HandleSwab to grabs and EndOintment to completion. While _ready is set and a tool is held,
 * OnUpdate turns erase progress into swab opacity and sound. EndOintment closes the step and hands
 * over to ReadyRemoveInflammation.
 */
namespace Pindle_Fernhatch.Script._10.Crocodile._02.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>The crocodile on the table: the held swab rubs the scar off its snout and fades as the scar goes.</summary>
public class CureCrocodile : Behaviour
{
    public static readonly Vector3 TrailOffset = new(-0.66f, -0.63f, 0f);

    public Scratch? mouseScar;
    public Entity? crocodile;

    [NonSerialized] public WorldSkeleton? crocodileSkelAnim;
    private SpriteRenderer? _swabSpriteRenderer;
    private Color _swabColor;
    private float _completePer;
    private bool _playCuriousOnce;
    private float _prevEraseProgress;
    private Entity? _tailParticle;
    private Action<bool>? _onSwab;
    private Action? _onComplete;
    private bool _ready;

    protected override void OnCreate() => crocodileSkelAnim = crocodile!.GetComponent<WorldSkeleton>();

    protected override void OnStart()
    {
        var swab = CrocodileCureScene.instance!.cureTool!.cureToolList[0];
        _swabSpriteRenderer = swab.GetComponent<SpriteRenderer>();
        _swabColor = _swabSpriteRenderer!.Color;
        // Scales progress so that the swab is fully clear when the scratch reaches its complete
        // mark: with a mark of 0.8 the factor is 1.25, and progress 0.4 gives alpha 1 - 0.4 * 1.25
        // = 0.5. The mark must not be zero.
        _completePer = 1f / mouseScar!.eraseCompleteProgress;
    }

    public void ReadyOintmentEvent()
    {
        mouseScar!.SketchInit();
        mouseScar.SketchStart();
        var skeleton = crocodileSkelAnim!.Skeleton;
        // The skeleton's two scar slots go clear in the same call that starts the scratch, so from
        // here on the state of the scar is read from mouseScar alone.
        Fade(skeleton.FindSlot("crocodile_head_scar")!);
        Fade(skeleton.FindSlot("crocodile_chin_0_scar")!);
        _onSwab ??= HandleSwab;
        _onComplete ??= EndOintment;
        CrocodileCureScene.instance!.cureTool!.grabCallBack += _onSwab;
        mouseScar.onPaintComplete.Add(_onComplete);
        _ready = true;
    }

    private static void Fade(Slot slot) => slot.Color = slot.Color.WithAlpha(0f);

    public void HandleSwab(bool bGrab)
    {
        var sound = ChapterKit.Sound;
        if (bGrab)
        {
            var swab = _swabSpriteRenderer!.Transform;
            // Made at the first grab and parented to the swab; later grabs switch the same effect
            // back on.
            if (_tailParticle == null) _tailParticle = CrocodileCureScene.instance!.SpawnParticleEffect(0, swab.Position + TrailOffset, swab, -1);
            sound.Play("crocodile_treat_swab_particle");
            _tailParticle.SetActive(true);
            mouseScar!.isTouchReady = true;
            return;
        }
        sound.Stop("crocodile_treat_swab_particle");
        if (_tailParticle != null) _tailParticle.SetActive(false);
        mouseScar!.isTouchReady = false;
    }

    protected override void OnUpdate()
    {
        if (!_ready || !CrocodileCureScene.instance!.cureTool!.bGrab) return;
        float progress = mouseScar!.EraseProgress;
        _swabSpriteRenderer!.Color = _swabColor.WithAlpha(1f - progress * _completePer);
        var sound = ChapterKit.Sound;
        if (!_playCuriousOnce && progress >= 0.5f)
        {
            _playCuriousOnce = true;
            sound.Play("crocodile_treat_curious");
        }
        // Progress that is equal in two frames means no rubbing, so the rubbing sound stops until
        // the value changes again.
        if (progress != _prevEraseProgress)
        {
            if (!sound.IsPlaying("crocodile_treat_swap")) sound.Play("crocodile_treat_swap");
            _prevEraseProgress = progress;
        }
        else sound.Stop("crocodile_treat_swap");
    }

    public void EndOintment()
    {
        // Cleared so that OnUpdate can't write the swab's alpha again once it is hidden below.
        _ready = false;
        _swabSpriteRenderer!.Color = _swabColor.WithAlpha(0f);
        InputManager.Instance.InputRelease();
        var scene = CrocodileCureScene.instance!;
        scene.ReadyRemoveInflammation();
        scene.cureTool!.grabCallBack -= _onSwab;
        ChapterKit.Sound.Stop("crocodile_treat_swap");
    }
}
