namespace Kiln;

/// <summary>The drawing stages of one runtime; the backend asks it for each frame's draw list.</summary>
public sealed class FrameDrawing
{
    private readonly List<IFrameDrawer> _drawers = new();

    public void Add(IFrameDrawer drawer)
    {
        if (_drawers.Contains(drawer)) return;
        _drawers.Add(drawer);
        _drawers.Sort(static (a, b) => a.DrawOrder.CompareTo(b.DrawOrder));
    }

    public void Remove(IFrameDrawer drawer) => _drawers.Remove(drawer);

    /// <summary>Fills the list with what the window shows now.</summary>
    public void Build(DrawList list, Runtime rt)
    {
        list.Clear();
        foreach (var d in _drawers.ToArray())
        {
            try { d.Draw(list, rt); }
            catch (Exception ex) { rt.Logger.Exception(ex); }
        }
    }

    public static FrameDrawing Of(Runtime rt) => rt.State<FrameDrawing>();
}
