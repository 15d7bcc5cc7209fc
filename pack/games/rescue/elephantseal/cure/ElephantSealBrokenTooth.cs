/*
 * Carries one tooth piece from the tray to its gap. OnStart builds the paused tweens and hooks
 * GrabTooth and ReleaseTooth to the input. While the piece is dragged, trigger enter and exit keep
 * _bCorrectTooth current, and the release reads it: a wrong drop shakes and returns to the tray, a
 * right one sets _snapping. OnTriggerStay then does the attaching and reports to the parent
 * ElephantSealToothAttachment.
 */
namespace Pindle_Fernhatch.Script._16.ElephantSeal._02.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// A tooth piece in the tray: dragged over its own gap it snaps in; dropped anywhere else it shakes
/// and jumps back to the tray.
/// </summary>
public class ElephantSealBrokenTooth : Behaviour, ITriggerHandler
{
    public const float TRAY_SCALE = 0.4f;

    /// <summary>
    /// Must equal the data of the piece's own gap, counted from 0; -1 stands for not yet set.
    /// </summary>
    public int myIndex = -1;
    public SpriteRenderer? guideTooth;

    [NonSerialized] private ElephantSealToothAttachment? _parentAttachment;
    /// <summary>
    /// Set from the drop over its own gap until it snaps in. It stands for the piece's body being
    /// simulated only then: a piece whose body is out of the simulation cannot be touched at all.
    /// </summary>
    [NonSerialized] private bool _snapping;
    [NonSerialized] private SpriteRenderer? _toothSpriteRenderer;
    [NonSerialized] private UserInput? _input;
    [NonSerialized] private Sequence? _touchGuide;
    [NonSerialized] private Sequence? _breathGuide;
    [NonSerialized] private Sequence? _wrongSequence;
    /// <summary>
    /// Taken once in OnStart, so the piece must already lie in its tray place by then.
    /// </summary>
    [NonSerialized] private Vector3 _returnLocalPosition;
    [NonSerialized] private bool _bCorrectTooth;
    [NonSerialized] private bool _bGrab;
    [NonSerialized] private int _defaultSortingOrder;
    [NonSerialized] private bool _attached;

    public bool Attached => _attached;
    public bool Grabbed => _bGrab;
    public bool OverOwnGap => _bCorrectTooth;
    public bool TouchGuidePlaying => _touchGuide != null && _touchGuide.IsPlaying;

    protected override void OnCreate()
    {
        _toothSpriteRenderer = GetComponent<SpriteRenderer>();
        _defaultSortingOrder = _toothSpriteRenderer!.SortingOrder;
    }

    protected override void OnStart()
    {
        _parentAttachment = GetComponentInParent<ElephantSealToothAttachment>();
        _input = GetComponent<UserInput>();
        _input!.onPress.Add(GrabTooth);
        _input.onRelease.Add(ReleaseTooth);
        _returnLocalPosition = Transform.LocalPosition;
        _wrongSequence = Tween.Sequence()
            .AppendCallback(() => ChapterKit.Sound.Play("walrus_treat_tooth_put"))
            .Append(Transform.TweenShakeRotation(0.5f, 15f, 10, 90f, false))
            .SetAutoKill(false)
            .SetTarget(Transform);
        _wrongSequence.Pause();
        _breathGuide = UISetter.TweenSmoothBlinkLoop(guideTooth!);
        _breathGuide.Pause();
        _touchGuide = UISetter.TweenTouchGuideWithScale(Transform, -1, "walrus_treat_tooth_guide");
        _touchGuide.Pause();
    }

    public void PlayToothTouchGuide()
    {
        if (_touchGuide == null) return;
        _touchGuide.Restart();
    }

    public void StopToothTouchGuide()
    {
        if (_touchGuide == null) return;
        _touchGuide.Rewind();
        _touchGuide.Pause();
    }

    public void SetCustomPadding()
    {
        _input!.customPaddingBottom = Util.GetBannerPaddingHeight(1f);
        _input.customPaddingLeft = -0.2f;
        _input.customPaddingRight = -0.2f;
        _input.customPaddingTop = -0.2f;
        _input.RefreshColliderData();
    }

    public void GrabTooth(UserInput _)
    {
        ChapterKit.Sound.Play("walrus_treat_tooth_select");
        _parentAttachment!.StopAllTouchGuide();
        // The held piece draws above its neighbours: with the layout's default of 44 it goes to
        // 46, and a right drop settles at 45.
        _toothSpriteRenderer!.SortingOrder = _defaultSortingOrder + 2;
        _bGrab = true;
        // Grows from the tray's 0.4 to full size, which is the size of the dotted outline in the
        // gap.
        Transform.LocalScale = Vector3.One;
        SetCustomPadding();
        _wrongSequence!.Rewind();
        _breathGuide!.Play();
    }

    public void ReleaseTooth(UserInput _)
    {
        _bGrab = false;
        // Rewinding returns the guide to how it looked before blinking; a pause alone could leave
        // it half lit.
        _breathGuide!.Rewind();
        _breathGuide.Pause();
        if (_bCorrectTooth)
        {
            // A right drop is final: nothing in this class turns the input on again, and the three
            // tweens are killed.
            _input!.Interactable = false;
            _touchGuide!.Kill();
            _breathGuide.Kill();
            _wrongSequence!.Kill();
            _toothSpriteRenderer!.SortingOrder = _defaultSortingOrder + 1;
            _snapping = true;
            return;
        }
        // Stays off through shake and jump, so the piece cannot be grabbed halfway; ReturnToTray
        // turns it on again after landing.
        _input!.Interactable = false;
        _wrongSequence!.Restart();
        _wrongSequence.OnComplete(ReturnToTray);
        _parentAttachment!.RandomPlayTouchGuide();
    }

    private void ReturnToTray()
    {
        // The shake sequence is reused, so its callback is cleared here and set afresh by the next
        // wrong drop.
        _wrongSequence!.OnComplete(null);
        Tween.Sequence()
            .Append(Transform.TweenLocalJump(_returnLocalPosition, 1f, 1, 0.5f))
            .Join(Transform.TweenScale(TRAY_SCALE, 0.5f))
            .OnComplete(() =>
            {
                _toothSpriteRenderer!.SortingOrder = _defaultSortingOrder;
                _input!.Interactable = true;
            })
            .SetTarget(Transform);
    }

    private bool IsMyGap(Collider other, out ElephantSealCureColliderData? data)
    {
        data = other.GetComponent<ElephantSealCureColliderData>();
        // Index and kind must both match: a scar can also carry data 2, yet piece 2 accepts only
        // the ToothFlaw with 2.
        return data != null && data.data == myIndex && data.eCollideType == ElephantSealCureColliderData.ECollideType.ToothFlaw;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (IsMyGap(other, out _)) _bCorrectTooth = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (IsMyGap(other, out _)) _bCorrectTooth = false;
    }

    public void OnTriggerStay(Collider other)
    {
        // Stay can be reported again and again while the two overlap, so _attached lets the snap
        // happen once.
        if (_attached || !_snapping || !_bCorrectTooth || !IsMyGap(other, out _)) return;
        _attached = true;
        _snapping = false;
        other.Enabled = false;
        ChapterKit.Sound.Play("walrus_treat_tooth");
        var scene = ElephantSealCureScene.instance!;
        scene.SpawnParticleEffect(2, other.Transform.Position);
        // The piece becomes the gap's child, and the zero position below centres it there.
        Transform.SetParent(other.Transform, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.TweenPunchScale(new Vector3(0.1f, 0.1f, 0f), 0.3f, 0, 0f);
        _parentAttachment!.AttachTooth(this);
    }
}
