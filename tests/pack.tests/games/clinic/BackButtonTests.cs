using Kiln;
using Velmo.Module.ScreenEffect;
using ClinicData = Wenlow.Common.GameData;

namespace Pack.Tests.Games.Clinic;

/// <summary>The back button of a treatment: the scene's tweens stop, yet the white fade of the way out completes in the waiting room.</summary>
public class BackButtonTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Back_pressed_mid_stage_reaches_the_waiting_room_and_its_fade_completes(bool noAds)
    {
        using var c = new ClinicWorld(online: true, noAds);
        c.Open(ClinicDemoLayout.Stage);
        c.WaitUntil(() => c.FadeAlpha >= 1f, 12f, "the white of the first stage change");
        c.World.Step();
        if (!noAds) c.CloseAd();
        c.WaitForStage(1, 3f);
        c.WaitUntilTouchable("PlasterTool", 4f);

        c.AdDue();
        c.BackToWaitingRoom(noAds);
    }
}
