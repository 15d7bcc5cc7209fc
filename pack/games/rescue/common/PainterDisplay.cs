namespace Pindle_Fernhatch.Script.Common;

/// <summary>The object the rescue painters make to show their working copy.</summary>
internal static class PainterDisplay
{
    public static Entity Create(Behaviour painter)
    {
        var obj = new Entity("scratchObj");
        obj.Transform.SetParent(painter.Transform, false);
        obj.AddComponent<SpriteRenderer>();
        return obj;
    }
}
