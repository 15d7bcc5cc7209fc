using System.Numerics;
using Kiln;
using Velmo.Module.Input;
using Pindle_Fernhatch.Script.Common;

namespace Pindle_Fernhatch.Script._15.Penguin._03.Cure;

using Kind = PenguinCureColliderData.EColliderType;

/// <summary>The brush: scrubbing the penguin raises a foam spot wherever it passes; the 24th sends it out for the shower.</summary>
public class PenguinBrush : Behaviour, ITriggerHandler
{
    public const string IDLE = "idle";
    public const string MOVE = "move";

    public WorldSkeleton? _brushSkelAnim;

    [NonSerialized] public int _bubbleCount;
    [NonSerialized] public bool _isFirstTouch = true;
    [NonSerialized] public List<Collider> _bubbleCollider = new();
    [NonSerialized] public bool _onBubble;
    [NonSerialized] private bool _hooked;
    [NonSerialized] private Action<bool>? _grab;

    protected override void OnEnable()
    {
        if (_hooked) return;
        _hooked = true;
        _grab ??= GrabBrush;
        PenguinCureScene.instance!.cureTool!.grabCallBack += _grab;
    }

    public void GrabBrush(bool bGrab)
    {
        if (bGrab) _isFirstTouch = false;
    }

    public void OnTriggerEnter(Collider other)
    {
        var scene = PenguinCureScene.instance!;
        if (!scene.cureTool!.bGrab || _bubbleCount >= PenguinCureScene.BUBBLES) return;
        if (PenguinCureColliderData.Is(other, Kind.BubbleArea, out _))
        {
            ChapterKit.Sound.Play("penguin_treat_brush");
            _brushSkelAnim!.Tracks.Set(0, MOVE, true);
            return;
        }
        if (!PenguinCureColliderData.Is(other, Kind.Bubble, out _)) return;
        if (!_onBubble)
        {
            _onBubble = true;
            ChapterKit.Sound.Play("penguin_treat_brush_relax");
            scene.SetPenguinAnim(PenguinCureScene.penguinBubble, true);
        }
        other.Enabled = false;
        _bubbleCollider.Add(other);
        float s = Rng.Range(0.8f, 1f);
        var t = other.Transform;
        t.LocalScale = new Vector3(s, s, s);
        var foam = other.GetComponent<SpriteRenderer>();
        if (foam != null) foam.Enabled = true;
        _bubbleCount++;
        if (_bubbleCount == 1) scene.sceneBubble = scene.SpawnParticleEffect(1, PenguinCureScene.LowerLeft(), scene.Transform, -1);
        if (_bubbleCount > PenguinCureScene.BUBBLES - 1) CompleteBrush();
    }

    public void OnTriggerExit(Collider other)
    {
        if (!PenguinCureColliderData.Is(other, Kind.BubbleArea, out _)) return;
        _brushSkelAnim!.Tracks.Set(0, IDLE, false);
        ChapterKit.Sound.Stop("penguin_treat_brush");
    }

    public void CompleteBrush()
    {
        var scene = PenguinCureScene.instance!;
        var tray = scene.cureTool!;
        InputManager.Instance.InputRelease();
        if (_grab != null) tray.grabCallBack -= _grab;
        tray.StopTouchGuide();
        scene.CleanGrease();
        ChapterKit.Sound.Stop("penguin_treat_brush");
        tray.CureToolOut(null, () =>
        {
            tray.OffCureToolBodyCollision();
            foreach (var c in _bubbleCollider) c.Enabled = true;
            scene.shower!.Init();
        });
    }
}
