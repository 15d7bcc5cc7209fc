namespace Pindle_Fernhatch.Script._08.Zebra._03.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>The arrow at the finger, pointing from the zebra to where it runs.</summary>
public class ZebraMiniGameGuideArrow : Behaviour
{
    public Entity? zebra;

    [NonSerialized] private SpriteRenderer? _arrow;
    [NonSerialized] private Color _arrowColor = new(1f, 1f, 1f, 0.7f);

    private SpriteRenderer Arrow
    {
        get
        {
            if (_arrow == null) _arrow = GetComponentInChildren<SpriteRenderer>()!;
            return _arrow;
        }
    }

    /// <summary>Turns from the zebra to the finger, stands at the finger and shows.</summary>
    public void Follow(Vector3 finger)
    {
        Transform.Position = new Vector3(finger.X, finger.Y, 0f);
        var from = zebra!.Transform.Position;
        float angle = CalculateUtil.GetAngleTwoPointDegree(from, new Vector3(finger.X, finger.Y, from.Z));
        Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        Arrow.Color = _arrowColor;
    }

    public void Hide() => Arrow.Color = _arrowColor.WithAlpha(0f);
}
