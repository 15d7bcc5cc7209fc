/// <summary>A flip-book: the frames follow one another every <see cref="time"/> seconds, round and round.</summary>
public class SpriteAni : Behaviour
{
    public Sprite?[] spriteArr = Array.Empty<Sprite?>();
    public SpriteRenderer? target;
    public float time = 1f;
    public float timer;
    public int length;
    public int count;

    protected override void OnStart()
    {
        count = 0;
        length = spriteArr.Length;
        timer = time;
        SetImage(0);
    }

    protected override void OnUpdate()
    {
        if (length == 0) return;
        timer -= Time.Delta;
        if (timer >= 0f) return;
        count = (count + 1) % length;
        SetImage(count);
        timer = time;
    }

    /// <summary>Shows a frame at once; the flip-book goes on from its own count.</summary>
    public void SetImage(int index)
    {
        if (target != null && index >= 0 && index < spriteArr.Length) target.Sprite = spriteArr[index];
    }
}
