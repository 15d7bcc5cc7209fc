namespace Pindle_Fernhatch.Script._08.Zebra._03.MiniGame;

/// <summary>What a thing on the field is to the roaming zebra.</summary>
public partial class ZebraMiniGameColliderData : Behaviour
{
    public EZebraColliderType eZebraColliderType;
}
