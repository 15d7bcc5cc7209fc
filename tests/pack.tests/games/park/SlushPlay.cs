using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Park;

/// <summary>A child's hands at the slush stand: turning the crank, slicing fruit, pouring, pressing, picking a straw.</summary>
public sealed class SlushPlay
{
    private readonly ParkWorld _w;

    public SlushPlay(ParkWorld w) => _w = w;

    public SlushScene Scene => _w.Find<SlushScene>();

    private void Until(Func<bool> condition, float limit, string what) => _w.Driver.WaitUntil(condition, limit, what);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Turns the crank until it has taken the given number of drags in all.</summary>
    public void CrankTo(int drags)
    {
        var s = Scene;
        Until(() => s.CurrentStep == 1 && s.IsPossibleKeyEvent, 4f, "the crank");
        var centre = Flat(s.objHandle!.Transform.Position);
        _w.Driver.Press(s.objHandle!);
        for (int i = 1; s.HandleDragCount < drags && i < 2000; i++)
        {
            float a = i * 0.2f;
            _w.Driver.MoveTo(Target.World(centre + 0.8f * new Vector2(MathF.Sin(a), MathF.Cos(a))));
        }
        _w.Driver.Release();
    }

    /// <summary>Circles a finger round the crank for the given number of frames of movement.</summary>
    public void Crank(int moves)
    {
        var s = Scene;
        Until(() => s.CurrentStep == 1 && s.IsPossibleKeyEvent, 4f, "the crank");
        var centre = Flat(s.objHandle!.Transform.Position);
        _w.Driver.Press(s.objHandle!);
        for (int i = 1; i <= moves; i++)
        {
            float a = i * 0.2f;
            _w.Driver.MoveTo(Target.World(centre + 0.8f * new Vector2(MathF.Sin(a), MathF.Cos(a))));
        }
        _w.Driver.Release();
    }

    /// <summary>Keeps the blade on the fruit in the air until the given number are cut.</summary>
    public void Slice(int cuts)
    {
        var s = Scene;
        Until(() => s.CurrentStep == 3 && s.objScene_2!.ActiveSelf, 8f, "the fruit");
        // The white cover takes touches until it has faded out.
        Until(() => !Velmo.Module.ScreenEffect.ScreenEffectManager.Instance.Fade.Entity.ActiveSelf || _w.FadeAlpha < 0.01f, 2f, "the cover to clear");
        _w.Wait(0.1f);
        _w.Driver.Press(((Target)"FruitTrail").Unchecked(ReachCheck.Drawn, "the blade's touch area is the whole sky, drawn by nothing of its own"));
        float t = 0f;
        int wiggle = 0;
        while (s.FruitCount < cuts && t < 90f)
        {
            FlyingFruit? next = null;
            foreach (var f in Entity.FindAll<FlyingFruit>())
                if (!f.IsCut && f.Transform.Position.Y > -3.2f && MathF.Abs(f.Transform.Position.X) < 4.5f) { next = f; break; }
            var to = next != null ? Flat(next.Transform.Position) : new Vector2((wiggle++ % 2) * 0.5f, 0f);
            _w.Driver.MoveTo(Target.World(to));
            t += 1f / 60f;
        }
        _w.Driver.Release();
        Assert.True(s.FruitCount >= cuts, "only " + s.FruitCount + " fruits cut");
    }

    public void Pour()
    {
        var s = Scene;
        Until(() => s.CurrentStep == 5 && s.iceBowl!.Transform.LocalPosition.Y < 2.05f, 12f, "the ice bowl");
        _w.Wait(0.3f);
        _w.Driver.Tap(s.iceBowl!);
        Until(() => s.CurrentStep == 7, 6f, "the juice bottle");
        Until(() => s.rainbowBottle!.Transform.LocalPosition.Y < 2.05f, 2f, "the juice bottle to arrive");
        _w.Wait(0.3f);
        _w.Driver.Tap(s.rainbowBottle!);
        Until(() => s.CurrentStep == 9, 7f, "the button");
        _w.Driver.Tap(s.objButton!);
        Until(() => s.CurrentStep == 11, 4f, "the straws");
    }

    public void PickStraw(string straw)
    {
        _w.Wait(0.7f);
        _w.Driver.Tap(straw);
        Until(() => Scene.CurrentStep >= 12, 1f, "the straw to be taken");
    }
}
