using Velmo.Module.Native;
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

/// <summary>
/// The ambulance run before every emergency: the road scrolls, the child steers the ambulance
/// between the lanes with a drag, cars come and change lane, pick-ups boost, and after 40 s of
/// driving the ambulance stops at the roadside under the emergency's sign and the emergency's
/// scene opens. The first run of the app's life stops before the first car to show the steering.
/// The cars and pick-ups are <see cref="EmergencyTraffic"/>'s, the stop at the roadside
/// <see cref="EmergencyRunEnd"/>'s.
/// </summary>
public class EmergencyRun : Behaviour, UserInputInterface
{
    public const string TUTORIAL_KEY = "EmergencyRun";
    public const int NARRATION = 129;
    public const int LANES = 3;
    public const int MIDDLE = 1;
    public const int PICK_UPS = 2;
    public const int MAX_CARS = 2;
    public const int LANE_TRIES = 21;
    public const float PIECE_HEIGHT = 19.2f;
    public const float EDGE_X = 3.6f;
    public const float DRIVE_Y = -1.408f;
    public const float CAR_GAP = 15f;
    public const float CAR_GAP_SPREAD = 3f;
    public const float BOOST_SPEED = 12f;
    public const float BOOST_TIME = 4f;
    public const float CLEAR_TIME = 38f;
    public const float TUTORIAL_STOP_Y = 0.65f;
    public const float LANE_CHANGE_Y = 0.9f;
    public const float CRASH_Y = 1.6f;
    public const float CRASH_X = 1f;
    public const float PUSH_X = 2f;
    public const float CAR_GONE_Y = -6f;
    public const float PICK_UP_SPEED = 2f;
    public const float PICK_UP_GONE_Y = -7f;
    public const float PICK_UP_REACH = 1.5f;
    public const int CRASH_EFFECT = 0;
    public const int BOOST_EFFECT = 1;
    public const int APPEAR_EFFECT = 2;

    /// <summary>The emergency patients, in the order of <see cref="icons"/>.</summary>
    public static readonly string[] Patients = { "black", "pelk", "ruddock", "pemmo", "hollin" };

    public string[] patientList = Patients;
    public Camera? cam;
    public SoundSourceData? soundSourceData;
    /// <summary>The two road pieces, one above the other.</summary>
    public Transform?[] background = new Transform?[2];
    /// <summary>The pool of cars, hidden at first.</summary>
    public List<EmergencyEnemy> enemys = new();
    public Entity?[] items = new Entity?[PICK_UPS];
    /// <summary>Lanes 0 (left), 1 (middle), 2 (right): cars take their x, pick-ups their whole position.</summary>
    public Transform?[] enemyPos = new Transform?[LANES];
    public WorldSkeleton? ambulance;
    public Gauge? gauge;
    public SpriteRenderer? gaugeIcon;
    /// <summary>The patient icons, in the order of <see cref="patientList"/>.</summary>
    public Sprite?[] icons = Array.Empty<Sprite?>();
    /// <summary>The sign at the left (0) and right (1) roadside; the first child of its first child shows the picture.</summary>
    public Transform?[] endIcon = new Transform?[2];
    /// <summary>The sign pictures, each named with the ailment word and the patient's name.</summary>
    public Sprite?[] endIcons = Array.Empty<Sprite?>();
    /// <summary>Entry 1 is the ease of the sign's pulse.</summary>
    public Curve[] curve = { Curve.EaseInOut(0f, 0f, 1f, 1f), Curve.EaseInOut(0f, 0f, 1f, 1f) };
    public Entity? tutorialParent;
    /// <summary>The first-time car's start; its height is where every car comes onto the road.</summary>
    public Transform? tutorialCarPos;
    public UserInput? userInput;
    public ParticleSystem? tailEff;
    /// <summary>Development switch: no first-time hint and a clock ten times as fast.</summary>
    public bool test;
    public Routine? speedSequence;
    public float backgroundSpeed;
    public float defaultSpeed = 7f;
    public Vector3 clickPos;
    public Vector3 dragPos;
    public Vector3 ambulancePos;
    public float timer;
    public float timeMax = 40f;
    public float powerTime = -1f;
    public float enemyTime = 4f;
    public readonly float[] itemTimer = { 12f, 20f };
    public bool itemPower;
    public bool isRun;
    public bool isEnemy = true;
    /// <summary>True until the end has been played.</summary>
    public bool finish = true;
    public int enemyCount;
    /// <summary>0 until the drive is live, then 1.</summary>
    public int tuto;
    public readonly int[] countLine = new int[LANES];

    public const float SIGN_DELAY = 0.7f;
    public const float SIGN_GROW = 0.8f;
    public const float SIGN_PULSE = 1.6f;
    public const float SIGN_STAY = 3.2f;
    public const float APPEAR_DELAY = 1.2f;
    public const float STOP_TIME = 1.2f;
    public const float ROADSIDE_TIME = 1f;

    private EmergencyTraffic? _traffic;
    private bool _sliding;
    private bool _clockShown;
    private Vector3 _lastPointer;
    private Action? _narrationEnded;
    private Action? _collisionBack;

    internal bool Steering => userInput != null && userInput.Enabled;

    private EmergencyTraffic Traffic => _traffic ??= new EmergencyTraffic(this);

    // ---- the opening -----------------------------------------------------------------------------

    protected override void OnStart()
    {
        var pack = PindlePackGameData.Instance;
        if (string.IsNullOrEmpty(pack.currentGame)) pack.currentGame = "Wenlow";
        ChooseEmergencyWhenStartedAlone();
        _traffic = new EmergencyTraffic(this);
        if (!BillingManager.Instance.IsPurchaseNoAds()) AdmobController.ShowBannerAds();
        if (soundSourceData != null) SoundManager.Instance.InitSoundSourceData(soundSourceData);
        isRun = true;
        backgroundSpeed = defaultSpeed;
        SetIcon();
        if (gauge != null) gauge.InGauge(null);
        ClinicSound.Play("bgm_run");
        ClinicSound.Play("run_car_driving");
        ClinicSound.Play("run_car_siren");
        _narrationEnded = OnNarrationEnded;
        Common.PlaySound(NarrationKey.Of(NARRATION + Common.docIndex), 0f, _narrationEnded);
    }

    // Opened on its own (no telephone before it), the run drives to the first emergency.
    private static void ChooseEmergencyWhenStartedAlone()
    {
        var data = ClinicData.Instance;
        if (data.nextSceneIndex > ClinicData.OCTOPUS && !string.IsNullOrEmpty(data.runChar)) return;
        data.SetNextScene(ClinicData.OCTOPUS + 1);
        data.runChar = data.curePati[ClinicData.OCTOPUS, Common.patiIndex == 1 ? 1 : 0];
        Debug.Log("EmergencyRun: no emergency was chosen; driving to " + data.nextScene + " with " + data.runChar);
    }

    private void OnNarrationEnded()
    {
        tuto = test ? 1 : Common.GetPrefsData(TUTORIAL_KEY);
        if (tuto != 0)
        {
            tuto = 1;
            isRun = isEnemy = true;
            Common.SetUserTouch(Entity, true);
            return;
        }
        // Stored at once, so the hint comes only once even when the run is left early.
        Common.SetPrefsData(TUTORIAL_KEY, 1);
        CreateTutoEnemy();
    }

    protected override void OnDisable() => Common.StopSound("run_car_siren");

    // ---- the drive ---------------------------------------------------------------------------------

    protected override void OnUpdate()
    {
        float dt = Time.Delta;
        if (isRun) Drive(dt);
        if (isEnemy) Traffic.MoveCars(dt);
        Traffic.MovePickUps(dt);
    }

    private void Drive(float dt)
    {
        for (int i = 0; i < background.Length; i++)
        {
            var piece = background[i];
            if (piece == null) continue;
            var p = piece.Position;
            p.Y -= backgroundSpeed * dt;
            if (p.Y < -PIECE_HEIGHT) p.Y += 2f * PIECE_HEIGHT;
            piece.Position = p;
        }

        var amb = ambulance!.Transform;
        var at = amb.Position;
        if (MathF.Abs(at.X) > EDGE_X)
        {
            at.X = at.X > 0f ? EDGE_X : -EDGE_X;
            amb.Position = at;
            if (!itemPower)
            {
                ClinicSound.Play("run_car_block");
                if (at.X > 0f) CollisionRight();
                else CollisionLeft();
            }
        }

        if (enemyTime <= 0f)
        {
            enemyTime = CAR_GAP + Rng.Range(0f, CAR_GAP_SPREAD);
            CreateEnemy();
        }
        else if (tuto == 1)
        {
            enemyTime -= backgroundSpeed * dt;
        }

        if (powerTime > 0f && tuto == 1)
        {
            powerTime -= dt;
            if (powerTime < 0f) EndPower();
        }

        if (timer < timeMax)
        {
            if (tuto != 1) return;
            float clock = test ? dt * 10f : dt;
            ItemTimer(clock);
            timer += clock;
            // The clock moves every frame: its icon pulses once, when the drive's clock starts.
            if (gauge != null && !_clockShown) gauge.SetCount(timer, timeMax, false, Gauge.DEFAULT_SPEED);
            else if (gauge != null) gauge.Follow(timer, timeMax, Gauge.DEFAULT_SPEED);
            _clockShown = true;
        }
        else if (finish)
        {
            EmergencyRunEnd.Play(this);
        }
    }

    // ---- cars and pick-ups: EmergencyTraffic; the end: EmergencyRunEnd -------------------------

    public void CreateEnemy() => Traffic.CreateEnemy();

    public void CreateTutoEnemy() => Traffic.CreateTutoEnemy();

    public void ItemTimer(float dt) => Traffic.ItemTimer(dt);

    public void CreateItem(int index) => Traffic.CreateItem(index);

    public void EndPower()
    {
        itemPower = false;
        Common.SetAnimation(ambulance!, "idle", true);
        SetSpeed(defaultSpeed, 0.8f, null);
    }

    /// <summary>Moves the road's speed to <paramref name="speed"/> over <paramref name="time"/>, replacing the running change.</summary>
    public void SetSpeed(float speed, float time, Action? call)
    {
        StopRoutine(speedSequence);
        speedSequence = StartRoutine(SpeedSteps(speed, time, call));
    }

    private IEnumerator SpeedSteps(float speed, float time, Action? call)
    {
        Tweens.Kill(Entity);
        float elapsed = 0f;
        while (true)
        {
            elapsed += Time.Delta;
            float share = elapsed / time;
            if (share >= 1f) break;
            backgroundSpeed += (speed - backgroundSpeed) * share;
            yield return null;
        }
        backgroundSpeed = speed;
        speedSequence = null;
        call?.Invoke();
    }

    // ---- collisions ----------------------------------------------------------------------------

    public void CollisionRight() => CollisionAni(new Vector3(0f, 0f, -15f));

    public void CollisionLeft() => CollisionAni(new Vector3(0f, 0f, 15f));

    /// <summary>The ambulance bumps: it stops, drops back and tilts, then straightens over 2.5 s while the road speeds up again.</summary>
    public void CollisionAni(Vector3 angles)
    {
        var amb = ambulance!.Transform;
        SetTrail(false);
        StageManager.PlayEffect(CRASH_EFFECT, amb.Position);
        Common.SetUserTouch(Entity, false);
        Tweens.Kill(Entity);
        Tween.Value(0f, 1f, 0.1f, v => backgroundSpeed = (1f - v) * defaultSpeed).SetEase(Ease.OutQuad).SetTarget(Entity);
        amb.TweenLocalMoveY(0f - 0.8f, 0.1f).SetEase(Ease.OutQuad);
        amb.TweenLocalRotate(angles, 0.1f).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            Tween.Value(0f, 1f, 2.5f, w => backgroundSpeed = defaultSpeed * w).SetEase(Ease.Linear).SetTarget(Entity);
            amb.TweenLocalMoveY(0f, 2.5f).SetEase(Ease.Linear);
            _collisionBack ??= SteerAgain;
            amb.TweenLocalRotate(Vector3.Zero, 2.5f).SetEase(Ease.Linear).OnComplete(_collisionBack);
        });
    }

    // A collision that outlasts the clock gives no steering back: the ambulance is driving to the roadside.
    private void SteerAgain()
    {
        if (isRun && finish) Common.SetUserTouch(Entity, true);
    }

    // ---- steering --------------------------------------------------------------------------------

    public void OnClick(Entity sender)
    {
        SetTrail(true);
        clickPos = InputManager.Instance.GetInputWorldPosition();
        ambulancePos = ambulance!.Transform.Position;
    }

    public void OnDrag(Entity sender)
    {
        var pointer = InputManager.Instance.GetInputWorldPosition();
        _lastPointer = pointer;
        var amb = ambulance!.Transform;
        if (tuto == 1)
        {
            dragPos = new Vector3(pointer.X - clickPos.X + ambulancePos.X, DRIVE_Y, pointer.Z - clickPos.Z + ambulancePos.Z);
            amb.Position = dragPos;
            return;
        }
        if (isRun || _sliding) return;
        _sliding = true;
        var lane = enemyPos[pointer.X > clickPos.X ? 2 : 0]!;
        amb.TweenMoveX(lane.Position.X, 0.3f).OnComplete(() =>
        {
            _sliding = false;
            // Later drags go on from the lane.
            clickPos = _lastPointer - lane.Position;
            if (tutorialParent != null) tutorialParent.SetActive(false);
            tuto = 1;
            isRun = isEnemy = true;
        });
    }

    public void OnRelease(Entity sender) => SetTrail(false);

    internal void SetTrail(bool on)
    {
        if (tailEff != null) tailEff.Emission.Enabled = on;
    }

    // ---- the rest --------------------------------------------------------------------------------

    public void StartTutorial()
    {
        if (tutorialParent != null) tutorialParent.SetActive(true);
        Common.SetUserTouch(Entity, true);
        ClinicSound.Play("run_guide");
    }

    public int GetPatiIndex(string? name) => name == null ? -1 : Array.IndexOf(patientList, name);

    /// <summary>The patient of the emergency: its column of the ailment's two patients.</summary>
    public static string EmergencyPatient()
    {
        var data = ClinicData.Instance;
        return data.curePati[data.nextSceneIndex - 1, Common.patiIndex == 1 ? 1 : 0];
    }

    public void SetIcon()
    {
        int index = GetPatiIndex(EmergencyPatient());
        if (index < 0 || index >= icons.Length || gaugeIcon == null)
        {
            Debug.LogWarning("EmergencyRun: no icon for the patient " + EmergencyPatient());
            return;
        }
        gaugeIcon.Sprite = icons[index];
    }

    /// <summary>The first sign picture naming the emergency's ailment word and its patient; 0 when none does.</summary>
    public int GetSprite()
    {
        var data = ClinicData.Instance;
        var next = data.nextScene ?? "";
        int dot = next.IndexOf('.');
        var word = (dot >= 0 ? next[(dot + 1)..] : next).ToLowerInvariant();
        var patient = data.runChar ?? "";
        for (int i = 0; i < endIcons.Length; i++)
        {
            var s = endIcons[i];
            if (s == null) continue;
            if (s.Name.Contains(word, StringComparison.Ordinal) && s.Name.Contains(patient, StringComparison.Ordinal)) return i;
        }
        return 0;
    }

    /// <summary>
    /// The scene's back button, bound before the button's way out: voices and the scene's tweens
    /// stop, the screen effects' tweens are spared, so the white fade of the way out completes.
    /// </summary>
    public void BackButton()
    {
        var sound = SoundManager.Instance;
        sound.StopAllEffect();
        sound.StopAllNarr();
        Tweens.KillAll(false, Wenlow.Common.UISetter.FADE_ANIM);
    }
}
