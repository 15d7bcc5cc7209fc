using System.Collections;
using Kiln;
using Velmo.Module.Native;

/// <summary>
/// The speed enforcement: the traffic uniform, the speed camera at the roadside, the face-off
/// with the speeder and the chase after his truck, and the jail. The dress-up and the chase are
/// followed by the ad gate and the white fade; the camera ends on the truck racing out of the
/// picture, so the face-off follows it behind the ad gate alone.
/// </summary>
public class SpeedEnforcementScene : GameScene
{
    public const string Scene = "SpeedEnforcement";
    public const string Culprit = "carno";
    private const GameConstants.GameScene Case = GameConstants.GameScene.SpeedEnforcement;

    public Entity? scene_0;
    public EnforcementGame? enforcement;
    public Versus? versus;
    public ChaseGame? chase;
    public CommonClothing? clothing;
    public CommonJail? jail;

    [NonSerialized] private Action? _onClothing;
    [NonSerialized] private Action? _onEnforcement;
    [NonSerialized] private Action? _onVersus;
    [NonSerialized] private Action? _onChase;
    [NonSerialized] private Action? _onJail;

    protected override void OnStart()
    {
        enterCount = GameData.Instance.EnterGame(Case) - 1;
        InitScene(0);
    }

    public override void InitScene(int type)
    {
        if (type == currentScene) return;
        if (skipButton != null) skipButton.Entity.SetActive(false);
        if (type < 0 || type > 3) return;
        currentScene = type;
        switch (type)
        {
            case 0:
                clothing = Make<CommonClothing>(CommonClothing.PATH, scene_0);
                if (clothing == null) return;
                clothing.Init(CommonClothing.ClothingType.traffic);
                clothing.onCompleteAction = _onClothing ??= OnCloghingComplete;
                break;
            case 1:
                if (clothing != null)
                {
                    clothing.Entity.SetActive(false);
                    Destroy(clothing.Entity);
                    clothing = null;
                }
                enforcement = Find<EnforcementGame>("Enforcement");
                if (enforcement == null) return;
                enforcement.Entity.SetActive(true);
                enforcement.onCompleteAction = _onEnforcement ??= OnEnforcementComplete;
                enforcement.Init(enterCount);
                break;
            case 2:
                if (enforcement != null)
                {
                    var frame = enforcement.gauge != null ? enforcement.gauge.Transform.Parent : null;
                    if (frame != null) frame.Entity.SetActive(false);
                    // The sign sits on the screen canvas, outside the camera object.
                    if (enforcement.speedBox != null) enforcement.speedBox.SetActive(false);
                    enforcement.Entity.SetActive(false);
                }
                versus = Find<Versus>("Versus");
                chase = Find<ChaseGame>("Chase");
                if (versus == null || chase == null) return;
                versus.Entity.SetActive(true);
                versus.onCompleteAction = _onVersus ??= OnVersusComplete;
                versus.Init();
                chase.Entity.SetActive(true);
                chase.onCompleteAction = _onChase ??= OnChaseComplete;
                break;
            case 3:
                if (chase != null) chase.Entity.SetActive(false);
                if (versus != null) versus.Entity.SetActive(false);
                jail = Make<CommonJail>(CommonJail.PATH, scene_0);
                if (jail == null) return;
                jail.Init(Culprit, Case);
                jail.onCompleteAction = _onJail ??= OnJailComplete;
                break;
        }
    }

    private T? Find<T>(string name) where T : Component
    {
        var t = scene_0 != null ? scene_0.Transform.Find(name) : null;
        return t != null ? t.GetComponent<T>() : null;
    }

    public void NextStep(int step) => RunStep(step, CNextStep);

    private IEnumerator CNextStep()
    {
        yield return null;
    }

    public void OnCloghingComplete() => Next(1);

    /// <summary>The ad gate without the white fade: the face-off starts as the truck leaves the picture.</summary>
    public void OnEnforcementComplete() => AdGate.Leave(() => InitScene(2));

    private void OnVersusComplete()
    {
        if (chase != null) chase.Init();
    }

    public void OnChaseComplete() => Next(3);

    public void OnJailComplete() => ClearCase();

    public override void OnSkipButton()
    {
        base.OnSkipButton();
        UISetter.FadeInWithWhiteShowInterstitialAds(() => InitScene(currentScene + 1));
    }

    public override void OnBackButton() => BackFromCase();
}
