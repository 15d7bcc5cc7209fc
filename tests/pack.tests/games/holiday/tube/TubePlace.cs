using System.Numerics;
using _04.Game._04.Tube;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Holiday.Tube;

/// <summary>The tube-race place opened on its own, and what a child does in it: choose, pump, tap through the race.</summary>
internal sealed class TubePlace
{
    public TubePlace(HolidayWorld w, bool open = true)
    {
        W = w;
        if (!open) return;
        w.World.Load(TubeLayout.SceneName);
        w.Driver.Step(2);
    }

    public HolidayWorld W { get; }
    public TubeData Data => (TubeData)W.Manager.gameData!;
    public T Game<T>() where T : _04.Game.Game => W.Manager.games.OfType<T>().Single();

    /// <summary>Skips to the sub-game at the index as the manager would go on to it, behind its fade.</summary>
    public void GoTo(int index)
    {
        W.Manager.NextGame(index - W.Manager.curGameIndex);
        W.Driver.WaitUntil(() => W.Manager.CurGame == W.Manager.games[index], 1.2f, "sub-game " + index);
        W.Driver.WaitUntil(() => !W.FadeShown, 1.2f, "the reveal of sub-game " + index);
    }

    /// <summary>Past the choice's ad (closed when one shows) into the next sub-game.</summary>
    public void OnPastTheAd(int index, float limit)
    {
        int ads = W.Interstitials;
        W.Driver.WaitUntil(() => W.Interstitials > ads || W.Manager.CurGame == W.Manager.games[index], limit, "the ad or sub-game " + index);
        W.CloseAdIfShown(ads);
        W.Driver.WaitUntil(() => W.Manager.CurGame == W.Manager.games[index], 1.2f, "sub-game " + index);
        W.Driver.WaitUntil(() => !W.FadeShown, 1.2f, "the reveal of sub-game " + index);
    }

    public Transform Handle => Game<Tube01>().pump!.handleInput!.Transform;

    /// <summary>Holds the handle and pushes it down to the world height given, then lets go.</summary>
    public void Push(float toY)
    {
        var h = Handle.Position;
        W.Driver.Drag(new Target[] { Handle, Target.World(h.X, toY) }, 0.3f);
    }

    /// <summary>One full stroke, waiting until the handle is back on top and takes presses again.</summary>
    public void Stroke()
    {
        var pump = Game<Tube01>().pump!;
        Push(0.3f);
        W.Driver.WaitUntil(() => pump.CanTouch && !pump.IsPlayPumpAction, 2f, "the handle back on top");
    }

    /// <summary>Taps the race every <paramref name="frames"/> frames for the given seconds.</summary>
    public void TapRace(float seconds, int frames = 4)
    {
        var race = Game<Tube02>();
        // For the seconds given, as often as the hand allows, while the race still takes taps.
        float end = W.Now + seconds;
        while (W.Now < end && race.screenInput!.Interactable && W.Driver.Reachable(race.screenInput).Ok)
        {
            W.Driver.Tap(race.screenInput!);
            if (frames > 2) W.Driver.Step(frames - 2);
        }
    }

    public static string Anim(WorldSkeleton s) => s.Tracks.Current(0)!.Name;
}
