using Pindle_Fernhatch.Script.Cure;

namespace Pack.Tests.Games.Rescue.Crocodile;

/// <summary>The tray of the crocodile's rescue and cure as a child takes a tool from it.</summary>
internal static class TrayHands
{
    /// <summary>Waits until tool i has risen and takes touches, then presses it.</summary>
    public static void Grab(RescueWorld w, CureToolController tray, int i)
    {
        var tool = tray.cureToolList[i];
        w.WaitUntil(() => tray.GetCurrentCureTool() == tool && tool.ActiveSelf && tray.toolBody!.GetComponent<Velmo.Module.Input.UserInput>()!.Enabled
            && Math.Abs(tray.toolBody.Transform.LocalPosition.Y - 5f) < 0.01f, 8f, "tool " + i + " risen in the tray");
        w.Driver.Press(tool);
    }
}
