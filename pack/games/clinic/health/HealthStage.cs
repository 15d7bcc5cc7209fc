using System.Globalization;
using Wenlow.Common;

/// <summary>
/// What every station of the check-up does alike: it shows the chosen patient and doctor of its
/// pairs, walks the patient in, lets the doctor greet while the narration speaks, and hands over
/// to the next station by its own index plus one.
/// </summary>
public abstract class HealthStage : BaseLifeCycle
{
    public const float FOOTSTEP_DELAY = 0.5f;
    public const float WALK_TIME = 2f;
    public const float COUNT_TIME = 1.5f;

    public int stageIndex;
    public Transform?[] patients = new Transform?[2];
    /// <summary>Empty in the stations without a doctor.</summary>
    public Transform?[] docters = Array.Empty<Transform?>();
    public WorldSkeleton? pati;
    public WorldSkeleton? doc;

    /// <summary>Shows entry i of each pair exactly when i is the chosen one, and takes the shown skeletons.</summary>
    protected void ShowPairs()
    {
        pati = ShowChosen(patients, Common.patiIndex);
        if (docters.Length > 0) doc = ShowChosen(docters, Common.docIndex);
    }

    /// <summary>Shows entry <paramref name="chosen"/> of a pair, hides the other, and gives the shown one's skeleton.</summary>
    protected static WorldSkeleton? ShowChosen(Transform?[] pair, int chosen)
    {
        WorldSkeleton? shown = null;
        for (int i = 0; i < pair.Length; i++)
        {
            if (pair[i] == null) continue;
            pair[i]!.Entity.SetActive(i == chosen);
            if (i == chosen) shown = pair[i]!.Entity.GetComponentInChildren<WorldSkeleton>(true);
        }
        return shown;
    }

    /// <summary>Shows entry <paramref name="chosen"/> of a pair of objects and hides the other.</summary>
    protected static void ShowChosen(Entity?[] pair, int chosen)
    {
        for (int i = 0; i < pair.Length; i++)
            if (pair[i] != null) pair[i]!.SetActive(i == chosen);
    }

    /// <summary>A patient or doctor animation of this scene's folder.</summary>
    protected static void Play(WorldSkeleton? sk, string name, bool loop)
    {
        if (sk != null) Common.SetAnimation(sk, Common.GetAniName(name), loop);
    }

    /// <summary>The narration of a base number for the chosen doctor.</summary>
    protected static void Narrate(int number, Action? ended = null) => ClinicSound.Play(NarrationKey.Of(number + Common.docIndex), ended);

    /// <summary>
    /// The walk-in: a footstep 0.5 s after entry, the walk looped while <paramref name="mover"/>
    /// goes to x in 2 s (its local x when <paramref name="local"/>), then the idle looped.
    /// </summary>
    protected void WalkIn(Transform mover, bool local, float x, string footstep, string walk, string idle, Action arrived)
    {
        Common.DelayCallback(FOOTSTEP_DELAY, () => ClinicSound.Play(footstep));
        Play(pati, walk, true);
        var move = local ? mover.TweenLocalMoveX(x, WALK_TIME) : mover.TweenMoveX(x, WALK_TIME);
        move.OnComplete(() =>
        {
            Play(pati, idle, true);
            arrived();
        });
    }

    /// <summary>The doctor waves while the narration speaks, then idles; then <paramref name="ended"/>.</summary>
    protected void Greet(int narration, Action? ended)
    {
        Play(doc, "hi", true);
        Narrate(narration, () =>
        {
            Play(doc, "idle", true);
            ended?.Invoke();
        });
    }

    /// <summary>Moves to a place, x in 0.5 s (InQuad) and y in 0.5 s (OutQuad), in world or local space; then <paramref name="done"/>.</summary>
    protected static void Glide(Transform t, Vector3 at, bool local, Action done)
    {
        (local ? t.TweenLocalMoveX(at.X, 0.5f) : t.TweenMoveX(at.X, 0.5f)).SetEase(Ease.InQuad);
        (local ? t.TweenLocalMoveY(at.Y, 0.5f) : t.TweenMoveY(at.Y, 0.5f)).SetEase(Ease.OutQuad).OnComplete(done);
    }

    /// <summary>A patient let go beside its place goes back to its parent's origin and can be taken again.</summary>
    protected void PutBack(Entity patient, string sound)
    {
        ClinicSound.Play(sound);
        Glide(patient.Transform, Vector3.Zero, true, () =>
        {
            Common.SetUserTouch(patient, true);
            Play(pati, "idle", true);
        });
    }

    /// <summary>The outline of the drop place blinks while the patient is held.</summary>
    public static void BlinkOutline(SpriteRenderer outline)
    {
        Tweens.Kill(outline);
        Common.ObjectCommonAnimationAlpha(outline, 1f, -1, null);
    }

    public static void ClearOutline(SpriteRenderer outline)
    {
        Tweens.Kill(outline);
        var c = outline.Color;
        outline.Color = new Color(c.r, c.g, c.b, 0f);
    }

    /// <summary>
    /// Counts two readings up from 0 to the chosen patient's figures in 1.5 s, each shown with no
    /// decimals in its format; then <paramref name="done"/>.
    /// </summary>
    protected static void CountUp(Text?[] texts, float[] first, float[] second, string firstFormat, string secondFormat, Action done)
    {
        int i = Common.patiIndex;
        Tween.Value(0f, 1f, COUNT_TIME, v =>
        {
            v = Math.Clamp(v, 0f, 1f);
            texts[0]!.Content = string.Format(CultureInfo.CurrentCulture, firstFormat, first[i] * v);
            texts[1]!.Content = string.Format(CultureInfo.CurrentCulture, secondFormat, second[i] * v);
        }).OnComplete(done);
    }

    /// <summary>The one way out of a station: the white fade and the ad gate to the next one.</summary>
    public void NextLevel() => StageManager.Instance!.SetAdStageWithFade(stageIndex + 1);

    /// <summary>An effect of the scene's pool at a place.</summary>
    protected static void Effect(int index, Vector3 at) => StageManager.PlayEffect(index, at);
}
