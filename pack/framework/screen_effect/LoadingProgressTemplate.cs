/*
 * Builds the progress loading overlay and wires its pieces into a LoadingProgress on the root. One
 * list of frame sprites serves both the separate picture and the slider's handle, since
 * SetAnimation decides which of the two the frame loop draws on. The slider's value is moved by
 * LoadingProgress, not by the player.
 */
namespace Velmo.Module.ScreenEffect;

/// <summary>The loading screen with its bar: a cycling picture over a filling slider.</summary>
internal static class LoadingProgressTemplate
{
    public static void Build(Entity root)
    {
        SceneKit.FillParent(root);
        var frames = ScreenEffectAssets.Frames("LoadingProgressFrame");
        var background = SceneKit.FilledImage(root.Transform, "BackGround", null, new Color(0.99f, 0.94f, 0.78f));
        var animation = ScreenEffectAssets.Picture(root.Transform, "Animation", new Vector2(0f, 70f), new Vector2(220f, 220f), frames[0]);

        var sliderRect = SceneKit.Rect(root.Transform, "Slider", new Vector2(0f, -170f), new Vector2(760f, 36f));
        SceneKit.FilledImage(sliderRect, "Background", null, new Color(0.45f, 0.36f, 0.3f));
        var fillArea = SceneKit.Fill(sliderRect, "Fill Area");
        var fill = SceneKit.FilledImage(fillArea, "Fill", null, new Color(0.36f, 0.78f, 0.36f)).RectTransform;
        var handleArea = SceneKit.Fill(sliderRect, "Handle Slide Area");
        var handle = SceneKit.Image(handleArea, "Handle", Vector2.Zero, new Vector2(90f, 90f), frames[0]);
        // Hidden to agree with animationImage, which starts as the separate picture;
        // SetAnimation(true) swaps the two.
        handle.Entity.SetActive(false);
        var slider = sliderRect.Entity.AddComponent<Slider>(s =>
        {
            s.FillRect = fill;
            s.HandleRect = handle.RectTransform;
            s.Interactable = false;
        });

        root.AddComponent<LoadingProgress>(p =>
        {
            p.backGroundImage = background;
            // LoadingProgress counts this list once, in OnCreate, and wraps its frame index by
            // that count.
            p.animationSprites = frames;
            p.animationImage = animation;
            p.slider = slider;
            p.animation = animation;
            p.handle = handle;
        });
    }
}
