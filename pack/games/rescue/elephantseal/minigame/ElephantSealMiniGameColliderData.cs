namespace Pindle_Fernhatch.Script._16.ElephantSeal._03.MiniGame;

/// <summary>Marks a collider of the seal's sea: the seal itself, a sea animal, the scene, or a wall of the fever's view.</summary>
public partial class ElephantSealMiniGameColliderData : Behaviour
{
    public ECollideType eCollideType;

    /// <summary>
    /// The face of a fever wall that looks into the view: a wall wider than tall faces up or down,
    /// any other left or right, away from its side of the view's middle (the wall's parent).
    /// </summary>
    public static Vector2 InwardNormal(Collider wall)
    {
        var box = wall as BoxCollider;
        var size = box != null ? box.Size : Vector2.One;
        var at = wall.Transform.LocalPosition;
        if (size.X > size.Y) return new Vector2(0f, at.Y > 0f ? -1f : 1f);
        return new Vector2(at.X > 0f ? -1f : 1f, 0f);
    }
}
