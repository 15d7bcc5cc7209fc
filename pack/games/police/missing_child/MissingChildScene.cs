/// <summary>
/// The missing child: a door opens on a crying child, the police child comforts it with a toy, a
/// snack and a drink, scans its fingerprint until the monitor shows its home, drives it home on
/// the town map, and the family is reunited. The enter count picks the child and the care items.
/// </summary>
public class MissingChildScene : GameScene
{
    public const string Scene = "MissingChild";
    public const string SPINE_PATH = "Spine/MissingChild/";
    private const GameConstants.GameScene Case = GameConstants.GameScene.MissingChild;
    /// <summary>
    /// These names are built into skeleton, sprite, sound and entity names, such as
    /// cutscene_a_vosk, Map_vosk and House_vosk, so a new child needs all of those as well.
    /// </summary>
    public static readonly string[] ChildNames = { "zumzum", "vosk" };

    public Entity? report;
    public Entity? care;
    public Entity? fingerPrintPopup;
    public MapData? locate;
    public Entity? ending;
    public WorldSkeleton? pindleSpine;
    public WorldSkeleton? reportChildSpine;
    public WorldSkeleton? careChildSpine;
    public WorldSkeleton? careHandSpine;
    public WorldSkeleton? endingPindleSpine;
    public WorldSkeleton? endingFamilySpine;

    /// <summary>
    /// Each name serves twice: as the end of an entity name under CareItem, and, for dolls and
    /// drinks, as the attachment shown in the child's hands.
    /// </summary>
    private readonly string[] _dollNames = { "bear", "rabbit", "dog" };
    private readonly string[] _foodNames = { "donut", "cookie", "muffin" };
    private readonly string[] _drinkNames = { "milk", "cola", "juice" };
    private string _childName = "zumzum";
    /// <summary>
    /// Found by name in StartCare and null before it; any of them may stay null when the stage
    /// lacks the object.
    /// </summary>
    private Entity? _table, _careItem, _doll, _food, _drink, _fingerPrint, _print, _monitor, _popupBox, _popupLight;
    private MissingChildCare? _care;
    /// <summary>
    /// Seconds the print has been held, added up over several presses; letting go does not reset
    /// it.
    /// </summary>
    private float _fingerPrintTime;
    private bool _isPressFingerPrint;
    /// <summary>
    /// Set by OnSkipButton, and keeps the end of the report narration from asking for the care
    /// stage a second time.
    /// </summary>
    private bool _isSkip;
    private GroupTouchGuide? _groupTouchGuide;
    private Entity? _endingHouse;

    /// <summary>
    /// Kept in fields so that PrintRead can remove the same delegates that ShowPopup added.
    /// </summary>
    [NonSerialized] private Action<UserInput>? _onPressPad, _onPressPrint, _onReleasePrint;
    [NonSerialized] private Action? _onBadge;

    public string ChildName => _childName;
    /// <summary>
    /// The toy, snack and drink lists are equally long, so one enter count gives the same index in
    /// all three: bear goes with donut and milk. The names are worked out on every read, so
    /// enterCount must not change during a play.
    /// </summary>
    public string DollName => _dollNames[GameData.VariantIndex(enterCount, _dollNames.Length)];
    public string FoodName => _foodNames[GameData.VariantIndex(enterCount, _foodNames.Length)];
    public string DrinkName => _drinkNames[GameData.VariantIndex(enterCount, _drinkNames.Length)];
    public int CareCount => _care != null ? _care.Count : 0;
    public float FingerPrintTime => _fingerPrintTime;
    public Entity? Doll => _doll;
    public Entity? Food => _food;
    public Entity? Drink => _drink;
    public Entity? Print => _print;
    public Entity? PopupBox => _popupBox;
    public Entity? PopupLight => _popupLight;

    private static Extension Sound => SoundManager.Instance.Extension;
    /// <summary>
    /// Builds a care-stage sound name: for zumzum, "_crying" gives "missing_2_zumzum_crying".
    /// </summary>
    internal string Child(string suffix) => "missing_2_" + _childName + suffix;

    protected override void OnStart()
    {
        Sound.Play("bgm_missing");
        // The enter count has to be set before PickChild, which reads it, and the child before
        // InitScene, which builds asset names from it.
        enterCount = GameData.Instance.EnterGame(Case) - 1;
        PickChild();
        InitScene(0);
    }

    /// <summary>The lost child of this play.</summary>
    protected void PickChild() => _childName = ChildNames[GameData.VariantIndex(enterCount, ChildNames.Length)];

    protected override void OnUpdate() => CheckFingerPrint();

    /// <summary>
    /// Switches between four stages: 0 the report with steps 0 to 2, 1 the care and fingerprint
    /// with steps 3 to 7, 2 the drive, which has no steps here, and 3 the reunion with step 8.
    /// Nothing happens when EnterStage refuses the stage.
    /// </summary>
    public override void InitScene(int type)
    {
        if (!EnterStage(type)) return;
        switch (type)
        {
            case 0:
                if (skipButton != null) skipButton.Entity.SetActive(true);
                UISetter.SetActive(report, true);
                if (reportChildSpine != null) UISetter.SetSpine(reportChildSpine, SPINE_PATH + "cutscene_a_" + _childName);
                NextStep(0);
                break;
            case 1:
                StartCare();
                break;
            case 2:
                // The pad is still registered after a normal finish, and ungiven items are after a
                // skip; without this the guide would go on pointing at a hidden stage.
                if (_groupTouchGuide != null) _groupTouchGuide.RemoveAllObject();
                // A skip can cut MonitorShowsHome short before it stops this sound itself.
                Sound.Stop("missing_3_monitor");
                UISetter.SetActive(care, false);
                // Without a town there is no drive: the reunion follows behind the same white.
                if (locate == null)
                {
                    InitScene(3);
                    return;
                }
                UISetter.SetActive(locate, true);
                PlaceCamera(-5.4f);
                var map = SceneFind.Under(SceneFind.Under(locate.Entity, "Grid"), "Map_" + _childName);
                UISetter.SetActive(map, true);
                var baseMap = Layer(map, "Base");
                var objectMap = Layer(map, "Object");
                // A town that lacks either tile layer cannot be driven, so the case goes straight
                // to the reunion, which also hides the map again.
                if (baseMap == null || objectMap == null)
                {
                    InitScene(3);
                    return;
                }
                locate.Init(baseMap, objectMap, _childName);
                // The child is home: the reunion follows the ad gate and the white.
                locate.onCompleteAction = NextTo(3);
                break;
            case 3:
                // Reached after the drive, by a skip, or directly from stage 2 when the town is
                // missing, so the map is hidden here for all three.
                UISetter.SetActive(locate, false);
                if (locate != null) UISetter.SetActive(locate.bubble, false);
                UISetter.SetActive(ending, true);
                PlaceCamera(0f);
                _endingHouse = SceneFind.Under(ending, "House_" + _childName);
                UISetter.SetActive(_endingHouse, true);
                if (endingFamilySpine != null) UISetter.SetSpine(endingFamilySpine, SPINE_PATH + "cutscene_e_" + _childName);
                // The step is set directly, because a skip can arrive here from any earlier one.
                // Callbacks still waiting on an older step number then fail their checks.
                currentStep = 8;
                nextStepCoroutine = StartRoutine(CNextStep());
                break;
        }
    }

    private static void PlaceCamera(float x)
    {
        var camera = Camera.Main;
        if (camera == null) return;
        // A camera move still running would pull the camera away from its new place.
        Tweens.Kill(camera.Transform);
        camera.Transform.Position = new Vector3(x, 0f, -10f);
    }

    /// <summary>
    /// Gives null when the layer is not found or has no Tilemap, which InitScene takes as a town
    /// that cannot be driven.
    /// </summary>
    private static Tilemap? Layer(Entity? map, string name)
    {
        var layer = SceneFind.Under(map, name);
        return layer != null ? layer.GetComponent<Tilemap>() : null;
    }

    /// <summary>
    /// Callers pass 0 to begin the report and -1 to go on to the step after the current one.
    /// </summary>
    public void NextStep(int step) => RunStep(step, CNextStep);

    /// <summary>
    /// This is a plain method, not an iterator: steps 0, 1, 2, 5 and 8 do their work during the
    /// call and hand back a one-frame routine, while 3, 4, 6 and 7 return a routine that spreads
    /// the work over time.
    /// </summary>
    private IEnumerator CNextStep()
    {
        switch (currentStep)
        {
            case 0: ReportDoor(); break;
            case 1: ReportAfterDoor(); break;
            case 2: ReportCalm(); break;
            // StartCare creates _care just before it sets step 3, so it exists here.
            case 3: return _care!.TableArrives();
            case 4: return ScannerArrives();
            case 5: HandOnPad(); break;
            case 6: return PrintRead();
            case 7: return MonitorShowsHome();
            case 8: Reunion(); break;
        }
        return OneFrame();
    }

    private static IEnumerator OneFrame() { yield return null; }

    // ---- report cut-scene ----------------------------------------------------------------------

    private void ReportDoor()
    {
        Sound.Play("missing_1_door_open");
        Sound.Play("missing_1_" + _childName + "_crying_01");
        var door = report != null ? report.Transform.Find("A/DoorSpine") : null;
        var doorSpine = door != null ? door.GetComponent<WorldSkeleton>() : null;
        if (doorSpine != null) UISetter.SetAnimation(doorSpine, "open", false, null);
        // With no child skeleton there is no animation end to wait for, so the step moves on at
        // once.
        if (reportChildSpine == null) { NextStep(-1); return; }
        UISetter.SetAnimation(reportChildSpine, "open", false, () =>
        {
            // After a skip the step is no longer 0, and a late animation end must not push the new
            // stage forward.
            if (isExistScene || currentStep != 0) return;
            NextStep(-1);
        });
    }

    private void ReportAfterDoor()
    {
        if (reportChildSpine != null)
        {
            // Hidden while it is moved to its place for the next shot; ReportCalm shows it again.
            reportChildSpine.Entity.SetActive(false);
            reportChildSpine.Transform.LocalPosition = new Vector3(-2.8f, -1f, 0f);
        }
        ShowChild(report, "A", false);
        NextStep(-1);
    }

    private void ReportCalm()
    {
        ShowChild(report, "B", false);
        if (pindleSpine != null) { pindleSpine.Entity.SetActive(false); pindleSpine.Entity.SetActive(true); }
        ShowChild(report, "C", true);
        if (reportChildSpine != null) reportChildSpine.Entity.SetActive(true);
        // The end of the narration, not of the animations, leads on to the care stage.
        Sound.Play("narr_police_17", () =>
        {
            // A skip has asked for the care stage already; a second ask would start it behind the skip's ad.
            if (isExistScene || _isSkip || currentStep >= 3) return;
            // Checked again inside the fade, since the care stage may have begun while the ad was
            // showing; step 3 or higher means it has.
            UISetter.FadeInWithWhiteShowInterstitialAds(() => { if (currentStep < 3) InitScene(1); });
        });
        if (_isSkip) return;
        Sound.Play("missing_1_footstep");
        Sound.Play("missing_1_" + _childName + "_crying_02");
        if (reportChildSpine != null) UISetter.SetAnimation(reportChildSpine, "cry", false, null);
        if (pindleSpine != null) UISetter.SetAnimation(pindleSpine, "calm", false, null);
    }

    // ---- care: comfort items -------------------------------------------------------------------

    private void StartCare()
    {
        // Prepares the stage in a fixed order: find the objects by name, dress them for the child,
        // register the items with the guide, build the care object from them, and only then start
        // step 3, which uses it.
        UISetter.SetActive(report, false);
        UISetter.SetActive(care, true);
        if (care == null) return;
        _table = SceneFind.Under(care, "Table");
        _careItem = SceneFind.Under(_table, "CareItem");
        _fingerPrint = SceneFind.Under(_table, "FingerPrint");
        _doll = SceneFind.Under(_careItem, "Doll_" + DollName);
        _food = SceneFind.Under(_careItem, "Food_" + FoodName);
        _drink = SceneFind.Under(_careItem, "Drink_" + DrinkName);
        // Of all the variants under CareItem, only the three picked for this play are switched on
        // here.
        UISetter.SetActive(_doll, true);
        UISetter.SetActive(_food, true);
        UISetter.SetActive(_drink, true);
        _print = SceneFind.Under(_fingerPrint, "Print");
        _monitor = SceneFind.Under(_fingerPrint, "Monitor");
        _popupBox = SceneFind.Under(fingerPrintPopup, "Popup");
        _popupLight = SceneFind.Under(_popupBox, "lightSpine");

        bool zumzum = _childName == "zumzum";
        if (careChildSpine != null)
        {
            UISetter.SetSpine(careChildSpine, SPINE_PATH + "care_a_" + _childName);
            careChildSpine.Skeleton.ResetPose();
            // The two children stand at different heights: -2.68 for zumzum, -3.4 for the other.
            careChildSpine.Transform.LocalPosition = new Vector3(0.14f, zumzum ? -2.68f : -3.4f, 0f);
        }
        if (careHandSpine != null) UISetter.SetSpine(careHandSpine, SPINE_PATH + "care_f_hand_" + _childName);
        if (atlas != null)
        {
            // Blue lies at the back and green at the front, both from this child's own print.
            UISetter.SetSprite(SceneFind.Under(_popupBox, "FingerPrintBack"), atlas, "care_i_fingerprint_" + _childName + "_blue");
            UISetter.SetSprite(SceneFind.Under(_popupBox, "FingerPrintFront"), atlas, "care_i_fingerprint_" + _childName + "_green");
        }

        // The guide sits on the same entity as this scene and may be missing, hence the null
        // checks around its uses.
        _groupTouchGuide = Entity.GetComponent<GroupTouchGuide>();
        if (_groupTouchGuide != null)
        {
            if (_doll != null) _groupTouchGuide.AddObject(_doll);
            if (_food != null) _groupTouchGuide.AddObject(_food);
            if (_drink != null) _groupTouchGuide.AddObject(_drink);
        }
        _care = new MissingChildCare(this, _table, _doll, _food, _drink, _groupTouchGuide);
        // This stays the guide's callback on the fingerprint pad too. The count is 3 by then, so
        // CryingHint plays just the guide sound there, with no whine.
        if (_groupTouchGuide != null) _groupTouchGuide.onStartGuide = _care.CryingHint;
        currentStep = 3;
        nextStepCoroutine = StartRoutine(CNextStep());
    }

    // ---- fingerprint ---------------------------------------------------------------------------

    private IEnumerator ScannerArrives()
    {
        // Releasing the third item set the guide going again; it rests until the pad is ready.
        if (_groupTouchGuide != null) _groupTouchGuide.Pause();
        // The table is down at -11 after the care, so the items are exchanged for the scanner
        // there before it rises again.
        UISetter.SetActive(_careItem, false);
        UISetter.SetActive(_fingerPrint, true);
        yield return Wait.Seconds(1f);
        Sound.Play("narr_police_19");
        Sound.Play("missing_3_fingerprint_appear");
        if (_table == null) yield break;
        _table.Transform.TweenLocalMoveY(-3.01f, 0.5f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            // The pad opens for touch, and the guide points to it, only after the table has
            // landed.
            if (isExistScene || _print == null) return;
            if (_groupTouchGuide != null) { _groupTouchGuide.AddObject(_print); _groupTouchGuide.Play(); }
            var input = _print.GetComponent<UserInput>();
            if (input == null) return;
            input.Enabled = true;
            input.onPress.Add(_onPressPad ??= OnPressPad);
        });
    }

    private void OnPressPad(UserInput input)
    {
        if (careChildSpine != null) careChildSpine.Tracks.SetEmpty(0);
        // One press is enough: touch goes off before NextStep, so a second press cannot advance
        // the case twice.
        input.Enabled = false;
        if (_groupTouchGuide != null) _groupTouchGuide.Pause();
        Sound.Play("missing_3_" + _childName + "_curious");
        Sound.Play("missing_3_fingerprint_select");
        UISetter.SetActive(SceneFind.Under(_fingerPrint, "02_mini_spread_burst"), true);
        NextStep(-1);
    }

    private void HandOnPad()
    {
        UISetter.SetActive(careHandSpine, true);
        if (careChildSpine == null) { ShowPopup(); return; }
        // The hand on the child's body must be the first child of its skeleton, with a
        // WorldSkeleton of its own. It plays "hand" alongside the body, and the body's animation
        // alone opens the popup.
        var hand = careChildSpine.Transform.ChildCount > 0 ? careChildSpine.Transform.GetChild(0).GetComponent<WorldSkeleton>() : null;
        if (hand != null) UISetter.SetAnimation(hand, "hand", false, null);
        var child = careChildSpine;
        UISetter.SetAnimation(child, "hand", false, () =>
        {
            // The popup opens only if the animation really ran to its end in step 5, not when
            // something replaced it.
            if (!isExistScene && currentStep == 5 && child.CurrentAnimation == "hand") ShowPopup();
        });
    }

    /// <summary>
    /// Pops the box from half size to 1.1, back to 0.9 and then to 1. With the closing pause this
    /// takes 0.2 + 0.1 + 0.05 + 0.5 = 0.85 seconds, and the scan takes touches only after that.
    /// </summary>
    public void ShowPopup()
    {
        Sound.Play("missing_3_fingerprint_zoom");
        UISetter.SetActive(fingerPrintPopup, true);
        if (_popupBox == null) return;
        var box = _popupBox.Transform;
        box.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        var seq = Tween.Sequence();
        seq.Append(box.TweenScale(new Vector3(1.1f, 1.1f, 1.1f), 0.2f).SetEase(Ease.OutBack));
        seq.Append(box.TweenScale(new Vector3(0.9f, 0.9f, 0.9f), 0.1f));
        seq.Append(box.TweenScale(Vector3.One, 0.05f).SetEase(Ease.OutBack));
        seq.AppendInterval(0.5f);
        seq.OnComplete(() =>
        {
            if (isExistScene || _popupBox == null) return;
            var input = _popupBox.GetComponent<UserInput>();
            if (input != null)
            {
                input.Enabled = true;
                input.onPress.Add(_onPressPrint ??= OnPressPrint);
                input.onRelease.Add(_onReleasePrint ??= OnReleasePrint);
            }
            Sound.Play("missing_3_print_guide_02");
            UISetter.SetActive(SceneFind.Under(fingerPrintPopup, "handsGuideHold"), true);
        });
    }

    /// <summary>
    /// Only marks the hold and shows the light; the time is counted in CheckFingerPrint, which runs
    /// every frame.
    /// </summary>
    public void OnPressPrint(UserInput input)
    {
        _isPressFingerPrint = true;
        Sound.Play("missing_3_fingerprint");
        UISetter.SetActive(_popupLight, true);
        UISetter.SetActive(SceneFind.Under(fingerPrintPopup, "handsGuideHold"), false);
    }

    public void OnReleasePrint(UserInput input)
    {
        Sound.Stop("missing_3_fingerprint");
        // The counted time is kept, so the next press carries on from where the light stopped.
        _isPressFingerPrint = false;
    }

    /// <summary>Every frame: a held scanner sweeps its light down; three seconds held in all read the print.</summary>
    public void CheckFingerPrint()
    {
        // The step check ends the scan for good once the print is read, even if the finger is
        // still down.
        if (currentStep != 5 || !_isPressFingerPrint) return;
        if (_fingerPrintTime < 3f)
        {
            _fingerPrintTime += Time.Delta;
            // The light falls 1.5 units a second, from 2.1 at the start to 2.1 - 4.5 = -2.4 after
            // three seconds. At 2 seconds held it stands at -0.9.
            if (_popupLight != null) _popupLight.Transform.LocalPosition = new Vector3(0f, 2.1f - 1.5f * _fingerPrintTime, 0f);
            return;
        }
        // Reached on the next held frame after the time passes 3 seconds. If the finger lifts in
        // between, a short new press finishes the read.
        Sound.Stop("missing_3_fingerprint");
        _isPressFingerPrint = false;
        NextStep(-1);
    }

    private IEnumerator PrintRead()
    {
        Sound.Play("missing_3_print_particle");
        UISetter.SetActive(SceneFind.Under(fingerPrintPopup, "03_mini_sparkle"), true);
        var light = _popupLight != null ? _popupLight.GetComponent<FigureRenderer>() : null;
        if (light != null) light.Enabled = false;
        var input = _popupBox != null ? _popupBox.GetComponent<UserInput>() : null;
        if (input != null)
        {
            // The box stays on screen for three more seconds; with the handlers still attached, a
            // press would start the scan sound again.
            if (_onPressPrint != null) input.onPress.Remove(_onPressPrint);
            if (_onReleasePrint != null) input.onRelease.Remove(_onReleasePrint);
        }
        yield return Wait.Seconds(3f);
        Sound.Play("missing_3_fingerprint_disappear");
        if (_popupBox == null) yield break;
        _popupBox.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        // The popup must shrink fully before it is switched off and the monitor step begins.
        _popupBox.Transform.TweenScale(Vector3.Zero, 0.3f).SetEase(Ease.InBack).OnComplete(() =>
        {
            if (isExistScene) return;
            UISetter.SetActive(fingerPrintPopup, false);
            NextStep(-1);
        });
    }

    /// <summary>
    /// Runs for four seconds in all, one before the burst and three after it, then asks for stage
    /// 2, the drive.
    /// </summary>
    private IEnumerator MonitorShowsHome()
    {
        Sound.Play("missing_3_" + _childName + "_joy");
        UISetter.SetActive(careHandSpine, false);
        if (careChildSpine != null) UISetter.SetAnimation(careChildSpine, "ending", true, null);
        Sound.Play("missing_3_monitor");
        if (atlas != null) UISetter.SetSprite(SceneFind.Under(_monitor, "Display"), atlas, "care_d_monitor_back_" + _childName);
        UISetter.SetActive(SceneFind.Under(_monitor, "NoticeSpine"), true);
        yield return Wait.Seconds(1f);
        Sound.Play("missing_3_fingerprint_particle");
        UISetter.SetActive(SceneFind.Under(care, "04_full_pop"), true);
        yield return Wait.Seconds(3f);
        Sound.Stop("missing_3_monitor");
        Next(2);
    }

    // ---- reunion --------------------------------------------------------------------------------

    private void Reunion()
    {
        // The house was picked by the child's name in InitScene; its closed front is exchanged for
        // the open one.
        ShowChild(_endingHouse, "Close", false);
        ShowChild(_endingHouse, "Open", true);
        UISetter.SetActive(endingFamilySpine, true);
        if (endingPindleSpine != null)
        {
            var pindle = endingPindleSpine;
            UISetter.SetAnimation(pindle, "walk", false, () =>
            {
                // The looping end pose follows only if the walk is still the current animation.
                if (isExistScene || pindle.CurrentAnimation != "walk") return;
                Sound.Play("missing_4_find_pindle_joy");
                UISetter.SetAnimation(pindle, "ending", true, null);
            });
        }
        Sound.Play(_childName == "zumzum" ? "narr_police_21" : "missing_4_find_vosk_mom");
        Sound.Play("missing_4_find_mom");
        if (endingFamilySpine != null)
        {
            var family = endingFamilySpine;
            UISetter.SetAnimation(family, "reunion", false, () =>
            {
                if (isExistScene || family.CurrentAnimation != "reunion") return;
                UISetter.SetAnimation(family, "ending", true, null);
            });
        }
        Sound.Play("missing_4_find_firecracker");
        var made = scene_0 != null ? PoliceTemplates.Create(CommonFanfareLayout.Path, scene_0.Transform) : null;
        var fanfare = made != null ? made.GetComponent<CommonFanfare>() : null;
        // The ending is a chain of fanfare, badge and clearing the case. A template that cannot be
        // made is passed over, so the case is still cleared without it.
        if (fanfare == null)
        {
            ShowBadge();
            return;
        }
        fanfare.Show(_onBadge ??= ShowBadge);
    }

    private void ShowBadge()
    {
        var made = scene_0 != null ? PoliceTemplates.Create(CommonEnding.PATH, scene_0.Transform) : null;
        var badge = made != null ? made.GetComponent<CommonEnding>() : null;
        // Without a badge there is no completion to wait for, so the case is cleared directly.
        if (badge == null)
        {
            ClearCase();
            return;
        }
        badge.Init(GameData.Instance.GetCurrentGame());
        badge.onCompleteAction = ClearWhenDone;
    }

    // ---- skip and back -------------------------------------------------------------------------

    public override void OnSkipButton()
    {
        base.OnSkipButton();
        _isSkip = true;
        // Worked out before the fade, so that the target stays the same if currentScene changes
        // during the ad. A skip in the report, stage 0, leads to stage 1.
        int next = currentScene + 1;
        UISetter.FadeInWithWhiteShowInterstitialAds(() => InitScene(next));
    }

    public override void OnBackButton() => BackFromCase();

    private static void ShowChild(Entity? parent, string name, bool show) => UISetter.SetActive(SceneFind.Under(parent, name), show);
}
