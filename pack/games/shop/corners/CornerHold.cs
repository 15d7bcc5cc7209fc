using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>A corner's place in the round, for a corner scene (or its clerk's game) started on its own.</summary>
public static class CornerHold
{
    /// <summary>
    /// The store map only opens corners of the round; a corner started on its own takes the
    /// round's first corner's place, so that it has a mission to shop for.
    /// </summary>
    public static void HoldCorner(GameModel? model, EStoreGropType type)
    {
        if (model == null || model.GetOwnStoreGroupType(type)) return;
        var orders = model.listStoreGroupOrderEx;
        if (orders.Count > 0)
        {
            model.dicStoreGropMissionData.Remove(orders[0].type);
            orders[0] = new StoreGroupOrderEx(type, 0, false, false);
        }
        else orders.Add(new StoreGroupOrderEx(type, 0, false, false));
        model.dicStoreGropMissionData.Remove(type);
        model.SetDicStoreGropMissionDataRandom(type);
    }
}
