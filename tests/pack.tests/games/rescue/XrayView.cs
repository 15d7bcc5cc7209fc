/*
 * Gives tests typed access to the x-ray scene through a RescueWorld. Every property looks its
 * object up again on each read, so no reference is kept across scene changes. The lookups make the
 * world's runtime current first, and WaitForDisplay steps that same world until the popup can be
 * used.
 */
using Kiln;
using Pindle_Fernhatch.Script.XrayScene;

namespace Pack.Tests.Games.Rescue;

/// <summary>What a child sees of the x-ray scene: the animal, the button, the popup and its scanner.</summary>
public sealed class XrayView
{
    private readonly RescueWorld _w;

    public XrayView(RescueWorld w) => _w = w;

    /// <summary>
    /// Fails with the entity's or component's name, so a missing object shows up here and not as a
    /// later null.
    /// </summary>
    private T Find<T>(string name) where T : Component
    {
        _w.Runtime.MakeCurrent();
        var e = Entity.Find(name) ?? throw new InvalidOperationException(name + " is not in the scene");
        return e.GetComponent<T>() ?? throw new InvalidOperationException(name + " has no " + typeof(T).Name);
    }

    public WorldSkeleton Animal => Find<WorldSkeleton>("CureAnimal");
    public WorldSkeleton Wemi => Find<WorldSkeleton>("RescueTeamWemi");
    public WorldSkeleton Muro => Find<WorldSkeleton>("RescueTeamMuro");
    public XrayPopup Popup
    {
        get
        {
            _w.Runtime.MakeCurrent();
            // Inactive objects are included so the popup can be read before it opens. Single
            // throws unless exactly one exists.
            return _w.World.All<XrayPopup>(includeInactive: true).Single();
        }
    }
    public SpriteRenderer Dimmer => Find<SpriteRenderer>("XrayBackGround");
    public Velmo.Module.Input.UserInput Button => Find<Velmo.Module.Input.UserInput>("XrayButton");

    public Entity Radar => Popup.xrayRadar!;

    public float RadarY
    {
        get
        {
            _w.Runtime.MakeCurrent();
            return Radar.Transform.Position.Y;
        }
    }

    /// <summary>Steps until the popup has opened and its display shows the scanner.</summary>
    public void WaitForDisplay() =>
        _w.World.StepUntil(() => Popup.Entity.ActiveSelf && Radar.ActiveSelf && Popup.Transform.LocalScale.X > 0.999f, 4f, "the x-ray display with its scanner");
}
