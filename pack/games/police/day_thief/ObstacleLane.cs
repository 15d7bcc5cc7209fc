/// <summary>The lane an obstacle was put in, read back when it is hit or passes the check.</summary>
public class ObstacleLane : Component
{
    public string lane = "";
}
