namespace Velmo.Module.Sound;

/// <summary>The channel a sound row plays on.</summary>
public enum ESoundType
{
    Bgm = 0,
    Narration = 1,
    Effect = 2,
    UI = 3,
}
