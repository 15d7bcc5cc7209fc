/*
 * Starts two units beyond the right edge, swims to WAIT_X and only then starts the tutorial. The
 * seal's touch feeds it, adds to the gauge, ends the tutorial and removes the shrimp.
 */
namespace Pindle_Fernhatch.Script._16.ElephantSeal._03.MiniGame;

/// <summary>The first play's shrimp: it swims in from the right and waits to be the seal's first catch.</summary>
public class TutorialShrimp : Behaviour, ITriggerHandler
{
    public const float WAIT_X = 2.75f;
    public const float SWIM_IN = 1f;

    protected override void OnStart()
    {
        var half = ResolutionManager.Instance.GameRealSize;
        var p = Transform.Position;
        Transform.Position = new System.Numerics.Vector3(half.X + 2f, p.Y, 0f);
        // The tween is tied to this shrimp so that OnDestroyed can find and kill it; otherwise its
        // end could still start the tutorial after the shrimp was eaten.
        Transform.TweenMoveX(WAIT_X, SWIM_IN).SetEase(Ease.Linear).SetTarget(this).OnComplete(() =>
        {
            var scene = ElephantSealMiniGameScene.instance;
            if (scene != null) scene.StartTutorial();
        });
    }

    public void OnTriggerEnter(Collider other)
    {
        var seal = other.GetComponent<MiniGameElephantSeal>();
        if (seal == null) return;
        var scene = ElephantSealMiniGameScene.instance!;
        seal.SetElephantSealState(MiniGameElephantSeal.EElephantSealState.Eat);
        scene.AddGauge();
        scene.EndTutorial();
        Destroy(Entity);
    }

    protected override void OnDestroyed() => Tweens.Kill(this);
}
