namespace Pindle_Fernhatch.Script.XrayScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The x-ray display: once it is on, a press shows the animal under the scanner and a downward
/// drag pulls the scanner bar after the finger; at world y −1 the scan completes, the display shows
/// the animal's own x-ray picture, the popup closes and the scene ends.
/// </summary>
public class XrayPopup : Behaviour
{
    public const string ON = "on";
    public const string SCAN = "scan";

    /// <summary>The scanner's world y at which the scan is complete.</summary>
    public const float COMPLETE_Y = -1f;

    /// <summary>Where the scanner glides after the scan is complete.</summary>
    public const float END_Y = -2.4f;

    public UserInput? popUpInput;
    public XrayScene? xrayScene;
    public Entity? xrayRadar;
    public SpriteRenderer? scanAnimal;
    public SpriteRenderer? xrayBackGround;
    public Entity? guideHand;

    [NonSerialized] private Vector2 _touchStartPos;
    [NonSerialized] private float _dragDis;
    [NonSerialized] private TrackEntry? _trackEntry;
    [NonSerialized] private bool _bClick;
    [NonSerialized] private WorldSkeleton? _skeleton;
    [NonSerialized] private Action<UserInput>? _onPress;

    private static Extension Sound => SoundManager.Instance.Extension;

    /// <summary>The popup has opened: the display comes on and waits for a press.</summary>
    public void OnReadyXray() => StartRoutine(CReadyXray());

    private IEnumerator CReadyXray()
    {
        _skeleton = GetComponent<WorldSkeleton>();
        yield return Wait.Seconds(0.2f);
        popUpInput!.useClick = true;
        Sound.Play("xray_display_on");
        _trackEntry = _skeleton!.Tracks.Set(0, ON, false);
        _trackEntry.Completed += _ =>
        {
            UISetter.SetActive(guideHand, true);
            UISetter.SetActive(xrayRadar, true);
            // The guide hand's own hint sound, which the first press stops.
            Sound.Play("xray_scan_guide");
            _onPress ??= OnPopupPress;
            popUpInput.onPress.RemoveAll();
            popUpInput.onPress.Add(_onPress);
        };
    }

    private void OnPopupPress(UserInput _)
    {
        _bClick = true;
        Sound.Stop("xray_scan_guide");
        UISetter.SetActive(guideHand, false);
        if (scanAnimal != null) scanAnimal.Entity.SetActive(true);
    }

    // After the input's own update, so that the press which allows the drag is seen in its first frame.
    protected override void OnLateUpdate()
    {
        if (xrayRadar == null || !xrayRadar.ActiveSelf || !_bClick) return;
        if (ScratchPointer.Began())
        {
            _dragDis = 0f;
            _touchStartPos = InputManager.Instance.GetInputWorldPosition2d();
            Sound.Play("xray_scan");
        }
        if (ScratchPointer.Held() && !ScratchPointer.Released())
        {
            var touch = InputManager.Instance.GetInputWorldPosition2d();
            float d = touch.Y - _touchStartPos.Y;
            _dragDis = d;
            if (d < 0f)
            {
                var radar = xrayRadar.Transform;
                var p = radar.Position;
                radar.Position = new Vector3(p.X, p.Y + d, p.Z);
                _touchStartPos.Y = touch.Y;
                if (radar.Position.Y <= COMPLETE_Y)
                {
                    popUpInput!.useClick = false;
                    CompleteScan();
                    return;
                }
            }
        }
        if (ScratchPointer.Released())
        {
            _bClick = false;
            Sound.Stop("xray_scan");
        }
    }

    private void CompleteScan()
    {
        _bClick = false;
        var radar = xrayRadar!.Transform;
        radar.TweenMoveY(END_Y, 1f).SetTarget(this).OnComplete(() =>
        {
            Sound.Stop("xray_scan");
            Sound.Play("xray_scan_complete");
            UISetter.SetActive(xrayRadar, false);
            scanAnimal!.TweenFade(0f, 0.5f).SetTarget(this).OnComplete(ShowAnimal);
        });
    }

    private void ShowAnimal()
    {
        var picture = Assets.Load<Sprite>(XrayScene.POPUP_PICTURE + GameData.Instance.currentAnimalStr);
        var shown = scanAnimal!;
        if (picture != null) shown.Sprite = picture;
        shown.TweenFade(1f, 0.5f).SetTarget(this).OnComplete(() =>
        {
            Sound.Play("narr_rescue_02");
            Sound.Play("xray_scan_mini_particle");
            var scene = xrayScene != null ? xrayScene : XrayScene.instance;
            if (scene != null) scene.SpawnParticleEffect(1, shown.Transform.Position);
            _trackEntry = _skeleton!.Tracks.Set(0, SCAN, false);
            _trackEntry.Completed += _ => Close(scene);
        });
    }

    private void Close(XrayScene? scene)
    {
        Sound.Play("xray_popup_disappear");
        if (xrayBackGround != null) xrayBackGround.Color = xrayBackGround.Color.WithAlpha(0f);
        Transform.TweenScale(0f, 0.5f).SetEase(Ease.InBack).SetTarget(this).OnComplete(() =>
        {
            if (scene != null) scene.CompleteScene();
        });
    }
}
