using System.Collections;
using Kiln;

namespace PackApp.Showcase;

/// <summary>Walks its skeleton through a few animations in turn.</summary>
public sealed class SkeletonDemo : Behaviour
{
    private static readonly string[] Animations = { "idle", "walk", "jump", "happy" };

    protected override void OnStart() => StartRoutine(Cycle());

    private IEnumerator Cycle()
    {
        var skeleton = GetComponent<WorldSkeleton>()!;
        // No entry kept and one timed wait for every turn: the cycle allocates nothing.
        var wait = Wait.Seconds(1.5f);
        for (int i = 0; ; i = (i + 1) % Animations.Length)
        {
            skeleton.Tracks.Play(0, Animations[i], true);
            yield return wait;
        }
    }
}
