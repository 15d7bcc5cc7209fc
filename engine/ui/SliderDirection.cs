/*
 * Lists the directions a Slider's value grows in, start side first.
 */
namespace Kiln;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
