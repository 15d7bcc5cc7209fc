/// <summary>The allergy treatment's cup of water: the praise as the drink ends, the joy a second later.</summary>
public class AllergyCup : MedicineCup
{
    public AllergyCup() => kind = MedicineKind.Allergy;
}
