/// <summary>A marker scenes may carry; it does nothing.</summary>
public sealed class AdsBuild : Behaviour
{
}
