namespace Pindle_Fernhatch.Script._14.DesertFox._04.MiniGame;

public partial class DesertFoxMiniGameScene
{
    /// <summary>A creature template with its kind; no template means nothing comes.</summary>
    public readonly struct SpawnObject
    {
        public readonly Entity? template;
        public readonly SpawnObjBase.SpawnType type;

        public SpawnObject(Entity? template, SpawnObjBase.SpawnType type)
        {
            this.template = template;
            this.type = type;
        }
    }
}
