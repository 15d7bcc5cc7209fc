namespace _04.Game._08.Sandplay;

/// <summary>The castle floor a sticker step is meant for.</summary>
public enum EStickerType
{
    None = -1,
    Floor1 = 0,
    Floor2 = 1,
    Floor3 = 2,
    End = 3,
}
