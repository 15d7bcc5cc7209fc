using System.Xml;

/// <summary>
/// Reads the small XML tables of the language bundles: a root element "data" whose child nodes
/// are the entries, keyed by element name. Each read builds a new output collection and stores it
/// in the caller's variable before walking the entries. Errors are not caught here: text that is
/// not XML fails before the output is replaced; a root other than "data" leaves an empty output;
/// a repeated key stops the read with the entries before it kept.
/// </summary>
public static class XmlManager
{
    public const string ROOT_NAME = "data";

    /// <summary>Key = the entry's local name, value = all text inside it.</summary>
    public static void ReadXmlToDicString(TextAsset asset, ref Dictionary<string, string>? dataDict)
    {
        var doc = Parse(asset);
        var dict = new Dictionary<string, string>(StringComparer.Ordinal);
        dataDict = dict;
        foreach (XmlNode node in Root(doc, asset).ChildNodes)
            AddUnique(dict, node.LocalName, node.InnerText, asset);
    }

    /// <summary>Key = the entry's qualified name, value = a new object given the entry's attributes.</summary>
    public static void ReadXmlToDic<T>(TextAsset asset, ref Dictionary<string, T>? dataDict) where T : IXmlReadableData, new()
    {
        var doc = Parse(asset);
        var dict = new Dictionary<string, T>(StringComparer.Ordinal);
        dataDict = dict;
        foreach (XmlNode node in Root(doc, asset).ChildNodes)
        {
            var data = new T();
            data.Initialize(node.Attributes);
            AddUnique(dict, node.Name, data, asset);
        }
    }

    /// <summary>One new object per entry, in document order.</summary>
    public static void ReadXmlToList<T>(TextAsset asset, ref List<T>? dataList) where T : IXmlReadableData, new()
    {
        var doc = Parse(asset);
        var list = new List<T>();
        dataList = list;
        foreach (XmlNode node in Root(doc, asset).ChildNodes)
        {
            var data = new T();
            data.Initialize(node.Attributes);
            list.Add(data);
        }
    }

    private static XmlDocument Parse(TextAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        // Tables are plain data: no document type, so no entity expansion from the text itself.
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            IgnoreWhitespace = true,
        };
        var doc = new XmlDocument { PreserveWhitespace = false, XmlResolver = null };
        using var text = new StringReader(asset.Text);
        using var reader = XmlReader.Create(text, settings);
        doc.Load(reader);
        return doc;
    }

    private static XmlElement Root(XmlDocument doc, TextAsset asset)
    {
        var root = doc.DocumentElement;
        if (root is null || root.Name != ROOT_NAME)
            throw new XmlException($"The table {asset.Name} has the root element \"{root?.Name}\", not \"{ROOT_NAME}\"");
        return root;
    }

    private static void AddUnique<T>(Dictionary<string, T> dict, string key, T value, TextAsset asset)
    {
        if (!dict.TryAdd(key, value))
            throw new XmlException($"The key \"{key}\" appears twice in the table {asset.Name}");
    }
}
