/*
 * Moves one shared draggable body, with one active tool on it, through rise, drag and send-off.
 * OnStart hooks press and release; ChangeCureTool then swaps the active tool, refits the body's
 * collider and raises hand and body, and only the end of that rise turns touch on, builds the
 * looping guide and calls the scene back. From there a press grabs and a release lets go, while
 * the scene picks the ending through ReturnCureTool, CureToolOut, TrayOut or LeaveCureTool. Nearly
 * every step reads _currentTool and _defaultToolScale, so the two must change together.
 */
namespace Pindle_Fernhatch.Script.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The tray at the bottom of a cure scene: a hand raises one tool at a time, the child grabs it
/// and drags it onto the animal, and the scene sends it back into the tray, out of the screen, or
/// swaps it for the next tool. Local y 5 is the hand's height on screen; a tool body rests at its
/// offset + 5.
/// </summary>
public class CureToolController : Behaviour
{
    private const float HAND_UP_Y = 5f;
    private const float RISE_DELAY = 0.5f;
    private const float RISE_TIME = 0.5f;

    public Entity? hand;
    public Entity? toolBody;
    public List<Entity> cureToolList = new();
    /// <summary>
    /// Read by the tool's index in cureToolList, as are the two lists below. A missing entry, or a
    /// tool outside the list, counts as zero.
    /// </summary>
    public List<float> cureToolOffsetPosition = new();
    /// <summary>
    /// A zero entry keeps the size fitted to the tool's picture; any other replaces it as written,
    /// without the tool's scale.
    /// </summary>
    public List<Vector2> cureToolColliderSize = new();
    public List<Vector2> cureToolColliderOffset = new();
    /// <summary>
    /// The point on the body that a grab brings under the finger. Without it the body stays where
    /// it is when pressed.
    /// </summary>
    public Entity? grabHandle;
    public string appearSoundKey = "";
    public string disappearSoundKey = "";
    public string grabSoundKey = "";
    public string scaleTweenSoundKey = "";
    public bool bGrab;
    /// <summary>
    /// Gets true on press and false on release. CureToolOut clears it after a last false, so it has
    /// to be set again for a following tool; ReturnCureTool does not call it.
    /// </summary>
    public Action<bool>? grabCallBack;

    private Entity? _currentTool;
    private BoxCollider? _toolBodyBoxCollider2D;
    /// <summary>
    /// The current tool's scale as ChangeCureTool found it. Pulses and the grab's growth are
    /// multiples of it, and every reset goes back to it.
    /// </summary>
    private Vector3 _defaultToolScale = Vector3.One;
    private Sequence? _touchGuideSequence;
    private UserInput? _toolBodyUserInput;

    protected override void OnStart()
    {
        if (cureToolList.Count > 0) _currentTool = cureToolList[0];
        if (toolBody == null) return;
        _toolBodyUserInput = toolBody.GetComponent<UserInput>();
        _toolBodyBoxCollider2D = toolBody.GetComponent<BoxCollider>();
        if (_toolBodyUserInput == null) return;
        _toolBodyUserInput.customPaddingTop = -0.2f;
        _toolBodyUserInput.customPaddingLeft = -0.2f;
        _toolBodyUserInput.customPaddingRight = -0.2f;
        _toolBodyUserInput.customPaddingBottom = Util.GetBannerPaddingHeight(1f);
        _toolBodyUserInput.onPress.Add(OnToolPress);
        _toolBodyUserInput.onRelease.Add(OnToolRelease);
    }

    private void OnToolPress(UserInput _)
    {
        GrabCureTool();
        StopTouchGuide();
    }

    private void OnToolRelease(UserInput _)
    {
        // The guide was rewound on press, so it resumes with its 3 second pause, long after the
        // 0.1 second shrink has ended.
        ReleaseCureTool();
        PlayTouchGuide();
    }

    public Entity? GetCurrentCureTool() => _currentTool;

    /// <summary>
    /// The current tool stays where its task put it, on the animal: the next tool brought in no longer
    /// hides it, and the tray's guide no longer pulses it.
    /// </summary>
    public void LeaveCureTool()
    {
        if (_currentTool == null) return;
        // Must come before the field is cleared: StopTouchGuide resets the scale through
        // _currentTool.
        StopTouchGuide();
        _currentTool = null;
    }

    /// <summary>
    /// Passing null raises the first tool of the list. endChange runs when the body's rise
    /// completes, about a second later (0.5 delay + 0.5 rise); the early returns for a missing
    /// body, hand or tool do not call it.
    /// </summary>
    public void ChangeCureTool(Entity? cureTool, Action? endChange, float additveGap)
    {
        if (toolBody == null || hand == null) return;
        SetTouch(false);
        if (cureTool != null && _currentTool != null)
        {
            // Undo any pulse or grab growth before the scale is read again below. A tool raised
            // anew while still at 1.1 would otherwise take 1.1 as its default and grow to 1.21 on
            // the next grab.
            _currentTool.Transform.LocalScale = _defaultToolScale;
            _currentTool.SetActive(false);
        }
        _currentTool = cureTool != null ? cureTool : (cureToolList.Count > 0 ? cureToolList[0] : null);
        if (_currentTool == null) return;
        _currentTool.SetActive(true);
        _defaultToolScale = _currentTool.Transform.LocalScale;
        Play(appearSoundKey);

        int i = cureToolList.IndexOf(_currentTool);
        // Cleared first because FitCollider changes nothing for a tool with neither picture nor
        // mesh, which would then keep the previous tool's box.
        if (_toolBodyBoxCollider2D != null)
        {
            _toolBodyBoxCollider2D.Size = Vector2.Zero;
            _toolBodyBoxCollider2D.Offset = Vector2.Zero;
        }
        FitCollider(_currentTool);
        if (_toolBodyBoxCollider2D != null)
        {
            var size = Entry(cureToolColliderSize, i);
            var offset = Entry(cureToolColliderOffset, i);
            if (size != Vector2.Zero) _toolBodyBoxCollider2D.Size = size;
            if (offset != Vector2.Zero) _toolBodyBoxCollider2D.Offset = offset;
        }
        RefreshCureToolCollider();

        // With an offset of 0.4 the body starts at 0.4 and ends at 5.4. A gap of 2 starts it at
        // -1.6 and the hand 2 lower than it stood, yet both end at the same heights as without a
        // gap.
        float rest = Offset(i);
        toolBody.Transform.LocalPosition = new Vector3(0f, rest, 0f);
        // The usual back-ease constant, which overshoots by about 10% of the way: 0.5 units on a
        // rise of 5. The longer rise with a gap uses 1, about 4%.
        float overshoot = 1.70158f;
        if (additveGap > 0f)
        {
            Lower(toolBody.Transform, additveGap);
            Lower(hand.Transform, additveGap);
            overshoot = 1f;
        }
        // Hand and body share delay, time and ease, so the tool appears to be carried up.
        hand.Transform.TweenLocalMoveY(HAND_UP_Y, RISE_TIME).SetDelay(RISE_DELAY).SetEase(Ease.OutBack, overshoot);
        toolBody.Transform.TweenLocalMoveY(rest + HAND_UP_Y, RISE_TIME).SetDelay(RISE_DELAY).SetEase(Ease.OutBack, overshoot)
            .OnComplete(() =>
            {
                SetTouch(true);
                // The old guide loops without end and holds its own tool's transform, so it would
                // go on pulsing that tool if it were merely replaced.
                if (_touchGuideSequence != null) _touchGuideSequence.Kill();
                _touchGuideSequence = TouchGuide();
                // Undoes OffCureToolBodyCollision, whose effect lasts until a tool has risen
                // again.
                if (_toolBodyBoxCollider2D != null && !_toolBodyBoxCollider2D.Enabled) _toolBodyBoxCollider2D.Enabled = true;
                endChange?.Invoke();
            });
    }

    private static void Lower(Transform t, float by)
    {
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(p.X, p.Y - by, p.Z);
    }

    // Loops until stopped: a pause, then two pulses of the tool.
    private Sequence? TouchGuide()
    {
        // Tool and scale are captured here, so a guide belongs to one tool and ChangeCureTool
        // builds a new one each time. One round lasts 3.8 seconds, with the sound at 3.0, just as
        // the first pulse starts.
        if (_currentTool == null) return null;
        var tool = _currentTool.Transform;
        var s0 = _defaultToolScale;
        return Tween.Sequence()
            .AppendInterval(3f)
            .AppendCallback(PlayScaleTweenSound)
            .Append(tool.TweenScale(1.05f * s0, 0.2f))
            .Append(tool.TweenScale(s0, 0.2f))
            .Append(tool.TweenScale(1.1f * s0, 0.3f))
            .Append(tool.TweenScale(s0, 0.1f))
            .SetLoops(-1)
            .SetTarget(this);
    }

    private void PlayScaleTweenSound() => Play(scaleTweenSoundKey);

    /// <summary>
    /// Keeps the sequence, rewound, for PlayTouchGuide to resume; DestroyTouchGuide drops it, and
    /// no guide plays until the next rise.
    /// </summary>
    public void StopTouchGuide()
    {
        if (_currentTool != null) _currentTool.Transform.LocalScale = _defaultToolScale;
        if (_touchGuideSequence == null || !_touchGuideSequence.IsActive) return;
        _touchGuideSequence.Rewind();
        _touchGuideSequence.Pause();
    }

    public void PlayTouchGuide()
    {
        if (_touchGuideSequence != null && _touchGuideSequence.IsActive) _touchGuideSequence.Play();
    }

    public void DestroyTouchGuide()
    {
        if (_currentTool != null) _currentTool.Transform.LocalScale = _defaultToolScale;
        if (_touchGuideSequence != null) _touchGuideSequence.Kill();
        _touchGuideSequence = null;
    }

    private void GrabCureTool()
    {
        bGrab = true;
        grabCallBack?.Invoke(true);
        Play(grabSoundKey);
        if (toolBody != null && grabHandle != null && _toolBodyUserInput != null)
        {
            // Shifts the body by finger minus handle. With finger (2, 1), body (0, -2) and handle
            // (0.5, -2.5) the body goes to (1.5, 1.5), which puts the handle at (2, 1).
            var finger = InputManager.Instance.GetInputWorldPosition();
            var body = toolBody.Transform.Position;
            var handle = grabHandle.Transform.Position;
            _toolBodyUserInput.Move(new Vector3(body.X + finger.X - handle.X, body.Y + finger.Y - handle.Y, body.Z));
            // Read again after the move, so the drag offset comes from where the body really ended
            // up: (-0.5, 0.5) in the example above.
            body = toolBody.Transform.Position;
            handle = grabHandle.Transform.Position;
            InputManager.Instance.SetTargetOffset(body - handle);
        }
        if (_currentTool != null) _currentTool.Transform.TweenScale(1.1f * _defaultToolScale, 0.1f);
        if (hand != null) hand.Transform.TweenLocalMoveY(0f, 0.5f);
    }

    /// <summary>
    /// Leaves the body where it was let go; bringing it and the hand back is ReturnCureTool's work.
    /// </summary>
    private void ReleaseCureTool()
    {
        bGrab = false;
        grabCallBack?.Invoke(false);
        if (_currentTool != null) _currentTool.Transform.TweenScale(_defaultToolScale, 0.1f);
    }

    public void ReturnCureTool(string returnSoundKey)
    {
        if (toolBody == null || hand == null) return;
        bGrab = false;
        if (_currentTool != null) _currentTool.Transform.TweenScale(_defaultToolScale, 0.1f);
        // A grab's half-second drop of the hand may still be running and would pull against the
        // return.
        Tweens.Kill(toolBody.Transform);
        Tweens.Kill(hand.Transform);
        Play(returnSoundKey);

        float rest = Offset(_currentTool != null ? cureToolList.IndexOf(_currentTool) : -1);
        // One unit above the resting height: with offset 0 the body hops to 6, then settles to 5
        // in the last 0.05 seconds.
        float r = rest + HAND_UP_Y + 1f;
        var body = toolBody.Transform;
        // Picks the easing that bends the path. From below the body climbs first and slides in
        // late; from above it slides across first and drops late.
        bool below = body.LocalPosition.Y < r;
        var tray = Transform;
        Tween.Sequence()
            .Join(body.TweenLocalMoveX(0f, 0.3f).SetEase(below ? Ease.InQuad : Ease.OutQuad))
            .Join(body.TweenLocalMoveY(r, 0.25f).SetEase(below ? Ease.OutQuad : Ease.InQuad))
            .Join(hand.Transform.TweenLocalMoveY(HAND_UP_Y, 0.3f).OnComplete(() =>
                Tween.Sequence()
                    .Append(tray.TweenScale(new Vector3(1.05f, 0.95f, 1f), 0.2f))
                    .Append(tray.TweenScale(Vector3.One, 0.2f))))
            .Append(body.TweenLocalMoveY(rest + HAND_UP_Y, 0.05f));
    }

    public void CureToolOut(Collider? reactCollider, Action? toolOutEnd)
    {
        SetTouch(false);
        // Runs before the callback is cleared, so the listener still hears that the grab ended.
        ReleaseCureTool();
        grabCallBack = null;
        StopTouchGuide();
        if (reactCollider != null) reactCollider.Enabled = false;
        Play(disappearSoundKey);
        if (_currentTool == null) return;
        float w = ResolutionManager.Instance.GameRealSize.X;
        // Only the tool flies off, while its body stays. Without a current tool the method has
        // already returned and toolOutEnd is not called.
        _currentTool.Transform.TweenMoveX(w + 5f, 1f).SetEase(Ease.InBack).OnComplete(toolOutEnd);
    }

    public void TrayOut(Action? trayOutEnd)
    {
        if (toolBody == null || hand == null) return;
        SetTouch(false);
        var body = toolBody.Transform;
        // Hung on the hand, the body sinks with it in a single tween. It goes back under the tray
        // afterwards, because the other moves use heights local to the tray.
        body.SetParent(hand.Transform, true);
        hand.Transform.TweenLocalMoveY(0f, 0.5f).SetEase(Ease.InBack).OnComplete(() =>
        {
            if (body != null) body.SetParent(Transform, true);
            trayOutEnd?.Invoke();
        });
    }

    public void OffCureToolBodyCollision()
    {
        if (_toolBodyBoxCollider2D != null && _toolBodyBoxCollider2D.Enabled) _toolBodyBoxCollider2D.Enabled = false;
    }

    public void RefreshCureToolCollider()
    {
        if (_toolBodyUserInput != null) _toolBodyUserInput.RefreshColliderData();
    }

    /// <summary>
    /// Refits to the given object but still scales by the current tool's default, and does not
    /// apply the size and offset lists.
    /// </summary>
    public void UpdateCureToolCollider(Entity? cureObject)
    {
        if (cureObject == null) return;
        FitCollider(cureObject);
        RefreshCureToolCollider();
    }

    // Fits whichever collider the tool body carries to the tool's picture.
    private void FitCollider(Entity tool)
    {
        if (toolBody == null) return;
        var collider = toolBody.GetComponent<Collider>();
        if (collider == null) return;
        // The collider sits on the body, outside the tool's own scale, so that scale is multiplied
        // in. Only x is read: a 2 by 1 picture at 0.8 gives a 1.6 by 0.8 box.
        float k = _defaultToolScale.X;
        var sprite = tool.GetComponent<SpriteRenderer>();
        if (sprite != null && sprite.Sprite != null)
        {
            switch (collider)
            {
                case BoxCollider box:
                    Util.UpdateShapeToSprite(box, sprite.Sprite);
                    box.Size *= k;
                    break;
                case CircleCollider circle:
                    Util.UpdateShapeToSprite(circle, sprite.Sprite);
                    circle.Radius *= k;
                    break;
                case PolygonCollider polygon:
                    Util.UpdateShapeToSprite(polygon, sprite.Sprite);
                    break;
            }
            return;
        }
        var mesh = tool.GetComponent<MeshRenderer>();
        if (mesh != null && collider is BoxCollider meshBox)
        {
            Util.UpdateShapeToMesh(meshBox, mesh);
            meshBox.Size *= k;
        }
    }

    private void SetTouch(bool on)
    {
        if (_toolBodyUserInput != null) _toolBodyUserInput.Enabled = on;
    }

    private float Offset(int i) => i >= 0 && i < cureToolOffsetPosition.Count ? cureToolOffsetPosition[i] : 0f;

    private static Vector2 Entry(List<Vector2> list, int i) => i >= 0 && i < list.Count ? list[i] : Vector2.Zero;

    private static void Play(string key)
    {
        if (!string.IsNullOrEmpty(key)) SoundManager.Instance.Extension.Play(key, null);
    }
}
