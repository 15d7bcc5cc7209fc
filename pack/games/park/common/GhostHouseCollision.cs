/// <summary>
/// Reports the trigger contacts of its object's collider to the scene that owns it: a contact's
/// start to <see cref="OnHit"/>, its end to <see cref="OnStay"/>.
/// </summary>
public class GhostHouseCollision : Behaviour, ITriggerHandler
{
    public delegate void HitDelegate(Collider other);
    public delegate void StayDelegate(Collider other);

    public HitDelegate? OnHit;
    /// <summary>Called when a contact ends, despite its name.</summary>
    public StayDelegate? OnStay;

    /// <summary>Replaces both handlers; either may be none.</summary>
    public void Init(HitDelegate? cal_1, StayDelegate? cal_2)
    {
        OnHit = cal_1;
        OnStay = cal_2;
    }

    void ITriggerHandler.OnTriggerEnter(Collider other) => OnHit?.Invoke(other);

    void ITriggerHandler.OnTriggerExit(Collider other) => OnStay?.Invoke(other);
}
