/// <summary>Base of data assets that read themselves from text; does nothing here.</summary>
public class ScriptableObjectBase : DataAsset
{
    public virtual void Init(string json)
    {
    }

    public virtual void SaveOnlyEditor()
    {
    }
}
