/*
 * Turns presses into a water jet in two stages. OnUpdate reads the pointer and sets _bWaterAttack,
 * in play or in the tutorial; OnFixedUpdate then aims the jet while the flag is set and shows or
 * hides the water to match. StopElephantAttack therefore only stops the sound and clears the flag,
 * and the water goes at the next fixed step, while at the game's end OnUpdate hides it at once.
 * HitByEagle stands apart and only plays the reaction.
 */
namespace Pindle_Fernhatch.Script._07.Elephant._03.MiniGameScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>The elephant at the bottom: while a finger is held its trunk sprays a jet of water to it.</summary>
public class MiniGameElephant : Behaviour
{
    public const string NOSE = "nose";
    public const float BANNER_RATIO = 0.5f;

    public Entity? noseGrabPoint;
    public Entity? waterPillar;
    public Entity? waterHit;
    public WorldSkeleton? scratchAttack;

    private WorldSkeleton? _elephantSkelAnim;
    private float _startNoseDistance;
    private UserInput? _grabInput;
    private bool _bWaterAttack;
    private Bone? _noseBone;

    public bool WaterOn => _bWaterAttack;

    protected override void OnStart()
    {
        // Aim divides by this distance, so it must not be zero, and it has to be taken before Aim
        // moves the grab point, since waterHit hangs on that.
        _startNoseDistance = Vector3.Distance(waterPillar!.Transform.Position, waterHit!.Transform.Position);
        _elephantSkelAnim = GetComponent<WorldSkeleton>();
        _grabInput = noseGrabPoint!.GetComponent<UserInput>();
        if (_elephantSkelAnim != null) _noseBone = _elephantSkelAnim.Skeleton.FindBone(NOSE);
        Util.MoveToBannerHeight(Entity, BANNER_RATIO);
        ShowWater(false);
    }

    protected override void OnUpdate()
    {
        var scene = ElephantMiniGameScene.instance;
        if (scene == null) return;
        if (!scene.bCloudStop && scene.bGameReady)
        {
            if (scene.bGameEnding)
            {
                waterHit!.SetActive(false);
                waterPillar!.SetActive(false);
                _bWaterAttack = false;
            }
            else HandlePresses();
        }
        if (scene.bTutoTouch) HandlePresses();
    }

    private void HandlePresses()
    {
        if (ScratchPointer.Began())
        {
            SoundManager.Instance.Extension.Play("elephant_mini_watershot");
            if (_grabInput != null) _grabInput.RefreshColliderData();
            _bWaterAttack = true;
        }
        if (ScratchPointer.Released()) StopElephantAttack();
    }

    protected override void OnFixedUpdate()
    {
        if (_bWaterAttack) Aim();
        ShowWater(_bWaterAttack);
    }

    private void ShowWater(bool on)
    {
        // Compared first, so that the entities are switched only on a change and not at every
        // fixed step.
        if (waterHit!.ActiveSelf != on) waterHit.SetActive(on);
        if (waterPillar!.ActiveSelf != on) waterPillar.SetActive(on);
    }

    private void Aim()
    {
        var grab = noseGrabPoint!.Transform;
        var to = ScratchPointer.WorldPosition();
        if (_grabInput != null) _grabInput.Move(new Vector3(to.X, to.Y, grab.Position.Z));
        else grab.Position = to;
        var jet = waterPillar!.Transform;
        // Worked out after the move, so that the angle and the distance below follow where the
        // grab point ended up.
        float angle = CalculateUtil.GetAngleTwoPointDegree(grab.Position, jet.Position) + 90f;
        grab.Rotation = angle;
        jet.Rotation = angle;
        float d = Vector3.Distance(jet.Position, waterHit!.Transform.Position);
        // At the layout's start distance of 1.2 the factor is 0.8; with the water 2.4 away it is
        // 1.6, which stretches the 1.5 tall jet to 2.4.
        jet.LocalScale = new Vector3(1f, d / _startNoseDistance * 0.8f, 1f);
        if (_elephantSkelAnim == null || _noseBone == null) return;
        _elephantSkelAnim.SetBoneWorldPosition(NOSE, grab.Position);
        _noseBone.Rotation = angle;
        // Comes last, so that the skeleton's world pose takes in both the bone's new position and
        // its rotation.
        _elephantSkelAnim.Skeleton.UpdateWorld();
    }

    public void StopElephantAttack()
    {
        SoundManager.Instance.Extension.Stop("elephant_mini_watershot");
        _bWaterAttack = false;
    }

    /// <summary>
    /// An eagle's attack has begun: the scream, the hit and the scratches. It is called by the eagle,
    /// so that the two reactions to one contact always run in this order and the eagle does attack.
    /// </summary>
    public void HitByEagle()
    {
        SoundManager.Instance.Extension.Play("elephant_mini_scream");
        _elephantSkelAnim!.Tracks.Set(0, "hit", false);
        _elephantSkelAnim.Tracks.Queue(0, "idle", true);
        if (scratchAttack == null) return;
        scratchAttack.Tracks.Set(0, "scratch", false);
        // Queued a second time without looping, so the scratches show twice and then stop.
        scratchAttack.Tracks.Queue(0, "scratch", false);
    }
}
