namespace Velmo.Module.Input;

/// <summary>
/// Turns the fingers (or the mouse, when there is one) into press, drag and release events on
/// one touchable object at a time: the topmost by sorting order under the finger. A press on a
/// canvas element is the interface's and reaches no object; a second finger does nothing.
/// </summary>
public sealed class InputManager : PersistentSingleton<InputManager>
{
    public enum ETouchType
    {
        None = 0,
        UserInput = 1,
        UI = 2,
    }

    public enum State
    {
        None = 0,
        Mouse = 1,
        Touch = 2,
    }

    /// <summary>The widest screen aspect the drag limits use.</summary>
    public const float MaxScreenRatio = 2.16666f;

    // Below this squared distance the pointer has not moved.
    private const float MinDragSqrDistance = 9.9999994e-11f;

    private BoxCollider? _movableBoundary;
    private readonly List<UserInput> _inputTargetList = new();
    private readonly List<int> _sortKeys = new();
    private UserInput? _inputTarget;
    private int _targetFingerID = -1;
    private Vector3 _prevInputPosition;
    private Vector3 _targetOffset;
    private Camera? _mainCamera;

    /// <summary>Fired at every press start with what was hit and the press point in world units.</summary>
    public event Action<ETouchType, Vector3>? OnTouchStartEvent;

    /// <summary>
    /// When set, drags stay inside this box instead of the screen. A box destroyed with its scene
    /// reads as none, so a later scene is not held to it.
    /// </summary>
    public BoxCollider? MovableBoundary
    {
        get => _movableBoundary != null ? _movableBoundary : null;
        set => _movableBoundary = value;
    }

    /// <summary>While set, input is not read and the current press is released every frame.</summary>
    public bool Pause { get; set; }

    /// <summary>The touchable objects, topmost first.</summary>
    public IReadOnlyList<UserInput> Targets => _inputTargetList;

    /// <summary>The object being pressed, or none.</summary>
    public UserInput? Target => _inputTarget != null ? _inputTarget : null;

    protected override void OnCreate()
    {
        base.OnCreate();
        _targetFingerID = -1;
    }

    public void Add(UserInput input)
    {
        if (input == null) return;
        if (IndexOf(input) < 0) _inputTargetList.Add(input);
        SortByZOrder();
    }

    /// <summary>Unregisters; a press of it is forgotten without a release (the finger stays tracked until it lifts).</summary>
    public void Remove(UserInput input)
    {
        int i = IndexOf(input);
        if (i >= 0) _inputTargetList.RemoveAt(i);
        if (ReferenceEquals(_inputTarget, input)) _inputTarget = null;
    }

    // By reference: a destroyed object equals every other destroyed one.
    private int IndexOf(UserInput input)
    {
        for (int i = 0; i < _inputTargetList.Count; i++)
            if (ReferenceEquals(_inputTargetList[i], input)) return i;
        return -1;
    }

    /// <summary>Drops dead entries and sorts by sorting order, highest first (equal orders keep their order).</summary>
    public void SortByZOrder()
    {
        RemoveDead();
        _sortKeys.Clear();
        for (int i = 0; i < _inputTargetList.Count; i++) _sortKeys.Add(_inputTargetList[i].GetZOrder());
        for (int i = 1; i < _inputTargetList.Count; i++)
        {
            var input = _inputTargetList[i];
            int key = _sortKeys[i];
            int j = i - 1;
            while (j >= 0 && _sortKeys[j] < key)
            {
                _inputTargetList[j + 1] = _inputTargetList[j];
                _sortKeys[j + 1] = _sortKeys[j];
                j--;
            }
            _inputTargetList[j + 1] = input;
            _sortKeys[j + 1] = key;
        }
    }

    public void Sort(IComparer<UserInput> comparer) => _inputTargetList.Sort(comparer);

    public void Sort(Comparison<UserInput> comparison) => _inputTargetList.Sort(comparison);

    public void SetTargetOffset(Vector3 offset) => _targetOffset = offset;

    public State GetState()
    {
        if (Kiln.Input.MousePresent) return State.Mouse;
        return Kiln.Input.TouchCount == 0 ? State.None : State.Touch;
    }

    /// <summary>The pointer in world units (z 0): the mouse, or the tracked finger.</summary>
    public Vector3 GetInputWorldPosition()
    {
        if (Kiln.Input.MousePresent) return ToWorld(Kiln.Input.System.MousePosition);
        var touches = Kiln.Input.System.Touches;
        if (_targetFingerID >= 0)
            for (int i = 0; i < touches.Count; i++)
                if (touches[i].FingerId == _targetFingerID) return ToWorld(touches[i].Position);
        Debug.LogWarning("GetInputWorldPosition: the touch position was asked for outside a touch");
        return Vector3.Zero;
    }

    public Vector2 GetInputWorldPosition2d()
    {
        var p = GetInputWorldPosition();
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Ends the current press: its release event runs, with IsEnter telling whether the pointer is still on it.</summary>
    public void InputRelease()
    {
        var target = _inputTarget;
        if (target != null)
        {
            target.IsClicked = false;
            var collider = target.TouchCollider;
            target.IsEnter = collider != null && collider.OverlapPoint(GetInputWorldPosition());
            // Forgotten first, so a release handler may start a new press or release again.
            _inputTarget = null;
            target.onRelease.Invoke(target);
            if (target != null) target.IsEnter = false;
        }
        _inputTarget = null;
        _targetFingerID = -1;
    }

    // ---- frame ---------------------------------------------------------------------------

    protected override void OnUpdate()
    {
        if (Pause)
        {
            InputRelease();
            return;
        }
        // Without a camera no point on screen names a place in the world.
        if (MainCamera != null)
        {
            if (Kiln.Input.MousePresent) MouseStep();
            else TouchStep();
        }
        if (Kiln.Input.GetKeyDown(Key.Back)) InputRelease();
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused) InputRelease();
    }

    private void TouchStep()
    {
        var touches = Kiln.Input.System.Touches;
        if (touches.Count == 0)
        {
            _targetFingerID = -1;
            return;
        }
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var point = ToWorld(touch.Position);
            if (touch.Phase == TouchPhase.Began && _targetFingerID == -1)
            {
                if (Util.IsTouchOverUI(i))
                {
                    Fire(ETouchType.UI, point);
                    continue;
                }
                Press(point, touch.FingerId);
            }
            else if (touch.FingerId != _targetFingerID)
            {
                // A second finger, or a finger that landed on the interface: nothing.
            }
            else if (touch.Phase == TouchPhase.Moved)
            {
                DragStep(point);
            }
            else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                InputRelease();
            }
        }
    }

    private void MouseStep()
    {
        var point = ToWorld(Kiln.Input.System.MousePosition);
        if (Kiln.Input.GetMouseButtonDown(0))
        {
            if (Util.IsMouseOverUI()) Fire(ETouchType.UI, point);
            else if (Press(point, -1) && _inputTarget != null) _inputTarget.IsEnter = true;
        }
        else if (Kiln.Input.GetMouseButton(0))
        {
            DragStep(point);
            _prevInputPosition = point;
        }
        else if (Kiln.Input.GetMouseButtonUp(0))
        {
            InputRelease();
        }
    }

    /// <summary>Presses the topmost object under the point; true when one was hit.</summary>
    private bool Press(Vector3 point, int fingerId)
    {
        RemoveDead();
        for (int i = 0; i < _inputTargetList.Count; i++)
        {
            var input = _inputTargetList[i];
            if (!(input.useClick || input.useDrag) || !input.Interactable) continue;
            var collider = input.TouchCollider;
            if (collider == null || !collider.OverlapPoint(point)) continue;

            _inputTarget = input;
            _targetFingerID = fingerId;
            input.IsClicked = true;
            _prevInputPosition = point;
            var p = input.Transform.Position;
            _targetOffset = new Vector3(p.X - point.X, p.Y - point.Y, p.Z);
            input.onPress.Invoke(input);
            Fire(ETouchType.UserInput, point);
            return true;
        }
        Fire(ETouchType.None, point);
        return false;
    }

    private void DragStep(Vector3 point)
    {
        var target = _inputTarget;
        if (target == null || !target.Interactable || !target.useDrag) return;
        if (Vector3.DistanceSquared(point, _prevInputPosition) < MinDragSqrDistance) return;
        target.Move(new Vector3(point.X + _targetOffset.X, point.Y + _targetOffset.Y, _targetOffset.Z));
        target.onDrag.Invoke(target);
        _prevInputPosition = point;
    }

    private void Fire(ETouchType type, Vector3 point)
    {
        var listeners = OnTouchStartEvent;
        if (listeners is null) return;
        try { listeners(type, point); }
        catch (Exception ex) { Debug.LogException(ex); }
    }

    private void RemoveDead()
    {
        for (int i = _inputTargetList.Count - 1; i >= 0; i--)
        {
            var input = _inputTargetList[i];
            if (input == null || input.TouchCollider == null) _inputTargetList.RemoveAt(i);
        }
    }

    /// <summary>The main camera, found again when the one in hand is gone.</summary>
    internal Camera? MainCamera
    {
        get
        {
            if (_mainCamera == null) _mainCamera = Camera.Main;
            return _mainCamera != null ? _mainCamera : null;
        }
    }

    private Vector3 ToWorld(Vector2 screen)
    {
        var camera = MainCamera;
        if (camera == null) return Vector3.Zero;
        var w = camera.ScreenToWorld(screen);
        return new Vector3(w.X, w.Y, 0f);
    }
}
