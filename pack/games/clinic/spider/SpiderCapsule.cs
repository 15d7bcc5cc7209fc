/// <summary>The spider treatment's capsule: the patient rests on its second idle while it waits.</summary>
public class SpiderCapsule : MedicineCapsule
{
    public SpiderCapsule() => kind = MedicineKind.Spider;
}
