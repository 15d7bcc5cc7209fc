/*
 * Runs from Init, which zooms the figure and brings in the tray, to the callback handed to it,
 * called once the confirming animation ends. In between, a dragged frame ends in OnRelease, either
 * back on the tray or worn as a skin on the skeleton, and touch stays off until that outcome has
 * played out. The check box has its own press and release handlers, and its release closes the
 * step. Both halves meet in setIndex, the frame last fitted, and in sequenceGuide, which holds the
 * box's current pulse.
 */
using Wenlow.Common;

/// <summary>
/// The frame's choice: three frames on the tray are tried on the patient's face one after another,
/// each fitting swapping the one worn; the check box that comes with the first fitting confirms
/// the frame worn, which the later steps read from the scene's scratch list.
/// </summary>
public class EyesFrame : ToolStep
{
    public const float ZOOM_TIME = 0.8f;
    public const float TRAY_TIME = 0.8f;
    public const float HOME_TIME = 0.3f;
    public const float HOME_SCALE = 0.25f;
    public const float HELD_SCALE = 0.5f;
    public const int HELD_ORDER = 8;
    public const int REST_ORDER = 7;
    public const float BOX_GUIDE_DELAY = 1f;
    public const float PRESSED_Y = 1.941847f;
    public const float PRESS_TIME = 0.3f;
    public const float BOX_AWAY = 7f;
    public const int CHOSEN_EFFECT = 10;
    public const int FITTED_EFFECT = 12;
    public const string PROUD = "eye_frame_{0}_proud";

    /// <summary>
    /// Parallel to frames: the index of a fitted frame also picks its skin here.
    /// </summary>
    public readonly string[] skinName = EyesShapes.Skins;

    public Camera? cam;
    public Transform?[] character = new Transform?[2];
    public Transform? bar;
    /// <summary>
    /// The holder that slides in and is pressed down; box is the part that pulses and is
    /// hit-tested.
    /// </summary>
    public Transform? checkBox;
    public Transform? box;
    /// <summary>
    /// [0] gives the X where the tray stops, [1] the Y where the check box rests.
    /// </summary>
    public Transform?[] pos = new Transform?[2];
    public Transform?[] frames = new Transform?[3];
    public Collider? hitPoint;
    public Curve? curve;
    public int setIndex = -1;
    /// <summary>
    /// True while the choice is open. Confirming sets it false, which makes SetCheckBoxIlde return
    /// at once.
    /// </summary>
    public bool finish = true;

    private Transform[] _frames = Array.Empty<Transform>();

    public override void Init(WorldSkeleton patient, Action? callback)
    {
        Begin(patient, callback);
        // The scene's camera is made before its stages, but it is the main one only once the scene runs.
        if (cam == null) cam = Camera.Main;
        finish = true;
        var figure = character[Common.patiIndex]!;
        figure.TweenScale(EyesRoomLayout.ZoomScale[Common.patiIndex], ZOOM_TIME);
        figure.TweenMove(EyesRoomLayout.ZoomAt[Common.patiIndex], ZOOM_TIME);
        ClinicSound.Play(string.Format("eye_lens_{0}_joy", PatientWord));
        Common.SetSkeletonAnimation(patient, "game08_eyes/wonder-game08_eyes/idle_3", false, false, () =>
        {
            patient.Tracks.Set(0, "game08_eyes/idle_3", true);
            ClinicSound.Play("cold_stethoscope_plate_appear");
            // Touch comes on only after the tray has arrived and the frames have waved, so no
            // frame can be picked up in mid-entry.
            Common.GoToOutSide(bar!, 1, pos[0]!.Position.X, TRAY_TIME, () =>
                Common.ObjectWave(Frames(), 0.2f, 0.3f, () => SetTouchAble(true)));
        });
        SetCheckBoxIlde(0);
    }

    private Transform[] Frames()
    {
        if (_frames.Length == 0) _frames = new[] { frames[0]!, frames[1]!, frames[2]! };
        return _frames;
    }

    /// <summary>
    /// Index 1 swells the box once to 1.04 over 1 second and then falls back to index 0, an endless
    /// pulse to 1.02. The running pulse is killed first, so two never scale the box together.
    /// </summary>
    public void SetCheckBoxIlde(int index)
    {
        if (!finish) return;
        Guides.RewindAndKill(ref sequenceGuide);
        var s = Tween.Sequence();
        if (index == 1)
        {
            var swell = box!.TweenScale(1.04f, 1f);
            if (curve != null) swell.SetEase(curve);
            s.Append(swell).OnComplete(() => SetCheckBoxIlde(0));
        }
        else
        {
            var breathe = box!.TweenScale(1.02f, 3.8f);
            if (curve != null) breathe.SetEase(curve);
            s.Append(breathe).SetLoops(-1, LoopKind.Restart);
        }
        sequenceGuide = s;
    }

    public void SetTouchAble(bool value)
    {
        for (int i = 0; i < frames.Length; i++) Common.SetUserTouch(frames[i]!.Entity, value);
        Common.SetUserTouch(box!.Entity, value);
    }

    /// <summary>
    /// Flies a frame to its parent's origin on a curved path: halfway through, X has covered a
    /// quarter of the way and Y three quarters. The frame keeps its drawing order until it lands,
    /// and then act runs.
    /// </summary>
    public void MoveToZero(int index, Action? act)
    {
        var f = frames[index]!;
        f.TweenScale(HOME_SCALE, HOME_TIME);
        f.TweenLocalMoveX(0f, HOME_TIME).SetEase(Ease.InQuad);
        f.TweenLocalMoveY(0f, HOME_TIME).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            Order(f, REST_ORDER);
            act?.Invoke();
        });
    }

    private static void Order(Transform f, int order) => f.Entity.GetComponent<SpriteRenderer>()!.SortingOrder = order;

    public override void OnClick(Entity sender)
    {
        ClinicSound.Play("eye_frame_select");
        Order(sender.Transform, HELD_ORDER);
        Common.SetScale(sender.Transform, HELD_SCALE);
    }

    public override void OnDrag(Entity sender) => FollowWithEyes(sender.Transform);

    public override void OnRelease(Entity sender)
    {
        int i = Number(sender.Transform);
        SetTouchAble(false);
        if (eye != null) eye.SetEyeDefaultPos();
        if (!HitTest.Contains(hitPoint, sender.Transform.Position))
        {
            ClinicSound.Play("eye_frame_put");
            MoveToZero(i, () => SetTouchAble(true));
            return;
        }
        setIndex = i;
        count++;
        // An even count, such as 2 or 4, draws attention to the box one second later.
        if (count % 2 == 0) Common.DelayCallback(BOX_GUIDE_DELAY, () =>
        {
            ClinicSound.Play("eye_frame_box_guide");
            SetCheckBoxIlde(1);
        });
        if (first)
        {
            ClinicSound.Play("cold_stethoscope_plate_appear");
            Common.GoToOutSide(checkBox!, 0, pos[1]!.Position.Y, TRAY_TIME, null);
            first = false;
        }
        // Only the frame worn before is inactive at this point, so it alone reappears and flies
        // home. Hiding the new frame before this loop would send it back too.
        for (int k = 0; k < frames.Length; k++)
        {
            if (frames[k]!.Entity.ActiveSelf) continue;
            frames[k]!.Entity.SetActive(true);
            MoveToZero(k, null);
        }
        var at = hitPoint!.Transform.Position;
        StageManager.PlayEffect(FITTED_EFFECT, at);
        ClinicSound.Play("eye_frame");
        ClinicSound.Play(string.Format(PROUD, PatientWord));
        var sk = patient!;
        Common.SetSkeletonAnimation(sk, "game08_eyes/happy", false, false, () =>
        {
            SetTouchAble(true);
            sk.Tracks.Set(0, "game08_eyes/idle_4", true);
        });
        global::UISetter.SetSkin(sk, skinName[i]);
        sender.SetActive(false);
        // Parked at the face while hidden, so the next swap shows it leaving from there.
        sender.Transform.Position = at;
    }

    public void OnClickCheckBox(Entity sender)
    {
        ClinicSound.Play("eye_frame_box_select");
        var holder = checkBox!;
        Tweens.Kill(holder);
        var p = holder.LocalPosition;
        // Starts the press from the resting height even if a slide was cut short.
        holder.LocalPosition = new Vector3(p.X, pos[1]!.Position.Y, p.Z);
        holder.TweenLocalMoveY(PRESSED_Y, PRESS_TIME);
    }

    public void OnReleaseCheckBox(Entity sender)
    {
        var holder = checkBox!;
        Tweens.Kill(holder);
        // Letting go away from the box cancels: the holder slides back and nothing is chosen.
        if (!HitTest.Contains(box!.Entity.GetComponent<Collider>(), StomachLook.PointerWorld(cam!)))
        {
            holder.TweenLocalMoveY(pos[1]!.Position.Y, PRESS_TIME);
            return;
        }
        // Set before the wait for the animation, because a delayed hint may still be due:
        // confirming 0.4 seconds after an even fitting leaves one 0.6 seconds away, and it must
        // not restart the pulse.
        finish = false;
        Guides.RewindAndKill(ref sequenceGuide);
        SetTouchAble(false);
        box.Entity.GetComponent<Collider>()!.Enabled = false;
        ClinicSound.Play(PLATE_DISAPPEAR);
        holder.TweenLocalMoveY(holder.LocalPosition.Y + BOX_AWAY, PRESS_TIME);
        StageManager.PlayEffect(CHOSEN_EFFECT, Vector3.Zero);
        ClinicSound.Play(string.Format(PROUD, PatientWord));
        var sk = patient!;
        Common.SetSkeletonAnimation(sk, "game08_eyes/happy-game08_eyes/happy", false, false, () =>
        {
            sk.Tracks.Set(0, "game08_eyes/happy", true);
            // Added before the callback, so that whatever it starts can already read the choice.
            Common.tempList.Add(setIndex);
            callback?.Invoke();
        });
    }
}
