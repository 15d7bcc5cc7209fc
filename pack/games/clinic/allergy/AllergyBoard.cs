using Wenlow.Common;

/// <summary>
/// The check board: the patient walks to the middle, the board opens, and its marks open one by
/// one, half a second apart: a check on every food but the patient's allergen, which shows the
/// exclamation and startles the patient. The step needs no touch.
/// </summary>
public class AllergyBoard : BaseLifeCycle
{
    public const float WALK_TIME = 0.8f;
    public const float OPEN_TIME = 0.8f;
    public const float MARK_GAP = 0.5f;
    public const float DONE_DELAY = 2f;

    public Transform? patientParent;
    public Transform? boardParent;
    /// <summary>The marks in board order: child 0 the check, child 1 the exclamation, each hidden until opened.</summary>
    public Transform?[] obj = Array.Empty<Transform?>();
    public int[] check = AllergyTable.BoardMark;
    public WorldSkeleton? patient;
    public Action? callback;

    private static string Patient => Common.patiName != null ? Common.patiName.ToString() : "";

    public override void Init(WorldSkeleton sk, Action? done)
    {
        first = true;
        patient = sk;
        callback = done;
        if (patientParent == null) patientParent = sk.Transform;
        ClinicSound.Play("allergy_check_" + Patient + "_sick");
        Common.SetSkeletonAnimation(sk, Common.GetAniName("walk_r"), true, false, null);
        ClinicSound.Play("allergy_check_page");
        patientParent.TweenMoveX(0f, WALK_TIME).OnComplete(() =>
        {
            Common.SetSkeletonAnimation(sk, Common.GetAniName("idle_1"), true, false, null);
            boardParent!.TweenScale(Vector3.One, OPEN_TIME).SetEase(Ease.OutBack).OnComplete(OpenMarks);
        });
    }

    private void OpenMarks()
    {
        var s = Tween.Sequence();
        int mark = check[Common.patiIndex];
        for (int i = 0; i < obj.Length; i++)
        {
            int k = i;
            s.InsertCallback(i * MARK_GAP, () => OpenMark(k, k != mark));
        }
        s.AppendInterval(DONE_DELAY).AppendCallback(() => callback?.Invoke());
        sequenceGuide = s;
    }

    public void OpenMark(int index, bool value)
    {
        var m = obj[index]!;
        if (value)
        {
            ClinicSound.Play("allergy_check");
            Show(m.GetChild(0));
            return;
        }
        ClinicSound.Play("allergy_exclation");
        ClinicSound.Play("allergy_check_" + Patient + "_surprise");
        var sk = patient!;
        Common.SetSkeletonAnimation(sk, Common.GetAniName("surprise"), false, false,
            () => Common.SetSkeletonAnimation(sk, Common.GetAniName("idle_1"), true, false, null));
        Show(m.GetChild(1));
    }

    private static void Show(Transform mark)
    {
        mark.Entity.SetActive(true);
        Common.ObjectCommonAnimationWave(mark, 1f, 0f, null);
    }
}
