namespace Pindle_Fernhatch.Script._11.Hippo._02.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>The hippo on the treatment table: its scar takes the ointment while the swab is held.</summary>
public class CureHippo : Behaviour
{
    public const string PAIN = "03_cure/pain";
    public const string WATER = "03_cure/water";
    public const string IDLE_01 = "03_cure/idle_01";
    public const string IDLE_02 = "03_cure/idle_02";
    public const string RELAX = "03_cure/relax";
    public const string JOY = "03_cure/joy";
    public const string ENDING = "03_cure/ending";

    public Scratch? ointmentScar;
    public Entity? ointment;

    private bool _isOverFifth;
    private float _prevProgress;
    private bool _isOintmentStart;

    public void SetOintmentScar()
    {
        ointmentScar!.Entity.SetActive(true);
        ointmentScar.SketchInit();
        ointmentScar.SketchStart();
        _isOintmentStart = true;
    }

    public void StartOintmentScar()
    {
        var tray = HippoCureScene.instance!.cureTool!;
        tray.grabCallBack += HandleOintmentSwab;
        // The scar shows at the hippo's next idle: a swab taken up before then paints as soon as it shows.
        HandleOintmentSwab(tray.bGrab);
        ointmentScar!.onPaintComplete.Add(HippoCureScene.instance.EndOintmentScarEvent);
    }

    public void HandleOintmentSwab(bool grab) => ointmentScar!.isTouchReady = grab;

    protected override void OnUpdate()
    {
        if (ointmentScar == null || !_isOintmentStart) return;
        float progress = ointmentScar.EraseProgress;
        var sound = SoundManager.Instance.Extension;
        if (!_isOverFifth && progress >= 0.5f)
        {
            _isOverFifth = true;
            sound.Play("hippo_treat_oinment_curious");
        }
        if (progress != _prevProgress && !sound.IsPlaying("hippo_treat_oinment")) sound.Play("hippo_treat_oinment");
        _prevProgress = progress;
    }
}
