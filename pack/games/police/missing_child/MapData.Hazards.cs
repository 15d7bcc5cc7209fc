/*
 * Drives the map's moving dangers and what happens to the car when it meets them. The Place
 * methods set ship, train, signal and trigger boxes from scanned cells, and StartHazards must
 * follow them, since it reads the direction from the rotation they gave. Ship and train then run
 * on endless tweens; the trigger boxes they touch reach OnObjectHit, which raises or lowers the
 * bridge and switches the signal and the crossing tile. On the car's side, CheckHazardTile handles
 * arrivals, and CarHit sends contacts to CarCrash or RepairRoad. A crash holds _isMoveCar true
 * until Returned lets go, and the bridge warning is shared between ship and car through three
 * flags.
 */
using System.Collections;
using System.Numerics;
using Kiln;
using Velmo.Module.Sound;

/// <summary>
/// The route map's hazards: the drawbridge that rises for the ship, the level crossing that the
/// train's signal closes and opens, the crack that the repair truck pours full once the car has
/// driven over the repair call, and the crashes into the bridge, the train and the parked cars,
/// after which the car is put back and blinks.
/// </summary>
public partial class MapData
{
    /// <summary>What the car crashed into.</summary>
    public enum CrashObject
    {
        Car = 0,
        Subway = 1,
        Bridge = 2,
    }

    private static readonly string[] SignalHints = { "locate_e_beacon_hint_0", "locate_e_beacon_hint_1" };

    /// <summary>
    /// Set when the car arrives on a bridge cell and cleared by EndBridgeWarning. It lets a ship
    /// that restarts later warn a car already standing there.
    /// </summary>
    private bool _isCarOnBirdge;
    /// <summary>
    /// True from a ship's restart on the first screen until the bridge opens for it.
    /// </summary>
    private bool _isWarningShip;
    /// <summary>
    /// Whether the spoken "careful" has been played for this run of the ship, so that driving over
    /// several bridge cells does not repeat it.
    /// </summary>
    private bool _isWarningSound;
    private Routine? _cChangeSignal;
    private Tween? _tweenSubway;
    /// <summary>
    /// One delegate serves both the ship's and the train's collision relay.
    /// </summary>
    [NonSerialized] private Collision.HitDelegate? _onObjectHit;

    public bool IsCarOnBridge => _isCarOnBirdge;
    public bool IsWarningShip => _isWarningShip;
    public Tween? SubwayTween => _tweenSubway;

    // ---- placing, at the scan --------------------------------------------------------------------

    partial void PlaceShip(TileCell cell)
    {
        if (shipSpine == null || _objectMap == null) return;
        var corner = _objectMap.CellToWorld(cell);
        float h = _objectMap.CellSize.Y;
        var ship = shipSpine.Transform;
        // A cell below row 1 means the ship comes from below: it starts one cell under the corner,
        // turned by 180 degrees. Otherwise it starts two cells above, unturned. StartShip reads
        // this turn as the direction of travel.
        if (cell.Y < 1)
        {
            ship.Position = new Vector3(corner.X, corner.Y - h, 0f);
            ship.EulerAngles = new Vector3(0f, 0f, 180f);
        }
        else
        {
            ship.Position = new Vector3(corner.X, corner.Y + 2f * h, 0f);
            ship.EulerAngles = Vector3.Zero;
        }
    }

    partial void PlaceItem(TileCell cell)
    {
        if (itemSpine != null) ObjectSetPosition(itemSpine.Entity, cell);
    }

    partial void PlaceSubway(TileCell cell)
    {
        if (_objectMap == null) return;
        if (boxSingalRed != null) ObjectSetPosition(boxSingalRed.Entity, cell);
        var size = _objectMap.CellSize;
        bool below = cell.Y < 1;
        // The train starts six cells outside the crossing, and the green box lies nine cells
        // beyond it on the other side. A crossing at Y = -2 gives start -8 and green 7; at Y = 5
        // they are 11 and -4.
        var start = new TileCell(cell.X, below ? cell.Y - 6 : cell.Y + 6);
        var corner = _objectMap.CellToWorld(start);
        if (subway != null)
        {
            // Centred across its column and set on the edge of the start cell that faces the
            // crossing: the upper edge when coming from below, the lower one otherwise.
            subway.Transform.Position = new Vector3(corner.X + size.X / 2f, corner.Y + (below ? size.Y : 0f), 0f);
            subway.Transform.EulerAngles = new Vector3(0f, 0f, below ? 180f : 0f);
        }
        // Lies on the train's start cell, so the signal begins to blink early in a run, before the
        // train gets to the red box on the crossing.
        if (boxSingalReady != null) ObjectSetPosition(boxSingalReady.Entity, start);
        if (boxSingalGreen != null) ObjectSetPosition(boxSingalGreen.Entity, new TileCell(cell.X, below ? cell.Y + 9 : cell.Y - 9));
    }

    partial void PlaceSignal(TileCell cell)
    {
        if (subwaySignal == null || _objectMap == null) return;
        var corner = _objectMap.CellToWorld(cell);
        var size = _objectMap.CellSize;
        subwaySignal.Transform.Position = new Vector3(corner.X + size.X, corner.Y + size.Y, 0f);
    }

    // ---- the ship and the train start ----------------------------------------------------------

    partial void StartHazards()
    {
        _onObjectHit ??= OnObjectHit;
        StartShip();
        StartSubway();
    }

    private void StartShip()
    {
        if (shipSpine == null || _objectMap == null) return;
        var ship = shipSpine.Transform;
        // PlaceShip turned the ship by 180 degrees if it comes from below, so any turn means it
        // sails up.
        bool up = ship.EulerAngles.Z != 0f;
        if (bridgeTiles.Count > 2)
        {
            // The third bridge cell the scan found, before the cells are sorted.
            var third = bridgeTiles[2];
            // The ship has to meet the opening box first. With the third cell at Y = 3 and sailing
            // up, it opens at 2 and closes at 7; sailing down, it opens at 4 and closes at -1.
            if (boxOpenBridge != null) ObjectSetPosition(boxOpenBridge.Entity, new TileCell(third.X, up ? third.Y - 1 : third.Y + 1));
            if (boxCloseBridge != null) ObjectSetPosition(boxCloseBridge.Entity, new TileCell(third.X, up ? third.Y + 4 : third.Y - 4));
        }
        Sound.Play("missing_4_find_ship");
        // The target height is fixed and the speed is 1 unit per second, so the length of a run
        // depends on where the ship was placed. Each restart puts it back there and calls
        // OnShipRestart.
        ship.TweenMoveY(up ? 8f : -8f, 1f).SetSpeedBased().SetEase(Ease.Linear).SetLoops(-1, LoopKind.Restart).OnStepComplete(OnShipRestart);
        var relay = shipSpine.GetComponent<Collision>();
        if (relay != null) relay.Init(_onObjectHit);
    }

    private void OnShipRestart()
    {
        // The ship keeps sailing on the other screens, but sound and warning belong to the first.
        if (_currentMap != 0) return;
        Sound.Play("missing_4_find_ship");
        _isWarningShip = true;
        // A new run may speak its warning again.
        _isWarningSound = false;
        // CheckHazardTile reacts to arrivals alone, so a car that already waits on the bridge must
        // be warned from here.
        if (!_isCarOnBirdge) return;
        UISetter.SetActive(redBridge, true);
        Sound.Play("missing_4_find_ship_warning");
        Sound.Play("missing_4_pindle_careful");
        _isWarningSound = true;
    }

    private void StartSubway()
    {
        if (subway == null) return;
        Sound.Play("missing_4_find_train");
        bool up = subway.Transform.EulerAngles.Z != 0f;
        // Kept in a field so that a car on the crossing can pause the train and StopTrain can end
        // it.
        _tweenSubway = subway.Transform.TweenMoveY(up ? 19f : -20f, 4f).SetSpeedBased().SetEase(Ease.Linear)
            .SetLoops(-1, LoopKind.Restart).OnStepComplete(OnSubwayRestart);
        var relay = subway.GetComponent<Collision>();
        if (relay != null) relay.Init(_onObjectHit);
    }

    private void OnSubwayRestart()
    {
        if (_currentMap == 1) Sound.Play("missing_4_find_train");
    }

    partial void StopTrain()
    {
        if (_tweenSubway != null) _tweenSubway.Kill();
    }

    partial void PlaceBridge()
    {
        if (bridgeTiles.Count > 2 && bridgeSpine != null && _baseMap != null)
        {
            // Anchored to the third entry of bridgeTiles, and the red marker below to the first,
            // so both depend on the order of that list when this is called.
            var corner = _baseMap.CellToWorld(bridgeTiles[2]);
            bridgeSpine.Transform.Position = new Vector3(corner.X, corner.Y + _baseMap.CellSize.Y / 2f, 0f);
        }
        if (bridgeTiles.Count > 0) ObjectSetPosition(redBridge, bridgeTiles[0]);
    }

    // ---- arrivals ------------------------------------------------------------------------------

    partial void EndBridgeWarning()
    {
        // Takes back the car's half of the warning. _isWarningShip stays, so driving onto the
        // bridge again before it opens shows the warning once more.
        UISetter.SetActive(redBridge, false);
        Sound.Stop("missing_4_find_ship_warning");
        _isCarOnBirdge = false;
    }

    partial void CheckHazardTile(TileCell cell)
    {
        if (cell == _roadRailTile)
        {
            _isStartMoveMap = false;
            // The train stands still while the car is on the crossing; the car's arrival at any
            // other cell sets it going again.
            if (_tweenSubway != null) _tweenSubway.Pause();
        }
        else if (_tweenSubway != null && !_tweenSubway.IsPlaying) _tweenSubway.Play();

        if (!bridgeTiles.Contains(cell)) return;
        // Noted even with no ship announced, because the next ship's restart checks it.
        _isCarOnBirdge = true;
        if (!_isWarningShip) return;
        UISetter.SetActive(redBridge, true);
        Sound.Play("missing_4_find_ship_warning");
        // The alarm and red marker return on each bridge cell, the spoken line once per ship run.
        if (_isWarningSound) return;
        Sound.Play("missing_4_pindle_careful");
        _isWarningSound = true;
    }

    // ---- contacts ------------------------------------------------------------------------------

    private void OnObjectHit(Collider other)
    {
        // Ship and train share this handler, and the box's name alone decides what happens. Names
        // are matched by their beginning, so a new box must not start with one of these words by
        // chance.
        var name = other.Entity.Name;
        if (Starts(name, "BoxOpenBridge")) BridgeOperate(true);
        else if (Starts(name, "BoxCloseBridge")) BridgeOperate(false);
        else if (Starts(name, "BoxSignalReady"))
        {
            // Ends a blink that may still be running before a new one starts; otherwise two
            // routines would fight over the same sprite.
            StopSignal();
            _cChangeSignal = StartRoutine(CChangeSignal());
            // The crossing closes while the signal still blinks, well ahead of the train.
            CloseCrossing();
        }
        else if (Starts(name, "BoxSignalRed"))
        {
            StopSignal();
            ShowSignal("locate_e_beacon_red");
            CloseCrossing();
        }
        else if (Starts(name, "BoxSignalGreen"))
        {
            // Without this the blinking would overwrite the green light within 0.2 s.
            StopSignal();
            ShowSignal("locate_e_beacon_green");
            // From the last screen on the crossing stays closed behind the car.
            if (_currentMap <= 1 && _objectMap != null) _objectMap.SetTile(_roadRailTile, null);
        }
    }

    private void CloseCrossing()
    {
        // A road_rail tile on the cell is the closed crossing; the green signal opens it by
        // removing that tile.
        if (_objectMap != null) _objectMap.SetTile(_roadRailTile, road_rail);
    }

    private void StopSignal()
    {
        if (_cChangeSignal != null) StopRoutine(_cChangeSignal);
        _cChangeSignal = null;
    }

    private void ShowSignal(string sprite)
    {
        if (subwaySignal != null && atlas != null) UISetter.SetSprite(subwaySignal, atlas, sprite);
    }

    private IEnumerator CChangeSignal()
    {
        // Has no end of its own and runs until StopSignal. The two hint pictures alternate, so a
        // full blink takes 0.4 s.
        for (int n = 0; ; n++)
        {
            ShowSignal(SignalHints[n % 2]);
            yield return Wait.Seconds(0.2f);
        }
    }

    private void BridgeOperate(bool open)
    {
        if (_baseMap == null || bridgeSpine == null) return;
        if (open)
        {
            for (int i = 0; i < bridgeTiles.Count; i++)
            {
                var cell = bridgeTiles[i];
                // The road disappears by copying in the tile from the cell above. From the third
                // bridge cell on, the copy is also turned by half a circle.
                _baseMap.SetTile(cell, _baseMap.GetTile(new TileCell(cell.X, cell.Y + 1)));
                if (i >= 2) _baseMap.SetTransformMatrix(cell, Matrix4x4.CreateRotationZ(MathF.PI));
            }
            // The bridge skeleton is active just while it is raised or moving, so the car can
            // crash into it during that time.
            bridgeSpine.Entity.SetActive(true);
            UISetter.SetAnimation(bridgeSpine, "open", false, null);
            // Once the bridge is up the danger is announced no longer: marker, alarm and flag all
            // go, until the ship's next restart.
            UISetter.SetActive(redBridge, false);
            Sound.Stop("missing_4_find_ship_warning");
            _isWarningShip = false;
            return;
        }
        var spine = bridgeSpine;
        UISetter.SetAnimation(spine, "close", false, () =>
        {
            // If the bridge was told to open again while closing, the current animation is no
            // longer "close"; laying the road then would put it under a raised bridge.
            if (spine.CurrentAnimation != "close" || _baseMap == null) return;
            foreach (var cell in bridgeTiles) _baseMap.SetTile(cell, bridge);
            spine.Entity.SetActive(false);
        });
    }

    partial void CarHit(Collider other)
    {
        var hit = other.Entity;
        Debug.Log(" OnHit: " + hit.Name);
        if (Starts(hit.Name, "BridgeSpine")) CarCrash(CrashObject.Bridge);
        else if (Starts(hit.Name, "ObstacleCar"))
        {
            CarCrash(CrashObject.Car);
            // A parked car plays its own reaction as well; the player's car has been stopped by
            // then.
            var parked = hit.GetComponent<ObstacleCarData>();
            if (parked != null) parked.Crash();
        }
        else if (Starts(hit.Name, "ObstacleSubway")) CarCrash(CrashObject.Subway);
        else if (Starts(hit.Name, "Item")) RepairRoad(hit);
    }

    // ---- crashes and the repair ----------------------------------------------------------------

    private void CarCrash(CrashObject type)
    {
        if (car == null) return;
        // Ends the drive in progress, which would otherwise carry the car on through the crash.
        Tweens.Kill(car.Transform);
        _touchGuideTime = 0f;
        // Holds the car for the whole crash; Returned releases it after the blinking.
        _isMoveCar = true;
        ClearMoveTargets();
        var spine = CarSpine;
        if (spine != null) UISetter.SetAnimation(spine, "idle", true, null);

        if (type == CrashObject.Bridge)
        {
            Sound.Play("missing_4_find_car_fall");
            car.SetActive(false);
            var splash = FirstChildSpine(bridgeSpine);
            if (splash == null) { Returned(); return; }
            splash.Entity.SetActive(true);
            UISetter.SetAnimation(splash, "splash", false, () =>
            {
                // A callback that comes after another animation has taken over must not put the
                // car back.
                if (splash.CurrentAnimation != "splash") return;
                splash.Entity.SetActive(false);
                if (car == null) return;
                car.SetActive(true);
                // The car sank in the middle of a drive, so it returns to the saved cell and not
                // to where it was hit.
                SetCarPosition(_currentCarSaveTile);
                Blink();
            });
            return;
        }

        Sound.Play("missing_4_find_crash");
        // The crash effect is the first child of the car's skeleton, as the splash is of the
        // bridge's; another child placed before it would be taken instead.
        var effect = FirstChildSpine(spine);
        if (effect == null) { Returned(); return; }
        effect.Entity.SetActive(true);
        UISetter.SetAnimation(effect, "accident", false, () =>
        {
            if (effect.CurrentAnimation != "accident") return;
            effect.Entity.SetActive(false);
            var data = Car;
            if (data == null) return;
            // After hitting a parked car the player goes back to the cell in mapIndex; after the
            // train, to the saved cell.
            SetCarPosition(type == CrashObject.Car ? data.mapIndex : _currentCarSaveTile);
            Blink();
        });
    }

    // The car blinks four times and is free again (unless a pan still runs).
    private void Blink()
    {
        var spine = CarSpine;
        // With no skeleton to blink there would be no end callback, so the car is released
        // directly.
        if (spine == null) { Returned(); return; }
        UISetter.DoBlinkSpine(spine, 1f, 0f, 0.2f, 4, Returned);
    }

    private void Returned()
    {
        // While the camera is panning the hold stays, so the car cannot set off in the middle of
        // the pan.
        if (!_isCameraMove) _isMoveCar = false;
    }

    private static WorldSkeleton? FirstChildSpine(WorldSkeleton? owner)
    {
        if (owner == null || owner.Transform.ChildCount == 0) return null;
        return owner.Transform.GetChild(0).GetComponent<WorldSkeleton>();
    }

    private void RepairRoad(Entity item)
    {
        // Hidden at once, so the call cannot be picked up twice.
        item.SetActive(false);
        Sound.Play("missing_4_find_call");
        var burst = SceneFind.Under(Entity, "09_mini_spread_burst");
        if (burst != null)
        {
            burst.Transform.Position = item.Transform.Position;
            burst.SetActive(true);
        }
        if (_objectMap == null || _truckTunnel == null || truckSpine == null) return;
        // The crack's tile flags are cleared before the fade below changes its colour.
        _objectMap.SetTileFlags(_crackTile, TileFlags.None);
        var truck = truckSpine;
        // Taken before the truck sets off: the tunnel is where it returns at the end.
        var home = _truckTunnel.Transform.Position;
        // The truck stops one cell to the right of the crack, not on it.
        var beside = GetPositionToMap(new TileCell(_crackTile.X + 1, _crackTile.Y));
        // The steps hang on each other's completion: the tunnel wobbles, the truck drives at 4
        // units per second, turns round, pours for one second and drives home.
        UISetter.Tween_Jelly(_truckTunnel, false).OnComplete(() =>
            truck.Transform.TweenMove(beside, 4f).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() =>
            {
                var e = truck.Transform.EulerAngles;
                truck.Transform.EulerAngles = new Vector3(e.X, e.Y, e.Z + 180f);
                Sound.Play("missing_4_find_pour");
                UISetter.SetAnimation(truck, "move", true, null);
                // Fades the crack from opaque to clear. Tying the value tween to the truck's
                // transform means that killing the truck's tweens stops the pouring too.
                Tween.Value(1f, 0f, 1f, a => { if (_objectMap != null) _objectMap.SetColor(_crackTile, new Color(1f, 1f, 1f, a)); })
                    .SetEase(Ease.Linear).SetTarget(truck.Transform).OnComplete(() =>
                    {
                        if (_objectMap == null) return;
                        // The tile stays on the map, though ever fainter, until the pouring is
                        // done; the crack is gone from the map from here on.
                        _objectMap.SetTile(_crackTile, null);
                        var sparkle = SceneFind.Under(Entity, "08_mini_sparkle");
                        if (sparkle != null)
                        {
                            ObjectSetPosition(sparkle, _crackTile);
                            sparkle.SetActive(true);
                        }
                        UISetter.SetAnimation(truck, "idle", true, null);
                        truck.Transform.TweenMove(home, 4f).SetSpeedBased().SetEase(Ease.Linear);
                    });
            }));
    }
}
