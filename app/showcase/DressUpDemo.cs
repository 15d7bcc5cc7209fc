using Kiln;

namespace PackApp.Showcase;

/// <summary>Dresses its skeleton piece by piece, a second apart, holds the whole outfit, then takes it all off and starts again.</summary>
public sealed class DressUpDemo : Behaviour
{
    /// <summary>(slot, attachment) in the order they go on.</summary>
    public (string Slot, string Attachment)[] Pieces = System.Array.Empty<(string, string)>();
    public float Every = 1f;
    public float Hold = 2.5f;

    private float _t;
    private int _worn;

    protected override void OnUpdate()
    {
        var skeleton = GetComponent<WorldSkeleton>();
        if (skeleton == null) return;
        _t += Time.Delta;
        if (_worn < Pieces.Length)
        {
            if (_t < Every) return;
            _t -= Every;
            skeleton.Skeleton.ShowAttachment(Pieces[_worn].Slot, Pieces[_worn].Attachment);
            _worn++;
            return;
        }
        if (_t < Hold) return;
        _t = 0f;
        _worn = 0;
        foreach (var (slot, _) in Pieces) skeleton.Skeleton.ShowAttachment(slot, null);
    }
}
