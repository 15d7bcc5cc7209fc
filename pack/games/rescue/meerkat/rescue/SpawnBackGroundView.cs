/*
 * Makes the clouds once at the start by copying the template handed to dustyCloud, and sets each
 * copy's height, opacity and animation speed.
 */
namespace Pindle_Fernhatch.Script._13.Meerkat._01.Rescue;

/// <summary>Dust clouds up the climb, each thicker than the one below, each drifting at its own pace.</summary>
public class SpawnBackGroundView : Behaviour
{
    public const float FIRST_Y = 9f;

    public Entity? dustyCloud;
    public float dustyCloudInterval = 9f;
    public float dustyCloudAlpha = 0.1f;
    public float alpha;
    public int dustyCloudNum = 4;

    protected override void OnStart()
    {
        dustyCloud!.GetComponent<WorldSkeleton>()!.Alpha = dustyCloudAlpha;
        alpha = 1f / dustyCloudNum;
        for (int k = 1; k <= dustyCloudNum; k++)
        {
            var cloud = Instantiate(dustyCloud, Vector3.Zero, Quaternion.Identity, Transform);
            // Counting starts at 1, so with the default values the heights are 18, 27, 36 and 45.
            cloud.Transform.LocalPosition = new Vector3(0f, FIRST_Y + k * dustyCloudInterval, 0f);
            cloud.SetActive(true);
            var skeleton = cloud.GetComponent<WorldSkeleton>()!;
            skeleton.Alpha = dustyCloudAlpha;
            // With four clouds the step is 0.25: 0.1, 0.35, 0.6, 0.85.
            dustyCloudAlpha += alpha;
            skeleton.TimeScale = Rng.Range(0.5f, 1f);
        }
    }
}
