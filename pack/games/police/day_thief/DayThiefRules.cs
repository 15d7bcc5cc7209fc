/// <summary>The chase's rules: the stars, the child of a visit, the thief's lane and pace, the thief's sounds.</summary>
public static class DayThiefRules
{
    /// <summary>The stars of a run: one for every 17 goods collected, at most 3.</summary>
    public static int StarsFor(int collected) => Math.Min(Math.Max(collected, 0) / DayThiefMove.GOODS_PER_STAR, 3);

    /// <summary>The child of a visit: the other child on every odd entry.</summary>
    public static string PindleFor(int enterCount) => enterCount % 2 == 1 ? "muro" : "wemi";

    /// <summary>The thief's answer to a fall, a slip or a bump, or to being caught; none for an unknown thief.</summary>
    public static string? ThiefSound(string chaName, string what)
    {
        string? who = chaName switch
        {
            "oviraptor" => "obi",
            "tyranno" => "tyranno",
            "spino" => "spino",
            _ => null,
        };
        return who == null ? null : "daytheif_3_" + who + "_" + what;
    }

    /// <summary>
    /// Where the thief heads from its lane, given which lanes hold obstacles still to come;
    /// <paramref name="coin"/> picks between two free lanes.
    /// </summary>
    public static int TargetLane(int lane, bool free0, bool free1, bool free2, bool coin)
    {
        switch (lane)
        {
            case 0:
                if (!free1) return 0;
                return free2 && coin ? 2 : 1;
            case 2:
                if (!free1) return 2;
                return free0 && coin ? 0 : 1;
            default:
                if (free0 && free2) return coin ? 0 : 2;
                if (free0) return 0;
                return free2 ? 2 : 1;
        }
    }

    /// <summary>The level of the thief's and the obstacles' pace: by the goods collected, the top one near the end.</summary>
    public static int LevelFor(int dropped, int collected) => dropped > 50 ? 2 : Math.Min(collected / DayThiefMove.GOODS_PER_STAR, 2);
}
