namespace UI;

/// <summary>The place's screen canvas: its back button leaves the place for the lobby, its skip button ends the running sub-game.</summary>
public class GameUI : Behaviour
{
    public CustomUIButton? backBtn;
    public CustomUIButton? skipBtn;

    private _04.Game.GameManager? _gameManager;

    protected override void OnCreate() => _gameManager = Entity.FindFirst<_04.Game.GameManager>();

    // The engine's screen canvases draw with the scene's main camera by themselves.
    protected override void OnStart()
    {
        if (_gameManager == null) return;
        var manager = _gameManager;
        if (backBtn != null) backBtn.onComplete.Add(manager.BackToHome);
        if (skipBtn != null) skipBtn.onComplete.Add(manager.SkipGame);
    }
}
