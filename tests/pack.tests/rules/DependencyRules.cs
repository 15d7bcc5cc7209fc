using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Pack.Tests.Rules;

/// <summary>
/// Which part of the pack may name which: the framework stands below the shell, the shared library
/// and the games; the shell and the shared library reach a game only through the few types that game
/// offers them; games stay apart; the pack home and the game select stay apart. A source file's part
/// is its folder under pack/.
/// </summary>
public static class DependencyRules
{
    /// <summary>The references across parts that the design asks for, each with why.</summary>
    public static readonly (string From, string Type, string Why)[] Allowed =
    {
        ("framework", "Velmo.Tolvane.HomeButtonPointEvent",
            "the home popup keeps the paused shop game's time scale on its buttons and resumes it"),

        ("shell", "Velmo.Module.Systems.GameSceneManager",
            "the logo scene fills the shop game's scene table; home and game select enter the shop through it"),
        ("shell", "Velmo.Tolvane.GameModel", "the logo scene initialises the shop game's round model"),
        ("shell", "Quillan.Common.GameData", "home and game select mark the park's sticker book as entered from home"),
        ("shell", "Utils.KestrowData", "home and game select set the holiday game's came-from-home flags"),
        ("shell", "Utils.LocalDataManager", "the game select counts the holiday game's launches"),
        ("shell", "KestrowGame.Common.Util", "the home reads the holiday game's scene names"),

        ("shared", "GameConstants", "the police counters and tutorial flags are keyed by the police cases and tutorials"),
        ("shared", "Quillan.Common.GameData", "the sticker book returns into the park and keeps its last map there"),
        ("shared", "Utils.KestrowData", "the sticker book reads and clears the holiday game's sticker-book fields"),
        ("shared", "Utils.Kestrow", "the holiday sticker maps are values of the holiday game's scene enumeration"),
        ("shared", "KestrowGame.Common.Util", "the sticker book's back button finds the holiday lobby's scene name"),
        ("shared", "_03.Lobby.LobbyManager", "the sticker book lets the holiday lobby take touches again after its fade"),
        ("shared", "Wenlow.Common.GameData", "the sticker book returns into the clinic and shows its pending medal"),
        ("shared", "Pindle_Fernhatch.Script.Common.GameData", "the sticker book returns into the rescue game and clears its flag"),

        // No game names another game's type yet; such an edge is listed here with its reason.
    };

    /// <summary>The part of a source path: "framework", "shell", "shell/home", "shared", "games/shop", or "pack" for the root.</summary>
    public static string PartOf(string path)
    {
        var parts = path.Replace('\\', '/').Split('/');
        int i = Array.LastIndexOf(parts, "pack");
        if (i < 0 || i + 2 >= parts.Length) return "pack";
        var first = parts[i + 1];
        return first switch
        {
            "games" when i + 3 < parts.Length => "games/" + parts[i + 2],
            "shell" when i + 3 < parts.Length && parts[i + 2] is "home" or "game_select" => "shell/" + parts[i + 2],
            "framework" or "shell" or "shared" => first,
            _ => "pack",
        };
    }

    static string Top(string part) => part.StartsWith("shell", StringComparison.Ordinal) ? "shell" : part.StartsWith("games/", StringComparison.Ordinal) ? "games" : part;

    /// <summary>Why a reference from one part to a type of another breaks the rules, or null when it keeps them.</summary>
    public static string? Broken(string from, string to, string type)
    {
        if (from == to || from == "pack") return null;
        if (IsAllowed(from, type)) return null;
        string f = Top(from), t = Top(to);
        if (f == "shell" && t == "shell")
            return from == "shell" || to == "shell" ? null : "the pack home and the game select do not name each other";
        if (t == "pack") return "only the app's entry names the pack root";
        if (f == "framework" && t != "framework") return "the framework names no shell, shared or game type but those listed";
        if (t == "games")
            return f == "games"
                ? "a game names another game's type only where listed"
                : "the shell and the shared library reach a game only through the listed types";
        return null;
    }

    static bool IsAllowed(string from, string type)
    {
        var top = Top(from);
        foreach (var (f, t, _) in Allowed)
            if ((f == from || f == top) && t == type) return true;
        return false;
    }

    /// <summary>Every reference that breaks a rule, as "path:line: part -> type (part): why".</summary>
    public static List<string> Find(CSharpCompilation compilation) =>
        compilation.SyntaxTrees.AsParallel().SelectMany(tree => Find(compilation, tree))
            .OrderBy(f => f, StringComparer.Ordinal).ToList();

    static List<string> Find(CSharpCompilation compilation, SyntaxTree tree)
    {
        var found = new List<string>();
        var from = PartOf(tree.FilePath);
        if (from == "pack") return found;
        var model = compilation.GetSemanticModel(tree);
        var seen = new HashSet<(int, string)>();
        foreach (var node in tree.GetRoot().DescendantNodes())
        {
            if (node is not SimpleNameSyntax name) continue;
            var type = Outermost(Named(model.GetSymbolInfo(name)));
            if (type == null) continue;
            var declared = type.DeclaringSyntaxReferences;
            if (declared.Length == 0) continue; // outside the pack's sources
            var to = PartOf(declared[0].SyntaxTree.FilePath);
            var display = type.ToDisplayString(TypeName);
            var why = Broken(from, to, display);
            if (why == null) continue;
            var line = name.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
            if (seen.Add((line, display))) found.Add($"{tree.FilePath}:{line}: {from} -> {display} ({to}): {why}");
        }
        return found;
    }

    static readonly SymbolDisplayFormat TypeName =
        SymbolDisplayFormat.CSharpErrorMessageFormat.WithGenericsOptions(SymbolDisplayGenericsOptions.None);

    static INamedTypeSymbol? Named(SymbolInfo info)
    {
        var symbol = info.Symbol ?? (info.CandidateSymbols.Length > 0 ? info.CandidateSymbols[0] : null);
        return symbol switch
        {
            INamedTypeSymbol t => t,
            IMethodSymbol { MethodKind: MethodKind.Constructor } m => m.ContainingType,
            IMethodSymbol or IFieldSymbol or IPropertySymbol or IEventSymbol => symbol.ContainingType,
            _ => null,
        };
    }

    static INamedTypeSymbol? Outermost(INamedTypeSymbol? type)
    {
        if (type == null) return null;
        type = type.OriginalDefinition;
        while (type.ContainingType != null) type = type.ContainingType;
        return type;
    }
}
