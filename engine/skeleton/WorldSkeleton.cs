using System.Numerics;

namespace Kiln;

/// <summary>
/// An animated skeleton placed in the world, drawn by the <see cref="FigureRenderer"/> on the
/// same entity (added when missing). Its data comes from <see cref="Data"/>, else from
/// <see cref="DataPath"/>, else a placeholder named after the entity. The skeleton exists as
/// soon as it is asked for, so skins and attachments can be changed while the entity is inactive.
/// While the component is disabled its time stands still and its pose holds.
/// </summary>
public sealed class WorldSkeleton : Behaviour, ISkeletonComponent
{
    [NonSerialized] private SkeletonRig? _rig;
    private SkeletonData? _data;
    private float _timeScale = 1f;
    private bool _unscaledTime;

    /// <summary>Asset path of the data, read when the skeleton is first built.</summary>
    public string? DataPath { get; set; }
    /// <summary>Skin set when the skeleton is built (or rebuilt).</summary>
    public string? InitialSkin { get; set; }
    /// <summary>Animation played on track 0 when the skeleton is built (or rebuilt).</summary>
    public string? InitialAnimation { get; set; }
    /// <summary>Loop flag of the initial animation and of <see cref="CurrentAnimation"/> changes.</summary>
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

    /// <summary>The animation on track 0. Setting a different name plays it (with <see cref="Loop"/>); the same name changes nothing.</summary>
    public string? CurrentAnimation
    {
        get => Rig.CurrentAnimation;
        set
        {
            if (value == Rig.CurrentAnimation) return;
            if (string.IsNullOrEmpty(value)) Tracks.SetEmpty(0);
            else Tracks.Play(0, value, Loop);
        }
    }

    /// <summary>The renderer that draws this skeleton (sorting, visibility, material overrides).</summary>
    public FigureRenderer Renderer => GetComponent<FigureRenderer>() ?? Entity.AddComponent<FigureRenderer>();

    /// <summary>New data: the skeleton is rebuilt in its setup pose with the initial skin and animation.</summary>
    public void SetData(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _data = data;
        if (_rig is null) { _rig = Build(); return; }
        Rebuild();
    }

    /// <summary>Loads data by asset path (a placeholder when no description exists) and rebuilds.</summary>
    public void LoadData(string path)
    {
        var d = SkeletonData.Load(path);
        DataPath = path;
        SetData(d);
    }

    /// <summary>Rebuilds the skeleton from its data: setup pose, initial skin, initial animation.</summary>
    public void Rebuild()
    {
        var rig = Rig;
        rig.SetData(_data ?? rig.Data);
        rig.ApplyInitial(InitialSkin, InitialAnimation, Loop);
    }

    public bool UseSkin(string? skin) => Rig.UseSkin(skin);

    public Vector3 GetBoneWorldPosition(string bone)
    {
        var b = Skeleton.FindBone(bone);
        var p = b is null ? Vector2.Zero : b.WorldPosition;
        return Transform.TransformPoint(new Vector3(p, 0f));
    }

    /// <summary>Moves a bone so that it sits at a world position (its local position is set from it).</summary>
    public void SetBoneWorldPosition(string bone, Vector3 world)
    {
        var b = Skeleton.FindBone(bone);
        if (b is null) return;
        var local = Transform.InverseTransformPoint(world);
        b.LocalPosition = b.SkeletonToParent(new Vector2(local.X, local.Y));
        Skeleton.UpdateWorld();
    }

    private SkeletonRig Build()
    {
        var rig = SkeletonRig.Create(_data, DataPath, EntityOrNull?.Name ?? "skeleton", _timeScale, _unscaledTime);
        _data = rig.Data;
        rig.ApplyInitial(InitialSkin, InitialAnimation, Loop);
        return rig;
    }

    protected internal override void OnCreate()
    {
        _ = Rig;
        if (GetComponent<FigureRenderer>() is null) Entity.AddComponent<FigureRenderer>();
    }

    protected internal override void OnEnable() => Runtime.Current.State<SkeletonSystem>().AddAnimated(this);
    protected internal override void OnDisable() => Runtime.Current.State<SkeletonSystem>().RemoveAnimated(this);
    protected internal override void OnDestroyed() => Runtime.Current.State<SkeletonSystem>().RemoveAnimated(this);
}
