using Velmo.Module.Systems;

namespace Velmo.Tolvane;

/// <summary>One row of a packaged binary table.</summary>
public abstract class TableBaseData
{
    public const int MAX_DATA_STRING = 255;

    /// <summary>Reads the row's record; false when it could not be read whole.</summary>
    public abstract bool Read(TextAssetReader reader);
}
