/// <summary>
/// A piece the child taps in a show (a rocket, a bubble): its touch is the one on
/// <see cref="TouchHolder"/>, and each copy of a template answers its own touch.
/// </summary>
public abstract class TappedPiece : Behaviour
{
    /// <summary>What carries the touch.</summary>
    protected abstract Component? TouchHolder { get; }

    protected UserInput? Touch => TouchHolder != null ? TouchHolder.GetComponent<UserInput>() : null;

    public bool Touchable => Touch != null && Touch.Enabled;

    // Bound when each piece is made, so that every copy of a template answers its own touch.
    protected override void OnCreate()
    {
        var touch = Touch;
        if (touch == null) return;
        touch.onPress.Remove(Hit);
        touch.onPress.Add(Hit);
    }

    public abstract void Hit(UserInput sender);
}
