/*
 * Runs the germ-shooting step from set-up to its callback. Init loads eight germs at zero scale,
 * lets the first five in and offers the gun. The press handlers flip isClick and pose the gun,
 * while OnUpdate does the aiming frame by frame through Aim. Aim builds up timer and calls Kill,
 * which raises the inherited count, lets in a late germ and, on the eighth, schedules Finale and
 * the callback.
 */
using Wenlow.Common;

namespace VirusScene;

/// <summary>
/// The cure gun inside the x-ray view: eight germs of the kind found under the microscope, five
/// shown at a time; the muzzle held on germs for more than a second without a break destroys
/// one. After the eighth the gun and the view leave and the patient cheers.
/// </summary>
public class CureGun : ToolStep
{
    public const int NARRATION = 41;
    public const int PRAISE = 19;
    public const int GERMS = 8;
    public const int SHOWN_AT_START = 5;
    /// <summary>
    /// Together with SHOWN_AT_START this must make GERMS (5 + 3 = 8): a smaller sum leaves germs
    /// hidden, a larger one makes Kill index past randIndex.
    /// </summary>
    public const int LATE_ARRIVALS = 3;
    public const float KILL_AIM = 1f;
    public const float GERM_SCALE = 0.75f;
    public const float PRESS_SCALE = 1.1f;
    public const float FINALE_AT = 2f;
    public const float DONE_AT = 4f;
    public const float GERM_SOUND_EVERY = 4f;
    public const int FINALE_EFFECT = 0;
    public const string GUIDE = "virus_laser_plate_guide";

    /// <summary>The kill effect by germ kind; a kind without a row plays none.</summary>
    public static readonly (int Kind, int Effect)[] KillEffects = { (2, 6), (1, 5), (0, 7) };

    public Transform? gunParent;
    /// <summary>The gun; child 0 is the muzzle.</summary>
    public WorldSkeleton? gun;
    public Transform? bacteriaParent;
    public Transform? monitor;
    public string[] bacteria = Array.Empty<string>();
    public Background? background;
    public Routine? effSound;
    /// <summary>
    /// Holder indices in order of appearance once Init has shuffled them: places 0 to 4 come in at
    /// the start, 5 to 7 after the first kills.
    /// </summary>
    public int[] randIndex = { 0, 1, 2, 3, 4, 5, 6, 7 };
    /// <summary>
    /// One aim total for the whole gun: sliding straight from one germ to another keeps it, while a
    /// frame with no germ under the muzzle clears it.
    /// </summary>
    public float timer;
    public bool check;
    public bool isClick;
    /// <summary>The germ kind of this round: the microscope's, or one drawn when none was handed over.</summary>
    public int germType;

    public override void Init(WorldSkeleton patient, Action? callback)
    {
        Begin(patient, callback);
        timer = 0f;
        isClick = false;
        Narrate(NARRATION);
        Common.SuffleIntArr(randIndex);
        // A kind handed over is used as an index into bacteria, so it must lie within that array.
        germType = Common.tempList.Count > 0 ? Common.tempList[0] : Rng.Range(0, bacteria.Length);
        for (int i = 0; i < GERMS; i++)
        {
            var holder = bacteriaParent!.GetChild(i);
            var germ = Germ(i);
            var t = germ.Transform;
            var wobble = new Vector3(Rng.Range(-0.2f, 0.2f), Rng.Range(-0.2f, 0.2f), 0f);
            t.TweenLocalMove(t.LocalPosition + wobble, Rng.Range(0.8f, 1.2f)).SetLoops(-1, LoopKind.Yoyo);
            germ.LoadData(ClinicLook.FigurePath(bacteria[germType]));
            Common.SetAnimation(germ, Common.GetProbability(50f) ? "idle" : "idle_2", true);
            // The mirroring goes on the holder because the germ's own scale is tweened by ComeIn
            // and Kill.
            if (Common.GetProbability(50f)) holder.LocalScale = new Vector3(-1f, 1f, 1f);
            Common.SetScale(t, 0f);
            germ.Entity.GetComponent<Collider>()!.Enabled = true;
        }
        StartEffSound();
        for (int i = 0; i < SHOWN_AT_START; i++) ComeIn(randIndex[i]);
        RaiseThenHint(gunParent!, gunParent!, gun!.Entity, GUIDE);
    }

    private WorldSkeleton Germ(int i) => bacteriaParent!.GetChild(i).GetChild(0).Entity.GetComponent<WorldSkeleton>()!;

    private void ComeIn(int holder) => Germ(holder).Transform.TweenScale(GERM_SCALE, 0.8f).SetEase(Ease.OutBack);

    /// <summary>The effect a germ of the kind plays when it dies; -1 none.</summary>
    public static int KillEffectOf(int kind)
    {
        foreach (var (k, effect) in KillEffects) if (k == kind) return effect;
        return -1;
    }

    public void StartEffSound()
    {
        // Stopping first keeps a single sound loop running however often this is called.
        StopEffSound();
        effSound = StartRoutine(ClinicSound.Every("virus_laser_virus", GERM_SOUND_EVERY));
    }

    public void StopEffSound()
    {
        // The null check lets Kill and OnDisable both call this, in either order.
        if (effSound is null) return;
        StopRoutine(effSound);
        effSound = null;
    }

    public override void OnClick(Entity sender)
    {
        isClick = true;
        ClinicSound.Play("virus_laser_select");
        var g = gun!;
        if (FirstPress(null)) g.Transform.LocalEulerAngles = Vector3.Zero;
        Hold(g.Transform, PRESS_SCALE);
        Common.SetAnimation(g, "idle", true);
    }

    /// <summary>
    /// Nothing is aimed here: OnUpdate reads the muzzle every frame of the press, so a finger held
    /// still goes on counting.
    /// </summary>
    public override void OnDrag(Entity sender) { }

    public override void OnRelease(Entity sender)
    {
        isClick = false;
        var g = gun!;
        ShrinkWhereTaken(g.Transform);
        g.Tracks.SetEmpty(0, 0f);
        Float(g.Transform);
    }

    protected override void OnUpdate()
    {
        check = false;
        var g = gun;
        if (g == null) return;
        if (isClick && Aim(g)) return;
        var current = g.Tracks.Current(0);
        // The emptied track left by OnRelease is passed over, so a released gun is not put back
        // into its idle loop.
        if (current != null && !current.IsEmpty && current.Name != "idle") Common.SetAnimation(g, "idle", true);
        timer = 0f;
    }

    /// <summary>The muzzle over germs this frame: aim time runs, and past a second the germ under it dies.</summary>
    private bool Aim(WorldSkeleton g)
    {
        var muzzle = g.Transform.GetChild(0).Position;
        for (int i = 0; i < GERMS; i++)
        {
            var germ = Germ(i);
            if (!HitTest.Contains(germ.Entity.GetComponent<Collider>(), muzzle)) continue;
            ClinicSound.Play("virus_laser_beem");
            var current = g.Tracks.Current(0);
            // The attack loop is set only on the change into it, not anew on each frame of aim.
            if (current == null || current.Name != "attack") Common.SetAnimation(g, "attack", true);
            check = true;
            timer += Time.Delta;
            if (timer > KILL_AIM) Kill(germ);
        }
        return check;
    }

    private void Kill(WorldSkeleton germ)
    {
        // The next kill needs a full aim time of its own.
        timer = 0f;
        count++;
        ClinicSound.Play("virus_laser_virus_die");
        germ.Transform.TweenScale(0f, 0.8f).SetEase(Ease.InBack);
        int effect = KillEffectOf(germType);
        if (effect >= 0) StageManager.PlayEffect(effect, germ.Transform.Position);
        Common.SetAnimation(germ, "die", false);
        // The dying germ takes 0.8 seconds to shrink; without its collider it can't be hit and
        // counted again meanwhile.
        germ.Entity.GetComponent<Collider>()!.Enabled = false;
        // Kills 1, 2 and 3 bring in places 5, 6 and 7 of randIndex (1 + 5 - 1 = 5); later kills
        // add none.
        if (count >= 1 && count <= LATE_ARRIVALS) ComeIn(randIndex[count + SHOWN_AT_START - 1]);
        if (count != GERMS) return;
        StopEffSound();
        Common.SetUserTouch(gun!.Entity, false);
        // Ends the press here, so the next OnUpdate skips Aim and returns the gun to idle.
        isClick = false;
        Common.DelayCallback(FINALE_AT, Finale);
        // Both delays count from the eighth kill, so the step reports done two seconds after
        // Finale starts.
        Common.DelayCallback(DONE_AT, () => callback?.Invoke());
    }

    private void Finale()
    {
        background!.SetAlpha(0f, null);
        gun!.Transform.TweenMoveX(LEAVE_X, LEAVE_TIME).SetEase(Ease.InOutBack);
        Narrate(PRAISE);
        ClinicSound.Play("virus_laser_" + PatientWord + "_joy");
        Animate("game03_virus/joy");
        ClinicSound.Play("virus_laser_xray_disappear");
        monitor!.TweenMoveX(30f, LEAVE_TIME).OnComplete(() => StageManager.PlayEffect(FINALE_EFFECT, Vector3.Zero));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopEffSound();
        isClick = false;
    }
}
