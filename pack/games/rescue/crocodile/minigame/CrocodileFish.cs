/*
 * Carries one fish from its appearance to its removal. OnEnable picks the kind and starts the
 * swim, and OnUpdate moves the fish until it leaves the river. A tap asks the scene to send the
 * crocodile; when that comes up it calls UpWater, which scores through AddGauge, and AddGauge
 * calls DieFish back to play the death and remove the fish.
 */
namespace Pindle_Fernhatch.Script._10.Crocodile._03.MiniGame;

/// <summary>A fish on the river: tapped, the crocodile comes up under it and eats it, and the gauge fills by one.</summary>
public class CrocodileFish : CrocodileSpawnObject
{
    public int fishIndex;
    public WorldSkeleton? waterSkelAnim;

    [NonSerialized] public WorldSkeleton? _fishSkelAnim;
    private BoxCollider? _boxCollider2D;
    private Action? _upWater;
    private Action<UserInput>? _onTap;

    protected override void OnEnable()
    {
        var scene = CrocodileMiniGameScene.instance!;
        // One index serves for the skeleton here and for the gauge icon and the burst in the
        // scene, so those lists must keep the same order.
        fishIndex = Rng.Range(0, scene.fishSkelData.Count);
        _fishSkelAnim = GetComponent<WorldSkeleton>()!;
        _fishSkelAnim.SetData(scene.fishSkelData[fishIndex]);
        _onTap ??= GetFish;
        StartSwimming(_onTap);
        Face(waterSkelAnim!);
        waterSkelAnim!.Tracks.Set(0, "idle", true);
        _boxCollider2D = GetComponent<BoxCollider>();
        FitBox(_boxCollider2D!, 1.2f, 1.5f, 0f);
    }

    protected override void OnUpdate()
    {
        var scene = CrocodileMiniGameScene.instance!;
        // A caught fish stops swimming and takes no more taps; returning here also keeps Swim from
        // removing it while CDieFish is going to.
        if (isReact)
        {
            if (updownSeq != null) updownSeq.Kill();
            userInput!.Enabled = false;
            return;
        }
        if (Swim(scene.fishMoveSpeed)) scene.RemoveFish(this);
    }

    private void GetFish(UserInput _)
    {
        // Handed over as a callback, because the fish may be eaten only after the dive; if the
        // crocodile is busy the tap is dropped and the fish swims on.
        _upWater ??= UpWater;
        CrocodileMiniGameScene.instance!.MoveCrocodile(lineIndex, CrocodileMiniGameScene.ECrocodileObjectType.Fish, Entity, _upWater);
    }

    private void UpWater()
    {
        isReact = true;
        CrocodileMiniGameScene.instance!.AddGauge(fishIndex, this);
    }

    public void DieFish() => StartRoutine(CDieFish());

    private IEnumerator CDieFish()
    {
        var scene = CrocodileMiniGameScene.instance!;
        yield return CrocodileMiniGameScene.Eaten(this, _fishSkelAnim!, waterSkelAnim!, fishIndex, CrocodileMiniGameScene.EatenFishAt);
        scene.RemoveFish(this);
    }

    public void FishDisappear() => StartRoutine(CDisappear(waterSkelAnim));
}
