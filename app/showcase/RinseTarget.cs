using System.Collections;
using Kiln;

namespace PackApp.Showcase;

/// <summary>Loses a little dirt with each drop that hits it; once clean it gets dirty again after a moment.</summary>
public sealed class RinseTarget : Behaviour, IParticleHitHandler
{
    public SpriteRenderer? dirt;
    public int dropsToClean = 900;
    private int _drops;

    // One routine for the whole life: a routine started at every clean would be garbage each time.
    protected override void OnStart() => StartRoutine(DirtyAgain());

    public void OnParticleHit(ParticleHit hit)
    {
        if (dirt == null || _drops >= dropsToClean) return;
        _drops++;
        dirt.Color = dirt.Color.WithAlpha(1f - (float)_drops / dropsToClean);
    }

    private bool Clean() => _drops > 0 && _drops >= dropsToClean;

    private IEnumerator DirtyAgain()
    {
        var clean = Wait.Until(Clean);
        while (true)
        {
            yield return clean;
            yield return Wait.Seconds(1.5f);
            _drops = 0;
            if (dirt != null) dirt.Color = dirt.Color.WithAlpha(1f);
        }
    }
}
