namespace _04.Game._01.Hotel;

/// <summary>One family member who may be a hotel sub-game's guest: which member, the figure's root and its skeleton.</summary>
[Serializable]
public class HotelGuest
{
    public HotelData.Character characterType = HotelData.Character.None;
    public Entity? root;
    public WorldSkeleton? skeletonAnimation;
}

/// <summary>A later hotel sub-game, played by the guest chosen at the hotel's start among its own figures, one per family member.</summary>
public abstract class HotelGame<TGuest> : Game where TGuest : HotelGuest
{
    public TGuest[] characters = Array.Empty<TGuest>();
    /// <summary>The guest of a sub-game started on its own.</summary>
    public HotelData.Character testCharacterType = HotelData.Character.Sirra;

    protected TGuest? _selectedCharacter;

    public TGuest? SelectedCharacter => _selectedCharacter;
    public int CurStageIndex => curStageIndex;

    protected static Extension Sound => SoundManager.Instance.Extension;

    /// <summary>
    /// Shows the first figure of the chosen type and hides the others; without one (the sub-game
    /// started on its own), the test guest's figure, whose type then becomes the place's choice.
    /// </summary>
    protected TGuest ChooseGuest()
    {
        var data = gameManager != null ? gameManager.gameData as HotelData : null;
        var chosen = data != null ? data.selectedCharacter : HotelData.Character.None;
        int index = -1;
        for (int i = 0; i < characters.Length && index < 0; i++)
            if (characters[i].characterType == chosen) index = i;
        if (index < 0)
        {
            index = (int)testCharacterType;
            if (data != null) data.selectedCharacter = characters[index].characterType;
        }
        for (int i = 0; i < characters.Length; i++)
            if (characters[i].root != null) characters[i].root!.SetActive(i == index);
        return _selectedCharacter = characters[index];
    }
}
