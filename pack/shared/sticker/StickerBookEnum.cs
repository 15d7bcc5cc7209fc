/// <summary>Holder of the sticker book's enumerations.</summary>
public class StickerBookEnum : Behaviour
{
    public enum StickerState
    {
        None = -1,
        Basic = 0,
        Used = 1,
        Empty = 2,
        End = 3,
    }
}
