/*
 * Checks how Assets.Load finds an asset by its path, both among files under a content root and
 * among templates and data registered in code. The extension may be left out, and a path with no
 * match gives null. The requested type narrows the result, while EngineObject accepts different
 * kinds.
 */
using Kiln.Testing;

namespace Kiln.Tests.Core;

public class TextAssetTests
{
    [Fact]
    public void A_content_file_loads_as_a_text_asset_with_or_without_its_extension_and_a_missing_one_gives_none()
    {
        var root = Path.Combine(Path.GetTempPath(), "kiln-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Table"));
        try
        {
            File.WriteAllBytes(Path.Combine(root, "Table", "Rows.bytes"), new byte[] { 1, 2, 3 });
            File.WriteAllText(Path.Combine(root, "Table", "Notes.txt"), "hello");
            File.WriteAllBytes(Path.Combine(root, "Table", "Picture.png"), new byte[] { 9 });
            // The runtime is built directly here because it needs this test's folder as its
            // content root.
            using var rt = new Runtime(new RuntimeOptions { ContentRoot = root, LogToStandardError = false });
            var rows = Assets.Load<TextAsset>("Table/Rows")!;
            Assert.Equal("Rows", rows.Name);
            Assert.Equal(new byte[] { 1, 2, 3 }, rows.Bytes);
            // A repeated load returns the same object, so callers share one instance.
            Assert.Same(rows, Assets.Load<TextAsset>("Table/Rows"));
            Assert.Equal("hello", Assets.Load<TextAsset>("Table/Notes.txt")!.Text);
            // Asked for by the base type and without an extension, the .txt file must still come
            // back as a text asset.
            Assert.IsType<TextAsset>(Assets.Load<EngineObject>("Table/Notes"));
            Assert.Null(Assets.Load<TextAsset>("Table/Picture")); // not a text kind
            Assert.Null(Assets.Load<TextAsset>("Table/Missing"));
            Assert.Null(Assets.Load<EngineObject>("../outside"));
        }
        finally { Directory.Delete(root, recursive: true); }
    }

    [Fact]
    public void Loading_any_kind_by_path_finds_a_template_and_a_data_asset()
    {
        using var w = new TestWorld();
        Assets.RegisterTemplate("Prefabs/Ball", _ => { });
        Assets.RegisterData("Data/Table", () => new Table());
        Assert.IsType<Entity>(Assets.Load<EngineObject>("Prefabs/Ball"));
        Assert.IsType<Table>(Assets.Load<EngineObject>("Data/Table"));
        Assert.Null(Assets.Load<EngineObject>("Prefabs/None"));
    }

    private sealed class Table : DataAsset;
}
