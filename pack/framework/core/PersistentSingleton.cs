namespace Velmo.Module.Core;

/// <summary>
/// A singleton made on first access as a scene object named after its class and kept across
/// scene loads for the whole run. Placed copies that turn up later remove their component.
/// </summary>
public abstract class PersistentSingleton<T> : Singleton<T> where T : PersistentSingleton<T>, new()
{
    /// <summary>The live instance, or a new one made now.</summary>
    public new static T Instance
    {
        get
        {
            var live = Singleton<T>.Instance;
            if (live != null) return live;
            var entity = new Entity(typeof(T).Name);
            // Created at once even inside a scene builder, so it is registered and kept on return.
            var made = entity.AddComponentNow<T>();
            Singleton<T>.Instance = made;
            return made;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Also for a removed duplicate: its object, with whatever else it carries, stays.
        EngineObject.KeepAcrossLoads(Entity);
    }
}
