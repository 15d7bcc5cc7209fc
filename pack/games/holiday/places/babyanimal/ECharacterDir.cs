namespace _04.Game._09.BabyAnimal.Game1;

/// <summary>Which way the baby animal moves and faces.</summary>
public enum ECharacterDir
{
    None = -1,
    Down = 0,
    Top = 1,
    Right = 2,
    Left = 3,
}
