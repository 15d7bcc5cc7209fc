namespace Pindle_Fernhatch.Script._13.Meerkat._03.Cure;

/// <summary>What a trigger of the cure is to the tools: an eye or the wound. Colliders without it are ignored.</summary>
public partial class MeerkatCureColliderData : Behaviour
{
    public EColliderType eColliderType;
}
