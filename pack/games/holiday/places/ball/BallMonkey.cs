/*
 * Drives the monkey with two coroutines that share its tree, spot and state. Appear places it and
 * starts CAutoMove, which waits, hides the monkey and calls Move to settle it elsewhere. On a
 * throw BallHands calls MoveToTop, whose coroutine stops the hopping and ends in ReadyToAttack;
 * BallHands then calls Attack, which counts the hit and starts the hopping afresh. Each change of
 * place must also update the spots' isEmpty flags, since Move asks the tree for an empty spot.
 */
using Velmo.Module.Systems;
using MonkeyGenSpot = _04.Game._03.Ball.BallTree.MonkeyGenSpot;

namespace _04.Game._03.Ball;

/// <summary>
/// The monkey of the throwing game: it pops out on a tree's bottom spot, hops between the spots
/// and trees at random waits, and when the child throws at its tree climbs to the top and bats
/// the ball back. After two throws back in one tree it soon leaves for another.
/// </summary>
public partial class BallMonkey : Behaviour
{
    public const float TWEEN_DURATION = 0.5f;
    public const float GEN_SCALE = 0.3f;
    public const float GEN_START_SCALE = 0.05f;

    /// <summary>
    /// Throws back in one tree before the monkey must leave it.
    /// </summary>
    public int OTHER_TREE_MOVE_COUNT = 2;
    /// <summary>
    /// The wait before that departure, used as it is with no random part.
    /// </summary>
    public float MONKEY_SPEED_MOVE_DURATION = 2f;
    public EState eState = EState.None;
    public BallTree.EVertical eVertical = BallTree.EVertical.None;
    public BallTree? curTree;
    public WorldSkeleton? skelAni;
    public BallTree[] ballTrees = Array.Empty<BallTree>();
    public WorldSkeleton? moveVerticalEffect, moveHorizontalEffect, hitEffect;

    private float _moveIntervalDefault = 5f;
    private float _moveIntervalDevicationDefault = 2f;
    private float _moveIntervalSpeedUp = 2.5f;
    private float _moveIntervalDevicationSpeedUp = 1f;
    /// <summary>
    /// The tree and spot the monkey holds now, despite the names: they are written on arrival, and
    /// CMoveToTop and Attack work from them.
    /// </summary>
    private BallTree? _prevGenTree;
    private MonkeyGenSpot? _prevGenSpot;
    private Routine? _cAutoMove;
    private BallData.Character _characterType = BallData.Character.None;
    private float _moveInterval;
    private float _moveIntervalDevication;
    private bool _canAttack;
    /// <summary>
    /// Throws back since the monkey last changed trees; CAutoMove clears it when a hop goes to
    /// another tree.
    /// </summary>
    private int _ballHitCount;
    /// <summary>
    /// Refilled by GetRandomTree on each call, so a hop needs no new list.
    /// </summary>
    private readonly List<BallTree> _treeChoice = new();

    public bool CanAttack => _canAttack;
    public int BallHitCount => _ballHitCount;
    public MonkeyGenSpot? CurSpot => _prevGenSpot;
    public bool IsAutoMoving => _cAutoMove != null;

    private static Extension Sound => SoundManager.Instance.Extension;

    /// <summary>
    /// The waits are set before Generate, because the coroutine started there draws its first wait
    /// from them.
    /// </summary>
    public void Appear(BallTree tree, BallData.Character characterType)
    {
        _moveInterval = _moveIntervalDefault;
        _moveIntervalDevication = _moveIntervalDevicationDefault;
        _characterType = characterType;
        Generate(tree);
    }

    /// <summary>
    /// Until this is called BallHands does not send the monkey climbing, so balls thrown at its
    /// tree hit the tree.
    /// </summary>
    public void SetAttacable() => _canAttack = true;

    /// <summary>Shorter waits between hops, from the next wait on.</summary>
    public void SpeedUp()
    {
        // Waits drop from 5 to 7 s down to 2.5 to 3.5 s.
        _moveInterval = _moveIntervalSpeedUp;
        _moveIntervalDevication = _moveIntervalDevicationSpeedUp;
    }

    /// <summary>No more hops; the monkey stays where it is.</summary>
    public void Ending() => StopAutoMove();

    private void Generate(BallTree tree)
    {
        Sound.Play("ball008");
        Sound.Play(_characterType == BallData.Character.Wemi ? "ball_check_monkey_wemi" : "ball_check_monkey_muro");
        if (skelAni == null) return;
        // Kept hidden while the appear effect plays; the effect's completion, or the else branch
        // when there is no effect, shows it.
        skelAni.Entity.SetActive(false);
        SetTree(tree);
        PlayGenTween();
        float r = Rng.Value;
        var spot = tree.monkeyGenBottomSpot;
        spot.isEmpty = false;
        PlaceOn(spot, r);
        skelAni.Renderer.SortingOrder = 2;
        skelAni.Tracks.Set(0, "1_c/appear", false);
        skelAni.Tracks.Queue(0, "1_c/hide", true, 0f);
        _prevGenTree = tree;
        curTree = tree;
        _prevGenSpot = spot;
        eState = EState.Idle;
        eVertical = BallTree.EVertical.Bottom;
        if (moveVerticalEffect != null)
        {
            moveVerticalEffect.Transform.Position = skelAni.Transform.Position;
            moveVerticalEffect.Entity.SetActive(true);
            var shown = skelAni.Entity;
            moveVerticalEffect.Tracks.Set(0, "move", false).Completed += _ => shown.SetActive(true);
        }
        else skelAni.Entity.SetActive(true);
        _cAutoMove = StartRoutine(CAutoMove());
    }

    /// <summary>Marks the tree the monkey is in, and no other.</summary>
    private void SetTree(BallTree tree)
    {
        foreach (var t in ballTrees) t.isExistMonkey = t == tree;
    }

    // The right point mirrors the monkey; the point is where it sits.
    private Transform? PlaceOn(MonkeyGenSpot spot, float r)
    {
        // A draw of 0.7 gives the right point, 0.5 or less the left. When the point is missing the
        // monkey keeps its position, and the null tells callers not to change its parent.
        var point = r > 0.5f ? spot.rightSpot : spot.leftSpot;
        if (point == null || skelAni == null) return point;
        skelAni.Transform.Position = point.Position;
        if (r > 0.5f)
        {
            var s = skelAni.Transform.LocalScale;
            skelAni.Transform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
        }
        return point;
    }

    public IEnumerator CAutoMove()
    {
        while (true)
        {
            // Drawn once per hop: 2 s flat after two throws back, otherwise 5 s plus up to 2 s at
            // the default pace. A change to the count or pace does not touch a wait already
            // running, which is why Attack restarts the coroutine.
            float wait = _ballHitCount >= OTHER_TREE_MOVE_COUNT ? MONKEY_SPEED_MOVE_DURATION : _moveInterval + Rng.Range(0f, _moveIntervalDevication);
            while (wait > 0f)
            {
                wait -= Time.Delta;
                yield return null;
            }
            var target = GetRandomTree();
            // With no tree to go to, the hopping ends here.
            if (target == null || skelAni == null) yield break;
            var effect = target == curTree ? moveVerticalEffect : moveHorizontalEffect;
            // Cleared on leaving, so the next wait is of normal length and any tree may be chosen
            // again.
            if (target != curTree) _ballHitCount = 0;
            if (effect != null)
            {
                effect.Transform.Position = skelAni.Transform.Position;
                effect.Renderer.SortingOrder = skelAni.Renderer.SortingOrder;
                effect.Entity.SetActive(true);
                effect.Tracks.Set(0, "move", false);
            }
            // Moving keeps BallHands from starting a climb in the middle of a hop.
            eState = EState.Moving;
            skelAni.Entity.SetActive(false);
            Sound.Play("ball009");
            PlayHideTween();
            // As long as the hide tween, so the grow tween does not start while the scale is still
            // going to zero.
            yield return YieldInstructionCache.WaitForSeconds(TWEEN_DURATION);
            skelAni.Entity.SetActive(true);
            PlayGenTween();
            Move(target);
        }
    }

    /// <summary>Any tree while the monkey has few throws back in this one; afterwards always another tree.</summary>
    public BallTree? GetRandomTree()
    {
        _treeChoice.Clear();
        // With three trees and two throws back, the current tree is left out and two remain to
        // choose from.
        bool leave = _ballHitCount >= OTHER_TREE_MOVE_COUNT;
        foreach (var t in ballTrees)
            if (!leave || t != curTree) _treeChoice.Add(t);
        return KestrowGame.Common.UtilExtends.SelectRandom(_treeChoice);
    }

    private void Move(BallTree tree)
    {
        float r = Rng.Value;
        SetTree(tree);
        // Asked for while the old spot is still marked taken, so a hop within the same tree is not
        // offered the place the monkey already holds. The old spot is freed only after the new one
        // is claimed.
        var spot = tree.GetEmptyRanMonkeyGenSpot();
        if (spot == null || skelAni == null) return;
        spot.isEmpty = false;
        if (_prevGenSpot != null) _prevGenSpot.isEmpty = true;
        var point = PlaceOn(spot, r);
        skelAni.Transform.Rotation = 0f;
        if (point != null) Transform.SetParent(point, true);
        // The spot's height decides the pose and the depth: hanging in the middle draws at order
        // 5, bottom and top at 2.
        switch (spot.type)
        {
            case BallTree.EVertical.Bottom:
                skelAni.Tracks.Set(0, "1_c/hide", true);
                skelAni.Renderer.SortingOrder = 2;
                break;
            case BallTree.EVertical.Middle:
                skelAni.Tracks.Set(0, "1_c/hang", true);
                skelAni.Renderer.SortingOrder = 5;
                break;
            case BallTree.EVertical.Top:
                skelAni.Tracks.Set(0, "1_c/top", true);
                skelAni.Renderer.SortingOrder = 2;
                break;
        }
        _prevGenTree = tree;
        curTree = tree;
        _prevGenSpot = spot;
        eState = EState.Idle;
        eVertical = spot.type;
    }

    public void PlayGenTween()
    {
        if (skelAni == null) return;
        // The hide tween leaves the scale at zero, so the starting size is set afresh before
        // growing.
        skelAni.Transform.LocalScale = new Vector3(GEN_START_SCALE, GEN_START_SCALE, GEN_START_SCALE);
        skelAni.Transform.TweenScale(new Vector3(GEN_SCALE, GEN_SCALE, GEN_SCALE), TWEEN_DURATION).SetEase(Ease.OutBounce);
    }

    public void PlayHideTween()
    {
        if (skelAni == null) return;
        skelAni.Transform.TweenScale(Vector3.Zero, TWEEN_DURATION).SetEase(Ease.InBounce);
    }

    // ---- climb and throw ----------------------------------------------------------------------

    /// <summary>Climbs to the top of its tree to throw the ball back; the x position plays no part.</summary>
    public void MoveToTop(float xPos)
    {
        _ = xPos;
        StartRoutine(CMoveToTop());
    }

    public IEnumerator CMoveToTop()
    {
        // Stopped first, so that a hop falling due cannot carry the monkey off during the climb.
        // Attack starts the hopping again.
        StopAutoMove();
        if (_prevGenTree == null || skelAni == null) yield break;
        // A monkey already at the top skips the hiding and growing and only changes its pose.
        bool onTop = _prevGenSpot != null && _prevGenSpot.type == BallTree.EVertical.Top;
        if (onTop)
        {
            eState = EState.ReadyToAttack;
            yield return null;
        }
        eState = EState.Moving;
        if (!onTop)
        {
            PlayHideTween();
            skelAni.Entity.SetActive(false);
        }
        // Short on purpose of timing: BallHands checks for ReadyToAttack 0.3 s after the release,
        // and a longer pause could miss that check.
        yield return YieldInstructionCache.WaitForSeconds(0.1f);
        if (!onTop) skelAni.Entity.SetActive(true);
        float r = Rng.Value;
        var top = _prevGenTree.monkeyGenTopSpot;
        // Freed before the top is claimed, because both may be the same spot; the other way round,
        // the top would end up marked empty with the monkey on it.
        if (_prevGenSpot != null) _prevGenSpot.isEmpty = true;
        top.isEmpty = false;
        var point = PlaceOn(top, r);
        if (point != null) Transform.SetParent(point, true);
        if (!onTop) PlayGenTween();
        // The same depths as in Move: 5 for a middle spot, 2 for the others.
        skelAni.Renderer.SortingOrder = top.type == BallTree.EVertical.Middle ? 5 : 2;
        skelAni.Tracks.Set(0, top.idleAniName, true);
        _prevGenSpot = top;
        eState = EState.ReadyToAttack;
        eVertical = top.type;
        curTree = _prevGenTree;
    }

    /// <summary>Throws the ball back from the spot it sits on, then hops on after a fresh wait.</summary>
    public void Attack()
    {
        // BallHands.Land looks for this state to bat the ball back, so it is held until the throw
        // animation completes and sets Idle.
        eState = EState.Attack;
        _ballHitCount++;
        if (hitEffect != null)
        {
            hitEffect.Entity.SetActive(true);
            hitEffect.Tracks.Set(0, "hand", false);
        }
        var spot = _prevGenSpot;
        if (skelAni != null && spot != null)
        {
            skelAni.Tracks.Set(0, spot.throwAniName, false).Completed += _ => eState = EState.Idle;
            skelAni.Tracks.Queue(0, spot.idleAniName, true, 0f);
        }
        // Restarted after the count has gone up, so the new wait takes it into account: the first
        // throw back gives a normal wait, the second a 2 s wait and then another tree. Stopping
        // first keeps two hopping coroutines from running together.
        StopAutoMove();
        _cAutoMove = StartRoutine(CAutoMove());
    }

    private void StopAutoMove()
    {
        if (_cAutoMove == null) return;
        StopRoutine(_cAutoMove);
        // Cleared so that IsAutoMoving turns false and a second stop does nothing.
        _cAutoMove = null;
    }
}
