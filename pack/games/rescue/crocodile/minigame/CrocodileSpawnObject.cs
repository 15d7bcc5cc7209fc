namespace Pindle_Fernhatch.Script._10.Crocodile._03.MiniGame;

/// <summary>
/// What every thing swimming on the river shares: its line, its way, its bobbing, its swim across
/// the window and its fade at the end of the game.
/// </summary>
public class CrocodileSpawnObject : Behaviour
{
    public const float BOB = 0.3f;
    public const float BOB_TIME = 1.5f;

    public int lineIndex;
    public bool isLeft = true;
    public bool isReact;
    public int direction;
    public UserInput? userInput;
    public Sequence? updownSeq;
    public TrackEntry? trackEntry;
    public WorldSkeleton? objSkelAnim;
    protected float _reactDuration = 1f;

    /// <summary>Faces its way, takes its line's order, idles and starts bobbing after a random delay.</summary>
    protected void StartSwimming(Action<UserInput> onTap)
    {
        direction = isLeft ? -1 : 1;
        userInput = GetComponent<UserInput>()!;
        userInput.onPress.Add(onTap);
        objSkelAnim = GetComponent<WorldSkeleton>()!;
        Face(objSkelAnim);
        objSkelAnim.Renderer.SortingOrder = Order;
        objSkelAnim.Tracks.Set(0, "idle", true);
        float y = Transform.LocalPosition.Y;
        updownSeq = Tween.Sequence()
            .Append(Transform.TweenLocalMoveY(y + BOB, BOB_TIME).SetEase(Ease.Linear))
            .Append(Transform.TweenLocalMoveY(y, BOB_TIME).SetEase(Ease.Linear))
            .SetLoops(-1)
            .SetDelay(Rng.Range(0f, 3f))
            .SetTarget(Transform);
    }

    /// <summary>Drawn just in front of the crocodile on its own line.</summary>
    public int Order => 10 - 2 * lineIndex;

    /// <summary>A skeleton faces the way the object swims (drawn facing left).</summary>
    protected void Face(WorldSkeleton skeleton)
    {
        skeleton.Skeleton.ScaleX = isLeft ? 1f : -1f;
        skeleton.Renderer.SortingOrder = Order;
    }

    /// <summary>One frame of swimming; true once it has left the window and must be removed.</summary>
    protected bool Swim(float speed)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X + direction * speed * Time.SmoothDelta, p.Y, p.Z);
        if (MathF.Abs(Transform.Position.X) < ResolutionManager.Instance.GameRealSize.X + 2f) return false;
        if (updownSeq != null) updownSeq.Kill();
        return true;
    }

    /// <summary>Sizes the box to the drawn figure, scaled and shifted in its own units.</summary>
    protected void FitBox(BoxCollider box, float width, float height, float shiftX)
    {
        var bounds = objSkelAnim!.Renderer.Bounds;
        var scale = Transform.LossyScale;
        var centre = bounds.Center - new Vector2(Transform.Position.X, Transform.Position.Y);
        box.Size = new Vector2(bounds.Width * width / MathF.Abs(scale.X), bounds.Height * height / scale.Y);
        box.Offset = new Vector2((centre.X + shiftX) / MathF.Abs(scale.X), centre.Y / scale.Y);
        userInput!.RefreshColliderData();
    }

    /// <summary>Stands still for the reaction, then swims on and idles again.</summary>
    protected void React(string animation, Action<TrackEntry> done)
    {
        isReact = true;
        if (updownSeq != null) updownSeq.Pause();
        var tracks = objSkelAnim!.Tracks;
        trackEntry = tracks.Set(0, animation, false);
        trackEntry.Completed += done;
        tracks.Queue(0, "idle", true);
    }

    protected void SwimOn()
    {
        isReact = false;
        if (updownSeq != null) updownSeq.Play();
    }

    public void Disappear() => StartRoutine(CDisappear(null));

    /// <summary>The end of the game: the figure (and its ripple) fades over the react time, then its tweens stop.</summary>
    protected IEnumerator CDisappear(WorldSkeleton? also)
    {
        // The river has stopped and taps are ignored: a fading thing, perhaps still under the back button, offers no touch.
        if (userInput != null) userInput.Enabled = false;
        float faded = 0f;
        while (faded < _reactDuration)
        {
            faded += Time.SmoothDelta;
            float a = 1f - Mathx.Clamp01(faded / _reactDuration);
            objSkelAnim!.Alpha = a;
            if (also != null) also.Alpha = a;
            yield return null;
        }
        Tweens.Kill(Transform);
    }
}
