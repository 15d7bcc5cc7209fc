namespace Pindle_Fernhatch.Script._13.Meerkat._04.MiniGame;

/// <summary>
/// A thing that falls in one of the four columns: straight down to its ground height at the
/// scene's falling speed; one that lands uncaught fades away and is gone. A spawned one tells the
/// scene when it is gone, so its column's count stays true.
/// </summary>
public class DropObjectBase : Behaviour
{
    public const float FADE_TIME = 0.5f;

    /// <summary>The column; -1 for a thing placed in the scene rather than spawned.</summary>
    public int myIndex = -1;
    public float dropPosY = -2.7f;
    public bool reachFloor;

    [NonSerialized] public WorldSkeleton? dropObjectSkelAnim;
    [NonSerialized] public BoxCollider? dropObjectCollider2D;
    [NonSerialized] public Tween? dropTween;
    [NonSerialized] public Tween? alphaTween;

    protected void FindParts()
    {
        dropObjectSkelAnim = GetComponentInChildren<WorldSkeleton>();
        dropObjectCollider2D = GetComponent<BoxCollider>();
    }

    /// <summary>Falls to <see cref="dropPosY"/> at the scene's falling speed.</summary>
    protected void StartDrop()
    {
        var scene = MeerkatMiniGameScene.instance;
        float speed = scene != null ? scene.dropSpeed : MeerkatMiniGameScene.START_DROP_SPEED;
        dropTween = Transform.TweenMoveY(dropPosY, speed).SetSpeedBased().SetEase(Ease.Linear).OnComplete(Land);
    }

    private void Land()
    {
        reachFloor = true;
        if (dropObjectCollider2D != null) dropObjectCollider2D.Enabled = false;
        alphaTween = FadeOut(dropObjectSkelAnim, () => Destroy(Entity));
    }

    protected static Tween? FadeOut(WorldSkeleton? skeleton, Action then)
    {
        if (skeleton == null)
        {
            then();
            return null;
        }
        return Tween.To(() => skeleton.Alpha, a => skeleton.Alpha = a, 0f, FADE_TIME).SetEase(Ease.Linear).OnComplete(then);
    }

    protected static void Kill(ref Tween? tween)
    {
        if (tween != null) tween.Kill();
        tween = null;
    }

    /// <summary>Falls on at the scene's new speed.</summary>
    public void UpdateDropSpeed()
    {
        Kill(ref dropTween);
        Kill(ref alphaTween);
        StartDrop();
    }

    /// <summary>Fades out where it is and is put away (the game is over).</summary>
    public virtual void Disappear()
    {
        if (dropObjectCollider2D != null) dropObjectCollider2D.Enabled = false;
        Kill(ref dropTween);
        Kill(ref alphaTween);
        alphaTween = FadeOut(dropObjectSkelAnim, () => Entity.SetActive(false));
    }

    protected override void OnDestroyed()
    {
        Kill(ref dropTween);
        Kill(ref alphaTween);
        if (myIndex < 0) return;
        var scene = MeerkatMiniGameScene.instance;
        if (scene != null) scene.UpdateSpawnList(this, myIndex);
    }
}
