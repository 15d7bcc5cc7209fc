using Velmo.Module.Systems;

namespace Velmo.Tolvane;

/// <summary>One shelf item of the shop: where it stands, how it behaves, its pictures and its price.</summary>
public sealed class DisplayAndRuleTableData : TableBaseData
{
    public int Index;
    public byte shopGroup;
    public byte displayType;
    public byte ruleType;
    public byte exSetType;
    public string? cornerResourceName;
    public string? missionPayResourceName;
    public byte coinPrice;

    public override bool Read(TextAssetReader reader)
    {
        try
        {
            // Every field takes at least four bytes: a record that ends early, even at a field's
            // boundary, is no row.
            Need(reader); Index = reader.ReadInt32();
            Need(reader); shopGroup = reader.ReadByte();
            Need(reader); displayType = reader.ReadByte();
            Need(reader); ruleType = reader.ReadByte();
            Need(reader); exSetType = reader.ReadByte();
            Need(reader); cornerResourceName = reader.ReadString();
            Need(reader); missionPayResourceName = reader.ReadString();
            Need(reader); coinPrice = reader.ReadByte();
            if (reader.IsSpent()) throw new InvalidDataException("the record is cut short");
        }
        catch (Exception e)
        {
            Debug.LogError("[" + GetType().Name + "] Read Error Cause : " + e.Message);
            return false;
        }
        return true;
    }

    private static void Need(TextAssetReader reader)
    {
        if (!reader.IsReadable()) throw new InvalidDataException("the record is cut short");
    }

    public override string ToString() => $"{Index} ({shopGroup}/{displayType}/{exSetType}) {cornerResourceName}";
}
