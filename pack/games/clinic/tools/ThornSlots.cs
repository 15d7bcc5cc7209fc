using System.Globalization;

/// <summary>
/// The patient's slots the thorn treatment's tools hand on to each other, one of each per wound
/// ({0} the wound's number), and what they show.
/// </summary>
public static class ThornSlots
{
    public const int WOUNDS = 4;
    public const string THORN = "thorn_0";
    public const string SCAR = "scar_0";

    public static string Thorn(int i) => Of("thorn_{0}", i);
    public static string Swelling(int i) => Of("swell_scar_{0}", i);
    public static string Scar(int i) => Of("scar_{0}", i);
    public static string Ointment(int i) => Of("ointment_{0}", i);
    public static string Band(int i) => Of("bands_{0}", i);

    /// <summary>The swelling of the patient with that word.</summary>
    public static string SwellingOf(string patient) => string.Format(CultureInfo.InvariantCulture, "swell_scar_{0}_0", patient);

    private static string Of(string format, int i) => string.Format(CultureInfo.InvariantCulture, format, i);
}
