namespace Pindle_Fernhatch.Script._11.Hippo._03.MiniGame;

using EFlyType = HippoFly.EFlyType;

/// <summary>The three kinds of fly, one row each.</summary>
public static class FlyKinds
{
    // A small fly dies at its first hit whatever its scale.
    public static readonly FlyKind Mini = new(0f, float.MaxValue, 2f, 0, 1f, 2f, true);
    public static readonly FlyKind Golden = new(0.1f, 0.8f, 2.4f, 1, 1f, 1f, false);
    // The great fly flies faster after its first hit (its jump).
    public static readonly FlyKind Great = new(0.03f, 0.43f, 2f, 2, 0f, 0f, false);
    public const float GREAT_JUMP_SPEED = 3f;
    public const float GREAT_DASH_SPEED = 30f;

    public static FlyKind Of(EFlyType type) => type switch
    {
        EFlyType.Mini => Mini,
        EFlyType.Golden => Golden,
        EFlyType.Great => Great,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "a small, golden or great fly"),
    };
}
