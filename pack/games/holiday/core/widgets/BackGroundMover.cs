/*
 * Scrolls a background without end by moving the common parent of its strips, so the strips
 * themselves stay put beneath it. OnCreate records the first strip and its parent, and OnStart
 * makes the second strip and may start the motion. OnUpdate then adds up the distance travelled
 * and calls Duplicate after each strip length. Play, Stop and ChangeSpeed move nothing themselves:
 * they start a routine that changes currentMovementSpeed, which OnUpdate reads. The list
 * activeObjects runs from oldest to newest, and both copying and removal depend on that order.
 */
namespace Utils;

/// <summary>
/// An endless scrolling background made of copies of one strip: the strips' parent moves along
/// <see cref="moveDirection"/>, and each time it has moved one strip length a copy of the newest
/// strip is put one length upstream and the oldest beyond <see cref="maxActiveObjectCount"/> goes.
/// Speed changes are linear over a given time.
/// </summary>
public class BackGroundMover : Behaviour
{
    public event Action<Entity>? onDuplicated;
    public bool moveOnAwake = true;
    public bool IsStop;
    public Vector2 moveDirection = new(-1f, 0f);
    public float movementSpeed = 1f;
    public Entity? duplicateTargetObject;
    public int maxActiveObjectCount = 2;
    public float duplicateInterval = 20f;
    public Action? onEndChange;
    public List<Entity> activeObjects = new();

    private Transform? duplicatedObjectsParent;
    /// <summary>
    /// Distance moved since the last copy, from 0 up to duplicateInterval.
    /// </summary>
    private float curMoveDistance;
    private float currentMovementSpeed;
    private int sortingOrder;
    private bool hasSortingGroup;

    public float CurrentMovementSpeed => currentMovementSpeed;

    protected override void OnCreate()
    {
        if (duplicateTargetObject == null || duplicateTargetObject.Transform.Parent == null)
        {
            Debug.LogError("BackGroundMover : the strip needs a parent");
            return;
        }
        if (moveDirection.Length() <= 0.00001f) Debug.LogError("BackGroundMover : no direction to move in");
        if (maxActiveObjectCount <= 0) Debug.LogError("BackGroundMover : at least one strip must stay");
        // OnUpdate stays idle while this is null, so a strip without a parent never scrolls.
        duplicatedObjectsParent = duplicateTargetObject.Transform.Parent;
        activeObjects.Add(duplicateTargetObject);
        var group = duplicateTargetObject.GetComponent<SortingGroup>();
        if (group == null) return;
        sortingOrder = group.SortingOrder;
        hasSortingGroup = true;
    }

    protected override void OnStart()
    {
        // With the default limit of 2, strip A gets a copy B here. One length later C is copied
        // from B and A is removed.
        if (duplicateTargetObject != null) Duplicate(duplicateTargetObject);
        if (moveOnAwake) Play(0f);
    }

    protected override void OnUpdate()
    {
        // A speed of zero or below stands still, so scrolling is reversed through moveDirection
        // and not through a negative speed.
        if (currentMovementSpeed <= 0f || duplicatedObjectsParent == null || activeObjects.Count == 0) return;
        // The step is cut at the strip boundary, so a copy is placed at an exact length and at
        // most one is made per frame. With an interval of 20 and 19.9 travelled, a step of 0.5
        // becomes 0.1.
        float d = MathF.Min(Time.Delta * currentMovementSpeed, duplicateInterval - curMoveDistance);
        if (d <= 0f) return;
        var dir = Direction;
        var p = duplicatedObjectsParent.Position;
        duplicatedObjectsParent.Position = new Vector3(p.X + dir.X * d, p.Y + dir.Y * d, p.Z);
        curMoveDistance += d;
        if (duplicateInterval - curMoveDistance > 0f) return;
        Duplicate(activeObjects[^1]);
        curMoveDistance = 0f;
    }

    private Vector2 Direction => moveDirection.Length() > 0.00001f ? Vector2.Normalize(moveDirection) : Vector2.Zero;

    /// <summary>Speeds up (or down) to <see cref="movementSpeed"/> over <paramref name="changeDuration"/>; the end is reported through <see cref="onEndChange"/> only.</summary>
    public void Play(float changeDuration, Action? endCallback = null)
    {
        _ = endCallback;
        IsStop = false;
        // Only one speed change may run at a time. An interrupted one never reaches onEndChange,
        // and the new one starts from the speed reached so far, so there is no jump.
        StopAllRoutines();
        StartRoutine(CChangeSpeed(currentMovementSpeed, movementSpeed, changeDuration));
    }

    public void Stop(float changeDuration)
    {
        Debug.Log("stop");
        IsStop = true;
        StopAllRoutines();
        StartRoutine(CChangeSpeed(currentMovementSpeed, 0f, changeDuration));
    }

    /// <summary>
    /// Also sets a stopped mover going again, because it ends in Play.
    /// </summary>
    public void ChangeSpeed(float speed)
    {
        movementSpeed = speed;
        Play(0f);
    }

    public void ChangeSpeed(float speed, float changeDuration)
    {
        movementSpeed = speed;
        Play(changeDuration);
    }

    private IEnumerator CChangeSpeed(float from, float to, float changeDuration)
    {
        float t = 0f;
        // A duration of 0 skips the loop and with it the division. Otherwise going from 0 to 1
        // over 2 seconds gives 0.25 after half a second.
        while (t < changeDuration)
        {
            t += Time.Delta;
            currentMovementSpeed = from + Mathx.Clamp01(t / changeDuration) * (to - from);
            yield return null;
        }
        onEndChange?.Invoke();
        currentMovementSpeed = to;
    }

    private void Duplicate(Entity source)
    {
        if (source == null || duplicateInterval <= 0f || duplicatedObjectsParent == null)
        {
            Debug.LogError("BackGroundMover : nothing to copy, or no strip length");
            return;
        }
        var dir = Direction;
        var at = source.Transform.Position;
        var copy = EngineObject.Instantiate(source, duplicatedObjectsParent, true);
        copy.Name = source.Name;
        // Upstream is against the movement: with direction (-1, 0), an interval of 20 and the
        // source at x = 0, the copy stands at x = 20.
        copy.Transform.Position = new Vector3(at.X - dir.X * duplicateInterval, at.Y - dir.Y * duplicateInterval, 0f);
        activeObjects.Add(copy);
        if (hasSortingGroup)
        {
            var sourceGroup = source.GetComponent<SortingGroup>();
            // The source drops back to the base order, so the newest strip alone lies one above
            // its neighbours instead of the order climbing with each copy.
            if (sourceGroup != null) sourceGroup.SortingOrder = sortingOrder;
            var copyGroup = copy.GetComponent<SortingGroup>();
            if (copyGroup != null) copyGroup.SortingOrder = sortingOrder + 1;
        }
        if (activeObjects.Count > maxActiveObjectCount)
        {
            var oldest = activeObjects[0];
            activeObjects.RemoveAt(0);
            Destroy(oldest);
        }
        // Raised once the copy is placed, sorted and listed. The first call comes from OnStart, so
        // a later subscriber misses that strip.
        onDuplicated?.Invoke(copy);
    }
}
