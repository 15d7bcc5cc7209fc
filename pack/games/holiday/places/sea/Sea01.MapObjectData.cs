namespace _04.Game._05.Sea;

public partial class Sea01
{
    /// <summary>One entry of the level table: what appears at its depth, the x of a bubble group, the side of a rock, and whether it has appeared.</summary>
    [Serializable]
    public class MapObjectData
    {
        public float? xPos;
        public SeaEnums.EGenObjectType objectType;
        public bool isGen;
        public bool? isRight;

        public MapObjectData(SeaEnums.EGenObjectType objectType, float? xPos = null, bool? isRight = null)
        {
            this.objectType = objectType;
            this.xPos = xPos;
            this.isRight = isRight;
        }
    }
}
