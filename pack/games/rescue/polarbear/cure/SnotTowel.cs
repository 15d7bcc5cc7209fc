namespace Pindle_Fernhatch.Script._17.PolarBear._02.Cure;

/// <summary>The tissue: held it wipes the snot at each new touch, and it stays where it is let go.</summary>
public class SnotTowel : PolarBearCureTool, ITriggerHandler
{
    public WorldSkeleton? towelSkeAnim;
    private Action? _wiped;

    protected override void FirstShown() => _wiped = Wiped;

    protected override void OnGrab(bool grab) => TowelHandler(grab);

    public void TowelHandler(bool grab)
    {
        _rigidbody2D!.Simulated = grab;
        towelSkeAnim!.Tracks.Set(0, grab ? "move" : "idle", grab);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!PolarBearCureColliderData.Is(other, PolarBearCureColliderData.ECollideType.Snot, out _)) return;
        other.GetComponent<Snot>()!.WipeSnot(_wiped!);
    }

    private void Wiped()
    {
        InputManager.Instance.InputRelease();
        Unhook();
    }
}
