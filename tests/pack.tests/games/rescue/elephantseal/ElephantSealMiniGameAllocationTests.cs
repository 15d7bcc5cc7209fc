using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script._16.ElephantSeal._03.MiniGame;

namespace Pack.Tests.Games.Rescue.ElephantSeal;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>
/// The seal swimming after a held finger across tile after tile allocates nothing frame to frame.
/// The krill are left out (the game's end flag stops their spawning): spawning makes new swarms.
/// </summary>
public sealed class ElephantSealMiniGameAllocationTests
{
    [Fact]
    public void Steering_the_seal_across_the_endless_sea_allocates_nothing()
    {
        using var w = new RescueWorld(true, true, "05.AnimalLobby");
        w.Runtime.MakeCurrent();
        Rng.Seed(3);
        GameData.Instance.SetCurrentAnimal(GameData.CurrentAnimal.ElephantSeal);
        Prefs.SetInt("elephantseal_animal_minigame_play", 1);
        w.Open(ElephantSealMiniHands.Mini);
        w.World.Step(2);
        var scene = ElephantSealMiniHands.Scene(w);
        scene._bEnd = true;
        var seal = scene.elephantSeal!.Transform.Position;
        // Ahead and a little up: the finger moves with the view, so the seal swims on and on.
        w.Driver.Press(Target.World(seal.X + 3f, seal.Y + 0.4f).Unchecked(ReachCheck.Named, "the sea takes the finger anywhere"));
        // Past the opening narration's end, which allocates once on the sound's side.
        w.World.Step(300);
        int crossed = scene._currX;
        long bytes = Allocations.Least(() => w.World.Step(240));
        w.Driver.Release();
        Assert.True(scene._currX >= crossed + 2, "tiles crossed while measured: " + (scene._currX - crossed));
        Assert.Equal(0, bytes);
    }
}
