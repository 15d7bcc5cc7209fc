namespace _04.Game._05.Sea;

/// <summary>The kinds of the diving place's sea objects and of the groups the level table generates.</summary>
public static partial class SeaEnums
{
}
