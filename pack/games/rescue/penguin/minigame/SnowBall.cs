namespace Pindle_Fernhatch.Script._15.Penguin._04.MiniGame;

using Kind = PenguinMiniGameColliderData.ECollideType;

/// <summary>
/// A snowball lying on a track. While the penguin's boost is on and it is in view it leaves its
/// window and flies to the penguin; the penguin takes it on contact; at the end of the game it fades.
/// </summary>
public class SnowBall : Behaviour, ITriggerHandler
{
    public const float MAGNET_SPEED = 20f;

    public SpriteRenderer? snowballSprite;

    [NonSerialized] public RigidBody? _rigidbody2D;
    [NonSerialized] public bool _canMagnet;
    [NonSerialized] public bool _bMagnet;
    [NonSerialized] public bool _bEnd;

    protected override void OnStart() => _rigidbody2D = GetComponent<RigidBody>();

    protected override void OnUpdate()
    {
        var scene = PenguinMiniGameScene.instance;
        if (scene == null) return;
        if (scene.bGameEnd)
        {
            if (_bEnd) return;
            _bEnd = true;
            if (_rigidbody2D != null) _rigidbody2D.Velocity = Vector2.Zero;
            snowballSprite!.TweenFade(0f, 0.2f);
            return;
        }
        if (!_bMagnet && scene.onMagnet && _canMagnet)
        {
            _bMagnet = true;
            Transform.SetParent(scene.Transform, true);
        }
        if (!_bMagnet) return;
        var to = scene.penguin!.Transform.Position - Transform.Position;
        var d = new Vector2(to.X, to.Y);
        if (d.LengthSquared() > 0f) _rigidbody2D!.Velocity = Vector2.Normalize(d) * MAGNET_SPEED;
    }

    public void OnTriggerEnter(Collider other)
    {
        switch (PenguinMiniGameColliderData.KindOf(other))
        {
            case Kind.InScene:
                _canMagnet = true;
                break;
            case Kind.Penguin:
                Destroy(Entity);
                break;
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (PenguinMiniGameColliderData.KindOf(other) == Kind.InScene) _canMagnet = false;
    }
}
