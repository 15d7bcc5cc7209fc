namespace Pindle_Fernhatch.Script._14.DesertFox._04.MiniGame;

/// <summary>A creature crawling right along its lane; it vanishes past the right edge.</summary>
public partial class SpawnObjBase : Behaviour
{
    public SpawnType type;
    public float moveSpeedMultiply = 1f;
    public int myLineIndex;
    public WorldSkeleton? spawnObjSkelAnim;
    public bool bMove = true;

    protected override void OnStart() => StartUp();

    /// <summary>Finds the skeleton; each creature runs it first.</summary>
    protected virtual void StartUp() => spawnObjSkelAnim = GetComponent<WorldSkeleton>();

    protected override void OnUpdate()
    {
        if (!bMove) return;
        var scene = DesertFoxMiniGameScene.instance;
        if (scene == null) return;
        var p = Transform.Position;
        float x = p.X + scene.moveSpeed * moveSpeedMultiply * Time.Delta;
        Transform.Position = new Vector3(x, p.Y, p.Z);
        if (x >= ResolutionManager.Instance.GameRealSize.X) scene.UpdateCurrSpawnObj(myLineIndex, Entity);
    }

    /// <summary>Caught by the fox's pounce.</summary>
    public virtual void Touched() { }

    public void Disappear()
    {
        bMove = false;
        var skeleton = spawnObjSkelAnim!;
        Tween.To(() => skeleton.Alpha, a => skeleton.Alpha = a, 0f, 0.5f).SetTarget(this);
    }

    protected override void OnDestroyed() => Tweens.Kill(this);
}
