/// <summary>The cotton candy stall's menus: the check on the chosen item and the burst where it is chosen.</summary>
public sealed class CottonCandyMenus(CottonCandyScene stall)
{
    internal void CheckOn(Transform item)
    {
        if (stall.check == null) return;
        stall.check.Transform.Position = item.Position;
        stall.check.Tracks.Set(0, "idle", false);
    }

    internal static void Burst(Entity? particle, Vector3 at)
    {
        if (particle == null) return;
        particle.Transform.Position = at;
        particle.SetActive(false);
        particle.SetActive(true);
    }
}
