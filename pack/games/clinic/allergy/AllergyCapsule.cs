/// <summary>The allergy treatment's capsule, started with the scene's music.</summary>
public class AllergyCapsule : MedicineCapsule
{
    public AllergyCapsule() => kind = MedicineKind.Allergy;
}
