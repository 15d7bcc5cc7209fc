using System.Numerics;
using _04.Game._01.Hotel;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Holiday.FacePack;

/// <summary>A child playing the modeling pack with checked touches; each wait is bounded and names what it waits for.</summary>
public sealed class ModelingPlay
{
    private const string Anywhere = "the pack's touch area takes touches anywhere on the screen";
    private readonly HolidayWorld _w;

    public ModelingPlay(HolidayWorld w, Hotel02_2 pack)
    {
        _w = w;
        Pack = pack;
    }

    public Hotel02_2 Pack { get; }
    public Driver Driver => _w.Driver;
    public Hotel02_2.Character Guest => Pack.SelectedCharacter!;

    public static ModelingPlay Enter(HolidayWorld w)
    {
        var pack = HotelStart.Enter<Hotel02_2>(w, "the modeling pack");
        w.Driver.WaitUntil(() => pack.SelectedCharacter != null, 0.5f, "the modeling pack's guest");
        w.Driver.Step(1);
        return new ModelingPlay(w, pack);
    }

    /// <summary>Opens the hotel at the modeling pack: the test stands in for the choice and the spa.</summary>
    public static ModelingPlay Open(HolidayWorld w, HotelData.Character guest)
    {
        HotelStart.At<Hotel02_2>(w, guest);
        return Enter(w);
    }

    public void WaitForStage(int stage, float limit) =>
        Driver.WaitUntil(() => Pack.CurStageIndex >= stage, limit, "stage " + stage + " of the modeling pack (now " + Pack.CurStageIndex + ")");

    public static Target At(Vector2 world) => Target.World(world).Unchecked(ReachCheck.Named, Anywhere);

    public static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    /// <summary>One stroke along a row of the face, from the left of the pack to its right.</summary>
    public void Stroke(float y)
    {
        var centre = Flat(Guest.maskSkel!.Transform.Position);
        float half = Hotel02_2Layout.PackWidth / 200f;
        var path = new List<Target>();
        for (int i = 0; i <= 8; i++) path.Add(At(new Vector2(centre.X - half + i * half / 4f, centre.Y + y)));
        Driver.Drag(path.ToArray(), 0.6f);
    }

    /// <summary>Paints rows over the face until the surface reports the pack on.</summary>
    public int Paint()
    {
        WaitForStage(1, 2f);
        float half = Hotel02_2Layout.PackHeight / 200f;
        int strokes = 0;
        for (int row = 0; row < 40 && Pack.CurStageIndex < 2; row++)
        {
            Stroke(-half + 0.15f + (row % 12) * (2f * half - 0.3f) / 11f);
            strokes++;
        }
        WaitForStage(2, 0.5f);
        return strokes;
    }

    /// <summary>Waits through the mask's setting, until the touch area takes a finger again.</summary>
    public void WaitForMask() =>
        Driver.WaitUntil(() => Pack.touchScreen!.Interactable, 4.5f, "the mask set and the touch area back");

    /// <summary>Grabs the handle and pulls it to the given share of its path, then lets go.</summary>
    public void Pull(float share, Vector2? grab = null)
    {
        var a = Flat(Guest.startSpot!.Position);
        var b = Flat(Guest.endSpot!.Position);
        Target from = grab is { } miss ? At(miss) : Guest.handle!.Entity;
        Driver.Drag(new[] { from, At(a + (b - a) * (share * 0.5f)), At(a + (b - a) * share) }, 0.5f);
    }

    public void PlayThrough()
    {
        Paint();
        WaitForMask();
        Pull(1.2f);
        WaitForStage(3, 5f);
    }
}
