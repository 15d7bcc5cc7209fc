/*
 * Builds the object trees of the window, floor and plant chores in code and wires their components
 * together. Each builder calls MakeFrame for the popup, panel, anchors and hand, then adds the
 * scenery and the steps under the panel, and ends in Stage, which gives the WindowStage its steps
 * in playing order. Tools start with their input disabled, and the popup roots start inactive.
 * Positions, child order and array lengths here must agree with what the step classes expect, such
 * as child 0 of the vacuum and of the can. Effects separately fills the table from which the steps
 * play effects by index.
 */
namespace WaitingRoom;

/// <summary>
/// The waiting room's three chore popups as the editor would have set them up: each a dimming
/// back and a panel that pops open over the room, the doctors' hand, and the chore's steps; and
/// the scene effects the chores play.
/// </summary>
public static class WindowStageLayout
{
    /// <summary>
    /// Drawing orders from back to front: scenery goes between FACE_ORDER and TOOL_ORDER, at 110 to
    /// 138, so that tools pass over it, the hand over the tools and effects over everything in the
    /// popup.
    /// </summary>
    public const int BACK_ORDER = 100;
    public const int FACE_ORDER = 105;
    public const int TOOL_ORDER = 146;
    public const int HAND_ORDER = 150;
    public const int EFFECT_ORDER = 200;
    /// <summary>
    /// Shared by the panel and the anchors, so the same local coordinates mean the same place under
    /// both once the panel is at scale 1.
    /// </summary>
    public static readonly Vector2 PanelAt = new(0f, 0.4f);
    public static readonly Vector2 PanelSize = new(9.6f, 6f);

    /// <summary>The room's effects followed by the chores' own at 8 to 12; the places between repeat effect 0.</summary>
    public static Entity[] Effects(Transform templates, Entity[] room)
    {
        // Thirteen places make 12, the vacuum's DUST_EFFECT, the last valid index; a chore effect
        // with a higher number needs a longer array.
        var all = new Entity[13];
        // With five room effects, places 0 to 4 are the room's and the rest start as room[0]. The
        // room must therefore bring at least one effect, and any it has at a chore's index is
        // replaced below.
        for (int i = 0; i < all.Length; i++) all[i] = i < room.Length ? room[i] : room[0];
        all[WindowSpray.FOAM_EFFECT] = ClinicLook.Effect(templates, "Foam", new Color(0.95f, 0.98f, 1f), 8, 1.2f, EFFECT_ORDER, 0.8f);
        all[WindowTowel.SHINE_EFFECT] = ClinicLook.Effect(templates, "Shine", new Color(1f, 0.95f, 0.55f), 40, 4f, EFFECT_ORDER, 1.4f);
        all[PotWateringcan.WATER_EFFECT] = ClinicLook.Effect(templates, "Splash", new Color(0.45f, 0.7f, 1f), 14, 1.6f, EFFECT_ORDER, 0.8f);
        all[FloorTrash.THROWN_EFFECT] = ClinicLook.Effect(templates, "Tossed", new Color(1f, 0.85f, 0.35f), 12, 1.8f, EFFECT_ORDER, 0.9f);
        all[FloorVacuum.DUST_EFFECT] = ClinicLook.Effect(templates, "DustCloud", new Color(0.6f, 0.55f, 0.5f), 16, 1.2f, EFFECT_ORDER, 1.2f);
        return all;
    }

    /// <summary>The window, floor and plant popups, in the room's order of its chore buttons.</summary>
    public static BaseLifeCycle?[] Build(Transform root, Entity block, LobbyMiniGameManager chores) => new BaseLifeCycle?[]
    {
        Window(root, block, chores),
        Floor(root, block, chores),
        Plant(root, block, chores),
    };

    /// <summary>
    /// A popup's parts. The panel pops open from scale 0 while its first step has started, so what
    /// a step moves to (the hand's heights, the basket's places) stays outside it, unscaled.
    /// </summary>
    private readonly record struct Frame(Entity Root, Transform Panel, Transform Anchors, Popup Popup, ObjectHand Hand);

    /// <summary>
    /// Makes the parts that the three popups share. Panel, anchors and hand are siblings under the
    /// popup root, so the panel's scale touches only what is built inside the panel. Callers hang
    /// scenery and steps on Panel, and hand Anchors to whatever needs unscaled places.
    /// </summary>
    private static Frame MakeFrame(Transform root, string name)
    {
        var popupRoot = SceneKit.Child(root, name);
        // A black back shown through its colour's alpha, which the popup fades in and out.
        var back = ClinicLook.Prop(popupRoot.Transform, name + "Back", PlaceholderShape.Box, Color.Black, new Vector2(30f, 20f), Vector2.Zero, BACK_ORDER);
        // The tint multiplies the black of the sprite, so white leaves it black and only the alpha
        // counts; 0 starts it invisible.
        back.Color = new Color(1f, 1f, 1f, 0f);
        // The back gets its touch area here but starts disabled, so it catches no taps before
        // something enables it.
        LobbyManagerLayout.Touchable(back.Entity, new Vector2(30f, 20f), Vector2.Zero).Enabled = false;
        var panel = SceneKit.Child(popupRoot.Transform, name + "Panel", new Vector3(PanelAt, 0f));
        ClinicLook.Prop(panel.Transform, name + "Face", PlaceholderShape.RoundedBox, new Color(1f, 0.98f, 0.9f), PanelSize, Vector2.Zero, FACE_ORDER);
        Common.SetScale(panel.Transform, 0f);
        var popup = popupRoot.AddComponent<Popup>(p =>
        {
            p.back = back;
            p.popup = panel.Transform;
        });
        var anchors = SceneKit.Child(popupRoot.Transform, name + "Anchors", new Vector3(PanelAt, 0f));
        var hand = ObjectHandLayout.Build(popupRoot.Transform, HAND_ORDER);
        // Deactivated last, once the parts are in place; the popup stays hidden until it is
        // opened.
        popupRoot.SetActive(false);
        return new Frame(popupRoot, panel.Transform, anchors.Transform, popup, hand);
    }

    /// <summary>
    /// The order of the steps argument is the playing order: WindowStage starts at index 0 and
    /// moves on each time a step reports that it is done.
    /// </summary>
    private static WindowStage Stage(Frame f, Entity block, params Transform[] steps) => f.Root.AddComponent<WindowStage>(w =>
    {
        w.popup = f.Popup;
        w.hand = f.Hand;
        w.block = block;
        w.objs = steps;
    });

    /// <summary>A tool the hand brings in its holder, which waits below the popup: touched, dragged, let go.</summary>
    internal static (Transform Holder, WorldSkeleton Tool) Tool(Transform step, string name, string figure, Vector3 at, Vector2 box, Vector2 boxOffset, UserInputInterface steps)
    {
        var holder = SceneKit.Child(step, name + "Holder", ChoreTool.HolderDown);
        var tool = ClinicLook.Figure(holder.Transform, name, Vector2.Zero, TOOL_ORDER, "idle", figure);
        tool.Transform.LocalPosition = at;
        var input = ClinicLook.Draggable(tool.Entity, box, boxOffset);
        // A tool must not react while it waits in its lowered holder; the step switches touch on
        // when the tool is offered.
        input.Enabled = false;
        ToolLayout.Wire(input, steps);
        return (holder.Transform, tool);
    }

    // ---- the window ---------------------------------------------------------------------------

    public static readonly Vector2 PaneAt = new(0.9f, 0.2f);
    /// <summary>
    /// Gives both the visible pane and the wipe texture their size. Width and height times
    /// PANE_PIXELS_PER_UNIT should be whole, because the cast in WipeSurface drops fractions.
    /// </summary>
    public static readonly Vector2 PaneSize = new(5.4f, 3.6f);
    public const int PANE_PIXELS_PER_UNIT = 40;
    public const float WIPED_ENOUGH = 0.75f;
    /// <summary>
    /// Measured in texture pixels: 24 at 40 per unit is 0.6 units, so one dab of the towel wipes a
    /// disc 1.2 units across.
    /// </summary>
    public const int BRUSH_RADIUS = 24;

    private static WindowStage Window(Transform root, Entity block, LobbyMiniGameManager chores)
    {
        var f = MakeFrame(root, "WindowPopup");
        var frame = ClinicLook.Figure(f.Panel, "ChoreWindow", PaneAt - new Vector2(0f, 2.15f), 110, "idle", "chore_window");
        ClinicLook.Prop(f.Panel, "WindowPane", PlaceholderShape.RoundedBox, new Color(0.72f, 0.88f, 0.98f), PaneSize, PaneAt, 112);

        var dirt = new List<SpriteRenderer?>();
        Vector2[] dirtAt = { new(-1.8f, 0.9f), new(-0.4f, -0.8f), new(1.2f, 1.0f), new(1.9f, -0.9f), new(0.3f, 0.4f), new(-1.5f, -1.1f) };
        // The width cycles through 1.1, 1.2 and 1.3 by i % 3, so neighbouring patches differ in
        // size.
        for (int i = 0; i < dirtAt.Length; i++)
            dirt.Add(Outside(ClinicLook.Prop(f.Panel, "Dirt_" + i, PlaceholderShape.Circle, new Color(0.55f, 0.45f, 0.3f, 0.85f), new Vector2(1.1f + 0.1f * (i % 3), 0.8f), PaneAt + dirtAt[i], 114)));
        var foam = new List<SpriteRenderer?>();
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 6; col++)
            {
                // The centres span -2.25 to 2.25 and -1.35 to 1.35 around the pane's middle. With
                // a radius of 0.4 the outer spots reach 2.65 and 1.75, just inside the pane's half
                // size of 2.7 by 1.8, and the 0.9 spacing keeps neighbours from touching.
                var at = PaneAt + new Vector2(-2.25f + 0.9f * col, -1.35f + 0.9f * row);
                var spot = Outside(ClinicLook.Prop(f.Panel, "Foam_" + (row * 6 + col), PlaceholderShape.Circle, Color.White, new Vector2(0.8f, 0.8f), at, 116));
                // The spots exist from the start but are invisible; spraying fades them in.
                spot.Color = spot.Color.WithAlpha(0f);
                // WindowSpray looks up this collider to test the nozzle against the spot; its
                // radius matches the drawn circle of 0.8 across.
                spot.Entity.AddComponent<CircleCollider>(c => c.Radius = 0.4f);
                foam.Add(spot);
            }
        // One surface serves both steps: the spray step resets it in its Init and the towel step
        // receives it as its mask.
        var surface = WipeSurface(f.Panel);

        var sprayStep = SceneKit.Child(f.Panel, "SprayStep");
        var spray = sprayStep.AddComponent<WindowSpray>();
        var (sprayHolder, bottle) = Tool(sprayStep.Transform, "SprayBottle", "chore_spray", WindowSpray.SprayAt, new Vector2(1.1f, 1.6f), new Vector2(0f, 0.75f), spray);
        // As a child of the bottle, the nozzle follows its drags and its scale: at the held scale
        // of 0.85 it sits about 1.23 above the bottle's origin instead of 1.45.
        var nozzle = SceneKit.Child(bottle.Transform, "Nozzle", new Vector3(0.3f, 1.45f, 0f));
        spray.hand = f.Hand;
        spray.parent = sprayHolder;
        spray.obj = bottle.Transform;
        spray.point = nozzle.Transform;
        spray.curve = ClinicLook.OutAndBack();
        spray.dusts = dirt.ToArray();
        spray.bubble = foam.ToArray();
        spray.test = surface;

        var towelStep = SceneKit.Child(f.Panel, "TowelStep");
        var towel = towelStep.AddComponent<WindowTowel>();
        var (towelHolder, cloth) = Tool(towelStep.Transform, "Towel", "chore_towel", Vector3.Zero, new Vector2(1.4f, 1.1f), new Vector2(0f, 0.45f), towel);
        var suds = ClinicLook.Prop(cloth.Transform, "TowelSuds", PlaceholderShape.Circle, new Color(1f, 1f, 1f, 0.8f), new Vector2(0.5f, 0.5f), new Vector2(-0.6f, 0.1f), TOOL_ORDER + 1);
        suds.Entity.SetActive(false);
        towel.hand = f.Hand;
        towel.parent = towelHolder;
        towel.obj = cloth.Transform;
        // The towel has no separate tip, so its point is the cloth itself.
        towel.point = cloth.Transform;
        towel.effect = suds.Entity;
        towel.mask = surface;
        towel.window = frame;
        towel.miniGameManager = chores;
        // A copy, so that adding the foam leaves the spray's dirt alone. The towel gets 6 dirt
        // patches and 24 foam spots, 30 in all.
        var leftovers = new List<SpriteRenderer?>(dirt);
        leftovers.AddRange(foam);
        towel.sprites = leftovers.ToArray();
        // The towel wipes where it is, wherever the finger holds it.
        surface.brushPosition = cloth.Transform;

        return Stage(f, block, sprayStep.Transform, towelStep.Transform);
    }

    private static SpriteRenderer Outside(SpriteRenderer r)
    {
        // Hides the sprite wherever a mask covers it, so a wiped area shows the clean pane without
        // the sprite itself being changed.
        r.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        return r;
    }

    /// <summary>The pane's wipe surface: what the towel has wiped becomes a mask that the dirt and foam show only outside of.</summary>
    private static Scratch WipeSurface(Transform panel)
    {
        var e = SceneKit.Child(panel, "WipeSurface", new Vector3(PaneAt, 0f));
        var shown = SceneKit.Child(e.Transform, "Wiped");
        shown.AddComponent<SpriteRenderer>();
        shown.AddComponent<SpriteMask>();
        // The pane of 5.4 by 3.6 units at 40 pixels per unit gives a texture of 216 by 144.
        int w = (int)(PaneSize.X * PANE_PIXELS_PER_UNIT), h = (int)(PaneSize.Y * PANE_PIXELS_PER_UNIT);
        var picture = new Texture(w, h, "window pane");
        picture.Fill(Color.White);
        picture.Apply();
        return e.AddComponent<Scratch>(s =>
        {
            // The texture, brush radius and pixelsPerUnit belong together: changing the pixel
            // density alone would change how wide the towel wipes on the pane.
            s.sketchTexture = picture;
            s.brushTexture = BrushTexture.Disc(BRUSH_RADIUS, "towel brush");
            s.brushRadius = BRUSH_RADIUS;
            s.pixelsPerUnit = PANE_PIXELS_PER_UNIT;
            s.sketchOrder = 117;
            s.eraseCompleteProgress = WIPED_ENOUGH;
            s.clearWhenSusscess = false;
        });
    }

    // ---- the floor ----------------------------------------------------------------------------

    public static readonly Vector2[] LitterAt =
    {
        new(-3.4f, 1.7f), new(-2.2f, -1.5f), new(-1.2f, 1.0f), new(-0.2f, -0.6f),
        new(0.6f, 2.0f), new(1.4f, -1.9f), new(-3.0f, -0.2f), new(1.8f, 0.9f),
    };
    /// <summary>Low enough that the vacuum, held above its nozzle, reaches each without leaving the screen.</summary>
    public static readonly Vector2[] DustAt = { new(-3.4f, 0.5f), new(-2.0f, 1.0f), new(-1.6f, -0.6f), new(-0.4f, 0.9f), new(0.4f, -1.6f), new(1.2f, 0.1f) };
    public static readonly Vector2 BasketShown = new(3.5f, -0.6f);
    /// <summary>
    /// The panel reaches 4.8 to either side of its centre, so 8.5 puts the basket well outside it,
    /// while 3.5 is inside. Both places are on the same height, so the basket slides straight in.
    /// </summary>
    public static readonly Vector2 BasketHidden = new(8.5f, -0.6f);
    /// <summary>
    /// Derived from BesideSpot so the two cannot drift apart. For a spot at (1.2, 0.1) the vacuum
    /// goes to (3.8, 0.6), and adding (-2.6, -0.5) brings the nozzle back to (1.2, 0.1).
    /// </summary>
    public static readonly Vector3 NozzleAt = -FloorVacuum.BesideSpot;

    private static WindowStage Floor(Transform root, Entity block, LobbyMiniGameManager chores)
    {
        var f = MakeFrame(root, "FloorPopup");
        ClinicLook.Prop(f.Panel, "PopupFloor", PlaceholderShape.RoundedBox, ClinicLook.Floor, PanelSize - new Vector2(0.6f, 0.6f), Vector2.Zero, 110);

        // The dust hangs on the panel and not on a step, so it is not hidden when the stage
        // switches from the litter to the vacuum.
        var dustParent = SceneKit.Child(f.Panel, "DustSpots");
        // DustAt must hold as many places as FloorVacuum.SPOTS, now six: with fewer, the vacuum's
        // count could not reach its end.
        var dust = new Collider?[DustAt.Length];
        for (int i = 0; i < DustAt.Length; i++)
        {
            // Each spot sits at zero inside its own slot, so its local position is its offset from
            // where it lies, and the slot keeps the place when the spot is moved.
            var slot = SceneKit.Child(dustParent.Transform, "DustSlot_" + i, new Vector3(DustAt[i], 0f));
            var spot = ClinicLook.Prop(slot.Transform, "Dust_" + i, PlaceholderShape.Circle, new Color(0.55f, 0.52f, 0.5f, 0.9f), new Vector2(0.9f, 0.7f), Vector2.Zero, 118);
            dust[i] = spot.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.9f, 0.8f));
        }

        var trashStep = SceneKit.Child(f.Panel, "TrashStep");
        var trash = trashStep.AddComponent<FloorTrash>();
        var trashParent = SceneKit.Child(trashStep.Transform, "Litter");
        Color[] litterColors = { new(0.85f, 0.4f, 0.35f), new(0.4f, 0.6f, 0.85f), new(0.95f, 0.8f, 0.3f), new(0.55f, 0.75f, 0.45f) };
        for (int i = 0; i < LitterAt.Length; i++)
        {
            var slot = SceneKit.Child(trashParent.Transform, "TrashSlot_" + i, new Vector3(LitterAt[i], 0f));
            // Shapes alternate and colours repeat every four: piece 5 is a rounded box in colour
            // 1.
            var shape = i % 2 == 0 ? PlaceholderShape.Triangle : PlaceholderShape.RoundedBox;
            var piece = ClinicLook.Prop(slot.Transform, "Trash_" + i, shape, litterColors[i % 4], new Vector2(0.75f, 0.65f), Vector2.Zero, FloorTrash.LYING_ORDER);
            var input = piece.Entity.AddComponent<CircleCollider>(c => c.Radius = 0.45f).Entity.AddComponent<UserInput>(u => { u.useClick = true; u.useDrag = true; });
            // Litter starts untouchable, as the tools do, though all its pieces report to the one
            // FloorTrash.
            input.Enabled = false;
            ToolLayout.Wire(input, trash);
        }
        // The basket's places come from the anchors, which stay at scale 1 while the panel is
        // still popping open.
        trash.basket = BasketLayout.Build(trashStep.Transform, f.Anchors, BasketShown, BasketHidden, 138, -0.4f);
        trash.trashParent = trashParent.Transform;
        trash.dustParent = dustParent.Transform;

        var vacuumStep = SceneKit.Child(f.Panel, "VacuumStep");
        var vacuum = vacuumStep.AddComponent<FloorVacuum>();
        var (holder, cleaner) = Tool(vacuumStep.Transform, "Vacuum", "chore_vacuum", FloorVacuum.VacuumAt, new Vector2(1.2f, 1.6f), new Vector2(0f, 0.75f), vacuum);
        // Created before the hose because FloorVacuum finds the nozzle as child 0; swapping the
        // two would make it test the hose against the dust.
        var nozzle = SceneKit.Child(cleaner.Transform, "VacuumNozzle", NozzleAt);
        ClinicLook.Prop(nozzle.Transform, "NozzleHead", PlaceholderShape.RoundedBox, new Color(0.35f, 0.35f, 0.4f), new Vector2(0.7f, 0.25f), Vector2.Zero, TOOL_ORDER - 1);
        // The hose is centred at -1.3, half the way to the nozzle at -2.6. Its 11 degrees follow
        // the line to the nozzle, which falls 0.5 over 2.6, about 10.9 degrees. It is drawn behind
        // both the nozzle head and the vacuum.
        ClinicLook.Prop(cleaner.Transform, "Hose", PlaceholderShape.RoundedBox, new Color(0.45f, 0.45f, 0.5f), new Vector2(2.4f, 0.12f), new Vector2(-1.3f, 0.05f), TOOL_ORDER - 2)
            .Transform.LocalEulerAngles = new Vector3(0f, 0f, 11f);
        vacuum.hand = f.Hand;
        vacuum.parent = holder;
        vacuum.obj = cleaner.Transform;
        vacuum.miniGameManager = chores;
        vacuum.coll = dust;
        vacuum.curve = ClinicLook.OutAndBack();

        return Stage(f, block, trashStep.Transform, vacuumStep.Transform);
    }

    // ---- the plant ----------------------------------------------------------------------------

    public static readonly Vector2 PotAt = new(0.6f, -1.7f);
    /// <summary>
    /// Where the can's origin goes, not its spout: tilted by 45 degrees at scale 1, the spout comes
    /// to about (1.12, -0.15), which is over the pot's zone.
    /// </summary>
    public static readonly Vector2 PourAt = new(2.0f, 0.1f);
    public static readonly Vector3 SpoutAt = new(-0.8f, 0.45f, 0f);

    private static WindowStage Plant(Transform root, Entity block, LobbyMiniGameManager chores)
    {
        var f = MakeFrame(root, "PlantPopup");
        ClinicLook.Prop(f.Panel, "PlantShelf", PlaceholderShape.RoundedBox, new Color(0.85f, 0.93f, 0.88f), PanelSize - new Vector2(0.6f, 0.6f), Vector2.Zero, 110);
        var step = SceneKit.Child(f.Panel, "WateringStep");
        var can = step.AddComponent<PotWateringcan>();
        var pot = ClinicLook.Prop(step.Transform, "ChorePot", PlaceholderShape.RoundedBox, new Color(0.8f, 0.5f, 0.35f), new Vector2(1.6f, 1.2f), PotAt, 122, "pot");
        // The zone is larger than the pot and reaches from 0.4 below its centre to 2.8 above it,
        // so bringing the spout anywhere over the plant counts as watering.
        var potZone = pot.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(2.2f, 3.2f); b.Offset = new Vector2(0f, 1.2f); });
        var plants = new WorldSkeleton?[2];
        // The order has to match the plant number that PotWateringcan uses as an index: 0 grass, 1
        // tulip.
        string[] kinds = { "grass", "tulip" };
        // Builds the object name and figure key from the kind: "grass" gives "ChoreGrass" and
        // "chore_grass". Both plants stand in the same place, and the can's Init shows just the
        // one drawn.
        for (int k = 0; k < kinds.Length; k++)
            plants[k] = ClinicLook.Figure(step.Transform, "Chore" + char.ToUpperInvariant(kinds[k][0]) + kinds[k][1..], PotAt + new Vector2(0f, 0.55f), 121, "idle", "chore_" + kinds[k]);
        var pour = SceneKit.Child(step.Transform, "PourAt", new Vector3(PourAt, 0f));

        var holder = SceneKit.Child(step.Transform, "WateringCanHolder", ChoreTool.HolderDown);
        var body = ClinicLook.Prop(holder.Transform, "WateringCan", PlaceholderShape.RoundedBox, new Color(0.45f, 0.75f, 0.55f), new Vector2(1.2f, 1.0f), Vector2.Zero, TOOL_ORDER, "water");
        body.Transform.LocalPosition = PotWateringcan.CanAt;
        // The first child given to the can, as PotWateringcan reads the spout with GetChild(0).
        var spout = SceneKit.Child(body.Transform, "Spout", SpoutAt);
        ClinicLook.Prop(spout.Transform, "SpoutTip", PlaceholderShape.Triangle, new Color(0.35f, 0.62f, 0.45f), new Vector2(0.45f, 0.3f), Vector2.Zero, TOOL_ORDER);
        var canInput = ClinicLook.Draggable(body.Entity, new Vector2(1.3f, 1.1f), Vector2.Zero);
        canInput.Enabled = false;
        ToolLayout.Wire(canInput, can);
        // Attached to the spout so the drops start at its tip and move and turn with the can.
        var water = Water(spout.Transform);

        can.hand = f.Hand;
        can.parent = holder.Transform;
        can.obj = body.Transform;
        can.coll = potZone;
        can.pos = pour.Transform;
        can.effect = water;
        can.miniGameManager = chores;
        can.flower = plants;
        // This chore has a single step, so its end is also the end of the stage.
        return Stage(f, block, step.Transform);
    }

    /// <summary>Drops falling from the spout while the can pours; off until then.</summary>
    public static Transform Water(Transform spout)
    {
        var e = SceneKit.Child(spout, "Water");
        e.AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = SceneKit.Placeholder("Drop", PlaceholderShape.Circle, Color.White, new Vector2(0.16f, 0.16f));
            p.SortingOrder = TOOL_ORDER + 1;
            p.Main.Looping = true;
            p.Main.StartLifetime = 0.6f;
            p.Main.StartSpeed = 1.5f;
            p.Main.StartColor = new Color(0.45f, 0.7f, 1f);
            p.Main.GravityModifier = 1f;
            p.SpreadAngle = 20f;
            // At 40 drops a second, each living 0.6 s, about 24 are in the air at a time.
            p.Emission.Rate = 40f;
            // The system loops from the start but emits nothing until Pour switches emission on;
            // the can switches it off again after POUR_TIME.
            p.Emission.Enabled = false;
        });
        // The turn is local to the spout, so the can's tilt of 45 degrees adds to it and makes 195
        // while it pours.
        e.Transform.LocalEulerAngles = new Vector3(0f, 0f, 150f);
        return e.Transform;
    }
}
