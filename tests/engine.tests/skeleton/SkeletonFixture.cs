using Kiln.Testing;

namespace Kiln.Tests.Skeletons;

/// <summary>A loaded empty scene and small skeletons built in code.</summary>
internal static class SkeletonFixture
{
    public static TestWorld World()
    {
        var w = new TestWorld();
        w.Register("S", _ => { });
        w.Load("S");
        return w;
    }

    /// <summary>Data with the given animations (name, seconds) and no crossfades.</summary>
    public static SkeletonData Data(string name, params (string Name, float Seconds)[] animations)
    {
        var d = new SkeletonData(name) { DefaultMix = 0f };
        d.AddBone("root");
        foreach (var (n, s) in animations) d.AddAnimation(n, s);
        return d;
    }

    public static WorldSkeleton Place(SkeletonData data, string name = "figure")
    {
        var e = new Entity(name);
        return e.AddComponent<WorldSkeleton>(s => s.SetData(data));
    }

    /// <summary>Seconds since the animation was set, as the skeleton counts them (scaled frame time).</summary>
    public static float StartedAt(TrackEntry e, double setAt) => (float)(Time.SinceStart - setAt) - e.TrackTime;
}
