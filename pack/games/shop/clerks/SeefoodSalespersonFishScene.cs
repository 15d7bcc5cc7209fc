/*
 * Runs one round of a catching game, from building the swimmers to leaving for the corner scene.
 * Enabling picks the mission, has the school fill seven slots and then registers the listeners.
 * Releasing the net marks one creature Caught and puts the net in Drop; OnUpdate then carries that
 * creature until the net's "get" animation completes and its type decides the branch. One slot
 * number addresses the same creature in fishObj, _paths, _states and _spines. Thrown-back
 * creatures return to state Non and can be caught again, while good fish end as Success and raise
 * successCount, which drives the ending.
 */
using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The fishmonger's fishing game: seven creatures swim on curved paths, the child drags the net
/// over one and lets go. A fish of the asked colour flies into the speech bubble, a fish of
/// another colour is thrown back, an eel, crab or squid tears the net and drops back. The third
/// asked fish hands the product back to the seafood corner.
/// </summary>
public class SeefoodSalespersonFishScene : GameMonoBase
{
    public Button? backButton;
    public CustomUIButton? backKeyButton;
    public SpriteAtlas? seefoodAtlas;
    public SpineController? spineController;
    public Entity? handsGuideDrag;
    public SpriteRenderer[] backTalkItemSpriteRenderers = new SpriteRenderer[ITEM_COUNT];
    public SpriteRenderer[] frontTalkItemSpriteRenderers = new SpriteRenderer[ITEM_COUNT];
    public Entity?[] successSpines = new Entity?[ITEM_COUNT];
    public Entity?[] successParticles = new Entity?[ITEM_COUNT];
    public Entity? fullSparkle;
    public RectTransform? commonTrans;
    public Transform? infoTrans;
    public Transform? baseTrans;
    public Transform[] toTrans = new Transform[MAX_OBJ];
    public SkeletonGraphicNetHandler? skeletonGraphicNetHandler;
    public Entity? splashObj;
    public Transform[] talkItemTrans = new Transform[ITEM_COUNT];

    public EStoreGropType storeGropType = EStoreGropType.Seefood;
    public DisplayAndRuleTableData? tableData;
    public const int ITEM_COUNT = 3;
    /// <summary>
    /// Number of fish that have landed in the bubble, and so also the index of the next free place.
    /// It rises only when a flight ends, not at the moment of the catch.
    /// </summary>
    public int successCount;
    /// <summary>
    /// The round's length is also expressed by ITEM_COUNT, which sizes the bubble arrays, and by
    /// the test for index 2 in CSuccessEffect, so a change here must be carried to both.
    /// </summary>
    public int successCountMax = 3;
    public const string MOVE_POSITION_BONE_NAME = "eye";
    public Entity?[] fishObj => _school.fishObj;
    public const int MAX_OBJ = 7;
    public List<int> listRandomEnemyNumbers => _school.enemies;
    /// <summary>
    /// True while the listeners are registered: Reset sets it and OnDisableUI clears it.
    /// </summary>
    public bool onceInit;
    public Entity?[] fishTemplates = new Entity?[TEMPLATE_PATHS.Length];
    /// <summary>
    /// Start, raised middle and end of the latest good fish's flight. The tween gets its own new
    /// array, so a later flight that overwrites these values does not bend an earlier one.
    /// </summary>
    public Vector3[] wayPoint = new Vector3[3];
    /// <summary>
    /// Mission index of the first colour. The layout adds 0 to 2 to it, and TalkItemImageName must
    /// know each result (112, 113, 114).
    /// </summary>
    public const int BASE_INDEX = 112;

    /// <summary>The creatures' common object name.</summary>
    public const string FISH_NAME = "SeefoodFish";

    /// <summary>The six creature templates: yellow, green and red fish, eel, crab, squid.</summary>
    public static readonly string[] TEMPLATE_PATHS =
    {
        "Prefabs/seefood/fish_yellow", "Prefabs/seefood/fish_green", "Prefabs/seefood/fish_red",
        "Prefabs/seefood/eel", "Prefabs/seefood/crab", "Prefabs/seefood/squid",
    };

    /// <summary>
    /// Positions of the troublemakers in TEMPLATE_PATHS. CatchSound compares them with a creature's
    /// enemyNum, so reordering the templates means changing these too.
    /// </summary>
    public const int EEL = 3, CRAB = 4, SQUID = 5;
    private const string HandsGuideId = "SeefoodHandsGuideDrag";

    private sealed class RunState
    {
        public bool handsGuideDragEnable;
    }

    /// <summary>Whether the drag guide has had its one chance this run (shared by every visit).</summary>
    public static bool handsGuideDragEnable
    {
        get => Runtime.Current.State<RunState>().handsGuideDragEnable;
        set => Runtime.Current.State<RunState>().handsGuideDragEnable = value;
    }

    private readonly SeefoodSchool _school;
    /// <summary>
    /// This and the next two arrays are the school's own, fetched once in the constructor. The
    /// school must therefore refill them in place; if it swapped in a new array, the scene would go
    /// on reading the old one.
    /// </summary>
    private readonly BezierObject?[] _paths;
    private readonly SeefoodFishState?[] _states;
    private readonly SpineController?[] _spines;

    public SeefoodSalespersonFishScene()
    {
        _school = new SeefoodSchool(this);
        _paths = _school.paths;
        _states = _school.states;
        _spines = _school.spines;
    }
    /// <summary>
    /// Kept in fields so that OnDisableUI takes off the same delegates that Reset put on. Before
    /// the first Reset they are null, and removing a null delegate changes nothing.
    /// </summary>
    private Action<Vector3>? _onDragPosition, _onPointerUp;
    private SpineGraphicNetController.animGraphicCompleteDelegate? _onNetComplete;
    private SpineGraphicNetController.animGraphicEventDelegate? _onNetEvent;
    private Action? _onBack;

    public float W => commonTrans != null ? commonTrans.Size.X : 1280f;
    public float H => commonTrans != null ? commonTrans.Size.Y : 720f;

    /// <summary>
    /// Looked up through the handler at each use and null when there is no handler, so callers test
    /// the result before using it.
    /// </summary>
    private SpineGraphicNetController? Net => skeletonGraphicNetHandler != null ? skeletonGraphicNetHandler.controller : null;

    protected override void OnCreate()
    {
        // Started on its own the scene still has a seafood mission to fish for.
        CornerHold.HoldCorner(GameModel.Instant, storeGropType);
        // Fills the templates in TEMPLATE_PATHS order, so a template's index equals its path's
        // index. An asset that is missing or not an Entity leaves a null in its place.
        for (int i = 0; i < TEMPLATE_PATHS.Length; i++) fishTemplates[i] = AssetFiles.LoadAsset(TEMPLATE_PATHS[i]) as Entity;
        ClerkGame.ShowAds();
    }

    public override void OnEnableUI()
    {
        // The round is built before the listeners go on, so tableData and the swimmers are settled
        // by the time a drag or release can arrive.
        ResetUI();
        Reset();
        StartRoutine(CStartSound());
    }

    public override void OnDisableUI()
    {
        ClerkGame.Release(backButton, backKeyButton);
        var model = GameModel.Instant;
        if (model != null) model.onItemDragPosition -= _onDragPosition;
        if (skeletonGraphicNetHandler != null) skeletonGraphicNetHandler.onPointerUpPostion -= _onPointerUp;
        var net = Net;
        if (net != null)
        {
            net.onAnimGraphicCompleteEvent -= _onNetComplete;
            net.onAnimGraphicHandleEvent -= _onNetEvent;
        }
        // Without this the next enabling would leave Reset at its first line, and the net and
        // buttons would stay without listeners.
        onceInit = false;
    }

    protected override void OnDestroyed()
    {
        // The tutorial counts as seen once the scene is destroyed, whether or not the round was
        // finished. Writing the key only here keeps it absent during the first visit, which
        // CHandsGuideDrag needs in order to show the hand.
        if (!Prefs.HasKey(SEEFOOD_SALESPERSON_FISH_SCENE_TURORIAL))
        {
            Prefs.SetString(SEEFOOD_SALESPERSON_FISH_SCENE_TURORIAL, TUTORIAL_DONE);
            Prefs.Save();
        }
        // The guide's tween loops without end and would otherwise outlive the scene if the child
        // never dragged the net.
        Tweens.KillAll();
    }

    /// <summary>Registers the listeners once per enabling.</summary>
    public void Reset()
    {
        if (onceInit) return;
        onceInit = true;
        _onDragPosition ??= OnItemDragPosition;
        _onPointerUp ??= OnPointerUpPostion;
        _onNetComplete ??= OnAnimNetComplete;
        _onNetEvent ??= OnAnimGraphicHandleEvent;
        _onBack ??= OnBackButton;
        if (backButton != null) backButton.OnClick.Add(_onBack);
        if (backKeyButton != null) backKeyButton.onComplete.Add(_onBack);
        var model = GameModel.Instant;
        if (model != null) model.onItemDragPosition += _onDragPosition;
        if (skeletonGraphicNetHandler != null) skeletonGraphicNetHandler.onPointerUpPostion += _onPointerUp;
        var net = Net;
        if (net != null)
        {
            net.onAnimGraphicCompleteEvent += _onNetComplete;
            net.onAnimGraphicHandleEvent += _onNetEvent;
        }
    }

    public void ResetUI()
    {
        // Hides swimmers left from an earlier round. They are recognised by name alone, so other
        // children of infoTrans stay as they are.
        if (infoTrans != null)
            for (int i = 0; i < infoTrans.ChildCount; i++)
            {
                var child = infoTrans.GetChild(i).Entity;
                if (child.Name == FISH_NAME) child.SetActive(false);
            }
        successCount = 0;
        tableData = null;
        // The first mission with exSetType 1 wins and later ones are ignored. With none, tableData
        // stays null, no creatures are made, and OnPointerUpPostion only sends the net back to
        // rest.
        var missions = GameModel.Instant != null ? GameModel.Instant.GetStoreGropMissionData(storeGropType) : null;
        if (missions != null)
            for (int i = 0; i < missions.Count; i++)
                if (missions[i].exSetType == 1)
                {
                    tableData = missions[i];
                    break;
                }
        if (tableData == null) return;
        _school.CreateObj(tableData);
        var back = seefoodAtlas != null ? seefoodAtlas.GetSprite(TalkItemImageName(tableData.Index, false)) : null;
        for (int i = 0; i < backTalkItemSpriteRenderers.Length; i++)
            if (backTalkItemSpriteRenderers[i] != null) backTalkItemSpriteRenderers[i].Sprite = back;
        _school.PlaceBase();
        for (int i = 0; i < MAX_OBJ; i++)
        {
            var path = _paths[i];
            if (path == null) continue;
            // Each slot draws its own random values, so the creatures do not all swim alike. Slots
            // without a path are skipped.
            _school.BezierSetting(path, path.Transform, path.Transform, false, 250f, Rng.Range(250f, 400f), Rng.Range(300f, 400f), Rng.Range(-1.5f, 1.5f));
        }
        if (!handsGuideDragEnable)
        {
            // Set before the routine starts, so the chance is used up even if the guide then
            // decides not to appear.
            handsGuideDragEnable = true;
            StartRoutine(CHandsGuideDrag());
        }
    }

    private IEnumerator CHandsGuideDrag()
    {
        yield return YieldInstructionCache.WaitForSeconds(1.5f);
        // Checked after the wait, because the round may have ended meanwhile. The key exists once
        // an earlier visit has been closed.
        if (Prefs.HasKey(SEEFOOD_SALESPERSON_FISH_SCENE_TURORIAL) || handsGuideDrag == null || gameEnd) yield break;
        handsGuideDrag.SetActive(true);
        var t = handsGuideDrag.Transform;
        var from = t.LocalPosition;
        // Restart makes the hand jump back and repeat the same stroke every 1.2 seconds. The id is
        // what OnItemDragPosition uses to stop it.
        t.TweenLocalMove(from + new Vector3(-260f, -220f, 0f), 1.2f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopKind.Restart).SetId(HandsGuideId);
    }

    /// <summary>The bubble picture of the asked fish: "fishing_i_" (caught) or "fishing_h_" (still to catch) and its colour.</summary>
    public static string TalkItemImageName(int index, bool front)
    {
        // Index 113 with front true gives "fishing_i_fish_green". An index outside 112 to 114
        // gives the bare prefix, for which the layout's atlas holds no picture. The layout also
        // cuts "fishing_h_" off the result to get the colour, so the prefix must keep its form.
        string prefix = front ? "fishing_i_" : "fishing_h_";
        string colour = index switch
        {
            112 => "fish_yellow",
            113 => "fish_green",
            114 => "fish_red",
            _ => "",
        };
        return string.Format("{0}{1}", prefix, colour);
    }

    public void OnItemDragPosition(Vector3 position)
    {
        if (spineController != null) spineController.SetBoneMovePosition(MOVE_POSITION_BONE_NAME, position);
        // The child has found the net: the guide has done its job.
        if (handsGuideDrag != null && handsGuideDrag.ActiveSelf)
        {
            Tweens.Kill(HandsGuideId);
            handsGuideDrag.SetActive(false);
        }
    }

    /// <summary>The net let go at its catch point: the creature there (the highest slot on overlap) is caught.</summary>
    public void OnPointerUpPostion(Vector3 position)
    {
        var handler = skeletonGraphicNetHandler;
        if (tableData == null)
        {
            // Nothing to catch: the net goes back to rest rather than hang on the pointer.
            if (handler != null) handler.SetStartPosition(false);
            return;
        }
        var net = Net;
        // Runs from slot 6 down to 0 and stops at the first hit, so one release catches at most
        // one creature. Hidden, empty and already successful slots are passed over.
        for (int i = MAX_OBJ - 1; i >= 0; i--)
        {
            var fish = fishObj[i];
            var state = _states[i];
            if (fish == null || state == null || !fish.ActiveSelf || state.eFishState == SeefoodFishState.EFishState.Success) continue;
            var p = fish.Transform.Position;
            float dx = p.X - position.X, dy = p.Y - position.Y;
            // Compares squared distances, so the reach is one world unit without a square root.
            // Offsets of 0.6 and 0.7 give 0.85, a catch; 0.8 and 0.7 give 1.13, a miss.
            if (dx * dx + dy * dy > 1f) continue;
            var path = _paths[i];
            if (path != null)
            {
                // The swimming must stop before the creature is marked as taken, or the path and
                // OnUpdate would both move the same transform.
                path.StopUpdate();
                path.SetItemGet(true);
            }
            var spine = _spines[i];
            if (spine != null)
            {
                // The drag layer draws the creature above the net's canvas. The landing callbacks
                // put it back on the display layer.
                spine.SetSortingLayerName(ParentDragHandler.DRAG_LAYER);
                spine.SetAnimTimeScale(4f);
            }
            // The end of this animation is what calls OnAnimNetComplete and decides the creature's
            // fate.
            if (net != null) net.ChangeAnim("get", false, 1f, 0f);
            if (splashObj != null) splashObj.SetActive(true);
            // Remembers where the creature was caught, before OnUpdate moves it with the net.
            // ThrowBack uses this point as its landing place.
            state.SetCurrentPosition(p);
            state.eFishState = SeefoodFishState.EFishState.Caught;
            // Drop lets OnUpdate carry the creature, and it also keeps the last line of this
            // method from sending the net to rest as after a miss.
            if (handler != null) handler.eNetState = SkeletonGraphicNetHandler.ENetState.Drop;
            ShopSound.Play(CatchSound(state));
            break;
        }
        if (handler != null && handler.eNetState != SkeletonGraphicNetHandler.ENetState.Drop) handler.SetStartPosition(false);
    }

    /// <summary>
    /// Chooses by type first and by enemyNum only for the rest. Any number other than EEL or CRAB
    /// gets the squid's sound.
    /// </summary>
    public static string CatchSound(SeefoodFishState state) => state.eFishType switch
    {
        SeefoodFishState.EFishType.GoodFish => "eff_fish_success",
        SeefoodFishState.EFishType.BadFish => "eff_fish_fail",
        _ => state.enemyNum switch
        {
            EEL => "eff_fish_electric",
            CRAB => "eff_fish_crap",
            _ => "eff_fish_squid",
        },
    };

    protected override void OnUpdate()
    {
        var handler = skeletonGraphicNetHandler;
        if (handler == null || handler.eNetState != SkeletonGraphicNetHandler.ENetState.Drop) return;
        var net = Net;
        if (net == null) return;
        // Reads the bone afresh each frame, so the creature follows the net's animation. Only x
        // and y are taken, and z is set to 0.
        var at = net.GetBoneWorldPosition(SkeletonGraphicNetHandler.CATCH_BONE);
        for (int i = 0; i < MAX_OBJ; i++)
        {
            var path = _paths[i];
            if (path != null && path.itemGet) path.Transform.Position = new Vector3(at.X, at.Y, 0f);
        }
    }

    public void OnAnimNetComplete(TrackEntry entry)
    {
        // The torn net returns to rest only when "apart" has played out. Other completions, such
        // as those of the looping "idle_1", fall through to the check for "get" and are ignored.
        if (entry.Name == "apart")
        {
            if (skeletonGraphicNetHandler != null) skeletonGraphicNetHandler.SetStartPosition(false);
            return;
        }
        if (entry.Name != "get") return;
        for (int i = 0; i < MAX_OBJ; i++)
        {
            var fish = fishObj[i];
            var state = _states[i];
            if (fish == null || state == null || state.eFishState != SeefoodFishState.EFishState.Caught) continue;
            switch (state.eFishType)
            {
                case SeefoodFishState.EFishType.GoodFish:
                    StartRoutine(CGoodFishSuccessComplete(i));
                    break;
                case SeefoodFishState.EFishType.BadFish:
                    ThrowBack(i);
                    break;
                default:
                    // A troublemaker stays on the net while "apart" begins; the net's "fall" event
                    // releases it in OnAnimGraphicHandleEvent.
                    if (_spines[i] != null) _spines[i]!.ChangeAnim("interference", true, 1f, 0f);
                    var net = Net;
                    if (net != null) net.ChangeAnim("apart", false, 1.04f, 0f);
                    break;
            }
        }
    }

    private void ThrowBack(int i)
    {
        var path = _paths[i];
        var state = _states[i];
        if (path == null || state == null) return;
        // Must come before the tween, since OnUpdate would otherwise pull the fish back to the net
        // every frame.
        path.SetItemGet(false);
        var t = path.Transform;
        var to = state.GetCurrentPosition();
        // An arc through the midpoint raised by 1.2. From (2, 3) back to (0, -1) the midpoint is
        // (1, 1), so the fish passes (1, 2.2).
        var points = new[] { t.Position, (t.Position + to) * 0.5f + new Vector3(0f, 1.2f, 0f), to };
        t.TweenPath(points, 0.3f, PathKind.CatmullRom, 10).OnComplete(() => OnBadFishSuccessComplete(i));
    }

    /// <summary>
    /// Runs when a fish of the wrong colour has landed where it was caught. State Non makes it
    /// catchable again, the net goes back to rest, and the school restarts its path.
    /// </summary>
    public void OnBadFishSuccessComplete(int i)
    {
        if (splashObj != null) splashObj.SetActive(false);
        if (_spines[i] != null) _spines[i]!.SetSortingLayerName(ParentDragHandler.DISPLAY_LAYER);
        var state = _states[i];
        if (state != null) state.eFishState = SeefoodFishState.EFishState.Non;
        if (skeletonGraphicNetHandler != null) skeletonGraphicNetHandler.SetStartPosition(false);
        var fish = fishObj[i];
        if (state != null && fish != null) _school.BezierReset(state.indexNum, fish);
    }

    public void OnAnimGraphicHandleEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Name != "fall") return;
        for (int i = 0; i < MAX_OBJ; i++)
        {
            var state = _states[i];
            var path = _paths[i];
            // Lets through only a caught troublemaker, so a "fall" event leaves good and bad fish
            // alone.
            if (state == null || path == null || state.eFishType != SeefoodFishState.EFishType.Enemy || state.eFishState != SeefoodFishState.EFishState.Caught) continue;
            if (_spines[i] != null) _spines[i]!.ChangeAnim("idle", true, 1f, 0f);
            path.SetItemGet(false);
            // The loop variable is shared by all callbacks and would read 7 by the time the tween
            // ends, past the last slot. The copy keeps this creature's own number.
            int slot = i;
            path.Transform.TweenMoveY(path.Transform.Position.Y - 1.5f, 0.3f).OnComplete(() => OnEnemyFishSuccessComplete(slot));
        }
        if (splashObj != null) splashObj.SetActive(false);
    }

    /// <summary>
    /// Does not send the net back, unlike the callback for a bad fish: here the completion of
    /// "apart" does that.
    /// </summary>
    public void OnEnemyFishSuccessComplete(int i)
    {
        if (_spines[i] != null) _spines[i]!.SetSortingLayerName(ParentDragHandler.DISPLAY_LAYER);
        var state = _states[i];
        if (state != null) state.eFishState = SeefoodFishState.EFishState.Non;
        var fish = fishObj[i];
        if (state != null && fish != null) _school.BezierReset(state.indexNum, fish);
    }

    private IEnumerator CGoodFishSuccessComplete(int i)
    {
        var net = Net;
        if (net != null) net.ChangeAnim("idle_1", true, 1f, 0f);
        yield return YieldInstructionCache.WaitForSeconds(0.5f);
        var skeleton = net != null ? net.skeletonGraphic() : null;
        if (skeleton != null) skeleton.TweenColor(new Color(1f, 1f, 1f, 0f), 0.3f);
        // Freezes the fish's animation for the flight, while the net fades out over 0.3 seconds.
        if (_spines[i] != null) _spines[i]!.SetAnimTimeScale(0f);
        var path = _paths[i];
        var state = _states[i];
        if (path == null || state == null) yield break;
        path.SetItemGet(false);
        // Read before the landing raises the count, so the first fish gets place 0. The cap keeps
        // the index on the last place if the count has already reached 3.
        int place = Math.Min(successCount, talkItemTrans.Length - 1);
        var t = path.Transform;
        var to = talkItemTrans[place].Position;
        wayPoint[0] = t.Position;
        wayPoint[1] = (t.Position + to) * 0.5f + new Vector3(0f, 2f, 0f);
        wayPoint[2] = to;
        t.TweenPath(new[] { wayPoint[0], wayPoint[1], wayPoint[2] }, 0.4f, PathKind.CatmullRom, 10).OnComplete(() => OnGoodFishSuccessComplete(i));
        // From here on the release check passes this fish over, so it cannot be caught or counted
        // a second time while it flies.
        state.eFishState = SeefoodFishState.EFishState.Success;
        if (splashObj != null) splashObj.SetActive(false);
    }

    public void OnGoodFishSuccessComplete(int i)
    {
        var fish = fishObj[i];
        // The swimmer disappears as the bright bubble picture takes its place. The joy request
        // then goes out through the model, not straight to spineController.
        if (fish != null) fish.SetActive(false);
        OnSuccessCountIncrease();
        var model = GameModel.Instant;
        if (model != null && model.onSpineAnimationType != null) model.onSpineAnimationType(ESpineAnimationType.JOY, false);
    }

    public void OnSuccessCountIncrease()
    {
        // Once each place is filled, further calls do nothing, so the index stays within the
        // bubble's arrays.
        if (tableData == null || successCount >= frontTalkItemSpriteRenderers.Length) return;
        var front = frontTalkItemSpriteRenderers[successCount];
        if (front != null)
        {
            front.Sprite = seefoodAtlas != null ? seefoodAtlas.GetSprite(TalkItemImageName(tableData.Index, true)) : null;
            front.Entity.SetActive(true);
            // Two Yoyo loops of 0.2 seconds stretch the picture to 1.1 and bring it back, 0.4
            // seconds in all.
            front.Transform.TweenScaleX(1.1f, 0.2f).SetLoops(2, LoopKind.Yoyo);
        }
        // Takes the count before it is raised, so the effect lights the place just filled: the
        // first fish passes 0 and leaves the count at 1.
        StartRoutine(CSuccessEffect(successCount));
        successCount++;
    }

    private IEnumerator CSuccessEffect(int num)
    {
        Show(successParticles[num], true);
        yield return YieldInstructionCache.WaitForSeconds(0.3f);
        Show(successSpines[num], true);
        yield return YieldInstructionCache.WaitForSeconds(0.2f);
        // After the last fish the net stays hidden and takes no more input.
        if (skeletonGraphicNetHandler != null) skeletonGraphicNetHandler.SetStartPosition(num + 1 >= successCountMax);
        // The waits add up to 1.33 seconds from landing to the ending check. The net is already
        // usable after 0.5 seconds, so another catch can start while this routine is still
        // running.
        yield return YieldInstructionCache.WaitForSeconds(0.83f);
        if (num == 2) OnAnimComplete(num);
    }

    public void OnAnimComplete(int num)
    {
        // With a maximum of 3, places 0 and 1 stop here and only place 2 goes on to the ending.
        if (num < successCountMax - 1) return;
        // Looped to last until the scene changes. SeefoodSalespersonSpineAnimation.Stays answers
        // true for this name.
        if (spineController != null) spineController.ChangeAnim(SeefoodSalespersonSpineAnimation.ENDING, true, 1f, 0.01f);
        ShopSound.Play("narr_hossel_laugh_1");
        StartRoutine(CSuccessNextScene());
    }

    private IEnumerator CSuccessNextScene()
    {
        // Set before the waits, so the back button and the drag guide see the round as over during
        // the two seconds of celebration.
        gameEnd = true;
        yield return YieldInstructionCache.WaitForSeconds(0.5f);
        Show(fullSparkle, true);
        ShopSound.Play("eff_full_particle_2");
        yield return YieldInstructionCache.WaitForSeconds(1.5f);
        var model = GameModel.Instant;
        // Recorded before the scene change is requested, so the result is already in the model
        // when the corner scene starts.
        if (model != null) model.seefoodFishSuccess = true;
        OnGameEnd();
    }

    public void OnGameEnd() => StoryChange.FadeTo(GameSceneManager.ESceneType.SeefoodCornerScene, false);

    private IEnumerator CStartSound()
    {
        yield return YieldInstructionCache.WaitForSeconds(GameSceneManager.FADE_IN_TIME);
        // Input is enabled and the back key shown only after the fade-in. The layout creates that
        // button inactive for this reason.
        buttonEnable = true;
        if (backKeyButton != null) backKeyButton.Entity.SetActive(true);
        ShopSound.Play("narr_tolvane_21");
        ShopSound.Play("eff_bubble");
    }

    public void OnBackButton() => ClerkGame.Back(this, gameEnd, GameSceneManager.ESceneType.SeefoodCornerScene);

    /// <summary>
    /// Accepts null because the places' effects and the full sparkle are optional; a missing one is
    /// simply not shown.
    /// </summary>
    private static void Show(Entity? e, bool on)
    {
        if (e != null) e.SetActive(on);
    }
}
