namespace Velmo.Module.ScreenEffect;

/// <summary>
/// Marks the screen effects' tweens: the games kill every tween but "FadeAnim", or simply every
/// tween, in the middle of a fade; the id keeps them out of the first and the protected flag out
/// of the second. A kill by the id itself still reaches them.
/// </summary>
internal static class ScreenEffectTween
{
    public const string ID = "FadeAnim";

    public static T Tag<T>(this T tween) where T : Tween => tween.SetId(ID).SetProtected();
}
