/*
 * Runs the medicine popup as a chain of callbacks: PopupStart grows the window, twists reported by
 * the bottle's ColdStage03Liquid reach TryOpenCover, a sticker released on the label leads through
 * Pour and Filled to ZoomOutLiquid, and presses on the bottle then reach Shake until PopupEnd
 * closes. InitPopup belongs before PopupStart, since it stores the result handler and sets the
 * zero scale the window grows from. The phases share tryCount, which counts twists first and
 * shakes later, and SetHitPoint, which moves input from one phase to the next. The chosen flavour
 * waits in liquidIndex until the closing tween hands it over.
 */
using Wenlow.Common;

/// <summary>
/// The cold's medicine popup: the cork is twisted open three times, a flavour sticker dropped on
/// the label fills the bottle with its colour, and three shakes fill the gauge; then the popup
/// closes and hands the chosen flavour on. One collider is on at a time, naming the phase.
/// </summary>
public class ColdStage03Popup : Behaviour
{
    public const int TWISTS = 3;
    public const int SHAKES = 3;
    public const float GUIDE_INTERVAL = 4f;
    /// <summary>
    /// World X of the sticker panel: 9.8 while it waits, 4.8 in play, and 15 as the end of its exit
    /// before it is deactivated.
    /// </summary>
    public const float PANEL_IN_X = 4.8f;
    public const float PANEL_OUT_X = 9.8f;
    public const float PANEL_GONE_X = 15f;
    public const int HELD_ORDER = 12;
    public const int REST_ORDER = 11;

    public SpriteRenderer? blackImage;
    public Transform? popup;
    public Transform? objectSide;
    public ColdStage03Gauge? gauge;
    public ColdStage03Liquid? liquid;
    public WorldSkeleton? sk;
    /// <summary>The flavour stickers, named "item_{flavour}_{bottle skin}".</summary>
    public Transform?[] objects = Array.Empty<Transform?>();
    public Transform? objectPos;
    /// <summary>[0] the cork twist's collider, [1] the label zone, [2] the bottle's touch collider.</summary>
    public Collider?[] hitPoints = new Collider?[3];
    public SpriteMask? spriteMask;
    public Sequence? sequenceGuide;
    public Routine? corkHint;
    /// <summary>
    /// Twists up to the cork's opening, then shakes; ZoomOutLiquid zeroes it between the two.
    /// </summary>
    public int tryCount;
    public string objectName = "";
    /// <summary>
    /// Stays -1 until Pour reads a flavour from the dropped sticker's name.
    /// </summary>
    public int liquidIndex = -1;
    public Action<int>? act;

    [NonSerialized] private Action? _twist;

    protected override void OnDisable() => StopGuide();

    private void StopGuide() => Guides.RewindAndKill(ref sequenceGuide);

    public void InitPopup(Action<int> action)
    {
        act = action;
        blackImage!.Color = new Color(0f, 0f, 0f, 0f);
        popup!.LocalScale = Vector3.Zero;
        objectSide!.Entity.SetActive(false);
        gauge!.Entity.SetActive(false);
    }

    protected override void OnStart()
    {
        tryCount = 0;
        _twist ??= TryOpenCover;
        liquid!.TryOpen = _twist;
        SetHitPoint(0);
        sk!.UseSkin("basic");
        sk.Skeleton.ResetSlots();
    }

    public void PopupStart(Action? callback)
    {
        ClinicSound.Play("cold_drug_popup_appear");
        blackImage!.TweenFade(0.5f, 0.6f);
        popup!.TweenScale(1f, 0.6f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            corkHint = StartRoutine(CorkHint());
            objectSide!.Entity.SetActive(true);
            gauge!.Entity.SetActive(true);
            callback?.Invoke();
        });
    }

    /// <summary>
    /// Loops until StopCorkHint, replaying the spin about every 4.3 seconds: 0.3 for the spin, then
    /// 4 idle.
    /// </summary>
    private IEnumerator CorkHint()
    {
        while (true)
        {
            ClinicSound.Play("cold_drug_cork");
            Common.SetAnimation(sk!, "spin", false);
            yield return Wait.RealSeconds(0.3f);
            Common.SetAnimation(sk!, "idle", true);
            yield return Wait.RealSeconds(GUIDE_INTERVAL);
            yield return null;
        }
    }

    private void StopCorkHint()
    {
        if (corkHint != null) corkHint.Stop();
        corkHint = null;
    }

    /// <summary>
    /// Enables the collider at the index and disables the others; an index outside the array, such
    /// as -1, leaves none enabled, which Shake uses to block input.
    /// </summary>
    public void SetHitPoint(int index)
    {
        for (int i = 0; i < hitPoints.Length; i++) hitPoints[i]!.Enabled = i == index;
    }

    /// <summary>
    /// Called by the liquid component for a completed twist. Twists one and two only spin the cork;
    /// the third opens it, and the sticker panel comes in when that animation calls back.
    /// </summary>
    public void TryOpenCover()
    {
        StopCorkHint();
        StageManager.PlayEffect(13, popup!.Position + Vector3.UnitY);
        tryCount++;
        if (tryCount >= TWISTS)
        {
            ClinicSound.Play("cold_drug_cork_open");
            // The shake collider sits on the same entity as the cork, so a rightward drag in the
            // shaking phase would count as another twist if this component stayed on.
            liquid!.Enabled = false;
            Common.SetSkeletonAnimation(sk!, "open", false, false, () => SetSide(true));
            return;
        }
        ClinicSound.Play("cold_drug_cork");
        sk!.Tracks.Set(0, "spin", false);
    }

    public void SetSide(bool value)
    {
        if (!value)
        {
            ClinicSound.Play("cold_drug_sticker_disappear");
            objectSide!.TweenMoveX(PANEL_OUT_X, 0.8f).SetEase(Ease.InOutBack);
            return;
        }
        ClinicSound.Play("cold_drug_sticker_appear");
        Common.GoToOutSide(objectSide!, 3, PANEL_IN_X, 0.8f, null);
        StartStickerGuide();
        SetHitPoint(1);
    }

    private void StartStickerGuide()
    {
        // The field holds a single sequence; overwriting it while one runs would leave that one
        // out of StopGuide's reach.
        StopGuide();
        var targets = new Transform[objects.Length];
        for (int i = 0; i < objects.Length; i++) targets[i] = objects[i]!;
        sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(targets, "cold_drug_sticker_guide", GUIDE_INTERVAL, GUIDE_INTERVAL, -1, null, null);
    }

    /// <summary>
    /// Serves stickers and bottle alike, telling them apart by entity name: "item_" picks a sticker
    /// up, "Liquid" shakes the bottle.
    /// </summary>
    public void PopupOnItemClick(Entity sender)
    {
        objectName = sender.Name;
        if (objectName.Contains("item_"))
        {
            ClinicSound.Play("cold_drug_sticker_select");
            Common.SetScale(sender.Transform, 1.2f);
            sender.GetComponent<WorldSkeleton>()!.Renderer.SortingOrder = HELD_ORDER;
            StopGuide();
            return;
        }
        if (objectName.Contains("Liquid")) Shake();
    }

    public void PopupOnItemRelease(Entity sender)
    {
        var t = sender.Transform;
        Common.SetScale(t, 1f);
        if (!HitTest.Contains(hitPoints[1], t.Position))
        {
            ClinicSound.Play("cold_drug_sticker_put");
            StartStickerGuide();
            // Local zero is the sticker's own place on the panel. Differing eases on X and Y bend
            // the path, and the sorting order drops only on arrival, keeping the sticker above the
            // others on its way back.
            t.TweenLocalMoveX(0f, 0.2f).SetEase(Ease.OutQuad);
            t.TweenLocalMoveY(0f, 0.2f).SetEase(Ease.InQuad).OnComplete(() => sender.GetComponent<WorldSkeleton>()!.Renderer.SortingOrder = REST_ORDER);
            return;
        }
        // Touch goes off for all the stickers before the flight to the label, so a second flavour
        // can't be dropped while the first pours.
        for (int i = 0; i < objects.Length; i++) Common.SetUserTouch(objects[i]!.Entity, false);
        var goal = objectPos!.Position;
        t.TweenScale(1.1f, 0.5f).SetEase(Ease.Linear);
        t.TweenMoveX(goal.X, 0.5f).SetEase(Ease.OutQuad);
        t.TweenMoveY(goal.Y, 0.5f).SetEase(Ease.InQuad).OnComplete(() => Pour(sender));
    }

    /// <summary>The flavour index and the bottle's skin, read from a sticker's name.</summary>
    public static (int Flavour, string Skin) StickerFlavour(string name)
    {
        // "item_1_abc" splits into "item", "1" and "abc", giving flavour 1 and skin "abc". A skin
        // containing an underscore would be cut at it, and a non-numeric middle part throws.
        var parts = name.Split('_');
        return (int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), parts[2]);
    }

    private void Pour(Entity sticker)
    {
        ClinicSound.Play("cold_drug_pull");
        var (flavour, skin) = StickerFlavour(sticker.Name);
        liquidIndex = flavour;
        // Colour and icon must be set before ZoomOutLiquid slides the gauge in.
        gauge!.InitGauge(liquidIndex);
        spriteMask!.Enabled = true;
        Common.SetSkeletonAnimation(sticker.GetComponent<WorldSkeleton>()!, "pour", false, false, null);
        var bottle = sk!;
        Common.SetSkeletonAnimation(bottle, "color-close-idle", true, true, Filled);
        Common.DelayCallback(0.2f, () =>
        {
            bottle.UseSkin(skin);
            bottle.Skeleton.ResetSlots();
        });
    }

    private void Filled()
    {
        ClinicSound.Play("cold_drug_cork_close");
        spriteMask!.Enabled = false;
        Common.PlaySound("cold_drug_sticker_disappear", 0f, null);
        var side = objectSide!;
        side.TweenMoveX(PANEL_GONE_X, 0.8f).SetEase(Ease.InOutBack).OnComplete(() =>
        {
            side.Entity.SetActive(false);
            ZoomOutLiquid();
        });
    }

    public void ZoomOutLiquid()
    {
        var bottle = sk!.Transform;
        bottle.TweenScale(0.6f, 1f);
        bottle.TweenMoveY(0f, 1f).OnComplete(() =>
            Common.ObjectTouchGuideWaitScaleWaveOneTime(bottle, "cold_drug_bottle_guide", false, GUIDE_INTERVAL, null, () =>
            {
                SetHitPoint(2);
                sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(bottle, "cold_drug_bottle_guide", GUIDE_INTERVAL, false, GUIDE_INTERVAL, -1, null, null);
            }));
        gauge!.MoveInGauge(null);
        // The twists left this at 3; without the reset the first shake would count as 4 and end
        // the popup at once.
        tryCount = 0;
    }

    private void Shake()
    {
        ClinicSound.Play("cold_drug_bottle");
        StopGuide();
        tryCount++;
        gauge!.TryTouch(tryCount, null);
        // Input stays off for the whole wobble, five turns of 0.2 seconds, so presses during it
        // add no shakes.
        SetHitPoint(-1);
        var bottle = sk!;
        var t = liquid!.Transform;
        var wobble = Tween.Sequence();
        foreach (float z in new[] { -10f, 10f, -10f, 10f, 0f })
            wobble.Append(t.TweenRotate(new Vector3(0f, 0f, z), 0.2f).SetEase(Ease.OutCubic));
        // Copied so the callback judges this shake's own number. After the third, the gauge leaves
        // at 1 second, when its 0.8-second rise is over.
        int shake = tryCount;
        wobble.OnComplete(() =>
        {
            if (shake < SHAKES) SetHitPoint(2);
            else
            {
                StageManager.PlayEffect(14, t.Position);
                gauge!.MoveOutGauge(null);
            }
        });
        string chain = string.Format("wave_{0}-wave_{0}_idle", shake);
        if (shake < SHAKES)
        {
            Common.SetSkeletonAnimation(bottle, chain, true, true, null);
            return;
        }
        Common.SetUserTouch(t.Entity, false);
        Common.SetSkeletonAnimation(bottle, chain, true, true, () => Common.DelayCallback(1f, () => PopupEnd(null)));
    }

    public void PopupEnd(Action? callback)
    {
        ClinicSound.Play("cold_drug_popup_disappear");
        blackImage!.TweenFade(0f, 0.6f);
        popup!.TweenScale(0f, 0.6f).SetEase(Ease.InBack).OnComplete(() =>
        {
            // Deactivating first also stops any guide through OnDisable, and the handler receives
            // the flavour with the popup already inactive.
            Entity.SetActive(false);
            act?.Invoke(liquidIndex);
            callback?.Invoke();
        });
    }
}
