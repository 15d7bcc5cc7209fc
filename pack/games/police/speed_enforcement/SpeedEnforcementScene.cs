/// <summary>
/// The speed enforcement: the traffic uniform, the speed camera at the roadside, the face-off
/// with the speeder and the chase after his truck, and the jail. The dress-up and the chase are
/// followed by the ad gate and the white fade; the camera ends on the truck racing out of the
/// picture, so the face-off follows it behind the ad gate alone.
/// </summary>
public class SpeedEnforcementScene : CommonStageScene
{
    public const string Scene = "SpeedEnforcement";
    public const string Culprit = "carno";
    private const GameConstants.GameScene Case = GameConstants.GameScene.SpeedEnforcement;

    public EnforcementGame? enforcement;
    public Versus? versus;
    public ChaseGame? chase;

    [NonSerialized] private Action? _onEnforcement;
    [NonSerialized] private Action? _onVersus;

    protected override void OnStart() => EnterCase(Case);

    public override void InitScene(int type)
    {
        if (!EnterStage(type, 0, 3)) return;
        switch (type)
        {
            case 0:
                clothing = StartClothing(CommonClothing.ClothingType.traffic, scene_0, NextTo(1));
                break;
            case 1:
                Drop(clothing);
                clothing = null;
                enforcement = StageUnder<EnforcementGame>(scene_0, "Enforcement");
                if (enforcement == null) return;
                enforcement.Entity.SetActive(true);
                enforcement.onCompleteAction = _onEnforcement ??= OnEnforcementComplete;
                enforcement.Init(enterCount);
                break;
            case 2:
                if (enforcement != null)
                {
                    HideFrameOf(enforcement.gauge);
                    // The sign sits on the screen canvas, outside the camera object.
                    if (enforcement.speedBox != null) enforcement.speedBox.SetActive(false);
                    enforcement.Entity.SetActive(false);
                }
                versus = StageUnder<Versus>(scene_0, "Versus");
                chase = StageUnder<ChaseGame>(scene_0, "Chase");
                if (versus == null || chase == null) return;
                versus.Entity.SetActive(true);
                versus.onCompleteAction = _onVersus ??= OnVersusComplete;
                versus.Init();
                chase.Entity.SetActive(true);
                chase.onCompleteAction = NextTo(3);
                break;
            case 3:
                if (chase != null) chase.Entity.SetActive(false);
                if (versus != null) versus.Entity.SetActive(false);
                jail = StartJail(Culprit, Case, scene_0, ClearWhenDone);
                break;
        }
    }

    public void NextStep(int step) => RunStep(step, CNextStep);

    private IEnumerator CNextStep()
    {
        yield return null;
    }

    /// <summary>The ad gate without the white fade: the face-off starts as the truck leaves the picture.</summary>
    public void OnEnforcementComplete() => AdGate.Interstitial(() => InitScene(2));

    private void OnVersusComplete()
    {
        if (chase != null) chase.Init();
    }

    public override void OnSkipButton()
    {
        base.OnSkipButton();
        UISetter.FadeInWithWhiteShowInterstitialAds(() => InitScene(currentScene + 1));
    }

    public override void OnBackButton() => BackFromCase();
}
