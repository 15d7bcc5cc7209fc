/// <summary>Keeps its box fitted to the visible screen less the paddings.</summary>
public class FlexibleAttachArea : Behaviour
{
    public float paddingLeft;
    public float paddingRight;
    public float paddingUp;
    public float paddingDown;

    private BoxCollider? _area;

    protected override void OnCreate() => _area = GetComponent<BoxCollider>();

    protected override void OnUpdate()
    {
        if (_area == null) return;
        var r = ResolutionManager.Instance.GameRealSize;
        // GameRealSize counts as half the screen. With X = 10, left 2 and right 4, the width is 14
        // and the offset -1, so the box spans -8 to 6.
        _area.Size = new Vector2(2 * r.X - paddingLeft - paddingRight, 2 * r.Y - paddingUp - paddingDown);
        _area.Offset = new Vector2(paddingLeft / 2 - paddingRight / 2, paddingDown / 2 - paddingUp / 2);
    }
}
