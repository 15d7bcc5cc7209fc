namespace Kiln;

/// <summary>A data object that lives outside scenes (tables, settings, models).</summary>
public abstract class DataAsset : EngineObject
{
    /// <summary>Creates an empty in-memory instance, found afterwards among the loaded assets.</summary>
    public static T Create<T>() where T : DataAsset, new()
    {
        var d = new T { Name = typeof(T).Name };
        Runtime.Current.Assets.TrackData(d);
        d.OnCreate();
        return d;
    }

    /// <summary>Runs once when the asset is created by <see cref="Create{T}"/> or loaded.</summary>
    protected internal virtual void OnCreate() { }
}
