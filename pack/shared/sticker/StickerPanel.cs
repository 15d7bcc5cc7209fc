/// <summary>Touches on the strip: scrolling, taking a sticker out, and placing or returning it.</summary>
public class StickerPanel : Behaviour
{
    /// <summary>
    /// Attaching swells the sticker to 1.2 times its current scale and back, 0.1 s each way; the
    /// rewind pair below does the same to the slot at 1.1.
    /// </summary>
    public readonly float TWEEN_STICKER_ATTACH_SCALE_VALUE = 1.2f;
    public readonly float TWEEN_STICKER_ATTACH_DURATION = 0.1f;
    public readonly float TWEEN_STICKER_REWIND_SCALE_VALUE = 1.1f;
    public readonly float TWEEN_STICKER_REWIND_DURATION = 0.1f;
    /// <summary>
    /// Seconds a finger must rest on the strip before the slot under it gives up its sticker; less
    /// than that counts as a scroll or a tap.
    /// </summary>
    public readonly float STICKER_SLOT_TOUCH_DURATION = 0.1f;
    /// <summary>
    /// World units the strip may travel during the hold before the hold is dropped and the touch
    /// stays a scroll.
    /// </summary>
    public readonly float DRAG_DISTANCE_LIMIT = 0.1f;
    /// <summary>
    /// Sideways travel within one frame that a carried sticker must exceed before it turns to face
    /// that way, so small jitters don't flip it.
    /// </summary>
    public readonly float STICKER_DISTANCE_LIMIT = 0.05f;

    public StickerBoard? board;
    public StickerContents? contents;
    public Sticker? stickerPrf;
    public BoxCollider? attachableCollider;
    public BoxCollider? attachableColliderUseWenlow;
    public BoxCollider? stickerMovableArea;
    public BoxCollider? stickerRewindCheckCollider;
    public BoxCollider[] blockAreas = Array.Empty<BoxCollider>();
    public int mapId;
    /// <summary>
    /// Slowdown of the released strip, in units per second squared.
    /// </summary>
    public float dragScale = 100f;
    /// <summary>
    /// Turns the strip's travel in one frame into a slide speed: 0.05 units in a frame times 100
    /// gives 5 units per second.
    /// </summary>
    public float slideVelScale = 100f;
    /// <summary>
    /// RewindSticker clears this for the length of the jump and sets it back to true on landing,
    /// whatever it was before.
    /// </summary>
    public bool interactable = true;
    public string sceneType = "";

    private UserInput? _userInput;
    private Sticker? _sticker;
    private StickerSlot? _selectedStickerSlot;
    private Routine? _cCheckTouchDuration;
    /// <summary>
    /// Strip root minus finger at the press; adding it to the finger keeps the strip from jumping
    /// under the touch.
    /// </summary>
    private Vector3 _offset;
    private float _scrollPrevPosX;
    private float _scrollNowPosX;
    private float _scrollLastVel;
    private bool _playedSlideTween;
    private bool _stickerCanFollowCursor;
    private bool _canScroll;
    private bool _canSlide;
    private bool _sliderDirRight;
    /// <summary>
    /// Slot minus finger when the sticker is taken, so the sticker keeps its place relative to the
    /// finger while carried.
    /// </summary>
    private Vector3 _stickerOffset;
    /// <summary>
    /// Distances from the sticker's position to the edges of its outline, at its current scale.
    /// InitTempStickerInput fills them and GetTempStickerPos keeps the outline inside the movable
    /// area with them.
    /// </summary>
    private float _paddingLeft;
    private float _paddingRight;
    private float _paddingTop;
    private float _paddingBottom;
    private Vector3 _prvStickerPos;
    private Vector3 _scrollPosOnPress;
    /// <summary>
    /// True while a sticker jumps back to its slot; a hold that runs out meanwhile takes no
    /// sticker.
    /// </summary>
    private bool _isRewind;
    /// <summary>
    /// Set by an accepted press, so a release whose press was refused does not start a slide.
    /// </summary>
    private bool _isPressScroll;

    /// <summary>The sticker taken out of the strip last.</summary>
    public Sticker? CarriedSticker => _sticker;

    private static string Game => PindlePackGameData.Instance.currentGame ?? "";
    private static bool IsHoliday => Game == "Kestrow";
    private static bool IsClinic => Game == "Wenlow";
    private Transform? Root => contents == null ? null : contents.stickerGenRoot;

    /// <summary>
    /// Placed stickers on the board get the same press and release handlers as one fresh from the
    /// strip, so both follow the same release rules. The slot callbacks are handed over before the
    /// slots are generated.
    /// </summary>
    protected override void OnStart()
    {
        _userInput = GetComponent<UserInput>();
        if (_userInput != null)
        {
            _userInput.useClick = true;
            _userInput.useDrag = true;
            _userInput.onPress.Add(OnPress);
            _userInput.onRelease.Add(OnRelease);
            _userInput.onDrag.Add(OnDrag);
        }
        if (board != null) board.UpdateMapDataBy(mapId, OnPressSticker, OnReleaseSticker);
        if (contents != null)
        {
            contents.SetCallbacks(OnPressSlot, OnReleaseSlot);
            contents.GenerateStickerSlot();
            contents.SortingUserInput();
        }
        var root = Root;
        if (root != null) _scrollPrevPosX = _scrollNowPosX = root.Position.X;
    }

    private void StopHold()
    {
        if (_cCheckTouchDuration != null)
        {
            StopRoutine(_cCheckTouchDuration);
            _cCheckTouchDuration = null;
        }
    }

    /// <summary>
    /// Starts two things at once: scrolling, which OnUpdate carries out, and the hold timer. Moving
    /// the strip drops the timer; if it runs out first, CheckTouchDuration ends the scroll and
    /// takes a sticker instead.
    /// </summary>
    public void OnPress(UserInput input)
    {
        StopHold();
        if (!interactable || _playedSlideTween) return;
        var root = Root;
        if (root == null) return;
        _isPressScroll = true;
        _offset = root.Position - InputManager.Instance.GetInputWorldPosition();
        _canScroll = true;
        _canSlide = false;
        _scrollPosOnPress = root.Position;
        _scrollPrevPosX = root.Position.X;
        _cCheckTouchDuration = StartRoutine(CheckTouchDuration());
    }

    private IEnumerator CheckTouchDuration()
    {
        yield return Wait.Seconds(STICKER_SLOT_TOUCH_DURATION);
        // Cleared first, since a non-null routine means a hold is still pending to OnDrag and
        // StopHold.
        _cCheckTouchDuration = null;
        _selectedStickerSlot = GetCurPointSitckerSlot();
        if (_selectedStickerSlot != null && !_isRewind)
        {
            OnPressSlot(_selectedStickerSlot);
            // Ends scrolling so that the finger now moves the sticker and not the strip as well.
            OnScrollRelease();
        }
    }

    /// <summary>
    /// Measures how far the strip has moved since the press, not the finger; OnUpdate does the
    /// moving.
    /// </summary>
    public void OnDrag(UserInput input)
    {
        var root = Root;
        if (_cCheckTouchDuration == null || root == null) return;
        if (Vector3.Distance(root.Position, _scrollPosOnPress) > DRAG_DISTANCE_LIMIT) StopHold();
    }

    public void OnRelease(UserInput input)
    {
        _offset = Vector3.Zero;
        if (!interactable) return;
        StopHold();
        // _selectedStickerSlot is set only when the hold ran out on a free slot, so a short tap or
        // a scroll ends here with just the slide.
        if (!_isPressScroll) return;
        _isPressScroll = false;
        OnScrollRelease();
        if (_selectedStickerSlot != null) OnReleaseSlot(_selectedStickerSlot);
    }

    /// <summary>
    /// Hands the strip from the finger to the slide in OnUpdate. The direction is fixed here
    /// because it decides the sign of the slowdown and which side of zero ends the slide.
    /// </summary>
    public void OnScrollRelease()
    {
        _canScroll = false;
        _canSlide = true;
        _sliderDirRight = _scrollLastVel > 0;
    }

    protected override void OnUpdate()
    {
        // AutoSliding's tween owns the strip's position while it plays.
        if (_playedSlideTween) return;
        var root = Root;
        bool tracked = InputManager.Instance.GetState() != InputManager.State.None;
        if (root != null)
        {
            if (_canScroll)
            {
                if (tracked)
                {
                    var p = InputManager.Instance.GetInputWorldPosition();
                    var rp = root.Position;
                    root.Position = new Vector3(p.X + _offset.X, rp.Y, rp.Z);
                    _scrollNowPosX = root.Position.X;
                    _scrollLastVel = (_scrollNowPosX - _scrollPrevPosX) * slideVelScale;
                    _scrollPrevPosX = _scrollNowPosX;
                    if (contents != null) contents.UpdateByPos(p.X + _offset.X);
                }
            }
            else if (_canSlide)
            {
                // The slowdown works against the direction of travel until the speed reaches or
                // passes zero. With 0.02 s frames and a drag of 100, a speed of 5 becomes 3, 1 and
                // then -1, which is below 0.1 and ends the slide after that frame's move.
                float dt = Time.Delta;
                float a = _sliderDirRight ? -dragScale : dragScale;
                float v = _scrollLastVel + a * dt;
                _scrollLastVel = v;
                var rp = root.Position;
                root.Position = new Vector3(rp.X + v * dt, rp.Y, rp.Z);
                if (contents != null) contents.UpdateByPos(root.Position.X);
                if ((_sliderDirRight && v < 0.1f) || (!_sliderDirRight && v > -0.1f))
                {
                    _canSlide = false;
                    _scrollLastVel = 0;
                    _scrollPrevPosX = root.Position.X;
                }
            }
        }
        if (_stickerCanFollowCursor && _sticker != null && tracked)
        {
            var p = InputManager.Instance.GetInputWorldPosition();
            // The limit is applied to the wanted position, so a finger outside the area leaves the
            // sticker at its edge, and it follows again once the finger returns.
            var to = GetTempStickerPos(p + _stickerOffset);
            _sticker.Transform.Position = to;
            // Compared with the previous frame's position: a step of 0.08 turns the sticker, one
            // of 0.03 does not. The clinic's stickers are not turned.
            if (MathF.Abs(_prvStickerPos.X - to.X) > STICKER_DISTANCE_LIMIT && !IsClinic)
            {
                if (to.X > _prvStickerPos.X) _sticker.SetDir(true);
                else if (to.X < _prvStickerPos.X) _sticker.SetDir(false);
            }
            _prvStickerPos = to;
        }
    }

    /// <summary>
    /// Marks the slot used and puts a new sticker over it. The order matters: GenerateSticker reads
    /// _stickerOffset, and the paddings need the finished sticker's scale before it starts to
    /// follow the finger.
    /// </summary>
    public void OnPressSlot(StickerSlot slot)
    {
        Common.PlaySound(IsHoliday ? "stickerbook_intro_sticker_click" : "eff_sticker_object_sellect_01", 0, null);
        slot.SetState(StickerBookEnum.StickerState.Used);
        // With no pointer the slot's own position stands in, which makes the offset zero.
        var finger = InputManager.Instance.GetState() != InputManager.State.None ? InputManager.Instance.GetInputWorldPosition() : slot.Transform.Position;
        _stickerOffset = slot.Transform.Position - finger;
        if (slot.ResourceInfo == null) return;
        _sticker = GenerateSticker(slot.ResourceInfo, sceneType);
        if (_sticker == null) return;
        _prvStickerPos = _sticker.Transform.Position;
        InitTempStickerInput(_sticker);
        _stickerCanFollowCursor = true;
    }

    /// <summary>
    /// Works on the carried sticker, not on the slot passed in. Following stops first, or OnUpdate
    /// would go on moving a sticker that is being tweened.
    /// </summary>
    public void OnReleaseSlot(StickerSlot slot)
    {
        _stickerCanFollowCursor = false;
        if (_sticker != null) ApplyReleaseRules(_sticker);
        _selectedStickerSlot = null;
    }

    public void OnPressSticker(Sticker sticker)
    {
        // AttachSticker's bounce carries this id. Picking the sticker up in mid-bounce would leave
        // it at an odd size, so the scale is written back to its resting value, 0.3 in the clinic
        // and 1 elsewhere.
        Tweens.Kill(sticker.Entity.InstanceId, false);
        float s = IsClinic ? 0.3f : 1f;
        sticker.Transform.LocalScale = new Vector3(s, s, s);
    }

    public void OnReleaseSticker(Sticker sticker) => ApplyReleaseRules(sticker);

    /// <summary>
    /// Decides between attaching, hopping aside first, and returning to the strip. Which rules
    /// apply depends on whether attachableColliderUseWenlow is set, not on the game's name.
    /// </summary>
    private void ApplyReleaseRules(Sticker s)
    {
        if (board == null) return;
        var b = BoundsOf(s);
        if (attachableColliderUseWenlow != null)
        {
            // The sticker must lie wholly inside an area: one spanning 4.0 to 5.2 fails an area
            // that ends at 5.0. Inside the inner area it attaches, inside just the outer one it
            // hops first, otherwise it goes back.
            if (attachableCollider != null && Contains(attachableCollider.Bounds, b))
            {
                if (IsExistUI(s)) MoveToSatetyArea(s, () => AttachSticker(s));
                else AttachSticker(s);
            }
            else if (Contains(attachableColliderUseWenlow.Bounds, b)) MoveToSatetyArea(s, () => AttachSticker(s));
            else RewindSticker(s, () => board.Dettach(s));
            return;
        }
        // Here merely touching the rewind area, edges included, sends the sticker back; anywhere
        // else it attaches.
        if (stickerRewindCheckCollider != null && Intersects(stickerRewindCheckCollider.Bounds, b))
        {
            // Dettach is the end callback, so the board lets go of the sticker after the jump has
            // landed.
            RewindSticker(s, () => board.Dettach(s));
            return;
        }
        if (IsExistUI(s)) MoveToSatetyArea(s, () => AttachSticker(s));
        else AttachSticker(s);
    }

    /// <summary>
    /// Without a collider the result is a rectangle of no size at the sticker's position, which
    /// turns the area tests into point tests.
    /// </summary>
    private static RectF BoundsOf(Sticker s)
    {
        if (s.Collider != null) return s.Collider.Bounds;
        var p = s.Transform.Position;
        return new RectF(p.X, p.Y, 0, 0);
    }

    private static bool Contains(RectF area, RectF b) =>
        b.X >= area.X && b.XMax <= area.XMax && b.Y >= area.Y && b.YMax <= area.YMax;

    private static bool Intersects(RectF a, RectF b) =>
        a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;

    /// <summary>
    /// Returns null without a prefab. The sticker appears at the finger plus _stickerOffset, which
    /// is the slot's position when the pointer has not moved since OnPressSlot worked the offset
    /// out.
    /// </summary>
    public Sticker? GenerateSticker(StickerResourceData.Info info, string sceneType)
    {
        if (stickerPrf == null) return null;
        var finger = InputManager.Instance.GetState() != InputManager.State.None ? InputManager.Instance.GetInputWorldPosition() : Vector3.Zero;
        var sticker = Instantiate(stickerPrf, finger + _stickerOffset, Quaternion.Identity);
        sticker.Init(info, sceneType, OnPressSticker, OnReleaseSticker, stickerMovableArea);
        sticker.Entity.Name = info.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (IsClinic) Common.SetScale(sticker.Transform, 0.3f);
        return sticker;
    }

    /// <summary>
    /// Sends the sticker to its slot and blocks the strip and the board until it lands, so nothing
    /// else can be picked up in between. With no slot found the jump ends where it began, and the
    /// completion steps still run.
    /// </summary>
    public void RewindSticker(Sticker sticker, Action? endCallback)
    {
        if (board != null) board.SetTouchable(false);
        _isRewind = true;
        interactable = false;
        Common.PlaySound(IsHoliday ? "stickerbook_intro_sticker_rewind" : "eff_sticker_put_01", 0, null);
        var slot = contents == null || sticker.Info == null ? null : contents.SetCenterSticker(sticker.Info.id);
        var target = slot == null ? sticker.Transform.Position : slot.Transform.Position;
        float d = Vector3.Distance(sticker.Transform.Position, target);
        // The jump's second argument grows with the square root of the distance: 2 units give 1, 8
        // units give 2.
        sticker.Transform.TweenJump(target, MathF.Abs(MathF.Sqrt(d * 0.5f)), 1, 0.5f).OnComplete(() =>
        {
            if (board != null) board.SetTouchable(true);
            _isRewind = false;
            interactable = true;
            if (slot != null)
            {
                // The slot becomes free on landing; GetCurPointSitckerSlot refuses it until then.
                slot.SetState(StickerBookEnum.StickerState.Basic);
                var sc = slot.Transform.LocalScale;
                slot.Transform.TweenScale(sc * TWEEN_STICKER_REWIND_SCALE_VALUE, TWEEN_STICKER_REWIND_DURATION).SetLoops(2, LoopKind.Yoyo);
            }
            // Runs last, when touches are on again and the slot already shows as free.
            if (endCallback != null) endCallback();
        });
    }

    public void AttachSticker(Sticker sticker)
    {
        if (board == null) return;
        Common.PlaySound(IsHoliday ? "stickerbook_intro_sticker_stick" : "eff_sticker_put_02", 0, null);
        var sc = sticker.Transform.LocalScale;
        sticker.Transform.TweenScale(sc * TWEEN_STICKER_ATTACH_SCALE_VALUE, TWEEN_STICKER_ATTACH_DURATION)
            .SetLoops(2, LoopKind.Yoyo).SetId(sticker.Entity.InstanceId);
        // Takes a fresh order from the board so the sticker has it before it is attached; the
        // input sorting follows both.
        sticker.SetLayerOrder(board.GeneratelayerOrder());
        board.Attach(sticker);
        InputManager.Instance.SortByZOrder();
        if (contents != null) contents.SortingUserInput();
    }

    /// <summary>
    /// Hops the sticker away from where it was dropped, then calls back. The hop grows with len,
    /// the sticker's distance from the world origin, in the clinic too, although the direction
    /// there is towards the attachable collider.
    /// </summary>
    public void MoveToSatetyArea(Sticker sticker, Action? cb)
    {
        var p = sticker.Transform.Position;
        float len = p.Length();
        Vector3 target;
        float duration;
        if (IsClinic)
        {
            var to = attachableCollider == null ? Vector3.Zero : attachableCollider.Transform.Position - p;
            var dir = Normalised(to);
            target = p + new Vector3(dir.X * len / 7, (dir.Y + 0.1f) * len / 3, dir.Z);
            Common.PlaySound("eff_sticker_put_01", 0, null);
            duration = 0.4f;
        }
        else
        {
            var dir = Normalised(-p);
            // Moves a seventh of the way to the origin plus an extra drop of len/14. From (3, 4),
            // len is 5 and the direction (-0.6, -0.8), so the target is about (2.57, 3.07).
            target = p + new Vector3(dir.X * len / 7, (dir.Y - 0.5f) * len / 7, dir.Z * len / 7);
            duration = 0.2f;
        }
        sticker.Transform.TweenJump(target, 1, 1, duration).OnComplete(cb);
    }

    private static Vector3 Normalised(Vector3 v)
    {
        float l = v.Length();
        // A vector of almost no length gives zero, as dividing by it would yield NaN or huge
        // values.
        return l <= 0.00001f ? Vector3.Zero : v / l;
    }

    /// <summary>
    /// True when the sticker's collider covers the position point of a block area; touching another
    /// part of that area does not count. Empty entries are skipped.
    /// </summary>
    public bool IsExistUI(Sticker sticker)
    {
        if (sticker.Collider == null) return false;
        foreach (var area in blockAreas)
            if (area != null && sticker.Collider.OverlapPoint(area.Transform.Position)) return true;
        return false;
    }

    public StickerSlot? GetCurPointSitckerSlot()
    {
        if (contents == null || InputManager.Instance.GetState() == InputManager.State.None) return null;
        var p = InputManager.Instance.GetInputWorldPosition();
        foreach (var slot in contents.GetSlotList())
        {
            if (slot.Collider == null) continue;
            var b = slot.Collider.Bounds;
            // The first slot under the pointer settles the answer: if it is used or not owned the
            // result is null and no later slot is tried.
            if (p.X >= b.X && p.X <= b.XMax && p.Y >= b.Y && p.Y <= b.YMax)
                return slot.state == StickerBookEnum.StickerState.Basic ? slot : null;
        }
        return null;
    }

    /// <summary>
    /// Measures the first path of the collider. Only its width and height count, so the outline is
    /// taken as centred on the collider's offset. For X from -1 to 1, offset 0.2 and scale 0.3, the
    /// left padding is 0.24 and the right 0.36.
    /// </summary>
    public void InitTempStickerInput(Sticker sticker)
    {
        var col = sticker.Collider;
        if (col == null || col.PathCount == 0) { _paddingLeft = _paddingRight = _paddingTop = _paddingBottom = 0; return; }
        var pts = col.GetPath(0);
        if (pts.Length == 0) return;
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var q in pts)
        {
            minX = MathF.Min(minX, q.X); maxX = MathF.Max(maxX, q.X);
            minY = MathF.Min(minY, q.Y); maxY = MathF.Max(maxY, q.Y);
        }
        float hw = (maxX - minX) / 2, hh = (maxY - minY) / 2;
        var o = col.Offset;
        var s = sticker.Transform.LocalScale;
        _paddingLeft = (hw - o.X) * s.X;
        _paddingRight = (hw + o.X) * s.X;
        _paddingTop = (hh + o.Y) * s.Y;
        _paddingBottom = (hh - o.Y) * s.Y;
    }

    /// <summary>
    /// Clamps a position so the padded outline stays in the movable area; without an area it comes
    /// back unchanged. For a centre of 0, half width 5 and left padding 0.24, X stops at -4.76. The
    /// left and top edges are tested first and win if the sticker is larger than the area.
    /// </summary>
    public Vector3 GetTempStickerPos(Vector3 to)
    {
        if (stickerMovableArea == null) return to;
        var tp = stickerMovableArea.Transform.Position;
        var c = new Vector2(tp.X, tp.Y) + stickerMovableArea.Offset;
        var h = stickerMovableArea.Size / 2;
        float x = to.X, y = to.Y;
        if (to.X < c.X - h.X + _paddingLeft) x = c.X - h.X + _paddingLeft;
        else if (to.X > c.X + h.X - _paddingRight) x = c.X + h.X - _paddingRight;
        if (to.Y > c.Y + h.Y - _paddingTop) y = c.Y + h.Y - _paddingTop;
        else if (to.Y < c.Y - h.Y + _paddingBottom) y = c.Y - h.Y + _paddingBottom;
        return new Vector3(x, y, to.Z);
    }

    /// <summary>
    /// Shows that the strip scrolls: from X 10 it goes to 7, to 13 and back to 10 in 3.4 s. The
    /// flag makes OnPress and OnUpdate stand aside until the end.
    /// </summary>
    public void AutoSliding()
    {
        var root = Root;
        if (root == null) return;
        float x0 = root.Position.X;
        _playedSlideTween = true;
        Tween.Sequence()
            .Append(root.TweenMoveX(x0 - 3, 0.8f).SetEase(Ease.Linear))
            .Append(root.TweenMoveX(x0 + 3, 1.6f).SetEase(Ease.Linear))
            .Append(root.TweenMoveX(x0, 1f).SetEase(Ease.Linear))
            .OnComplete(() => _playedSlideTween = false);
    }
}
