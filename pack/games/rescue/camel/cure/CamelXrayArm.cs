/*
 * Runs the x-ray step in two phases on top of XrayBase. While the arm is held, OnUpdate tests the
 * scan's position against the zones until one x-ray zone is hit. StartBoneMatch then shuts the
 * handle's input off and starts CBoneMatchNextStep, the coroutine that zooms in, walks the bone
 * pairs and leaves. The coroutine only waits on matchBoneCount and does not raise it, so whatever
 * matches a bone must add to that count.
 */
using Pindle_Fernhatch.Script.Common;

namespace Pindle_Fernhatch.Script._12.Camel._03.Cure;

using XrayBase = Pindle_Fernhatch.Script.Cure.XrayBase;

/// <summary>
/// The camel's x-ray arm: the first hold shows the skeleton; the scan reaching the leg zooms onto
/// six crooked leg bones, two at a time; when all are straight the arm leaves for the water step.
/// </summary>
public class CamelXrayArm : XrayBase
{
    public const int PAIR = 2;

    public Entity? camelBone;
    public Entity? legBoneBundle;
    /// <summary>
    /// Order matters: entries 2n and 2n+1 belong to legMatchPointList[n], so three points need six
    /// bones here, or Guide runs past the end.
    /// </summary>
    public List<CamelBoneMatch> matchBoneList = new();
    public List<Transform> legMatchPointList = new();
    /// <summary>The touch zones the scan looks for under it.</summary>
    public List<CamelCureColliderData> zones = new();
    /// <summary>The dark veil behind the close-up, a world picture over the camel and under the bones.</summary>
    public SpriteRenderer? boneBackdrop;
    /// <summary>
    /// Running total over all pairs, not reset between them.
    /// </summary>
    public int matchBoneCount;

    [NonSerialized] public bool _bScanHit;
    [NonSerialized] private Action? _initFindBone;

    protected override void StartUp()
    {
        base.StartUp();
        // Held in a field so that StartBoneMatch removes the same delegate that is added here.
        _initFindBone = InitFindBone;
        firstXrayTouchAction += _initFindBone;
    }

    public void InitFindBone()
    {
        camelBone!.SetActive(true);
        legBoneBundle!.SetActive(true);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // _bScanHit makes the scan a one-time event: once a zone is hit, later frames stop here
        // and cannot start a second coroutine.
        if (_bScanHit || !IsHeld || xrayCollider == null || !xrayCollider.ActiveSelf) return;
        var at = xrayCollider.Transform.Position;
        for (int i = 0; i < zones.Count; i++)
        {
            var zone = zones[i];
            var collider = zone.GetComponent<Collider>()!;
            if (!collider.Enabled || !collider.OverlapPoint(at)) continue;
            if (zone.eColliderType != CamelCureColliderData.EColliderType.Xray) continue;
            collider.Enabled = false;
            StartBoneMatch();
            return;
        }
    }

    public void StartBoneMatch()
    {
        // Set before anything else so OnUpdate stops scanning; the hold is then released and the
        // handle disabled, which keeps the arm from being dragged during the zoom.
        _bScanHit = true;
        firstXrayTouchAction -= _initFindBone;
        InputManager.Instance.InputRelease();
        handleUserInput!.Enabled = false;
        if (xrayScanSoundKey.Length > 0) ChapterKit.Sound.Stop(xrayScanSoundKey);
        if (shakeGuideSequence != null) shakeGuideSequence.Kill();
        camelBone!.SetActive(false);
        if (xrayRadarSkelAnim != null) xrayRadarSkelAnim.Tracks.Set(0, IDLE, false);
        if (xrayFrameSkelAnim != null) xrayFrameSkelAnim.TimeScale = 1f;
        matchPoint!.SetActive(false);
        StartRoutine(CBoneMatchNextStep());
    }

    public IEnumerator CBoneMatchNextStep()
    {
        var scene = CamelCureScene.instance!;
        var p = -scene.camel!.Transform.LocalPosition;
        var sound = ChapterKit.Sound;
        sound.Play("camel_treat_xray_zoom");
        var group = legBoneBundle!.Transform;
        group.TweenScale(1f, 1f).SetTarget(this);
        group.TweenLocalMove(GroupAt(p, 0), 1f).SetTarget(this);
        boneBackdrop!.TweenFade(BACKDROP_ALPHA, 1f).SetTarget(this);
        xrayHandle!.Transform.TweenMove(scene.Transform.Position, 1f).SetEase(Ease.Linear).SetTarget(this);
        // The tweens above run for the same second, so waiting on this one alone covers the whole
        // zoom.
        yield return Transform.TweenScale(1f, 1f).SetEase(Ease.Linear).SetTarget(this).WaitForCompletion();

        sound.Play("narr_rescue_49");
        Guide(0);
        scene.SetCamelIdle3Anim();
        yield return Wait.Until(() => matchBoneCount >= PAIR);
        // Starts at 1 because pair 0 was already moved into place together with the zoom.
        for (int pair = 1; pair < legMatchPointList.Count; pair++)
        {
            yield return group.TweenLocalMove(GroupAt(p, pair), 1f).SetTarget(this).WaitForCompletion();
            Guide(pair);
            // The target is cumulative: pair 1 waits for 4 matches, pair 2 for 6.
            int done = PAIR * (pair + 1);
            yield return Wait.Until(() => matchBoneCount >= done);
        }

        legBoneBundle.SetActive(false);
        boneBackdrop!.TweenFade(0f, 1f).SetTarget(this);
        ExitXray(scene.StartCamelWater, "camel_treat_xray_off", "camel_treat_xray_zoom_out", "camel_treat_xray_disappear");
    }

    /// <summary>
    /// Gives the bundle position that brings a match point onto p, the negated camel position. With
    /// the camel at (1, -2) and the point at (0.5, 1), p is (-1, 2) and the result (-1.5, 1).
    /// </summary>
    private Vector3 GroupAt(Vector3 p, int point)
    {
        var q = legMatchPointList[point].LocalPosition;
        return new Vector3(p.X - q.X, p.Y - q.Y, 0f);
    }

    private void Guide(int pair)
    {
        for (int i = PAIR * pair; i < PAIR * (pair + 1); i++) matchBoneList[i].OnMatchGuide();
    }
}
