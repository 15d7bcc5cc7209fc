namespace Velmo.Tolvane;

/// <summary>The marks of a store-map icon, set in the scene.</summary>
public class MarkObjView : GameMonoBase
{
    public Entity?[] markObj = Array.Empty<Entity?>();

    /// <summary>Hides every mark but the third.</summary>
    public void ResetUI()
    {
        for (int i = 0; i < markObj.Length; i++)
        {
            var mark = markObj[i];
            if (mark != null) mark.SetActive(false);
        }
        if (markObj.Length > 2 && markObj[2] != null) markObj[2]!.SetActive(true);
    }
}
