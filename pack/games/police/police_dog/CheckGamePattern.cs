/// <summary>One group of suitcases on the belt: the bag with a colour of its own and the plain ones.</summary>
public class CheckGamePattern : Behaviour
{
    public CheckGameBag? tagetBag;
    public CheckGameBag[] ExtraBags = Array.Empty<CheckGameBag>();
}
