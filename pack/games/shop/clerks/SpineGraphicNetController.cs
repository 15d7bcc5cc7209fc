namespace Velmo.Tolvane;

/// <summary>The fishing net's skeleton on the canvas: its animations stay as set when they complete.</summary>
public class SpineGraphicNetController : SpineGraphicControllerBase
{
}
