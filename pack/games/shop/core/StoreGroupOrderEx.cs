namespace Velmo.Tolvane;

/// <summary>One of the round's three corners and how far its mission has come.</summary>
public sealed class StoreGroupOrderEx
{
    public GameBaseEnum.EStoreGropType type;

    /// <summary>Mission items of this corner in the cart.</summary>
    public int getCount;

    /// <summary>The corner's four items are in the cart.</summary>
    public bool success;

    /// <summary>Set with <see cref="success"/>; the store map celebrates the corner once and clears it.</summary>
    public bool intoOnce;

    public StoreGroupOrderEx(GameBaseEnum.EStoreGropType type, int getCount, bool success, bool intoOnce)
    {
        this.type = type;
        this.getCount = getCount;
        this.success = success;
        this.intoOnce = intoOnce;
    }
}
