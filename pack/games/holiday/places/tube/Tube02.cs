/*
 * Runs the race as a chain of callbacks: InitStage picks and places the racers, EnterCharacter
 * walks them to the edge, JumpToPool sends them into the water, and Land opens the screen for the
 * tap that starts the race. From then on two paths run side by side: OnUpdate moves the child's
 * racer for as long as presses keep _touchGauge above zero, while tweens carry the others and call
 * SwimStep. Both paths end in Arrive, which records the order and closes the stage once the list
 * is as long as characters. A racer is matched to the child's choice, its gauge runner and its
 * voice by its root's entity name.
 */
using Velmo.Module.Systems;

namespace _04.Game._04.Tube;

/// <summary>
/// The race across the pool: the family walks to the edge, jumps in, and waits for the child's
/// first tap. The child's racer swims while the tap gauge lasts (fast tapping gives a boost) and
/// the camera follows it; the other three swim by themselves with random timings. The order of
/// arrival goes to the place's <see cref="TubeData"/> for the podium.
/// </summary>
public partial class Tube02 : Game
{
    /// <summary>
    /// OnUpdate stops moving the camera once it has reached this x, so the child's racer swims the
    /// last stretch across a still view.
    /// </summary>
    public const float CAMERA_MAX_X = 74.5f;
    public const float JUMP_DURATION = 0.5f;
    public const float SPLASH_LIFE = 0.5f;
    public const float TOUCH_EFFECT_LIFE = 0.5f;

    public float CHARACTER_ENTER_DURATION = 2f;
    public Character[] characters = Array.Empty<Character>();
    public WorldSkeleton? endingCharacter;
    public Transform? startSpot, endSpot;
    public Transform? jumpStartXSpot, jumpEndXSpot, characterInitXSpot;
    public UserInput? screenInput;
    public List<Curve> swimTweenAnimationCurves = new();
    public Entity? characterFallDownParticle, touchParticle, endingParticle;
    public Entity? darkCover;
    public TubeGauge? tubeGauge;
    /// <summary>
    /// Seconds an automatic swim takes, give or take the deviation below: 14 and 3 give 11 to 17 s.
    /// </summary>
    public float otherCharacterDuration = 14f;
    public float otherCharacterDurationDeviation = 3f;
    /// <summary>
    /// Thousandths of a unit covered between two tween updates; above this SwimStep asks for
    /// swim_02.
    /// </summary>
    public float otherCharacterSwim2Criteria = 100f;
    /// <summary>
    /// Milliseconds that must pass before a swimmer's animation may change again; SwimStep divides
    /// by 1000 for its timer.
    /// </summary>
    public float characterAniTransferMinDelay = 500f;
    public int maxGauge = 100;
    public int addGauge = 10;
    /// <summary>
    /// Gauge points lost per second, and also a factor of the swimming speed in OnUpdate. Raising
    /// it therefore empties the gauge sooner but moves the racer faster, and the distance per point
    /// stays the same. With the defaults one press of 10 points lasts 2 s at 5 units per second,
    /// which is 10 units of water.
    /// </summary>
    public float gaugeDecreaseSpeed = 5f;
    public float characterSpeed = 1f;
    public float characterFeverSpeed = 2f;
    public float speedUpRatio = 0.7f;
    /// <summary>How far before the goal every other lane, counted from the child's, ends its swim.</summary>
    public float finishStagger;
    /// <summary>
    /// One timer per automatic swimmer, keyed by the racer's hash code and added when its swim
    /// tween starts.
    /// </summary>
    public Dictionary<int, UpdateTimer> characterAniCoolTimerDic = new();

    private Character? _selectedCharacter;
    /// <summary>
    /// After SetCharacterPos has shuffled it, the array order is the lane order counted from the
    /// start spot; SetGaugeLayer and FinishX depend on that.
    /// </summary>
    private Character[] _otherCharacters = Array.Empty<Character>();
    /// <summary>
    /// Turns true with the starting tap and stays so; it is _startRacing, cleared when the child's
    /// racer arrives, that makes later presses add nothing.
    /// </summary>
    private bool _canControlTouch;
    private bool _startRacing;
    private float _touchGauge;
    private bool _firstArrive;
    private TubeGauge.Runner? _selectedCharacterGaugeRunner;
    /// <summary>
    /// Shared by all the walk tweens, so that only the first one to finish starts the jump.
    /// </summary>
    private bool _hasArrivedAtEdge;

    public Character? SelectedCharacter => _selectedCharacter;
    public IReadOnlyList<Character> OtherCharacters => _otherCharacters;
    public float TouchGauge => _touchGauge;
    public bool IsRacing => _startRacing;

    private static Extension Sound => SoundManager.Instance.Extension;
    private TubeData? Data => gameManager != null ? gameManager.gameData as TubeData : null;

    protected override void OnStart()
    {
        base.OnStart();
        if (tubeGauge != null) tubeGauge.Entity.SetActive(true);
        StartRoutine(CStartGameProcess());
    }

    protected override void OnStagesEnd()
    {
        Sound.Stop("tube_swing_ending");
        base.OnStagesEnd();
    }

    // ---- set-up -------------------------------------------------------------------------------

    protected override void InitStage(int i)
    {
        if (screenInput != null)
        {
            screenInput.useClick = true;
            screenInput.onPress.Add(OnPressScreen);
            screenInput.onRelease.Add(OnReleaseScreen);
            // Presses stay blocked through the walk and the jump; Land lets them in.
            screenInput.Interactable = false;
        }
        // The order of these four calls matters: the others are whoever is not the child's racer,
        // the lanes are shuffled from the others, and the gauge layers follow the shuffled lanes.
        SetUserCharacter();
        SetRandomCharacter();
        SetCharacterPos();
        SetGaugeLayer();
        Sound.Play("tube_enter_character");
        EnterCharacter(JumpToPool);
    }

    /// <summary>
    /// Finds the child's racer by comparing the enum value's text with the root names. Without a
    /// match, as when there is no TubeData, _selectedCharacter stays null, every racer counts as
    /// one of the others, and OnUpdate does nothing.
    /// </summary>
    public void SetUserCharacter()
    {
        var data = Data;
        string wanted = (data != null ? data.selectedCharacter : TubeData.Character.None).ToString();
        _selectedCharacter = null;
        foreach (var c in characters)
            if (c.root != null && c.root.Entity.Name == wanted)
            {
                _selectedCharacter = c;
                break;
            }
    }

    public void SetRandomCharacter()
    {
        var others = new List<Character>();
        foreach (var c in characters)
            if (c != _selectedCharacter) others.Add(c);
        _otherCharacters = others.ToArray();
    }

    /// <summary>
    /// Shuffles the others into the lanes and gives the child's racer the last one. Each lane is
    /// read from the safeLine of the racer placed before it, so the racers must be placed one by
    /// one in this order: a safe line that hangs on its root is right only after that root has
    /// moved.
    /// </summary>
    public void SetCharacterPos()
    {
        KestrowGame.Common.UtilExtends.Shuffle(_otherCharacters);
        float initX = characterInitXSpot != null ? characterInitXSpot.Position.X : 0f;
        for (int k = 0; k < _otherCharacters.Length; k++)
        {
            var c = _otherCharacters[k];
            float y = k == 0 ? (startSpot != null ? startSpot.Position.Y : 0f) : LaneAfter(_otherCharacters[k - 1]);
            // Later lanes get higher sorting orders (10, 20, 30, then 40 for the child), so nearer
            // racers cover farther ones. The steps of 10 leave room for the splash, which Land
            // draws one above its racer.
            Place(c, initX, y, 10 * (k + 1));
        }
        if (_selectedCharacter == null) return;
        float childY = _otherCharacters.Length > 0 ? LaneAfter(_otherCharacters[^1]) : (startSpot != null ? startSpot.Position.Y : 0f);
        Place(_selectedCharacter, initX, childY, 10 * _otherCharacters.Length + 10);
        if (_selectedCharacter.root != null)
        {
            _selectedCharacter.root.SetParent(Transform, true);
            if (tubeGauge != null) _selectedCharacterGaugeRunner = tubeGauge.Find(_selectedCharacter.root.Entity.Name);
        }
    }

    /// <summary>
    /// Stacks the gauge runners in the same sequence as the lanes. With three others they get 0, 10
    /// and 20 and the child's runner 40, so it lies on top where runners overlap.
    /// </summary>
    public void SetGaugeLayer()
    {
        if (tubeGauge == null) return;
        for (int k = 0; k < _otherCharacters.Length; k++) AddRunnerLayer(_otherCharacters[k], 10 * k);
        if (_selectedCharacter != null) AddRunnerLayer(_selectedCharacter, 40);
    }

    /// <summary>
    /// Looks up the runner by its spot's name, because the runners' array has its own order,
    /// unrelated to the lanes.
    /// </summary>
    private void AddRunnerLayer(Character c, int add)
    {
        if (c.root == null) return;
        for (int i = 0; i < tubeGauge!.runners.Length; i++)
        {
            var spot = tubeGauge.runners[i].spot;
            if (spot != null && spot.Entity.Name == c.root.Entity.Name) tubeGauge.SetLayerOrder(i, add);
        }
    }

    private static float LaneAfter(Character c) => c.safeLine != null ? c.safeLine.Position.Y : 0f;

    private static void Place(Character c, float x, float y, int order)
    {
        if (c.root == null) return;
        var p = c.root.Position;
        c.root.Position = new Vector3(x, y, p.Z);
        if (c.skelAni != null) c.skelAni.Renderer.SortingOrder = order;
    }

    // ---- into the water -----------------------------------------------------------------------

    /// <summary>Everyone walks to the pool's edge; the first arrival calls <paramref name="endCallback"/>.</summary>
    public void EnterCharacter(Action? endCallback)
    {
        // Only x changes in the walk, so each racer keeps the lane that SetCharacterPos gave it.
        float edge = jumpStartXSpot != null ? jumpStartXSpot.Position.X : 0f;
        foreach (var c in characters)
        {
            if (c.root == null) continue;
            var racer = c;
            if (c.skelAni != null) c.skelAni.Tracks.Set(0, "idle", true);
            var p = c.root.Position;
            c.root.TweenMove(new Vector3(edge, p.Y, p.Z), CHARACTER_ENTER_DURATION).SetEase(Ease.Linear).OnComplete(() =>
            {
                if (racer.skelAni != null)
                {
                    racer.skelAni.Tracks.StopAll();
                    racer.skelAni.Skeleton.ResetPose();
                }
                // Each racer's walk ends here, but the callback moves all of them at once; a
                // second call would start every jump again.
                if (_hasArrivedAtEdge) return;
                _hasArrivedAtEdge = true;
                endCallback?.Invoke();
            });
        }
    }

    public void JumpToPool()
    {
        Sound.Play("tube_jump");
        float water = jumpEndXSpot != null ? jumpEndXSpot.Position.X : 0f;
        foreach (var c in characters)
        {
            if (c.root == null) continue;
            var racer = c;
            if (c.skelAni != null) c.skelAni.Tracks.Set(0, "jump", false);
            var p = c.root.Position;
            c.root.TweenJump(new Vector3(water, p.Y, p.Z), 1f, 1, JUMP_DURATION).OnComplete(() => Land(racer));
        }
    }

    /// <summary>
    /// Called once for each racer that jumps. The cover and the input are set the same way each
    /// time, so the first landing already opens the screen and the later ones change nothing there.
    /// </summary>
    private void Land(Character c)
    {
        if (characterFallDownParticle != null && c.skelAni != null)
        {
            var splash = EngineObject.Instantiate(characterFallDownParticle, Transform, true);
            splash.Transform.Position = c.skelAni.Transform.Position;
            var burst = splash.GetComponent<ParticleSystem>();
            if (burst != null) burst.SortingOrder = c.skelAni.Renderer.SortingOrder + 1;
            splash.SetActive(true);
            // The delay may outlast the scene, so the splash is checked again before it is
            // destroyed.
            global::Util.Instance.DelayCallback(SPLASH_LIFE, () => { if (splash != null) Destroy(splash); });
        }
        if (c.skelAni != null) c.skelAni.Tracks.Set(0, "stop", true);
        if (darkCover != null) darkCover.SetActive(true);
        if (screenInput != null) screenInput.Interactable = true;
    }

    // ---- the race -----------------------------------------------------------------------------

    public void OnPressScreen(UserInput userInput)
    {
        // Comes before the checks below, so the child's racer answers a press even after it has
        // reached the goal.
        PlayTouchSound();
        // An active cover means that the race is still waiting for its first tap. That tap removes
        // the cover, sends the others off and then runs on to the code below, so it also fills the
        // gauge and the child's racer starts with them.
        if (darkCover != null && darkCover.ActiveSelf)
        {
            darkCover.SetActive(false);
            _canControlTouch = true;
            _startRacing = true;
            foreach (var c in _otherCharacters) StartCharacterAutoSwim(c);
        }
        if (!_canControlTouch || !_startRacing) return;
        Sound.Play("tube_swim_touch");
        if (touchParticle != null)
        {
            var copy = EngineObject.Instantiate(touchParticle, Transform, true);
            copy.Transform.Position = InputManager.Instance.GetInputWorldPosition();
            copy.SetActive(true);
            Destroy(copy, TOUCH_EFFECT_LIFE);
        }
        // Capped at maxGauge, so tapping on a full gauge stores no extra swimming time.
        _touchGauge = Math.Clamp(_touchGauge + addGauge, 0f, maxGauge);
    }

    public void OnReleaseScreen(UserInput userInput) { }

    public void PlayTouchSound()
    {
        if (_selectedCharacter != null && _selectedCharacter.root != null && TubeVoices.TryOf(_selectedCharacter.root.Entity.Name, out var row))
            Sound.Play(row.SwimTouch);
    }

    /// <summary>
    /// Drives the child's racer alone, frame by frame, from the starting tap until it arrives; the
    /// others depend on their tweens and swim on after this has stopped.
    /// </summary>
    protected override void OnUpdate()
    {
        if (!_startRacing || _selectedCharacter == null || _selectedCharacter.root == null) return;
        var racer = _selectedCharacter;
        var root = racer.root!;
        float dt = Time.Delta;
        if (tubeGauge != null && _selectedCharacterGaugeRunner != null) tubeGauge.UpateRunnderProgress(_selectedCharacterGaugeRunner, Progress(root));
        _touchGauge = Math.Clamp(_touchGauge - dt * gaugeDecreaseSpeed, 0f, 100f);
        if (_touchGauge > 0f)
        {
            if (racer.swimParticle != null) racer.swimParticle.SetActive(true);
            // With 0.7 and 100 the boost needs more than 70 points. Seven quick presses reach 70
            // at the very most, so it takes the eighth, and the boost ends as soon as the gauge
            // drains back to 70.
            bool fever = _touchGauge > speedUpRatio * maxGauge;
            Loop(racer.skelAni, fever ? "swim_02" : "swim_01");
            Sound.Play(fever ? "tube_swim_boost" : "tube_swim");
            // With the defaults this is 5 units per second, or 10 with the boost. The 79.1 units
            // that Tube02Layout puts between water and goal then take about 15.8 s or 7.9 s,
            // against 11 to 17 s for the others.
            float speed = dt * gaugeDecreaseSpeed * (fever ? characterFeverSpeed : characterSpeed);
            UpdateCharacterPosition(speed);
            var camera = Camera.Main;
            // The camera moves by the same step as the racer, which keeps the racer at one place
            // in the view until the limit is reached.
            if (camera != null && camera.Transform.Position.X < CAMERA_MAX_X) UpdateCameraPosition(speed);
        }
        else
        {
            if (racer.swimParticle != null) racer.swimParticle.SetActive(false);
            Loop(racer.skelAni, "stop");
        }
        // Both x values are taken in the space of the end spot's parent, so the test still holds
        // if the whole sub-game is moved.
        if (endSpot != null && endSpot.LocalPosition.X <= LocalToEnd(root.Position).X)
        {
            // Cleared before Arrive, so the next frame returns at the top and the racer cannot be
            // recorded twice.
            _startRacing = false;
            if (racer.swimParticle != null) racer.swimParticle.SetActive(false);
            Arrive(racer);
        }
    }

    public void UpdateCharacterPosition(float speed)
    {
        var root = _selectedCharacter!.root!;
        var p = root.Position;
        root.Position = new Vector3(p.X + speed, p.Y, p.Z);
    }

    public void UpdateCameraPosition(float speed)
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var p = camera.Transform.Position;
        camera.Transform.Position = new Vector3(p.X + speed, p.Y, p.Z);
    }

    /// <summary>
    /// Starts one tween that carries the racer to its finish in a random time and with a random
    /// curve. The tween's callbacks do the rest: a timer at the start, SwimStep on the way, Arrive
    /// at the end.
    /// </summary>
    public void StartCharacterAutoSwim(Character character)
    {
        if (character.root == null) return;
        var racer = character;
        var root = character.root;
        if (character.swimParticle != null) character.swimParticle.SetActive(true);
        if (character.skelAni != null) character.skelAni.Tracks.Set(0, "swim_01", true);
        float duration = Rng.Range(otherCharacterDuration - otherCharacterDurationDeviation, otherCharacterDuration + otherCharacterDurationDeviation);
        // Gives SwimStep a starting point; otherwise its first distance would be measured from an
        // old position and could show the fast stroke.
        character.prevPos = root.Position;
        int key = character.GetHashCode();
        var tween = root.TweenMoveX(endSpot != null ? FinishX(character) : root.Position.X, duration);
        var curve = KestrowGame.Common.UtilExtends.SelectRandom(swimTweenAnimationCurves);
        if (curve != null) tween.SetEase(curve);
        tween.OnStart(() =>
        {
            var timer = new UpdateTimer();
            characterAniCoolTimerDic[key] = timer;
            timer.Start();
        });
        tween.OnUpdate(() => SwimStep(racer, key));
        tween.OnComplete(() =>
        {
            if (racer.swimParticle != null) racer.swimParticle.SetActive(false);
            Arrive(racer);
        });
    }

    private void SwimStep(Character c, int key)
    {
        c.curPos = c.root!.Position;
        if (tubeGauge != null)
        {
            var runner = tubeGauge.Find(c.root.Entity.Name);
            if (runner != null) tubeGauge.UpateRunnderProgress(runner, Progress(c.root));
        }
        // A step of 0.12 units gives 120, which is above the criterion of 100 and asks for
        // swim_02; 0.08 gives 80 and asks for swim_01.
        int d = (int)Math.Round(Vector3.Distance(c.prevPos, c.curPos) * 1000f);
        string wanted = d > otherCharacterSwim2Criteria ? "swim_02" : "swim_01";
        var current = c.skelAni != null ? c.skelAni.Tracks.Current(0) : null;
        // Changes the stroke only when the wanted one differs and the minimum delay has run out,
        // then restarts the timer. Without the delay, a speed that wavers around the criterion
        // would make the figure flicker between strokes.
        if (c.skelAni != null && (current == null || current.Name != wanted)
            && characterAniCoolTimerDic.TryGetValue(key, out var timer) && timer.IsExpired(characterAniTransferMinDelay / 1000f))
        {
            timer.Start();
            c.skelAni.Tracks.Set(0, wanted, true);
        }
        // Must stay last, since the distance above is measured from the previous update's
        // position.
        c.prevPos = c.curPos;
    }

    /// <summary>
    /// Takes each racer once, from OnUpdate for the child and from the tween's end for the others.
    /// The order of these calls is the order on the podium, so a racer must not be added before it
    /// has finished.
    /// </summary>
    private void Arrive(Character c)
    {
        var data = Data;
        if (data != null) data.characterEnterOrderList.Add(c);
        if (!_firstArrive)
        {
            _firstArrive = true;
            if (c.skelAni != null) c.skelAni.Tracks.Set(0, "ending", true);
            if (endingCharacter != null) endingCharacter.Tracks.Set(0, "ending", true);
            Sound.Play("tube_swing_goal_in_first");
            Sound.Play("tube_swing_ending");
            if (endingParticle != null) endingParticle.SetActive(true);
        }
        else if (c.skelAni != null) c.skelAni.Tracks.Set(0, "joy", true);
        // The last arrival ends the stage. The test is for equality, so the list has to be empty
        // when the race begins and must receive every racer in characters.
        if (data != null && data.characterEnterOrderList.Count == characters.Length)
            global::Util.Instance.DelayCallback(GAME_ENDING_DELAY, () =>
            {
                EndStage(0);
                Sound.Stop("tube_swing_ending");
            });
    }

    // ---- helpers ------------------------------------------------------------------------------

    private float Progress(Transform root)
    {
        // The share of the way from the water spot to the goal, 0 at the first and 1 at the
        // second. It is not clamped here, and it is 0 when a spot is missing or both lie at one
        // point.
        if (jumpEndXSpot == null || endSpot == null) return 0f;
        float from = jumpEndXSpot.Position.X;
        float length = Vector3.Distance(jumpEndXSpot.Position, endSpot.Position);
        return length > 0f ? (root.Position.X - from) / length : 0f;
    }

    // The lanes lie closer than a racer is tall: side by side at one x their figures would hide each other.
    private float FinishX(Character c)
    {
        // With three others, indices 0, 1 and 2 are 3, 2 and 1 lanes from the child. The odd ones
        // stop finishStagger short, so the lanes end short, full, short, and the child's own lane
        // goes the full way.
        int fromChild = _otherCharacters.Length - Array.IndexOf(_otherCharacters, c);
        return endSpot!.Position.X - (fromChild % 2 == 1 ? finishStagger : 0f);
    }

    private Vector3 LocalToEnd(Vector3 world)
    {
        var parent = endSpot!.Parent;
        return parent != null ? parent.InverseTransformPoint(world) : world;
    }

    /// <summary>
    /// OnUpdate calls this every frame, so the track is set only when the name changes and a
    /// running loop is left to play on.
    /// </summary>
    private static void Loop(WorldSkeleton? skeleton, string name)
    {
        if (skeleton == null) return;
        var current = skeleton.Tracks.Current(0);
        if (current == null || current.Name != name) skeleton.Tracks.Set(0, name, true);
    }
}
