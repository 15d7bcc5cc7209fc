using Wenlow.Common;

/// <summary>
/// Two clips on cables, carried up on the doctor's plate and dragged onto their two places on the
/// patient, in either order. A clip dropped away flies back to the plate; a placed clip stays.
/// Clip 1 counts 1 and clip 2 counts 2, so 3 means both are on.
/// </summary>
public class FireTongs : BaseLifeCycle, UserInputInterface
{
    public const float SETTLE_TIME = 0.3f;
    public const float BLINK_TIME = 1f;
    public const int PLACED = 3;
    public const int SET_EFFECT = 3;
    public const int HELD_ORDER = 24;
    public const int RESTING_ORDER = 22;
    /// <summary>How clearly a free place's marker shows while its clip waits to be taken.</summary>
    public const float WAITING_ALPHA = 0.8f;

    public TongsKind kind = TongsKind.Fire;
    public ObjectHand? hand;
    public Transform? parent;
    /// <summary>The two clips, named "1" and "2".</summary>
    public Transform?[] obj = new Transform?[2];
    /// <summary>Per patient, the targets of clip 1 and clip 2 (children 0 and 1), each a marker with a collider.</summary>
    public Transform?[] hitPoint = new Transform?[2];
    /// <summary>[1] the look of a placed clip.</summary>
    public Sprite?[] sprites = new Sprite?[2];
    public DrawBezier?[] drawBezier = new DrawBezier?[2];
    /// <summary>The anchor of each cable's curve that follows its clip.</summary>
    public int[] bezierPoint = new int[2];
    public Transform?[] bezierPointParent = new Transform?[2];
    public Action? callback;
    public WorldSkeleton? pati;
    public Sequence? sequenceGuide2;
    public int count;
    public SpriteRenderer?[] blink = new SpriteRenderer?[2];

    public override void Init(WorldSkeleton patient, Action? done)
    {
        first = true;
        count = 0;
        callback = done;
        pati = patient;
        if (kind.Narration >= 0) Common.PlaySound(NarrationKey.Of(kind.Narration + Common.docIndex), 0f, null);
        TakeTargets();
        HideMarker(1);
        HideMarker(2);
        for (int i = 0; i < drawBezier.Length; i++) drawBezier[i]!.Init();
        hand!.HandUp(parent!, () =>
        {
            Common.ObjectTouchGuideWaitScaleWaveOneTime(obj[1]!, kind.Guide, false, ToolStep.HINT_INTERVAL, null, null);
            Common.ObjectTouchGuideWaitScaleWaveOneTime(obj[0]!, kind.Guide, false, ToolStep.HINT_INTERVAL, null, () =>
            {
                PlayGuideSequence();
                SetUserInput(0, true);
                SetUserInput(1, true);
                ShowMarker(1);
                ShowMarker(2);
            });
        });
    }

    /// <summary>The chosen patient's targets, or the one set both patients share.</summary>
    private void TakeTargets()
    {
        if (kind.SharedTargets)
        {
            for (int i = 0; i < 2; i++) blink[i] = hitPoint[i]!.Entity.GetComponent<SpriteRenderer>();
            return;
        }
        for (int k = 0; k < hitPoint.Length; k++) hitPoint[k]!.Entity.SetActive(k == Common.patiIndex);
        var set = hitPoint[Common.patiIndex]!;
        for (int i = 0; i < 2; i++) blink[i] = set.GetChild(i).Entity.GetComponent<SpriteRenderer>();
    }

    /// <summary>The target of clip n.</summary>
    protected Transform Target(int n) => kind.SharedTargets ? hitPoint[n - 1]! : hitPoint[Common.patiIndex]!.GetChild(n - 1);

    protected override void OnUpdate()
    {
        for (int i = 0; i < drawBezier.Length; i++)
        {
            var line = drawBezier[i];
            if (line == null || line.values.Length == 0) continue;
            var curve = line.bezier!;
            curve.anchors[bezierPoint[i]] = curve.Transform.InverseTransformPoint(bezierPointParent[i]!.Position);
            curve.Refresh();
            line.SetLine(DrawBezier.RESOLUTION);
        }
    }

    public void SetUserInput(int index, bool value) => Common.SetUserTouch(obj[index]!.Entity, value);

    public void PlayGuideSequence()
    {
        PlayGuideSequence(0);
        sequenceGuide2 = Common.ObjectTouchGuideWaitScaleWave(obj[1]!, kind.Guide, ToolStep.HINT_INTERVAL, false, ToolStep.HINT_DELAY, -1, null, null);
    }

    public void PlayGuideSequence(int index) =>
        sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(obj[index]!, kind.Guide, ToolStep.HINT_INTERVAL, false, ToolStep.HINT_DELAY, -1, null, null);

    public void StopGuideSequence()
    {
        StopGuide();
        Guides.RewindAndKill(ref sequenceGuide2);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Guides.RewindAndKill(ref sequenceGuide2);
    }

    private static int Number(Entity clip) => int.Parse(clip.Name, System.Globalization.CultureInfo.InvariantCulture);

    public void OnClick(Entity sender)
    {
        int n = Number(sender);
        ClinicSound.Play(kind.Select);
        if (first)
        {
            first = false;
            StopGuide();
        }
        StopGuideSequence();
        var clip = sender.Transform;
        Tweens.Kill(clip);
        Common.SetScale(clip, kind.HeldScale);
        var marker = blink[n - 1]!;
        Tweens.Kill(marker);
        Common.ObjectCommonAnimationAlpha(marker, BLINK_TIME, -1, null);
        SetOrder(n, HELD_ORDER);
    }

    public void OnDrag(Entity sender)
    {
        int n = Number(sender);
        var target = Target(n);
        var clip = sender.Transform;
        if (!HitTest.Contains(target.Entity.GetComponent<Collider>(), clip.Position)) return;
        HideMarker(n);
        SetUserInput(n - 1, false);
        if (!kind.SharedTargets) clip.TweenScale(1f, SETTLE_TIME);
        var at = target.Position;
        clip.TweenMoveX(at.X, SETTLE_TIME).SetEase(Ease.InQuad);
        clip.TweenMoveY(at.Y, SETTLE_TIME).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            StageManager.PlayEffect(SET_EFFECT, at);
            ClinicSound.Play(kind.Set);
            Placed(n);
        });
    }

    /// <summary>A clip on its place: it rests there with its placed look, and the other clip's hint starts, or the plate goes down.</summary>
    protected virtual void Placed(int n)
    {
        SetOrder(n, RESTING_ORDER);
        if (sprites[1] != null) obj[n - 1]!.Entity.GetComponent<SpriteRenderer>()!.Sprite = sprites[1];
        Count(n);
    }

    protected void Count(int n)
    {
        count += n;
        if (count != PLACED)
        {
            PlayGuideSequence(2 - n);
            return;
        }
        hand!.HandDown(null, BothPlaced);
    }

    protected virtual void BothPlaced() => callback?.Invoke();

    public void OnRelease(Entity sender)
    {
        int n = Number(sender);
        SetUserInput(n - 1, false);
        var clip = sender.Transform;
        Common.SetScale(clip, kind.DroppedScale);
        HideMarker(n);
        ClinicSound.Play(kind.Put);
        clip.TweenLocalMoveX(0f, SETTLE_TIME).SetEase(Ease.InQuad);
        clip.TweenLocalMoveY(0f, SETTLE_TIME).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            SetOrder(n, RESTING_ORDER);
            SetUserInput(n - 1, true);
            ShowMarker(n);
        });
    }

    private void HideMarker(int n) => Marker(n, 0f);

    /// <summary>The place of a clip that waits shows steadily, so a child sees where it goes before taking it.</summary>
    private void ShowMarker(int n) => Marker(n, WAITING_ALPHA);

    private void Marker(int n, float alpha)
    {
        var marker = blink[n - 1]!;
        Tweens.Kill(marker);
        marker.Color = marker.Color.WithAlpha(alpha);
    }

    /// <summary>The clip's picture at the order given, its cable just below it.</summary>
    protected void SetOrder(int n, int order)
    {
        obj[n - 1]!.Entity.GetComponent<SpriteRenderer>()!.SortingOrder = order;
        var cable = drawBezier[n - 1]!.Entity.GetComponent<LineRenderer>();
        if (cable != null) cable.SortingOrder = order - 1;
    }
}
