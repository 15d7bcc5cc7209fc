namespace Kiln;

/// <summary>How the placeholder figure moves for an animation, chosen from words in its name.</summary>
public enum MotionKind
{
    Wiggle,
    Idle,
    Walk,
    Run,
    Jump,
    Dance,
    Happy,
    Sad,
    Talk,
    Shake,
    Nod,
    Wave,
    Spin,
    Recoil,
    Fall,
    Float,
    Sleep,
    Surprise,
    Appear,
    Disappear,
    /// <summary>Stands still: named only by a description, for a figure with things laid over its picture.</summary>
    Still,
}
