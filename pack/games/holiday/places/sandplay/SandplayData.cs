namespace _04.Game._08.Sandplay;

/// <summary>
/// The sand play's choices for this visit: the child, the parent and the sculpture. Each starts
/// unset; a sub-game that needs one it finds unset draws it and stores it, so any sub-game can
/// be the first one played.
/// </summary>
public class SandplayData : GameData
{
    public ECharacter selectedCharacterType = ECharacter.None;
    public ETargetCharacter selectedTargetCharacterType = ETargetCharacter.None;
    public ESandSculpture sandSculptureType = ESandSculpture.None;
    /// <summary>The castle as the child made it, for the ending: each floor's look (floor 1 first) and each decoration placed.</summary>
    public readonly Sprite?[] castleFloors = new Sprite?[3];
    public readonly List<CastleDecoration> castleDecorations = new();

    public ECharacter Child()
    {
        if (selectedCharacterType == ECharacter.None || selectedCharacterType == ECharacter.End)
            selectedCharacterType = (ECharacter)Rng.Range(0, 2);
        return selectedCharacterType;
    }

    public ETargetCharacter Parent()
    {
        if (selectedTargetCharacterType == ETargetCharacter.None || selectedTargetCharacterType == ETargetCharacter.End)
            selectedTargetCharacterType = (ETargetCharacter)Rng.Range(0, 2);
        return selectedTargetCharacterType;
    }

    public ESandSculpture Sculpture()
    {
        if (sandSculptureType == ESandSculpture.None || sandSculptureType == ESandSculpture.End)
            sandSculptureType = (ESandSculpture)Rng.Range(0, 5);
        return sandSculptureType;
    }
}
