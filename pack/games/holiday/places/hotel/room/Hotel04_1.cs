/*
 * Runs the ordering part of room service in two stages, picked by InitStage. In stage 0 a tapped
 * dish is written to HotelData.selectedFood, and a chain of callbacks (dish pulse, book exit,
 * cover fade) leads to EndStage0. Stage 1 reads that choice back to decide which dish lies under
 * the lid, then plays the entry, shake and opening tweens by id. These tweens belong to the scene
 * objects, and the entry tween's completion must call EnterCartEndCallback, or the lid never takes
 * a tap. Opening the lid starts the camera zoom, whose end leads to EndStage1.
 */
using Velmo.Module.Systems;

namespace _04.Game._01.Hotel;

/// <summary>
/// Room service, the order: the menu book lies open with the dishes in a shuffled order; the dish
/// the child taps is this visit's meal. The book slides away, the dark cover lifts, the trolley
/// rolls in and its lid shakes until tapped; the lid opens on the dish and the camera zooms in.
/// </summary>
public partial class Hotel04_1 : Game
{
    public const float NARRATION_DELAY = 1f;
    public const float TOUCHABLE_DELAY = 2f;
    public const float SHAKE_INTERVAL = 3f;
    public const float ZOOM_DURATION = 1f;
    public const int CHOSEN_ORDER = 30;
    /// <summary>
    /// These ids must equal the tweenId set on the trolley's and lid's animations, since the tweens
    /// are started and killed only by id here.
    /// </summary>
    public const string ENTER_CART = "EnterCart";
    public const string SHAKE_COVER = "ShakeCover";
    public const string OPEN_COVER = "OpenCover";

    public HotelMenuBook? menuBook;
    public Transform[] foodSlots = Array.Empty<Transform>();
    /// <summary>
    /// Shuffled in place by InitFood, so an index says nothing about the dish; go by each entry's
    /// type.
    /// </summary>
    public Food[] foods = Array.Empty<Food>();
    public SpriteRenderer? darkCoverSpr;
    /// <summary>
    /// Unlike foods this keeps its order: the entry at index n must be the dish whose
    /// HotelData.Food value is n, because InitStage1 compares the two.
    /// </summary>
    public Entity[] foodsInCover = Array.Empty<Entity>();
    public WorldSkeleton? cart;
    public UserInput? cover;
    public Transform? cartScalePivot;
    public Transform? cartRotatePivot;
    public Entity? endingParticle;
    public Entity? selectParticle;
    public Transform? zoomInSpot;

    /// <summary>
    /// Non-null exactly while the shake loop runs; IsShaking and EndShakeCover rely on it.
    /// </summary>
    [NonSerialized] private Routine? _eShakeCover;

    public int CurStageIndex => curStageIndex;
    public bool IsShaking => _eShakeCover != null;

    private static Extension Sound => SoundManager.Instance.Extension;

    /// <summary>
    /// Null when there is no manager or its data is of another type; callers then skip storing the
    /// choice or show no dish.
    /// </summary>
    private HotelData? Data => gameManager != null ? gameManager.gameData as HotelData : null;

    public override void StartGameProcess() => StartRoutine(CStartGameProcess());

    protected override void InitStage(int i)
    {
        if (i == 0) StartStage0();
        else StartStage1();
    }

    // ---- stage 0: the menu --------------------------------------------------------------------

    public void StartStage0() => InitFood();

    public void InitFood()
    {
        // A mismatch is only logged. The loop below stops at the shorter array, so with six dishes
        // and five places the sixth gets neither a place nor a press handler.
        if (foods.Length != foodSlots.Length) Debug.LogError("The menu has " + foods.Length + " dishes for " + foodSlots.Length + " places");
        KestrowGame.Common.UtilExtends.Shuffle(foods);
        for (int i = 0; i < foodSlots.Length && i < foods.Length; i++)
        {
            // Declared inside the loop so that each press handler captures its own dish. Handlers
            // are added and not replaced, so this setup is meant to run once.
            var food = foods[i];
            var input = food.userInput!;
            input.Transform.SetParent(foodSlots[i], false);
            input.Transform.LocalPosition = Vector3.Zero;
            input.onPress.Add(_ => OnPressFood(food));
            input.useClick = true;
        }
        // Dishes stay locked for TOUCHABLE_DELAY, with the narration starting halfway through. As
        // no tap can come before the unlock, the delayed unlock cannot undo the lock set in
        // OnPressFood.
        SetFoodTouchabe(false);
        StartNoTouchActionForStage0();
        global::Util.Instance.DelayCallback(NARRATION_DELAY, () => Sound.Play("hotel052"));
        global::Util.Instance.DelayCallback(TOUCHABLE_DELAY, () => SetFoodTouchabe(true));
    }

    public void SetFoodTouchabe(bool value)
    {
        foreach (var food in foods)
            if (food.userInput != null) food.userInput.Interactable = value;
    }

    public void StartNoTouchActionForStage0() =>
        StartNoTouch(() => StartItemWave(foodSlots, 1.2f, 3f, 1.5f, () => Sound.Play("hotel053")));

    public void StopNoTouchActionForStage0()
    {
        StopItemWave();
        EndNoTouch();
    }

    public void OnPressFood(Food food)
    {
        // The idle hint goes first, so its wave does not run on the slots while the chosen dish is
        // pulsing.
        StopNoTouchActionForStage0();
        var data = Data;
        if (data != null) data.selectedFood = food.type;
        // Locks the whole menu, so a second tap cannot change the stored meal or start the exit
        // twice.
        SetFoodTouchabe(false);
        Sound.Play("hotel054");
        var dish = food.userInput!;
        if (selectParticle != null)
        {
            selectParticle.Transform.Position = dish.Transform.Position;
            selectParticle.SetActive(true);
        }
        menuBook!.HideFrontPage();
        var picture = dish.Entity.GetComponent<SpriteRenderer>();
        if (picture != null) picture.SortingOrder = CHOSEN_ORDER;
        // Two yoyo loops of 0.3 s grow the dish to 1.2 and bring it back, so the book starts to
        // leave about 0.6 s after the tap.
        dish.Transform.TweenScale(new Vector3(1.2f, 1.2f, 1.2f), 0.3f).SetLoops(2, LoopKind.Yoyo).SetEase(Ease.InSine)
            .OnComplete(() => menuBook.Exit(ExitMenuBookCallback));
    }

    public void ExitMenuBookCallback()
    {
        Sound.Play("hotel055");
        FadeOutDarkCover(1f, EndStage0);
    }

    public void FadeOutDarkCover(float duration, Action? endCallback)
    {
        // Without a cover there is nothing to fade, but the callback must still run or stage 0
        // would not end.
        if (darkCoverSpr == null)
        {
            endCallback?.Invoke();
            return;
        }
        darkCoverSpr.TweenFade(0f, duration).OnComplete(endCallback);
    }

    public void EndStage0() => EndStage(0);

    // ---- stage 1: the trolley -----------------------------------------------------------------

    public void StartStage1()
    {
        InitStage1();
        EnterCart();
    }

    public void InitStage1()
    {
        var lid = cover!;
        lid.useClick = true;
        // The handler is attached now while the lid stays locked until EnterCartEndCallback, so a
        // tap on the moving trolley does nothing.
        lid.onPress.Add(OnPressCover);
        lid.Interactable = false;
        var data = Data;
        // Without data the choice is -1, which matches no index, so all the dishes under the lid
        // stay hidden.
        int chosen = data != null ? (int)data.selectedFood : -1;
        for (int i = 0; i < foodsInCover.Length; i++) foodsInCover[i].SetActive(i == chosen);
    }

    public void EnterCart()
    {
        Sound.Play("hotel056");
        Tweens.Play(ENTER_CART);
    }

    /// <summary>Bound to the end of the trolley's entry.</summary>
    public void EnterCartEndCallback()
    {
        cover!.Interactable = true;
        if (cart != null)
        {
            // A time scale of 0 freezes the looping move animation at its present pose, as the
            // trolley has stopped.
            var track = cart.Tracks.Current(0);
            if (track != null) track.TimeScale = 0f;
        }
        StartShakeCover();
    }

    public void StartShakeCover()
    {
        Debug.Log("start shake");
        _eShakeCover = StartRoutine(CShakeCover());
    }

    private IEnumerator CShakeCover()
    {
        while (true)
        {
            // The wait comes first, so the first shake is 3 s after the trolley stops. The loop
            // has no exit of its own; EndShakeCover stops it.
            yield return YieldInstructionCache.WaitForSeconds(SHAKE_INTERVAL);
            Sound.Play("hotel057");
            Debug.Log("shake");
            Tweens.Restart(SHAKE_COVER);
        }
    }

    public void EndShakeCover()
    {
        if (_eShakeCover == null) return;
        StopRoutine(_eShakeCover);
        _eShakeCover = null;
        // Completing the tween before killing it keeps a shake cut off midway from leaving the lid
        // at a crooked angle.
        Tweens.Kill(SHAKE_COVER, complete: true);
    }

    public void OnPressCover(UserInput input)
    {
        // The shake has to end before the lid opens, since both tweens act on the lid.
        EndShakeCover();
        cover!.Interactable = false;
        Tweens.Play(OPEN_COVER);
        Sound.Play("hotel_room_food_often");
        ZoomInCamera();
    }

    /// <summary>Zooms in on the dish; the zoom holds until the place starts its next sub-game.</summary>
    public void ZoomInCamera()
    {
        // Turned off before the tweens start, so that the per-update refresh does not work against
        // the zoom.
        if (gameManager != null && gameManager.cameraAutoAspect != null) gameManager.cameraAutoAspect.isRefreshPerUpdate = false;
        var camera = PlaceCamera!;
        var at = zoomInSpot!.Position;
        // Only x and y move; the camera keeps its own z.
        camera.Transform.TweenMove(new Vector3(at.X, at.Y, camera.Transform.Position.Z), ZOOM_DURATION);
        float size = camera.OrthographicSize;
        // Halving the orthographic size doubles the magnification: a size of 5 would end at 2.5.
        // The move above lasts equally long, so this one completion serves for both.
        Tween.To(() => camera.OrthographicSize, v => camera.OrthographicSize = v, size * 0.5f, ZOOM_DURATION).SetTarget(camera).OnComplete(() =>
        {
            if (endingParticle != null) endingParticle.SetActive(true);
            global::Util.Instance.DelayCallback(GAME_ENDING_DELAY, EndStage1);
        });
    }

    public void EndStage1() => EndStage(1);
}
