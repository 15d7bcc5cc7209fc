using Kiln;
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

    private Sequence? _next;

    private void Complain()
    {
        if (step != 0) return;
        var figure = patient!;
        Common.SetAnimation(figure, "game02_stomachache/idle", true);
        ClinicSound.Play("stomach_stethoscope_" + figure.Entity.Name + "_sick");
        _next = Common.DelayCallback(COMPLAINT_SECONDS, () =>
        {
            _next = null;
            StageManager.Instance!.SetAdStageWithFade(NEXT_STAGE);
        });
    }

    // A stage left early (the skip button) must not change stage again when its delay runs out.
    protected override void OnDisable()
    {
        base.OnDisable();
        if (_next is null) return;
        _next.Kill();
        _next = null;
    }
}
