/// <summary>A falling bubble of the catch game with a food picture: white for a harmless food, black for the patient's allergen.</summary>
public class AllergyStage04Bubble : Behaviour
{
    public const float SPAWN_Y = 6.17f;
    public const float RANGE = 3.5f;
    public const float APART = 1.2f;
    public const float TUTORIAL_X = 2.6f;

    public WorldSkeleton? sk;
    public SpriteRenderer? icon;
    public float speed = 2f;
    /// <summary>
    /// True for a harmless food; it decides both the skin here and whether the catch scores or
    /// hurts.
    /// </summary>
    public bool check;
    public float x;

    private Collider Collider => Entity.GetComponent<Collider>()!;

    public float SetBubble(Sprite? sp, bool value, float xx)
    {
        // Draws again until the new x is more than 1.2 from the last one: after 3, only values
        // below 1.8 pass. The range is 7 wide and at most 2.4 of it is barred, so a fitting x
        // exists.
        do x = Rng.Range(-RANGE, RANGE); while (MathF.Abs(x - xx) <= APART);
        Show(sp, value);
        return x;
    }

    public float SetTutoBubble(Sprite? sp, bool value)
    {
        x = TUTORIAL_X;
        Show(sp, value);
        return x;
    }

    private void Show(Sprite? sp, bool value)
    {
        var i = icon!;
        // Bubbles are reused, and the endless pulse from the last use is still running. Scale,
        // alpha and collider are reset below because each ending leaves them changed.
        Tweens.Kill(i);
        Tweens.Kill(Transform);
        i.Sprite = sp;
        i.Color = Color.White;
        check = value;
        sk!.UseSkin(value ? "white" : "black");
        sk.Alpha = 1f;
        Collider.Enabled = true;
        Transform.Position = new Vector3(x, SPAWN_Y, 0f);
        Common.SetScale(Transform, 1f);
        Entity.SetActive(true);
        Transform.TweenScale(new Vector3(1.1f, 1.1f, 1.1f), 0.8f).SetLoops(-1, LoopKind.Yoyo);
        Common.SetAnimation(sk, "idle", true);
    }

    public void DeleteBubble()
    {
        Collider.Enabled = false;
        var s = sk!;
        var i = icon!;
        // Only the icon is tweened; the body copies its alpha. Going inactive is what returns the
        // bubble to the pool.
        i.TweenFade(0f, 0.3f).OnUpdate(() => s.Alpha = i.Color.a).OnComplete(() => Entity.SetActive(false));
    }

    public void CollisionBubble()
    {
        if (check)
        {
            // The pulse has to go first, or two tweens would set the scale at once.
            Tweens.Kill(Transform);
            Transform.TweenScale(Vector3.Zero, 0.3f).OnComplete(() => Entity.SetActive(false));
            return;
        }
        icon!.TweenFade(0f, 0.2f);
        Common.SetSkeletonAnimation(sk!, "spark", false, false, () => Entity.SetActive(false));
    }

    public void SetAlpha(float alpha)
    {
        sk!.Alpha = alpha;
        icon!.Color = icon.Color.WithAlpha(alpha);
    }
}
