/*
 * Runs the x-ray search for the fox's ear and the close-up that follows. StartUp hooks TurnOnXray
 * to the first touch; OnUpdate then polls until the scan's centre lies in earSpot, and
 * CleanEarEvent shuts off input and starts CStartClearEar, which zooms in and hands over to
 * DesertFoxCureScene.OnEarCleaner. EndEarClean closes the view once the ear is done. _bFound keeps
 * the search from succeeding a second time.
 */
using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;

namespace Pindle_Fernhatch.Script._14.DesertFox._03.Cure;

/// <summary>
/// The fox's x-ray arm: the first hold lights the insides and the ear; the scan finding the ear
/// zooms onto the ear close-up for the cleaner; at the end the arm switches off and leaves.
/// </summary>
public class DesertFoxXrayArm : XrayBase
{
    public const float BACKDROP_ALPHA = 0.4f;

    public Entity? viscera;
    public Entity? ear;
    /// <summary>The ear spot the scan must find.</summary>
    public Collider? earSpot;
    /// <summary>Darkens the room behind the close-up.</summary>
    public SpriteRenderer? darkBackGround;

    [NonSerialized] private TrackEntry? _track;
    [NonSerialized] private Action? _turnOn;
    [NonSerialized] public bool _bFound;

    protected override void StartUp()
    {
        base.StartUp();
        _turnOn ??= TurnOnXray;
        firstXrayTouchAction += _turnOn;
    }

    public void TurnOnXray()
    {
        viscera!.SetActive(true);
        ear!.SetActive(true);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (_bFound || !IsHeld || earSpot == null || !earSpot.Enabled || xrayCollider == null || !xrayCollider.ActiveInHierarchy) return;
        // Only the centre point of the scan collider is tested, so an overlap at its rim does not
        // count as finding the ear.
        if (earSpot.OverlapPoint(xrayCollider.Transform.Position)) CleanEarEvent();
    }

    public void CleanEarEvent()
    {
        _bFound = true;
        earSpot!.Enabled = false;
        matchPoint!.SetActive(false);
        viscera!.SetActive(false);
        // Unhooked so that a later first touch cannot switch the viscera back on during the
        // close-up.
        if (_turnOn != null) firstXrayTouchAction -= _turnOn;
        InputManager.Instance.InputRelease();
        handleUserInput!.Enabled = false;
        if (xrayScanSoundKey.Length > 0) ChapterKit.Sound.Stop(xrayScanSoundKey);
        if (shakeGuideSequence != null) shakeGuideSequence.Kill();
        if (xrayRadarSkelAnim != null) _track = xrayRadarSkelAnim.Tracks.Set(0, IDLE, false);
        if (xrayFrameSkelAnim != null) xrayFrameSkelAnim.TimeScale = 1f;
        StartRoutine(CStartClearEar());
    }

    private IEnumerator CStartClearEar()
    {
        InputManager.Instance.MovableBoundary = null;
        handleUserInput!.RefreshColliderData();
        var handle = xrayHandle!.Transform;
        ear!.Transform.SetParent(handle, true);
        ChapterKit.Sound.Play("fox_treat_xray_zoom");
        handle.TweenMove(Vector3.Zero, 1f).SetEase(Ease.Linear);
        ear.Transform.TweenLocalMove(new Vector3(0f, 1f, 0f), 1f);
        ear.Transform.TweenScale(1f, 1f);
        if (darkBackGround != null) darkBackGround.TweenFade(BACKDROP_ALPHA, 1f);
        // The moves, scales and fade all take 1 s, so waiting for the arm's own scale is enough to
        // have the ear in place before OnEarCleaner is called.
        yield return Transform.TweenScale(1f, 1f).SetEase(Ease.Linear).WaitForCompletion();
        DesertFoxCureScene.instance!.OnEarCleaner();
    }

    public void EndEarClean(Action? endCallBack)
    {
        ear!.SetActive(false);
        if (darkBackGround != null) darkBackGround.TweenFade(0f, 1f);
        ExitXray(endCallBack, "fox_treat_xray_display_off", "fox_treat_xray_zoom_out", "fox_treat_xray_disappear");
    }
}
