using Wenlow.Common;

/// <summary>
/// Palpation: the doctor's hand presses the abdomen at three marked spots, one at a time in a
/// random order; the patient winces at each press. The next spot shows only once the hand has
/// gone, so presses never overlap.
/// </summary>
public class HandTouch : BaseLifeCycle
{
    public const int NARRATION = 31;
    public const int PRESSES = 3;
    public const float HAND_OUT = 10.71f;
    public const float HAND_IN = 3.1f;
    public const float HAND_MOVE = 1f;
    public const int PRESS_EFFECT = 3;

    /// <summary>Per patient variant, the group of spots (at least three children).</summary>
    public List<Transform> hitPoints = new();
    /// <summary>The pressing hand, skinned per doctor.</summary>
    public WorldSkeleton? sk;
    public WorldSkeleton? patient;
    public int hitPointCount;
    public int[] randIndex = { 0, 1, 2 };
    public Action? act;

    public override void Init(WorldSkeleton patient, Action? action)
    {
        hitPointCount = 0;
        randIndex = new[] { 0, 1, 2 };
        Common.SuffleIntArr(randIndex);
        SetGoal();
        act = action;
        this.patient = patient;
        ClinicSound.Play(NarrationKey.Of(NARRATION + Common.docIndex, StageWord));
        Common.ChangeSkeletonSkin(sk!, Common.docIndex != 0 ? "muro" : "wemi");
    }

    private static string StageWord => Common.stageName != null ? Common.stageName.ToString() : "";

    private Transform Spots => hitPoints[Common.patiIndex];

    public void SetGoal() => Spots.GetChild(randIndex[hitPointCount]).Entity.SetActive(true);

    public void OnClick(Entity sender)
    {
        ClinicSound.Play("stomach_hands_select");
        sender.SetActive(false);
        hitPointCount++;
        var spot = sender.Transform.Position;
        var hand = sk!.Transform;
        hand.Position = spot + new Vector3(0f, -HAND_OUT, 0f);
        ClinicSound.Play("stomach_hands_appear");
        hand.TweenMove(spot + new Vector3(0f, -HAND_IN, 0f), HAND_MOVE).OnComplete(() => Press(spot));
    }

    private void Press(Vector3 spot)
    {
        var figure = patient!;
        Common.SetSkeletonAnimation(figure, Common.patiIndex == 0
            ? "game02_stomachache/pain-game02_stomachache/idle"
            : "game02_stomachache/pain-game02_stomachache/idle_dask_syringe", true, true, null);
        ClinicSound.Play("stomach_hands_" + figure.Entity.Name + "_surprise");
        StageManager.PlayEffect(PRESS_EFFECT, spot);
        ClinicSound.Play("stomach_hands_touch");
        var hand = sk!;
        hand.Tracks.Set(0, "hand", false);
        var second = hand.Tracks.Queue(0, "hand", false);
        second.Completed += _ =>
        {
            ClinicSound.Play("stomach_hands_disappear");
            hand.Transform.TweenMove(spot + new Vector3(0f, -HAND_OUT, 0f), HAND_MOVE).OnComplete(() =>
            {
                if (hitPointCount < PRESSES) SetGoal();
                else act?.Invoke();
            });
        };
    }
}
