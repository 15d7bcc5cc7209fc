/// <summary>
/// The drive home across the town map, one cell at a time: the car comes out of its tunnel, the
/// camera shows the home and comes back, then the cells the car may drive to next are tinted and
/// a tap on one drives it there. Save points at a screen's edge pan to the next screen; standing
/// next to the home wins. The hazards, the crashes and the camera's pans are parts of their own.
/// </summary>
public class MapData : Behaviour, IClearableActions
{
    public const string TUTORIAL_PATH = "Prefabs/Tutorial_Touch";
    public const float CAR_SPEED = 3f;
    public const float SCREEN_0_X = -5.4f;
    /// <summary>
    /// Screen positions are world x values, not cell numbers, so they can't be compared with a
    /// TileCell.
    /// </summary>
    public const float SCREEN_1_X = 5.2f;
    /// <summary>
    /// The layout also puts the "06_full_pop" effect at this x, so moving the last screen moves
    /// that effect with it.
    /// </summary>
    public const float SCREEN_2_X = 16f;
    /// <summary>
    /// A slight grey, taken off again in ClearMoveTargets by setting the cell back to white.
    /// </summary>
    public static readonly Color MoveTint = new(0.8f, 0.8f, 0.8f, 1f);

    public SpriteAtlas? atlas;
    public Entity? car;
    public WorldSkeleton? bridgeSpine;
    public WorldSkeleton? shipSpine;
    public WorldSkeleton? itemSpine;
    public WorldSkeleton? truckSpine;
    public BoxCollider? boxOpenBridge;
    public BoxCollider? boxCloseBridge;
    public BoxCollider? boxSingalRed;
    public BoxCollider? boxSingalGreen;
    public BoxCollider? boxSingalReady;
    public ObstacleCarData? whiteCar;
    public ObstacleCarData? redCar;
    public ObstacleCarData? blueCar;
    public ObstacleCarData? yellowCar_0;
    public ObstacleCarData? yellowCar_1;
    public Entity? subway;
    public SpriteRenderer? subwaySignal;
    public string bridge = "road_bridge";
    public string back_road_far = "back_road_far";
    public string road_rail = "road_rail";
    public string corn = "obstacle_corn";
    public string crack = "obstacle_crack";
    public Entity? bubble;
    /// <summary>
    /// Filled in scan order: slot 0 is where the truck is put and slot 1 is where the car comes
    /// out. Reordering the array swaps the two.
    /// </summary>
    public SpriteRenderer[] carTunnels = Array.Empty<SpriteRenderer>();
    /// <summary>
    /// Index i belongs to Directions[i], so both arrays must keep the same order. The layout makes
    /// the hints children of the car.
    /// </summary>
    public Entity[] touchGuides = Array.Empty<Entity>();
    public Entity? redBridge;
    [NonSerialized] public Action? onCompleteAction;

    /// <summary>
    /// Goes into sprite and sound names, so it must match the names the atlas was built with.
    /// </summary>
    private string _chaName = "zumzum";
    /// <summary>
    /// The cells tinted at the moment, and the list a tap is checked against. It is emptied when a
    /// drive starts and rebuilt on each idle frame.
    /// </summary>
    public List<TileCell> possibleMoveMap = new();
    public List<TileCell> bridgeTiles = new();
    /// <summary>
    /// Sorted by column, then row, at the end of set-up; CheckCarTile gives a meaning to the index
    /// in this order.
    /// </summary>
    public List<TileCell> saveTiles = new();
    public List<TileCell> cornTiles = new();
    private TileCell _startTile;
    /// <summary>
    /// The next free slot of carTunnels while the base layer is scanned.
    /// </summary>
    private int _carTunnleIndex;
    private bool _isClear;
    private Tutorial? _tutorial;
    // Read once: the flag is a stored setting, and the offered cells are worked out every frame.
    private bool _isTutorialDone;
    private bool _isGuideShown;
    private RouteHazards? _hazardsPart;
    private RouteCrashes? _crashesPart;
    private RouteScreens? _screensPart;

    // What the town's parts read and change as the drive goes on.
    internal Tilemap? baseMap;
    internal Tilemap? objectMap;
    internal TileCell roadRailTile, filalTile, crackTile;
    internal TileCell currentCarSaveTile;
    internal bool isIntroScroll;
    internal bool isIntroStarted;
    internal bool isMoveCar;
    internal bool isStartMoveMap;
    /// <summary>
    /// Seconds counted towards the direction hints; a tap sets it to 0, and setting it to 2 brings
    /// the hints up at once.
    /// </summary>
    internal float touchGuideTime;
    internal int currentMap;
    internal Entity? truckTunnel;
    // A pan keeps the car busy to its end: an arrival or a blink that ends meanwhile leaves it busy.
    internal bool isCameraMove;

    /// <summary>
    /// Right, left, down, up, in the order of touchGuides. Diagonals are absent, so a drive chosen
    /// by a tap is one straight step.
    /// </summary>
    private static readonly TileCell[] Directions = { new(1, 0), new(-1, 0), new(0, -1), new(0, 1) };

    public string ChaName => _chaName;
    public Tilemap? BaseMap => baseMap;
    public Tilemap? ObjectMap => objectMap;
    public TileCell StartTile => _startTile;
    public TileCell FinalTile => filalTile;
    public TileCell CrackTile => crackTile;
    public TileCell RoadRailTile => roadRailTile;
    public TileCell CurrentCarSaveTile => currentCarSaveTile;
    public bool IsIntroScroll => isIntroScroll;
    public bool IsMoveCar => isMoveCar;
    public bool IsClear => _isClear;
    public int CurrentMap => currentMap;
    public Tutorial? CurrentTutorial => _tutorial;
    public CarData? Car => car != null ? car.GetComponent<CarData>() : null;
    public bool IsCarOnBridge => Hazards.IsCarOnBridge;
    public bool IsWarningShip => Hazards.IsWarningShip;
    public Tween? SubwayTween => Hazards.SubwayTween;
    internal WorldSkeleton? CarSpine => car != null ? car.GetComponent<WorldSkeleton>() : null;

    /// <summary>
    /// The parts are made on first use, because the scan may already need them to place the ship,
    /// train or signal.
    /// </summary>
    private RouteHazards Hazards => _hazardsPart ??= new RouteHazards(this);
    private RouteCrashes Crashes => _crashesPart ??= new RouteCrashes(this);
    private RouteScreens Screens => _screensPart ??= new RouteScreens(this);

    private static Extension Sound => SoundManager.Instance.Extension;

    /// <summary>Takes the town's two layers and the lost child, scans the town and sends the car out of its tunnel.</summary>
    public void Init(Tilemap mapBase, Tilemap mapObject, string chaName)
    {
        // Layers and name are stored before the scan, which reads the layers and builds the
        // bubble's face names from the name.
        baseMap = mapBase;
        objectMap = mapObject;
        _chaName = chaName;
        SetMapData();
    }

    protected override void OnStart()
    {
        Sound.Play("bgm_find_home");
        var made = PoliceTemplates.Create(TUTORIAL_PATH, Transform);
        _tutorial = made != null ? made.GetComponent<Tutorial>() : null;
        // Kept hidden until CheckMoveableTile has a cell to point it at.
        if (_tutorial != null) _tutorial.Entity.SetActive(false);
        _isTutorialDone = Util.Instance.GetShowTutorial(GameConstants.Tutorial.MissingChildLocate);
    }

    // ---- set-up --------------------------------------------------------------------------------

    private void SetMapData()
    {
        if (baseMap == null || objectMap == null) return;
        // Shrinks the bounds to the painted tiles, so that Size below counts the columns and rows
        // really in use.
        objectMap.CompressBounds();
        var size = objectMap.Size;
        // The scan starts at the fixed corner (-11, -5) and covers Size cells each way: a 40 by 10
        // layer gives x from -11 to 28 and y from -5 to 4. The painted area must therefore begin
        // at that corner. Rows run upwards and cells left to right, which decides which tunnel
        // tile is met first.
        for (int y = -5; y < size.Y - 5; y++)
        {
            for (int x = -11; x < size.X - 11; x++)
            {
                var cell = new TileCell(x, y);
                ScanObject(cell, objectMap.GetTile(cell));
                ScanBase(cell, baseMap.GetTile(cell));
            }
        }

        // IsMoveable treats any object tile as a block, so the position markers must go once they
        // are read. The corn and the crack are put back because they are meant to stand in the
        // way.
        objectMap.ClearAllTiles();
        foreach (var cell in cornTiles) objectMap.SetTile(cell, corn);
        objectMap.SetTile(crackTile, crack);

        // Both tunnel slots are needed, one for the truck and one for the car.
        if (carTunnels.Length > 1 && car != null)
        {
            truckTunnel = carTunnels[0].Entity;
            if (truckSpine != null)
            {
                truckSpine.Transform.Position = truckTunnel.Transform.Position;
                truckSpine.Transform.EulerAngles = truckTunnel.Transform.EulerAngles;
            }
            var carTunnel = carTunnels[1];
            var at = carTunnel.Transform.Position;
            // Only x and y come from the tunnel; the car keeps its own depth.
            car.Transform.Position = new Vector3(at.X, at.Y, car.Transform.Position.Z);
            var data = car.GetComponent<CarData>();
            // MoveCar works out its turn from this cell, so it must be set before the first drive
            // below.
            if (data != null) data.mapIndex = baseMap.WorldToCell(at);
            var relay = car.GetComponent<Collision>();
            if (relay != null) relay.Init(OnCarHit);
            UISetter.Tween_Jelly(carTunnel.Entity, false);
        }

        // The first drive, from the tunnel to the start cell. Its arrival starts the intro, so the
        // start tile must not be the tunnel's own cell: MoveCar returns without driving there.
        MoveCar(_startTile);
        Hazards.Start();

        // By column, then by row, so cells of one column keep one order.
        saveTiles.Sort(ByColumnThenRow);
        bridgeTiles.Sort(ByColumnThenRow);
        // Placed after the scan and the sort, when bridgeTiles is complete and in order.
        Hazards.PlaceBridge();
    }

    /// <summary>
    /// For example (2, 5) comes before (3, -1), and (2, -1) before (2, 5).
    /// </summary>
    private static int ByColumnThenRow(TileCell a, TileCell b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y);

    private void ScanObject(TileCell cell, string? tile)
    {
        // The first matching prefix decides. Save points and corn are collected in lists, while a
        // repeated start or crack marker replaces the one found before.
        if (tile == null) return;
        if (Starts(tile, "mycar_")) _startTile = cell;
        else if (Starts(tile, "save_pos")) saveTiles.Add(cell);
        else if (Starts(tile, "ship_pos")) Hazards.PlaceShip(cell);
        else if (Starts(tile, "obstacle_corn")) cornTiles.Add(cell);
        else if (Starts(tile, "obstacle_crack")) crackTile = cell;
        else if (Starts(tile, "item_pos") && itemSpine != null) ObjectSetPosition(itemSpine.Entity, cell);
        else if (Starts(tile, "subway_pos")) Hazards.PlaceSubway(cell);
    }

    private void ScanBase(TileCell cell, string? tile)
    {
        if (tile == null || baseMap == null) return;
        if (Starts(tile, "tunnel_car"))
        {
            // The tile's own turn points the tunnel's mouth; it is read before the tile is replaced.
            var m = baseMap.GetTransformMatrix(cell);
            // The matrix's first row holds the turn's cosine and sine: M11 = 0 and M12 = 1 give 90
            // degrees.
            float angle = MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
            // The replacement's name doesn't begin with "road_", so the car can't drive back into
            // the tunnel.
            baseMap.SetTile(cell, back_road_far);
            // Tunnel tiles beyond the array's length are still repainted, but no mouth is placed
            // on them.
            if (_carTunnleIndex < carTunnels.Length)
            {
                var tunnel = carTunnels[_carTunnleIndex++].Transform;
                tunnel.Position = GetPositionToMap(cell);
                tunnel.EulerAngles = new Vector3(0f, 0f, angle);
            }
        }
        else if (Starts(tile, "road_bridge")) bridgeTiles.Add(cell);
        else if (Starts(tile, "road_rail"))
        {
            // One crossing is remembered; with several rail tiles the last one scanned stays.
            roadRailTile = cell;
            Hazards.PlaceSignal(cell);
        }
        else if (Starts(tile, "final_"))
        {
            // A "final_" tile is not a road, so the car never gets offered the home itself; it
            // wins from a neighbouring cell. The cell is stored before the bubble is called for.
            filalTile = cell;
            Screens.SetBubbleOnHome(true);
            if (atlas != null)
            {
                UISetter.SetSprite(SceneFind.Under(bubble, "1/Face"), atlas, BubbleFace("_basic"));
                UISetter.SetSprite(SceneFind.Under(bubble, "0/Face"), atlas, BubbleFace("_basic"));
            }
        }
    }

    /// <summary>
    /// With "zumzum" and "_basic" this gives "locate_h_speech_bubble_zumzum_basic", the pattern
    /// under which the layout adds the faces to the atlas.
    /// </summary>
    private string BubbleFace(string end) => "locate_h_speech_bubble_" + _chaName + end;

    internal static bool Starts(string tile, string prefix) => tile.StartsWith(prefix, StringComparison.Ordinal);

    // ---- the car -------------------------------------------------------------------------------

    /// <summary>Turns the car towards a neighbouring cell and drives it there; nothing for its own cell.</summary>
    public void MoveCar(TileCell target)
    {
        var data = Car;
        if (data == null || car == null) return;
        // The cell the car last arrived at; it changes on arrival, not during the drive.
        var from = data.mapIndex;
        float angle;
        // Rows are compared before columns, so a target that differs in both turns the car up or
        // down. The art faces down unturned, hence 0 for a lower row.
        if (target.Y < from.Y) angle = 0f;
        else if (target.Y > from.Y) angle = 180f;
        else if (target.X > from.X) angle = 90f;
        else if (target.X < from.X) angle = 270f;
        else return;

        car.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        // Set before the tween starts, so OnUpdate takes no further tap until the car is free
        // again.
        isMoveCar = true;
        ClearMoveTargets();
        Sound.Play("missing_4_find_drive");
        var spine = CarSpine;
        if (spine != null) UISetter.SetAnimation(spine, "move", true, null);
        // With SetSpeedBased the number is units per second, not a duration: a 1.5 unit step takes
        // half a second.
        car.Transform.TweenMove(GetPositionToMap(target), CAR_SPEED).SetSpeedBased().SetEase(Ease.Linear)
            .OnComplete(() => OnCarArrived(target));
    }

    private void OnCarArrived(TileCell target)
    {
        var data = Car;
        if (data == null) return;
        // Moved on first, so the arrival checks and the next offer start from the new cell.
        data.mapIndex = target;
        var spine = CarSpine;
        if (spine != null) UISetter.SetAnimation(spine, "idle", true, null);
        CheckCarTile(target);
        if (!isIntroStarted) Screens.IntroScroll();
        // Comes last, after the checks above have had their chance to start a camera pan. If one
        // is running, the car stays busy.
        if (!isCameraMove) isMoveCar = false;
    }

    /// <summary>The arrival checks of a cell: the save points and the screen changes, then the crossing and the bridge.</summary>
    public void CheckCarTile(TileCell cell)
    {
        // IndexOf gives -1 for a cell that is no save point, and the whole block is then skipped.
        int save = saveTiles.IndexOf(cell);
        if (save >= 0)
        {
            currentCarSaveTile = cell;
            // Covers the first two save points, index 0 and 1.
            if (save <= 1) Hazards.EndBridgeWarning();
            // Indexes 1 and 3 change the screen. The flag keeps a second arrival from starting the
            // change again while it is set.
            if (save == 1 && !isStartMoveMap)
            {
                Screens.NextMoveMap(1);
                isStartMoveMap = true;
            }
            else if (save == 3 && !isStartMoveMap)
            {
                Screens.NextMoveMap(2);
                isStartMoveMap = true;
            }
        }
        // Runs for ordinary cells too, not just for save points.
        Hazards.CheckTile(cell);
    }

    /// <summary>Puts the car straight on a cell and runs its arrival checks.</summary>
    public void SetCarPosition(TileCell cell)
    {
        var data = Car;
        if (data == null || car == null) return;
        // Unlike MoveCar, this neither turns the car nor marks it busy, and it may go to any cell,
        // not just a neighbour.
        data.mapIndex = cell;
        var at = GetPositionToMap(cell);
        car.Transform.Position = new Vector3(at.X, at.Y, car.Transform.Position.Z);
        CheckCarTile(cell);
    }

    /// <summary>The centre of a cell in the world.</summary>
    public Vector3 GetPositionToMap(TileCell cell)
    {
        if (objectMap == null) return Vector3.Zero;
        var corner = objectMap.CellToWorld(cell);
        var size = objectMap.CellSize;
        // CellToWorld gives the cell's lower-left corner, so half a cell is added: corner (1, 2)
        // with a cell of 0.6 gives (1.3, 2.3). Depth is 0, so callers that care about it put their
        // own back.
        return new Vector3(corner.X + size.X / 2f, corner.Y + size.Y / 2f, 0f);
    }

    public void ObjectSetPosition(Entity? obj, TileCell cell)
    {
        if (obj != null) obj.Transform.Position = GetPositionToMap(cell);
    }

    /// <summary>Whether the car may drive onto a cell: a road with nothing standing on it.</summary>
    public bool IsMoveable(TileCell cell)
    {
        if (baseMap == null || objectMap == null) return false;
        var tile = baseMap.GetTile(cell);
        // Bridge and rail tiles pass, as their names begin with "road_" as well. An empty ground
        // cell fails, and so does a road with corn or the crack on it.
        return tile != null && Starts(tile, "road_") && !objectMap.HasTile(cell);
    }

    // ---- touch ---------------------------------------------------------------------------------

    protected override void OnUpdate()
    {
        // Until the intro sets this flag there are no offers, taps or hints.
        if (!isIntroScroll) return;
        // While the car is busy the hint timer still runs, but no cells are offered and taps are
        // not read.
        if (isMoveCar || _isClear)
        {
            CheckTouchGuide();
            return;
        }
        // Rebuilt before the tap is read, so the tap is checked against the neighbours of the cell
        // the car is on now.
        CheckMoveableTile();
        // The win just came: this frame's tap belongs to nothing.
        if (_isClear) return;
        if (PointerDown(out var screen))
        {
            bool moved = false;
            var camera = Camera.Main;
            if (camera != null && baseMap != null)
            {
                var cell = baseMap.WorldToCell(camera.ScreenToWorld(screen));
                if (possibleMoveMap.Contains(cell))
                {
                    MoveCar(cell);
                    moved = true;
                    // The tutorial counts as done with the first correct tap; a wrong one leaves
                    // it showing.
                    if (!_isTutorialDone)
                    {
                        _isTutorialDone = true;
                        Util.Instance.SetShowTutorial(GameConstants.Tutorial.MissingChildLocate);
                        if (_tutorial != null) _tutorial.Hide();
                    }
                }
            }
            if (!moved) WrongWay();
            // Right or wrong, a tap restarts the wait. CheckTouchGuide below then hides the hints
            // in the same frame.
            touchGuideTime = 0f;
        }
        CheckTouchGuide();
    }

    private void WrongWay()
    {
        Sound.Play("missing_4_find_wrongway");
        var spine = CarSpine;
        if (spine == null) return;
        UISetter.SetAnimation(spine, "waver", false, () =>
        {
            // Another animation may have replaced the waver by the time this runs, such as "move"
            // from a new drive, and idle must not cut it off.
            if (spine.CurrentAnimation == "waver") UISetter.SetAnimation(spine, "idle", true, null);
        });
    }

    private static bool PointerDown(out Vector2 screen)
    {
        var touches = Input.System.Touches;
        // Only the first finger counts, and only in the frame it lands, so holding or dragging
        // doesn't repeat the tap.
        if (touches.Count > 0 && touches[0].Phase == TouchPhase.Began)
        {
            screen = touches[0].Position;
            return true;
        }
        // Reached when no touch has just begun, so the mouse works as well.
        if (Input.GetMouseButtonDown(0))
        {
            var m = Input.MousePosition;
            screen = new Vector2(m.X, m.Y);
            return true;
        }
        screen = default;
        return false;
    }

    /// <summary>Wins next to the home; otherwise offers (tints and marks) the neighbours the car may drive to.</summary>
    public void CheckMoveableTile()
    {
        var data = Car;
        if (data == null || baseMap == null) return;
        var at = data.mapIndex;
        // All four sides are checked for the home before anything is offered, so a win leaves no
        // new tints or hints behind.
        for (int i = 0; i < Directions.Length; i++)
        {
            var tile = baseMap.GetTile(Neighbour(at, i));
            if (tile != null && Starts(tile, "final_"))
            {
                Win();
                return;
            }
        }

        // Zero in the car's own space tucks each hint under the car, where the layout's sorting
        // order draws it behind. Hints for blocked directions stay there.
        foreach (var guide in touchGuides) guide.Transform.LocalPosition = Vector3.Zero;
        ClearMoveTargets();
        for (int i = 0; i < Directions.Length; i++)
        {
            var cell = Neighbour(at, i);
            if (!IsMoveable(cell)) continue;
            possibleMoveMap.Add(cell);
            // Tiles can lock their colour through their flags; clearing these lets SetColor take
            // effect.
            baseMap.SetTileFlags(cell, TileFlags.None);
            baseMap.SetColor(cell, MoveTint);
            // With fewer hints than directions the cell is still offered, just without a marker.
            if (i >= touchGuides.Length) continue;
            var guide = touchGuides[i].Transform;
            guide.Position = GetPositionToMap(cell);
            if (!_isTutorialDone && _tutorial != null && !_tutorial.Entity.ActiveSelf)
            {
                // The full wait is filled in, so the hints appear together with the tutorial. The
                // tutorial points at the first open cell in Directions order, and while it is
                // active it isn't set again.
                touchGuideTime = 2f;
                _tutorial.Set(guide.Position, null);
                _tutorial.Show();
            }
        }
    }

    private static TileCell Neighbour(TileCell at, int direction)
    {
        // From (3, 1), direction 2 adds (0, -1) and gives (3, 0).
        var d = Directions[direction];
        return new TileCell(at.X + d.X, at.Y + d.Y);
    }

    internal void ClearMoveTargets()
    {
        if (baseMap != null)
            foreach (var cell in possibleMoveMap) baseMap.SetColor(cell, Color.White);
        // Emptied after the repaint, since this list is the record of which cells carry the tint.
        possibleMoveMap.Clear();
    }

    /// <summary>Shows the four direction hints once two seconds have passed without a touch.</summary>
    public void CheckTouchGuide()
    {
        if (_isClear) return;
        touchGuideTime += Time.Delta;
        bool show = touchGuideTime >= 2f;
        // The hints are switched only when the answer changes, not on every frame.
        if (show == _isGuideShown) return;
        _isGuideShown = show;
        foreach (var guide in touchGuides) guide.SetActive(show);
    }

    // ---- the win -------------------------------------------------------------------------------

    private void Win()
    {
        // Old effects are stopped before the win's own sounds start below, or those would be cut
        // off too.
        SoundManager.Instance.StopAllEffect();
        Hazards.Stop();
        foreach (var parked in ParkedCars()) if (parked != null) parked.Clear();
        // From here OnUpdate stops short of CheckMoveableTile, so the win runs once.
        _isClear = true;

        // The child's name picks the cheer, for example "missing_4_find_zumzum_yeh".
        Sound.Play("missing_4_find_" + _chaName + "_yeh");
        Sound.Play("missing_4_find_particle");
        var burst = SceneFind.Under(Entity, "05_mini_spread_burst");
        if (burst != null)
        {
            ObjectSetPosition(burst, filalTile);
            burst.SetActive(true);
        }
        UISetter.SetActive(SceneFind.Under(Entity, "06_full_pop"), true);
        if (atlas != null) UISetter.SetSprite(SceneFind.Under(bubble, "1/Face"), atlas, BubbleFace("_final"));
        Util.Instance.DelayCallback(3f, () =>
        {
            // The stage may be gone by then (back, or the case moved on).
            if (this == null || !Entity.ActiveInHierarchy) return;
            // The callback is read after the three seconds, not when the win begins, so
            // ClearActions can still cancel it in between.
            if (onCompleteAction != null) onCompleteAction();
        });
    }

    /// <summary>
    /// Built from the fields on each call, and entries may be null, so the caller checks each one.
    /// </summary>
    private ObstacleCarData?[] ParkedCars() => new[] { whiteCar, redCar, blueCar, yellowCar_0, yellowCar_1 };

    public void ClearActions() => onCompleteAction = null;

    private void OnCarHit(Collider other) => Crashes.CarHit(other);
}
