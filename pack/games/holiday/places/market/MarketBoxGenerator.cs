/*
 * Keeps a row of stalls going by placing patterns end to end. Init comes first: it stores the
 * callbacks that MakePattern hands on and lays the first pattern. After StartGeneration, OnUpdate
 * measures how far the background has moved since the last placement, and GenerationCycle makes
 * the second pattern or moves the oldest one to the end. InitNewPattern is the step shared by all
 * placements and sets the marks from which the next distance and position are worked out.
 */
using System.Globalization;
using Utils;
using static _04.Game._02.Market.MarketEnums;

namespace _04.Game._02.Market;

/// <summary>
/// The stream of stall boxes along the scrolling market: two patterns take turns, the one left
/// behind being put at the front again with fresh fruit each time the background has scrolled one
/// pattern length, so the stalls never run out.
/// </summary>
public class MarketBoxGenerator : Behaviour
{
    /// <summary>The second pattern is made this far before the first has scrolled its share.</summary>
    public const float FIRST_GEN_MARGIN = 20f;
    /// <summary>
    /// With twenty boxes of the default width 1.5 a pattern is 30 long and its share 24, so with
    /// the margin of 20 the second pattern is made after 4 units of scrolling.
    /// </summary>
    public const float FIRST_GEN_SHARE = 0.8f;

    public BackGroundMover? backGroundMover;
    /// <summary>The patterns' parent, moving with the background.</summary>
    public Transform? generatedItemsRootSpot;
    public MarketBoxPattern? marketBoxPattern;
    [NonSerialized] public Action<MarketItem>? onItemPressNoAnswer;
    [NonSerialized] public Action<MarketItem>? onItemRelease;
    [NonSerialized] public Func<EFruit, bool>? checkItemAnswer;
    public MarketStickerBar? stickerBar;

    private MarketBoxPattern? _lastGeneratedPattern;
    private readonly List<MarketBoxPattern> _generatedMarketBoxPatternList = new();
    private bool _canGeneration;
    private bool _bFirstGenPattern = true;
    /// <summary>
    /// Background x at the latest placement, from which the scrolled distance is counted.
    /// </summary>
    private float _prevGeneratedPosX;
    private int _curGeneratedPatternCount;

    public bool CanGeneration => _canGeneration;
    public int GeneratedPatternCount => _curGeneratedPatternCount;
    public MarketBoxPattern? LastGeneratedPattern => _lastGeneratedPattern;

    private float BackGroundX => backGroundMover != null ? backGroundMover.Transform.Position.X : 0f;

    /// <summary>Keeps the callbacks for every item and lays out the first pattern at once.</summary>
    public void Init(Action<MarketItem> onItemPressNoAnswer, Action<MarketItem> onItemRelease, Func<EFruit, bool> checkItemAnswer)
    {
        this.onItemPressNoAnswer = onItemPressNoAnswer;
        this.onItemRelease = onItemRelease;
        this.checkItemAnswer = checkItemAnswer;
        var pattern = MakePattern();
        // Without a template or root nothing is placed, and GenerationCycle then returns at once
        // because there is no last pattern.
        if (pattern == null) return;
        InitNewPattern(pattern, Vector3.Zero);
        // Must run before Refresh, which fills the boxes made here, and before the next placement,
        // which needs the width summed here.
        pattern.GeneratePatternObject();
        Refresh(pattern);
    }

    public void SetTouchable(bool enable)
    {
        if (generatedItemsRootSpot == null) return;
        foreach (var item in generatedItemsRootSpot.GetComponentsInChildren<MarketItem>()) item.SetTouchable(enable);
    }

    public void StartGeneration()
    {
        _canGeneration = true;
        foreach (var pattern in _generatedMarketBoxPatternList) pattern.SetTouchable(true);
    }

    public void StopGeneration()
    {
        _canGeneration = false;
        foreach (var pattern in _generatedMarketBoxPatternList) pattern.SetTouchable(false);
    }

    protected override void OnUpdate()
    {
        // The absolute value makes the distance count whichever way the background scrolls.
        if (_canGeneration) GenerationCycle(MathF.Abs(BackGroundX - _prevGeneratedPosX));
    }

    public void GenerationCycle(float moveDistance)
    {
        if (_lastGeneratedPattern == null || generatedItemsRootSpot == null) return;
        MarketBoxPattern? placed;
        if (_bFirstGenPattern)
        {
            if (moveDistance + FIRST_GEN_MARGIN < FIRST_GEN_SHARE * _lastGeneratedPattern.width) return;
            _bFirstGenPattern = false;
            placed = MakePattern();
            if (placed == null) return;
            // The position is worked out from the old last pattern before InitNewPattern puts the
            // new one in its place.
            InitNewPattern(placed, Behind(_lastGeneratedPattern));
            placed.GeneratePatternObject();
        }
        else
        {
            if (moveDistance < _lastGeneratedPattern.width) return;
            // Each placement moves its pattern to the last sibling, so child 0 is the one placed
            // longest ago. This relies on the root holding only patterns. With patterns 30 long at
            // 0 and 30, the first one moves to 60.
            placed = generatedItemsRootSpot.GetChild(0).GetComponent<MarketBoxPattern>();
            if (placed == null) return;
            // The boxes are kept, so GeneratePatternObject is not called again; only Refresh
            // changes their fruit.
            InitNewPattern(placed, Behind(_lastGeneratedPattern));
        }
        Refresh(placed);
    }

    public void InitNewPattern(MarketBoxPattern pattern, Vector3 pos)
    {
        var t = pattern.Transform;
        t.SetAsLastSibling();
        t.LocalPosition = pos;
        // Restarts the distance at zero, otherwise the next update would place another pattern at
        // once.
        _prevGeneratedPosX = BackGroundX;
        _curGeneratedPatternCount++;
        _generatedMarketBoxPatternList.Add(pattern);
        foreach (var listed in _generatedMarketBoxPatternList) listed.SetTouchable(true);
        // Named by placement number from 0, so a reused pattern gets a new name each time.
        pattern.Entity.Name = (_curGeneratedPatternCount - 1).ToString(CultureInfo.InvariantCulture);
        _lastGeneratedPattern = pattern;
    }

    /// <summary>
    /// Local x where the last pattern ends. Its boxes must have been made, since its width is 0
    /// until then.
    /// </summary>
    private static Vector3 Behind(MarketBoxPattern last) => new(last.Transform.LocalPosition.X + last.width, 0f, 0f);

    private MarketBoxPattern? MakePattern()
    {
        if (marketBoxPattern == null || generatedItemsRootSpot == null) return null;
        var pattern = Instantiate(marketBoxPattern, generatedItemsRootSpot, false);
        pattern.Entity.SetActive(true);
        pattern.onItemPressNoAnswer = onItemPressNoAnswer;
        pattern.onItemRelease = onItemRelease;
        pattern.checkItemAnswer = checkItemAnswer;
        return pattern;
    }

    private void Refresh(MarketBoxPattern pattern)
    {
        // Without a sticker bar there are no fruits to choose from, and the pattern stays as it
        // is.
        if (stickerBar == null) return;
        pattern.RefreshRandomPatternData(stickerBar.GetRanUnCheckedAnswer(), stickerBar.GetWrongFruit());
    }
}
