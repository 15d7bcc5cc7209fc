/*
 * Holds a name, a time and a count that are fixed at construction, each readable through a
 * property or a getter method that returns the same field.
 */
namespace Velmo.Tolvane;

/// <summary>A step's three values on their own.</summary>
public class AnimationData
{
    private readonly string _animationName;
    private readonly float _animationTime;
    private readonly int _animationCount;

    public AnimationData(string name, float time, int count)
    {
        _animationName = name;
        _animationTime = time;
        _animationCount = count;
    }

    public string animationName => _animationName;
    public float animationTime => _animationTime;
    public int animationCount => _animationCount;

    public string GetName() => _animationName;
    public float GetTime() => _animationTime;
    public int GetCount() => _animationCount;
}
