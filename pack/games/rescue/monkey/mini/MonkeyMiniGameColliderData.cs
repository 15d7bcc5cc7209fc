namespace Pindle_Fernhatch.Script._09.Monkey._03.MiniGame;

/// <summary>On the river's hazards and bananas: what the monkey met, and a banana's stepping-object index.</summary>
public partial class MonkeyMiniGameColliderData : Behaviour
{
    public EMonkeyMiniGameColliderType eMonkeyMiniGameColliderType;
    public string data = "";
}
