namespace Pindle_Fernhatch.Script._09.Monkey._02.CureScene;

/// <summary>On each touchable part of the monkey and on the thorn tray: what it is and its number.</summary>
public partial class MonkeyCureColliderData : Behaviour
{
    public EMonkeyColliderType eMonkeyColliderType;
    public string data = "";

    public int Number => int.Parse(data, System.Globalization.CultureInfo.InvariantCulture);
}
