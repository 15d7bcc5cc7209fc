/*
 * Washes oil spots away while the gun is held against them. The cure tool's grab callback switches
 * the gun's physics, and each trigger-stay step adds to an amount stored on the spot itself, so
 * progress survives leaving it and coming back. A spot washed far enough is disabled and faded,
 * then Cleaned counts it; the last one unhooks the gun and ends its step in the scene.
 */
namespace Pindle_Fernhatch.Script._15.Penguin._03.Cure;

using Pindle_Fernhatch.Script.Common;
using Kind = PenguinCureColliderData.EColliderType;

/// <summary>The spray gun: held on an oil spot in the throat it washes the spot paler; 1.6 s in all clears it, four clear the throat.</summary>
public class PenguinSprayGun : Behaviour, ITriggerHandler
{
    public const string _idle = "idle";
    public const string _spray = "spray";
    public const float SPRAY_RATE = 0.5f;
    public const float FAINTEST = 0.2f;

    public WorldSkeleton? _gunSkelAnim;
    public RigidBody? _gunRigid2D;

    [NonSerialized] public int _cleanCnt;
    [NonSerialized] public bool _bPlayAnim;
    [NonSerialized] private bool _hooked;
    [NonSerialized] private Action<bool>? _grab;

    protected override void OnEnable()
    {
        if (_hooked) return;
        _hooked = true;
        _grab ??= Grab;
        PenguinCureScene.instance!.cureTool!.grabCallBack += _grab;
    }

    public void Grab(bool bGrab)
    {
        if (_gunRigid2D != null) _gunRigid2D.Simulated = bGrab;
        if (bGrab) return;
        ChapterKit.Sound.Stop("penguin_treat_spray");
        _bPlayAnim = false;
    }

    public void OnTriggerStay(Collider other)
    {
        var scene = PenguinCureScene.instance!;
        if (!scene.cureTool!.bGrab || !other.Enabled || !PenguinCureColliderData.Is(other, Kind.Grease, out var spot)) return;
        // Sound and spray loop start once per contact; leaving a spot or letting go clears the
        // flag so the next contact starts them again.
        if (!_bPlayAnim)
        {
            ChapterKit.Sound.Play("penguin_treat_spray");
            _gunSkelAnim!.Tracks.Set(0, _spray, true);
            _bPlayAnim = true;
        }
        // Scaled by the fixed step, so the pace doesn't depend on the physics rate. With a step of
        // 0.02 s each call adds 0.01, and a spot starting at 0 needs about 80 calls to get from 1
        // down to 0.2.
        spot.currFloatdata += SPRAY_RATE * Time.FixedStep;
        float left = 1f - spot.currFloatdata;
        var sprite = other.GetComponent<SpriteRenderer>()!;
        sprite.Color = new Color(1f, 1f, 1f, Math.Clamp(left, FAINTEST, 1f));
        if (left > FAINTEST) return;
        // Disabled before the fade begins, so the Enabled test above rejects further stay calls
        // and the spot is counted once.
        other.Enabled = false;
        sprite.TweenFade(0f, 0.1f).OnComplete(() => Cleaned(other));
    }

    private void Cleaned(Collider spot)
    {
        var scene = PenguinCureScene.instance!;
        ChapterKit.Sound.Play("penguin_treat_particle_02");
        scene.SpawnParticleEffect(4, spot.Transform.Position, scene.Transform, -1);
        _cleanCnt++;
        if (_cleanCnt != PenguinCureScene.GREASE_SPOTS) return;
        ChapterKit.Sound.Stop("penguin_treat_spray");
        InputManager.Instance.InputRelease();
        if (_grab != null) scene.cureTool!.grabCallBack -= _grab;
        scene.EndSprayGun();
    }

    public void OnTriggerExit(Collider other)
    {
        if (!PenguinCureColliderData.Is(other, Kind.Grease, out _)) return;
        _bPlayAnim = false;
        ChapterKit.Sound.Stop("penguin_treat_spray");
        _gunSkelAnim!.Tracks.Set(0, _idle, false);
    }
}
