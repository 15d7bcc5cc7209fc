namespace Pindle_Fernhatch.Script._13.Meerkat._04.MiniGame;

/// <summary>What a falling thing is when the meerkat meets it: a larva, a stone, a spider's web or a magnet.</summary>
public partial class MeerkatMiniGameColliderData : Component
{
    public EColliderType eColliderType = EColliderType.Larva;
}
