/*
 * Builds the close-up's scene tree and wires each tool component to its pieces. Build makes the
 * stage, the two patients' noses and the five steps, then passes them all to
 * BaseStageLayout.Stage. Each step method creates a root under the stage, places the targets, the
 * tool and its helper points, fills the tool's fields and returns the root. Tools reach many
 * pieces by child number or array place, so the order of creation matters, and several counts here
 * have to agree with constants in the tools.
 */
namespace NoseScene;

/// <summary>
/// The close-up stage: the nose of each patient filling the view, then its five tools in their
/// order, each step's pieces on the nose: the tongs with the five things in the nostrils, the
/// aspirator with the snot, the germ laser with the germs' hair places, the shaver with its long
/// hairs, and the ointment tube with the two sore spots.
/// </summary>
public static class NoseStage02Layout
{
    /// <summary>
    /// Has to agree with NosePincette.OBJECTS: the tongs leave only after that many things have
    /// landed, so with fewer the step would not end, and extra ones would stay at scale zero.
    /// </summary>
    public const int THINGS = 5;
    /// <summary>Places in the nostrils the tongs' things may sit at.</summary>
    public static readonly Vector2[] ThingPlaces =
        { new(-1.35f, -0.75f), new(-1f, -0.98f), new(-0.65f, -0.75f), new(0.65f, -0.75f), new(1f, -0.98f), new(1.35f, -0.75f), new(-1f, -0.55f), new(1f, -0.55f) };
    public static readonly Vector2 ThingSize = new(0.34f, 0.3f);
    public static readonly Vector2 BasketShown = new(3.5f, -1.75f);
    /// <summary>
    /// NosePincette tells a parked basket by its height, so this y must stay below its
    /// BASKET_AWAY_Y of -5 and the shown y above it; otherwise the first pick would not bring the
    /// basket in.
    /// </summary>
    public static readonly Vector2 BasketHidden = new(3.5f, -6.5f);
    /// <summary>The tongs' tip, from the tongs' own place: at their lower end.</summary>
    public static readonly Vector3 TongsTip = new(0f, -0.75f, 0f);

    public const float MACHINE_X = 3.7f;
    /// <summary>
    /// The machine is built this far down instead of standing on a plate as the other four tools
    /// do; its head then starts at y -12 + 2.3 = -9.7.
    /// </summary>
    public const float MACHINE_AWAY_Y = -12f;
    public static readonly Vector3 HeadHolder = new(-1.6f, 2.3f, 0f);
    /// <summary>The nozzle, from the head's feet: at its top.</summary>
    public static readonly Vector3 HeadNozzle = new(0f, 0.9f, 0f);
    public static readonly Vector2 SnotSize = new(1f, 0.7f);
    public static readonly Vector2 DripFull = new(0f, -2.05f);
    /// <summary>
    /// The rise from full to empty is 0.85, nearly the drip's own height of 0.9, so its lower end
    /// goes from y -2.5 to -1.65.
    /// </summary>
    public static readonly Vector2 DripEmpty = new(0f, -1.2f);

    public static readonly Vector2[] HairPlaces = { new(-1.45f, -0.6f), new(-1f, -0.4f), new(-0.55f, -0.6f), new(0.55f, -0.6f), new(1f, -0.4f), new(1.45f, -0.6f) };
    /// <summary>Germs by colour: five at the start, then the ones the later germs are drawn from.</summary>
    private static readonly Color Red = new(0.95f, 0.35f, 0.35f), Yellow = new(1f, 0.85f, 0.25f), Pink = new(1f, 0.55f, 0.8f), Blue = new(0.4f, 0.6f, 1f), Purple = new(0.7f, 0.45f, 0.95f);
    /// <summary>
    /// Static fields are set in the order they are written, so the colours must stay declared above
    /// this table; placed below it, they would be read before they had their values.
    /// </summary>
    public static readonly (string Word, Color Colour)[] Germs =
        { ("red", Red), ("yellow", Yellow), ("pink", Pink), ("blue", Blue), ("purple", Purple), ("red", Red), ("yellow", Yellow), ("blue", Blue), ("pink", Pink) };
    /// <summary>
    /// Equals the length of Germs less the five shown at the start, 9 - 5 = 4. Change it together
    /// with the table, because it sizes the laser's random draw.
    /// </summary>
    public const int LATER_GERMS = 4;
    public static readonly Vector3 Muzzle = new(0f, 1.1f, 0f);

    /// <summary>
    /// NoseRazor goes through exactly HAIRS = 6 children and keeps a timer for each, so this list
    /// needs six entries.
    /// </summary>
    public static readonly float[] LongHairs = { -1.35f, -1f, -0.65f, 0.65f, 1f, 1.35f };
    /// <summary>
    /// Height of the hair's fixed end. The strand hangs from here down to -0.95 - 0.9 = -1.85.
    /// </summary>
    public const float HAIR_ROOT_Y = -0.95f;
    public const float HAIR_LENGTH = 0.9f;
    public static readonly Vector3 Blade = new(0f, 1.2f, 0f);

    public static readonly Vector2[] SoreSpots = { new(-1.4f, 1.2f), new(1.35f, 0.85f) };
    public static readonly Vector2 SpotSize = new(0.9f, 0.8f);
    /// <summary>
    /// The tube's picture is 1.3 wide, so its left end lies at -0.65 and the nozzle sits 0.05
    /// beyond it.
    /// </summary>
    public static readonly Vector3 TubeNozzle = new(-0.7f, 0f, 0f);
    public static readonly Vector3 SqueezeFrom = new(0.25f, 0.4f, 0f);
    /// <summary>
    /// Measured from the path's start, not from the spot. For the spot at (-1.4, 1.2) the start is
    /// (-1.15, 1.6) and the end is (-0.1, 1.6).
    /// </summary>
    public static readonly Vector3 SqueezeTo = new(1.05f, 0f, 0f);

    public static Entity Build(Transform parent, ObjectHand hand)
    {
        var stage = SceneKit.Child(parent, "CloseUp");
        var words = ClinicFigures.PatientsOf(WenlowOPLayout.AilmentOf(NoseLook.WORD));
        var patients = new Transform?[2];
        // The number p picks both the patient's word and the variant of the close-up, so words
        // must hold at least two entries.
        for (int p = 0; p < 2; p++) patients[p] = NoseLook.CloseUp(stage.Transform, words[p], p);
        // The order is the order of play, and NoseStage02 counts on it: it keeps step 2, the
        // laser, in view under step 3, the shaver, and shows no tool past step 3 ahead of its
        // turn.
        var steps = new List<Transform>
        {
            Tongs(stage.Transform, hand),
            Aspirator(stage.Transform),
            Laser(stage.Transform, hand),
            Shaver(stage.Transform, hand),
            Tube(stage.Transform, hand),
        };
        BaseStageLayout.Stage<NoseStage02>(stage, 2, hand, null, patients, steps);
        return stage;
    }

    /// <summary>
    /// An ease that goes out and comes back, so the moved piece ends where it began. The return to
    /// 0 matters for the shaver: each wiggle aims at the hair's current x + 0.25, and a curve
    /// ending elsewhere would let the hair drift from one wiggle to the next.
    /// </summary>
    private static Curve Swing(float peak) => new(new CurveKey(0f, 0f), new CurveKey(0.5f, peak), new CurveKey(1f, 0f));

    // ---- step 0: the tongs -------------------------------------------------------------------

    private static Transform Tongs(Transform stage, ObjectHand hand)
    {
        var step = SceneKit.Child(stage, "TongsStep");
        var places = SceneKit.Child(step.Transform, "ThingPlaces").Transform;
        // Bare points without a picture; NosePincette reads just their positions, by child number.
        foreach (var at in ThingPlaces) SceneKit.Child(places, "Place", new Vector3(at, 0f));
        var things = SceneKit.Child(step.Transform, "Things").Transform;
        var looks = new Sprite?[]
        {
            SceneKit.Placeholder("Crumb", PlaceholderShape.Circle, new Color(0.62f, 0.7f, 0.35f), ThingSize),
            SceneKit.Placeholder("Fluff", PlaceholderShape.RoundedBox, new Color(0.85f, 0.85f, 0.8f), ThingSize),
            SceneKit.Placeholder("Bean", PlaceholderShape.Diamond, new Color(0.7f, 0.5f, 0.3f), ThingSize),
        };
        for (int i = 0; i < THINGS; i++)
        {
            // Place and picture are provisional: NosePincette.Init moves the thing to a drawn
            // place and gives it one of the looks above.
            var thing = NoseLook.Prop(things, "Thing_" + i, PlaceholderShape.Circle, new Color(0.62f, 0.7f, 0.35f), ThingSize, ThingPlaces[i], NoseLook.OBJECT_ORDER);
            // The box is larger than the 0.34 by 0.3 picture, so the tongs' tip need not hit the
            // thing exactly.
            thing.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.5f, 0.45f));
            // Starts at nothing because Init grows each thing to full size; the shaver's hairs
            // below begin the same way.
            Common.SetScale(thing.Transform, 0f);
        }
        var anchors = SceneKit.Child(step.Transform, "BasketPlaces").Transform;
        var basket = BasketLayout.Build(step.Transform, anchors, BasketShown, BasketHidden, NoseLook.BASKET_ORDER, -0.8f);
        var plate = ToolLayout.Plate(step.Transform, "TongsPlate");
        var tongs = SceneKit.Child(plate, "Tongs", new Vector3(0f, 0.5f, 0f));
        var open = NoseLook.Prop(tongs.Transform, "TongsOpen", PlaceholderShape.Diamond, new Color(0.75f, 0.78f, 0.85f), new Vector2(0.55f, 1.5f), Vector2.Zero, NoseLook.TOOL_ORDER, "tongs");
        var closed = NoseLook.Prop(tongs.Transform, "TongsClosed", PlaceholderShape.RoundedBox, new Color(0.65f, 0.68f, 0.78f), new Vector2(0.3f, 1.5f), Vector2.Zero, NoseLook.TOOL_ORDER, "tongs");
        // Both pictures share one place, so one of them has to be hidden; the tongs start open.
        closed.Entity.SetActive(false);
        var tip = SceneKit.Child(tongs.Transform, "TongsTip", TongsTip);
        // Sized by the places, not the things, so that the draw can reach all eight of them;
        // NosePincette uses the first five entries.
        var rand = step.AddComponent<RandArr>(r => r.maxLength = ThingPlaces.Length);
        ThornPincetteLayout.Tongs<NosePincette>(step, hand, (plate, tongs, open.Entity, closed.Entity, tip), new Vector2(0.8f, 1.6f), t =>
        {
            t.objectParent = things;
            t.posParent = places;
            t.sprites = looks;
            t.basket = basket;
            t.posRandArr = rand;
        });
        return step.Transform;
    }

    // ---- step 1: the aspirator ----------------------------------------------------------------

    private static Transform Aspirator(Transform stage)
    {
        var step = SceneKit.Child(stage, "AspiratorStep");
        var snots = new Collider?[2];
        for (int i = 0; i < 2; i++)
        {
            // The picture is 0.85 of the box's size, which leaves a margin around the snot that
            // still counts as a hit.
            var snot = NoseLook.Prop(step.Transform, "Snot_" + i, PlaceholderShape.Circle, new Color(0.6f, 0.8f, 0.3f), SnotSize * 0.85f, NoseLook.Nostrils[i], NoseLook.SNOT_ORDER);
            snots[i] = snot.Entity.AddComponent<BoxCollider>(b => b.Size = SnotSize);
        }
        var drip = NoseLook.Prop(step.Transform, "SnotDrip", PlaceholderShape.RoundedBox, new Color(0.6f, 0.8f, 0.3f), new Vector2(0.5f, 0.9f), DripFull, NoseLook.NOSE_ORDER - 5);
        var full = SceneKit.Child(step.Transform, "DripFull", new Vector3(DripFull, 0f));
        var empty = SceneKit.Child(step.Transform, "DripEmpty", new Vector3(DripEmpty, 0f));
        var machine = SceneKit.Child(step.Transform, "Aspirator", new Vector3(MACHINE_X, MACHINE_AWAY_Y, 0f));
        var body = ClinicLook.Figure(machine.Transform, "AspiratorBody", new Vector2(0f, 1.1f), NoseLook.TOOL_ORDER, "", "nose_aspirator_body");
        // The head lies along the machine at rest and stands up, nozzle first, once taken.
        var holder = SceneKit.Child(machine.Transform, "HeadHolder", HeadHolder);
        // The tilt is on the holder, so turning the head by +HELD_ANGLE inside it cancels the tilt
        // and stands the head upright.
        holder.Transform.LocalEulerAngles = new Vector3(0f, 0f, -NoseAspirator.HELD_ANGLE);
        var head = ClinicLook.Figure(holder.Transform, "AspiratorHead", Vector2.Zero, NoseLook.TOOL_ORDER + 1, "", "nose_aspirator_head");
        var nozzle = SceneKit.Child(head.Transform, "AspiratorNozzle", HeadNozzle);
        // Hangs under the nozzle, and so moves and turns with the head.
        var stream = SceneKit.Child(nozzle.Transform, "Suction");
        stream.AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = SceneKit.Placeholder("SuctionDrop", PlaceholderShape.Circle, Color.White, new Vector2(0.14f, 0.14f));
            p.SortingOrder = NoseLook.TOOL_ORDER + 2;
            p.Main.Looping = true;
            p.Main.StartLifetime = 0.35f;
            p.Main.StartSpeed = 1.5f;
            p.Main.StartSize = 0.6f;
            p.Main.StartColor = new Color(0.65f, 0.85f, 0.35f);
            p.SpreadAngle = 360f;
            // At 30 a second and 0.35 s of life about ten drops are alive at once, each travelling
            // roughly 1.5 * 0.35 = 0.5 units.
            p.Emission.Rate = 30f;
            // The stream loops, so emission starts switched off; otherwise drops would show before
            // any suction.
            p.Emission.Enabled = false;
        });
        // The component goes on the step's root because NoseStage02 looks up each step's tool
        // there to switch it on or off.
        var tool = step.AddComponent<NoseAspirator>(t =>
        {
            t.parent = machine.Transform;
            t.head = head;
            t.body = body;
            t.nose = drip.Transform;
            // Full comes first and empty second; the drip itself is built at the full place.
            t.nosePos = new Transform?[] { full.Transform, empty.Transform };
            t.hitPoint = snots;
            t.curve = Swing(1f);
            t.effect = stream.Transform;
        });
        // Just the head can be dragged, while the body stays put. The box is raised by 0.45
        // because the head's origin is at its feet.
        ToolLayout.Draggable(head.Entity, new Vector2(0.7f, 1f), tool, new Vector2(0f, 0.45f));
        return step.Transform;
    }

    // ---- step 2: the germ laser ---------------------------------------------------------------

    private static Transform Laser(Transform stage, ObjectHand hand)
    {
        var step = SceneKit.Child(stage, "LaserStep");
        var hairs = SceneKit.Child(step.Transform, "HairPlaces").Transform;
        for (int i = 0; i < HairPlaces.Length; i++)
            NoseLook.Prop(hairs, "Hair_" + i, PlaceholderShape.RoundedBox, new Color(0.3f, 0.2f, 0.15f), new Vector2(0.1f, 0.35f), HairPlaces[i], NoseLook.HAIR_ORDER);
        var cells = SceneKit.Child(step.Transform, "Germs").Transform;
        for (int k = 0; k < Germs.Length; k++)
        {
            // The number keeps the names apart, since red, yellow, pink and blue each occur twice.
            // All germs are built at the same point and inactive, so their place here means
            // nothing yet.
            var germ = ClinicLook.Figure(cells, "Germ_" + Germs[k].Word + "_" + k, Vector2.Zero, NoseLook.GERM_ORDER, "idle", "nose_germ");
            germ.Color = Germs[k].Colour;
            germ.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.8f, 0.8f); b.Offset = new Vector2(0f, 0.35f); });
            germ.Entity.SetActive(false);
        }
        var plate = ToolLayout.Plate(step.Transform, "LaserPlate");
        var gun = ClinicLook.Figure(plate, "LaserGun", new Vector2(0f, -0.5f), NoseLook.TOOL_ORDER, "idle", "virus_gun");
        var muzzle = SceneKit.Child(gun.Transform, "LaserMuzzle", Muzzle);
        var rand = step.AddComponent<RandArr>(r => r.maxLength = LATER_GERMS);
        ToolLayout.Dragged<NoseCureGun>(step, hand, gun.Entity, new Vector2(0.8f, 1.2f), t =>
        {
            t.parent = plate;
            t.hairParent = hairs;
            t.cellParent = cells;
            t.hitPoint = muzzle.Transform;
            t.gun = gun;
            t.randArr = rand;
            t.curve = Swing(0.15f);
        }, offset: new Vector2(0f, 0.55f));
        return step.Transform;
    }

    // ---- step 3: the hair shaver --------------------------------------------------------------

    private static Transform Shaver(Transform stage, ObjectHand hand)
    {
        var step = SceneKit.Child(stage, "ShaverStep");
        var hairs = SceneKit.Child(step.Transform, "LongHairs").Transform;
        for (int i = 0; i < LongHairs.Length; i++)
        {
            // The hair's origin is its root, with strand and box hung half a length below it.
            // Scaling the hair therefore shortens it upwards towards the root instead of shrinking
            // it around its middle.
            var hair = SceneKit.Child(hairs, "LongHair_" + i, new Vector3(LongHairs[i], HAIR_ROOT_Y, 0f));
            NoseLook.Prop(hair.Transform, "Strand", PlaceholderShape.RoundedBox, new Color(0.25f, 0.17f, 0.12f), new Vector2(0.12f, HAIR_LENGTH), new Vector2(0f, -HAIR_LENGTH / 2f), NoseLook.HAIR_ORDER + 1);
            // The box is wider than the 0.12 strand to make shaving easier, yet narrower than the
            // 0.35 between neighbours, so boxes of hairs at rest do not overlap.
            hair.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.34f, HAIR_LENGTH); b.Offset = new Vector2(0f, -HAIR_LENGTH / 2f); });
            Common.SetScale(hair.Transform, 0f);
        }
        var plate = ToolLayout.Plate(step.Transform, "ShaverPlate");
        var shaver = ClinicLook.Figure(plate, "Shaver", new Vector2(0f, -0.6f), NoseLook.TOOL_ORDER, "", "nose_shaver");
        var blade = SceneKit.Child(shaver.Transform, "ShaverBlade", Blade);
        // NoseRazor reads an entry for each hair and multiplies it by 0.05 s to get that hair's
        // pop-up delay.
        var rand = step.AddComponent<RandArr>(r => r.maxLength = LongHairs.Length);
        ToolLayout.Dragged<NoseRazor>(step, hand, shaver.Entity, new Vector2(0.8f, 1.3f), t =>
        {
            t.parent = plate;
            t.hairParent = hairs;
            t.obj = shaver;
            t.hitPoint = blade.Transform;
            t.curve = Swing(1f);
            t.rand = rand;
        }, offset: new Vector2(0f, 0.6f));
        return step.Transform;
    }

    // ---- step 4: the ointment tube ------------------------------------------------------------

    private static Transform Tube(Transform stage, ObjectHand hand)
    {
        var step = SceneKit.Child(stage, "TubeStep");
        var spots = new Collider?[2];
        var paths = new Transform?[2];
        for (int i = 0; i < 2; i++)
        {
            var spot = NoseLook.Prop(step.Transform, "SoreSpot_" + i, PlaceholderShape.Circle, new Color(0.92f, 0.35f, 0.35f), SpotSize * 0.8f, SoreSpots[i], NoseLook.SPOT_ORDER, "sore");
            spots[i] = spot.Entity.AddComponent<BoxCollider>(b => b.Size = SpotSize);
            var ointment = NoseLook.Prop(spot.Transform, "Ointment", PlaceholderShape.RoundedBox, new Color(1f, 1f, 0.95f), new Vector2(1f, 0.25f), Vector2.Zero, NoseLook.SPOT_ORDER + 1);
            // Unseen until it is grown. The tool is handed the spot's collider but not the
            // ointment, which is tied to its spot only by being its child.
            Common.SetScale(ointment.Transform, 0f);
            var from = SceneKit.Child(step.Transform, "SqueezeFrom_" + i, new Vector3(SoreSpots[i], 0f) + SqueezeFrom);
            // A child of the start point, so moving the start carries the whole path along.
            SceneKit.Child(from.Transform, "SqueezeTo", SqueezeTo);
            paths[i] = from.Transform;
        }
        var plate = ToolLayout.Plate(step.Transform, "TubePlate");
        var looks = new Sprite?[]
        {
            ClinicLook.Placeholder("OintmentTube", PlaceholderShape.RoundedBox, new Color(0.95f, 0.95f, 1f), new Vector2(1.3f, 0.45f)),
            ClinicLook.Placeholder("OintmentTubeSqueezed", PlaceholderShape.RoundedBox, new Color(0.85f, 0.88f, 0.98f), new Vector2(1.3f, 0.32f)),
        };
        var tube = SceneKit.Sprite(plate, "OintmentTube", new Vector2(0.1f, 0.3f), looks[0]!, NoseLook.TOOL_ORDER);
        // Not among the fields filled below: the tool is given the tube alone, so the nozzle must
        // remain its child.
        SceneKit.Child(tube.Transform, "TubeNozzle", TubeNozzle);
        ToolLayout.Dragged<NoseTube>(step, hand, tube.Entity, new Vector2(1.3f, 0.7f), t =>
        {
            t.parent = plate;
            t.obj = tube.Transform;
            t.hitPoint = spots;
            t.posTr = paths;
            t.sprites = looks;
            // Ends at 1, so a move eased by it finishes at its target, unlike one eased by Swing.
            t.curve = new Curve(new CurveKey(0f, 0f), new CurveKey(1f, 1f));
        });
        return step.Transform;
    }
}
