/// <summary>
/// The puzzle after the find game: the three parts found appear as stickers, drop into their
/// boxes, and the child drags each onto its place on the thief's silhouette; a part let go off
/// its place flies back. With all three in place the silhouette turns into the thief, who is
/// shocked to be found out, the child cheers and the case goes on.
/// </summary>
public class PuzzleGame : CaseStage
{
    /// <summary>
    /// Size at which the leg and the tail rest in their boxes. The head takes its own figure from
    /// HeadScale, 0.8 for "tyranno" and 0.9 for the others.
    /// </summary>
    public const float BoxScale = 0.9f;

    public SpriteAtlas? partsAtlas;
    public SpriteAtlas? backAtlas;
    public Entity? boxHead;
    public Entity? boxTail;
    public Entity? boxLeg;
    public Entity? block;
    public WorldSkeleton? analyzingSpine;
    public WorldSkeleton? pindleSpine;
    public WorldSkeleton? effectSpine;
    public SpriteRenderer? back;
    public Entity? head;
    public Entity? tail;
    public Entity? leg;
    public Entity? miniParticle;
    public Entity? fullParticle;

    private PuzzleGameObject? _puzzleObject;
    /// <summary>
    /// Parts in place so far. Placed adds one when a part's landing tween ends, so the count runs
    /// 0.2 seconds behind the release, and the third one starts CClear.
    /// </summary>
    private int _SuccessCount;
    private string _chaName = "";
    /// <summary>
    /// The head's resting size, set in CStartGame before the parts take input. OnRelease reads it
    /// to send a missed head back at the size it left with.
    /// </summary>
    private float _headPartsScale = BoxScale;
    private Entity? _halo_0;
    private Entity? _halo_1;
    private Entity? _halo_2;
    private GroupTouchGuide? _groupTouchGuide;
    // The cheer's loop ends again and again; the case is told at its first end only.
    private bool _completed;
    /// <summary>
    /// Set by the first Bind. OnStart and Init both call Bind, and a second pass would add the
    /// press and release handlers to each part again.
    /// </summary>
    private bool _bound;
    [NonSerialized] private Action<UserInput>? _onPress;
    [NonSerialized] private Action<UserInput>? _onRelease;

    public int SuccessCount => _SuccessCount;
    public PuzzleGameObject? Current => _puzzleObject;
    public GroupTouchGuide? Guide => _groupTouchGuide;

    /// <summary>The head's size in its halo and in its box: the big thief's head picture is drawn smaller.</summary>
    public static (float Halo, float Box) HeadScale(string chaName) => chaName == "tyranno" ? (1.0f, 0.8f) : (1.2f, 0.9f);

    /// <summary>
    /// Gives null for a name outside the three, and CClear then plays no surprise sound.
    /// </summary>
    public static string? SurpriseSound(string chaName) => chaName switch
    {
        "oviraptor" => "daytheif_2_obi_surprise",
        "tyranno" => "daytheif_2_tyranno_surprise",
        "spino" => "daytheif_2_spino_surprise",
        _ => null,
    };

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnStart() => Bind();

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        _onPress ??= OnPress;
        _onRelease ??= OnRelease;
        foreach (var part in Parts())
        {
            var input = InputOf(part);
            if (input == null) continue;
            input.onPress.Add(_onPress);
            input.onRelease.Add(_onRelease);
        }
    }

    private Entity?[] Parts() => new[] { head, tail, leg };

    private static UserInput? InputOf(Entity? part) => part != null ? part.GetComponent<UserInput>() : null;

    private static SpriteRenderer? RendererOf(Entity? part) => part != null ? part.GetComponent<SpriteRenderer>() : null;

    /// <summary>
    /// Dresses the stage for one thief and starts the opening. chaName picks both the sticker
    /// pictures and the child holder of that name; if no such child is found, _puzzleObject stays
    /// null, PlaceOf finds no place and each part let go flies back to its box. typeName picks only
    /// the back picture.
    /// </summary>
    public void Init(string typeName, string chaName)
    {
        Bind();
        _chaName = chaName;
        var holder = Transform.Find(chaName);
        _puzzleObject = holder != null ? holder.Entity.GetComponent<PuzzleGameObject>() : null;
        if (_puzzleObject != null) _puzzleObject.Entity.SetActive(true);

        Sticker(head, "find_h_sticker_" + chaName + "_head");
        Sticker(leg, "find_h_sticker_" + chaName + "_leg");
        Sticker(tail, "find_h_sticker_" + chaName + "_tail");
        if (backAtlas != null) UISetter.SetSprite(back, backAtlas, "find_d_full_back_" + typeName);

        if (block != null)
        {
            var b = block.Transform;
            var h0 = b.Find("Halo_0");
            var h1 = b.Find("Halo_1");
            var h2 = b.Find("Halo_2");
            _halo_0 = h0 != null ? h0.Entity : null;
            _halo_1 = h1 != null ? h1.Entity : null;
            _halo_2 = h2 != null ? h2.Entity : null;
        }
        // Head, leg and tail start on halos 0, 1 and 2. This runs before the routine, whose first
        // step pops the parts up from these spots.
        PlaceOn(head, _halo_0);
        PlaceOn(leg, _halo_1);
        PlaceOn(tail, _halo_2);
        StartRoutine(CStartGame());
    }

    /// <summary>
    /// Gives a part its picture and fits the touch box to it. Without a renderer or an atlas the
    /// part keeps the look and the collider it was built with.
    /// </summary>
    private void Sticker(Entity? part, string name)
    {
        var renderer = RendererOf(part);
        if (renderer == null || partsAtlas == null) return;
        UISetter.SetSprite(renderer, partsAtlas, name);
        var input = InputOf(part);
        if (input == null) return;
        Util.Instance.SetupUserInputCollider2d(input);
        // The new shape takes the size of the new picture.
        var box = input.GetComponent<BoxCollider>();
        if (box != null && renderer.Sprite != null) box.Size = renderer.Sprite.Size;
        input.touchCollider = null;
    }

    /// <summary>
    /// Zero scale keeps the part out of sight on its halo until Pop grows it.
    /// </summary>
    private static void PlaceOn(Entity? part, Entity? halo)
    {
        if (part == null || halo == null) return;
        part.Transform.Position = halo.Transform.Position;
        part.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>
    /// The opening in order: the parts pop up on the halos, fly to their boxes after 2 seconds, and
    /// 0.3 seconds later become draggable while the silhouette fades in and the touch guide starts.
    /// </summary>
    private IEnumerator CStartGame()
    {
        Sound.Play("daytheif_1_success_01");
        var (haloHead, boxHeadScale) = HeadScale(_chaName);
        Pop(head, haloHead);
        Pop(leg, 1.2f);
        Pop(tail, 1.2f);
        yield return Wait.Seconds(2f);

        UISetter.SetActive(block, false);
        // The boxes reach full size in 0.2 seconds, before the parts are made their children at
        // 0.3. A part's scale inside its box therefore means the same as outside it, and OnRelease
        // can use the same numbers for the way back.
        foreach (var box in new[] { boxHead, boxLeg, boxTail })
            if (box != null) box.Transform.TweenScale(1f, 0.2f).SetEase(Ease.OutBack);
        _headPartsScale = boxHeadScale;
        Fly(head, boxHead, _headPartsScale);
        Fly(leg, boxLeg, BoxScale);
        Fly(tail, boxTail, BoxScale);
        // As long as the flight in Fly, so the parts have arrived when they change parent.
        yield return Wait.Seconds(0.3f);

        Into(head, boxHead);
        Into(leg, boxLeg);
        Into(tail, boxTail);
        Sound.Play("daytheif_2_digital");
        if (analyzingSpine != null)
        {
            analyzingSpine.Entity.SetActive(true);
            UISetter.DoFadeSpine(analyzingSpine, 0f, 1f, 0.3f, null);
        }
        var silhouette = _puzzleObject != null ? _puzzleObject.silhouette : null;
        // Alpha is put to 0 first so that the fade starts from nothing. The dragged parts are not
        // under the silhouette yet, so this loop leaves them alone.
        if (silhouette != null)
            foreach (var shape in silhouette.Entity.GetComponentsInChildren<SpriteRenderer>())
            {
                shape.Color = shape.Color.WithAlpha(0f);
                shape.TweenFade(1f, 0.3f).SetEase(Ease.Linear);
            }
        _groupTouchGuide = GetComponent<GroupTouchGuide>();
        if (_groupTouchGuide != null)
        {
            _groupTouchGuide.onStartGuide = () => Sound.Play("daytheif_2_guide");
            // A part already in the guide's list is not added a second time.
            foreach (var part in Parts())
                if (part != null && !_groupTouchGuide.touchObjects.Contains(part)) _groupTouchGuide.AddObject(part);
            _groupTouchGuide.Play();
        }
    }

    private static void Pop(Entity? part, float scale)
    {
        if (part == null) return;
        part.Transform.LocalScale = Vector3.Zero;
        part.Transform.TweenScale(scale, 0.2f).SetEase(Ease.OutBack);
    }

    /// <summary>
    /// The two easings bend the path: halfway through the time the part has gone 75% of the way
    /// across but 25% of the way up or down.
    /// </summary>
    private static void Fly(Entity? part, Entity? box, float scale)
    {
        if (part == null || box == null) return;
        var t = part.Transform;
        var to = box.Transform.Position;
        t.TweenScale(scale, 0.3f).SetEase(Ease.Linear);
        t.TweenMoveX(to.X, 0.3f).SetEase(Ease.OutQuad);
        t.TweenMoveY(to.Y, 0.3f).SetEase(Ease.InQuad);
    }

    /// <summary>
    /// Hands a part to its box, keeping it where it is in the world. From here local position 0 is
    /// the box's centre, which OnRelease relies on, and the part's input is switched on for the
    /// first time.
    /// </summary>
    private static void Into(Entity? part, Entity? box)
    {
        if (part == null || box == null) return;
        part.Transform.SetParent(box.Transform, true);
        var input = InputOf(part);
        if (input != null) input.Enabled = true;
    }

    /// <summary>
    /// Matches by object name, so the part and its outline must both be called "Head", "Leg" or
    /// "Tail".
    /// </summary>
    private SpriteRenderer? PlaceOf(UserInput input) => _puzzleObject != null ? _puzzleObject.PlaceFor(input.Entity.Name) : null;

    private Entity? BoxOf(string name) => name switch
    {
        "Head" => boxHead,
        "Leg" => boxLeg,
        "Tail" => boxTail,
        _ => null,
    };

    /// <summary>
    /// Picks a part up: it goes to full size, its place on the silhouette is shown and the guide
    /// pauses until the release.
    /// </summary>
    public void OnPress(UserInput input)
    {
        if (input == null) return;
        var renderer = input.GetComponent<SpriteRenderer>();
        // One above the 8 that released parts go back to, so the part in hand is drawn over them.
        if (renderer != null) renderer.SortingOrder = 9;
        // A tween still running on the part would pull against the drag and the size set next.
        Tweens.Kill(input.Transform);
        input.Transform.LocalScale = Vector3.One;
        // The scale has just changed, so the collider data is taken again after it.
        input.RefreshColliderData();
        Sound.Play("daytheif_2_select");
        UISetter.SetActive(PlaceOf(input), true);
        if (_groupTouchGuide != null) _groupTouchGuide.Pause();
    }

    /// <summary>
    /// Decides between landing and flying back. Both ways start the guide again at the end, to
    /// match the pause in OnPress.
    /// </summary>
    public void OnRelease(UserInput input)
    {
        if (input == null) return;
        var place = PlaceOf(input);
        string name = input.Entity.Name;
        float boxScale = name == "Head" ? _headPartsScale : BoxScale;
        // Off at once, so the part can't be caught while it moves. The flight back turns it on
        // again at its end; a part that landed stays off and so is counted once.
        input.Enabled = false;
        var part = input.Transform;
        var renderer = input.GetComponent<SpriteRenderer>();
        var spot = place != null ? place.GetComponent<BoxCollider>() : null;
        // The part's own position must lie in the place's box; pictures that merely overlap are
        // not enough. A missing place, collider or silhouette counts as a miss.
        if (place != null && spot != null && _puzzleObject != null && _puzzleObject.silhouette != null && Util.Instance.IsContains(spot, part.Position))
        {
            Sound.Play("daytheif_2_success");
            var box = BoxOf(name);
            if (box != null) box.Transform.TweenScale(0f, 0.2f).SetEase(Ease.InBack);
            // As a child of the silhouette the part disappears with it in Reveal, when the thief's
            // figure takes over.
            part.SetParent(_puzzleObject.silhouette.Transform, true);
            part.Position = place.Transform.Position;
            place.Entity.SetActive(false);
            if (renderer != null) renderer.SortingOrder = 8;
            // The part jumps to 1.3 and shrinks to 1 as if pressed in. The end of that tween calls
            // Placed, so the count waits for the landing to be seen.
            part.LocalScale = new Vector3(1.3f, 1.3f, 1f);
            part.TweenScale(1f, 0.2f).SetEase(Ease.InBack).OnComplete(() => Placed(part));
            if (_groupTouchGuide != null) _groupTouchGuide.RemoveObject(input.Entity);
        }
        else
        {
            UISetter.SetActive(place, false);
            Sound.Play("daytheif_2_put");
            // The part is still a child of its box, so going to local 0 brings it home wherever it
            // was dropped.
            part.TweenLocalMoveX(0f, 0.2f).SetEase(Ease.OutQuad);
            part.TweenLocalMoveY(0f, 0.2f).SetEase(Ease.InQuad);
            // The three tweens all last 0.2 seconds, so the end of this one also marks the end of
            // the flight and gives the part back to the child.
            part.TweenScale(boxScale, 0.2f).OnComplete(() =>
            {
                if (renderer != null) renderer.SortingOrder = 8;
                input.Enabled = true;
            });
        }
        if (_groupTouchGuide != null) _groupTouchGuide.Play();
    }

    /// <summary>
    /// Runs from a tween's end, when the stage may already have been destroyed; the first check
    /// covers that.
    /// </summary>
    private void Placed(Transform part)
    {
        if (this == null) return;
        if (miniParticle != null)
        {
            // Off and on again, so that the burst starts afresh for each part that lands.
            miniParticle.SetActive(false);
            miniParticle.SetActive(true);
            miniParticle.Transform.Position = part.Position;
        }
        _SuccessCount++;
        // Counts 1 and 2 do nothing more; 3 is the full set.
        if (_SuccessCount > 2) StartRoutine(CClear());
    }

    /// <summary>
    /// The finish: the scan fades out and the thief assembles, then after a fixed 4 seconds come
    /// the shock and the cheer. The wait doesn't depend on the "assemble" callback, so the case
    /// goes on even without a thief figure.
    /// </summary>
    private IEnumerator CClear()
    {
        if (_groupTouchGuide != null) _groupTouchGuide.Pause();
        // The scanning sound stops when the fade is over, or at once if there is no screen to
        // fade.
        if (analyzingSpine != null) UISetter.DoFadeSpine(analyzingSpine, 1f, 0f, 0.3f, () => Sound.Stop("daytheif_2_digital"));
        else Sound.Stop("daytheif_2_digital");
        Sound.Play("daytheif_2_body_find");
        var thief = _puzzleObject != null ? _puzzleObject.spine : null;
        if (thief != null)
        {
            thief.Entity.SetActive(true);
            // Lets Reveal run once even if the animation's end is reported again.
            bool assembled = false;
            UISetter.SetAnimation(thief, "assemble", false, () =>
            {
                if (assembled || this == null) return;
                assembled = true;
                Reveal(thief);
            });
        }
        yield return Wait.Seconds(4f);

        Sound.Play("daytheif_2_find");
        if (pindleSpine != null)
        {
            var child = pindleSpine;
            UISetter.SetAnimation(child, "up", false, () =>
            {
                // An end reported after the child has left "up" is ignored, as it would start
                // "ending" over again.
                if (this == null || child.CurrentAnimation != "up") return;
                UISetter.SetAnimation(child, "ending", true, Complete);
            });
        }
        else Complete();
        Sound.Play("daytheif_2_highlight");
        var surprise = SurpriseSound(_chaName);
        if (surprise != null) Sound.Play(surprise);
        UISetter.SetActive(effectSpine, true);
        if (thief != null) UISetter.SetAnimation(thief, "shock", true, null);
    }

    /// <summary>
    /// Swaps the silhouette for the figure. The figure swells to 1.2 and back in 0.1 seconds, and
    /// at the end of that the burst goes off and the silhouette is hidden with the parts on it. The
    /// back picture's one-second fade starts right away, beside the pulse.
    /// </summary>
    private void Reveal(WorldSkeleton thief)
    {
        var t = thief.Transform;
        var pulse = Tween.Sequence().SetTarget(t);
        pulse.Append(t.TweenScale(1.2f, 0.05f));
        pulse.Append(t.TweenScale(1f, 0.05f));
        pulse.OnComplete(() =>
        {
            UISetter.SetActive(fullParticle, true);
            Sound.Play("daytheif_2_full_particle");
            if (_puzzleObject != null) UISetter.SetActive(_puzzleObject.silhouette, false);
            UISetter.SetAnimation(thief, "idle", true, null);
        });
        if (back != null) back.TweenFade(1f, 1f).SetEase(Ease.Linear);
    }

    /// <summary>
    /// The flag is set before the action is called, so a further call, even from inside the action,
    /// does nothing.
    /// </summary>
    private void Complete()
    {
        if (_completed) return;
        _completed = true;
        if (onCompleteAction != null) onCompleteAction();
    }
}
