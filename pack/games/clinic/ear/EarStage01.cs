using Wenlow.Common;

namespace EarScene;

/// <summary>
/// The sore ear shown: the patient complains, an exclamation mark pops up at the ear and pulses,
/// and the view zooms onto the ear before the cleaning stage. No touch.
/// </summary>
public class EarStage01 : BaseLifeCycle
{
    public const int NEXT_STAGE = 2;
    public const float POP_TIME = 0.8f;
    public const float ZOOM_AT = 2f;
    public const float ZOOM_TIME = 1f;
    public const float ZOOM = 2f;
    public const float LEAVE_AT = 3f;
    public const float HINT_DELAY = 2f;
    public const string GUIDE = "ear_dust_exclamtion_guide";
    /// <summary>Where the picture goes for each patient so that the ear comes to the middle.</summary>
    public static readonly Vector3[] ZoomTo = { new(-1.87f, -2.12f, 0f), new(-1.66f, 2.25f, 0f) };

    public Transform?[] backgrounds = new Transform?[2];
    public Transform?[] patients = new Transform?[2];
    public Transform?[] mark = new Transform?[2];
    /// <summary>The root of the stage's picture, moved and scaled for the zoom.</summary>
    public Transform? stage;

    public override void Init(int index, Action? callback)
    {
        ClinicSound.Play("ear_dust_" + (Common.patiName != null ? Common.patiName.ToString() : "") + "_sick");
        ShowOnly(backgrounds, Common.docIndex);
        ShowOnly(patients, Common.patiIndex);
        ShowOnly(mark, Common.patiIndex);
        StartMark(patiIndex);
    }

    private static void ShowOnly(Transform?[] items, int shown)
    {
        for (int i = 0; i < items.Length; i++)
            if (items[i] != null) items[i]!.Entity.SetActive(i == shown);
    }

    public void StartMark(int index)
    {
        var m = mark[index]!;
        ClinicSound.Play("ear_dust_exclamtion");
        Common.SetScale(m, 0f);
        m.TweenScale(1f, POP_TIME).SetEase(Ease.OutBack).OnComplete(() =>
        {
            Common.ObjectTouchGuideWaitScaleWaveOneTime(m, GUIDE, false, ToolStep.HINT_INTERVAL, null, null);
            sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(m, GUIDE, ToolStep.HINT_INTERVAL, false, HINT_DELAY, -1, null, null);
            Common.DelayCallback(ZOOM_AT, () =>
            {
                var root = stage!;
                root.TweenMove(ZoomTo[index], ZOOM_TIME);
                root.TweenScale(ZOOM, ZOOM_TIME);
            });
            Common.DelayCallback(LEAVE_AT, () => StageManager.Instance!.SetAdStageWithFade(NEXT_STAGE));
        });
    }
}
