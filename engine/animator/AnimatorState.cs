namespace Kiln;

/// <summary>A state of a <see cref="SpriteAnimator"/>: a name, the clip it plays and how fast.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, SpriteClip clip, float speed = 1f)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }
    public SpriteClip Clip { get; }
    public float Speed { get; set; }

    public override string ToString() => Name;
}
