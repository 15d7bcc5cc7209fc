/*
 * Puts up the loading picture that LobbyManager.FocusOut shows before a place is loaded. Show
 * gives the shared screen effects their back picture, opens the iris in no time, dresses the
 * loading overlay and only then starts its animation, so that it plays with these frames.
 */
using System.Globalization;
using Velmo.Module.ScreenEffect;

namespace _03.Lobby;

/// <summary>The picture shown over the opened iris while a place loads: the tiled back and the child's two walking frames.</summary>
public static class LobbyLoadingPicture
{
    public const string LOADING_BACK = "Loading/Kestrow/loading_back";
    public const string LOADING_FRAME = "Loading/wemi_{0}";
    public const float LOADING_FRAME_RATE = 6f;
    public const float LOADING_PPU_MULTIPLIER = 10f;

    public static void Show(Curve focusCurve)
    {
        var manager = ScreenEffectManager.Instance;
        var back = Assets.Load<Sprite>(LOADING_BACK);
        manager.FocusInOut.SetBackground(back);
        manager.Extension.FocusOut_WithOut_URP(Vector3.Zero, 0f, focusCurve, null);
        DressLoadingSprite(manager.LoadingSprite, back);
        manager.Extension.ShowLoadingSprite(LOADING_FRAME_RATE, true, null);
    }

    private static void DressLoadingSprite(LoadingSprite overlay, Sprite? back)
    {
        var background = overlay.backgroundImage;
        if (background != null)
        {
            background.Sprite = back;
            background.Type = ImageType.Tiled;
            background.PixelsPerUnitMultiplier = LOADING_PPU_MULTIPLIER;
        }
        var image = overlay.animationImage;
        if (image != null) image.Transform.LocalPosition = Vector3.Zero;
        var frames = overlay.animationSprites;
        for (int i = 0; i < frames.Count; i++)
        {
            // The two pictures alternate over however many frames the overlay has: indices 0, 1,
            // 2, 3 load numbers 1, 2, 1, 2. A picture that is not found leaves the frame already
            // there.
            var frame = Assets.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, LOADING_FRAME, i % 2 + 1));
            if (frame != null) frames[i] = frame;
        }
        if (image != null && frames.Count > 0)
        {
            // Comes after the loop because the image takes its size from the new first frame.
            image.Sprite = frames[0];
            image.SetNativeSize();
        }
    }
}
