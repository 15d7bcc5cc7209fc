/*
 * Adds the search for the throat to the base x-ray arm. StartUp hooks TurnOn to the first x-ray
 * touch, which shows the insides and sets the drag boundary. OnUpdate then checks the held scanner
 * against the throat spot, and a hit runs StartCleanEsophagus, which stops the scan and starts the
 * CZoom routine that ends by changing the cure tool. EndCleanEsophagus takes the close-up down and
 * goes through the base class's exit.
 */
using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;

namespace Pindle_Fernhatch.Script._15.Penguin._03.Cure;

/// <summary>
/// The penguin's x-ray arm: the first hold lights the insides; the scan finding the throat zooms
/// onto the oiled throat for the spray gun; afterwards the arm switches off and leaves.
/// </summary>
public class PenguinXrayArm : XrayBase
{
    public const float BACKDROP_ALPHA = 0.4f;

    public Entity? internalGuts;
    public Entity? internalThroat;
    /// <summary>The throat spot the scan must find.</summary>
    public Collider? xraySpot;
    /// <summary>Darkens the room behind the close-up.</summary>
    public SpriteRenderer? darkBackGround;

    [NonSerialized] public bool _bFound;
    [NonSerialized] private Action? _turnOn;

    protected override void StartUp()
    {
        base.StartUp();
        _turnOn ??= TurnOn;
        firstXrayTouchAction += _turnOn;
    }

    private void TurnOn()
    {
        internalGuts!.SetActive(true);
        var scene = PenguinCureScene.instance!;
        var half = ResolutionManager.Instance.GameRealSize;
        // With GameRealSize of (9, 5) the box is 16 by 10 and shifted left by 0.5, so it spans
        // -8.5 to 7.5 across: the right edge is pulled in further than the left.
        scene.movableBoundary!.Size = new Vector2(2f * half.X - 2f, 2f * half.Y);
        scene.movableBoundary.Offset = new Vector2(-0.5f, 0f);
        InputManager.Instance.MovableBoundary = scene.movableBoundary;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (_bFound || !IsHeld || xraySpot == null || !xraySpot.Enabled || xrayCollider == null || !xrayCollider.ActiveInHierarchy) return;
        // Only the position of the scanner's collider is tested, so its rim touching the spot
        // isn't enough.
        if (xraySpot.OverlapPoint(xrayCollider.Transform.Position)) StartCleanEsophagus();
    }

    public void StartCleanEsophagus()
    {
        // Set first, so OnUpdate can't start the close-up a second time.
        _bFound = true;
        xraySpot!.Enabled = false;
        InputManager.Instance.MovableBoundary = null;
        matchPoint!.SetActive(false);
        internalGuts!.SetActive(false);
        internalThroat!.SetActive(true);
        // Moved under the scene with the world position kept, so the arm's scaling in CZoom
        // doesn't reach the insides.
        internalGuts.Transform.SetParent(PenguinCureScene.instance!.Transform, true);
        InputManager.Instance.InputRelease();
        handleUserInput!.Enabled = false;
        if (xrayScanSoundKey.Length > 0) ChapterKit.Sound.Stop(xrayScanSoundKey);
        if (shakeGuideSequence != null) shakeGuideSequence.Kill();
        if (xrayRadarSkelAnim != null) xrayRadarSkelAnim.Tracks.Set(0, IDLE, false);
        if (xrayFrameSkelAnim != null) xrayFrameSkelAnim.TimeScale = 1f;
        StartRoutine(CZoom());
    }

    private IEnumerator CZoom()
    {
        ChapterKit.Sound.Play("penguin_treat_xray_zoom");
        var handle = xrayHandle!.Transform;
        // Hung on the handle, the throat is carried along by the handle's move while its own
        // tweens settle it one unit above the handle at scale 1.
        internalThroat!.Transform.SetParent(handle, true);
        handle.TweenMove(Vector3.Zero, 1f).SetEase(Ease.Linear);
        internalThroat.Transform.TweenLocalMove(new Vector3(0f, 1f, 0f), 1f);
        internalThroat.Transform.TweenScale(1f, 1f);
        if (darkBackGround != null) darkBackGround.TweenFade(BACKDROP_ALPHA, 1f);
        // The zoom tweens all start together and last one second, so waiting for this one covers
        // the rest, and the tool changes only once the close-up stands still.
        yield return Transform.TweenScale(1f, 1f).SetEase(Ease.Linear).WaitForCompletion();
        ChapterKit.Sound.Play("narr_rescue_65");
        var tray = PenguinCureScene.instance!.cureTool!;
        tray.ChangeCureTool(tray.cureToolList[1], null, 0f);
    }

    public void EndCleanEsophagus(Action? endCallback)
    {
        internalThroat!.SetActive(false);
        // Nothing waits for this fade; the room brightens while the arm leaves.
        if (darkBackGround != null) darkBackGround.TweenFade(0f, 1f);
        ExitXray(endCallback, "penguin_treat_xray_off", "penguin_treat_xray_zoom_out", "penguin_treat_xray_disappear");
    }
}
