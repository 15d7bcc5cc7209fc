/// <summary>
/// The bandage's step: per patient the wrapped bandage shown through the turns' masks, with the
/// turns' points, the cut group and the cut; the loose end, the roll and the scissors on their
/// plates. Pieces are laid in the frame given, around the wrap's middle.
/// </summary>
public static class BandageLayout
{
    /// <summary>
    /// Heights of the turns from top to bottom, in the set's frame. There must be Bandage.TURNS of
    /// them, since Bandage reads that many masks and picks a line by count.
    /// </summary>
    public static readonly float[] TurnRows = { 0.45f, 0.15f, -0.15f, -0.45f };
    /// <summary>
    /// Half the length of a turn: each line runs from x -1.5 to 1.5, the full width of the wrapped
    /// sprite.
    /// </summary>
    public const float TURN_REACH = 1.5f;
    public static readonly Color Cloth = new(0.97f, 0.96f, 0.92f);

    /// <param name="plate">Makes a plate under the step by name.</param>
    /// <param name="wrapAt">The wrap's middle in the frame, per patient.</param>
    /// <param name="wrapTurn">The wrap's turn about z in degrees, per patient.</param>
    public static T Build<T>(Entity step, Transform frame, ObjectHand hand, BandageKind kind, int toolOrder, Func<Transform, string, Transform> plate,
        string[] words, Vector2[] wrapAt, float[] wrapTurn) where T : Bandage, new()
    {
        // One set per patient, in the order Common.patiIndex selects them; words, wrapAt and
        // wrapTurn each need at least two entries.
        var sets = new Transform?[2];
        for (int p = 0; p < 2; p++) sets[p] = Set(frame, words[p], wrapAt[p], wrapTurn[p], kind.Order);
        var end = new Color(0.96f, 0.94f, 0.9f);
        var head = ClinicLook.Prop(frame, "BandageEnd", PlaceholderShape.RoundedBox, end, new Vector2(0.7f, 0.75f), Vector2.Zero, kind.Order + 15);
        // Stays hidden until the roll has dropped, when Bandage.OnDrag places and shows it.
        head.Entity.SetActive(false);
        var frames = new Sprite?[]
        {
            SceneKit.Placeholder("BandageEnd", PlaceholderShape.RoundedBox, end, new Vector2(0.7f, 0.75f)),
            SceneKit.Placeholder("BandageEndTurning", PlaceholderShape.RoundedBox, new Color(0.9f, 0.88f, 0.84f), new Vector2(0.7f, 0.75f)),
        };
        var flip = head.Entity.AddComponent<SpriteAni>(a =>
        {
            a.spriteArr = frames;
            a.target = head;
            a.time = 0.1f;
        });
        // The two frames alternate only while the end is held; OnClickHead turns the flipping on.
        flip.Enabled = false;
        var rollPlate = plate(step.Transform, "BandagePlate");
        var roll = ClinicLook.Prop(rollPlate, "BandageRoll", PlaceholderShape.Circle, new Color(0.97f, 0.95f, 0.9f), new Vector2(1f, 1f), Vector2.Zero, toolOrder, "roll");
        var scissorsPlate = plate(step.Transform, "ScissorsPlate");
        var scissors = ClinicLook.Prop(scissorsPlate, "Scissors", PlaceholderShape.Diamond, new Color(0.7f, 0.75f, 0.85f), new Vector2(1f, 0.8f), Vector2.Zero, toolOrder, "cut");
        // The touch handlers below are this component's methods, so it has to exist before they
        // are attached.
        var tool = step.AddComponent<T>(t =>
        {
            t.kind = kind;
            t.cam = Camera.Main;
            t.hand = hand;
            t.bandageParent = rollPlate;
            t.bandageFull = roll.Transform;
            t.bandageHead = head.Transform;
            t.hitPoint = sets;
            t.curve = ClinicLook.OutAndBack();
            t.sissorsParent = scissorsPlate;
            t.sissors = scissors.Transform;
            t.spriteAni = flip;
        });
        ToolLayout.Touch(roll.Entity, new Vector2(1f, 1f), tool.OnClick, tool.OnDrag, tool.OnRelease);
        // The end takes touch as soon as it is shown on the limb.
        ToolLayout.Touch(head.Entity, new Vector2(0.75f, 0.75f), tool.OnClickHead, tool.OnDragHead, tool.OnReleaseHead, moves: false).Enabled = true;
        // Unlike the loose end, the roll and the scissors are not enabled here; Bandage turns
        // their touch on after the first hint.
        ToolLayout.Touch(scissors.Entity, new Vector2(1f, 0.8f), tool.OnClickScissors, tool.OnDragScissors, tool.OnReleaseScissors);
        return tool;
    }

    /// <summary>One patient's bandage set-up: the wrapped bandage shown through the turns' masks, the turns' points, the cut group and the cut.</summary>
    private static Transform Set(Transform frame, string word, Vector2 at, float turn, int order)
    {
        var wrapped = ClinicLook.Prop(frame, "Bandage_" + word, PlaceholderShape.Box, Cloth, new Vector2(TURN_REACH * 2f, 1.3f), at, order);
        // Nothing shows at first, because the masks begin beyond the left edge; each pull uncovers
        // one row.
        wrapped.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var set = wrapped.Transform;
        // The lines, masks and cut are children of this sprite, so they turn with it and can be
        // laid out as if the wrap were level.
        set.LocalEulerAngles = new Vector3(0f, 0f, turn);
        set.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(TURN_REACH * 2f, 1.4f));
        // Bandage.Init looks these groups up by index, so starts, ends, masks, cut group and cut
        // must be added in exactly this order.
        var starts = SceneKit.Child(set, "TurnStarts").Transform;
        var ends = SceneKit.Child(set, "TurnEnds").Transform;
        var masks = SceneKit.Child(set, "Masks").Transform;
        for (int k = 0; k < TurnRows.Length; k++)
        {
            SceneKit.Child(starts, "Start_" + k, new Vector3(-TURN_REACH, TurnRows[k], 0f));
            var end = ClinicLook.Prop(ends, "End_" + k, PlaceholderShape.Circle, new Color(0.4f, 0.75f, 1f, 0.35f), new Vector2(0.3f, 0.3f), new Vector2(TURN_REACH, TurnRows[k]), order + 1);
            // Only the end points need a collider, as reaching one is what completes a turn.
            end.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.5f, 0.5f));
            // The mask is 6 wide, so centred 3 left of the start its right edge just touches the
            // cloth. When the loose end reaches x 1.5 the mask spans -4.5 to 1.5 and the whole row
            // shows. At 0.34 high with rows 0.3 apart, neighbours overlap by 0.04 and leave no
            // gap.
            var mask = SceneKit.Child(masks, "Mask_" + k, new Vector3(-TURN_REACH - 3f, TurnRows[k], 0f));
            mask.AddComponent<SpriteMask>(m => m.Sprite = SceneKit.Placeholder("TurnMask", PlaceholderShape.Box, Color.White, new Vector2(6f, 0.34f)));
        }
        // Tail, flap and knot must keep this order: the cut fades child 0 and carries children 1
        // and 2 away. They sit at -0.45, the height of the last turn.
        var cutGroup = SceneKit.Child(set, "CutGroup").Transform;
        ClinicLook.Prop(cutGroup, "Tail", PlaceholderShape.Box, Cloth, new Vector2(0.8f, 0.3f), new Vector2(TURN_REACH + 0.6f, -0.45f), order + 2);
        ClinicLook.Prop(cutGroup, "Flap", PlaceholderShape.Box, new Color(0.95f, 0.93f, 0.88f), new Vector2(0.5f, 0.3f), new Vector2(TURN_REACH + 0.2f, -0.45f), order + 2);
        ClinicLook.Prop(cutGroup, "Knot", PlaceholderShape.RoundedBox, new Color(0.93f, 0.9f, 0.84f), new Vector2(0.4f, 0.5f), new Vector2(TURN_REACH - 0.1f, -0.45f), order + 3);
        // Shown by Bandage.Turned once the fourth turn is done.
        cutGroup.Entity.SetActive(false);
        var cut = SceneKit.Child(set, "Cut").Transform;
        var cutLine = ClinicLook.Prop(cut, "CutLine", PlaceholderShape.Box, new Color(0.9f, 0.3f, 0.3f), new Vector2(0.2f, 1f), new Vector2(TURN_REACH + 0.4f, -0.45f), order + 4);
        // Transparent until the scissors are ready to be taken; its collider still marks where
        // they must be brought.
        cutLine.Color = new Color(1f, 1f, 1f, 0f);
        cutLine.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.8f, 1.2f));
        var path = SceneKit.Child(cut, "CutPath").Transform;
        // Only a placeholder start, since Bandage overwrites it with the scissors' position; the
        // bend and the end keep their places, swinging 0.5 to the right and back.
        SceneKit.Child(path, "From", new Vector3(TURN_REACH + 0.4f, 0.2f, 0f));
        SceneKit.Child(path, "Bend", new Vector3(TURN_REACH + 0.9f, -0.45f, 0f));
        SceneKit.Child(path, "To", new Vector3(TURN_REACH + 0.4f, -1.1f, 0f));
        return set;
    }
}
