namespace Pindle_Fernhatch.Script._15.Penguin._03.Cure;

/// <summary>What a collider of the penguin's cure is to the tools, with a foam spot's rinse count and an oil spot's spray amount.</summary>
public partial class PenguinCureColliderData : Behaviour
{
    public EColliderType eColliderType;
    public int currIntData;
    public float currFloatdata;

    public static bool Is(Collider other, EColliderType kind, out PenguinCureColliderData data)
    {
        data = other.GetComponent<PenguinCureColliderData>()!;
        return data != null && data.eColliderType == kind;
    }
}
