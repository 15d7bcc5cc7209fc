using Utils;
using Velmo.Module.Systems;
using static _04.Game._02.Market.MarketEnums;

namespace _04.Game._02.Market;

/// <summary>
/// The market's shopping ride: the family walks in front of the stalls (stage 0), the shopping
/// list slides down over a dimmed market until the first item is let go (stage 1), and then the
/// stalls scroll by faster with each fruit of the list dropped into the basket until the list is
/// complete, the ride slows to a stop and the family cheers (stage 2).
/// </summary>
public class Market00 : Game
{
    public static readonly string[] WEMI_IDLES = { "idle_01", "idle_01", "idle_01", "idle_02" };
    public static readonly string[] OTHER_IDLES = { "idle_01", "idle_01", "idle_01", "idle_01", "idle_01", "idle_02" };
    public const float BASKET_SCALE = 0.7f;
    public const float BASKET_DURATION = 0.5f;

    public Transform? characterRoot;
    /// <summary>The four characters; entry 1 is "Wemi", who refuses a wrong item.</summary>
    public WorldSkeleton[] characters = Array.Empty<WorldSkeleton>();
    /// <summary>The basket: an item let go over it is put in.</summary>
    public CircleCollider? answerCheckCollider;
    public Transform? characterEnterEndSpot;
    public float stickerBarEnterDistnace = 2.6f;
    public Entity? darkCover;
    public UserInput? touchScreen;
    public AnimationCurveScriptableObject? animationCurveData;
    /// <summary>Time of the walk-in.</summary>
    public float duration = 3f;
    public MarketStickerBar? stickerBar;
    public float stickerBarDuration = 0.6f;
    public Transform? stickerBarRoot;
    public BackGroundMover? backGroundMover;
    public MarketBoxGenerator? marketBoxGenerator;
    public float mapDefaultSpeed = 2f;
    public Entity? itemAnswerParticle;
    public Entity? endingParticle;
    /// <summary>The ride's speed factor by the number of fruits found.</summary>
    public float[] GAME_SPEED_DATAS = { 1f, 1f, 1.5f, 1.8f, 2.3f, 2.5f };
    public float MAP_SPEED_CHANGE_DURATION = 1.5f;

    private float _stickerBarEnterStartPos;
    private bool _isReadyGameEnding;
    [NonSerialized] private Action<WorldSkeleton, bool>? _onIdleStart;
    [NonSerialized] private Action<UserInput>? _onPressScreen;

    public bool IsReadyGameEnding => _isReadyGameEnding;

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnStart()
    {
        base.OnStart();
        StartRoutine(CStartGameProcess());
    }

    protected override void InitStage(int i)
    {
        switch (i)
        {
            case 0: InitStage0(); break;
            case 1: InitStage1(); break;
            case 2: InitStage2(); break;
            default: Debug.LogWarning("Market00 : no stage " + i); break;
        }
    }

    // ---- stage 0: the walk-in -----------------------------------------------------------------

    private void InitStage0()
    {
        if (stickerBar != null)
        {
            stickerBar.SetRandomAnswer();
            if (gameManager != null && gameManager.gameData is MarketData data) data.answers = stickerBar.GetAnswersOrNull();
        }
        if (marketBoxGenerator != null)
        {
            marketBoxGenerator.Init(OnPressNoAnswer, OnReleaseItem, CheckItemAnswer);
            marketBoxGenerator.SetTouchable(false);
        }
        Sound.Play("market001");
        EnterCharacter(EndStage0);
    }

    public void EnterCharacter(Action endCallback)
    {
        Sound.Play("market002");
        foreach (var character in characters) character.Tracks.Set(0, "idle_01", true);
        if (characterRoot == null || characterEnterEndSpot == null)
        {
            endCallback();
            return;
        }
        characterRoot.TweenMoveX(characterEnterEndSpot.Position.X, duration).SetEase(Ease.Linear).OnComplete(endCallback);
    }

    private void EndStage0()
    {
        EndStage(0);
        if (marketBoxGenerator != null) marketBoxGenerator.SetTouchable(true);
        foreach (var character in characters) character.Tracks.Set(0, "idle_03", true);
    }

    // ---- stage 1: the list, until the first item is let go ------------------------------------

    private void InitStage1()
    {
        if (touchScreen != null)
        {
            _onPressScreen ??= OnPressScreen;
            touchScreen.onRelease.Add(_onPressScreen);
            touchScreen.useClick = true;
            touchScreen.Interactable = true;
        }
        Sound.Play("market_choice_intro_narr");
        ShowDarkCover();
        EnterStickerBar();
    }

    public void ShowDarkCover()
    {
        if (darkCover != null) darkCover.SetActive(true);
    }

    public void HideDarkCover()
    {
        if (darkCover != null) darkCover.SetActive(false);
    }

    public void EnterStickerBar()
    {
        Sound.Play("market003");
        if (stickerBarRoot == null) return;
        _stickerBarEnterStartPos = stickerBarRoot.Position.Y;
        SlideStickerBar(_stickerBarEnterStartPos - stickerBarEnterDistnace);
    }

    public void ExitStickerBar() => SlideStickerBar(_stickerBarEnterStartPos);

    private void SlideStickerBar(float y)
    {
        if (stickerBarRoot == null) return;
        var slide = stickerBarRoot.TweenMoveY(y, stickerBarDuration);
        if (animationCurveData != null) slide.SetEase(animationCurveData.stickerInCurve);
    }

    /// <summary>The dimmed market's own touch area takes taps beside the items and does nothing with them.</summary>
    public void OnPressScreen(UserInput userInput) { }

    // ---- stage 2: the ride --------------------------------------------------------------------

    private void InitStage2()
    {
        StartMoveStage2Objects();
        if (stickerBar != null) stickerBar.OnSuccessAnswer += OnSuccessAnswer;
    }

    public void StartMoveStage2Objects()
    {
        // The release that ended the list may have started a cheer or a refusal: its end starts that one's idle.
        foreach (var character in characters)
            if (!IsReacting(character)) PlayLoopIdle(character);
        if (marketBoxGenerator != null) marketBoxGenerator.StartGeneration();
        if (backGroundMover != null) backGroundMover.Play(0f);
        SetSpeedStage2Objects(GAME_SPEED_DATAS[0]);
    }

    private static bool IsReacting(WorldSkeleton character)
    {
        var now = character.CurrentAnimation;
        return now == "joy" || now == "reject";
    }

    public void SetSpeedStage2Objects(float speed)
    {
        if (backGroundMover != null) backGroundMover.ChangeSpeed(mapDefaultSpeed * speed);
    }

    /// <summary>Each find speeds the ride up by the table; the find that completes the list slows it instead.</summary>
    public void OnSuccessAnswer(int count)
    {
        int n = Math.Clamp(count, 0, GAME_SPEED_DATAS.Length - 1);
        SetSpeedStage2Objects(GAME_SPEED_DATAS[n]);
    }

    // ---- an item let go -----------------------------------------------------------------------

    public bool CheckItemAnswer(EFruit type) => stickerBar != null && stickerBar.CheckAnswer(type);

    public void OnReleaseItem(MarketItem marketItem)
    {
        if (curStageIndex == 1)
        {
            HideDarkCover();
            EndStage(1);
            if (touchScreen != null) touchScreen.Interactable = false;
        }
        if (!IsInBasket(marketItem))
        {
            marketItem.ResetState();
            return;
        }
        if (CheckItemAnswer(marketItem.eFruit))
        {
            Cheer();
            EnterBasket(marketItem, () => OnItemInBasket(marketItem));
        }
        else OnPressNoAnswer(marketItem);
    }

    private bool IsInBasket(MarketItem item)
    {
        if (answerCheckCollider == null || item.UserInput == null) return false;
        var area = item.UserInput.TouchCollider;
        return area != null && area.Bounds.Overlaps(answerCheckCollider.Bounds);
    }

    private void Cheer()
    {
        foreach (var character in characters)
        {
            StopLoopIdle(character);
            var cheering = character;
            character.Tracks.Set(0, "joy", false).Completed += _ =>
            {
                if (!_isReadyGameEnding) PlayLoopIdle(cheering);
            };
        }
    }

    public void EnterBasket(MarketItem marketItem, Action endCallback)
    {
        var t = marketItem.Transform;
        var basket = answerCheckCollider != null ? answerCheckCollider.Transform.Position : t.Position;
        t.TweenScale(BASKET_SCALE, BASKET_DURATION);
        t.TweenJump(basket, 1f, 1, BASKET_DURATION).OnComplete(() =>
        {
            if (itemAnswerParticle != null)
            {
                itemAnswerParticle.Transform.Position = t.Position;
                itemAnswerParticle.SetActive(true);
                KestrowGame.Common.Util.Instance.PlayParticle(itemAnswerParticle.Transform);
            }
            marketItem.ResetState();
            marketItem.Entity.SetActive(false);
            endCallback();
        });
    }

    private void OnItemInBasket(MarketItem marketItem)
    {
        Sound.Play("market005");
        if (stickerBar == null) return;
        stickerBar.ShowAnswerEffect(marketItem.eFruit);
        _isReadyGameEnding = stickerBar.CheckAllAnswer();
        if (_isReadyGameEnding) SlowToEnd();
    }

    private void SlowToEnd()
    {
        foreach (var character in characters)
        {
            character.Tracks.Set(0, "idle_01", true);
            ChangeTimeScaleSmooth(character, 1f, MAP_SPEED_CHANGE_DURATION);
        }
        if (marketBoxGenerator != null)
        {
            marketBoxGenerator.StopGeneration();
            marketBoxGenerator.SetTouchable(false);
        }
        if (backGroundMover == null)
        {
            PlayEnding();
            return;
        }
        backGroundMover.onEndChange = PlayEnding;
        backGroundMover.ChangeSpeed(0f, MAP_SPEED_CHANGE_DURATION);
    }

    /// <summary>A wrong item in the basket: Wemi refuses it, and it shakes and goes home.</summary>
    public void OnPressNoAnswer(MarketItem marketItem)
    {
        Sound.Play("market006");
        if (characters.Length > 1)
        {
            var wemi = characters[1];
            StopLoopIdle(wemi);
            wemi.Tracks.Set(0, "reject", false).Completed += _ => PlayLoopIdle(wemi);
        }
        marketItem.PlayNoAnswerAction(() => marketItem.ResetState());
    }

    public void ChangeTimeScaleSmooth(WorldSkeleton skeAni, float endTimeScale, float duration) =>
        Tween.To(() => skeAni.TimeScale, v => skeAni.TimeScale = v, endTimeScale, duration).SetTarget(skeAni);

    // ---- the ending ---------------------------------------------------------------------------

    public void PlayEnding()
    {
        if (backGroundMover != null) backGroundMover.onEndChange = null;
        ExitStickerBar();
        foreach (var character in characters)
        {
            var voice = MarketVoices.Find(character.Entity.Name);
            if (voice != null) Sound.Play(voice.Value.ShoppingEnding);
        }
        foreach (var character in characters) character.Tracks.Set(0, "ending", true);
        StartRoutine(CEnding());
    }

    private IEnumerator CEnding()
    {
        if (endingParticle != null)
        {
            endingParticle.SetActive(true);
            KestrowGame.Common.Util.Instance.PlayParticle(endingParticle.Transform);
        }
        Sound.Play("market011");
        yield return YieldInstructionCache.WaitForSeconds(GAME_ENDING_DELAY);
        EndStage(2);
    }

    // ---- idling -------------------------------------------------------------------------------

    /// <summary>Wemi idles through three idle_01 and an idle_02, the others through five and one; idle_02 brings the character's line.</summary>
    public void PlayLoopIdle(WorldSkeleton skelAni)
    {
        _onIdleStart ??= OnIdleStart;
        var util = KestrowGame.Common.Util.Instance;
        // One list per figure: a cheer or a refusal may end before the one it replaced was stopped.
        util.StopLoopAni(skelAni);
        util.StartLoopArrayAni(skelAni, skelAni.Entity.Name == "Wemi" ? WEMI_IDLES : OTHER_IDLES, _onIdleStart);
    }

    public void StopLoopIdle(WorldSkeleton skelAni) => KestrowGame.Common.Util.Instance.StopLoopAni(skelAni);

    private void OnIdleStart(WorldSkeleton skelAni, bool isLast)
    {
        if (!isLast) return;
        var voice = MarketVoices.Find(skelAni.Entity.Name);
        if (voice != null) Sound.Play(voice.Value.ShoppingIdle2);
        else Debug.LogWarning("Market00 : no idle voice for " + skelAni.Entity.Name);
    }
}
