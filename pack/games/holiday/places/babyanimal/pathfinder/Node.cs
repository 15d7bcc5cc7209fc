namespace PathFinder;

/// <summary>One cell of the path finder's grid: open or closed, where it is (row 0 the bottom), and its search costs.</summary>
public class Node
{
    public bool walkable;
    public int gridX;
    public int gridY;
    public bool start;
    public bool end;
    public int gCost;
    public int hCost;
    public Node? parent;

    public Node(bool walkable, int gridX, int gridY)
    {
        this.walkable = walkable;
        this.gridX = gridX;
        this.gridY = gridY;
    }

    public int fCost => gCost + hCost;
}
