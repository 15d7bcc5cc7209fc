/*
 * Gives the great fly a bite that depends on contact and not on the end of a path, as it does for
 * the other flies. Blink switches the collider in an endless routine, and OnTriggerEnter turns a
 * contact into a bite through HippoFly.Bite, so both kinds of attack share the canAttackPoint
 * flags and never scar a point that is already taken.
 */
namespace Pindle_Fernhatch.Script._11.Hippo._03.MiniGame;

using Pindle_Fernhatch.Script.Cure;

/// <summary>The great fly's bite: its collider wakes for 0.2 s every 3 s and bites the free attack point it touches.</summary>
public class GreatFlyAtkCollisionReact : Behaviour, ITriggerHandler
{
    public Entity? fly;
    public WorldSkeleton? flySkelAnim;

    private Collider? _collider2D;
    private readonly float _waitForColliderOn = 3f;
    private readonly float _colliderOnTime = 0.2f;
    private HippoFly? _hippoFly;

    protected override void OnStart()
    {
        _collider2D = GetComponent<Collider>();
        _hippoFly = fly!.GetComponent<HippoFly>();
        StartRoutine(Blink());
    }

    private IEnumerator Blink()
    {
        while (true)
        {
            _collider2D!.Enabled = false;
            yield return Wait.Seconds(_waitForColliderOn);
            _collider2D.Enabled = true;
            yield return Wait.Seconds(_colliderOnTime);
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        var data = other.GetComponent<HippoMiniGameColliderData>();
        var scene = HippoMiniGameScene.instance;
        if (data == null || scene == null || scene.isEnd || data.eCollisionType != HippoMiniGameColliderData.ECollisionType.AtkPoint) return;
        if (!int.TryParse(data.data, out int i)) return;
        // Bite keeps the point's flag false until its scar is done, and isStop is true while the
        // great fly reels from a swat; either one cancels the bite.
        if (!scene.miniGameHippo!.canAttackPoint[i] || _hippoFly!.isStop) return;
        var wound = other.GetComponent<HealWound>();
        if (wound == null) return;
        SoundManager.Instance.Extension.Play("hippo_mini_fly_laugh");
        HippoFly.Bite(scene, i, wound, 0.5f);
        flySkelAnim!.Tracks.Set(0, "attack", false);
        flySkelAnim.Tracks.Queue(0, "idle", true);
    }
}
