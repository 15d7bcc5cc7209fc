/// <summary>The walk to the blood-pressure desk: the patient comes in, the doctor greets, and the measuring follows; nothing to touch.</summary>
public class HealthStage03 : HealthStage
{
    public const int NARRATION = 113;
    public const float TARGET_X = -3.087f;

    public override void Init(int index, Action? callback)
    {
        ShowPairs();
        Play(doc, "idle", true);
        WalkIn(patients[Common.patiIndex]!, false, TARGET_X, "health_pressure_footstep", "walk_r", "idle", () =>
            Greet(NARRATION, () => Common.DelayCallback(1f, NextLevel)));
    }
}
