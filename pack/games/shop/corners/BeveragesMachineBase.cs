using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>What the two beverage machines share: the corner that stops them and the rows they serve.</summary>
public abstract class BeveragesMachineBase : SnacksMachineBase
{
    // The drinks drop from the candy machine's template.
    public const string DROP_NAME = SnacksCandyMachineView.DROP_NAME;
    public const string DROP_TEMPLATE = SnacksCandyMachineView.DROP_TEMPLATE;

    public EStoreGropType storeGropType = EStoreGropType.Beverages;
    public SpriteAtlas? itemAtlas;
    public Entity? snacksCandyDropPrefabs;
    public Vector3 buttonScale = new(1.2f, 1.2f, 1f);
    public Button[] buttons = Array.Empty<Button>();

    protected override SpriteAtlas? Atlas => itemAtlas;

    protected override IEnumerable<Button> Buttons => buttons;

    protected override EStoreGropType Corner => EStoreGropType.Beverages;

    /// <summary>The display type this machine serves.</summary>
    protected abstract byte DisplayType { get; }

    protected void ReadStoreGroup()
    {
        var root = GetComponent<CornerStoreGropType>();
        if (root != null) storeGropType = root.cornerType;
    }

    /// <summary>The row when it is in the item table and of this machine's display type, else null.</summary>
    protected DisplayAndRuleTableData? Served(int indexNum)
    {
        var row = DisplayAndRuleTableDataManager.Instance.GetInfo(indexNum);
        return row != null && row.displayType == DisplayType ? row : null;
    }

    protected static void Scale(Button[] buttons, int position, Vector3 scale)
    {
        if (position >= 0 && position < buttons.Length && buttons[position] != null) buttons[position].Transform.LocalScale = scale;
    }
}
