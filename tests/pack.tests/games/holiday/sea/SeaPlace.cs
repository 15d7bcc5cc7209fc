using _04.Game._05.Sea;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Holiday.Sea;

/// <summary>The diving place opened on its own or entered from the lobby, and what a child does in it: drag the diver, wait for the bottom, tap the chest.</summary>
internal sealed class SeaPlace
{
    public SeaPlace(HolidayWorld w, bool open = true)
    {
        W = w;
        if (!open) return;
        w.World.Load(SeaLayout.SceneName);
        w.Driver.Step(2);
    }

    public HolidayWorld W { get; }
    public SeaData Data => (SeaData)W.Manager.gameData!;
    public T Game<T>() where T : _04.Game.Game => W.Manager.games.OfType<T>().Single();
    public Sea01 Swim => Game<Sea01>();
    public Sea02 Ending => Game<Sea02>();
    public float Depth => Swim.objectMover!.Transform.Position.Y;

    /// <summary>From the dive-in's start into the swim, past the white cover and reveal.</summary>
    public void IntoTheSwim()
    {
        W.Driver.WaitUntil(() => W.Manager.CurGame is Sea01, 3.5f, "the swim after the dive-in");
        W.Driver.WaitUntil(() => !W.FadeShown, 1.2f, "the reveal of the swim");
    }

    /// <summary>Waits until a rock of the given side is generated, then drags the diver onto it as it rises.</summary>
    public SeaObject DragIntoRock()
    {
        SeaObject? rock = null;
        W.Driver.WaitUntil(() => (rock = FirstOf(SeaEnums.EObject.ObstacleObject)) != null, 5f, "a rock");
        var handle = Swim.SelectedCharacter!.userInput!;
        // Just made below the screen: the diver has time to swim over to its side before it rises there.
        var r = rock!.collider!.Bounds.Center;
        var h = handle.Transform.Position;
        W.Driver.Drag(new Target[] { handle, Target.World(r.X * 0.8f, h.Y + 0.9f) }, 0.3f);
        W.Driver.WaitUntil(() => Swim.IsInteractiveAction, 3f, "the diver bumping the rock");
        return rock;
    }

    public SeaObject? FirstOf(SeaEnums.EObject type)
    {
        foreach (var o in Swim.GeneratedSeaObjects)
            if (o != null && o.type == type) return o;
        return null;
    }

    /// <summary>Down to the bottom, past the black cover (and the ad when one shows), into the ending.</summary>
    public void ToTheEnding()
    {
        W.Driver.WaitUntil(() => Swim.IsEndGame, 80f, "the bottom of the sea");
        int ads = W.Interstitials;
        W.Driver.WaitUntil(() => W.Interstitials > ads || W.Manager.CurGame is Sea02, 4.5f, "the ad or the ending");
        W.CloseAdIfShown(ads);
        W.Driver.WaitUntil(() => W.Manager.CurGame is Sea02, 2.5f, "the ending");
    }

    /// <summary>Waits for the diver's arrival and taps the chest, which hands the tap to the screen's target.</summary>
    public void TapTheChest()
    {
        var ending = Ending;
        W.Driver.WaitUntil(() => ending.screenInput!.Interactable, 5f, "the diver's arrival");
        W.Driver.Tap(ending.SelectedEndingMap!.treasure!.Transform);
    }
}
