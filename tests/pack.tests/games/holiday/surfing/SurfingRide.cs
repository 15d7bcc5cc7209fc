using _04.Game._06.Surfing;
using Kiln;
using Velmo.Module.Input;

namespace Pack.Tests.Games.Holiday.Surfing;

/// <summary>The surfing place opened on its own, and the moves of a child on the ride: wait for the prompt, tap the surfer or the prompt that shows, keep tapping, or let go.</summary>
internal class SurfingRide
{
    public SurfingRide(HolidayWorld w) : this(w, Open(w)) { }

    protected SurfingRide(HolidayWorld w, Surfing00 ride)
    {
        W = w;
        Ride = ride;
    }

    private static Surfing00 Open(HolidayWorld w)
    {
        w.World.Load(SurfingLayout.SceneName);
        w.Driver.Step(2);
        return w.Find<Surfing00>();
    }

    public HolidayWorld W { get; }
    public Surfing00 Ride { get; }
    public SurfingData Data => (SurfingData)W.Manager.gameData!;
    public Surfing00.Character Surfer => Ride.SelectedCharacter!;

    /// <summary>What a child taps to push the board back: the prompt that shows, else the surfer.</summary>
    public UserInput PushTarget
    {
        get
        {
            var s = Surfer;
            if (s.touchGuideLeft!.Entity.ActiveSelf) return s.touchGuideLeft;
            if (s.touchGuideRight!.Entity.ActiveSelf) return s.touchGuideRight;
            return s.userInput!;
        }
    }

    public void Push() => W.Driver.Tap(PushTarget);

    /// <summary>Waits for the tutorial's prompt, then taps until the tutorial hands over to the count-down.</summary>
    public void EndTutorial()
    {
        W.Driver.WaitUntil(() => Ride.IsTutoPromptUp, 2f, "the tutorial's prompt");
        // Each tap pushes back for 0.3 s: a tap just after each window has closed, until the
        // frame the tutorial ends in.
        for (int i = 0; i < 20 && Ride.IsTutorial; i++)
        {
            Push();
            for (int f = 0; f < 20 && Ride.IsTutorial; f++) W.Driver.Step();
        }
        Assert.False(Ride.IsTutorial, "the tutorial should end after the taps");
    }

    public void WaitForPlay() => W.Driver.WaitUntil(() => Ride.IsPlaying, 5f, "the ride after the count-down");

    /// <summary>The ride's seconds left, as the gauge shows them.</summary>
    public float SecondsLeft => Ride.gauage!.Value * Ride.maxTime;

    /// <summary>Taps every half second (the board never reaches full tilt) until the gauge shows at most this many seconds left.</summary>
    public void BalanceUntilLeft(float secondsLeft)
    {
        for (int i = 0; i < 80 && Ride.IsPlaying && SecondsLeft > secondsLeft; i++)
        {
            Push();
            for (int f = 0; f < 30 && Ride.IsPlaying && SecondsLeft > secondsLeft; f++) W.Driver.Step();
        }
        Assert.True(SecondsLeft <= secondsLeft, "the gauge should have run down to " + secondsLeft);
    }

    /// <summary>Keeps the surfer up until the gauge runs out.</summary>
    public void RideToTheEnd()
    {
        BalanceUntilLeft(0f);
        W.Driver.Step();
        Assert.False(Ride.IsPlaying, "the ride should have ended when the gauge ran out");
    }

    public static string Anim(WorldSkeleton s) => s.Tracks.Current(0)!.Name;
}

/// <summary>The same moves on a ride already entered, as from the lobby.</summary>
internal sealed class SurfingRideOn : SurfingRide
{
    public SurfingRideOn(HolidayWorld w, Surfing00 ride) : base(w, ride) { }
}
