using System.Globalization;

/// <summary>
/// The patient's slots of the three stings ({0} the sting's number): the swelling, which the ice
/// pack cools, and the stinger, which the tweezers pull.
/// </summary>
public static class BeeSlots
{
    public const int STINGS = 3;
    public const string STINGER = "thorn_1";

    public static string Swelling(int i) => string.Format(CultureInfo.InvariantCulture, "swell_scar_{0}", i);
    public static string Stinger(int i) => string.Format(CultureInfo.InvariantCulture, "thorn_brown_{0}", i);
    public static string SwellingOf(string patient) => string.Format(CultureInfo.InvariantCulture, "swell_scar_{0}_0", patient);

    /// <summary>Every sting shows its swelling and its stinger.</summary>
    public static void ShowStings(WorldSkeleton? sk)
    {
        if (sk == null) return;
        string word = Common.patiName != null ? Common.patiName.ToString() : "";
        for (int i = 0; i < STINGS; i++)
        {
            Common.SetSkeletonSlot(sk, Swelling(i), SwellingOf(word));
            Common.SetSkeletonSlot(sk, Stinger(i), STINGER);
        }
    }
}
