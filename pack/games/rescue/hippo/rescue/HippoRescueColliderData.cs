namespace Pindle_Fernhatch.Script._11.Hippo._01.Rescue;

/// <summary>What a thing the car's spray reaches is: a pool or the hippo.</summary>
public partial class HippoRescueColliderData : Component
{
    public EColliderType eColliderType;
}
