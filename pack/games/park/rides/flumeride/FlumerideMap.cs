/// <summary>
/// One piece of the flume's water course: its stars, put back where they were each time the
/// piece is taken into a slot, and the anchors where the duck or the whirlwind may stand.
/// </summary>
public class FlumerideMap : Behaviour
{
    public Entity[] stars = Array.Empty<Entity>();
    public Entity[]? objects;
    public int _sortingOrder = 12;

    private Vector3[]? _startPosition;

    protected override void OnEnable()
    {
        if (_startPosition == null)
        {
            _startPosition = new Vector3[stars.Length];
            for (int i = 0; i < stars.Length; i++) _startPosition[i] = stars[i].Transform.LocalPosition;
        }
        for (int i = 0; i < stars.Length; i++)
        {
            var star = stars[i];
            star.SetActive(true);
            star.Transform.LocalPosition = _startPosition[i];
            var sprite = star.GetComponent<SpriteRenderer>();
            if (sprite != null)
            {
                sprite.SortingOrder = _sortingOrder;
                sprite.Color = sprite.Color.WithAlpha(1f);
            }
            var box = star.GetComponent<BoxCollider>();
            if (box != null) box.Enabled = true;
        }
        if (objects == null) return;
        foreach (var anchor in objects) Quillan.Common.UISetter.SetActive(anchor, false);
    }

    /// <summary>The end of the course: the stars can no longer be taken and fade out.</summary>
    public void Clear()
    {
        foreach (var star in stars)
        {
            var box = star.GetComponent<BoxCollider>();
            if (box != null) box.Enabled = false;
            var sprite = star.GetComponent<SpriteRenderer>();
            if (sprite != null) sprite.TweenFade(0f, 0.3f).SetEase(Ease.Linear);
        }
    }
}
