/*
 * Runs one feeding round as a chain of input callbacks. SetFruit deals pictures to the pieces and
 * hooks press, drag and release on each. A press saves where the piece came from and opens the
 * mouths, a drag moves the eye targets, and a release goes through CheckAnswer to either Feed or
 * Miss. Feed numbers its bites, and the eat animation of the bite that reaches
 * FRUIT_ANSWER_MAX_COUNT starts CEnding, which closes the stage. Track 0 of each skeleton is
 * shared by the idle loop and the posed animations, so the loop is stopped before a pose is set.
 */
using Velmo.Module.Systems;
using static _04.Game._02.Market.MarketEnums;

namespace _04.Game._02.Market;

/// <summary>
/// The market's feeding: the family sits at a table with twelve pieces of the fruit bought on the
/// ride; the child drags each piece to a mouth, and when the twelfth has been eaten the family
/// cheers and the place is over. While a piece is held every mouth opens and every eye follows it.
/// </summary>
public partial class Market01 : Game
{
    /// <summary>
    /// Goes to StartLoopArrayAni as it stands. OnIdleStart speaks the FeedingIdle2 line only when
    /// its isLast flag is set, so idle_02 has to stay at the end for voice and movement to match.
    /// </summary>
    public static readonly string[] IDLES = { "idle_01", "idle_01", "idle_01", "idle_02" };
    /// <summary>
    /// Must stay above the other pieces, which the layout gives orders 20 to 31 in front of a table
    /// at 10, so that the held one is drawn over them.
    /// </summary>
    public const int HELD_ORDER = 100;
    public const float BITE_EFFECT_LIFETIME = 2f;
    public const float ENDING_DELAY = 2f;

    /// <summary>Tested in this order when a piece is let go.</summary>
    public Character[] characters = Array.Empty<Character>();
    /// <summary>The twelve pieces.</summary>
    public UserInput[] fruits = Array.Empty<UserInput>();
    /// <summary>The fruits' pictures by <see cref="EFruit"/>.</summary>
    public Sprite[] fruitSprs = Array.Empty<Sprite>();
    public Transform? characterDefaultEyeSpot;
    public Entity? eatParticle;
    public Entity? eatColorParticle;
    public Entity? eatHeadParticle;
    public Entity? endingParticle;
    /// <summary>
    /// Compared for equality with the bite number, so it must not exceed the number of pieces, or
    /// the ending would never start. The layout makes twelve.
    /// </summary>
    public int FRUIT_ANSWER_MAX_COUNT = 12;

    /// <summary>
    /// Grows by one for each piece fed. Feed takes a copy at once, because this field can move on
    /// while an eat animation still runs.
    /// </summary>
    private int _acqAnswerCount;
    /// <summary>
    /// World position of the piece pressed last, read back by Reset together with originOrder.
    /// </summary>
    private Vector3 originPos;
    private int originOrder;
    /// <summary>
    /// Made once on first use and kept, so that PlayLoopIdle does not create a new delegate at each
    /// call.
    /// </summary>
    [NonSerialized] private Action<WorldSkeleton, bool>? _onIdleStart;

    public int AcqAnswerCount => _acqAnswerCount;

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnStart()
    {
        base.OnStart();
        Sound.Play("market_eatting_bgm");
        StartRoutine(CStartGameProcess());
    }

    protected override void InitStage(int i)
    {
        if (i == 0) InitStage0();
        else Debug.LogWarning("Market01 : no stage " + i);
    }

    /// <summary>The place's last sub-game: no interstitial of its own, the departure offers one.</summary>
    protected override void OnStagesEnd() => EndGame(1);

    private void InitStage0()
    {
        Sound.Play("market_eatting_backsound");
        foreach (var character in characters)
            if (character.skelAni != null) PlayLoopIdle(character.skelAni);
        SetFruit();
    }

    /// <summary>The wanted fruits spread over the shuffled pieces in list order.</summary>
    public void SetFruit()
    {
        // The pieces are shuffled rather than the answers, so each fruit keeps its even share
        // while its places on the table change.
        KestrowGame.Common.UtilExtends.Shuffle(fruits);
        // Null when there is no manager or its data is of another type, which leads to the
        // fallback below.
        var answers = gameManager != null && gameManager.gameData is MarketData data ? data.answers : null;
        if (answers == null || answers.Length == 0)
        {
            // Started without the shopping before it: every fruit takes a turn.
            Debug.LogWarning("Market01 : no shopping list, showing every fruit");
            answers = AllFruits();
        }
        for (int i = 0; i < fruits.Length; i++)
        {
            var piece = fruits[i];
            var sprite = piece.GetComponent<SpriteRenderer>();
            // The modulo deals the answers round: with three answers and twelve pieces, pieces 0,
            // 3, 6 and 9 take the first one, four pieces per fruit. The enum value is the index,
            // so fruitSprs must hold a picture for each value dealt.
            if (sprite != null) sprite.Sprite = fruitSprs[(int)answers[i % answers.Length]];
            piece.Entity.SetActive(true);
            // The layout builds the pieces with click and drag off. They can be taken only from
            // here on, once they have their picture.
            piece.useClick = true;
            piece.useDrag = true;
            piece.Enabled = true;
            piece.onPress.Add(OnPressFruit);
            piece.onRelease.Add(OnReleaseFruit);
            piece.onDrag.Add(OnDragFruit);
        }
    }

    private static EFruit[] AllFruits()
    {
        // The Length member serves as the count, so the array runs from 0 to Length - 1 and leaves
        // Length itself out.
        var all = new EFruit[(int)EFruit.Length];
        for (int i = 0; i < all.Length; i++) all[i] = (EFruit)i;
        return all;
    }

    public void OnPressFruit(UserInput userInput)
    {
        Sound.Play("market008");
        // Saved at the press, before dragging moves the piece, because Reset has no other record
        // of its place on the table.
        originPos = userInput.Transform.Position;
        var sprite = userInput.GetComponent<SpriteRenderer>();
        if (sprite != null)
        {
            originOrder = sprite.SortingOrder;
            sprite.SortingOrder = HELD_ORDER;
        }
        SetCharacterOpenMouth();
    }

    public void SetCharacterOpenMouth()
    {
        foreach (var character in characters)
        {
            if (character.skelAni == null) continue;
            // The idle loop lets go of the skeleton before track 0 is taken over, the same order
            // as in SetCharacterEnding. Feed or Miss brings the idle back.
            StopLoopIdle(character.skelAni);
            character.skelAni.Tracks.Set(0, "openmouth", true);
        }
    }

    public void OnDragFruit(UserInput userInput) => FollowedEye(userInput.Transform.Position);

    public void FollowedEye(Vector3 target)
    {
        // Moves only the eye targets, in world space, so one point serves the whole family
        // wherever each figure sits.
        foreach (var character in characters)
            if (character.eye != null) character.eye.Position = target;
    }

    public void OnReleaseFruit(UserInput userInput)
    {
        // The eyes go back to rest whether the piece is eaten or missed, so this comes before the
        // outcome is known.
        if (characterDefaultEyeSpot != null) FollowedEye(characterDefaultEyeSpot.Position);
        if (CheckAnswer(userInput, out var eater) && eater != null) Feed(userInput, eater);
        else Miss(userInput);
    }

    /// <summary>The first character, in table order, whose mouth the piece touches.</summary>
    public bool CheckAnswer(UserInput userInput, out Character? hitCharacter)
    {
        hitCharacter = null;
        var piece = userInput.TouchCollider;
        // A piece without a collider counts as a miss and goes back to its place.
        if (piece == null) return false;
        var bounds = piece.Bounds;
        foreach (var character in characters)
        {
            // It is the colliders' bounds that are compared, not their circles, so a touch is
            // judged a little generously. A character without an answer area can't be fed.
            if (character.answerArea == null || !character.answerArea.Bounds.Overlaps(bounds)) continue;
            hitCharacter = character;
            return true;
        }
        return false;
    }

    private void Feed(UserInput piece, Character eater)
    {
        _acqAnswerCount++;
        // The callback below captures this local, not the field. If bite 12 lands while bite 11 is
        // still being chewed, the callback of 11 still sees 11, and only that of 12 starts the
        // ending.
        int bite = _acqAnswerCount;
        piece.Entity.SetActive(false);
        // Every mouth was opened by the press. The others return to idling, while the eater's loop
        // stays stopped so that it can play the eat animation.
        foreach (var character in characters)
        {
            if (character.skelAni == null) continue;
            StopLoopIdle(character.skelAni);
            if (character != eater) PlayLoopIdle(character.skelAni);
        }
        var skeleton = eater.skelAni;
        if (skeleton == null) return;
        var voice = MarketVoices.Find(skeleton.Entity.Name);
        if (voice != null) Sound.Play(voice.Value.Bite);
        if (eater.answerArea != null)
        {
            BiteEffect(eatParticle, eater.answerArea.Transform.Position);
            BiteEffect(eatColorParticle, eater.answerArea.Transform.Position);
        }
        if (eater.headSpot != null) BiteEffect(eatHeadParticle, eater.headSpot.Position);
        // Played without looping, so that it completes and hands over to the callback.
        skeleton.Tracks.Set(0, "eat", false).Completed += _ =>
        {
            // Idling resumes before the ending is started, because SetCharacterEnding stops the
            // idle loops. In the other order the idle would take the eater out of its ending pose.
            PlayLoopIdle(skeleton);
            if (bite == FRUIT_ANSWER_MAX_COUNT) StartRoutine(CEnding());
        };
    }

    private void BiteEffect(Entity? template, Vector3 at)
    {
        if (template == null) return;
        // A copy is played instead of the template, so bites in quick succession can overlap and
        // the template stays ready for the next one.
        var copy = Instantiate(template, Transform, true);
        copy.Transform.Position = at;
        copy.SetActive(true);
        KestrowGame.Common.Util.Instance.PlayParticle(copy.Transform);
        Destroy(copy, BITE_EFFECT_LIFETIME);
    }

    private void Miss(UserInput piece)
    {
        // Closes the mouths that the press opened on the whole family.
        foreach (var character in characters)
            if (character.skelAni != null) PlayLoopIdle(character.skelAni);
        Sound.Play("market010");
        Reset(piece);
    }

    public void Reset(UserInput userInput)
    {
        // Uses the values of the latest press, so it is meant only for the piece that was pressed
        // last.
        userInput.Transform.Position = originPos;
        var sprite = userInput.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.SortingOrder = originOrder;
    }

    private IEnumerator CEnding()
    {
        Sound.Play("market_eat_eaten");
        SetCharacterEnding();
        if (endingParticle != null)
        {
            endingParticle.SetActive(true);
            KestrowGame.Common.Util.Instance.PlayParticle(endingParticle.Transform);
        }
        Sound.Play("market_eat_particle");
        // Leaves the cheer and the burst on screen for ENDING_DELAY seconds before the stage is
        // closed.
        yield return YieldInstructionCache.WaitForSeconds(ENDING_DELAY);
        EndStage0();
    }

    public void SetCharacterEnding()
    {
        foreach (var character in characters)
        {
            if (character.skelAni == null) continue;
            StopLoopIdle(character.skelAni);
            character.skelAni.Tracks.Set(0, "ending", true);
        }
    }

    private void EndStage0()
    {
        // Ends the background sound that InitStage0 started.
        SoundManager.Instance.Extension.Stop("market_eatting_backsound");
        EndStage(0);
    }

    // ---- idling -------------------------------------------------------------------------------

    public void PlayLoopIdle(WorldSkeleton skelAni)
    {
        _onIdleStart ??= OnIdleStart;
        var util = KestrowGame.Common.Util.Instance;
        // Stopping first makes this callable on a figure that is already idling, as the restart
        // then replaces the running loop.
        util.StopLoopAni(skelAni);
        util.StartLoopArrayAni(skelAni, IDLES, _onIdleStart);
    }

    public void StopLoopIdle(WorldSkeleton skelAni) => KestrowGame.Common.Util.Instance.StopLoopAni(skelAni);

    private void OnIdleStart(WorldSkeleton skelAni, bool isLast)
    {
        if (!isLast) return;
        // The voice is looked up by the entity's name, which the layout takes from its Family
        // table. A name without a voice idles silently.
        var voice = MarketVoices.Find(skelAni.Entity.Name);
        if (voice != null) Sound.Play(voice.Value.FeedingIdle2);
    }
}
