namespace _04.Game._07.Shopping;

/// <summary>What the dress-up hands to the bubble dance: the outfit worn and the child who wore it.</summary>
public class ShoppingData : GameData
{
    public ECloth clothType = ECloth.None;
    public string selectedCharacterName = "";
}
