/*
 * Holds fixed values for popup text colours and for a toast's look and timing; nothing here
 * changes at run time.
 */
namespace Velmo.Module.Popup;

/// <summary>Colours and toast settings shared by the popups.</summary>
public static class Define
{
    public static readonly Color ACTIVE_TEXT_COLOR = Color.FromBytes(72, 42, 20, 255);
    public static readonly Color INACTIVE_TEXT_COLOR = Color.FromBytes(129, 129, 129, 255);
    public static readonly Color TOAST_TEXT_COLOR = Color.FromBytes(255, 255, 255, 255);
    /// <summary>
    /// Alpha 178 of 255 is about 0.7, so what lies behind shows through.
    /// </summary>
    public static readonly Color TOAST_BACKGROUND_COLOR = Color.FromBytes(0, 0, 0, 178);

    public const float TOAST_DURATION = 2f;
    public const float TOAST_FADEOUT_DURATION = 0.3f;
    public const int TOAST_FONT_SIZE = 26;
    public const float TOAST_BOTTOM_PADDING = 48.5f;
}
