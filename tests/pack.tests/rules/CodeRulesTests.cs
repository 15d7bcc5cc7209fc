/*
 * Tries the null-test finder on small snippets with known answers, then on the pack itself. Check
 * compiles a snippet, insists that it binds, and returns what EngineNullChecks.Find reports. The
 * last test runs the same finder over the shared compilation from PackSources and expects nothing,
 * so it is the snippet tests that show an empty list means something.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Pack.Tests.Rules;

public class CodeRulesTests
{
    static List<string> Check(string source)
    {
        // The path holds no colon, so a finding such as "snippet.cs:4: ..." splits on ':' with its
        // line number at index 1.
        var c = EngineNullChecks.Compile([CSharpSyntaxTree.ParseText(source, EngineNullChecks.Options, "snippet.cs")]);
        var errors = c.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToList();
        // In a snippet that does not bind, a tested expression may have no type, and Find would
        // pass over it in silence.
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        return EngineNullChecks.Find(c);
    }

    [Fact]
    public void Checker_catches_reference_null_tests_on_engine_objects()
    {
        var found = Check("""
            using Kiln;
            static class Bad
            {
                static string? A(Entity e) => e?.Name;
                static bool B(Component c) => c is null;
                static bool C(Transform t) => t is not null;
                static bool D(Entity e) => e is { Name: "x" };
                static bool E(Entity e) => e is not { };
                static Entity F(Entity? a, Entity b) => a ?? b;
                static void G(ref Entity? a, Entity b) => a ??= b;
                static bool H<T>(T t) where T : Component => t is null;
                static bool I(Entity e) => e is { Transform: null };
                static int J(Entity e) { switch (e) { case null: return 0; default: return 1; } }
                static string? K(Holder? h) => h?.E?.Name;
                static int L(Sprite s) => s switch { null => 0, _ => 1 };
            }
            class Holder { public Entity? E; }
            """);
        // Line 12 holds two: the `{ }` on Entity and the nested null on Transform;
        // line 14 only one: `h?.` tests a plain object, `.E?.` an entity.
        Assert.Equal([4, 5, 6, 7, 8, 9, 10, 11, 12, 12, 13, 14, 15],
            found.Select(f => int.Parse(f.Split(':')[1])).ToArray());
    }

    [Fact]
    public void Checker_passes_engine_comparisons_and_plain_objects()
    {
        var found = Check("""
            using Kiln;
            static class Fine
            {
                static string? A(Entity e) => e != null ? e.Name : null;
                static bool B(Component c) => c == null;
                static bool C(Transform t) => t;
                static string? D(object? o, string? s) => o?.ToString() ?? s;
                static bool E(string? s) => s is null or { Length: 0 };
                static bool F(Entity e) => ReferenceEquals(e, null);
            }
            """);
        Assert.Empty(found);
    }

    [Fact]
    public void Pack_code_tests_engine_objects_with_the_engine_comparison()
    {
        var found = EngineNullChecks.Find(PackSources.Compile());
        Assert.True(found.Count == 0,
            "Use == null, != null or if (x) on engine objects:\n" + string.Join("\n", found));
    }
}
