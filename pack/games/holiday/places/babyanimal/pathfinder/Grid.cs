/*
 * Holds the rectangle of nodes that a path search walks over and hands them out by position.
 * CreateGrid has to return true before a node can be read. GetNeighbours puts its four candidates
 * through Contains, so a border cell simply yields fewer of them. Nodes are shared references:
 * marks and costs written during a search stay in the grid.
 */
namespace PathFinder;

/// <summary>The path finder's cells, indexed [x, y], at most 101 by 51.</summary>
public class Grid
{
    public const int MIN_SIZE = 2;
    public const int MAX_WIDTH = 101;
    public const int MAX_HEIGHT = 51;

    private (int X, int Y) _gridWorldSize;
    private Node[,]? _grid;

    public (int X, int Y) Size => _gridWorldSize;
    public bool IsCreated => _grid != null;

    public Node StartNode
    {
        get
        {
            // Reading this property also marks the corner node; without a created grid the index
            // throws.
            var node = _grid![0, 0];
            node.start = true;
            return node;
        }
    }

    public Node EndNode
    {
        get
        {
            var node = _grid![_gridWorldSize.X - 1, _gridWorldSize.Y - 1];
            node.end = true;
            return node;
        }
    }

    public bool CreateGrid(int width, int height)
    {
        _gridWorldSize = (width, height);
        // Both limits are inclusive: 2 by 2 and 101 by 51 pass, 102 by 51 does not.
        if (width < MIN_SIZE || width > MAX_WIDTH || height < MIN_SIZE || height > MAX_HEIGHT) return false;
        _grid = new Node[width, height];
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
                _grid[x, y] = new Node(true, x, y);
        return true;
    }

    public bool Contains(int x, int y) => _grid != null && x >= 0 && y >= 0 && x < _gridWorldSize.X && y < _gridWorldSize.Y;

    public Node GetNode((int X, int Y) position) => _grid![position.X, position.Y];

    /// <summary>Up, right, down, left; cells outside the grid left out, closed ones kept.</summary>
    public List<Node> GetNeighbours(Node node)
    {
        var list = new List<Node>(4);
        GetNeighbours(node, list);
        return list;
    }

    public void GetNeighbours(Node node, List<Node> into)
    {
        // Emptied first so that one buffer can serve many calls; cell (0, 0) leaves just up and
        // right in it.
        into.Clear();
        Add(into, node.gridX, node.gridY + 1);
        Add(into, node.gridX + 1, node.gridY);
        Add(into, node.gridX, node.gridY - 1);
        Add(into, node.gridX - 1, node.gridY);
    }

    private void Add(List<Node> into, int x, int y)
    {
        if (Contains(x, y)) into.Add(_grid![x, y]);
    }
}
