/*
 * Plays the healed elephant's ending, driven by the "back" events of its jump animation. OnStart
 * builds the ground shake and starts Ending, which calls Back at each event until _bEndingSceneEnd
 * is set, then waits for the animation on track 0 and ends the chapter. Back counts the events, so
 * BACKS decides how many landings are shown.
 */
namespace Pindle_Fernhatch.Script._07.Elephant._04.EndingScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>The healed elephant jumps for joy twice, the ground shaking at each landing; then the clear and the lobby.</summary>
public class ElephantEndingCutScene : Common.SceneBase
{
    public const int BACKS = 2;

    public Entity? backGround;
    public WorldSkeleton? elephant;

    private TrackEntry? _trackEntry;
    private bool _bEndingSceneEnd;
    private int _backEventCount;
    private Sequence? _shake;

    protected override void OnStart()
    {
        // Each landing shakes the ground from where it rests back to it: one kept shake, played again.
        _shake = Tween.Sequence()
            .Append(backGround!.Transform.TweenMoveY(-1.95f, 0.1f))
            .Append(backGround.Transform.TweenMoveY(-1.85f, 0.1f))
            .Append(backGround.Transform.TweenMoveY(-1.9f, 0.05f))
            .Append(backGround.Transform.TweenMoveY(-1.85f, 0.05f))
            .SetAutoKill(false)
            .Paused();
        StartRoutine(Ending());
    }

    private IEnumerator Ending()
    {
        var sound = SoundManager.Instance.Extension;
        EndingBurst("elephant_end_particle", Transform.Position);
        sound.Play("bgm_elephant_mini");
        while (true)
        {
            yield return Common.SkeletonWaits.Event(elephant!, "back");
            Back();
            if (_bEndingSceneEnd) break;
        }
        // The rest of the jump plays out before the chapter ends; with nothing on track 0 it ends
        // at once.
        _trackEntry = elephant!.Tracks.Current(0);
        if (_trackEntry != null) yield return Common.SkeletonWaits.Complete(_trackEntry);
        UISetter.EndChapter(GameData.CurrentAnimal.Elephant);
    }

    /// <summary>
    /// With BACKS at 2, the first event gives count 1, a jump, a joy and a shake; the second gives
    /// 2, sets the end flag and adds the three landing sounds.
    /// </summary>
    private void Back()
    {
        var sound = SoundManager.Instance.Extension;
        sound.Play("elephant_end_jump");
        sound.Play("elephant_end_joy");
        _backEventCount++;
        if (_backEventCount == BACKS) _bEndingSceneEnd = true;
        _shake!.Restart();
        if (_backEventCount < BACKS) return;
        sound.Play("elephant_end_land");
        sound.Play("elephant_end_jump_02");
        sound.Play("elephant_end_joy_02");
        _backEventCount = 0;
    }
}
