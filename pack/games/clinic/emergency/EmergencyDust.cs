/// <summary>The three spots of dust of the fire on a patient: slot "dust_i" shows the patient's own "word_dust_i".</summary>
public static class EmergencyDust
{
    public const int SPOTS = 3;

    public static string Slot(int i) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "dust_{0}", i);

    public static string Attachment(string word, int i) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_dust_{1}", word, i);

    public static void Put(WorldSkeleton patient)
    {
        string word = Common.patiName != null ? Common.patiName.ToString() : patient.Entity.Name;
        for (int i = 0; i < SPOTS; i++) Common.SetSkeletonSlot(patient, Slot(i), Attachment(word, i));
    }

    public static void Clear(WorldSkeleton patient)
    {
        for (int i = 0; i < SPOTS; i++) Common.SetSkeletonSlot(patient, Slot(i), "");
    }
}
