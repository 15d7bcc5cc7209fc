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
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private bool _boundsDirty = true;
    private TileCell _min, _max;

    /// <summary>Size of a cell in local units.</summary>
    public Vector2 CellSize { get; set; } = Vector2.One;

    /// <summary>Optional source of tile sprites by name.</summary>
    public SpriteAtlas? Atlas { get; set; }

    /// <summary>Folder tile names are loaded from when no sprite was set for them.</summary>
    public string TileFolder { get; set; } = "tiles/";

    public int TileCount => _tiles.Count;

    public void SetTile(TileCell cell, string? tile)
    {
        if (string.IsNullOrEmpty(tile)) { if (_tiles.Remove(cell)) _boundsDirty = true; _colors.Remove(cell); return; }
        _tiles[cell] = tile;
        _boundsDirty = true;
    }

    public void SetTile(int x, int y, string? tile) => SetTile(new TileCell(x, y), tile);

    public string? GetTile(TileCell cell) => _tiles.TryGetValue(cell, out var t) ? t : null;
    public string? GetTile(int x, int y) => GetTile(new TileCell(x, y));
    public bool HasTile(TileCell cell) => _tiles.ContainsKey(cell);

    public void SetColor(TileCell cell, Color c) => _colors[cell] = c;
    public Color GetColor(TileCell cell) => _colors.TryGetValue(cell, out var c) ? c : Color.White;

    public void ClearAllTiles()
    {
        _tiles.Clear();
        _colors.Clear();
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
            if (s.Placeholder is { } look) { PlaceholderArt.Draw(ctx, m, min, max, look, c, blend); continue; }
            s.GetUvs(out var tl, out var tr, out var br, out var bl);
            ctx.Quad(m, min, max, c, s.Texture, tl, tr, br, bl, blend);
        }
    }
}
