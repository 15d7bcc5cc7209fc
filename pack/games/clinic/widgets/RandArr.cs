/// <summary>A shuffled order of 0 to <see cref="maxLength"/> - 1, for random choices without repeats.</summary>
public class RandArr : Behaviour
{
    public int maxLength;
    public int[] index = Array.Empty<int>();

    public void Init()
    {
        if (index.Length != maxLength) index = new int[maxLength];
        for (int i = 0; i < maxLength; i++) index[i] = i;
        SuffleIntArr(index, maxLength);
    }

    /// <summary>Each of the first <paramref name="length"/> positions is swapped with a random one among them.</summary>
    public void SuffleIntArr(int[] arr, int length)
    {
        for (int i = 0; i < length; i++)
        {
            int j = Rng.Range(0, length);
            if (j != i) (arr[i], arr[j]) = (arr[j], arr[i]);
        }
    }

    /// <summary>Where <paramref name="item"/> stands in the order; -1 when it is not in it.</summary>
    public int GetItemIndex(int item) => Array.IndexOf(index, item);
}
