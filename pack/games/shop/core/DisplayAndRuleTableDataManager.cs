using Velmo.Module.Systems;

namespace Velmo.Tolvane;

/// <summary>
/// The shop's item table, read once from its packaged file: the rows by index and in a list that
/// each round reshuffles.
/// </summary>
public sealed class DisplayAndRuleTableDataManager : IDataManager
{
    public const string ASSET_PATH = "Table/DisplayAndRuleTableData.bytes";

    private sealed class Holder
    {
        public DisplayAndRuleTableDataManager? instance;
    }

    private readonly Dictionary<int, DisplayAndRuleTableData> m_Table = new();
    private List<DisplayAndRuleTableData> m_List = new();

    private DisplayAndRuleTableDataManager()
    {
        DataManagerNavigator.Add(this);
        LoadAsset();
    }

    /// <summary>The run's one manager, made and loaded on first use.</summary>
    public static DisplayAndRuleTableDataManager Instance
    {
        get
        {
            var holder = Runtime.Current.State<Holder>();
            return holder.instance ??= new DisplayAndRuleTableDataManager();
        }
    }

    public void LoadAsset() => LoadFrom(AssetFiles.LoadAsset(ASSET_PATH) as TextAsset);

    /// <summary>Reads the rows of a table file; the table stays empty without one.</summary>
    public void LoadFrom(TextAsset? asset)
    {
        m_Table.Clear();
        m_List = new List<DisplayAndRuleTableData>();
        if (asset == null) Debug.LogError("The item table " + ASSET_PATH + " is missing");
        var reader = new TextAssetReader(asset, TableBaseData.MAX_DATA_STRING);
        while (reader.IsReadable())
        {
            var row = new DisplayAndRuleTableData();
            if (!row.Read(reader)) continue;
            if (!m_Table.TryAdd(row.Index, row))
            {
                // The rows after it still load; the first row of an index is the one kept.
                Debug.LogError("[" + nameof(DisplayAndRuleTableData) + "] Duplicate Index " + row.Index + ": the row is skipped");
                continue;
            }
            m_List.Add(row);
        }
    }

    public DisplayAndRuleTableData? GetInfo(int Index) => m_Table.TryGetValue(Index, out var row) ? row : null;

    public int GetInfoSize() => m_Table.Count;

    public List<DisplayAndRuleTableData> GetInfoList() => m_List;

    /// <summary>The same rows in a fresh random order; the rows by index stay as they are.</summary>
    public void SetInfoRandomList() => m_List = RandomKeys.Shuffled(m_List);
}
