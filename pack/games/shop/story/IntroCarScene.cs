/*
 * Plays one car ride and then asks for the next scene. OnEnable binds the buttons and opens
 * buttonEnable; OnStart chooses the direction and calls CarMove, which starts separate tween
 * sequences for the background and the car, plus a delayed drive sound. The end of the background
 * sequence triggers the automatic change. That change, home and skip all go through StoryChange
 * with the same buttonEnable flag.
 */
using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The car ride, to the shop after the home room and home after a gift machine: the background
/// scrolls under the family's car, and when it stops the scene changes on its own.
/// </summary>
public class IntroCarScene : CutScene
{
    public Transform? _carBackground;
    public static readonly Vector3 CAR_BACK_START_POSITION = new(7.7f, 0f, 0f);
    public static readonly Vector3 CAR_BACK_END_POSITION = new(-7.7f, 0f, 0f);
    public SpineController? spineController;
    /// <summary>
    /// Indexed by the numeric value of ECarMove, so the order here must follow that enum.
    /// </summary>
    public readonly string[] idleName = { "_idle_r", "_idle_l" };
    public Transform? _carObjTrans;
    public static readonly Vector3 CAR_SPINE_BOUND_POSITION = new(-0.5f, 0f, 0f);
    public static readonly Vector3 CAR_SPINE_START_POSITION = new(-12f, 0f, 0f);
    public static readonly Vector3 CAR_SPINE_END_POSITION = new(15f, 0f, 0f);
    public static readonly Vector3 BACK_CAR_SPINE_BOUND_POSITION = new(0.5f, 0f, 0f);
    public static readonly Vector3 BACK_CAR_SPINE_START_POSITION = new(12f, 0f, 0f);
    public static readonly Vector3 BACK_CAR_SPINE_END_POSITION = new(-15f, 0f, 0f);

    /// <summary>Seconds from the start until the background stops and the scene changes.</summary>
    public const float RIDE_TIME = 2.7f + 1.4f;

    protected override void OnCreate() => GoogleAdmobManager.Instant!.ShowBanner();

    protected override void OnEnable()
    {
        BindButtons(OnHome, OnSkip);
        buttonEnable = true;
    }

    protected override void OnStart()
    {
        ShowSkip();
        var prev = GameSceneManager.Instant!.PrevScene;
        // Coming from either machine scene the ride goes home, whatever carMove holds. Skip is
        // hidden after ShowSkip, which might otherwise have just shown it.
        if (prev is GameSceneManager.ESceneType.PipeMachineScene or GameSceneManager.ESceneType.SlotMachineScene)
        {
            if (skipButton != null) skipButton.Entity.SetActive(false);
            CarMove(ECarMove.CarGotoRoom);
        }
        else CarMove(carMove);
    }

    protected override void OnDisable()
    {
        ReleaseButtons();
        ShopSound.StopEffectsAndVoices();
    }

    /// <summary>
    /// The sequences are not kept in fields, so they are ended all together here.
    /// </summary>
    protected override void OnDestroyed() => Tweens.KillAll();

    public void CarMove(ECarMove direction)
    {
        bool toShop = direction == ECarMove.CarGotoMart;
        var parent = (EWemiParent)GameModel.Instant!.GetWemiParent();
        // The animation name is the parent's enum name in lower case plus the suffix: Sirra with
        // index 0 gives sirra_idle_r.
        if (spineController != null) spineController.ChangeAnim(parent.ToString().ToLowerInvariant() + idleName[(int)direction], true, 1f, 0f);
        if (_carObjTrans != null) _carObjTrans.LocalEulerAngles = toShop ? Vector3.Zero : new Vector3(0f, 180f, 0f);
        // The arrival callback hangs on this sequence, so without a background the ride never
        // changes scene by itself and only the buttons lead out.
        if (_carBackground != null)
        {
            _carBackground.LocalPosition = toShop ? CAR_BACK_START_POSITION : CAR_BACK_END_POSITION;
            // The two moves last 2.7 + 1.4 = 4.1 seconds, the same as RIDE_TIME, which is written
            // separately and has to be changed along with them.
            Tween.Sequence()
                .Append(_carBackground.TweenMove(Vector3.Zero, 2.7f))
                .Append(_carBackground.TweenMove(toShop ? CAR_BACK_END_POSITION : CAR_BACK_START_POSITION, 1.4f).SetEase(Ease.InQuad))
                .OnComplete(toShop ? ArrivedAtShop : ArrivedHome);
        }
        if (_carObjTrans != null)
        {
            // The car takes 1.9 + 0.5 + 0.2 + 1.3 = 3.9 seconds, so it has finished 0.2 seconds
            // before the scene changes. Towards the shop it goes from -12 to 0, pauses, rolls back
            // to -0.5 and then drives off to 15; the ride home mirrors this.
            _carObjTrans.LocalPosition = toShop ? CAR_SPINE_START_POSITION : BACK_CAR_SPINE_START_POSITION;
            Tween.Sequence()
                .Append(_carObjTrans.TweenLocalMove(Vector3.Zero, 1.9f))
                .AppendInterval(0.5f)
                .Append(_carObjTrans.TweenLocalMove(toShop ? CAR_SPINE_BOUND_POSITION : BACK_CAR_SPINE_BOUND_POSITION, 0.2f).SetEase(Ease.InQuad))
                .Append(_carObjTrans.TweenLocalMove(toShop ? CAR_SPINE_END_POSITION : BACK_CAR_SPINE_END_POSITION, 1.3f).SetEase(Ease.InQuad));
        }
        if (!toShop) ShopSound.Play("bgm_outro");
        StartRoutine(CSound(toShop));
    }

    private System.Collections.IEnumerator CSound(bool toShop)
    {
        // The drive sound waits for the fade-in time, whereas the music of the ride home starts at
        // once.
        yield return YieldInstructionCache.WaitForSeconds(GameSceneManager.FADE_IN_TIME);
        ShopSound.Play(toShop ? "eff_wemimuro_drive_1" : "eff_wemimuro_drive_2");
    }

    // The automatic changes wait for the buttons like the others, so a home tap just before the
    // background stops is the only change.
    private void ArrivedAtShop() => Auto(GameSceneManager.ESceneType.MartScene);

    private void ArrivedHome() => Auto(GameSceneManager.ESceneType.LivingRoomScene);

    /// <summary>
    /// The flag goes by reference, so that the arrival and the two buttons share one state.
    /// </summary>
    private void Auto(GameSceneManager.ESceneType scene) => StoryChange.Once(ref buttonEnable, scene);

    private void OnHome() => StoryChange.Home(ref buttonEnable);

    private void OnSkip() => StoryChange.Once(ref buttonEnable, GameSceneManager.ESceneType.StoreScene, buttonSound: true);
}
