using System.Numerics;
using Kiln;
using Kiln.Kit;

namespace Pack.Tests.Games.Police;

/// <summary>
/// The smallest case: counts its entry, runs two stages under its stage root, passes the ad gate
/// and the white fade between them and counts the clear after the second.
/// </summary>
public sealed class TwoStageCase : BaseScene
{
    public const string Scene = "BankRobber";
    public Entity? stageRoot;
    public TestStage? stage;
    public readonly List<int> built = new();

    protected override void OnStart()
    {
        enterCount = GameData.Instance.EnterGame(GameConstants.GameScene.BankRobber) - 1;
        Stage(0);
    }

    public void Stage(int type)
    {
        if (type == currentScene) return;
        currentScene = type;
        if (type > 1) return;
        if (stage != null) EngineObject.Destroy(stage.Entity);
        var e = new Entity("Stage" + type);
        e.Transform.SetParent(stageRoot!.Transform, false);
        stage = e.AddComponent<TestStage>();
        built.Add(type);
        stage.onCompleteAction = type == 0
            ? () => UISetter.FadeInWithWhiteShowInterstitialAds(() => Stage(1))
            : ClearCase;
    }

    /// <summary>The case's scene: a camera, the controller, its stage root with a stage widget that is none of the pack's.</summary>
    public static void Build(Scene scene)
    {
        var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
        cam.AddComponent<Camera>().OrthographicSize = 3.6f;
        var root = new Entity("TwoStageCase");
        var stages = new Entity("Stages");
        stages.Transform.SetParent(root.Transform, false);
        var canvas = SceneKit.Canvas("Canvas");
        canvas.SetParent(root.Transform, false);
        var back = PoliceLook.BackButton(canvas);
        var skip = PoliceLook.SkipButton(canvas);
        SceneKit.Button(canvas, "EngineButton", Vector2.Zero, new Vector2(100, 100), null).OnClick.Add(() => { });
        root.AddComponent<TwoStageCase>(c =>
        {
            c.stageRoot = stages;
            c.backButton = back;
            c.skipButton = skip;
        });
    }
}

/// <summary>A stage that finishes when told, or by a delayed call on the pack's Util.</summary>
public sealed class TestStage : Behaviour, IClearableActions
{
    public Action? onCompleteAction;
    public Action<int>? onScore;

    public void Finish() => onCompleteAction?.Invoke();

    public void FinishLater(float seconds) => Util.Instance.DelayCallback(seconds, Finish);

    public void ClearActions()
    {
        onCompleteAction = null;
        onScore = null;
    }
}
