using Kiln;
using Kiln.Testing;
using Pack.Tests.Games.Rescue.PolarBear;

namespace Pack.Tests.Games.Rescue;

/// <summary>
/// The bursts some scenes set off from the window's lower edge start where a child sees them: above the banner
/// while it shows, at the edge itself without it.
/// </summary>
public sealed class BurstTests
{
    private const int Banner = 150;

    public static TheoryData<string, bool> Cases
    {
        get
        {
            var data = new TheoryData<string, bool>();
            foreach (var scene in new[] { "16_00.ElephantSealCutScene", "16_01.ElephantSealRescue", "16_03.ElephantSealMiniGame", PolarBearRescueTests.Rescue })
                foreach (bool noAds in new[] { false, true })
                    data.Add(scene, noAds);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_burst_from_the_lower_edge_starts_above_the_banner(string scene, bool noAds)
    {
        using var w = new RescueWorld(true, noAds, PolarBearRescueTests.Cure);
        w.Runtime.MakeCurrent();
        Rng.Seed(16);
        // The height the host gives the banner that the chapters show.
        if (!noAds) w.BannerPixels(Banner);
        w.Open(scene);
        w.World.Step(2);
        if (scene == PolarBearRescueTests.Rescue)
        {
            // Its celebration when the bear is free.
            PolarBearRescueTests.Play(w);
            w.WaitUntil(() => w.Heard.Contains("polar_rescue_pindle_finish"), 3f, "the bear freed");
        }
        float banner = noAds ? 0f : Banner;
        float height = w.Runtime.State<ScreenState>().Height;
        var camera = Camera.Main!;
        var bursts = w.World.All<ParticleSystem>().Where(p => p.IsPlaying && p.ParticleCount > 0).ToList();
        Assert.NotEmpty(bursts);
        float lowest = bursts.Max(p => height - camera.WorldToScreen(p.Transform.Position).Y);
        Assert.InRange(lowest, 0f, height - banner + 0.5f);
        // The lowest starts on the edge the banner leaves free, not somewhere in the middle.
        Assert.True(lowest > height - banner - 2f, $"the lowest burst starts at {lowest:0} px, the banner's top at {height - banner:0}");
    }
}
