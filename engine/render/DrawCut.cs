namespace Kiln;

/// <summary>A triangle of a mask's cut in a draw list: where its vertices start, and its edges along a mask's outline (bit 0: first to second vertex, 1: second to third, 2: third to first).</summary>
public readonly record struct DrawCut(int First, byte Outline);
