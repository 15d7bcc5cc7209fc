namespace Pindle_Fernhatch.Script._11.Hippo._01.Rescue;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The hippo's rescue: the child holds the rescue car and drags it over the pools around the
/// steaming hippo; the water poured shows on the thermometer, and when it is full the steam goes,
/// the car closes, the hippo celebrates and the scene fades to the cure.
/// </summary>
public class HippoRescueScene : Common.LiveSceneBase<HippoRescueScene>
{
    public const float MAX_GAUGE = 25f;
    public const float END_WAIT = 3f;
    /// <summary>Five full pools pour 25 only in exact sums: summed frame times fall a little short.</summary>
    public const float FULL_TOLERANCE = 0.001f;

    public Entity? rescuePindle;
    public Entity? hippo;
    public ThermometerGauge? thermometerGauge;
    public Entity? steam;
    public bool rescueEnd;

    private float _currGaugeValue;
    private readonly float _maxGaugeValue = MAX_GAUGE;
    private RescueCarPindle? _rescueCarPindle;
    private RescueHippo? _hippoScript;

    public float Poured => _currGaugeValue;

    protected override void OnStart()
    {
        var sound = SoundManager.Instance.Extension;
        sound.Play("bgm_hippo_01");
        sound.Play("narr_rescue_41");
        _hippoScript = hippo!.GetComponent<RescueHippo>();
        _rescueCarPindle = rescuePindle!.GetComponent<RescueCarPindle>();
        _rescueCarPindle!.StartRescue(() =>
        {
            SoundManager.Instance.Extension.Play("hippo_rescue_gauge_appear");
            thermometerGauge!.ThermometerIn(null, 0f);
        });
    }

    public void UpdateThermometer(float addValue)
    {
        if (rescueEnd) return;
        _currGaugeValue += addValue;
        thermometerGauge!.currValue = 2.8f * Mathx.Clamp01(_currGaugeValue / _maxGaugeValue);
        thermometerGauge.UpdateThermometer();
        if (thermometerGauge.ThermometerPer < 1f - FULL_TOLERANCE) return;
        rescueEnd = true;
        StartRoutine(EndRescue());
    }

    private IEnumerator EndRescue()
    {
        var sound = SoundManager.Instance.Extension;
        sound.Play("hippo_rescue_steam");
        if (steam != null) steam.SetActive(false);
        sound.Play("hippo_rescue_gauge_disappear");
        _rescueCarPindle!.InputDisable();
        thermometerGauge!.ThermometerOut(() =>
        {
            _rescueCarPindle.EndRescue();
            _hippoScript!.EndRescueHippo();
        });
        yield return MoveSceneAfter(END_WAIT, GameData.Instance.HippoCure);
    }
}
