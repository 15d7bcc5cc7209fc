/*
 * Runs the treatment as four steps held in step: 0 listening, 1 germs, 2 injection, 3 band.
 * InitStep opens a step, and the callback that ends the step's last animation sets the next number
 * and calls InitStep again. A click stores the sender's name in objectName, and the drag and
 * release handlers branch on that stored name. hitPointCount is shared by listening and wiping, so
 * InitStep sets it back to zero. After the band is on, PutBand hands over to StageManager for the
 * next stage.
 */
using Wenlow.Common;

namespace ColdScene;

/// <summary>
/// The cold's second treatment: the stethoscope listens at three chest points, the swab wipes
/// five germs in a popup, the syringe goes on the arm and its plunger is pushed in, and a band
/// covers the injection point. The stage runs its tools itself, each told apart by its name.
/// </summary>
public class ColdStage02 : ColdStage
{
    public const int NEXT_STAGE = 3;
    public const int LISTEN_NARRATION = 27;
    public const int INJECTION_NARRATION = 29;
    public const int LISTENINGS = ObjectStethoscope.POINTS;
    /// <summary>The effect at a listening point, numbered in the cold's own pool.</summary>
    public const int LISTEN_EFFECT = 18;
    public const string STETHOSCOPE = "Stethoscope";
    public const string CHEST_PIECE = "cure_stethoscope_button";
    public const string SWAB = "Alcohol";
    public const string SYRINGE = "Syringe";
    public const string PLUNGER = "cure_syringe_stick";
    public const string BAND = "Band";
    public const string SELECT = "cold_stethoscope_select";
    public static readonly Vector3 ChestPieceOut = ObjectStethoscope.ChestPieceOut;
    /// <summary>Where the syringe stands on the arm, and where it is pulled back to, under the taken tools.</summary>
    public static readonly Vector3 OnArm = new(-1.55f, 1.09f, 0f);
    public static readonly Vector3 PulledBack = new(-0.2f, 1.26f, 0f);

    public Transform? stethPos;
    public ColdStage02Gauge? gauge;
    public Transform? stethoscopePos;
    public ColdStage02Popup? popup;
    public Transform?[] frame = new Transform?[2];
    public ColdStage02Syringe? syringe;
    public Vector2 tempPos;
    /// <summary>
    /// Set by a press on the plunger and cleared by the first drag after it, so the injection
    /// effect plays once per press.
    /// </summary>
    public bool touchAgain;
    /// <summary>
    /// Points heard in step 0 and germs wiped in step 1; while listening it is also the place in
    /// randIndex of the next point to show.
    /// </summary>
    public int hitPointCount;
    public int[] randIndex = { 0, 1, 2 };

    /// <summary>
    /// The endless blink of the band's guide, held so that the release can kill it; null while the
    /// band is not in the hand.
    /// </summary>
    private Tween? _bandBlink;

    /// <summary>
    /// Tools: [0] stethoscope (child 2 the chest piece), [1] swab, [2] syringe, [3] plunger, [4] band.
    /// Zones: [0] listening points per patient, [1] injection zone (child 0), [2] band zone (child 0
    /// its blinking guide). The third child of the taken tools' place is the exclamation before the germs.
    /// </summary>
    public ColdStage02()
    {
        objects = new Transform?[5];
        hitPoint = new Transform?[3];
    }

    public override void SetGame()
    {
        base.SetGame();
        // With patiIndex 1, frame[0] goes off and frame[1] on, so the germs appear in this
        // patient's own frame.
        for (int i = 0; i < 2; i++) frame[i]!.Entity.SetActive(i == patiIndex);
    }

    public override void InitStep()
    {
        // Three listenings leave this at 3; without the reset, two wipes would reach GERMS and end
        // the germ step early.
        hitPointCount = 0;
        switch (step)
        {
            case 0:
                Narrate(LISTEN_NARRATION);
                HandUpWithItem(0);
                randIndex = ObjectStethoscope.NewOrder();
                break;
            case 1: ShowGerms(); break;
            case 2:
                Narrate(INJECTION_NARRATION);
                HandUpWithItem(2);
                syringe!.callback = Injected;
                break;
            case 3: HandUpWithItem(4); break;
        }
    }

    public void HandUpWithItem(int index)
    {
        var item = objects[index]!;
        item.Entity.SetActive(true);
        ColdPlate.Raise(hand!, handPos[0]!.Position, item, item.Entity, "cold_stethoscope_plate_appear", "cold_stethoscope_plate_guide", false, g => sequenceGuide = g);
    }

    /// <summary>
    /// The index is the tool to bring out next: taking the syringe passes 3, the plunger, and
    /// taking the band passes -1 because no tool follows.
    /// </summary>
    public void HandDown(int index, Action? callback) =>
        ColdPlate.LowerShowing(hand!, handPos[1]!.Position, "cold_stethoscope_plate_disappear", objects, index, callback);

    /// <summary>True shows the band on the patient's arm; false takes it off.</summary>
    public void SetBand(bool value)
    {
        string slot = "arm_band_" + PatientWord;
        Common.SetSkeletonSlot(patient!, slot, value ? slot : "");
    }

    /// <summary>A tool's first press takes it off the plate, which goes down with the next tool.</summary>
    private void TakeOffPlate(Transform tool, int next)
    {
        // The parent doubles as the taken flag, so a second press neither reparents the tool nor
        // lowers the plate again.
        if (tool.Parent == tempParent) return;
        tool.SetParent(tempParent, true);
        HandDown(next, null);
    }

    /// <summary>
    /// Complete jumps running tweens to their end values before Kill drops them, so a tool caught
    /// halfway does not keep a half-finished size or angle.
    /// </summary>
    private static void Settle(Transform t)
    {
        Tweens.Complete(t);
        Tweens.Kill(t);
    }

    public void Stage02OnItemClick(Entity sender)
    {
        // Drag and release read this name, not their own sender's, so a press has to come first.
        objectName = sender.Name;
        StopGuide();
        var t = sender.Transform;
        switch (objectName)
        {
            case STETHOSCOPE: TakeStethoscope(t); break;
            case CHEST_PIECE:
                ClinicSound.Play(SELECT);
                SetHitPoint(0);
                Common.SetScale(t, 1.2f);
                Settle(t);
                var group = Points;
                group.Entity.SetActive(true);
                // With randIndex { 2, 0, 1 } and one point already heard, child 0 is the one
                // shown.
                group.GetChild(randIndex[hitPointCount]).Entity.SetActive(true);
                break;
            case SWAB:
                ClinicSound.Play(SELECT);
                Common.SetScale(t, 1.2f);
                // After the fifth germ the swab is on its way out; returning here keeps Settle
                // from cutting that exit short.
                if (hitPointCount >= ColdStage02Popup.GERMS) return;
                Settle(t);
                TakeOffPlate(t, 2);
                break;
            case SYRINGE:
                ClinicSound.Play(SELECT);
                Common.SetScale(t, 1.2f);
                SetHitPoint(1);
                Settle(t);
                t.TweenRotate(new Vector3(0f, 0f, 7f), 0.3f);
                t.GetChild(0).TweenScale(1f, 0.3f);
                TakeOffPlate(t, 3);
                break;
            case PLUNGER:
                syringe!.StopGuide();
                touchAgain = true;
                // The first drag measures from this press, not from where the previous push ended.
                tempPos = PointerScreen();
                break;
            case BAND: TakeBand(t); break;
        }
    }

    private Transform Points => hitPoint[0]!.GetChild(patiIndex);

    private void TakeStethoscope(Transform t)
    {
        ClinicSound.Play(SELECT);
        Common.SetScale(t, 1.2f);
        t.SetParent(tempParent, true);
        // The chest piece is offered once the stethoscope has been set down. It is found as child
        // 2, so the order of the tool's children matters.
        ObjectStethoscope.SetDown(t, stethPos!, () => ObjectStethoscope.Offer(t.GetChild(2)));
        HandDown(1, null);
    }

    private void TakeBand(Transform t)
    {
        ClinicSound.Play(SELECT);
        Settle(t);
        t.TweenRotate(Vector3.Zero, 0.3f);
        t.TweenScale(1.2f, 0.3f);
        var guide = hitPoint[2]!.GetChild(0);
        guide.Entity.SetActive(true);
        _bandBlink = Common.ObjectCommonAnimationAlpha(guide.Entity.GetComponent<SpriteRenderer>()!, 0.5f, -1, null);
        TakeOffPlate(t, -1);
    }

    /// <summary>
    /// Chest piece, swab and syringe act as soon as they reach their target, without waiting for
    /// the release. The band has no case here because its landing is judged when it is let go.
    /// </summary>
    public void Stage02OnItemDrag(Entity sender)
    {
        var t = sender.Transform;
        switch (objectName)
        {
            case CHEST_PIECE: DragChestPiece(t); break;
            case SWAB: DragSwab(t); break;
            case SYRINGE:
                var zone = hitPoint[1]!.GetChild(0);
                if (HitTest.Contains(zone.Entity.GetComponent<Collider>(), t.Position)) OnTheArm(t, zone);
                break;
            case PLUNGER: PushPlunger(); break;
        }
    }

    /// <summary>The listening runs through the stethoscope step's own; here the stethoscope itself leaves, its taken place stays.</summary>
    private void DragChestPiece(Transform piece)
    {
        var point = ObjectStethoscope.PointUnder(piece, Points);
        if (point != null) ObjectStethoscope.ListenAt(piece, point, gauge!, LISTEN_EFFECT, () => Listened(piece));
    }

    private void Listened(Transform piece)
    {
        // Raised before PutBack, which gets the new count and both ways on: offering the piece
        // again, or opening step 1.
        hitPointCount++;
        ObjectStethoscope.PutBack(piece, stethoscopePos!, hitPointCount, piece.Parent!, () => ObjectStethoscope.Offer(piece), () =>
        {
            step = 1;
            InitStep();
        });
    }

    private void ShowGerms()
    {
        ClinicSound.Play("cold_needle_exclamtion");
        // Found by position, so the fixed children under tempParent must stay ahead of any tool
        // parented there.
        var mark = tempParent!.GetChild(2);
        mark.Entity.SetActive(true);
        mark.LocalScale = Vector3.Zero;
        mark.TweenScale(1f, 1.5f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            ClinicSound.Play("cold_needle_exclamtion_guide");
            Common.ObjectTouchGuideWaitScaleWaveOneTime(mark, "", false, ColdPlate.GUIDE_INTERVAL, null, () =>
            {
                var p = popup!;
                p.Entity.SetActive(true);
                ClinicSound.Play("cold_needle_popup_appear");
                // The swab is brought up from the popup's own callback, when the window has grown
                // to full size.
                p.PopupStart(() =>
                {
                    HandUpWithItem(1);
                    mark.Entity.SetActive(false);
                });
            });
        });
    }

    private void DragSwab(Transform swab)
    {
        if (hitPointCount >= ColdStage02Popup.GERMS) return;
        var germs = popup!.backterias;
        for (int i = 0; i < germs.Length; i++)
        {
            var germ = germs[i]!;
            var box = germ.Entity.GetComponent<Collider>()!;
            // A wiped germ goes on shrinking for 0.8 seconds under the swab; its disabled box
            // keeps it from being counted twice.
            if (!box.Enabled || !HitTest.Contains(box, swab.Position)) continue;
            Wipe(swab, germ);
            return;
        }
    }

    /// <summary>The effect of a wiped germ, by its name; -1 for none.</summary>
    public static int GermEffect(string name) => name switch
    {
        "backteria01" => 6,
        "backteria02" => 5,
        "backteria03" => 9,
        "backteria04" => 7,
        "backteria05" => 8,
        _ => -1,
    };

    private void Wipe(Transform swab, Transform germ)
    {
        ClinicSound.Play("cold_swap");
        hitPointCount++;
        germ.Entity.GetComponent<Collider>()!.Enabled = false;
        ClinicSound.Play("cold_needle_virus_die");
        int effect = GermEffect(germ.Entity.Name);
        if (effect >= 0) StageManager.PlayEffect(effect, germ.Position);
        Common.SetAnimation(germ.Entity.GetComponent<WorldSkeleton>()!, "die", true);
        // Ends the germ's endless drift. This has to come before TweenScale, or the shrink would
        // be killed along with it.
        Tweens.Kill(germ);
        if (hitPointCount < ColdStage02Popup.GERMS)
        {
            germ.TweenScale(0f, 0.8f).SetEase(Ease.InOutBack);
            return;
        }
        var p = popup!;
        // The germ sound repeats until it is stopped, and PopupEnd does not stop it.
        p.StopEffSound();
        Common.SetUserTouch(swab.Entity, false);
        germ.TweenScale(0f, 0.8f).SetEase(Ease.InOutBack).OnComplete(() => germ.Entity.SetActive(false));
        ClinicSound.Play("cold_swap_disappear");
        Common.GoToOutSide(swab, 1, 10f, 0.8f, null);
        // Two seconds outlast the last germ's 0.8 second shrink, so it is gone before the window
        // closes.
        Common.DelayCallback(2f, () =>
        {
            ClinicSound.Play("cold_needle_popup_disappear");
            p.PopupEnd(() =>
            {
                step = 2;
                InitStep();
            });
        });
    }

    /// <summary>
    /// Called from the drag once the syringe's position is inside the zone. Touch goes off first so
    /// that further drags cannot start the landing again.
    /// </summary>
    private void OnTheArm(Transform syringeBody, Transform zone)
    {
        Common.SetUserTouch(syringeBody.Entity, false);
        syringeBody.TweenLocalMoveX(OnArm.X, 0.3f).SetEase(Ease.InQuad);
        syringeBody.TweenLocalMoveY(OnArm.Y, 0.3f).SetEase(Ease.OutQuad);
        syringeBody.TweenScale(1.2f, 0.3f).SetEase(Ease.InOutElastic).OnComplete(() =>
        {
            StageManager.PlayEffect(10, syringeBody.Position);
            ClinicSound.Play("cold_needle");
            // The plunger's input starts disabled and is switched on when this first animation
            // reports back. The syringe body stays untouchable, so the finger works the plunger
            // and does not carry the syringe off.
            syringe!.SetFirstGaudiAni(() =>
            {
                Common.SetUserTouch(syringeBody.Entity, false);
                Common.SetUserTouch(objects[3]!.Entity, true);
            });
        });
        // Runs at once, not after the tweens above, so the marker is gone while the syringe is
        // still moving.
        zone.Parent!.Entity.SetActive(false);
    }

    private void PushPlunger()
    {
        var s = syringe!;
        s.StopGuide();
        var now = PointerScreen();
        // Each drag passes just the newest stretch: a press at x 100 followed by drags to 110 and
        // 125 sends 100 to 110, then 110 to 125.
        s.SetDistance(tempPos, now);
        if (touchAgain)
        {
            var pool = EffectManager.Instance;
            if (pool != null) pool.PlayEffect(11, hitPoint[1]!.GetChild(0).Position, 1);
            touchAgain = false;
        }
        tempPos = now;
    }

    private static Vector2 PointerScreen()
    {
        var touches = Kiln.Input.System.Touches;
        return touches.Count > 0 ? touches[0].Position : Kiln.Input.System.MousePosition;
    }

    /// <summary>
    /// Reached through the syringe's callback set in step 2. The waits are chained: a 1 second
    /// pause, 0.5 to pull back and 0.8 to leave, so step 3 opens about 2.3 seconds later.
    /// </summary>
    private void Injected()
    {
        syringe!.StopGuide();
        var body = objects[2]!;
        Common.DelayCallback(1f, () =>
        {
            body.TweenRotate(Vector3.Zero, 0.5f);
            SetHitPoint(2);
            var zone = hitPoint[2]!.Entity.GetComponent<SpriteRenderer>()!;
            zone.TweenFade(1f, 0.5f);
            ClinicSound.Play("cold_needle_pull");
            body.TweenLocalMove(PulledBack, 0.5f).OnComplete(() =>
            {
                ClinicSound.Play("cold_needle_disappear");
                body.TweenMoveX(10f, 0.8f).SetEase(Ease.InOutBack).OnComplete(() =>
                {
                    step = 3;
                    InitStep();
                });
            });
        });
    }

    public void Stage02OnItemRelease(Entity sender)
    {
        var t = sender.Transform;
        switch (objectName)
        {
            case CHEST_PIECE:
                SetHitPoint(-1);
                Float(t);
                break;
            case SWAB:
                Common.SetScale(t, 1f);
                // While germs remain the swab returns to its idle motion; after the last one, that
                // motion would fight the exit.
                if (hitPointCount < ColdStage02Popup.GERMS) Common.ObjectCommonAnimationIdle(t, 0.2f, 1f);
                break;
            case SYRINGE:
                SetHitPoint(-1);
                Float(t);
                break;
            case PLUNGER:
                syringe!.LetGo();
                if (syringe.GetComponent<UserInput>()!.Enabled) syringe.SetGaudiAni();
                break;
            case BAND: PutBand(t); break;
        }
    }

    /// <summary>
    /// Let go outside the zone, the band floats and can be tried again. Inside, it slides to the
    /// zone's middle and is swapped for the band slot on the patient's skeleton.
    /// </summary>
    private void PutBand(Transform band)
    {
        var zone = hitPoint[2]!;
        var guide = zone.GetChild(0);
        // Each press starts a new blink, so one left running here would pile up with the next on
        // the same sprite.
        if (_bandBlink != null) _bandBlink.Kill();
        _bandBlink = null;
        guide.Entity.SetActive(false);
        if (!HitTest.Contains(zone.Entity.GetComponent<Collider>(), band.Position))
        {
            Float(band);
            return;
        }
        Common.SetUserTouch(band.Entity, false);
        var at = zone.Position;
        band.TweenMoveX(at.X, 0.3f).SetEase(Ease.InQuad);
        band.TweenMoveY(at.Y, 0.3f).SetEase(Ease.OutQuad);
        band.TweenScale(1f, 0.3f).OnComplete(() =>
        {
            StageManager.PlayEffect(12, guide.Position);
            ClinicSound.Play("cold_band");
            zone.Entity.SetActive(false);
            band.Entity.SetActive(false);
            SetBand(true);
            Common.DelayCallback(2f, () => StageManager.Instance!.SetAdStageWithFade(NEXT_STAGE));
        });
    }
}
