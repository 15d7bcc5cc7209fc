namespace Velmo.Tolvane;

/// <summary>The arrow towards the wall's far end.</summary>
public class PointEventRightButton : PointEventArrowButton { }
