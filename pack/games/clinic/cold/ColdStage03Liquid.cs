/// <summary>
/// The twist that opens the medicine bottle's cork: a press that starts on the bottle and moves
/// more than a few pixels to the right counts once; each twist needs a new press.
/// </summary>
public class ColdStage03Liquid : Behaviour
{
    public const float TWIST_PIXELS = 4f;

    public Camera? cam;
    public bool isTouch;
    public Vector2 touchPos;
    public Action? TryOpen;

    private readonly List<Collider> _hits = new();

    protected override void OnUpdate()
    {
        var screen = Pointer();
        if (ScratchPointer.Began())
        {
            if (OnBottle(screen))
            {
                isTouch = true;
                touchPos = screen;
            }
            return;
        }
        if (ScratchPointer.Released())
        {
            isTouch = false;
            return;
        }
        if (!isTouch || screen.X - touchPos.X <= TWIST_PIXELS) return;
        isTouch = false;
        TryOpen?.Invoke();
    }

    private static Vector2 Pointer()
    {
        var touches = Kiln.Input.System.Touches;
        return touches.Count > 0 ? touches[0].Position : Kiln.Input.System.MousePosition;
    }

    private bool OnBottle(Vector2 screen)
    {
        var camera = cam != null ? cam : Camera.Main;
        if (camera == null) return false;
        var w = camera.ScreenToWorld(screen);
        int n = Physics.OverlapPointAll(new Vector2(w.X, w.Y), _hits);
        for (int i = 0; i < n; i++)
            if (_hits[i].Entity == Entity) return true;
        return false;
    }
}
