using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>Marks a corner's root: its store group, its shelf wall and its cart anchor.</summary>
public class CornerStoreGropType : Behaviour
{
    public EStoreGropType cornerType;
    public ScrollRect? scrollRect;
    public Transform? pindleObj;
}
