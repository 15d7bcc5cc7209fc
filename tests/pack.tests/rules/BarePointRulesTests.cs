using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Pack.Tests.Rules;

/// <summary>
/// A test touches a thing by naming it, so the driver checks that a child could touch it there; a bare
/// point built from a thing's position skips that check and passes where a child fails.
/// </summary>
public class BarePointRulesTests
{
    /// <summary>Bare points built from a position on purpose, by file and line text, with the reason.</summary>
    public static readonly Dictionary<string, string> Allowed = new()
    {
        ["Target.World(FingerFor(s, fish.Transform.Position))"] =
            "the net follows the finger from wherever it goes down on the water: the point is where the net's hoop comes over the fish, which takes no touch itself",
    };

    [Fact]
    public void No_pack_test_aims_a_bare_point_at_a_things_position()
    {
        var found = BarePoints(TestSources()).Where(f => !Allowed.Keys.Any(a => f.Contains(a, StringComparison.Ordinal))).ToList();
        Assert.True(found.Count == 0, "Name the thing as the target instead:\n" + string.Join("\n", found));
    }

    [Fact]
    public void The_rule_finds_points_made_from_positions_and_passes_plain_points()
    {
        var found = BarePoints([CSharpSyntaxTree.ParseText("""
            class T
            {
                void A(dynamic d, dynamic e)
                {
                    d.Tap(Target.World(e.Transform.Position.X, e.Transform.Position.Y));
                    d.Drag(new[] { Target.Screen(d.ScreenOf(e)), Target.World(2, 1) }, 0.3f);
                    d.Drag(Target.World(2, 1), Target.World(e.Position.X, 0));
                    d.Tap(Target.World(0, 0));
                    d.Tap(Target.Screen(640, 360));
                    d.Press(d.ScreenOf(e) + new Vector2(0, 10));
                }
            }
            """, path: "snippet.cs")]);
        Assert.Equal(new[] { 5, 6, 10 }, found.Select(f => int.Parse(f.Split(':')[1])).ToArray());
    }

    private static IEnumerable<SyntaxTree> TestSources()
    {
        var root = PackSources.RepoRoot();
        var dir = Path.Combine(root, "tests", "pack.tests");
        return Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories)
            .Where(p => !p.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                        && !p.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                        && !p.EndsWith("BarePointRulesTests.cs", StringComparison.Ordinal))
            .OrderBy(p => p, StringComparer.Ordinal)
            .Select(p => CSharpSyntaxTree.ParseText(File.ReadAllText(p), path: Path.GetRelativePath(root, p)));
    }

    private static readonly string[] Touches = { "Tap", "Press", "Hold", "Drag" };

    /// <summary>
    /// "file:line: text" of each touch whose first point (where the finger goes down) is built from a
    /// thing's position or screen point; where a drag lets go may be.
    /// </summary>
    private static IEnumerable<string> BarePoints(IEnumerable<SyntaxTree> trees)
    {
        foreach (var tree in trees)
            foreach (var call in tree.GetRoot().DescendantNodes().OfType<InvocationExpressionSyntax>())
            {
                if (call.Expression is not MemberAccessExpressionSyntax member || Array.IndexOf(Touches, member.Name.Identifier.Text) < 0) continue;
                var first = FirstPoint(call.ArgumentList.Arguments);
                if (first is null || !FromThing(first)) continue;
                int line = call.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                yield return $"{tree.FilePath}:{line}: {call.ToString().Split('\n')[0].Trim()}";
            }
    }

    /// <summary>The point a touch goes down at: its first argument past a finger number, or a path's first element.</summary>
    private static ExpressionSyntax? FirstPoint(SeparatedSyntaxList<ArgumentSyntax> args)
    {
        foreach (var arg in args)
        {
            var e = arg.Expression;
            if (arg.NameColon is not null || e is LiteralExpressionSyntax { RawKind: (int)SyntaxKind.NumericLiteralExpression }) continue;
            return e switch
            {
                ArrayCreationExpressionSyntax { Initializer: { } init } when init.Expressions.Count > 0 => init.Expressions[0],
                ImplicitArrayCreationExpressionSyntax { Initializer: { } init } when init.Expressions.Count > 0 => init.Expressions[0],
                CollectionExpressionSyntax { Elements.Count: > 0 } c when c.Elements[0] is ExpressionElementSyntax x => x.Expression,
                _ => e,
            };
        }
        return null;
    }

    /// <summary>A screen point asked of a thing, or a bare point built from a thing's position.</summary>
    private static bool FromThing(ExpressionSyntax e)
    {
        var text = e.ToString();
        if (text.Contains("ScreenOf(", StringComparison.Ordinal)) return true;
        bool point = text.Contains("Target.World(", StringComparison.Ordinal) || text.Contains("Target.Screen(", StringComparison.Ordinal);
        return point && (text.Contains(".Position", StringComparison.Ordinal) || text.Contains(".position", StringComparison.Ordinal));
    }
}
