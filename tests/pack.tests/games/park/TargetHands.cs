using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Park;

/// <summary>The shooting gallery as a child plays it: the ball pressed, dragged ahead of a passing toy and let go.</summary>
public static class TargetHands
{
    /// <summary>Seconds from the release to the landing: the hands' dip, a frame's wait and the jump.</summary>
    public const float FLIGHT = 0.56f;

    public static TargetScene Target(this ParkWorld w) => w.Find<TargetScene>();

    public static void WaitForThrowing(this ParkWorld w) =>
        w.World.StepUntil(() => w.Target().CurrentStep == 1 && w.Target().objBall!.GetComponent<Velmo.Module.Input.UserInput>()!.Enabled, 8f, "the ball to be ready");

    /// <summary>A standing target well in view, away from the timer at the side.</summary>
    public static TargetToy? NextTarget(this ParkWorld w)
    {
        w.Runtime.MakeCurrent();
        return w.Target().AllToys
            .Where(t => !t.GetIsHit() && t.Transform.Position.X > -4f && t.Transform.Position.X < 4.5f)
            .OrderBy(t => MathF.Abs(t.Transform.Position.X))
            .FirstOrDefault();
    }

    /// <summary>Throws at a toy, aiming where it will be when the ball comes down; false when the ball was not ready.</summary>
    public static bool ThrowAt(this ParkWorld w, TargetToy toy)
    {
        w.Runtime.MakeCurrent();
        var input = w.Target().objBall!.GetComponent<Velmo.Module.Input.UserInput>()!;
        if (!input.Enabled) return false;
        var before = toy.Transform.Position;
        w.World.Step();
        w.Runtime.MakeCurrent();
        var after = toy.Transform.Position;
        float speed = (after.X - before.X) * 60f;
        w.Driver.Press(w.Target().objBall!);
        w.Runtime.MakeCurrent();
        var at = toy.Transform.Position;
        var aim = Kiln.Testing.Target.World(at.X + speed * (FLIGHT + 1f / 30f), at.Y);
        w.Driver.MoveTo(aim);
        w.Driver.Release(aim);
        return true;
    }

    /// <summary>Throws at the nearest standing targets until the play's time is up; the number of throws.</summary>
    public static int PlayGallery(this ParkWorld w, float limit = 200f)
    {
        int throws = 0;
        for (float t = 0f; t < limit && w.Target().CurrentStep == 1; t += 1f / 60f)
        {
            var toy = w.NextTarget();
            if (toy != null && w.ThrowAt(toy))
            {
                throws++;
                w.Wait(0.9f);
            }
            else w.World.Step();
        }
        return throws;
    }
}
