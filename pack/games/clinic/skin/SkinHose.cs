/*
 * Runs the shower step: Init resets the state, zooms in and lowers the head, and the hint then
 * turns its touch on. Dragging washes pieces through Wash and Washed, with soilState and count
 * recording progress, and the last piece sends the head up and ends in callback. Meanwhile
 * OnUpdate keeps the hose curve attached to the head. Releasing early brings the head back to its
 * rest place, and washing goes on with the next take.
 */
using Wenlow.Common;

/// <summary>
/// The shower hose: the view zooms to the wound, the shower head comes down on its hose, and the
/// child sprays the seven pieces of dirt off one at a time; then the head goes back up.
/// </summary>
public class SkinHose : BaseLifeCycle, UserInputInterface
{
    public const int NARRATION = 77;
    /// <summary>
    /// Washed compares count with this, not with soil.Length, so the soil array must hold seven
    /// pieces for the step to end.
    /// </summary>
    public const int PIECES = 7;
    public const float ZOOM_DELAY = 2f;
    public const float HOLDER_DOWN_Y = 2.1f;
    public const float HOLDER_UP_Y = 10f;
    public const float HOLDER_TIME = 0.8f;
    public const float WASH_DROP = 0.3f;
    public const float WASH_TIME = 0.8f;
    public const float BACK_TIME = 0.3f;
    public const float BREATH_SCALE = 1.05f;
    public const int PIECE_EFFECT = 2;
    public const int DONE_EFFECT = 3;
    public const string GUIDE = "skin_dust_shower_guide";

    public Transform? stage;
    public Transform? parent;
    public Transform? obj;
    public Collider? hitBox;
    public Transform?[] soil = Array.Empty<Transform?>();
    public DrawBezier? drawBezier;
    /// <summary>The hose curve's anchor at the shower head, in the curve's own frame.</summary>
    public int bezierPoint;
    /// <summary>The water; shown while it sprays.</summary>
    public Transform? effect;
    public Transform? bezierPointParent;
    public RandArr? randArr;
    public Action? callback;
    /// <summary>
    /// Per piece: 0 still dirty, 1 fading away, 2 gone. After Init only Wash and Washed move a
    /// piece on.
    /// </summary>
    public int[] soilState = Array.Empty<int>();
    public int count;
    public bool deleteAble = true;

    public override void Init(WorldSkeleton patient, Action? done)
    {
        first = true;
        deleteAble = true;
        count = 0;
        callback = done;
        soilState = new int[soil.Length];
        SetWater(false);
        Common.PlaySound(NarrationKey.Of(NARRATION + Common.docIndex, StageWord), 0f, null);
        randArr!.Init();
        for (int i = 0; i < soil.Length; i++)
        {
            // Raising the pieces one after another in the order of randArr.index shuffles which
            // lies on top; index needs an entry for each piece.
            soil[randArr.index[i]]!.SetAsLastSibling();
            soil[i]!.TweenScale(BREATH_SCALE, Rng.Range(3f, 4f));
            soilState[i] = 0;
        }
        ClinicSound.Play(string.Format(System.Globalization.CultureInfo.InvariantCulture, "skin_dust_{0}_sick", PatientWord));
        drawBezier!.Init();
        Common.DelayCallback(ZOOM_DELAY, () =>
        {
            ClinicSound.Play("skin_dust_zoom");
            SkinView.CloseUp(stage!).OnComplete(() =>
            {
                ClinicSound.Play("cold_stethoscope_plate_appear");
                Common.GoToOutSide(parent!, 0, HOLDER_DOWN_Y, HOLDER_TIME, () => SkinHint.PulseThenTouch(this, obj!, GUIDE, obj!.Entity));
            });
        });
    }

    protected override void OnUpdate()
    {
        // bezierPointParent must be set whenever drawBezier is, as it is read without a check.
        if (drawBezier != null) drawBezier.Follow(bezierPoint, bezierPointParent!.Position);
    }

    public void OnClick(Entity sender)
    {
        ClinicSound.Play("skin_disinfect_select");
        first = false;
        SetWater(true);
        StopGuide();
    }

    public void OnDrag(Entity sender)
    {
        // Worked out anew on each drag: a piece still fading under the spray blocks the next one,
        // so pieces go one at a time. Moving the spray off the fading piece lifts the block before
        // the fade ends.
        deleteAble = true;
        for (int i = 0; i < soil.Length; i++)
            if (soilState[i] == 1 && HitTest.Contains(hitBox, soil[i]!.Position)) deleteAble = false;
        ClinicSound.Play("skin_dust_shower");
        if (!deleteAble) return;
        for (int i = 0; i < soil.Length; i++)
        {
            if (soilState[i] != 0 || !HitTest.Contains(hitBox, soil[i]!.Position)) continue;
            Wash(i);
            return;
        }
    }

    private void Wash(int i)
    {
        var piece = soil[i]!;
        // Set before the tweens start, so the next drag cannot wash the same piece again during
        // its 0.8 second fade.
        soilState[i] = 1;
        var pool = EffectManager.Instance;
        if (pool != null) pool.PlayEffectId(PIECE_EFFECT, piece.Position, i);
        piece.TweenMoveY(piece.Position.Y - WASH_DROP, WASH_TIME).SetEase(Ease.OutCubic);
        piece.Entity.GetComponent<SpriteRenderer>()!.TweenFade(0f, WASH_TIME).SetEase(Ease.OutCubic).OnComplete(() => Washed(i));
    }

    private void Washed(int i)
    {
        soil[i]!.Entity.SetActive(false);
        soilState[i] = 2;
        count++;
        // Counting happens at the end of a fade, so the head leaves only when the seventh piece
        // has vanished.
        if (count != PIECES) return;
        SetWater(false);
        Common.SetUserTouch(obj!.Entity, false);
        StageManager.PlayEffect(DONE_EFFECT, Vector3.Zero);
        var head = obj!;
        head.TweenLocalMoveX(0f, BACK_TIME).SetEase(Ease.InQuad);
        head.TweenLocalMoveY(0f, BACK_TIME).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            ClinicSound.Play("cold_stethoscope_plate_disappear");
            Common.GoToOutSide(parent!, 0, HOLDER_UP_Y, HOLDER_TIME, callback);
        });
    }

    public void OnRelease(Entity sender)
    {
        ClinicSound.Play("skin_dust_shower_put");
        var head = obj!;
        head.TweenLocalMoveX(0f, BACK_TIME).SetEase(Ease.InQuad);
        head.TweenLocalMoveY(0f, BACK_TIME).SetEase(Ease.OutQuad);
        // The old guide is stopped first, so that repeated releases do not leave several pulses
        // running on the head.
        StopGuide();
        sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(head, GUIDE, SkinHint.INTERVAL, false, SkinHint.INTERVAL, -1, null, null);
        SetWater(false);
    }

    private void SetWater(bool on)
    {
        if (effect != null) effect.Entity.SetActive(on);
    }

    private static string PatientWord => Common.patiName != null ? Common.patiName.ToString() : "";

    private static string StageWord => Common.stageName != null ? Common.stageName.ToString() : "";
}
