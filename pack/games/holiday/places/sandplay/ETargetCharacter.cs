namespace _04.Game._08.Sandplay;

/// <summary>The parent who plays on the sand.</summary>
public enum ETargetCharacter
{
    None = -1,
    Pelk = 0,
    Sirra = 1,
    End = 2,
}
