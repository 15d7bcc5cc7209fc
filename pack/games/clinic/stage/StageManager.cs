using System.Text;
using Velmo.Module.Native;
using Velmo.Module.ScreenEffect;
using Wenlow.Common;

/// <summary>
/// Runs a treatment scene's stages one at a time: stage 0 is the opening, the last the ending, the
/// ones between are treatments. It installs the scene's sounds, hands every stage the doctor and
/// the patient the waiting room chose, changes stages behind the white fade and the ad gate, and
/// returns to the waiting room when the ending is over.
/// </summary>
public class StageManager : Singleton<StageManager>
{
    public const float STAGE_FADE_IN = 1f;
    public const float STAGE_FADE_OUT = 0.8f;
    public const float ENDING_EFFECT_REPEAT = 2f;
    public const float ENDING_LEAVE_DELAY = 2f;

    public int choiceDoctor;
    public int choicePatient;
    public SoundSourceData? soundSourceData;
    /// <summary>Hidden when the ending begins, such as the skip button.</summary>
    public List<Entity> commonObjects = new();
    /// <summary>Props put back in their start state before every stage.</summary>
    public List<ObjectCommonFunc> objs = new();
    /// <summary>The patient's animation folder in this scene, read through <c>Common.GetAniName</c>.</summary>
    public string aniName = "";
    public int stage;
    /// <summary>A skin the ending puts on the patient; tools fill it.</summary>
    public StringBuilder endingSkin = new();
    /// <summary>"slot,attachment," pairs the ending shows on the patient; tools fill it.</summary>
    public StringBuilder endingSlot = new();
    public List<Entity> stages = new();
    public string bgmKey = "";
    /// <summary>Development switch: always the second patient variant.</summary>
    public bool test01;

    private bool _finishing;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Instance != this) return;
        // A treatment started on its own belongs to the clinic.
        var pack = PindlePackGameData.Instance;
        if (string.IsNullOrEmpty(pack.currentGame)) pack.currentGame = "Wenlow";
        if (soundSourceData != null) SoundManager.Instance.InitSoundSourceData(soundSourceData);
        if (!string.IsNullOrEmpty(bgmKey)) SoundManager.Instance.Extension.Play(bgmKey);
        Common.tempList.Clear();
    }

    protected override void OnStart()
    {
        if (test01) Common.patiIndex = 1;
        Common.aniName = new StringBuilder(aniName);
        choiceDoctor = Common.docIndex;
        choicePatient = Common.patiIndex;
        for (int i = 0; i < stages.Count; i++) stages[i].SetActive(false);
        SetStage(stage);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Tweens.KillAll(false, Wenlow.Common.UISetter.FADE_ANIM);
        if (SoundManager.Exist) SoundManager.Instance.StopAll();
    }

    /// <summary>Shows stage <paramref name="index"/> at once and starts it; an index out of range is logged and changes nothing.</summary>
    public void SetStage(int index)
    {
        for (int i = 0; i < objs.Count; i++) objs[i].Init();
        if (index < 0 || index >= stages.Count)
        {
            Debug.LogErrorFormat("index error! {0}   {1}", index, stages.Count);
            return;
        }
        if (stage >= 0 && stage < stages.Count) stages[stage].SetActive(false);
        stages[index].SetActive(true);
        stage = index;
        var life = stages[index].GetComponent<BaseLifeCycle>()!;
        life.SetDoctorAndPatient(choiceDoctor, choicePatient);
        if (index == 0 || index != stages.Count - 1)
        {
            life.Init(0, null);
            return;
        }
        for (int i = 0; i < commonObjects.Count; i++) commonObjects[i].SetActive(false);
        life.Init(1, null);
    }

    /// <summary>
    /// The stage change every stage and tool uses: touch blocked, white in 1 s, the ad gate at full
    /// white, then the new stage and the fade back in 0.8 s; <paramref name="callback"/> runs once
    /// the new stage is seen and touch is free.
    /// </summary>
    public void SetAdStageWithFade(int index, Action? callback = null)
    {
        var effects = ScreenEffectManager.Instance;
        effects.SetTouchable(true);
        effects.Fade.SetColor(Color.White);
        effects.Fade.Change(1f, STAGE_FADE_IN, Ease.Linear, () => ClinicAdGate.Between(() =>
        {
            SetStage(index);
            ScreenEffectManager.Instance.Fade.Change(0f, STAGE_FADE_OUT, Ease.Linear, () =>
            {
                ScreenEffectManager.Instance.SetTouchable(false);
                callback?.Invoke();
            });
        }, ClinicAdGate.SilenceAndStopVoices));
    }

    /// <summary>The white fade without the ad gate: the callback and the new stage at full white.</summary>
    public void SetStageWithFade(int index, Action? callback = null) =>
        Common.FadeInWithWhite(() =>
        {
            callback?.Invoke();
            SetStage(index);
        }, null);

    /// <summary>The skip button: straight on to the next stage; nothing on the ending.</summary>
    public void SkipButton()
    {
        if (stage >= stages.Count - 1) return;
        var sound = SoundManager.Instance;
        sound.StopAllEffect();
        sound.StopAllNarr();
        Tweens.KillAll(false, Wenlow.Common.UISetter.FADE_ANIM);
        SetAdStageWithFade(stage + 1);
    }

    /// <summary>
    /// The back button's own part, bound before the button's way out: the scene's voices and tweens
    /// stop, the screen effects' tweens are spared, so the white fade the way out starts completes.
    /// </summary>
    public void BackButton()
    {
        var sound = SoundManager.Instance;
        sound.StopAllEffect();
        sound.StopAllNarr();
        Tweens.KillAll(false, Wenlow.Common.UISetter.FADE_ANIM);
    }

    /// <summary>Leaves for the waiting room behind the ad gate and the picture animation; once.</summary>
    public void FinishGame()
    {
        if (_finishing) return;
        _finishing = true;
        var sound = SoundManager.Instance;
        sound.StopAllEffect();
        sound.StopAllNarr();
        FirebaseManager.Instance.ContentsPlaytime();
        if (!BillingManager.Instance.IsPurchaseNoAds()) AdmobController.HideBannerAds();
        ClinicAdGate.Pass(
            () => Wenlow.Common.UISetter.OnMoveToScene(Wenlow.Common.GameData.Instance.Lobby, ScreenData.ScreenEffectType.LoadingAnimation, null),
            ClinicAdGate.SilenceAndStopAll);
    }

    // ---- what the openings and endings share ---------------------------------------------------

    /// <summary>
    /// The doctor's and patient's words of the shown figures: the opening keeps them for the whole
    /// scene, the ending reads them back and first puts the tools' choices on the patient.
    /// </summary>
    public (string Doctor, string Patient) TakeWords(int state, WorldSkeleton doctor, WorldSkeleton patient)
    {
        if (state == 0)
        {
            Common.docName = new StringBuilder(doctor.Entity.Name);
            Common.patiName = new StringBuilder(patient.Entity.Name);
        }
        else
        {
            ApplyEndingLook(patient);
        }
        return (Common.docName != null ? Common.docName.ToString() : doctor.Entity.Name,
            Common.patiName != null ? Common.patiName.ToString() : patient.Entity.Name);
    }

    /// <summary>The tools' choices for the ending put on the patient: the skin, then each slot's attachment; both are emptied.</summary>
    public void ApplyEndingLook(WorldSkeleton patient)
    {
        if (endingSkin.Length > 0) global::UISetter.SetSkin(patient, endingSkin.ToString());
        if (endingSlot.Length > 0)
        {
            var parts = endingSlot.ToString().Split(',');
            for (int i = 0; i + 1 < parts.Length; i += 2) Common.SetSkeletonSlot(patient, parts[i], parts[i + 1]);
        }
        ClearEndingLook();
    }

    public void ClearEndingLook()
    {
        endingSkin.Clear();
        endingSlot.Clear();
    }

    /// <summary>The ending's celebration: effect 1 of the scene's pool at the centre, and again 2 s later.</summary>
    public static void PlayEndingEffect()
    {
        PlayEffect(1, Vector3.Zero);
        Common.DelayCallback(ENDING_EFFECT_REPEAT, () => PlayEffect(1, Vector3.Zero));
    }

    /// <summary>An effect of the scene's pool, when the scene has one.</summary>
    public static void PlayEffect(int index, Vector3 at)
    {
        var pool = EffectManager.Instance;
        if (pool != null) pool.PlayEffect(index, at, -1);
    }

    /// <summary>2 s after the ending's last line: the play time is reported, the banner goes, and the scene is left.</summary>
    public static void LeaveAfterEnding() => Common.DelayCallback(ENDING_LEAVE_DELAY, () =>
    {
        FirebaseManager.Instance.ContentsPlaytime();
        if (!BillingManager.Instance.IsPurchaseNoAds()) AdmobController.HideBannerAds();
        var manager = Instance;
        if (manager != null) manager.FinishGame();
    });
}
