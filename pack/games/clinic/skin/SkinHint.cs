/// <summary>The skin steps' touch hint: one pulse on the tool, then the endless one kept as the step's guide, and the tool's touch on.</summary>
public static class SkinHint
{
    public const float INTERVAL = 4f;

    public static void PulseThenTouch(BaseLifeCycle step, Transform hinted, string guide, Entity touched, bool loopAsGroup = false) =>
        Common.ObjectTouchGuideWaitScaleWaveOneTime(hinted, guide, false, INTERVAL, null, () =>
        {
            step.sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(hinted, guide, INTERVAL, loopAsGroup, INTERVAL, -1, null, null);
            Common.SetUserTouch(touched, true);
        });
}
