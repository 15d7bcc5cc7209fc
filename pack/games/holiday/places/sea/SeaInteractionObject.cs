namespace _04.Game._05.Sea;

/// <summary>The mermaid or the whale: it greets, glides across the sea to the other side and is gone.</summary>
public class SeaInteractionObject : SeaObject
{
    public float MOVE_DISTANCE = 15f;
    public float MOVE_DURATION = 15f;
    public SeaEnums.EInteracationType interacationType;

    protected override Collider? TakeCollider() => GetComponent<BoxCollider>();

    protected override void OnStart()
    {
        SoundManager.Instance.Extension.Play(interacationType == SeaEnums.EInteracationType.Mermaid ? "sea_enter_mermaid" : "sea_enter_whale");
        float x = Transform.Position.X;
        float to;
        if (x > 0f) to = x - MOVE_DISTANCE;
        else
        {
            var s = Transform.LocalScale;
            Transform.LocalScale = new System.Numerics.Vector3(-MathF.Abs(s.X), s.Y, s.Z);
            to = x + MOVE_DISTANCE;
        }
        Transform.TweenLocalMoveX(to, MOVE_DURATION).OnComplete(() => Destroy(Entity));
    }
}
