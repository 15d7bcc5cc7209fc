namespace _04.Game._10.FoodTruck;

/// <summary>The order of one food-truck visit: who orders, what, and every choice made while cooking, read by the later sub-games.</summary>
public class FoodTruckData : GameData
{
    public ECharacter selectedCharacterType = ECharacter.None;
    public EMenu selectedMenuType = EMenu.None;
    public ECup selectedCupType = ECup.None;
    public ECupColor selectedCupColorType = ECupColor.None;
    public EJuiceStickerObject selectedStickerObjectType = EJuiceStickerObject.None;
    public EJuiceStickerStraw selectedStickerStrawType = EJuiceStickerStraw.None;
    public EPlate selectedPlateType = EPlate.None;
    public Sprite? selectedPlateIcecream1;
    public Sprite? selectedPlateIcecream2;
    public Sprite? selectedPlateIcecream3;
    public EHotdog receipeSausage = EHotdog.None;
    public EVeggie receipeVeggie1 = EVeggie.None;
    public EVeggie receipeVeggie2 = EVeggie.None;
    public EVeggie receipeVeggie3 = EVeggie.None;
    public bool receipeKetchup;
    public bool receipeMustard;

    /// <summary>The order's character; while none is set, a random one is drawn and kept.</summary>
    public ECharacter CharacterOrDraw()
    {
        if (selectedCharacterType == ECharacter.None) selectedCharacterType = (ECharacter)Rng.Range(0, 2);
        return selectedCharacterType;
    }

    /// <summary>The voices of the order's character: Wemi's for Wemi, Muro's for any other value.</summary>
    public FoodTruckVoices.Row Voices => FoodTruckVoices.Of(selectedCharacterType);
}
