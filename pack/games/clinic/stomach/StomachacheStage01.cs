using Wenlow.Common;

/// <summary>The complaint: the patient holds its tummy and says so, and 2 s later the examination begins. No touch.</summary>
public class StomachacheStage01 : BaseStage
{
    public const float COMPLAINT_SECONDS = 2f;
    public const int NEXT_STAGE = 2;

    public override void Init(int index, Action? callback)
    {
        SetGame();
        step = 0;
        Complain();
    }

    private void Complain()
    {
        if (step != 0) return;
        var figure = patient!;
        Common.SetAnimation(figure, "game02_stomachache/idle", true);
        ClinicSound.Play("stomach_stethoscope_" + figure.Entity.Name + "_sick");
        Common.DelayCallback(COMPLAINT_SECONDS, () => StageManager.Instance!.SetAdStageWithFade(NEXT_STAGE));
    }
}
