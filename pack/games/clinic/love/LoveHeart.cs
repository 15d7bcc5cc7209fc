/*
 * Runs the game from a per-frame timer and from taps. OnUpdate counts the timer down and calls
 * CreateHeart, which takes an inactive holder and sets its heart growing, swaying and rising.
 * OnClick stops those tweens, raises count and, at HEARTS, ends the game and invokes callback
 * after a pause. A holder's active flag is the pool's record of use, so each way a heart can end
 * must switch its holder off. Despite its name, isFinish is true while the game runs and turns
 * false at the end.
 */
using Wenlow.Common;

/// <summary>
/// The heart-catching game: hearts rise from the patient one after another, fanned out and
/// swaying, and the child taps them; each caught heart sends a sparkle into the gauge. Hearts come
/// faster as more are caught; at the twentieth the game ends, the hearts left fade and the patient
/// relaxes. Hearts are a fixed pool of holders, reused in order.
/// </summary>
public class LoveHeart : BaseLifeCycle
{
    public const int HEARTS = 20;
    public const int NARRATION = 151;
    public const float FIRST_WAIT = 1f;
    public const float SLOW = 0.5f;
    public const float FAST = 0.25f;
    public const float FAN = 45f;
    public const float GROW = 0.9f;
    public const float GROW_TIME = 2f;
    public const float SWAY_X = 0.7f;
    public const float SWAY_TIME = 1.5f;
    public const float SWAY_SPREAD = 0.5f;
    public const float RISE_Y = 10f;
    public const float RISE_TIME = 6f;
    public const float RISE_SPREAD = 1f;
    public const float FLY_TIME = 0.3f;
    public const float SPARKLE_STAYS = 2f;
    public const float CAUGHT_TIME = 0.3f;
    public const float FADE_TIME = 1f;
    public const float DONE_AFTER = 2f;
    /// <summary>
    /// These two are positions in the scene's effect list: three common effects come first, so the
    /// love scene's fourth own effect, the flying sparkle, is 6.
    /// </summary>
    public const int FLY_EFFECT = 6;
    public const int CATCH_EFFECT = 5;

    public Gauge? gauge;
    public Transform?[] starts = new Transform?[2];
    /// <summary>The holders; each one's child 0 is the heart.</summary>
    public Transform? heartParent;
    /// <summary>Two pictures per patient: entry createCount + 2 × patient.</summary>
    public Sprite?[] sprites = Array.Empty<Sprite?>();
    public Curve curve = Curve.EaseInOut(0f, 0f, 1f, 1f);
    public SpriteRenderer?[] gaugeSprite = new SpriteRenderer?[3];
    public Color[] gageBackColor = new Color[2];
    public Color[] gageLineColor = new Color[2];
    public Sprite?[] gageIcon = new Sprite?[2];
    public Action? callback;
    public WorldSkeleton? pati;
    public float timer = FIRST_WAIT;
    public int createCount;
    public int count;
    public bool isFinish = true;

    private string? _relax;

    public override void Init(WorldSkeleton patient, Action? done)
    {
        first = true;
        callback = done;
        pati = patient;
        ClinicSound.Play("bgm_love_mini");
        Common.PlaySound(NarrationKey.Of(NARRATION + Common.docIndex), 0f, null);
        int p = Common.patiIndex;
        gaugeSprite[0]!.Color = gageBackColor[p];
        gaugeSprite[1]!.Color = gageLineColor[p];
        gaugeSprite[2]!.Sprite = gageIcon[p];
        gauge!.InGauge(null);
        for (int i = 0; i < heartParent!.ChildCount; i++) heartParent.GetChild(i).Entity.SetActive(false);
        _relax = string.Format(System.Globalization.CultureInfo.InvariantCulture, "love_game_{0}_relax", Common.patiName != null ? Common.patiName.ToString() : patient.Entity.Name);
    }

    protected override void OnUpdate()
    {
        if (!isFinish) return;
        timer -= Time.Delta;
        if (timer >= 0f) return;
        // The wait shrinks in a straight line with count: 0.5 s with none caught, 0.375 s at 10,
        // 0.2625 s at 19. The cast avoids whole-number division, which would give 0 until the
        // twentieth.
        timer = SLOW - (SLOW - FAST) * MathF.Min(count / (float)HEARTS, 1f);
        CreateHeart();
    }

    public void CreateHeart()
    {
        Transform? holder = null;
        for (int i = 0; i < heartParent!.ChildCount; i++)
        {
            var h = heartParent.GetChild(i);
            if (h.Entity.ActiveSelf) continue;
            holder = h;
            break;
        }
        // With the holders all in use this heart is skipped; the timer is already reset, so the
        // next try comes after a full wait.
        if (holder == null) return;
        var heart = holder.GetChild(0);
        Common.SetUserTouch(heart.Entity, true);
        holder.Position = starts[Common.patiIndex]!.Position;
        // The heart moves in the holder's local space, so tilting the holder by up to 45 degrees
        // either way turns the whole rise and sway and makes the fan.
        holder.LocalEulerAngles = new Vector3(0f, 0f, Rng.Range(-FAN, FAN));
        heart.LocalPosition = Vector3.Zero;
        var picture = heart.Entity.GetComponent<SpriteRenderer>()!;
        // Patient 0 uses entries 0 and 1, patient 1 entries 2 and 3; createCount flips after each
        // heart made, so the two pictures alternate.
        picture.Sprite = sprites[createCount + 2 * Common.patiIndex];
        picture.Color = Color.White;
        Common.SetScale(heart, 0f);
        holder.Entity.SetActive(true);
        heart.TweenScale(GROW, GROW_TIME);
        // Restart jumps back to the start value on each loop, so the curve must end where it
        // began; the layout supplies one that goes 0, 1, 0.
        heart.TweenLocalMoveX(SWAY_X, SWAY_TIME + Rng.Range(0f, SWAY_SPREAD)).SetEase(curve).SetLoops(-1, LoopKind.Restart);
        var h2 = holder;
        heart.TweenLocalMoveY(RISE_Y, RISE_TIME + Rng.Range(0f, RISE_SPREAD)).OnComplete(() =>
        {
            h2.Entity.SetActive(false);
            // The sway loops without end and would go on moving the hidden heart unless killed
            // here.
            Tweens.Kill(heart);
        });
        ClinicSound.Play("love_game_heart_appaer");
        createCount = 1 - createCount;
    }

    public void DeleteHeart()
    {
        for (int i = 0; i < heartParent!.ChildCount; i++)
        {
            var holder = heartParent.GetChild(i);
            if (!holder.Entity.ActiveSelf) continue;
            var picture = holder.GetChild(0).Entity.GetComponent<SpriteRenderer>()!;
            // The movement is left running, so hearts drift on as they fade; OnClick ignores taps
            // by then because isFinish is already false.
            picture.TweenFade(0f, FADE_TIME).OnComplete(() => holder.Entity.SetActive(false));
        }
    }

    public void OnClick(Entity sender)
    {
        if (!isFinish) return;
        var heart = sender.Transform;
        var at = heart.Position;
        var pool = EffectManager.Instance;
        if (pool != null)
        {
            var spark = pool.FindEffect(FLY_EFFECT, -1);
            if (spark != null) Fly(spark, at);
            pool.PlayEffect(CATCH_EFFECT, at, -1);
        }
        ClinicSound.Play("love_game_heart_touch");
        Common.SetUserTouch(sender, false);
        // Ends the rise too, whose completion would otherwise hide the holder later, perhaps when
        // it already carries a new heart.
        Tweens.Kill(heart);
        var holder = heart.Parent!;
        heart.TweenScale(0f, CAUGHT_TIME).SetEase(Ease.InBack).OnComplete(() => holder.Entity.SetActive(false));
        count++;
        gauge!.SetCount(count, HEARTS, false, Gauge.DEFAULT_SPEED);
        if (count <= HEARTS - 1) return;
        isFinish = false;
        gauge.OutGauge(null);
        DeleteHeart();
        ClinicSound.Play(_relax!);
        Common.SetAnimation(pati!, Common.GetAniName("idle_2"), true);
        Common.DelayCallback(DONE_AFTER, () => callback?.Invoke());
    }

    /// <summary>A sparkle from the caught heart into the gauge's icon; there its particles stop, and 2 s later it goes.</summary>
    private void Fly(Entity spark, Vector3 from)
    {
        var t = spark.Transform;
        t.Position = from;
        spark.SetActive(true);
        var icon = gauge!.GetIconTransform().Position;
        var emission = Common.GetEmissionModule(t.GetChild(0));
        // Different eases on x and y bend the path: halfway through the time, x has covered 75% of
        // its way and y 25%.
        t.TweenMoveX(icon.X, FLY_TIME).SetEase(Ease.OutQuad);
        t.TweenMoveY(icon.Y, FLY_TIME).SetEase(Ease.InQuad).OnComplete(() =>
        {
            Common.SetParticleEmission(emission, false);
            Common.DelayCallback(SPARKLE_STAYS, () =>
            {
                spark.SetActive(false);
                // Emission goes back on because the pool can hand out this same entity for a later
                // catch.
                Common.SetParticleEmission(emission, true);
            });
        });
    }
}
