/*
 * Pins down how XmlManager turns a TextAsset into a dictionary of strings, a dictionary of records
 * or a list of records. Each reader takes its output by ref, so the tests look at both the
 * exception and what the caller's variable holds after a failure. The rule they fix is an order:
 * the text is parsed first, then the output is replaced by an empty one, then the root and the
 * entries are checked. Text that cannot be parsed therefore leaves the old output alone, while
 * later failures leave an empty or partly filled one.
 */
using System.Text;
using System.Xml;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Framework.Localize;

public class XmlManagerTests
{
    /// <summary>
    /// Record used to exercise the readers that build objects. A missing attribute, or no attribute
    /// collection at all, gives an empty string, which is why the third entry below ends with value
    /// "".
    /// </summary>
    public sealed class Row : IXmlReadableData
    {
        public string id = "";
        public string value = "";

        public void Initialize(XmlAttributeCollection? attributes)
        {
            id = attributes?["id"]?.Value ?? "";
            value = attributes?["value"]?.Value ?? "";
        }
    }

    private static TextAsset Asset(string xml) => new("table", Encoding.UTF8.GetBytes(xml));

    /// <summary>
    /// Starts from a null dictionary, so the reader has to create the output itself. An exception
    /// passes straight through to the caller.
    /// </summary>
    private static Dictionary<string, string>? Strings(string xml)
    {
        Dictionary<string, string>? dict = null;
        XmlManager.ReadXmlToDicString(Asset(xml), ref dict);
        return dict;
    }

    [Theory]
    [InlineData("<data></data>", "")]
    [InlineData("<data>\n  <a>one</a>\n  <b>two</b>\n</data>", "a=one|b=two")]
    [InlineData("<data><a>x <i>y</i> z</a></data>", "a=x y z")]
    [InlineData("<data><a></a><b/></data>", "a=|b=")]
    [InlineData("<data><a>Tom &amp; Jerry &#65;</a></data>", "a=Tom & Jerry A")]
    [InlineData("<data><t:a xmlns:t=\"urn:t\">v</t:a></data>", "a=v")]
    [InlineData("<data><a>line\\nline</a></data>", "a=line\\nline")]
    public void String_reader_keys_entries_by_element_name_with_their_text(string xml, string expected)
    {
        using var w = new TestWorld();
        var dict = Strings(xml)!;
        // Pairs are joined in enumeration order, so the expected string also checks that entries
        // come out in document order.
        Assert.Equal(expected, string.Join("|", dict.Select(p => p.Key + "=" + p.Value)));
    }

    [Fact]
    public void A_comment_directly_under_data_counts_as_an_entry()
    {
        using var w = new TestWorld();
        var dict = Strings("<data><!--note--><a>1</a></data>")!;
        // "#comment" is the node name XML gives to comments. Two comments directly under data
        // would therefore collide as a repeated key.
        Assert.Equal("note", dict["#comment"]);
        Assert.Equal("1", dict["a"]);
    }

    [Fact]
    public void A_repeated_key_stops_the_read_and_keeps_the_entries_before_it()
    {
        using var w = new TestWorld();
        Dictionary<string, string>? dict = null;
        var ex = Assert.ThrowsAny<Exception>(() =>
            XmlManager.ReadXmlToDicString(Asset("<data><a>first</a><b>2</b><a>second</a><c>3</c></data>"), ref dict));
        Assert.Contains("\"a\"", ex.Message);
        Assert.Equal("first", dict!["a"]);
        Assert.Equal("2", dict["b"]);
        Assert.False(dict.ContainsKey("c"));
    }

    [Fact]
    public void A_root_other_than_data_leaves_an_empty_output_and_fails()
    {
        using var w = new TestWorld();
        // The old entry shows whether the output was replaced: it must be gone although the read
        // fails on the root name.
        var dict = new Dictionary<string, string> { ["old"] = "kept?" };
        var ex = Assert.ThrowsAny<Exception>(() => XmlManager.ReadXmlToDicString(Asset("<table><a>1</a></table>"), ref dict!));
        Assert.Contains("data", ex.Message);
        Assert.NotNull(dict);
        Assert.Empty(dict);
    }

    [Fact]
    public void Text_that_is_not_xml_fails_before_the_output_is_replaced()
    {
        using var w = new TestWorld();
        var before = new Dictionary<string, string> { ["old"] = "kept" };
        var dict = before;
        Assert.ThrowsAny<XmlException>(() => XmlManager.ReadXmlToDicString(Asset("<data><a>1</data>"), ref dict!));
        // Compares the reference and not just the contents, so a reader that swapped in an equal
        // copy before parsing would fail.
        Assert.Same(before, dict);
    }

    [Fact]
    public void A_table_may_not_declare_its_own_entities()
    {
        using var w = new TestWorld();
        // The declaration itself must be refused with an XmlException; expanding the entity to
        // "expanded" would let the call return normally and fail the test.
        Assert.ThrowsAny<XmlException>(() =>
            Strings("<!DOCTYPE data [<!ENTITY e \"expanded\">]><data><a>&e;</a></data>"));
    }

    [Fact]
    public void The_string_reader_never_writes_the_table_itself_to_the_log()
    {
        using var w = new TestWorld();
        Strings("<data><hello>there</hello></data>");
        Assert.DoesNotContain(w.Log, l => l.Text.Contains("<hello>", StringComparison.Ordinal) || l.Text.Contains("there", StringComparison.Ordinal));
    }

    [Fact]
    public void Record_readers_build_one_object_per_entry_from_its_attributes()
    {
        using var w = new TestWorld();
        // The second entry carries a prefix. The record dictionary keys it by its full name "t:r",
        // whereas the string reader drops the prefix and would use "r", which here would clash
        // with the first entry.
        const string xml = "<data><r id=\"1\" value=\"a\"/><t:r xmlns:t=\"urn:t\" id=\"2\" value=\"b\"/><q id=\"3\"/></data>";

        Dictionary<string, Row>? dict = null;
        XmlManager.ReadXmlToDic(Asset(xml), ref dict);
        Assert.Equal(new[] { "r", "t:r", "q" }, dict!.Keys);
        Assert.Equal("b", dict["t:r"].value);

        // The stale row must not survive: three ids are expected from three entries, not four.
        List<Row>? list = new() { new Row { id = "stale" } };
        XmlManager.ReadXmlToList(Asset(xml), ref list);
        Assert.Equal(new[] { "1", "2", "3" }, list!.Select(r => r.id));
        Assert.Equal("", list![2].value);

        // The dictionary passed in holds three rows from the read above. One row afterwards means
        // it was replaced first, then the first r was added and the second one failed.
        Assert.ThrowsAny<Exception>(() => XmlManager.ReadXmlToDic(Asset("<data><r id=\"1\"/><r id=\"2\"/></data>"), ref dict));
        Assert.Single(dict);
    }
}
