/*
 * Finds the shortest way between two tile cells through the cells that were opened. InitPathFinder
 * makes a grid with its cells closed, SetWalkable opens them one by one, and StartFinding then
 * converts both ends to grid cells and runs FindPath, which ends in Retrace or null. The whole
 * search runs inside the one call. The open list, closed set and neighbour buffer are fields
 * reused from search to search.
 */
namespace PathFinder;

/// <summary>
/// A* over the maze's dug cells: four side moves of cost 10, the diagonal distance as the estimate.
/// Tile cells (column, row 0 down to −(height − 1)) map to grid cells (column, height − 1 + row).
/// </summary>
public class PathFinder : Behaviour
{
    public const int STRAIGHT_COST = 10;
    public const int DIAGONAL_COST = 14;

    private Grid? _grid;
    private Node? _start;
    private Node? _end;
    private bool _finding;

    private readonly List<Node> _open = new();
    /// <summary>
    /// Nodes are compared by reference here, as Node defines no equality of its own.
    /// </summary>
    private readonly HashSet<Node> _closed = new();
    private readonly List<Node> _neighbours = new(4);

    public bool IsFind => _finding;
    public Grid? Grid => _grid;

    /// <summary>A new grid of the size with every cell closed; a size outside 2..101 by 2..51 leaves the finder without one.</summary>
    public void InitPathFinder((int X, int Y) size)
    {
        var grid = new Grid();
        if (!grid.CreateGrid(size.X, size.Y))
        {
            Debug.LogWarning("path finder: no grid of " + size.X + " x " + size.Y);
            _grid = null;
            return;
        }
        _grid = grid;
        _start = grid.StartNode;
        _end = grid.EndNode;
        for (int x = 0; x < size.X; x++)
            for (int y = 0; y < size.Y; y++)
                grid.GetNode((x, y)).walkable = false;
    }

    /// <summary>
    /// With a height of 51, row 0 becomes y 50 and row -50 becomes y 0; ToTile subtracts the same
    /// 50 again.
    /// </summary>
    public (int X, int Y) ToGrid(TileCell cell) => (cell.X, (_grid != null ? _grid.Size.Y : 0) - 1 + cell.Y);

    public TileCell ToTile(Node node) => new(node.gridX, node.gridY - ((_grid != null ? _grid.Size.Y : 0) - 1));

    public void SetWalkable(TileCell cell)
    {
        if (_grid == null) return;
        var p = ToGrid(cell);
        if (_grid.Contains(p.X, p.Y)) _grid.GetNode(p).walkable = true;
    }

    /// <summary>The cells from the first step after <paramref name="start"/> to <paramref name="end"/>; none when there is no way.</summary>
    public List<Node>? StartFinding(TileCell start, TileCell end)
    {
        Debug.Log("start path finding");
        if (_grid == null) return null;
        _start = _grid.StartNode;
        _end = _grid.EndNode;
        var s = ToGrid(start);
        var e = ToGrid(end);
        // Both ends are fresh nodes outside the grid, so the start has cost 0 and no parent
        // whatever an earlier search left behind, and the start cell need not be open.
        _start = new Node(true, s.X, s.Y);
        _end = new Node(true, e.X, e.Y);
        Debug.Log(string.Format("start Pos :: {0} {1}", _start.gridX, _start.gridY));
        Debug.Log(string.Format("end Pos :: {0} {1} ", _end.gridX, _end.gridY));
        return FindPath();
    }

    public static int Distance(Node a, Node b)
    {
        int dx = Math.Abs(a.gridX - b.gridX);
        int dy = Math.Abs(a.gridY - b.gridY);
        // For dx 3 and dy 1 this gives 14 * 1 + 10 * 2 = 34, below the 40 that four side moves
        // cost, so the estimate stays at or under the true cost.
        int min = Math.Min(dx, dy);
        return DIAGONAL_COST * min + STRAIGHT_COST * (Math.Max(dx, dy) - min);
    }

    private List<Node>? FindPath()
    {
        _finding = true;
        _open.Clear();
        _closed.Clear();
        _open.Add(_start!);
        while (_open.Count > 0)
        {
            var current = _open[0];
            int at = 0;
            for (int i = 1; i < _open.Count; i++)
            {
                var n = _open[i];
                // Lowest total first; on a tie the node nearer the end wins, and on a full tie the
                // one added earlier.
                if (n.fCost < current.fCost || (n.fCost == current.fCost && n.hCost < current.hCost))
                {
                    current = n;
                    at = i;
                }
            }
            _open.RemoveAt(at);
            _closed.Add(current);
            if (current.gridX == _end!.gridX && current.gridY == _end.gridY)
            {
                // The end is matched by position, then swapped for the reached node, because that
                // one carries the parent chain Retrace follows.
                _end = current;
                _finding = false;
                Debug.Log("success");
                return Retrace();
            }
            // A start outside the grid has no neighbours to offer, so the list runs empty and the
            // result is null.
            if (!_grid!.Contains(current.gridX, current.gridY)) continue;
            _grid.GetNeighbours(_grid.GetNode((current.gridX, current.gridY)), _neighbours);
            foreach (var neighbour in _neighbours)
            {
                if (!neighbour.walkable || _closed.Contains(neighbour)) continue;
                int cost = current.gCost + Distance(current, neighbour);
                bool open = _open.Contains(neighbour);
                // A node not in the open list may still hold costs from an earlier search; they
                // are overwritten here before being used.
                if (cost < neighbour.gCost || !open)
                {
                    neighbour.gCost = cost;
                    neighbour.hCost = Distance(neighbour, _end);
                    neighbour.parent = current;
                    if (!open) _open.Add(neighbour);
                }
            }
        }
        _finding = false;
        Debug.Log("faild");
        return null;
    }

    private List<Node> Retrace()
    {
        var path = new List<Node>();
        var node = _end;
        // Stops at the start without adding it, so equal start and end give an empty list, not
        // null.
        while (node != null && node != _start)
        {
            path.Add(node);
            node = node.parent;
        }
        path.Reverse();
        return path;
    }
}
