using Velmo.Module.Systems;

namespace Velmo.Tolvane;

/// <summary>A pick-up burst: plays once where it was put and goes back to the pool.</summary>
public class PlayItemParticleController : GameMonoBase
{
    public ParticleSystem? particleSystem;

    public override void OnEnableUI()
    {
        if (particleSystem == null) return;
        particleSystem.Entity.SetActive(false);
        particleSystem.Entity.SetActive(true);
        particleSystem.Play(true);
        StartRoutine(ParticleSystemPlay());
    }

    public override void OnDisableUI()
    {
        if (particleSystem != null) particleSystem.Entity.SetActive(false);
    }

    /// <summary>Waits out the burst, then returns its holder to the pool.</summary>
    public IEnumerator ParticleSystemPlay()
    {
        yield return YieldInstructionCache.WaitForSeconds(0.35f);
        var parent = Transform.Parent;
        if (parent != null && parent.Entity.ActiveInHierarchy) ObjectPoolManager.Instant!.RecallObject(parent.Entity);
    }
}
