/*
 * Fills the arena's slots during play and carries out what a reported pickup does. CreateItem()
 * waits on a timer, chooses a slot and its content, and passes both to the overload that shows the
 * item and may send a car after it. ReserveItem only raises a flag that a later spawn uses up.
 * OnObjectHit takes the cars' reports and starts a flight for a star or clock, whose score or time
 * is added only on landing. Score, time and item counts live on the scene, while the spawn
 * position and timer are kept here.
 */
using Quillan.Common;

/// <summary>The bumper cars' pickups: the stars and clocks placed on the floor and what a car that hits one gets.</summary>
public sealed class BumperCarPickups(BumperCarScene ride)
{
    /// <summary>
    /// Only ever grows; its remainder by AREAS gives the area, so spawns go round the arena in
    /// turn.
    /// </summary>
    private int _rndItemAreaIdx;

    private int _rndPosition;

    private int _itemSearchCount;

    private float _itemCreateTime;

    /// <summary>
    /// The filled share of the play time, or 0 before a play time is set. A clock raises _playTime,
    /// which lowers this and slows the spawning a little.
    /// </summary>
    private float Gauge => ride._playTime > 0f ? ride._goTime / ride._playTime : 0f;

    // ---- items -------------------------------------------------------------------------------------

    /// <summary>Once a frame of play: a new star or item in a free slot, faster as the gauge fills.</summary>
    public void CreateItem()
    {
        if (ride._currentStep != 3 || !ride._isPossibleKeyEvent || !ride._isShowTutorial || SceneExit.IsLeaving) return;
        if (ride.ojbItems.Length < BumperCarScene.AREAS * BumperCarScene.AREA_SLOTS) return;
        _itemCreateTime += Time.Delta;
        // The wait shrinks from 0.7 seconds on an empty gauge to 0.45 at half and 0.2 when full.
        if (_itemCreateTime < 0.7f - 0.5f * Gauge) return;
        _rndPosition = Rng.Range(0, BumperCarScene.AREA_SLOTS);
        int area = _rndItemAreaIdx % BumperCarScene.AREAS;
        // The two slots under the tyre get nothing: the same position of the next area instead.
        if ((area == 4 && _rndPosition == 1) || (area == 1 && _rndPosition == 4))
        {
            _rndItemAreaIdx++;
            area = _rndItemAreaIdx % BumperCarScene.AREAS;
        }
        var slot = ride.ojbItems[area * BumperCarScene.AREA_SLOTS + _rndPosition];
        if (slot.GetActive())
        {
            // The timer is not reset on a taken slot, so the next frame tries again at a new
            // random position. After AREA_SLOTS misses the search moves on, so a full area cannot
            // hold it up.
            if (++_itemSearchCount >= BumperCarScene.AREA_SLOTS)
            {
                _itemSearchCount = 0;
                _rndItemAreaIdx++;
            }
            return;
        }
        string content;
        // No rainbow star comes once eight are counted. The window ends by PLAY_TIME, so clocks do
        // not stretch it. A reserved item keeps its flag and waits for a later spawn.
        if (ride._goTime > 15f && ride._goTime < ride.PLAY_TIME - 5f && ride._ranibowStarCount <= 7 && Rng.Range(0, 10) == 0)
        {
            content = BumperCarItem.STAR_RAINBOW;
            ride._ranibowStarCount++;
        }
        else if (ride._isItemReserve)
        {
            // The remainder walks the four entries of _rndItem in order and starts over: the fifth
            // item reads entry 0 again.
            content = BumperCarScene.ItemKinds[ride._rndItem[ride._rndItemCount % 4]];
            ride._isItemReserve = false;
            ride._rndItemCount++;
        }
        else content = BumperCarItem.STAR;
        CreateItem(slot, content);
        _itemCreateTime = 0f;
        _rndItemAreaIdx++;
    }

    public void CreateItem(BumperCarItem obj, string itemName)
    {
        obj.SetItem(itemName, ride.atlas, ride.commonAtlas);
        int r = Rng.Range(0, 10);
        // Four of the ten values can name a car, so most spawns leave the targets alone. The
        // length check covers arenas with fewer than four cars.
        if (r <= 3 && r < ride.bumperCars.Length) ride.bumperCars[r].AutoTarget = obj;
    }

    /// <summary>The next spawn that is no rainbow star is an item; eight items at most, ten seconds apart.</summary>
    public void ReserveItem()
    {
        if (SceneExit.IsLeaving) return;
        ride._isItemReserve = true;
        // The count rises when an item is placed, not here. At 7 the chain stops, leaving the flag
        // just raised for the eighth.
        if (ride._rndItemCount <= 6) Tween.After(BumperCarScene.ITEM_INTERVAL, ride._reserveItem, unscaledTime: true);
    }

    // ---- pickups -----------------------------------------------------------------------------------

    /// <summary>A car reports a pickup; only the child's car scores stars and time.</summary>
    public void OnObjectHit(Collider hitOther, int idx)
    {
        // Which car may score is not checked here: BumperCar.GetItem reports stars and clocks only
        // for the selected car.
        if (SceneExit.IsLeaving || hitOther == null) return;
        var item = hitOther.Entity;
        string name = item.Name;
        if (name.StartsWith(BumperCarItem.STAR, StringComparison.Ordinal)) FlyStar(item, name == BumperCarItem.STAR_RAINBOW);
        else if (name == "clock") FlyClock(item);
        else if (name == "turtle")
            for (int i = 0; i < ride.bumperCars.Length; i++)
                if (i != idx) ride.bumperCars[i].SetState(4);
    }

    private void FlyStar(Entity star, bool rainbow)
    {
        var tail = star.GetComponent<BumperCarTailParticle>();
        if (tail != null) tail.ShowTailParticle(!rainbow);
        var renderer = star.GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.SortingOrder = 16;
        var to = CanvasPoint(ride.objScroeStar);
        Quillan.Common.UISetter.StarGetEffect(star.Transform, to, 0.4f, false, true, () =>
        {
            if (SceneExit.IsLeaving || star == null) return;
            // The child is used again by its slot, so place, scale, drawing order and collider are
            // put back before it is hidden. Until then GetActive still reports the slot as taken.
            star.Transform.LocalPosition = Vector3.Zero;
            star.Transform.LocalScale = new Vector3(BumperCarSceneLayout.StarScale, BumperCarSceneLayout.StarScale, 1f);
            if (renderer != null) renderer.SortingOrder = 2;
            var box = star.GetComponent<BoxCollider>();
            if (box != null) box.Enabled = true;
            if (tail != null) tail.HideTailParticle();
            star.SetActive(false);
            ride._starGetCount += rainbow ? 5 : 1;
            if (ride.scoreParticle != null) ride.scoreParticle.Play(!rainbow);
            RideScene.Play(rainbow ? "eff_star_get_2" : "eff_star_get_1");
            if (ride.txtScore != null) ride.txtScore.Content = ride._starGetCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (ride.objScore != null) global::UISetter.Tween_Jelly(ride.objScore, true);
        });
    }

    private void FlyClock(Entity clock)
    {
        if (ride.clockParticle != null)
        {
            // Hung on the clock, the effect travels with it and disappears when the clock is
            // hidden.
            ride.clockParticle.Transform.SetParent(clock.Transform, false);
            ride.clockParticle.Transform.LocalPosition = Vector3.Zero;
            ride.clockParticle.SetActive(false);
            ride.clockParticle.SetActive(true);
        }
        var renderer = clock.GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.SortingOrder = 21;
        var to = CanvasPoint(ride.objGaugeHandle);
        Quillan.Common.UISetter.StarGetEffect(clock.Transform, to, 0.3f, false, true, () =>
        {
            if (SceneExit.IsLeaving || clock == null) return;
            clock.Transform.LocalPosition = Vector3.Zero;
            clock.Transform.LocalScale = Vector3.One;
            if (renderer != null) renderer.SortingOrder = 2;
            var box = clock.GetComponent<BoxCollider>();
            if (box != null) box.Enabled = true;
            clock.SetActive(false);
            // The time is added on arrival at the gauge, not at the touch.
            ride._playTime += BumperCarScene.CLOCK_TIME;
        });
    }

    // The world point under a canvas element, where a won star or clock flies to.
    private Vector3 CanvasPoint(Entity? element)
    {
        var rect = element != null ? element.GetComponent<RectTransform>() : null;
        // Without a target or canvas the flight goes to the world's origin, and its landing still
        // counts.
        if (rect == null || ride.canvasScore == null) return Vector3.Zero;
        return global::Util.Instance.ScreenPointToWorldPointInRectangle(rect, ride.canvasScore);
    }
}
