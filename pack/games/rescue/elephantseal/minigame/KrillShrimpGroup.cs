/*
 * Moves a swarm as one body and lets its krill follow. SpawnShrimp fills the spawn points, and
 * from then on OnUpdate steers the body each frame away from one point: the seal while
 * _elephantSeal is set, otherwise a fixed point nearby. The trigger callbacks set that target and
 * clear it after a delay. The krill read dirVec, rotQuat and elephantSealOnCollide in their own
 * updates to turn and react. Being eaten empty or falling too far behind both end in Forget and
 * the scene's RemoveShrimpGroup.
 */
namespace Pindle_Fernhatch.Script._16.ElephantSeal._03.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// A swarm of one, three or five krill: it drifts, flees from the seal it senses (for a second after
/// the seal has gone), flees fast after a spread, and goes back to the pool when emptied or far behind.
/// </summary>
public class KrillShrimpGroup : Behaviour, ITriggerHandler
{
    public const float FAR = 35f;
    public const float RUN_TIMER = 1f;

    public KrillShrimp? krillShrimpPref;
    public List<Transform> spawnPoints = new();
    public Vector2 dirVec;
    /// <summary>The rotation about z, in degrees, that every shrimp of the swarm takes.</summary>
    public float rotQuat;
    public bool elephantSealOnCollide;

    [NonSerialized] public MiniGameElephantSeal? _elephantSeal;
    [NonSerialized] public bool _minigameEnd;
    [NonSerialized] public Vector2 _idleMoveDir;
    [NonSerialized] private Routine? _runTimer;
    [NonSerialized] public int _shrimpNum;
    [NonSerialized] public bool _isOrange;
    [NonSerialized] public readonly int[] _spawnNums = { 1, 3, 5, 9 };
    [NonSerialized] public readonly List<KrillShrimp> _remainShrimps = new();
    [NonSerialized] public readonly Queue<KrillShrimp> _shrimpsPool = new();
    [NonSerialized] private RigidBody? _rigidbody2D;

    protected override void OnCreate() => _rigidbody2D = GetComponent<RigidBody>();

    /// <summary>
    /// The argument is an index into _spawnNums, not a count: 2 gives five krill, so spawnPoints
    /// must hold at least that many. Place the group first, because the drift point is taken from
    /// its current position.
    /// </summary>
    public void SpawnShrimp(int num)
    {
        _isOrange = Rng.Range(0f, 100f) <= 50f;
        _shrimpNum = _spawnNums[num];
        for (int k = 0; k < _shrimpNum; k++)
        {
            KrillShrimp shrimp;
            if (_shrimpsPool.Count > 0)
            {
                shrimp = _shrimpsPool.Dequeue();
                shrimp.Transform.SetParent(spawnPoints[k], false);
                shrimp.Transform.LocalPosition = Vector3.Zero;
                shrimp.Entity.SetActive(true);
                shrimp.parent = this;
                // A reused krill needs its skin rebuilt here, while a new one only gets isOrange
                // and applies it in its OnStart.
                shrimp.UpdateSkin(_isOrange);
            }
            else
            {
                shrimp = Instantiate(krillShrimpPref!, spawnPoints[k]);
                shrimp.Transform.LocalPosition = Vector3.Zero;
                shrimp.parent = this;
                shrimp.isOrange = _isOrange;
            }
            _remainShrimps.Add(shrimp);
        }
        var p = Transform.Position;
        // Despite the name this is a world position, within one unit of the swarm on each axis,
        // that the swarm drifts away from. With the swarm at (10, 5) and the point at (10.5, 5),
        // it drifts left.
        _idleMoveDir = new Vector2(p.X + Rng.Range(-1f, 1f), p.Y + Rng.Range(-1f, 1f));
    }

    protected override void OnUpdate()
    {
        var scene = ElephantSealMiniGameScene.instance;
        if (scene == null) return;
        var here = _rigidbody2D!.Position;
        Vector2 from;
        float speed;
        if (_elephantSeal != null)
        {
            var s = _elephantSeal.Transform.Position;
            from = new Vector2(s.X, s.Y);
            speed = _minigameEnd ? scene.moveSpeed * 1.2f : scene.shrimpRunSpeed;
        }
        else
        {
            from = _idleMoveDir;
            speed = scene.moveSpeed * 0.4f;
        }
        var away = here - from;
        float length = away.Length();
        // Standing on the point itself gives no direction, so the swarm stays put instead of
        // dividing by zero.
        var dir = length <= 0.00001f ? Vector2.Zero : away / length;
        dirVec = dir;
        rotQuat = CalculateUtil.GetAngleTwoPointDegree(new Vector3(from, 0f), new Vector3(here, 0f));
        _rigidbody2D.Position = here + dir * speed * Time.Delta;

        var seal = scene.elephantSeal!.Transform.Position;
        if (Vector2.Distance(here, new Vector2(seal.X, seal.Y)) >= FAR) DisableAllShrimp();
    }

    public void OnTriggerEnter(Collider other)
    {
        var data = other.GetComponent<ElephantSealMiniGameColliderData>();
        if (data == null || data.eCollideType != ElephantSealMiniGameColliderData.ECollideType.ElephantSeal) return;
        // Cancels a pending calm-down, so a seal that returns within RUN_TIMER is not forgotten
        // while still in range.
        StopRunTimer();
        elephantSealOnCollide = true;
        _elephantSeal = other.GetComponentInParent<MiniGameElephantSeal>();
    }

    public void OnTriggerExit(Collider other)
    {
        var data = other.GetComponent<ElephantSealMiniGameColliderData>();
        if (data == null || data.eCollideType != ElephantSealMiniGameColliderData.ECollideType.ElephantSeal) return;
        if (!Entity.ActiveInHierarchy) return;
        StopRunTimer();
        _runTimer = StartRoutine(CRunTimer());
    }

    public IEnumerator CRunTimer()
    {
        yield return Wait.Seconds(RUN_TIMER);
        _runTimer = null;
        _elephantSeal = null;
        elephantSealOnCollide = false;
    }

    private void StopRunTimer()
    {
        if (_runTimer == null) return;
        StopRoutine(_runTimer);
        _runTimer = null;
    }

    /// <summary>At a fever's start and at the end: flee fast from the seal.</summary>
    public void MoveFarFromElephantSeal()
    {
        // Only raises the flee speed to 1.2 times moveSpeed; elephantSealOnCollide is left alone,
        // so this call does not make the krill play "wow".
        _minigameEnd = true;
        var scene = ElephantSealMiniGameScene.instance;
        if (scene != null) _elephantSeal = scene._elephantSeal;
    }

    public void UpdateRemainShrimpGroup(KrillShrimp shrimp)
    {
        // _shrimpNum counts the krill still uneaten; a swarm of three is released on the third
        // call.
        _shrimpNum--;
        UpdateShrimp(shrimp);
        if (_shrimpNum >= 1) return;
        StopRunTimer();
        Forget();
        ElephantSealMiniGameScene.instance!.RemoveShrimpGroup(this);
    }

    public void UpdateShrimp(KrillShrimp shrimp)
    {
        _remainShrimps.Remove(shrimp);
        _shrimpsPool.Enqueue(shrimp);
        shrimp.Entity.SetActive(false);
    }

    public void DisableAllShrimp()
    {
        StopRunTimer();
        // UpdateShrimp is not used here because it removes from the list being walked; the list is
        // cleared afterwards instead.
        for (int i = 0; i < _remainShrimps.Count; i++)
        {
            _shrimpsPool.Enqueue(_remainShrimps[i]);
            _remainShrimps[i].Entity.SetActive(false);
        }
        _remainShrimps.Clear();
        Forget();
        ElephantSealMiniGameScene.instance!.RemoveShrimpGroup(this);
    }

    /// <summary>
    /// Without this reset a reused swarm would start out fleeing instead of drifting.
    /// </summary>
    private void Forget()
    {
        _elephantSeal = null;
        elephantSealOnCollide = false;
        _minigameEnd = false;
    }
}
