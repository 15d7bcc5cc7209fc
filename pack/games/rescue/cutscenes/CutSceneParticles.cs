namespace Pindle_Fernhatch.Script.CutScenes;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The particle copies of a cut scene, kept for the scene's whole life: a copy that removes itself
/// once played, or one made when its step comes, would leave garbage in the middle of the story.
/// </summary>
public static class CutSceneParticles
{
    /// <summary>As <see cref="SceneBase.SpawnParticleEffect"/>: a copy that plays now, left in place once played.</summary>
    public static Entity Kept(SceneBase scene, int particleIndex, Vector3 position, Transform? parent = null, bool isEnding = false)
    {
        var copy = scene.SpawnParticleEffect(particleIndex, position, parent, -1, isEnding);
        var scaler = copy.GetComponent<ParticleScaler>();
        if (scaler != null) scaler.isNotLoopAutoDestroy = false;
        return copy;
    }

    /// <summary>
    /// The ending particle made now and held still, its particles made ready and cleared before they
    /// show, for a later step to play (<see cref="ParticleSystem.Play"/>).
    /// </summary>
    public static ParticleSystem HeldEnding(SceneBase scene, Vector3 position, Transform? parent = null)
    {
        var burst = Kept(scene, -1, position, parent, true).GetComponent<ParticleSystem>()!;
        int most = 0;
        var bursts = burst.Emission.Bursts;
        for (int i = 0; i < bursts.Count; i++) most += bursts[i].Count;
        burst.Emit(most);
        burst.Stop(clear: true);
        return burst;
    }
}
