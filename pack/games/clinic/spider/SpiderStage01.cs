using System.Globalization;

/// <summary>
/// The cut-scene before the spider game: the bitten patient, then after two seconds the picture
/// zooms onto the spider on the arm; two seconds into the zoom the white fade takes over.
/// </summary>
public class SpiderStage01 : BaseLifeCycle
{
    public const int NEXT_STAGE = 2;
    public const float ZOOM_DELAY = 2f;
    public const float ZOOM_TIME = 0.8f;
    public const float HAND_OVER = 2f;

    public Transform?[] backgrounds = new Transform?[2];
    /// <summary>The whole picture, zoomed.</summary>
    public Transform? stage;
    public int stageIndex;
    public Transform?[] patients = new Transform?[2];
    /// <summary>Picture variants; only the one of <see cref="testStage"/> shows.</summary>
    public Transform?[] objects = Array.Empty<Transform?>();
    public ObjectHand? hand;
    /// <summary>The point zoomed onto: the spider.</summary>
    public Transform? pos;
    public float scale = 3f;
    public int step;
    public WorldSkeleton? patient;
    public int testStage;

    public Transform?[] Objects => objects;

    public override void Init(int index, Action? callback)
    {
        if (hand != null) hand.Init(docIndex);
        for (int i = 0; i < patients.Length; i++)
        {
            var p = patients[i]!;
            p.Entity.SetActive(i == patiIndex);
            if (i == patiIndex) patient = p.Entity.GetComponentInChildren<WorldSkeleton>();
        }
        for (int i = 0; i < backgrounds.Length; i++) backgrounds[i]!.Entity.SetActive(i == Common.docIndex);
        step = testStage;
        for (int i = 0; i < objects.Length; i++) objects[i]!.Entity.SetActive(i == step);
        string word = Common.patiName != null ? Common.patiName.ToString() : "";
        Common.PlaySound(string.Format(CultureInfo.InvariantCulture, "spider_catch_cut_{0}", word), 0f, null);
        Common.DelayCallback(ZOOM_DELAY, Zoom);
    }

    private void Zoom()
    {
        Common.PlaySound("spider_catch_cut_zoom", 0f, null);
        var picture = stage!;
        var at = pos!.Position;
        picture.TweenScale(scale, ZOOM_TIME);
        picture.TweenMoveX(scale * -at.X, ZOOM_TIME);
        picture.TweenMoveY(scale * -at.Y, ZOOM_TIME).OnComplete(() => Common.PlaySound("spider_catch_cut_spider", 0f, null));
        Common.DelayCallback(HAND_OVER, () => StageManager.Instance!.SetAdStageWithFade(NEXT_STAGE));
    }
}
