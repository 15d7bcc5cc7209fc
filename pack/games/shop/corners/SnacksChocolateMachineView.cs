/*
 * Turns a press and release of the machine's lever into one chocolate in the tray. The base class
 * hears the model's pointer events while the view is enabled and calls OnButtonCandyAniPlay on the
 * press and OnButtonCandyAniStop on the release, which blinks the full compartment and passes the
 * index on to OnButtonCandy for the drop. Once the base sets gameEnd on the corner's success,
 * these handlers do nothing.
 */
namespace Velmo.Tolvane;

/// <summary>The chocolate machine: pulling its lever down and letting go drops one of three chocolates.</summary>
public class SnacksChocolateMachineView : SnacksMachineBase
{
    public const string DROP_NAME = "SnacksChocolateDropPrefabs";
    public const string DROP_TEMPLATE = "Prefabs/corner/SnacksChocolateDropPrefabs";

    public Button? machineButton;
    public Image? chocolateFull;
    public Transform? chocolateMachineTrans;
    public Transform? chocolateBaseTrans;
    public Transform? buttonSprite;
    public Entity? snacksChocolateDropPrefabs;
    public Vector3 LEVER_DOWN_POSITION = new(0f, -90f, 0f);

    protected override IEnumerable<Button> Buttons => new[] { machineButton! };

    public override void OnButtonCandyAniPlay(int indexNum, int positionIndex)
    {
        if (gameEnd || indexNum < 11 || indexNum > 13) return;
        if (buttonSprite != null) buttonSprite.LocalPosition = LEVER_DOWN_POSITION;
        ShopSound.Play("eff_chocolate_machine_down");
    }

    public override void OnButtonCandyAniStop(int indexNum, int positionIndex)
    {
        if (gameEnd) return;
        if (buttonSprite != null) buttonSprite.LocalPosition = Vector3.Zero;
        if (indexNum >= 11 && indexNum <= 13)
        {
            // A blink still running from the last pull would write to the same image, so it ends
            // before the new one starts.
            if (sequence is not null) sequence.Kill();
            sequence = Blink(chocolateFull, "snacks_i_chocolate_full_1", "snacks_i_chocolate_full_0");
            sequence.SetLoops(3, LoopKind.Yoyo);
        }
        OnButtonCandy(indexNum);
    }

    public ParentDragHandler? LastDrop { get; private set; }

    public void OnButtonCandy(int indexNum)
    {
        // Indexes 12 and 13 pass the blink check but drop nothing: 11 is the lever's own index.
        if (indexNum != 11 || gameEnd) return;
        int row = 11 + Rng.Range(0, 3);
        var drop = Drop(snacksChocolateDropPrefabs, chocolateMachineTrans, chocolateBaseTrans, DROP_NAME, row, CornerPicture(row), 0.4f, 1.4f);
        LastDrop = drop != null ? drop.GetComponentInChildren<ParentDragHandler>() : null;
        if (buttonSprite != null) buttonSprite.LocalPosition = Vector3.Zero;
        ShopSound.Play("eff_chocolate_machine_up");
    }
}
