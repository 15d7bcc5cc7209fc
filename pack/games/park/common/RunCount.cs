/// <summary>
/// A count that lives for the app's run, one for each <typeparamref name="TOwner"/>, kept with
/// the runtime rather than in a static field so that each test's runtime starts at zero.
/// </summary>
public sealed class RunCount<TOwner>
{
    private int _count;

    public static int Value
    {
        get => Runtime.Current.State<RunCount<TOwner>>()._count;
        set => Runtime.Current.State<RunCount<TOwner>>()._count = value;
    }
}
