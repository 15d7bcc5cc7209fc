namespace Pindle_Fernhatch.Script.Common;

/// <summary>The tutorial hand, shown while this component is enabled, and the frame put on its target.</summary>
public class Tutorial : Behaviour
{
    public Entity? handPrefab;
    public Entity? mask;

    protected override void OnEnable()
    {
        if (handPrefab != null) handPrefab.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (handPrefab != null) handPrefab.SetActive(false);
    }

    public void SetTutoMaskPosition(Transform target)
    {
        if (mask != null) mask.Transform.Position = target.Position;
    }
}
