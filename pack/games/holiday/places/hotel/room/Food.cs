namespace _04.Game._01.Hotel;

/// <summary>A plate of room service: its pictures from full to empty, each bite showing the next; n pictures give n - 1 bites.</summary>
[Serializable]
public class Food
{
    public HotelData.Food type = HotelData.Food.None;
    public SpriteRenderer? srr;
    public Sprite[] sprites = Array.Empty<Sprite>();
    public CircleCollider? collider;
    private int _curStateIndex;

    public bool IsEmpty { get; private set; }
    public int CurStateIndex => _curStateIndex;

    public void NextState()
    {
        _curStateIndex++;
        if (srr != null && _curStateIndex < sprites.Length) srr.Sprite = sprites[_curStateIndex];
        if (_curStateIndex >= sprites.Length - 1) IsEmpty = true;
    }
}
