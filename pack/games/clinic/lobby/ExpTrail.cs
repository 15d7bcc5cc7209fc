using ClinicData = Wenlow.Common.GameData;

namespace WaitingRoom;

/// <summary>
/// The trail of earned exp: a burst where it was earned and, while medals are left to win, a
/// spark that flies to the gauge's icon and fades out there.
/// </summary>
public static class ExpTrail
{
    public const int BURST_EFFECT = 0;
    public const int TRAIL_EFFECT = 1;
    private const float FLIGHT = 0.7f;
    private const float FADE = 2f;

    /// <summary>The burst at <paramref name="startPos"/>, and the flight run on <paramref name="owner"/>; null when no spark flies.</summary>
    public static Routine? Start(Behaviour owner, Vector3 startPos, LobbyGauge gauge)
    {
        Routine? flight = null;
        var pool = EffectManager.Instance;
        if (ClinicData.Instance.allExp <= ClinicData.MAX_EXP - 1 && pool != null)
        {
            var eff = pool.FindEffect(TRAIL_EFFECT, -1);
            if (eff != null)
            {
                eff.Transform.Position = startPos;
                eff.SetActive(true);
                flight = owner.StartRoutine(Fly(eff, gauge.GetIconTransform()));
            }
        }
        if (pool != null) pool.PlayEffect(BURST_EFFECT, startPos, -1);
        return flight;
    }

    private static IEnumerator Fly(Entity eff, Transform target)
    {
        var from = eff.Transform.Position;
        float t = 0f;
        while (t < FLIGHT)
        {
            t += Time.Delta;
            eff.Transform.Position = Vector3.Lerp(from, target.Position, MathF.Min(t / FLIGHT, 1f));
            yield return null;
        }
        eff.Transform.Position = target.Position;
        var first = eff.Transform.ChildCount > 0 ? eff.Transform.GetChild(0) : null;
        var burst = first != null && first.Entity.GetComponent<ParticleSystem>() != null ? first : null;
        if (burst != null) Common.SetParticleEmission(Common.GetEmissionModule(burst), false);
        yield return Wait.Seconds(FADE);
        eff.SetActive(false);
        if (burst != null) Common.SetParticleEmission(Common.GetEmissionModule(burst), true);
    }
}
