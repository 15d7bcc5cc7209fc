/*
 * Checks shared by the scene builder tests: each refuses a null subject first, then stops at the
 * first absent row or animation and names it in the failure.
 */
using Kiln;
using Velmo.Module.Sound;

namespace Pack.Tests.Games.Park;

/// <summary>The checks the park's builder tests share: a sound table's rows and a skeleton's animations.</summary>
internal static class ParkBuildChecks
{
    /// <summary>
    /// The cast picks the sequence overload below; without it the array would bind to this same
    /// method, which would call itself without end.
    /// </summary>
    public static void HasRows(SoundSourceData? table, params string[] keys) => HasRows(table, (IEnumerable<string>)keys);

    public static void HasRows(SoundSourceData? table, IEnumerable<string> keys)
    {
        Assert.NotNull(table);
        foreach (var key in keys) Assert.True(table!.GetSoundSourceByKey(key) is not null, "no sound row " + key);
    }

    public static void HasAnimations(WorldSkeleton? skeleton, params string[] names)
    {
        Assert.NotNull(skeleton);
        Assert.False(skeleton!.Data.IsPlaceholder, skeleton.Entity.Name + " has no description");
        foreach (var name in names) Assert.True(skeleton.Data.FindAnimation(name) is not null, skeleton.Entity.Name + " has no " + name);
    }
}
