/*
 * Runs one treatment step, from an announcing mark to a skin close-up where germs are rubbed away.
 * Init resets the step and starts a chain of callbacks: AppearMark, then AppearPopup, then
 * SetAlcohol, which switches on the swab's touch. From there the input handlers drive it: OnDrag
 * looks for a germ under the swab and RubAway counts it in hitPointCount. The last hit leads
 * through DisappearPopup to the callback given to Init. The scene fields must be filled before
 * Init runs, as AlcoholLayout does.
 */
using Wenlow.Common;

/// <summary>
/// The alcohol swab: an exclamation mark announces the injection, a close-up of the skin opens with
/// five wriggling germs, and the child rubs them away with the swab, one germ per drag event. After
/// the fifth the swab flies off and the close-up closes.
/// </summary>
public class Alcohol : BaseLifeCycle, UserInputInterface
{
    /// <summary>
    /// AlcoholLayout builds this many germs and uses the same counter to index GermEffects, Starts
    /// and Goals, so each of them needs at least this many entries; randIndex needs one slot per
    /// germ.
    /// </summary>
    public const int GERMS = 5;
    public const float GUIDE_INTERVAL = 4f;
    public const float GERM_SOUND_EVERY = 4f;
    public const string GUIDE_SOUND = "cold_swap_plate_guide";

    public ObjectHand? hand;
    public Transform? mark;
    /// <summary>The swab; its first child carries the touch.</summary>
    public Transform? alcohol;
    public Transform? popup;
    public List<Transform> popupThema = new();
    public SpriteRenderer? blackImage;
    public List<Transform> pos = new();
    public List<Transform> goalPos = new();
    /// <summary>The germs "backteria01" to "backteria05"; the name chooses the effect of a hit.</summary>
    public List<Transform> backterias = new();
    public int[] randIndex = { 0, 1, 2, 3, 4 };
    public Routine? effSound;
    public int hitPointCount;
    public Action? callback;

    /// <summary>Effect of the pool played where a germ is rubbed away, by its name.</summary>
    public static readonly (string Name, int Effect)[] GermEffects =
        { ("backteria01", 5), ("backteria02", 4), ("backteria03", 8), ("backteria04", 6), ("backteria05", 7) };

    private Transform Swab => alcohol!.GetChild(0);

    // The stage starts every step on its patient; the swab needs none.
    public override void Init(WorldSkeleton patient, Action? callback) => Init(0, callback);

    public override void Init(int index, Action? callback)
    {
        hitPointCount = 0;
        first = true;
        var picture = popup!;
        picture.Entity.SetActive(false);
        for (int i = 0; i < popupThema.Count; i++) popupThema[i].Entity.SetActive(i == Common.patiIndex);
        Common.SetScale(picture, 0f);
        blackImage!.Color = new Color(0f, 0f, 0f, 0f);
        this.callback = callback;
        AppearMark(() =>
        {
            picture.Entity.SetActive(true);
            AppearPopup();
        });
    }

    public void AppearMark(Action callback)
    {
        var m = mark!;
        Common.SetScale(m, 0f);
        m.Entity.SetActive(true);
        ClinicSound.Play("cold_needle_exclamtion");
        m.TweenScale(1f, 1.5f).SetEase(Ease.OutBack).OnComplete(() =>
            Common.ObjectTouchGuideWaitScaleWaveOneTime(m, "cold_needle_exclamtion_guide", false, GUIDE_INTERVAL, null, callback));
    }

    public void AppearPopup()
    {
        Common.PlaySound("cold_needle_popup_appear", 0f, null);
        blackImage!.TweenFade(0.5f, 0.6f);
        randIndex = new[] { 0, 1, 2, 3, 4 };
        Common.SuffleIntArr(randIndex);
        for (int i = 0; i < backterias.Count; i++)
        {
            var germ = backterias[i];
            // One shuffled index picks both ends, so a start keeps its own goal and no two germs
            // share a path. With randIndex beginning 2, 0, the first germ runs between pos[2] and
            // goalPos[2], the second between pos[0] and goalPos[0].
            germ.LocalPosition = pos[randIndex[i]].LocalPosition;
            // This loop has no end of its own; RubAway kills it. The differing durations keep the
            // germs from moving in step.
            germ.TweenLocalMove(goalPos[randIndex[i]].LocalPosition, Rng.Range(1f, 1.4f)).SetEase(Ease.Linear).SetLoops(-1, LoopKind.Yoyo);
        }
        popup!.TweenScale(1f, 0.6f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            alcohol!.Entity.SetActive(true);
            hand!.HandUp(alcohol!, SetAlcohol);
            StartEffSound();
            mark!.Entity.SetActive(false);
        });
    }

    public void DisappearPopup()
    {
        blackImage!.TweenFade(0f, 0.6f);
        // The callback waits for the shrinking to finish, so whatever follows does not start under
        // an open close-up.
        popup!.TweenScale(0f, 0.6f).SetEase(Ease.InBack).OnComplete(() => callback?.Invoke());
    }

    public void SetAlcohol()
    {
        var swab = Swab;
        Common.ObjectTouchGuideWaitScaleWaveOneTime(alcohol!, GUIDE_SOUND, false, GUIDE_INTERVAL, null, () =>
        {
            Common.SetUserTouch(swab.Entity, true);
            sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(alcohol!, GUIDE_SOUND, GUIDE_INTERVAL, true, GUIDE_INTERVAL, -1, null, null);
        });
    }

    public void StartEffSound() => effSound = StartRoutine(ClinicSound.Every("cold_needle_virus", GERM_SOUND_EVERY));

    public void StopEffSound()
    {
        // A full run gets here twice, at the last germ and again from OnDisable; the cleared
        // handle makes the second call do nothing.
        if (effSound is null) return;
        StopRoutine(effSound);
        effSound = null;
    }

    public void OnClick(Entity sender)
    {
        ClinicSound.Play("cold_swap_select");
        if (first)
        {
            first = false;
            hand!.HandDown(null, null);
            StopGuide();
        }
        // Ends the idle animation a former OnRelease started, which would otherwise run on while
        // the swab is held.
        Tweens.Kill(sender.Transform);
        Common.SetScale(sender.Transform, 1.2f);
    }

    public void OnDrag(Entity sender)
    {
        // The drag that rubbed away the last germ can go on sending events while the swab flies
        // off; they must not count.
        if (hitPointCount >= GERMS) return;
        var at = sender.Transform.Position;
        for (int i = 0; i < backterias.Count; i++)
        {
            var germ = backterias[i];
            // The point tested is the pad's own position, not the finger's. Where colliders
            // overlap, the germ earlier in the list is taken.
            if (!HitTest.Contains(germ.Entity.GetComponent<Collider>(), at)) continue;
            RubAway(germ, sender);
            return;
        }
    }

    private void RubAway(Transform germ, Entity swab)
    {
        ClinicSound.Play("cold_swap");
        hitPointCount++;
        // The germ stays visible for the 0.8 seconds of its shrinking. This relies on HitTest
        // refusing a disabled collider; otherwise the next drag event would count the same germ
        // again.
        germ.Entity.GetComponent<Collider>()!.Enabled = false;
        ClinicSound.Play("cold_needle_virus_die");
        int effect = EffectOf(germ.Entity.Name);
        if (effect >= 0) StageManager.PlayEffect(effect, germ.Position);
        var figure = germ.Entity.GetComponent<WorldSkeleton>();
        if (figure != null) Common.SetAnimation(figure, "die", true);
        Tweens.Kill(germ);
        // The count already includes this germ: the fourth gives 4 < 5 and returns, the fifth
        // gives 5 < 5 and falls through to the closing steps.
        if (hitPointCount < GERMS)
        {
            germ.TweenScale(0f, 0.8f).SetEase(Ease.InOutBack);
            return;
        }
        StopEffSound();
        swab.GetComponent<Velmo.Module.Input.UserInput>()!.Interactable = false;
        germ.TweenScale(0f, 0.8f).SetEase(Ease.InOutBack).OnComplete(() => germ.Entity.SetActive(false));
        ClinicSound.Play("cold_swap_disappear");
        Common.GoToOutSide(alcohol!, 1, 10f, 0.8f, () =>
        {
            ClinicSound.Play("cold_needle_popup_disappear");
            DisappearPopup();
        });
    }

    /// <summary>
    /// Compares the whole name, case included: "backteria03" gives 8, and a name not in the table
    /// gives -1, on which RubAway plays no effect.
    /// </summary>
    public static int EffectOf(string name)
    {
        foreach (var (germ, effect) in GermEffects) if (germ == name) return effect;
        return -1;
    }

    public void OnRelease(Entity sender)
    {
        // After the last germ GoToOutSide is moving the swab, so no idle animation may be started
        // on it.
        if (hitPointCount >= GERMS) return;
        Common.SetScale(sender.Transform, 1f);
        Common.ObjectCommonAnimationIdle(sender.Transform, 0.2f, 1f);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopEffSound();
    }
}
