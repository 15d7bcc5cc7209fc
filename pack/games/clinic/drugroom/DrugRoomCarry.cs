using Wenlow.Common;

namespace Pharmacy;

/// <summary>
/// What the pharmacy's carrying steps do alike: the hand brings the item with a pulse and then a
/// pulse every few seconds, the first press sends the hand away empty, an item let go off its
/// place floats there, one let go on a free place settles onto it, and free places blink.
/// </summary>
public static class DrugRoomCarry
{
    public const float GUIDE_INTERVAL = 4f;
    public const float SETTLE_TIME = 0.3f;
    public const float ZOOM_TIME = 0.5f;
    public const float ZOOMED = 1.5f;

    /// <summary>The hand raises the holder; once up, one pulse with the sound, then the item takes touches and pulses every few seconds.</summary>
    public static void Bring(BaseLifeCycle step, ObjectHand hand, Transform holder, Transform item, string guideKey) =>
        hand.HandUp(holder, () =>
            Common.ObjectTouchGuideWaitScaleWaveOneTime(item, guideKey, false, GUIDE_INTERVAL, null, () =>
            {
                step.sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(item, guideKey, GUIDE_INTERVAL, false, GUIDE_INTERVAL, -1, null, null);
                Common.SetUserTouch(item.Entity, true);
            }));

    /// <summary>A press on the item: the first sends the hand down empty; every one holds the item at its size.</summary>
    public static void Take(BaseLifeCycle step, ObjectHand hand, Transform item, float scale, string selectKey)
    {
        if (step.first)
        {
            Guides.RewindAndKill(ref step.sequenceGuide);
            step.first = false;
            hand.HandDown(null, null);
        }
        Tweens.Kill(item);
        Common.SetScale(item, scale);
        ClinicSound.Play(selectKey);
    }

    /// <summary>The first place, in list order, whose collider holds the point; -1 for none (filled places have theirs off).</summary>
    public static int PlaceUnder(Collider?[] places, Vector3 point)
    {
        for (int i = 0; i < places.Length; i++)
            if (HitTest.Contains(places[i], point)) return i;
        return -1;
    }

    /// <summary>Let go: onto the first free place under it, then <paramref name="set"/> with that place; elsewhere it floats.</summary>
    public static void Drop(Transform item, float rest, Collider?[] places, Action<int> set)
    {
        int place = PlaceUnder(places, item.Position);
        if (place < 0)
        {
            Rest(item, rest);
            return;
        }
        Settle(item, rest, places[place]!.Transform.Position, () => set(place));
    }

    /// <summary>Let go off a place: back to its rest size, floating where it lies.</summary>
    public static void Rest(Transform item, float scale)
    {
        Common.SetScale(item, scale);
        Common.ObjectCommonAnimationIdle(item, 0.2f, 1f);
    }

    /// <summary>Let go on a place: no more touches, back to its rest size as it moves onto the place.</summary>
    public static void Settle(Transform item, float scale, Vector3 place, Action onSet)
    {
        Common.SetUserTouch(item.Entity, false);
        item.TweenScale(scale, SETTLE_TIME);
        item.TweenMoveX(place.X, SETTLE_TIME).SetEase(Ease.InQuad);
        item.TweenMoveY(place.Y, SETTLE_TIME).SetEase(Ease.OutQuad).OnComplete(onSet);
    }

    /// <summary>The background scales and moves to the height that shows the step's part of the room.</summary>
    public static void Zoom(Transform background, float scale, float y, Action? done)
    {
        background.TweenScale(scale, ZOOM_TIME);
        background.TweenMoveY(y, ZOOM_TIME).OnComplete(done);
    }

    /// <summary>The markers of the places still free blink without end.</summary>
    public static void StartBlank(SpriteRenderer?[] blank, bool[] free)
    {
        for (int i = 0; i < blank.Length; i++)
            if (free[i]) Common.ObjectCommonAnimationAlpha(blank[i]!, 1f, -1, null);
    }

    /// <summary>How clearly a free place's marker shows while the item waits to be carried.</summary>
    public const float WAITING_ALPHA = 0.6f;

    /// <summary>Every blink stops; the markers of the places still free show steadily, the others are clear.</summary>
    public static void StopBlank(SpriteRenderer?[] blank, bool[] free)
    {
        for (int i = 0; i < blank.Length; i++)
        {
            var b = blank[i]!;
            Tweens.Kill(b);
            b.Color = b.Color.WithAlpha(i < free.Length && free[i] ? WAITING_ALPHA : 0f);
        }
    }
}
