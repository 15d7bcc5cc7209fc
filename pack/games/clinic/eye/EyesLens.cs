/*
 * Runs the lens test as a chain of tweens and callbacks. Init brings in the tray, chart and stick,
 * and PulseThenChoose opens the lenses to touch. OnRelease hands a lens dropped on the hit area to
 * SetLens, which flies it there through LensMove and OnUpdate while the chart's blur moves to the
 * level dealt to that lens; Judged then sends the lens home or counts a pass. After the first pass
 * ChangePos moves the stick and opens the choice again; after the second, Finish clears the screen
 * and calls back. setIndex, the lens last put at the eye, ties the flight to the touch handling.
 */
using Wenlow.Common;

/// <summary>
/// The lens test: a stick covers one eye, the chart shows what the other sees, and of three lenses
/// on the tray one makes it sharp; the other two blur it more than the bare eye. After the right
/// lens the stick moves to the other eye and the lenses are shuffled for a second test.
/// </summary>
public class EyesLens : ToolStep
{
    public const int NARRATION = 73;
    public const int TESTS = 2;
    public const int SHARP_EFFECT = 9;
    public const float ZOOM_TIME = 0.8f;
    public const float COME_DELAY = 1f;
    public const float COME_TIME = 0.8f;
    public const float HOME_TIME = 0.3f;
    public const float HOME_SCALE = 0.8f;
    public const float FLIGHT = 0.3f;
    public const float BLUR_DELAY = 0.3f;
    public const float BLUR_TIME = 0.5f;
    public const float NEXT_DELAY = 2f;
    public const float FAIL_DELAY = 0.5f;
    public const float FAIL_HOME = 0.7f;
    public const float STICK_X = -8.14f;
    public const int HELD_ORDER = 8;
    public const int REST_ORDER = 6;
    public const string GUIDE = "eye_wash_guide";
    public const string BLUR = "_Blur";

    /// <summary>The blur levels: 0 to 2 go to the lenses, 3 is the bare eye.</summary>
    public readonly float[] point = { 0f, 7.5f, 10f, 5f };

    public Transform?[] character = new Transform?[2];
    public Transform? bar;
    public Transform? tool;
    public Transform? examboard;
    public Transform?[] pos = new Transform?[2];
    public Transform?[] lens = new Transform?[3];
    public Collider? hitPoint;
    public Renderer? blur;
    public RandArr? rand;
    public Curve?[] curves = new Curve?[2];
    /// <summary>
    /// The lens last put at the eye, or -1 before any and after that lens is dropped elsewhere. A
    /// judged test leaves it as it is. LensMove and OnUpdate index lens with it, so it must be 0 to
    /// 2 while a flight runs.
    /// </summary>
    public int setIndex = -1;
    public Sequence? sequence;

    /// <summary>
    /// Seconds flown so far; a negative value means no flight is running.
    /// </summary>
    private float _flightTime = -1f;
    private Vector3 _flightFrom;
    private Action? _flightDone;

    public override void Init(WorldSkeleton patient, Action? callback)
    {
        Begin(patient, callback);
        rand!.Init();
        var figure = character[Common.patiIndex]!;
        // The zoom brings the patient's eyes to EyesRoomLayout.FaceAt, where the hit area and the
        // stick's end are placed.
        figure.TweenScale(EyesRoomLayout.ZoomScale[Common.patiIndex], ZOOM_TIME);
        figure.TweenMove(EyesRoomLayout.ZoomAt[Common.patiIndex], ZOOM_TIME);
        SetBlur(point[3]);
        Common.DelayCallback(COME_DELAY, () =>
        {
            ClinicSound.Play("cold_stethoscope_plate_appear");
            Common.GoToOutSide(bar!, 1, pos[0]!.Position.X, COME_TIME, null);
            Common.GoToOutSide(examboard!, 0, pos[1]!.Position.Y, COME_TIME, null);
            ClinicSound.Play("eye_stick_appear");
            // Tray, chart and stick all take COME_TIME; the test goes on from the end of the
            // stick's swing alone.
            tool!.TweenLocalRotate(Vector3.Zero, COME_TIME).SetEase(Ease.InOutBack).OnComplete(() =>
            {
                Narrate(NARRATION);
                PulseThenChoose();
            });
        });
    }

    /// <summary>
    /// Both tests open here. Touch waits until the wave over the lenses has ended.
    /// </summary>
    private void PulseThenChoose() => Common.ObjectWave(Lenses(), 0.2f, 0.8f, () =>
    {
        SetTouchAble(true);
        PlayTouchGuide(GUIDE);
    });

    private Transform[] _lenses = Array.Empty<Transform>();

    private Transform[] Lenses()
    {
        // Gathered on the first call and kept, so a lens replaced in the array later would not be
        // pulsed.
        if (_lenses.Length == 0) _lenses = new[] { lens[0]!, lens[1]!, lens[2]! };
        return _lenses;
    }

    public void SetBlur(float value) => blur!.Material!.SetFloat(BLUR, value);

    public void PlayTouchGuide(string soundId)
    {
        StopTouchGuide();
        // The hint goes to the sharp lens, the one that was dealt level 0.
        sequence = Common.ObjectTouchGuideWaitScaleWave(lens[rand!.GetItemIndex(0)]!, soundId, HINT_INTERVAL, false, HINT_DELAY, -1, null, null);
    }

    public void StopTouchGuide() => Guides.RewindAndKill(ref sequence);

    public void SetTouchAble(bool value)
    {
        // Closing takes every lens, but opening takes only those within 0.00001 of their slot's
        // centre. A lens at the eye or on its way stays closed, so this has to be called again
        // once it has landed.
        for (int i = 0; i < lens.Length; i++)
        {
            var l = lens[i]!;
            if (!value) Common.SetUserTouch(l.Entity, false);
            else if (l.LocalPosition.LengthSquared() < 1e-10f) Common.SetUserTouch(l.Entity, true);
        }
    }

    /// <summary>
    /// A negative index is ignored, so setIndex may be passed even while it is -1.
    /// </summary>
    public void SetTouchAbleIndex(bool value, int index)
    {
        if (index >= 0) Common.SetUserTouch(lens[index]!.Entity, value);
    }

    public void HideBoard()
    {
        examboard!.Position = new Vector3(0f, -100f, 0f);
        examboard.Entity.SetActive(false);
    }

    public override void OnClick(Entity sender)
    {
        StopTouchGuide();
        ClinicSound.Play("eye_lens_select");
        Order(sender.Transform, HELD_ORDER);
        // With no lens set, a press also nudges the stick to 1.02 and back, 0.15 s each way.
        if (setIndex == -1)
        {
            ClinicSound.Play("eye_stick_guide");
            tool!.TweenScale(1.02f, 0.15f).SetLoops(2, LoopKind.Yoyo);
        }
        Common.SetScale(sender.Transform, 1f);
    }

    public override void OnDrag(Entity sender) { }

    public override void OnRelease(Entity sender)
    {
        int index = Number(sender.Transform);
        // All lenses close before anything moves, so no second one can be taken meanwhile. They
        // open again after a landing at home or after PulseThenChoose.
        SetTouchAble(false);
        if (HitTest.Contains(hitPoint, sender.Transform.Position))
        {
            // Killing the nudge can leave the stick between 1 and 1.02, so its scale is set back
            // by hand.
            Tweens.Kill(tool!);
            Common.SetScale(tool!, 1f);
            SetLens(index);
            return;
        }
        // Dropping the lens last set away from the eyes returns the chart to the bare eye's level.
        if (index == setIndex)
        {
            setIndex = -1;
            SetLens(3);
        }
        ClinicSound.Play("eye_lens_put");
        Home(sender.Transform, () =>
        {
            Order(sender.Transform, REST_ORDER);
            SetTouchAble(true);
            PlayTouchGuide(GUIDE);
        });
    }

    /// <summary>Lens <paramref name="index"/> to the eye (the others home), or with 3 or 4 every lens home; the chart follows.</summary>
    public void SetLens(int index)
    {
        for (int i = 0; i < lens.Length; i++)
        {
            var l = lens[i]!;
            if (i == index)
            {
                StopTouchGuide();
                // Must be set before LensMove, which reads the lens through it.
                setIndex = i;
                ClinicSound.Play("eye_lens");
                LensMove(() => l.TweenLocalRotate(new Vector3(0f, 0f, 90f), 0.5f).OnComplete(() => Order(l, REST_ORDER)));
                continue;
            }
            Home(l, () => Order(l, REST_ORDER));
        }
        // rand.index gives each lens its level: with { 2, 0, 1 }, lens 0 blurs to 10, lens 1 to 0
        // and lens 2 to 7.5. For 3 and 4 rand.index is not read and the bare eye's 5 is used.
        float b = index < 3 ? point[rand!.index[index]] : point[3];
        // The delay equals FLIGHT, so the chart starts to change about when the lens lands.
        Common.DelayCallback(BLUR_DELAY, () =>
        {
            var material = blur!.Material!;
            Tween.To(() => material.GetFloat(BLUR), SetBlur, b, BLUR_TIME).OnComplete(() => Judged(index, b));
        });
    }

    private void Judged(int index, float b)
    {
        // The exact comparison holds because b is copied from point, not read back from the tween.
        if (b == 0f)
        {
            StageManager.PlayEffect(SHARP_EFFECT, lens[index]!.Position);
            count++;
            Common.DelayCallback(NEXT_DELAY, () =>
            {
                if (count < TESTS)
                {
                    rand!.Init();
                    ChangePos();
                }
                else Finish(index);
            });
            return;
        }
        // Level 5 means no lens was set, so there is nothing to judge, and index 3 or 4 would lie
        // outside lens. Only 7.5 and 10 go on.
        if (b <= point[3]) return;
        Common.DelayCallback(FAIL_DELAY, () => Common.PlaySound("eye_lens_fail", 0f, null));
        Common.DelayCallback(FAIL_DELAY + FAIL_HOME, () => Home(lens[index]!, () =>
        {
            PlayTouchGuide(GUIDE);
            if (index < 4) SetTouchAble(true);
        }));
    }

    /// <summary>The lens back in its slot on the tray, unturned and small.</summary>
    private static void Home(Transform l, Action done)
    {
        l.TweenLocalRotate(Vector3.Zero, HOME_TIME);
        l.TweenScale(HOME_SCALE, HOME_TIME);
        // Different easing on the two axes bends the path. Every tween here lasts HOME_TIME, so
        // the last one can report for all.
        l.TweenLocalMoveX(0f, HOME_TIME).SetEase(Ease.InQuad);
        l.TweenLocalMoveY(0f, HOME_TIME).SetEase(Ease.OutQuad).OnComplete(done);
    }

    private static void Order(Transform l, int order) => l.Entity.GetComponent<SpriteRenderer>()!.SortingOrder = order;

    /// <summary>The flight of the lens last put at the eye, from where it was let go, eased by the two curves.</summary>
    public void LensMove(Action act)
    {
        _flightTime = 0f;
        _flightFrom = lens[setIndex]!.Position;
        _flightDone = act;
    }

    protected override void OnUpdate()
    {
        if (_flightTime < 0f) return;
        var l = lens[setIndex]!;
        if (_flightTime / FLIGHT >= 1f)
        {
            // Cleared before the callback, so that the callback could start a new flight.
            _flightTime = -1f;
            _flightDone?.Invoke();
            return;
        }
        _flightTime += Time.Delta;
        float r = _flightTime / FLIGHT;
        var b = hitPoint!.Bounds;
        var h = new Vector3(b.X + b.Width / 2f, b.Y + b.Height / 2f, 0f);
        // The update that reaches the end only puts the lens on the centre; the next one ends the
        // flight. With steps of 0.16 s the lens arrives at 0.32 and the callback runs one update
        // later.
        if (r >= 1f)
        {
            l.Position = h;
            return;
        }
        // Clamping cuts off a curve's overshoot, so the lens never passes the centre. A missing
        // curve gives a straight, even move.
        float c0 = Math.Clamp(curves[0] != null ? curves[0]!.Evaluate(r) : r, 0f, 1f);
        float c1 = Math.Clamp(curves[1] != null ? curves[1]!.Evaluate(r) : r, 0f, 1f);
        l.Position = new Vector3(_flightFrom.X + (h.X - _flightFrom.X) * c0, _flightFrom.Y + (h.Y - _flightFrom.Y) * c1, 0f);
    }

    public void ChangePos()
    {
        var s = Tween.Sequence();
        // Every lens goes home and the chart returns to the bare eye; the 1 s pause covers both,
        // the blur being the longer at 0.8 s.
        s.AppendCallback(() => SetLens(4));
        s.AppendInterval(1f);
        s.AppendCallback(() => ClinicSound.Play("eye_stick_disappear"));
        s.Append(tool!.TweenLocalRotate(new Vector3(0f, 0f, 90f), COME_TIME).SetEase(Ease.InOutBack));
        // The stick slides while it is turned up, then swings down onto the other eye.
        s.Append(tool!.TweenMoveX(STICK_X, COME_TIME).SetEase(Ease.InOutBack));
        s.AppendCallback(() => ClinicSound.Play("eye_stick_appear"));
        s.Append(tool!.TweenLocalRotate(Vector3.Zero, COME_TIME).SetEase(Ease.InOutBack));
        s.OnComplete(PulseThenChoose);
        sequenceGuide = s;
    }

    /// <summary>
    /// The lens goes home first so that it leaves lying in its slot on the tray. The step's
    /// callback waits for the stick to turn up.
    /// </summary>
    private void Finish(int index) => Home(lens[index]!, () =>
    {
        ClinicSound.Play(PLATE_DISAPPEAR);
        Common.GoToOutSide(bar!, 1, LEAVE_X, COME_TIME, null);
        Common.GoToOutSide(examboard!, 2, LEAVE_X, COME_TIME, null);
        ClinicSound.Play("eye_stick_disappear");
        tool!.TweenLocalRotate(new Vector3(0f, 0f, 90f), COME_TIME).SetEase(Ease.InOutBack).OnComplete(callback);
    });
}
