namespace Pindle_Fernhatch.Script.CutScenes;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// One step of a cut scene's story (<see cref="StoryCutScene"/>), made through its factories:
/// what it does, the figure it works on (by its name under the scene) and its values.
/// </summary>
public sealed record StoryStep(StoryStep.Act Kind, string? Figure = null, string? Name = null, float Seconds = 0f, float Value = 0f, bool Loop = false)
{
    public enum Act { Sounds, Seconds, Event, Complete, Wake, CarArrives, Play, Queue, Freeze, Show, FromLeft, Particle, Burst, PlayHeld, CameraY, MoveY, Jolt, MoveOn, EndChapter }

    /// <summary>Where a particle copy starts: the middle, the top or right edge, the seen bottom above the banner.</summary>
    public enum Where { Middle, Top, Right, SeenBottom }

    public string[] Keys { get; private init; } = [];
    /// <summary>The particle: its index, where it starts, and whether it goes under the scene rather than the world.</summary>
    public (int Index, Where Place, bool Own) Copy { get; private init; }
    /// <summary>Where the story moves on to, and whether an interstitial may come on the way.</summary>
    public (Func<GameData, string>? Scene, bool CanAds) Next { get; private init; }
    public GameData.CurrentAnimal Animal { get; private init; }

    public static StoryStep Sounds(params string[] keys) => new(Act.Sounds) { Keys = keys };

    public static StoryStep Pause(float seconds) => new(Act.Seconds, Seconds: seconds);

    /// <summary>Until the figure next fires the named event.</summary>
    public static StoryStep Event(string figure, string name) => new(Act.Event, figure, name);

    /// <summary>Until the figure's current animation has completed.</summary>
    public static StoryStep Complete(string figure) => new(Act.Complete, figure);

    public static StoryStep Wake(string figure) => new(Act.Wake, figure);

    public static StoryStep CarArrives(string figure) => new(Act.CarArrives, figure);

    public static StoryStep Play(string figure, string animation, bool loop) => new(Act.Play, figure, animation, Loop: loop);

    public static StoryStep Queue(string figure, string animation, bool loop) => new(Act.Queue, figure, animation, Loop: loop);

    public static StoryStep Freeze(string figure) => new(Act.Freeze, figure);

    public static StoryStep Show(string figure) => new(Act.Show, figure);

    /// <summary>The figure put at this distance from the view's left edge.</summary>
    public static StoryStep FromLeft(string figure, float x) => new(Act.FromLeft, figure, Value: x);

    /// <summary>A copy of the scene's particle (-1: its ending particle), kept once played.</summary>
    public static StoryStep Particle(int index, Where at, bool own = false) => new(Act.Particle) { Copy = (index, at, own) };

    /// <summary>The ending burst in the middle with its sound, kept once played.</summary>
    public static StoryStep Burst(string soundKey, bool own = false) => new(Act.Burst, Name: soundKey) { Copy = (-1, Where.Middle, own) };

    /// <summary>The ending particle made at the start and held, played now.</summary>
    public static StoryStep PlayHeld() => new(Act.PlayHeld);

    /// <summary>The view starts moving up or down to this height.</summary>
    public static StoryStep CameraY(float y, float seconds) => new(Act.CameraY, Seconds: seconds, Value: y);

    /// <summary>The figure moves to this height; the story waits for it.</summary>
    public static StoryStep MoveY(string figure, float y, float seconds) => new(Act.MoveY, figure, Seconds: seconds, Value: y);

    /// <summary>The view jolts up and down by this much.</summary>
    public static StoryStep Jolt(float height, float seconds) => new(Act.Jolt, Seconds: seconds, Value: height);

    /// <summary>On to the chapter's next scene behind the white fade.</summary>
    public static StoryStep MoveOn(Func<GameData, string> next, bool canAds = false) => new(Act.MoveOn) { Next = (next, canAds) };

    /// <summary>The chapter's end: its clear recorded, the way back to the lobby.</summary>
    public static StoryStep EndChapter(GameData.CurrentAnimal animal) => new(Act.EndChapter) { Animal = animal };
}
