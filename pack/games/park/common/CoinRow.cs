namespace Quillan.Common;

/// <summary>
/// A price drawn as coins, one coin picture a coin, so that a child who cannot read counts it:
/// the coins lie in a row centred on the row's own place, those beyond the price hidden.
/// </summary>
public class CoinRow : Behaviour
{
    /// <summary>The most coins any price needs.</summary>
    public const int MaxCoins = 5;

    private static readonly Color Gold = new(1f, 0.8f, 0.2f);

    public Transform[] coins = Array.Empty<Transform>();
    /// <summary>From one coin's centre to the next, in the coins' own units (canvas pixels or world units).</summary>
    public float step;

    /// <summary>The coins shown.</summary>
    public int Count { get; private set; }

    public void Show(int count)
    {
        Count = Math.Clamp(count, 0, coins.Length);
        for (int i = 0; i < coins.Length; i++)
        {
            bool on = i < Count;
            coins[i].Entity.SetActive(on);
            if (!on) continue;
            var at = new Vector2((i - (Count - 1) * 0.5f) * step, 0f);
            if (coins[i] is RectTransform r) r.AnchoredPosition = at;
            else coins[i].LocalPosition = new Vector3(at, coins[i].LocalPosition.Z);
        }
    }

    /// <summary>Every coin drawn in one colour: white shows the coin as it is, grey an owned gift's.</summary>
    public void Tint(Color color)
    {
        foreach (var c in coins)
        {
            var s = c.Entity.GetComponent<SpriteRenderer>();
            if (s != null) s.Color = color;
            var g = c.Entity.GetComponent<Graphic>();
            if (g != null) g.Color = color;
        }
    }

    /// <summary>A row on a canvas; its canvas group fades the whole price at once.</summary>
    public static CoinRow OnCanvas(Transform parent, string name, Vector2 position, float coinSize, float step)
    {
        var row = SceneKit.Rect(parent, name, position, new Vector2(step * (MaxCoins - 1) + coinSize, coinSize));
        row.Entity.AddComponent<CanvasGroup>();
        var coins = new Transform[MaxCoins];
        for (int i = 0; i < MaxCoins; i++)
            coins[i] = SceneKit.Image(row, "Coin" + i, Vector2.Zero, new Vector2(coinSize, coinSize), Coin(Vector2.One)).Transform;
        return Made(row.Entity, coins, step);
    }

    /// <summary>A row of world sprites drawn at a sorting order.</summary>
    public static CoinRow InWorld(Transform parent, string name, Vector2 at, float coinSize, float step, int order)
    {
        var row = SceneKit.Child(parent, name, new Vector3(at, 0f));
        var coins = new Transform[MaxCoins];
        var sprite = Coin(new Vector2(coinSize, coinSize));
        for (int i = 0; i < MaxCoins; i++)
            coins[i] = SceneKit.Sprite(row.Transform, "Coin" + i, Vector2.Zero, sprite, order).Transform;
        return Made(row, coins, step);
    }

    private static Sprite Coin(Vector2 size) => SceneKit.Placeholder("Coin", PlaceholderShape.Circle, Gold, size);

    private static CoinRow Made(Entity e, Transform[] coins, float step)
    {
        var row = e.AddComponent<CoinRow>(r => { r.coins = coins; r.step = step; });
        row.Show(0);
        return row;
    }
}
