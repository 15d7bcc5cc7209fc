/*
 * Turns drag events on the sponge into growing foam. Init walks a transform tree and fills two
 * parallel lists, colliders and pictures, which Drag reads by a shared index to find a touched
 * area and raise its alpha. That alpha is the progress itself: no separate counter exists, and
 * GetBubbleRatio derives completion from it. Enter has to finish before the first release, because
 * its callback records the position Release sends the sponge back to. Success lowers two flags
 * that nothing here raises again, so press, drag and release are ignored from then on.
 */
using Utils;

namespace _04.Game._01.Hotel;

/// <summary>
/// The bath sponge: rubbed over the bather it grows the foam areas it touches, one growth step per
/// drag event, and reports once when more than 95 % of the areas are full foam. Let go, it returns
/// to its rest.
/// </summary>
public class HotelShowerBall : Behaviour
{
    public const float REWIND_MOVE_DURATION = 0.3f;
    /// <summary>
    /// Press and Release only pause and play whatever tweens carry these two ids, one running while
    /// the other rests; a tween has to be given the id to take part.
    /// </summary>
    public const string IdleTweenId = "showballIdle";
    public const string ScaleTweenId = "showballIScale";

    [NonSerialized] public Action? OnSuccess;
    [NonSerialized] public Action<HotelShowerBall>? OnPress;
    [NonSerialized] public Action<HotelShowerBall>? OnRelease;

    public Collider? dragDetectionCollider;
    public Sprite?[] characterBubbleSprites = Array.Empty<Sprite?>();
    public float duration = 0.6f;
    public float moveAmount = 6f;
    public AnimationCurveScriptableObject? animationCurveData;
    public Transform? enterEndSpot;

    private UserInput? _userInput;
    private WorldSkeleton? _bather;
    /// <summary>
    /// Index i means the same area in this list and in _areaSprites, so entries must be added and
    /// cleared in both together.
    /// </summary>
    private readonly List<Collider> _characterColliders = new();
    private readonly List<SpriteRenderer> _areaSprites = new();
    private Vector3 _originPos;
    private bool _canDrag = true;
    private bool _canClick = true;

    public int AreaCount => _areaSprites.Count;
    public SpriteRenderer AreaSprite(int i) => _areaSprites[i];

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnCreate()
    {
        _userInput = GetComponent<UserInput>();
        if (_userInput == null) return;
        _userInput.onPress.Add(_ => Press());
        _userInput.onRelease.Add(_ => Release());
        _userInput.onDrag.Add(_ => Drag());
    }

    /// <summary>Takes the bather's foam areas (each a collider with its picture below it) and gives each a random foam picture.</summary>
    public void Init(Transform bubbleAreaRoot, WorldSkeleton? bather)
    {
        _bather = bather;
        _characterColliders.Clear();
        _areaSprites.Clear();
        CollectAreas(bubbleAreaRoot);
    }

    /// <summary>
    /// Recurses into each child whether or not it was taken as an area, so areas may lie at any
    /// depth. A child lacking either a collider or a picture is passed over, which keeps the two
    /// lists the same length.
    /// </summary>
    private void CollectAreas(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            var collider = child.GetComponent<Collider>();
            var sprite = child.GetComponentInChildren<SpriteRenderer>(true);
            if (collider != null && sprite != null)
            {
                _characterColliders.Add(collider);
                _areaSprites.Add(sprite);
                sprite.Sprite = UtilExtends.SelectRandom(characterBubbleSprites);
            }
            CollectAreas(child);
        }
    }

    /// <summary>The share of foam areas at alpha 0.9 or more.</summary>
    public float GetBubbleRatio()
    {
        if (_areaSprites.Count == 0) return 0f;
        int full = 0;
        foreach (var s in _areaSprites)
            if (s.Color.a >= 0.9f) full++;
        return (float)full / _areaSprites.Count;
    }

    public void Enter(Action? endCallback)
    {
        // Without an end spot nothing moves and endCallback is not called.
        if (enterEndSpot == null) return;
        var move = Transform.TweenMoveX(enterEndSpot.Position.X, duration);
        if (animationCurveData != null) move.SetEase(animationCurveData.stickerInCurve);
        move.OnComplete(() =>
        {
            _originPos = Transform.Position;
            if (endCallback != null) endCallback();
        });
    }

    public void Exit(Action? endCallback)
    {
        // Input is shut before the slide starts, so the finger cannot hold the sponge while it
        // leaves.
        if (_userInput != null)
        {
            _userInput.useClick = false;
            _userInput.useDrag = false;
        }
        var move = Transform.TweenMoveX(Transform.Position.X + moveAmount, duration);
        if (animationCurveData != null) move.SetEase(animationCurveData.stickerOutCurve);
        move.OnComplete(endCallback);
    }

    private void Press()
    {
        if (!_canClick) return;
        Tweens.Pause(IdleTweenId);
        Tweens.Play(ScaleTweenId);
        Sound.Play("hotel020");
        if (OnPress != null) OnPress(this);
    }

    private void Release()
    {
        if (!_canClick) return;
        Tweens.Play(IdleTweenId);
        Tweens.Pause(ScaleTweenId);
        Sound.Play("hotel021");
        // The bather calms down and OnRelease is raised only when the 0.3 s return is over, not at
        // the moment the finger lifts.
        Transform.TweenMove(_originPos, REWIND_MOVE_DURATION).OnComplete(() =>
        {
            SetBather("bathidle");
            if (OnRelease != null) OnRelease(this);
        });
    }

    private void Drag()
    {
        if (!_canDrag || dragDetectionCollider == null) return;
        var sponge = dragDetectionCollider.Bounds;
        bool touched = false;
        for (int i = 0; i < _characterColliders.Count; i++)
        {
            if (!Touches(_characterColliders[i].Bounds, sponge)) continue;
            Sound.Play("hotel022");
            touched = true;
            var sprite = _areaSprites[i];
            float a = sprite.Color.a;
            // A full area still counts as touched and sounds, but the search goes on, so an
            // unfinished area that overlaps it can grow.
            if (a == 1f) continue;
            // An area starting at alpha 0 goes to 0.3, 0.6 and 1 over three drag events.
            if (a <= 0.1f)
            {
                // The size is read before it is zeroed because the tween needs it as its target.
                // Alpha rises to 0.3 in the same step, so the next event takes a later branch and
                // cannot capture a half-grown size.
                var scale = sprite.Transform.LocalScale;
                sprite.Transform.LocalScale = Vector3.Zero;
                sprite.Transform.TweenScale(scale, 0.3f).SetEase(Ease.InOutBounce);
                SetAlpha(sprite, 0.3f);
            }
            else if (a < 0.4f) SetAlpha(sprite, 0.6f);
            else if (a < 0.7f) SetAlpha(sprite, 1f);
            // The comparison is strict: with 20 areas 19 full ones give 0.95 and are not enough,
            // while 20 out of 21 give about 0.952 and pass.
            if (GetBubbleRatio() > 0.95f)
            {
                Log.Info("success");
                _canDrag = false;
                _canClick = false;
                if (OnSuccess != null) OnSuccess();
                return;
            }
            // Ends the search after one unfinished area, so a single event never grows two.
            break;
        }
        SetBather(touched ? "closeeye" : "bathidle");
    }

    // Edges that meet count as touching.
    private static bool Touches(RectF a, RectF b) => a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;

    private static void SetAlpha(SpriteRenderer sprite, float alpha)
    {
        var c = sprite.Color;
        sprite.Color = new Color(c.r, c.g, c.b, alpha);
    }

    private void SetBather(string animation)
    {
        // Drag asks for an animation on every event; this test keeps the one already running from
        // being set again each time.
        if (_bather == null || _bather.CurrentAnimation == animation) return;
        _bather.Tracks.Set(0, animation, true);
    }
}
