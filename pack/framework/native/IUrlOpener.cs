namespace Velmo.Module.Native;

/// <summary>Shows an address outside the app (the system browser); given only checked addresses.</summary>
public interface IUrlOpener
{
    void Open(string url);
}
