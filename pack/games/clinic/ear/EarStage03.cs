using Wenlow.Common;

namespace EarScene;

/// <summary>
/// Inside the ear: flies hover in twelve places; the child drags the bright end of a light beam
/// onto a fly, the beam locks on and the fly is drawn out into the source. Four flies show at a
/// time until six are caught; ten catches end the game.
/// </summary>
public class EarStage03 : BaseLifeCycle, UserInputInterface
{
    public const int NARRATION = 55;
    public const int NEXT_STAGE = 4;
    public const int PLACES = 12;
    public const int SHOWN = 4;
    public const int CATCHES = 10;
    /// <summary>Catches after which no new fly comes.</summary>
    public const int LAST_SPAWN_BELOW = 7;
    public const int EARLY = 5;
    public const int FIRST_FAR_PLACE = 6;
    public const float MAX_REACH = 15f;
    public const float NEAR = 2f;
    public const float OPENING_TIME = 4f;
    public const int PATH_RESOLUTION = 500;
    public const float SWAY_DELAY = 4f;
    public const float SWAY_ANGLE = 2f;
    public const float LOCK_TIME = 0.5f;
    public const float PULSE_SCALE = 120f;
    public const float FLY_TO_SOURCE = 1.2f;
    public const float SPAWN_DISTANCE = 3.5f;
    public const float SPAWN_STEP = 0.05f;
    public const int CAUGHT_EFFECT = 7;
    public const int FLY_ORDER = 2;
    public const int CAUGHT_ORDER = 8;
    public const float SOURCE_GONE_Y = -23f;
    public const float FINISH_OUT = 2f;
    public const float FINISH_LEAVE = 3f;
    public const float MARGIN_SIDE = 0.7f;
    public const float MARGIN_BOTTOM = 1.9f;

    public Camera? cam;
    public Transform?[] backgrounds = new Transform?[2];
    /// <summary>One fly per place; each fly's parent is its holder in the ear.</summary>
    public WorldSkeleton?[] flySk = new WorldSkeleton?[PLACES];
    /// <summary>The source; its up axis points at the beam's end.</summary>
    public Transform? lightParent;
    /// <summary>[0] the flies' hovering, [1] the beam's hint sway.</summary>
    public Curve?[] curve = new Curve?[2];
    /// <summary>The beam's end, on the source's up axis.</summary>
    public Transform? light;
    /// <summary>The beam's picture between the source and its end, stretched along the source's up axis.</summary>
    public Transform? beam;
    public BezierCurve? bezier;
    public Gauge? gauge;
    public Vector3 worldPos;
    public int[] randIndex = new int[PLACES];
    public int count;

    public override void Init(int index, Action? callback)
    {
        if (cam == null) cam = Camera.Main;
        Common.PlaySound(NarrationKey.Of(NARRATION + Common.docIndex, Common.stageName != null ? Common.stageName.ToString() : ""), 0f, null);
        count = 0;
        ChooseFirstFlies();
        for (int i = 0; i < flySk.Length; i++) flySk[i]!.Entity.SetActive(false);
        for (int i = 0; i < SHOWN; i++) CreateFly(randIndex[i]);
        for (int i = 0; i < backgrounds.Length; i++)
            if (backgrounds[i] != null) backgrounds[i]!.Entity.SetActive(i == patiIndex);
        ClinicSound.Play("ear_light_search");
        Tween.Value(0f, 1f, OPENING_TIME, v => SetLight(bezier!.GetPointAt(v, PATH_RESOLUTION))).SetEase(Ease.Linear).SetTarget(this).OnComplete(() =>
        {
            SequenceGuide(0f, 1);
            SequenceGuide(SWAY_DELAY, -1);
            Common.SetUserTouch(light!.Entity, true);
            gauge!.InGauge(null);
        });
    }

    /// <summary>
    /// The shuffled order of places; the first fly comes at place 0 or 1 when neither is among
    /// the first five, and at a place of 6 or more when both are.
    /// </summary>
    private void ChooseFirstFlies()
    {
        for (int i = 0; i < PLACES; i++) randIndex[i] = i;
        Common.SuffleIntArr(randIndex);
        int at0 = Array.IndexOf(randIndex, 0);
        int at1 = Array.IndexOf(randIndex, 1);
        bool early0 = at0 < EARLY, early1 = at1 < EARLY;
        if (!early0 && !early1) randIndex[0] = Rng.Range(0, 2);
        else if (early0 && early1)
        {
            int place;
            do place = randIndex[Rng.Range(EARLY, PLACES)];
            while (place < FIRST_FAR_PLACE);
            randIndex[0] = place;
        }
    }

    /// <summary>The source turns its up axis at the point; the beam's end goes there, at most 15 away.</summary>
    public void SetLight(Vector3 point)
    {
        var source = lightParent!;
        source.LocalEulerAngles = new Vector3(0f, 0f, Common.GetAngle(source.Position, point));
        var from = source.Position;
        float d = MathF.Min(Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(point.X, point.Y)), MAX_REACH);
        light!.LocalPosition = new Vector3(0f, d, 0f);
        if (beam != null)
        {
            beam.LocalPosition = new Vector3(0f, d / 2f, 0f);
            beam.LocalScale = new Vector3(1f, d, 1f);
        }
    }

    public bool CreateFly(int index)
    {
        var fly = flySk[index]!;
        if (fly.Entity.ActiveSelf) return false;
        var t = fly.Transform;
        Tweens.Kill(t);
        fly.Renderer.SortingOrder = FLY_ORDER;
        Common.SetScale(t, 0f);
        fly.Entity.SetActive(true);
        t.LocalPosition = Vector3.Zero;
        t.TweenScale(1f, 0.8f);
        var x = t.TweenLocalMoveX(Rng.Range(-0.3f, 0.3f), Rng.Range(1f, 1.5f)).SetRelative().SetLoops(-1, LoopKind.Yoyo);
        var y = t.TweenLocalMoveY(Rng.Range(-0.2f, 0.2f), Rng.Range(1f, 1.5f)).SetRelative().SetLoops(-1, LoopKind.Yoyo);
        if (curve[0] != null)
        {
            x.SetEase(curve[0]!);
            y.SetEase(curve[0]!);
        }
        fly.Entity.GetComponent<Collider>()!.Enabled = true;
        if (Common.GetProbability(50f)) t.Parent!.LocalScale = new Vector3(-1f, 1f, 1f);
        return true;
    }

    public void DeleteFly(int index)
    {
        var fly = flySk[index]!;
        var t = fly.Transform;
        Tweens.Kill(t);
        fly.Renderer.SortingOrder = CAUGHT_ORDER;
        var source = lightParent!.Position;
        bool right = t.Position.X > source.X;
        float mirror = t.Parent!.LocalScale.X;
        if ((mirror == 1f && right) || (mirror == -1f && !right)) t.LocalScale = new Vector3(-1f, 1f, 1f);
        t.TweenMove(source, FLY_TO_SOURCE).SetEase(Ease.InCirc).OnComplete(() =>
        {
            fly.Entity.SetActive(false);
            if (count >= CATCHES) return;
            Common.SetUserTouch(light!.Entity, true);
            SequenceGuide(SWAY_DELAY, -1);
        });
    }

    /// <summary>One sway of the source with its sound after each pause, the given times (-1 for ever); it becomes the running guide.</summary>
    public Sequence SequenceGuide(float delay, int loops)
    {
        var source = lightParent!;
        var turn = source.TweenLocalRotate(new Vector3(0f, 0f, SWAY_ANGLE), 0.5f).SetRelative();
        if (curve[1] != null) turn.SetEase(curve[1]!);
        var s = Tween.Sequence().AppendInterval(delay).AppendCallback(() => ClinicSound.Play("ear_light_guide")).Append(turn).SetLoops(loops, LoopKind.Restart);
        sequenceGuide = s;
        return s;
    }

    public void StopSequence() => StopGuide();

    public void OnClick(Entity sender)
    {
        ClinicSound.Play("ear_light_select");
        StopSequence();
    }

    public void OnDrag(Entity sender)
    {
        worldPos = Common.GetPaddingPosition(MARGIN_SIDE, MARGIN_SIDE, 0f, MARGIN_BOTTOM, StomachLook.PointerWorld(cam!), true);
        SetLight(worldPos);
        var end = light!.Position;
        for (int i = 0; i < flySk.Length; i++)
        {
            var fly = flySk[i]!;
            if (!fly.Entity.ActiveSelf || Vector3.Distance(fly.Transform.Position, end) >= NEAR) continue;
            ClinicSound.Play("ear_lihgt_fly_near");
            break;
        }
        for (int i = 0; i < flySk.Length; i++)
        {
            if (!HitTest.Contains(flySk[i]!.Entity.GetComponent<Collider>(), end)) continue;
            Catch(i);
            return;
        }
    }

    private void Catch(int index)
    {
        var fly = flySk[index]!;
        ClinicSound.Play("ear_light_fly_out");
        Common.SetUserTouch(light!.Entity, false);
        var box = fly.Entity.GetComponent<Collider>()!;
        box.Enabled = false;
        var from = worldPos;
        var to = box.Bounds.Center;
        var target = new Vector3(to.X, to.Y, 0f);
        Tween.Value(0f, 1f, LOCK_TIME, v => SetLight(Vector3.Lerp(from, target, v))).SetTarget(this).OnComplete(() =>
        {
            var end = light!;
            end.TweenScale(PULSE_SCALE, 0.2f).SetLoops(2, LoopKind.Yoyo);
            StageManager.PlayEffect(CAUGHT_EFFECT, fly.Transform.Position);
            count++;
            gauge!.SetCount(count, CATCHES, false, Gauge.DEFAULT_SPEED);
            DeleteFly(index);
            if (count < LAST_SPAWN_BELOW) Spawn(index);
            if (count == CATCHES) Finish();
        });
    }

    /// <summary>A new fly at a free place, preferably far in x from the one caught.</summary>
    private void Spawn(int caught)
    {
        float d = SPAWN_DISTANCE;
        float x = flySk[caught]!.Transform.Position.X;
        while (true)
        {
            int r = Rng.Range(0, flySk.Length);
            if (flySk[r]!.Entity.ActiveSelf) continue;
            if (d <= 0f) return;
            if (MathF.Abs(x - flySk[r]!.Transform.Position.X) > d)
            {
                CreateFly(r);
                return;
            }
            d -= SPAWN_STEP;
        }
    }

    private void Finish()
    {
        StopSequence();
        Common.SetUserTouch(light!.Entity, false);
        var source = lightParent!;
        Common.DelayCallback(FINISH_OUT, () =>
        {
            gauge!.OutGauge(null);
            source.TweenMoveY(SOURCE_GONE_Y, 0.8f).SetEase(Ease.InOutBack);
        });
        Common.DelayCallback(FINISH_LEAVE, () => StageManager.Instance!.SetAdStageWithFade(NEXT_STAGE));
    }

    public void OnRelease(Entity sender)
    {
        StopSequence();
        SequenceGuide(SWAY_DELAY, -1);
    }
}
