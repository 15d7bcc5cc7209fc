namespace _04.Game._08.Sandplay;

/// <summary>The child of a sand-play visit.</summary>
public enum ECharacter
{
    None = -1,
    Wemi = 0,
    Muro = 1,
    End = 2,
}
