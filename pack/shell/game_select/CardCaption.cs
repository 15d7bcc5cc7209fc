namespace Velmo.Module.CommonScene;

/// <summary>A canvas caption that stays on a world card, growing and shrinking with it.</summary>
public sealed class CardCaption : Behaviour
{
    public Transform? card;

    /// <summary>Where on the card the caption sits, in the card's units.</summary>
    public Vector2 offset;

    protected override void OnLateUpdate()
    {
        if (card == null) return;
        var scale = card.LocalScale;
        var p = card.Position;
        Transform.Position = new Vector3(p.X + offset.X * scale.X, p.Y + offset.Y * scale.Y, Transform.Position.Z);
        Transform.LocalScale = new Vector3(scale.X, scale.Y, 1f);
    }
}
