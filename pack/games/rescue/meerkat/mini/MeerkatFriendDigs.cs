namespace Pindle_Fernhatch.Script._13.Meerkat._04.MiniGame;

/// <summary>The two milestones of the meerkat's gauge, by index; any other index brings nothing.</summary>
public static class MeerkatFriendDigs
{
    public const float SPEED_UP = 0.6f;

    private static readonly MeerkatFriendDig[] Rows =
    {
        new("mk_mini_gauge_gauge_01", 0, 0, new[] { 65f, 95f, 100f, 0f }, 0, 3, 0.725f, 0, 2, true),
        new("mk_mini_gauge_gauge_02", 3, 1, new[] { 50f, 70f, 75f, 85f }, 0, 4, 0.5f, 0, 3, false),
    };

    public static int Count => Rows.Length;

    /// <summary>The milestone's row, or none for an index that is not a milestone.</summary>
    public static MeerkatFriendDig? Of(int milestone) => milestone >= 0 && milestone < Rows.Length ? Rows[milestone] : null;
}
