/// <summary>
/// The care at the table: the toy, the snack and the drink are dragged onto the crying child one
/// by one, each calming it further, and the third sends the table away for the fingerprint.
/// </summary>
public sealed class MissingChildCare
{
    /// <summary>
    /// The scene supplies the child's skeleton, the step number and the exit flag. Delayed
    /// callbacks here check that flag, or the step, before they act.
    /// </summary>
    private readonly MissingChildScene _scene;
    private readonly Entity? _table;
    private readonly Entity?[] _items;
    private readonly GroupTouchGuide? _groupTouchGuide;
    /// <summary>
    /// Local position of the held item, stored on press and read by FlyBack when a drop misses the
    /// child.
    /// </summary>
    private Vector2 _itemStartPos;
    /// <summary>
    /// Runs from 0 to 3 and is raised in Give alone. It picks the mood idle, silences the hint's
    /// whine at 3 and decides when the table leaves.
    /// </summary>
    private int _count;
    private Action<UserInput>? _onPressItem, _onReleaseItem;
    // The idle hint's voices, named once: the hint comes back every few seconds.
    private readonly string _crying, _stopCry;

    /// <summary>
    /// Build this after the child is picked and its skeleton is set: both voice names are fixed
    /// here from the child's name, and the whine's end is heard on that skeleton. Any of the items,
    /// the table or the guide may be null.
    /// </summary>
    public MissingChildCare(MissingChildScene scene, Entity? table, Entity? doll, Entity? food, Entity? drink, GroupTouchGuide? guide)
    {
        _scene = scene;
        _table = table;
        _items = new[] { doll, food, drink };
        _groupTouchGuide = guide;
        _crying = scene.Child("_crying");
        _stopCry = scene.Child("_stop_cry");
        if (scene.careChildSpine != null) scene.careChildSpine.Tracks.CompletedHeard += WhineDone;
    }

    /// <summary>How many of the three the child has been given.</summary>
    public int Count => _count;

    private static Extension Sound => SoundManager.Instance.Extension;

    public IEnumerator TableArrives()
    {
        // The narration can outlast the step, so its callback cries only while the care step is
        // still running.
        Sound.Play("narr_police_18", () => { if (!_scene.isExistScene && _scene.currentStep == 3) Sound.Play(_crying); });
        yield return Wait.Seconds(1f);
        Sound.Play("missing_2_zumzum_disappear");
        if (_table != null)
            _table.Transform.TweenLocalMoveY(-3.01f, 0.5f).SetEase(Ease.OutBack).OnComplete(() =>
            {
                // The items take touches only once the table has landed, so a start position is
                // not recorded while the slide is under way.
                if (_scene.isExistScene) return;
                _onPressItem ??= OnPressItem;
                _onReleaseItem ??= OnReleaseItem;
                foreach (var item in _items)
                {
                    var input = item != null ? item.GetComponent<UserInput>() : null;
                    if (input == null) continue;
                    input.Enabled = true;
                    input.onPress.Add(_onPressItem);
                    input.onRelease.Add(_onReleaseItem);
                }
                if (_groupTouchGuide != null) _groupTouchGuide.Play();
            });
        yield return Wait.Seconds(1.5f);
        // A quick player may have given something during the wait; the opening cry is then
        // dropped, as Give has started another voice.
        if (_count == 0) Sound.Play(_crying);
    }

    public void CryingHint()
    {
        // After the third item there must be no whine: it would replace the given animation, whose
        // end sends the table away. The guide sound below still plays.
        if (_count <= 2 && _scene.careChildSpine != null)
        {
            Sound.Stop(_crying);
            Sound.Play(_stopCry);
            UISetter.SetAnimation(_scene.careChildSpine, Whine, false, null);
        }
        Sound.Play("missing_2_zumzum_guide");
    }

    private const string Whine = "whine";

    // Only the hint plays the whine; at its end the child settles back into its mood.
    private void WhineDone(TrackEntry entry)
    {
        var child = _scene.careChildSpine;
        // The event reports every completed animation, so the other tracks and the looping idles
        // are filtered out first.
        if (entry.TrackIndex != 0 || entry.Name != Whine || child == null) return;
        // An item given during the whine has its own animation running by now, and the idle must
        // not cut it off.
        if (_scene.isExistScene || _count > 2 || child.CurrentAnimation != Whine) return;
        // The cry returns on a draw of 0 only, so some whines end quietly.
        if (Rng.Range(0, 2) == 0) Sound.Play(_crying);
        UISetter.SetAnimation(child, MoodIdle(_count), true, null);
    }

    /// <summary>
    /// Mood after a whine. The names for 1 and 2 must match those set in GivenAnimationDone, or the
    /// child's mood would jump after a hint.
    /// </summary>
    private static string MoodIdle(int count) => count switch { 0 => "idle_cry", 1 => "idle_tearful", _ => "idle_sullen" };

    public void OnPressItem(UserInput input)
    {
        var item = input.Entity;
        var p = item.Transform.LocalPosition;
        _itemStartPos = new Vector2(p.X, p.Y);
        Sound.Play("missing_2_zumzum_select");
        var sprite = item.GetComponent<SpriteRenderer>();
        // 5 lifts the held item over its neighbours, which rest at 4 once released.
        if (sprite != null) sprite.SortingOrder = 5;
        item.Transform.LocalScale = Vector3.One;
        // The scale is set back to one first, so each press grows from the same size. The collider
        // is refreshed once the item has reached 1.1.
        item.Transform.TweenScale(new Vector3(1.1f, 1.1f, 1.1f), 0.05f).SetEase(Ease.Linear).OnComplete(input.RefreshColliderData);
        if (_groupTouchGuide != null) _groupTouchGuide.Pause();
    }

    public void OnReleaseItem(UserInput input)
    {
        var item = input.Entity;
        // Touch goes off before the drop is judged. FlyBack turns it on again when the item lands;
        // a given item stays off.
        input.Enabled = false;
        var sprite = item.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.SortingOrder = 4;
        var drop = _scene.careChildSpine != null ? _scene.careChildSpine.GetComponent<BoxCollider>() : null;
        var at = item.Transform.Position;
        // The item's own position is tested, not the finger's, and only in X and Y. Without a
        // child skeleton or its box collider every drop flies back.
        if (_scene.careChildSpine != null && drop != null && drop.Bounds.Contains(new Vector2(at.X, at.Y)))
            Give(item, _scene.careChildSpine);
        else
            FlyBack(item, input);
        if (_groupTouchGuide != null) _groupTouchGuide.Play();
    }

    private void Give(Entity item, WorldSkeleton child)
    {
        SoundManager.Instance.StopAllEffect();
        var skeleton = child.Skeleton;
        // The splash object carries a different name under each child's skeleton; it is shown for
        // the snack and hidden for the other two.
        var splash = SceneFind.Under(child.Entity, _scene.ChildName == "zumzum" ? "01_mini_splash" : "01_mini_splash(1)");
        string animation;
        // The kind is read from the entity's name, such as Doll_bear or Food_donut; whatever
        // matches neither prefix is treated as the drink.
        if (item.Name.StartsWith("Doll", StringComparison.Ordinal))
        {
            Sound.Play(_scene.Child("_toy"));
            animation = "hug";
            // Each branch clears the props it does not use, because an interrupted animation never
            // reached its own clean-up. Toy, then drink during the hug: the doll is still in the
            // slot until the drink branch empties it.
            skeleton.ShowAttachment("drink", null);
            UISetter.SetActive(splash, false);
            skeleton.ShowAttachment("doll", _scene.DollName);
        }
        else if (item.Name.StartsWith("Food", StringComparison.Ordinal))
        {
            // One snack voice for every snack.
            Sound.Play(_scene.Child("_donut"));
            animation = "eat";
            skeleton.ShowAttachment("doll", null);
            skeleton.ShowAttachment("drink", null);
            UISetter.SetActive(splash, true);
        }
        else
        {
            Sound.Play(_scene.Child("_drink"));
            animation = "drink";
            skeleton.ShowAttachment("doll", null);
            UISetter.SetActive(splash, false);
            skeleton.ShowAttachment("drink", _scene.DrinkName);
        }
        if (_groupTouchGuide != null) _groupTouchGuide.RemoveObject(item);
        // Raised before the animation starts, so a hint or a finished whine during it already sees
        // the new number.
        _count++;
        child.Tracks.SetEmpty(0);
        UISetter.SetAnimation(child, animation, false, () =>
        {
            // A later item or a whine replaced it: that one finishes the work.
            if (_scene.isExistScene || child.CurrentAnimation != animation) return;
            GivenAnimationDone(child, animation);
        });
        item.SetActive(false);
    }

    /// <summary>
    /// Works from the current count, not from the item that ended. If a second item cuts off the
    /// first one's animation, only the second gets here, with the count at 2, and the tearful mood
    /// is passed over.
    /// </summary>
    private void GivenAnimationDone(WorldSkeleton child, string animation)
    {
        if (animation == "hug") child.Skeleton.ShowAttachment("doll", null);
        if (animation == "drink") child.Skeleton.ShowAttachment("drink", null);
        switch (_count)
        {
            case 1:
                Sound.Play(_crying);
                UISetter.SetAnimation(child, "idle_tearful", true, null);
                break;
            case 2:
                Sound.Play(_crying);
                UISetter.SetAnimation(child, "idle_sullen", true, null);
                break;
            case 3:
                Sound.Play(_scene.Child("_particle"));
                Sound.Play(_scene.Child("_joy"));
                UISetter.SetAnimation(child, "joy", false, () =>
                {
                    if (!_scene.isExistScene && child.CurrentAnimation == "joy") UISetter.SetAnimation(child, "idle", true, null);
                });
                Sound.Play("missing_2_zumzum_disappear");
                if (_table != null)
                    _table.Transform.TweenLocalMoveY(-11f, 0.5f).SetEase(Ease.InBack).OnComplete(() =>
                    {
                        // The slide takes half a second, in which a skip may have moved the case
                        // on, so the step is checked again. Passing -1 asks for the following
                        // step, the scanner.
                        if (!_scene.isExistScene && _scene.currentStep == 3) _scene.NextStep(-1);
                    });
                break;
        }
    }

    private void FlyBack(Entity item, UserInput input)
    {
        Sound.Play("missing_2_zumzum_put");
        var t = item.Transform;
        t.TweenScale(Vector3.One, 0.05f).SetEase(Ease.Linear);
        // X and Y use different easings, which bends the path into a curve. Both targets are read
        // now, so pressing another item during the flight does not alter this one's landing place.
        // Touch returns on landing; a press in mid-air would store a wrong start position.
        t.TweenLocalMoveX(_itemStartPos.X, 0.2f).SetEase(Ease.OutQuad);
        t.TweenLocalMoveY(_itemStartPos.Y, 0.2f).SetEase(Ease.InQuad).OnComplete(() => { if (!_scene.isExistScene) input.Enabled = true; });
    }
}
