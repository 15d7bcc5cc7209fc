namespace Pindle_Fernhatch.Script._12.Camel._03.Cure;

/// <summary>A touch zone on the patient: the chest for the pad, the leg for the scanner.</summary>
public partial class CamelCureColliderData : Component
{
    public EColliderType eColliderType;
}
