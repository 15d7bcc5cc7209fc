/*
 * Runs the shop entrance as a chain of animation breaks. Enabling it wires the buttons and the
 * break and guide listeners, starts the doors and hides the cart's touch area; OnStart then picks
 * the round's parent. OnNewBreak ends in CartObjEnable, which moves the cart from waiting to
 * offered to taken, and on taken starts the laugh and the parent's walk-off. The NextScene break
 * and the skip button both leave through OnSkip, which shares buttonEnable with the home button.
 */
using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The shop entrance: the automatic doors open, the family walks up, the queue stops until the
/// child touches the cart, the cart rolls away, the parent laughs and walks off, and at the end of
/// the queue the round goes on to the store map. Leaving it unlocks the story's skip buttons.
/// </summary>
public class MartScene : CutScene
{
    public Transform? _pindleTrans;
    public Transform? _parentTrans;
    public Entity[] _parentSpineObj = Array.Empty<Entity>();
    public Transform? _leftDoor;
    public Transform? _rightDoor;
    public Entity? cartTouchObj;
    public Entity? cartImageObj;
    /// <summary>
    /// The cart's progress: 0 until it is first offered, 1 while it is on offer, 2 once it is
    /// taken. Nothing here sets it back, so the offer's sounds and the walk-off each happen once
    /// per scene object.
    /// </summary>
    public int cartSoundOnce;
    /// <summary>
    /// Index into _parentSpineObj. It stays -1 until OnStart, and while it is -1 the laugh and the
    /// parent's animations are skipped.
    /// </summary>
    public int parentNum = -1;

    /// <summary>Where the parent walks off to once the cart is touched.</summary>
    public static readonly Vector3 PARENT_END_POSITION = new(10f, -1.8f, 0f);

    private Action<bool>? _onGuide;
    private Tween? _cartSway;

    protected override void OnEnable()
    {
        BindButtons(OnHome, OnSkipWithSound);
        ListenToBreaks();
        _onGuide ??= OnHandsGuideEvent;
        GameModel.Instant!.onHandsGuideEvent += _onGuide;
        DoorAnimiation();
        if (cartTouchObj != null) cartTouchObj.SetActive(false);
        if (cartImageObj != null) cartImageObj.SetActive(true);
        GoogleAdmobManager.Instant!.ShowBanner();
        buttonEnable = true;
    }

    protected override void OnStart()
    {
        ShowSkip();
        parentNum = ShowRoundParent(_parentSpineObj);
    }

    protected override void OnDisable()
    {
        ReleaseButtons();
        StopListeningToBreaks();
        GameModel.Instant!.onHandsGuideEvent -= _onGuide;
        ShopSound.StopAll();
    }

    protected override void OnDestroyed()
    {
        // Either key missing writes both, so skipping out before the cart step still counts as
        // having seen the tutorial.
        if (!Prefs.HasKey(MART_SCENE_TUTORIAL) || !Prefs.HasKey(INTRO_SCENE_SKIP_TUTORIAL))
        {
            Prefs.SetString(MART_SCENE_TUTORIAL, TUTORIAL_DONE);
            Prefs.SetString(INTRO_SCENE_SKIP_TUTORIAL, TUTORIAL_DONE);
            Prefs.Save();
        }
        // The cart's sway loops without end, so it has to be killed here if the scene is left
        // while the cart is still on offer.
        Tweens.KillAll();
        ShopSound.StopAll();
    }

    /// <summary>Both doors open after a second and close again after three and a half.</summary>
    public void DoorAnimiation()
    {
        Door(_leftDoor, sound: true);
        Door(_rightDoor, sound: false);
    }

    private static void Door(Transform? door, bool sound)
    {
        if (door == null) return;
        var data = door.GetComponent<AnimationRectTransData>();
        if (data == null) return;
        var positions = data.animationRectPosition;
        // Both sequences start at once, each with its own delay: the door slides from 1 s to 2 s,
        // stands open until 3.5 s and is shut at 4.5 s. Only one door is given the sound, so each
        // effect plays once.
        var open = Tween.Sequence().AppendInterval(1f);
        if (sound) open.AppendCallback(() => ShopSound.Play("eff_automatic_door_open"));
        open.Append(door.TweenMove(positions.transEndPosition, 1f).SetEase(Ease.Linear));
        var close = Tween.Sequence().AppendInterval(3.5f);
        if (sound) close.AppendCallback(() => ShopSound.Play("eff_automatic_door_close"));
        close.Append(door.TweenMove(positions.transStartPosition, 1f).SetEase(Ease.Linear));
    }

    protected override void OnNewBreak(EAnimationBreakType type)
    {
        if (type == EAnimationBreakType.NextScene)
        {
            if (_pindleTrans != null) _pindleTrans.Entity.SetActive(false);
            OnSkip(false);
        }
        else if (type == EAnimationBreakType.NONE && !Prefs.HasKey(MART_SCENE_TUTORIAL))
        {
            Prefs.SetString(MART_SCENE_TUTORIAL, TUTORIAL_DONE);
            Prefs.Save();
        }
        // Runs for the other break types too: a break that is not the touch one hides the cart
        // and, if it was on offer, moves it on to taken.
        CartObjEnable(type == EAnimationBreakType.TouchMartCartMoveLeftRight);
    }

    public void CartObjEnable(bool show)
    {
        if (cartTouchObj != null)
        {
            cartTouchObj.SetActive(show);
            // The first child is the tutorial hand, shown only until MART_SCENE_TUTORIAL is
            // stored. OnHandsGuideEvent relies on the same child and stays silent while it is
            // hidden.
            var hand = cartTouchObj.Transform.ChildCount > 0 ? cartTouchObj.Transform.GetChild(0) : null;
            if (hand != null) hand.Entity.SetActive(!Prefs.HasKey(MART_SCENE_TUTORIAL));
        }
        if (cartImageObj != null) cartImageObj.SetActive(show);

        if (show && cartSoundOnce == 0)
        {
            cartSoundOnce = 1;
            var data = cartImageObj != null ? cartImageObj.GetComponent<AnimationRectTransData>() : null;
            if (data != null)
            {
                // Starts from the resting place, so the sway runs between the two stored
                // positions; with the layout's values x goes from 1.5 to 1.85 and back once a
                // second.
                data.Transform.LocalPosition = data.animationRectPosition.transStartPosition;
                _cartSway = data.Transform.TweenMove(data.animationRectPosition.transEndPosition, 0.5f).SetLoops(-1, LoopKind.Yoyo);
            }
            ShopSound.Play("narr_tolvane_9");
            ShopSound.Play("eff_cart_1");
        }
        else if (cartSoundOnce == 1)
        {
            cartSoundOnce = 2;
            if (_cartSway is not null) _cartSway.Kill();
            ShopSound.Stop("narr_tolvane_9");
            ShopSound.Stop("eff_cart_1");
            ShopSound.Play("eff_object_sellect_1");
            ShopSound.Play("eff_cart_out");
            StartRoutine(CSound());
            StartRoutine(CParentEnd());
        }
    }

    private System.Collections.IEnumerator CSound()
    {
        if (parentNum == -1) yield break;
        yield return YieldInstructionCache.WaitForSeconds(2f);
        ShopSound.Play(parentNum switch
        {
            (int)EWemiParent.Sirra => "narr_mom_laugh_1",
            (int)EWemiParent.Tolgan => "narr_grandfa_laugh_1",
            (int)EWemiParent.Gorsa => "narr_grandma_laugh_1",
            _ => "narr_dad_laugh_1",
        });
    }

    private System.Collections.IEnumerator CParentEnd()
    {
        var spine = ActiveParent();
        if (spine != null) spine.ChangeAnim("mart_f/joy", true, 1f, 0f);
        yield return YieldInstructionCache.WaitForSeconds(1.98f);
        spine = ActiveParent();
        if (spine != null) spine.ChangeAnim("mart_f/walk_r", true, 1f, 0f);
        // Moves the holder rather than the skeleton, so the walk animation plays on while it
        // travels. The parent arrives about 6.4 s after the cart is taken (1.98 + 4.4).
        if (_parentTrans != null) _parentTrans.TweenLocalMove(PARENT_END_POSITION, 4.4f);
    }

    private SpineController? ActiveParent()
    {
        if (parentNum < 0 || parentNum >= _parentSpineObj.Length || _parentSpineObj[parentNum] == null) return null;
        return _parentSpineObj[parentNum].GetComponent<SpineController>();
    }

    public void OnHandsGuideEvent(bool show)
    {
        if (cartTouchObj == null || cartTouchObj.Transform.ChildCount == 0) return;
        if (cartTouchObj.Transform.GetChild(0).Entity.ActiveInHierarchy) ShopSound.Play("eff_guide_1");
    }

    private void OnSkipWithSound() => OnSkip(true);

    private void OnSkip(bool sound) => StoryChange.Once(ref buttonEnable, GameSceneManager.ESceneType.StoreScene, sound);

    private void OnHome() => StoryChange.Home(ref buttonEnable);
}
