/*
 * Builds the hearing station and returns its root entity. Build adds the HealthStage07 component
 * early, so that the ear buttons and the pen can bind their touches to its methods, and fills its
 * fields at the end, when the parts they point to exist. SignaturePicture paints the scrawl that
 * is handed to the Scratch surface, and F prints the patient's figures. Button names, child order
 * and the height below the window are relied on by HealthStage07.
 */
using System.Globalization;

/// <summary>
/// Hearing and the result: the patient in the middle, the left ("00") and right ("01") ear
/// buttons waiting below the window, and the result sheet with each patient's part, the
/// signature field and the pen.
/// </summary>
public static class HealthStage07Layout
{
    /// <summary>
    /// Starting height of the buttons and the sheet. HealthStage07.ObjectIn lifts them from here to
    /// 0, and ObjectOut drops to the same -10.
    /// </summary>
    public const float OUT_Y = -10f;
    /// <summary>
    /// Used both to size the signature texture and by Scratch, so the picture fits the field: 3 by
    /// 0.8 units become 150 by 40 pixels.
    /// </summary>
    public const int SIGN_PIXELS_PER_UNIT = 50;
    /// <summary>
    /// In pixels of the signature texture: 10 / 50 = 0.2 units.
    /// </summary>
    public const int BRUSH_RADIUS = 10;
    public static readonly Vector2 SignatureSize = new(3f, 0.8f);
    public static readonly Vector2 SignatureAt = new(0f, -1.5f);
    /// <summary>
    /// Index 0 is placed on the left and 1 on the right, so the order must match the names.
    /// </summary>
    public static readonly string[] ButtonNames = { HealthStage07.LEFT, HealthStage07.RIGHT };

    public static Entity Build(Transform parent)
    {
        var stage = HealthLayout.Station(parent, "Hearing", new Color(0.93f, 0.92f, 0.98f));
        var walkers = SceneKit.Child(stage.Transform, "Walkers", new Vector3(0f, HealthLayout.FLOOR_Y, 0f)).Transform;
        var patients = HealthLayout.WalkingPatients(walkers, Vector2.Zero);
        var game = stage.AddComponent<HealthStage07>();

        var group = SceneKit.Child(stage.Transform, "EarButtons", new Vector3(0f, OUT_Y, 0f)).Transform;
        var rest = SceneKit.Placeholder("ear button", PlaceholderShape.Circle, new Color(0.45f, 0.75f, 0.95f), new Vector2(1.5f, 1.5f));
        var pressed = SceneKit.Placeholder("ear button pressed", PlaceholderShape.Circle, new Color(0.25f, 0.5f, 0.8f), new Vector2(1.5f, 1.5f));
        var buttons = new Velmo.Module.Input.UserInput?[2];
        for (int b = 0; b < 2; b++)
        {
            var button = SceneKit.Child(group, ButtonNames[b], new Vector3(b == 0 ? -3.6f : 3.6f, -1.1f, 0f));
            // Has to be made before the "Ear" prop: HealthStage07.OnClick takes child 0 of the
            // button to swap its picture.
            SceneKit.Sprite(button.Transform, "Picture", Vector2.Zero, rest, 50);
            ClinicLook.Prop(button.Transform, "Ear", PlaceholderShape.Ellipse, Color.White, new Vector2(0.5f, 0.7f), Vector2.Zero, 51, b == 0 ? "L" : "R");
            buttons[b] = HealthLayout.Touch(button, new Vector2(1.5f, 1.5f), Vector2.Zero, game.OnClick);
        }

        var sheet = SceneKit.Child(stage.Transform, "ResultSheet", new Vector3(0f, OUT_Y, 0f)).Transform;
        ClinicLook.Prop(sheet, "SheetPaper", PlaceholderShape.RoundedBox, Color.White, new Vector2(5f, 5.6f), new Vector2(0f, 0.4f), 60, "");
        ClinicLook.Prop(sheet, "SheetTitle", PlaceholderShape.RoundedBox, new Color(0.6f, 0.85f, 0.75f), new Vector2(3.6f, 0.6f), new Vector2(0f, 2.6f), 61, "check-up: all fine!");
        var parts = new Entity?[2];
        // Both patients' parts lie on the same place on the sheet; HealthStage07.Init picks the
        // one to show.
        for (int p = 0; p < 2; p++)
        {
            var who = HealthTable.Patients[p];
            var part = SceneKit.Child(sheet, "Result_" + who.Name).Transform;
            var lines = new[]
            {
                who.Name, F(who.Height) + "cm  " + F(who.Weight) + "kg", F(who.Upper) + " / " + F(who.Lower), "eyes ok  ears ok",
            };
            // Four rows 0.62 apart, at 1.8, 1.18, 0.56 and -0.06, which leaves the signature field
            // at -1.5 free.
            for (int i = 0; i < lines.Length; i++)
                ClinicLook.Prop(part, "ResultLine_" + i, PlaceholderShape.RoundedBox, new Color(0.92f, 0.95f, 1f), new Vector2(3.8f, 0.5f), new Vector2(0f, 1.8f - 0.62f * i), 61, lines[i]);
            parts[p] = part.Entity;
        }
        ClinicLook.Prop(sheet, "SignatureLine", PlaceholderShape.Box, new Color(0.7f, 0.72f, 0.8f), new Vector2(SignatureSize.X, 0.05f), SignatureAt + new Vector2(0f, -0.42f), 61, "");
        // Where to sign, faint under the signature that the pen brings out.
        ClinicLook.Prop(sheet, "SignHere", PlaceholderShape.RoundedBox, new Color(1f, 0.97f, 0.8f), SignatureSize, SignatureAt, 61, "sign here");
        var field = SceneKit.Child(sheet, "SignatureField", new Vector3(SignatureAt, 0f));
        var surface = SceneKit.Child(field.Transform, "Signature");
        SceneKit.Child(surface.Transform, "Signed").AddComponent<SpriteRenderer>();
        var pen = SceneKit.Child(sheet, "Pen", new Vector3(1.8f, -0.9f, 0f));
        ClinicLook.Prop(pen.Transform, "PenBody", PlaceholderShape.RoundedBox, new Color(0.25f, 0.35f, 0.7f), new Vector2(0.3f, 1.3f), new Vector2(0.25f, 0.45f), 64, "pen");
        // The brush follows this point at the nib and not the pen's own origin, so ink comes out
        // where the pen seems to touch.
        var tip = SceneKit.Child(pen.Transform, "PenTip", new Vector3(0f, -0.3f, 0f));
        ClinicLook.Prop(tip.Transform, "Nib", PlaceholderShape.Triangle, new Color(0.15f, 0.15f, 0.2f), new Vector2(0.22f, 0.25f), Vector2.Zero, 65);
        var scratch = surface.AddComponent<Scratch>(s =>
        {
            s.brushPosition = tip.Transform;
            s.sketchTexture = SignaturePicture();
            s.brushTexture = BrushTexture.Disc(BRUSH_RADIUS, "pen brush");
            s.brushRadius = BRUSH_RADIUS;
            s.pixelsPerUnit = SIGN_PIXELS_PER_UNIT;
            // Above the "sign here" prop at 61 and below the pen's 64 and 65.
            s.sketchOrder = 62;
            // HealthStage07 ends the signing by its own, much lower limit, SIGNED, when the pen is
            // let go.
            s.eraseCompleteProgress = 1f;
            s.clearWhenSusscess = false;
        });
        HealthLayout.Touch(pen, new Vector2(1f, 1.6f), new Vector2(0.2f, 0.3f), game.OnClickPen, game.OnDragPen, game.OnReleasePen);

        game.stageIndex = 7;
        game.patients = patients;
        game.buttonPos = group;
        game.button = buttons;
        // Order matters: OnClick shows [1] at the tap and puts [0] back.
        game.sprites = new Sprite?[] { rest, pressed };
        game.patiPapeer = parts;
        game.papeer = sheet;
        game.pen = pen.Transform;
        game.curve = ClinicLook.OutAndBack();
        game.scratch = scratch;
        return stage;
    }

    /// <summary>
    /// Whole numbers only, so 120.4 is printed as "120", the same in every culture.
    /// </summary>
    private static string F(float v) => v.ToString("0", CultureInfo.InvariantCulture);

    /// <summary>The hidden signature: a looping scrawl of ink across the field, clear elsewhere.</summary>
    private static Texture SignaturePicture()
    {
        int w = (int)(SignatureSize.X * SIGN_PIXELS_PER_UNIT), h = (int)(SignatureSize.Y * SIGN_PIXELS_PER_UNIT);
        var t = new Texture(w, h, "signature");
        var pixels = new Color[w * h];
        var ink = new Color(0.1f, 0.15f, 0.45f, 1f);
        var clear = new Color(1f, 1f, 1f, 0f);
        for (int x = 0; x < w; x++)
        {
            float k = (float)x / w;
            // Height of the scrawl's middle in this column. The swing is at most 0.32 * 40 = 12.8
            // pixels about the middle at 20, so it stays between 7.2 and 32.8 and the stroke is
            // never cut off at the edge.
            float y = h * (0.5f + 0.32f * MathF.Sin(k * MathF.PI * 7f) * (0.6f + 0.4f * MathF.Cos(k * MathF.PI * 3f)));
            // Pixels are stored row by row, w to a row. In column 0 the middle is 20, so rows 18
            // to 22 get ink, a stroke of five pixels.
            for (int j = 0; j < h; j++) pixels[x + j * w] = MathF.Abs(j - y) < 3f ? ink : clear;
        }
        t.SetPixels(pixels);
        t.Apply();
        return t;
    }
}
