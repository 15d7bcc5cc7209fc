namespace Wenlow.Common;

/// <summary>
/// The clinic in front of the pack's ad gate: the game goes silent under the interstitial (the
/// listener volume to 0, back to 1 when it closes), and the sounds a change asks for stop first.
/// </summary>
public static class ClinicAdGate
{
    /// <param name="onPassed">The change behind the gate.</param>
    /// <param name="duringAd">How the clinic goes quiet under the ad: <see cref="Silence"/>, <see cref="SilenceAndStopVoices"/> or <see cref="SilenceAndStopAll"/>.</param>
    public static void Pass(Action onPassed, Action<bool> duringAd) => AdGate.Leave(onPassed, true, duringAd);

    /// <summary>The gate between two stages of one scene, which stays.</summary>
    public static void Between(Action onPassed, Action<bool> duringAd) => AdGate.Interstitial(onPassed, true, duringAd);

    /// <summary>Nothing stops; nothing is heard under the ad.</summary>
    public static void Silence(bool adShowing) => AudioListener.Volume = adShowing ? 0f : 1f;

    /// <summary>Effects, narration and interface sounds stop; the music goes on unheard under the ad.</summary>
    public static void SilenceAndStopVoices(bool adShowing)
    {
        Silence(adShowing);
        if (!adShowing) return;
        var sound = SoundManager.Instance;
        sound.StopAllEffect();
        sound.StopAllNarr();
        sound.StopAllUI();
    }

    /// <summary>Every sound stops, the music too.</summary>
    public static void SilenceAndStopAll(bool adShowing)
    {
        Silence(adShowing);
        if (adShowing) SoundManager.Instance.StopAll();
    }
}
