/// <summary>
/// The eye chart: the chart of twelve symbols in rows of four, the lens ring and the pointer line
/// from the doctor's pointer tip, the answer panel of three choices waiting below, the doctor and
/// the patient walking in.
/// </summary>
public static class HealthStage06Layout
{
    /// <summary>
    /// HealthStage06.RandAnswerIndex steps one or two rows and counts on three rows to leave the
    /// current one; with two rows a step of two would come back to it.
    /// </summary>
    public const int ROWS = 3;
    public static readonly Vector2 BoardAt = new(3.3f, 1.1f);
    public static readonly Vector2 PanelAt = new(1.4f, -1.5f);
    public static readonly Vector2 SymbolSize = new(0.6f, 0.6f);
    /// <summary>
    /// Six shapes in two inks give exactly the twelve different names the chart needs. SetAnswer
    /// tells symbols apart by name, so a repeated name would count as the same symbol.
    /// </summary>
    public static readonly PlaceholderShape[] Shapes =
        { PlaceholderShape.Circle, PlaceholderShape.Star, PlaceholderShape.Heart, PlaceholderShape.Triangle, PlaceholderShape.Diamond, PlaceholderShape.Box };
    /// <summary>
    /// Paired by index with InkNames.
    /// </summary>
    public static readonly Color[] Inks = { new(0.2f, 0.25f, 0.35f), new(0.85f, 0.3f, 0.3f) };
    public static readonly string[] InkNames = { "black", "red" };

    public static Entity Build(Transform parent)
    {
        var stage = HealthLayout.Station(parent, "EyeChart", new Color(0.94f, 0.96f, 0.9f));
        var board = SceneKit.Child(stage.Transform, "Chart", new Vector3(BoardAt, 0f)).Transform;
        // Hung on the stage and not on the chart, because child i of the chart has to be the place
        // of symbol i.
        ClinicLook.Prop(stage.Transform, "ChartBack", PlaceholderShape.RoundedBox, Color.White, new Vector2(3.8f, 3f), BoardAt, 1);
        int count = ROWS * HealthStage06.ROW;
        var sprites = new Sprite?[count];
        for (int i = 0; i < count; i++)
        {
            int row = i / HealthStage06.ROW, column = i % HealthStage06.ROW;
            // The shapes run through once in the first ink and again in the second. Symbol 7 is
            // shape 1 in ink 7 / 6 = 1, "star red", in row 1, column 3.
            var shape = Shapes[i % Shapes.Length];
            int ink = i / Shapes.Length % 2;
            // Each row is smaller than the one above: 0.6, 0.51 and 0.42 units.
            var sprite = SceneKit.Placeholder(shape.ToString().ToLowerInvariant() + " " + InkNames[ink], shape, Inks[ink], SymbolSize * (1f - 0.15f * row));
            sprites[i] = sprite;
            var place = SceneKit.Child(board, "Place_" + i, new Vector3(-1.3f + 0.87f * column, 0.9f - 0.9f * row, 0f));
            place.AddComponent<SpriteRenderer>(r => { r.Sprite = sprite; r.SortingOrder = 2; });
        }
        var lens = SceneKit.Child(stage.Transform, "Lens", new Vector3(BoardAt, 0f)).Transform;
        ClinicLook.Prop(lens, "LensRing", PlaceholderShape.Circle, new Color(0.3f, 0.6f, 1f, 0.35f), new Vector2(0.85f, 0.85f), Vector2.Zero, 3);
        // Child of the lens, so the end of the pointer line follows it from symbol to symbol.
        var lineEnd = SceneKit.Child(lens, "LineEnd").Transform;
        var line = ClinicLook.Prop(stage.Transform, "PointerLine", PlaceholderShape.Box, new Color(0.45f, 0.3f, 0.2f), new Vector2(1f, 0.32f), Vector2.Zero, 4);
        // Lets Size stretch the line, which SetLine does on each step of the lens.
        line.DrawMode = SpriteDrawMode.Sliced;
        // Nothing drawn until the doctor points.
        line.Size = Vector2.Zero;
        // SetLine doubles the size it sets to make up for this half scale; change one and the line
        // no longer reaches its ends.
        Common.SetScale(line.Transform, 0.5f);
        var doctors = HealthLayout.Doctors(stage.Transform, new Vector2(-0.6f, HealthLayout.FLOOR_Y));
        var tips = new Entity?[2];
        for (int d = 0; d < 2; d++)
        {
            // One tip on each doctor, both hidden; Ask shows the one at Common.docIndex.
            var tip = ClinicLook.Prop(doctors[d], "PointerTip", PlaceholderShape.Circle, new Color(0.45f, 0.3f, 0.2f), new Vector2(0.2f, 0.2f), new Vector2(-0.6f, 1.5f), HealthLayout.FIGURE_ORDER + 1).Entity;
            tip.SetActive(false);
            tips[d] = tip;
        }
        var point = ClinicLook.Prop(stage.Transform, "Pointing", PlaceholderShape.Star, new Color(1f, 0.85f, 0.3f), new Vector2(0.4f, 0.4f), new Vector2(-1.2f, -0.9f), HealthLayout.FIGURE_ORDER + 1).Entity;
        point.SetActive(false);
        var walkers = SceneKit.Child(stage.Transform, "Walkers", new Vector3(-3.6f, HealthLayout.FLOOR_Y, 0f)).Transform;
        var patients = HealthLayout.WalkingPatients(walkers, new Vector2(-6f, 0f));

        // Must exist before the choices, whose touch boxes bind to its OnClick.
        var game = stage.AddComponent<HealthStage06>();
        // Holds the panel's shown place, so the panel itself moves between local height 0 and
        // PANEL_OUT_Y, 5 units lower.
        var anchor = SceneKit.Child(stage.Transform, "AnswerPlace", new Vector3(PanelAt, 0f)).Transform;
        var answer = SceneKit.Child(anchor, "AnswerPanel", new Vector3(0f, HealthStage06.PANEL_OUT_Y, 0f)).Transform;
        ClinicLook.Prop(answer, "AnswerBack", PlaceholderShape.RoundedBox, new Color(1f, 0.97f, 0.88f), new Vector2(4.8f, 1.6f), Vector2.Zero, 40);
        // This level between panel and frames is counted by OnClick when it climbs three parents
        // from a choice to the panel.
        var row3 = SceneKit.Child(answer, "Choices").Transform;
        var frames = new Transform?[3];
        var choices = new SpriteRenderer?[3];
        for (int i = 0; i < 3; i++)
        {
            // Centres at -1.55, 0 and 1.55; frames 1.3 wide leave gaps of 0.25.
            var frame = ClinicLook.Prop(row3, "Frame_" + i, PlaceholderShape.RoundedBox, new Color(0.85f, 0.92f, 1f), new Vector2(1.3f, 1.3f), new Vector2(-1.55f + 1.55f * i, 0f), 41);
            frames[i] = frame.Transform;
            // OnClick parses this name back to the choice's index, so it must stay a plain number.
            string name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var choice = ClinicLook.Prop(frame.Transform, name, PlaceholderShape.Circle, Color.White, SymbolSize, Vector2.Zero, 42);
            // Only a first picture: SetAnswer replaces all three before the panel first comes up.
            choice.Sprite = sprites[i];
            Common.SetScale(choice.Transform, 1.6f);
            HealthLayout.Touch(choice.Entity, new Vector2(0.75f, 0.75f), Vector2.Zero, game.OnClick);
            choices[i] = choice;
        }
        game.stageIndex = 6;
        game.patients = patients;
        game.docters = doctors;
        game.line = line;
        game.lineAnswerPos = lineEnd;
        game.lens = lens;
        game.answer = answer;
        game.example = choices;
        game.panel = frames;
        game.board = board;
        game.sprites = sprites;
        game.finger = tips;
        game.point = point;
        game.curve = HealthLayout.Wiggle();
        return stage;
    }
}
