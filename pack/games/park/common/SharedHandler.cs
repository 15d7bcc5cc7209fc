/// <summary>
/// The one handler that every copy of a piece reports to, kept per runtime so that each test's
/// runtime starts without one; each set-up replaces it.
/// </summary>
public sealed class SharedHandler<T> where T : Delegate
{
    private T? _handler;

    public static T? Current
    {
        get => Runtime.Current.State<SharedHandler<T>>()._handler;
        set => Runtime.Current.State<SharedHandler<T>>()._handler = value;
    }
}
