namespace _04.Game._07.Shopping.Game2;

/// <summary>One colour of bubble: frame 0 the whole bubble, the rest its popping frames.</summary>
[Serializable]
public class BubbleByColor
{
    public Sprite[] sprites = Array.Empty<Sprite>();
}
