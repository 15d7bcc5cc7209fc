namespace _04.Game;

/// <summary>A wait inside a step routine that ends when the stage is marked ended.</summary>
public sealed class WaitForEndStage : IWait
{
    private readonly Stage _stage;

    public WaitForEndStage(Stage stage) => _stage = stage;

    public bool KeepWaiting(Runtime rt) => !_stage.isEnd;
}
