namespace _04.Game._01.Hotel;

/// <summary>A family member at the room-service table: the mouth area that takes the fork, the eyes' target and where eating shows.</summary>
[Serializable]
public class Character
{
    public HotelData.Character characterType = HotelData.Character.None;
    public WorldSkeleton? skeletonAnimation;
    public CircleCollider? collider;
    public Transform? eye;
    public Transform? mouth;
}
