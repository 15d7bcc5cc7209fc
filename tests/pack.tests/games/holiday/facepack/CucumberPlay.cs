using System.Numerics;
using _04.Game._01.Hotel;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Input;

namespace Pack.Tests.Games.Holiday.FacePack;

/// <summary>A child playing the cucumber pack with checked touches; each wait is bounded and names what it waits for.</summary>
public sealed class CucumberPlay
{
    private readonly HolidayWorld _w;

    public CucumberPlay(HolidayWorld w, Hotel02_1 pack)
    {
        _w = w;
        Pack = pack;
    }

    public Hotel02_1 Pack { get; }
    public Driver Driver => _w.Driver;
    public Hotel02_1.Character Guest => Pack.SelectedCharacter!;
    public HotelCucumberGuide Guide => Guest.cucumberGuide!;

    /// <summary>Waits until the sub-game before it has handed over and the pack is revealed.</summary>
    public static CucumberPlay Enter(HolidayWorld w)
    {
        var pack = HotelStart.Enter<Hotel02_1>(w, "the cucumber pack");
        w.Driver.WaitUntil(() => pack.SelectedCharacter != null, 0.5f, "the cucumber pack's guest");
        // The sound recorder hears on the next frame.
        w.Driver.Step(1);
        return new CucumberPlay(w, pack);
    }

    /// <summary>Opens the hotel with the cucumber pack first in its list: the test stands in for the choice and the spa.</summary>
    public static CucumberPlay Open(HolidayWorld w, HotelData.Character guest)
    {
        HotelStart.At<Hotel02_1>(w, guest);
        return Enter(w);
    }

    public void WaitForStage(int stage, float limit) =>
        Driver.WaitUntil(() => Pack.CurStageIndex >= stage, limit, "stage " + stage + " of the cucumber pack (now " + Pack.CurStageIndex + ")");

    /// <summary>The plate's slices a child can still pick up.</summary>
    public UserInput[] FreshSlices() => Guest.cucumber!.Slices.Where(s => s.Entity.ActiveSelf).ToArray();

    public static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    /// <summary>Drags one fresh slice to a world point and lets the slice settle.</summary>
    public void DropSlice(UserInput slice, Vector2 at)
    {
        Driver.Drag(slice.Entity, Target.World(at), 0.4f);
        Driver.Wait(0.35f);
    }

    /// <summary>Sticks a slice on every face spot, then waits through the drying.</summary>
    public void StickAll()
    {
        WaitForStage(1, 2f);
        foreach (var spot in Guide.cucumbers) DropSlice(FreshSlices()[0], Flat(spot.Transform.Position));
        WaitForStage(2, 4f);
        // The stage begins a frame after the last one ends.
        Driver.WaitUntil(() => Guide.cucumbers.All(c => c.GetComponent<UserInput>()!.Interactable), 0.5f, "the dried slices touchable");
    }

    /// <summary>Brings every dried slice back to the plate, then waits for the plate's exit and the guest's joy.</summary>
    public void BringBack()
    {
        var plate = Flat(Pack.plate!.Transform.Position);
        foreach (var spot in Guide.cucumbers)
        {
            Driver.Drag(spot, Target.World(plate), 0.4f);
            Driver.Wait(0.2f);
        }
        WaitForStage(3, 4f);
    }

    public void PlayThrough()
    {
        StickAll();
        BringBack();
    }
}
