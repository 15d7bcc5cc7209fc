namespace Pindle_Fernhatch.Script._11.Hippo._03.MiniGame;

/// <summary>A tap on the play area beside every fly: the tail slaps there.</summary>
public class EmptySpaceSlap : Behaviour
{
    private UserInput? _userInput;

    protected override void OnStart()
    {
        _userInput = GetComponent<UserInput>();
        if (_userInput != null) _userInput.onPress.Add(OnPress);
    }

    private void OnPress(UserInput input)
    {
        var scene = HippoMiniGameScene.instance;
        if (scene == null) return;
        var p = InputManager.Instance.GetInputWorldPosition2d();
        scene.TailSlap(new Vector3(p.X, p.Y, 0f));
    }
}
