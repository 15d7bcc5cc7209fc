/*
 * Drives the brush stage of the cure, from the first grab to the hand-over to the shower. OnEnable
 * hooks GrabBrush to the tray, which then switches the brush's body and the wiping of the oil
 * cover on and off. Contacts with the body area start and stop the scrubbing effect, while
 * contacts with single spots go to Foam. Foam counts them, and at PenguinCureScene.BUBBLES
 * CompleteBrush unhooks the brush, sends it out and starts the shower.
 */
namespace Pindle_Fernhatch.Script._15.Penguin._03.Cure;

using Pindle_Fernhatch.Script.Common;
using Kind = PenguinCureColliderData.EColliderType;

/// <summary>
/// The brush: held, it wipes the oil layer off the penguin and raises a foam spot wherever it
/// passes; the 24th spot sends it out for the shower.
/// </summary>
public class PenguinBrush : Behaviour, ITriggerHandler
{
    public const string IDLE = "idle";
    public const string MOVE = "move";
    public const int BUBBLE_ORDER = 3;
    public const int EFFECT_ORDER = 101;

    public List<SkeletonData> bubbleAssets = new();
    public WorldSkeleton? _brushSkelAnim;
    public RigidBody? _brushRigid2D;

    [NonSerialized] public int _bubbleCount;
    [NonSerialized] public bool _isFirstTouch = true;
    /// <summary>
    /// Spots switched off by Foam, kept so that CompleteBrush can switch them on again for the next
    /// stage.
    /// </summary>
    [NonSerialized] public List<Collider> _bubbleCollider = new();
    [NonSerialized] public bool _onBubble;
    [NonSerialized] public ParticleSystem? _brushBubbleEffect;
    [NonSerialized] public ParticleSystem? _bubbleEffect;
    [NonSerialized] private bool _hooked;
    [NonSerialized] private Action<bool>? _grab;

    protected override void OnEnable()
    {
        // Enabling again must not add a second handler or a second effect. The scene instance and
        // its tray have to exist by the first time.
        if (_hooked) return;
        _hooked = true;
        var scene = PenguinCureScene.instance!;
        var effect = scene.SpawnParticleEffect(0, Transform.Position, Transform, EFFECT_ORDER);
        _brushBubbleEffect = effect.GetComponent<ParticleSystem>();
        effect.SetActive(false);
        _grab ??= GrabBrush;
        scene.cureTool!.grabCallBack += _grab;
    }

    public void GrabBrush(bool bGrab)
    {
        var cover = PenguinCureScene.instance!.maskCover!;
        if (_brushRigid2D != null) _brushRigid2D.Simulated = bGrab;
        if (!bGrab)
        {
            // Letting go stops the wiping and the suds together with the body.
            cover.isTouchReady = false;
            if (_brushBubbleEffect != null) _brushBubbleEffect.Stop();
            return;
        }
        if (_isFirstTouch)
        {
            _isFirstTouch = false;
            // The sketch is started once, at the first grab, and before isTouchReady lets the
            // cover take strokes.
            cover.SketchStart();
            if (_brushBubbleEffect != null)
            {
                _brushBubbleEffect.Entity.SetActive(true);
                // Activating the effect may set it going; it is stopped at once because suds
                // belong to contact with the body area.
                _brushBubbleEffect.Stop();
            }
        }
        cover.isTouchReady = true;
    }

    public void OnTriggerEnter(Collider other)
    {
        var scene = PenguinCureScene.instance!;
        // A brush that is not held does nothing, and contacts after the 24th spot are ignored
        // while the brush is on its way out.
        if (!scene.cureTool!.bGrab || _bubbleCount >= PenguinCureScene.BUBBLES) return;
        if (PenguinCureColliderData.Is(other, Kind.BubbleArea, out _))
        {
            if (_brushBubbleEffect != null) _brushBubbleEffect.Play();
            ChapterKit.Sound.Play("penguin_treat_brush");
            _brushSkelAnim!.Tracks.Set(0, MOVE, true);
            return;
        }
        if (PenguinCureColliderData.Is(other, Kind.Bubble, out _)) Foam(scene, other);
    }

    private void Foam(PenguinCureScene scene, Collider spot)
    {
        // The penguin's change of mood and its sound come with the first spot only.
        if (!_onBubble)
        {
            _onBubble = true;
            ChapterKit.Sound.Play("penguin_treat_brush_relax");
            scene.SetPenguinAnim(PenguinCureScene.penguinBubble, true);
        }
        // Switched off so that passing over it again cannot count it twice.
        spot.Enabled = false;
        _bubbleCollider.Add(spot);
        float s = Rng.Range(0.8f, 1f);
        spot.Transform.LocalScale = new Vector3(s, s, s);
        var bubble = spot.GetComponent<WorldSkeleton>()!;
        // New data rebuilds the spot in its setup pose.
        bubble.SetData(bubbleAssets[Rng.Range(0, bubbleAssets.Count)]);
        bubble.Tracks.Set(0, IDLE, true);
        bubble.Renderer.SortingOrder = BUBBLE_ORDER;
        bubble.Renderer.Enabled = true;
        _bubbleCount++;
        if (_bubbleCount == 1)
        {
            // The first spot also starts the foam rising from the screen's corner. The scene keeps
            // the entity so that EndWashBubble can hide it.
            var foam = scene.SpawnParticleEffect(1, PenguinCureScene.LowerLeft(), scene.Transform, -1);
            _bubbleEffect = foam.GetComponent<ParticleSystem>();
            scene.sceneBubble = foam;
        }
        if (_bubbleCount > PenguinCureScene.BUBBLES - 1) CompleteBrush();
    }

    public void OnTriggerExit(Collider other)
    {
        // No check for a held brush here, so leaving the area quiets it even after it was let go.
        if (!PenguinCureColliderData.Is(other, Kind.BubbleArea, out _)) return;
        if (_brushBubbleEffect != null) _brushBubbleEffect.Stop();
        _brushSkelAnim!.Tracks.Set(0, IDLE, false);
        ChapterKit.Sound.Stop("penguin_treat_brush");
    }

    public void CompleteBrush()
    {
        var scene = PenguinCureScene.instance!;
        var tray = scene.cureTool!;
        // The hold is ended while GrabBrush is still hooked, so a release reported at this point
        // still switches off the body and the wiping.
        InputManager.Instance.InputRelease();
        if (_grab != null) tray.grabCallBack -= _grab;
        tray.StopTouchGuide();
        // Does nothing if the cover's own completion has already faded the blots.
        scene.CleanGrease();
        if (_bubbleEffect != null) _bubbleEffect.Stop();
        ChapterKit.Sound.Stop("penguin_treat_brush");
        // The rest waits until the brush is out: the spots get their colliders back before the
        // shower is set up to rinse them.
        tray.CureToolOut(null, () =>
        {
            tray.OffCureToolBodyCollision();
            foreach (var c in _bubbleCollider) c.Enabled = true;
            scene.shower!.Init();
        });
    }
}
