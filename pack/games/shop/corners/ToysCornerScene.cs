using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The toys corner: the common corner flow; of the three toy sets only the round's is shown, and
/// four displays fill their slots with the round's toys.
/// </summary>
public class ToysCornerScene : SnacksCornerScene
{
    /// <summary>The toy sets' shelf groups: element k for set k + 3.</summary>
    public Transform[] toysGroupTrans = Array.Empty<Transform>();

    public ToysCornerScene() => storeGropType = EStoreGropType.Toys;

    protected override string Music => "bgm_toys";

    // The toy sets stand where the editor put them.
    public override void PlaceShelfGroups() { }

    protected override void OnStartRoutinesStarted()
    {
        var model = GameModel.Instant;
        for (int i = 0; i < toysGroupTrans.Length; i++)
            if (toysGroupTrans[i] != null) toysGroupTrans[i].Entity.SetActive(false);
        int shown = model != null ? model.toysSelectExSetType - 3 : 0;
        if (shown >= 0 && shown < toysGroupTrans.Length && toysGroupTrans[shown] != null) toysGroupTrans[shown].Entity.SetActive(true);
    }
}
