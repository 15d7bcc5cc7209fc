/// <summary>
/// The butterfly treatment: the opening, the bloom and the flower that lures the seven butterflies
/// off the patient, and the ending. The butterflies, their gathering points and the honey on the
/// patient belong to the stage, since more than one tool works on them.
/// </summary>
public static class ButterflyLayout
{
    public const string Scene = "113.Butterfly";
    public static readonly ClinicTreatment Row = new("sound/clinic_butterfly_sound", FOLDER, Word, "Butterflies!");
    public const string Word = "butterfly";
    public const string FOLDER = "game13_butterfly";
    public const string BUTTERFLY_PATH = "butterfly";
    public const int GROUPS = 3;
    public const int PER_GROUP = 3;
    public const int HONEY_ORDER = 14;
    public static readonly Vector2 ButterflyBox = new(0.8f, 0.8f);
    public static readonly Vector2 HoneyBox = new(0.6f, 0.6f);
    /// <summary>The gathering points, from the patient's feet: more than the seven placed, so the draw differs.</summary>
    public static readonly Vector2[] Gathering =
    {
        new(-1.6f, 3.0f), new(-0.3f, 3.4f), new(1.0f, 3.1f), new(-1.8f, 1.6f), new(1.6f, 1.9f),
        new(-0.9f, 0.8f), new(0.9f, 0.7f), new(0.2f, 2.2f), new(-2.2f, 2.5f),
    };
    public static readonly Vector2[] Honey = { new(-0.5f, 1.6f), new(0.4f, 2.2f), new(0.6f, 1.0f), new(-0.3f, 0.5f) };
    public const int DUST_ORDER = 15;
    public static readonly Vector2 DustBox = new(0.7f, 0.7f);
    /// <summary>The pollen the butterflies left on the patient, from its feet.</summary>
    public static readonly Vector2[] Dust = { new(-0.8f, 2.4f), new(0.7f, 2.8f), new(-0.2f, 1.3f), new(0.9f, 1.6f) };
    public static readonly Color[] GroupColors = { new(1f, 0.55f, 0.75f), new(0.55f, 0.75f, 1f), new(1f, 0.85f, 0.35f) };

    /// <summary>The effects after the common three: 3 a window opened, 4 every butterfly out, 5 a speck blown away, 6 the towel wetted, 7 unused, 8 honey wiped.</summary>
    public static readonly string[] EffectSounds = { "eff_butterfly_window", "eff_butterfly_out", "eff_butterfly_clean", "eff_butterfly_splash", "eff_butterfly_none", "eff_butterfly_honey" };

    [SceneEntry(Scene)]
    public static void Build(Scene scene) =>
        ClinicStageLayout.Treatment(Row, Effects, EffectSounds,
            BuildLure,
            ButterflyStage02Layout.Build,
            BuildCleaning);

    private static Entity[] Effects(Transform parent) => new[]
    {
        ClinicLook.Effect(parent, "WindowOpened", new Color(0.8f, 0.95f, 1f), 12, 1.4f),
        ClinicLook.Effect(parent, "AllOut", new Color(1f, 0.7f, 0.9f), 18, 1.8f),
        Blowing(ClinicLook.Effect(parent, "Blown", new Color(0.9f, 0.9f, 0.9f), 10, 1.2f)),
        ClinicLook.Effect(parent, "Splash", new Color(0.5f, 0.75f, 1f), 16, 1.8f),
        ClinicLook.Effect(parent, "Unused", new Color(1f, 1f, 1f), 4, 1f),
        ClinicLook.Effect(parent, "HoneyWiped", new Color(1f, 0.8f, 0.3f), 14, 1.6f),
    };

    /// <summary>The cleaner's blowing goes on until the cleaner stops it, not for a set time.</summary>
    private static Entity Blowing(Entity effect)
    {
        effect.GetComponent<ShowsOnce>()!.Enabled = false;
        effect.Transform.GetChild(0).Entity.GetComponent<ParticleSystem>()!.Main.Looping = true;
        return effect;
    }

    private static Entity BuildLure(Transform parent, ObjectHand hand)
    {
        Transform? groups = null;
        Transform? gathering = null;
        Transform? honey = null;
        var feet = BaseStageLayout.PatientAt;
        return BaseStageLayout.Build<BaseStage>(parent, "Lure", 1, Word, hand,
            (s, _) =>
            {
                honey = Honey_(s, feet);
                gathering = SceneKit.Child(s, "Gathering").Transform;
                for (int i = 0; i < Gathering.Length; i++) SceneKit.Child(gathering, "Point_" + i, new Vector3(feet + Gathering[i], 0f));
                groups = Groups(s, "Butterflies", ToolLayout.ORDER - 2);
            },
            (s, _) => ButterflyPopup01Layout.Build(s, hand, groups!, gathering!, honey!),
            (s, _) => ButterflyFlowerLayout.Build(s, hand, groups!));
    }

    /// <summary>The cleaning: the dust blown off the patient, the towel wetted, and the honey wiped.</summary>
    private static Entity BuildCleaning(Transform parent, ObjectHand hand)
    {
        Transform? honey = null;
        Transform? dust = null;
        var feet = BaseStageLayout.PatientAt;
        return BaseStageLayout.Build<BaseStage>(parent, "Cleaning", 3, Word, hand,
            (s, _) =>
            {
                honey = Honey_(s, feet);
                dust = SceneKit.Child(s, "Dust").Transform;
                for (int i = 0; i < Dust.Length; i++)
                {
                    var speck = ClinicLook.Prop(dust, "Dust_" + i, PlaceholderShape.Circle, new Color(0.95f, 0.85f, 0.4f), new Vector2(0.3f, 0.3f), feet + Dust[i], DUST_ORDER, "pollen");
                    speck.Entity.AddComponent<BoxCollider>(b => b.Size = DustBox);
                }
            },
            (s, _) => ThornCleanerLayout.Build<ButterflyCleaner>(s, hand, dust!, ClinicLook.OutAndBack(), c => c.honeys = Children(honey!)),
            (s, _) => ButterflyPopup02Layout.Build(s, hand),
            (s, _) => WipeTowelLayout.Build<ButterflyTowel>(s, hand, t =>
            {
                t.honey = honey!;
                t.selectSound = "flower_clean_towel_select";
                t.washSound = "flower_clean_towel_wash_honey";
                t.guide = ButterflyTowel.GUIDE;
                t.wipedEffect = ButterflyTowel.WIPED_EFFECT;
                t.restAnimation = "idle";
                t.wipesWithFace = false;
            }));
    }

    public static Transform?[] Children(Transform parent)
    {
        var all = new Transform?[parent.ChildCount];
        for (int i = 0; i < all.Length; i++) all[i] = parent.GetChild(i);
        return all;
    }

    /// <summary>The honey on the patient: four blobs, for either patient.</summary>
    private static Transform Honey_(Transform parent, Vector2 feet)
    {
        var set = SceneKit.Child(parent, "Honey").Transform;
        for (int i = 0; i < Honey.Length; i++)
        {
            var blob = ClinicLook.Prop(set, "Honey_" + i, PlaceholderShape.Circle, new Color(1f, 0.72f, 0.15f, 1f),
                new Vector2(0.55f, 0.45f), feet + Honey[i], HONEY_ORDER, "honey");
            blob.Entity.AddComponent<BoxCollider>(b => b.Size = HoneyBox);
            blob.Entity.AddComponent<HoneyHoney>(h =>
            {
                h.sprite = blob;
                h.timeMax = 1f;
                h.curve = ClinicLook.OutAndBack();
            });
        }
        return set;
    }

    /// <summary>Three groups named "1" to "3", each of three switched-off butterflies of its colour.</summary>
    public static Transform Groups(Transform parent, string name, int order)
    {
        var root = SceneKit.Child(parent, name).Transform;
        for (int g = 0; g < GROUPS; g++)
        {
            var group = SceneKit.Child(root, (g + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)).Transform;
            for (int k = 0; k < PER_GROUP; k++)
            {
                var one = ClinicLook.Figure(group, "Butterfly_" + g + "_" + k, Vector2.Zero, order, "idle_1", BUTTERFLY_PATH);
                one.Entity.AddComponent<BoxCollider>(b => b.Size = ButterflyBox);
                one.Entity.AddComponent<ButterflyButterfly>();
                one.Entity.SetActive(false);
            }
        }
        return root;
    }

    /// <summary>Every butterfly skeleton under the groups.</summary>
    public static WorldSkeleton?[] Skeletons(Transform groups) => groups.GetComponentsInChildren<WorldSkeleton>(true);

    /// <summary>Puts every picture of a popup on the popup layer, above the room, the hand and its tools.</summary>
    public static void OnPopupLayer(Transform root) => HoneyBeeLayout.OnPopupLayer(root);
}
