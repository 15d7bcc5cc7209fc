namespace Pindle_Fernhatch.Script._06.Lion._04.MiniGameScene;

/// <summary>Removes a thing that has scrolled far enough off to the left; the line moves further out the faster the run.</summary>
public class CheckDestroyCondition : Behaviour
{
    public float destroyPosition = -30f;

    protected override void OnUpdate()
    {
        var scene = LionMiniGameScene.instance;
        float speed = scene != null ? scene.speedValue : 0f;
        if (Transform.Position.X <= destroyPosition - 10f * speed) Destroy(Entity);
    }
}
