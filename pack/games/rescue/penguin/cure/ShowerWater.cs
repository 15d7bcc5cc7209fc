/*
 * Turns the water's trigger contacts into rinsing. Entering a foam spot raises the count kept on
 * that spot, and a spot already marked sinks, fades and is then counted here until the scene is
 * told to end the shower. Separately, water staying in the bubble area makes the penguin react,
 * one animation at a time.
 */
namespace Pindle_Fernhatch.Script._15.Penguin._03.Cure;

using Pindle_Fernhatch.Script.Common;
using Kind = PenguinCureColliderData.EColliderType;

/// <summary>The shower's water: the first splash on a foam spot marks it, the next washes it down; the 24th spot ends the shower.</summary>
public class ShowerWater : Behaviour, ITriggerHandler
{
    public const float SINK_Y = -5f;
    public const float SINK_SPEED = 0.7f;

    [NonSerialized] public int _washBubbleCount;
    [NonSerialized] public bool _bPenguinAnimPlay;
    [NonSerialized] private TrackEntry? _track;
    [NonSerialized] public Collider? _bubbleArea;
    [NonSerialized] private Action<TrackEntry>? _done;

    public void OnTriggerEnter(Collider other)
    {
        if (PenguinCureColliderData.Is(other, Kind.BubbleArea, out _))
        {
            // Remembered so the area can be disabled after the last spot, which the water
            // callbacks have no other way to reach.
            if (_bubbleArea == null) _bubbleArea = other;
            return;
        }
        if (!PenguinCureColliderData.Is(other, Kind.Bubble, out var spot)) return;
        // Entries count, not time: water resting on a spot adds nothing, and it must leave and
        // enter again to wash it.
        if (spot.currIntData < 1)
        {
            spot.currIntData++;
            return;
        }
        // A further entry would start a second pair of tweens and count the spot twice.
        other.Enabled = false;
        var t = other.Transform;
        // Distance over speed gives every spot the same pace: from Y 2 it is 7 / 0.7 = 10 s. The
        // 0.1 floor covers spots already at or below SINK_Y.
        t.TweenMoveY(SINK_Y, Math.Max(0.1f, (t.Position.Y - SINK_Y) / SINK_SPEED)).SetEase(Ease.Linear);
        var foam = other.GetComponent<WorldSkeleton>()!;
        // Full alpha fades in 1 / 0.7, about 1.4 s, so this normally ends well before the sink,
        // and it is the fade that hides and counts the spot.
        Tween.To(() => foam.Alpha, v => foam.Alpha = v, 0f, Math.Max(0.1f, foam.Alpha / SINK_SPEED)).SetEase(Ease.Linear).SetTarget(this).OnComplete(() =>
        {
            other.Entity.SetActive(false);
            _washBubbleCount++;
            if (_washBubbleCount != PenguinCureScene.BUBBLES) return;
            if (_bubbleArea != null) _bubbleArea.Enabled = false;
            PenguinCureScene.instance!.EndWashBubble();
        });
    }

    public void OnTriggerStay(Collider other)
    {
        if (_bPenguinAnimPlay || !PenguinCureColliderData.Is(other, Kind.BubbleArea, out _)) return;
        _bPenguinAnimPlay = true;
        WaterPenguin();
    }

    public void WaterPenguin()
    {
        ChapterKit.Sound.Play("penguin_treat_tickle");
        var skel = PenguinCureScene.instance!.penguinSkelAnim!;
        _track = skel.Tracks.Set(0, PenguinCureScene.penguinWater, false);
        _done ??= Done;
        // Completion clears the flag, so water still in the area sets off the reaction again;
        // until then the stay callback is ignored.
        _track.Completed += _done;
        skel.Tracks.Queue(0, PenguinCureScene.penguinBubble, true);
    }

    private void Done(TrackEntry _) => _bPenguinAnimPlay = false;
}
