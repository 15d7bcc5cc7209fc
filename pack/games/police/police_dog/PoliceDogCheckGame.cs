/// <summary>
/// The baggage check: suitcases ride the belt through the gate; past the gate they can be tapped
/// and the one that smells sends the dog to it. Its close-up opens, the three forbidden items fly
/// into the bar, and after three bags the stage ends in a burst.
/// </summary>
public class PoliceDogCheckGame : CaseStage
{
    public const string SPINE_PATH = "Spine/PoliceDog/";
    public const string BAGGAGES_PATH = "Prefabs/PoliceDog/Baggages_";
    /// <summary>
    /// The bar slides by this much when a bag opens and by its negative when it closes. Both moves
    /// are relative, so they must stay equal for the bar to return to its place.
    /// </summary>
    public const float STICKER_SLIDE = 3.26f;
    public const int BAG_MAX = 3;

    public SpriteAtlas? atlas;
    public Collision? checkCreatePattern;
    public Collision? checkOpenDoor;
    public WorldSkeleton? pindle;
    public WorldSkeleton? dog;
    public WorldSkeleton? door;
    public SpriteRenderer? gateLight;
    public CheckGamePattern[] patterns = Array.Empty<CheckGamePattern>();
    public Entity? baggages;
    public CheckGameStickerBar? stickerBar;
    public ParticleSystem? bagTouchParticle;
    public ParticleSystem? itemTouchParticle;
    public ParticleSystem? fullParticle;

    /// <summary>
    /// Shuffled in Init and shortened by one colour at each find, so an opened colour does not come
    /// round again. Four colours for three bags leave one over.
    /// </summary>
    private readonly List<string> _targetBagColors = new() { "red", "blue", "orange", "brown" };
    /// <summary>
    /// Each list holds one item of each kind, which fills each bar slot once per bag. Across the
    /// three lists every kind appears in every colour once, and shuffling only changes the order
    /// within a list.
    /// </summary>
    private readonly string[] _itemType_0 = { "firework_purple", "rocket_green", "poison_red" };
    private readonly string[] _itemType_1 = { "firework_green", "rocket_red", "poison_purple" };
    private readonly string[] _itemType_2 = { "firework_red", "rocket_purple", "poison_green" };
    private string _pindleName = "wemi";
    private MapScroll? _mapScroll;
    private SpriteRenderer? _hiddenBlock;
    private Entity? _openBag;
    /// <summary>
    /// Set from the tap on a target bag until Closed, and while it is set further finds are
    /// refused.
    /// </summary>
    private CheckGameBag? _openedBeltBag;
    private CheckGamePattern? _lastPattern;
    private float _dogStartPosX;
    /// <summary>
    /// Counts the patterns laid so far and is never wrapped itself; CreatePattern takes it modulo
    /// the number of patterns and, separately, the number of colours left.
    /// </summary>
    private int _patternIdx;
    private int _openBagCount;
    /// <summary>
    /// Counts items whose tick has finished, while _clickTargetItemCount counts taps. The third tap
    /// locks the harmless items; the third landing closes the bag.
    /// </summary>
    private int _successItemCount;
    private int _clickTargetItemCount;
    private GroupTouchGuide? _groupTouchGuide;
    private bool _completed;
    [NonSerialized] private Action<CheckGameBag>? _onBag;
    [NonSerialized] private Action<CheckGameItem>? _onItem;
    [NonSerialized] private Action? _dogIdle;
    [NonSerialized] private Action? _pindleIdle;
    [NonSerialized] private TrackEntry? _dogLast, _pindleLast;
    [NonSerialized] private string _curious = "";
    // Each colour's suitcase sprite, named once: a pattern comes round every few seconds.
    private readonly Dictionary<string, string> _bagSprites = new();

    public string PindleName => _pindleName;
    public IReadOnlyList<string> TargetBagColors => _targetBagColors;
    public int PatternIdx => _patternIdx;
    public int OpenBagCount => _openBagCount;
    public int SuccessItemCount => _successItemCount;
    public Entity? OpenBagView => _openBag;
    public CheckGamePattern? LastPattern => _lastPattern;
    public SpriteRenderer? HiddenBlock => _hiddenBlock;
    public MapScroll? Belt => _mapScroll;
    public GroupTouchGuide? Guide => _groupTouchGuide;
    public IReadOnlyList<string> ItemsOfBag(int bag) => bag == 0 ? _itemType_0 : bag == 1 ? _itemType_1 : _itemType_2;

    private static Extension Sound => SoundManager.Instance.Extension;

    /// <summary>
    /// The parity of enterCount picks the child and the set of open suitcases: 4 gives "wemi" and
    /// Baggages_0, 5 gives "muro" and Baggages_1.
    /// </summary>
    public void Init(int enterCount)
    {
        int p = enterCount % 2;
        _pindleName = p == 0 ? "wemi" : "muro";
        _curious = "dog_1_" + _pindleName + "_curious";
        foreach (var c in _targetBagColors) _bagSprites[c] = "bag_b_baggage_" + c;
        Sound.Play(p == 0 ? "narr_police_34" : "narr_police_35");
        baggages = PoliceTemplates.Create(BAGGAGES_PATH + p, Transform);
        if (pindle != null) UISetter.SetSpine(pindle, SPINE_PATH + "bag_g_" + _pindleName);

        var scroll = Transform.Find("Scroll");
        _mapScroll = scroll != null ? scroll.GetComponent<MapScroll>() : null;
        var block = Transform.Find("HiddenBlock");
        _hiddenBlock = block != null ? block.GetComponent<SpriteRenderer>() : null;

        if (checkCreatePattern != null) checkCreatePattern.Init(CheckCreatePattern);
        if (checkOpenDoor != null) checkOpenDoor.Init(CheckOpenDoor, CheckExitDoor);

        // The shuffles work in place and must come before CreatePattern, which takes the first
        // pattern and the first colour straight away.
        Util.Instance.ShuffleArray(patterns);
        Util.Instance.ShuffleList(_targetBagColors);
        Util.Instance.ShuffleArray(_itemType_0);
        Util.Instance.ShuffleArray(_itemType_1);
        Util.Instance.ShuffleArray(_itemType_2);

        // Remembered before the dog first leaves, since CloseBag puts it back here after each bag
        // but the last.
        if (dog != null) _dogStartPosX = dog.Transform.Position.X;
        Sound.Play("dog_1_conveyor_move");
        CreatePattern();
        DogIdle();
        PindleIdle();
        if (pindle != null) pindle.Tracks.StartedHeard += OnPindleAnimation;

        _groupTouchGuide = GetComponent<GroupTouchGuide>();
        if (_groupTouchGuide != null)
        {
            _groupTouchGuide.onStartGuide = () => Sound.Play("dog_1_baggige_guide");
            // The guide rests until OpenBag hands it the forbidden items and plays it.
            _groupTouchGuide.Pause();
        }
        if (stickerBar != null) stickerBar.Init();
    }

    private void OnPindleAnimation(TrackEntry entry)
    {
        // The child's idle round ends with "idle_2", so the sound is heard once a round, as that
        // animation starts.
        if (entry.Name == "idle_2") Sound.Play(_curious);
    }

    // An idle round is played on entries the tracks keep; only its last one is held, to know when
    // the round ran out with nothing played over it, and given back when the next round starts.
    public void DogIdle()
    {
        if (dog == null) return;
        _dogIdle ??= DogIdle;
        var tracks = dog.Tracks;
        // The held entry is null only before the first round, so the handler is added once and not
        // again with each round.
        if (_dogLast == null) tracks.CompletedHeard += OnDogCompleted;
        else tracks.Release(_dogLast);
        tracks.Play(0, "idle_1_l", false);
        tracks.PlayQueued(0, "idle_1_l", false);
        tracks.PlayQueued(0, "idle_2_l", false);
        tracks.PlayQueued(0, "idle_1_l", false);
        _dogLast = tracks.Queue(0, "idle_1_l", false);
    }

    private void OnDogCompleted(TrackEntry entry)
    {
        // Starts the next round only if the held entry is still the one on track 0. If another
        // animation has taken over, that one brings the idle back through its own callback.
        if (entry == _dogLast && _dogIdle != null && dog != null && dog.Tracks.Plays(0, entry)) _dogIdle();
    }

    public void PindleIdle()
    {
        if (pindle == null) return;
        _pindleIdle ??= PindleIdle;
        var tracks = pindle.Tracks;
        if (_pindleLast == null) tracks.CompletedHeard += OnPindleCompleted;
        else tracks.Release(_pindleLast);
        tracks.Play(0, "idle_1", false);
        // With the Play above this makes four "idle_1" in a row before the closing "idle_2".
        for (int i = 0; i < 3; i++) tracks.PlayQueued(0, "idle_1", false);
        _pindleLast = tracks.Queue(0, "idle_2", false);
    }

    private void OnPindleCompleted(TrackEntry entry)
    {
        if (entry == _pindleLast && _pindleIdle != null && pindle != null && pindle.Tracks.Plays(0, entry)) _pindleIdle();
    }

    /// <summary>
    /// The next pattern is laid when one already on the belt reaches the trigger. This goes by the
    /// object's name, so pattern objects must keep the "Pattern" prefix.
    /// </summary>
    private void CheckCreatePattern(Collider other)
    {
        if (other.Entity.Name.StartsWith("Pattern", StringComparison.Ordinal)) CreatePattern();
    }

    private void CheckOpenDoor(Collider other)
    {
        if (!other.Entity.Name.StartsWith("Bag", StringComparison.Ordinal)) return;
        if (door != null) UISetter.SetAnimation(door, "open", false, null);
    }

    /// <summary>
    /// Opens a bag to taps once it has left the gate. The collider's own object must be named
    /// "Bag..." and carry the CheckGameBag.
    /// </summary>
    private void CheckExitDoor(Collider other)
    {
        if (!other.Entity.Name.StartsWith("Bag", StringComparison.Ordinal)) return;
        var bag = other.GetComponent<CheckGameBag>();
        if (bag != null) bag.PossiblePress(true);
    }

    public void CreatePattern()
    {
        // Without colours or patterns the modulo below would divide by zero.
        if (_targetBagColors.Count == 0 || patterns.Length == 0 || _mapScroll == null) return;
        var pattern = patterns[_patternIdx % patterns.Length];
        var t = pattern.Transform;
        t.SetParent(_mapScroll.Transform, false);
        // Positions are local to the belt, and each pattern goes 11 beyond the last one: 7, 18, 29
        // and so on. The moving belt brings them to the gate.
        float x = _lastPattern == null ? 7f : _lastPattern.Transform.LocalPosition.X + 11f;
        t.LocalPosition = new Vector3(x, -0.1f, 0f);

        string colour = _targetBagColors[_patternIdx % _targetBagColors.Count];
        _onBag ??= OnBagPressAction;
        var target = pattern.tagetBag;
        if (target != null)
        {
            // Patterns are reused, and OpenBag switches off the body of a bag that was opened, so
            // it has to be shown again here.
            target.Body.Entity.SetActive(true);
            target.Body.LocalScale = Vector3.One;
            // The sprite name comes from the table Init fills, so a new colour must be in the list
            // before Init runs.
            target.Set(colour, atlas != null ? atlas.GetSprite(_bagSprites[colour]) : null, _onBag);
        }
        foreach (var bag in pattern.ExtraBags)
            if (bag != null) bag.Set(CheckGameBag.NOT_TARGET, null, _onBag);
        _lastPattern = pattern;
        _patternIdx++;
    }

    /// <summary>
    /// Handles taps from both kinds of bag. A plain one only gets a reaction and the belt runs on;
    /// a target stops the belt and sends the dog, and OpenBag follows when it arrives.
    /// </summary>
    public void OnBagPressAction(CheckGameBag bag)
    {
        if (bag.targetBagColor == CheckGameBag.NOT_TARGET)
        {
            Sound.Play("dog_1_baggige_fail_01");
            Sound.Play("dog_1_dog_growl");
            if (dog != null) UISetter.SetAnimation(dog, "sad_l", false, DogIdle);
            Sound.Play("dog_1_" + _pindleName + "_cheer");
            if (pindle != null) UISetter.SetAnimation(pindle, "cheer", false, PindleIdle);
            return;
        }
        // A bag already being opened answers no second tap.
        if (_openedBeltBag != null || _hiddenBlockOn) return;

        Sound.Play("dog_1_baggige_find");
        var at = bag.Body.Position;
        if (bagTouchParticle != null)
        {
            bagTouchParticle.Transform.Position = at + new Vector3(0f, 1f, 0f);
            bagTouchParticle.Entity.SetActive(true);
            bagTouchParticle.Play();
        }
        // The block is active but not drawn while the dog is on its way. Being active already
        // counts as busy; OpenBag draws it.
        SetHiddenBlock(true, false);
        _openedBeltBag = bag;

        _targetBagColors.Remove(bag.targetBagColor);
        // Keeps the next pattern from repeating the colour last laid. Say red, blue, orange, brown
        // have gone round to six patterns, blue last, and red is opened: blue, orange, brown
        // remain, 6 % 3 is 0, and blue would come again, so the list is reshuffled. With one
        // colour left there is nothing to swap, and the loop would not end without the count
        // check.
        var lastColour = _lastPattern != null && _lastPattern.tagetBag != null ? _lastPattern.tagetBag.targetBagColor : "";
        while (_targetBagColors.Count >= 2 && _targetBagColors[_patternIdx % _targetBagColors.Count] == lastColour)
            Util.Instance.ShuffleList(_targetBagColors);

        Sound.Stop("dog_1_conveyor_move");
        // Scale 0 halts the belt so the bag stays where the dog is heading; Closed sets it back to
        // 1 unless the stage is ending.
        if (_mapScroll != null) _mapScroll.SetMoveTweenScale(0f);
        if (gateLight != null && atlas != null) UISetter.SetSprite(gateLight, atlas, "bag_e_gate_light_off");

        if (pindle != null)
        {
            // Drops the queued idle round, so the looping "idle_1" plays on with no "idle_2" and
            // no curious sound while the bag is dealt with.
            pindle.Tracks.StopAll();
            pindle.Skeleton.ResetPose();
            UISetter.SetAnimation(pindle, "idle_1", true, null);
        }
        if (dog == null)
        {
            OpenBag(bag);
            return;
        }
        dog.Tracks.StopAll();
        dog.Skeleton.ResetPose();
        UISetter.SetAnimation(dog, at.X < 0f ? "run_l" : "walk_l", true, null);
        Tweens.Kill(dog.Transform);
        // Speed based, so the 10 is units per second and not a duration: a bag 5 units away is
        // reached in half a second. The bag opens only on arrival.
        dog.Transform.TweenMoveX(at.X, 10f).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() =>
        {
            UISetter.SetAnimation(dog, "sit", false, null);
            dog.Tracks.Queue(0, "sit_idle", true);
            OpenBag(bag);
        });
    }

    private bool _hiddenBlockOn => _hiddenBlock != null && _hiddenBlock.Entity.ActiveSelf;

    private void SetHiddenBlock(bool on, bool drawn)
    {
        if (_hiddenBlock == null) return;
        _hiddenBlock.Entity.SetActive(on);
        _hiddenBlock.Enabled = drawn;
    }

    /// <summary>
    /// The close-up is the child of the baggage prefab named after the bag's colour. In it,
    /// "Checks/0" to "Checks/2" hold the forbidden items and "0" to "4" the harmless ones.
    /// </summary>
    public void OpenBag(CheckGameBag bag)
    {
        var view = baggages != null ? baggages.Transform.Find(bag.targetBagColor) : null;
        if (view == null) return;
        _openBag = view.Entity;
        // Read before the count goes up below, so the first bag uses list 0. By the time its items
        // land the count is already 1.
        var items = ItemsOfBag(_openBagCount);
        _onItem ??= OnItemPressAction;
        for (int i = 0; i < 3; i++)
        {
            var slot = view.Find("Checks/" + i);
            var item = slot != null ? slot.GetComponent<CheckGameItem>() : null;
            if (item == null) continue;
            item.Set(items[i], atlas != null ? atlas.GetSprite("bag_l_ban_" + items[i]) : null, _onItem);
            if (_groupTouchGuide != null) _groupTouchGuide.AddObject(item.Entity);
        }
        for (int i = 0; i < 5; i++)
        {
            var decoy = Decoy(view, i);
            if (decoy != null && decoy.onPressAction == null) decoy.onPressAction = _onItem;
        }
        _successItemCount = 0;
        _clickTargetItemCount = 0;
        _openBagCount++;
        if (_groupTouchGuide != null) _groupTouchGuide.Play();
        Sound.Play("dog_1_baggige_open");
        _openBag.SetActive(true);
        SetHiddenBlock(true, true);
        view.LocalScale = Vector3.Zero;
        // The suitcase on the belt vanishes only once the close-up has grown to full size in front
        // of it.
        view.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).OnComplete(() => bag.Body.Entity.SetActive(false));

        if (stickerBar == null) return;
        var anchor = stickerBar.GetComponent<SpriteAdjustment>();
        if (anchor != null) anchor.updateAnchor = false;
        stickerBar.Init();
        stickerBar.Transform.TweenLocalMoveX(STICKER_SLIDE, 0.5f).SetRelative().SetEase(Ease.OutBack);
    }

    private static CheckGameItem? Decoy(Transform view, int i)
    {
        var t = view.Find(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return t != null ? t.GetComponent<CheckGameItem>() : null;
    }

    /// <summary>The bar slot and final scale of a forbidden item: fireworks 0, rockets 1, poison 2.</summary>
    public static (int Slot, float Scale) SlotOf(string type)
    {
        // The type is kind and colour together, such as "rocket_green", so only the start is
        // compared. Anything that is neither firework nor rocket goes to slot 2.
        if (type.StartsWith("firework", StringComparison.Ordinal)) return (0, 0.55f);
        if (type.StartsWith("rocket", StringComparison.Ordinal)) return (1, 0.55f);
        return (2, 0.7f);
    }

    public void OnItemPressAction(CheckGameItem item)
    {
        if (_groupTouchGuide != null) _groupTouchGuide.Play();
        if (!item.isTarget)
        {
            Sound.Play("dog_1_baggige_fail_02");
            return;
        }
        Sound.Play("dog_1_baggige_find_bomb");
        var t = item.Transform;
        // The item itself flies to the bar, so its place and turn are kept here to put it back
        // afterwards.
        var startPos = t.Position;
        var startRot = t.EulerAngles;
        _clickTargetItemCount++;
        var view = _openBag;
        // On the third tap the harmless items go quiet at once, although the third forbidden one
        // is still in the air.
        if (_clickTargetItemCount == 3 && view != null)
            for (int i = 0; i < 5; i++)
            {
                var decoy = Decoy(view.Transform, i);
                if (decoy != null) decoy.NotTouch();
            }
        var (slot, scale) = SlotOf(item.itemType);
        if (_groupTouchGuide != null) _groupTouchGuide.RemoveObject(item.Entity);
        var r = item.Renderer;
        // Raised by one for the flight so it draws above the other items at 13, and lowered again
        // on landing.
        if (r != null) r.SortingOrder = 14;
        // With no bar or no such slot the item flies to where it already is, and the sequence
        // still completes and counts it.
        Vector3 to = t.Position;
        if (stickerBar != null && slot < stickerBar.stickers.Length && stickerBar.stickers[slot] != null)
            to = stickerBar.stickers[slot].Transform.Position;
        Tweens.Kill(t);
        var fly = Tween.Sequence().SetTarget(t);
        // The item swells for 0.3 seconds, then turns upright, shrinks and travels together for
        // another 0.3. The differing eases bend the path: halfway through the travel, x has
        // covered 75% of its way and y 25%.
        fly.Append(t.TweenScale(1.2f, 0.3f).SetEase(Ease.OutBack));
        fly.Append(t.TweenLocalRotate(Vector3.Zero, 0.3f).SetEase(Ease.Linear));
        fly.Join(t.TweenScale(scale, 0.3f).SetEase(Ease.Linear));
        fly.Join(t.TweenMoveX(to.X, 0.3f).SetEase(Ease.OutQuad));
        fly.Join(t.TweenMoveY(to.Y, 0.3f).SetEase(Ease.InQuad));
        if (itemTouchParticle != null)
        {
            itemTouchParticle.Transform.Position = startPos;
            itemTouchParticle.Entity.SetActive(true);
            itemTouchParticle.Play();
        }
        var sprite = r != null ? r.Sprite : null;
        fly.OnComplete(() =>
        {
            // Zero scale hides the item before it returns to its packed place; the bar's slot
            // takes over its picture.
            t.LocalScale = Vector3.Zero;
            t.Position = startPos;
            t.EulerAngles = startRot;
            if (r != null) r.SortingOrder = 13;
            if (stickerBar == null)
            {
                ItemLanded();
                return;
            }
            stickerBar.CheckSticker(slot, sprite, ItemLanded);
        });
    }

    private void ItemLanded()
    {
        _successItemCount++;
        // _openBagCount went up when this bag opened, so the third bag arrives here with 3 and
        // ends the stage.
        if (_successItemCount == 3) CloseBag(_openBagCount >= BAG_MAX);
    }

    /// <summary>
    /// Places the dog and child for the next search or for the finale, slides the bar out and
    /// shrinks the close-up. Closed then finishes the work, at once if no view is open.
    /// </summary>
    public void CloseBag(bool ending)
    {
        if (ending)
        {
            foreach (var p in patterns)
                if (p != null && p.tagetBag != null && p.tagetBag.smell != null) p.tagetBag.smell.Entity.SetActive(false);
            if (pindle != null)
            {
                Tweens.Kill(pindle.Transform);
                // A move of zero seconds simply places the child; the dog's moves below do the
                // same and start sounds and animations from their completion.
                pindle.Transform.TweenMove(new Vector3(1f, -2.35f, 0f), 0f);
            }
            if (dog != null)
            {
                Tweens.Kill(dog.Transform);
                dog.Transform.TweenMoveX(-1.24f, 0f).OnComplete(() =>
                {
                    Sound.Play("dog_1_dog_finish");
                    Sound.Play("dog_1_" + _pindleName + "_finish");
                    UISetter.SetAnimation(dog, "ending", true, null);
                    if (pindle != null) UISetter.SetAnimation(pindle, "ending", true, null);
                });
            }
        }
        else if (dog != null)
        {
            Tweens.Kill(dog.Transform);
            dog.Transform.TweenMoveX(_dogStartPosX, 0f).OnComplete(() =>
            {
                Sound.Play("dog_1_dog_joy");
                UISetter.SetAnimation(dog, "joy_l", false, DogIdle);
                Sound.Play("dog_1_" + _pindleName + "_joy");
                if (pindle != null) UISetter.SetAnimation(pindle, "joy", false, PindleIdle);
            });
        }
        Sound.Play("dog_1_baggige_close");
        var view = _openBag;
        if (stickerBar != null) stickerBar.Transform.TweenLocalMoveX(-STICKER_SLIDE, 0.5f).SetRelative().SetEase(Ease.InBack);
        if (_groupTouchGuide != null) _groupTouchGuide.Pause();
        if (view == null)
        {
            Closed(ending, null);
            return;
        }
        view.Transform.TweenScale(Vector3.Zero, 0.3f).SetEase(Ease.InBack).OnComplete(() => Closed(ending, view));
    }

    private void Closed(bool ending, Entity? view)
    {
        if (view != null) view.SetActive(false);
        _openBag = null;
        _openedBeltBag = null;
        if (ending)
        {
            // At the end the block is only undrawn and stays active, so target bags still refuse
            // taps during the finale. The belt isn't restarted either.
            if (_hiddenBlock != null) _hiddenBlock.Enabled = false;
            StartRoutine(CClearGame());
            return;
        }
        Sound.Play("dog_1_conveyor_move");
        if (_mapScroll != null) _mapScroll.SetMoveTweenScale(1f);
        SetHiddenBlock(false, false);
        if (gateLight != null && atlas != null) UISetter.SetSprite(gateLight, atlas, "bag_e_gate_light_on");
    }

    private IEnumerator CClearGame()
    {
        Sound.Play("dog_1_particle");
        if (fullParticle != null)
        {
            fullParticle.Entity.SetActive(true);
            fullParticle.Play();
        }
        yield return Wait.Seconds(3f);
        // Checked after the wait, so the completion action is called once even if the routine was
        // started twice.
        if (_completed) yield break;
        _completed = true;
        if (onCompleteAction != null) onCompleteAction();
    }

    /// <summary>
    /// Takes back the handler added in Init and stops the belt sound, which would otherwise be left
    /// running if the stage closes mid-search.
    /// </summary>
    protected override void OnDisable()
    {
        if (pindle != null) pindle.Tracks.StartedHeard -= OnPindleAnimation;
        Sound.Stop("dog_1_conveyor_move");
    }

    public override void ClearActions()
    {
        base.ClearActions();
        // The completion handlers test these delegates, so clearing them stops the idle rounds
        // from starting themselves again.
        _dogIdle = null;
        _pindleIdle = null;
    }
}
