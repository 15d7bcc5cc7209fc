namespace Velmo.Tolvane;

/// <summary>A loaded table that can be read again from its asset.</summary>
public interface IDataManager
{
    void LoadAsset();
}
