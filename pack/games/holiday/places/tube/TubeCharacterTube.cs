namespace _04.Game._04.Tube;

/// <summary>A swim ring that grows one picture per stroke, from flat to full: a ring of n pictures is full after n - 1 strokes.</summary>
public class TubeCharacterTube : Behaviour
{
    public List<Sprite> animationSprites = new();
    public bool active = true;

    private SpriteRenderer? _spriteRenderer;
    private int _spriteIndex;

    public int SpriteIndex => _spriteIndex;

    protected override void OnStart()
    {
        _spriteRenderer = GetComponent<SpriteRenderer>();
        Show();
    }

    public void Progress(Action? onComplete)
    {
        if (!active) return;
        if (_spriteIndex >= animationSprites.Count - 1)
        {
            Debug.LogWarning("the ring is full already");
            return;
        }
        _spriteIndex++;
        Show();
        if (_spriteIndex == animationSprites.Count - 1) onComplete?.Invoke();
    }

    public void SetActive(bool active) => this.active = active;

    private void Show()
    {
        if (_spriteRenderer == null) _spriteRenderer = GetComponent<SpriteRenderer>();
        if (_spriteRenderer != null && _spriteIndex < animationSprites.Count) _spriteRenderer.Sprite = animationSprites[_spriteIndex];
    }
}
