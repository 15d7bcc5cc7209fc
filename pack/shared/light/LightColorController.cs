/// <summary>
/// Blends a scene between day (0) and night (1): crossfades the day and night skeletons, plays the
/// night particles and colours the lights below it. Always starts at day.
/// </summary>
public class LightColorController : Behaviour
{
    public Entity? objDay;
    public Entity? objNight;
    public Entity? objParticle;
    public float time;
    public ColorSetterInterface[] setters = Array.Empty<ColorSetterInterface>();
    /// <summary>
    /// The last value applied to the scene; OnUpdate works only while it differs from time.
    /// </summary>
    public float currentTime;

    public float TimeValue
    {
        get => time;
        set => time = value;
    }

    protected override void OnStart()
    {
        // Equal values keep OnUpdate idle until time changes, and a time set before the start is
        // dropped.
        time = currentTime = 0f;
        var ps = Particle();
        if (ps != null) ps.Stop();
        setters = GetComponentsInChildren<ColorSetterInterface>();
        foreach (var s in setters) s.Refresh();
        if (objNight != null) objNight.SetActive(false);
        if (objParticle != null) objParticle.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (currentTime == time) return;
        // Both skeletons must be active to crossfade; the ends, 0 and 1, switch the hidden side
        // off again below.
        Activate(objDay);
        Activate(objNight);
        Activate(objParticle);
        // Recorded before the steps that can throw, so a missing skeleton or particle system is
        // logged once per change of time instead of on each frame.
        currentTime = time;
        foreach (var s in setters) s.SetColor(time);
        try
        {
            Skeleton(objDay).Color = Skeleton(objDay).Color.WithAlpha(1f - currentTime);
            Skeleton(objNight).Color = Skeleton(objNight).Color.WithAlpha(currentTime);
            var ps = Particle();
            if (ps == null) throw new InvalidOperationException("night particles missing");
            // Particles run from 0.8 upward. The IsPlaying checks keep Play and Stop from being
            // called again while time moves within one side of that limit.
            if (currentTime < 0.8f) { if (ps.IsPlaying) ps.Stop(); }
            else if (!ps.IsPlaying) ps.Play();
            if (currentTime == 1f && objDay != null) objDay.SetActive(false);
            if (currentTime == 0f)
            {
                if (objNight != null) objNight.SetActive(false);
                if (objParticle != null) objParticle.SetActive(false);
            }
        }
        catch (Exception ex)
        {
            Debug.LogError(ex.Message);
        }
    }

    private static void Activate(Entity? e)
    {
        if (e != null && !e.ActiveSelf) e.SetActive(true);
    }

    /// <summary>
    /// Throws instead of returning null; OnUpdate catches it, logs the message and skips the rest
    /// of that change.
    /// </summary>
    private static WorldSkeleton Skeleton(Entity? e)
    {
        var s = e != null ? e.GetComponent<WorldSkeleton>() : null;
        if (s == null) throw new InvalidOperationException("day or night skeleton missing");
        return s;
    }

    private ParticleSystem? Particle()
    {
        if (objParticle == null) return null;
        var ps = objParticle.GetComponent<ParticleSystem>();
        return ps != null ? ps : null;
    }
}
