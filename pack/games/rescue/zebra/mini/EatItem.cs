namespace Pindle_Fernhatch.Script._08.Zebra._03.MiniGame;

/// <summary>A fruit on the field: eaten once, it does not come back; left over at the end, it fades away.</summary>
public class EatItem : Behaviour
{
    public const string IDLE = "idle";

    public int myType = -1;
    public ZebraMiniGameScene? scene;

    [NonSerialized] private WorldSkeleton? _skeletonAnimation;
    [NonSerialized] private readonly float _reactDuration = 1f;

    public WorldSkeleton Skeleton
    {
        get
        {
            if (_skeletonAnimation == null) _skeletonAnimation = GetComponent<WorldSkeleton>()!;
            return _skeletonAnimation;
        }
    }

    /// <summary>The eating particle of this fruit's kind (1, 2, 0, 3, 4 for kinds 0 to 4; none for others).</summary>
    public void SpawnEatParticle()
    {
        int particle = myType switch
        {
            0 => 1,
            1 => 2,
            2 => 0,
            3 => 3,
            4 => 4,
            _ => -1,
        };
        if (particle < 0) return;
        var at = scene!.zebraEatParticlePos!.Transform;
        scene.SpawnParticleEffect(particle, at.Position, at);
    }

    public void Disappear() => StartRoutine(CDisappearItem());

    public IEnumerator CDisappearItem()
    {
        var skeleton = Skeleton;
        float elapsed = 0f;
        while (!Mathx.Approximately(skeleton.Alpha, 0f))
        {
            elapsed += Time.Delta;
            skeleton.Alpha = 1f - Mathx.Clamp01(elapsed / _reactDuration);
            yield return null;
        }
    }
}
