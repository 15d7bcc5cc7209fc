namespace Velmo.Module.Native;

/// <summary>
/// The stand-in store's record of what this account bought, kept in its own file: it outlives the
/// app's stored settings, as a store account does, so a restore has something to restore.
/// </summary>
public sealed class DesktopStoreAccount
{
    private readonly string _path;
    private readonly Runtime _runtime;
    private HashSet<string>? _owned;

    public DesktopStoreAccount(Runtime runtime, string path)
    {
        _runtime = runtime;
        _path = path;
    }

    public bool Owns(string productId) => Owned().Contains(productId);

    public void Add(string productId)
    {
        if (!Owned().Add(productId)) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            File.WriteAllLines(_path, _owned!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _runtime.Logger.Warning("The stand-in store could not write " + _path + ": " + ex.Message);
        }
    }

    private HashSet<string> Owned()
    {
        if (_owned is not null) return _owned;
        _owned = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            if (File.Exists(_path))
                foreach (var line in File.ReadAllLines(_path))
                    if (line.Trim().Length > 0) _owned.Add(line.Trim());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _runtime.Logger.Warning("The stand-in store could not read " + _path + ": " + ex.Message);
        }
        return _owned;
    }
}
