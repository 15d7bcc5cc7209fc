/*
 * Runs the gift collection: two rooms side by side, with one camera sliding between them. OnCreate
 * caches the model; OnEnableUI subscribes, draws the shelves and starts CNewGift when
 * `pindleEndGift[0]` names an owner, else CPlainStart. Taps pass through the model: OpenTaps lets
 * the CollectItemPointHandler objects raise their event, OnTypeNumEvent closes taps again and
 * dispatches, and the reactions reopen them later. A tapped new gift flies to its place, where
 * OnGiftEndImageChange swaps the picture and may start the celebration. The way out is gated
 * separately, by `buttonEnable`.
 */
using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The two children's rooms with their gifts on the shelves. A gift won since the last visit waits
/// in the middle until it is tapped and flies to its place; the children and the places react to
/// taps; the way out starts a new round after the home-coming, else returns to the store map.
/// </summary>
public class CollectionScene : GameMonoBase
{
    /// <summary>
    /// Camera x of the second child's room; the first room is at 0. The new gift and the
    /// celebration particles use the same offset to appear in the second room.
    /// </summary>
    public const float MAIN_CAMERA_END_X = 15.6f;

    public Button? outButton;
    public CustomUIButton? backKeyButton;
    public Button? rightButton, leftButton;
    public Entity? wemiIcon, muroIcon;
    public Transform? wemiDisable, muroDisable;
    public CollectSpineAnimation? wemiCollectSpineAnimation, muroCollectSpineAnimation;
    /// <summary>The gift pictures by name.</summary>
    public Func<string, Sprite?>? commonGiftAtlas;
    public ParticleSystem? miniParticleSystem;
    public ParticleSystem? miniParticleSystem_03;
    public SpriteRenderer[] wemiGiftTrans = Array.Empty<SpriteRenderer>();
    public SpriteRenderer[] muroGiftTrans = Array.Empty<SpriteRenderer>();
    public Transform? currentGetGiftTrans;
    public SpriteRenderer? currentGiftSpriteRenderer;
    public Entity? twinkleSpineObj;
    public Entity? blockPanel;
    public SpriteRenderer? blockPanelImage;
    public ParticleSystem? fullPopParticleSystem;
    public Entity? outButtonParticleObject;
    public GameModel? gameModel;
    public Camera? mainCamera;
    /// <summary>
    /// Ownership by shelf place, fetched on enabling; OnChildThing uses it to choose between the
    /// owned and the missing reaction.
    /// </summary>
    public bool[] getWemiGiftArray = new bool[12];
    public bool[] getMuroGiftArray = new bool[12];
    public List<ESpineAnimationType> listSpineAnimationType = new();

    public const string GiftPulseId = "CollectionGiftPulse";

    private Action? _onOut, _onLeft, _onRight;
    private Action<int, int>? _onTap;

    /// <summary>
    /// `pindleEndGift` holds the new gift as a pair: element 0 is the owner, or None when no gift
    /// waits, and element 1 is the shelf place.
    /// </summary>
    private static GameModel.EPindleEndGiftType Owner(GameModel model) => (GameModel.EPindleEndGiftType)model.pindleEndGift[0];

    /// <summary>
    /// Must run before OnEnableUI, which uses the cached model without a null check.
    /// </summary>
    protected override void OnCreate()
    {
        gameModel = GameModel.Instant;
        mainCamera = Camera.Main;
        CameraX(0f);
        listSpineAnimationType.Clear();
        listSpineAnimationType.Add(ESpineAnimationType.JOY);
        listSpineAnimationType.Add(ESpineAnimationType.TALK);
        listSpineAnimationType.Add(ESpineAnimationType.JUMP);
        GoogleAdmobManager.Instant!.ShowBanner();
    }

    public override void OnEnableUI()
    {
        _onOut ??= OnButtonOut;
        _onLeft ??= OnButtonLeft;
        _onRight ??= OnButtonRight;
        _onTap ??= OnTypeNumEvent;
        if (outButton != null) outButton.OnClick.Add(_onOut);
        if (backKeyButton != null) backKeyButton.onComplete.Add(_onOut);
        if (rightButton != null) rightButton.OnClick.Add(_onRight);
        if (leftButton != null) leftButton.OnClick.Add(_onLeft);
        var model = gameModel!;
        model.onItemTypeIsDragDirectionEvent += _onTap;

        Show(leftButton, false);
        // Starts from the first room's state; ToSecondRoom below overrides it when the new gift
        // belongs to the second child.
        OnRoomEndTrans(true);
        getWemiGiftArray = model.GetWemiGiftValueArray();
        getMuroGiftArray = model.GetMuroGiftValueArray();
        GiftInit();
        var owner = Owner(model);
        if (owner == GameModel.EPindleEndGiftType.MuroGiftType) ToSecondRoom();
        if (owner != GameModel.EPindleEndGiftType.None) StartRoutine(CNewGift());
        else
        {
            GoogleAdmobManager.Instant!.ShowInterstitialAd();
            StartRoutine(CPlainStart());
        }
        ShopSound.Play("bgm_collection");
    }

    public override void OnDisableUI()
    {
        buttonEnable = false;
        GoogleAdmobManager.Instant!.HideBanner();
        if (outButton != null) outButton.OnClick.RemoveAll();
        if (backKeyButton != null) backKeyButton.onComplete.RemoveAll();
        if (rightButton != null) rightButton.OnClick.RemoveAll();
        if (leftButton != null) leftButton.OnClick.RemoveAll();
        // The model is shared, so a handler left on it would still receive taps after this scene
        // is disabled.
        gameModel!.onItemTypeIsDragDirectionEvent -= _onTap;
        ShopSound.StopEffectsAndVoices();
    }

    protected override void OnDestroyed()
    {
        // The first-visit mark is written on leaving, not on entering, so CPlainStart still finds
        // it missing during the whole first visit.
        if (!Prefs.HasKey(COLLECTION_SCENE_TUTORIAL))
        {
            Prefs.SetString(COLLECTION_SCENE_TUTORIAL, TUTORIAL_DONE);
            Prefs.Save();
        }
        // The waiting gift's pulse loops without end, so it cannot be left to finish by itself.
        Tweens.KillAll();
    }

    private void CameraX(float x)
    {
        if (mainCamera == null) return;
        var p = mainCamera.Transform.LocalPosition;
        p.X = x;
        mainCamera.Transform.LocalPosition = p;
    }

    /// <summary>Straight to the second child's room, as a visit that begins there.</summary>
    private void ToSecondRoom()
    {
        CameraX(MAIN_CAMERA_END_X);
        Show(leftButton, true);
        Show(rightButton, false);
        OnRoomEndTrans(false);
    }

    /// <summary>
    /// Brings up the marker of the room now in view and the arrow leading to the other room. It
    /// does not hide the opposite arrow; callers do that beforehand.
    /// </summary>
    public void OnRoomEndTrans(bool enableWemi)
    {
        if (wemiIcon != null) wemiIcon.SetActive(enableWemi);
        if (muroIcon != null) muroIcon.SetActive(!enableWemi);
        Show(enableWemi ? rightButton : leftButton, true);
    }

    /// <summary>Every place shows its gift owned or missing; a first-time end gift still shows missing until it lands.</summary>
    public void GiftInit()
    {
        var model = gameModel!;
        var wemi = model.GetWemiGiftValueCountArray();
        var muro = model.GetMuroGiftValueCountArray();
        var owner = Owner(model);
        int endIndex = model.pindleEndGift[1];
        for (int i = 0; i < wemiGiftTrans.Length && i < wemi.Length; i++)
            wemiGiftTrans[i].Sprite = Picture(GeneralUtils.WemiGiftSpriteName(i, Flag(wemi[i], owner == GameModel.EPindleEndGiftType.WemiGiftType && i == endIndex)));
        for (int i = 0; i < muroGiftTrans.Length && i < muro.Length; i++)
            muroGiftTrans[i].Sprite = Picture(GeneralUtils.MuroGiftSpriteName(i, Flag(muro[i], owner == GameModel.EPindleEndGiftType.MuroGiftType && i == endIndex)));
    }

    /// <summary>
    /// The new gift is already counted, so its place needs more than one to show as owned: a first
    /// win has count 1 and stays missing until it lands, while a repeat with count 2 shows at once.
    /// Other places need just 1.
    /// </summary>
    private static bool Flag(int count, bool endGift) => endGift ? count > 1 : count >= 1;

    private Sprite? Picture(string name) => commonGiftAtlas != null ? commonGiftAtlas(name) : null;

    /// <summary>
    /// On a first visit the camera starts in the second room and, half a second after taps open,
    /// slides back to the first, which shows the player that there are two rooms.
    /// </summary>
    private IEnumerator CPlainStart()
    {
        bool firstVisit = !Prefs.HasKey(COLLECTION_SCENE_TUTORIAL);
        if (firstVisit) ToSecondRoom();
        // Taps and the way out stay closed until the fade-in is over.
        yield return YieldInstructionCache.WaitForSeconds(GameSceneManager.FADE_IN_TIME);
        OpenTaps();
        buttonEnable = true;
        if (!firstVisit) yield break;
        yield return YieldInstructionCache.WaitForSeconds(0.5f);
        OnButtonLeft();
    }

    /// <summary>
    /// Shows the waiting gift in its owner's room. The way out opens after the fade, but taps open
    /// later, in OnCurrentGiftLoopScale, once the 0.7 second entrance has played.
    /// </summary>
    private IEnumerator CNewGift()
    {
        yield return YieldInstructionCache.WaitForSeconds(GameSceneManager.FADE_IN_TIME);
        buttonEnable = true;
        var model = gameModel!;
        var owner = Owner(model);
        int index = model.pindleEndGift[1];
        if (currentGetGiftTrans != null)
        {
            currentGetGiftTrans.Entity.SetActive(true);
            if (owner == GameModel.EPindleEndGiftType.MuroGiftType) currentGetGiftTrans.LocalPosition = new Vector3(MAIN_CAMERA_END_X, 0f, 0f);
        }
        if (twinkleSpineObj != null) twinkleSpineObj.SetActive(true);
        if (currentGiftSpriteRenderer != null)
        {
            currentGiftSpriteRenderer.Sprite = Picture(owner == GameModel.EPindleEndGiftType.MuroGiftType
                ? GeneralUtils.MuroGiftSpriteName(index, true) : GeneralUtils.WemiGiftSpriteName(index, true));
            var t = currentGiftSpriteRenderer.Transform;
            Tween.Sequence()
                .Append(t.TweenScale(new Vector3(1.1f, 1.1f, 1f), 0.6f).SetEase(Ease.InQuad))
                .Append(t.TweenScale(Vector3.One, 0.1f))
                .AppendCallback(OnCurrentGiftLoopScale);
        }
        ShopSound.Play("eff_gift_appear");
    }

    /// <summary>
    /// Follows the entrance: starts the endless pulse that invites a tap, then opens taps so that
    /// the gift can be collected.
    /// </summary>
    public void OnCurrentGiftLoopScale()
    {
        if (currentGiftSpriteRenderer != null)
        {
            var t = currentGiftSpriteRenderer.Transform;
            Tween.Sequence()
                .Append(t.TweenScale(new Vector3(0.9f, 0.9f, 1f), 0.3f))
                .Append(t.TweenScale(Vector3.One, 0.3f))
                .SetLoops(-1, LoopKind.Yoyo).SetId(GiftPulseId);
        }
        ShopSound.Play("eff_gift_appear");
        OpenTaps();
    }

    /// <summary>
    /// Sets `enable` in the subscribed tap handlers, which begin closed each time they are enabled.
    /// With no subscriber there is nothing to open.
    /// </summary>
    private void OpenTaps()
    {
        var model = gameModel!;
        if (model.onItemIsDrag != null) model.onItemIsDrag(true);
    }

    private void CloseTaps()
    {
        var model = gameModel!;
        if (model.onItemIsDrag != null) model.onItemIsDrag(false);
    }

    private IEnumerator COpenTaps(float seconds)
    {
        yield return YieldInstructionCache.WaitForSeconds(seconds);
        OpenTaps();
    }

    public void OnTypeNumEvent(int type, int num)
    {
        // Closing first keeps a second tap from starting another reaction over the running one;
        // the branches reopen taps when their own time is up.
        CloseTaps();
        switch ((CollectItemPointHandler.PindleType)type)
        {
            case CollectItemPointHandler.PindleType.None:
                if (num == 0) OnNewGiftTap();
                break;
            case CollectItemPointHandler.PindleType.WemiType:
                OnChildThing(num, true);
                break;
            case CollectItemPointHandler.PindleType.MuroType:
                OnChildThing(num, false);
                break;
        }
    }

    private void OnNewGiftTap()
    {
        var model = gameModel!;
        var owner = Owner(model);
        var places = owner == GameModel.EPindleEndGiftType.MuroGiftType ? muroGiftTrans : wemiGiftTrans;
        int index = model.pindleEndGift[1];
        if (currentGiftSpriteRenderer != null && index >= 0 && index < places.Length)
        {
            var gift = currentGiftSpriteRenderer.Transform;
            var target = places[index].Transform;
            var to = target.Position;
            var from = gift.Position;
            // Lifts the middle of the path 2.4 above the halfway point for an arc: from (0, 0) to
            // (4, 2) it passes through (2, 3.4).
            var mid = (from + to) / 2f + new Vector3(0f, 2.4f, 0f);
            // Owner and target are captured here because `pindleEndGift[0]` is cleared below,
            // before the flight ends.
            gift.TweenPath(new[] { from, mid, to }, 0.6f, PathKind.CatmullRom, 10).OnComplete(() => OnGiftEndImageChange(owner, to));
            // Takes the same 0.6 seconds as the flight, so the gift has the place's size when the
            // shelf picture replaces it.
            gift.TweenScale(target.LocalScale, 0.6f);
        }
        if (twinkleSpineObj != null) twinkleSpineObj.SetActive(false);
        if (blockPanelImage != null) blockPanelImage.TweenFade(0f, 0.6f);
        // Marks the gift as collected, so a later visit does not offer it again. Element 1 must
        // stay, since OnGiftEndImageChange still reads the place from it.
        model.pindleEndGift[0] = (int)GameModel.EPindleEndGiftType.None;
        ShopSound.Stop("eff_gift_appear");
        ShopSound.Play("eff_collect");
    }

    /// <summary>
    /// Handles a child's room by number: -2 is the room marker, -1 the child, and 0 upwards a shelf
    /// place. Each case ends by reopening taps after a delay chosen for its reaction.
    /// </summary>
    private void OnChildThing(int num, bool wemi)
    {
        if (num == -2)
        {
            var icon = wemi ? wemiIcon : muroIcon;
            // An active icon means this room is already in view, so there is no slide and taps
            // simply reopen.
            if (icon != null && !icon.ActiveSelf)
            {
                if (wemi) OnButtonLeft();
                else OnButtonRight();
                var marker = wemi ? wemiDisable : muroDisable;
                if (marker != null) marker.TweenScale(new Vector3(1.1f, 1.1f, 1f), 0.3f).SetLoops(2, LoopKind.Yoyo);
            }
            // Outlasts the 0.8 second camera slide, so taps stay closed until the new room has
            // settled.
            StartRoutine(COpenTaps(0.9f));
            return;
        }
        var child = wemi ? wemiCollectSpineAnimation : muroCollectSpineAnimation;
        if (num == -1)
        {
            // The type picks both the movement and the matching voice below; CollectSpineAnimation
            // returns the child to idle when the movement completes.
            var type = listSpineAnimationType[Rng.Range(0, listSpineAnimationType.Count)];
            if (child != null) child.OnSpineAnimationType(type, false, 0f, ESpineAnimationType.NONE, false, 0f);
            ShopSound.Play(type switch
            {
                ESpineAnimationType.TALK => wemi ? "narr_wemi_hello" : "narr_muro_hello",
                ESpineAnimationType.JUMP => wemi ? "narr_wemi_hoi" : "narr_muro_hoi",
                _ => wemi ? "narr_wemi_joy_1" : "narr_muro_joy_1",
            });
            StartRoutine(COpenTaps(1.5f));
            return;
        }
        var places = wemi ? wemiGiftTrans : muroGiftTrans;
        var owned = wemi ? getWemiGiftArray : getMuroGiftArray;
        if (num >= 0 && num < places.Length)
        {
            var place = places[num].Transform;
            if (num < owned.Length && owned[num])
            {
                // Both stretches are based on the x scale, so the place is taken to be scaled
                // evenly: 0.5 widens to 0.6 and back, then flattens to 0.4 and back. That takes
                // 0.4 seconds, within the 1 second that taps stay closed.
                float s = place.LocalScale.X;
                Tween.Sequence()
                    .Append(place.TweenScaleX(1.2f * s, 0.1f).SetLoops(2, LoopKind.Yoyo))
                    .Append(place.TweenScaleY(0.8f * s, 0.1f).SetLoops(2, LoopKind.Yoyo));
                if (miniParticleSystem != null)
                {
                    miniParticleSystem.Transform.Position = place.Position;
                    Burst(miniParticleSystem);
                }
                ShopSound.Play("eff_mini_particle_1");
            }
            else
            {
                if (child != null) child.OnSpineAnimationType(ESpineAnimationType.TALK, false, 0f, ESpineAnimationType.NONE, false, 0f);
                // The shake is measured from the resting x and each round ends there, so the place
                // does not drift after two rounds.
                float x = place.LocalPosition.X;
                Tween.Sequence()
                    .Append(place.TweenLocalMoveX(x - 0.08f, 0.05f))
                    .Append(place.TweenLocalMoveX(x, 0.05f))
                    .Append(place.TweenLocalMoveX(x + 0.08f, 0.05f))
                    .Append(place.TweenLocalMoveX(x, 0.05f))
                    .SetLoops(2, LoopKind.Restart);
                ShopSound.Play("eff_fail_1");
                ShopSound.Play(wemi ? "narr_tolvane_46" : "narr_tolvane_47");
            }
        }
        // Also reached when the number matches no place, so such a tap cannot leave taps closed.
        StartRoutine(COpenTaps(1f));
    }

    private static void Burst(ParticleSystem particles)
    {
        particles.Entity.SetActive(true);
        particles.Play(true);
    }

    /// <summary>
    /// Runs when the flight ends. The shelf picture is set before the flying gift is hidden, so the
    /// gift seems to stay where it landed.
    /// </summary>
    public void OnGiftEndImageChange(GameModel.EPindleEndGiftType type, Vector3 position)
    {
        var model = gameModel!;
        bool wemi = type != GameModel.EPindleEndGiftType.MuroGiftType;
        int index = model.pindleEndGift[1];
        var places = wemi ? wemiGiftTrans : muroGiftTrans;
        if (index >= 0 && index < places.Length)
        {
            var place = places[index];
            place.Sprite = Picture(wemi ? GeneralUtils.WemiGiftSpriteName(index, true) : GeneralUtils.MuroGiftSpriteName(index, true));
            var s = place.Transform.LocalScale;
            place.Transform.TweenScale(new Vector3(s.X * 1.1f, s.Y * 1.1f, s.Z), 0.2f).SetLoops(2, LoopKind.Yoyo);
        }
        var child = wemi ? wemiCollectSpineAnimation : muroCollectSpineAnimation;
        if (child != null) child.OnSpineAnimationType(ESpineAnimationType.JOY, false, 0f, ESpineAnimationType.NONE, false, 0f);
        ShopSound.Play(wemi ? "narr_wemi_joy_1" : "narr_muro_joy_1");
        if (currentGiftSpriteRenderer != null) currentGiftSpriteRenderer.Entity.SetActive(false);
        if (currentGetGiftTrans != null) currentGetGiftTrans.Entity.SetActive(false);
        if (miniParticleSystem_03 != null)
        {
            miniParticleSystem_03.Transform.Position = position;
            Burst(miniParticleSystem_03);
        }
        OpenTaps();
        StartRoutine(COutButtonParticle());
        // Only the owner's collection is checked, as the other child's did not change.
        if (wemi ? GetWemiAllSuccess() : GetMuroAllSuccess()) StartRoutine(CCelebration(wemi));
    }

    private IEnumerator COutButtonParticle()
    {
        while (true)
        {
            yield return YieldInstructionCache.WaitForSeconds(3f);
            if (outButtonParticleObject == null) yield break;
            // Switching the object off and on restarts its effect every 3 seconds, to draw the eye
            // to the way out.
            outButtonParticleObject.SetActive(false);
            outButtonParticleObject.SetActive(true);
        }
    }

    public bool GetWemiAllSuccess() => AllOnce(gameModel!.GetWemiGiftValueCountArray());

    public bool GetMuroAllSuccess() => AllOnce(gameModel!.GetMuroGiftValueCountArray());

    /// <summary>
    /// Each count must be exactly 1: a 0 is a missing gift, and a 2 also fails, so winning a repeat
    /// after the set is complete does not celebrate again.
    /// </summary>
    private static bool AllOnce(int[] counts)
    {
        foreach (int c in counts) if (c != 1) return false;
        return true;
    }

    private IEnumerator CCelebration(bool wemi)
    {
        // Gives the joy reaction started at landing 1.3 seconds before the jump replaces it.
        yield return YieldInstructionCache.WaitForSeconds(1.3f);
        if (fullPopParticleSystem != null)
        {
            var t = fullPopParticleSystem.Transform;
            t.LocalPosition = new Vector3(wemi ? 0f : MAIN_CAMERA_END_X, t.LocalPosition.Y, 0f);
        }
        var child = wemi ? wemiCollectSpineAnimation : muroCollectSpineAnimation;
        // Asks for a looping jump with a time of 3 seconds; until it has passed, the end of a loop
        // does not send the child back to idle.
        if (child != null) child.OnSpineAnimationType(ESpineAnimationType.JUMP, true, 3f, ESpineAnimationType.NONE, false, 0f);
        if (fullPopParticleSystem != null) Burst(fullPopParticleSystem);
        ShopSound.Play("narr_wemi_correct");
    }

    /// <summary>
    /// Hides its own arrow at once, so it cannot be pressed again during the slide; the icons and
    /// the opposite arrow change when the camera arrives. CPlainStart and the room marker call it
    /// too.
    /// </summary>
    public void OnButtonLeft()
    {
        if (mainCamera != null)
            mainCamera.Transform.TweenLocalMoveX(0f, 0.8f).SetEase(Ease.InQuad).OnComplete(() => OnRoomEndTrans(true));
        Show(leftButton, false);
        ShopSound.Play("narr_wemi_play");
    }

    public void OnButtonRight()
    {
        if (mainCamera != null)
            mainCamera.Transform.TweenLocalMoveX(MAIN_CAMERA_END_X, 0.8f).SetEase(Ease.InQuad).OnComplete(() => OnRoomEndTrans(false));
        Show(rightButton, false);
        ShopSound.Play("narr_muro_play");
    }

    public void OnButtonOut()
    {
        if (!buttonEnable) return;
        // Closed before the fade starts, because the button and the back key share this handler
        // and a second press would begin another scene change.
        buttonEnable = false;
        FirebaseManager.Instance.ContentsPlaytime();
        // The scene visited before decides the way out: coming from the living room leads to the
        // intro room, and any other scene leads to the store map.
        if (GameSceneManager.Instant!.PrevScene == GameSceneManager.ESceneType.LivingRoomScene)
            StoryChange.FadeTo(GameSceneManager.ESceneType.IntroRoomScene, true);
        else StoryChange.FadeTo(GameSceneManager.ESceneType.StoreScene, false);
        ShopSound.Play("eff_button_ui");
    }

    private static void Show(Component? c, bool on)
    {
        if (c != null) c.Entity.SetActive(on);
    }
}
