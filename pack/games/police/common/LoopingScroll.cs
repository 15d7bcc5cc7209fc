/// <summary>
/// A layer that scrolls without end: it moves one piece width per loop, each loop going on from the
/// last, and on every step the subclass swaps a piece that has passed for the next one.
/// </summary>
public abstract class LoopingScroll : Behaviour
{
    public float speed = 4f;
    public float moveTweenTimeScale = 1f;
    public bool leftDirection = true;

    protected float _mapSize;
    protected Tween? _mapMoveTween;
    [NonSerialized] private Action? _onScroll;

    public bool Scrolling => _mapMoveTween != null && _mapMoveTween.IsActive;

    /// <summary>Starts the endless scroll from where the layer stands.</summary>
    public void Move()
    {
        if (_mapMoveTween != null) _mapMoveTween.Kill();
        _onScroll ??= OnScroll;
        float duration = speed > 0f ? _mapSize / speed : 0f;
        float x = Transform.LocalPosition.X + (leftDirection ? -_mapSize : _mapSize);
        _mapMoveTween = Transform.TweenLocalMoveX(x, duration)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopKind.Incremental)
            .OnUpdate(_onScroll);
    }

    public void SetMoveTweenScale(float scale)
    {
        if (Scrolling) _mapMoveTween!.TimeScale = scale;
    }

    public void MoveTweenKill()
    {
        if (_mapMoveTween == null) return;
        _mapMoveTween.Kill();
        _mapMoveTween = null;
    }

    protected override void OnDisable() => MoveTweenKill();

    /// <summary>Each step of the scroll: pieces that have passed make way for the next.</summary>
    protected abstract void OnScroll();

    /// <summary>A piece has left the screen on the side the layer moves to.</summary>
    protected bool Passed(Transform piece)
    {
        float x = piece.Position.X;
        return leftDirection ? x <= -_mapSize : x >= _mapSize;
    }

    /// <summary>Puts a piece one width beyond the other, on the side the layer comes from.</summary>
    protected void PlaceAfter(Transform piece, Transform other)
    {
        var p = other.Position;
        piece.Position = new Vector3(p.X + (leftDirection ? _mapSize : -_mapSize), p.Y, 0f);
    }
}
