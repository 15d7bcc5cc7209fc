/*
 * Turns a downward drag on the roll into movement of the roll itself, then hands over to the
 * scene. OnStart hooks press and release; these only switch _bClick, the sound, the animation and
 * the touch guide, while OnUpdate moves the roll during the hold. At local height 0 the bandage
 * locks itself once and calls HippoCureScene.NextBandageEvent, which opens the next one or starts
 * the ending.
 */
namespace Pindle_Fernhatch.Script._11.Hippo._02.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>One bandage across the hippo: the child pulls its roll down until it reaches the bottom, which lays the strip.</summary>
public class Bandage : Behaviour
{
    public Entity? band;
    public SpriteRenderer? unrollBand;

    private WorldSkeleton? _bandSkelAnim;
    private UserInput? _userInput;
    private bool _bClick;
    private float _currDis;
    /// <summary>
    /// Finger position the next pull is measured from; it moves down with the finger, so a frame
    /// adds only the new distance.
    /// </summary>
    private Vector3 _touchStartPos;
    private Sequence? _touchGuide;
    private bool _isEnd;

    public bool IsEnd => _isEnd;

    protected override void OnStart()
    {
        _bandSkelAnim = band!.GetComponent<WorldSkeleton>();
        _userInput = band.GetComponent<UserInput>()!;
        _userInput.onPress.Add(BandTouch);
        _userInput.onRelease.Add(BandRelease);
        _touchGuide = UISetter.TweenTouchGuideWithScale(band.Transform, -1, "hippo_treat_towel_guide");
    }

    public void BandTouch(UserInput _)
    {
        SoundManager.Instance.Extension.Play("hippo_treat_band");
        _bClick = true;
        _currDis = 0f;
        var p = InputManager.Instance.GetInputWorldPosition2d();
        _touchStartPos = new Vector3(p, 0f);
        if (_bandSkelAnim != null) _bandSkelAnim.Tracks.Set(0, "move", true);
        if (_touchGuide != null)
        {
            _touchGuide.Rewind();
            _touchGuide.Pause();
        }
    }

    public void BandRelease(UserInput _)
    {
        SoundManager.Instance.Extension.Stop("hippo_treat_band");
        _bClick = false;
        if (_bandSkelAnim != null) _bandSkelAnim.Tracks.Set(0, "idle", false);
        if (_touchGuide != null && !_isEnd) _touchGuide.Play();
    }

    protected override void OnUpdate()
    {
        if (!_bClick || _userInput == null || !_userInput.IsClicked) return;
        float y = InputManager.Instance.GetInputWorldPosition2d().Y;
        float d = y - _touchStartPos.Y;
        _currDis = d;
        var roll = band!.Transform;
        // With the start at y 2.0 and the finger at 1.7, d is -0.3: the roll drops from 0.9 to 0.6
        // and the start becomes 1.7. An upward move changes neither, so the roll does not climb
        // back.
        if (d < 0f)
        {
            var p = roll.LocalPosition;
            roll.LocalPosition = new Vector3(p.X, p.Y - MathF.Abs(d), p.Z);
            _touchStartPos = new Vector3(_touchStartPos.X, y, 0f);
        }
        if (roll.LocalPosition.Y > 0f || _isEnd) return;
        // Set before InputRelease: if that raises onRelease, BandRelease must already see the end
        // and leave the guide unplayed.
        _isEnd = true;
        if (unrollBand != null)
        {
            unrollBand.MaskInteraction = SpriteMaskInteraction.None;
            unrollBand.Entity.SetActive(true);
        }
        InputManager.Instance.InputRelease();
        if (_touchGuide != null) _touchGuide.Kill();
        _userInput.onPress.RemoveAll();
        _userInput.onRelease.RemoveAll();
        _userInput.Interactable = false;
        HippoCureScene.instance!.NextBandageEvent(band);
    }
}
