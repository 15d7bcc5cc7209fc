namespace Velmo.Module.Systems;

/// <summary>Packaged assets by path; a path may carry a file extension. A missing asset gives none.</summary>
public static class AssetFiles
{
    /// <summary>The asset at that path in the app package, of whatever kind, or none.</summary>
    public static EngineObject? LoadAsset(string assetPath) => LoadInternal(assetPath);

    public static EngineObject? LoadInternal(string path) => LoadResources(path);

    /// <summary>Drops the extension (everything from the last "." when it is not the first character), then loads.</summary>
    public static EngineObject? LoadResources(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        int dot = path.LastIndexOf('.');
        if (dot > 0) path = path[..dot];
        var asset = Assets.Load<EngineObject>(path);
        return asset != null ? asset : null;
    }

    /// <summary>Editor-only loading; there is none in the app.</summary>
    public static EngineObject? LoadAssetAtPath(string path, bool findInternal) => null;
}
