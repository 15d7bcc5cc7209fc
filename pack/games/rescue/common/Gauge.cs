/*
 * Turns a running count into the height of a climbing icon and a row of lit markers. OnStart
 * measures the icon's travel from its resting height to the full-gauge height, then places an
 * unlit and a hidden lit marker for each milestone on that same scale. FillGauge adds to the
 * count, moves the icon, and passes at most one milestone to FillGaugeSubIcon, which reveals the
 * lit pair made earlier. GaugeIn and GaugeOut slide the whole bar and leave the count alone.
 */
namespace Pindle_Fernhatch.Script.Common;

/// <summary>
/// The mini-game's progress bar at the left edge: an icon climbs as the child succeeds and markers
/// light at milestone counts. The owner hears each milestone's number as it is reached, and -1 once
/// when the icon has arrived at the top of a full gauge.
/// </summary>
public class Gauge : Behaviour
{
    public Entity? barIcon;
    public SpriteRenderer? barIconSpriteRenderer;
    public Sprite? subOffIcon;
    public Sprite? subOffIconBack;
    public Sprite? subOnIcon;
    public Sprite? subOnIconBack;
    /// <summary>
    /// Counts in the units of gaugeCount. They must ascend, because FillGauge checks them one at a
    /// time through _subIconIndex.
    /// </summary>
    public List<float> subIconCountPosition = new();
    public float gaugeMax = 30f;
    public Entity? gaugeMaxLocalPosition;
    public int minGaugeSortingOrder = 50;
    public float gaugeCount;
    public SpriteMask? barMaskSm;
    public SpriteRenderer? barOutLineSr;
    public SpriteRenderer? barFillSr;
    public SpriteRenderer? barInsideSr;

    private readonly List<Entity> _subOnIconList = new();
    private readonly List<Entity> _subOnIconBackList = new();
    private float _gaugeMaxLocalPositionY;
    private float _gaugeStartLocalPositionY;
    private float _gaugeFullLegth;
    /// <summary>
    /// Latches once the count reaches gaugeMax; from then on the icon heads only for the top.
    /// </summary>
    private bool _isGaugeFull;
    /// <summary>
    /// Keeps -1 to a single report when several fills finish their moves after the gauge is full.
    /// </summary>
    private bool _isGaugeDone;
    private Entity? _emptyObject;
    private int _subIconIndex;

    /// <summary>
    /// True from the start of the slide in, not from its end.
    /// </summary>
    public bool bGaugeIn { get; private set; }

    /// <summary>
    /// Clamped, so a count of 45 against a maximum of 30 still gives 1 and the icon cannot pass the
    /// top.
    /// </summary>
    public float GaugePercent => Mathx.Clamp01(gaugeCount / gaugeMax);

    protected override void OnStart()
    {
        SetGaugeBarSortingOrder();
        if (barIcon != null)
        {
            barIconSpriteRenderer = barIcon.GetComponent<SpriteRenderer>();
            _gaugeStartLocalPositionY = barIcon.Transform.LocalPosition.Y;
        }
        if (gaugeMaxLocalPosition != null) _gaugeMaxLocalPositionY = gaugeMaxLocalPosition.Transform.LocalPosition.Y;
        // The travel must be known before SetSubIcon, which scales every marker height by it.
        _gaugeFullLegth = _gaugeMaxLocalPositionY - _gaugeStartLocalPositionY;
        SetSubIcon();
    }

    /// <summary>
    /// Stacks the bar upwards from minGaugeSortingOrder: inside, fill, outline, then the icon at
    /// +10, leaving room between for the markers.
    /// </summary>
    public void SetGaugeBarSortingOrder()
    {
        int m = minGaugeSortingOrder;
        var icon = barIcon != null ? barIcon.GetComponent<SpriteRenderer>() : null;
        if (icon != null) icon.SortingOrder = m + 10;
        if (barOutLineSr != null) barOutLineSr.SortingOrder = m + 2;
        if (barFillSr != null)
        {
            barFillSr.SortingOrder = m + 1;
            // The fill is hidden wherever the mask covers it, so moving the mask changes how much
            // shows.
            barFillSr.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        }
        if (barInsideSr != null) barInsideSr.SortingOrder = m;
        if (barMaskSm != null)
        {
            if (barFillSr != null) barMaskSm.Sprite = barFillSr.Sprite;
            barMaskSm.IsCustomRange = true;
            barMaskSm.BackSortingOrder = m;
            barMaskSm.FrontSortingOrder = m + 10;
        }
    }

    public void SetSubIcon()
    {
        if (subOffIcon == null || subOffIconBack == null || subOnIcon == null || subOnIconBack == null) return;
        int m = minGaugeSortingOrder;
        _emptyObject = new Entity("SubIconTemplate");
        for (int i = 0; i < subIconCountPosition.Count; i++)
        {
            float count = subIconCountPosition[i];
            // With a maximum of 30, a start of -200 and a travel of 400, a milestone of 15 lands
            // at 0, the height the icon reaches at that count.
            float y = count / gaugeMax * _gaugeFullLegth + _gaugeStartLocalPositionY;
            float scale = count >= gaugeMax ? 1f : 0.8f;
            _subOnIconList.Add(Marker("OnIcon" + i, subOnIcon, m + 12, false, y, scale));
            // Lit markers begin above the icon's +10 so that their pop shows in front of it.
            _subOnIconBackList.Add(Marker("OnIconBack" + i, subOnIconBack, m + 11, false, y, scale));
            Marker("OffIcon" + i, subOffIcon, m + 7, true, y, scale);
            Marker("OffIconBack" + i, subOffIconBack, m + 6, true, y, scale);
        }
        Destroy(_emptyObject);
        _emptyObject = null;
    }

    private Entity Marker(string name, Sprite sprite, int order, bool shown, float y, float scale)
    {
        var e = Instantiate(_emptyObject!, Transform);
        e.Name = name;
        var r = e.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        e.Transform.LocalPosition = new Vector3(0f, y, 0f);
        e.Transform.LocalScale = new Vector3(scale, scale, scale);
        e.SetActive(shown);
        return e;
    }

    /// <summary>
    /// Without an icon only the count changes: nothing moves, lights or calls back.
    /// </summary>
    public void FillGauge(float addValue, Action<int>? afterFillcallback)
    {
        gaugeCount += addValue;
        if (barIcon == null) return;
        var icon = barIcon.Transform;
        Tween.Sequence()
            .Append(icon.TweenScale(1.2f, 0.2f))
            .Append(icon.TweenScale(1f, 0.1f));
        if (GaugePercent >= 1f) _isGaugeFull = true;

        if (_isGaugeFull)
        {
            icon.TweenLocalMoveY(_gaugeStartLocalPositionY + _gaugeFullLegth, 0.5f).OnComplete(() =>
            {
                if (_isGaugeDone) return;
                _isGaugeDone = true;
                afterFillcallback?.Invoke(-1);
            });
        }
        else
        {
            icon.TweenLocalMoveY(_gaugeStartLocalPositionY + _gaugeFullLegth * GaugePercent, 0.5f);
        }

        if (_subIconIndex >= subIconCountPosition.Count) return;
        // The fill that completes the gauge skips this, so a milestone equal to gaugeMax is
        // reported only as -1, after the icon arrives.
        if (subIconCountPosition[_subIconIndex] <= gaugeCount && !_isGaugeFull)
        {
            afterFillcallback?.Invoke(_subIconIndex);
            FillGaugeSubIcon(_subIconIndex);
            _subIconIndex++;
        }
    }

    public void FillGaugeSubIcon(int subIconIndex)
    {
        // The lists stay empty when SetSubIcon lacked a picture, so there is nothing to light.
        if (subIconIndex >= _subOnIconList.Count || subIconIndex >= _subOnIconBackList.Count) return;
        var on = _subOnIconList[subIconIndex];
        var back = _subOnIconBackList[subIconIndex];
        on.SetActive(true);
        back.SetActive(true);
        float s = on.Transform.LocalScale.X;
        int m = minGaugeSortingOrder;
        var onRenderer = on.GetComponent<SpriteRenderer>();
        var backRenderer = back.GetComponent<SpriteRenderer>();
        // Both pictures swell together and settle back, 0.8 to 1 to 0.8 for a marker below the
        // top.
        Tween.Sequence()
            .Append(on.Transform.TweenScale(s + 0.2f, 0.2f))
            .Join(back.Transform.TweenScale(s + 0.2f, 0.2f))
            .Append(on.Transform.TweenScale(s, 0.1f))
            .Join(back.Transform.TweenScale(s, 0.1f))
            .OnComplete(() =>
            {
                // Once the pop ends, the pair drops behind the icon (+10) but stays above the
                // unlit pair (+6 and +7).
                if (onRenderer != null) onRenderer.SortingOrder = m + 9;
                if (backRenderer != null) backRenderer.SortingOrder = m + 8;
            });
    }

    public void GaugeIn(Action? inEndCallBack)
    {
        bGaugeIn = true;
        // Sizes are multiplied by the pixels per unit because the bar's local position is in
        // pixels.
        var (w, h, p) = Screen();
        Transform.LocalPosition = new Vector3((-2f - w) * p, -0.1f * h * p, 0f);
        Transform.TweenLocalMoveX((0.805f - w) * p, 0.7f).SetEase(Ease.OutBack).OnComplete(inEndCallBack);
    }

    public void GaugeOut(Action? outEndCallBack)
    {
        var (w, _, p) = Screen();
        Transform.TweenLocalMoveX((-2f - w) * p, 0.7f).SetEase(Ease.InBack).OnComplete(outEndCallBack);
    }

    private static (float W, float H, float P) Screen()
    {
        var size = ResolutionManager.Instance.GameRealSize;
        return (size.X, size.Y, ResolutionManager.PPU);
    }
}
