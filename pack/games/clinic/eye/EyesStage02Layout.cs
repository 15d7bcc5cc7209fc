/// <summary>
/// The laser game's close-up: each patient's face filling the screen with its two eyes (a normal
/// and a surprised look), five slots in each eye, ten creatures of five colours waiting hidden,
/// and the laser gun on the plate with its tip at the top.
/// </summary>
public static class EyesStage02Layout
{
    public const int CELL_ORDER = 30;
    /// <summary>
    /// Places the gun in front of the hand; the beam is drawn one order above the gun.
    /// </summary>
    public const int GUN_ORDER = ObjectHandLayout.ORDER + 5;
    public static readonly Vector2[] EyeCentres = { new(-2.7f, 0.3f), new(2.7f, 0.3f) };
    public const float EYE_SIZE = 4.2f;
    /// <summary>Slots around an eye's centre; the creatures stand 0.4 above their slot.</summary>
    private static readonly Vector2[] SlotsInEye = { new(-1.1f, 0.5f), new(0.6f, 0.8f), new(-0.3f, -0.6f), new(1.1f, -0.5f), new(0.1f, -1.6f) };
    private static readonly string[] Colours = { "red", "yellow", "pink", "blue", "purple" };
    private static readonly Color[] Tints =
    {
        new(0.95f, 0.35f, 0.35f), new(1f, 0.85f, 0.25f), new(1f, 0.55f, 0.8f), new(0.4f, 0.6f, 1f), new(0.65f, 0.45f, 0.95f),
    };
    /// <summary>
    /// Given in the gun's own space. It places both the point tested against the creatures and the
    /// red beam spot, so the two stay together.
    /// </summary>
    public static readonly Vector3 GunTip = new(0f, 1.2f, 0f);

    public static Entity Build(Transform parent, ObjectHand hand)
    {
        var stage = SceneKit.Child(parent, "LaserGame");
        var words = ClinicFigures.PatientsOf(WenlowOPLayout.AilmentOf(EyesLayout.Word));
        var faces = new Transform?[2];
        for (int p = 0; p < 2; p++)
        {
            var face = SceneKit.Child(stage.Transform, "Face_" + words[p]).Transform;
            faces[p] = face;
            var skin = p == 0 ? new Color(0.98f, 0.85f, 0.72f) : new Color(0.85f, 0.93f, 0.75f);
            // Look 0 must be created first: the game shows the normal face as child 0 and the
            // surprised one as child 1.
            for (int look = 0; look < 2; look++)
            {
                var view = SceneKit.Child(face, look == 0 ? "NormalFace" : "SurprisedFace").Transform;
                ClinicLook.Prop(view, "Skin", PlaceholderShape.Box, skin, new Vector2(30f, 16f), Vector2.Zero, -100);
                for (int e = 0; e < 2; e++)
                {
                    // The surprised eye is 12% larger: 4.2 becomes 4.704 wide, and the height, at
                    // 0.85 of the width, goes from 3.57 to about 4.
                    float size = look == 0 ? EYE_SIZE : EYE_SIZE * 1.12f;
                    ClinicLook.Prop(view, "EyeWhite" + e, PlaceholderShape.Circle, new Color(1f, 0.93f, 0.93f), new Vector2(size, size * 0.85f), EyeCentres[e], -90);
                    ClinicLook.Prop(view, "Iris" + e, PlaceholderShape.Circle, new Color(0.45f, 0.32f, 0.22f, 0.6f), new Vector2(1.6f, 1.6f), EyeCentres[e], -89);
                }
                ClinicLook.Prop(view, "Mouth", PlaceholderShape.RoundedBox, new Color(0.85f, 0.4f, 0.4f), look == 0 ? new Vector2(1.6f, 0.3f) : new Vector2(0.8f, 0.8f), new Vector2(0f, -3.1f), -88);
            }
        }
        var slots = SceneKit.Child(stage.Transform, "CellSlots").Transform;
        // Dividing by 5 picks the eye and the remainder picks the place in it. Slot 7 is eye 1,
        // place 2: (2.7 - 0.3, 0.3 - 0.6) = (2.4, -0.3). Creation order matters, as the game finds
        // slots by child index.
        for (int s = 0; s < EyesStage02.CELLS; s++)
            SceneKit.Child(slots, "Slot" + s, new Vector3(EyeCentres[s / 5] + SlotsInEye[s % 5], 0f));
        var cells = SceneKit.Child(stage.Transform, "Cells").Transform;
        for (int i = 0; i < EyesStage02.CELLS; i++)
        {
            // The colour word has to be in the name, because the game picks the death effect from
            // it. Colours repeat after five, so creatures 0 to 4 and the replacements 5 to 9 both
            // have one of each colour.
            var cell = ClinicLook.Figure(cells, "Cell_" + Colours[i % Colours.Length] + i, Vector2.Zero, CELL_ORDER, "idle", "eye_cell");
            cell.Renderer.Color = Tints[i % Tints.Length];
            // Raised because the figure stands above its origin: the box runs from -0.05 to 1.15
            // in the creature's own height.
            cell.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1.2f, 1.2f); b.Offset = new Vector2(0f, 0.55f); });
            // Zero scale and inactive is the state CreateCell starts from when it activates a
            // creature and grows it.
            Common.SetScale(cell.Transform, 0f);
            cell.Entity.SetActive(false);
        }
        var plate = ToolLayout.Plate(stage.Transform, "LaserPlate");
        var gun = SceneKit.Child(plate, "LaserGun");
        // Must be made before the Beam prop, since the game reads the tip's position from the
        // gun's child 0.
        SceneKit.Child(gun.Transform, "LaserTip", GunTip);
        var sk = gun.AddComponent<WorldSkeleton>(s => { s.DataPath = ClinicLook.FigurePath("eye_laser"); s.InitialAnimation = "idle"; });
        sk.Renderer.SortingOrder = GUN_ORDER;
        ClinicLook.Prop(gun.Transform, "Beam", PlaceholderShape.Circle, new Color(1f, 0.3f, 0.3f, 0.8f), new Vector2(0.25f, 0.25f), new Vector2(GunTip.X, GunTip.Y), GUN_ORDER + 1);
        // Five entries serve two uses: a place within one eye, and an offset to the second five
        // creatures. Both add at most AT_ONCE, so the length must follow that constant.
        var rand = stage.AddComponent<RandArr>(r => r.maxLength = EyesStage02.AT_ONCE);
        var game = stage.AddComponent<EyesStage02>(g =>
        {
            g.patients = faces;
            g.hand = hand;
            g.gun = sk;
            g.gunParent = plate;
            g.cellParent = cells;
            g.posParent = slots;
            g.randArr = rand;
            g.curve = ClinicLook.OutAndBack();
        });
        // Comes after the game component exists, because the gun's input is handed to it.
        ToolLayout.Draggable(gun, new Vector2(1f, 1.8f), game, new Vector2(0f, 0.6f));
        return stage;
    }
}
