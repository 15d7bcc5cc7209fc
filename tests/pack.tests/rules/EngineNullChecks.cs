/*
 * Builds Roslyn compilations for the rule tests and searches them for null tests that skip the
 * engine's own equality. Compile adds the references and implicit usings that loose source files
 * lack. Find then walks each syntax node: Tested recognises the form and gives the type being
 * tested, and IsEngineObject decides whether that type descends from Kiln.EngineObject. Types come
 * from the semantic model, so the trees should bind without errors before Find's answer is relied
 * on.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Operations;

namespace Pack.Tests.Rules;

/// <summary>
/// Finds null tests on engine objects that bypass the engine's overloaded equality:
/// `is null`, `is not null`, `is { }`, `?.`, `??` and `??=` all see a destroyed object as alive.
/// </summary>
public static class EngineNullChecks
{
    // The SDK's implicit usings, which the pack's sources rely on.
    const string ImplicitUsings =
        "global using System; global using System.Collections.Generic; global using System.IO; " +
        "global using System.Linq; global using System.Net.Http; global using System.Threading; " +
        "global using System.Threading.Tasks;";

    public static CSharpCompilation Compile(IEnumerable<SyntaxTree> trees)
    {
        var refs = new List<MetadataReference>();
        // The runtime lists here the assemblies it may load for this process, joined by the path
        // separator; they serve as the references.
        var tpa = (string?)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES") ?? "";
        // One reference for each file name, ignoring case; the first path wins. The engine is
        // added below only if the runtime's list did not already have it.
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var path in tpa.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
            if (seen.Add(Path.GetFileName(path))) refs.Add(MetadataReference.CreateFromFile(path));
        var engine = typeof(Kiln.EngineObject).Assembly.Location;
        if (seen.Add(Path.GetFileName(engine))) refs.Add(MetadataReference.CreateFromFile(engine));

        var all = trees.Append(CSharpSyntaxTree.ParseText(ImplicitUsings, Options, "ImplicitUsings.cs"));
        return CSharpCompilation.Create("Pack", all, refs,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
    }

    /// <summary>
    /// Roslyn refuses a compilation whose trees differ in language version, so trees meant for
    /// Compile are parsed with these options.
    /// </summary>
    public static readonly CSharpParseOptions Options = new(LanguageVersion.Preview);

    /// <summary>Every offending place as "path:line: what".</summary>
    public static List<string> Find(CSharpCompilation compilation)
    {
        // Without this type nothing could match and the rule would pass on any code, so its
        // absence throws.
        var engineObject = compilation.GetTypeByMetadataName("Kiln.EngineObject")
            ?? throw new InvalidOperationException("Kiln.EngineObject is not referenced");
        var found = new List<string>();
        foreach (var tree in compilation.SyntaxTrees)
        {
            var model = compilation.GetSemanticModel(tree);
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                var (tested, what) = Tested(model, node);
                if (tested == null || !IsEngineObject(tested, engineObject)) continue;
                var line = node.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                found.Add($"{tree.FilePath}:{line}: {what} on {tested.ToDisplayString()}");
            }
        }
        return found;
    }

    /// <summary>
    /// Gives the type of the value tested for null and a label for the message. A null type means
    /// that the node is no such test or that its type is unknown, and Find skips both.
    /// </summary>
    static (ITypeSymbol? type, string what) Tested(SemanticModel model, SyntaxNode node)
    {
        switch (node)
        {
            case ConstantPatternSyntax c when c.Expression.IsKind(SyntaxKind.NullLiteralExpression):
                return (PatternInput(model, c), "`is null` pattern");
            case RecursivePatternSyntax r when r.Type == null:
                return (PatternInput(model, r), "`{ }` pattern");
            // A plain `case null:` is a label and not a pattern, so the type is read from the
            // switch's own expression, two parents up. The null arm of a switch expression is a
            // constant pattern and is caught above.
            case CaseSwitchLabelSyntax l when l.Value.IsKind(SyntaxKind.NullLiteralExpression)
                && l.Parent?.Parent is SwitchStatementSyntax sw:
                return (model.GetTypeInfo(sw.Expression).Type, "`case null`");
            // In `h?.E?.Name` the second access sits inside the first, and each is visited by
            // itself: the outer one tests h, the inner one tests `.E`.
            case ConditionalAccessExpressionSyntax ca:
                return ((model.GetOperation(ca) as IConditionalAccessOperation)?.Operation.Type
                    ?? model.GetTypeInfo(ca.Expression).Type, "`?.`");
            case BinaryExpressionSyntax b when b.IsKind(SyntaxKind.CoalesceExpression):
                return (model.GetTypeInfo(b.Left).Type, "`??`");
            case AssignmentExpressionSyntax a when a.IsKind(SyntaxKind.CoalesceAssignmentExpression):
                return (model.GetTypeInfo(a.Left).Type, "`??=`");
        }
        return (null, "");
    }

    /// <summary>
    /// The input type is that of the value reaching this very pattern. In `e is { Transform: null
    /// }` the braces get Entity and the inner null gets Transform, which makes two findings.
    /// </summary>
    static ITypeSymbol? PatternInput(SemanticModel model, PatternSyntax pattern) =>
        (model.GetOperation(pattern) as IPatternOperation)?.InputType;

    static bool IsEngineObject(ITypeSymbol type, INamedTypeSymbol engineObject)
    {
        // A type parameter has no base chain to walk, so its constraints are asked instead. The
        // call repeats itself, so with `U : T` and `T : Component` a U counts too.
        if (type is ITypeParameterSymbol tp)
        {
            foreach (var c in tp.ConstraintTypes)
                if (IsEngineObject(c, engineObject)) return true;
            return false;
        }
        // The walk starts at the type itself, so EngineObject counts as well as its descendants.
        // An array is no named type, so the loop does not run and the answer is false.
        for (var t = type as INamedTypeSymbol; t != null; t = t.BaseType)
            if (SymbolEqualityComparer.Default.Equals(t.OriginalDefinition, engineObject)) return true;
        return false;
    }
}
