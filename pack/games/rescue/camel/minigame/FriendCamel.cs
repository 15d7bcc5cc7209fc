/*
 * Keeps one friend waiting until the leader touches it, then makes it follow. The touch itself
 * only sets the joy state; `LeaderCamel` decides when the friend joins by calling
 * `SetFollowCamel`, which gives it a place and hooks it to the leader's two callbacks. After that
 * each fixed step copies the leader's state and eases the friend towards its entry in
 * `followingPositions`.
 */
namespace Pindle_Fernhatch.Script._12.Camel._04.MiniGame;

/// <summary>A friend camel: idle on the map until the leader reaches it, then it trails behind in its place of the line for good.</summary>
public class FriendCamel : CamelAnimState, ITriggerHandler
{
    public bool isFollow;
    /// <summary>The skeleton is drawn facing left, so the trail and the facing turn the other way.</summary>
    public bool startsFlipped;

    [NonSerialized] private LeaderCamel? _followLeader;
    [NonSerialized] public int _myIndex;
    /// <summary>
    /// Set once the idle loop has been started for a reaction, so that it is not restarted at each
    /// step; moving clears it.
    /// </summary>
    [NonSerialized] private bool _isReact;
    [NonSerialized] private FigureRenderer? _meshRenderer;
    [NonSerialized] private bool _endOrder;
    [NonSerialized] private Entity? _tailEffect;

    protected override void OnStart()
    {
        _meshRenderer = camelSkelAnim!.Renderer;
        _tailEffect = CamelMiniGameScene.instance!.SpawnParticleEffect(2, camelSkelAnim.Transform.Position, camelSkelAnim.Transform, 1);
        if (_tailEffect != null) _tailEffect.Transform.LocalScale = startsFlipped ? Vector3.One : new Vector3(-1f, 1f, 1f);
        Trail(_tailEffect, false);
    }

    protected override void OnUpdate() => UpdateCamelAnimState();

    public void OnTriggerEnter(Collider other)
    {
        var data = other.GetComponent<CamelMiniGameColliderData>();
        if (data == null || data.eColliderType != CamelMiniGameColliderData.EColliderType.Leader || isFollow) return;
        eCurrentState = ECurrentState.Joy;
    }

    /// <summary>
    /// Call once per friend: it adds callbacks and raises `friendCount`. The index is read before
    /// the count goes up, so the friends get 0, 1 and 2, the three places the leader keeps.
    /// </summary>
    public void SetFollowCamel(LeaderCamel leader)
    {
        var scene = CamelMiniGameScene.instance!;
        isFollow = true;
        _followLeader = leader;
        _myIndex = scene.friendCount;
        leader.getAllCamel += () => Trail(_tailEffect, false);
        leader.getCamelNotBoost += () =>
        {
            Trail(_tailEffect, false);
            Loop(IDLE);
        };
        var place = leader.followingPositions[_myIndex];
        // Jumps straight to its place; the easing in `UpdateFollowAnim` takes over from there.
        Transform.Position = new Vector3(place.X, place.Y, Transform.Position.Z);
        scene.friendCount++;
    }

    protected override void OnFixedUpdate() => UpdateFollowAnim();

    public void UpdateFollowAnim()
    {
        if (!isFollow) return;
        var leader = _followLeader!;
        eCurrentState = leader.eCamelState;
        if (eCurrentState == ECurrentState.React && !_isReact)
        {
            _isReact = true;
            Loop(IDLE);
        }
        if (eCurrentState != ECurrentState.Walk) Trail(_tailEffect, false);
        bool right = Transform.Position.X > leader.Transform.Position.X;
        // Left of the leader, or level with it, an ordinary friend gets X scale -1 and one with
        // `startsFlipped` gets 1; to the right it is the other way round.
        bool mirrored = right ? startsFlipped : !startsFlipped;
        camelSkelAnim!.Transform.LocalScale = mirrored ? new Vector3(-1f, 1f, 1f) : Vector3.One;
        var scene = CamelMiniGameScene.instance!;
        if (scene.canCamelMove)
        {
            var place = leader.followingPositions[_myIndex];
            var p = Transform.Position;
            // The share of the remaining gap closed in this step. With a step of 0.02 s it is 0.07
            // at walking speed 3.5 and 0.14 at boost speed 7; the clamp prevents overshooting.
            float k = Mathx.Clamp01(Time.FixedStep * scene.camelSpeed);
            Transform.Position = new Vector3(p.X + (place.X - p.X) * k, p.Y + (place.Y - p.Y) * k, p.Z);
            _isReact = false;
            Trail(_tailEffect, true);
        }
        if (eCamelState == ECurrentState.Ending && !_endOrder)
        {
            _endOrder = true;
            // Above the waiting friends at 4 but behind the leader, who moves to 7 at the ending.
            _meshRenderer!.SortingOrder = 6;
            Trail(_tailEffect, false);
        }
    }
}
