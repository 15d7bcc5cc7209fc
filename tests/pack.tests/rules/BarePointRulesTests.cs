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
    const string Steering = "the ride steers towards a finger held anywhere on the track: the point is where the child wants it to go, which takes no touch itself";

    /// <summary>Bare points built from a position on purpose: the file, the touch's text, and why.</summary>
    public static readonly (string File, string Text, string Reason)[] Allowed =
    {
        ("tests/pack.tests/games/shop/FishingHands.cs", "Target.World(FingerFor(s, fish.Transform.Position))",
            "the net follows the finger from wherever it goes down on the water: the point is where the net's hoop comes over the fish, which takes no touch itself"),
        ("tests/pack.tests/framework/more_app/MoreAppPageTests.cs", "w.Driver.Drag(at, at + new Vector2(0, by), 0.4f)",
            "a scroll starts anywhere on the list: the point lies inside the list's view, whatever app's row is under it"),
        ("tests/pack.tests/games/park/BumperCarHands.cs", "w.Driver.Press(target)", Steering),
        ("tests/pack.tests/games/park/FlumerideHands.cs", "w.Driver.Press(target)", Steering),
        ("tests/pack.tests/games/park/FlumerideTests.cs", "w.Driver.Press(Kiln.Testing.Target.World(p.X + 3f, p.Y + above))", Steering),
        ("tests/pack.tests/games/shop/CheckoutRoundTests.cs", "c.Driver.Tap(Target.Screen(card))",
            "a tap where the card choice was before it went away: nothing may take it"),
    };

    [Fact]
    public void No_pack_test_aims_a_bare_point_at_a_things_position()
    {
        var found = BarePoints(TestSources()).ToList();
        var problems = found.Where(f => !Allowed.Any(a => IsRow(f, a))).ToList();
        foreach (var row in Allowed)
            if (!found.Any(f => IsRow(f, row))) problems.Add($"{row.File}: no touch \"{row.Text}\" is left, remove its row");
        Assert.True(problems.Count == 0, "Name the thing as the target instead:\n" + string.Join("\n", problems));
    }

    private static bool IsRow(string found, (string File, string Text, string Reason) row) =>
        found.StartsWith(row.File + ":", StringComparison.Ordinal) && found.Contains(row.Text, StringComparison.Ordinal);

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
                    var at = e.Transform.Position;
                    d.Tap(Target.World(at.X, at.Y));
                    var p = d.ScreenOf(e);
                    d.Drag(Target.Screen(p), Target.World(0, 0));
                    var t = Target.World(at);
                    d.Tap(t);
                    var plain = new Vector2(3, 4);
                    d.Tap(Target.World(plain));
                    var button = at.X > 3 ? d.Left : d.Right;
                    d.Tap(button);
                }
            }
            """, path: "snippet.cs")]);
        Assert.Equal(new[] { 5, 6, 10, 12, 14, 16 }, found.Select(f => int.Parse(f.Split(':')[1])).ToArray());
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

    /// <summary>
    /// A screen point asked of a thing, or a bare point built from a thing's position, here or in a local
    /// of the same method that the touch's point is made from.
    /// </summary>
    private static bool FromThing(ExpressionSyntax e) => FromThing(e, e.ToString(), 0);

    private static bool FromThing(ExpressionSyntax e, string text, int depth)
    {
        // A point the driver is told not to check by name says why in its own words.
        if (text.Contains(".Unchecked(", StringComparison.Ordinal)) return false;
        if (text.Contains("ScreenOf(", StringComparison.Ordinal)) return true;
        bool position = text.Contains(".Position", StringComparison.Ordinal) || text.Contains(".position", StringComparison.Ordinal);
        bool point = text.Contains("Target.World(", StringComparison.Ordinal) || text.Contains("Target.Screen(", StringComparison.Ordinal);
        if (point && position) return true;
        // A local holding a position counts as the position; a local holding a point, as the point.
        if (depth > 3) return false;
        var body = e.Ancestors().FirstOrDefault(a => a is BaseMethodDeclarationSyntax or LocalFunctionStatementSyntax or AccessorDeclarationSyntax);
        if (body is null) return false;
        foreach (var name in e.DescendantNodesAndSelf().OfType<IdentifierNameSyntax>())
            foreach (var set in LocalValues(body, name.Identifier.Text))
            {
                // Of a choice, only what it chooses between is the point.
                var value = set is ConditionalExpressionSyntax choice ? choice.WhenTrue : set;
                if (set is ConditionalExpressionSyntax other && FromThing(other.WhenFalse, other.WhenFalse.ToString(), depth + 1)) return true;
                var valueText = value.ToString();
                bool valuePosition = valueText.Contains(".Position", StringComparison.Ordinal) || valueText.Contains(".position", StringComparison.Ordinal);
                if ((point && valuePosition) || FromThing(value, valueText, depth + 1)) return true;
            }
        return false;
    }

    /// <summary>What a local of this name is set to in the method: its initializer and what is assigned to it.</summary>
    private static IEnumerable<ExpressionSyntax> LocalValues(SyntaxNode body, string name)
    {
        foreach (var node in body.DescendantNodes())
        {
            if (node is VariableDeclaratorSyntax { Initializer: { } init } v && v.Identifier.Text == name)
                yield return init.Value;
            else if (node is AssignmentExpressionSyntax { Left: IdentifierNameSyntax left } a && left.Identifier.Text == name)
                yield return a.Right;
        }
    }
}
