namespace Pindle_Fernhatch.Script._13.Meerkat._04.MiniGame;

/// <summary>
/// A larva, the meerkat's food: it falls like the rest, and while a magnet works it flies to the
/// meerkat instead, for good. The tutorial's larva waits in the scene until the scene lowers it.
/// </summary>
public class MeerkatLarva : DropObjectBase
{
    public const string DIE = "die";
    public const float TUTO_LOCAL_Y = -8.5f;
    public const float PULL_SPEED = 10f;
    public const float EAT_TIME = 0.2f;

    public bool isTutoLarva;
    public bool onMagnet;
    public bool bReachTarget;
    [NonSerialized] public RigidBody? rigidbody2D;

    protected override void OnStart()
    {
        FindParts();
        rigidbody2D = GetComponent<RigidBody>();
        if (!isTutoLarva) StartDrop();
    }

    /// <summary>The tutorial's larva sinks to its place over the second spot, then calls back.</summary>
    public void TutoLarva(Action reachPointCallback)
    {
        Kill(ref dropTween);
        Kill(ref alphaTween);
        var scene = MeerkatMiniGameScene.instance;
        float speed = scene != null ? scene.dropSpeed : MeerkatMiniGameScene.START_DROP_SPEED;
        dropTween = Transform.TweenLocalMoveY(TUTO_LOCAL_Y, speed).SetSpeedBased().SetEase(Ease.Linear).OnComplete(reachPointCallback);
    }

    protected override void OnUpdate()
    {
        if (isTutoLarva || rigidbody2D == null) return;
        if (reachFloor)
        {
            rigidbody2D.Velocity = Vector2.Zero;
            return;
        }
        var scene = MeerkatMiniGameScene.instance;
        if (scene == null) return;
        if (scene.onMagnet && !onMagnet)
        {
            Kill(ref dropTween);
            Kill(ref alphaTween);
            onMagnet = true;
        }
        if (!onMagnet || bReachTarget || scene.meerkat == null) return;
        var to = scene.meerkat.Transform.Position - Transform.Position;
        var d = new Vector2(to.X, to.Y);
        rigidbody2D.Velocity = d.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(d) * PULL_SPEED;
    }

    /// <summary>Eaten: it rides on the meerkat, shrinks away and fills the gauge by one.</summary>
    public void DieLarva(Entity meerkat)
    {
        Kill(ref dropTween);
        Kill(ref alphaTween);
        if (rigidbody2D != null) rigidbody2D.Velocity = Vector2.Zero;
        if (dropObjectSkelAnim != null) dropObjectSkelAnim.Tracks.Set(0, DIE, true);
        Transform.SetParent(meerkat.Transform, true);
        Transform.TweenScale(0f, EAT_TIME).OnComplete(() =>
        {
            var scene = MeerkatMiniGameScene.instance;
            if (scene != null) scene.FillGauge();
            bReachTarget = true;
            Destroy(Entity);
        });
    }
}
