using Wenlow.Common;

/// <summary>
/// The germ popup of the cold: the window opens over a dimmed room and five germs drift between
/// their spots until the swab wipes them; a germ sound repeats while they live.
/// </summary>
public class ColdStage02Popup : Behaviour
{
    public const int GERMS = 5;
    public const float SOUND_REST = 4f;

    public SpriteRenderer? blackImage;
    public Transform? popup;
    /// <summary>Start and end spots of the germs' drift.</summary>
    public Transform?[] pos = new Transform?[GERMS];
    public Transform?[] goalPos = new Transform?[GERMS];
    /// <summary>The germs, "backteria01" to "backteria05".</summary>
    public Transform?[] backterias = new Transform?[GERMS];
    public int[] randIndex = { 0, 1, 2, 3, 4 };
    public Routine? effSound;

    public void PopupStart(Action? callback)
    {
        blackImage!.TweenFade(0.5f, 0.8f);
        popup!.TweenScale(1f, 0.6f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            callback?.Invoke();
            StartEffSound();
        });
        Common.SuffleIntArr(randIndex);
        for (int i = 0; i < backterias.Length; i++)
        {
            var germ = backterias[i]!;
            germ.LocalPosition = pos[randIndex[i]]!.LocalPosition;
            germ.TweenLocalMove(goalPos[randIndex[i]]!.LocalPosition, Rng.Range(1f, 1.4f)).SetEase(Ease.Linear).SetLoops(-1, LoopKind.Yoyo);
        }
    }

    public void PopupEnd(Action? callback)
    {
        blackImage!.TweenFade(0f, 0.8f);
        popup!.TweenScale(0f, 0.6f).SetEase(Ease.InBack).OnComplete(callback);
    }

    public void StartEffSound()
    {
        StopEffSound();
        effSound = StartRoutine(EffSound());
    }

    public void StopEffSound()
    {
        if (effSound != null) effSound.Stop();
        effSound = null;
    }

    private IEnumerator EffSound()
    {
        while (true)
        {
            ClinicSound.Play("cold_needle_virus");
            yield return Wait.RealSeconds(SOUND_REST);
        }
    }
}
