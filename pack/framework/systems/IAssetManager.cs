namespace Velmo.Module.Systems;

/// <summary>A hook that could take over how the object factory makes, copies and finds objects.</summary>
public interface IAssetManager
{
    void DontDestroy(EngineObject asset, bool dontDestroyOnLoad);

    Entity? NewGameObject();

    Entity? NewGameObject(string name);

    Entity? FindGameObject(string name);

    EngineObject? Duplicate(EngineObject asset);

    EngineObject? Duplicate(EngineObject asset, Vector3 position, Quaternion rotation, Transform? parent);
}
