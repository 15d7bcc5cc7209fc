using System.Text;
using Velmo.Module.Native;
using Wenlow.Common;

/// <summary>
/// The opening and the ending of a normal treatment. Opening (index 0): the patient tells the
/// doctor what is wrong, then the first treatment stage follows. Ending (index 1): the cured
/// patient thanks the doctor, the treatment's experience is stored and the scene returns to the
/// waiting room.
/// </summary>
public class WenlowOP : BaseLifeCycle
{
    public const int OPENING_NARRATION = 17;
    public const int ENDING_NARRATION = 21;
    public static readonly Vector3 OpeningDesk = new(5.41f, -0.931f, 0f);
    public static readonly Vector3 EndingDesk = new(8f, -0.931f, 0f);

    /// <summary>One child per doctor: the room.</summary>
    public Transform? backgroundParent;
    /// <summary>[0] opening, [1] ending; one figure per patient variant.</summary>
    public Transform?[] patientParent = new Transform?[2];
    /// <summary>[0] opening, [1] ending; one figure per doctor.</summary>
    public Transform?[] doctorParent = new Transform?[2];
    /// <summary>
    /// The opening and the ending group: child 0 one entry per doctor, child 1 one per patient
    /// variant, child 2's first child one per patient variant.
    /// </summary>
    public Transform?[] opAndEd = new Transform?[2];
    /// <summary>The speech bubble; its first child holds one bubble skeleton per patient variant.</summary>
    public Transform? talkParent;
    public Transform? desk;
    /// <summary>Per patient variant: the bubble plays "idle_1-idle_2" instead of "idle".</summary>
    public bool[] talkIndex = new bool[2];
    public string stageName = "";
    /// <summary>[0] the shown doctor, [1] the shown patient.</summary>
    public WorldSkeleton?[] skeletons = new WorldSkeleton?[2];
    public int state;
    /// <summary>The doctor's idle animation during the opening.</summary>
    public StringBuilder aniName = new();

    private string _docWord = "";
    private string _patiWord = "";

    public override void Init(int index, Action? callback)
    {
        if (!BillingManager.Instance.IsPurchaseNoAds()) AdmobController.ShowBannerAds();
        Common.SetStageName(stageName);
        state = index;
        SetGroup();
        skeletons[0] = Figure(doctorParent[state], docIndex);
        skeletons[1] = Figure(patientParent[state], patiIndex);
        var manager = StageManager.Instance!;
        (_docWord, _patiWord) = manager.TakeWords(state, skeletons[0]!, skeletons[1]!);
        if (state == 0) Opening();
        else Ending();
        manager.ClearEndingLook();
    }

    private static WorldSkeleton? Figure(Transform? parent, int index) =>
        parent == null ? null : parent.GetChild(index).Entity.GetComponentInChildren<WorldSkeleton>(true);

    private void SetGroup()
    {
        if (talkParent != null) talkParent.LocalScale = Vector3.Zero;
        for (int i = 0; i < opAndEd.Length; i++)
            if (opAndEd[i] != null) opAndEd[i]!.Entity.SetActive(i == state);
        if (backgroundParent != null) ShowOnly(backgroundParent, docIndex);
        var group = opAndEd[state];
        if (group != null)
        {
            ShowOnly(group.GetChild(0), docIndex);
            ShowOnly(group.GetChild(1), patiIndex);
            ShowOnly(group.GetChild(2).GetChild(0), patiIndex);
        }
        if (talkParent != null) ShowOnly(talkParent.GetChild(0), patiIndex);
    }

    private static void ShowOnly(Transform parent, int index)
    {
        for (int i = 0; i < parent.ChildCount; i++) parent.GetChild(i).Entity.SetActive(i == index);
    }

    private WorldSkeleton Doctor => skeletons[0]!;
    private WorldSkeleton Patient => skeletons[1]!;

    // ---- opening -------------------------------------------------------------------------------

    private void Opening()
    {
        aniName.Clear().Append(stageName == "health" ? "common01_op/idle_2" : "common01_op/idle");
        if (desk != null) desk.LocalPosition = OpeningDesk;
        Common.SetAnimation(Patient, "common01_op_" + stageName + "/idle", true);
        Common.SetAnimation(Doctor, "common01_op/talk", true);
        ClinicSound.Play(NarrationKey.Of(OPENING_NARRATION + docIndex, stageName), Complain);
    }

    /// <summary>The patient says what is wrong while the bubble shows it; then on to the first treatment.</summary>
    private void Complain()
    {
        ClinicSound.Play(stageName + "_open_" + _docWord + "_agree");
        var speech = Patient.GetComponent<PatientSpeech>();
        float speechTime = 0f;
        if (speech != null)
        {
            speech.SpeechKey();
            speechTime = speech.GetLength();
        }
        ClinicSound.Play(stageName + "_open_speech");
        Common.SetAnimation(Patient, "common01_op_" + stageName + "/talk", true);
        if (talkParent != null)
        {
            talkParent.TweenScale(1f, 1f).SetEase(Ease.OutBack);
            talkParent.TweenLocalMoveY(-0.2f, 2f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopKind.Yoyo);
            var bubble = talkParent.GetChild(0).GetChild(patiIndex).Entity.GetComponent<WorldSkeleton>();
            if (bubble != null)
            {
                if (talkIndex[patiIndex]) Common.SetSkeletonAnimation(bubble, "idle_1-idle_2", true, true, null);
                else Common.SetAnimation(bubble, "idle", true);
            }
        }
        Common.SetAnimation(Doctor, aniName.ToString(), true);
        Common.DelayCallback(speechTime, () =>
        {
            Common.SetAnimation(Patient, "common01_op_" + stageName + "/idle", true);
            Common.DelayCallback(1f, () => StageManager.Instance!.SetAdStageWithFade(1));
        });
    }

    // ---- ending --------------------------------------------------------------------------------

    private void Ending()
    {
        var data = Wenlow.Common.GameData.Instance;
        data.normalCure = true;
        data.resultExp = Wenlow.Common.GameData.NORMAL_CURE_EXP;
        Common.SetPrefsData(Wenlow.Common.GameData.RESULT_EXP_KEY, Wenlow.Common.GameData.NORMAL_CURE_EXP);
        if (desk != null) desk.LocalPosition = EndingDesk;
        ClinicSound.Play(stageName + "_end_" + _patiWord);
        Common.SetAnimation(Patient, "common01_ed_" + stageName + "/ending", true);
        Common.SetAnimation(Doctor, "common01_ed/talk", true);
        ClinicSound.Play(NarrationKey.Of(ENDING_NARRATION + docIndex, stageName), Thank);
        StageManager.PlayEndingEffect();
    }

    private void Thank()
    {
        ClinicSound.Play(stageName + "_end_" + _docWord);
        Common.SetAnimation(Doctor, "common01_ed/ending", true);
        StageManager.LeaveAfterEnding();
    }
}
