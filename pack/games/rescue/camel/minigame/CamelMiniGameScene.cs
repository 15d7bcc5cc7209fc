/*
 * Runs the desert level from the map preview to the ending. `COpening` builds a random level,
 * plays the preview with control paused, then hands over through `TutorialEnd`, which starts the
 * camera follow and frees the leader. From there `LeaderCamel` drives the game: a friend that
 * joins raises `friendCount`, and the call to `UpdateMapObstacleBalance` after it speeds up the
 * bugs or shows the oasis. `CObstacleRandomUpdown` runs alongside and shares a few slots among the
 * eight bugs. Leader and friends read `canCamelMove`, so clearing it halts the whole line.
 */
using System.Globalization;

namespace Pindle_Fernhatch.Script._12.Camel._04.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The caravan: a rolled map previews the level and its three friends; then the child leads the
/// camel with a held finger over a desert larger than the screen, gathers the three friends past
/// bugs popping out of the sand, and reaches the oasis for the ending.
/// </summary>
public class CamelMiniGameScene : LiveSceneBase<CamelMiniGameScene>
{
    public const int LEVELS = 6;
    public const int LAYOUTS = 3;
    public const int BUGS = 8;
    public const int FRIENDS = 3;
    public const string BROWN = "brown";
    public const string PINK = "pink";
    public const string MAP_SLOT = "map";
    public const float END_WAIT = 3f;

    public Entity? tutorial;
    public WorldSkeleton? scrollMap;
    public SpriteRenderer? scrollBack;
    public List<Sprite> mapKind = new();
    public SpriteRenderer? currentMap;
    public List<Entity> mapColliders = new();
    public LeaderCamel? leaderCamel;
    public Entity? oasis;
    public List<Entity> obstaclePatterns = new();
    public List<Entity> itemsPatterns = new();
    public Entity? obstacleTemplate;
    public List<SkeletonData> obstacleSkeletonDatas = new();
    public Entity? itemTemplate;
    public List<WorldSkeleton> friendCamelSkeletonAnims = new();
    public List<SkeletonData> friendCamelSkeletonDatas = new();
    public List<Transform> friendCamelParticlePos = new();

    /// <summary>
    /// Friends in the line so far, 0 to 3. A joining friend takes the old value as its place and
    /// then raises it, so the first gets place 0.
    /// </summary>
    public int friendCount;
    public float camelSpeed = LeaderCamel.WALK_SPEED;
    public bool canCamelMove;
    public bool bControlPause;
    [NonSerialized] public int _mapIndex;
    [NonSerialized] public bool _isCameraFollow;
    [NonSerialized] public Vector2 _halfMapSize;
    [NonSerialized] public Vector3 _oasisCamPos;
    [NonSerialized] private Transform[] _obstacleTransforms = Array.Empty<Transform>();
    [NonSerialized] private Transform[] _itemTransforms = Array.Empty<Transform>();
    [NonSerialized] public readonly List<CamelMiniGameObstacle> _obstacles = new();
    /// <summary>
    /// Marker numbers start at 1 because `Markers` keeps the group itself at index 0; a 0 here
    /// would put a bug on the group's own position.
    /// </summary>
    public List<int> _obstaclesIndex = new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 };
    public List<int> _itemIndex = new() { 1, 2, 3, 4 };
    public List<int> _friendCamelSkelIndex = new() { 0, 1, 2 };
    /// <summary>
    /// Free slots for bugs. Slots in use plus this count make 4, or 5 once the second friend has
    /// joined. The total has to stay below `BUGS`, or the search in `CObstacleRandomUpdown` could
    /// run out of idle bugs and spin without yielding.
    /// </summary>
    [NonSerialized] public int _canUpdownCnt = 4;
    [NonSerialized] public float _animSpeed = 1f;
    /// <summary>
    /// True while the bug at the same index in `_obstacles` is idle, so the length must match
    /// `BUGS`.
    /// </summary>
    [NonSerialized] public readonly bool[] _canUpIndex = { true, true, true, true, true, true, true, true };
    [NonSerialized] private Routine? _randomUpdownRoutine;
    [NonSerialized] private Vector3 _prevCamPos;
    [NonSerialized] public float _bottomUpValue;
    [NonSerialized] private Transform? _mainCamTransform;
    [NonSerialized] public bool _isEnd;
    [NonSerialized] public bool isTutorialEnd;
    [NonSerialized] public int oasisViews;
    // The bugs that came up this frame, in the order they did: their bursts are played after the frame's starts.
    [NonSerialized] private readonly List<CamelMiniGameObstacle> _burstsDue = new(BUGS);

    /// <summary>
    /// Used as half the width and half the height of the view: it is subtracted from half the map
    /// to find how far the camera may travel.
    /// </summary>
    private static Vector2 Half => ResolutionManager.Instance.GameRealSize;

    /// <summary>
    /// Levels that are three apart share walls and markers and differ in colour: levels 1 and 4
    /// both give layout 1.
    /// </summary>
    public int Layout => _mapIndex % LAYOUTS;

    protected override void OnStart() => StartRoutine(COpening());

    private IEnumerator COpening()
    {
        var sound = ChapterKit.Sound;
        var half = Half;
        sound.Play("bgm_camel_mini");
        _mainCamTransform = mainCam!.Transform;
        // The order matters from here on: the camera limits need `_bottomUpValue`, `BuildMap`
        // draws from the shuffled lists, and the oasis view and the first camera placement need
        // the `_halfMapSize` that `BuildMap` sets.
        SetBottomUpValue();
        CalculateUtil.ShuffleList(ref _obstaclesIndex);
        CalculateUtil.ShuffleList(ref _itemIndex);
        BuildMap();
        // The lower right end of the camera's range, the same corner `FollowObjectCamera` clamps
        // to on a map larger than the view. With a half view of 8 by 5 and a half map of 12 by 7
        // it is (4, 1 - 2) = (4, -1).
        _oasisCamPos = new Vector3(_halfMapSize.X - half.X, _bottomUpValue - (_halfMapSize.Y - half.Y), _mainCamTransform.Position.Z);
        HandOutFriendSkeletons();
        bControlPause = true;
        canCamelMove = false;
        // Holds the map's unrolling at its first frame while it flies in; the time scale goes back
        // to 1 once it has landed.
        scrollMap!.TimeScale = 0f;
        scrollMap.Skeleton.ShowAttachment(MAP_SLOT, string.Format(CultureInfo.InvariantCulture, "map_0{0}", _mapIndex + 1));
        FollowObjectCamera(leaderCamel!.Entity, _halfMapSize, _mainCamTransform);
        var map = scrollMap.Transform;
        // Starts at the lower right corner of the field and flies to the middle of the view, which
        // the line above has just placed over the leader.
        map.Position = new Vector3(_halfMapSize.X, -_halfMapSize.Y, 0f);
        sound.Play("camel_mini_map_appaer");
        var cam = _mainCamTransform.Position;
        // Two whole turns end at the starting angle, so the map lands upright and the friend marks
        // on it are in their right places when the sparkles read them.
        map.TweenLocalRotate(new Vector3(0f, 0f, 720f), 1f, RotateMode.Beyond360).SetTarget(this);
        yield return map.TweenMove(new Vector3(cam.X, cam.Y, 0f), 1f).SetTarget(this).WaitForCompletion();

        scrollBack!.TweenFade(0.6f, 0.5f).SetTarget(this);
        scrollMap.TimeScale = 1f;
        yield return Wait.Seconds(0.5f);

        var sparkles = new Entity[FRIENDS];
        // The longer last wait leaves the finished map readable before it rolls up.
        float[] waits = { 0.5f, 0.5f, 1.5f };
        for (int i = 0; i < FRIENDS; i++)
        {
            sound.Play("camel_mini_map_particle");
            sparkles[i] = SpawnParticleEffect(0, friendCamelParticlePos[i].Position, null);
            yield return Wait.Seconds(waits[i]);
        }
        foreach (var s in sparkles)
            if (s != null) s.SetActive(false);
        sound.Play("camel_mini_map_disappaer");
        yield return SkeletonWaits.Complete(scrollMap.Tracks.Set(0, "back", false));

        scrollBack!.TweenFade(0f, 0.5f).SetTarget(this);
        yield return map.TweenScale(0f, 0.5f).SetTarget(this).WaitForCompletion();
        sound.Play("narr_rescue_50");
        scrollMap.Entity.SetActive(false);
        if (GameData.Instance.CanTutoPlay()) tutorial!.SetActive(true);
        else TutorialEnd();
    }

    /// <summary>
    /// Puts the skeleton numbered like the layout first and the other two after it in rising order.
    /// Layout 1 gives 1, 0, 2 and layout 2 gives 2, 0, 1, so the friends change places between
    /// layouts but none appears twice.
    /// </summary>
    private void HandOutFriendSkeletons()
    {
        var order = new List<int>(_friendCamelSkelIndex);
        int first = order[Layout];
        order.RemoveAt(Layout);
        int[] picks = { first, order[0], order[1] };
        for (int i = 0; i < FRIENDS; i++)
        {
            var skeleton = friendCamelSkeletonAnims[i];
            skeleton.SetData(friendCamelSkeletonDatas[picks[i]]);
            skeleton.Rebuild();
        }
    }

    public void SetBottomUpValue() => _bottomUpValue = 0.2f * Half.Y;

    /// <summary>
    /// Rolls the level and fills it. It uses up eight of the twelve entries in `_obstaclesIndex`,
    /// so it is meant for one call per scene, after the lists are shuffled.
    /// </summary>
    public void BuildMap()
    {
        _mapIndex = Rng.Range(0, LEVELS);
        currentMap!.Sprite = mapKind[_mapIndex];
        _halfMapSize = mapKind[_mapIndex].Size / 2f;
        int layout = Layout;
        for (int i = 0; i < LAYOUTS; i++)
        {
            mapColliders[i].SetActive(i == layout);
            obstaclePatterns[i].SetActive(i == layout);
            itemsPatterns[i].SetActive(i == layout);
        }
        _obstacleTransforms = Markers(obstaclePatterns[layout]);
        _itemTransforms = Markers(itemsPatterns[layout]);
        GameData.Instance.prevSceneData = _mapIndex < LAYOUTS ? BROWN : PINK;

        for (int i = 0; i < BUGS; i++)
        {
            // Taking the front entry and removing it gives each bug a marker of its own.
            var marker = _obstacleTransforms[_obstaclesIndex[0]];
            _obstaclesIndex.RemoveAt(0);
            var copy = Instantiate(obstacleTemplate!, marker.Position, Quaternion.Identity, marker);
            copy.SetActive(true);
            var bug = copy.GetComponent<CamelMiniGameObstacle>()!;
            // The upper bound is exclusive: levels 0 to 2 pick skeleton 0 or 1, levels 3 to 5 pick
            // 2 or 3. This relies on the brown bugs coming first in `obstacleSkeletonDatas`.
            int skin = _mapIndex < LAYOUTS ? Rng.Range(0, 2) : Rng.Range(2, 4);
            bug.obstacleSkelData = obstacleSkeletonDatas[skin];
            bug.InitializedObstacle();
            _obstacles.Add(bug);
        }
        // Started after all eight bugs are in `_obstacles`, since the routine indexes that list
        // with any number below `BUGS`.
        _randomUpdownRoutine = StartRoutine(CObstacleRandomUpdown());
        for (int i = 0; i < 2; i++)
        {
            var marker = _itemTransforms[_itemIndex[i]];
            Instantiate(itemTemplate!, marker.Position, Quaternion.Identity, marker).SetActive(true);
        }
    }

    /// <summary>The group itself first, then its children in order.</summary>
    private static Transform[] Markers(Entity group)
    {
        var t = group.Transform;
        var list = new Transform[t.ChildCount + 1];
        list[0] = t;
        for (int i = 0; i < t.ChildCount; i++) list[i + 1] = t.GetChild(i);
        return list;
    }

    protected override void OnUpdate()
    {
        if (tutorial != null && tutorial.ActiveSelf && PrimaryPointer.Down()) TutorialEnd();
    }

    /// <summary>A bug's burst, played with the others of the frame once its behaviours have started.</summary>
    public void BurstDue(CamelMiniGameObstacle bug) => _burstsDue.Add(bug);

    // A kept burst plays where a copy made as the bug came up would have started: after the frame's routines.
    protected override void OnLateUpdate()
    {
        for (int i = 0; i < _burstsDue.Count; i++) _burstsDue[i].PlayBurst();
        _burstsDue.Clear();
    }

    protected override void OnFixedUpdate()
    {
        if (_isCameraFollow) FollowObjectCamera(leaderCamel!.Entity, _halfMapSize, _mainCamTransform!);
    }

    /// <summary>
    /// Centres the view on the object but keeps it inside the map. The limits are floored at 0, so
    /// a map smaller than the view leaves the camera in the middle of that axis.
    /// </summary>
    public void FollowObjectCamera(Entity followObject, Vector2 halfMapRealSize, Transform mainCamTransform)
    {
        var half = Half;
        var p = followObject.Transform.Position;
        float limitX = MathF.Max(0f, halfMapRealSize.X - half.X);
        float top = MathF.Max(0f, halfMapRealSize.Y - half.Y);
        // The lower limit is raised by `_bottomUpValue`, which keeps a strip at the map's foot out
        // of view. `Math.Clamp` throws if its minimum exceeds its maximum, hence the cap at `top`:
        // with `top` 0.5 and a raise of 1.3 the sum is 0.8, and 0.5 is used.
        float bottom = MathF.Min(top, _bottomUpValue - top);
        float x = Math.Clamp(p.X, -limitX, limitX);
        float y = Math.Clamp(p.Y, bottom, top);
        mainCamTransform.Position = new Vector3(x, y, mainCamTransform.Position.Z);
    }

    public void TutorialEnd()
    {
        if (tutorial != null) tutorial.SetActive(false);
        isTutorialEnd = true;
        _isCameraFollow = true;
        leaderCamel!.ResumeControl();
    }

    /// <summary>
    /// Call it after the friend has raised `friendCount`, since the new count picks the step.
    /// `getAllCamel` is run for the third friend and may be null.
    /// </summary>
    public void UpdateMapObstacleBalance(Action? getAllCamel)
    {
        switch (friendCount)
        {
            case 1:
                _animSpeed = 1f;
                break;
            case 2:
                _animSpeed = 1.2f;
                // One more slot, so five bugs can be active at once instead of four.
                _canUpdownCnt++;
                break;
            case 3:
                _animSpeed = 1.5f;
                var o = oasis!.Transform.Position;
                var l = leaderCamel!.Transform.Position;
                var half = Half;
                // Shows the oasis when a point one unit right of and below its centre lies more
                // than half a view from the leader. The leader's position stands in for the
                // camera's here, although the two differ near the map's edge.
                if (MathF.Abs(o.X + 1f - l.X) > half.X || MathF.Abs(o.Y - 1f - l.Y) > half.Y) OasisCamEvent();
                getAllCamel?.Invoke();
                break;
        }
    }

    public void OasisCamEvent() => StartRoutine(COasisCamEvent());

    private IEnumerator COasisCamEvent()
    {
        oasisViews++;
        ChapterKit.Sound.Play("camel_mini_view");
        var cam = _mainCamTransform!;
        _prevCamPos = cam.Position;
        // The follow in `OnFixedUpdate` would overwrite the tween's position at each step, so it
        // stays off until the camera is back. The leader is paused as well, so the saved position
        // still fits when the follow resumes.
        _isCameraFollow = false;
        leaderCamel!.PauseControl();
        yield return cam.TweenMove(_oasisCamPos, 1f).SetEase(Ease.Linear).SetTarget(this).WaitForCompletion();
        SpawnParticleEffect(4, oasis!.Transform.Position, null);
        yield return Wait.Seconds(1f);
        yield return cam.TweenMove(_prevCamPos, 1f).SetEase(Ease.Linear).SetTarget(this).WaitForCompletion();
        _isCameraFollow = true;
        leaderCamel.ResumeControl();
    }

    public bool CheckDistanceToLeader(CamelMiniGameObstacle obstacle) =>
        Vector3.Distance(obstacle.Transform.Position, leaderCamel!.Transform.Position) <= CamelMiniGameObstacle.NEAR;

    /// <summary>
    /// Starts random idle bugs while slots are free, then waits a frame. A bug just started is
    /// marked busy, so the next pass finds its entry false and draws another number.
    /// </summary>
    public IEnumerator CObstacleRandomUpdown()
    {
        int index = Rng.Range(0, BUGS);
        while (true)
        {
            while (_canUpdownCnt > 0)
            {
                if (_canUpIndex[index])
                {
                    _canUpIndex[index] = false;
                    _obstacles[index].UpdateObstacleSequence(_animSpeed, index);
                    _canUpdownCnt--;
                }
                else index = Rng.Range(0, BUGS);
            }
            yield return null;
        }
    }

    /// <summary>
    /// Gives back the slot and the bug together; doing one without the other would break the count
    /// kept by `_canUpdownCnt`.
    /// </summary>
    public void UpdateCanUpdown(int index)
    {
        _canUpIndex[index] = true;
        _canUpdownCnt++;
    }

    public void EndingMiniGameScene()
    {
        // The leader can enter the oasis trigger more than once, and a second ending would queue a
        // second scene change.
        if (_isEnd) return;
        _isEnd = true;
        StartRoutine(CEndingMiniGameScene());
    }

    public IEnumerator CEndingMiniGameScene()
    {
        if (_randomUpdownRoutine != null) StopRoutine(_randomUpdownRoutine);
        ChapterKit.Sound.Play("camel_mini_particle_02");
        var cam = _mainCamTransform!.Position;
        SpawnParticleEffect(-1, new Vector3(cam.X, cam.Y, 0f), null, -1, true);
        yield return MoveSceneAfter(END_WAIT, GameData.Instance.CamelEnding);
    }
}
