using System.Numerics;
using Kiln;
using Kiln.Kit;
using Velmo.Module.Core;

/// <summary>The police scenes' shared pieces of layout: the back button in the top-left corner and the skip button in the top-right.</summary>
public static class PoliceLook
{
    public static readonly Color Ink = new(0.13f, 0.2f, 0.36f);
    public static readonly Color Navy = new(0.16f, 0.28f, 0.55f);

    /// <summary>A round back arrow, also answering the device's back key.</summary>
    public static CustomUIButton BackButton(Transform canvas) =>
        CornerButton(canvas, "BackButton", "<", new Vector2(28, -28), Anchors.TopLeft, backKey: true);

    /// <summary>A round skip arrow; hidden until a stage offers it.</summary>
    public static CustomUIButton SkipButton(Transform canvas)
    {
        var button = CornerButton(canvas, "SkipButton", ">>", new Vector2(-28, -28), Anchors.TopRight, backKey: false);
        button.Entity.SetActive(false);
        return button;
    }

    private static CustomUIButton CornerButton(Transform canvas, string name, string label, Vector2 offset, Vector2 anchor, bool backKey)
    {
        var face = SceneKit.Face(canvas, name, offset, new Vector2(88, 88), SceneKit.Placeholder(name, PlaceholderShape.Circle, Color.White),
            new Color(0.98f, 0.98f, 1f), anchor);
        SceneKit.Label(face.Transform, "Label", label, Vector2.Zero, new Vector2(76, 76), 38, Ink, bold: true);
        var button = face.Entity.AddComponent<CustomUIButton>(b => { b.scaleTarget = face; b.isBasedScale = true; });
        if (backKey) face.Entity.AddComponent<BackKey>();
        return button;
    }
}
