namespace Kiln;

/// <summary>The drawing stages of one runtime; the backend asks it for each frame's draw list.</summary>
public sealed class FrameDrawing
{
    private readonly List<IFrameDrawer> _drawers = new();
    private readonly List<IFrameDrawer> _running = new();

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
        // A copy, so a stage may add or remove stages while drawing; kept to allocate nothing.
        _running.Clear();
        _running.AddRange(_drawers);
        for (int i = 0; i < _running.Count; i++)
        {
            try { _running[i].Draw(list, rt); }
            catch (Exception ex) { rt.Logger.Exception(ex); }
        }
        _running.Clear();
        PictureTable.FinishDecoding(rt);
    }
}
