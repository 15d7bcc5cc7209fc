/*
 * Holds the baby animal's place in the maze and the helpers that its moves rest on. OnStart puts
 * it on a random row of the start column, subscribes the touch handlers, sizes the path finder and
 * opens the first cell. It needs the MapMaker to have loaded its map already, which that class
 * does in OnCreate. Cells are (column, row) with row 0 at the top and rows counting down into
 * negatives, and curCharacterCoord is the shared cell from which neighbours are worked out.
 * Digging has two sides, a walkable cell in the path finder and a water tile on the floor, and
 * OpenAndWater does both.
 */
namespace _04.Game._09.BabyAnimal.Game1;

/// <summary>
/// The baby sea animal the child guides through the maze: a tap next to it digs one cell that
/// way, a tap on a rock shakes it, a tap far along the dug channel swims there, and a worm caught
/// fully out gives a three-cell dash that digs and breaks rocks. The camera and the gauge follow
/// it right; in the last column it dives to its family.
/// </summary>
public partial class BabyAnimalFish : Behaviour
{
    public const string ANI_NAME_ILDE_1 = "idle_01";
    public const string ANI_NAME_ILDE_2 = "idle_02";
    public const string ANI_NAME_JUMP = "jump";
    public const string ANI_NAME_POWER = "power";
    public const string ANI_NAME_REJECT = "reject";
    /// <summary>The rattle of a refused tap, the same as a rock's.</summary>
    public const string REFUSE_SOUND = "babyAnimal_stone_shake";
    public const string ANI_NAME_SWIM = "swim";
    public const string ANI_NAME_ENDING = "ending";
    /// <summary>
    /// Row count handed to the path finder. PlaceAtStart and CanMoveCoord read mapMaker.mapHeight
    /// instead, so the two have to agree, as they do with that field's default of 4.
    /// </summary>
    public const int GRID_HEIGHT = 4;
    public const int DASH_CELLS = 3;
    public const float DASH_DURATION = 0.7f;
    public const float DASH_SCALE = 1f;
    public const float REST_SCALE = 0.8f;

    public WorldSkeleton? skelAni;
    public Transform? movePivot;
    public Transform? rotatePivot;
    public Transform? characterEndingSpot;
    public Entity? waterEffect;
    public Entity? touchPoint;
    public Entity? movablePoint;
    public SpriteRenderer? talkBox;
    public MapMaker.Scripts.MapMaker? mapMaker;
    public PathFinder.PathFinder? pathFinder;
    /// <summary>
    /// Indexed by the friendType given to SetCharacterType, as is fishSprites, so both arrays must
    /// keep the same order of animals.
    /// </summary>
    public SkeletonData?[] characterSkelData = new SkeletonData?[3];
    public Sprite?[] fishSprites = new Sprite?[3];
    public BabyAnimalWormManager? wormManager;
    public UserInput? touchScreen;
    public float talkBoxDuration = 2f;
    public ECharacterDir curCharacterDir = ECharacterDir.None;
    /// <summary>
    /// The animal's cell. BabyAnimalWormManager reads it too, so as not to pick a worm that sits
    /// under the animal.
    /// </summary>
    public TileCell curCharacterCoord;
    public int initCharacterCoordX = 1;
    public int cameraMoveStartCriteria = 2;
    public float characterMoveDuration = 0.35f;
    public Entity? touchParticle;
    public Entity? rockParticle;
    public Utils.GaugeMover? gaugeMover;
    /// <summary>
    /// Leftmost column the animal may enter. It becomes 0 in OnStart, and CanMoveCoord refuses a
    /// smaller column.
    /// </summary>
    public int movableMinHorCoord = -1;
    public Action? onMoveCamera;
    public Action<int>? onAddGauge;
    public Action? onFinish;

    private BabyAnimal00.EFishType _fishType = BabyAnimal00.EFishType.None;
    private bool _canMove = true;
    private bool _activeTouchPoint;
    private bool _canTouchable;
    private bool _canCheckRockCol;
    private int _moveSoundCount;
    private bool _finished;

    public BabyAnimal00.EFishType FishType => _fishType;
    public bool CanMove => _canMove;
    public bool CanTouchable { get => _canTouchable; set => _canTouchable = value; }
    public bool IsDashing => _canCheckRockCol;
    public int MoveCount => _moveSoundCount;

    private static Extension Sound => SoundManager.Instance.Extension;

    // ---- set-up -----------------------------------------------------------------------------

    protected override void OnStart()
    {
        movableMinHorCoord = 0;
        // The place comes first, because the walkable cell and the water set below both use
        // curCharacterCoord.
        PlaceAtStart();
        if (touchScreen != null)
        {
            touchScreen.useClick = true;
            touchScreen.useDrag = false;
            touchScreen.onPress.Add(OnPressScreen);
            touchScreen.onRelease.Add(OnReleaseScreen);
        }
        if (pathFinder != null)
        {
            pathFinder.InitPathFinder(((mapMaker != null ? mapMaker.mapWidth : 0), GRID_HEIGHT));
            pathFinder.SetWalkable(curCharacterCoord);
        }
        if (mapMaker != null) mapMaker.SetWater(curCharacterCoord);
        Turn(ECharacterDir.Right);
    }

    private void PlaceAtStart()
    {
        if (mapMaker == null || mapMaker.floorTilemap == null) return;
        // The upper bound is left out, so a height of 4 draws a row from 0 to 3 and the minus sign
        // turns it into 0 to -3.
        int row = -Rng.Range(0, mapMaker.mapHeight);
        var cell = new TileCell(initCharacterCoordX, row);
        // A cell with no floor tile is turned down without a second draw: the coordinate and the
        // pivot stay as they were, and OnStart carries on from there.
        if (!mapMaker.floorTilemap.HasTile(cell)) return;
        curCharacterCoord = cell;
        if (movePivot != null) movePivot.Position = CenterOf(cell);
    }

    private Vector3 CenterOf(TileCell cell)
    {
        var floor = mapMaker != null ? mapMaker.floorTilemap : null;
        if (floor == null) return Vector3.Zero;
        var c = floor.CellCenterToWorld(cell);
        // Keeps the pivot's own depth and takes just X and Y from the floor, so moving between
        // cells does not change the drawing depth.
        return new Vector3(c.X, c.Y, movePivot != null ? movePivot.Position.Z : 0f);
    }

    /// <summary>
    /// Skin, talk box picture and voices are chosen together here. A type outside the arrays leaves
    /// the skin and picture as they are, yet it is still stored in _fishType.
    /// </summary>
    public void SetCharacterType(int friendType)
    {
        Debug.Log("fish type :: " + friendType);
        if (skelAni != null && friendType >= 0 && friendType < characterSkelData.Length && characterSkelData[friendType] != null)
        {
            skelAni.SetData(characterSkelData[friendType]!);
            skelAni.Rebuild();
        }
        if (talkBox != null && friendType >= 0 && friendType < fishSprites.Length) talkBox.Sprite = fishSprites[friendType];
        // Set after the rebuild, so the idle runs on the skeleton data just put in.
        if (skelAni != null) skelAni.Tracks.Set(0, ANI_NAME_ILDE_1, true);
        _fishType = (BabyAnimal00.EFishType)friendType;
    }

    /// <summary>
    /// Bounces the talk box for talkBoxDuration, shrinks it in 0.3 s, then hides it and calls back;
    /// with the default of 2 s the callback comes after about 2.3 s. With no talk box it is called
    /// at once, so a caller waiting on it still goes on.
    /// </summary>
    public void ShowTalkBox(Action? endCallback)
    {
        if (talkBox == null)
        {
            endCallback?.Invoke();
            return;
        }
        var box = talkBox;
        box.Entity.SetActive(true);
        // The previous showing shrank the box to 0, so the scale has to be put back before the
        // bounce starts.
        box.Transform.LocalScale = Vector3.One;
        box.Transform.TweenScale(1.08f, 0.4f).SetLoops(-1, LoopKind.Yoyo).SetId("talkBoxBounce");
        Tween.After(talkBoxDuration, () =>
        {
            // The bounce loops without end and drives the same scale as the shrink, so it must be
            // killed first or the two would fight.
            Tweens.Kill("talkBoxBounce");
            box.Transform.TweenScale(0f, 0.3f).SetEase(Ease.InSine).OnComplete(() =>
            {
                box.Entity.SetActive(false);
                endCallback?.Invoke();
            });
        });
    }

    public void SetTouchable(bool touchable) => _canTouchable = touchable;

    public void StartFish() => ActiveTouchPoint();

    // ---- cells ------------------------------------------------------------------------------

    public TileCell CurTop => new(curCharacterCoord.X, curCharacterCoord.Y + 1);
    public TileCell CurDown => new(curCharacterCoord.X, curCharacterCoord.Y - 1);
    public TileCell CurLeft => new(curCharacterCoord.X - 1, curCharacterCoord.Y);
    public TileCell CurRight => new(curCharacterCoord.X + 1, curCharacterCoord.Y);

    /// <summary>
    /// A step up adds 1 to Y, since rows count down from 0: from (3, -2), Top gives (3, -1) and
    /// Down gives (3, -3). None gives the cell itself back.
    /// </summary>
    public static TileCell Neighbour(TileCell cell, ECharacterDir dir) => dir switch
    {
        ECharacterDir.Top => new(cell.X, cell.Y + 1),
        ECharacterDir.Down => new(cell.X, cell.Y - 1),
        ECharacterDir.Right => new(cell.X + 1, cell.Y),
        ECharacterDir.Left => new(cell.X - 1, cell.Y),
        _ => cell,
    };

    /// <summary>Inside the maze, not left of the scroll window, and no standing rock.</summary>
    public bool CanMoveCoord(TileCell cell)
    {
        if (mapMaker == null) return false;
        // Rows are zero or negative, so with a mapHeight of 4 the rows 0 to -3 pass and -4 fails.
        // A rock blocks as long as its key is in rockDic, whatever its own Die flag says.
        return cell.X >= 0 && cell.Y <= 0 && cell.Y > -mapMaker.mapHeight && cell.X <= mapMaker.mapWidth
            && cell.X >= movableMinHorCoord && !mapMaker.rockDic.ContainsKey(cell);
    }

    /// <summary>
    /// Tells whether the floor layer holds a tile on the cell, sand and water alike. Standing rocks
    /// are not looked up here but in mapMaker.rockDic, as CanMoveCoord does.
    /// </summary>
    public bool IsExistRock(TileCell cell) => mapMaker != null && mapMaker.floorTilemap != null && mapMaker.floorTilemap.HasTile(cell);

    public bool IsExistWorm(TileCell cell) => wormManager != null && wormManager.IsExistWorm(cell);

    public BabyAnimalWorm? GetWorm(TileCell cell) => wormManager != null ? wormManager.GetWormByCoordOrNull(cell) : null;

    private string? FloorTile(TileCell cell) => mapMaker != null && mapMaker.floorTilemap != null ? mapMaker.floorTilemap.GetTile(cell) : null;

    private void Open(TileCell cell)
    {
        if (pathFinder != null) pathFinder.SetWalkable(cell);
    }

    /// <summary>
    /// Keeps the path finder and the picture in step: a cell opened without water would be
    /// swimmable but still look like sand.
    /// </summary>
    private void OpenAndWater(TileCell cell)
    {
        Open(cell);
        if (mapMaker != null) mapMaker.SetWater(cell);
    }

    /// <summary>
    /// Turns about Z from a pose that faces down at 0, so 90 faces right and -90 left. None maps to
    /// NaN, which leaves the present facing alone.
    /// </summary>
    public void Turn(ECharacterDir dir)
    {
        if (rotatePivot == null) return;
        float angle = dir switch
        {
            ECharacterDir.Down => 0f,
            ECharacterDir.Top => -180f,
            ECharacterDir.Right => 90f,
            ECharacterDir.Left => -90f,
            _ => float.NaN,
        };
        if (!float.IsNaN(angle)) rotatePivot.LocalEulerAngles = new Vector3(0f, 0f, angle);
    }

    /// <summary>
    /// Plays the animation once on track 0 and queues the looping second idle behind it, so the
    /// animal does not freeze on the last frame.
    /// </summary>
    private void PlayThenIdle2(string animation)
    {
        if (skelAni == null) return;
        skelAni.Tracks.Set(0, animation, false);
        skelAni.Tracks.Queue(0, ANI_NAME_ILDE_2, true);
    }

    // ---- voices -----------------------------------------------------------------------------

    public string MoveVoice => _fishType switch
    {
        BabyAnimal00.EFishType.Fish => "babyAnimal_fish_move_0",
        BabyAnimal00.EFishType.BlowFish => "babyAnimal_fish_move_2",
        BabyAnimal00.EFishType.Octopus => "babyAnimal_fish_move_1",
        _ => "",
    };

    public string NoMoveVoice => _fishType switch
    {
        BabyAnimal00.EFishType.Fish => "babyAnimal_fish_nomove_0_0",
        BabyAnimal00.EFishType.BlowFish => "babyAnimal_fish_nomove_2_0",
        BabyAnimal00.EFishType.Octopus => "babyAnimal_fish_nomove_1_0",
        _ => "",
    };
}
