using System.Net.NetworkInformation;

/// <summary>
/// The device's reachability state: on the desktop, whether any network interface other than
/// loopback is up. <see cref="Settings.Override"/> replaces the answer for the run (to treat the
/// machine as online, or offline in a test).
/// </summary>
public static class Reachability
{
    public sealed class Settings
    {
        /// <summary>The state to report instead of the machine's; null asks the machine.</summary>
        public NetworkReachability? Override { get; set; }
    }

    /// <summary>Treat this run's machine as online, whatever its interfaces say.</summary>
    public static void TreatAsOnline(Runtime runtime) => runtime.State<Settings>().Override = NetworkReachability.ReachableViaLocalAreaNetwork;

    public static NetworkReachability Current
    {
        get
        {
            var forced = Runtime.Current.State<Settings>().Override;
            if (forced is { } state) return state;
            bool up;
            try { up = NetworkInterface.GetIsNetworkAvailable(); }
            catch (NetworkInformationException) { up = false; }
            return up ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        }
    }
}
