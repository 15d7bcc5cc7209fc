/*
 * Runs a catching game from one per-frame update. OnUpdate first walks the character towards the
 * finger, then spawns bubbles from two timers, lets them fall and tests them for a catch, and last
 * picks the looped animation. Caught sends a good bubble to the count and gauge and a bad one to
 * Hurt, and the twentieth good one to Win. aniState ties these steps together: 0 is idle, 1
 * walking, 2 joy and 3 pain. Init has to choose the patient's figure before the rest can run, and
 * spawning and falling wait until tutorial is 1.
 */
using Wenlow.Common;

/// <summary>
/// The catch game: the patient's character walks under the finger and catches falling bubbles;
/// harmless foods fill the gauge, the patient's own allergen hurts (red flashes, a shaken view,
/// no moving for a moment). Twenty good catches win. The very first game shows one bubble and
/// waits for the first drag.
/// </summary>
public class AllergyStage04 : BaseLifeCycle, UserInputInterface
{
    public const int NARRATION = 85;
    public const int NEXT_STAGE = 5;
    public const int CATCH_EFFECT = 12;
    public const int WIN_EFFECT = 14;
    public const string MUSIC = "bgm_allergy_mini";
    public const string PREFS_KEY = "AllergyStage04";
    public const string MINI = "game10_allergy_mini";
    public const string IDLE = MINI + "/idle";
    public const string WALK = MINI + "/walk";
    public const string HAPPY = MINI + "/happy";
    public const string PAIN = MINI + "/pain";
    /// <summary>
    /// The tutorial bubble stops here, above the catch area, so it can't be caught until the first
    /// drag sets it falling.
    /// </summary>
    public const float TUTORIAL_Y = 1.42f;
    public const float TUTORIAL_RADIUS = 8f;
    public const float PLAY_RADIUS = 80f;
    /// <summary>
    /// The character's centre may go a little further out than the bubbles, which appear within 3.5
    /// of the middle.
    /// </summary>
    public const float LIMIT = 4f;
    public const float NEAR = 0.02f;
    /// <summary>
    /// With the layout's numbers the catch area reaches down to -3 + 2 - 0.6 = -1.6, so a bubble
    /// passes all of it before it is given up here.
    /// </summary>
    public const float GONE_Y = -2f;
    public const float SHAKE = 0.3f;
    public const float SHAKE_TIME = 1.2f;

    public Camera? cam;
    public Transform? stage;
    public Entity?[] back = new Entity?[2];
    public Gauge? gauge;
    public SpriteRenderer? color;
    public Sprite?[] iconSprites = new Sprite?[2];
    public Color[] gaugeColors = new Color[2];
    public WorldSkeleton?[] patient = new WorldSkeleton?[2];
    public AllergyStage04Bubble?[] bubbles = Array.Empty<AllergyStage04Bubble?>();
    public Sprite?[] bubbleSprites = new Sprite?[AllergyTable.COUNT];
    public Entity? tutorialObj;
    public WorldSkeleton? pindle;
    public float defaultSpeed = 6f;
    public float speedMax;
    public Vector3 speed;
    /// <summary>
    /// Slot 0 counts down to the next harmless bubble, slot 1 to the next one with the patient's
    /// own allergen.
    /// </summary>
    public float[] timer = new float[2];
    /// <summary>
    /// Seconds between harmless bubbles at the start and at the full count; timer02 holds the same
    /// pair for the allergen.
    /// </summary>
    public float[] timer01 = { 0.7f, 0.5f };
    public float[] timer02 = { 4f, 3f };
    public int[] allergy = AllergyTable.PatientAllergen;
    public bool isInit;
    public bool isClick;
    public int count;
    public int countMax = 20;
    public int aniState;
    public bool finish;
    public float bubbleAlpha = 1f;
    /// <summary>
    /// The x of the newest bubble, handed to the next one so that the two don't appear in line.
    /// </summary>
    public float xx;
    public float mousePos;
    public float charPos;
    public int tutorial;

    /// <summary>
    /// The parent that moves, turns and takes the finger. It is reached through pindle, so it can't
    /// be used before Init sets that.
    /// </summary>
    private Transform Container => pindle!.Transform.Parent!;
    private CircleCollider TouchArea => Container.Entity.GetComponent<CircleCollider>()!;
    private Collider CatchArea => pindle!.Transform.GetChild(0).Entity.GetComponent<Collider>()!;
    private static string Patient => Common.patiName != null ? Common.patiName.ToString() : "";

    public override void Init(int index, Action? callback)
    {
        if (cam == null) cam = Camera.Main;
        ClinicSound.Play(MUSIC);
        ClinicSound.Play(NarrationKey.Of(NARRATION + Common.docIndex, AllergyLayout.Word));
        isInit = true;
        isClick = false;
        speedMax = defaultSpeed;
        SetTimer(0);
        SetTimer(1);
        int p = Common.patiIndex;
        pindle = patient[p];
        for (int i = 0; i < 2; i++)
        {
            patient[i]!.Transform.Parent!.Entity.SetActive(i == p);
            back[i]!.SetActive(i == p);
        }
        gauge!.InGauge(null);
        color!.Color = gaugeColors[p];
        color.Transform.GetChild(0).Entity.GetComponent<SpriteRenderer>()!.Sprite = iconSprites[p];
        tutorial = Common.GetPrefsData(PREFS_KEY);
        if (tutorial != 0)
        {
            Common.SetUserTouch(Container.Entity, true);
            TouchArea.Radius = PLAY_RADIUS;
            return;
        }
        // The mark is stored at once, so the tutorial counts as seen even if the child leaves
        // before dragging. The tutorial field stays 0 until Walk sees the first real drag.
        Common.SetPrefsData(PREFS_KEY, 1);
        var bubble = FreeBubble();
        if (bubble == null) return;
        int b;
        do b = Rng.Range(0, AllergyTable.COUNT); while (b == allergy[p]);
        xx = bubble.SetTutoBubble(bubbleSprites[b], true);
        // This tween has to start after SetTutoBubble, which kills the tweens on the bubble's
        // transform. Fall is still off, so the tween alone moves the bubble.
        bubble.Transform.TweenMoveY(TUTORIAL_Y, 2f).SetEase(Ease.Linear).OnComplete(() =>
        {
            Common.SetUserTouch(Container.Entity, true);
            TouchArea.Radius = TUTORIAL_RADIUS;
            tutorialObj!.SetActive(true);
        });
    }

    /// <summary>
    /// Shortens the wait as the count grows: at 10 of 20 the harmless wait is 0.6 s, and the
    /// allergen's is 3.5 s plus a random whole number. The cast to float keeps the division from
    /// giving 0 until the end.
    /// </summary>
    public void SetTimer(int index)
    {
        float t = Math.Clamp((float)count / countMax, 0f, 1f);
        if (index == 0) timer[0] = timer01[0] + (timer01[1] - timer01[0]) * t;
        else if (index == 1) timer[1] = timer02[0] + (timer02[1] - timer02[0]) * t + Rng.Range(-1, 1);
    }

    private AllergyStage04Bubble? FreeBubble()
    {
        foreach (var b in bubbles)
            if (!b!.Entity.ActiveSelf) return b;
        return null;
    }

    /// <summary>
    /// Index 0 draws until it gets a food other than the patient's allergen; index 1 shows that
    /// allergen. With no free bubble nothing appears, and the timer still starts again, so the turn
    /// is skipped and not saved up.
    /// </summary>
    public void SetBubble(int index)
    {
        var bubble = FreeBubble();
        if (bubble == null) return;
        int own = allergy[Common.patiIndex];
        if (index == 0)
        {
            int a;
            do a = Rng.Range(0, AllergyTable.COUNT); while (a == own);
            xx = bubble.SetBubble(bubbleSprites[a], true, xx);
        }
        else xx = bubble.SetBubble(bubbleSprites[own], false, xx);
    }

    /// <summary>
    /// Stores where finger and character are, so that Walk can follow the finger's travel. A press
    /// beside the character doesn't make it jump.
    /// </summary>
    public void OnClick(Entity sender)
    {
        mousePos = InputManager.Instance.GetInputWorldPosition().X;
        charPos = Container.Position.X;
        isClick = true;
    }

    public void OnDrag(Entity sender) { }

    public void OnRelease(Entity sender) => isClick = false;

    protected override void OnUpdate()
    {
        if (!isInit) return;
        float dt = Time.Delta;
        Walk(dt);
        if (!finish && tutorial == 1)
            for (int k = 0; k < 2; k++)
            {
                timer[k] -= dt;
                if (timer[k] >= 0f) continue;
                SetBubble(k);
                SetTimer(k);
            }
        if (tutorial == 1) Fall(dt);
        SetAni();
    }

    private void Walk(float dt)
    {
        var c = Container;
        // Without a finger the character goes idle, but joy and pain are left to play out and
        // reset the state in their own callbacks.
        if (!isClick)
        {
            var current = pindle!.CurrentAnimation;
            if (current != PAIN && current != HAPPY) aniState = 0;
            return;
        }
        float s = speedMax * dt;
        speed = new Vector3(s, 0f, 0f);
        // Pressed at x = 1 with the character at -2, a finger now at 2.5 gives a target of -0.5.
        float target = charPos + (InputManager.Instance.GetInputWorldPosition().X - mousePos);
        var p = c.Position;
        float at = p.X;
        // Further away than one step, so it moves a full step: 6 * 1/60 = 0.1 per frame at 60
        // frames a second. While it hurts the step is 0, so it turns to the finger but stays in
        // place.
        if (MathF.Abs(at - target) > s)
        {
            if (tutorial == 0)
            {
                tutorialObj!.SetActive(false);
                TouchArea.Radius = PLAY_RADIUS;
                tutorial = 1;
            }
            p.X += target > at ? s : -s;
            c.LocalScale = new Vector3(target > p.X ? 1f : -1f, 1f, 1f);
        }
        else if (MathF.Abs(at - target) > NEAR)
        {
            c.LocalScale = new Vector3(at < target ? 1f : -1f, 1f, 1f);
            p.X = target;
        }
        p.X = Math.Clamp(p.X, -LIMIT, LIMIT);
        c.Position = p;
        // Only idle may become walking; joy (2) and pain (3) must not be overwritten here.
        if (aniState == 0) aniState = 1;
    }

    private void Fall(float dt)
    {
        var area = CatchArea;
        foreach (var b in bubbles)
        {
            if (!b!.Entity.ActiveSelf) continue;
            var t = b.Transform;
            var p = t.Position;
            p.Y -= b.speed * dt;
            t.Position = p;
            var bc = b.Entity.GetComponent<Collider>()!;
            // DeleteBubble turns the collider off, so this runs once per bubble, and the catch
            // test below then passes it over.
            if (bc.Enabled && p.Y < GONE_Y) b.DeleteBubble();
            if (!finish && bc.Enabled && area.Enabled && HitTest.Contains(area, p))
            {
                Caught(b, bc);
                // At most one catch per frame; bubbles later in the array wait for the next frame
                // to move.
                return;
            }
            if (!finish) continue;
            if (bubbleAlpha > 0f)
            {
                bubbleAlpha -= 0.5f * dt;
                b.SetAlpha(bubbleAlpha);
            }
            else b.SetAlpha(0f);
        }
    }

    private void Caught(AllergyStage04Bubble b, Collider bc)
    {
        // Turned off first, so that a bubble still playing its ending can't be caught again.
        bc.Enabled = false;
        b.CollisionBubble();
        var sk = pindle!;
        if (!b.check)
        {
            Hurt(sk);
            return;
        }
        StageManager.PlayEffect(CATCH_EFFECT, sk.Transform.Position);
        ClinicSound.Play("allergy_mini_success");
        ClinicSound.Play("allergy_mini_" + Patient + "_joy");
        aniState = 2;
        count++;
        gauge!.SetCount(count, countMax, false, Gauge.DEFAULT_SPEED);
        sk.Tracks.SetEmpty(0, 0f);
        if (count >= countMax)
        {
            Win(sk);
            return;
        }
        Common.SetSkeletonAnimation(sk, HAPPY, false, false, () =>
        {
            // A late end of the joy must not cut short a pain that began meanwhile, nor the
            // winning animation.
            if (count < countMax && aniState != 3) aniState = 0;
        });
    }

    private void Win(WorldSkeleton sk)
    {
        // Stops spawning and catching, and makes Fall fade the bubbles still in the air.
        finish = true;
        isClick = false;
        Common.SetUserTouch(Container.Entity, false);
        CatchArea.Enabled = false;
        gauge!.OutGauge(null);
        StageManager.PlayEffect(WIN_EFFECT, Vector3.Zero);
        ClinicSound.Play("allergy_mini_" + Patient + "_end");
        Common.SetSkeletonAnimation(sk, HAPPY + "-" + HAPPY, false, false, () =>
        {
            Common.SetSkeletonAnimation(sk, HAPPY, true, false, null);
            StartRoutine(DelayAction(1f, () => StageManager.Instance!.SetAdStageWithFade(NEXT_STAGE)));
        });
    }

    /// <summary>
    /// Movement and catching stay off until the pain animation calls back, so a second hit or a win
    /// can't come in between.
    /// </summary>
    private void Hurt(WorldSkeleton sk)
    {
        ClinicSound.Play("allergy_mini_fail");
        ClinicSound.Play("allergy_mini_" + Patient + "_hurt");
        speedMax = 0f;
        aniState = 3;
        var area = CatchArea;
        area.Enabled = false;
        // Green and blue go 1, 0, 1, 0, 1 in four passes of 0.3 s. The number of passes has to be
        // even, or the figure would stay red.
        Tween.Value(1f, 0f, 0.3f, v => sk.Color = new Color(1f, v, v, sk.Color.a)).SetLoops(4, LoopKind.Yoyo).SetTarget(sk);
        var view = stage!;
        // The swing shrinks from 0.3 to 0 in a new random direction each time. The end sets the
        // view to world zero, so the view has to rest there.
        Tween.Value(1f, 0f, SHAKE_TIME, a => view.Position = new Vector3(Common.GetAnglePos(SHAKE * a, Rng.Range(0, 360), 0f, 0f), 0f))
            .SetTarget(view).OnComplete(() => view.Position = Vector3.Zero);
        Common.SetSkeletonAnimation(sk, PAIN + "-" + PAIN, false, false, () =>
        {
            speedMax = defaultSpeed;
            area.Enabled = true;
            aniState = 0;
            Common.SetSkeletonAnimation(sk, IDLE, true, false, null);
        });
    }

    /// <summary>
    /// States 2 and 3 match neither branch, which leaves the one-shot animations alone.
    /// </summary>
    public void SetAni()
    {
        var sk = pindle!;
        if (aniState == 1)
        {
            if (sk.CurrentAnimation != PAIN) Common.SetAnimation(sk, WALK, true);
        }
        else if (aniState == 0) Common.SetAnimation(sk, IDLE, true);
    }

    public void SetAniState(int index) => aniState = index;

    /// <summary>
    /// Counts unscaled time, so a changed time scale doesn't stretch the wait. A time of 0 runs the
    /// action without waiting a frame.
    /// </summary>
    public IEnumerator DelayAction(float time, Action act)
    {
        float waited = 0f;
        while (waited < time)
        {
            yield return null;
            waited += Time.UnscaledDelta;
        }
        act();
    }
}
