namespace Pindle_Fernhatch.Script._07.Elephant._03.MiniGameScene;

/// <summary>What a collider of the mini-game is to the others that touch it; one without the marker is ignored.</summary>
public partial class ElephantMiniGameColliderData : Behaviour
{
    public EColliderType eColliderType;

    public static bool Is(Collider other, EColliderType kind)
    {
        var data = other.GetComponent<ElephantMiniGameColliderData>();
        return data != null && data.eColliderType == kind;
    }
}
