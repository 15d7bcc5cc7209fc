using Wenlow.Common;

/// <summary>
/// Inside the abdomen: the swallowed capsule chases the germs. Ten in all: five at the start, and
/// each of the first five hits brings a new one at a free spot. After the tenth the capsule flies
/// out along a curve and the heat pack comes next.
/// </summary>
public class StomachacheStage04 : BaseLifeCycle, UserInputInterface
{
    public const int GERMS = 10;
    public const int FIRST_WAVE = 5;
    public const int NEXT_STAGE = 5;
    public const float GUIDE_INTERVAL = 4f;
    public const string GUIDE_SOUND = "stomach_mini_drug_guide";
    public const float GERM_SCALE = 0.7f;
    public const float EXIT_SECONDS = 2f;
    public const int EXIT_EFFECT = 13;
    /// <summary>How far a new germ's middle stays from the capsule's, each way.</summary>
    public const float CAPSULE_CLEAR = 1.4f;
    /// <summary>A germ's middle above its feet.</summary>
    public const float GERM_RISE = 0.4f;

    /// <summary>Effect of the pool played where a germ dies, by the first colour word of its name in this order.</summary>
    public static readonly (string Colour, int Effect)[] ColourEffects =
        { ("Yellow", 5), ("Red", 4), ("Purple", 8), ("Pink", 6), ("Blue", 7) };

    public WorldSkeleton? capsule;
    /// <summary>Entries 0 to 4 are the first wave, 5 to 9 come later.</summary>
    public List<Transform> bacteria = new();
    /// <summary>Where germs may stand; at least six.</summary>
    public List<Transform> pos = new();
    public Transform? capsulePos;
    /// <summary>Three children, the points of the exit curve.</summary>
    public Transform? bezierParent;
    public List<Vector2> posList = new();
    public int hitPointCount;
    public int[] randIndex = { 0, 1, 2, 3, 4 };

    private float _exitTime = -1f;

    public override void Init(int index, Action? callback)
    {
        ClinicSound.Play("bgm_stomach_mini");
        first = true;
        hitPointCount = 0;
        posList.Clear();
        for (int i = 0; i < pos.Count; i++) posList.Add(new Vector2(pos[i].Position.X, pos[i].Position.Y));
        randIndex = new[] { 0, 1, 2, 3, 4 };
        Common.SuffleIntArr(randIndex);
        for (int i = 0; i < FIRST_WAVE; i++)
        {
            var germ = bacteria[i];
            germ.Entity.SetActive(true);
            germ.Position = new Vector3(GetRandomPos(), 0f);
        }
        ClinicSound.Play("stomach_mini_virus_appear");
        ClinicSound.Play("stomach_mini_drug_appear");
        var c = capsule!.Transform;
        c.TweenMove(capsulePos!.Position, 0.8f).OnComplete(() =>
            Common.ObjectTouchGuideWaitScaleWaveOneTime(c, GUIDE_SOUND, false, GUIDE_INTERVAL, null, () =>
            {
                sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(c, GUIDE_SOUND, GUIDE_INTERVAL, false, GUIDE_INTERVAL, -1, null, null);
                Common.SetUserTouch(c.Entity, true);
            }));
    }

    /// <summary>Takes a free spot at random; a new germ takes none under the capsule, where the child could not see it.</summary>
    public Vector2 GetRandomPos()
    {
        int clear = 0;
        for (int k = 0; k < posList.Count; k++) if (!UnderCapsule(posList[k])) clear++;
        int pick = Rng.Range(0, clear > 0 ? clear : posList.Count);
        int i = 0;
        for (int k = 0; k < posList.Count; k++)
        {
            if (clear > 0 && UnderCapsule(posList[k])) continue;
            if (pick-- == 0)
            {
                i = k;
                break;
            }
        }
        var p = posList[i];
        posList.RemoveAt(i);
        return p;
    }

    /// <summary>Whether a germ standing at the spot would be drawn within the capsule's reach.</summary>
    private bool UnderCapsule(Vector2 spot)
    {
        if (capsule == null) return false;
        var m = Middle;
        return MathF.Abs(spot.X - m.X) < CAPSULE_CLEAR && MathF.Abs(spot.Y + GERM_RISE - m.Y) < CAPSULE_CLEAR;
    }

    /// <summary>The capsule's drawn middle, where it catches germs.</summary>
    private Vector3 Middle => HitTest.MiddleOf(capsule!.Entity);

    public void AddPos(Vector2 point) => posList.Add(point);

    public void CreateBacteria()
    {
        ClinicSound.Play("stomach_mini_virus_appear");
        var germ = bacteria[randIndex[hitPointCount] + FIRST_WAVE];
        Common.SetScale(germ, 0f);
        germ.Position = new Vector3(GetRandomPos(), 0f);
        germ.Entity.SetActive(true);
        germ.TweenScale(GERM_SCALE, 0.5f).OnComplete(() =>
        {
            var box = germ.Entity.GetComponent<Collider>()!;
            box.Enabled = true;
            // Grown under the capsule, it is caught there rather than left hidden behind it.
            if (HitTest.Contains(box, Middle)) Destroy(germ);
        });
    }

    public void OnClick(Entity sender)
    {
        if (first)
        {
            first = false;
            StopGuide();
        }
        var c = capsule!;
        Common.SetAnimation(c, "attack", true);
        Common.SetScale(c.Transform, 1.2f);
    }

    public void OnDrag(Entity sender)
    {
        ClinicSound.Play("stomach_mini_drug_energy");
        var at = Middle;
        for (int i = 0; i < bacteria.Count; i++)
        {
            var germ = bacteria[i];
            if (!germ.Entity.ActiveSelf || !HitTest.Contains(germ.Entity.GetComponent<Collider>(), at)) continue;
            Destroy(germ);
        }
    }

    private void Destroy(Transform germ)
    {
        ClinicSound.Play("stomach_mini_virus_die");
        germ.Entity.GetComponent<Collider>()!.Enabled = false;
        var figure = germ.Entity.GetComponent<WorldSkeleton>();
        if (figure != null) Common.SetAnimation(figure, "die", true);
        int effect = EffectOf(germ.Entity.Name);
        if (effect >= 0) StageManager.PlayEffect(effect, germ.Position);
        if (hitPointCount <= FIRST_WAVE - 1) CreateBacteria();
        hitPointCount++;
        AddPos(new Vector2(germ.Position.X, germ.Position.Y));
        bool last = hitPointCount == GERMS;
        germ.TweenScale(0f, 0.5f).OnComplete(() =>
        {
            germ.Entity.SetActive(false);
            if (last) Exit();
        });
    }

    public static int EffectOf(string name)
    {
        foreach (var (colour, effect) in ColourEffects)
            if (name.Contains(colour, StringComparison.Ordinal)) return effect;
        return -1;
    }

    public void OnRelease(Entity sender)
    {
        var c = capsule!;
        Common.SetAnimation(c, "idle", true);
        Common.SetScale(c.Transform, 1f);
    }

    private void Exit()
    {
        StageManager.PlayEffect(EXIT_EFFECT, Vector3.Zero);
        var c = capsule!;
        Common.SetUserTouch(c.Entity, false);
        OnRelease(c.Entity);
        bezierParent!.GetChild(0).Position = c.Transform.Position;
        Common.PlaySound("stomach_mini_drug_out", 0f, null);
        c.Transform.TweenRotate(new Vector3(0f, 0f, -30f), 1.2f);
        _exitTime = 0f;
    }

    protected override void OnUpdate()
    {
        if (_exitTime < 0f) return;
        _exitTime += Time.Delta;
        float t = Math.Clamp(_exitTime / EXIT_SECONDS, 0f, 1f);
        var b = bezierParent!;
        capsule!.Transform.Position = Common.GetCurve(b.GetChild(0).Position, b.GetChild(1).Position, b.GetChild(2).Position, t);
        if (t < 1f) return;
        _exitTime = -1f;
        StageManager.Instance!.SetAdStageWithFade(NEXT_STAGE);
    }
}
