/// <summary>
/// The lens cutting's workbench: the table, the uncut sheet, per shape the printed outline (and
/// its curve, from the top round clockwise), the centre the cut's angle is measured from, the
/// sheet with the hole and the lens that comes out, the arc that shows how far the cut has gone,
/// and the cutter (above the screen) with its grip and two spark sprays.
/// </summary>
public static class EyesWeldingLayout
{
    /// <summary>
    /// Base sorting order: the bench top is 15, the uncut sheet 23, a shape's pieces 24 to 27 and
    /// the cutter with its sparks 31 to 33, so changing it shifts the whole stack together.
    /// </summary>
    public const int ORDER = 20;
    public static readonly Vector3 SheetAt = new(0.4f, EyesWelding.SHEET_Y, 0f);
    public static readonly Vector3 CutterFrom = new(6f, 6f, 0f);
    public static readonly Vector3 GripAt = new(0.55f, 0.75f, 0f);
    /// <summary>
    /// Half the width of a cut shape: sprites are drawn 2 * SIZE = 2.5 wide and Outline scales its
    /// points by the same value, so curve and pictures resize together.
    /// </summary>
    public const float SIZE = 1.25f;

    public static Transform Build(Transform parent)
    {
        var step = SceneKit.Child(parent, "CuttingStep");
        var bench = SceneKit.Child(step.Transform, "Workbench");
        ClinicLook.Prop(bench.Transform, "BenchTop", PlaceholderShape.RoundedBox, new Color(0.72f, 0.56f, 0.4f), new Vector2(11f, 6.4f), new Vector2(0f, -0.2f), ORDER - 5);
        var full = ClinicLook.Prop(bench.Transform, "GlassSheet", PlaceholderShape.RoundedBox, new Color(0.8f, 0.93f, 1f), new Vector2(4.2f, 3.6f), new Vector2(SheetAt.X, SheetAt.Y), ORDER + 3);
        var holed = new SpriteRenderer?[3];
        var printed = new Transform?[3];
        var centres = new Transform?[3];
        var lenses = new SpriteRenderer?[3];
        var curves = new BezierCurve?[3];
        // Index i must mean the same shape in all five arrays, in EyesShapes.Words and Looks, and
        // in Outline, because the tool receives them as parallel arrays.
        for (int i = 0; i < 3; i++)
        {
            var shape = SceneKit.Child(bench.Transform, "Cut_" + EyesShapes.Words[i], SheetAt).Transform;
            // Same size, colour and place as GlassSheet, so showing this one in its stead makes
            // only the hole appear to change.
            var sheet = ClinicLook.Prop(shape, "HoledSheet", PlaceholderShape.RoundedBox, new Color(0.8f, 0.93f, 1f), new Vector2(4.2f, 3.6f), Vector2.Zero, ORDER + 4);
            // The hole is not cut out but painted in the bench top's colour, one order above its
            // sheet; recolour the bench and this must follow.
            ClinicLook.Prop(sheet.Transform, "Hole", EyesShapes.Looks[i], new Color(0.72f, 0.56f, 0.4f), new Vector2(2 * SIZE, 2 * SIZE), Vector2.Zero, ORDER + 5);
            holed[i] = ToolLayout.Unseen(sheet);
            var lineParent = SceneKit.Child(shape, "Outline");
            // The line is two filled shapes: a dark one 2.62 wide under a sheet-coloured one 2.38
            // wide, which leaves a band 0.12 thick centred on the 2.5 wide cut.
            printed[i] = ClinicLook.Prop(lineParent.Transform, "CuttingLine", EyesShapes.Looks[i], new Color(0.3f, 0.3f, 0.4f, 1f), new Vector2(2 * SIZE + 0.12f, 2 * SIZE + 0.12f), Vector2.Zero, ORDER + 4).Transform;
            ClinicLook.Prop(printed[i], "Inside", EyesShapes.Looks[i], new Color(0.8f, 0.93f, 1f), new Vector2(2 * SIZE - 0.12f, 2 * SIZE - 0.12f), Vector2.Zero, ORDER + 5);
            centres[i] = ClinicLook.Prop(shape, "CutCentre", PlaceholderShape.Circle, new Color(1f, 0.6f, 0.2f), new Vector2(0.2f, 0.2f), Vector2.Zero, ORDER + 6).Transform;
            lenses[i] = ToolLayout.Unseen(ClinicLook.Prop(shape, "CutLens", EyesShapes.Looks[i], new Color(0.6f, 0.85f, 1f), new Vector2(2 * SIZE, 2 * SIZE), Vector2.Zero, ORDER + 7));
            var curve = SceneKit.Child(shape, "CutCurve").AddComponent<BezierCurve>();
            curve.anchors = Outline(i);
            curves[i] = curve;
        }
        // One arc serves all three shapes, since each is centred on SheetAt. At 3 wide it reaches
        // past the 2.5 cut, and its alpha of 0.3 lets the line show through.
        var arc = ClinicLook.Prop(bench.Transform, "CutArc", PlaceholderShape.Circle, new Color(1f, 0.75f, 0.2f, 0.3f), new Vector2(3f, 3f), new Vector2(SheetAt.X, SheetAt.Y), ORDER + 6);
        // The arc gets a material created for it alone. The tool is handed it through arc.Material
        // below, so this must come first.
        arc.Material = new Material(MaterialEffects.Default, "CutArc");
        // Hangs from the step and not from the bench, so the tool can move bench and cutter
        // separately. The tip sits at the cutter's own origin, as do the sparks.
        var cutter = SceneKit.Child(step.Transform, "Cutter", CutterFrom);
        ClinicLook.Prop(cutter.Transform, "CutterTip", PlaceholderShape.Circle, new Color(0.95f, 0.4f, 0.2f), new Vector2(0.25f, 0.25f), Vector2.Zero, ORDER + 12);
        ClinicLook.Prop(cutter.Transform, "CutterBody", PlaceholderShape.RoundedBox, new Color(0.45f, 0.5f, 0.6f), new Vector2(0.3f, 1f), new Vector2(0.3f, 0.4f), ORDER + 11);
        var grip = ClinicLook.Prop(cutter.Transform, "CutterGrip", PlaceholderShape.RoundedBox, new Color(0.3f, 0.55f, 0.9f), new Vector2(0.9f, 0.9f), new Vector2(GripAt.X, GripAt.Y), ORDER + 12, "grip");
        var sparks = new Transform?[2];
        for (int s = 0; s < 2; s++)
        {
            var spray = SceneKit.Child(cutter.Transform, "Sparks" + s);
            spray.AddComponent<ParticleSystem>(p =>
            {
                p.Sprite = SceneKit.Placeholder("CutSpark", PlaceholderShape.Star, Color.White, new Vector2(0.16f, 0.16f));
                p.SortingOrder = ORDER + 13;
                p.Main.Looping = true;
                p.Main.StartLifetime = 0.4f;
                p.Main.StartSpeed = 2f + s;
                p.Main.StartSize = 0.5f;
                p.Main.StartColor = s == 0 ? new Color(1f, 0.85f, 0.3f) : new Color(1f, 0.55f, 0.2f);
                p.SpreadAngle = 360f;
                p.Emission.Rate = 30f;
                // Looping but silent until emission is switched on; then 30 a second living 0.4
                // seconds keeps about 12 sparks alive per spray.
                p.Emission.Enabled = false;
            });
            sparks[s] = spray.Transform;
        }
        var tool = step.AddComponent<EyesWelding>(t =>
        {
            t.cam = Camera.Main;
            t.backParent = bench.Transform;
            t.parent = cutter.Transform;
            t.head = grip.Transform;
            t.glasses = holed;
            t.line01 = printed;
            t.line02 = centres;
            t.lens = lenses;
            t.glassFull = full;
            t.bezier = curves;
            t.curve = ClinicLook.OutAndBack();
            t.material = arc.Material;
            t.effects = sparks;
        });
        // The step places the cutter; the grip does not follow the finger on its own.
        ToolLayout.Touch(grip.Entity, new Vector2(1.1f, 1.1f), tool, moves: false);
        return step.Transform;
    }

    /// <summary>The outline of a shape around its centre, from the top round clockwise and back to the top.</summary>
    public static List<Vector3> Outline(int shape)
    {
        var points = new List<Vector3>();
        // Steps of 15 degrees. The loop runs to k = n inclusive, giving 25 points, the last back
        // at the first to close the curve.
        const int n = 24;
        for (int k = 0; k <= n; k++)
        {
            // The cast matters: whole-number division would give 0 for each k below 24. Sine for X
            // and cosine for Y make k = 0 the top, k = 6 the right and k = 12 the bottom.
            float a = k / (float)n * MathF.PI * 2f;
            Vector2 p;
            // An index that is neither CIRCLE nor SQUARE gets the heart.
            if (shape == EyesShapes.CIRCLE) p = new Vector2(MathF.Sin(a), MathF.Cos(a)) * SIZE;
            else if (shape == EyesShapes.SQUARE)
            {
                var d = new Vector2(MathF.Sin(a), MathF.Cos(a));
                // Dividing by the larger component pushes the direction out to a square's edge: at
                // 45 degrees (0.71, 0.71) becomes (1, 1), then (1.15, 1.15). The divisor is at
                // least about 0.71, so never zero.
                p = d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y)) * SIZE * 0.92f;
            }
            else
            {
                // The heart's curve from the dip at its top.
                float x = 16f * MathF.Pow(MathF.Sin(a), 3f);
                float y = 13f * MathF.Cos(a) - 5f * MathF.Cos(2f * a) - 2f * MathF.Cos(3f * a) - MathF.Cos(4f * a);
                // The raw curve is 16 wide to each side, so SIZE / 16 brings it to 1.25. Its Y
                // runs from 5 at the dip to -17 at the point; scaled and raised by 0.45 these
                // become about 0.84 and -0.88, which roughly centres the heart on the cut's
                // centre.
                p = new Vector2(x, y) * (SIZE / 16f) + new Vector2(0f, 0.45f);
            }
            points.Add(new Vector3(p, 0f));
        }
        return points;
    }
}
