namespace Pindle_Fernhatch.Script._17.PolarBear._02.Cure;

/// <summary>What a place on the bear a tool reaches is; an ice lump's index rides in <see cref="data"/>.</summary>
public partial class PolarBearCureColliderData : Component
{
    public ECollideType eCollideType;
    public int data;

    public static bool Is(Collider other, ECollideType kind, out PolarBearCureColliderData? found)
    {
        found = other.GetComponent<PolarBearCureColliderData>();
        return found != null && found.eCollideType == kind;
    }
}
