namespace _04.Game._08.Sandplay.Game4;

/// <summary>The finished castle of the ending: it shows the floors and the decorations the child gave it.</summary>
public class SandCastle : Behaviour
{
    /// <summary>Floor 1 (the base) first.</summary>
    public SpriteRenderer[] floors = Array.Empty<SpriteRenderer>();
    /// <summary>As many as the castle takes; the unused stay hidden.</summary>
    public SpriteRenderer[] decorations = Array.Empty<SpriteRenderer>();
    /// <summary>A picture per decoration kind.</summary>
    public Sprite?[] decorationSprites = Array.Empty<Sprite?>();

    /// <summary>Takes the looks and decorations kept; a floor never built keeps its own look.</summary>
    public void Show(SandplayData data)
    {
        for (int i = 0; i < floors.Length && i < data.castleFloors.Length; i++)
            if (data.castleFloors[i] != null) floors[i].Sprite = data.castleFloors[i];
        var placed = data.castleDecorations;
        for (int i = 0; i < decorations.Length; i++)
        {
            var d = decorations[i];
            bool shown = i < placed.Count;
            d.Entity.SetActive(shown);
            if (!shown) continue;
            d.Sprite = decorationSprites[(int)placed[i].Kind];
            d.Transform.LocalPosition = new Vector3(placed[i].FromBase.X, placed[i].FromBase.Y, 0f);
        }
    }
}
