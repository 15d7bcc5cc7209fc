using Wenlow.Common;

/// <summary>
/// The dirt cleaner: its motor runs while held; when its nozzle meets a speck it settles beside
/// it, the speck wobbles, shrinks and flies into the nozzle, and the patient feels the draught.
/// After the last speck the cleaner leaves.
/// </summary>
public class ThornCleaner : ToolStep
{
    public const float WORKING_ANGLE = -15f;
    public static readonly Vector2 BesideSpeck = new(2.6f, -0.4f);
    public const float EFFECT_TIME = 1.5f;
    public const float WOBBLE = 0.1f;
    public const float WOBBLE_TIME = 0.5f;
    public const int WOBBLES = 3;
    public const float SHRINK_TO = 0.4f;
    public const float SHRINK_TIME = 1.5f;
    public const float SUCK_TIME = 0.5f;

    public CleanerKind kind = CleanerKind.Thorn;
    public Transform? cleanerParent;
    /// <summary>The nozzle: what must reach a speck.</summary>
    public Transform? cleanerPoint;
    public WorldSkeleton? cleaner;
    /// <summary>Child k holds the specks of patient k.</summary>
    public Transform? objectParent;
    public Curve? curve;

    private Transform Tool => cleaner!.Transform;

    public override void Init(WorldSkeleton patient, Action? callback)
    {
        Begin(patient, callback);
        RaiseThenHint(cleanerParent!, Tool, cleaner!.Entity, kind.Guide);
    }

    public override void OnClick(Entity sender)
    {
        if (kind.Select.Length > 0) ClinicSound.Play(kind.Select);
        if (FirstPress(null)) TurnUnderFinger(Tool, WORKING_ANGLE);
        StopGuide();
        // Cleared first, the motor's animation starts over at every press.
        if (RestartsMove) cleaner!.Tracks.SetEmpty(0, 0f);
        cleaner!.Tracks.Set(0, "move", true);
        PlaySound(kind.Motor);
        Hold(Tool, kind.HeldScale);
    }

    public override void OnDrag(Entity sender)
    {
        FollowWithEyes(Tool);
        var specks = Specks;
        var nozzle = cleanerPoint!.Position;
        for (int i = 0; i < specks.ChildCount; i++)
        {
            var speck = specks.GetChild(i);
            if (!HitTest.Contains(speck.Entity.GetComponent<Collider>(), nozzle)) continue;
            Suck(speck);
            if (!kind.EverySpeckAtOnce) return;
        }
    }

    /// <summary>The specks the nozzle may take: the chosen patient's set.</summary>
    protected virtual Transform Specks => objectParent!.GetChild(Common.patiIndex);

    protected virtual string Wind => ThornAnimations.WIND;
    protected virtual string Rest => ThornAnimations.IDLE;
    protected virtual bool EyesBackOnRelease => true;
    protected virtual bool RestartsMove => true;
    /// <summary>Whether a speck's own tweens stop when the nozzle takes it.</summary>
    protected virtual bool StopsSpeck => true;

    /// <summary>A sound of the tool, played at once.</summary>
    protected virtual void PlaySound(string key) => ClinicSound.Play(key);

    /// <summary>The speck's effect as the cleaner reaches it: shown for its time.</summary>
    protected virtual void SpeckEffect(Transform speck)
    {
        var pool = EffectManager.Instance;
        if (pool != null) pool.PlayEffectTimer(kind.Effect, speck.Position, EFFECT_TIME);
    }

    /// <summary>The speck has shrunk, before it flies into the nozzle.</summary>
    protected virtual void Shrunk() { }

    /// <summary>The cleaner at rest again: its idle.</summary>
    protected virtual void CleanerRests() => cleaner!.Tracks.Set(0, "idle", true);

    private void Suck(Transform speck)
    {
        if (StopsSpeck) Tweens.Kill(speck);
        SettleOn(Tool, speck, BesideSpeck, Ease.InQuad, null).OnComplete(() =>
        {
            SpeckEffect(speck);
            ClinicSound.Play(string.Format(kind.Strength, PatientWord));
            ClinicSound.Play(kind.On);
            Animate(Wind);
            var wobble = speck.TweenLocalMoveX(WOBBLE, WOBBLE_TIME).SetRelative().SetLoops(WOBBLES, LoopKind.Restart);
            if (curve != null) wobble.SetEase(curve);
            speck.TweenScale(SHRINK_TO, SHRINK_TIME).OnComplete(() =>
            {
                Shrunk();
                speck.TweenMove(cleanerPoint!.Position, SUCK_TIME).OnComplete(() => SuckedIn(speck));
            });
        });
    }

    private void SuckedIn(Transform speck)
    {
        count++;
        speck.Entity.SetActive(false);
        Animate(Rest);
        Common.StopSound(kind.Motor);
        CleanerRests();
        if (count < kind.Count)
        {
            Float(Tool);
            Common.SetUserTouch(cleaner!.Entity, true);
            return;
        }
        Common.DelayCallback(LEAVE_DELAY, () =>
        {
            PlaySound(PLATE_DISAPPEAR);
            Common.GoToOutSide(Tool, 1, LEAVE_X, LEAVE_TIME, callback);
        });
    }

    public override void OnRelease(Entity sender)
    {
        Common.StopSound(kind.Motor);
        CleanerRests();
        LetGo(Tool, EyesBackOnRelease);
    }
}
