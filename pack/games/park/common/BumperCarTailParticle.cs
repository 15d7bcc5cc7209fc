/// <summary>The trail behind a won star flying to the score panel: plain or rainbow.</summary>
public class BumperCarTailParticle : Behaviour
{
    public Entity? starTailParticle;
    public Entity? rainbowTailParticle;

    /// <summary>Switches on one trail; the other is left as it is.</summary>
    public void ShowTailParticle(bool star) => Quillan.Common.UISetter.SetActive(star ? starTailParticle : rainbowTailParticle, true);

    public void HideTailParticle()
    {
        Quillan.Common.UISetter.SetActive(starTailParticle, false);
        Quillan.Common.UISetter.SetActive(rainbowTailParticle, false);
    }
}
