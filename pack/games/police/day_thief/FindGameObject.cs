/// <summary>
/// One of the two pictures of the find game: the place of the round in three layers, the thief's
/// part between them (seen in one picture only, though its spot counts in both), and the marks
/// for a right and a wrong touch.
/// </summary>
public class FindGameObject : Behaviour, IClearableActions
{
    /// <summary>
    /// Size and offset equal those of the back layer, so the touch area is the whole picture.
    /// </summary>
    public static readonly Vector2 AreaSize = new(4f, 5f);
    public static readonly Vector2 AreaOffset = new(0f, 2.55f);

    /// <summary>
    /// Gets true for a touch on the part's spot and false for one elsewhere in the picture; touches
    /// outside the picture are not reported.
    /// </summary>
    public Action<bool>? onAnswerAction;
    public SpriteRenderer? imageX;
    public SpriteRenderer? imageO;
    public Entity? particle;

    private SpriteRenderer? _back;
    private SpriteRenderer? _target;
    private SpriteRenderer? _front;
    /// <summary>
    /// The last touch looked at, kept because Answer places the wrong mark there.
    /// </summary>
    private Vector3 _worldInputPosition;
    private BoxCollider? _boxCollider;
    /// <summary>
    /// Off while a wrong mark plays and after an answer; Set turns it on for the round.
    /// </summary>
    private bool _enabelTouch;
    /// <summary>
    /// Once set, touches are ignored until the next Set.
    /// </summary>
    private bool _isSuccess;

    public bool TouchEnabled => _enabelTouch;
    public bool IsSuccess => _isSuccess;
    public SpriteRenderer? Back => _back;
    public SpriteRenderer? Front => _front;

    protected override void OnStart() => AddArea();

    /// <summary>
    /// Called from OnStart and again before each hit test, so the area exists whichever comes
    /// first; the check keeps it to one collider.
    /// </summary>
    private void AddArea()
    {
        if (_boxCollider != null) return;
        _boxCollider = Entity.AddComponent<BoxCollider>(b =>
        {
            b.Size = AreaSize;
            b.Offset = AreaOffset;
            b.IsTrigger = true;
        });
    }

    public SpriteRenderer? GetTarget() => _target;

    /// <summary>Shows the round's place with the thief's part, drawn only when <paramref name="isShowBody"/>.</summary>
    public void Set(string typeName, string chaName, string bodyName, bool isShowBody)
    {
        // Clears the layers of the last round together with the marks, so just the three chosen
        // below are shown.
        foreach (var child in Transform.Children)
            if (child.Entity.ActiveSelf) child.Entity.SetActive(false);
        // A toy round with code 0 and the thief spino looks for "find_a_toy_0_back",
        // "find_a_toy_0_target_spino" and "find_a_toy_0_front".
        string stem = "find_a_" + typeName + "_" + bodyName;
        _back = Layer(stem + "_back");
        _target = Layer(stem + "_target_" + chaName);
        _front = Layer(stem + "_front");
        // The part's order 4 lies between these two, so the front hides all of it but the edge
        // that peeks out.
        if (_back != null) _back.SortingOrder = 3;
        if (_front != null) _front.SortingOrder = 5;
        if (_target != null)
        {
            _target.SortingOrder = 4;
            // The spot's collider is added the first time a part is used and found again later;
            // its size follows the sprite.
            var box = _target.GetComponent<BoxCollider>();
            if (box == null) box = _target.Entity.AddComponent<BoxCollider>(b => b.IsTrigger = true);
            if (_target.Sprite != null) box.Size = _target.Sprite.Size;
            // Only the drawing is switched off. The entity stays active with its collider, so the
            // spot can be touched in the picture that does not show the thief.
            _target.Enabled = isShowBody;
            _target.Color = Color.White;
        }
        UISetter.SetActive(_back, true);
        UISetter.SetActive(_target, true);
        UISetter.SetActive(_front, true);
        UISetter.SetActive(imageO, false);
        UISetter.SetActive(imageX, false);
        UISetter.SetActive(particle, false);
        _enabelTouch = true;
        _isSuccess = false;
    }

    /// <summary>
    /// Searches direct children by exact name. With no match it gives null, and the round goes on
    /// without that layer.
    /// </summary>
    private SpriteRenderer? Layer(string name)
    {
        foreach (var child in Transform.Children)
            if (child.Entity.Name == name) return child.Entity.GetComponent<SpriteRenderer>();
        return null;
    }

    protected override void OnUpdate()
    {
        if (!_enabelTouch || _isSuccess || !ScratchPointer.Began()) return;
        _worldInputPosition = ScratchPointer.WorldPosition();
        AddArea();
        // A touch beside this picture is no answer, so a touch on the other picture does not count
        // as wrong here.
        if (_boxCollider == null || !Util.Instance.IsContains(_boxCollider, _worldInputPosition)) return;
        // Without a part there is no spot, and a touch anywhere in the picture counts as wrong.
        var spot = _target != null ? _target.GetComponent<BoxCollider>() : null;
        if (spot != null && Util.Instance.IsContains(spot, _worldInputPosition))
        {
            // Only reports: FindGame.OnAnswer then calls Answer(true) on both pictures. A wrong
            // touch is marked below, on this picture alone.
            if (onAnswerAction != null) onAnswerAction(true);
            return;
        }
        if (onAnswerAction != null) onAnswerAction(false);
        Answer(false);
    }

    /// <summary>The right mark round the part, or the wrong mark at the finger for a moment.</summary>
    public void Answer(bool isAnswer)
    {
        _enabelTouch = false;
        UISetter.SetActive(imageO, isAnswer);
        UISetter.SetActive(imageX, !isAnswer);
        if (isAnswer)
        {
            _isSuccess = true;
            // The part has a position even when it is not drawn, so the ring lands on the same
            // place in both pictures.
            var at = _target != null ? _target.Transform.Position : Transform.Position;
            if (imageO != null)
            {
                imageO.Transform.Position = new Vector3(at.X, at.Y, imageO.Transform.Position.Z);
                var ring = imageO.GetComponent<SuccessEffect>();
                if (ring != null) ring.Show(null);
            }
            if (particle != null)
            {
                particle.SetActive(false);
                particle.Transform.Position = at;
                particle.SetActive(true);
            }
            return;
        }
        if (imageX == null)
        {
            // Touch comes back on at the end of the mark's animation; with no mark it must be done
            // here, or the picture would stay dead for the round.
            _enabelTouch = true;
            return;
        }
        var mark = imageX;
        var t = mark.Transform;
        // Ends what still runs on the mark before its place, turn, size and colour are set anew.
        Tweens.Kill(t);
        Tweens.Kill(mark);
        t.Position = new Vector3(_worldInputPosition.X, _worldInputPosition.Y, t.Position.Z);
        t.LocalEulerAngles = Vector3.Zero;
        t.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        mark.Color = Color.White;
        // Lasts 0.4 s: 0.2 to grow, then 0.1 for each turn. This picture takes no touches
        // meanwhile, but the other one does.
        var seq = Tween.Sequence().SetTarget(t);
        seq.Append(t.TweenScale(new Vector3(1f, 1f, 1f), 0.2f).SetEase(Ease.OutQuad));
        seq.Append(t.TweenLocalRotate(new Vector3(0f, 0f, 30f), 0.1f, RotateMode.Add).SetEase(Ease.Linear));
        seq.Append(t.TweenLocalRotate(new Vector3(0f, 0f, -30f), 0.1f, RotateMode.Add).SetEase(Ease.Linear));
        // Joined to the second turn, so the mark fades while it swings back to its starting angle.
        seq.Join(mark.TweenFade(0f, 0.1f).SetEase(Ease.Linear));
        seq.OnComplete(() =>
        {
            // Undoes the fade before the mark is hidden, so it is opaque the next time.
            mark.Color = Color.White;
            mark.Entity.SetActive(false);
            _enabelTouch = true;
        });
    }

    public void ClearActions() => onAnswerAction = null;
}
