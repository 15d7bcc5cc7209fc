using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// A character's animation names by requested type, made once: a listed type plays the prefix and
/// the type's name in lower case ("joy", "idle_2"), every other type one fallback name.
/// </summary>
public sealed class SpineNames
{
    private readonly string[] _names;

    public SpineNames(string prefix, string fallback, params ESpineAnimationType[] types)
    {
        _names = new string[Enum.GetValues<ESpineAnimationType>().Length];
        Array.Fill(_names, fallback);
        foreach (var type in types) _names[(int)type] = prefix + type.ToString().ToLowerInvariant();
    }

    public string this[ESpineAnimationType type] => _names[(int)type];
}
