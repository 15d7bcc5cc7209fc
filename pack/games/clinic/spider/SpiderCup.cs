/// <summary>The spider treatment's cup of water: the praise and the joy come together, shortly after the drink.</summary>
public class SpiderCup : MedicineCup
{
    public SpiderCup() => kind = MedicineKind.Spider;
}
