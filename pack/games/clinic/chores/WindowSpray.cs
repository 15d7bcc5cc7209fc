/*
 * Lets the player foam the window by dragging a bottle, and readies the window for the whole
 * chore. Init resets the wipe surface, the dirt and the foam spots, then has the hand bring the
 * bottle. OnDrag compares the nozzle with each spot's collider, and a hit disables that collider,
 * so a spot counts once. When count reaches the limit, Finish takes the bottle from the finger and
 * passes the callback on to its exit.
 */
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace WaitingRoom;

/// <summary>
/// The window chore's first step: the spray bottle, dragged over the dirty window, covers it with
/// foam spot by spot; the 23rd spot sends the bottle away.
/// </summary>
public class WindowSpray : BaseLifeCycle, UserInputInterface
{
    /// <summary>
    /// The layout lays out 24 spots, so the step can end with one still unsprayed.
    /// </summary>
    public const int SPOTS_TO_FINISH = 23;
    public const int NARRATION = 8;
    public const int FOAM_EFFECT = 8;
    public static readonly Vector3 SprayAt = new(0f, 1.218f, 0f);

    public ObjectHand? hand;
    public Transform? parent;
    public Transform? obj;
    /// <summary>The nozzle: a foam spot under it is sprayed.</summary>
    public Transform? point;
    public Curve? curve;
    public SpriteRenderer?[] dusts = Array.Empty<SpriteRenderer?>();
    public SpriteRenderer?[] bubble = Array.Empty<SpriteRenderer?>();
    public Scratch? test;
    public int count;
    public Action? callback;

    private bool _finished;

    public override void Init(int index, Action? callback)
    {
        this.callback = callback;
        first = true;
        count = 0;
        _finished = false;
        var spray = obj!;
        Common.SetUserTouch(spray.Entity, false);
        var surface = test!;
        surface.SketchInit();
        surface.SetMask();
        // Listeners from an earlier round are dropped, since the same surface is used again each
        // time the chore is played.
        surface.onPaintComplete.RemoveAll();
        spray.LocalPosition = SprayAt;
        parent!.LocalPosition = ChoreTool.HolderDown;
        foreach (var d in dusts) if (d != null) SetAlpha(d, 1f);
        // Built on the step's own scale: at scale 1 the spots swell to 1.07.
        float pulse = 1.07f * Transform.LocalScale.X;
        foreach (var b in bubble)
        {
            if (b == null) continue;
            var c = b.Entity.GetComponent<Collider>();
            if (c != null) c.Enabled = true;
            Tweens.Kill(b.Transform);
            Common.SetScale(b.Transform, 1f);
            SetAlpha(b, 0f);
            // Each spot's loop lasts between 6 and 6.8 s, so the spots drift out of step. The
            // endless tween is the reason for the Kill above: without it a second Init would stack
            // another loop.
            var t = b.Transform.TweenScale(pulse, 6f + Rng.Range(0f, 0.8f)).SetLoops(-1, LoopKind.Restart);
            if (curve != null) t.SetEase(curve);
        }
        ClinicSound.Play(NarrationKey.Of(ClinicData.Instance.nowDocter + NARRATION));
        hand!.HandUp(parent, () => ChoreTool.Offer(this, spray, "window_spray_guide"));
    }

    private static void SetAlpha(SpriteRenderer r, float a)
    {
        // A fade still running on the renderer would overwrite the alpha set here. The pulse runs
        // on the transform and is killed separately.
        Tweens.Kill(r);
        var c = r.Color;
        c.a = a;
        r.Color = c;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Hiding the step also silences the sprayer, even if no release came. Exist is checked
        // first so that Instance is not touched when there is no manager.
        if (SoundManager.Exist) SoundManager.Instance.StopAllEffect();
    }

    public void OnClick(Entity sender)
    {
        var input = sender.GetComponent<Velmo.Module.Input.UserInput>();
        if (input != null) input.RefreshColliderData();
        Tweens.Kill(sender.Transform);
        Common.SetScale(sender.Transform, 0.85f);
        if (first)
        {
            StopGuide();
            first = false;
            hand!.HandDown(null, null);
        }
        Common.SetAnimation(obj!.Entity.GetComponent<WorldSkeleton>()!, "idle", true);
        ClinicSound.Play("window_spray");
        ClinicSound.Play("window_spray_select");
    }

    public void OnDrag(Entity sender)
    {
        var nozzle = point!.Position;
        foreach (var b in bubble)
        {
            if (b == null) continue;
            var c = b.Entity.GetComponent<Collider>();
            if (!HitTest.Contains(c, nozzle)) continue;
            c!.Enabled = false;
            count++;
            b.TweenFade(1f, 0.3f);
            StageManager.PlayEffect(FOAM_EFFECT, b.Transform.Position);
            if (count % 3 == 0) ClinicSound.Play("window_bubble");
            // True from the 23rd spot on, as 23 > 22; _finished keeps a 24th spot from finishing
            // twice.
            if (count > SPOTS_TO_FINISH - 1 && !_finished) Finish();
        }
    }

    private void Finish()
    {
        _finished = true;
        var spray = obj!;
        Common.StopSound("window_spray");
        Common.SetUserTouch(spray.Entity, false);
        Common.SetAnimation(spray.Entity.GetComponent<WorldSkeleton>()!, "stop", true);
        Common.DelayCallback(1f, () => ChoreTool.Leave(spray, 10f, callback));
    }

    public void OnRelease(Entity sender)
    {
        Common.StopSound("window_spray");
        Common.SetAnimation(obj!.Entity.GetComponent<WorldSkeleton>()!, "stop", true);
        // After Finish the bottle belongs to its exit, so a late release only repeats the stop of
        // sound and animation.
        if (_finished) return;
        Common.SetScale(sender.Transform, 0.75f);
        ChoreTool.Float(sender.Transform);
    }
}
