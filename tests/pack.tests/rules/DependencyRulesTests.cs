/*
 * Checks DependencyRules on a miniature pack, then on the real one, and checks that the engine
 * stays below the pack. The theory compiles the fixed Parts together with one fixture file, whose
 * path decides which part it speaks for, and looks for the expected reason among the findings. The
 * real pack comes bound from PackSources and must give no finding. The engine is not among those
 * sources, so its test reads assembly metadata and project files instead.
 */
using System.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Pack.Tests.Rules;

public class DependencyRulesTests
{
    // A miniature pack: one type in each part, at the paths the rules read.
    static readonly (string Path, string Source)[] Parts =
    {
        ("pack/games/shop/core/Shop.cs", "namespace Velmo.Tolvane { public class HomeButtonPointEvent { } public class Cart { public class Item { } public static int Count; } }"),
        ("pack/games/park/common/Park.cs", "namespace Quillan.Common { public class GameData { public bool isHomeToStickerBook; } }"),
        ("pack/shell/home/HomeBits.cs", "public class HomeThing { public const string Name = \"home\"; }"),
        ("pack/shell/game_select/SelectBits.cs", "public class SelectThing { }"),
        ("pack/shell/ShellBits.cs", "public class ShellThing { }"),
        ("pack/shared/SharedBits.cs", "public class SharedThing { }"),
        ("pack/framework/core/CoreBits.cs", "public class CoreThing { }"),
        ("pack/RootBits.cs", "public class RootThing { }"),
    };

    /// <summary>
    /// Each row gives the fixture's path, its statement and a piece of the expected reason, or null
    /// for no finding. For example, "pack/shell/home/Fixture.cs" is part "shell/home" and
    /// SelectThing is in "shell/game_select", so the two may not name each other;
    /// "pack/shell/Fixture.cs" is plain "shell" and may name both. A permission belongs to a pair
    /// of part and type: the framework may name HomeButtonPointEvent, but the shell home may not.
    /// </summary>
    [Theory]
    [InlineData("pack/framework/popup/Fixture.cs", "_ = typeof(Velmo.Tolvane.HomeButtonPointEvent);", null)]
    [InlineData("pack/framework/popup/Fixture.cs", "_ = Velmo.Tolvane.Cart.Count;", "the framework names no shell")]
    [InlineData("pack/framework/popup/Fixture.cs", "_ = new Velmo.Tolvane.Cart.Item();", "the framework names no shell")]
    [InlineData("pack/framework/popup/Fixture.cs", "_ = new SharedThing();", "the framework names no shell")]
    [InlineData("pack/framework/popup/Fixture.cs", "_ = new RootThing();", "pack root")]
    [InlineData("pack/framework/sound/Fixture.cs", "_ = new CoreThing();", null)]
    [InlineData("pack/shell/home/Fixture.cs", "_ = new Quillan.Common.GameData().isHomeToStickerBook;", null)]
    [InlineData("pack/shell/home/Fixture.cs", "_ = typeof(Velmo.Tolvane.HomeButtonPointEvent);", "reach a game only through")]
    [InlineData("pack/shell/home/Fixture.cs", "_ = typeof(SelectThing);", "do not name each other")]
    [InlineData("pack/shell/game_select/Fixture.cs", "_ = HomeThing.Name;", "do not name each other")]
    [InlineData("pack/shell/game_select/Fixture.cs", "_ = new ShellThing();", null)]
    [InlineData("pack/shell/Fixture.cs", "_ = typeof(SelectThing);", null)]
    [InlineData("pack/shared/sticker/Fixture.cs", "_ = new Quillan.Common.GameData();", null)]
    [InlineData("pack/shared/sticker/Fixture.cs", "_ = new System.Collections.Generic.List<Velmo.Tolvane.Cart>();", "reach a game only through")]
    [InlineData("pack/shared/Fixture.cs", "_ = new ShellThing();", null)]
    [InlineData("pack/games/park/rides/Fixture.cs", "_ = Velmo.Tolvane.Cart.Count;", "another game's type")]
    [InlineData("pack/games/shop/corners/Fixture.cs", "_ = Velmo.Tolvane.Cart.Count;", null)]
    [InlineData("pack/games/park/rides/Fixture.cs", "_ = new SharedThing(); _ = new CoreThing(); _ = new ShellThing();", null)]
    [InlineData("pack/PackFixture.cs", "_ = new SelectThing(); _ = Velmo.Tolvane.Cart.Count; _ = new HomeThing();", null)]
    public void A_reference_across_parts_is_caught_unless_the_rules_allow_it(string path, string statement, string? broken)
    {
        var fixture = "class Fixture { void Use() { " + statement + " } }";
        var trees = Parts.Select(p => CSharpSyntaxTree.ParseText(p.Source, EngineNullChecks.Options, p.Path))
            .Append(CSharpSyntaxTree.ParseText(fixture, EngineNullChecks.Options, path));
        var c = EngineNullChecks.Compile(trees);
        var errors = c.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToList();
        // A misspelt type in a row would bind to no symbol and give no finding, which a null row
        // would take for a pass.
        Assert.True(errors.Count == 0, string.Join("\n", errors));

        var found = DependencyRules.Find(c);
        // A null row needs the whole miniature pack to be quiet, so the types in Parts must not
        // break a rule among themselves. The other rows accept further findings, as long as one is
        // in the fixture and carries the reason.
        if (broken == null) Assert.Empty(found);
        else Assert.Contains(found, f => f.StartsWith(path + ":1:", StringComparison.Ordinal) && f.Contains(broken));
    }

    [Fact]
    public void Pack_parts_name_each_other_only_as_the_rules_allow()
    {
        var found = DependencyRules.Find(PackSources.Compile());
        Assert.True(found.Count == 0, "References across the pack's parts:\n" + string.Join("\n", found));
    }

    [Fact]
    public void The_engine_names_no_pack_type()
    {
        var pack = typeof(Pack.PackScenes).Assembly.GetName().Name;
        var engine = typeof(Kiln.EngineObject).Assembly;
        // The compiler records only the references that code really uses, so this catches use of a
        // pack type but not an idle project reference; the project files are read for that.
        Assert.DoesNotContain(engine.GetReferencedAssemblies(), a => a.Name == pack);

        var root = PackSources.RepoRoot();
        // Only projects directly inside these folders are read. Backslashes are turned first, so
        // "..\pack\Pack.csproj" is caught as well as the form with forward slashes.
        foreach (var dir in new[] { "engine", "engine.desktop" })
            foreach (var project in Directory.EnumerateFiles(Path.Combine(root, dir), "*.csproj"))
                Assert.DoesNotContain("pack/", File.ReadAllText(project).Replace('\\', '/'), StringComparison.OrdinalIgnoreCase);
    }
}
