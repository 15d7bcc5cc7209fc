namespace _04.Game._08.Sandplay;

/// <summary>The sand play's sculptures; the run state keeps the one of the visit.</summary>
public enum ESandSculpture
{
    None = -1,
    Crab = 0,
    Mermaid = 1,
    Muscle = 2,
    Seahorse = 3,
    Turtle = 4,
    End = 5,
}
