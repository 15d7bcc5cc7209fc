using System.Numerics;

namespace Kiln;

/// <summary>
/// One layer of named tiles on a grid of cells at the object's position; several layers are
/// several tile maps (each with its own sorting). A tile's picture is the sprite of its name:
/// one set with <see cref="SetTileSprite"/>, else from <see cref="Atlas"/>, else loaded as
/// "tiles/NAME" (placeholder art when there is no picture). Tiles fill their cell.
/// </summary>
public sealed class Tilemap : Renderer
{
    private readonly Dictionary<TileCell, string> _tiles = new();
    private readonly Dictionary<TileCell, Color> _colors = new();
    private readonly Dictionary<TileCell, TileFlags> _flags = new();
    private readonly Dictionary<TileCell, Matrix4x4> _matrices = new();
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private bool _boundsDirty = true;
    private TileCell _min, _max;
    private TileCell _origin, _size;
    private bool _hasCellBounds;

    /// <summary>Size of a cell in local units.</summary>
    public Vector2 CellSize { get; set; } = Vector2.One;

    /// <summary>Optional source of tile sprites by name.</summary>
    public SpriteAtlas? Atlas { get; set; }

    /// <summary>Folder tile names are loaded from when no sprite was set for them.</summary>
    public string TileFolder { get; set; } = "tiles/";

    public int TileCount => _tiles.Count;

    /// <summary>Flags a newly placed tile gets: by default its colour is locked.</summary>
    public TileFlags DefaultTileFlags { get; set; } = TileFlags.LockColor;

    /// <summary>Lowest cell of the layer's cell bounds (grows with placed tiles; see <see cref="CompressBounds"/>).</summary>
    public TileCell Origin => _origin;

    /// <summary>Width and height of the layer's cell bounds, in cells.</summary>
    public TileCell Size => _size;

    public void SetTile(TileCell cell, string? tile)
    {
        if (string.IsNullOrEmpty(tile))
        {
            if (_tiles.Remove(cell)) _boundsDirty = true;
            _colors.Remove(cell);
            _flags.Remove(cell);
            _matrices.Remove(cell);
            return;
        }
        // A replaced tile keeps nothing of the old one's colour, flags or transform.
        if (_tiles.ContainsKey(cell)) { _colors.Remove(cell); _matrices.Remove(cell); }
        _tiles[cell] = tile;
        _flags[cell] = DefaultTileFlags;
        _boundsDirty = true;
        GrowCellBounds(cell);
    }

    public void SetTile(int x, int y, string? tile) => SetTile(new TileCell(x, y), tile);

    public string? GetTile(TileCell cell) => _tiles.TryGetValue(cell, out var t) ? t : null;
    public string? GetTile(int x, int y) => GetTile(new TileCell(x, y));
    public bool HasTile(TileCell cell) => _tiles.ContainsKey(cell);

    /// <summary>Tints a tile; does nothing on an empty cell or while the tile's colour is locked.</summary>
    public void SetColor(TileCell cell, Color c)
    {
        if (!_flags.TryGetValue(cell, out var f) || (f & TileFlags.LockColor) != 0) return;
        _colors[cell] = c;
    }

    public Color GetColor(TileCell cell) => _colors.TryGetValue(cell, out var c) ? c : Color.White;

    public TileFlags GetTileFlags(TileCell cell) => _flags.TryGetValue(cell, out var f) ? f : TileFlags.None;

    public void SetTileFlags(TileCell cell, TileFlags flags)
    {
        if (_tiles.ContainsKey(cell)) _flags[cell] = flags;
    }

    /// <summary>Sets a tile's own transform, applied about its cell's centre; ignored on an empty cell or while locked.</summary>
    public void SetTransformMatrix(TileCell cell, Matrix4x4 m)
    {
        if (!_flags.TryGetValue(cell, out var f) || (f & TileFlags.LockTransform) != 0) return;
        if (m.IsIdentity) _matrices.Remove(cell); else _matrices[cell] = m;
    }

    public Matrix4x4 GetTransformMatrix(TileCell cell) => _matrices.TryGetValue(cell, out var m) ? m : Matrix4x4.Identity;

    /// <summary>Shrinks the cell bounds to the cells that hold tiles (empty when there are none).</summary>
    public void CompressBounds()
    {
        _hasCellBounds = false;
        _origin = default;
        _size = default;
        foreach (var c in _tiles.Keys) GrowCellBounds(c);
    }

    private void GrowCellBounds(TileCell c)
    {
        if (!_hasCellBounds) { _origin = c; _size = new TileCell(1, 1); _hasCellBounds = true; return; }
        int minX = Math.Min(_origin.X, c.X), minY = Math.Min(_origin.Y, c.Y);
        int maxX = Math.Max(_origin.X + _size.X - 1, c.X), maxY = Math.Max(_origin.Y + _size.Y - 1, c.Y);
        _origin = new TileCell(minX, minY);
        _size = new TileCell(maxX - minX + 1, maxY - minY + 1);
    }

    public void ClearAllTiles()
    {
        _tiles.Clear();
        _colors.Clear();
        _flags.Clear();
        _matrices.Clear();
        _boundsDirty = true;
    }

    /// <summary>Cells holding tiles (a copy).</summary>
    public TileCell[] GetCells()
    {
        var cells = new TileCell[_tiles.Count];
        _tiles.Keys.CopyTo(cells, 0);
        return cells;
    }

    /// <summary>Sets the picture of a tile name.</summary>
    public void SetTileSprite(string tile, Sprite sprite) => _sprites[tile] = sprite;

    public Sprite TileSprite(string tile)
    {
        if (_sprites.TryGetValue(tile, out var s) && s) return s;
        s = Atlas is { } a && a ? a.GetSprite(tile) : null;
        s ??= Runtime.Current.Assets.Load<Sprite>(TileFolder + tile) ?? PlaceholderArt.SpriteFor(TileFolder + tile);
        _sprites[tile] = s;
        return s;
    }

    /// <summary>World position of a cell's lower-left corner.</summary>
    public Vector3 CellToWorld(TileCell cell)
    {
        var local = new Vector2(cell.X * CellSize.X, cell.Y * CellSize.Y);
        var w = Vector2.Transform(local, Transform.WorldMatrix);
        return new Vector3(w, Transform.Position.Z);
    }

    public Vector3 CellCenterToWorld(TileCell cell)
    {
        var local = new Vector2((cell.X + 0.5f) * CellSize.X, (cell.Y + 0.5f) * CellSize.Y);
        return new Vector3(Vector2.Transform(local, Transform.WorldMatrix), Transform.Position.Z);
    }

    public TileCell WorldToCell(Vector3 world)
    {
        if (!Matrix3x2.Invert(Transform.WorldMatrix, out var inv)) return default;
        var local = Vector2.Transform(new Vector2(world.X, world.Y), inv);
        return new TileCell((int)MathF.Floor(local.X / CellSize.X), (int)MathF.Floor(local.Y / CellSize.Y));
    }

    private void RefreshBounds()
    {
        if (!_boundsDirty) return;
        _boundsDirty = false;
        bool first = true;
        foreach (var c in _tiles.Keys)
        {
            if (first) { _min = c; _max = c; first = false; continue; }
            _min = new TileCell(Math.Min(_min.X, c.X), Math.Min(_min.Y, c.Y));
            _max = new TileCell(Math.Max(_max.X, c.X), Math.Max(_max.Y, c.Y));
        }
    }

    public override RectF Bounds
    {
        get
        {
            var p = Transform.Position;
            if (_tiles.Count == 0) return new RectF(p.X, p.Y, 0, 0);
            RefreshBounds();
            var min = new Vector2(_min.X * CellSize.X, _min.Y * CellSize.Y);
            var max = new Vector2((_max.X + 1) * CellSize.X, (_max.Y + 1) * CellSize.Y);
            return SpriteGeometry.WorldBounds(Transform.WorldMatrix, min, max);
        }
    }

    protected internal override void Draw(RenderContext ctx)
    {
        var m = Transform.WorldMatrix;
        var tint = Color;
        var blend = MaterialBlend();
        var view = ctx.Camera.WorldRect;
        foreach (var (cell, name) in _tiles)
        {
            var min = new Vector2(cell.X * CellSize.X, cell.Y * CellSize.Y);
            var max = min + CellSize;
            if (!SpriteGeometry.WorldBounds(m, min, max).Overlaps(view)) continue;
            var s = TileSprite(name);
            var c = _colors.TryGetValue(cell, out var tc) ? tc * tint : tint;
            var tm = m;
            if (_matrices.TryGetValue(cell, out var own))
            {
                // The tile's own transform turns and scales it about its cell's centre.
                var centre = (min + max) * 0.5f;
                var flat = new Matrix3x2(own.M11, own.M12, own.M21, own.M22, own.M41, own.M42);
                tm = Matrix3x2.CreateTranslation(-centre) * flat * Matrix3x2.CreateTranslation(centre) * m;
            }
            if (s.Placeholder is { } look) { PlaceholderArt.Draw(ctx, tm, min, max, look, c, blend); continue; }
            s.GetUvs(out var tl, out var tr, out var br, out var bl);
            ctx.Quad(tm, min, max, c, s.Texture, tl, tr, br, bl, blend);
        }
    }
}
