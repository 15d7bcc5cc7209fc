using System.Numerics;
using Kiln;
using Kiln.Kit;
using Velmo.Module.Core;

namespace KestrowGame.Common;

/// <summary>The holiday scenes' shared pieces of layout: the round back button (the device back key presses it too) and the skip button.</summary>
public static class HolidayLook
{
    public static readonly Color Ink = new(0.1f, 0.3f, 0.45f);
    public static readonly Color Foam = new(0.96f, 0.99f, 1f);
    public static readonly Vector2 CornerButtonSize = new(96f, 96f);

    public static CustomUIButton BackButton(Transform canvas)
    {
        var button = CornerButton(canvas, "BackButton", "<", new Vector2(28f, -28f), Anchors.TopLeft);
        button.Entity.AddComponent<BackKey>();
        return button;
    }

    public static CustomUIButton SkipButton(Transform canvas) =>
        CornerButton(canvas, "SkipButton", ">>", new Vector2(-28f, -28f), Anchors.TopRight);

    private static CustomUIButton CornerButton(Transform canvas, string name, string label, Vector2 offset, Vector2 anchor)
    {
        var face = SceneKit.Face(canvas, name, offset, CornerButtonSize, SceneKit.Placeholder(name, PlaceholderShape.Circle, Color.White), Foam, anchor);
        SceneKit.Label(face.Transform, "Label", label, Vector2.Zero, new Vector2(80f, 70f), 40, Ink, bold: true);
        return face.Entity.AddComponent<CustomUIButton>(b => { b.scaleTarget = face; b.isBasedScale = true; });
    }
}
