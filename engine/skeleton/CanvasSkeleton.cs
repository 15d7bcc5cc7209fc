using System.Numerics;

namespace Kiln;

/// <summary>
/// An animated skeleton drawn on a canvas, one canvas unit per skeleton pixel (skeleton units
/// times <see cref="UnitsPerSkeletonUnit"/>). Shares the animation model of
/// <see cref="WorldSkeleton"/>; disabling it hides it and stops its time.
/// </summary>
public sealed class CanvasSkeleton : Behaviour, ISkeletonComponent
{
    /// <summary>Canvas units (reference pixels) per skeleton unit.</summary>
    public const float UnitsPerSkeletonUnit = 100f;

    [NonSerialized] private SkeletonRig? _rig;
    private SkeletonData? _data;
    private float _timeScale = 1f;
    private bool _unscaledTime;

    public string? DataPath { get; set; }
    public string? InitialSkin { get; set; }
    public string? InitialAnimation { get; set; }
    public bool Loop { get; set; } = true;

    public SkeletonRig Rig => _rig ??= Build();
    public SkeletonData Data
    {
        get => Rig.Data;
        set => SetData(value);
    }
    public Skeleton Skeleton => Rig.Skeleton;
    public AnimationTracks Tracks => Rig.Tracks;

    public float TimeScale
    {
        get => _timeScale;
        set { _timeScale = value; if (_rig is not null) _rig.TimeScale = value; }
    }

    public bool UnscaledTime
    {
        get => _unscaledTime;
        set { _unscaledTime = value; if (_rig is not null) _rig.UnscaledTime = value; }
    }

    /// <summary>The skeleton's tint and alpha.</summary>
    public Color Color
    {
        get => Skeleton.Color;
        set => Skeleton.Color = value;
    }

    public float Alpha
    {
        get => Skeleton.Alpha;
        set => Skeleton.Alpha = value;
    }

    public string? AnimationName
    {
        get => Rig.AnimationName;
        set
        {
            if (value == Rig.AnimationName) return;
            if (string.IsNullOrEmpty(value)) Tracks.SetEmpty(0);
            else Tracks.Set(0, value, Loop);
        }
    }

    public void SetData(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _data = data;
        if (_rig is null) { _rig = Build(); return; }
        Reinitialize();
    }

    public bool LoadData(string path)
    {
        var d = SkeletonData.Load(path);
        if (d is null) return false;
        DataPath = path;
        SetData(d);
        return true;
    }

    public void Reinitialize()
    {
        var rig = Rig;
        rig.SetData(_data ?? rig.Data);
        rig.ApplyInitial(InitialSkin, InitialAnimation, Loop);
    }

    public bool SetSkin(string? skin) => Rig.SetSkin(skin);

    public Vector3 GetBoneWorldPosition(string bone)
    {
        var b = Skeleton.FindBone(bone);
        var p = b is null ? Vector2.Zero : b.WorldPosition * UnitsPerSkeletonUnit;
        return Transform.TransformPoint(new Vector3(p, 0f));
    }

    private SkeletonRig Build()
    {
        var rig = SkeletonRig.Create(_data, DataPath, EntityOrNull?.Name ?? "skeleton", _timeScale, _unscaledTime);
        _data = rig.Data;
        rig.ApplyInitial(InitialSkin, InitialAnimation, Loop);
        return rig;
    }

    protected internal override void OnCreate() => _ = Rig;

    protected internal override void OnEnable()
    {
        var sys = SkeletonSystem.Of(Runtime.Current);
        sys.AddAnimated(this);
        sys.AddDrawn(this);
    }

    protected internal override void OnDisable()
    {
        var sys = SkeletonSystem.Of(Runtime.Current);
        sys.RemoveAnimated(this);
        sys.RemoveDrawn(this);
    }

    protected internal override void OnDestroyed() => OnDisable();
}
