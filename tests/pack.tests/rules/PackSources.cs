/*
 * Finds the repository, parses the pack's source files and binds them into one compilation that
 * the rule tests share. Compile hands out the lazily built result; Build does the work through
 * EngineNullChecks.Compile and fails if anything does not bind.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Pack.Tests.Rules;

/// <summary>The pack's sources bound with Roslyn, once for all the rule tests (it takes seconds).</summary>
public static class PackSources
{
    /// <summary>
    /// Lazy lets one thread build while others wait. It also keeps an exception, so a failed build
    /// fails each test that asks.
    /// </summary>
    static readonly Lazy<CSharpCompilation> Shared = new(Build);

    public static CSharpCompilation Compile() => Shared.Value;

    static CSharpCompilation Build()
    {
        var root = RepoRoot();
        var packDir = Path.Combine(root, "pack");
        // Paths are kept relative to the root, so they start with "pack", the folder from which
        // DependencyRules.PartOf reads the part.
        var trees = Directory.EnumerateFiles(packDir, "*.cs", SearchOption.AllDirectories)
            .Where(p => !IsBuildOutput(Path.GetRelativePath(packDir, p)))
            .OrderBy(p => p, StringComparer.Ordinal)
            .Select(p => CSharpSyntaxTree.ParseText(File.ReadAllText(p), EngineNullChecks.Options, Path.GetRelativePath(root, p)))
            .ToList();
        Assert.NotEmpty(trees);
        var c = EngineNullChecks.Compile(trees);
        // Unbound code would hide faults, so the pack must bind cleanly here.
        var errors = c.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).Take(20).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        return c;
    }

    static bool IsBuildOutput(string relative)
    {
        // Only the first folder counts: "obj/A.cs" is skipped, "shell/bin/A.cs" is kept.
        var first = relative.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar)[0];
        return first is "obj" or "bin";
    }

    public static string RepoRoot()
    {
        // Climbs from the test's output folder to the nearest folder holding Pack.slnx.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Pack.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("no Pack.slnx above " + AppContext.BaseDirectory);
    }
}
