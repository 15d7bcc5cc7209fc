namespace Pindle_Fernhatch.Script._11.Hippo._03.MiniGame;

/// <summary>Where the first play's tutorial fly stops for the tutorial: the first fly to enter, once.</summary>
public class TutorialArea : Behaviour, ITriggerHandler
{
    public void OnTriggerEnter(Collider other)
    {
        var fly = other.GetComponentInParent<HippoFly>();
        if (fly == null) return;
        var scene = HippoMiniGameScene.instance;
        if (scene == null) return;
        Tweens.Pause(fly.Transform);
        scene.OnTutorial(fly.Entity);
        Entity.SetActive(false);
    }
}
