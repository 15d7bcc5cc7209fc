namespace Velmo.Module.Localize;

/// <summary>The string table of the open bundle could not be read: its name and the reason.</summary>
public sealed class StringTableError : bundleRequestError
{
    public StringTableError(string tableName, string reason) : base(reason)
    {
        TableName = tableName ?? "";
    }

    public string TableName { get; }

    public override string GetErrorStringOrEmpty() => string.Format(errorHeader, TableName, iosErrorInfo);
}
