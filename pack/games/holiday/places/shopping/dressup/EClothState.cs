namespace _04.Game._07.Shopping.Game1;

/// <summary>A closet slot: empty, showing its outfit's appearance, or ready to be taken.</summary>
public enum EClothState
{
    Empty = 0,
    Generateting = 1,
    Full = 2,
}
