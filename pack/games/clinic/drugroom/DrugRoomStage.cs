using Velmo.Module.Native;
using Velmo.Module.ScreenEffect;
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace Pharmacy;

/// <summary>
/// The pharmacy, one of the waiting room's chores: the shelf, the pouring, the potion shelf and
/// the labels run one after another, then 2 exp is left for the waiting room and the scene goes back.
/// </summary>
public class DrugRoomStage : BaseLifeCycle
{
    public const int EXP = 2;

    public SoundSourceData? soundSourceData;
    /// <summary>The step objects in order; each carries its step component.</summary>
    public Transform?[] objects = Array.Empty<Transform?>();
    public ObjectHand? hand;
    public int step;
    public WorldSkeleton? patient;
    public int testStage;

    [NonSerialized] private Action? _next;

    protected override void OnCreate()
    {
        // The pharmacy started on its own belongs to the clinic.
        var pack = PindlePackGameData.Instance;
        if (string.IsNullOrEmpty(pack.currentGame)) pack.currentGame = "Wenlow";
        if (soundSourceData != null) SoundManager.Instance.InitSoundSourceData(soundSourceData);
        Common.PlaySound("bgm_medicine", 0f, null);
    }

    protected override void OnStart() => SetGame(testStage);

    public void SetGame(int index)
    {
        hand!.Init(ClinicData.Instance.nowDocter);
        step = index;
        InitStep();
    }

    public void InitStep()
    {
        _next ??= StepDone;
        objects[step]!.Entity.GetComponent<BaseLifeCycle>()!.Init(patient!, _next);
    }

    public void SetStep(int index) => step = index;

    private void StepDone()
    {
        if (step < objects.Length - 1)
        {
            SetGame(step + 1);
            return;
        }
        Finish();
    }

    private static void Finish()
    {
        FirebaseManager.Instance.ContentsPlaytime();
        var data = ClinicData.Instance;
        data.resultExp = EXP;
        Common.SetPrefsData(ClinicData.RESULT_EXP_KEY, EXP);
        StopVoices();
        if (!BillingManager.Instance.IsPurchaseNoAds()) AdmobController.HideBannerAds();
        ClinicAdGate.Pass(() => Wenlow.Common.UISetter.OnMoveToScene(ClinicData.Instance.Lobby, ScreenData.ScreenEffectType.LoadingAnimation, null), ClinicAdGate.SilenceAndStopAll);
    }

    private static void StopVoices()
    {
        var sound = SoundManager.Instance;
        sound.StopAllEffect();
        sound.StopAllNarr();
    }

    /// <summary>
    /// The back button's own part, bound before the button's way out: voices and the scene's
    /// tweens stop, the screen effects' tweens are spared, so the white fade of the way out completes.
    /// </summary>
    public void BackButton()
    {
        StopVoices();
        Tweens.KillAll(false, Wenlow.Common.UISetter.FADE_ANIM);
    }
}
