using System.Text;

namespace Velmo.Module.Systems;

/// <summary>
/// Inactive copies of object templates, one stack per template name, resting under one holder
/// object. Each entry is a wrapper object (the name with "/" written as "&amp;") holding one copy.
/// </summary>
public sealed class ObjectPoolManager : MonoSingleton<ObjectPoolManager>
{
    private readonly Dictionary<string, Stack<Entity>> dicObjectPool = new(StringComparer.Ordinal);
    private Entity? objRecallParent;
    private readonly StringBuilder prefabPathStringBuilder = new();
    private readonly object lockObject = new();
    private bool onceInit;

    /// <summary>Makes the holder on the first call; later calls do nothing. The argument is not read.</summary>
    public bool Initialize(bool addPreload)
    {
        if (onceInit) return true;
        onceInit = true;
        objRecallParent = AssetObject.NewGameObject("RecallParent", (Transform?)null);
        if (objRecallParent != null)
        {
            EngineObject.KeepAcrossLoads(objRecallParent);
            objRecallParent.Transform.SetParent(Transform);
        }
        return true;
    }

    /// <summary>An inactive wrapper for the template, or none (logged) when it cannot be loaded.</summary>
    public Entity? LoadRecallObject(string path, string prefabName)
    {
        var obj = PopObject(path, prefabName, false);
        if (obj == null)
        {
            Debug.LogWarning("Object : " + path + prefabName + " not Found");
            return null;
        }
        obj.Name = WrapperName(prefabName);
        return obj;
    }

    /// <summary>A wrapper taken from the name's stack (grown by one when empty), out of the holder.</summary>
    public Entity? PopObject(string resPath, string prefabName, bool active)
    {
        if (!dicObjectPool.ContainsKey(prefabName)) PushObject(resPath, prefabName, 1);
        if (!dicObjectPool.TryGetValue(prefabName, out var stack)) return null;
        DropDestroyed(stack);
        if (stack.Count == 0)
        {
            PushObject(resPath, prefabName, 1);
            if (!dicObjectPool.TryGetValue(prefabName, out stack)) return null;
            DropDestroyed(stack);
        }
        if (stack.Count == 0) return null;
        var obj = stack.Pop();
        obj.Transform.SetParent(null);
        obj.SetActive(active);
        return obj;
    }

    // A resting wrapper can be destroyed from outside (its scene unloaded, a caller's Destroy);
    // handing one out would give the caller a dead object.
    private static void DropDestroyed(Stack<Entity> stack)
    {
        while (stack.Count > 0 && stack.Peek() == null) stack.Pop();
    }

    private void PushObject(string resPath, string prefabName, int size)
    {
        prefabPathStringBuilder.Clear().Append(resPath).Append(prefabName).Append(".prefab");
        var path = prefabPathStringBuilder.ToString();
        var template = AssetFiles.LoadInternal(path);
        if (template == null)
        {
            Debug.LogWarning(path + " not found");
            return;
        }
        if (!dicObjectPool.TryGetValue(prefabName, out var stack))
        {
            stack = new Stack<Entity>(size);
            dicObjectPool[prefabName] = stack;
        }
        var wrapperName = WrapperName(prefabName);
        for (int i = 0; i < size; i++)
        {
            var wrapper = AssetObject.NewGameObject(wrapperName);
            if (wrapper == null) continue;
            AssetObject.CreateGameObject(template, wrapper.Transform);
            wrapper.SetActive(false);
            if (objRecallParent != null) wrapper.Transform.SetParent(objRecallParent.Transform);
            stack.Push(wrapper);
        }
    }

    /// <summary>Gives a wrapper back; one the pool does not know is destroyed.</summary>
    public void RecallObject(Entity? gameObj)
    {
        if (gameObj == null) return;
        var key = gameObj.Name.Replace('&', '/');
        if (!dicObjectPool.TryGetValue(key, out var stack))
        {
            gameObj.SetActive(false);
            EngineObject.Destroy(gameObj);
            return;
        }
        gameObj.SetActive(false);
        if (objRecallParent != null && objRecallParent.ActiveSelf)
        {
            var t = gameObj.Transform;
            t.SetParent(objRecallParent.Transform);
            t.LocalScale = Vector3.One;
            t.LocalEulerAngles = Vector3.Zero;
            t.LocalPosition = Vector3.Zero;
            t.EulerAngles = Vector3.Zero;
            t.Position = Vector3.Zero;
        }
        stack.Push(gameObj);
    }

    /// <summary>Destroys every resting object and forgets every stack; the holder stays for reuse.</summary>
    public void ObjectPoolDicClear()
    {
        lock (lockObject)
        {
            if (objRecallParent != null)
            {
                var self = Entity;
                var holder = objRecallParent;
                foreach (var t in holder.GetComponentsInChildren<Transform>(true))
                {
                    var e = t.Entity;
                    if (e == self || e == holder) continue;
                    EngineObject.Destroy(e);
                }
            }
        }
        lock (dicObjectPool)
        {
            dicObjectPool.Clear();
        }
    }

    private static string WrapperName(string prefabName) => prefabName.Replace('/', '&');
}
