/*
 * Steps a sprite through tableSprites on a timer while loop is set by StartAni and not yet cleared
 * by StopAni.
 */
namespace Velmo.Tolvane;

/// <summary>The belt's running look: four frames in turn while it runs.</summary>
public class PayTableAniView : GameMonoBase
{
    public const string SPRITE_NAME = "BG/06_pay/conveyorbelt_";
    public const float FRAME_TIME = 0.18f;

    public SpriteRenderer? spriteRenderer;
    public Sprite?[] tableSprites = new Sprite?[4];
    public int num;
    public float time;
    public bool loop;

    protected override void OnCreate()
    {
        if (spriteRenderer == null) spriteRenderer = GetComponent<SpriteRenderer>();
    }

    public override void OnEnableUI() => num = 0;

    /// <summary>
    /// Restarts the frame's time but keeps num, so the belt goes on from the picture where it
    /// stopped.
    /// </summary>
    public void StartAni()
    {
        time = 0f;
        loop = true;
    }

    public void StopAni() => loop = false;

    protected override void OnUpdate()
    {
        if (!loop) return;
        time += Time.Delta;
        if (time < FRAME_TIME) return;
        num = (num + 1) % tableSprites.Length;
        // The excess is dropped: a 0.5 second update still advances one picture, not two. After
        // index 3 the remainder brings num back to 0.
        time = 0f;
        if (spriteRenderer != null) spriteRenderer.Sprite = tableSprites[num];
    }
}
