/*
 * Runs the swimming stage on two separate drives. OnUpdate moves the light and tests the diver's
 * two boxes against the list of sea objects, while the floor mover's onUpdate event reports the
 * depth, looks up the level table and adds newly made objects to that same list. Hits and rescues
 * go through DefeatCharacter, which holds the diver, and end in RevcoverCharacter, called by an
 * animation's end, a timer or a quiet frame. The table is filled in OnCreate; InitStage0 must then
 * choose the map and the diver before collisions are checked. Once the depth passes the bottom,
 * _isEndGame stops further spawning and the stage end is scheduled.
 */
using Utils;

namespace _04.Game._05.Sea;

/// <summary>
/// The swim: the diver sinks while the sea floor rises past, and the child drags the diver about.
/// At the depths of the level table bubbles, trapped animals, sharks or eels, rocks and the
/// mermaid or the whale appear; a bump or a rescue holds the diver and the floor for a moment.
/// The sea darkens on the way down. Past depth 150 the diver cheers and the place goes on to the
/// treasure in black. The two seas take turns from visit to visit.
/// </summary>
public partial class Sea01 : Game
{
    /// <summary>
    /// The id shared with the camera tween built in Sea01Layout.CameraShake. HitRock finds the
    /// tween by this id alone, so both places must use the same text.
    /// </summary>
    public const string CAMERA_SHAKE = "CameraShake";
    /// <summary>
    /// Seconds a shark or eel holds the diver. The pain animation loops in that case, so a timer
    /// has to end the hold.
    /// </summary>
    public const float HIT_RECOVER_DELAY = 2f;
    public const float BOTTOM_SINK = 5f;
    public const float BOTTOM_SINK_DURATION = 5f;
    /// <summary>How far past the table's last key the bottom lies.</summary>
    public const float BOTTOM_PAST_LAST_KEY = 10f;

    /// <summary>
    /// Three of the four entries are idle_1. IsIdle knows just these two names: an animation added
    /// here but not there would count as not idle, and OnUpdate would restart the loop on every
    /// quiet frame.
    /// </summary>
    public static readonly string[] IdleList = { "idle_1", "idle_1", "idle_1", "idle_2" };

    public Character? wemi;
    public Character? muro;
    public Image? drakCover;
    public Material? shiningLineMaterial;
    public Transform? ligthLays;
    public BackGroundMover? bgMover;
    public SeaBackgroundMover? objectMover;
    public SeaObjectGenerator? objectGenerator;
    public BoxCollider? leftGenSpot;
    public BoxCollider? rightGenSpot;
    public BoxCollider? pointGenSpot;
    /// <summary>
    /// Sideways travel between two drag calls, in world units, that must be exceeded before the
    /// diver turns round. It keeps small jitters from flipping the figure back and forth.
    /// </summary>
    public float CHARCTER_ROTATE_BLOCK_AREA = 0.02f;

    /// <summary>
    /// Keyed by whole depths. Looking up a float is exact here because small whole numbers have
    /// exact float values and the caller floors the depth first.
    /// </summary>
    public readonly Dictionary<float, MapObjectData> mapDataDic = new();

    private Character? _selectedCharacter;
    private BoxCollider? _characterCollider;
    private BoxCollider? _characterDetectCollider;
    /// <summary>
    /// Objects the two scans look at: OnUpdateObjectMover appends whole groups and ScanBody removes
    /// what the diver touched. Entries that have become null stay in place and are skipped.
    /// </summary>
    private readonly List<SeaObject> _generatedSeaObjectList = new();
    private Vector3 _prevChracterPos;
    /// <summary>
    /// Opacity of the black cover, from 0 upwards; Darken adds to it every frame.
    /// </summary>
    private float _prevDarkCoverAlpha;
    /// <summary>
    /// Starts at the same 3 that Sea01Layout.LightLines writes to the material's _Height, so the
    /// first frame shows no jump.
    /// </summary>
    private float _prevLightHeight = 3f;
    /// <summary>
    /// Stays false until SetCharacter has found a diver with a skeleton and a handle. OnUpdate
    /// relies on this when it uses both without a null check.
    /// </summary>
    private bool _canCheckCharacterCollision;
    /// <summary>
    /// True while a hit or rescue holds the diver: set by DefeatCharacter, cleared by
    /// RevcoverCharacter. Meanwhile ScanNear reports nothing and OnUpdate leaves the animation
    /// alone.
    /// </summary>
    private bool _isInteractvieAction;
    private bool _isEndGame;
    /// <summary>
    /// Key of the last row read, not the largest one, so the level table must stay in rising order
    /// for BottomDepth to be right.
    /// </summary>
    private float _lastKey;

    [NonSerialized] private Action<Transform, Vector3>? _onUpdateObjectMover;
    [NonSerialized] private Action<UserInput>? _onDragCharacter;
    [NonSerialized] private Action? _recover;

    public Character? SelectedCharacter => _selectedCharacter;
    public IReadOnlyList<SeaObject> GeneratedSeaObjects => _generatedSeaObjectList;
    public bool IsInteractiveAction => _isInteractvieAction;
    public bool IsEndGame => _isEndGame;
    public float DarkCoverAlpha => _prevDarkCoverAlpha;

    protected override void OnCreate()
    {
        _onUpdateObjectMover = OnUpdateObjectMover;
        _onDragCharacter = OnDragCharacter;
        _recover = RevcoverCharacter;
        SetMapData();
    }

    public override void StartGameProcess()
    {
        base.StartGameProcess();
        SoundManager.Instance.Extension.Play("sea_bgm");
        StartRoutine(CStartGameProcess());
    }

    // ---- the level table ------------------------------------------------------------------------

    /// <summary>The level table by depth in whole world units: x only for bubble groups, a side only for rocks (true: right).</summary>
    public static readonly (float Key, SeaEnums.EGenObjectType Type, float? X, bool? Right)[] Level =
    {
        (5, SeaEnums.EGenObjectType.Point1, 0f, null),
        (10, SeaEnums.EGenObjectType.ObstacleObject, null, true),
        (11, SeaEnums.EGenObjectType.Point1, -2f, null),
        (15, SeaEnums.EGenObjectType.Point1, 2f, null),
        (18, SeaEnums.EGenObjectType.Point1, -2f, null),
        (23, SeaEnums.EGenObjectType.ObstacleAnimal, null, null),
        (25, SeaEnums.EGenObjectType.ObstacleObject, null, false),
        (26, SeaEnums.EGenObjectType.Point2, 2f, null),
        (30, SeaEnums.EGenObjectType.ObstacleObject, null, false),
        (35, SeaEnums.EGenObjectType.Point5, null, null),
        (40, SeaEnums.EGenObjectType.ObstacleObject, null, true),
        (44, SeaEnums.EGenObjectType.Point2, -2f, null),
        (45, SeaEnums.EGenObjectType.ObstacleObject, null, true),
        (50, SeaEnums.EGenObjectType.Savable1, null, null),
        (55, SeaEnums.EGenObjectType.Point4, null, null),
        (62, SeaEnums.EGenObjectType.Point3, null, null),
        (65, SeaEnums.EGenObjectType.ObstacleObject, null, false),
        (70, SeaEnums.EGenObjectType.Interaction, null, null),
        (74, SeaEnums.EGenObjectType.Point1, -2f, null),
        (75, SeaEnums.EGenObjectType.ObstacleObject, null, true),
        (80, SeaEnums.EGenObjectType.ObstacleObject, null, false),
        (83, SeaEnums.EGenObjectType.Point1, -2f, null),
        (86, SeaEnums.EGenObjectType.Point1, 2f, null),
        (90, SeaEnums.EGenObjectType.ObstacleObject, null, true),
        (95, SeaEnums.EGenObjectType.ObstacleAnimal, null, null),
        (100, SeaEnums.EGenObjectType.ObstacleObject, null, false),
        (102, SeaEnums.EGenObjectType.Point2, 2f, null),
        (105, SeaEnums.EGenObjectType.ObstacleObject, null, false),
        (110, SeaEnums.EGenObjectType.Point5, null, null),
        (119, SeaEnums.EGenObjectType.Point1, -2f, null),
        (120, SeaEnums.EGenObjectType.ObstacleObject, null, true),
        (125, SeaEnums.EGenObjectType.Savable2, null, null),
        (130, SeaEnums.EGenObjectType.ObstacleObject, null, false),
        (131, SeaEnums.EGenObjectType.Point2, 2f, null),
        (136, SeaEnums.EGenObjectType.ObstacleObject, null, true),
        (140, SeaEnums.EGenObjectType.Point3, null, null),
    };

    /// <summary>
    /// Rebuilds the table with fresh entries, so rows already used can appear again. Two rows with
    /// the same depth would make Add throw. The last row's 140 ends up in _lastKey, which puts the
    /// bottom at 150.
    /// </summary>
    public void SetMapData()
    {
        mapDataDic.Clear();
        foreach (var row in Level)
        {
            mapDataDic.Add(row.Key, new MapObjectData(row.Type, row.X, row.Right));
            _lastKey = row.Key;
        }
    }

    /// <summary>The depth past which the swim ends: the table's last key plus 10.</summary>
    public float BottomDepth => _lastKey + BOTTOM_PAST_LAST_KEY;

    /// <summary>The entry at that depth the first time it is asked for; none afterwards or where the table has none.</summary>
    public MapObjectData? GetObjectOrNoneByPosition(float position)
    {
        // Several updates fall within one whole depth: 10.2 and 10.9 both ask for 10. The first
        // takes the entry and marks it, the second gets null, so a row spawns once.
        if (!mapDataDic.TryGetValue(position, out var data) || data.isGen) return null;
        data.isGen = true;
        return data;
    }

    // ---- stage ----------------------------------------------------------------------------------

    protected override void InitStage(int i) => InitStage0();

    /// <summary>
    /// The turn flag is read before it is flipped: a visit that finds it true gets the mermaid and
    /// leaves false, which gives the next visit the whale. The generator learns the map before the
    /// floor is allowed to move, because the floor's updates are what ask it for objects.
    /// </summary>
    private void InitStage0()
    {
        if (objectMover != null) objectMover.onUpdate += _onUpdateObjectMover;
        var kestrow = KestrowData.Instance;
        var map = kestrow.isSeaStartMermaid ? SeaData.Map.Mermaid : SeaData.Map.Whale;
        kestrow.isSeaStartMermaid = !kestrow.isSeaStartMermaid;
        if (Data != null) Data.selectedMap = map;
        if (objectGenerator != null) objectGenerator.Set(map);
        if (bgMover != null) bgMover.Play(0f);
        if (objectMover != null) objectMover._canGenerateMap = true;
        SetCharacter();
    }

    private void EndStage0() => EndStage(0);

    private SeaData? Data => gameManager != null ? gameManager.gameData as SeaData : null;

    /// <summary>
    /// Picks the diver stored by the dive-in, falling back to wemi when there is no data or it
    /// names anyone but Muro. If the diver, its handle or its skeleton is missing it returns early;
    /// collision checks then stay off and OnUpdate does nothing but darken.
    /// </summary>
    public void SetCharacter()
    {
        var data = Data;
        _selectedCharacter = data != null && data.selectedCharacter == SeaData.Character.Muro ? muro : wemi;
        var c = _selectedCharacter;
        if (c == null || c.userInput == null || c.skelAni == null) return;
        c.userInput.useClick = true;
        c.userInput.useDrag = true;
        c.userInput.onDrag.Add(_onDragCharacter!);
        if (c.root != null) c.root.Entity.SetActive(true);
        StopLoopIdle(c.skelAni);
        PlayLoopIdle(c.skelAni);
        _characterCollider = c.skelAni.GetComponent<BoxCollider>();
        // The wider area is read from the handle's first child, so the child order made in
        // Sea01Layout.Diver matters. Without a child the collider is null and ScanNear finds
        // nothing.
        _characterDetectCollider = c.userInput.Transform.ChildCount > 0 ? c.userInput.Transform.GetChild(0).GetComponent<BoxCollider>() : null;
        // Gives the first drag a real position to measure from, so the diver doesn't turn because
        // of a leftover zero.
        _prevChracterPos = c.skelAni.Transform.Position;
        _canCheckCharacterCollision = true;
    }

    public void PlayLoopIdle(WorldSkeleton skelAni) => KestrowGame.Common.Util.Instance.StartLoopArrayAni(skelAni, IdleList, null);

    public void StopLoopIdle(WorldSkeleton skelAni) => KestrowGame.Common.Util.Instance.StopLoopAni(skelAni);

    // ---- per frame ------------------------------------------------------------------------------

    protected override void OnUpdate()
    {
        // Comes before the guard, so the light fades even when no diver could be set up.
        Darken(Time.Delta);
        if (!_canCheckCharacterCollision) return;
        var c = _selectedCharacter!;
        var skeleton = c.skelAni!;
        // The wider area is tested first. A shark still near keeps the scare going; with nothing
        // near and no hold, the diver is released and goes back to idle. After the bottom is
        // reached the idle is not restarted, which lets the final joy loop run on.
        bool near = ScanNear(skeleton);
        if (!near && !_isInteractvieAction)
        {
            RevcoverCharacter();
            if (!_isEndGame && !IsIdle(skeleton))
            {
                StopLoopIdle(skeleton);
                PlayLoopIdle(skeleton);
            }
        }
        // Not tied to the hold: bubbles that reach a held diver are still collected.
        ScanBody(c, skeleton);
    }

    /// <summary>
    /// Goes by time, not depth, so it continues while the floor stands still. At 4 units a second
    /// depth 150 takes at least 37.5 s; by then the cover's alpha is 0.075, the light height has
    /// fallen from 3 to -0.75 and the rays have risen 2.5 units.
    /// </summary>
    private void Darken(float dt)
    {
        _prevDarkCoverAlpha += dt / 500f;
        _prevLightHeight -= dt / 10f;
        if (drakCover != null) drakCover.Color = new Color(0f, 0f, 0f, _prevDarkCoverAlpha);
        if (shiningLineMaterial != null) shiningLineMaterial.SetFloat("_Height", _prevLightHeight);
        if (ligthLays != null)
        {
            var p = ligthLays.Position;
            p.Y += dt / 15f;
            ligthLays.Position = p;
        }
    }

    /// <summary>
    /// An empty track counts as not idle, so a diver with no animation playing is put back into the
    /// idle loop.
    /// </summary>
    private static bool IsIdle(WorldSkeleton skeleton)
    {
        var current = skeleton.Tracks.Current(0);
        return current != null && (current.Name == "idle_1" || current.Name == "idle_2");
    }

    private static bool Is(WorldSkeleton skeleton, string animation)
    {
        var current = skeleton.Tracks.Current(0);
        return current != null && current.Name == animation;
    }

    /// <summary>The first shark, eel, mermaid or whale within the diver's wider area: the diver is scared, or greets.</summary>
    private bool ScanNear(WorldSkeleton skeleton)
    {
        // While held the diver must not be scared again, as that would replace the pain or rescue
        // animation whose end may be what releases it.
        if (_isInteractvieAction || _characterDetectCollider == null) return false;
        var area = _characterDetectCollider.Bounds;
        for (int i = 0; i < _generatedSeaObjectList.Count; i++)
        {
            var o = _generatedSeaObjectList[i];
            if (o == null || o.collider == null || !o.canCollCheck) continue;
            if (o.type != SeaEnums.EObject.ObstacleAnimal && o.type != SeaEnums.EObject.Interaction) continue;
            if (!o.collider.Bounds.Overlaps(area)) continue;
            if (o.type == SeaEnums.EObject.ObstacleAnimal)
            {
                // The shark overlaps for many frames; starting only when scare isn't already
                // playing keeps the voice and the animation from restarting on each of them.
                if (!Is(skeleton, "scare"))
                {
                    SoundManager.Instance.Extension.Play(SeaVoices.Of(skeleton.Entity.Name).Scare);
                    StopLoopIdle(skeleton);
                    skeleton.Tracks.Set(0, "scare", true);
                }
            }
            else
            {
                // Switching the check off makes the greeting play once. It also makes ScanBody
                // pass over this object.
                o.canCollCheck = false;
                // Anything that is not explicitly a whale gets the mermaid's line, including an
                // object of another class.
                var meet = o is SeaInteractionObject { interacationType: SeaEnums.EInteracationType.Whale } ? "sea_meet_whale" : "sea_meet_mermaid";
                SoundManager.Instance.Extension.Play(meet);
            }
            return true;
        }
        return false;
    }

    /// <summary>Everything the diver's body touches reacts by its kind; the last one handled leaves the list.</summary>
    private void ScanBody(Character c, WorldSkeleton skeleton)
    {
        if (_characterCollider == null) return;
        var body = _characterCollider.Bounds;
        // Index of the last object handled in this pass. Removal waits until the loop is over,
        // because removing inside it would shift the later entries and skip one.
        int handled = -1;
        for (int i = 0; i < _generatedSeaObjectList.Count; i++)
        {
            var o = _generatedSeaObjectList[i];
            if (o == null || o.collider == null || !o.canCollCheck) continue;
            if (!o.collider.Bounds.Overlaps(body)) continue;
            // Any touch hides the bubble trail; the next drag shows it again in OnDragCharacter.
            if (c.tailParticle != null) c.tailParticle.SetActive(false);
            switch (o.type)
            {
                case SeaEnums.EObject.Point:
                    SoundManager.Instance.Extension.Play("sea_bubble");
                    o.Die();
                    handled = i;
                    break;
                case SeaEnums.EObject.Savable:
                    // The cast requires that an object marked Savable really is a
                    // SeaSavableObject; any other class would throw here.
                    Free(c, skeleton, (SeaSavableObject)o);
                    handled = i;
                    break;
                case SeaEnums.EObject.ObstacleAnimal:
                    HitAnimal(skeleton, o);
                    handled = i;
                    break;
                case SeaEnums.EObject.ObstacleObject:
                    HitRock(skeleton, o);
                    handled = i;
                    break;
            }
        }
        if (handled >= 0) _generatedSeaObjectList.RemoveAt(handled);
    }

    /// <summary>
    /// Holds the diver through two animations in a row. When save ends, the freed animal swims off
    /// and the sparkle plays; when the queued joy ends, the diver is released. Both play once,
    /// because the release depends on joy completing.
    /// </summary>
    private void Free(Character c, WorldSkeleton skeleton, SeaSavableObject animal)
    {
        DefeatCharacter();
        SoundManager.Instance.Extension.Play(SeaVoices.Save(skeleton.Entity.Name, animal.savableAnimalType));
        animal.Die();
        StopLoopIdle(skeleton);
        var save = skeleton.Tracks.Set(0, "save", false);
        save.Completed += _ =>
        {
            // The callback runs later, when the animal may already be gone, hence the second null
            // check.
            if (animal != null) animal.PlayJoyAndMove();
            ShopSavableObjectParticle();
        };
        var joy = skeleton.Tracks.Queue(0, "joy", false);
        joy.Completed += _ => RevcoverCharacter();
    }

    /// <summary>
    /// The voice is chosen by the object's name: one containing lower-case "shark" gets the shark
    /// line, any other name the eel line. The comparison is case-sensitive, so renaming the object
    /// can change the voice.
    /// </summary>
    private void HitAnimal(WorldSkeleton skeleton, SeaObject animal)
    {
        var v = SeaVoices.Of(skeleton.Entity.Name);
        SoundManager.Instance.Extension.Play(animal.Entity.Name.Contains("shark", StringComparison.Ordinal) ? v.SharkFail : v.SnakeFail);
        animal.Die();
        DefeatCharacter();
        StopLoopIdle(skeleton);
        skeleton.Tracks.Set(0, "pain", true);
        global::Util.Instance.DelayCallback(HIT_RECOVER_DELAY, _recover);
    }

    /// <summary>
    /// Unlike an animal hit, pain plays once here and its end releases the diver, so the length of
    /// the hold follows the animation.
    /// </summary>
    private void HitRock(WorldSkeleton skeleton, SeaObject rock)
    {
        SoundManager.Instance.Extension.Play(SeaVoices.Of(skeleton.Entity.Name).Stone);
        Tweens.Restart(CAMERA_SHAKE);
        DefeatCharacter();
        StopLoopIdle(skeleton);
        var pain = skeleton.Tracks.Set(0, "pain", false);
        pain.Completed += _ => RevcoverCharacter();
        rock.Die();
    }

    /// <summary>The diver is held: the skeleton stops following, the handle comes to it and takes no touch, the floor stands still.</summary>
    public void DefeatCharacter()
    {
        var c = _selectedCharacter;
        if (c == null) return;
        if (c.smoothFollow != null) c.smoothFollow.SetFollow(false);
        if (c.userInput != null && c.skelAni != null)
        {
            // The skeleton trails behind its handle. Bringing the handle back to it means that
            // following resumes from where the diver is, without a sudden dash.
            c.userInput.Transform.Position = c.skelAni.Transform.Position;
            c.userInput.Interactable = false;
        }
        if (objectMover != null) objectMover._canGenerateMap = false;
        _isInteractvieAction = true;
    }

    /// <summary>
    /// Undoes DefeatCharacter. OnUpdate also calls it on every quiet frame, so it has to stay cheap
    /// and harmless when nothing was held.
    /// </summary>
    public void RevcoverCharacter()
    {
        var c = _selectedCharacter;
        if (c == null) return;
        if (c.smoothFollow != null) c.smoothFollow.SetFollow(true);
        if (objectMover != null) objectMover._canGenerateMap = true;
        // Only on a change: the input list re-sorts on every registration.
        if (c.userInput != null && !c.userInput.Interactable) c.userInput.Interactable = true;
        _isInteractvieAction = false;
    }

    public void ShopSavableObjectParticle()
    {
        var c = _selectedCharacter;
        if (c == null || c.saveParticle == null) return;
        c.saveParticle.SetActive(true);
        var ps = c.saveParticle.GetComponent<ParticleSystem>();
        if (ps != null) ps.Play();
    }

    // ---- the sea floor --------------------------------------------------------------------------

    public void OnUpdateObjectMover(Transform root, Vector3 position)
    {
        // The floor may go on reporting depths after the end; this keeps it from spawning more or
        // ending the stage twice.
        if (_isEndGame) return;
        if (position.Y > BottomDepth)
        {
            ReachBottom();
            return;
        }
        // The depth is rounded down to a table key: 23.4 asks for 23 and brings a shark or eel. A
        // row can be found just while the depth lies within its unit, about a quarter of a second
        // at 4 units a second.
        var entry = GetObjectOrNoneByPosition(MathF.Floor(position.Y));
        if (entry == null || objectGenerator == null) return;
        // A coin toss between the two side boxes. Animals and the mermaid or whale take their
        // whole position from it; rocks take only its height and depth.
        var side = Rng.Value > 0.5f ? rightGenSpot : leftGenSpot;
        Vector3 at;
        bool? right = null;
        switch (entry.objectType)
        {
            case SeaEnums.EGenObjectType.Point1:
            case SeaEnums.EGenObjectType.Point2:
            case SeaEnums.EGenObjectType.Point3:
            case SeaEnums.EGenObjectType.Point4:
            case SeaEnums.EGenObjectType.Point5:
                var p = pointGenSpot != null ? KestrowGame.Common.UtilExtends.GetRandomPoint(pointGenSpot) : Vector3.Zero;
                // Bubbles use the box just for y and z. Rows without an x, such as Point3 to
                // Point5, start in the middle at 0.
                at = new Vector3(entry.xPos ?? 0f, p.Y, p.Z);
                break;
            case SeaEnums.EGenObjectType.ObstacleObject:
                var s = side != null ? KestrowGame.Common.UtilExtends.GetRandomPoint(side) : Vector3.Zero;
                // Rocks stay at x 0 and hand their side to the generator instead; a row with no
                // side counts as right.
                at = new Vector3(0f, s.Y, s.Z);
                right = entry.isRight ?? true;
                break;
            default:
                at = side != null ? KestrowGame.Common.UtilExtends.GetRandomPoint(side) : Vector3.Zero;
                break;
        }
        var group = objectGenerator.GenerateOrNull(entry.objectType, root, at, right);
        if (group == null) return;
        // From here on the scans can see the new objects; anything not added to this list can't be
        // touched.
        _generatedSeaObjectList.AddRange(group.GetSeaObjectList());
    }

    /// <summary>
    /// The flag is set first so that this runs once. The stage end is scheduled before the diver is
    /// checked, so the place moves on even without one.
    /// </summary>
    private void ReachBottom()
    {
        _isEndGame = true;
        if (gameManager != null) gameManager.IsfadeColorWhite = false;
        global::Util.Instance.DelayCallback(GAME_ENDING_DELAY, EndStage0);
        var c = _selectedCharacter;
        if (c == null || c.skelAni == null) return;
        StopLoopIdle(c.skelAni);
        SoundManager.Instance.Extension.Play(SeaVoices.Of(c.skelAni.Entity.Name).SwimEnding);
        c.skelAni.Tracks.Set(0, "joy", true);
        // Lowers the root rather than the skeleton, because handle and skeleton both hang under it
        // and sink together.
        if (c.root != null) c.root.TweenLocalMoveY(c.root.LocalPosition.Y - BOTTOM_SINK, BOTTOM_SINK_DURATION);
    }

    // ---- touch ----------------------------------------------------------------------------------

    public void OnDragCharacter(UserInput userInput)
    {
        var c = _selectedCharacter;
        if (c == null || c.skelAni == null) return;
        if (c.tailParticle != null && !c.tailParticle.ActiveSelf) c.tailParticle.SetActive(true);
        var t = c.skelAni.Transform;
        // Measures how far the skeleton moved since the last drag call, not the finger. A positive
        // x scale is kept for moving left: going from x 0 to 0.05 at scale 1 exceeds 0.02 and
        // flips it to -1, while a further 0.01 changes nothing.
        float dx = t.Position.X - _prevChracterPos.X;
        float sx = t.LocalScale.X;
        if ((dx > CHARCTER_ROTATE_BLOCK_AREA && sx > 0f) || (dx < -CHARCTER_ROTATE_BLOCK_AREA && sx < 0f))
            t.LocalScale = new Vector3(-sx, t.LocalScale.Y, t.LocalScale.Z);
        _prevChracterPos = t.Position;
    }
}
