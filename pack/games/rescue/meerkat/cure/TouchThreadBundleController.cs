namespace Pindle_Fernhatch.Script._13.Meerkat._03.Cure;

/// <summary>The eight stitches across the wound, shown one at a time.</summary>
public class TouchThreadBundleController : Behaviour
{
    public List<Entity> touchThreads = new();

    public void OnNextThreadEvent(int index)
    {
        if (index >= 0 && index < touchThreads.Count) touchThreads[index].SetActive(true);
    }
}
