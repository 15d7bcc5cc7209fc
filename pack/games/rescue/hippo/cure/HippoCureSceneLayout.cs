/*
 * Builds the whole scene in code and wires its parts together. Build makes the hippo and what lies
 * on it first, because the ointment tool needs the scar and its guide line; then come the tray,
 * bin and bandages, and HippoCureScene receives them at the end. Parts whose turn comes later,
 * such as the scar and the bandages, are built inactive and switched on by the scene's events.
 * What sits on the hippo is placed in its local units, so it follows the hippo's scaling.
 */
namespace Pindle_Fernhatch.Script._11.Hippo._02.Cure;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;

/// <summary>
/// The hippo's cure as the editor would have set it: the treatment room, the hippo with its ten wet
/// spots, eight sores, scar and the place for the roll, the tray with towel, cotton, ointment and
/// roll, the bin waiting below the screen, five bandages, five particle templates, the back button.
/// </summary>
public static class HippoCureSceneLayout
{
    public const string SceneName = "11_02.HippoCure";
    public static readonly Vector2 HippoAt = new(-0.6f, -1.5f);
    public const float TRAY_X = 4.6f;
    public const float BASKET_X = -4.6f;

    /// <summary>
    /// Where the wet spots and sores sit on the hippo, in its skeleton's pixels: over the body its
    /// picture draws (lower and narrower than the figure's box), spots of a kind far enough apart
    /// that a tool's tip touches one at a time.
    /// </summary>
    public static readonly Vector2[] WaterSpots =
    {
        new(20, 62), new(100, 70), new(-30, 76), new(50, 100), new(-74, 104),
        new(2, 110), new(98, 138), new(-40, 146), new(56, 158), new(6, 160),
    };
    public static readonly Vector2[] Sores =
    {
        new(-10, 50), new(-68, 58), new(54, 62), new(-106, 90),
        new(92, 102), new(-30, 108), new(28, 132), new(-76, 138),
    };
    /// <summary>
    /// Spots of one kind do not overlap at this size: the closest wet pair, (98, 138) and (56,
    /// 158), is about 0.465 units apart, more than two radii.
    /// </summary>
    public const float SPOT_RADIUS = 0.2f;
    public const float TIP_RADIUS = 0.2f;
    /// <summary>
    /// The scar, in the hippo's local units: where the ointment goes and the roll is set. On the flank the
    /// picture draws behind the head (its face, eyes and snout fill the left half), as wide as the flank.
    /// </summary>
    public static readonly Vector2 ScarAt = new(0.64f, 1.2f);
    public const float SCAR_WIDTH = 1f;
    /// <summary>The five bandages side by side across the scar, each strip a little wider than their spacing.</summary>
    public static readonly float[] BandageXs = { 0.2f, 0.42f, 0.64f, 0.86f, 1.08f };
    /// <summary>
    /// With the strip's offset and height, a laid bandage runs from y 0.6 to 1.6 on the hippo,
    /// which covers the scar's 1.025 to 1.375.
    /// </summary>
    public const float BANDAGE_Y = 0.65f;
    /// <summary>
    /// At 0.3 wide and 0.22 apart, neighbours overlap by 0.08 and leave no gap; the five cover x
    /// 0.05 to 1.23, past both ends of the scar at 0.14 and 1.14.
    /// </summary>
    public static readonly Vector2 StripSize = new(0.3f, 1f);
    /// <summary>
    /// Height of the roll above its bandage's origin. Bandage counts the pull as done at 0, so this
    /// is also the distance the roll has to travel.
    /// </summary>
    public const float ROLL_START = 0.9f;

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var camera = ScreenFit.Camera(new Color(0.85f, 0.94f, 0.9f));
        var root = new Entity("HippoCureScene");
        var back = SceneKit.Child(root.Transform, "BackGround");
        SceneKit.Sprite(back.Transform, "Wall", Vector2.Zero, SceneKit.Placeholder("CureWall", PlaceholderShape.Box, new Color(0.85f, 0.94f, 0.9f), new Vector2(26f, 16f)), -100);
        SceneKit.Sprite(back.Transform, "Table", new Vector2(0f, -2.6f), SceneKit.Placeholder("CureTable", PlaceholderShape.RoundedBox, new Color(0.7f, 0.85f, 0.95f), new Vector2(8f, 1.6f)), -90);

        var hippoSkel = HippoLook.Figure(root.Transform, "Hippo", HippoAt, 10, "hippo_cure", null);
        var hippo = hippoSkel.Entity;
        // Pixels become local units at 100 to one: (20, 62) sits at (0.2, 0.62).
        for (int i = 0; i < WaterSpots.Length; i++) Spot(hippo.Transform, "WaterSpot" + i, WaterSpots[i] / 100f, HippoCureColliderData.EColliderType.Water, i);
        for (int i = 0; i < Sores.Length; i++) Spot(hippo.Transform, "Sore" + i, Sores[i] / 100f, HippoCureColliderData.EColliderType.Sore, i);
        var ointment = SceneKit.Sprite(hippo.Transform, "Ointment", ScarAt, SceneKit.Placeholder("OintmentDab", PlaceholderShape.Ellipse, new Color(1f, 1f, 0.85f, 0.6f), new Vector2(SCAR_WIDTH + 0.15f, 0.55f)), 14);
        var guideLine = SceneKit.Sprite(hippo.Transform, "OintmentGuideLine", ScarAt, SceneKit.Placeholder("OintmentGuide", PlaceholderShape.RoundedBox, new Color(1f, 1f, 1f, 0.9f), new Vector2(SCAR_WIDTH + 0.1f, 0.45f)), 15);
        guideLine.Color = guideLine.Color.WithAlpha(0f);
        var scar = Scar(hippo.Transform);
        var place = SceneKit.Child(hippo.Transform, "BandagePlace", new Vector3(ScarAt, 0f));
        place.AddComponent<BoxCollider>(b => b.Size = new Vector2(SCAR_WIDTH + 0.1f, 0.8f));
        // HippoBandage reacts to this type alone; without it the roll would pass over the place
        // and go back to the tray when let go.
        place.AddComponent<HippoCureColliderData>(d => d.eColliderType = HippoCureColliderData.EColliderType.Bandage);
        hippo.AddComponent<CureHippo>(h =>
        {
            h.ointmentScar = scar;
            h.ointment = ointment.Entity;
        });

        // The order of the names fixes the indexes: the lines below and HippoCureScene both reach
        // tools by number, from 0 for the towel to 3 for the roll.
        var tray = CureToolLayout.Build(root.Transform, TRAY_X, "Towel", "Cotton", "Ointment", "BandageRoll");
        tray.appearSoundKey = "hippo_treat_towel_select";
        var tools = tray.cureToolList;
        Tip(tools[0]).AddComponent<Towel>();
        var dirt = SceneKit.Sprite(tools[1].Transform, "Dirt", new Vector2(0f, 0.3f), SceneKit.Placeholder("CottonDirt", PlaceholderShape.Circle, new Color(0.55f, 0.35f, 0.2f), new Vector2(0.6f, 0.6f)), 42);
        dirt.Color = new Color(1f, 1f, 1f, 0f);
        Tip(tools[1]).AddComponent<SoreCotton>(c => c.dirtyCotton = dirt);
        Ointment(tools[2], guideLine, scar);
        Tip(tools[3]).AddComponent<HippoBandage>();

        var basket = Basket(root.Transform);
        var bandages = new List<Entity>();
        // The scene opens HippoCureScene.BANDAGES of these by index, so BandageXs must hold at
        // least that many places.
        for (int i = 0; i < BandageXs.Length; i++) bandages.Add(BandageObject(hippo.Transform, i));

        // The colours belong to the burst templates. The scene picks bursts by index, 1 at the
        // bin, 3 on the painted scar and 4 at a finished roll, so their order matters.
        Common.LayoutKit.Controller<HippoCureScene>(root, "HippoCureCanvas", HippoLook.SoundTable, camera,
            [new Color(1f, 1f, 1f), new Color(0.6f, 0.45f, 0.3f), new Color(1f, 0.95f, 0.6f), new Color(1f, 0.85f, 0.4f), new Color(0.95f, 0.95f, 0.9f)], c =>
        {
            c.hippo = hippo;
            c.backGround = back;
            c.soreBasket = basket;
            c.cureTool = tray;
            c.bandageList = bandages;
        });
    }

    private static void Spot(Transform hippo, string name, Vector2 at, HippoCureColliderData.EColliderType kind, int i)
    {
        var e = SceneKit.Child(hippo, name, new Vector3(at, 0f));
        e.AddComponent<CircleCollider>(c => c.Radius = SPOT_RADIUS);
        e.AddComponent<HippoCureColliderData>(d =>
        {
            d.eColliderType = kind;
            // The index in its own array, written the same way in any culture because it serves as
            // part of a slot name.
            d.data = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        });
        e.AddComponent<HealWound>();
    }

    // Each tool touches with a small trigger of its own at its tip.
    private static Entity Tip(Entity tool)
    {
        Common.LayoutKit.TriggerCircle(tool, TIP_RADIUS);
        return tool;
    }

    private static void Ointment(Entity tool, SpriteRenderer guideLine, Scratch scar)
    {
        Tip(tool);
        var swab = tool.GetComponent<SpriteRenderer>()!;
        // The tool's own picture starts transparent and the bottle below starts inactive, so the
        // ointment does not show before its turn.
        swab.Color = swab.Color.WithAlpha(0f);
        var bottle = SceneKit.Sprite(tool.Transform, "OintmentBottleObject", Vector2.Zero, SceneKit.Placeholder("rescue_tube", PlaceholderShape.RoundedBox, new Color(1f, 0.9f, 0.5f), new Vector2(0.9f, 1.1f)), 42);
        var standing = SceneKit.Sprite(bottle.Transform, "OintmentBottleSwab", new Vector2(0f, 0.75f), SceneKit.Placeholder("OintmentSwab", PlaceholderShape.RoundedBox, Color.White, new Vector2(0.2f, 0.6f)), 43);
        bottle.Entity.SetActive(false);
        scar.brushPosition = tool.Transform;
        tool.AddComponent<OintmentBottle>(o =>
        {
            o.ointmentBottle = bottle.Entity;
            o.ointmentBottleSwab = standing.Entity;
            o.ointmentGuideLine = guideLine;
        });
    }

    private static Scratch Scar(Transform hippo)
    {
        var e = SceneKit.Child(hippo, "OintmentScar", new Vector3(ScarAt, 0f));
        SceneKit.Sprite(e.Transform, "ScarMark", Vector2.Zero, SceneKit.Placeholder("Scar", PlaceholderShape.RoundedBox, new Color(0.75f, 0.3f, 0.35f), new Vector2(SCAR_WIDTH, 0.35f)), 12);
        var pic = SceneKit.Child(e.Transform, "Picture");
        pic.AddComponent<SpriteRenderer>();
        pic.AddComponent<SpriteMask>();
        // 100 by 35 pixels, which matches the ScarMark's 1 by 0.35 units at 100 pixels a unit.
        // SCAR_WIDTH widens both, but the height is written out in each.
        var picture = new Texture((int)(SCAR_WIDTH * 100f), 35);
        picture.Fill(new Color(1f, 0.98f, 0.8f, 1f));
        picture.Apply();
        var brush = new Texture(30, 30);
        brush.Fill(Color.White);
        brush.Apply();
        var scratch = e.AddComponent<Scratch>(s =>
        {
            s.isScratch = false;
            s.sketchTexture = picture;
            s.brushTexture = brush;
            s.brushRadius = 15;
            // Puts the paint over the mark at 12 and under the ointment dab at 14.
            s.sketchOrder = 13;
        });
        e.SetActive(false);
        return scratch;
    }

    private static CureBasket Basket(Transform parent)
    {
        var e = SceneKit.Child(parent, "SoreBasket", new Vector3(BASKET_X, CureBasket.OUT_Y, 0f));
        // A child of its own, because CureBasket hands TrashBasket.Leave the moving root and the
        // body separately.
        var body = SceneKit.Sprite(e.Transform, "BasketBody", Vector2.Zero, SceneKit.Placeholder("rescue_basket", PlaceholderShape.RoundedBox, new Color(0.45f, 0.6f, 0.4f), new Vector2(1.4f, 1.2f)), 5);
        e.AddComponent<BoxCollider>(b => b.Size = new Vector2(1.4f, 1.2f));
        e.AddComponent<HippoCureColliderData>(d => d.eColliderType = HippoCureColliderData.EColliderType.Basket);
        return e.AddComponent<CureBasket>(b => b.basketBody = body.Entity);
    }

    private static Entity BandageObject(Transform hippo, int i)
    {
        var e = SceneKit.Child(hippo, "Bandage" + i, new Vector3(BandageXs[i], BANDAGE_Y, 0f));
        // Later strips draw over earlier ones, 30 to 34, and the roll at 36 stays above them. The
        // offset puts the strip's foot 0.05 below the bandage's origin, where the roll ends.
        var strip = SceneKit.Sprite(e.Transform, "UnrollBand", new Vector2(0f, StripSize.Y / 2f - 0.05f), SceneKit.Placeholder("BandStrip", PlaceholderShape.Box, new Color(0.98f, 0.98f, 0.95f), StripSize), 30 + i);
        strip.Entity.SetActive(false);
        var roll = HippoLook.Figure(e.Transform, "Band" + i, new Vector2(0f, ROLL_START), 36, "bandage_roll", "idle", false);
        // Placed on the roll itself, since Bandage.OnStart looks for UserInput on band.
        Common.ChapterKit.TapBox(roll.Entity, new Vector2(0.9f, 0.9f), offset: new Vector2(0f, 0.3f));
        e.AddComponent<Bandage>(b =>
        {
            b.band = roll.Entity;
            b.unrollBand = strip;
        });
        e.SetActive(false);
        return e;
    }
}
