/*
 * Turns pointer callbacks into short words in a list, so that a test can compare a whole gesture
 * with one string. The derived recorder sends its drag words through the inherited Record, which
 * keeps them in order with the press and hover words.
 */
namespace Kiln.Tests.Ui;

/// <summary>Records pointer events of press-and-click handlers, by the object's name.</summary>
internal class TapRecorder : Behaviour, IPointerDownTarget, IPointerUpTarget, IPointerClickTarget, IPointerEnterTarget, IPointerExitTarget
{
    /// <summary>
    /// Can be replaced, so that two recorders write to one list and show their relative order.
    /// </summary>
    public List<string> Log = new();
    public bool Named;

    private void Add(string what) => Log.Add(Named ? $"{Name}:{what}" : what);
    public void OnPointerDown(PointerEvent e) => Add("down");
    public void OnPointerUp(PointerEvent e) => Add("up");
    public void OnPointerClick(PointerEvent e) => Add("click");
    public void OnPointerEnter(PointerEvent e) => Add("enter");
    public void OnPointerExit(PointerEvent e) => Add("exit");
    protected void Record(string what) => Add(what);
}

/// <summary>Records the drag events too.</summary>
internal sealed class DragRecorder : TapRecorder, IBeginDragTarget, IDragTarget, IEndDragTarget
{
    public void OnBeginDrag(PointerEvent e) => Record("begin");
    public void OnDrag(PointerEvent e) => Record("drag");
    public void OnEndDrag(PointerEvent e) => Record("end");
}
