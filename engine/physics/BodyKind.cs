namespace Kiln;

/// <summary>How a rigid body moves: pushed by forces and contacts, moved only by code, or fixed.</summary>
public enum BodyKind
{
    Dynamic,
    Kinematic,
    Static,
}
