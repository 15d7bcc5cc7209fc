using Wenlow.Common;

namespace NoseScene;

/// <summary>
/// The hair shaver: six long hairs pop up in a random order; the child holds the shaver's blade
/// on each until it is gone, 2 s of shaving per hair, the hair shortening in two steps. The
/// shaving runs in the frame update, so the shaver stays idle while its stage has the component off.
/// </summary>
public class NoseRazor : ToolStep
{
    public const int HAIRS = 6;
    public const float SHAVE = 2f;
    public const string GUIDE = "nose_shaver_plate_guide";
    public const float PRESS_SCALE = 1.2f;
    public const float POP_TIME = 0.5f;
    public const float POP_APART = 0.05f;
    public const float PLATE_AFTER = 1f;
    public const float WIGGLE_X = 0.25f;
    public const float WIGGLE_TIME = 0.3f;
    public const float SHRINK_TIME = 0.3f;
    public const int SHAVING_EFFECT = 11;
    public const int GONE_EFFECT = 4;

    public Transform? parent;
    /// <summary>The six hairs, each with a collider.</summary>
    public Transform? hairParent;
    public WorldSkeleton? obj;
    /// <summary>The blade point.</summary>
    public Transform? hitPoint;
    public Curve? curve;
    /// <summary>The hairs' pop-up order.</summary>
    public RandArr? rand;
    public bool check;
    public bool isClick;
    public float[] timer = { SHAVE, SHAVE, SHAVE, SHAVE, SHAVE, SHAVE };
    public float sum = SHAVE * HAIRS;
    public Tween?[] sequence = new Tween?[HAIRS];

    private Action[]? _wiggleEnded;
    private readonly float[] _length = { 1f, 1f, 1f, 1f, 1f, 1f };

    public override void Init(WorldSkeleton patient, Action? done) => Init(0, done);

    public override void Init(int index, Action? done)
    {
        check = false;
        isClick = false;
        Begin(null, done);
        sequence = new Tween?[HAIRS];
        if (_wiggleEnded == null)
        {
            _wiggleEnded = new Action[HAIRS];
            for (int i = 0; i < HAIRS; i++)
            {
                int k = i;
                _wiggleEnded[i] = () => sequence[k] = null;
            }
        }
        rand!.Init();
        ClinicSound.Play("nose_hair_appear");
        for (int i = 0; i < HAIRS; i++)
            hairParent!.GetChild(i).TweenScale(1f, POP_TIME).SetEase(Ease.OutBack).SetDelay(rand.index[i] * POP_APART);
        Common.DelayCallback(PLATE_AFTER, () => RaiseThenHint(parent!, obj!.Transform, obj.Entity, GUIDE));
    }

    /// <summary>Starts the hair's wiggle unless one runs.</summary>
    public void StartAni(int i)
    {
        if (sequence[i] != null) return;
        var t = hairParent!.GetChild(i);
        var wiggle = t.TweenLocalMoveX(t.LocalPosition.X + WIGGLE_X, WIGGLE_TIME);
        if (curve != null) wiggle.SetEase(curve);
        wiggle.OnComplete(_wiggleEnded![i]);
        sequence[i] = wiggle;
    }

    protected override void OnUpdate()
    {
        check = false;
        sum = 0f;
        if (isClick) Shave();
        for (int i = 0; i < timer.Length; i++) sum += timer[i];
        var s = obj;
        if (s == null) return;
        if (sum <= 0f && isClick)
        {
            isClick = false;
            Common.SetUserTouch(s.Entity, false);
            Common.SetAnimation(s, "idle", true);
            LeaveThenDone(s.Transform);
        }
        if (!check) Common.SetAnimation(s, "idle", true);
    }

    /// <summary>The first shown hair under the blade is shaved this frame; the ones before it have their shaving effect hidden.</summary>
    private void Shave()
    {
        var blade = hitPoint!.Position;
        var hairs = hairParent!;
        var pool = EffectManager.Instance!;
        for (int i = 0; i < HAIRS; i++)
        {
            var hair = hairs.GetChild(i);
            if (!hair.Entity.ActiveSelf) continue;
            var box = hair.Entity.GetComponent<Collider>()!;
            if (!HitTest.Contains(box, blade))
            {
                pool.StopEffectId(SHAVING_EFFECT, i);
                continue;
            }
            pool.PlayEffectId(SHAVING_EFFECT, hair.Position, i);
            ClinicSound.Play("nose_shaver");
            check = true;
            Common.SetAnimation(obj!, "on", true);
            float t = timer[i] - Time.Delta;
            timer[i] = t;
            StartAni(i);
            if (t < 0f)
            {
                StageManager.PlayEffect(GONE_EFFECT, hair.Position);
                pool.StopEffectId(SHAVING_EFFECT, i);
                ClinicSound.Play("nose_hair_disappear");
                timer[i] = 0f;
                box.Enabled = false;
                hair.TweenScale(0f, SHRINK_TIME);
            }
            else if (t < 1f) ShortenTo(i, hair, 0.5f);
            else if (t < 2f) ShortenTo(i, hair, 0.8f);
            return;
        }
    }

    /// <summary>A hair shortens to a length once, not again every frame it is shaved.</summary>
    private void ShortenTo(int i, Transform hair, float length)
    {
        if (_length[i] == length) return;
        _length[i] = length;
        hair.TweenScale(length, SHRINK_TIME);
    }

    public override void OnClick(Entity sender)
    {
        ClinicSound.Play("nose_shaver_select");
        var s = obj!;
        if (FirstPress(null))
        {
            s.Transform.LocalEulerAngles = Vector3.Zero;
            Common.SetAnimation(s, "idle", true);
        }
        isClick = true;
        Hold(s.Transform, PRESS_SCALE);
    }

    public override void OnDrag(Entity sender) { }

    public override void OnRelease(Entity sender)
    {
        isClick = false;
        var pool = EffectManager.Instance!;
        for (int i = 0; i < HAIRS; i++) pool.StopEffectId(SHAVING_EFFECT, i);
        LetGo(obj!.Transform, eyesBack: false);
    }
}
