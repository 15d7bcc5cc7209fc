/// <summary>
/// Goods picked up in the chase fly to the gauge's icon and count there; every seventeenth
/// lights the next star marker of the gauge.
/// </summary>
public sealed class DayThiefPickup : StagePhase<DayThiefMove>
{
    public DayThiefPickup(DayThiefMove run) : base(run) { }

    /// <summary>
    /// Starts a flight of 0.3 seconds and leaves the counting to Arrived. A missing item, or one
    /// whose collider is absent or already off, is ignored.
    /// </summary>
    public void Take(Entity item)
    {
        var run = Stage;
        if (item == null) return;
        var box = item.GetComponent<Collider>();
        // Picked once: the flight to the gauge must not count it again.
        if (box == null || !box.Enabled) return;
        box.Enabled = false;
        Sound.Play("daytheif_3_toy_get");
        var t = item.Transform;
        t.SetParent(run.Transform, true);
        if (t.ChildCount > 0) t.GetChild(0).Entity.SetActive(true);
        if (run.particle != null)
        {
            run.particle.SetActive(false);
            run.particle.Transform.Position = t.Position;
            run.particle.SetActive(true);
        }
        // The marker is chosen before this item counts. With 16 collected, 16 / 17 gives marker 0,
        // which the 17th lights; 34 to 50 give 2. From 51 the division would give 3, past the
        // three marks, so it is held at 2.
        int divide = run.Collected > 50 ? 2 : run.Collected / DayThiefMove.GOODS_PER_STAR;
        var marker = divide < run.gaugeDivides.Length ? run.gaugeDivides[divide] : null;
        // Without a gauge, icon or canvas the item flies to its own place, and still counts on
        // arrival.
        var target = t.Position;
        if (run.moveGauge != null && run.moveGauge.icon != null && run.uiCanvas != null)
        {
            var canvas = run.uiCanvas.GetComponent<Canvas>();
            if (canvas != null) target = Util.Instance.ScreenPointToWorldPointInRectangle(run.moveGauge.icon.RectTransform, canvas);
        }
        foreach (var r in item.GetComponentsInChildren<SpriteRenderer>()) r.SortingOrder = 100;
        t.TweenScale(0.3f, 0.3f).SetEase(Ease.Linear);
        // One axis eases out while the other runs evenly, so the path bends, to a side picked at
        // random.
        bool sineX = Util.Instance.IsTrueOrFalse();
        t.TweenMoveX(target.X, 0.3f).SetEase(sineX ? Ease.OutSine : Ease.Linear);
        // Just one of the tweens carries the callback, so an item arrives once.
        t.TweenMoveY(target.Y, 0.3f).SetEase(sineX ? Ease.Linear : Ease.OutSine).OnComplete(() => Arrived(item, marker));
    }

    private void Arrived(Entity item, Entity? marker)
    {
        var run = Stage;
        if (run == null) return;
        int collected = run.Collect();
        EngineObject.Destroy(item);
        if (run.moveGauge != null && run.moveGauge.icon != null)
        {
            var icon = run.moveGauge.icon.Transform;
            // Goods may arrive in quick succession. Stopping the running pulse and resetting the
            // scale keeps the icon from growing step by step.
            Tweens.Kill(icon);
            icon.LocalScale = Vector3.One;
            icon.TweenScale(1.2f, 0.05f).SetLoops(2, LoopKind.Yoyo);
        }
        // Totals such as 17 and 34 go on to light a marker; 18 leaves a remainder of 1 and stops
        // here.
        if (collected % DayThiefMove.GOODS_PER_STAR != 0 || collected > run._GAUGE_MAX) return;
        Sound.Play("daytheif_3_gauge_success");
        if (marker == null || run.moveGauge == null) return;
        var m = marker.Transform;
        m.SetParent(run.moveGauge.Transform, true);
        var image = m.Find("Image");
        var colour = image != null ? image.Entity.GetComponent<Image>() : null;
        if (colour != null) colour.Color = new Color(0.078431375f, 0.5254902f, 0.9411765f, 1f);
        var star = m.Find("Star_Yellow");
        if (star != null) star.Entity.SetActive(true);
        m.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        var frame = run.moveGauge.Transform.Parent;
        var divideRoot = frame != null ? frame.Find("Divide") : null;
        m.TweenScale(1f, 0.3f).SetEase(Ease.InBack).OnComplete(() =>
        {
            // The marker goes back under Divide after its pop; if that node was not found, it
            // stays under the gauge.
            if (divideRoot != null) m.SetParent(divideRoot, true);
        });
    }
}
