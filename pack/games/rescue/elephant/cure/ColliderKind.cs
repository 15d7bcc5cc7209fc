namespace Pindle_Fernhatch.Script._07.Elephant._02.CureScene;

/// <summary>The kind of spot a collider marks; a collider without a marker is no spot.</summary>
public static class ColliderKind
{
    public static bool Is(Collider other, ElephantColliderData.EColliderType kind, out ElephantColliderData data)
    {
        data = other.GetComponent<ElephantColliderData>()!;
        return data != null && data.colliderType == kind;
    }
}
