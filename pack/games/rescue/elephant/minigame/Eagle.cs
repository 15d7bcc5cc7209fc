/*
 * Flies one eagle along a straight line from its spawn point to the elephant and settles how the
 * flight ends. OnUpdate moves and scales it, and trigger contacts lead to ReachTargetElephant or
 * HitByWater. An attack, done or refused, turns it round through ReturnStartPosition, after which
 * OnUpdate destroys it at its start height; a water hit hands it to falling tweens instead. Both
 * exits take it off the scene's eagleList and free its spawn index, which EagleSpawner relies on
 * to make the next one.
 */
namespace Pindle_Fernhatch.Script._07.Elephant._03.MiniGameScene;

/// <summary>
/// An eagle flying at the elephant from its spawn point: hit by the water it tumbles down and fills
/// the gauge; reaching the elephant it attacks (unless another attack is under way) and flies back.
/// </summary>
public class Eagle : Behaviour, ITriggerHandler
{
    public static readonly float[] SpawnSpeeds = { 1.5f, 2.1f, 2.4f, 2.1f, 1.5f, 2.4f };
    public const float FIRST_SPEED = 2.5f;
    public const string IDLE = "04_mini/idle";
    public const string ATTACK = "04_mini/attack";
    public const string DIE = "04_mini/die";
    public const int FLY_ORDER = 19;
    public const int ATTACK_ORDER = 51;

    public Vector3 startPosition;
    public Vector3 targetPosition;
    public bool initFlipY;
    public int myIndex;
    public float distancePer;

    private WorldSkeleton? _eagleSkelAnim;
    private float _distance;
    private Vector2 _moveDirection;
    private bool _bDie;
    private bool _bReturn;
    private float _eagleSpeed = 1.5f;
    private bool _bBackShrink;
    private bool _isAttack;
    private bool _bGameEnding;
    private TrackEntry? _trackEntry;

    public bool Hit => _bDie;
    public bool Returning => _bReturn;
    public bool Attacked => _bBackShrink;

    /// <summary>
    /// Needs the start, target and index that EagleSpawner fills in; the two points must differ,
    /// because _distance is a divisor later.
    /// </summary>
    protected override void OnStart()
    {
        var scene = ElephantMiniGameScene.instance!;
        // Read once, so a rise in additionalValue speeds up later eagles, not this one.
        _eagleSpeed = SpawnSpeeds[myIndex] + scene.additionalValue;
        Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        _eagleSkelAnim = GetComponentInChildren<WorldSkeleton>();
        if (_eagleSkelAnim != null && initFlipY) _eagleSkelAnim.Skeleton.ScaleX = -1f;
        var d = new Vector2(targetPosition.X - startPosition.X, targetPosition.Y - startPosition.Y);
        _distance = d.Length();
        _moveDirection = Vector2.Normalize(d);
    }

    protected override void OnUpdate()
    {
        var scene = ElephantMiniGameScene.instance;
        if (_bDie || scene == null || scene.bCloudStop || !scene.bTutoStart) return;
        float speed = scene.bFirstEagleSpawn ? FIRST_SPEED : _eagleSpeed;
        var p = Transform.Position;
        float step = speed * Time.SmoothDelta;
        p = new Vector3(p.X + _moveDirection.X * step, p.Y + _moveDirection.Y * step, p.Z);
        Transform.Position = p;
        distancePer = new Vector2(p.X - startPosition.X, p.Y - startPosition.Y).Length() / _distance;
        // Half way in, the scale is 0.6 * 0.5 + 0.4 = 0.7; half way back after an attack it is 0.5
        // + 0.4 = 0.9, and the attack itself holds 1.5.
        float s = _isAttack ? 1.5f
            : _bBackShrink ? Math.Clamp(distancePer + 0.4f, 0.3f, 1.2f)
            : Math.Clamp(0.6f * distancePer + 0.4f, 0.3f, 1.1f);
        Transform.LocalScale = new Vector3(s, s, 1f);
        // The end of the game sends a flying eagle home, with its collider off so water and
        // elephant no longer count; the scene's Ending waits for the list to empty.
        if (scene.bGameEnding && !_bReturn && !_bGameEnding)
        {
            _bGameEnding = true;
            ReturnStartPosition();
            var collider = GetComponent<Collider>();
            if (collider != null) collider.Enabled = false;
        }
        // Height alone tells that it is home, so the spawn points have to lie above the target.
        if (_bReturn && p.Y >= startPosition.Y)
        {
            scene.eagleList.Remove(Entity);
            scene.bEagleSpawnIndexList[myIndex] = false;
            Destroy(Entity);
        }
    }

    /// <summary>
    /// Negating the facing and the direction turns an eagle from either side round; a second call
    /// would undo the turn.
    /// </summary>
    public void ReturnStartPosition()
    {
        _bReturn = true;
        _eagleSpeed = 3f;
        if (_eagleSkelAnim != null)
        {
            _eagleSkelAnim.Skeleton.ScaleX = -_eagleSkelAnim.Skeleton.ScaleX;
            _eagleSkelAnim.Tracks.Queue(0, IDLE, true);
        }
        _moveDirection = -_moveDirection;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (_bDie) return;
        // An eagle on its way back no longer attacks but can still be hit by water.
        if (!_bReturn && ElephantMiniGameColliderData.Is(other, ElephantMiniGameColliderData.EColliderType.Elephant)) ReachTargetElephant();
        else if (ElephantMiniGameColliderData.Is(other, ElephantMiniGameColliderData.EColliderType.ElephantWater)) HitByWater();
    }

    public void ReachTargetElephant()
    {
        var scene = ElephantMiniGameScene.instance!;
        _eagleSpeed = 0f;
        // bEagleStop is shared by the eagles: one that arrives while it is set turns back without
        // attacking.
        if (scene.bEagleStop)
        {
            ReturnStartPosition();
            return;
        }
        _isAttack = true;
        scene.bEagleStop = true;
        scene.UpDownShakeCam();
        var sound = SoundManager.Instance.Extension;
        sound.Play("elephant_mini_eagle_attack");
        sound.Play("elephant_mini_eagle_fun");
        scene.elephant!.GetComponent<MiniGameElephant>()!.HitByEagle();
        if (_eagleSkelAnim == null) return;
        _eagleSkelAnim.Renderer.SortingOrder = ATTACK_ORDER;
        _eagleSkelAnim.Tracks.Set(0, ATTACK, false);
        // The attack plays twice, and the end of the second play releases bEagleStop and sends the
        // eagle home.
        _trackEntry = _eagleSkelAnim.Tracks.Queue(0, ATTACK, false);
        _trackEntry.Completed += _ =>
        {
            _isAttack = false;
            _bBackShrink = true;
            scene.bEagleStop = false;
            ReturnStartPosition();
            _eagleSkelAnim.Renderer.SortingOrder = FLY_ORDER;
        };
    }

    public void HitByWater()
    {
        var scene = ElephantMiniGameScene.instance!;
        scene.SpawnParticleEffect(0, Transform.Position, null, 49);
        if (scene.bTutoTouch)
        {
            scene.bTutoTouch = false;
            scene.TutorialEnd();
        }
        if (_eagleSkelAnim != null) _eagleSkelAnim.Renderer.SortingOrder = FLY_ORDER;
        SoundManager.Instance.Extension.Play("elephant_mini_eagle_hurt");
        scene.AddGauge();
        var collider = GetComponent<Collider>();
        if (collider != null) collider.Enabled = false;
        scene.bEagleStop = false;
        scene.eagleList.Remove(Entity);
        scene.bEagleSpawnIndexList[myIndex] = false;
        // From here OnUpdate leaves the position alone and the tweens drive the fall.
        _bDie = true;
        if (_eagleSkelAnim != null) _eagleSkelAnim.Tracks.Set(0, DIE, true);
        var t = Transform;
        var spin = t.TweenRotate(new Vector3(0f, 0f, 360f), 0.5f, RotateMode.Add).SetEase(Ease.Linear).SetLoops(-1, LoopKind.Incremental);
        t.TweenScale(0.3f, 4f);
        t.TweenMoveY(-10f, 4f).SetEase(Ease.Linear).OnComplete(() =>
        {
            // The spin loops without end, so it has to be killed before the entity goes.
            Tweens.Kill(t);
            spin.Kill();
            Destroy(Entity);
        });
    }
}
