namespace Velmo.Tolvane;

/// <summary>The arrow back towards the wall's start.</summary>
public class PointEventLeftButton : PointEventArrowButton { }
