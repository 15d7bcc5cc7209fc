namespace Kiln;

/// <summary>
/// The animated skeleton that the world and the canvas skeleton components share: data, the
/// posed skeleton, its animation tracks, and how fast its time runs.
/// </summary>
public sealed class SkeletonRig
{
    public SkeletonRig(SkeletonData data)
    {
        Data = data ?? throw new ArgumentNullException(nameof(data));
        Skeleton = new Skeleton(data);
        Tracks = new AnimationTracks(data);
    }

    public SkeletonData Data { get; private set; }
    public Skeleton Skeleton { get; private set; }
    /// <summary>Kept across data changes, so listeners stay subscribed.</summary>
    public AnimationTracks Tracks { get; }

    /// <summary>Multiplies the time the skeleton is given; 0 freezes its pose.</summary>
    public float TimeScale { get; set; } = 1f;
    /// <summary>Run on real time, unaffected by the engine's time scale.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>
    /// Replaces the data: a new skeleton in its setup pose and clear tracks (entries of the old
    /// data are dropped without reports). The skeleton's colour and flip carry over.
    /// </summary>
    public void SetData(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var old = Skeleton;
        Data = data;
        Skeleton = new Skeleton(data) { Color = old.Color, ScaleX = old.ScaleX, ScaleY = old.ScaleY };
        Tracks.Reset();
        Tracks.Data = data;
    }

    /// <summary>Moves the animations on by the given seconds (times <see cref="TimeScale"/>) and poses the skeleton.</summary>
    public void Advance(float seconds)
    {
        Tracks.Update(seconds * TimeScale);
        Tracks.Apply(Skeleton);
    }

    /// <summary>Poses the skeleton from the tracks without moving time on.</summary>
    public void Apply() => Tracks.Apply(Skeleton);

    /// <summary>Name of the animation on track 0, or null when the track is clear.</summary>
    public string? CurrentAnimation => Tracks.CurrentName(0);

    /// <summary>
    /// A rig for a component: data given, else loaded from the path, else a placeholder with the
    /// fallback name; then the initial skin and animation.
    /// </summary>
    internal static SkeletonRig Create(SkeletonData? data, string? path, string fallbackName, float timeScale, bool unscaled)
    {
        if (data is null && !string.IsNullOrEmpty(path)) data = SkeletonData.Load(path);
        data ??= SkeletonData.Placeholder(fallbackName);
        return new SkeletonRig(data) { TimeScale = timeScale, UnscaledTime = unscaled };
    }

    /// <summary>The skin and the animation on track 0 a freshly built skeleton starts with.</summary>
    internal void ApplyInitial(string? skin, string? animation, bool loop)
    {
        if (!string.IsNullOrEmpty(skin)) UseSkin(skin);
        if (!string.IsNullOrEmpty(animation)) Tracks.Play(0, animation, loop);
        Apply();
    }

    /// <summary>Sets the skin and puts the slots back to their setup pose (attachments of the new skin).</summary>
    public bool UseSkin(string? skin)
    {
        bool ok = Skeleton.UseSkin(skin);
        Skeleton.ResetSlots();
        return ok;
    }
}
