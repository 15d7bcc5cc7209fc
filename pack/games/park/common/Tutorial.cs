using Velmo.Module.HandsGuide.Scripts;

namespace Quillan.Common;

/// <summary>
/// The guide hand with its mask around the spot to touch. The scene shows and hides the whole
/// guide by switching this object; <see cref="Set"/> places it and picks the gesture.
/// </summary>
public class Tutorial : Behaviour
{
    public Entity? objMask;
    public Entity? objHandGuide;
    /// <summary>One guide hand per kind of gesture.</summary>
    public HandsGuide[] handguides = Array.Empty<HandsGuide>();

    /// <summary>Mask and hands to the world position; only hand <paramref name="idx"/> shows (none for an index outside).</summary>
    public void Set(Vector3 position, int idx)
    {
        if (objMask != null) objMask.Transform.Position = position;
        if (objHandGuide != null) objHandGuide.Transform.Position = position;
        for (int i = 0; i < handguides.Length; i++) UISetter.SetActive(handguides[i], i == idx);
    }

    public void SetMaskSize(Vector3 size)
    {
        if (objMask != null) objMask.Transform.LocalScale = size;
    }
}
