namespace Velmo.Module.ScreenEffect;

/// <summary>The iris: a dark cover with a round hole, drawn by a material.</summary>
internal static class FocusTemplate
{
    public static void Build(Entity root)
    {
        SceneKit.FillParent(root);
        var material = new Material(MaterialEffects.Iris, "FocusIris");
        material.SetVector(Focus.MASK_POSITION, new Vector4(0.5f, 0.5f, 0f, 0f));
        material.SetFloat(Focus.SCALE, 2.5f);
        root.AddComponent<Image>(i => { i.Color = new Color(0f, 0f, 0f, 0f); i.RaycastTarget = false; i.Material = material; });
        root.AddComponent<Focus>(f => f._material = material);
    }
}
