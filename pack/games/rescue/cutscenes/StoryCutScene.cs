/*
 * Interprets a row of StoryStep records in two passes. OnStart resolves each step's figure and
 * builds its tween into arrays that share the story's index, then starts Tell, which walks the
 * same indices and carries out each step. Prepared and Tell both switch on the step's kind, so a
 * new kind that needs a tween has to be handled in both.
 */
namespace Pindle_Fernhatch.Script.CutScenes;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// A cut scene that plays its story by itself, step after step, and moves on where its chapter
/// goes. The story is a row of <see cref="CutSceneStories"/>; its figures are found by name under
/// the scene. What a step plays later (a tween, a held burst) is made at the start and kept: made
/// when its step comes, it would be garbage in the middle of the story.
/// </summary>
public class StoryCutScene : SceneBase
{
    /// <summary>
    /// Set this before OnStart, which sizes the arrays from it. With an empty row Tell ends at once
    /// and the scene goes nowhere.
    /// </summary>
    public StoryStep[] story = [];

    /// <summary>
    /// The three arrays run parallel to story: entry i belongs to step i and stays null where that
    /// step names no figure or needs no tween.
    /// </summary>
    [NonSerialized] private Entity?[] _things = [];
    [NonSerialized] private WorldSkeleton?[] _figures = [];
    [NonSerialized] private Tween?[] _tweens = [];
    [NonSerialized] private ParticleSystem? _held;

    protected override void OnStart()
    {
        _things = new Entity?[story.Length];
        _figures = new WorldSkeleton?[story.Length];
        _tweens = new Tween?[story.Length];
        for (int i = 0; i < story.Length; i++)
        {
            var step = story[i];
            if (step.Figure != null)
            {
                _things[i] = Thing(step.Figure);
                _figures[i] = _things[i]!.GetComponent<WorldSkeleton>();
            }
            // Comes after the lookup because a MoveY tween is made on the entity just found.
            _tweens[i] = Prepared(step, _things[i]);
            // One held burst is made however many PlayHeld steps the row has, and they all play
            // that one.
            if (step.Kind == StoryStep.Act.PlayHeld && _held == null) _held = CutSceneParticles.HeldEnding(this, Vector3.Zero, Transform);
        }
        StartRoutine(Tell());
    }

    /// <summary>
    /// Throws at scene start on a misspelt name, instead of failing halfway through the story.
    /// </summary>
    private Entity Thing(string name)
    {
        var found = Transform.FindDeep(name);
        if (found == null) throw new InvalidOperationException(Entity.Name + " has no " + name);
        return found.Entity;
    }

    private Tween? Prepared(StoryStep step, Entity? thing)
    {
        Tween tween;
        switch (step.Kind)
        {
            case StoryStep.Act.CameraY:
                tween = mainCam!.Transform.TweenMoveY(step.Value, step.Seconds);
                break;
            case StoryStep.Act.MoveY:
                tween = thing!.Transform.TweenMoveY(step.Value, step.Seconds);
                break;
            case StoryStep.Act.Jolt:
                tween = mainCam!.Transform.TweenShakePosition(step.Seconds, new Vector3(0f, step.Value, 0f), 10, 90f, false, true);
                // Goto holds the shake at its start, so this case returns without the Pause below.
                tween.Goto(0f);
                return tween;
            default:
                return null;
        }
        tween.Pause();
        return tween;
    }

    /// <summary>
    /// Steps without a yield run straight on into the next one: Sounds, Wake, Seconds(2) plays and
    /// wakes together, then waits two seconds.
    /// </summary>
    private IEnumerator Tell()
    {
        var sound = ChapterKit.Sound;
        for (int i = 0; i < story.Length; i++)
        {
            var step = story[i];
            var figure = _figures[i];
            switch (step.Kind)
            {
                case StoryStep.Act.Sounds:
                    for (int k = 0; k < step.Keys.Length; k++) sound.Play(step.Keys[k]);
                    break;
                case StoryStep.Act.Seconds:
                    yield return Wait.Seconds(step.Seconds);
                    break;
                case StoryStep.Act.Event:
                    yield return SkeletonWaits.Event(figure!, step.Name!);
                    break;
                case StoryStep.Act.Complete:
                    // Track 0 is read when the step is reached, so the wait is for the animation
                    // playing then, not for one queued behind it.
                    yield return SkeletonWaits.Complete(figure!.Tracks.Current(0));
                    break;
                case StoryStep.Act.Wake:
                    CutSceneSteps.Wake(figure!);
                    break;
                case StoryStep.Act.CarArrives:
                    CutSceneSteps.CarArrives(figure!);
                    break;
                case StoryStep.Act.Play:
                    figure!.Tracks.Play(0, step.Name!, step.Loop);
                    break;
                case StoryStep.Act.Queue:
                    figure!.Tracks.PlayQueued(0, step.Name!, step.Loop);
                    break;
                case StoryStep.Act.Freeze:
                    figure!.TimeScale = 0f;
                    break;
                case StoryStep.Act.Show:
                    _things[i]!.SetActive(true);
                    break;
                case StoryStep.Act.FromLeft:
                    var p = _things[i]!.Transform.Position;
                    // GameRealSize.X is the half width, so the left edge is at minus that: with a
                    // value of 6 and a half width of 9 the figure lands at x = -3. Its height is
                    // kept.
                    _things[i]!.Transform.Position = new Vector3(step.Value - ResolutionManager.Instance.GameRealSize.X, p.Y, 0f);
                    break;
                case StoryStep.Act.Particle:
                    // A null parent leaves the copy in the world instead of under the scene.
                    CutSceneParticles.Kept(this, step.Copy.Index, At(step.Copy.Place), step.Copy.Own ? Transform : null, step.Copy.Index < 0);
                    break;
                case StoryStep.Act.Burst:
                    EndingBurst(step.Name!, Vector3.Zero, step.Copy.Own ? Transform : null);
                    break;
                case StoryStep.Act.PlayHeld:
                    _held!.Play();
                    break;
                case StoryStep.Act.CameraY:
                case StoryStep.Act.Jolt:
                    // Not waited for: the next step starts while the camera still moves, so a row
                    // that needs the move finished must add a Seconds step.
                    _tweens[i]!.Play();
                    break;
                case StoryStep.Act.MoveY:
                    _tweens[i]!.Play();
                    yield return _tweens[i]!.WaitForCompletion();
                    break;
                case StoryStep.Act.MoveOn:
                    // The loop does not stop here, so this step or EndChapter belongs at the end
                    // of the row.
                    CutSceneSteps.MoveOn(step.Next.Scene!(GameData.Instance), step.Next.CanAds);
                    break;
                case StoryStep.Act.EndChapter:
                    UISetter.EndChapter(step.Animal);
                    break;
            }
        }
    }

    private static Vector3 At(StoryStep.Where place)
    {
        var half = ResolutionManager.Instance.GameRealSize;
        return place switch
        {
            StoryStep.Where.Top => new Vector3(0f, half.Y, 0f),
            StoryStep.Where.Right => new Vector3(half.X, 0f, 0f),
            StoryStep.Where.SeenBottom => new Vector3(0f, -Util.SeenHalfHeightBelow(), 0f),
            _ => Vector3.Zero,
        };
    }
}
