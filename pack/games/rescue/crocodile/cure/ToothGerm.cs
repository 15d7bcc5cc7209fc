using System.Globalization;

namespace Pindle_Fernhatch.Script._10.Crocodile._02.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>A germ on the teeth: the brush kills it with a burst of its colour, and its place is free again.</summary>
public class ToothGerm : Behaviour
{
    public const int BURST_ORDER = 99;

    public int myColorIndex = -1;

    [NonSerialized] public WorldSkeleton? _germSkelAnim;
    private int _myIndex;

    public int Place => _myIndex;

    protected override void OnEnable()
    {
        _germSkelAnim = GetComponent<WorldSkeleton>();
        var data = GetComponent<CrocodileCureColliderData>()!;
        _myIndex = int.Parse(data.data, CultureInfo.InvariantCulture);
    }

    /// <summary>The burst of each germ colour; any other colour takes the first entry.</summary>
    public static int BurstOf(int color) => color switch
    {
        0 => 6,
        1 => 7,
        2 => 4,
        3 => 3,
        4 => 5,
        _ => 0,
    };

    public void DieGerm() => StartRoutine(CDieGerm());

    private IEnumerator CDieGerm()
    {
        var scene = CrocodileCureScene.instance!;
        scene.SpawnParticleEffect(BurstOf(myColorIndex), Transform.Position, scene.Transform, BURST_ORDER);
        ChapterKit.Sound.Play("crocodile_treat_virus_die");
        var touch = _germSkelAnim!.Tracks.Set(0, "touch", false);
        yield return SkeletonWaits.Complete(touch);
        scene.germSpawner!.GetComponent<ToothGermSpawner>()!.RemoveGerm(_myIndex);
        Tweens.Kill(Transform);
        Destroy(Entity);
    }
}
