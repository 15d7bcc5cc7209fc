/*
 * Switches on one content child of a stall box and wires the items under it to the stream's
 * callbacks. The three callbacks must be set before Init, which copies them to the items. Init
 * runs again at each refresh of the pattern, so it starts by clearing what was shown before.
 */
using static _04.Game._02.Market.MarketEnums;

namespace _04.Game._02.Market;

/// <summary>One box of a stall: of all its content children (one per possible content, in enumeration order) it shows one.</summary>
public class MarketBox : Behaviour
{
    public EBoxType eBoxType = EBoxType.None;
    public Transform? contentsRoot;
    /// <summary>The box's length along the stream.</summary>
    public float width = 1.5f;
    [NonSerialized] public Action<MarketItem>? onItemPressNoAnswer;
    [NonSerialized] public Action<MarketItem>? onItemRelease;
    [NonSerialized] public Func<EFruit, bool>? checkItemAnswer;

    private MarketItem[] _marketItems = Array.Empty<MarketItem>();

    public MarketItem[] Items => _marketItems;

    public void Init(EFruitAndVeggieBox eFruitAndVeggieBox, EOtherBox eOtherBox)
    {
        if (contentsRoot == null) return;
        // Hides what an earlier Init showed, so that two contents never stand in one box.
        for (int i = 0; i < contentsRoot.ChildCount; i++) contentsRoot.GetChild(i).Entity.SetActive(false);
        int index = eBoxType switch
        {
            EBoxType.FruitAndVeggieBox => (int)eFruitAndVeggieBox,
            EBoxType.OtherBox => (int)eOtherBox,
            _ => -1,
        };
        // An unsupported type or a number without a child only warns, and the box stays empty.
        if (eBoxType != EBoxType.FruitAndVeggieBox && eBoxType != EBoxType.OtherBox)
            Debug.LogWarning("MarketBox : no contents for a box of type " + eBoxType);
        else if (index < 0 || index >= contentsRoot.ChildCount)
            Debug.LogWarning("MarketBox : no content " + index + " in " + Entity.Name);
        else
            contentsRoot.GetChild(index).Entity.SetActive(true);
        // Gathered after the switch and replaced at each Init, so SetTouchableItem works on the
        // latest items. Before the first Init the array is empty and that call does nothing.
        _marketItems = contentsRoot.GetComponentsInChildren<MarketItem>();
        foreach (var item in _marketItems)
        {
            item.onPressNoAnswer = onItemPressNoAnswer;
            item.onRelease = onItemRelease;
            item.checkAnswer = checkItemAnswer;
            item.Entity.SetActive(true);
            item.Init();
        }
    }

    public void SetTouchableItem(bool enable)
    {
        foreach (var item in _marketItems) item.SetTouchable(enable);
    }
}
