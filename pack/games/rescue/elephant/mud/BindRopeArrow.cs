namespace Pindle_Fernhatch.Script._07.Elephant._01.MudScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The rope's end in the close-up: held and dragged from knob to knob it ties the rope round the
/// elephant, a knot at the fifth; between holds it shakes to show where to take it.
/// </summary>
public class BindRopeArrow : Behaviour
{
    public const int KNOBS = 5;
    public const string KNOT = "02_mud/popup/knot";
    public const string SHAKE_SOUND = "elephant_rescue_rope_guide";

    /// <summary>The popup elephant's slots and attachments of the tied rope pieces, by knob.</summary>
    public static readonly string[] RopeSlots = { "rope_0", "rope_1", "rope_2", "rope_3" };

    public BoxCollider? movableBoundary;
    public Entity? arrow;
    public RigidBody? bindChecker;
    public DrawLine? drawLine;
    public WorldSkeleton? elephantInPopUp;
    public List<Entity> knobPositionList = new();

    private int _currentBindIndex;
    private Sequence? _shakeGuideSequence;
    private TrackEntry? _trackEntry;

    public int CurrentBindIndex => _currentBindIndex;

    protected override void OnStart() => InputManager.Instance.MovableBoundary = movableBoundary;

    protected override void OnUpdate()
    {
        if (arrow != null && drawLine != null) arrow.Transform.Rotation = drawLine.angle - 180f;
    }

    public void SetShakeTween()
    {
        if (_shakeGuideSequence != null) _shakeGuideSequence.Kill();
        _shakeGuideSequence = UISetter.TweenShakeLoop(Transform, SHAKE_SOUND, 1f);
        bindChecker!.Simulated = true;
    }

    public void Grab()
    {
        SoundManager.Instance.Extension.Play("elephant_rescue_rope_01");
        StopShakeGuide();
        bindChecker!.Simulated = true;
    }

    public void Release()
    {
        SoundManager.Instance.Extension.Stop("elephant_rescue_rope_01");
        SetShakeTween();
        bindChecker!.Simulated = false;
        PlayShakeGuide();
    }

    public void PlayShakeGuide()
    {
        if (_shakeGuideSequence != null) _shakeGuideSequence.Play();
    }

    public void StopShakeGuide()
    {
        SoundManager.Instance.Extension.Stop(SHAKE_SOUND);
        if (_shakeGuideSequence == null) return;
        _shakeGuideSequence.Rewind();
        _shakeGuideSequence.Pause();
    }

    /// <summary>The knob to tie next has been reached.</summary>
    public void ChangeNextBind()
    {
        var sound = SoundManager.Instance.Extension;
        int i = _currentBindIndex;
        sound.Stop("elephant_rescue_rope_01");
        var knob = knobPositionList[i];
        if (i < KNOBS - 1)
        {
            sound.Play("elephant_rescue_rope_02");
            elephantInPopUp!.Skeleton.ShowAttachment(RopeSlots[i], RopeSlots[i]);
            drawLine!.startPositionObject = knob;
            knob.SetActive(false);
            _currentBindIndex = i + 1;
            knobPositionList[i + 1].SetActive(true);
            sound.Play("elephant_rescue_rope_01");
            return;
        }
        sound.Play("elephant_rescue_rope_03");
        var scene = ElephantMudScene.instance!;
        scene.connectLine!.Entity.SetActive(true);
        scene.ReadyDragToMud();
        _trackEntry = elephantInPopUp!.Tracks.Set(0, KNOT, false);
        knob.SetActive(false);
        drawLine!.Entity.SetActive(false);
        // The finger still holds the arrow: its release must not wake the shake guide.
        InputManager.Instance.InputRelease();
        StopShakeGuide();
        if (_shakeGuideSequence != null) _shakeGuideSequence.Kill();
        bindChecker!.Simulated = false;
        arrow!.SetActive(false);
        GetComponent<UserInput>()!.Enabled = false;
        _trackEntry.Completed += _ => scene.EndRopeTie();
    }
}
