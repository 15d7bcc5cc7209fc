/*
 * Plays the cold treatment from the waiting room up to the thermometer, because the ring can only
 * be judged while that tool is in the hand. The tissue steps come first: each wait lets the scene
 * offer the next tool before it is carried.
 */
using ColdScene;
using Kiln;
using Kiln.Testing;
using WaitingRoom;
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace Pack.Tests.Games.Clinic;

/// <summary>The cold's thermometer step as a child meets it: the armpit ring it must reach shows on top of the patient.</summary>
[Trait("Category", "Playthrough")]
public class ColdArmpitTests
{
    [Fact]
    public void The_armpit_ring_shows_over_the_patient_and_takes_the_thermometer()
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        Rng.Seed(7);
        string name = ClinicData.Instance.curePati[0, 0];
        c.OpenLobbyWith(name, 0);
        c.Driver.Tap(name);
        c.WaitUntil(() => c.ActiveScene == ColdSceneLayout.SceneName, 10f, "the cold treatment");
        c.WaitForStage(1, 24f);

        c.WaitUntilTouchable(ColdStage01.TISSUE, 4f);
        c.Carry(ColdStage01.TISSUE, ColdStage01.TISSUE, "Nose");
        c.WaitUntilTouchable(ColdStage01.USED_TISSUE, 4f);
        c.WaitUntil(() => c.Find<Basket>().collider!.Enabled, 3f, "the basket in");
        c.Carry(ColdStage01.USED_TISSUE, ColdStage01.USED_TISSUE, "BasketFront");
        c.WaitUntilTouchable(ColdStage01.THERMOMETER, 6f);
        // The press is held for one frame so that the reach check sees the scene with the
        // thermometer taken up.
        c.Driver.Press(ColdStage01.THERMOMETER);
        c.Driver.Step();

        var armpit = "Armpit_" + name;
        var reach = c.Driver.Reachable(armpit, ReachCheck.Drawn | ReachCheck.Size | ReachCheck.Window | ReachCheck.Cover);
        Assert.True(reach.Ok, reach.ToString());
        // Carry presses the tool itself, so this finger must be lifted first.
        c.Driver.Release();
        c.Carry(ColdStage01.THERMOMETER, "ThermometerTip", armpit);
        Assert.Contains("cold_temperature", c.Heard);
    }
}
