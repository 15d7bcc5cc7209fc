/// <summary>
/// "110.Allergy": the opening, the runny nose and the check board, the conveyor game, the skin
/// test on the arm, the catch game, the capsule and the cup, and the ending.
/// </summary>
public static class AllergyLayout
{
    public const string Scene = "110.Allergy";
    public static readonly ClinicTreatment Row = new("sound/clinic_allergy_sound", AllergyTable.FOLDER, Word, "Achoo! Itchy!") { Bgm = AllergyTable.MUSIC };
    public const string Word = "allergy";
    public const int TOOL_ORDER = ToolLayout.ORDER;
    public const int ARM_ORDER = 30;
    /// <summary>
    /// Also the index range into FoodColors and AllergyTable.Names in Board, so it must not exceed
    /// the length of either.
    /// </summary>
    public const int MARKS = 6;
    /// <summary>From the patient's feet: the nose and the mouth.</summary>
    public static readonly Vector2 NoseFromFeet = new(0f, 1.75f);
    /// <summary>
    /// 0.2 below the nose. Only the capsule step uses it, while the tissue aims at the nose.
    /// </summary>
    public static readonly Vector2 MouthFromFeet = new(0f, 1.55f);
    /// <summary>
    /// Both basket places share X, so going from one to the other is a straight vertical move of
    /// 5.3.
    /// </summary>
    public static readonly Vector2 BasketShown = new(-1.2f, -2.2f);
    public static readonly Vector2 BasketHidden = new(-1.2f, -7.5f);
    // Low enough that its top cards stand clear of the skip button at the widest 16:9 shape.
    public static readonly Vector2 BoardAt = new(4.4f, 0.3f);

    /// <summary>A colour per allergen, for the placeholder pictures.</summary>
    public static readonly Color[] FoodColors =
    {
        new(0.95f, 0.45f, 0.35f), new(1f, 0.9f, 0.45f), new(0.45f, 0.7f, 0.95f), new(0.97f, 0.97f, 0.93f), new(0.7f, 0.5f, 0.3f), new(1f, 0.68f, 0.6f),
    };

    /// <summary>Effects after the common three, to index 15: 3 the basket, 4 a dish, 5 a sticker, 6 to 11 the allergen drops, 12 a catch, 13 spare, 14 the win, 15 the drink.</summary>
    private static readonly ClinicEffect[] Effects = AllergyEffects();

    /// <summary>
    /// Hands over the five stages in playing order. Stages 1, 3 and 5 are put together here from
    /// two steps each, while 2 and 4 have layouts of their own. In the skin test the sticker step
    /// is listed before the drops, and both get the same stage, which is how they come to share one
    /// arm.
    /// </summary>
    [SceneEntry(Scene)]
    public static void Build(Scene scene) =>
        ClinicStageLayout.Treatment(Row, Effects,
            (p, hand) => BaseStageLayout.Build<AllergyStage01>(p, "NoseAndBoard", 1, Word, hand, null,
                (s, patients) => Tissue(s, hand, patients),
                (s, _) => Board(s)),
            AllergyStage02Layout.Build,
            (p, hand) => BaseStageLayout.Build<AllergyStage03>(p, "SkinTest", 3, Word, hand, null,
                (s, _) => AllergyArmLayout.Stickers(s),
                (s, _) => AllergyArmLayout.Drops(s)),
            AllergyStage04Layout.Build,
            (p, hand) => BaseStageLayout.Build<AllergyStage05>(p, "Medicine", 5, Word, hand, null,
                (s, patients) => MedicineLayout.Capsule<AllergyCapsule>(s, hand, patients, MouthFromFeet),
                (s, patients) => MedicineLayout.Cup<AllergyCup>(s, hand, patients)));

    /// <summary>
    /// Runs as the initialiser of Effects and reads FoodColors. Static fields are set in the order
    /// they are written, so FoodColors must stay above Effects, or it would still be null here. A
    /// row's effect number is its place in this list plus 3.
    /// </summary>
    private static ClinicEffect[] AllergyEffects()
    {
        var rows = new List<ClinicEffect>
        {
            new("Basket", new Color(0.9f, 0.9f, 0.8f), 12, 1.4f, "eff_allergy_basket"),
            new("Fill", new Color(0.6f, 0.85f, 1f), 16, 1.6f, "eff_allergy_fill"),
            new("Sticker", new Color(1f, 0.95f, 0.6f), 12, 1.2f, "eff_allergy_sticker"),
        };
        for (int a = 0; a < AllergyTable.COUNT; a++)
        {
            // Goes by effect number, not by allergen, so that each row lands on the number its
            // allergen asks for. The allergen whose DropEffects entry is 8 is found at a = 2 and
            // becomes list row 5, and 5 + 3 = 8. Each number from 6 to 11 has to occur in
            // DropEffects: a missing one gives -1, and the lookup of the name then throws.
            int allergen = Array.IndexOf(AllergyTable.DropEffects, 6 + a);
            rows.Add(new("Drop_" + AllergyTable.Names[allergen], FoodColors[allergen], 12, 1.2f, "eff_allergy_drop"));
        }
        rows.Add(new("Catch", new Color(1f, 0.9f, 0.5f), 14, 1.6f, "eff_allergy_catch"));
        // Holds number 13. Without this row the win would slide from 14 to 13 and the drink from
        // 15 to 14.
        rows.Add(new("Spare", new Color(1f, 0.9f, 0.5f), 8, 1f, "eff_allergy_catch"));
        rows.Add(new("Win", new Color(1f, 0.8f, 0.4f), 40, 4f, "eff_allergy_win"));
        rows.Add(new("Drink", new Color(0.6f, 0.85f, 1f), 10, 1f, "eff_allergy_drink"));
        return rows.ToArray();
    }

    // ---- stage 1: the tissue and the check board ----------------------------------------------------

    private static Transform Tissue(Transform stage, ObjectHand hand, WorldSkeleton[] patients)
    {
        var step = SceneKit.Child(stage, "TissueStep");
        // One zone per patient, set by an offset from the feet. The step below takes entries 0 and
        // 1, so two patients are needed.
        var noses = MedicineLayout.Zones(patients, "Nose", NoseFromFeet, MedicineLayout.MouthBox);
        var plate = ToolLayout.Plate(step.Transform, "TissuePlate");
        var box = ClinicLook.Prop(plate, "TissueBox", PlaceholderShape.RoundedBox, new Color(0.55f, 0.8f, 0.95f), new Vector2(1.4f, 0.8f), Vector2.Zero, TOOL_ORDER, "tissues").Transform;
        var tissue = SceneKit.Child(plate, "Tissue", new Vector3(0f, 0.6f, 0f));
        // The tilt is on the parent, so the clean and the used picture lean alike.
        tissue.Transform.LocalEulerAngles = new Vector3(0f, 0f, 15f);
        var clean = ClinicLook.Figure(tissue.Transform, "CleanTissue", new Vector2(0f, -0.35f), TOOL_ORDER + 1, "", "cold_tissue");
        // Lies one order above the clean tissue, so it covers it as it appears.
        var used = ClinicLook.Prop(tissue.Transform, "UsedTissue", PlaceholderShape.Circle, new Color(0.9f, 0.92f, 0.75f), new Vector2(0.8f, 0.7f), Vector2.Zero, TOOL_ORDER + 2, "used");
        // Hidden twice, by alpha 0 and by being switched off. To show it, code has to switch it on
        // and also raise its alpha.
        used.Color = new Color(1f, 1f, 1f, 0f);
        used.Entity.SetActive(false);
        var basket = BasketLayout.Build(step.Transform, step.Transform, BasketShown, BasketHidden, TOOL_ORDER + 2, 0.4f);
        ToolLayout.Dragged<AllergyTissue>(step, hand, tissue, new Vector2(1f, 1f), t =>
        {
            t.tissueParent = plate;
            t.tissueCase = box;
            // Index 0 is the clean tissue, index 1 the used one.
            t.tissueState = new Entity?[] { clean.Entity, used.Entity };
            t.tissue = tissue.Transform;
            // In the same order as the patients array.
            t.hitPoint = new Collider?[] { noses[0].GetComponent<Collider>(), noses[1].GetComponent<Collider>() };
            t.basket = basket;
            t.eyeBone = ToolLayout.Eyes(step);
        });
        return step.Transform;
    }

    private static Transform Board(Transform stage)
    {
        var step = SceneKit.Child(stage, "BoardStep");
        var board = SceneKit.Child(step.Transform, "CheckBoard", new Vector3(BoardAt, 0f)).Transform;
        // Starts at scale 0. AllergyBoard.Init opens it to full size once the patient has reached
        // the middle.
        Common.SetScale(board, 0f);
        ClinicLook.Prop(board, "BoardBack", PlaceholderShape.RoundedBox, new Color(1f, 0.98f, 0.9f), new Vector2(3.6f, 4.4f), Vector2.Zero, TOOL_ORDER, "check");
        var marks = new Transform?[MARKS];
        for (int i = 0; i < MARKS; i++)
        {
            // Two columns 1.8 apart and three rows 1.3 apart, filled row by row. Mark 3 has column
            // 1 and row 1, which gives (0.9, 0).
            var at = new Vector2(-0.9f + (i % 2) * 1.8f, 1.3f - (i / 2) * 1.3f);
            var mark = ClinicLook.Prop(board, "Mark_" + AllergyTable.Names[i], PlaceholderShape.RoundedBox, FoodColors[i], new Vector2(1.5f, 1f), at, TOOL_ORDER + 1, AllergyTable.Names[i]);
            // The check must be made before the exclamation: AllergyBoard.OpenMark takes child 0
            // as the check and child 1 as the exclamation.
            var ok = ClinicLook.Prop(mark.Transform, "Check", PlaceholderShape.Circle, new Color(0.35f, 0.8f, 0.4f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, -0.25f), TOOL_ORDER + 2, "ok");
            var alarm = ClinicLook.Prop(mark.Transform, "Exclamation", PlaceholderShape.Star, new Color(0.95f, 0.3f, 0.3f), new Vector2(0.7f, 0.7f), new Vector2(0.5f, -0.25f), TOOL_ORDER + 2, "!");
            // Both signs sit on the same corner of the card and start switched off. OpenMark
            // switches on just one of them.
            ok.Entity.SetActive(false);
            alarm.Entity.SetActive(false);
            marks[i] = mark.Transform;
        }
        // Only the board and its marks are set. The patient and the callback arrive through Init,
        // which also falls back to the patient's own transform when patientParent is null, and
        // check keeps its default from AllergyTable.BoardMark.
        step.AddComponent<AllergyBoard>(b =>
        {
            b.boardParent = board;
            // The array order is the opening order, half a second apart, so with six marks the
            // last opens 2.5 seconds after the first. BoardMark entries are indexes into this
            // array.
            b.obj = marks;
        });
        return step.Transform;
    }
}
