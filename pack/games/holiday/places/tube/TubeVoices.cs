namespace _04.Game._04.Tube;

/// <summary>Every voice of the tube race by racer: the choice, the pump, the race and the podium.</summary>
public static class TubeVoices
{
    public readonly record struct Row(TubeData.Character Type, string ObjectName, string Select, string Ready, string PumpIntro, string PumpEnd,
        string SwimTouch, string Laugh, string First);

    public static readonly Row[] Rows =
    {
        new(TubeData.Character.Sirra, "Sirra", "tube_select_mom", "tube_ready_mom", "tube_pump_intro_mom", "tube_pump_end_mom",
            "tube_swim_touch_start_mom", "tube_swim_laugh_mom", "tube_swing_first_mom"),
        new(TubeData.Character.Muro, "Muro", "tube_select_muro", "tube_ready_muro", "tube_pump_intro_muro", "tube_pump_end_muro",
            "tube_swim_touch_start_muro", "tube_swim_laugh_muro", "tube_swing_first_muro"),
        new(TubeData.Character.Wemi, "Wemi", "tube_select_wemi", "tube_ready_wemi", "tube_pump_intro_wemi", "tube_pump_end_wemi",
            "tube_swim_touch_start_wemi", "tube_swim_laugh_wemi", "tube_swing_first_wemi"),
        new(TubeData.Character.Pelk, "Pelk", "tube_select_dad", "tube_ready_dad", "tube_pump_intro_dad", "tube_pump_end_dad",
            "tube_swim_touch_start_dad", "tube_swim_laugh_dad", "tube_swing_first_dad"),
    };

    /// <summary>The row of an object name; false for a name that is no racer.</summary>
    public static bool TryOf(string objectName, out Row row)
    {
        foreach (var r in Rows)
            if (r.ObjectName == objectName)
            {
                row = r;
                return true;
            }
        row = default;
        return false;
    }

    /// <summary>The row of a racer; false for a value that is no racer.</summary>
    public static bool TryOf(TubeData.Character type, out Row row)
    {
        foreach (var r in Rows)
            if (r.Type == type)
            {
                row = r;
                return true;
            }
        row = default;
        return false;
    }
}
