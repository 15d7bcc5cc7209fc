/// <summary>The figures' words: the names of the doctor and patient figures, which their sound keys use.</summary>
public static class ClinicFigures
{
    /// <summary>The two doctors, by doctor index.</summary>
    public static readonly string[] Doctors = { "wemi", "muro" };

    /// <summary>The two patients of an ailment, by variant: the ailment's row of the clinic's patient table.</summary>
    public static string[] PatientsOf(int ailment)
    {
        var data = Wenlow.Common.GameData.Instance;
        return new[] { data.curePati[ailment, 0], data.curePati[ailment, 1] };
    }
}
