namespace Kiln;

/// <summary>Base of the layouts that place their active children inside their rectangle.</summary>
public abstract class LayoutGroup : Behaviour, ILayoutSize
{
    [NonSerialized] private readonly List<RectTransform> _children = new();

    private Padding _padding;
    private Alignment _childAlignment = Alignment.UpperLeft;

    // Each setting changes where the children go: the canvases' layout is told.
    public Padding Padding { get => _padding; set => Set(ref _padding, value); }
    public Alignment ChildAlignment { get => _childAlignment; set => Set(ref _childAlignment, value); }

    private protected static void Set<T>(ref T field, T value) where T : struct
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Lifecycle.LayoutChanged();
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    public abstract float PreferredWidth { get; }
    public abstract float PreferredHeight { get; }

    internal override void OnAttached()
    {
        if (Entity.Transform is not Kiln.RectTransform) Entity.AddComponent<Kiln.RectTransform>();
        Runtime.Current.State<CanvasSystem>().AddLayoutPart(this);
    }

    /// <summary>The active rectangle children, in sibling order.</summary>
    protected List<RectTransform> Children
    {
        get
        {
            _children.Clear();
            var t = Transform;
            for (int i = 0; i < t.ChildCount; i++)
                if (t.GetChild(i) is RectTransform r && !r.destroyed && r.Entity.ActiveSelf) _children.Add(r);
            return _children;
        }
    }

    protected float PaddingStart(int axis) => axis == 0 ? Padding.Left : Padding.Top;
    protected float PaddingTotal(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;
    protected float AlignFraction(int axis) => axis == 0 ? ChildAlignment.X() : ChildAlignment.Y();
    protected static RectEdge StartEdge(int axis) => axis == 0 ? RectEdge.Left : RectEdge.Top;

    /// <summary>Places the children along one axis (0 = x, 1 = y).</summary>
    internal abstract void Arrange(int axis);
}
