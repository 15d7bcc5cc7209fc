namespace Pindle_Fernhatch.Script._09.Monkey._02.CureScene;

/// <summary>Lays out what a pair of scissors leaves falling: a hidden template of two halves the cut copies.</summary>
public static class CutFallLayout
{
    /// <summary>The template <paramref name="name"/> under an inactive holder of its own.</summary>
    public static CutFall Template(Transform parent, string holderName, string name)
    {
        var holder = SceneKit.Child(parent, holderName);
        holder.SetActive(false);
        var fall = SceneKit.Child(holder.Transform, name);
        var a = Half(fall, "FallObj00", -0.25f);
        var b = Half(fall, "FallObj01", 0.25f);
        return fall.AddComponent<CutFall>(f =>
        {
            f.fallObj00 = a;
            f.fallObj01 = b;
        });
    }

    private static SpriteRenderer Half(Entity fall, string name, float x) =>
        SceneKit.Child(fall.Transform, name, new Vector3(x, 0f, 0f)).AddComponent<SpriteRenderer>(s => s.SortingOrder = 15);
}
