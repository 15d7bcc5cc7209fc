namespace _04.Game._01.Hotel;

/// <summary>A family member at the room-service table (the figure is its root): the mouth area that takes the fork, the eyes' target and where eating shows.</summary>
[Serializable]
public class Character : HotelGuest
{
    public CircleCollider? collider;
    public Transform? eye;
    public Transform? mouth;
}
