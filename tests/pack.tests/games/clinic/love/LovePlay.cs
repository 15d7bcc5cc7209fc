using Kiln;
using Kiln.Testing;
using Wenlow.Common;

namespace Pack.Tests.Games.Clinic;

/// <summary>Plays the love emergency's seven tools as a child would, each waited for after the one before.</summary>
public static class LovePlay
{
    public static readonly string[] Patients = { "black", "pelk" };

    public static LoveStage Stage(ClinicWorld c) => c.Find<LoveStage>();

    public static void WaitStep(ClinicWorld c, int step, float limit, string what) =>
        c.WaitUntil(() => Stage(c).step == step, limit, what);

    /// <summary>The charge button held for the seconds given (the finger stays on it), then let go.</summary>
    public static void Hold(ClinicWorld c, float seconds)
    {
        var popup = c.Find<LovePopup>();
        var button = popup.buttonOff!.Entity;
        EmergencyPlay.WaitTouchable(c, button, 6f, "the charge button");
        c.Driver.Press(button);
        c.World.StepSeconds(seconds);
        c.Driver.Release();
    }

    /// <summary>Taps the first heart that can be caught now, and says whether there was one.</summary>
    public static bool TapAHeart(ClinicWorld c)
    {
        // The hearts rise: the hand picks one once it is ready to tap, where it sees it then.
        c.Driver.WaitForNextTap();
        c.Runtime.MakeCurrent();
        var pool = c.Find<LoveHeart>().heartParent!;
        for (int i = 0; i < pool.ChildCount; i++)
        {
            var heart = pool.GetChild(i).GetChild(0).Entity;
            var input = heart.GetComponent<Velmo.Module.Input.UserInput>()!;
            if (!input.IsActiveAndEnabled || heart.Transform.LocalScale.X < 0.5f || !c.Driver.Reachable(heart).Ok) continue;
            c.Driver.Tap(heart);
            return true;
        }
        return false;
    }

    public static void CatchHearts(ClinicWorld c, int hearts)
    {
        var game = c.Find<LoveHeart>();
        int target = game.count + hearts;
        for (int n = 0; game.count < target; n++)
        {
            Assert.True(n < 4000, "twenty hearts caught within 4000 frames");
            if (!TapAHeart(c)) c.World.Step();
        }
    }

    public static void Feed(ClinicWorld c, LovePill tool)
    {
        EmergencyPlay.WaitTouchable(c, tool.obj!.Entity, 8f, tool.obj!.Entity.Name);
        c.Driver.Press(tool.obj!.Entity);
        c.Guide(tool.obj!, EmergencyPlay.At(c, tool.hitPoints[Common.patiIndex]!.Transform));
        c.Driver.Release();
    }

    public static void All(ClinicWorld c)
    {
        EmergencyPlay.Unzip(c, c.Find<LoveZipper>());
        WaitStep(c, 1, 6f, "the pads");
        EmergencyPlay.Place(c, c.Find<LoveTongs>(), 1, 2);
        WaitStep(c, 2, 4f, "the charge");
        Hold(c, 3.2f);
        WaitStep(c, 3, 4f, "the shock");
        WaitStep(c, 4, 5f, "the heart game");
        CatchHearts(c, LoveHeart.HEARTS);
        WaitStep(c, 5, 4f, "the pill");
        Feed(c, c.Find<LovePill>());
        WaitStep(c, 6, 6f, "the water pack");
        Feed(c, c.Find<LoveWaterPack>());
    }
}
