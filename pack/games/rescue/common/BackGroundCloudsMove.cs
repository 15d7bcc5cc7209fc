namespace Pindle_Fernhatch.Script.Common;

/// <summary>
/// Clouds that drift across the background at a speed drawn once each, and at the end of the way
/// jump back to its start with a small nudge up or down, for ever.
/// </summary>
public class BackGroundCloudsMove : Behaviour
{
    public List<Transform> cloudList = new();
    public float minSpeed = 1f;
    public float maxSpeed = 2f;
    public Transform? endPos;
    public Transform? startPos;

    protected override void OnStart()
    {
        if (endPos == null || startPos == null) return;
        foreach (var cloud in cloudList) Drift(cloud, Rng.Range(minSpeed, maxSpeed));
    }

    private void Drift(Transform cloud, float speed)
    {
        cloud.TweenMoveX(endPos!.Position.X, speed).SetSpeedBased().SetEase(Ease.Linear).SetTarget(cloud).OnComplete(() =>
        {
            if (cloud == null || startPos == null || endPos == null) return;
            // Back to the start's world x, nudged up or down within its own layer.
            var local = cloud.LocalPosition;
            cloud.LocalPosition = new Vector3(local.X, local.Y + Rng.Range(-0.5f, 0.5f), local.Z);
            var world = cloud.Position;
            cloud.Position = new Vector3(startPos.Position.X, world.Y, world.Z);
            Drift(cloud, speed);
        });
    }

    protected override void OnDestroyed()
    {
        foreach (var cloud in cloudList)
            if (cloud != null) Tweens.Kill(cloud);
    }
}
