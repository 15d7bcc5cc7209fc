namespace Pindle_Fernhatch.Script._16.ElephantSeal._03.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// One krill, orange or pink: in a swarm it turns with the swarm and says "wow" when the swarm
/// senses the seal; in a fever it swims straight across the view and bounces off its walls. Eaten,
/// it fills the gauge.
/// </summary>
public class KrillShrimp : Behaviour, ITriggerHandler
{
    public const string IDLE = "idle";
    public const string WOW = "wow";
    public const string ORANGE = "orange";
    public const string PINK = "pink";
    public const float FAR = 35f;

    public KrillShrimpGroup? parent;
    public bool isOrange;
    public Entity? shrimpAnim;

    [NonSerialized] private WorldSkeleton? _shrimpSkelAnim;
    [NonSerialized] private Vector3 _startScale;
    [NonSerialized] private Vector3 _leftVector;
    [NonSerialized] private Vector3 _rightVector;
    [NonSerialized] private bool _bWow;
    [NonSerialized] public bool _isFeverShrimp;
    [NonSerialized] public Vector2 _moveDir;
    [NonSerialized] public float _feverSpeed = 6f;
    [NonSerialized] public Collider? _feverCol;
    [NonSerialized] private TrackEntry? _track;

    protected override void OnCreate()
    {
        _shrimpSkelAnim = shrimpAnim!.GetComponent<WorldSkeleton>();
        _startScale = Transform.LocalScale;
        var s = _startScale;
        _leftVector = new Vector3(-s.X, -s.Y, s.Z);
        _rightVector = new Vector3(-s.X, s.Y, s.Z);
    }

    protected override void OnStart() => UpdateSkin(isOrange);

    public void UpdateSkin(bool bSkin)
    {
        isOrange = bSkin;
        var skeleton = _shrimpSkelAnim!;
        skeleton.InitialSkin = bSkin ? ORANGE : PINK;
        skeleton.Rebuild();
    }

    protected override void OnUpdate()
    {
        if (_isFeverShrimp)
        {
            FeverSwim();
            return;
        }
        var group = parent;
        if (group == null) return;
        Transform.Rotation = group.rotQuat;
        var anim = shrimpAnim!.Transform;
        if (group.dirVec.X < 0f) anim.LocalScale = _leftVector;
        else if (group.dirVec.X > 0f) anim.LocalScale = _rightVector;
        if (group.elephantSealOnCollide)
        {
            if (_bWow) return;
            _bWow = true;
            var tracks = _shrimpSkelAnim!.Tracks;
            _track = tracks.Set(0, WOW, false);
            tracks.Queue(0, IDLE, true);
        }
        else _bWow = false;
    }

    private void FeverSwim()
    {
        var p = Transform.Position;
        Transform.Position = p + new Vector3(_moveDir * Time.Delta * _feverSpeed, 0f);
        var anim = shrimpAnim!.Transform;
        if (_moveDir.X < 0f) anim.LocalScale = Vector3.One;
        else if (_moveDir.X > 0f) anim.LocalScale = new Vector3(_startScale.X, -_startScale.Y, 0f);
        var scene = ElephantSealMiniGameScene.instance;
        if (scene == null) return;
        var seal = scene.elephantSeal!.Transform.Position;
        if (Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(seal.X, seal.Y)) >= FAR) Destroy(Entity);
    }

    public void OnTriggerEnter(Collider other)
    {
        var seal = other.GetComponent<MiniGameElephantSeal>();
        if (seal != null)
        {
            Eaten(seal);
            return;
        }
        if (!_isFeverShrimp) return;
        var data = other.GetComponent<ElephantSealMiniGameColliderData>();
        if (data == null || data.eCollideType != ElephantSealMiniGameColliderData.ECollideType.FeverArea) return;
        _feverCol = other;
        Bounce(other);
    }

    private void Eaten(MiniGameElephantSeal seal)
    {
        seal.SetElephantSealState(MiniGameElephantSeal.EElephantSealState.Eat);
        var scene = ElephantSealMiniGameScene.instance;
        if (scene != null) scene.AddGauge();
        if (_isFeverShrimp) Destroy(Entity);
        else if (parent != null) parent.UpdateRemainShrimpGroup(this);
    }

    /// <summary>
    /// Off a wall like a ball: the direction is mirrored on the wall's face towards the view, and
    /// only while it heads out through that wall (a shrimp coming into the view passes).
    /// </summary>
    private void Bounce(Collider wall)
    {
        var n = ElephantSealMiniGameColliderData.InwardNormal(wall);
        float along = Vector2.Dot(_moveDir, n);
        if (along >= 0f) return;
        _moveDir -= 2f * along * n;
        TurnToMoveDir();
    }

    /// <summary>Into fever mode: towards the middle of the view, at a speed near the seal's.</summary>
    public void Fever()
    {
        var scene = ElephantSealMiniGameScene.instance!;
        var cam = scene.mainCam!.Transform.Position;
        var p = Transform.Position;
        var toCam = new Vector2(cam.X - p.X, cam.Y - p.Y);
        _moveDir = toCam.LengthSquared() > 0f ? Vector2.Normalize(toCam) : new Vector2(-1f, 0f);
        TurnToMoveDir();
        _feverSpeed = Rng.Range(0.7f * scene.moveSpeed, 1.05f * scene.moveSpeed);
        _isFeverShrimp = true;
    }

    /// <summary>At the fever's end: straight out of the nearer side.</summary>
    public void FeverEnd()
    {
        var scene = ElephantSealMiniGameScene.instance!;
        _moveDir = Transform.Position.X > scene.mainCam!.Transform.Position.X ? new Vector2(1f, 0f) : new Vector2(-1f, 0f);
        TurnToMoveDir();
    }

    private void TurnToMoveDir()
    {
        var p = Transform.Position;
        float angle = CalculateUtil.GetAngleTwoPointDegree(p + new Vector3(_moveDir, 0f), p);
        shrimpAnim!.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
    }
}
