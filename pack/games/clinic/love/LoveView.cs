/// <summary>
/// Where the love emergency's patient lies on the bed, in bed units: big enough that the zipper's
/// zoom shows the chest, the charge's zoom the chest and face, and the pill's zoom the face.
/// </summary>
public static class LoveView
{
    public const string FOLDER = "game17_love";
    public static readonly Vector2 PatientAt = new(0f, -4.5f);
    public const float PATIENT_SCALE = 3f;
    public const float HAND_X = 4f;
    public static readonly Vector2 ZipperTop = new(0f, -0.5f);
    public const float PULL = 2.4f;
    public static readonly Vector2 Chest = new(0f, -1.2f);
    public static readonly Vector2[] PadPlaces = { new(-0.9f, 0.35f), new(0.9f, -0.35f) };
    public static readonly Vector2 Mouth = new(0f, 0.35f);
    public static readonly Vector2 HeartsFrom = new(0f, -0.7f);

    public static readonly string[] Animations = { "idle_1_off", "electric", "crazy", "idle_2", "openmouth", "eat", "drink", "joy" };
}
