using Wenlow.Common;

namespace ColdScene;

/// <summary>
/// What the cold's stages do alike around their own tools: only the chosen doctor's room and hand
/// and the chosen patient show, the doctor's lines are numbered by the doctor, and the tool plate
/// rises with a tool (one pulse, then the looping hint) and goes down to fetch the next.
/// </summary>
public static class ColdPlate
{
    public const float MOVE_TIME = 1f;
    public const float GUIDE_INTERVAL = 4f;

    /// <summary>Shows the chosen doctor's room and hand and the chosen patient; gives the patient's skeleton.</summary>
    public static WorldSkeleton ShowChosen(Transform?[] patients, Transform?[] backgrounds, Entity?[] hands, int patiIndex, int docIndex)
    {
        WorldSkeleton? shown = null;
        for (int i = 0; i < 2; i++)
        {
            patients[i]!.Entity.SetActive(i == patiIndex);
            if (i == patiIndex) shown = patients[i]!.Entity.GetComponent<WorldSkeleton>();
            backgrounds[i]!.Entity.SetActive(i == docIndex);
            hands[i]!.SetActive(i == docIndex);
        }
        return shown!;
    }

    public static void Narrate(int number) =>
        Common.PlaySound(NarrationKey.Of(number + Common.docIndex, Common.stageName != null ? Common.stageName.ToString() : ""), 0f, null);

    /// <summary>
    /// The plate rises into view; once up, one pulse on the tool with the guide sound (or the sound
    /// on its own first and a silent pulse), then its touch is on and the looping hint runs,
    /// handed back through <paramref name="guide"/>.
    /// </summary>
    public static void Raise(Transform plate, Vector3 up, Transform pulsed, Entity touched, string appearKey, string guideKey, bool silentPulse, Action<Sequence> guide)
    {
        ClinicSound.Play(appearKey);
        Common.SetUserTouch(touched, false);
        plate.TweenMove(up, MOVE_TIME).SetEase(Ease.InOutBack).OnComplete(() =>
        {
            if (silentPulse) ClinicSound.Play(guideKey);
            Common.ObjectTouchGuideWaitScaleWaveOneTime(pulsed, silentPulse ? "" : guideKey, false, GUIDE_INTERVAL, null, () =>
            {
                Common.SetUserTouch(touched, true);
                guide(Common.ObjectTouchGuideWaitScaleWave(pulsed, guideKey, GUIDE_INTERVAL, false, GUIDE_INTERVAL, -1, null, null));
            });
        });
    }

    /// <summary>The plate goes out of view, then what it carries next is set on it.</summary>
    public static void Lower(Transform plate, Vector3 down, string disappearKey, Action? arrived)
    {
        ClinicSound.Play(disappearKey);
        plate.TweenMove(down, MOVE_TIME).SetEase(Ease.InOutBack).OnComplete(arrived);
    }

    /// <summary>The plate goes out of view, and the tool at <paramref name="index"/> (none below 0) is shown on it.</summary>
    public static void LowerShowing(Transform plate, Vector3 down, string disappearKey, Transform?[] objects, int index, Action? callback) =>
        Lower(plate, down, disappearKey, () =>
        {
            if (index >= 0) objects[index]!.Entity.SetActive(true);
            callback?.Invoke();
        });

    /// <summary>Let go away from its target: back to its size, floating where it lies.</summary>
    public static void Float(Transform t)
    {
        Common.SetScale(t, 1f);
        Common.ObjectCommonAnimationIdle(t, 0.2f, 1f);
    }
}
