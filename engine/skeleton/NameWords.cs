namespace Kiln;

/// <summary>
/// Picks an entry of a word table by the words in a name ("swat_hat", "leftShoe", "walk_tired"):
/// the first entry with a word in the name wins. Words of up to three letters match a whole word
/// (or it with an "s": "eyes"), longer ones the start of a word ("clothes" for "cloth").
/// </summary>
internal static class NameWords
{
    public static T Find<T>(ReadOnlySpan<(T Kind, string[] Words)> table, string name, T none)
    {
        if (string.IsNullOrEmpty(name)) return none;
        Span<char> text = name.Length <= 128 ? stackalloc char[name.Length] : new char[name.Length];
        foreach (var (kind, words) in table)
        {
            int i = 0;
            while (i < name.Length)
            {
                while (i < name.Length && !char.IsLetter(name[i])) i++;
                int start = i;
                // A capital after a small letter starts a word too.
                while (i < name.Length && char.IsLetter(name[i]) && (i == start || !char.IsUpper(name[i]) || !char.IsLower(name[i - 1]))) i++;
                if (i == start) continue;
                var token = text[start..i];
                name.AsSpan(start, i - start).ToLowerInvariant(token);
                foreach (var w in words)
                    if (Matches(token, w)) return kind;
            }
        }
        return none;
    }

    private static bool Matches(ReadOnlySpan<char> token, string word)
    {
        if (word.Length > 3) return token.StartsWith(word);
        if (token.SequenceEqual(word)) return true;
        return token.Length == word.Length + 1 && token[^1] == 's' && token.StartsWith(word);
    }
}
