namespace Utils;

public partial class KestrowData
{
    /// <summary>The lobby's day or night.</summary>
    public enum EContentsBackground
    {
        None = -1,
        Day = 0,
        Night = 1,
        End = 2,
    }
}
