/*
 * Fills the arena's slots with stars and items during play and turns what the cars pick up into
 * points, time or an effect on the other cars. CreateItem gathers frame time until a spawn is due,
 * walks the areas in turn and passes the chosen slot to its overload; ReserveItem, repeated by its
 * own timer, sets the flag that makes a spawn an item. Stars and clocks fly to the panel first,
 * and only the callback at the end of the flight adds the points or time and readies the entity
 * for its next use.
 */
using System.Numerics;
using Kiln;
using Quillan.Common;
using Velmo.Module.Input;

public partial class BumperCarScene
{
    // ---- items -------------------------------------------------------------------------------------

    /// <summary>Once a frame of play: a new star or item in a free slot, faster as the gauge fills.</summary>
    public void CreateItem()
    {
        if (_currentStep != 3 || !_isPossibleKeyEvent || !_isShowTutorial || SceneExit.IsLeaving) return;
        if (ojbItems.Length < AREAS * AREA_SLOTS) return;
        _itemCreateTime += Time.Delta;
        // A Gauge of 0 asks for 0.7 s between spawns, 0.5 for 0.45 s and 1 for 0.2 s.
        if (_itemCreateTime < 0.7f - 0.5f * Gauge) return;
        _rndPosition = Rng.Range(0, AREA_SLOTS);
        int area = _rndItemAreaIdx % AREAS;
        // The two slots under the tyre get nothing: the same position of the next area instead.
        if ((area == 4 && _rndPosition == 1) || (area == 1 && _rndPosition == 4))
        {
            // Area 4, position 1 is slot 25 and area 1, position 4 is slot 10; they become slots
            // 31 and 16, both clear of the tyre.
            _rndItemAreaIdx++;
            area = _rndItemAreaIdx % AREAS;
        }
        var slot = ojbItems[area * AREA_SLOTS + _rndPosition];
        if (slot.GetActive())
        {
            // The timer isn't reset on a taken slot, so the next frame tries a new random position
            // in the same area. The sixth miss moves on, so a full area doesn't hold up the
            // others.
            if (++_itemSearchCount >= AREA_SLOTS)
            {
                _itemSearchCount = 0;
                _rndItemAreaIdx++;
            }
            return;
        }
        string content;
        // The window is 15 to 85 s, measured against PLAY_TIME, so time won from clocks doesn't
        // stretch it. A rainbow star leaves _isItemReserve set for a later spawn.
        if (_goTime > 15f && _goTime < PLAY_TIME - 5f && _ranibowStarCount <= 7 && Rng.Range(0, 10) == 0)
        {
            content = BumperCarItem.STAR_RAINBOW;
            _ranibowStarCount++;
        }
        else if (_isItemReserve)
        {
            content = ItemKinds[_rndItem[_rndItemCount % 4]];
            _isItemReserve = false;
            _rndItemCount++;
        }
        else content = BumperCarItem.STAR;
        CreateItem(slot, content);
        _itemCreateTime = 0f;
        _rndItemAreaIdx++;
    }

    public void CreateItem(BumperCarItem obj, string itemName)
    {
        obj.SetItem(itemName, atlas, commonAtlas);
        // One roll decides both whether a car is sent and which: 0 to 3 names the car, anything
        // higher sends none.
        int r = Rng.Range(0, 10);
        if (r <= 3 && r < bumperCars.Length) bumperCars[r].AutoTarget = obj;
    }

    /// <summary>The next spawn that is no rainbow star is an item; eight items at most, ten seconds apart.</summary>
    public void ReserveItem()
    {
        if (SceneExit.IsLeaving) return;
        _isItemReserve = true;
        // The count rises when an item spawns, not here, so an unused reservation is just set
        // again. A call that finds 7 still reserves the eighth item but starts no further timer.
        if (_rndItemCount <= 6) Tween.After(ITEM_INTERVAL, _reserveItem, unscaledTime: true);
    }

    // ---- pickups -----------------------------------------------------------------------------------

    /// <summary>A car reports a pickup; only the child's car scores stars and time.</summary>
    public void OnObjectHit(Collider hitOther, int idx)
    {
        if (SceneExit.IsLeaving || hitOther == null) return;
        var item = hitOther.Entity;
        string name = item.Name;
        // The prefix takes both kinds of star, and the exact comparison picks out the rainbow one.
        // The turtle spares idx, the car that took it; a name without a branch, such as magnet,
        // changes nothing here.
        if (name.StartsWith(BumperCarItem.STAR, StringComparison.Ordinal)) FlyStar(item, name == BumperCarItem.STAR_RAINBOW);
        else if (name == "clock") FlyClock(item);
        else if (name == "turtle")
            for (int i = 0; i < bumperCars.Length; i++)
                if (i != idx) bumperCars[i].SetState(4);
    }

    private void FlyStar(Entity star, bool rainbow)
    {
        var tail = star.GetComponent<BumperCarTailParticle>();
        if (tail != null) tail.ShowTailParticle(!rainbow);
        var renderer = star.GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.SortingOrder = 16;
        var to = CanvasPoint(objScroeStar);
        Quillan.Common.UISetter.StarGetEffect(star.Transform, to, 0.4f, false, true, () =>
        {
            if (SceneExit.IsLeaving || star == null) return;
            // The same entity serves its slot again, so position, scale, layer and collider go
            // back to what the layout gave them.
            star.Transform.LocalPosition = Vector3.Zero;
            star.Transform.LocalScale = new Vector3(BumperCarSceneLayout.StarScale, BumperCarSceneLayout.StarScale, 1f);
            if (renderer != null) renderer.SortingOrder = 2;
            var box = star.GetComponent<BoxCollider>();
            if (box != null) box.Enabled = true;
            if (tail != null) tail.HideTailParticle();
            star.SetActive(false);
            _starGetCount += rainbow ? 5 : 1;
            if (scoreParticle != null) scoreParticle.Play(!rainbow);
            Play(rainbow ? "eff_star_get_2" : "eff_star_get_1");
            if (txtScore != null) txtScore.Content = _starGetCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (objScore != null) global::UISetter.Tween_Jelly(objScore, true);
        });
    }

    private void FlyClock(Entity clock)
    {
        if (clockParticle != null)
        {
            // The one particle is moved to the latest clock, and switching it off and on restarts
            // it.
            clockParticle.Transform.SetParent(clock.Transform, false);
            clockParticle.Transform.LocalPosition = Vector3.Zero;
            clockParticle.SetActive(false);
            clockParticle.SetActive(true);
        }
        var renderer = clock.GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.SortingOrder = 21;
        var to = CanvasPoint(objGaugeHandle);
        Quillan.Common.UISetter.StarGetEffect(clock.Transform, to, 0.3f, false, true, () =>
        {
            if (SceneExit.IsLeaving || clock == null) return;
            clock.Transform.LocalPosition = Vector3.Zero;
            clock.Transform.LocalScale = Vector3.One;
            if (renderer != null) renderer.SortingOrder = 2;
            var box = clock.GetComponent<BoxCollider>();
            if (box != null) box.Enabled = true;
            clock.SetActive(false);
            // Lengthens this round only: a first clock takes _playTime from 90 to 95, while
            // PLAY_TIME stays.
            _playTime += CLOCK_TIME;
        });
    }

    // The world point under a canvas element, where a won star or clock flies to.
    private Vector3 CanvasPoint(Entity? element)
    {
        var rect = element != null ? element.GetComponent<RectTransform>() : null;
        if (rect == null || canvasScore == null) return Vector3.Zero;
        return global::Util.Instance.ScreenPointToWorldPointInRectangle(rect, canvasScore);
    }
}
