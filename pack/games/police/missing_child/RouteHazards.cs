/// <summary>
/// The route map's moving hazards: the drawbridge that rises for the ship and warns the car on
/// it, and the level crossing that the train's signal closes and opens. Placed at the town's
/// scan, started with the drive.
/// </summary>
public sealed class RouteHazards : StagePhase<MapData>
{
    private static readonly string[] SignalHints = { "locate_e_beacon_hint_0", "locate_e_beacon_hint_1" };

    /// <summary>
    /// Set when the car arrives on a bridge cell and cleared by EndBridgeWarning alone, so moving
    /// to an ordinary cell does not end it.
    /// </summary>
    private bool _isCarOnBirdge;
    /// <summary>
    /// The ship is on its way: set when its trip restarts on the first screen, cleared when it
    /// opens the bridge.
    /// </summary>
    private bool _isWarningShip;
    /// <summary>
    /// Whether the spoken warning has been given for this trip of the ship, which keeps CheckTile
    /// from repeating it on each bridge cell.
    /// </summary>
    private bool _isWarningSound;
    private Sequence? _signalBlink;
    private int _signalBlinks;
    private Action? _onSignalBlink;
    private Action<TrackEntry>? _onBridgeDone;
    /// <summary>
    /// The train's endless run, kept so that CheckTile can pause and resume it and Stop can end it.
    /// </summary>
    private Tween? _tweenSubway;
    private Collision.HitDelegate? _onObjectHit;

    public RouteHazards(MapData map) : base(map) { }

    public bool IsCarOnBridge => _isCarOnBirdge;
    public bool IsWarningShip => _isWarningShip;
    public Tween? SubwayTween => _tweenSubway;

    // ---- placing, at the scan --------------------------------------------------------------------

    public void PlaceShip(TileCell cell)
    {
        var objectMap = Stage.objectMap;
        if (Stage.shipSpine == null || objectMap == null) return;
        var corner = objectMap.CellToWorld(cell);
        float h = objectMap.CellSize.Y;
        var ship = Stage.shipSpine.Transform;
        // The row decides the side: below row 1 the ship waits one cell height under the cell and
        // is turned by 180, otherwise one cell height above its top edge. StartShip later reads
        // the direction of travel from this rotation.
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

    public void PlaceSubway(TileCell cell)
    {
        var objectMap = Stage.objectMap;
        if (objectMap == null) return;
        if (Stage.boxSingalRed != null) Stage.ObjectSetPosition(Stage.boxSingalRed.Entity, cell);
        var size = objectMap.CellSize;
        // The train starts six cells outside the given cell and the green box lies nine cells
        // beyond it, so the train meets ready, red and green in that order. With the cell at row
        // -2 the start is row -8 and green is row 7; with row 5 they are 11 and -4.
        bool below = cell.Y < 1;
        var start = new TileCell(cell.X, below ? cell.Y - 6 : cell.Y + 6);
        var corner = objectMap.CellToWorld(start);
        var subway = Stage.subway;
        if (subway != null)
        {
            // Centred across the column and set on the edge of the start cell that faces the
            // crossing: the top edge when coming from below, the bottom edge from above.
            subway.Transform.Position = new Vector3(corner.X + size.X / 2f, corner.Y + (below ? size.Y : 0f), 0f);
            subway.Transform.EulerAngles = new Vector3(0f, 0f, below ? 180f : 0f);
        }
        if (Stage.boxSingalReady != null) Stage.ObjectSetPosition(Stage.boxSingalReady.Entity, start);
        if (Stage.boxSingalGreen != null) Stage.ObjectSetPosition(Stage.boxSingalGreen.Entity, new TileCell(cell.X, below ? cell.Y + 9 : cell.Y - 9));
    }

    public void PlaceSignal(TileCell cell)
    {
        var objectMap = Stage.objectMap;
        if (Stage.subwaySignal == null || objectMap == null) return;
        var corner = objectMap.CellToWorld(cell);
        var size = objectMap.CellSize;
        // The signal stands on the upper right corner of its cell.
        Stage.subwaySignal.Transform.Position = new Vector3(corner.X + size.X, corner.Y + size.Y, 0f);
    }

    public void PlaceBridge()
    {
        var tiles = Stage.bridgeTiles;
        var baseMap = Stage.baseMap;
        // The spine is placed by the third bridge cell, at its left edge and half its height, so
        // it depends on the order of bridgeTiles and on there being at least three.
        if (tiles.Count > 2 && Stage.bridgeSpine != null && baseMap != null)
        {
            var corner = baseMap.CellToWorld(tiles[2]);
            Stage.bridgeSpine.Transform.Position = new Vector3(corner.X, corner.Y + baseMap.CellSize.Y / 2f, 0f);
        }
        if (tiles.Count > 0) Stage.ObjectSetPosition(Stage.redBridge, tiles[0]);
    }

    // ---- the ship and the train start ----------------------------------------------------------

    public void Start()
    {
        _onObjectHit ??= OnObjectHit;
        // The stored delegate doubles as a mark that the bridge is already listened to, so a
        // second Start does not subscribe twice and OnBridgeDone runs once per animation.
        if (_onBridgeDone == null && Stage.bridgeSpine != null)
        {
            _onBridgeDone = OnBridgeDone;
            Stage.bridgeSpine.Tracks.CompletedHeard += _onBridgeDone;
        }
        StartShip();
        StartSubway();
    }

    private void StartShip()
    {
        var shipSpine = Stage.shipSpine;
        if (shipSpine == null || Stage.objectMap == null) return;
        var ship = shipSpine.Transform;
        // The rotation given by PlaceShip is the direction: turned means upwards. Placing must
        // therefore come before Start.
        bool up = ship.EulerAngles.Z != 0f;
        var tiles = Stage.bridgeTiles;
        if (tiles.Count > 2)
        {
            // The third bridge cell the scan found, before the cells are sorted.
            var third = tiles[2];
            // The opening box lies one cell before the third bridge cell on the ship's way and the
            // closing box four cells past it. Going up with that cell at row 2, they are at rows 1
            // and 6; going down, at rows 3 and -2.
            if (Stage.boxOpenBridge != null) Stage.ObjectSetPosition(Stage.boxOpenBridge.Entity, new TileCell(third.X, up ? third.Y - 1 : third.Y + 1));
            if (Stage.boxCloseBridge != null) Stage.ObjectSetPosition(Stage.boxCloseBridge.Entity, new TileCell(third.X, up ? third.Y + 4 : third.Y - 4));
        }
        Sound.Play("missing_4_find_ship");
        // The target is a fixed height and the 1 a speed, so a ship starting at -5 needs 13
        // seconds to reach 8. Each loop jumps back to the start and OnShipRestart announces the
        // new trip.
        ship.TweenMoveY(up ? 8f : -8f, 1f).SetSpeedBased().SetEase(Ease.Linear).SetLoops(-1, LoopKind.Restart).OnStepComplete(OnShipRestart);
        var relay = shipSpine.GetComponent<Collision>();
        // The ship and the train report to the same handler, which tells their contacts apart by
        // the names of the boxes.
        if (relay != null) relay.Init(_onObjectHit);
    }

    private void OnShipRestart()
    {
        // The ship keeps sailing on the later screens, but neither its horn nor its warning
        // belongs there.
        if (Stage.currentMap != 0) return;
        Sound.Play("missing_4_find_ship");
        // The warning is recorded even when the car is elsewhere, so that CheckTile can raise it
        // if the car drives onto the bridge later in this trip.
        _isWarningShip = true;
        _isWarningSound = false;
        if (!_isCarOnBirdge) return;
        UISetter.SetActive(Stage.redBridge, true);
        Sound.Play("missing_4_find_ship_warning");
        Sound.Play("missing_4_pindle_careful");
        _isWarningSound = true;
    }

    private void StartSubway()
    {
        var subway = Stage.subway;
        if (subway == null) return;
        Sound.Play("missing_4_find_train");
        bool up = subway.Transform.EulerAngles.Z != 0f;
        // Speed based like the ship, at 4 units a second. The handle is kept because the run is
        // paused while the car stands on the crossing.
        _tweenSubway = subway.Transform.TweenMoveY(up ? 19f : -20f, 4f).SetSpeedBased().SetEase(Ease.Linear)
            .SetLoops(-1, LoopKind.Restart).OnStepComplete(OnSubwayRestart);
        var relay = subway.GetComponent<Collision>();
        if (relay != null) relay.Init(_onObjectHit);
    }

    private void OnSubwayRestart()
    {
        // The train is heard again at each restart while the second screen is showing.
        if (Stage.currentMap == 1) Sound.Play("missing_4_find_train");
    }

    /// <summary>The win: the ship and the train stop where they are.</summary>
    public void Stop()
    {
        if (Stage.shipSpine != null) Tweens.Kill(Stage.shipSpine.Transform);
        if (_tweenSubway != null) _tweenSubway.Kill();
    }

    // ---- arrivals ------------------------------------------------------------------------------

    /// <summary>A save point behind the bridge: the car is off it.</summary>
    public void EndBridgeWarning()
    {
        UISetter.SetActive(Stage.redBridge, false);
        Sound.Stop("missing_4_find_ship_warning");
        // The ship's own flag stays as it is, so a car that comes back onto the bridge during the
        // same trip is warned again.
        _isCarOnBirdge = false;
    }

    /// <summary>The car arrived on a cell: the train waits while it stands on the crossing, the bridge warns while the ship comes.</summary>
    public void CheckTile(TileCell cell)
    {
        if (cell == Stage.roadRailTile)
        {
            Stage.isStartMoveMap = false;
            // The train halts as soon as the car arrives on the crossing, and the car's next
            // arrival on another cell lets it go on from where it stopped.
            if (_tweenSubway != null) _tweenSubway.Pause();
        }
        else if (_tweenSubway != null && !_tweenSubway.IsPlaying) _tweenSubway.Play();

        if (!Stage.bridgeTiles.Contains(cell)) return;
        _isCarOnBirdge = true;
        // Without a ship on its way the car is just noted as being on the bridge; OnShipRestart
        // gives the warning if a trip begins while it is there.
        if (!_isWarningShip) return;
        UISetter.SetActive(Stage.redBridge, true);
        Sound.Play("missing_4_find_ship_warning");
        // The alarm is asked for on each bridge cell, the spoken warning once per trip.
        if (_isWarningSound) return;
        Sound.Play("missing_4_pindle_careful");
        _isWarningSound = true;
    }

    // ---- contacts ------------------------------------------------------------------------------

    private void OnObjectHit(Collider other)
    {
        var name = other.Entity.Name;
        if (MapData.Starts(name, "BoxOpenBridge")) BridgeOperate(true);
        else if (MapData.Starts(name, "BoxCloseBridge")) BridgeOperate(false);
        else if (MapData.Starts(name, "BoxSignalReady"))
        {
            // The blink is paused, the crossing closed and the hints started from the first one,
            // whatever state an earlier pass left behind.
            StopSignal();
            BlinkSignal();
            CloseCrossing();
        }
        else if (MapData.Starts(name, "BoxSignalRed"))
        {
            // The blink must stop before the red sprite is set, or its next step would replace the
            // red with a hint within 0.2 seconds.
            StopSignal();
            ShowSignal("locate_e_beacon_red");
            CloseCrossing();
        }
        else if (MapData.Starts(name, "BoxSignalGreen"))
        {
            StopSignal();
            ShowSignal("locate_e_beacon_green");
            // From the last screen on the crossing stays closed behind the car.
            if (Stage.currentMap <= 1 && Stage.objectMap != null) Stage.objectMap.SetTile(Stage.roadRailTile, null);
        }
    }

    private void CloseCrossing()
    {
        // A closed crossing is a tile on the object map at roadRailTile; the green box opens it by
        // removing that tile.
        if (Stage.objectMap != null) Stage.objectMap.SetTile(Stage.roadRailTile, Stage.road_rail);
    }

    private void StopSignal()
    {
        // Pausing instead of killing keeps the sequence active, so BlinkSignal can restart it
        // without building a new one.
        if (_signalBlink != null && _signalBlink.IsActive) _signalBlink.Pause();
    }

    private void ShowSignal(string sprite)
    {
        if (Stage.subwaySignal != null && Stage.atlas != null) UISetter.SetSprite(Stage.subwaySignal, Stage.atlas, sprite);
    }

    // The two hints in turn every 0.2 s, the first at once; the blink is kept and started again each time.
    private void BlinkSignal()
    {
        // The count starts over with the first hint on show, so the first step of the sequence
        // brings the second.
        _signalBlinks = 0;
        ShowSignal(SignalHints[0]);
        if (_signalBlink == null || !_signalBlink.IsActive)
        {
            _onSignalBlink ??= OnSignalBlink;
            _signalBlink = Tween.Sequence();
            _signalBlink.AppendInterval(0.2f).AppendCallback(_onSignalBlink);
            // Without auto-kill the sequence stays available for the next train, and the stage as
            // target lets it be killed along with the stage's other tweens.
            _signalBlink.SetLoops(-1, LoopKind.Restart).SetAutoKill(false).SetTarget(Stage);
        }
        else _signalBlink.Restart();
    }

    /// <summary>
    /// Counts up before choosing: 1, 2, 3 give the hints 1, 0, 1.
    /// </summary>
    private void OnSignalBlink() => ShowSignal(SignalHints[++_signalBlinks % 2]);

    /// <summary>
    /// Opening swaps the road cells at once and plays the spine over them. Closing just starts the
    /// animation; OnBridgeDone lays the road again when it has ended.
    /// </summary>
    private void BridgeOperate(bool open)
    {
        var baseMap = Stage.baseMap;
        var spine = Stage.bridgeSpine;
        if (baseMap == null || spine == null) return;
        var tiles = Stage.bridgeTiles;
        if (open)
        {
            for (int i = 0; i < tiles.Count; i++)
            {
                var cell = tiles[i];
                // Each bridge cell takes over the tile of the cell above it, and from the third
                // cell on the tile is also turned by 180 degrees.
                baseMap.SetTile(cell, baseMap.GetTile(new TileCell(cell.X, cell.Y + 1)));
                if (i >= 2) baseMap.SetTransformMatrix(cell, Matrix4x4.CreateRotationZ(MathF.PI));
            }
            spine.Entity.SetActive(true);
            UISetter.SetAnimation(spine, "open", false, null);
            UISetter.SetActive(Stage.redBridge, false);
            Sound.Stop("missing_4_find_ship_warning");
            // Once the bridge is open the warning for this trip is over, and CheckTile stays quiet
            // until the ship's next restart.
            _isWarningShip = false;
            return;
        }
        UISetter.SetAnimation(spine, "close", false, null);
    }

    // The bridge down again: its cells are road once more and the spine is put away.
    private void OnBridgeDone(TrackEntry entry)
    {
        var spine = Stage.bridgeSpine;
        // The listener hears other animations end as well. Both names must be "close", so a
        // closing that was overtaken by a new opening does not lay the road under a raised bridge.
        if (spine == null || entry.Name != "close" || spine.CurrentAnimation != "close" || Stage.baseMap == null) return;
        foreach (var cell in Stage.bridgeTiles) Stage.baseMap.SetTile(cell, Stage.bridge);
        spine.Entity.SetActive(false);
    }
}
