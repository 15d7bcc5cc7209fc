/// <summary>
/// The zippers of the emergencies, one row per emergency: the treatment music it starts, whether
/// it puts the dust on the patient, its line (-1 none), its sounds, the zoom it brings the view to,
/// and the animation event that opens the clothes.
/// </summary>
public sealed record ZipperKind(string Music, bool Dust, int Narration, string Stretcher, string Zoom, float ZoomY, float ZoomScale,
    string Guide, string Select, string FirstMove, string? HalfWay, bool StopsFirstMove, string Down, string OpenEvent)
{
    public static readonly ZipperKind Fire = new("bgm_cpr", true, 139, "fire_zip_stretcher", "fire_zip_zoom", 4.15f, 2f,
        "fire_tong_plate_guide", "fire_zip_select", "fire_zip_move_01", "fire_zip_move_02", true, "fire_zip_down", "cloth_off");
    public static readonly ZipperKind Love = new("bgm_love_health", false, -1, "love_zip_stretcher", "love_zip_zoom", 3.21f, 1.666666f,
        "love_pad_plate_guide", "love_zip_select", "love_zip_move_01", null, false, "love_zip_down", "clothes_open");

    public static readonly ZipperKind[] All = { Fire, Love };
}
