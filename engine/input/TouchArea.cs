using System.Numerics;

namespace Kiln;

/// <summary>
/// A shape that game code tests a press against itself, where no touchable of its own takes the press: the
/// code reads the pointer, or takes a press handed on by a wider touch area, and asks <see cref="Contains"/>
/// where it fell. Declaring it lets whatever checks a child's reach (the test driver) see that the shape
/// takes touches, how big it is, what a press there reaches first, and what is drawn over it.
/// </summary>
public sealed class TouchArea : Behaviour
{
    /// <summary>The shape the press is tested against.</summary>
    public Collider? Shape;

    /// <summary>
    /// The object that takes the press and hands it to this area (a full-screen touchable, a panel), or
    /// null when the code reads the pointer itself.
    /// </summary>
    public Entity? Through;

    /// <summary>What a press inside does, in a few words, for the reports that name the area.</summary>
    public string Handler = "";

    /// <summary>
    /// The area lies on a world the child slides sideways (a lobby's row of places): drawn outside the
    /// window, it is not offered until slid in.
    /// </summary>
    public bool OnSlidingWorld;

    /// <summary>Whether a world point lies inside the shape while the area is on.</summary>
    public bool Contains(Vector2 worldPoint) => IsActiveAndEnabled && Shape != null && Shape.OverlapPoint(worldPoint);

    public bool Contains(Vector3 worldPoint) => Contains(new Vector2(worldPoint.X, worldPoint.Y));

    /// <summary>
    /// Declares on the object a child sees (its picture, or the picture's parent) the shape the code tests,
    /// what a press inside does, and what hands the press on, if anything.
    /// </summary>
    public static TouchArea Declare(Entity picture, Collider shape, string handler, Entity? through = null, bool onSlidingWorld = false)
    {
        var area = picture.GetComponent<TouchArea>();
        if (area == null) area = picture.AddComponent<TouchArea>();
        area.Shape = shape;
        area.Handler = handler;
        area.Through = through;
        area.OnSlidingWorld = onSlidingWorld;
        return area;
    }

    protected internal override void OnEnable() => Runtime.Current.State<TouchAreas>().Add(this);
    protected internal override void OnDisable() => Runtime.Current.State<TouchAreas>().Remove(this);
}
