namespace Pindle_Fernhatch.Script.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The x-ray arm some cure scenes bring in: it slides in from the right, its handle swings twice
/// round the screen, then the child drags the handle over the animal while the monitor follows it
/// and the radar runs; a chapter's own arm reacts to what is found and sends the arm away.
/// </summary>
public class XrayBase : Behaviour
{
    public const string MONITOR_BONE = "monitor";
    public const string ON = "on";
    public const string RADAR = "radar";
    public const string IDLE = "idle";

    /// <summary>Where the arm stops on screen.</summary>
    public const float ENTRANCE_X = 4.3f;
    public const float START_DEGREE = 90f;
    public const float DEGREE_STEP = 4.2f;
    /// <summary>Two full turns from the start.</summary>
    public const float END_DEGREE = 810f;
    /// <summary>Travel of the held handle between two move sounds.</summary>
    public const float MOVE_SOUND_DISTANCE = 2f;
    public const float EXIT_SCALE = 0.35f;
    /// <summary>How dark the room grows behind a close-up the arm zooms onto.</summary>
    public const float BACKDROP_ALPHA = 0.4f;

    public Entity? xrayHandle;
    public Entity? xrayFrame;
    public Entity? xrayRadar;
    public Entity? xrayOnPanel;
    public Entity? xrayOffPanel;
    public Entity? xrayCollider;
    public Entity? matchPoint;
    public Image? blackBackGround;
    public string xrayMoveSoundKey = "";
    public string xrayOnSoundKey = "";
    public string xrayScanSoundKey = "";
    public string xrayTouchGuideSoundKey = "";
    public string xrayRotateSoundKey = "";
    /// <summary>The zoom onto what the scan found.</summary>
    public string zoomSoundKey = "";
    /// <summary>The switch-off, zoom-out and leaving sounds.</summary>
    public (string Off, string ZoomOut, string Disappear) exitSoundKeys = ("", "", "");
    public Action? rotateEndCallBack;
    public Action? firstXrayTouchAction;

    [NonSerialized] public WorldSkeleton? xrayFrameSkelAnim;
    [NonSerialized] public WorldSkeleton? xrayRadarSkelAnim;
    [NonSerialized] public Sequence? shakeGuideSequence;
    [NonSerialized] public UserInput? handleUserInput;
    [NonSerialized] public float xrayStartPosX;
    public bool bHandleMove = true;
    [NonSerialized] public Bone? xrayMonitorBone;
    [NonSerialized] private TrackEntry? _trackEntry;
    [NonSerialized] private WorldSkeleton? _xrayArmSkelAnim;
    [NonSerialized] private bool _bFirstTouch;
    [NonSerialized] private bool _bTouched;
    [NonSerialized] private Vector2 _prevHandlePos;
    [NonSerialized] private float _moveDistance;
    [NonSerialized] private bool _bXrayRotateEvent;
    [NonSerialized] private float _degree = START_DEGREE;
    [NonSerialized] private Action<UserInput>? _onPress, _onRelease;

    /// <summary>The swing's angle in degrees.</summary>
    public float Degree => _degree;

    public bool IsSwinging => _bXrayRotateEvent;

    public bool IsHeld => _bTouched;

    protected static Extension Sound => SoundManager.Instance.Extension;

    private static Vector2 Half => ResolutionManager.Instance.GameRealSize;

    protected override void OnStart() => StartUp();

    /// <summary>
    /// The arm's sounds, named alike in every chapter: the prefix with "move", "on", "scan", "guide",
    /// "rotate", "zoom", and "off", "zoom_out" and "disappear" on the way out.
    /// </summary>
    public void SoundsOf(string prefix)
    {
        xrayMoveSoundKey = prefix + "move";
        xrayOnSoundKey = prefix + "on";
        xrayScanSoundKey = prefix + "scan";
        xrayTouchGuideSoundKey = prefix + "guide";
        xrayRotateSoundKey = prefix + "rotate";
        zoomSoundKey = prefix + "zoom";
        exitSoundKeys = (prefix + "off", prefix + "zoom_out", prefix + "disappear");
    }

    /// <summary>The boundary made the view less a margin at the right, and held handles kept inside it.</summary>
    public static void HoldInsideView(BoxCollider boundary)
    {
        var half = ResolutionManager.Instance.GameRealSize;
        boundary.Size = new Vector2(2f * half.X - 2f, 2f * half.Y);
        boundary.Offset = new Vector2(-0.5f, 0f);
        InputManager.Instance.MovableBoundary = boundary;
    }

    /// <summary>Off the right edge, the skeletons found, the handle's press and release bound; subclasses run it first.</summary>
    protected virtual void StartUp()
    {
        xrayStartPosX = Half.X + 5f;
        Transform.Position = new Vector3(xrayStartPosX, Transform.Position.Y, 0f);
        Transform.Rotation = 0f;
        _xrayArmSkelAnim = GetComponent<WorldSkeleton>();
        xrayFrameSkelAnim = xrayFrame != null ? xrayFrame.GetComponent<WorldSkeleton>() : null;
        xrayRadarSkelAnim = xrayRadar != null ? xrayRadar.GetComponent<WorldSkeleton>() : null;
        xrayMonitorBone = _xrayArmSkelAnim != null ? _xrayArmSkelAnim.Skeleton.FindBone(MONITOR_BONE) : null;
        handleUserInput = xrayHandle!.GetComponent<UserInput>();
        if (handleUserInput == null) return;
        // Held only once the swing is over.
        handleUserInput.Enabled = false;
        _onPress ??= _ => TouchXray();
        _onRelease ??= _ => ReleaseXray();
        handleUserInput.onPress.Add(_onPress);
        handleUserInput.onRelease.Add(_onRelease);
    }

    /// <summary>Slides the arm in and starts the swing.</summary>
    public void EntranceXray() =>
        Transform.TweenMoveX(ENTRANCE_X, 1f).SetEase(Ease.OutBack).SetTarget(this).OnComplete(() =>
        {
            PlayKey(xrayRotateSoundKey);
            _bXrayRotateEvent = true;
        });

    protected override void OnFixedUpdate()
    {
        if (!_bXrayRotateEvent) return;
        if (_degree >= END_DEGREE)
        {
            _bXrayRotateEvent = false;
            rotateEndCallBack?.Invoke();
            InitXrayControl();
            StopKey(xrayRotateSoundKey);
        }
        var half = Half;
        float rad = _degree * Mathx.Deg2Rad;
        xrayHandle!.Transform.Position = new Vector3(0.5f * half.X * MathF.Sin(rad), 0.5f * half.Y * MathF.Cos(rad), 0f);
        _degree += DEGREE_STEP;
    }

    private void InitXrayControl()
    {
        if (handleUserInput == null) return;
        handleUserInput.Enabled = true;
        handleUserInput.customPaddingBottom = Util.GetBannerPaddingHeight(1f);
        handleUserInput.RefreshColliderData();
        SetShakeTween();
    }

    private void SetShakeTween()
    {
        shakeGuideSequence = TweenShakeLoop(xrayHandle!.Transform.Position.X);
    }

    private Sequence TweenShakeLoop(float x0)
    {
        var t = xrayHandle!.Transform;
        return Tween.Sequence()
            .AppendInterval(3f)
            .AppendCallback(() => PlayKey(xrayTouchGuideSoundKey))
            .Append(t.TweenMoveX(x0 - 0.3f, 0.2f))
            .Append(t.TweenMoveX(x0 + 0.3f, 0.2f))
            .Append(t.TweenMoveX(x0 - 0.3f, 0.2f))
            .Append(t.TweenMoveX(x0, 0.2f))
            .SetLoops(-1)
            .SetTarget(this);
    }

    protected override void OnUpdate()
    {
        if (!bHandleMove || xrayHandle == null) return;
        var p = xrayHandle.Transform.Position;
        var at = new Vector2(p.X, p.Y);
        if (at == _prevHandlePos) return;
        if (_bTouched)
        {
            _moveDistance += Vector2.Distance(_prevHandlePos, at);
            _prevHandlePos = at;
            if (_moveDistance >= MOVE_SOUND_DISTANCE)
            {
                PlayKey(xrayMoveSoundKey);
                _moveDistance = 0f;
            }
        }
        SetXrayPosition(xrayHandle);
    }

    /// <summary>Moves the monitor bone onto the follower.</summary>
    protected void SetXrayPosition(Entity follower)
    {
        if (xrayMonitorBone == null || _xrayArmSkelAnim == null) return;
        // Through the arm's own transform: the monkey's and the camel's arms are scaled while they follow.
        _xrayArmSkelAnim.SetBoneWorldPosition(MONITOR_BONE, follower.Transform.Position);
    }

    private void TouchXray()
    {
        var p = xrayHandle!.Transform.Position;
        _prevHandlePos = new Vector2(p.X, p.Y);
        _bTouched = true;
        if (!_bFirstTouch) FirstTouch();
        PlayKey(xrayScanSoundKey);
        SetTimeScale(1f);
        UISetActive(xrayCollider, true);
        if (shakeGuideSequence != null)
        {
            shakeGuideSequence.Rewind();
        }
    }

    private void FirstTouch()
    {
        PlayKey(xrayOnSoundKey);
        if (xrayRadarSkelAnim != null)
        {
            _trackEntry = xrayRadarSkelAnim.Tracks.Set(0, ON, false);
            _trackEntry.Ended += _ => OnRadarOn();
            xrayRadarSkelAnim.Tracks.Queue(0, RADAR, true);
        }
        if (xrayFrameSkelAnim != null) xrayFrameSkelAnim.Tracks.Set(0, ON, true);
        _bFirstTouch = true;
        UISetActive(matchPoint, true);
        OnFirstTouch();
        firstXrayTouchAction?.Invoke();
    }

    /// <summary>What a chapter's arm lights under the x-ray at the first hold.</summary>
    protected virtual void OnFirstTouch()
    {
    }

    private void OnRadarOn()
    {
        UISetActive(xrayOnPanel, true);
        UISetActive(xrayOffPanel, false);
        if (!_bTouched && xrayRadarSkelAnim != null) xrayRadarSkelAnim.TimeScale = 0f;
    }

    private void ReleaseXray()
    {
        _bTouched = false;
        StopKey(xrayScanSoundKey);
        if (_trackEntry != null && _trackEntry.IsComplete) SetTimeScale(0f);
        if (shakeGuideSequence != null) shakeGuideSequence.Kill();
        SetShakeTween();
        UISetActive(xrayCollider, false);
        shakeGuideSequence!.Play();
    }

    private void SetTimeScale(float scale)
    {
        if (xrayRadarSkelAnim != null) xrayRadarSkelAnim.TimeScale = scale;
        if (xrayFrameSkelAnim != null) xrayFrameSkelAnim.TimeScale = scale;
    }

    /// <summary>Switches the machine off with its exit sounds, shrinks it and sends it out; then calls back.</summary>
    public void ExitXray(Action? endCallBack) => ExitXray(endCallBack, exitSoundKeys.Off, exitSoundKeys.ZoomOut, exitSoundKeys.Disappear);

    /// <summary>Switches the machine off, shrinks it and sends it out; then calls back. Any key may be empty.</summary>
    public void ExitXray(Action? endCallBack, string displayOffSoundKey, string zoomOutSoundKey, string disappearSoundKey) =>
        StartRoutine(CExitXray(endCallBack, displayOffSoundKey, zoomOutSoundKey, disappearSoundKey));

    private IEnumerator CExitXray(Action? endCallBack, string displayOffSoundKey, string zoomOutSoundKey, string disappearSoundKey)
    {
        if (blackBackGround != null) blackBackGround.TweenFade(0f, 1f).SetTarget(this);
        if (xrayFrameSkelAnim != null) xrayFrameSkelAnim.Tracks.Set(0, IDLE, false);
        TrackEntry? entry = null;
        if (xrayRadarSkelAnim != null)
        {
            xrayRadarSkelAnim.Tracks.Stop(0);
            xrayRadarSkelAnim.Tracks.TimeScale = 0f;
            entry = xrayRadarSkelAnim.Tracks.Set(0, ON, false);
            entry.TrackTime = entry.Duration - 0.05f;
            _trackEntry = entry;
        }
        Transform.TweenScale(EXIT_SCALE, 1f).SetTarget(this);
        PlayKey(displayOffSoundKey);
        PlayKey(zoomOutSoundKey);

        // The radar's "on" runs backwards by hand while its state stands still.
        while (entry != null && entry.TrackTime != 0f)
        {
            entry.TrackTime = Math.Clamp(entry.TrackTime - Time.SmoothDelta, 0f, 1f);
            yield return null;
        }
        PlayKey(disappearSoundKey);
        // The handle the monitor sits on goes out with the arm, not left on the animal.
        if (xrayHandle != null) xrayHandle.Transform.TweenMoveX(xrayStartPosX, 1f).SetEase(Ease.InBack).SetTarget(this);
        yield return Transform.TweenMoveX(xrayStartPosX, 1f).SetEase(Ease.InBack).SetTarget(this).WaitForCompletion();
        endCallBack?.Invoke();
    }

    private static void UISetActive(Entity? e, bool active)
    {
        if (e != null) e.SetActive(active);
    }

    private static void PlayKey(string key)
    {
        if (key.Length > 0) Sound.Play(key);
    }

    private static void StopKey(string key)
    {
        if (key.Length > 0) Sound.Stop(key);
    }
}
