namespace Velmo.Module.ScreenEffect;

/// <summary>The transition kinds every scene-change call accepts; the service itself never reads them.</summary>
public class ScreenData
{
    public enum ScreenEffectType
    {
        None = -1,
        Fade = 0,
        LoadingSpine = 1,
        LoadingProgress = 2,
        LoadingAnimation = 3,
        ReverseLoadingProgress = 4,
        /// <summary>The number of kinds from 0; not a kind.</summary>
        Length = 5,
    }

    public ScreenEffectType curScreenEffectType;
}
