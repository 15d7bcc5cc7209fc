namespace Utils;

/// <summary>A marker scenes may carry; it does nothing.</summary>
public class AdsBuild : Behaviour
{
}
