namespace _04.Game._02.Market;

/// <summary>The voices of the four market characters; an object named otherwise has none.</summary>
public static class MarketVoices
{
    public static readonly MarketVoice[] All =
    {
        new("Wemi", "market_wemi_idle2_wemi", "marekt_ending_wemi", "marekt_eat_wemi_eatting", "market_eatting_idle2_wemi"),
        new("Muro", "market_wemi_idle2_muro", "marekt_ending_muro", "marekt_eat_muro_eatting", "market_eatting_idle2_muro"),
        new("Quib", "market_wemi_idle2_quib", "marekt_ending_quib", "marekt_eat_quib_eatting", "market_eatting_idle2_quib"),
        new("Vosk", "market_wemi_idle2_vosk", "marekt_ending_vosk", "marekt_eat_vosk_eatting", "market_eatting_idle2_vosk"),
    };

    /// <summary>The voices of a character object's name; none for a name outside the four.</summary>
    public static MarketVoice? Find(string objectName)
    {
        foreach (var voice in All)
            if (voice.ObjectName == objectName) return voice;
        return null;
    }
}
