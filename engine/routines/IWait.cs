namespace Kiln;

/// <summary>Anything a step routine can wait on; asked once per frame after the update.</summary>
public interface IWait
{
    bool KeepWaiting(Runtime rt);
}
