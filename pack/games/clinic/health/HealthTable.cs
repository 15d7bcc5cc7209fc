/// <summary>
/// What the check-up's stations share: the scene's words, its music and animation folder, and per
/// patient variant the figures each station shows.
/// </summary>
public static class HealthTable
{
    public const string WORD = "health";
    public const string FOLDER = "game14_health";
    public const string MUSIC = "bgm_health";
    public const string MRI_MUSIC = "bgm_health_mri";
    public const string EYE_MUSIC = "bgm_hearth_eye";

    /// <summary>By patient variant: the health row of the clinic's patient table, in its order.</summary>
    public static readonly HealthPatient[] Patients =
    {
        new("pelk", 181f, 70f, 120f, 85f, 80f, 0.5f),
        new("gorsa", 163f, 68f, 115f, 70f, 75f, 1f),
    };

    public static float[] Of(Func<HealthPatient, float> value) => new[] { value(Patients[0]), value(Patients[1]) };
}
