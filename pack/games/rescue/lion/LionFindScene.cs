/*
 * Runs the search on a few flags that OnUpdate reads each frame. OnPress and OnRelease switch
 * dragging; while it lasts, OnUpdate moves scrollRoot from the pointer, and after it one glide
 * leads into Wander. FindEnding sets _bEndScene, which stops OnUpdate, and starts a chain in which
 * each step begins when the one before completes: centring tween, Snap, CJoy, MoveScene. The lion
 * hangs under scrollRoot, so moving that root moves the lion.
 */
namespace Pindle_Fernhatch.Script._06.Lion._01.FindScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The telescope search: the child drags the savannah behind a fixed viewfinder; released, the
/// view glides 60 % of the way back to the centre and wanders. When the hidden lion passes the
/// viewfinder's centre during a drag, the shutter snaps, the lion jumps for joy, the view zooms
/// in and the scene fades to the winch lift.
/// </summary>
public class LionFindScene : SceneBase
{
    public const string IDLE_01 = "02_telescope/idle_01";
    public const string IDLE_02 = "02_telescope/idle_02";
    public const string ENDING = "02_telescope/ending";
    public const string SHUTTER = "shutter";
    public const string DIAMOND_MOVE = "diamondMove";
    public const float RETURN_RATIO = 0.4f;
    public static readonly Vector2 FoundAt = new(0.14f, -1.33f);

    public Entity? scrollRoot;
    public Entity? telescope;
    public Entity? rescueLion;
    public SpriteRenderer? shutterFlash;
    public Entity? shutter;
    public StoneSpawner? stoneSpawnerController;
    public Entity? handGuideTuto;
    /// <summary>
    /// Savannah size in pixels; divided by PPU it must match the 23.4 by 7.2 box the layout builds,
    /// or the drag stops short of the edge or runs past it.
    /// </summary>
    public int backgroundWidth = 2340;
    public int backgroundHeight = 720;
    public Entity? shutterParticle;

    [NonSerialized] private Vector3 _moveStartGameRootPos;
    [NonSerialized] public float _screenMovableDistanceXAmount;
    [NonSerialized] public float _screenMovableDistanceYAmount;
    [NonSerialized] private float _gameRootPosXAndPressPosXOffset;
    [NonSerialized] private float _gameRootPosYAndPressPosYOffset;
    [NonSerialized] private bool _bTouchableAll = true;
    [NonSerialized] public bool _bDragable;
    /// <summary>
    /// Request for one glide home. It starts true, so before any touch the view glides to the zero
    /// _returnPosition and begins to wander.
    /// </summary>
    [NonSerialized] private bool _bDiamondMove = true;
    [NonSerialized] public bool _bEndScene;
    [NonSerialized] private TrackEntry? _trackEntry;
    [NonSerialized] private AnimationUtil? _animationUtil;
    [NonSerialized] private Vector3 _returnPosition;

    private static readonly (string, int)[] IdleQueue = { (IDLE_01, 3), (IDLE_02, 1) };
    private static readonly (string, string)[] IdleSounds = { ("lion_rescue_find_cry", IDLE_02) };

    protected override void OnCreate()
    {
        base.OnCreate();
        var half = ResolutionManager.Instance.GameRealSize;
        // How far the view's centre can leave the savannah's before an edge shows: half the
        // savannah less half the view. With a savannah 23.4 wide and a half view of 7.8, 11.7 -
        // 7.8 leaves 3.9.
        _screenMovableDistanceXAmount = backgroundWidth / (float)RescueConstant.PPU * 0.5f - half.X;
        _screenMovableDistanceYAmount = backgroundHeight / (float)RescueConstant.PPU * 0.5f - half.Y;
        _animationUtil = Entity.AddComponent<AnimationUtil>();
    }

    protected override void OnStart()
    {
        LionKit.PlayOnce("bgm_lion_01");
        var sound = LionKit.Sound;
        sound.Play("narr_rescue_11");
        sound.Play("lion_rescue_viewfinder");
        _animationUtil!.PlayAnimationQueue(IdleQueue, LionSkeleton, true, IdleSounds);
    }

    private WorldSkeleton LionSkeleton => rescueLion!.GetComponent<WorldSkeleton>()!;

    public void OnPress()
    {
        if (handGuideTuto != null) handGuideTuto.SetActive(false);
        _bDragable = true;
        // The root's negated position is where the view stands on the savannah. Storing it less
        // the touch lets OnUpdate just add the current touch: root x -1 pressed at 2 gives -1, and
        // a touch at 3 then gives view 2, root -2.
        _moveStartGameRootPos = -scrollRoot!.Transform.Position;
        var touch = InputManager.Instance.GetInputWorldPosition2d();
        _gameRootPosXAndPressPosXOffset = _moveStartGameRootPos.X - touch.X;
        _gameRootPosYAndPressPosYOffset = _moveStartGameRootPos.Y - touch.Y;
    }

    public void OnRelease()
    {
        if (!_bEndScene) LionKit.Sound.Play("lion_rescue_viewfinder_put");
        _bDragable = false;
        _bDiamondMove = true;
    }

    protected override void OnUpdate()
    {
        if (_bEndScene) return;
        var root = scrollRoot!.Transform;
        if (_bDragable && _bTouchableAll)
        {
            // Stops the glide or wander, which would otherwise fight the drag over the root's
            // position.
            Tweens.Kill(root);
            var touch = InputManager.Instance.GetInputWorldPosition2d();
            float cx = Pinned(_gameRootPosXAndPressPosXOffset + touch.X, _screenMovableDistanceXAmount);
            float cy = Pinned(_gameRootPosYAndPressPosYOffset + touch.Y, _screenMovableDistanceYAmount);
            // A view at 2 keeps 0.4 of that: on release the root glides from -2 to -0.8.
            _returnPosition = new Vector3(-RETURN_RATIO * cx, -RETURN_RATIO * cy, 0f);
            root.Position = new Vector3(-cx, -cy, -root.Position.Z);
        }
        else if (_bDiamondMove)
        {
            _bDiamondMove = false;
            root.TweenMove(_returnPosition, 0.5f).OnComplete(Wander);
        }
    }

    /// <summary>Clamped to the allowance either way; a savannah no wider than the view keeps it pinned at the centre.</summary>
    public static float Pinned(float value, float allowance) => allowance <= 0f ? 0f : Math.Clamp(value, -allowance, allowance);

    private void Wander()
    {
        var root = scrollRoot!.Transform;
        var p = root.Position;
        // The diamond ends at p, where it began, so the endless loop has no jump.
        var path = new[] { p + new Vector3(0.5f, -0.5f, 0f), p + new Vector3(0f, -1f, 0f), p + new Vector3(-0.5f, -0.5f, 0f), p };
        root.TweenPath(path, 8f).SetEase(Ease.Linear).SetId(DIAMOND_MOVE).SetLoops(-1);
    }

    /// <summary>A collider entered the viewfinder's focus; it counts only while the child drags.</summary>
    public void FindEnding()
    {
        if (!_bDragable || _bEndScene) return;
        // Set first: OnUpdate now leaves the root alone, a second focus hit returns above, and the
        // release makes no sound.
        _bEndScene = true;
        if (stoneSpawnerController != null) stoneSpawnerController.bSpawnStone = false;
        var root = scrollRoot!.Transform;
        Tweens.Kill(root);
        var lion = rescueLion!.Transform.Position;
        // Relative move by target minus lion, which the lion shares as the root's child: a lion at
        // x 1.14 needs -1 to reach 0.14.
        root.TweenMove(new Vector3(FoundAt.X - lion.X, FoundAt.Y - lion.Y, -lion.Z), 0.5f).SetRelative().OnComplete(Snap);
    }

    private void Snap()
    {
        if (shutterParticle != null) shutterParticle.SetActive(true);
        if (shutterFlash != null)
            Tween.Sequence().Append(shutterFlash.TweenFade(1f, 0.3f)).Append(shutterFlash.TweenFade(0f, 0.7f)).SetTarget(shutterFlash);
        var sound = LionKit.Sound;
        sound.Stop("lion_rescue_viewfinder");
        sound.Play("lion_rescue_shutter");
        shutter!.SetActive(true);
        var blades = shutter.GetComponent<WorldSkeleton>()!;
        _trackEntry = blades.Tracks.Set(0, SHUTTER, false);
        _trackEntry.Completed += _ => StartRoutine(CJoy());
    }

    private IEnumerator CJoy()
    {
        shutter!.SetActive(false);
        // The idle queue must stop before the wait below, or it could set another animation over
        // the ending.
        _animationUtil!.StopAllAnimCoroutine();
        var lion = LionSkeleton;
        var current = lion.Tracks.Current(0);
        while (current != null && !current.IsComplete) yield return null;

        var sound = LionKit.Sound;
        sound.Play("lion_rescue_little_joy_01");
        sound.Play("lion_rescue_find_jump");
        sound.Play("lion_rescue_finder_zoom");
        _trackEntry = lion.Tracks.Set(0, ENDING, true);
        var t = telescope!.Transform;
        // Scaling the telescope by 0.8 while the camera's size shrinks by 0.8 keeps the telescope
        // as large on screen, while the savannah grows by 1.25.
        t.TweenScale(t.LocalScale * 0.8f, 1f);
        var cam = mainCam!;
        cam.TweenOrthoSize(cam.OrthographicSize * 0.8f, 1f);
        // Each later loop completes too; the scene change's guard drops those calls.
        _trackEntry.Completed += _ => MoveScene(GameData.Instance.LionRope);
    }
}
