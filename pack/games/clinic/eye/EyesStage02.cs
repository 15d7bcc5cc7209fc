/*
 * Runs a hold-to-destroy round driven from two sides: the input handlers flip isClick, and
 * OnUpdate reads it to test the gun's tip against the creatures. Init fills the first slots and
 * starts the sound loop, then unlocks the gun once the hand and the opening guide have finished. A
 * hit goes to Beam, which runs the countdown and, once it drops below zero, calls DeleteCell and
 * then CreateCell or End. The posCheck array ties slots to creatures, and count decides between a
 * replacement, nothing and the ending.
 */
using Wenlow.Common;

/// <summary>
/// The laser game on the eyes seen close up: ten little creatures, five at a time, each swaying in
/// its place; the child holds the laser gun's tip on one for a continuous second to destroy it.
/// Each of the first five kills brings a replacement; the tenth sends the gun away and moves on.
/// </summary>
public class EyesStage02 : BaseLifeCycle, UserInputInterface
{
    public const int CELLS = 10;
    public const int AT_ONCE = 5;
    public const int NEXT = 3;
    public const float TIME_MAX = 1f;
    public const float SOUND_EVERY = 4f;
    public const float HAND_DELAY = 1f;
    public const float HINT_INTERVAL = 4f;
    public const float CELL_SCALE = 0.7f;
    public const float GROW_TIME = 0.8f;
    public const float DIE_TIME = 0.8f;
    public const float JITTER = 0.2f;
    public const float LIFT = 0.4f;
    public const float SWAY = 0.2f;
    public const float SWAY_MIN = 4f;
    public const float SWAY_MAX = 4.3f;
    public const float HELD_SCALE = 1.1f;
    public const float LEAVE_DELAY = 1f;
    public const float LEAVE_X = 10f;
    public const float LEAVE_TIME = 0.8f;
    public const int TRIES = 101;
    public const string GUIDE = "eye_laser_plate_guide";
    public const string LOOP_SOUND = "eye_laser_eye";
    public const string BEAM = "eye_laser_beem";

    /// <summary>The effect shown where a creature dies, by the first colour word of its name in this order.</summary>
    public static readonly (string Colour, int Effect)[] ColourEffects =
        { ("red", 2), ("yellow", 3), ("pink", 4), ("blue", 5), ("purple", 6) };

    /// <summary>Per patient: child 0 the normal face, child 1 the surprised one.</summary>
    public Transform?[] patients = new Transform?[2];
    public ObjectHand? hand;
    public WorldSkeleton? gun;
    public Transform? gunParent;
    /// <summary>Exactly ten creatures, hidden until placed.</summary>
    public Transform? cellParent;
    /// <summary>Exactly ten slots: 0 to 4 one eye, 5 to 9 the other.</summary>
    public Transform? posParent;
    public RandArr? randArr;
    public Curve? curve;
    public Sequence? effSound;
    /// <summary>
    /// Indexed by slot, holding the creature's index or -1 when free. It needs one entry per slot,
    /// so a change to CELLS must be matched here.
    /// </summary>
    public int[] posCheck = { -1, -1, -1, -1, -1, -1, -1, -1, -1, -1 };
    public int count;
    /// <summary>
    /// Seconds left on the current target. It counts down from timeMax and goes back to it whenever
    /// the tip is on nothing or moves to another creature.
    /// </summary>
    public float timer;
    public bool check;
    public bool isClick;
    public Transform? checkTr;
    public readonly float timeMax = TIME_MAX;
    /// <summary>
    /// Last face shown, kept so that SetFace, called on every update, can tell a change from a
    /// repeat.
    /// </summary>
    public int faceState;

    public override void Init(int index, Action? callback)
    {
        SetGame();
        randArr!.Init();
        first = true;
        isClick = false;
        count = 0;
        timer = timeMax;
        int r = Rng.Range(0, 2);
        StartEffSound();
        for (int idx = 0; idx < AT_ONCE; idx++)
        {
            // The first r + 2 creatures go to the second eye and the rest to the first. With r =
            // 0, creatures 0 and 1 take slots from 5 to 9, then the order is drawn anew and
            // creatures 2 to 4 take slots from 0 to 4.
            if (idx == r + 2) randArr.Init();
            int slot = idx <= r + 1 ? randArr.index[idx] + AT_ONCE : randArr.index[idx];
            CreateCell(idx, slot);
        }
        // Drawn once more because Beam reads this order later to choose which of creatures 5 to 9
        // comes next.
        randArr.Init();
        SetFace(0);
        Common.DelayCallback(HAND_DELAY, () => hand!.HandUp(gunParent!, () =>
            Common.ObjectTouchGuideWaitScaleWaveOneTime(gun!.Transform, GUIDE, false, HINT_INTERVAL, null, () =>
            {
                // The endless guide is stored before touch is switched on, so the first click
                // finds it in sequenceGuide and can stop it.
                sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(gun.Transform, GUIDE, HINT_INTERVAL, false, HINT_INTERVAL, -1, null, null);
                Common.SetUserTouch(gun.Entity, true);
            })));
    }

    public void SetGame()
    {
        hand!.Init(docIndex);
        for (int i = 0; i < patients.Length; i++)
            if (patients[i] != null) patients[i]!.Entity.SetActive(i == Common.patiIndex);
    }

    public void StartEffSound()
    {
        ClinicSound.Play(LOOP_SOUND);
        // The sound is played once by hand above because the sequence waits four seconds before
        // its first callback. The loop has no end of its own, so End and OnDisable both stop it
        // through effSound.
        effSound = Tween.Sequence().AppendInterval(SOUND_EVERY).AppendCallback(() => ClinicSound.Play(LOOP_SOUND)).SetLoops(-1, LoopKind.Restart);
        effSound.SetUnscaledTime();
    }

    public void StopEffSound()
    {
        if (effSound != null) effSound.Kill();
        effSound = null;
    }

    /// <summary>Gives creature <paramref name="index"/> the wanted slot, or any free one (-1, or the wanted one held).</summary>
    public void CreateCell(int index, int temp)
    {
        for (int t = 0; t < TRIES; t++)
        {
            // A free wanted slot is taken on the first try. Otherwise each try draws a slot at
            // random and skips held ones; if all 101 draws hit held slots, the creature stays
            // hidden.
            int s = temp < 0 || posCheck[temp] >= 0 ? Rng.Range(0, CELLS) : temp;
            if (posCheck[s] >= 0) continue;
            posCheck[s] = index;
            var cell = cellParent!.GetChild(index);
            cell.Entity.SetActive(true);
            var collider = cell.Entity.GetComponent<Collider>();
            if (collider != null) collider.Enabled = true;
            cell.Position = posParent!.GetChild(s).Position + new Vector3(Rng.Range(-JITTER, JITTER), LIFT, 0f);
            Common.SetScale(cell, 0f);
            cell.TweenScale(CELL_SCALE, GROW_TIME);
            // Built after Position is set, since the sway's target is an offset from the local X
            // the creature has just been given.
            var sway = cell.TweenLocalMoveX(cell.LocalPosition.X + Rng.Range(-SWAY, SWAY), Rng.Range(SWAY_MIN, SWAY_MAX)).SetLoops(-1, LoopKind.Restart);
            if (curve != null) sway.SetEase(curve);
            return;
        }
    }

    public void DeleteCell(int index)
    {
        var cell = cellParent!.GetChild(index);
        string name = cell.Entity.Name;
        for (int i = 0; i < ColourEffects.Length; i++)
        {
            // The match is case-sensitive and the first colour found wins: "Cell_pink7" passes
            // over red and yellow and plays effect 4.
            if (!name.Contains(ColourEffects[i].Colour, StringComparison.Ordinal)) continue;
            var pool = EffectManager.Instance;
            if (pool != null) pool.PlayEffectId(ColourEffects[i].Effect, cell.Position, index);
            break;
        }
        // Switched off at once because the creature stays active while it shrinks, and OnUpdate
        // tests active creatures.
        cell.Entity.GetComponent<Collider>()!.Enabled = false;
        var sk = cell.Entity.GetComponent<WorldSkeleton>();
        if (sk != null) Common.SetAnimation(sk, "die", true);
        ClinicSound.Play("eye_laser_eye_die");
        // Ends the endless sway and any unfinished growth before the shrink starts; killing later
        // would take the shrink with it.
        Tweens.Kill(cell);
        cell.TweenScale(0f, DIE_TIME).OnComplete(() =>
        {
            // The slot stays held until the shrink ends, so a replacement created in the meantime
            // cannot land on the dying creature.
            int slot = Array.IndexOf(posCheck, index);
            if (slot >= 0) posCheck[slot] = -1;
            cell.Entity.SetActive(false);
        });
    }

    public void SetFace(int index)
    {
        var face = patients[Common.patiIndex];
        if (face != null)
        {
            face.GetChild(0).Entity.SetActive(index == 0);
            face.GetChild(1).Entity.SetActive(index == 1);
        }
        // Plays on the change from normal to surprised, not on each update of a hold. Beam puts
        // the normal face back after a kill, so the next target triggers it again.
        if (index == 1 && faceState == 0) ClinicSound.Play(string.Format("eye_microscope_{0}_surprise", Common.patiName));
        faceState = index;
    }

    protected override void OnUpdate()
    {
        check = false;
        if (isClick && count < CELLS)
        {
            var tip = gun!.Transform.GetChild(0).Position;
            for (int i = 0; i < cellParent!.ChildCount; i++)
            {
                var cell = cellParent.GetChild(i);
                if (!cell.Entity.ActiveSelf || !Wenlow.Common.HitTest.Contains(cell.Entity.GetComponent<Collider>(), tip)) continue;
                Beam(cell, i);
                // One target per update, the lowest child index when two overlap. Without the
                // break, two hits would swap checkTr back and forth and restart the countdown each
                // time.
                break;
            }
        }
        // Beam sets check, so reaching the lines below means the gun is not held or its tip is on
        // nothing; that discards the progress made so far.
        if (check) return;
        SetFace(0);
        timer = timeMax;
        Common.SetAnimation(gun!, "idle", true);
    }

    private void Beam(Transform cell, int index)
    {
        SetFace(1);
        ClinicSound.Play(BEAM);
        check = true;
        Common.SetAnimation(gun!, "on", true);
        // The update that first touches a creature only sets the target and a full timer; time is
        // taken off from the next one on.
        if (cell == checkTr) timer -= Time.Delta;
        else
        {
            checkTr = cell;
            timer = timeMax;
        }
        if (timer >= 0f) return;
        SetFace(0);
        count++;
        timer = timeMax;
        DeleteCell(index);
        // Kills 1 to 5 bring in creatures 5 to 9 in the drawn order, at any free slot: on kill 3
        // an entry of 4 brings creature 9. Kills 6 to 9 do neither, and kill 10 ends the game.
        if (count <= AT_ONCE) CreateCell(randArr!.index[count - 1] + AT_ONCE, -1);
        else if (count == CELLS) End();
    }

    private void End()
    {
        StopEffSound();
        Common.SetUserTouch(gun!.Entity, false);
        isClick = false;
        Common.DelayCallback(LEAVE_DELAY, () =>
        {
            ClinicSound.Play("cold_stethoscope_plate_disappear");
            Common.GoToOutSide(gun.Transform, 1, LEAVE_X, LEAVE_TIME, () => StageManager.Instance!.SetAdStageWithFade(NEXT));
        });
    }

    public void OnClick(Entity sender)
    {
        ClinicSound.Play("eye_laser_select");
        if (first)
        {
            first = false;
            hand!.HandDown(null, null);
            StopGuide();
            gun!.Transform.LocalEulerAngles = Vector3.Zero;
            Common.SetAnimation(gun, "idle", true);
        }
        isClick = true;
        // Stops the resting animation that OnRelease starts, so that it does not work against the
        // held scale set next.
        Tweens.Kill(gun!.Transform);
        Common.SetScale(gun.Transform, HELD_SCALE);
    }

    public void OnDrag(Entity sender) { }

    public void OnRelease(Entity sender)
    {
        isClick = false;
        Common.SetAnimation(gun!, "idle", true);
        Common.SetScale(gun!.Transform, 1f);
        Common.ObjectCommonAnimationIdle(gun.Transform, 0.2f, 1f);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopEffSound();
    }
}
