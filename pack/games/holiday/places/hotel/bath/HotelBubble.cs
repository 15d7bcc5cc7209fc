using Utils;

namespace _04.Game._01.Hotel;

/// <summary>
/// A pooled soap bubble: floats along one of its paths at a slightly random speed and, tapped,
/// bursts through two frames before it is free again. Left alone it is free at the path's end.
/// </summary>
public class HotelBubble : PoolObject
{
    [NonSerialized] public Action<HotelBubble>? OnPressBubble;
    [NonSerialized] public Action<HotelBubble>? OnGenerated;

    public string[] colorStrings = { "green", "pink", "yellow" };
    /// <summary>Whole bubbles in colour order, then the first burst frames, then the second.</summary>
    public Sprite?[] bubbleSprites = Array.Empty<Sprite?>();
    public Transform[] paths = Array.Empty<Transform>();
    public float moveSpeed = 2f;
    public float moveSpeedDevication = 0.5f;

    private SpriteRenderer? _spriteRenderer;
    private UserInput? _userInput;
    private float _originSacle = 1f;
    private int _selectedBubbleIndex;

    public int SelectedIndex => _selectedBubbleIndex;
    public Sprite? ShownSprite => _spriteRenderer != null ? _spriteRenderer.Sprite : null;

    protected override void OnCreate()
    {
        _spriteRenderer = GetComponentInChildren<SpriteRenderer>();
        _userInput = GetComponent<UserInput>();
    }

    protected override void OnStart()
    {
        if (_userInput == null) return;
        _userInput.onPress.Add(_ => OnPress(this));
        _userInput.onRelease.Add(_ => OnRelease(this));
    }

    public override void StartObject()
    {
        base.StartObject();
        if (_userInput != null) _userInput.useClick = true;
        if (OnGenerated != null) OnGenerated(this);
        float speed = moveSpeed + Rng.Range(-moveSpeedDevication, moveSpeedDevication);
        if (paths.Length == 0) return;
        var root = paths[Rng.Range(0, paths.Length)];
        Transform.Position = root.Position;
        var points = PathPoints(root);
        Transform.TweenPath(points, speed, PathKind.CatmullRom, 10)
            .SetSpeedBased()
            .SetId(Entity.InstanceId)
            .OnComplete(base.EndObject);
    }

    // The path is its root and everything below it, in hierarchy order.
    private static Vector3[] PathPoints(Transform root)
    {
        var list = new List<Vector3>();
        Collect(root, list);
        return list.ToArray();
    }

    private static void Collect(Transform t, List<Vector3> into)
    {
        into.Add(t.Position);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), into);
    }

    public void OnPress(HotelBubble bubble)
    {
        if (_userInput != null) _userInput.useClick = false;
        if (OnPressBubble != null) OnPressBubble(bubble);
        StartRoutine(Burst());
    }

    public void OnRelease(HotelBubble bubble) { }

    private IEnumerator Burst()
    {
        Tweens.Kill(Entity.InstanceId);
        int n = colorStrings.Length;
        int index = _selectedBubbleIndex + n;
        Show(index);
        yield return Wait.EndOfFrame;
        yield return Wait.Seconds(0.1f);
        index += n;
        Show(index);
        yield return Wait.EndOfFrame;
        yield return Wait.Seconds(0.1f);
        if (_spriteRenderer != null) _spriteRenderer.Sprite = null;
        EndObject();
    }

    // A table without burst frames shows nothing for them rather than failing.
    private void Show(int index)
    {
        if (_spriteRenderer == null) return;
        _spriteRenderer.Sprite = index < bubbleSprites.Length ? bubbleSprites[index] : null;
    }

    public override void EndObject()
    {
        base.EndObject();
        Tweens.Kill(Entity.InstanceId);
        Transform.LocalScale = new Vector3(_originSacle);
        if (_userInput != null) _userInput.useClick = false;
    }

    public void SetColor(string color)
    {
        for (int i = 0; i < colorStrings.Length; i++)
        {
            if (colorStrings[i] != color) continue;
            Show(i);
            _selectedBubbleIndex = i;
        }
    }

    public void SetTransform(Transform t) => _originSacle = t.LocalScale.X;
}
