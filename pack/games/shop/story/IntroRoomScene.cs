using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The family's living room at the start of every round: the parent of the round comes in and
/// announces the trip, the children get ready, and the queue's hand-over leads to the car ride.
/// Installs the shop game's one sound table. Home leaves to the pack home with the next parent;
/// skip (once unlocked) goes straight to the store map.
/// </summary>
public class IntroRoomScene : CutScene
{
    public Transform? _parentTrans;
    public Entity[] _parentSpineObj = Array.Empty<Entity>();
    public SoundSourceData? sourceData;
    public SpineController? currentParentSpineController;
    public int parentNum = -1;
    public bool parentOneTalk;
    public bool pindleOneJoy;
    public static readonly Vector3 PARENT_INTO_START = new(11f, 0f, 0f);

    private Action<string>? _onSound;

    protected override void OnCreate()
    {
        SoundManager.Instance.InitSoundSourceData(sourceData);
        currentParentSpineController = null;
        var admob = GoogleAdmobManager.Instant!;
        if (GameSceneManager.Instant!.PrevScene == GameSceneManager.ESceneType.CollectionScene) admob.ShowInterstitialAd();
        admob.ShowBanner();
    }

    protected override void OnEnable()
    {
        BindButtons(OnHome, OnSkip);
        ListenToBreaks();
        _onSound ??= OnAnimationSoundEvent;
        GameModel.Instant!.onAnimationSoundEvent += _onSound;
        ShopSound.Play("bgm_cutscene");
        StartRoutine(CStart());
    }

    protected override void OnStart()
    {
        ShowSkip();
        InitParents();
        if (_parentTrans != null) _parentTrans.LocalPosition = PARENT_INTO_START;
    }

    protected override void OnDisable()
    {
        ReleaseButtons();
        StopListeningToBreaks();
        GameModel.Instant!.onAnimationSoundEvent -= _onSound;
        ShopSound.StopEffectsAndVoices();
    }

    protected override void OnDestroyed() => Tweens.KillAll();

    private void InitParents()
    {
        int shown = ShowRoundParent(_parentSpineObj);
        if (shown < 0) return;
        currentParentSpineController = _parentSpineObj[shown].GetComponent<SpineController>();
        parentNum = shown;
    }

    private System.Collections.IEnumerator CStart()
    {
        yield return YieldInstructionCache.WaitForSeconds(GameSceneManager.FADE_IN_TIME);
        ShopSound.Play("eff_wemimuro_bored");
        buttonEnable = true;
    }

    public void OnAnimationSoundEvent(string name)
    {
        if (name == "up")
        {
            if (pindleOneJoy) return;
            pindleOneJoy = true;
            ShopSound.Play("narr_wemimuro_accept");
        }
        else if (name == "talk")
        {
            if (parentOneTalk || currentParentSpineController == null) return;
            parentOneTalk = true;
            ShopSound.Play(parentNum switch
            {
                (int)EWemiParent.Sirra => "narr_tolvane_3",
                (int)EWemiParent.Tolgan => "narr_tolvane_4",
                (int)EWemiParent.Gorsa => "narr_tolvane_5",
                _ => "narr_tolvane_2",
            });
        }
    }

    protected override void OnNewBreak(EAnimationBreakType type)
    {
        // Like every other change of scene it waits for the buttons, so a home tap just before
        // it does not start a second change.
        if (type != EAnimationBreakType.NextScene || !buttonEnable) return;
        buttonEnable = false;
        StoryChange.FadeTo(GameSceneManager.ESceneType.IntroCarScene, false);
    }

    private void OnHome()
    {
        if (StoryChange.Home(ref buttonEnable)) ShopSound.StopAll();
    }

    private void OnSkip() => StoryChange.Once(ref buttonEnable, GameSceneManager.ESceneType.StoreScene, buttonSound: true);
}
