/// <summary>
/// The three tools of the drip, one row each: the hint's sound, the press sound, which spot of the
/// popup shows while it is held, its size held and let go, whether it is taken during the drag or
/// only at the release, whether it grows back to its size in flight, and how far right of the spot
/// it lands.
/// </summary>
public sealed record DripToolKind(string Guide, string Select, int Hint, float PressScale, float ReleaseScale, bool TakenOnDrag, bool FlightScale,
    float LandShiftX)
{
    public static readonly DripToolKind Rubber = new("octo_line_plate_guide", "octo_line_select", 0, 1.2f, 1f, true, false, 0f);
    public static readonly DripToolKind Ringer = new("octo_needle_plate_guide", "octo_needle_select", 1, 0.92f, 0.8f, true, true, 2.14f);
    public static readonly DripToolKind Tape = new("octo_band_plate_guide", "octo_band_select_02", 2, 0.92f, 0.8f, false, true, 0f);

    public static readonly DripToolKind[] All = { Rubber, Ringer, Tape };
}
