/*
 * Carries the eye treatment from the tray to the exit as a chain of callbacks. Grab turns the
 * trigger collider on while the dropper is held, and OnTriggerEnter fixes it to the first eye it
 * touches. Squeeze then plays the drop animation, EyelidBundle.DropWater plays the tear, and
 * Dropped decides between waiting for a tap, moving to the other eye and leaving. With three drops
 * per eye the chain runs six times.
 */
namespace Pindle_Fernhatch.Script._13.Meerkat._03.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The eye dropper: dragged onto an eye it settles above it and squeezes once by itself; two more
/// squeezes (taps on it) finish the eye, then it moves to the other eye, and after both it leaves.
/// </summary>
public class Eyedrop : Behaviour, ITriggerHandler
{
    public static readonly Vector3 OverEye = new(0f, 4.5f, 0f);

    public MeerkatCureScene? scene;
    public WorldSkeleton? eyedropSkelAnim;
    public Collider? collider2D;
    public UserInput? input;
    public Entity? dropEffectPos;
    public string drop = "drop";
    [NonSerialized] public bool onEye;
    [NonSerialized] public EyelidBundle? eyelidBundle;
    [NonSerialized] public TrackEntry? track;
    [NonSerialized] public Sequence? sequence;
    [NonSerialized] public Sequence? touchGuide;
    [NonSerialized] public int eyeEndCount;
    private bool _started;

    protected override void OnEnable()
    {
        // Enabling can happen again, and a second pass would subscribe both handlers twice, making
        // one tap squeeze twice.
        if (_started) return;
        _started = true;
        scene!.cureTool!.grabCallBack += Grab;
        input!.onPress.Add(_ => Squeeze());
        input.Enabled = false;
        collider2D!.Enabled = false;
    }

    /// <summary>
    /// The collider is on only while the dropper is held, so it can't catch an eye on its way back
    /// to the tray.
    /// </summary>
    private void Grab(bool grab)
    {
        if (onEye) return;
        var tray = scene!.cureTool!;
        if (grab)
        {
            collider2D!.Enabled = true;
            tray.StopTouchGuide();
            return;
        }
        collider2D!.Enabled = false;
        tray.ReturnCureTool("mk_treat_eyewash_put");
    }

    public void OnTriggerEnter(Collider other)
    {
        if (onEye) return;
        var data = other.GetComponent<MeerkatCureColliderData>();
        if (data == null || data.eColliderType != MeerkatCureColliderData.EColliderType.Eyelid) return;
        eyelidBundle = other.GetComponent<EyelidBundle>();
        if (eyelidBundle == null) return;
        // Set before the input is released, so a release reported through Grab returns at once and
        // doesn't send the dropper back to the tray.
        onEye = true;
        InputManager.Instance.InputRelease();
        var tray = scene!.cureTool!;
        tray.OffCureToolBodyCollision();
        tray.StopTouchGuide();
        tray.grabCallBack -= Grab;
        // Keeps the world position, so the tweens below start from where the dropper was held.
        Transform.SetParent(eyelidBundle.Transform, true);
        sequence = Tween.Sequence()
            .Join(Transform.TweenLocalRotate(Vector3.Zero, 0.5f).SetEase(Ease.Linear))
            .Join(Transform.TweenLocalMove(OverEye, 0.5f).SetEase(Ease.Linear))
            .Join(Transform.TweenScale(1f, 0.5f).SetEase(Ease.Linear))
            .OnComplete(() =>
            {
                // Made just before the first squeeze, which rewinds and pauses it at once; it is
                // first seen when Dropped asks for a tap.
                touchGuide = UISetter.TweenTouchGuideWithScale(Transform, -1, "mk_treat_eyewash_guide");
                Squeeze();
            });
    }

    public void Squeeze()
    {
        // Off until Dropped asks for another tap, so squeezes can't overlap and count extra drops.
        input!.Enabled = false;
        if (touchGuide != null)
        {
            touchGuide.Rewind();
            touchGuide.Pause();
        }
        eyedropSkelAnim!.Tracks.Stop(0);
        ChapterKit.Sound.Play("mk_treat_eyewash");
        track = eyedropSkelAnim.Tracks.Set(0, drop, false);
        // The tear waits for the end of the drop animation, and Dropped in turn for the end of the
        // tear.
        track.Completed += _ =>
        {
            scene!.SpawnParticleEffect(0, dropEffectPos!.Transform.Position, null, -1);
            eyelidBundle!.DropWater(Dropped);
        };
    }

    /// <summary>
    /// Null means this eye needs more drops. Drops 1 and 2 bring null and wait for a tap; drop 3
    /// brings the other eye, eyeEndCount becomes 1 and the dropper moves there. That eye's third
    /// drop makes it 2, and the dropper leaves.
    /// </summary>
    private void Dropped(EyelidBundle? next)
    {
        if (next == null)
        {
            touchGuide!.Play();
            input!.Enabled = true;
            return;
        }
        eyeEndCount++;
        // Started before eyelidBundle is reassigned, so it is the finished eye that closes. The
        // count tells CloseLid whether it is the first or the second.
        scene!.StartRoutine(eyelidBundle!.CloseLid(eyeEndCount));
        if (eyeEndCount < 2)
        {
            eyelidBundle = next;
            Transform.SetParent(next.Transform, true);
            Transform.TweenLocalMove(OverEye, 0.5f).SetEase(Ease.Linear).OnComplete(Squeeze);
            return;
        }
        touchGuide!.Kill();
        // Freed from the eye, so the exit is not tied to it. The target is the game width plus 5:
        // a width of 20 gives x = 25.
        Transform.SetParent(scene.Transform, true);
        ChapterKit.Sound.Play("mk_treat_eyewash_disappear");
        Transform.TweenMoveX(ResolutionManager.Instance.GameRealSize.X + 5f, 1f).SetEase(Ease.InBack);
    }
}
