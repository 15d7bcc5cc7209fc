/*
 * Decides at the moment of release whether the band sticks. The trigger methods keep inArea up to
 * date while the collider is on, and Grab reads it when the band is let go: over the wound it
 * calls Stick, elsewhere it returns the band to the tray. Sticking ends the listening to the tray
 * and, after the release tween, starts the scene's ending.
 */
namespace Pindle_Fernhatch.Script._13.Meerkat._03.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>The band: let go over the stitched wound it sticks on its guide line; anywhere else it goes back to the tray.</summary>
public class MeerkatBand : Behaviour, ITriggerHandler
{
    public MeerkatCureScene? scene;
    public SpriteRenderer? bandGuideLine;
    public Collider? collider2D;
    [NonSerialized] public Sequence? guideBlinkLoop;
    [NonSerialized] public bool inArea;
    [NonSerialized] public bool isEnd;
    private bool _started;
    private Action<bool>? _grab;

    protected override void OnEnable()
    {
        if (_started) return;
        _started = true;
        bandGuideLine!.Entity.SetActive(true);
        // Kept in a field so that Stick removes the very delegate added here.
        _grab = Grab;
        scene!.cureTool!.grabCallBack += _grab;
        guideBlinkLoop = UISetter.TweenSmoothBlinkLoop(bandGuideLine);
        guideBlinkLoop.Pause();
        collider2D!.Enabled = false;
    }

    private void Grab(bool grab)
    {
        if (isEnd) return;
        if (grab)
        {
            collider2D!.Enabled = true;
            guideBlinkLoop!.Play();
            return;
        }
        // Rewinding puts the guide line back to its starting look before the pause; pausing alone
        // would freeze it mid-blink.
        guideBlinkLoop!.Rewind();
        guideBlinkLoop.Pause();
        if (inArea)
        {
            Stick();
            return;
        }
        collider2D!.Enabled = false;
        scene!.cureTool!.ReturnCureTool("mk_treat_band_put");
    }

    public void OnTriggerEnter(Collider other)
    {
        if (IsWound(other)) inArea = true;
    }

    public void OnTriggerStay(Collider other)
    {
        // If two colliders count as the wound, leaving one clears the flag and staying in the
        // other sets it again.
        if (IsWound(other)) inArea = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (IsWound(other)) inArea = false;
    }

    private static bool IsWound(Collider other)
    {
        var data = other.GetComponent<MeerkatCureColliderData>();
        return data != null && data.eColliderType == MeerkatCureColliderData.EColliderType.Wound;
    }

    private void Stick()
    {
        var tray = scene!.cureTool!;
        tray.OffCureToolBodyCollision();
        // From here on Grab ignores whatever the tray still reports.
        isEnd = true;
        // The world position is not kept: the band takes its place from the guide line and is then
        // centred on it.
        Transform.SetParent(bandGuideLine!.Transform, false);
        Transform.LocalPosition = Vector3.Zero;
        tray.grabCallBack -= _grab;
        // A running blink would write over the alpha set next. Only the line's colour is cleared,
        // because deactivating its entity would hide the band, now its child.
        guideBlinkLoop!.Kill();
        bandGuideLine.Color = bandGuideLine.Color.WithAlpha(0f);
        ChapterKit.Sound.Play("mk_treat_paricle_03");
        scene.SpawnParticleEffect(3, Transform.Position, null, -1);
        UISetter.ReleaseScaleEvent(Transform, "mk_treat_band_set", 1f).OnComplete(scene.EndCureScene);
    }
}
