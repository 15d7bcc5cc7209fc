/*
 * Runs the carousel ride as numbered steps: RunStep acts on one step, while callbacks, touch
 * handlers and routines ask NextStep for a later one. Steps 0 to 3 leave the building work to
 * CarouselBuilding, which can reach the internal selection fields. Step 4 opens the seating, and
 * the fourth rider seated through OnRelease starts step 5. The fade of step 6 calls InitScene(1),
 * which enters step 7, and the bubble loop begun there asks for step 8. Stars from horses and
 * bubbles both end in HitHorseStar, so one score runs through to SaveAndEnd.
 */
using Quillan.Common;

/// <summary>
/// The carousel: the child builds it from a floor, a pillar and a roof dragged from the bar,
/// seats the family on the four front horses, taps the stars over the riders while the horses
/// circle under the timer, then, after a white fade, taps the bubbles rising past three riders.
/// </summary>
public class CarouselScene : RideScene
{
    public const string SCENE = "9.Carousel";
    /// <summary>
    /// The layout parks the selection bar this far above its resting place, so a change here moves
    /// the waiting position too.
    /// </summary>
    public const float BAR_SLIDE = 192f;
    public const string SPINE = "Carousel_Spine/";
    public static readonly string[] Friends = { "quib", "zumzum", "vosk", "dask" };

    /// <summary>Second rides begun in this run of the app; its parity picks the riders.</summary>
    public static int ShowCount
    {
        // RunCount keeps the value by scene type, outside the scene object, so a new CarouselScene
        // goes on from the old count.
        get => RunCount<CarouselScene>.Value;
        set => RunCount<CarouselScene>.Value = value;
    }

    /// <summary>
    /// Seconds of bubble making. CCreateBubbleStar divides it by 50, so 12 gives a bubble about
    /// every 0.24 s, and a longer time spaces the bubbles out rather than adding more.
    /// </summary>
    public float PLAY2_TIME = 12f;

    public SpriteAtlas? atlas;
    public Entity? objCharacter;
    public Entity? objSelectBar;
    public Entity? objSelect_1, objSelect_2, objSelect_3;
    public Entity? objBack_1, objBack_2;
    public Entity? objTree_L, objTree_R;
    public Canvas? canvasSelectBar;
    public SpriteRenderer? selectObject;
    public Entity? objFloorLine, objPillarLine, objRoofLine;
    public SpriteRenderer? objFloor, objPillar, objRoof;
    public Entity? objHorse;
    public WorldSkeleton? pelk, sirra, wemi, muro;
    public CarouselHorse[] carouselHorse = Array.Empty<CarouselHorse>();
    public Entity? objGame2_Back_1, objGame2_Back_2;
    public Entity? objBubbleStarRoot;
    public ParticleSystem? boardingParticle;

    /// <summary>
    /// RunStep and PrepareBlink paste these numbers into sprite names. The layout's atlas has
    /// pictures for 1 to 3, so the starting 0 names none, and a choice has to be in place before
    /// its part is put down.
    /// </summary>
    internal int _selectFloorIdx, _selectPillarIdx, _selectRoofIdx;
    /// <summary>
    /// Taken at the press and used by a drop that misses the seats. One pair serves the whole
    /// family, so it belongs to the latest press.
    /// </summary>
    private Vector3 _chaStartPosition, _chaStartScale;
    private int _positionCount;
    private int _starHitCount;
    /// <summary>
    /// World point of the score star, handed to horses and bubbles as their target. It stays zero
    /// until FirstRideReady runs.
    /// </summary>
    private Vector3 _scorePosition;
    internal bool _isSelectPressPossible;
    /// <summary>
    /// Order: roof unlit, roof lit, pillar unlit, pillar lit.
    /// </summary>
    private readonly string[] _blink = new string[4];
    private int _bubbles;
    internal readonly CarouselBuilding building;

    public CarouselScene()
    {
        // The layout assigns the public fields on the finished object, so they are still unset
        // while CarouselBuilding is being constructed.
        building = new CarouselBuilding(this);
        PLAY_TIME = 40f;
        timerAtTop = false;
    }

    public int StarHitCount => _starHitCount;
    public int PositionCount => _positionCount;
    public int BubblesMade => _bubbles;
    public bool IsSelectPressPossible => _isSelectPressPossible;
    public (int floor, int pillar, int roof) Selected => (_selectFloorIdx, _selectPillarIdx, _selectRoofIdx);
    public IEnumerable<WorldSkeleton> Characters
    {
        // Members that are not set are left out, so callers need no null checks.
        get
        {
            if (pelk != null) yield return pelk;
            if (sirra != null) yield return sirra;
            if (wemi != null) yield return wemi;
            if (muro != null) yield return muro;
        }
    }

    protected override void SetUpCamera()
    {
        var cam = Camera.Main;
        // The scene opens at twice the camera's own size. Seating later multiplies by 0.5, so a
        // size of 5 goes to 10 and, if nothing else zooms between, back to 5.
        if (cam != null) cam.TweenOrthoSize(cam.OrthographicSize * 2f, 0f);
        ShowBack(true);
    }

    private void ShowBack(bool first)
    {
        Quillan.Common.UISetter.SetActive(objBack_1, first);
        Quillan.Common.UISetter.SetActive(objBack_2, !first);
    }

    /// <summary>
    /// Type 0 begins the building and type 1 the second ride; another value does nothing, and so
    /// does a call made while the scene is being left.
    /// </summary>
    public void InitScene(int type)
    {
        if (SceneExit.IsLeaving) return;
        if (type == 0)
        {
            ShowBack(true);
            NextStep(0);
        }
        else if (type == 1)
        {
            ShowBack(false);
            NextStep(7);
        }
    }

    protected override IEnumerator RunStep(int step)
    {
        switch (step)
        {
            case 0:
                Play("bgm_carousel");
                Play("narr_amusement_33");
                yield return Wait.Seconds(1f);
                building.OfferGroup(objSelect_1, objFloorLine);
                break;
            case 1:
                // Choice 2 gives floor_2. Pillar and roof below add -0, their unlit picture,
                // because those two blink during the ride.
                building.Place(objFloor, objFloorLine, "floor_" + _selectFloorIdx);
                break;
            case 2:
                building.Place(objPillar, objPillarLine, "pillar_" + _selectPillarIdx + "-0");
                break;
            case 3:
                building.Place(objRoof, objRoofLine, "roof_" + _selectRoofIdx + "-0");
                break;
            case 4:
                yield return Seating();
                break;
            case 5:
                yield return FirstRide();
                break;
            case 6:
                foreach (var h in carouselHorse) h.Clear();
                yield return Wait.Seconds(2f);
                ZoomCamera(0.72f, -1.6f, 0.8f);
                // The step ends here; the ride goes on from the callback, which enters step 7.
                Quillan.Common.UISetter.FadeInWithWhite_ShowAds(() => InitScene(1));
                break;
            case 7:
                SecondRide();
                yield return Wait.Seconds(1f);
                // The bubble loop counts on _goTime, so it has to be zero before the loop starts.
                // The loop runs beside the step and asks for step 8 itself.
                _goTime = 0f;
                StartRoutine(CCreateBubbleStar());
                break;
            case 8:
                // Stars tapped during this pause and the next still count, as the score is read
                // when SaveAndEnd is called.
                yield return Wait.Seconds(3f);
                Quillan.Common.UISetter.SetActive(clearParticle, true);
                Play("eff_full_particle_01");
                yield return Wait.Seconds(1f);
                SaveAndEnd(_starHitCount);
                break;
        }
    }

    /// <summary>
    /// Multiplies the current size, so zooms build on one another: 0.72 on a size of 5 gives 3.6.
    /// The y is the height to reach, not a shift.
    /// </summary>
    private void ZoomCamera(float factor, float y, float duration)
    {
        var cam = Camera.Main;
        if (cam == null) return;
        cam.TweenOrthoSize(cam.OrthographicSize * factor, duration).SetEase(Ease.OutQuad);
        cam.Transform.TweenMoveY(y, duration).SetEase(Ease.OutQuad);
    }

    // ---- seating ------------------------------------------------------------------------------

    private IEnumerator Seating()
    {
        Play("eff_footstep_1");
        // The family's parent slides in for 3 s, and input is switched on at its arrival, so
        // nobody can be picked up on the way.
        if (objCharacter != null)
            objCharacter.Transform.TweenMoveX(0f, 3f).SetEase(Ease.Linear).OnComplete(() =>
            {
                foreach (var c in Characters)
                {
                    c.Tracks.Set(0, IsLittle(c) ? "1_i/idle" : "idle", true);
                    SetInput(c, true);
                }
            });
        Play("eff_zoom_in");
        var cam = Camera.Main;
        if (cam != null)
        {
            float size = cam.OrthographicSize * 0.5f;
            // One second of delay and two of tween end the zoom together with the walk; the 3.4 s
            // wait below adds a short rest before the horses come up.
            cam.TweenOrthoSize(size, 2f).SetEase(Ease.OutQuad).SetDelay(1f);
            cam.Transform.TweenMoveY(-3.5f, 2f).SetEase(Ease.OutQuad).SetDelay(1f);
        }
        yield return Wait.Seconds(3.4f);
        if (objHorse == null) yield break;
        // Activated while still below its place, then dressed by SetHorse, then raised, so designs
        // and friends are chosen before the horses rise.
        objHorse.SetActive(true);
        SetHorse();
        objHorse.Transform.TweenLocalMoveY(0f, 0.6f).SetEase(Ease.OutBack);
    }

    /// <summary>
    /// Goes by entity name, so these names must match the layout's Family array, or the 1_i/
    /// animations would be asked of the wrong member.
    /// </summary>
    private static bool IsLittle(WorldSkeleton c) => c.Entity.Name == "Muro" || c.Entity.Name == "Wemi";

    internal static void SetInput(WorldSkeleton c, bool on)
    {
        var input = c.GetComponent<UserInput>();
        if (input != null) input.Enabled = on;
    }

    public void SetHorse()
    {
        var designs = Quillan.Common.Util.Instance.GetRandomArray(4, 0, 4);
        var friends = Quillan.Common.Util.Instance.GetRandomArray(4, 0, 4);
        for (int i = 0; i < carouselHorse.Length; i++)
        {
            // Horses i and i + 4 share a design. The first four are left for the family; from
            // index 4 a friend is seated, and friends[i - 4] allows eight horses at most.
            var h = carouselHorse[i];
            h.SetHorse(designs[i % 4], i < 4, i % 2 == 0, HitHorseStar);
            if (i >= 4) h.SetExtraCharacter(SPINE + Friends[friends[i - 4]] + "_SkeletonData", true);
        }
    }

    private WorldSkeleton? CharacterOf(Entity e)
    {
        foreach (var c in Characters) if (c.Entity == e) return c;
        return null;
    }

    /// <summary>
    /// Returns the first front horse without a rider whose box holds the point, or null. RiderAsset
    /// marks a seat as taken; horses from index 4 are not tried, as friends ride them.
    /// </summary>
    private CarouselHorse? FreeHorseAt(Vector3 position)
    {
        for (int i = 0; i < 4 && i < carouselHorse.Length; i++)
        {
            var h = carouselHorse[i];
            if (h.RiderAsset != null) continue;
            var box = h.GetComponent<BoxCollider>();
            // The global:: prefix picks the Util outside the namespaces, a different class from
            // the Quillan.Common.Util used in SetHorse.
            if (box != null && global::Util.Instance.IsContains(box, position)) return h;
        }
        return null;
    }

    /// <summary>
    /// A taken seat gets no outline even when show is true; false hides the outlines of the front
    /// four.
    /// </summary>
    private void ShowSeats(bool show)
    {
        for (int i = 0; i < 4 && i < carouselHorse.Length; i++)
            Quillan.Common.UISetter.SetActive(carouselHorse[i].objLine, show && carouselHorse[i].RiderAsset == null);
    }

    // ---- touch -----------------------------------------------------------------------------------

    public void OnPress(UserInput sender)
    {
        if (sender == null || SceneExit.IsLeaving) return;
        var c = CharacterOf(sender.Entity);
        if (c == null || _currentStep != 4) return;
        Play("eff_object_sellect_1");
        // Saved before the figure grows, so a missed drop returns it to its own size and not to
        // the 1.1 one.
        _chaStartPosition = c.Transform.LocalPosition;
        _chaStartScale = c.Transform.LocalScale;
        c.Transform.LocalScale = 1.1f * _chaStartScale;
        c.Tracks.Set(0, IsLittle(c) ? "1_i/tab" : "tab", true);
        // One above the family's usual 11, so the held figure is drawn over the others.
        c.Renderer.SortingOrder = 12;
        string fear = "narr_" + c.Entity.Name.ToLowerInvariant() + "_fear";
        if (!Sound.Extension.IsPlaying(fear)) Play(fear);
        ShowSeats(true);
    }

    public void OnDrag(UserInput sender)
    {
        if (sender == null || _currentStep != 4) return;
        var c = CharacterOf(sender.Entity);
        if (c == null) return;
        // Reset first, so the highlight leaves a horse as soon as the figure is no longer over it.
        for (int i = 0; i < 4 && i < carouselHorse.Length; i++) carouselHorse[i].Transform.LocalScale = Vector3.One;
        // The point tested is the figure's origin, not the finger.
        var h = FreeHorseAt(c.Transform.Position);
        if (h != null) h.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f);
    }

    public void OnRelease(UserInput sender)
    {
        if (sender == null || _currentStep != 4 || SceneExit.IsLeaving) return;
        var c = CharacterOf(sender.Entity);
        if (c == null) return;
        var h = FreeHorseAt(c.Transform.Position);
        if (h != null)
        {
            c.Entity.SetActive(false);
            // The horse shows the same skeleton by its data path, or by the entity name when there
            // is no path, in place of the figure hidden above.
            h.SetCharacter(c.DataPath ?? c.Entity.Name, true);
            h.Transform.LocalScale = Vector3.One;
            var ht = h.Transform;
            // Two yoyo loops: 0.1 down in 0.2 s and up again in 0.2 s, so the horse ends at the
            // height it had.
            ht.TweenMoveY(ht.Position.Y - 0.1f, 0.2f).SetLoops(2, LoopKind.Yoyo);
            if (boardingParticle != null && h.character != null)
            {
                boardingParticle.Entity.SetActive(true);
                boardingParticle.Play();
                boardingParticle.Transform.Position = h.character.Transform.Position;
            }
            Play("narr_" + c.Entity.Name.ToLowerInvariant() + "_yehyeh");
            Play("eff_mini_particle_2");
            _positionCount++;
            // A seated member is inactive and can't be dropped again, so 4 means that the whole
            // family sits.
            if (_positionCount == 4) NextStep(5);
        }
        ShowSeats(false);
        for (int i = 0; i < 4 && i < carouselHorse.Length; i++) carouselHorse[i].Transform.LocalScale = Vector3.One;
        if (h != null) return;
        // Input stays off for the 0.2 s flight back; a press on the way would save a midway
        // position as the start.
        SetInput(c, false);
        c.Transform.LocalScale = _chaStartScale;
        c.Transform.TweenLocalMove(_chaStartPosition, 0.2f).OnComplete(() =>
        {
            c.Tracks.Set(0, IsLittle(c) ? "1_i/idle" : "idle", true);
            SetInput(c, true);
            c.Renderer.SortingOrder = 11;
        });
        Play("eff_object_put_1");
    }

    // ---- first ride ------------------------------------------------------------------------------

    private IEnumerator FirstRide()
    {
        yield return Wait.Seconds(0.5f);
        Play("narr_amusement_36");
        PrepareBlink();
        StartRoutine(CChageImage());
        var cam = Camera.Main;
        if (cam != null) cam.Transform.TweenMoveY(-1.8f, 0.5f).SetEase(Ease.Linear);
        if (objTree_L != null) { objTree_L.SetActive(true); objTree_L.Transform.TweenLocalMoveX(-6.5f, 0.5f).SetEase(Ease.Linear); }
        if (objTree_R != null) { objTree_R.SetActive(true); objTree_R.Transform.TweenLocalMoveX(6.5f, 0.5f).SetEase(Ease.Linear); }
        yield return Wait.Seconds(1f);
        if (objScore != null) objScore.Transform.TweenLocalMoveY(objScore.Transform.LocalPosition.Y - 150f, 0.5f).SetEase(Ease.OutBack);
        // Read before ShowTimer because FirstRideReady looks at it: true starts the horses from
        // there, false leaves them waiting for OnTutorialDone.
        _isShowTutorial = GetShowTutorial(0);
        ShowTimer(FirstRideReady);
        if (_isShowTutorial) yield break;
        yield return Wait.Seconds(1f);
        Play("eff_object_guide_1");
        if (carouselHorse.Length > 2)
        {
            var guided = carouselHorse[2];
            guided.TutorialCreateStar(_scorePosition);
            if (guided.objStar != null) ShowTutorial(guided.objStar.Transform.Position);
        }
        while (!_isShowTutorial) yield return null;
        // Reached once the flag turns true; until then the loop above holds the step open.
        Sound.Extension.Stop("eff_object_guide_1");
    }

    private void FirstRideReady()
    {
        _scorePosition = ScorePosition();
        if (_isShowTutorial) StartHorses();
    }

    /// <summary>
    /// Gives the zero vector when the score star, its RectTransform or the canvas is missing.
    /// </summary>
    private Vector3 ScorePosition()
    {
        var rect = objScroeStar != null ? objScroeStar.GetComponent<RectTransform>() : null;
        return rect != null && canvasSelectBar != null ? global::Util.Instance.ScreenPointToWorldPointInRectangle(rect, canvasSelectBar) : Vector3.Zero;
    }

    private void StartHorses()
    {
        foreach (var h in carouselHorse) h.MoveStart(PLAY_TIME, _scorePosition);
    }

    protected override void OnTutorialDone(int type) => StartHorses();

    /// <summary>A collected star of either ride: 5 for a rainbow, 1 for a plain one.</summary>
    public void HitHorseStar(bool bRainbow)
    {
        if (this == null || SceneExit.IsLeaving) return;
        // Nothing here resets the score between the rides. Two plain stars and a rainbow make 7.
        _starHitCount += bRainbow ? 5 : 1;
        if (scoreParticle != null) scoreParticle.Play(!bRainbow);
        if (txtScore != null) txtScore.Content = _starHitCount.ToString();
        if (objScore != null) Quillan.Common.UISetter.Tween_Jelly(objScore, true);
        SetShowTutorial(0);
    }

    private void PrepareBlink()
    {
        _blink[0] = "roof_" + _selectRoofIdx + "-0";
        _blink[1] = "roof_" + _selectRoofIdx + "-1";
        _blink[2] = "pillar_" + _selectPillarIdx + "-0";
        _blink[3] = "pillar_" + _selectPillarIdx + "-1";
    }

    /// <summary>The roof's and pillar's lights blink until the scene ends.</summary>
    private IEnumerator CChageImage()
    {
        // One wait for the whole loop: a timed wait holds no state, and the lights blink for the whole ride.
        var step = Wait.Seconds(0.3f);
        while (true)
        {
            // The wait comes before the swap, so the unlit pictures last another 0.3 s and a full
            // cycle takes 0.6 s.
            yield return step;
            Blink(objRoof, _blink[0], _blink[1]);
            Blink(objPillar, _blink[2], _blink[3]);
        }
    }

    private void Blink(SpriteRenderer? part, string off, string on)
    {
        if (part == null) return;
        var current = part.Sprite;
        // A missing sprite or any other name counts as lit, so the next swap brings the part back
        // to its unlit picture.
        bool isOff = current != null && current.Name.StartsWith(off, StringComparison.Ordinal);
        Quillan.Common.UISetter.SetSprite(part, atlas, isOff ? on : off);
    }

    // ---- second ride -----------------------------------------------------------------------------

    private void SecondRide()
    {
        Play("bgm_carousel_02");
        // Measured again because step 6 changed the camera's size and height, which moves the
        // world point behind the same spot on the canvas.
        _scorePosition = ScorePosition();
        if (objGame2_Back_2 != null)
        {
            var b2 = objGame2_Back_2.Transform;
            // Covers 62.4 in 20 s, or 3.12 a second, the same speed as the other half below. At 10
            // s this half reaches 0 just as the other jumps from -31.2 to 31.2, so they stay one
            // width apart.
            b2.LocalPosition = new Vector3(31.2f, b2.LocalPosition.Y, b2.LocalPosition.Z);
            b2.TweenLocalMoveX(-31.2f, 20f).SetEase(Ease.Linear).SetLoops(-1);
        }
        if (objGame2_Back_1 != null)
        {
            var b1 = objGame2_Back_1.Transform;
            b1.LocalPosition = new Vector3(0f, b1.LocalPosition.Y, b1.LocalPosition.Z);
            var from = b1.LocalPosition;
            Tween.Sequence()
                .Append(b1.TweenLocalMoveX(-31.2f, 10f).SetEase(Ease.Linear))
                .AppendCallback(() => b1.LocalPosition = new Vector3(31.2f, from.Y, from.Z))
                .Append(b1.TweenLocalMoveX(-31.2f, 20f).SetEase(Ease.Linear))
                .SetTarget(b1)
                .SetLoops(99999);
        }
        for (int i = 0; i < carouselHorse.Length; i++)
        {
            var h = carouselHorse[i];
            // Tweens left from the first ride have to go before the position is set, or they would
            // move the horse off it. The three shown stand at x -3, 0 and 3.
            Tweens.Kill(h.Transform);
            h.Entity.SetActive(i < 3);
            h.Transform.LocalPosition = new Vector3(-3f + 3f * i, 0f, 0f);
        }
        // The count is read before it goes up, so the first ride of a run sees 0 and takes the
        // even set: quib, wemi and dask.
        int shown = ShowCount++;
        bool odd = shown % 2 == 1;
        if (carouselHorse.Length >= 3)
        {
            carouselHorse[0].SetExtraCharacter(SPINE + (odd ? "zumzum" : "quib") + "_SkeletonData", false);
            carouselHorse[1].SetCharacter(SPINE + (odd ? "muro" : "wemi") + "_SkeletonData", false);
            carouselHorse[2].SetExtraCharacter(SPINE + (odd ? "vosk" : "dask") + "_SkeletonData", false);
            for (int i = 0; i < 3; i++) carouselHorse[i].Transform.LocalScale = new Vector3(1.15f, 1.15f, 1f);
        }
        if (objHorse != null) objHorse.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
    }

    /// <summary>A bubble every fiftieth of the second ride until its time is reached.</summary>
    private IEnumerator CCreateBubbleStar()
    {
        while (_goTime < PLAY2_TIME)
        {
            MakeBubble();
            float step = PLAY2_TIME / 50f;
            yield return Wait.Seconds(step);
            // Adds the planned wait, not measured time, so slow frames stretch the ride instead of
            // dropping bubbles.
            _goTime += step;
        }
        NextStep(8);
    }

    private void MakeBubble()
    {
        var template = Assets.Template(CarouselStar.TEMPLATE);
        // Without a template no bubble appears, but the loop keeps its time and the ride still
        // ends.
        if (template == null) return;
        var bubble = Instantiate(template, new Vector3(0f, -5.5f, 0f), Quaternion.Identity);
        if (objBubbleStarRoot != null) bubble.Transform.SetParent(objBubbleStarRoot.Transform, true);
        _bubbles++;
        var star = bubble.GetComponent<CarouselStar>();
        if (star != null) star.SetBubble(0f, new Vector2(_scorePosition.X, _scorePosition.Y), HitHorseStar);
    }

    /// <summary>A building item pressed in the bar: its picture comes under the finger.</summary>
    public void OnPressItem(Entity sender) => building.OnPressItem(sender);
}
