using _04.Game._08.Sandplay.Game4;

namespace _04.Game._08.Sandplay;

/// <summary>A decoration placed on the sand castle: its kind and where it sits from the middle of the castle's base.</summary>
public readonly record struct CastleDecoration(EDecoSticker Kind, Vector2 FromBase);
