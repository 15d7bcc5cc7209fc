/*
 * Runs the two halves of the zebra's treatment, shaving and then painting the fur back. Each half
 * has a Set method that prepares its two surfaces and a Start method that subscribes to the tool
 * tray and to the surfaces' completion. Picking up or dropping the tool opens or closes both
 * surfaces to touch. An End method counts finished patches and, at the second, unsubscribes, sends
 * the tool out and hands control back to the scene. Meanwhile OnUpdate watches the erase progress
 * to trigger sounds, flying fur and the wow animation.
 */
namespace Pindle_Fernhatch.Script._08.Zebra._02.CureScene;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;

/// <summary>
/// The patient: its two itching patches, whose fur the razor shaves off and the spray paints back,
/// the blinking outlines that show where, and its reactions while the fur comes off.
/// </summary>
public class CureZebra : Behaviour
{
    public const string IDLE_02 = "03_cure/idle_02";
    public const string WOW = "03_cure/wow";

    public ZebraCureScene? scene;
    public Scratch? neckFurScratch;
    public Scratch? bodyFurScratch;
    public Scratch? neckSkinScratch;
    public Scratch? bodySkinScratch;
    public SpriteRenderer? blinkGuideNeck;
    public SpriteRenderer? blinkGuideBody;

    /// <summary>
    /// Finished patches in this half. The half ends when the count reaches exactly 2, so the
    /// closing steps run once.
    /// </summary>
    [NonSerialized] public int _removeFurCompleteCount;
    [NonSerialized] public int _recoverFurCompleteCount;
    [NonSerialized] private WorldSkeleton? _zebraSkelAnim;
    [NonSerialized] private bool _bPlayRemoveOnce = true;
    [NonSerialized] private bool _bPlayRecoverOnce = true;
    /// <summary>
    /// Progress at the last reaction; OnUpdate takes any difference from it as fresh shaving.
    /// </summary>
    [NonSerialized] private float _prevBodyFurEraseProgress;
    [NonSerialized] private float _prevNeckFurEraseProgress;
    /// <summary>
    /// Stays true once set. After shaving it is the change to IDLE_02 that ends the reactions in
    /// OnUpdate.
    /// </summary>
    [NonSerialized] private bool _bRemoveFurStart;
    [NonSerialized] private bool _bRecoverFurStart;
    [NonSerialized] public bool _isWowPlay;
    [NonSerialized] private TrackEntry? _trackEntry;
    [NonSerialized] private Action<bool>? _handleRazor;
    [NonSerialized] private Action<bool>? _handleSpray;
    [NonSerialized] private Action? _endRemoveFur;
    [NonSerialized] private Action? _endRecoverFur;
    [NonSerialized] private Action<TrackEntry>? _wowDone;

    /// <summary>
    /// Usable only once scene and its cureToolBody are set; both are taken as present.
    /// </summary>
    private CureToolController Tray => scene!.cureToolBody!;

    protected override void OnStart() => _zebraSkelAnim = GetComponent<WorldSkeleton>();

    public void SetRemoveFur()
    {
        // Each surface is initialised before it is started, and both are ready before the flag
        // lets OnUpdate compare them.
        neckFurScratch!.SketchInit();
        bodyFurScratch!.SketchInit();
        neckFurScratch.SketchStart();
        bodyFurScratch.SketchStart();
        // Read after the start, so that the surface's opening value is not mistaken for a first
        // stroke of the razor.
        _prevNeckFurEraseProgress = neckFurScratch.EraseProgress;
        _prevBodyFurEraseProgress = bodyFurScratch.EraseProgress;
        _bRemoveFurStart = true;
    }

    /// <summary>
    /// Shows where to shave and subscribes the handlers. Meant to run once, as a second call would
    /// add them again and each patch would be counted twice.
    /// </summary>
    public void StartRemoveFur()
    {
        blinkGuideNeck!.Entity.SetActive(true);
        blinkGuideBody!.Entity.SetActive(true);
        UISetter.TweenBlink(blinkGuideNeck, "", 1, 0f);
        UISetter.TweenBlink(blinkGuideBody, "", 1, 0f);
        _handleRazor ??= HandleRazor;
        Tray.grabCallBack += _handleRazor;
        _endRemoveFur ??= EndRemoveFur;
        neckFurScratch!.onPaintComplete.Add(_endRemoveFur);
        bodyFurScratch!.onPaintComplete.Add(_endRemoveFur);
    }

    /// <summary>
    /// Called with true when the razor is picked up and false when it is let go. The fur can be
    /// erased only while it is held.
    /// </summary>
    private void HandleRazor(bool grab)
    {
        var sound = ChapterKit.Sound;
        var razor = Tray.GetCurrentCureTool()!.GetComponent<WorldSkeleton>();
        if (grab) sound.Play("eff_zebra_shaver");
        else sound.Stop("eff_zebra_shaver");
        if (razor != null) razor.Tracks.Set(0, grab ? "on" : "idle", true);
        neckFurScratch!.isTouchReady = grab;
        bodyFurScratch!.isTouchReady = grab;
    }

    /// <summary>
    /// Both patches report here, in either order: the first raises the count to 1 and returns, the
    /// second goes on.
    /// </summary>
    private void EndRemoveFur()
    {
        _removeFurCompleteCount++;
        if (_removeFurCompleteCount != 2) return;
        // Comes while HandleRazor is still subscribed, so that a drop reported during this call
        // can still silence the shaver and close the surfaces.
        InputManager.Instance.InputRelease();
        Tray.StopTouchGuide();
        if (_handleRazor != null) Tray.grabCallBack -= _handleRazor;
        neckFurScratch!.onPaintComplete.RemoveAll();
        bodyFurScratch!.onPaintComplete.RemoveAll();
        _zebraSkelAnim!.Tracks.Set(0, IDLE_02, true);
        blinkGuideNeck!.Entity.SetActive(false);
        blinkGuideBody!.Entity.SetActive(false);
        // The next tool and the magnifier wait for the callback, so the razor has left before the
        // tray changes. cureToolList must hold at least two tools.
        Tray.CureToolOut(null, () =>
        {
            Tray.ChangeCureTool(Tray.cureToolList[1], null, 0f);
            scene!.StartMagnifier();
        });
    }

    public void SetRecoverFur()
    {
        neckSkinScratch!.SketchInit();
        bodySkinScratch!.SketchInit();
        neckSkinScratch.SketchStart();
        bodySkinScratch.SketchStart();
        // Raised last: OnUpdate reads the painting progress only after this, when both surfaces
        // have been started.
        _bRecoverFurStart = true;
    }

    public void StartRecoverFur()
    {
        ChapterKit.Sound.Play("narr_rescue_26");
        _handleSpray ??= HandleRecoverSpray;
        Tray.grabCallBack += _handleSpray;
        _endRecoverFur ??= EndRecoverFur;
        neckSkinScratch!.onPaintComplete.Add(_endRecoverFur);
        bodySkinScratch!.onPaintComplete.Add(_endRecoverFur);
    }

    /// <summary>
    /// The counterpart of HandleRazor for painting. The spray also tilts by 30 degrees while held
    /// and stands straight again when dropped.
    /// </summary>
    private void HandleRecoverSpray(bool grab)
    {
        var sound = ChapterKit.Sound;
        var spray = Tray.GetCurrentCureTool()!;
        var skeleton = spray.GetComponent<WorldSkeleton>();
        if (grab) sound.Play("zebra_treat_spray");
        else sound.Stop("zebra_treat_spray");
        if (skeleton != null) skeleton.Tracks.Set(0, grab ? "spray" : "idle", true);
        spray.Transform.LocalEulerAngles = grab ? new Vector3(0f, 0f, 30f) : Vector3.Zero;
        neckSkinScratch!.isTouchReady = grab;
        bodySkinScratch!.isTouchReady = grab;
    }

    private void EndRecoverFur()
    {
        _recoverFurCompleteCount++;
        if (_recoverFurCompleteCount != 2) return;
        InputManager.Instance.InputRelease();
        Tray.StopTouchGuide();
        if (_handleSpray != null) Tray.grabCallBack -= _handleSpray;
        neckSkinScratch!.onPaintComplete.RemoveAll();
        bodySkinScratch!.onPaintComplete.RemoveAll();
        ChapterKit.Sound.Play("zebra_treat_particle");
        // The offsets are added to each patch's position, so they need adjusting if the patches
        // are moved or redrawn.
        scene!.SpawnParticleEffect(4, neckSkinScratch.Transform.Position + new Vector3(-2.13f, 3.987f, 0f), neckSkinScratch.Transform);
        scene.SpawnParticleEffect(4, bodySkinScratch.Transform.Position + new Vector3(0.255f, 2.795f, 0f), bodySkinScratch.Transform);
        // The scene ends through the callback, once the spray has gone out.
        Tray.CureToolOut(null, scene.EndCureScene);
    }

    protected override void OnUpdate()
    {
        // The body patch alone decides this sound; shaving the neck does not bring it nearer.
        if (_bPlayRemoveOnce && bodyFurScratch!.EraseProgress >= 0.5f)
        {
            _bPlayRemoveOnce = false;
            ChapterKit.Sound.Play("zebra_treat_idle_01");
        }
        // A painting surface counts what is left to paint, once it is prepared.
        if (_bPlayRecoverOnce && _bRecoverFurStart && 1f - bodySkinScratch!.EraseProgress >= 0.5f)
        {
            // With 0.45 left to paint, 1 − 0.45 = 0.55 has passed the half and the sound plays;
            // clearing the flag keeps it from repeating each frame.
            _bPlayRecoverOnce = false;
            ChapterKit.Sound.Play("zebra_treat_idle_03");
        }
        if (!_bRemoveFurStart || _zebraSkelAnim == null) return;
        var current = _zebraSkelAnim.Tracks.Current(0);
        // Reactions start only from IDLE_01. While WOW plays the stored progress is left alone, so
        // all the shaving done in that time counts as one change when the idle returns.
        if (current == null || current.Name != ZebraCureScene.IDLE_01) return;
        float body = bodyFurScratch!.EraseProgress;
        if (!Mathx.Approximately(body, _prevBodyFurEraseProgress))
        {
            Shaved();
            _prevBodyFurEraseProgress = body;
        }
        // Still checked if the body has just started WOW in this frame: a second puff of fur
        // appears, but Shaved does not restart the animation.
        float neck = neckFurScratch!.EraseProgress;
        if (!Mathx.Approximately(neck, _prevNeckFurEraseProgress))
        {
            Shaved();
            _prevNeckFurEraseProgress = neck;
        }
    }

    // Fur flies off the razor, and the zebra says wow once until that animation is over.
    private void Shaved()
    {
        var tool = Tray.GetCurrentCureTool()!.Transform;
        scene!.SpawnParticleEffect(0, tool.Position + new Vector3(-1f, 0.4f, 0f), tool);
        // The fur above flies on each call; only the animation is held back while one is running.
        if (_isWowPlay) return;
        _isWowPlay = true;
        _wowDone ??= _ => _isWowPlay = false;
        _trackEntry = _zebraSkelAnim!.Tracks.Set(0, WOW, false);
        _trackEntry.Completed += _wowDone;
        // Without this return to idle the name check in OnUpdate would fail from then on and later
        // strokes would get no reaction.
        _zebraSkelAnim.Tracks.Queue(0, ZebraCureScene.IDLE_01, true);
    }
}
