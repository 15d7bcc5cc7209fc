/// <summary>
/// The skin wound treatment: the opening, one stage of seven steps on the wounded leg (hose,
/// disinfectant, injection, stitches, gauze, bandage, the zoom-out) and the ending. The steps'
/// pieces on the wound are laid out as the close-up shows them: each lies in a frame that undoes
/// the close-up's scale, so its numbers are window units while zoomed, and its tools keep their
/// own size on the zoomed stage. The stitch popup lies outside the stage and is never zoomed.
/// </summary>
public static class SkinLayout
{
    public const string Scene = "109.Skin";
    public const string Word = "skin";
    /// <summary>
    /// Dress holds WearBandage, so the bandage seen on the ending's patients is built by this class
    /// and not by the shared clinic code.
    /// </summary>
    public static readonly ClinicTreatment Row = new("sound/clinic_skin_sound", SkinAnimations.FOLDER, Word, "My knee!") { Dress = WearBandage };
    /// <summary>
    /// The three wound layers stack upwards: gash 12, soil 13, paint 14. The injection spot is
    /// drawn at WOUND_ORDER + 3 = 15, so it shows over the stain that stays in view during that
    /// step. Moving one of these means checking the others.
    /// </summary>
    public const int WOUND_ORDER = 12;
    public const int SOIL_ORDER = 13;
    public const int PAINT_ORDER = 14;
    /// <summary>
    /// Read from BandageKind when the class is initialised, so unlike its neighbours it can't be a
    /// const or be used where a constant is needed.
    /// </summary>
    public static readonly int BANDAGE_ORDER = BandageKind.Skin.Order;
    public const int TOOL_ORDER = ToolLayout.ORDER;
    /// <summary>
    /// Base order of the whole popup. Its layers run from POPUP_ORDER for the dark back to
    /// POPUP_ORDER + 7 for the thread, so orders 200 to 207 belong to it.
    /// </summary>
    public const int POPUP_ORDER = 200;
    /// <summary>
    /// Sizes the soil array and the RandArr, and is the loop bound over SoilOffsets. A larger value
    /// than that table has entries would index past its end.
    /// </summary>
    public const int PIECES = 7;
    /// <summary>
    /// Has to equal SkinPopup.STITCHES: this one decides how many stitch groups are built, that one
    /// how many are played before the popup closes. Both are 8.
    /// </summary>
    public const int STITCHES = 8;
    public const int TURNS = 4;

    /// <summary>The wound's middle as the close-up shows it, and its size there.</summary>
    public static readonly Vector2 WoundAt = new(0.3f, 0.3f);
    /// <summary>
    /// One size serves several steps: the gash's collider that the swab is tested against, the
    /// painted picture (160 by 70 pixels) and the gauze's target. The visible gash is drawn at 0.8
    /// of it, so a near miss still counts.
    /// </summary>
    public static readonly Vector2 WoundSize = new(3.2f, 1.4f);
    /// <summary>Where the patients stand on the stage, so the wound is the close-up's middle.</summary>
    public static readonly Vector2 PatientAt = new(-0.45f, -2.3f);
    /// <summary>
    /// Offsets from WoundAt, one for each of the PIECES blobs of soil. The first, (-1.1, 0.45),
    /// puts its blob at (-0.8, 0.75) in the close-up's units.
    /// </summary>
    public static readonly Vector2[] SoilOffsets =
        { new(-1.1f, 0.45f), new(-0.4f, 0.55f), new(0.35f, 0.45f), new(1.1f, 0.35f), new(-0.75f, -0.3f), new(0.05f, -0.15f), new(0.8f, -0.35f) };
    // High enough to be out of sight in both views.
    public static readonly Vector3 HoseOut = new(0.3f, 20f, 0f);
    public static readonly Vector2 InjectionAt = new(-2.5f, 1.06f);
    public static readonly Vector2 PopupAt = new(0f, 0.4f);
    /// <summary>
    /// The edge zones are cut out of this size. With half sizes 4.7 and 2.6, the zones leave a free
    /// field of 4.0 to each side and 2.0 up and down. The outermost grips reach 2.975 + 0.35 =
    /// 3.325 sideways and 0.9 + 0.35 = 1.25 in height, so they stay clear of the zones. Shrinking
    /// the popup or widening the stitches eats into that margin.
    /// </summary>
    public static readonly Vector2 PopupSize = new(9.4f, 5.2f);
    /// <summary>
    /// Distance between neighbouring stitches. The popup's gash is STITCH_GAP * STITCHES = 6.8
    /// wide, so it runs half a gap beyond the first and the last stitch.
    /// </summary>
    public const float STITCH_GAP = 0.85f;
    /// <summary>
    /// Distance from the cut to each end mark and grip, so a guide or sewn thread is twice this
    /// long, 1.8 units.
    /// </summary>
    public const float STITCH_REACH = 0.9f;

    /// <summary>Effects after the common three: 3 all soil washed, 4 unused, 5 needle in, 6 first push, 7 a stitch, 8 stitches tied, 9 gauze placed, 10 a bandage turn, 11 the cut.</summary>
    private static readonly ClinicEffect[] Effects =
    {
        new("Washed", new Color(0.6f, 0.85f, 1f), 24, 2.6f, "eff_skin_washed"),
        new("Spare", new Color(0.6f, 0.85f, 1f), 8, 1f, "eff_skin_washed"),
        new("NeedleIn", new Color(1f, 0.95f, 0.7f), 10, 1.2f, "eff_skin_needle"),
        new("Push", new Color(0.8f, 0.9f, 1f), 10, 1.2f, "eff_skin_push"),
        new("Stitch", new Color(0.3f, 0.35f, 0.5f), 10, 1.2f, "eff_skin_stitch"),
        new("Tied", new Color(1f, 0.9f, 0.5f), 24, 2.4f, "eff_skin_tied"),
        new("Gauze", new Color(1f, 1f, 1f), 14, 1.6f, "eff_skin_gauze"),
        new("Turn", new Color(1f, 0.95f, 0.85f), 12, 1.4f, "eff_skin_turn"),
        new("Cut", new Color(0.85f, 0.85f, 0.9f), 12, 1.6f, "eff_skin_cut"),
    };

    /// <summary>
    /// Only hands over the table row, the effects and BuildTreatment as a callback. The effects'
    /// order matters, because steps play them by number, counted on from the common three.
    /// </summary>
    [SceneEntry(Scene)]
    public static void Build(Scene scene) =>
        ClinicStageLayout.Treatment(Row, Effects, BuildTreatment);

    /// <summary>The ending's patients wear the bandage where the treatment wrapped it.</summary>
    private static void WearBandage(Entity ending)
    {
        // The wound's place on the figure as the whole view shows it in the treatment.
        var knee = SkinView.Local(SkinView.Origin) + WoundAt * SkinView.TOOL_SCALE - PatientAt;
        // The size is given in close-up units, then multiplied by TOOL_SCALE like the knee's
        // offset, because the ending has no zoomed stage to enlarge it.
        var size = new Vector2(BandageLayout.TURN_REACH * 2f, 1.3f) * SkinView.TOOL_SCALE;
        // Position and angle are given twice, once for each of the two patients. Both wear it at
        // the same place, unturned.
        WenlowOPLayout.Wear(ending, "EndingBandage", BandageLayout.Cloth, size, new[] { knee, knee }, new[] { 0f, 0f });
    }

    /// <summary>
    /// Builds the stage from a setup callback and seven step builders. The order of the builders is
    /// the order of play, and SkinStage01 addresses the steps by that index (1 disinfectant, 2
    /// injection, 3 stitches, 5 bandage, 6 zoom-out), so inserting or moving one means changing its
    /// constants too.
    /// </summary>
    private static Entity BuildTreatment(Transform parent, ObjectHand hand)
    {
        // Filled by the setup callback and captured by the lambdas after it. The disinfectant's
        // builder reads woundArea with a null-forgiving mark, so the setup has to run before the
        // steps are built.
        Transform? woundFrame = null;
        Collider? woundArea = null;
        var stage = BaseStageLayout.Build<SkinStage01>(parent, "Treatment", 1, Word, hand,
            (s, patients) =>
            {
                // WearBandage subtracts the same PatientAt to turn a place on the stage into a
                // place on the figure, so the treatment and the ending agree on where the knee is.
                foreach (var p in patients) p.Transform.LocalPosition = new Vector3(PatientAt, 0f);
                // The gash hangs on the stage and not on a step, so it doesn't depend on which
                // step is active.
                woundFrame = Seen(s, "Wound");
                var gash = ClinicLook.Prop(woundFrame, "Gash", PlaceholderShape.RoundedBox, new Color(0.85f, 0.35f, 0.35f), WoundSize * 0.8f, WoundAt, WOUND_ORDER, "ouch");
                woundArea = gash.Entity.AddComponent<BoxCollider>(b => b.Size = WoundSize);
            },
            (s, _) => Hose(s),
            (s, patients) => Povidone(s, hand, woundArea!),
            (s, _) => Syringe(s, hand),
            (s, _) => Popup(s),
            (s, _) => Gauze(s, hand),
            (s, _) => Bandage(s, hand),
            (s, _) => Zoom(s));
        return stage;
    }

    /// <summary>A frame inside the stage in which units are the close-up's window units, counted from its origin.</summary>
    public static Transform Seen(Transform parent, string name)
    {
        // Placing the frame at the origin's stage position and shrinking it by TOOL_SCALE puts a
        // child at p on the stage at Local(Origin) + p * TOOL_SCALE. WearBandage repeats that sum
        // for the knee, so a change here has to be made there as well.
        var frame = SceneKit.Child(parent, name, new Vector3(SkinView.Local(SkinView.Origin), 0f)).Transform;
        Common.SetScale(frame, SkinView.TOOL_SCALE);
        return frame;
    }

    private static Transform Plate(Transform step, string name)
    {
        // The tool plate gets the same scale as the frames but keeps the place ToolLayout gives
        // it. Bandage passes this method on as a delegate, so its signature is bound to what
        // BandageLayout.Build expects.
        var plate = ToolLayout.Plate(step, name);
        Common.SetScale(plate, SkinView.TOOL_SCALE);
        return plate;
    }

    // ---- step 0: the hose ---------------------------------------------------------------------

    private static Transform Hose(Transform stage)
    {
        var step = SceneKit.Child(stage, "HoseStep");
        var frame = Seen(step.Transform, "HoseFrame");
        var soil = new Transform?[PIECES];
        for (int i = 0; i < PIECES; i++)
            soil[i] = ClinicLook.Prop(frame, "Soil_" + i, PlaceholderShape.Circle, new Color(0.45f, 0.36f, 0.26f), new Vector2(0.55f, 0.55f), WoundAt + SoilOffsets[i], SOIL_ORDER).Transform;
        // Holder, head and hose are separate levels: the holder carries the whole shower and
        // starts out of sight at HoseOut, while the head is the part the child drags within it.
        var holder = SceneKit.Child(frame, "ShowerHolder", HoseOut).Transform;
        var head = SceneKit.Child(holder, "ShowerHead");
        head.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = ClinicLook.Placeholder("ShowerHead", PlaceholderShape.RoundedBox, new Color(0.75f, 0.8f, 0.88f), new Vector2(1.3f, 0.8f));
            r.SortingOrder = TOOL_ORDER;
        });
        // The washing area hangs below the head and not under the finger. Centred 1.1 down and 1.2
        // high, it covers 0.5 to 1.7 units below the head's middle, about where the water is
        // drawn.
        var spray = SceneKit.Child(head.Transform, "Spray", new Vector3(0f, -1.1f, 0f));
        var hitBox = spray.AddComponent<BoxCollider>(b => b.Size = new Vector2(1.4f, 1.2f));
        // The water is 1.1 high and centred 0.95 down, so its top edge is at -0.4, just where the
        // 0.8 high head ends. A change to the head's height needs a new offset here.
        var water = ClinicLook.Prop(head.Transform, "Water", PlaceholderShape.Box, new Color(0.55f, 0.8f, 1f, 0.6f), new Vector2(1f, 1.1f), new Vector2(0f, -0.95f), TOOL_ORDER - 1).Transform;
        // Marks the top of the head, where the hose is joined. As a child of the head it moves
        // along with it, which gives the curve's last point a place to follow.
        var hoseEnd = SceneKit.Child(head.Transform, "HoseEnd", new Vector3(0f, 0.4f, 0f)).Transform;
        var hose = SceneKit.Child(holder, "Hose");
        // The last anchor, index 2, equals HoseEnd's offset while the head rests at the holder's
        // origin, so the hose starts out joined. The same index is given to the tool as
        // bezierPoint below; adding an anchor means changing both.
        var curve = hose.AddComponent<BezierCurve>(b => b.anchors = new List<Vector3> { new(2.6f, 4.5f, 0f), new(1.4f, 2f, 0f), new(0f, 0.4f, 0f) });
        hose.AddComponent<LineRenderer>(l =>
        {
            l.StartWidth = 0.18f;
            l.EndWidth = 0.18f;
            l.StartColor = new Color(0.5f, 0.55f, 0.62f);
            l.EndColor = new Color(0.5f, 0.55f, 0.62f);
            l.SortingOrder = TOOL_ORDER - 2;
        });
        var bezier = hose.AddComponent<DrawBezier>(d => d.bezier = curve);
        var rand = step.AddComponent<RandArr>(r => r.maxLength = PIECES);
        var tool = step.AddComponent<SkinHose>(h =>
        {
            h.stage = stage;
            h.parent = holder;
            h.obj = head.Transform;
            h.hitBox = hitBox;
            h.soil = soil;
            h.drawBezier = bezier;
            h.bezierPoint = 2;
            h.effect = water;
            h.bezierPointParent = hoseEnd;
            h.randArr = rand;
        });
        // Touch is added last because it needs the finished tool to send its events to.
        ToolLayout.Touch(head, new Vector2(1.3f, 0.9f), tool);
        return step.Transform;
    }

    // ---- step 1: the disinfectant ---------------------------------------------------------------

    public const int PAINT_PIXELS_PER_UNIT = 50;
    /// <summary>
    /// In pixels of the picture: at 50 pixels per unit the brush has a radius of 0.48 units,
    /// roughly a third of the wound's height.
    /// </summary>
    public const int BRUSH_RADIUS = 24;
    /// <summary>
    /// Share of the picture to be painted before the step counts as done, so the child needn't
    /// reach each corner.
    /// </summary>
    public const float PAINTED_ENOUGH = 0.6f;

    /// <summary>
    /// The swab is tested against woundArea, the gash's collider on the stage, while the picture
    /// lies in the step's own frame at the same WoundAt. The two cover each other only as long as
    /// both use WoundAt and WoundSize.
    /// </summary>
    private static Transform Povidone(Transform stage, ObjectHand hand, Collider woundArea)
    {
        var step = SceneKit.Child(stage, "PovidoneStep");
        var frame = Seen(step.Transform, "PovidoneFrame");
        var surface = SceneKit.Child(frame, "PaintSurface");
        SceneKit.Child(surface.Transform, "Painted").AddComponent<SpriteRenderer>();
        // 3.2 by 1.4 units become 160 by 70 pixels. The casts cut off fractions, so a size that
        // gives no whole number of pixels makes the picture slightly smaller than the collider.
        int w = (int)(WoundSize.X * PAINT_PIXELS_PER_UNIT), h = (int)(WoundSize.Y * PAINT_PIXELS_PER_UNIT);
        var picture = new Texture(w, h, "stained skin");
        picture.Fill(new Color(0.72f, 0.36f, 0.16f, 0.85f));
        picture.Apply();
        var plate = Plate(step.Transform, "PovidonePlate");
        // The stage, target and paint surface are set in the callback because the swab's tip,
        // which Painting needs as its brush position, is only made inside Build.
        PovidoneSwabLayout.Build<SkinPovidone>(step, hand, plate, (t, tip) =>
        {
            t.stage = stage;
            t.hitPoint = woundArea;
            t.scratch = Painting(surface, tip, picture);
        });
        return step.Transform;
    }

    /// <summary>The wound's paint-to-reveal surface.</summary>
    private static Scratch Painting(Entity surface, Transform tip, Texture picture) =>
        // The paint goes where the child sees the swab's tip, not under the finger on its handle.
        surface.AddComponent<Scratch>(s =>
        {
            s.brushPosition = tip;
            s.sketchTexture = picture;
            s.sketchLocalPos = WoundAt;
            s.brushTexture = BrushTexture.Disc(BRUSH_RADIUS, "swab brush");
            s.brushRadius = BRUSH_RADIUS;
            s.pixelsPerUnit = PAINT_PIXELS_PER_UNIT;
            s.sketchOrder = PAINT_ORDER;
            s.eraseCompleteProgress = PAINTED_ENOUGH;
            // The stain has to remain after success: SkinStage01 shows this step again under the
            // injection and for the start of the stitches.
            s.clearWhenSusscess = false;
        });

    // ---- step 2: the injection ------------------------------------------------------------------

    public static readonly Vector3 PlungerAt = new(1.25f, 0f, 0f);
    /// <summary>
    /// The plunger's goal, 0.5 units from PlungerAt towards the needle. Both are in the syringe
    /// body's space, so they hold however the body is moved or turned.
    /// </summary>
    public static readonly Vector3 PlungerIn = new(0.75f, 0f, 0f);
    /// <summary>
    /// In the body's space, close to the needle's left end: the needle is centred at -1.45 and 0.55
    /// long, so it ends at -1.725. SkinSyringe tests this point, not the finger, against the spot.
    /// </summary>
    public static readonly Vector3 NeedleTip = new(-1.7f, -0.16f, 0f);

    private static Transform Syringe(Transform stage, ObjectHand hand)
    {
        var step = SceneKit.Child(stage, "SyringeStep");
        var frame = Seen(step.Transform, "SyringeFrame");
        var point = ClinicLook.Prop(frame, "InjectionSpot", PlaceholderShape.Circle, new Color(1f, 0.85f, 0.3f, 0.9f), new Vector2(0.7f, 0.7f), InjectionAt, WOUND_ORDER + 3);
        point.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.7f, 0.7f));
        // Hidden until the syringe is picked up; SkinSyringe.OnClick shows it and a release hides
        // it again.
        point.Entity.SetActive(false);
        var plate = Plate(step.Transform, "SyringePlate");
        var body = SceneKit.Child(plate, "Syringe", new Vector3(0.6f, 0f, 0f));
        // Has to stay the first child made under the body, because SkinSyringe grows the needle
        // through GetChild(0). It starts at scale 0 and appears on the first pick-up.
        var needle = ClinicLook.Prop(body.Transform, "Needle", PlaceholderShape.Box, new Color(0.7f, 0.72f, 0.78f), new Vector2(0.55f, 0.07f), new Vector2(-1.45f, -0.1f), TOOL_ORDER);
        Common.SetScale(needle.Transform, 0f);
        body.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = ClinicLook.Placeholder("Barrel", PlaceholderShape.RoundedBox, new Color(0.8f, 0.92f, 1f), new Vector2(2f, 0.45f));
            r.SortingOrder = TOOL_ORDER;
        });
        // A child of the body and not of the needle, since a parent at scale 0 would pull the tip
        // onto the needle's own position.
        var tip = SceneKit.Child(body.Transform, "NeedleTip", NeedleTip).Transform;
        var plunger = SceneKit.Child(body.Transform, "Plunger", PlungerAt);
        ClinicLook.Prop(plunger.Transform, "PlungerHead", PlaceholderShape.RoundedBox, new Color(0.55f, 0.6f, 0.95f), new Vector2(0.8f, 0.6f), Vector2.Zero, TOOL_ORDER + 1, "push");
        var stick = plunger.AddComponent<ColdStage02Syringe>(s => s.goalPos = PlungerIn);
        var tool = step.AddComponent<SkinSyringe>(t =>
        {
            t.stage = stage;
            t.hand = hand;
            t.point = point.Transform;
            t.syringe = body.Transform;
            t.hitpoint = tip;
            t.stick = stick;
        });
        ToolLayout.Touch(body, new Vector2(2f, 0.8f), tool);
        // The plunger's touches go to the step's stick methods instead of the tool's ordinary
        // handlers. The plunger doesn't follow the finger itself (moves: false); OnDragStick
        // passes the finger's path to the stick.
        ToolLayout.Touch(plunger, new Vector2(0.8f, 0.7f), _ => tool.OnClickStick(), _ => tool.OnDragStick(), _ => tool.OnReleaseStick(), moves: false);
        return step.Transform;
    }

    // ---- step 3: the stitches ---------------------------------------------------------------------

    private static Transform Popup(Transform stage)
    {
        // Hung on the stage's parent, so the stage's zoom leaves it alone. It therefore can't use
        // Seen, and its numbers are plain units of that parent.
        var step = SceneKit.Child(stage.Parent, "StitchPopup");
        var back = ClinicLook.Prop(step.Transform, "PopupBack", PlaceholderShape.Box, new Color(0f, 0f, 0f), new Vector2(40f, 20f), Vector2.Zero, POPUP_ORDER);
        // Starts clear, and the popup below starts at scale 0, because SkinPopup.Init fades the
        // one in and grows the other.
        back.Color = new Color(0f, 0f, 0f, 0f);
        var popup = SceneKit.Child(step.Transform, "Popup", new Vector3(PopupAt, 0f)).Transform;
        Common.SetScale(popup, 0f);
        var words = ClinicFigures.PatientsOf(WenlowOPLayout.AilmentOf(Word));
        var ui = new Entity?[2];
        // Both patients' skins lie on the same spot, with the index as the patient's number; Init
        // leaves only the current patient's active.
        for (int p = 0; p < 2; p++)
            ui[p] = ClinicLook.Prop(popup, "PopupSkin_" + words[p], PlaceholderShape.RoundedBox, p == 0 ? new Color(1f, 0.86f, 0.74f) : new Color(0.93f, 0.8f, 0.68f), PopupSize, Vector2.Zero, POPUP_ORDER + 1).Entity;
        // The cut the stitches cross; the wound's skeleton that ties it shut lies under it.
        var scar = ClinicLook.Figure(popup, "Scar", Vector2.Zero, POPUP_ORDER + 1, "idle", "skin_scar");
        ClinicLook.Prop(popup, "PopupGash", PlaceholderShape.RoundedBox, new Color(0.82f, 0.3f, 0.32f), new Vector2(STITCH_GAP * STITCHES, 0.45f), Vector2.Zero, POPUP_ORDER + 2);
        var points = new Transform?[STITCHES];
        // Declared before the loop because the grips' handlers capture it, and assigned after it,
        // once the parts it needs exist. The handlers read it only when touched, by which time it
        // is set.
        SkinPopup? tool = null;
        for (int i = 0; i < STITCHES; i++)
        {
            // Centres the row on the cut: i = 0 gives -3.5 * 0.85 = -2.975, i = 7 gives 2.975, and
            // the middle of the row falls between stitches 3 and 4.
            float x = (i - (STITCHES - 1) / 2f) * STITCH_GAP;
            var group = SceneKit.Child(popup, "Stitch_" + i, new Vector3(x, 0f, 0f)).Transform;
            points[i] = group;
            // The order in which the group's children are made is a contract with SkinPopup, which
            // finds them by index: 0 and 1 marks, 2 guide, 3 sewn thread, 4 and 5 grips. A new
            // child belongs after these.
            var markTop = ClinicLook.Prop(group, "MarkTop", PlaceholderShape.Circle, new Color(0.3f, 0.3f, 0.45f), new Vector2(0.2f, 0.2f), new Vector2(0f, STITCH_REACH), POPUP_ORDER + 4);
            var markBottom = ClinicLook.Prop(group, "MarkBottom", PlaceholderShape.Circle, new Color(0.3f, 0.3f, 0.45f), new Vector2(0.2f, 0.2f), new Vector2(0f, -STITCH_REACH), POPUP_ORDER + 4);
            var guide = ClinicLook.Prop(group, "Guide", PlaceholderShape.Box, new Color(0.2f, 0.5f, 0.9f), new Vector2(0.08f, STITCH_REACH * 2f), Vector2.Zero, POPUP_ORDER + 3);
            guide.Color = new Color(1f, 1f, 1f, 0f);
            var sewn = ClinicLook.Prop(group, "Sewn", PlaceholderShape.Box, new Color(0.15f, 0.15f, 0.3f), new Vector2(0.14f, STITCH_REACH * 2f), Vector2.Zero, POPUP_ORDER + 5);
            foreach (var e in new Entity[] { markTop.Entity, markBottom.Entity, guide.Entity, sewn.Entity }) e.SetActive(false);
            for (int g = 0; g < 2; g++)
            {
                var grip = ClinicLook.Prop(group, g == 0 ? "GripTop_" + i : "GripBottom_" + i, PlaceholderShape.Circle, new Color(0.4f, 0.75f, 1f, 0.55f),
                    new Vector2(0.7f, 0.7f), new Vector2(0f, g == 0 ? STITCH_REACH : -STITCH_REACH), POPUP_ORDER + 6).Entity;
                // Touch is switched on for good, since SkinPopup enables and disables the grip
                // entities themselves. The grips stay put during a drag (moves: false), because
                // the far one is the target the finger must reach.
                ToolLayout.Touch(grip, new Vector2(0.7f, 0.7f), e => tool!.OnClick(e), e => tool!.OnDrag(e), e => tool!.OnRelease(e), moves: false).Enabled = true;
                grip.SetActive(false);
            }
        }
        var walls = new Collider?[4];
        var half = PopupSize / 2f;
        // Each zone is pushed in by half its thickness so that it lies inside the popup's edge.
        // The left one is centred at -4.7 + 0.35 = -4.35 and covers -4.7 to -4.0.
        var wallAt = new[] { new Vector2(-half.X + 0.35f, 0f), new Vector2(half.X - 0.35f, 0f), new Vector2(0f, half.Y - 0.3f), new Vector2(0f, -half.Y + 0.3f) };
        var wallSize = new[] { new Vector2(0.7f, PopupSize.Y), new Vector2(0.7f, PopupSize.Y), new Vector2(PopupSize.X, 0.6f), new Vector2(PopupSize.X, 0.6f) };
        for (int k = 0; k < 4; k++)
        {
            var wall = SceneKit.Child(popup, "Edge_" + k, new Vector3(wallAt[k], 0f));
            // A fresh variable in each turn, so the lambda doesn't capture k, which a for loop
            // shares between its turns.
            var size = wallSize[k];
            walls[k] = wall.AddComponent<BoxCollider>(b => b.Size = size);
        }
        var line = SceneKit.Child(popup, "Thread");
        line.AddComponent<LineRenderer>(l =>
        {
            l.StartWidth = 0.08f;
            l.EndWidth = 0.08f;
            l.StartColor = new Color(0.15f, 0.15f, 0.3f);
            l.EndColor = new Color(0.15f, 0.15f, 0.3f);
            l.SortingOrder = POPUP_ORDER + 7;
            // Has to match the length of the array SkinPopup passes to SetPositions, hence the
            // shared constant.
            l.PositionCount = SkinPopup.THREAD_POINTS;
        });
        var linePoints = new Transform?[3];
        for (int k = 0; k < 3; k++) linePoints[k] = SceneKit.Child(line.Transform, "ThreadPoint_" + k).Transform;
        line.SetActive(false);
        tool = step.AddComponent<SkinPopup>(t =>
        {
            t.cam = Camera.Main;
            t.stage = stage;
            t.back = back;
            t.ui = ui;
            t.popup = popup;
            t.points = points;
            t.scar = scar;
            t.line = line.Transform;
            t.linePoint = linePoints;
            t.walls = walls;
        });
        // Switched off only after the component and its children are wired, so the popup stays out
        // of the way until its step comes.
        step.SetActive(false);
        return step.Transform;
    }

    // ---- step 4: the gauze -----------------------------------------------------------------------

    private static Transform Gauze(Transform stage, ObjectHand hand)
    {
        var step = SceneKit.Child(stage, "GauzeStep");
        var frame = Seen(step.Transform, "GauzeFrame");
        var area = ClinicLook.Prop(frame, "GauzeArea", PlaceholderShape.RoundedBox, new Color(1f, 1f, 0.6f), WoundSize, WoundAt, WOUND_ORDER + 2);
        // The target is invisible but stays active, so that its collider can still be tested
        // against the gauze.
        area.Color = new Color(1f, 1f, 1f, 0f);
        var hit = area.Entity.AddComponent<BoxCollider>(b => b.Size = WoundSize);
        var plate = Plate(step.Transform, "GauzePlate");
        var pad = ClinicLook.Prop(plate, "Gauze", PlaceholderShape.RoundedBox, new Color(0.98f, 0.98f, 0.96f), new Vector2(1.6f, 1.1f), Vector2.Zero, TOOL_ORDER, "gauze");
        var tool = step.AddComponent<SkinGauze>(t =>
        {
            t.stage = stage;
            t.hand = hand;
            t.objParent = plate;
            t.hitPoint = hit;
            t.obj = pad.Transform;
        });
        ToolLayout.Touch(pad.Entity, new Vector2(1.6f, 1.1f), tool);
        return step.Transform;
    }

    // ---- step 5: the bandage ---------------------------------------------------------------------

    private static Transform Bandage(Transform stage, ObjectHand hand)
    {
        var step = SceneKit.Child(stage, "BandageStep");
        var frame = Seen(step.Transform, "BandageFrame");
        var words = ClinicFigures.PatientsOf(WenlowOPLayout.AilmentOf(Word));
        // The wound's place and angle are given once per patient, in the frame's close-up units.
        // WearBandage gives the ending the matching place.
        BandageLayout.Build<SkinBandage>(step, frame, hand, BandageKind.Skin, TOOL_ORDER, Plate, words, new[] { WoundAt, WoundAt }, new[] { 0f, 0f });
        return step.Transform;
    }

    // ---- step 6: the zoom-out ---------------------------------------------------------------------

    private static Transform Zoom(Transform stage)
    {
        var step = SceneKit.Child(stage, "ZoomStep");
        // This step has no pieces of its own; SkinStage01 switches the bandage step back on so
        // there is something to see while the view widens.
        step.AddComponent<SkinZoom>(z => z.stage = stage);
        return step.Transform;
    }
}
