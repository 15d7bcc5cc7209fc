/*
 * Runs the ointment step of the cure. The first OnEnable prepares the cream surface and subscribes
 * to the tray's grab callback; from then on Grab lets the surface take paint only while the tool
 * is held. When the surface reports that it is complete, Covered unsubscribes, clears the step's
 * effects and hands control to the scene.
 */
namespace Pindle_Fernhatch.Script._13.Meerkat._03.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>The ointment: its swab spreads the cream over the wound while held; the covered wound starts the stitching.</summary>
public class MeerkatOintment : Behaviour
{
    public MeerkatCureScene? scene;
    public Cover? cover;
    public Entity? swab;
    public SpriteRenderer? coverGuideLine;
    [NonSerialized] public bool bSwabFirstGrab = true;
    public SpriteRenderer? creamBottleSrRenderer;
    [NonSerialized] public Entity? tailEffect;
    private bool _started;
    private bool _done;

    /// <summary>The wound is creamed.</summary>
    public bool Done => _done;
    private Action<bool>? _grab;

    protected override void OnEnable()
    {
        // Enabling again must not spawn a second trail or subscribe twice.
        if (_started) return;
        _started = true;
        tailEffect = scene!.SpawnParticleEffect(1, swab!.Transform.Position, swab.Transform, -1);
        tailEffect.SetActive(false);
        // The delegate is kept in a field so that Covered removes the very one added here.
        _grab = Grab;
        scene.cureTool!.grabCallBack += _grab;
        cover!.Entity.SetActive(true);
        cover.SketchInit();
        cover.SketchStart();
        cover.PlaySound.Add(() => ChapterKit.Sound.Play("mk_treat_oinment"));
        cover.onPaintComplete.Add(Covered);
    }

    private void Grab(bool grab)
    {
        var sound = ChapterKit.Sound;
        cover!.isTouchReady = grab;
        if (!grab)
        {
            sound.Stop("mk_treat_paricle_01");
            tailEffect!.SetActive(false);
            return;
        }
        // Once only: the bottle turns transparent, the swab takes its place at the tool's centre,
        // and the tray's collider is updated to the swab.
        if (bSwabFirstGrab)
        {
            bSwabFirstGrab = false;
            creamBottleSrRenderer!.Color = creamBottleSrRenderer.Color.WithAlpha(0f);
            swab!.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            scene!.cureTool!.UpdateCureToolCollider(swab);
            UISetter.TweenBlink(coverGuideLine!, "mk_treat_wound_guide", 1, 0f);
        }
        sound.Play("mk_treat_paricle_01");
        tailEffect!.SetActive(true);
    }

    private void Covered()
    {
        _done = true;
        scene!.cureTool!.grabCallBack -= _grab;
        // The callback is already removed, so the release is made by hand: painting, sound and
        // trail stop even if the finger is still down.
        Grab(false);
        coverGuideLine!.Entity.SetActive(false);
        if (cover!.fadeSuccessImgList.Count > 0) cover.fadeSuccessImgList[0].Color = cover.fadeSuccessImgList[0].Color.WithAlpha(0f);
        scene.BeginScarTighten();
    }
}
