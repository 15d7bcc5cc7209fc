/*
 * Runs a machine whose rows 5, 6 and 7 are candy, stick candy and lollipop. OnButtonCandyAniPlay
 * enlarges the row's button and starts an endless blink; OnButtonCandyAniStop pauses it, restores
 * the buttons and drops a candy through OnButtonCandy. The handlers share one sequence and do
 * nothing once gameEnd is set.
 */
namespace Velmo.Tolvane;

/// <summary>The candy machine: three buttons, each dropping one candy of a random colour when let go.</summary>
public class SnacksCandyMachineView : SnacksMachineBase
{
    public const string DROP_NAME = "SnacksCandyDropPrefabs";
    public const string DROP_TEMPLATE = "Prefabs/corner/SnacksCandyDropPrefabs";

    public Button? candyButton, stickcandyButton, lollipopButton;
    public Image? candyFull, stickcandyFull, lollipopFull;
    public Transform? candyMachineTrans;
    public Transform? candyBaseTrans;
    public Entity? snacksCandyDropPrefabs;
    public Vector3 buttonScale = new(1.2f, 1.2f, 1f);
    /// <summary>
    /// Suffixes joined to the row's picture name, so the pictures need a version for each colour
    /// listed here.
    /// </summary>
    public string[] candyColor = { "_blue", "_green", "_purple", "_pink", "_yellow" };

    protected override IEnumerable<Button> Buttons => new[] { candyButton!, stickcandyButton!, lollipopButton! };

    /// <summary>
    /// Other rows yield nulls and empty frame names, so callers check the range first.
    /// </summary>
    private (Button? button, Image? full, string frame1, string frame0) Part(int row) => row switch
    {
        5 => (candyButton, candyFull, "snacks_c_candy_full_1", "snacks_c_candy_full_0"),
        6 => (stickcandyButton, stickcandyFull, "snacks_c_stickcandy_full_1", "snacks_c_stickcandy_full_0"),
        7 => (lollipopButton, lollipopFull, "snacks_c_lollipop_full_1", "snacks_c_lollipop_full_0"),
        _ => (null, null, "", ""),
    };

    public override void OnButtonCandyAniPlay(int indexNum, int positionIndex)
    {
        if (gameEnd || indexNum < 5 || indexNum > 7) return;
        // The blink loops without end, so the previous one is killed before its reference is
        // overwritten.
        if (sequence is not null) sequence.Kill();
        var part = Part(indexNum);
        if (part.button != null) part.button.Transform.LocalScale = buttonScale;
        sequence = Blink(part.full, part.frame1, part.frame0);
        sequence.SetLoops(-1, LoopKind.Yoyo);
    }

    public override void OnButtonCandyAniStop(int indexNum, int positionIndex)
    {
        if (gameEnd) return;
        if (sequence is not null) sequence.Pause();
        // Resets all three buttons whatever the index, so none stays enlarged.
        foreach (var b in Buttons) if (b != null) b.Transform.LocalScale = Vector3.One;
        OnButtonCandy(indexNum);
    }

    /// <summary>The last candy dropped, or null.</summary>
    public ParentDragHandler? LastDrop { get; private set; }

    public void OnButtonCandy(int indexNum)
    {
        // Checked again because the stop handler passes its index on unchecked: row 4 would reset
        // the buttons but drop nothing.
        if (indexNum < 5 || indexNum > 7 || gameEnd) return;
        string color = candyColor[Rng.Range(0, candyColor.Length)];
        var drop = Drop(snacksCandyDropPrefabs, candyMachineTrans, candyBaseTrans, DROP_NAME, indexNum, CornerPicture(indexNum) + color, 0.2f, 1.3f);
        // Overwritten on each drop, and null when Drop returns nothing or the drop holds no
        // handler.
        LastDrop = drop != null ? drop.GetComponentInChildren<ParentDragHandler>() : null;
        ShopSound.Play("eff_candy_machine");
    }
}
