/// <summary>
/// What the allergy treatment's stages share: the six allergens (their names, the drop effect of
/// each on the arm) and, per patient, the allergen and the board mark that shows it.
/// </summary>
public static class AllergyTable
{
    public const string FOLDER = "game10_allergy";
    public const string MUSIC = "bgm_allergy";
    public const int COUNT = 6;

    /// <summary>Allergen names by allergen number; a dropper's skin is "allergy_" and the name.</summary>
    public static readonly string[] Names = { "crab", "egg", "fish", "milk", "nuts", "peach" };

    /// <summary>The effect each allergen's drop plays on the arm, by allergen number.</summary>
    public static readonly int[] DropEffects = { 7, 10, 9, 6, 8, 11 };

    /// <summary>Each patient's allergen, by variant.</summary>
    public static readonly int[] PatientAllergen = { 0, 5 };

    /// <summary>The check-board mark that shows each patient's allergen, by variant.</summary>
    public static readonly int[] BoardMark = { 4, 2 };

    /// <summary>Skin names by allergen, made once.</summary>
    public static readonly string[] Skins = { "allergy_crab", "allergy_egg", "allergy_fish", "allergy_milk", "allergy_nuts", "allergy_peach" };

    /// <summary>
    /// Gives a dropper the skin of an allergen; the food mark under its child "Marks" that matches
    /// is the one shown.
    /// </summary>
    public static void Dress(Kiln.WorldSkeleton dropper, int allergen)
    {
        dropper.UseSkin(Skins[allergen]);
        var marks = dropper.Transform.Find("Marks");
        if (marks == null) return;
        for (int i = 0; i < marks.ChildCount; i++) marks.GetChild(i).Entity.SetActive(i == allergen);
    }
}
