namespace _04.Game._08.Sandplay;

/// <summary>The drawing tools, also their index in the drawing sub-game's list.</summary>
public enum EPencilType
{
    None = -1,
    Crayon = 0,
    Feather = 1,
    End = 2,
}
