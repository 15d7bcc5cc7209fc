using Utils;

namespace _04.Game._08.Sandplay.Game1;

/// <summary>The gull over the sand-play beach.</summary>
public class SandPlayGull : GullFlight
{
    public SandPlayGull() => generationPeriod = 6f;
}
