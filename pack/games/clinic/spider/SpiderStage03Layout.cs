/*
 * Builds the arm close-up once, as a tree of entities that SpiderStage03 then runs. Build lays the
 * room, the arm and three sets of bite spots directly under the stage, and after them the three
 * tool steps, which are handed those sets. BaseStage shows one step's object at a time, so
 * whatever must outlast a step hangs from the stage and not from the step. A spot is known only by
 * its number: child i of every mark group, of the swellings and of the targets, and surface i,
 * must all be the same bite. Spots start hidden, and SpiderStage03 shows the drawn ones before
 * each step.
 */
using System.Globalization;

/// <summary>
/// The arm close-up: the room per doctor, the arm across the view, five bite spots on it (per
/// patient the marks, for either the swellings and the ice-pack targets, each target with the
/// disinfectant's paint surface), then the web brush with its two webs, the swab and the ice pack.
/// </summary>
public static class SpiderStage03Layout
{
    /// <summary>
    /// SpotAt needs at least this many entries, and the count may not drop below
    /// SpiderStage03.BITES, since that many different spots are shown together.
    /// </summary>
    public const int SPOTS = 5;
    /// <summary>
    /// The base of the close-up's layers: swelling at +1, disinfectant at +2, bite mark at +3 and
    /// webs at +20, so a mark stays visible through its paint and a web covers them all.
    /// </summary>
    public const int ARM_ORDER = 5;
    public static readonly Vector2 ArmAt = new(0.6f, 0.3f);
    public static readonly Vector2 ArmSize = new(10.5f, 3.4f);
    public static readonly Vector2[] SpotAt = { new(-2.6f, 0.9f), new(-1f, -0.1f), new(0.6f, 0.9f), new(2.2f, -0.1f), new(3.8f, 0.8f) };
    public static readonly Vector2 SpotBox = new(0.9f, 0.9f);
    /// <summary>
    /// Indexed by patient; BeforeStep puts the colour on the arm, replacing the white it is built
    /// with.
    /// </summary>
    public static readonly Color[] SkinColors = { new(0.98f, 0.85f, 0.72f), new(0.86f, 0.7f, 0.55f) };
    public static readonly Vector2[] WebAt = { new(-1.8f, 0.4f), new(3f, 0.4f) };
    public const float WEB_SIZE = 1f;
    /// <summary>
    /// One look for each tear count a web can show. With SpiderWeb's maxDistance of 4, tears 0 to 3
    /// give ratios 0, 0.25, 0.5 and 0.75 and so looks 0 to 3; the fourth tear removes the web.
    /// </summary>
    public const int WEB_LOOKS = 4;
    public const int PAINT_PIXELS = 80;
    public const int BRUSH_RADIUS = 26;

    public static Entity Build(Transform parent, ObjectHand hand)
    {
        var stage = SceneKit.Child(parent, "ArmCloseUp");
        var rooms = SpiderLayout.Rooms(stage.Transform, "ArmRoom");
        var arm = ClinicLook.Prop(stage.Transform, "Arm", PlaceholderShape.RoundedBox, Color.White, ArmSize, ArmAt, ARM_ORDER, "arm");
        var words = ClinicFigures.PatientsOf(WenlowOPLayout.AilmentOf(SpiderLayout.Word));
        var scars = new Transform?[2];
        for (int p = 0; p < 2; p++)
        {
            scars[p] = SceneKit.Child(stage.Transform, "Bites_" + words[p]).Transform;
            // Created in spot order because BeforeStep finds a mark by child index, not by name.
            // It only switches single spots on, so each has to be hidden here.
            for (int i = 0; i < SPOTS; i++)
                Hidden(ClinicLook.Prop(scars[p], Number(i), PlaceholderShape.Circle, p == 0 ? new Color(0.75f, 0.15f, 0.2f) : new Color(0.6f, 0.1f, 0.35f), new Vector2(0.3f, 0.3f), SpotAt[i], ARM_ORDER + 3).Entity);
        }
        var liquids = SceneKit.Child(stage.Transform, "Swellings").Transform;
        for (int i = 0; i < SPOTS; i++)
            Hidden(ClinicLook.Prop(liquids, Number(i), PlaceholderShape.Circle, new Color(1f, 0.55f, 0.6f, 0.8f), new Vector2(0.9f, 0.9f), SpotAt[i], ARM_ORDER + 1).Entity);
        var targets = SceneKit.Child(stage.Transform, "IcePackSpots").Transform;
        var surfaces = new Scratch?[SPOTS];
        for (int i = 0; i < SPOTS; i++)
        {
            var target = SceneKit.Child(targets, Number(i), new Vector3(SpotAt[i], 0f));
            target.AddComponent<BoxCollider>(b => b.Size = SpotBox);
            // The paint hangs under its target, so it is shown and hidden together with it.
            surfaces[i] = PaintSurface(target.Transform, i);
            Hidden(target);
        }
        // List order is play order: each tool's completion starts the next entry, and the last one
        // leads to stage 4.
        var steps = new List<Transform>
        {
            Brush(stage.Transform, hand),
            Povidone(stage.Transform, hand, surfaces),
            IcePack(stage.Transform, hand, targets, scars, liquids),
        };
        // With null for the patients, the stage keeps its two empty slots, so ShowChosen finds no
        // figure and the tools are started with a null patient.
        BaseStageLayout.Stage<SpiderStage03>(stage, 3, hand, rooms, null, steps, s =>
        {
            s.skinColor = SkinColors;
            s.scar = scars;
            s.liquidParent = liquids;
            s.icePackParent = targets;
            s.arm = arm;
            // Drawn once in SpiderStage03.Init and read again before each step, which keeps the
            // same bites through all three tools.
            s.arr = stage.AddComponent<RandArr>(r => r.maxLength = SPOTS);
        });
        return stage;
    }

    private static string Number(int i) => i.ToString(CultureInfo.InvariantCulture);

    private static void Hidden(Entity e) => e.SetActive(false);

    /// <summary>The disinfectant's brown over a bite, painted in under the swab's tip.</summary>
    private static Scratch PaintSurface(Transform target, int i)
    {
        var surface = SceneKit.Child(target, "Paint_" + Number(i));
        SceneKit.Child(surface.Transform, "Painted").AddComponent<SpriteRenderer>();
        var picture = new Texture(PAINT_PIXELS, PAINT_PIXELS, "iodine " + Number(i));
        float r = PAINT_PIXELS / 2f;
        for (int y = 0; y < PAINT_PIXELS; y++)
            for (int x = 0; x < PAINT_PIXELS; x++)
            {
                // Measured from the pixel's centre, which keeps the disc symmetric: with r = 40, x
                // runs from -39.5 to 39.5. The middle of an edge (39.5, 0.5) gives 1560.5, within
                // 1600, and is painted; a corner gives 3120.5 and stays clear.
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                picture.SetPixel(x, y, dx * dx + dy * dy <= r * r ? new Color(0.72f, 0.36f, 0.16f, 0.8f) : new Color(0f, 0f, 0f, 0f));
            }
        picture.Apply();
        return surface.AddComponent<Scratch>(s =>
        {
            s.sketchTexture = picture;
            s.brushTexture = BrushTexture.Disc(BRUSH_RADIUS, "swab brush");
            s.brushRadius = BRUSH_RADIUS;
            s.pixelsPerUnit = 100;
            s.sketchOrder = ARM_ORDER + 2;
            s.clearWhenSusscess = false;
        });
    }

    // ---- step 0: the web brush --------------------------------------------------------------

    private static Transform Brush(Transform stage, ObjectHand hand)
    {
        var step = SceneKit.Child(stage, "BrushStep");
        var looks = WebLooks();
        var webs = new SpiderWeb?[WebAt.Length];
        for (int i = 0; i < webs.Length; i++)
        {
            var e = SceneKit.Child(step.Transform, "BrushWeb_" + Number(i), new Vector3(WebAt[i], 0f));
            // Both webs share the array of looks. A tear swaps the renderer's material for another
            // entry and leaves the materials themselves unchanged, so one web's tearing doesn't
            // show on the other.
            var renderer = e.AddComponent<MeshRenderer>(m => { m.SortingOrder = ARM_ORDER + 20; m.Material = looks[0]; });
            webs[i] = e.AddComponent<SpiderWeb>(w =>
            {
                w.size = WEB_SIZE;
                w.material = looks;
                w.renderer = renderer;
            });
        }
        var plate = ToolLayout.Plate(step.Transform, "BrushPlate");
        var brush = SceneKit.Child(plate, "Brush", new Vector3(0f, 0.3f, 0f));
        SceneKit.Child(brush.Transform, "BrushTip", new Vector3(0f, -0.9f, 0f));
        var sk = brush.AddComponent<WorldSkeleton>(s => s.DataPath = ClinicLook.FigurePath("spider_brush"));
        sk.Renderer.SortingOrder = ToolLayout.ORDER;
        var tool = step.AddComponent<SpiderBrush>(t =>
        {
            t.hand = hand;
            t.objParent = plate;
            t.obj = brush.Transform;
            t.web = webs;
        });
        ToolLayout.Draggable(brush, new Vector2(0.9f, 1.6f), tool, new Vector2(0f, -0.2f));
        return step.Transform;
    }

    /// <summary>A web's looks, from whole to most torn: fewer threads with every tear.</summary>
    private static Material?[] WebLooks()
    {
        const int side = 64;
        var looks = new Material?[WEB_LOOKS];
        for (int k = 0; k < WEB_LOOKS; k++)
        {
            var tex = new Texture(side, side, "web " + Number(k));
            tex.Fill(new Color(0f, 0f, 0f, 0f));
            // Gives 8, 6, 4 and 2 spokes for looks 0 to 3. The angle step stays an eighth of a
            // turn, so lost spokes leave a gap on one side instead of spreading out evenly.
            int spokes = 8 - 2 * k;
            for (int s = 0; s < spokes; s++)
            {
                float a = s * MathF.Tau / 8f;
                for (int t = 0; t < side / 2; t++) Thread(tex, side / 2 + (int)(t * MathF.Cos(a)), side / 2 + (int)(t * MathF.Sin(a)));
            }
            // Integer division: looks 0 and 1 have three rings, looks 2 and 3 have two. The
            // outermost goes first, the radii being 9, 18 and 27 pixels.
            for (int ring = 1; ring <= 3 - k / 2; ring++)
            {
                float radius = ring * 9f;
                // Steps of 4 degrees are about 1.9 pixels apart on the widest ring, less than the
                // thread's thickness, so the ring has no visible breaks.
                for (int d = 0; d < 90; d++)
                {
                    float a = d * MathF.Tau / 90f;
                    Thread(tex, side / 2 + (int)(radius * MathF.Cos(a)), side / 2 + (int)(radius * MathF.Sin(a)));
                }
            }
            tex.Apply();
            var m = new Material(MaterialEffects.Default, "web look " + Number(k));
            m.SetTexture(MeshRenderer.MainTexture, tex);
            looks[k] = m;
        }
        // The index is the number of tears, as SpiderWeb.Look returns it, so the order from whole
        // to most torn must be kept.
        return looks;
    }

    /// <summary>A web's thread two pixels thick, where it fits in the picture.</summary>
    private static void Thread(Texture tex, int x, int y)
    {
        // Only the upper edges need a check: a spoke reaches at most 31 pixels from the centre at
        // 32, so coordinates run from 1 to 63, and at 63 the second pixel would fall outside.
        for (int dy = 0; dy < 2; dy++)
            for (int dx = 0; dx < 2; dx++)
                if (x + dx < tex.Width && y + dy < tex.Height) tex.SetPixel(x + dx, y + dy, Color.White);
    }

    // ---- step 1: the disinfectant -----------------------------------------------------------

    private static Transform Povidone(Transform stage, ObjectHand hand, Scratch?[] surfaces)
    {
        var step = SceneKit.Child(stage, "PovidoneStep");
        var plate = ToolLayout.Plate(step.Transform, "PovidonePlate");
        PovidoneSwabLayout.Build<SpiderPovidone>(step, hand, plate, (t, tip) =>
        {
            // The swab's tip exists only once the swab is built, so the surfaces, made earlier
            // with the targets, get it here. All five are linked, as the drawn spots aren't known
            // yet.
            foreach (var s in surfaces) s!.brushPosition = tip;
            t.scratch = surfaces;
        }, new Vector2(0f, -0.3f));
        return step.Transform;
    }

    // ---- step 2: the ice pack ---------------------------------------------------------------

    private static Transform IcePack(Transform stage, ObjectHand hand, Transform spots, Transform?[] scars, Transform liquids)
    {
        var step = SceneKit.Child(stage, "IcePackStep");
        var plate = ToolLayout.Plate(step.Transform, "IcePackPlate");
        var pack = ClinicLook.Prop(plate, "IcePack", PlaceholderShape.RoundedBox, new Color(0.62f, 0.85f, 1f), new Vector2(1.1f, 0.8f), Vector2.Zero, ToolLayout.ORDER, "ice").Entity;
        pack.Transform.LocalEulerAngles = new Vector3(0f, 0f, 15f);
        // Placed under the step and not under the plate, so its position doesn't depend on the
        // plate's.
        var rest = SceneKit.Child(step.Transform, "IcePackRest", new Vector3(-4.2f, -0.6f, 0f));
        // The tool gets the same groups that BeforeStep switches on, with the marks of both
        // patients, because the patient isn't chosen while the scene is being built.
        ToolLayout.Dragged<SpiderIcepack>(step, hand, pack, new Vector2(1.1f, 0.8f), t =>
        {
            t.objParent = plate;
            t.obj = pack.Transform;
            t.spots = spots;
            t.scarParent = scars;
            t.liquidParent = liquids;
            t.icepackPos = rest.Transform;
        });
        return step.Transform;
    }
}
