/*
 * Drifts a spawned cloud left until it passes the edge, is hit by water or the game ends. A hit or
 * the ending leads to a fade of about one second, after which Gone destroys the entity. The cloud
 * holds an entry in the scene's cloudList and a slot in bCloudSpawnIndexList, both taken by
 * LightningCloudSpawner and given back by Leave.
 */
namespace Pindle_Fernhatch.Script._07.Elephant._03.MiniGameScene;

/// <summary>A lightning cloud drifting left: water that hits it brings the dark rain cloud.</summary>
public class LightningCloud : Behaviour, ITriggerHandler
{
    public const float LEFT_EDGE = -12f;

    public int myIndex;

    private bool _bMove = true;
    private float _additionalSpeed;
    private bool _bOpacityToZero;
    private float _alphaValue = 1f;
    private WorldSkeleton? _lightningCloudSkelAnim;
    private TrackEntry? _trackEntry;

    protected override void OnStart()
    {
        _additionalSpeed = Rng.Range(2f, 3f);
        _lightningCloudSkelAnim = GetComponentInChildren<WorldSkeleton>();
    }

    protected override void OnUpdate()
    {
        var scene = ElephantMiniGameScene.instance;
        if (scene == null) return;
        if (scene.bGameEnding) _bOpacityToZero = true;
        if (_bOpacityToZero)
        {
            if (_lightningCloudSkelAnim != null) _lightningCloudSkelAnim.Alpha = Mathx.Clamp01(_alphaValue);
            _alphaValue -= Time.SmoothDelta;
            if (_alphaValue < 0f) Gone(scene);
            return;
        }
        if (!_bMove || scene.bCloudStop) return;
        var p = Transform.Position;
        Transform.Position = new System.Numerics.Vector3(p.X - _additionalSpeed * Time.SmoothDelta, p.Y, p.Z);
        if (Transform.Position.X <= LEFT_EDGE) Gone(scene);
    }

    private void Gone(ElephantMiniGameScene scene)
    {
        Leave(scene);
        Destroy(Entity);
    }

    /// <summary>
    /// The list entry guards the slot. A hit cloud gives up slot 2 at once and fades afterwards; a
    /// new cloud may take slot 2 meanwhile, and when the old one comes here again from Gone, Remove
    /// returns false and the new cloud's slot stays marked.
    /// </summary>
    private void Leave(ElephantMiniGameScene scene)
    {
        if (!scene.cloudList.Remove(Entity)) return;
        scene.bCloudSpawnIndexList[myIndex] = false;
    }

    public void OnTriggerEnter(Collider other)
    {
        var scene = ElephantMiniGameScene.instance;
        if (scene == null || scene.bCloudStop || _bOpacityToZero || !ElephantMiniGameColliderData.Is(other, ElephantMiniGameColliderData.EColliderType.ElephantWater)) return;
        var collider = GetComponent<Collider>();
        // Switched off so that the jet can't trigger the same cloud again while its lightning
        // plays.
        if (collider != null) collider.Enabled = false;
        _bMove = false;
        scene.StartDarkCloud();
        Leave(scene);
        if (_lightningCloudSkelAnim == null)
        {
            _bOpacityToZero = true;
            return;
        }
        _trackEntry = _lightningCloudSkelAnim.Tracks.Set(0, "lighting", false);
        _trackEntry.Completed += _ => _bOpacityToZero = true;
    }
}
