namespace _04.Game._07.Shopping.Game1;

public partial class Shopping00
{
    /// <summary>One of the two children: the root named "wemi" or "muro", its skeleton, its outfit, the point its eyes follow and its touch.</summary>
    [Serializable]
    public class Character
    {
        public Transform? moveRoot;
        public WorldSkeleton? skelAni;
        public ECloth clothType = ECloth.None;
        public Transform? eyeMoveTarget;
        public UserInput? userInput;

        public string Name => moveRoot != null ? moveRoot.Entity.Name : "";
    }
}
