namespace Pindle_Fernhatch.Script._06.Lion._04.MiniGameScene;

/// <summary>Tells the lion and the hyenas what they ran into.</summary>
public partial class LionMiniGameObjectType : Behaviour
{
    public EObjectType eObjectType = EObjectType.None;
}
