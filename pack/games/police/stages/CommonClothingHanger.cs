/// <summary>
/// One clothes hanger of the dress-up: it slides in with the step's piece of the uniform, lifts
/// away while the piece is dragged, and either lets the piece go onto a child who still needs it
/// or flies the piece back onto itself.
/// </summary>
public class CommonClothingHanger : Behaviour, IClearableActions
{
    /// <summary>
    /// Distance between the parked and the shown place. The layout parks a hanger at y 6.9, Show
    /// brings it to 0.9 and PutOn returns it to 6.9. Both moves are relative, so they must
    /// alternate or the hanger drifts.
    /// </summary>
    public const float SLIDE = 6f;
    /// <summary>
    /// One above HUNG_ORDER, so a dragged piece is drawn over the one on the other hanger.
    /// </summary>
    public const int HELD_ORDER = 4;
    public const int HUNG_ORDER = 3;

    /// <summary>Drop results: back on the hanger, on Muro, on Wemi.</summary>
    public const int SLOT_NONE = 0;
    /// <summary>
    /// CommonClothing reads the same numbers from onReleaseAction and writes them into
    /// enabelMountSlot.
    /// </summary>
    public const int SLOT_MURO = 1;
    public const int SLOT_WEMI = 2;

    public SpriteAtlas? atlas;
    public SpriteRenderer? hanger;
    public SpriteRenderer? cloth;
    public SpriteRenderer? hat;
    public SpriteRenderer? tool;

    public Action? onPressAction;
    public Action<int>? onReleaseAction;

    /// <summary>The child already dressed in this step: 0 none, 1 Muro, 2 Wemi.</summary>
    public int enabelMountSlot;

    private CommonClothing.ClothingType _clothingType;
    private BoxCollider? _wemiBox;
    private BoxCollider? _muroBox;
    /// <summary>
    /// Resting places relative to the hanger, to which a piece returns after a drop of either kind.
    /// </summary>
    private Vector3 _clothPoisition;
    private Vector3 _hatPoisition;
    private Vector3 _toolPoisition;

    protected override void OnCreate()
    {
        // Handlers are added once here and serve all steps; which piece can be touched is decided
        // by SetTouch.
        foreach (var piece in Pieces)
        {
            var input = InputOf(piece);
            if (input == null) continue;
            input.onPress.Add(OnPress);
            input.onRelease.Add(OnRelease);
        }
    }

    protected override void OnStart()
    {
        // Pieces stay untouchable until their hanger has arrived. The resting places are read
        // here, before a drag can move anything.
        foreach (var piece in Pieces) SetTouch(piece, false);
        if (cloth != null) _clothPoisition = cloth.Transform.LocalPosition;
        if (hat != null) _hatPoisition = hat.Transform.LocalPosition;
        if (tool != null) _toolPoisition = tool.Transform.LocalPosition;
    }

    /// <summary>
    /// Builds a new array on each call; entries can be null, so callers check them.
    /// </summary>
    private SpriteRenderer?[] Pieces => new[] { cloth, hat, tool };

    /// <summary>
    /// Must run before Show, which names the sprites after the uniform. A null box simply never
    /// accepts a drop.
    /// </summary>
    public void Init(CommonClothing.ClothingType type, BoxCollider? wemiBox, BoxCollider? muroBox)
    {
        _clothingType = type;
        _wemiBox = wemiBox;
        _muroBox = muroBox;
    }

    /// <summary>The piece a step offers: the clothes, the hat, then the two tools.</summary>
    public SpriteRenderer? PieceOf(int step) => step switch { 0 => cloth, 1 => hat, _ => tool };

    /// <summary>Dresses the hanger for a step and slides it down into view.</summary>
    public void Show(int step)
    {
        // Done while the hanger is still parked above, so the change of pictures happens before
        // the slide.
        SetPictures(step);
        if (hanger != null)
        {
            // A piece that was put on leaves its rack lifted by 4, so the rack is brought back
            // before the next slide.
            Tweens.Kill(hanger.Transform);
            hanger.Transform.LocalPosition = Vector3.Zero;
        }
        enabelMountSlot = SLOT_NONE;
        SoundManager.Instance.Extension.Play("wear_amor_appear");
        // The target is worked out from the present height. Touch comes on only at the end, so a
        // piece cannot be dragged while its hanger is moving.
        Transform.TweenLocalMoveY(Transform.LocalPosition.Y - SLIDE, 0.5f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            SoundManager.Instance.Extension.Play("wear_hanger");
            SetTouch(PieceOf(step), true);
        });
    }

    private void SetPictures(int step)
    {
        if (atlas == null) return;
        var u = _clothingType.ToString();
        // Steps 0 and 1 hang on the clothes rack, steps 2 and 3 on the tool rack.
        UISetter.SetSprite(hanger, atlas, step < 2 ? "clothing_b_hanger_clothes_hat" : "clothing_b_hanger_tool");
        UISetter.SetSprite(cloth, atlas, "clothing_c_clothes_" + u);
        UISetter.SetSprite(hat, atlas, "clothing_d_hat_" + u);
        // Before the first tool's step the hidden tool already shows the second.
        UISetter.SetSprite(tool, atlas, ToolSprite(_clothingType, step == 2 ? 1 : 2));
        foreach (var piece in Pieces)
        {
            if (piece == null) continue;
            SetTouch(piece, false);
            // Only the step's own piece is visible. Both tool steps share one object, which is why
            // its sprite changes between them.
            piece.Entity.SetActive(piece == PieceOf(step));
            FitCollider(piece);
        }
    }

    /// <summary>The picture of the first (1) or second (2) tool of a uniform.</summary>
    public static string ToolSprite(CommonClothing.ClothingType type, int which)
    {
        // Any number other than 1 means the second tool: traffic with 2 gives
        // "clothing_e_tool_traffic_radargun".
        string suffix = (type, which) switch
        {
            (CommonClothing.ClothingType.swat, 1) => "_gun",
            (CommonClothing.ClothingType.swat, _) => "_handcuffs",
            (CommonClothing.ClothingType.traffic, 1) => "_bong",
            (CommonClothing.ClothingType.traffic, _) => "_radargun",
            (CommonClothing.ClothingType.csi, 1) => "_magnifier",
            _ => "_csibag",
        };
        return "clothing_e_tool_" + type + suffix;
    }

    // A new collider of the input's kind, sized to the picture now shown.
    private static void FitCollider(SpriteRenderer piece)
    {
        var input = InputOf(piece);
        if (input == null) return;
        // Runs before the box is fetched, because the size and offset below must go onto the
        // collider it sets up.
        Util.Instance.SetupUserInputCollider2d(input);
        var sprite = piece.Sprite;
        var box = piece.GetComponent<BoxCollider>();
        if (sprite == null || box == null) return;
        box.Size = sprite.Size;
        // Moves the box from the pivot to the picture's middle. A centred pivot gives no offset; a
        // pivot of (0.5, 0) on a picture 0.9 high gives 0.45 upwards.
        box.Offset = (new Vector2(0.5f, 0.5f) - sprite.Pivot) * sprite.Size;
    }

    public void OnPress(UserInput sender)
    {
        var sound = SoundManager.Instance.Extension;
        sound.Play("wear_amor_select");
        sound.Play("wear_hanger");
        var piece = sender.GetComponent<SpriteRenderer>();
        if (piece != null) piece.SortingOrder = HELD_ORDER;
        if (hanger != null)
        {
            var rack = hanger.Transform;
            // A rack may still be dropping from an earlier fly-back, so that tween is ended and
            // the lift starts from 0.
            Tweens.Kill(rack);
            rack.LocalPosition = Vector3.Zero;
            rack.TweenLocalMoveY(4f, 0.1f).SetEase(Ease.Linear);
        }
        var t = sender.Transform;
        t.LocalScale = Vector3.One;
        // The collider data is refreshed once the piece has reached its larger scale.
        t.TweenScale(1.1f, 0.05f).SetEase(Ease.Linear).OnComplete(sender.RefreshColliderData);
        if (onPressAction != null) onPressAction();
    }

    public void OnRelease(UserInput sender)
    {
        var name = sender.Entity.Name;
        // Chosen by object name, so "Cloth" and "Hat" must match the names given in the layout;
        // any other name counts as the tool.
        var start = name == "Cloth" ? _clothPoisition : name == "Hat" ? _hatPoisition : _toolPoisition;
        var piece = sender.GetComponent<SpriteRenderer>();
        if (piece != null) piece.SortingOrder = HUNG_ORDER;

        // The drop is judged by where the piece itself is, not by the pointer.
        var at = sender.Transform.Position;
        int slot = SLOT_NONE;
        // The layout's boxes span about -2.5 to 0.1 for Wemi and -0.1 to 2.5 for Muro. A drop at x
        // 0.05 lies in both and goes to Wemi, or to Muro if Wemi is already dressed in this step.
        // Over a dressed child alone it flies back.
        if (enabelMountSlot != SLOT_WEMI && Inside(_wemiBox, at)) slot = SLOT_WEMI;
        else if (enabelMountSlot != SLOT_MURO && Inside(_muroBox, at)) slot = SLOT_MURO;

        if (slot == SLOT_NONE) FlyBack(sender, start);
        else PutOn(sender, start, slot);
    }

    private static bool Inside(BoxCollider? box, Vector3 at) => box != null && Util.Instance.IsContains(box, at);

    private void PutOn(UserInput sender, Vector3 start, int slot)
    {
        SoundManager.Instance.Extension.Play("wear_amor");
        // Hidden on a child now: it takes no touch until its next step slides in.
        sender.Enabled = false;
        // With no duration the hanger jumps straight to its parked height, ready for the next
        // Show.
        Transform.TweenLocalMoveY(Transform.LocalPosition.Y + SLIDE, 0f).OnComplete(() =>
        {
            // The piece is put back and hidden before the action is called, because that action
            // may call Show on this same hanger. Done afterwards, it would hide the second tool,
            // which uses the same object as the first.
            var t = sender.Transform;
            Tweens.Kill(t);
            t.LocalPosition = start;
            t.LocalScale = Vector3.One;
            sender.Entity.SetActive(false);
            if (onReleaseAction != null) onReleaseAction(slot);
        });
    }

    private void FlyBack(UserInput sender, Vector3 start)
    {
        var sound = SoundManager.Instance.Extension;
        sound.Play("wear_amor_put");
        // Takes no touch during the flight, so it cannot be grabbed halfway; the end of the flight
        // turns it on again.
        sender.Enabled = false;
        var t = sender.Transform;
        Tweens.Kill(t);
        sound.Play("wear_amor_appear");
        if (hanger != null)
        {
            var rack = hanger.Transform;
            Tweens.Kill(rack);
            // Brings the rack down from its lift in the same 0.2 seconds as the piece takes to
            // return.
            rack.TweenLocalMoveY(0f, 0.2f).SetEase(Ease.Linear).OnComplete(() => SoundManager.Instance.Extension.Play("wear_hanger"));
        }
        t.TweenScale(1f, 0.05f).SetEase(Ease.Linear);
        // Sideways movement starts fast and downward or upward movement starts slowly, so the path
        // is a curve. Both take 0.2 seconds, and the vertical one reports the end.
        t.TweenLocalMoveX(start.X, 0.2f).SetEase(Ease.OutQuad);
        t.TweenLocalMoveY(start.Y, 0.2f).SetEase(Ease.InQuad).OnComplete(() =>
        {
            sender.Enabled = true;
            // Reported even though nothing was put on, since the stage needs it to restart its
            // guide.
            if (onReleaseAction != null) onReleaseAction(SLOT_NONE);
        });
    }

    private static UserInput? InputOf(SpriteRenderer? piece) => piece != null ? piece.GetComponent<UserInput>() : null;

    private static void SetTouch(SpriteRenderer? piece, bool on)
    {
        var input = InputOf(piece);
        if (input != null) input.Enabled = on;
    }

    /// <summary>
    /// Drops the delegates that tie the hanger to its stage; pieces can still be animated, but
    /// presses and releases are no longer reported.
    /// </summary>
    public void ClearActions()
    {
        onPressAction = null;
        onReleaseAction = null;
    }
}
