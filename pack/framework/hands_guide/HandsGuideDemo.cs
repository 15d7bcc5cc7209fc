namespace Velmo.Module.HandsGuide.Scripts;

/// <summary>A scene to look at every kind of tutorial hand at once, each with a caption.</summary>
public static class HandsGuideDemo
{
    [SceneEntry("HandsGuideDemo")]
    private static void Build(Scene scene)
    {
        ScreenFit.Camera(new Color(0.55f, 0.78f, 0.95f));
        var title = SceneKit.Placeholder("caption_title", PlaceholderShape.RoundedBox, new Color(1f, 1f, 1f, 0.85f), new Vector2(6.4f, 0.55f), "Tutorial hands: one of each kind");
        SceneKit.Sprite(null, "Title", new Vector2(0f, 3.22f), title);

        Caption("Touch", new Vector3(-4.5f, 2.6f, 0f));
        HandsGuideTouchLayout.Build("TouchHand", new Vector3(-4.5f, 1.2f, 0f));
        Caption("Drag", new Vector3(0f, 2.6f, 0f));
        HandsGuideDragLayout.Build("DragHand", new Vector3(-1.2f, 1.2f, 0f), new Vector3(1.2f, 1.2f, 0f));
        Caption("Drag both ways", new Vector3(4.5f, 2.6f, 0f));
        HandsGuideDragTwoSideLayout.Build("DragTwoSideHand", new Vector3(3.5f, 1.2f, 0f), new Vector3(5.5f, 1.2f, 0f));
        Caption("Hold", new Vector3(-4.5f, -0.6f, 0f));
        HandsGuideHoldLayout.Build("HoldHand", new Vector3(-4.5f, -2f, 0f));
        Caption("Swing", new Vector3(-1.5f, -0.6f, 0f));
        HandsGuideCircleLayout.Build("CircleHand", new Vector3(-1.5f, -2.6f, 0f));
        Caption("All sides", new Vector3(1.5f, -0.6f, 0f));
        HandsGuideAllSideLayout.Build("AllSideHand", new Vector3(1.5f, -2.2f, 0f), g => g.radius = 0.8f);
        Caption("Taps", new Vector3(4.5f, -0.6f, 0f));
        HandsGuideRepeatLayout.Build("RepeatHand", new Vector3(4.5f, -2f, 0f));
    }

    private static void Caption(string text, Vector3 at)
    {
        var sprite = SceneKit.Placeholder("caption_" + text, PlaceholderShape.RoundedBox, new Color(1f, 1f, 1f, 0.85f), new Vector2(2.6f, 0.5f), text);
        SceneKit.Sprite(null, "Caption " + text, new Vector2(at.X, at.Y), sprite);
    }
}
