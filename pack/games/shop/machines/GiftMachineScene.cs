/*
 * Runs the closing sequence of a gift machine, from presses on the won capsule to the drive home.
 * A subclass supplies the capsule, its float id and its opened picture, and passes each press
 * count to CapsuleTap. The third press's shake ends in OnBigBallEnd, which shows the gift and
 * starts CGiftPopupInit. That routine moves the gift onto the popup by timed waits and finishes in
 * OnGoHomeCarScene. The inherited buttonEnable decides whether that last change of scene may still
 * begin.
 */
using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The end both gift machines share: the won capsule at the front takes three presses and opens,
/// the gift is drawn for a child, flies onto that child's popup, and the car drives home.
/// </summary>
public abstract class GiftMachineScene : GameMonoBase
{
    public GameModel? gameModel;
    public Button? homeButton;
    public CustomUIButton? backKeyButton;
    public PipePindleSpineAnimation? wemiSpineAnimation, muroSpineAnimation;
    public SpriteRenderer? ballBack;
    public SpriteRenderer? bigBallOpenObj, openGiftObj;
    public Entity? openBallGiftEffectObj;
    public SpriteRenderer? popupSprite;
    public SpriteRenderer[] popupGiftSprite = Array.Empty<SpriteRenderer>();
    public Entity? openGiftPopupParticle, fullPopParticle;
    /// <summary>
    /// While this is false the Wemi cheer narration may play; the pipe machine sets it when its
    /// capsule starts towards the front.
    /// </summary>
    public bool bigBallOpen;

    public const float POPUP_HEIGHT = 1.62f;

    /// <summary>The capsule waiting at the front, or none.</summary>
    protected abstract Transform? FrontCapsule { get; }

    /// <summary>The id of the capsule's floating at the front, which the first press ends.</summary>
    protected abstract string FloatId { get; }

    /// <summary>The opened capsule's picture, of the front capsule's colour.</summary>
    protected abstract Sprite OpenedCapsule();

    /// <summary>
    /// Built on FloatId, so the gift's pulse can be stopped separately from the capsule's float.
    /// </summary>
    private string GiftPulseId => FloatId + "GiftPulse";

    /// <summary>
    /// The pipe machine's enable and disable code uses gameModel without a null check, so it has to
    /// be set here first.
    /// </summary>
    protected override void OnCreate()
    {
        gameModel = GameModel.Instant;
        GoogleAdmobManager.Instant!.ShowBanner();
        GoogleAdmobManager.Instant!.ShowInterstitialAd();
    }

    /// <summary>The n-th press on the capsule: two shakes, and the third opens it.</summary>
    public void CapsuleTap(int n)
    {
        var capsule = FrontCapsule;
        if (capsule == null || n < 1 || n > 3) return;
        // The float loops without end and is not restarted between presses, so only the first
        // press has to stop it.
        if (n == 1) Tweens.Kill(FloatId);
        var seq = Tween.Sequence();
        int turns = n < 3 ? 4 : 2;
        // Each swing goes out and back in 0.1 s, left and right by turns, and returns to the
        // starting angle. Presses 1 and 2 make four swings (0.4 s); press 3 makes two (0.2 s).
        for (int i = 0; i < turns; i++)
            seq.Append(capsule.TweenLocalRotate(new Vector3(0f, 0f, i % 2 == 0 ? -15f : 15f), 0.05f).SetLoops(2, LoopKind.Yoyo));
        if (n < 3)
        {
            capsule.TweenScale(new Vector3(1.1f, 1.1f, 1f), 0.1f).SetLoops(2, LoopKind.Yoyo);
            ShopSound.Play("eff_touch_ball");
        }
        else
        {
            // Opening hangs on the end of the shake, so the capsule is still visible while it
            // swings.
            seq.OnComplete(OnBigBallEnd);
            capsule.TweenScale(new Vector3(1.1f, 1.1f, 1f), 0.05f).SetLoops(2, LoopKind.Yoyo);
            ShopSound.Play("eff_gift_appear");
        }
    }

    public void OnBigBallEnd()
    {
        var capsule = FrontCapsule;
        if (capsule != null) capsule.Entity.SetActive(false);
        if (bigBallOpenObj != null)
        {
            bigBallOpenObj.Sprite = OpenedCapsule();
            bigBallOpenObj.Entity.SetActive(true);
        }
        Show(openBallGiftEffectObj, true);
        var model = gameModel!;
        var wemi = model.GetWemiGiftValueArray();
        var muro = model.GetMuroGiftValueArray();
        // Element 0 is the owner (0 for Wemi, otherwise Muro) and element 1 is the gift's place
        // among that child's gifts.
        var gift = model.GetPindleGiftPlayerPrefs();
        if (openGiftObj != null)
        {
            openGiftObj.Sprite = GiftLook.Gift(gift[0], gift[1], true);
            openGiftObj.Entity.SetActive(true);
            // Repeats until CGiftPopupInit kills GiftPulseId, which must happen before the gift
            // shrinks, because both tweens drive its scale.
            Tween.Sequence()
                .Append(openGiftObj.Transform.TweenScale(new Vector3(0.95f, 0.95f, 1f), 0.2f))
                .Append(openGiftObj.Transform.TweenScale(new Vector3(1.05f, 1.05f, 1f), 0.2f))
                .AppendInterval(0.1f)
                .SetLoops(-1, LoopKind.Yoyo).SetId(GiftPulseId);
        }
        ShopSound.Play("narr_wemimuro_awesome_2");
        StartRoutine(CGiftPopupInit(gift, wemi, muro));
    }

    private IEnumerator CGiftPopupInit(int[] gift, bool[] wemi, bool[] muro)
    {
        int owner = gift[0], index = gift[1];
        var owned = owner == 0 ? wemi : muro;
        if (popupSprite != null)
        {
            popupSprite.Sprite = GiftLook.Popup(owner);
            popupSprite.Entity.SetActive(true);
        }
        // The owned array must have an entry for every popup place, twelve in GiftMachineLayout.
        for (int i = 0; i < popupGiftSprite.Length; i++) popupGiftSprite[i].Sprite = GiftLook.Gift(owner, i, owned[i]);
        Request(wemiSpineAnimation, ESpineAnimationType.WOW, false, 0f, ESpineAnimationType.ENDING, true, 60f);
        Request(muroSpineAnimation, ESpineAnimationType.WOW, false, 0f, ESpineAnimationType.ENDING, true, 60f);
        yield return YieldInstructionCache.WaitForSeconds(2f);
        // Only the opened capsule and its effect go; the gift stays visible for its flight.
        if (bigBallOpenObj != null) bigBallOpenObj.Entity.SetActive(false);
        Show(openBallGiftEffectObj, false);
        // The popup sinks from 1.62 to 1.12 in 1 s and springs back in 0.1 s. That is 1.1 s
        // against the 1.2 s wait below, so it is at rest when the target place is measured.
        if (popupSprite != null)
            Tween.Sequence()
                .Append(popupSprite.Transform.TweenLocalMoveY(POPUP_HEIGHT - 0.5f, 1f).SetEase(Ease.InQuad))
                .Append(popupSprite.Transform.TweenLocalMoveY(POPUP_HEIGHT, 0.1f).SetEase(Ease.InQuad));
        yield return YieldInstructionCache.WaitForSeconds(1.2f);
        Tweens.Kill(GiftPulseId);
        if (openGiftObj != null && index < popupGiftSprite.Length)
        {
            var t = openGiftObj.Transform;
            // Killing the pulse can leave any scale between 0.95 and 1.05, so the shrink starts
            // from a known size.
            t.LocalScale = Vector3.One;
            t.TweenScale(new Vector3(0.33f, 0.33f, 1f), 0.5f).SetEase(Ease.InQuad);
            var target = popupGiftSprite[index].Transform.Position;
            // Halfway to the target and two units higher, which bends the flight into an arc.
            var mid = (t.Position + target) / 2f + new Vector3(0f, 2f, 0f);
            t.TweenPath(new[] { t.Position, mid, target }, 0.5f, PathKind.CatmullRom, 10);
            // Placed now while the target is known, but shown only after the gift has landed.
            if (openGiftPopupParticle != null) openGiftPopupParticle.Transform.Position = target;
            // Above the popup (600), its places (610) and both bursts (640 and 650), so the gift
            // flies over them all.
            openGiftObj.SortingOrder = 700;
        }
        ShopSound.Play("eff_gift_get");
        yield return YieldInstructionCache.WaitForSeconds(0.4f);
        if (ballBack != null) ballBack.TweenFade(0f, 0.02f);
        // With the 0.4 s before it, this makes 0.6 s, just longer than the 0.5 s flight, so the
        // burst appears on a gift that has arrived.
        yield return YieldInstructionCache.WaitForSeconds(0.2f);
        Show(openGiftPopupParticle, true);
        yield return YieldInstructionCache.WaitForSeconds(1f);
        Show(fullPopParticle, true);
        ShopSound.Play("eff_full_particle_1");
        yield return YieldInstructionCache.WaitForSeconds(3.4f);
        // Reached about 8.2 s after the routine began, the sum of its waits.
        OnGoHomeCarScene();
    }

    protected void OnNarrWemiCheerEvent()
    {
        if (!bigBallOpen) ShopSound.Play("narr_wemi_cheer");
    }

    /// <summary>
    /// buttonEnable goes by reference so that the home change can alter the same flag
    /// OnGoHomeCarScene tests.
    /// </summary>
    public void OnButtonHome() => StoryChange.Home(ref buttonEnable, contentEnds: true);

    public void OnGoHomeCarScene()
    {
        // A home press in the popup's last moments has already begun its change.
        if (!buttonEnable) return;
        // Cleared before the fade, so a second call returns at the check above and starts no
        // second scene change.
        buttonEnable = false;
        FirebaseManager.Instance.ContentsPlaytime();
        StoryChange.FadeTo(GameSceneManager.ESceneType.IntroCarScene, false);
    }

    /// <summary>Hides the banner and stops the scene's effects and narration, as every machine does when it goes.</summary>
    protected static void StopOnDisable()
    {
        GoogleAdmobManager.Instant!.HideBanner();
        ShopSound.StopEffectsAndVoices();
    }

    /// <summary>Leaving in any way marks all the machine's tutorials done, so the hands show on the first visit only.</summary>
    protected static void SaveAllKeys(params string[] keys)
    {
        // One missing key is enough to write the whole set; when all are present nothing is
        // written or saved.
        bool missing = false;
        foreach (var key in keys) missing |= !Prefs.HasKey(key);
        if (!missing) return;
        foreach (var key in keys) Prefs.SetString(key, TUTORIAL_DONE);
        Prefs.Save();
    }

    protected static void SaveKey(string key)
    {
        // An existing key is left alone, so repeated events such as every pipe turn do not save
        // again.
        if (Prefs.HasKey(key)) return;
        Prefs.SetString(key, TUTORIAL_DONE);
        Prefs.Save();
    }

    /// <summary>
    /// A null entity is skipped, so a scene may leave out an optional hand or effect.
    /// </summary>
    protected static void Show(Entity? e, bool on)
    {
        if (e != null) e.SetActive(on);
    }

    protected static void Request(PipePindleSpineAnimation? child, ESpineAnimationType type, bool loop, float time,
        ESpineAnimationType next, bool nextLoop, float nextTime)
    {
        if (child != null) child.OnSpineAnimationType(type, loop, time, next, nextLoop, nextTime);
    }

    /// <summary>Both children cheer once and go back to idling.</summary>
    protected void ChildrenJoy()
    {
        // The JOY request does not loop, and NONE as the follow-up means nothing is queued behind
        // it.
        Request(wemiSpineAnimation, ESpineAnimationType.JOY, false, 0f, ESpineAnimationType.NONE, false, 0f);
        Request(muroSpineAnimation, ESpineAnimationType.JOY, false, 0f, ESpineAnimationType.NONE, false, 0f);
    }
}
