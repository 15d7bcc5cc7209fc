/// <summary>Orders touch targets so the highest sprite sorting order is tried first.</summary>
public class CustomSort : IComparer<UserInput>
{
    public int Compare(UserInput? x, UserInput? y)
    {
        int a = Order(x), b = Order(y);
        if (a > b) return -1;
        if (a < b) return 1;
        return 0;
    }

    private static int Order(UserInput? input)
    {
        if (input == null) return 0;
        var sr = input.GetComponent<SpriteRenderer>();
        return sr == null ? 0 : sr.SortingOrder;
    }
}
