namespace Pindle_Fernhatch.Script._08.Zebra._02.CureScene;

/// <summary>What a collider of the zebra's cure is to the tools: the germ bundle, a germ (its slot) or a scar (its number).</summary>
public partial class ZebraCureColliderData : Behaviour
{
    public EZebraColliderType eColliderType;
    public string data = "";

    public int Index => int.Parse(data, System.Globalization.CultureInfo.InvariantCulture);
}
