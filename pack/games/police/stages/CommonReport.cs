/// <summary>
/// The opening cut-scene of a case: the station's phone rings, the child answers it, the camera
/// zooms onto the wall screen, and a reporter tells where the trouble is. The map, the building
/// and the reporter are picked by the case and by how often it was played before.
/// </summary>
public class CommonReport : CaseStage
{
    public const string PATH = "Prefabs/CommonReport";
    public const string REPORTER_PATH = "Spine/CommonReport/report_c_";
    /// <summary>
    /// The camera starts at 1.35 times its own size, so a size of 5 becomes 6.75, and Zoom brings
    /// it back to 5.
    /// </summary>
    public const float ZOOM_OUT = 1.35f;
    public const float RING_DELAY = 1f;
    public const float ZOOM_TIME = 1f;
    public const float MARK_FADE_TIME = 0.5f;
    /// <summary>
    /// Counted from the moment the reporter starts talking, whatever the length of the narration
    /// clip.
    /// </summary>
    public const float SCREEN_TIME = 3f;

    public SpriteAtlas? atlas;
    public SpriteRenderer? mark;
    public WorldSkeleton? pindleSpine;
    public WorldSkeleton? phoneSpine;
    public WorldSkeleton? sirenSpine;
    public SpriteRenderer? screenMap;
    public SpriteRenderer? screenBuilding;
    public WorldSkeleton? screenCharacter;
    public Entity? buildingPosition;
    public Entity? characterPosition;

    private string _mapName = "";
    private string _buildingName = "";
    /// <summary>
    /// Stays in use when the case's record lacks any of the three lists, and decides both the
    /// skeleton and the narration.
    /// </summary>
    private string _reporterName = "orrin";
    /// <summary>
    /// True between OnEnable and OnDisable. Delayed callbacks check it because a timer or tween can
    /// fire after the stage was switched off.
    /// </summary>
    private bool _isEnable;
    private float _originalOrthoSize;
    [NonSerialized] private Tween? _cameraTransformTween;

    public string MapName => _mapName;
    public string BuildingName => _buildingName;

    /// <summary>
    /// Looked up anew on each use, and null if there is no phone or it has no input, so callers
    /// must check.
    /// </summary>
    private UserInput? PhoneInput => phoneSpine != null ? phoneSpine.GetComponent<UserInput>() : null;

    protected override void OnCreate()
    {
        base.OnCreate();
        var input = PhoneInput;
        // Subscribed early, but the template keeps this input disabled until StartRing, so the
        // phone can't be answered before it rings.
        if (input != null) input.onPress.Add(OnPress);
        var camera = Camera.Main;
        if (camera == null) return;
        // The size must be read before the next line enlarges it, since Zoom uses it as its
        // target.
        _originalOrthoSize = camera.OrthographicSize;
        camera.OrthographicSize = _originalOrthoSize * ZOOM_OUT;
    }

    protected override void OnEnable() => _isEnable = true;

    protected override void OnStart() => SoundManager.Instance.Extension.Play("bgm_report");

    protected override void OnDisable()
    {
        // This reaches beyond the stage's own sounds, so a following stage must start its sounds
        // only after this one is disabled.
        SoundManager.Instance.StopAll();
        var camera = Camera.Main;
        if (camera != null)
        {
            // The camera outlives the stage. Tweens still running on its size or position would go
            // on moving it under the next stage.
            Tweens.Kill(camera);
            Tweens.Kill(camera.Transform);
        }
        if (_cameraTransformTween != null) _cameraTransformTween.Kill();
        _cameraTransformTween = null;
        _isEnable = false;
    }

    /// <summary>
    /// Call once per instance: each call subscribes to the reporter's track again and schedules
    /// another ring.
    /// </summary>
    public void Init(GameConstants.GameScene gameName, int enterCount)
    {
        // A case without a call in its record (any other) has none to show.
        var row = PoliceCases.Of(gameName);
        var (maps, buildings, reporters) = (row.Streets, row.Buildings, row.Reporters);
        if (maps != null && buildings != null && reporters != null)
        {
            // A negative count is treated as the first play. Each list wraps at its own length, so
            // play count 4 takes entry 1 of three maps but entry 0 of four reporters. A list that
            // is present must not be empty, or the modulo divides by zero.
            int n = Math.Max(enterCount, 0);
            _mapName = maps[n % maps.Length];
            _buildingName = buildings[n % buildings.Length];
            _reporterName = reporters[n % reporters.Length];
        }

        if (atlas != null)
        {
            // The record's names are completed to sprite names here, so a new map or building also
            // needs a sprite of that name in the layout's atlas.
            UISetter.SetSprite(screenMap, atlas, "report_a_screen_" + _mapName);
            ShowMapName();
            UISetter.SetSprite(screenBuilding, atlas, "report_b_arrive_" + _buildingName);
        }
        if (screenCharacter != null)
        {
            UISetter.SetSpine(screenCharacter, REPORTER_PATH + _reporterName);
            screenCharacter.Tracks.Completed += CharacterCompleteEvent;
        }
        PlaceAt(screenBuilding, buildingPosition);
        PlaceAt(screenCharacter, characterPosition);
        // Only the house map mirrors the reporter left to right; the whole local scale is
        // replaced, not just its sign.
        if (_mapName == "house" && screenCharacter != null) screenCharacter.Transform.LocalScale = new Vector3(-1f, 1f, 1f);

        // Util outlives the stage: a stage gone before the ring must not ring.
        Util.Instance.DelayCallback(RING_DELAY, StartRing);
    }

    public string GetReporterName() => _reporterName;

    // The map picture carries one name plate per map; the chosen map's shows.
    private void ShowMapName()
    {
        if (screenMap == null) return;
        var plates = screenMap.Transform;
        for (int i = 0; i < plates.ChildCount; i++)
        {
            var plate = plates.GetChild(i).Entity;
            // Plates are matched by entity name, so any other child put under the map picture
            // would be hidden too.
            plate.SetActive(plate.Name == _mapName);
        }
    }

    /// <summary>
    /// Looks for a child named after the chosen map, so the name must be picked first. For the
    /// shop, the template's building spot is (1.8, 1.5) + (-2, -0.05) = (-0.2, 1.45). Without a
    /// matching child the target stays where the template put it.
    /// </summary>
    private void PlaceAt(Component? target, Entity? positions)
    {
        if (target == null || positions == null) return;
        var spot = positions.Transform.Find(_mapName);
        if (spot != null) target.Transform.Position = spot.Position;
    }

    private void StartRing()
    {
        if (this == null || !_isEnable) return;
        SoundManager.Instance.Extension.Play("report_ring");
        if (phoneSpine != null) UISetter.SetAnimation(phoneSpine, "call", true, null);
        var input = PhoneInput;
        if (input != null) input.Enabled = true;
    }

    private void OnPress(UserInput input) => ShowScreen();

    private void ShowScreen()
    {
        var sound = SoundManager.Instance.Extension;
        sound.Stop("report_ring");
        sound.Play("report_phone");
        sound.Play("narr_police_05");
        // The phone's input sits on the same entity, so hiding the phone takes its touch target
        // away as well.
        UISetter.SetActive(phoneSpine, false);
        if (pindleSpine == null)
        {
            Zoom();
            return;
        }
        // Zoom is handed over as the animation's completion callback, so the camera waits for the
        // call to end; without the child it starts at once.
        UISetter.SetAnimation(pindleSpine, "call", false, Zoom);
    }

    private void Zoom()
    {
        if (this == null || !_isEnable) return;
        SoundManager.Instance.Extension.Play("report_zoom");
        var camera = Camera.Main;
        if (camera != null)
        {
            // Without a marker the target is the camera's own position, so only its size changes.
            var to = mark != null ? mark.Transform.Position : camera.Transform.Position;
            var from = camera.Transform.Position;
            // Only x and y come from the marker; keeping the camera's z preserves its distance
            // from the scene.
            _cameraTransformTween = camera.Transform.TweenMove(new Vector3(to.X, to.Y, from.Z), ZOOM_TIME).SetEase(Ease.Linear);
            // Both camera tweens last ZOOM_TIME, so completion is hooked to this one alone.
            camera.TweenOrthoSize(_originalOrthoSize, ZOOM_TIME).SetEase(Ease.Linear).OnComplete(OnZoomed);
        }
        else OnZoomed();
        if (pindleSpine != null) pindleSpine.Transform.TweenLocalMoveY(-14f, ZOOM_TIME);
    }

    private void OnZoomed()
    {
        if (this == null) return;
        SoundManager.Instance.Extension.Play("report_siren");
        if (sirenSpine != null) UISetter.SetAnimation(sirenSpine, "call", true, null);
        // With a marker the talk starts after its 0.5 s fade and Finish follows 3 s later, 3.5 s
        // in all; without one the talk starts at once.
        var sequence = Tween.Sequence().SetTarget(this);
        if (mark != null) sequence.Append(mark.TweenFade(0f, MARK_FADE_TIME));
        sequence.AppendCallback(StartTalking)
            .AppendInterval(SCREEN_TIME)
            .AppendCallback(Finish);
    }

    private void StartTalking()
    {
        if (this == null) return;
        if (screenCharacter != null) UISetter.SetAnimation(screenCharacter, "say_1", true, null);
        if (!_isEnable) return;
        var narration = NarrationOf(_reporterName);
        // A reporter unknown to NarrationOf yields null and talks without a voice.
        if (narration != null) SoundManager.Instance.Extension.Play(narration);
    }

    /// <summary>The reporter's lines, by reporter.</summary>
    public static string? NarrationOf(string reporter) => reporter switch
    {
        "quib" => "narr_police_06",
        "dask" => "narr_police_07",
        "orrin" => "narr_police_08",
        "oslet" => "narr_police_09",
        _ => null,
    };

    private void Finish()
    {
        // The host is told only while the stage is still active, so a stage already left cannot
        // trigger the next step.
        if (this == null || !_isEnable || !Entity.ActiveInHierarchy) return;
        if (onCompleteAction != null) onCompleteAction();
    }

    // The reporter talks on in turns of two animations for as long as the stage lives.
    private void CharacterCompleteEvent(TrackEntry entry)
    {
        // Only track 0 carries the talking. Any animation other than the two, such as the
        // template's idle, is left as it is.
        if (this == null || screenCharacter == null || entry.TrackIndex != 0) return;
        var now = screenCharacter.CurrentAnimation;
        if (now == "say_1") screenCharacter.CurrentAnimation = "say_2";
        else if (now == "say_2") screenCharacter.CurrentAnimation = "say_1";
    }
}
