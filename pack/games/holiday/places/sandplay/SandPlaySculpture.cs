/*
 * Shows sculptures by using the enum's number as the array index, so the array must keep the
 * enum's order.
 */
namespace _04.Game._08.Sandplay.Game2;

/// <summary>The five sand sculptures, one per kind in order; the one made pops in.</summary>
public class SandPlaySculpture : Behaviour
{
    public const float SHOWN_SCALE = 0.48f;

    public Entity[] sculptures = Array.Empty<Entity>();

    /// <summary>
    /// Leaves the other sculptures as they are; the pop grows from 0.1 to SHOWN_SCALE.
    /// </summary>
    public void ActiveSculputre(ESandSculpture type)
    {
        var shown = sculptures[(int)type];
        shown.SetActive(true);
        shown.Transform.LocalScale = new Vector3(0.1f);
        shown.Transform.TweenScale(SHOWN_SCALE, 0.3f).SetEase(Ease.OutBounce);
    }

    public void InactiveSculputre(ESandSculpture type) => sculptures[(int)type].SetActive(false);

    public int ActiveRandomSculpture()
    {
        int index = Rng.Range(0, sculptures.Length);
        ActiveSculputre((ESandSculpture)index);
        // Hides the rest, so exactly the drawn one stays visible and its index is returned.
        for (int i = 0; i < sculptures.Length; i++)
            if (i != index) sculptures[i].SetActive(false);
        return index;
    }
}
