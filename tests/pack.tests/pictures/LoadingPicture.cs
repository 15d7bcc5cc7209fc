/*
 * Rebuilds the current frame's draw list and sorts its commands by source: triangles drawn by the
 * overlay's icon must carry the expected picture, and no glyphs may come from a component under
 * the overlay.
 */
using Kiln;
using Velmo.Module.ScreenEffect;

namespace Pack.Tests.Pictures;

/// <summary>What the loading screen between scenes draws this frame: its icon one picture of the set, and no word on it.</summary>
public static class LoadingPicture
{
    public static void DrawsOnly(Runtime rt, string picture)
    {
        rt.MakeCurrent();
        var overlay = ScreenEffectManager.Instance.LoadingSprite;
        var list = new DrawList();
        rt.State<FrameDrawing>().Build(list, rt);
        var pictures = PictureTable.Of(rt).PictureNames.ToHashSet();
        var image = overlay.animationImage!;
        // Reference equality keeps the icon's own triangles apart from the scene's; empty commands
        // are dropped, so an icon that draws nothing fails the check below.
        var drawn = list.Commands.Where(c => c.Kind == DrawCommandKind.Triangles && c.Count > 0 && ReferenceEquals(c.Source, image)).ToArray();
        Assert.NotEmpty(drawn);
        Assert.All(drawn, c => Assert.True(c.Texture is { } t && pictures.Contains(t.Name) && t.Name == picture,
            $"the loading icon draws {c.Texture?.Name ?? "a plain shape"}"));
        var words = list.Commands.Where(c => c.Kind == DrawCommandKind.Glyphs && c.Count > 0 && c.Source is Component k && k.Transform.IsChildOf(overlay.Transform));
        Assert.Empty(words);
    }
}
