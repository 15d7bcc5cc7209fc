/*
 * Runs the ride as numbered steps: 0 the row of cars arrives, 1 the child may choose, 2 the panels
 * slide in, 3 the driving, 4 clearing up and saving. InitScene(0) sets up the choice; a touch
 * reaches OnPress, whose routine drives the car away and has InitScene(1) ready the arena and go
 * to step 2. During step 3 OnFixedUpdate steers the cars, while timers bring in the others and
 * reserve items. _selectCharacter joins the two halves, being the index of both the chosen
 * character and its car. Waits are usually followed by a check of SceneExit.IsLeaving, as the
 * scene may be closing by then.
 */
using Quillan.Common;

/// <summary>
/// The bumper cars: first the child picks one of the family waiting in their cars, who cheers
/// and drives off to the arena; then, behind the white fade, the child steers that car by
/// holding a finger on the screen, over stars and items popping up in a grid of slots, while
/// the other three cars come in one by one and chase the items. The 90 s grow by 5 s for every
/// clock the child takes.
/// </summary>
public class BumperCarScene : RideScene
{
    public const string SCENE = "12.BumperCar";
    /// <summary>
    /// The layout sizes ojbItems from these two, but its SlotPosition, SlotX and SlotY assume areas
    /// of 3 by 2, so a change here has to be made there too.
    /// </summary>
    public const int AREAS = 6;
    public const int AREA_SLOTS = 6;
    public const float EXIT_CAMERA_X = 15.6f;
    public const float EXIT_X = 26f;
    /// <summary>
    /// Each entry starts the wait for the next, so with the tutorial already seen the other three
    /// cars come 20, 40 and 60 s after the child's.
    /// </summary>
    public const float ENTER_INTERVAL = 20f;
    public const float FIRST_ITEM_DELAY = 12f;
    public const float ITEM_INTERVAL = 10f;
    public const float TIRE_AT = 30f;
    public const float CLOCK_TIME = 5f;
    /// <summary>
    /// _rndItem holds indices into this array. The names are also matched in OnObjectHit and used
    /// for the sprites in the layout's atlas, so they must change together.
    /// </summary>
    public static readonly string[] ItemKinds = { "clock", "magnet", "thunder", "turtle" };
    private static readonly string[] TapNarration = { "narr_wemi_yehyeh", "narr_muro_yaho", "narr_pelk_yehyeh", "narr_sirra_ohyeh" };
    private static readonly string[] BlinkNarration = { "narr_wemi_joy", "narr_muro_joy", "narr_pelk_joy", "narr_sirra_joy" };

    public SpriteAtlas? atlas;
    public Entity? objScene_1, objScene_2;
    public Entity? objCharacter_1;
    /// <summary>The family in the choice: 0 Wemi, 1 Muro, 2 Pelk, 3 Sirra.</summary>
    public WorldSkeleton[] characters_1 = Array.Empty<WorldSkeleton>();
    public SpriteRenderer? objSelectArrow;
    /// <summary>Car i is driven by character i.</summary>
    public BumperCar[] bumperCars = Array.Empty<BumperCar>();
    public Entity? objDoor_1, objDoor_2;
    public Entity? objTire;
    /// <summary>Six areas of six slots, area by area.</summary>
    public BumperCarItem[] ojbItems = Array.Empty<BumperCarItem>();
    public Entity? selectParticle, clockParticle;

    internal int _starGetCount;
    internal bool _isPossibleKeyEvent;
    private int _selectCharacter;
    internal int[] _rndItem = { 0, 1, 2, 3 };
    internal int _rndItemCount;
    internal int _ranibowStarCount;
    internal bool _isItemReserve;
    private int _idleCount_WemiSirra;
    private int _idleCount_MuroPelk = 2;
    private readonly BumperCar.HitDelegate _onObjectHit;
    private readonly Action<TrackEntry> _wemiSirra, _muroPelk;
    internal readonly Action _nextEnter, _reserveItem;
    internal readonly BumperCarPickups pickups;

    public BumperCarScene()
    {
        // Comes first because delegates below are bound to this object, and binding to null would
        // throw.
        pickups = new BumperCarPickups(this);
        PLAY_TIME = 90f;
        frameTimer = true;
        _onObjectHit = pickups.OnObjectHit;
        _wemiSirra = WemiSirraCompleteEvent;
        _muroPelk = MuroPelkCompleteEvent;
        _nextEnter = NextEnter;
        _reserveItem = pickups.ReserveItem;
    }

    public int StarGetCount => _starGetCount;
    public int SelectedCharacter => _selectCharacter;
    public bool IsPossibleKeyEvent => _isPossibleKeyEvent;
    public int RainbowStarCount => _ranibowStarCount;
    public int ItemCount => _rndItemCount;
    public bool IsItemReserved => _isItemReserve;
    public IReadOnlyList<int> ItemOrder => _rndItem;
    public BumperCar? ChildCar => _selectCharacter >= 0 && _selectCharacter < bumperCars.Length ? bumperCars[_selectCharacter] : null;

    protected override void SetUpCamera()
    {
        InitScene(0);
    }

    /// <summary>0 the choice of a car, 1 the arena; any other value does nothing.</summary>
    public void InitScene(int type)
    {
        if (SceneExit.IsLeaving) return;
        if (type == 0)
        {
            Quillan.Common.UISetter.SetActive(objScene_1, true);
            Quillan.Common.UISetter.SetActive(objScene_2, false);
            if (characters_1.Length > 1)
            {
                // A second call before StopChatter would add the handlers again and count every
                // loop twice. Characters 0 and 1 are listened to; 3 and 2 follow them.
                characters_1[0].Tracks.CompletedHeard += _wemiSirra;
                characters_1[1].Tracks.CompletedHeard += _muroPelk;
            }
            _currentStep = 0;
        }
        else if (type == 1)
        {
            var cam = Camera.Main;
            // The choice left the camera at EXIT_CAMERA_X, so it goes back to the middle before
            // the arena shows.
            if (cam != null) cam.Transform.Position = new Vector3(0f, 0f, -10f);
            // Input stays shut until Drive opens it, so a finger held through the panels' entry
            // doesn't move the car.
            _isPossibleKeyEvent = false;
            _playTime = PLAY_TIME;
            for (int i = 0; i < bumperCars.Length; i++) bumperCars[i].Init(_onObjectHit, i, i == _selectCharacter);
            _rndItem = Quillan.Common.Util.Instance.GetRandomArray(4, 0, 4);
            Quillan.Common.UISetter.SetActive(objScene_1, false);
            Quillan.Common.UISetter.SetActive(objScene_2, true);
            NextStep(2);
        }
    }

    protected override IEnumerator RunStep(int step)
    {
        switch (step)
        {
            case 0: yield return Arrive(); break;
            case 1: _isPossibleKeyEvent = true; break;
            case 2: yield return PanelsIn(); break;
            case 3: yield return Drive(); break;
            case 4: yield return Finish(); break;
        }
    }

    // ---- the choice ------------------------------------------------------------------------------

    private IEnumerator Arrive()
    {
        Play("bgm_bumpercar");
        yield return Wait.Seconds(1f);
        if (SceneExit.IsLeaving) yield break;
        Play("eff_bumper_ready");
        if (objCharacter_1 == null)
        {
            Arrived();
            yield break;
        }
        objCharacter_1.Transform.TweenMoveX(0f, 2f).SetEase(Ease.Linear).OnComplete(Arrived);
    }

    private void Arrived()
    {
        foreach (var c in characters_1) c.Tracks.Set(0, "idle_1", true);
        Play("narr_wemi_choose");
        NextStep(1);
    }

    private void WemiSirraCompleteEvent(TrackEntry track) => Chatter(track, 0, 3, ref _idleCount_WemiSirra);

    private void MuroPelkCompleteEvent(TrackEntry track) => Chatter(track, 1, 2, ref _idleCount_MuroPelk);

    // Each pair talks after four loops of waiting; the second pair's count starts at 2, so they take turns.
    private void Chatter(TrackEntry track, int a, int b, ref int count)
    {
        // Both pairs start idle_1 together: the second talks after two loops, its count going from
        // 2 to 4, and the first after four. The end of an idle_2 loop returns the pair to waiting;
        // other animations are ignored.
        if (characters_1.Length < 4) return;
        if (track.Name == "idle_1")
        {
            if (++count < 4) return;
            count = 0;
            characters_1[a].Tracks.Play(0, "idle_2", true);
            characters_1[b].Tracks.Play(0, "idle_2", true);
            Play(BlinkNarration[a]);
            Play(BlinkNarration[b]);
        }
        else if (track.Name == "idle_2")
        {
            characters_1[a].Tracks.Play(0, "idle_1", true);
            characters_1[b].Tracks.Play(0, "idle_1", true);
        }
    }

    private void StopChatter()
    {
        if (characters_1.Length < 2) return;
        characters_1[0].Tracks.CompletedHeard -= _wemiSirra;
        characters_1[1].Tracks.CompletedHeard -= _muroPelk;
    }

    /// <summary>A touch on one of the waiting characters (objects "0" to "3"); only the first counts.</summary>
    public void OnPress(UserInput input)
    {
        if (_currentStep != 1 || !_isPossibleKeyEvent || SceneExit.IsLeaving || input == null) return;
        var sender = input.Entity;
        // The layout names each character by its index, so the name is the choice; other names are
        // ignored.
        if (!int.TryParse(sender.Name, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int idx)) return;
        if (idx < 0 || idx >= characters_1.Length) return;
        // Must come before the drive: the end of Wemi's idle_2 would otherwise put Sirra back to
        // idle_1 while she drives off, and Muro's would do the same to Pelk.
        StopChatter();
        _isPossibleKeyEvent = false;
        SelectCharacter(idx);
        if (selectParticle != null)
        {
            selectParticle.Transform.Position = sender.Transform.Position;
            selectParticle.SetActive(false);
            selectParticle.SetActive(true);
        }
        Play("eff_bumper_sellect");
    }

    /// <summary>
    /// Registered by the layout beside OnPress, but the choice is made on the press and driving
    /// reads ScratchPointer, so a release has nothing to do.
    /// </summary>
    public void OnRelease(UserInput input) { }

    public void SelectCharacter(int idx)
    {
        _selectCharacter = idx;
        StartRoutine(CSelectCharacter(idx));
    }

    private IEnumerator CSelectCharacter(int idx)
    {
        var character = characters_1[idx];
        var t = character.Transform;
        if (objSelectArrow != null)
        {
            objSelectArrow.Transform.LocalPosition = t.LocalPosition + new Vector3(0f, 2f, 0f);
            objSelectArrow.Color = objSelectArrow.Color.WithAlpha(1f);
            objSelectArrow.Entity.SetActive(true);
        }
        Play(TapNarration[idx]);
        character.Tracks.Set(0, "joy", false);
        character.Tracks.Queue(0, "go", true);
        // The one chosen drives in front of the others.
        character.Renderer.SortingOrder += 10;
        foreach (var r in character.Entity.GetComponentsInChildren<SpriteRenderer>(true)) r.SortingOrder += 10;

        // Three half-second runs take the alpha from 1 to 0, back to 1 and to 0 again, so the
        // arrow ends unseen after 1.5 s.
        if (objSelectArrow != null)
            yield return objSelectArrow.TweenFade(0f, 0.5f).SetEase(Ease.Linear).SetLoops(3, LoopKind.Yoyo).WaitForCompletion();
        if (SceneExit.IsLeaving) yield break;
        if (objSelectArrow != null) objSelectArrow.Entity.SetActive(false);
        character.Tracks.Set(0, "go", true);
        Play("eff_bumper_start_1");
        Play(BlinkNarration[idx]);
        yield return t.TweenLocalMoveY(-0.1f, 0.5f).SetEase(Ease.Linear).WaitForCompletion();
        if (SceneExit.IsLeaving) yield break;

        var cam = Camera.Main;
        // Characters 0 and 1 wait left of the middle and drive up to x 0; 2 and 3 wait right of
        // it, so the camera goes to them instead.
        if (idx <= 1)
        {
            character.Tracks.Set(0, "start", true);
            yield return DriveTo(t, 0f, 10f);
            if (SceneExit.IsLeaving) yield break;
        }
        else
        {
            if (cam != null) yield return DriveTo(cam.Transform, t.Position.X, 10f);
            if (SceneExit.IsLeaving) yield break;
            character.Tracks.Set(0, "start", true);
        }
        // Not waited for, so the camera runs beside the car at the same speed; it then rests while
        // the car goes on to EXIT_X and out of view.
        if (cam != null) DriveTo(cam.Transform, EXIT_CAMERA_X, 10f);
        yield return DriveTo(t, EXIT_CAMERA_X, 10f);
        if (SceneExit.IsLeaving) yield break;
        yield return DriveTo(t, EXIT_X, 20f);
        if (SceneExit.IsLeaving) yield break;
        Quillan.Common.UISetter.FadeInWithWhite_ShowAds(() => InitScene(1));
    }

    /// <summary>
    /// The tween is speed-based, so its second argument is units per second, not a duration: 0 to
    /// 15.6 at 10 takes 1.56 s.
    /// </summary>
    private static IWait DriveTo(Transform t, float x, float speed) =>
        t.TweenMoveX(x, speed).SetSpeedBased().SetEase(Ease.Linear).WaitForCompletion();

    // ---- the arena ---------------------------------------------------------------------------------

    private IEnumerator PanelsIn()
    {
        Play("narr_amusement_72");
        // True means the tutorial needs no showing: Drive shows it when this is false, and
        // CreateItem spawns nothing until it is true.
        _isShowTutorial = GetShowTutorial(0);
        yield return Wait.Seconds(1f);
        if (SceneExit.IsLeaving) yield break;
        if (objScore != null) objScore.Transform.TweenLocalMoveY(objScore.Transform.LocalPosition.Y - TIMER_SLIDE_TOP, 0.5f).SetEase(Ease.OutBack);
        ShowTimer(() => NextStep(-1));
    }

    private IEnumerator Drive()
    {
        EnterCharacter(_selectCharacter);
        yield return Wait.Seconds(1f);
        if (SceneExit.IsLeaving) yield break;
        if (!_isShowTutorial)
        {
            yield return Wait.Seconds(1f);
            if (SceneExit.IsLeaving) yield break;
            Play("eff_object_guide_1");
            var car = ChildCar;
            if (car != null) ShowTutorial(car.Transform.Position);
            // Input has to open before the wait, because OnFixedUpdate reaches SetShowTutorial for
            // a held finger only when it is open.
            _isPossibleKeyEvent = true;
            while (!_isShowTutorial) yield return null;
            Sound.Extension.Stop("eff_object_guide_1");
        }
        _isPossibleKeyEvent = true;
        Tween.After(FIRST_ITEM_DELAY, _reserveItem, unscaledTime: true);
    }

    /// <summary>A car comes in through the gate, which opens for it and closes behind it.</summary>
    public void EnterCharacter(int idx)
    {
        if (idx < 0 || idx >= bumperCars.Length || SceneExit.IsLeaving) return;
        var car = bumperCars[idx];
        // Being active is what marks a car as entered for NextEnter.
        car.Entity.SetActive(true);
        Play("eff_bumper_door");
        TurnDoors(120f);
        car.SetState(0);
        Play("eff_bumper_start_2");
        Tween.After(1f, () =>
        {
            Play("eff_bumper_door");
            TurnDoors(0f);
        });
        // While the tutorial is still to be done no car is scheduled here; OnTutorialDone starts
        // that wait instead.
        if (_isShowTutorial) Tween.After(ENTER_INTERVAL, _nextEnter, unscaledTime: true);
    }

    private void TurnDoors(float degrees)
    {
        if (objDoor_1 != null) objDoor_1.Transform.TweenLocalRotate(new Vector3(0f, 0f, degrees), 0.5f).SetEase(Ease.OutBounce);
        if (objDoor_2 != null) objDoor_2.Transform.TweenLocalRotate(new Vector3(0f, 0f, -degrees), 0.5f).SetEase(Ease.OutBounce);
    }

    /// <summary>Enters the first car still waiting outside; nothing when all are in.</summary>
    public void NextEnter()
    {
        // Goes in index order and passes over the child's car, which is already active: with car 2
        // chosen, 0, 1 and 3 follow. The timer set by the last entry finds none, and the chain
        // ends.
        for (int i = 0; i < bumperCars.Length; i++)
        {
            if (bumperCars[i].Entity.ActiveSelf) continue;
            EnterCharacter(i);
            return;
        }
    }

    protected override void OnTutorialDone(int type) => Tween.After(ENTER_INTERVAL, _nextEnter, unscaledTime: true);

    protected override void OnUpdate()
    {
        UPdateTimer();
        pickups.CreateItem();
    }

    protected override void OnFixedUpdate()
    {
        if (_currentStep != 3 || !_isPossibleKeyEvent || SceneExit.IsLeaving) return;
        var car = ChildCar;
        if (ScratchPointer.Held() && car != null)
        {
            if (!Sound.Extension.IsPlaying("eff_bumper_move")) Play("eff_bumper_move");
            car.Move(ScratchPointer.WorldPosition());
            SetShowTutorial(0);
        }
        AutoMove();
    }

    public void UPdateTimer()
    {
        UpdateFrameTimer();
        // The ActiveSelf test lets the tyre appear and sound once, on the first update past 30 s.
        if (objTire != null && !objTire.ActiveSelf && _goTime > TIRE_AT)
        {
            objTire.SetActive(true);
            Play("eff_bumper_tire");
        }
    }

    /// <summary>The other cars chase an item: the one the scene gave them, else the last showing slot.</summary>
    public void AutoMove()
    {
        for (int i = 0; i < bumperCars.Length; i++)
        {
            if (i == _selectCharacter) continue;
            var car = bumperCars[i];
            var target = car.AutoTarget;
            // A target still showing is kept, so a car doesn't turn away by itself when another
            // item appears.
            if (target == null || !target.GetActive()) car.AutoTarget = SearchTarget(i);
            car.AutoMove();
        }
    }

    public BumperCarItem? SearchTarget(int carIdx)
    {
        // Goes from slot 35, at the bottom right, back to 0, so cars searching at the same moment
        // get the same target. With no slot showing the result is null.
        for (int i = ojbItems.Length - 1; i >= 0; i--)
            if (ojbItems[i].GetActive()) return ojbItems[i];
        return null;
    }

    // ---- the end -----------------------------------------------------------------------------------

    private IEnumerator Finish()
    {
        foreach (var car in bumperCars) car.Clear();
        foreach (var slot in ojbItems)
            if (slot.GetActive()) slot.Clear();
        yield return Wait.Seconds(1f);
        if (SceneExit.IsLeaving) yield break;
        Play("narr_family_joy_1");
        Play("eff_full_particle_01");
        Quillan.Common.UISetter.SetActive(clearParticle, true);
        yield return Wait.Seconds(3f);
        // The count is read after four seconds of waiting, so stars that land meanwhile are still
        // included.
        SaveAndEnd(_starGetCount);
    }
}
