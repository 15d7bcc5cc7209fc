namespace _04.Game._04.Tube;

/// <summary>
/// The tube race's podium: the racers stand in the order they reached the goal; the winner,
/// turned to face the others, celebrates with a voice, the others cheer, and 4 s later the place
/// leaves with its sticker.
/// </summary>
public class Tube03 : Game
{
    public const float EXTRA_ENDING_DELAY = 2f;

    public Entity? sirra, pelk, muro, wemi;
    public Entity? endingParticle;
    /// <summary>Its children, in order, are the first, second, third and fourth place.</summary>
    public Transform? platform;
    public TubeGauge? tubeGauge;

    protected override void OnStart()
    {
        base.OnStart();
        if (tubeGauge != null) tubeGauge.Entity.SetActive(false);
        StartRoutine(CStartGameProcess());
    }

    // The place's last sub-game: no ad gate of its own.
    protected override void OnStagesEnd() => EndGame(1);

    protected override void InitStage(int i)
    {
        if (endingParticle != null) endingParticle.SetActive(true);
        SoundManager.Instance.Extension.Play("tube_swim_ending_particle");
        var order = gameManager != null && gameManager.gameData is TubeData data ? data.characterEnterOrderList : null;
        if (platform != null && order != null)
        {
            for (int place = 0; place < platform.ChildCount && place < order.Count; place++)
                Stand(place, order[place]);
        }
        global::Util.Instance.DelayCallback(GAME_ENDING_DELAY + EXTRA_ENDING_DELAY, () => EndStage(0));
    }

    private void Stand(int place, Tube02.Character racer)
    {
        string name = racer.root != null ? racer.root.Entity.Name : "";
        var figure = Figure(name);
        if (figure == null)
        {
            Debug.LogWarning("no podium figure named " + name);
            return;
        }
        figure.Transform.Position = platform!.GetChild(place).Position;
        var skeleton = figure.GetComponentInChildren<WorldSkeleton>();
        if (place == 0)
        {
            if (skeleton != null) skeleton.Tracks.Set(0, "ending", true);
            var s = figure.Transform.LocalScale;
            figure.Transform.LocalScale = new System.Numerics.Vector3(-s.X, s.Y, s.Z);
            if (TubeVoices.TryOf(name, out var row)) SoundManager.Instance.Extension.Play(row.First);
        }
        else if (skeleton != null) skeleton.Tracks.Set(0, "joy", true);
    }

    private Entity? Figure(string name)
    {
        foreach (var f in new[] { sirra, pelk, wemi, muro })
            if (f != null && f.Name == name) return f;
        return null;
    }
}
