/*
 * Draws a ring of stars that flies outward and fades once per activation. OnCreate builds the
 * stars, OnEnable rewinds the time, and OnUpdate advances it and lets Place set the stars from the
 * progress alone, so the burst can be replayed by switching the object off and on.
 */
namespace Velmo.Module.CommonScene;

/// <summary>A burst of little stars that flies out and fades each time its object is switched on.</summary>
public sealed class SelectSparkle : Behaviour
{
    public int count = 10;
    public float duration = 0.6f;
    public float radius = 150f;

    private Image[] _stars = Array.Empty<Image>();
    private float _elapsed;

    protected override void OnCreate()
    {
        _stars = new Image[count];
        var sprite = SceneKit.Placeholder("Sparkle", PlaceholderShape.Star, Color.White);
        for (int i = 0; i < count; i++)
        {
            var star = SceneKit.Image(Transform, "Star", Vector2.Zero, new Vector2(34, 34), sprite, Color.FromHsv(0.1f + 0.06f * (i % 4), 0.55f, 1f));
            _stars[i] = star;
        }
    }

    protected override void OnEnable()
    {
        _elapsed = 0f;
        Place(0f);
    }

    protected override void OnUpdate()
    {
        if (_elapsed >= duration) return;
        _elapsed += Time.Delta;
        // Capped at 1, so a long last frame still ends exactly at the full radius and fully
        // transparent.
        Place(MathF.Min(1f, _elapsed / duration));
    }

    private void Place(float t)
    {
        // Fast at first, then slowing: at t = 0.5 this is 0.75, which puts a star 112.5 out of 150
        // while its alpha is 0.5.
        float eased = 1f - (1f - t) * (1f - t);
        for (int i = 0; i < _stars.Length; i++)
        {
            var star = _stars[i];
            if (star == null) continue;
            float angle = MathF.Tau * i / _stars.Length;
            star.RectTransform.AnchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (radius * eased);
            var c = star.Color;
            c.a = 1f - t;
            star.Color = c;
        }
    }
}
