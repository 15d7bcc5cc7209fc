using System.Collections;
using Kiln;

namespace PackApp.Showcase;

/// <summary>Loses a little dirt with each drop that hits it; once clean it gets dirty again after a moment.</summary>
public sealed class RinseTarget : Behaviour, IParticleHitHandler
{
    public SpriteRenderer? dirt;
    public int dropsToClean = 900;
    private int _drops;

    public void OnParticleHit(ParticleHit hit)
    {
        if (dirt == null || _drops >= dropsToClean) return;
        _drops++;
        dirt.Color = dirt.Color.WithAlpha(1f - (float)_drops / dropsToClean);
        if (_drops == dropsToClean) StartRoutine(DirtyAgain());
    }

    private IEnumerator DirtyAgain()
    {
        yield return Wait.Seconds(1.5f);
        _drops = 0;
        if (dirt != null) dirt.Color = dirt.Color.WithAlpha(1f);
    }
}
