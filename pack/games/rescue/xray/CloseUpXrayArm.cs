namespace Pindle_Fernhatch.Script.Cure;

/// <summary>
/// An x-ray arm that looks for one sore spot: the first hold lights the insides (and the close-up,
/// where it shows during the scan); the scan finding the spot zooms onto the close-up for the
/// scene's next tool; at the end the close-up goes and the arm switches off and leaves.
/// </summary>
public class CloseUpXrayArm : XrayBase
{
    public Entity? insides;
    public Entity? closeUp;
    /// <summary>The close-up shows under the x-ray from the first hold, not only once the spot is found.</summary>
    public bool closeUpInScan;
    /// <summary>The spot the scan must find.</summary>
    public Collider? spot;
    /// <summary>Darkens the room behind the close-up.</summary>
    public SpriteRenderer? darkBackGround;
    /// <summary>Where given, the held handle stays inside the view from the first hold on.</summary>
    public BoxCollider? scanBoundary;
    /// <summary>The close-up is in place: the scene brings its tool.</summary>
    public Action? closeUpReady;

    [NonSerialized] public bool _bFound;

    protected override void OnFirstTouch()
    {
        insides!.SetActive(true);
        if (closeUpInScan) closeUp!.SetActive(true);
        if (scanBoundary != null) HoldInsideView(scanBoundary);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (_bFound || !IsHeld || spot == null || !spot.Enabled || xrayCollider == null || !xrayCollider.ActiveInHierarchy) return;
        if (spot.OverlapPoint(xrayCollider.Transform.Position)) Found();
    }

    public void Found()
    {
        _bFound = true;
        spot!.Enabled = false;
        InputManager.Instance.MovableBoundary = null;
        matchPoint!.SetActive(false);
        insides!.SetActive(false);
        closeUp!.SetActive(true);
        InputManager.Instance.InputRelease();
        handleUserInput!.Enabled = false;
        if (xrayScanSoundKey.Length > 0) Sound.Stop(xrayScanSoundKey);
        if (shakeGuideSequence != null) shakeGuideSequence.Kill();
        if (xrayRadarSkelAnim != null) xrayRadarSkelAnim.Tracks.Set(0, IDLE, false);
        if (xrayFrameSkelAnim != null) xrayFrameSkelAnim.TimeScale = 1f;
        StartRoutine(CZoom());
    }

    private IEnumerator CZoom()
    {
        handleUserInput!.RefreshColliderData();
        var handle = xrayHandle!.Transform;
        closeUp!.Transform.SetParent(handle, true);
        Sound.Play(zoomSoundKey);
        handle.TweenMove(Vector3.Zero, 1f).SetEase(Ease.Linear);
        closeUp.Transform.TweenLocalMove(new Vector3(0f, 1f, 0f), 1f);
        closeUp.Transform.TweenScale(1f, 1f);
        if (darkBackGround != null) darkBackGround.TweenFade(BACKDROP_ALPHA, 1f);
        yield return Transform.TweenScale(1f, 1f).SetEase(Ease.Linear).WaitForCompletion();
        closeUpReady?.Invoke();
    }

    /// <summary>The treatment of the close-up is over: it goes, and the arm switches off and leaves; then calls back.</summary>
    public void EndCloseUp(Action? endCallBack)
    {
        closeUp!.SetActive(false);
        if (darkBackGround != null) darkBackGround.TweenFade(0f, 1f);
        ExitXray(endCallBack);
    }
}
