namespace Pindle_Fernhatch.Script._11.Hippo._02.Cure;

/// <summary>What a thing on the hippo a tool reaches is, and for spots and sores the suffix of its skeleton slot.</summary>
public partial class HippoCureColliderData : Component
{
    public EColliderType eColliderType;
    public string data = "";
}
