using System.Collections;
using Kiln;

namespace PackApp.Showcase;

/// <summary>Turns its particle stream on for a while and off for a while, over and over.</summary>
public sealed class HoseSwitch : Behaviour
{
    public float onSeconds = 2.5f;
    public float offSeconds = 1f;

    protected override void OnStart() => StartRoutine(Cycle());

    private IEnumerator Cycle()
    {
        var emission = GetComponent<ParticleSystem>()!.Emission;
        while (true)
        {
            emission.Enabled = true;
            yield return Wait.Seconds(onSeconds);
            emission.Enabled = false;
            yield return Wait.Seconds(offSeconds);
        }
    }
}
