namespace Pindle_Fernhatch.Script.Common;

public partial class GameData
{
    public string Intro = "04.AnimalIntro";

    /// <summary>Stored key: the first sticker reward has been shown (its mask keeps its scene setting only then).</summary>
    public const string FIRST_CLEAR = "FirstClear";

    /// <summary>A rescue scene started on its own belongs to the rescue game.</summary>
    public static void ClaimCurrentGame()
    {
        var pack = PindlePackGameData.Instance;
        if (string.IsNullOrEmpty(pack.currentGame)) pack.currentGame = SceneBase.GAME_ID;
    }

    /// <summary>The intro and the opening offer their skip once the lobby has been entered.</summary>
    public bool CanSkipEntry() => Prefs.HasKey(EnterLobbyCount) && Prefs.GetInt(EnterLobbyCount, 0) > 0;

    /// <summary>The sticker the n-th clear (1 to 3) of an animal gives.</summary>
    public static int RewardStickerId(CurrentAnimal animal, int clearCount) => clearCount + 3 * (int)animal + 1;

    /// <summary>
    /// Whether the animal's chapter is built from its first scene to its cure, so that its lobby
    /// button leads somewhere and every scene it passes moves on (the x-ray returns to the lobby
    /// where the mini-game is missing).
    /// </summary>
    public bool IsChapterBuilt(CurrentAnimal animal)
    {
        foreach (var scene in ScenesToCure(animal))
            if (!Scenes.Exists(scene)) return false;
        return true;
    }

    /// <summary>The scenes of an animal's chapter in play order, from its first to its cure.</summary>
    public string[] ScenesToCure(CurrentAnimal animal) => RescueAnimals.Of(animal).ScenesToCure(this);
}
