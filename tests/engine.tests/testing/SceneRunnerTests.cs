/*
 * Plays a one-entity scene through SceneRunner, first without input and then with a seeded random
 * stream. The scene turns each input it sees into a logged error carrying its frame number, and
 * the runner returns those errors as Problems. Comparing two Problems lists therefore compares
 * which input arrived and on which frame.
 */
using Kiln.Testing;

namespace Kiln.Tests.Testing;

public class SceneRunnerTests
{
    /// <summary>Logs an error for every back press and every touch that begins, naming the frame.</summary>
    private sealed class Complains : Behaviour
    {
        private int _frame;

        protected internal override void OnUpdate()
        {
            _frame++;
            if (Input.GetKeyDown(Key.Back)) Runtime.Current.Logger.Error($"back at {_frame}");
            for (int i = 0; i < Input.TouchCount; i++)
                if (Input.GetTouch(i).Phase == TouchPhase.Began) Runtime.Current.Logger.Error($"touch at {_frame}");
        }
    }

    private static void Setup(Runtime rt) => rt.SceneManager.Register("Complains", _ => new Entity("Child").AddComponent<Complains>());

    [Fact]
    public void The_seeded_stream_reaches_the_scene_the_same_way_every_run_and_its_errors_are_collected()
    {
        var quiet = SceneRunner.Run("Complains", Setup, frames: 300);
        Assert.True(quiet.Passed, quiet.ToString());

        // Back alone has a weight, so a "touch at" line among the problems would mean the mix was
        // not followed.
        var backOnly = new RandomInput.Mix(Touch: 0, Click: 0, Drag: 0, Hold: 0, Back: 1);
        var run = SceneRunner.Run("Complains", Setup, frames: 300, inputSeed: 9, mix: backOnly);
        Assert.False(run.Passed);
        Assert.All(run.Problems, p => Assert.StartsWith("back at ", p));
        Assert.True(run.Problems.Count > 5, run.ToString());
        Assert.Equal(run.Problems, SceneRunner.Run("Complains", Setup, frames: 300, inputSeed: 9, mix: backOnly).Problems);
        // Another seed presses back on other frames, and the frame numbers make the two lists
        // differ.
        Assert.NotEqual(run.Problems, SceneRunner.Run("Complains", Setup, frames: 300, inputSeed: 10, mix: backOnly).Problems);
    }
}
