/// <summary>The burst of a score panel: small for a plain star, big for a rainbow one.</summary>
public class ScoreParticle : Behaviour
{
    public Entity? smallParticle;
    public Entity? bigParticle;

    /// <summary>Only the chosen burst is on afterwards; switching it on restarts it.</summary>
    public void Play(bool small)
    {
        Quillan.Common.UISetter.SetActive(smallParticle, false);
        Quillan.Common.UISetter.SetActive(bigParticle, false);
        Quillan.Common.UISetter.SetActive(small ? smallParticle : bigParticle, true);
    }
}
