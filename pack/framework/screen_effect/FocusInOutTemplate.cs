namespace Velmo.Module.ScreenEffect;

// The cover is not drawn inside the hole's ellipse (both on the effect canvas). The hole
// starts wide open, so a fresh overlay shows nothing.
internal static class FocusInOutTemplate
{
    public static void Build(Entity root)
    {
        SceneKit.FillParent(root);
        var back = SceneKit.FilledImage(root.Transform, "Back", null, Color.Black);
        back.Material = new Material(MaterialEffects.Hole, "FocusCover");
        var hole = SceneKit.Image(root.Transform, "Invisible", Vector2.Zero, new Vector2(2560f, 2560f), null);
        hole.Material = new Material(CanvasEffects.HoleArea, "FocusHole");
        root.AddComponent<FocusInOut>(f => { f.m_invisible = hole.RectTransform; f.m_backImg = back; });
    }
}
