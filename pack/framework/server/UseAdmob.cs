/*
 * Holds two ad switches that start at 0, not allowed.
 */
namespace Velmo.Module.Server;

/// <summary>Ad switches (1 = allowed).</summary>
public sealed class UseAdmob
{
    public int banner;
    public int interstitial;
}
