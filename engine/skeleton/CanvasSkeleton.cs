using System.Numerics;

namespace Kiln;

/// <summary>
/// An animated skeleton drawn on a canvas as a graphic, its root at the rectangle's pivot and
/// one canvas unit per skeleton pixel (skeleton units times <see cref="UnitsPerSkeletonUnit"/>).
/// Shares the animation model of <see cref="WorldSkeleton"/>; the graphic's colour (with the
/// canvas groups' alpha) tints the figure over the skeleton's own colour. Disabling it hides it
/// and stops its time.
/// </summary>
public sealed class CanvasSkeleton : Graphic, ISkeletonComponent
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

    /// <summary>The graphic's alpha (its colour's).</summary>
    public float Alpha
    {
        get => Color.a;
        set { var c = Color; c.a = value; Color = c; }
    }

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

    public void SetData(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _data = data;
        if (_rig is null) { _rig = Build(); return; }
        Rebuild();
    }

    public void LoadData(string path)
    {
        var d = SkeletonData.Load(path);
        DataPath = path;
        SetData(d);
    }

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

    internal override void Paint(CanvasPainter painter, in CanvasItem item)
    {
        var tint = DrawColor(Color, item.Alpha, painter.Now);
        if (tint.a <= 0f) return;
        var m = Matrix3x2.CreateScale(UnitsPerSkeletonUnit) * item.ToWindow;
        SkeletonFigure.DrawWindow(painter.List, painter.Runtime, Skeleton, m, tint, this);
    }

    protected internal override void OnCreate() => _ = Rig;
    protected internal override void OnEnable() => Runtime.Current.State<SkeletonSystem>().AddAnimated(this);
    protected internal override void OnDisable() => Runtime.Current.State<SkeletonSystem>().RemoveAnimated(this);
    protected internal override void OnDestroyed() => Runtime.Current.State<SkeletonSystem>().RemoveAnimated(this);
}
