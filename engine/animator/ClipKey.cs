namespace Kiln;

/// <summary>A value a clip holds at a time; between keys the value moves in a straight line.</summary>
public readonly record struct ClipKey<T>(float Time, T Value) where T : struct;
