using Wenlow.Common;

namespace NoseScene;

/// <summary>
/// The germ laser: germs sit on the hairs inside the nose; the child holds the gun's muzzle on a
/// germ for a second without a break to kill it. Five at the start and a new one after each of
/// the first three kills, eight in all. The beam runs in the frame update, so the gun stays idle
/// while its stage has the component off.
/// </summary>
public class NoseCureGun : ToolStep
{
    public const int PLACES = 6;
    public const int AT_START = 5;
    public const int LATE_FROM = 5;
    /// <summary>Kills below which a new germ comes.</summary>
    public const int SPAWN_BELOW = 4;
    public const int GERMS = 8;
    public const float PLATE_AFTER = 1f;
    public const string GUIDE = "nose_laser_plate_guide";
    public const float PRESS_SCALE = 1.1f;
    public const float OFFSET_X = 0.2f;
    public const float OFFSET_Y = 0.4f;
    public const float GERM_SCALE = 0.7f;
    public const float APPEAR_TIME = 0.8f;
    public const float SWAY_MIN = 4f;
    public const float SWAY_MAX = 4.3f;
    public const float DIE_TIME = 0.8f;

    /// <summary>The colour words of the germs' names and the effect each plays when it dies; the first word found counts.</summary>
    public static readonly (string Word, int Effect)[] ColourEffects = { ("red", 6), ("yellow", 7), ("pink", 8), ("blue", 9), ("purple", 10) };

    public Transform? parent;
    /// <summary>The six hair places.</summary>
    public Transform? hairParent;
    /// <summary>The germs: 0 to 4 for the start, the later ones from 5 on.</summary>
    public Transform? cellParent;
    /// <summary>The muzzle.</summary>
    public Transform? hitPoint;
    public WorldSkeleton? gun;
    public RandArr? randArr;
    public Curve? curve;
    /// <summary>Per hair place, the germ on it; -1 free.</summary>
    public int[] posCheck = { -1, -1, -1, -1, -1, -1 };
    public float timer;
    public bool check;
    public bool isClick;
    public Transform? checkTr;
    public float timeMax = 1f;

    public override void Init(WorldSkeleton patient, Action? done) => Init(0, done);

    public override void Init(int index, Action? done)
    {
        randArr!.Init();
        Begin(null, done);
        isClick = false;
        timer = timeMax;
        for (int k = 0; k < AT_START; k++) CreateCell(k);
        Common.DelayCallback(PLATE_AFTER, () => RaiseThenHint(parent!, gun!.Transform, gun.Entity, GUIDE));
    }

    /// <summary>Germ k comes onto a free hair place.</summary>
    public void CreateCell(int k)
    {
        int j = FreePlace();
        ClinicSound.Play("nose_laser_virus");
        posCheck[j] = k;
        var germ = cellParent!.GetChild(k);
        germ.Entity.SetActive(true);
        germ.Position = hairParent!.GetChild(j).Position + new Vector3(Rng.Range(-OFFSET_X, OFFSET_X), OFFSET_Y, 0f);
        germ.Entity.GetComponent<Collider>()!.Enabled = true;
        Common.SetScale(germ, 0f);
        germ.TweenScale(GERM_SCALE, APPEAR_TIME);
        var sway = germ.TweenLocalMoveX(0f, Rng.Range(SWAY_MIN, SWAY_MAX)).SetLoops(-1, LoopKind.Restart);
        if (curve != null) sway.SetEase(curve);
    }

    /// <summary>
    /// A free place drawn at random. With a second of beam per kill a dying germ has left its place
    /// before the next one comes; should none be free all the same, the first free place once one
    /// dies is not waited for: the germ shares the place of the one dying.
    /// </summary>
    private int FreePlace()
    {
        bool any = false;
        for (int j = 0; j < PLACES; j++) any |= posCheck[j] == -1;
        if (!any) return Rng.Range(0, PLACES);
        int at;
        do at = Rng.Range(0, PLACES);
        while (posCheck[at] != -1);
        return at;
    }

    /// <summary>Germ k dies: its colour's effect, its last animation, and its place freed once it has shrunk away.</summary>
    public void DeleteCell(int k)
    {
        var germ = cellParent!.GetChild(k);
        germ.Entity.GetComponent<Collider>()!.Enabled = false;
        int effect = EffectOf(germ.Entity.Name);
        if (effect >= 0) StageManager.PlayEffect(effect, germ.Position);
        var sk = germ.Entity.GetComponent<WorldSkeleton>();
        if (sk != null) Common.SetAnimation(sk, "die", true);
        ClinicSound.Play("nose_laser_virus_die");
        Tweens.Kill(germ);
        germ.TweenScale(0f, DIE_TIME).OnComplete(() =>
        {
            for (int j = 0; j < PLACES; j++) if (posCheck[j] == k) posCheck[j] = -1;
            germ.Entity.SetActive(false);
        });
    }

    /// <summary>The death effect of a germ by its name; -1 when the name holds none of the colour words.</summary>
    public static int EffectOf(string name)
    {
        foreach (var (word, effect) in ColourEffects)
            if (name.Contains(word, StringComparison.Ordinal)) return effect;
        return -1;
    }

    protected override void OnUpdate()
    {
        check = false;
        var g = gun;
        if (g == null) return;
        if (isClick) Beam(g);
        if (check) return;
        timer = timeMax;
        Common.SetAnimation(g, "idle", true);
    }

    /// <summary>The first shown germ under the muzzle takes the beam; a second on the same germ kills it.</summary>
    private void Beam(WorldSkeleton g)
    {
        var muzzle = hitPoint!.Position;
        var cells = cellParent!;
        for (int i = 0; i < cells.ChildCount; i++)
        {
            var germ = cells.GetChild(i);
            if (!germ.Entity.ActiveSelf || !HitTest.Contains(germ.Entity.GetComponent<Collider>(), muzzle)) continue;
            ClinicSound.Play("nose_laser_beem");
            check = true;
            Common.SetAnimation(g, "attack", true);
            if (germ == checkTr) timer -= Time.Delta;
            else
            {
                timer = timeMax;
                checkTr = germ;
            }
            if (timer < 0f) Kill(i);
            return;
        }
    }

    private void Kill(int i)
    {
        timer = timeMax;
        count++;
        DeleteCell(i);
        if (count < SPAWN_BELOW) CreateCell(LATE_FROM + randArr!.index[count]);
        if (count < GERMS) return;
        Common.SetUserTouch(gun!.Entity, false);
        LeaveThenDone(gun.Transform);
    }

    public override void OnClick(Entity sender)
    {
        ClinicSound.Play("nose_laser_select");
        var g = gun!;
        if (FirstPress(null))
        {
            g.Transform.LocalEulerAngles = Vector3.Zero;
            Common.SetAnimation(g, "idle", true);
        }
        isClick = true;
        Hold(g.Transform, PRESS_SCALE);
    }

    public override void OnDrag(Entity sender) { }

    public override void OnRelease(Entity sender)
    {
        isClick = false;
        var g = gun!;
        Common.SetAnimation(g, "idle", true);
        LetGo(g.Transform, eyesBack: false);
    }
}
