namespace Kiln.Desktop;

/// <summary>
/// Where the shape pictures go in one square atlas: rows (shelves) of a height class, filled left to
/// right. A row none of whose pictures was drawn for <see cref="StaleFrames"/> frames is emptied when
/// room is wanted, so the atlas never grows; a picture that finds no room is drawn another way.
/// </summary>
internal sealed class ShapeAtlas(int size)
{
    /// <summary>Frames without a draw after which a picture's row may be given to others.</summary>
    public const int StaleFrames = 120;
    private const int RowStep = 8;

    private struct Row
    {
        public int Y, Height, Filled, LastUsed;
    }

    private struct Entry
    {
        public ShapeKey Key;
        public ShapeSlot Slot;
        public int Row;
    }

    private readonly Dictionary<ShapeKey, int> _index = new();
    private readonly List<Entry> _entries = new();
    private readonly Stack<int> _free = new();
    private readonly List<Row> _rows = new();
    // The first row is kept white: plain triangles are drawn from it, in the same batches as the shapes.
    private int _bottom = RowStep;

    /// <summary>The middle of the white block at the atlas's corner, in texels.</summary>
    public const float WhiteTexel = RowStep / 2f;

    /// <summary>The white block's side, in texels.</summary>
    public const int WhiteSide = RowStep;

    public int Size { get; } = size;

    /// <summary>Pictures held now.</summary>
    public int Count => _index.Count;

    /// <summary>Texels given to rows: never more than the atlas.</summary>
    public int RowTexels => _bottom * Size;

    /// <summary>The slot of a picture already made, marked drawn in this frame.</summary>
    public bool TryGet(in ShapeKey key, int frame, out ShapeSlot slot)
    {
        if (!_index.TryGetValue(key, out int e))
        {
            slot = default;
            return false;
        }
        var entry = _entries[e];
        slot = entry.Slot;
        Touch(entry.Row, frame);
        return true;
    }

    private void Touch(int row, int frame)
    {
        var r = _rows[row];
        r.LastUsed = frame;
        _rows[row] = r;
    }

    /// <summary>Room for a new picture of this many texels (border included); false when there is none.</summary>
    public bool TryAdd(in ShapeKey key, int width, int height, int frame, out ShapeSlot slot)
    {
        slot = default;
        if (width > Size || height > Size) return false;
        // Row heights in steps of an eighth or so: few rows of each height, little left empty above a picture.
        int step = height <= 64 ? RowStep : height <= 128 ? 2 * RowStep : height <= 256 ? 4 * RowStep : 8 * RowStep;
        int wanted = (height + step - 1) / step * step;
        int row = -1;
        for (int i = 0; i < _rows.Count && row < 0; i++)
        {
            var r = _rows[i];
            if (r.Height >= wanted && r.Height <= 2 * wanted && r.Filled + width <= Size) row = i;
        }
        if (row < 0 && _bottom + wanted <= Size)
        {
            _rows.Add(new Row { Y = _bottom, Height = wanted });
            _bottom += wanted;
            row = _rows.Count - 1;
        }
        if (row < 0) row = Reclaim(wanted, frame);
        if (row < 0) return false;
        var at = _rows[row];
        slot = new ShapeSlot(at.Filled, at.Y, width, height);
        at.Filled += width;
        at.LastUsed = frame;
        _rows[row] = at;
        int e;
        if (_free.Count > 0)
        {
            e = _free.Pop();
            _entries[e] = new Entry { Key = key, Slot = slot, Row = row };
        }
        else
        {
            e = _entries.Count;
            _entries.Add(new Entry { Key = key, Slot = slot, Row = row });
        }
        _index[key] = e;
        return true;
    }

    /// <summary>Empties the lowest stale row tall enough (and not much taller); -1 when none is.</summary>
    private int Reclaim(int wanted, int frame)
    {
        int best = -1;
        for (int i = 0; i < _rows.Count; i++)
        {
            var r = _rows[i];
            if (r.Height < wanted || r.Height > wanted * 2 || frame - r.LastUsed < StaleFrames) continue;
            if (best < 0 || r.Height < _rows[best].Height) best = i;
        }
        if (best < 0) return -1;
        for (int e = 0; e < _entries.Count; e++)
        {
            var entry = _entries[e];
            if (entry.Row != best || !_index.TryGetValue(entry.Key, out int at) || at != e) continue;
            _index.Remove(entry.Key);
            _free.Push(e);
        }
        var row = _rows[best];
        row.Filled = 0;
        _rows[best] = row;
        return best;
    }
}
