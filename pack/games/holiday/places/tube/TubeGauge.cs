namespace _04.Game._04.Tube;

/// <summary>The progress bar over the race: one runner per racer along the bar, who laughs after 30 % and again after 60 % of the way.</summary>
public partial class TubeGauge : Behaviour
{
    public const float LAUGH_1 = 0.3f;
    public const float LAUGH_2 = 0.6f;

    /// <summary>In the fixed order Pelk, Wemi, Sirra, Muro.</summary>
    public Runner[] runners = Array.Empty<Runner>();
    public Transform? startSpot;
    public Transform? endSpot;

    protected override void OnStart()
    {
        if (startSpot == null) return;
        foreach (var r in runners)
            if (r.spot != null) r.spot.Position = startSpot.Position;
    }

    /// <summary>The runner of a racer's name; none for a name the bar does not hold.</summary>
    public Runner? Find(string name)
    {
        foreach (var r in runners)
            if (r.spot != null && r.spot.Entity.Name == name) return r;
        return null;
    }

    public void UpateRunnderProgress(Runner runnder, float ratio)
    {
        if (runnder.spot == null || startSpot == null || endSpot == null) return;
        float r = Math.Clamp(ratio, 0f, 1f);
        var from = startSpot.Position;
        runnder.spot.Position = from + r * (endSpot.Position - from);
        if (!runnder.isPlaySound1 && ratio > LAUGH_1)
        {
            runnder.isPlaySound1 = true;
            Laugh(runnder);
        }
        else if (!runnder.isPlaySound2 && ratio > LAUGH_2)
        {
            runnder.isPlaySound2 = true;
            Laugh(runnder);
        }
    }

    public void SetLayerOrder(int index, int addLayer)
    {
        if (index < 0 || index >= runners.Length || runners[index].spot == null) return;
        var sprite = runners[index].spot!.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.SortingOrder += addLayer;
    }

    private static void Laugh(Runner runner)
    {
        if (TubeVoices.TryOf(runner.spot!.Entity.Name, out var row)) SoundManager.Instance.Extension.Play(row.Laugh);
    }
}
