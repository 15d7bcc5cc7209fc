/*
 * Stands the ranked surfers on their podium spots, index 0 on the first spot, then passes each
 * one's spot and skeleton to a winner or a rest callback. SetCharacter has to run before
 * PlayEnding, which walks the array stored there.
 */
namespace _04.Game._06.Surfing;

/// <summary>One podium layout: its places in ranking order and how many of the ranked surfers stand there as winners.</summary>
public class SurfingPlatform : Behaviour
{
    public List<Transform> characterSpots = new();
    public int firstCount = 1;

    private SurfingData.Character[] _orderedCharacters = Array.Empty<SurfingData.Character>();

    public IReadOnlyList<SurfingData.Character> OrderedCharacters => _orderedCharacters;

    public void SetCharacter(SurfingData.Character[] characters)
    {
        _orderedCharacters = characters;
        // Surfers beyond the last spot stay where they are.
        for (int i = 0; i < characters.Length && i < characterSpots.Count; i++)
            if (characters[i].root != null) characters[i].root!.Transform.Position = characterSpots[i].Position;
    }

    public void PlayEnding(Action<Transform, WorldSkeleton> fistAction, Action<Transform, WorldSkeleton> restAction)
    {
        for (int i = 0; i < _orderedCharacters.Length && i < characterSpots.Count; i++)
        {
            var root = _orderedCharacters[i].root;
            if (root == null) continue;
            var skeleton = root.GetComponentInChildren<WorldSkeleton>();
            if (skeleton == null) continue;
            // With firstCount 2 and three surfers, indexes 0 and 1 go to fistAction and index 2 to
            // restAction.
            if (i < firstCount) fistAction(characterSpots[i], skeleton);
            else restAction(characterSpots[i], skeleton);
        }
    }
}
