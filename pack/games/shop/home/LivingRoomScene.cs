/*
 * Runs the living room as a chain of timed steps. OnEnableUI subscribes and starts two coroutines,
 * the last walker's arrival brings up the bag, and the end of the bag's jump enables taps and
 * starts the idle timer. From then on LivingRoomItemPointHandler raises the GameModel event with a
 * zero-based count, OnItemOpenCount answers with cheers and a thrown item, and OnBagPointHandler
 * has to enable the bag again because the handler disables itself on each accepted press. Count 11
 * leads to the ending and the scene change. The inherited buttonEnable flag is shared by the home
 * button and that automatic change.
 */
using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// Home again: the four grown-ups walk into the living room, the shopping bag jumps up between
/// them, and each tap on it throws one of the round's items to its place while the family cheers.
/// After the twelfth the family celebrates and the gift collection opens.
/// </summary>
public class LivingRoomScene : GameMonoBase
{
    /// <summary>Where the item template is loaded from.</summary>
    public const string ITEM_PREFAB_PATH = "Prefabs/LivingRoom/LivingRoomItem";

    public Button? homeButton;
    public CustomUIButton? backKeyButton;
    /// <summary>The items' checkout pictures by name.</summary>
    public Func<string, Sprite?>? payAtlas;
    public LivingRoomSpineAnimation? wemiSpineAnimation, muroSpineAnimation;
    /// <summary>Dad, grandmother, grandfather, mom.</summary>
    public LivingRoomSpineAnimation[] parentSpineAnimations = Array.Empty<LivingRoomSpineAnimation>();
    public Transform? bagTrans;
    public LivingRoomItemPointHandler? livingRoomItemPointHandler;
    public Transform? itemParentTrans;
    /// <summary>
    /// Landing places indexed by the tap count; a count past the end leaves the item without a
    /// flight, though it still grows at the bag.
    /// </summary>
    public Transform[] itemTrans = Array.Empty<Transform>();
    public Entity? itemPrefab;
    /// <summary>
    /// Start, raised middle and end of a throw, refilled for each item, so it needs at least three
    /// elements.
    /// </summary>
    public Vector3[] wayPoint = new Vector3[3];
    public GameModel? gameModel;
    public UpdateTimer inputBagTimer = new();

    /// <summary>
    /// Seconds without a tap before the bag wiggles as a hint; each tap and each hint starts the
    /// wait again.
    /// </summary>
    public const float INPUT_TIME = 3f;
    /// <summary>
    /// Start and end points are local to the parent of the grown-ups' holders, which the layout
    /// sets at y -3.1, so a local 1.17 stands at -1.93 in the world.
    /// </summary>
    public static readonly Vector3 PELK_START_LOCALPOSITION = new(-10.98f, 1.17f, 0f);
    public static readonly Vector3 PELK_END_LOCALPOSITION = new(-2.77f, 1.17f, 0f);
    public static readonly Vector3 GORSA_START_LOCALPOSITION = new(-8.97f, 1.2f, 0f);
    public static readonly Vector3 GORSA_END_LOCALPOSITION = new(-1.1f, 1.2f, 0f);
    public static readonly Vector3 TOLGAN_START_LOCALPOSITION = new(9.62f, 1.2f, 0f);
    public static readonly Vector3 TOLGAN_END_LOCALPOSITION = new(0.85f, 1.2f, 0f);
    public static readonly Vector3 SIRRA_START_LOCALPOSITION = new(10.87f, 1.18f, 0f);
    public static readonly Vector3 SIRRA_END_LOCALPOSITION = new(2.78f, 1.18f, 0f);
    /// <summary>
    /// Bag heights are local to a parent at y 0.75: the bag starts at world y -5.97, jumps to -0.25
    /// and settles at -2.55.
    /// </summary>
    public const float BAG_START_Y = -6.72f;
    public const float BAG_UP_Y = -1f;
    public const float BAG_END_Y = -3.3f;
    public static readonly Vector3 ITEM_BASE_SCALE = new(0.54f, 0.54f, 0f);
    /// <summary>On the shelf the 1.15-unit picture is 111 pixels wide at 1280x720, so its label reads at 14 pixels.</summary>
    public static readonly Vector3 ITEM_END_SCALE = new(0.97f, 0.7f, 0f);

    public const float WALK_TIME = 3.3f;
    public const int ITEM_SORTING_ORDER = 80;
    private const string BagGuideId = "LivingRoomBagGuide";
    private const string BagTapId = "LivingRoomBagTap";

    private Action? _onHome;
    private Action<int>? _onItem;
    private Tweener<float>? _bagGuide;

    protected override void OnCreate()
    {
        gameModel = GameModel.Instant;
        itemPrefab = Assets.Template(ITEM_PREFAB_PATH);
        GoogleAdmobManager.Instant!.ShowBanner();
    }

    public override void OnEnableUI()
    {
        // The delegates are kept so that OnDisableUI can take the same _onItem off the GameModel
        // event.
        _onHome ??= OnButtonHome;
        _onItem ??= OnItemOpenCount;
        if (homeButton != null) homeButton.OnClick.Add(_onHome);
        if (backKeyButton != null) backKeyButton.onComplete.Add(_onHome);
        gameModel!.onPayGiftMachineSelectEvent += _onItem;
        InitCharacter();
        // No hint may come while the family is still walking; OnBagEnd starts the timer.
        inputBagTimer.Stop();
        StartRoutine(CStartSound());
    }

    public override void OnDisableUI()
    {
        GoogleAdmobManager.Instant!.HideBanner();
        if (homeButton != null) homeButton.OnClick.RemoveAll();
        if (backKeyButton != null) backKeyButton.onComplete.RemoveAll();
        gameModel!.onPayGiftMachineSelectEvent -= _onItem;
        ShopSound.StopEffectsAndVoices();
    }

    /// <summary>
    /// The bag's guide tween is made with auto-kill off, so it does not end by itself and has to be
    /// killed with the scene.
    /// </summary>
    protected override void OnDestroyed() => Tweens.KillAll();

    private void InitCharacter()
    {
        PlaceParent(0, PELK_START_LOCALPOSITION);
        PlaceParent(1, GORSA_START_LOCALPOSITION);
        PlaceParent(2, TOLGAN_START_LOCALPOSITION);
        PlaceParent(3, SIRRA_START_LOCALPOSITION);
        if (wemiSpineAnimation != null) wemiSpineAnimation.Idle();
        if (muroSpineAnimation != null) muroSpineAnimation.Idle();
        StartRoutine(CStartParentWalk());
    }

    /// <summary>
    /// The walk moves the skeleton's parent, not the skeleton itself; a missing grown-up or one
    /// without a parent gives null, which callers skip.
    /// </summary>
    private Transform? ParentHolder(int i) =>
        i < parentSpineAnimations.Length && parentSpineAnimations[i] != null ? parentSpineAnimations[i].Transform.Parent : null;

    private void PlaceParent(int i, Vector3 local)
    {
        var holder = ParentHolder(i);
        if (holder != null) holder.LocalPosition = local;
    }

    private IEnumerator CStartSound()
    {
        yield return YieldInstructionCache.WaitForSeconds(GameSceneManager.FADE_IN_TIME);
        ShopSound.Play("eff_family_appear");
        // Set only after the fade-in; OnCollectionScene does nothing while this is false.
        buttonEnable = true;
    }

    private IEnumerator CStartParentWalk()
    {
        yield return YieldInstructionCache.WaitForSeconds(GameSceneManager.FADE_IN_TIME);
        Walk(1, GORSA_END_LOCALPOSITION, ESpineAnimationType.WALK_R, null);
        yield return YieldInstructionCache.WaitForSeconds(0.2f);
        Walk(2, TOLGAN_END_LOCALPOSITION, ESpineAnimationType.WALK_L, null);
        yield return YieldInstructionCache.WaitForSeconds(0.3f);
        Walk(0, PELK_END_LOCALPOSITION, ESpineAnimationType.WALK_R, null);
        yield return YieldInstructionCache.WaitForSeconds(0.2f);
        // Last to set off, 0.7 seconds after the first. All walks take WALK_TIME, so this arrival,
        // 4 seconds after the fade-in, comes when the others are already in place and can bring up
        // the bag.
        Walk(3, SIRRA_END_LOCALPOSITION, ESpineAnimationType.WALK_L, OnParentWalkEnd);
    }

    private void Walk(int i, Vector3 to, ESpineAnimationType walk, Action? arrived)
    {
        var holder = ParentHolder(i);
        if (holder == null)
        {
            // Without a holder the arrival is reported at once; otherwise a missing fourth
            // grown-up would keep the bag from appearing.
            if (arrived != null) arrived();
            return;
        }
        parentSpineAnimations[i].OnSpineAnimationType(walk, false, 0f, ESpineAnimationType.NONE, false, 0f);
        var move = holder.TweenLocalMove(to, WALK_TIME);
        if (arrived != null) move.OnComplete(arrived);
    }

    private void OnParentWalkEnd()
    {
        // The steps take 1 + 0.7 + 2 x 0.3 = 2.3 seconds, and taps are enabled only at the end, so
        // a throw cannot start from a bag still in motion.
        if (bagTrans == null) return;
        Tween.Sequence()
            .Append(bagTrans.TweenLocalMoveY(BAG_UP_Y, 1f).SetEase(Ease.InQuart))
            .AppendCallback(OnBagUp)
            .Append(bagTrans.TweenLocalMoveY(BAG_END_Y, 0.7f).SetEase(Ease.OutQuart))
            .Append(bagTrans.TweenScaleX(1.14f, 0.3f).SetLoops(2, LoopKind.Yoyo))
            .OnComplete(OnBagEnd);
    }

    private void OnBagUp() => ShopSound.Play("eff_object_appear_1");

    private void OnBagEnd()
    {
        if (livingRoomItemPointHandler != null) livingRoomItemPointHandler.SetEnable(true);
        inputBagTimer.Start();
    }

    protected override void OnUpdate()
    {
        if (!inputBagTimer.isPlaying || !inputBagTimer.IsExpired(INPUT_TIME)) return;
        // Clearing the earlier wiggles first puts the width back to 1, so the new one does not
        // start from a half-stretched bag.
        StopBagWiggles();
        WiggleBag();
        inputBagTimer.Start();
        ShopSound.Stop("eff_object_guide_1");
        ShopSound.Play("eff_object_guide_1");
    }

    // The guide's wiggle, kept and played again: one made every round would be garbage.
    private void WiggleBag()
    {
        if (bagTrans == null) return;
        if (_bagGuide != null && _bagGuide.IsActive) _bagGuide.Restart();
        else _bagGuide = bagTrans.TweenScaleX(1.14f, 0.3f).SetLoops(2, LoopKind.Yoyo).SetId(BagGuideId).SetAutoKill(false);
    }

    private void StopBagWiggles()
    {
        // The guide is only paused because WiggleBag restarts it, while tap wiggles are made anew
        // each time and can be killed by id. Either may stop midway, hence the scale reset.
        if (_bagGuide != null) _bagGuide.Pause();
        Tweens.Kill(BagTapId);
        if (bagTrans != null) bagTrans.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Answers the bag's event with count 0 to 11; the handler raises it before adding one to its
    /// own counter.
    /// </summary>
    public void OnItemOpenCount(int count)
    {
        Cheer(wemiSpineAnimation, ESpineAnimationType.JOY_1, ESpineAnimationType.JOY_2);
        Cheer(muroSpineAnimation, ESpineAnimationType.JOY_1, ESpineAnimationType.JOY_2);
        foreach (var parent in parentSpineAnimations) Cheer(parent, ESpineAnimationType.WOW_1, ESpineAnimationType.WOW_2);
        inputBagTimer.Start();
        StopBagWiggles();
        if (bagTrans == null || itemPrefab == null)
        {
            // Nothing to throw: the bag still opens again, so the round can end.
            OnBagPointHandler(count);
            return;
        }

        var item = EngineObject.Instantiate(itemPrefab, itemParentTrans);
        var t = item.Transform;
        t.LocalScale = ITEM_BASE_SCALE;
        t.Position = bagTrans.Position;
        var sprite = item.GetComponent<SpriteRenderer>();
        if (sprite != null)
        {
            // Later items draw over earlier ones, from 80 for the first to 91 for the twelfth.
            sprite.SortingOrder = ITEM_SORTING_ORDER + count;
            var cart = gameModel!.listSuccessDisplayAndRuleTableDataEx;
            // When the cart has fewer rows than there are taps, the extra items keep the
            // template's picture.
            if (count < cart.Count && payAtlas != null)
            {
                var row = cart[count].tableData;
                sprite.Sprite = payAtlas(row != null ? row.missionPayResourceName ?? "" : "");
            }
        }

        if (count < itemTrans.Length)
        {
            var place = itemTrans[count].Position;
            wayPoint[0] = bagTrans.Position;
            // The midpoint is lifted by 3 to make an arc: from the bag at (0, -2.55) to the first
            // place at (-5.65, 1.95) it is (-2.825, -0.3), raised to (-2.825, 2.7).
            wayPoint[1] = (wayPoint[0] + place) / 2f + new Vector3(0f, 3f, 0f);
            wayPoint[2] = place;
            t.TweenPath(wayPoint, 0.8f, PathKind.CatmullRom, 10).OnComplete(() => OnItemObjMoveComplete(item));
        }
        // The bag is enabled as the first step, not on landing, so several items can be in flight
        // together. Growing and shrinking take 0.01 + 0.6 + 0.2 = 0.81 seconds, about as long as
        // the 0.8 second flight, and the final wobble plays on the shelf.
        Tween.Sequence()
            .AppendCallback(() => OnBagPointHandler(count))
            .Append(t.TweenScale(ITEM_BASE_SCALE, 0.01f))
            .Append(t.TweenScale(Vector3.One, 0.6f).SetEase(Ease.OutQuart))
            .Append(t.TweenScale(ITEM_END_SCALE, 0.2f).SetEase(Ease.InQuart))
            .Append(t.TweenScaleX(ITEM_END_SCALE.X * 1.1f, 0.2f).SetLoops(2, LoopKind.Yoyo));

        bagTrans.TweenScaleX(1.14f, 0.3f).SetLoops(2, LoopKind.Yoyo).SetId(BagTapId);
        ShopSound.Stop("eff_object_guide_1");
        ShopSound.Play("eff_basket_sellect");
        // The voice line is left to finish when taps come quickly, while the basket sound plays
        // for each one.
        if (!ShopSound.IsPlaying("narr_family_joy")) ShopSound.Play("narr_family_joy");
    }

    private void Cheer(LivingRoomSpineAnimation? who, ESpineAnimationType a, ESpineAnimationType b)
    {
        if (who == null) return;
        // A random choice of two animations and a delay of 0.01 to 0.23 seconds keep the family
        // from moving in step.
        StartRoutine(CCharacterJoyAni(who, Rng.Range(0, 2) == 0 ? a : b, Rng.Range(0.01f, 0.23f)));
    }

    private static IEnumerator CCharacterJoyAni(LivingRoomSpineAnimation who, ESpineAnimationType type, float wait)
    {
        yield return YieldInstructionCache.WaitForSeconds(wait);
        // Checked again because the character may have gone during the wait.
        if (who != null) who.OnSpineAnimationType(type, false, 0f, ESpineAnimationType.NONE, false, 0f);
    }

    private static void OnItemObjMoveComplete(Entity item)
    {
        // Expects the template's nesting of item, effect holder, particle entity; an item built
        // otherwise lands without a sparkle.
        if (item == null || item.Transform.ChildCount == 0) return;
        var holder = item.Transform.GetChild(0);
        if (holder.ChildCount == 0) return;
        var effect = holder.GetChild(0).Entity;
        // The entity must be active before its particles are told to play.
        effect.SetActive(true);
        var particles = effect.GetComponent<ParticleSystem>();
        if (particles != null) particles.Play(true);
    }

    public void OnBagPointHandler(int count)
    {
        // Enabling after the twelfth item lets no further tap through, since the handler's count
        // has then reached its countMax of 12. The 11 below is that limit less one, so the two
        // must change together.
        if (livingRoomItemPointHandler != null) livingRoomItemPointHandler.SetEnable(true);
        if (count != 11) return;
        Ending(wemiSpineAnimation);
        Ending(muroSpineAnimation);
        foreach (var parent in parentSpineAnimations) Ending(parent);
        ShopSound.Play("narr_family_joy");
        StartRoutine(CLivingRoomEnd());
    }

    private static void Ending(LivingRoomSpineAnimation? who)
    {
        if (who != null) who.OnSpineAnimationType(ESpineAnimationType.ENDING, true, 60f, ESpineAnimationType.NONE, false, 0f);
    }

    private IEnumerator CLivingRoomEnd()
    {
        yield return YieldInstructionCache.WaitForSeconds(2f);
        OnCollectionScene();
    }

    public void OnCollectionScene()
    {
        // A home press in the last two seconds has already begun its change.
        if (!buttonEnable) return;
        buttonEnable = false;
        FirebaseManager.Instance.ContentsClick(PindlePackGameData.Instance.currentGame.ToLowerInvariant(), "collection_auto");
        StoryChange.FadeTo(GameSceneManager.ESceneType.CollectionScene, false);
    }

    /// <summary>
    /// The flag goes by reference so that Home can change the same one OnCollectionScene tests
    /// before its own scene change.
    /// </summary>
    public void OnButtonHome() => StoryChange.Home(ref buttonEnable);
}
