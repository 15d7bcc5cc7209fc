using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Pack.Tests.Rules;

/// <summary>
/// A test moves what a child moves with the driver's finger: a tool set where it counts, or a drop
/// handler called straight, proves the game's rule but not that a child's drag gets there.
/// </summary>
public class PlacedThingRulesTests
{
    const string HolidayMend = "the holiday's mend is pending: the ball's drop and the market's goods are still called or placed by hand";
    const string ShopMend = "the shop's mend is pending: the playground's jump is still called by hand";

    /// <summary>Files that may hold such lines, how many at most, and why.</summary>
    public static readonly (string File, int Lines, string Reason)[] Allowed =
    {
        ("tests/pack.tests/games/holiday/bath/SketchbookTests.cs", 1,
            "a component test of the painting page: it sets the finger point and calls the page's drag step, with no scene or input behind it"),
        ("tests/pack.tests/games/holiday/bath/SteamRemoverTests.cs", 5,
            "a component test of the mirror's wiping: it sets the finger point and calls the drag step, with no scene or input behind it"),
        ("tests/pack.tests/games/holiday/sandplay/SandSketchBookTests.cs", 8,
            "a component test of the sand drawing: it sets the finger point and calls the drag step, with no scene or input behind it"),
        ("tests/pack.tests/games/shop/BehaviourBaseTests.cs", 1,
            "a component test: a point event made by hand with no listener stays quiet when called"),
        // The games being mended: each game's engineer removes its rows as its tests move to the driver.
        ("tests/pack.tests/games/holiday/ball/BallThrowingTests.cs", 4, HolidayMend),
        ("tests/pack.tests/games/holiday/market/MarketShoppingTests.cs", 1, HolidayMend),
        ("tests/pack.tests/games/shop/playground/PlaygroundRunTests.cs", 2, ShopMend),
    };

    [Fact]
    public void No_playthrough_or_scene_test_places_a_thing_a_child_moves()
    {
        var found = Placements(TestSources()).GroupBy(f => f.Split(':')[0]).ToList();
        var problems = new List<string>();
        foreach (var file in found)
        {
            int allowed = Allowed.Where(a => a.File == file.Key).Sum(a => a.Lines);
            if (file.Count() > allowed) problems.AddRange(file);
        }
        foreach (var row in Allowed)
            if (!found.Any(f => f.Key == row.File)) problems.Add($"{row.File}: no such line is left, remove its row");
        Assert.True(problems.Count == 0,
            "Move it with the driver (Press, MoveTo, Drag, Release) as a child would:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void The_rule_finds_placed_tools_bring_and_handlers_and_passes_a_set_up_scene()
    {
        var found = Placements([CSharpSyntaxTree.ParseText("""
            class T
            {
                void A(dynamic c, dynamic tool, dynamic game)
                {
                    c.Driver.Press(tool);
                    tool.Transform.Position = new Vector3(2f, 1f, 0f);
                    c.Driver.Release();
                    c.Bring(tool.Transform, new Vector3(0f, 0f, 0f));
                    game.OnDropFurit();
                    c.Driver.Hold(Target.Of(c.Find("Dropper")), 1f);
                    c.Find("Dropper").Transform.LocalPosition = new Vector3(1f, 0f, 0f);
                }

                void B(dynamic c, dynamic camera, dynamic fish)
                {
                    camera.Transform.Position = new Vector3(0f, 0f, -10f);
                    fish.Transform.Position = new Vector3(1f, 0f, 0f);
                    c.Driver.Tap(fish);
                    c.Driver.Tap("Play");
                    c.Bringing();
                }
            }
            """, path: "snippet.cs")]);
        Assert.Equal(new[] { 6, 8, 9, 11 }, found.Select(f => int.Parse(f.Split(':')[1])).ToArray());
    }

    private static IEnumerable<SyntaxTree> TestSources()
    {
        var root = PackSources.RepoRoot();
        var dir = Path.Combine(root, "tests", "pack.tests");
        char s = Path.DirectorySeparatorChar;
        return Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories)
            .Where(p => !p.Contains($"{s}obj{s}", StringComparison.Ordinal) && !p.Contains($"{s}bin{s}", StringComparison.Ordinal)
                        && !p.Contains($"{s}rules{s}", StringComparison.Ordinal))
            .OrderBy(p => p, StringComparer.Ordinal)
            .Select(p => CSharpSyntaxTree.ParseText(File.ReadAllText(p), path: Path.GetRelativePath(root, p).Replace('\\', '/')));
    }

    /// <summary>The driver's touches: a thing named in one is a thing the test's finger moves.</summary>
    private static readonly string[] Touches = { "Tap", "Press", "Hold", "Drag", "MoveTo", "Release" };

    private static readonly string[] Positions = { "Position", "position", "LocalPosition", "localPosition" };

    /// <summary>A handler the input calls when a finger presses, drags or drops a thing.</summary>
    private static bool IsHandler(string name) =>
        name.StartsWith("OnDrop", StringComparison.Ordinal) || name.StartsWith("OnDrag", StringComparison.Ordinal)
        || name is "OnBeginDrag" or "OnEndDrag" or "OnPointerDown" or "OnPointerUp" or "OnPointerClick"
            or "OnMouseDown" or "OnMouseDrag" or "OnMouseUp";

    /// <summary>
    /// "file:line: text" of each line that carries a tool for the finger (a Bring helper), calls an
    /// input handler itself, or sets the position of a thing the same method has touched before (set
    /// up where it stands before a finger comes is fine).
    /// </summary>
    private static IEnumerable<string> Placements(IEnumerable<SyntaxTree> trees)
    {
        foreach (var tree in trees)
            foreach (var member in tree.GetRoot().DescendantNodes().OfType<MemberDeclarationSyntax>()
                         .Where(m => m is BaseMethodDeclarationSyntax or PropertyDeclarationSyntax))
            {
                var touched = new List<(int At, string Args)>();
                foreach (var call in member.DescendantNodes().OfType<InvocationExpressionSyntax>())
                    if (NameOf(call.Expression) is { } n && Array.IndexOf(Touches, n) >= 0)
                        touched.Add((call.SpanStart, call.ArgumentList.ToString()));
                foreach (var node in member.DescendantNodes())
                {
                    bool hit = node switch
                    {
                        InvocationExpressionSyntax call => NameOf(call.Expression) is { } name && (name == "Bring" || IsHandler(name)),
                        AssignmentExpressionSyntax { Left: MemberAccessExpressionSyntax left } =>
                            Array.IndexOf(Positions, left.Name.Identifier.Text) >= 0 && ThingOf(left.Expression) is { } thing
                            && touched.Any(t => t.At < node.SpanStart && t.Args.Contains(thing, StringComparison.Ordinal)),
                        _ => false,
                    };
                    if (!hit) continue;
                    int line = node.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                    yield return $"{tree.FilePath}:{line}: {node.ToString().Split('\n')[0].Trim()}";
                }
            }
    }

    private static string? NameOf(ExpressionSyntax e) => e switch
    {
        MemberAccessExpressionSyntax m => m.Name.Identifier.Text,
        IdentifierNameSyntax i => i.Identifier.Text,
        GenericNameSyntax g => g.Identifier.Text,
        _ => null,
    };

    /// <summary>The thing whose position is set: what stands before its transform, or a found thing's name.</summary>
    private static string? ThingOf(ExpressionSyntax e)
    {
        if (e is MemberAccessExpressionSyntax { Name.Identifier.Text: "Transform" or "transform" } t) e = t.Expression;
        while (e is PostfixUnaryExpressionSyntax { RawKind: (int)SyntaxKind.SuppressNullableWarningExpression } bang) e = bang.Operand;
        var text = e is InvocationExpressionSyntax { ArgumentList.Arguments: [{ Expression: LiteralExpressionSyntax lit }] } ? lit.ToString() : e.ToString();
        return text.Length >= 2 ? text : null;
    }
}
