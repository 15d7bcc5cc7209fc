/// <summary>The police car of the route map: the cell it stands on.</summary>
public class CarData : Behaviour
{
    public TileCell mapIndex;
}
