/*
 * Runs the round: CStart sets up the touch area, the camera and the fruit, then opens play after a
 * second. Finger events go to the zebra as Press and Release, while OnFixedUpdate keeps the camera
 * and the screen holder on it. The zebra reports each fruit through AddGauge, and the gauge
 * answers through GaugeReport with a milestone, which zooms in and transforms the zebra, or with
 * -1, which starts the ending. bControlPause, _isZoomReact and _isEnd decide which of these may
 * act.
 */
namespace Pindle_Fernhatch.Script._08.Zebra._03.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The zebra's mini-game: the cured zebra roams a field larger than the screen, running towards
/// the held finger; each fruit eaten fills the gauge, each milestone transforms the zebra and makes
/// it faster; the full gauge records the clear and returns to the lobby.
/// </summary>
public class ZebraMiniGameScene : SceneBase
{
    public const float FIELD_X = 15.6f;
    public const float FIELD_Y = 9.6f;
    public const int ITEM_ORDER = 9;

    private static readonly string[] GaugeKeys = { "zebra_mini_gauge_gauge_01", "zebra_mini_gauge_gauge_02", "zebra_mini_gauge_gauge_03" };
    private static readonly string[] LevelKeys = { "zebra_mini_level_01", "zebra_mini_level_02", "zebra_mini_level_03" };

    public Entity? zebra;
    public Entity? zebraEatParticlePos;
    public BoxCollider? arrowArea;
    public ZebraMiniGameGuideArrow? guideArrow;
    public Gauge? gauge;
    public Entity? tutorial;
    /// <summary>What stays on screen as the camera roams: the gauge, the arrow area, the tutorial hand.</summary>
    public Entity? screenHolder;
    public bool bReadyGame;
    /// <summary>
    /// Set and cleared by the zebra's PauseControl and ResumeControl; while true, new presses and
    /// the lion's snore are held back.
    /// </summary>
    public bool bControlPause;
    public bool bTutoEnd;
    public EatItem? itemBaseTemplate;
    public List<EatItem> itemBundle = new();
    public List<SkeletonData> itemSkeletonDataAssets = new();
    public List<Transform> itemTransformList = new();

    [NonSerialized] private Transform? _mainCamTransform;
    [NonSerialized] public float _standardOrthoSize;
    [NonSerialized] private Vector3 _prevCamPosition;
    /// <summary>
    /// While true a tween owns the camera, and OnFixedUpdate doesn't make it follow the zebra.
    /// </summary>
    [NonSerialized] public bool _isZoomReact;
    [NonSerialized] private bool _isEnd;
    [NonSerialized] private MiniGameZebra? _miniGameZebra;
    [NonSerialized] private bool _fingerDown;
    [NonSerialized] private Action<int>? _onGauge;

    public bool IsEnded => _isEnd;

    public MiniGameZebra Zebra => _miniGameZebra!;

    protected override void OnStart() => StartRoutine(CStart());

    private IEnumerator CStart()
    {
        var size = ResolutionManager.Instance.GameRealSize;
        // With the offset this spans -0.76 to 1 times size.X and -1 to 1 times size.Y around the
        // holder, leaving a strip at the left out of the touch area.
        arrowArea!.Size = new Vector2(1.76f * size.X, 2f * size.Y);
        arrowArea.Offset = new Vector2(0.12f * size.X, 0f);
        InputManager.Instance.MovableBoundary = arrowArea;
        var sound = ChapterKit.Sound;
        sound.Play("bgm_zebra_mini");
        sound.Play("narr_rescue_27");
        // Taken before the first zoom, since ZoomIn, ZoomOut and the ending all scale from it.
        _standardOrthoSize = mainCam!.OrthographicSize;
        _mainCamTransform = mainCam.Transform;
        _miniGameZebra = zebra!.GetComponent<MiniGameZebra>()!;
        guideArrow!.Hide();
        SpawnItem();
        yield return Wait.Seconds(1f);

        // Presses before this point don't start a run; a finger held since then must press again.
        bReadyGame = true;
        if (GameData.Instance.CanTutoPlay())
        {
            tutorial!.SetActive(true);
            sound.Play("zebra_mini_guide");
        }
        else TutorialEnd();
    }

    /// <summary>
    /// Reached from CStart when there is no tutorial to play, or from the first fruit eaten; either
    /// way the gauge comes in here.
    /// </summary>
    public void TutorialEnd()
    {
        bTutoEnd = true;
        tutorial!.SetActive(false);
        ChapterKit.Sound.Play("zebra_mini_gauge_appear");
        gauge!.GaugeIn(null);
    }

    /// <summary>The finger on the field: the zebra runs and the arrow shows.</summary>
    public void FingerDown()
    {
        _fingerDown = true;
        if (!bReadyGame || bControlPause || _isEnd) return;
        _miniGameZebra!.Press();
    }

    public void FingerUp()
    {
        _fingerDown = false;
        if (!bReadyGame || _isEnd) return;
        guideArrow!.Hide();
        // During a pause there is nothing to release: PauseControl has already stopped the run.
        if (!bControlPause) _miniGameZebra!.Release();
    }

    protected override void OnUpdate()
    {
        if (!bReadyGame || bControlPause || _miniGameZebra == null) return;
        // This is checked every frame, so the snore starts again only once the last one has
        // finished.
        if (_miniGameZebra.NearLion() && !ChapterKit.Sound.IsPlaying("zebra_mini_lion_sleep")) ChapterKit.Sound.Play("zebra_mini_lion_sleep");
    }

    protected override void OnFixedUpdate()
    {
        // CStart fills this in; until then there is no camera to move.
        if (_mainCamTransform == null) return;
        if (!_isZoomReact)
        {
            var size = ResolutionManager.Instance.GameRealSize;
            var z = zebra!.Transform.Position;
            // Near the edges the camera stops before the zebra does: with size.X at 10 the limit
            // is 15.6 + 2 = 17.6, so a zebra at 20 runs on while the view stays at 17.6.
            float x = Math.Clamp(z.X, -(FIELD_X + 0.2f * size.X), FIELD_X + 0.2f * size.X);
            float y = Math.Clamp(z.Y, -(FIELD_Y + 0.4f * size.Y), FIELD_Y + 0.4f * size.Y);
            _mainCamTransform.Position = new Vector3(x, y, _mainCamTransform.Position.Z);
        }
        // Done during zooms as well, so the gauge and the touch area stay with the camera.
        var cam = _mainCamTransform.Position;
        screenHolder!.Transform.Position = new Vector3(cam.X, cam.Y, 0f);
        // After a pause the finger may still be down, but _bMoveUpdate is false, so the arrow
        // stays hidden until a new press.
        if (_fingerDown && _miniGameZebra != null && _miniGameZebra._bMoveUpdate) guideArrow!.Follow(InputManager.Instance.GetInputWorldPosition());
    }

    /// <summary>
    /// A shake of half a second in all, shrinking from 0.1 to 0.05 and ending on the X it started
    /// from.
    /// </summary>
    public void CamShake()
    {
        var cam = _mainCamTransform!;
        float x = cam.LocalPosition.X;
        Tween.Sequence()
            .Append(cam.TweenLocalMoveX(x + 0.1f, 0.1f))
            .Append(cam.TweenLocalMoveX(x - 0.1f, 0.2f))
            .Append(cam.TweenLocalMoveX(x + 0.05f, 0.1f))
            .Append(cam.TweenLocalMoveX(x - 0.05f, 0.05f))
            .Append(cam.TweenLocalMoveX(x, 0.05f));
    }

    public void SpawnItem()
    {
        for (int i = 0; i < itemTransformList.Count; i++)
        {
            var item = Instantiate(itemBaseTemplate!, itemTransformList[i]);
            item.Transform.LocalPosition = Vector3.Zero;
            // The index serves twice: it picks the skeleton and, as myType, the particle in
            // EatItem, so the list's order must match the table there.
            int kind = Rng.Range(0, itemSkeletonDataAssets.Count);
            var skeleton = item.Skeleton;
            skeleton.SetData(itemSkeletonDataAssets[kind]);
            skeleton.Renderer.SortingOrder = ITEM_ORDER;
            skeleton.Tracks.Set(0, EatItem.IDLE, true);
            item.myType = kind;
            item.scene = this;
            itemBundle.Add(item);
        }
    }

    public void DisappearItem()
    {
        for (int i = 0; i < itemBundle.Count; i++)
            if (itemBundle[i].Entity.ActiveSelf) itemBundle[i].Disappear();
    }

    public void AddGauge()
    {
        ChapterKit.Sound.Play("zebra_mini_gauge_up");
        var icon = gauge!.barIcon!.Transform;
        SpawnParticleEffect(5, icon.Position, icon);
        _onGauge ??= GaugeReport;
        // Each fruit counts 1; the layout puts the milestones at 5 and 10 and the full gauge at
        // 15.
        gauge.FillGauge(1f, _onGauge);
    }

    /// <summary>
    /// Takes the milestone's index, or -1 for the full gauge. Index 0 gives gait 2 and speed 4 *
    /// 1.3 = 5.2, index 1 gives gait 3 and speed 6.76.
    /// </summary>
    private void GaugeReport(int m)
    {
        if (m == -1)
        {
            StartRoutine(CZebraMiniGameEnding());
            return;
        }
        var zebraScript = _miniGameZebra!;
        zebraScript.PauseControl();
        // Set before the zoom, or OnFixedUpdate would pull the camera back against the tween.
        _isZoomReact = true;
        ZoomIn();
        zebraScript.TransformEvent(ZoomOut);
        zebraScript._currentRunState = m + 2;
        if (m < 2) zebraScript._moveSpeed *= 1.3f;
        var sound = ChapterKit.Sound;
        sound.Play(GaugeKeys[m]);
        sound.Play(LevelKeys[m]);
        var icon = gauge!.barIcon!.Transform;
        var tail = SpawnParticleEffect(6, icon.Position, icon);
        var effect = tail.GetComponent<TailEffect>();
        if (effect != null)
        {
            effect.objStart = gauge.barIcon;
            effect.objEnd = zebra;
            effect.PlayEffect();
        }
    }

    public void ZoomIn()
    {
        var cam = mainCam!;
        // ZoomOut returns to this spot. The zebra is paused meanwhile, so the camera can take up
        // following from there without a jump.
        _prevCamPosition = cam.Transform.Position;
        cam.TweenOrthoSize(0.9f * _standardOrthoSize, 0.5f);
        var z = zebra!.Transform.Position;
        cam.Transform.TweenMove(new Vector3(z.X, z.Y, _prevCamPosition.Z), 0.5f);
    }

    public void ZoomOut()
    {
        var cam = mainCam!;
        cam.TweenOrthoSize(_standardOrthoSize, 0.5f);
        cam.Transform.TweenMove(_prevCamPosition, 0.5f).OnComplete(() =>
        {
            // Following and control come back only when the move is done, as following would fight
            // the tween.
            _isZoomReact = false;
            _miniGameZebra!.ResumeControl();
        });
    }

    private IEnumerator CZebraMiniGameEnding()
    {
        // Set first, so that fruit, meetings and presses are ignored from here on.
        _isEnd = true;
        var sound = ChapterKit.Sound;
        sound.Play("zebra_mini_gauge_disappear");
        sound.Play(LevelKeys[2]);
        sound.Play(GaugeKeys[2]);
        var zebraScript = _miniGameZebra!;
        zebraScript.PauseControl();
        gauge!.GaugeOut(null);
        zebraScript.MiniGameEnd();
        DisappearItem();
        // Not cleared afterwards, so the camera rests on the zebra.
        _isZoomReact = true;
        var cam = mainCam!;
        var z = zebra!.Transform.Position;
        cam.TweenOrthoSize(0.57f * _standardOrthoSize, 0.5f);
        var move = cam.Transform.TweenMove(new Vector3(z.X, z.Y, cam.Transform.Position.Z), 0.5f);
        yield return Wait.Until(() => !move.IsActive);

        sound.Play("zebra_mini_full_particle");
        SpawnParticleEffect(-1, z, zebra.Transform, -1, true);
        yield return EndChapterAfter(3f, GameData.CurrentAnimal.Zebra);
    }

    protected override void OnDestroyed()
    {
        var input = InputManager.Instance;
        // Clears the boundary only if it is this scene's own, so one set elsewhere meanwhile stays
        // in place.
        if (input.MovableBoundary == arrowArea) input.MovableBoundary = null;
    }
}
