/*
 * Counts brush strokes per tuft and changes the tuft's attachment as they add up. Touches arrive
 * through the base class, whose ReactToHair calls OnHair only when the held brush newly enters a
 * tuft; staying on it merely keeps the sound going. The tray's grab callback separately drives the
 * trail and its sound.
 */
namespace Pindle_Fernhatch.Script._06.Lion._03.CureScene;

/// <summary>The brush: four strokes comb each of the eight mane tufts; then the scissors come.</summary>
public class ReactBrush : ReactCollisionParents
{
    public const int TUFTS = 8;
    public const int STROKES = 4;

    [NonSerialized] public List<int> _hairDragCntList = new() { 0, 0, 0, 0, 0, 0, 0, 0 };
    [NonSerialized] public List<bool> _bHairComplete = new() { false, false, false, false, false, false, false, false };
    [NonSerialized] public int _hairCompleteCount;
    [NonSerialized] private Entity? _tailParticle;
    [NonSerialized] private Action<bool>? _handle;

    /// <summary>The attachment a tuft shows after its n-th stroke.</summary>
    public static int Look(int n) => Math.Clamp(n / 2, 0, 4);

    protected override void OnStart()
    {
        base.OnStart();
        _handle = HandleBrush;
        Tray.grabCallBack += _handle;
    }

    public void HandleBrush(bool bGrab)
    {
        if (bGrab)
        {
            // Created on the first grab and then only shown or hidden, so repeated grabs share one
            // trail.
            if (_tailParticle == null) _tailParticle = cureScene!.SpawnParticleEffect(3, Transform.Position, Transform);
            LionKit.Sound.Play("lion_treat_brush_particle");
            _tailParticle.SetActive(true);
            return;
        }
        LionKit.Sound.Stop("lion_treat_brush_particle");
        if (_tailParticle != null) _tailParticle.SetActive(false);
    }

    protected override bool React(LionColliderData tag, Collider other, bool first) =>
        ReactToHair(tag, other, first, _hairCompleteCount >= TUFTS, "lion_treat_brush");

    protected override void OnHair(int d, Collider tuft)
    {
        if (!_bHairComplete[d])
        {
            cureScene!.SpawnParticleEffect(4, Transform.Position, Transform);
            if (_hairDragCntList[d] <= STROKES - 1)
            {
                int n = ++_hairDragCntList[d];
                Lion.Skeleton.ShowAttachment("lion_hair_" + d, string.Format(LionCureScene.HAIR_FORMAT, Look(n), d));
                if (n == STROKES)
                {
                    _bHairComplete[d] = true;
                    _hairCompleteCount++;
                }
            }
        }
        LionKit.PlayOnce("lion_treat_curious");
        // Passed only once: from the eighth finished tuft on, ReactToHair gets done as true and no
        // longer calls OnHair.
        if (_hairCompleteCount != TUFTS) return;
        InputManager.Instance.InputRelease();
        Tray.StopTouchGuide();
        if (_handle != null) Tray.grabCallBack -= _handle;
        // Called directly because the callback has just been removed; otherwise the trail and its
        // looping sound could outlast the brush.
        HandleBrush(false);
        Tray.CureToolOut(detectCollider2D, () => Tray.ChangeCureTool(Tray.cureToolList[3], null, 0f));
    }
}
