namespace Pindle_Fernhatch.Script.Common;

/// <summary>
/// The rescue game's data for the whole run: the names of its scenes, the animal being rescued
/// and the lobby map it came from, what one scene leaves for the next, the keys of the stored
/// progress (clear counts, sticker flags, one-time tutorials, lobby visits), and the animals'
/// skeletons and the maps' loading pictures, loaded once when it is made.
/// </summary>
public partial class GameData : PersistentSingleton<GameData>
{
    public const string LOADING_BACK = "Loading/Fernhatch/loading_back_";

    /// <summary>The lobby maps that have a loading picture, in the order they are loaded.</summary>
    private static readonly EMapKind[] LoadingMaps = { EMapKind.Jungle, EMapKind.GlassLand, EMapKind.Glacier, EMapKind.Desert };

    /// <summary>A word a mini-game leaves for its ending cut scene (the monkey's background, the camel's colour).</summary>
    public string? prevSceneData;
    /// <summary>What the current animal's cure left on it; a new chapter starts without.</summary>
    public readonly List<CureMark> cureMarks = new();
    /// <summary>The scene that was active when the last scene change was asked for.</summary>
    public string preScene = "";
    public string currentScene = "";
    /// <summary>Set by <see cref="EndGame"/>; the lobby shows the chapter's reward and clears it.</summary>
    public bool isAnimalClear;
    public string currentAnimalStr = "lion";
    public EMapKind eCurrentMapKind = EMapKind.Home;

    public string Home = "3.Home";
    public string Opening = "04.Opening";
    public string Lobby = "05.AnimalLobby";

    public string LionCutScene = "06_00.LionCutScene";
    public string LionFind = "06_01.LionFind";
    public string LionRope = "06_02.LionRope";
    public string LionCure = "06_03.LionCure";
    public string LionMini = "06_04.LionMiniGame";
    public string LionEnding = "06_05.LionEndingCutScene";

    public string ElephantCutScene = "07_00.ElephantCutScene";
    public string ElephantMud = "07_01.ElephantMud";
    public string ElephantCure = "07_02.ElephantCure";
    public string ElephantMini = "07_03.ElephantMiniGame";
    public string ElephantEnding = "07_04.ElephantEndingCutScene";

    public string ZebraCutScene = "08_00.ZebraCutScene";
    public string ZebraRescue = "08_01.ZebraRescue";
    public string ZebraCure = "08_02.ZebraCure";
    public string ZebraMini = "08_03.ZebraMiniGame";

    public string MonkeyCutScene = "09_00.MonkeyCutScene";
    public string MonkeyRescue = "09_01.MonkeyRescue";
    public string MonkeyCure = "09_02.MonkeyCure";
    public string MonkeyMini = "09_03.MonkeyMiniGame";
    public string MonkeyEnding = "09_04.MonkeyEndingCutScene";

    public string CrocodileCutScene = "10_00.CrocodileCutScene";
    public string CrocodileRescue = "10_01.CrocodileRescue";
    public string CrocodileCure = "10_02.CrocodileCure";
    public string CrocodileMini = "10_03.CrocodileMiniGame";

    public string HippoCutScene = "11_00.HippoCutScene";
    public string HippoRescue = "11_01.HippoRescue";
    public string HippoCure = "11_02.HippoCure";
    public string HippoMini = "11_03.HippoMiniGame";

    public string CamelCutScene = "12_00.CamelCutScene";
    public string CamelRescue = "12_01.CamelRescue";
    public string CamelCutScene2 = "12_02.CamelCutScene2";
    public string CamelCure = "12_03.CamelCure";
    public string CamelMini = "12_04.CamelMiniGame";
    public string CamelEnding = "12_05.CamelEndingCutScene";

    public string MeerkatCutScene = "13_00.MeerkatCutScene";
    public string MeerkatRescue = "13_01.MeerkatRescue";
    public string MeerkatCutScene2 = "13_02.MeerkatCutScene2";
    public string MeerkatCure = "13_03.MeerkatCure";
    public string MeerkatMini = "13_04.MeerkatMiniGame";
    public string MeerkatEnding = "13_05.MeerkatEndingCutScene";

    public string DesertFoxCutScene = "14_00.DesertFoxCutScene";
    public string DesertFoxRescue = "14_01.DesertFoxRescue";
    public string DesertFoxCutScene2 = "14_02.DesertFoxCutScene2";
    public string DesertFoxCure = "14_03.DesertFoxCure";
    public string DesertFoxMini = "14_04.DesertFoxMiniGame";
    public string DesertFoxEnding = "14_05.DesertFoxEndingCutScene";

    public string PenguinCutScene = "15_00.PenguinCutScene";
    public string PenguinRescue = "15_01.PenguinRescue";
    public string PenguinCutScene2 = "15_02.PenguinCutScene2";
    public string PenguinCure = "15_03.PenguinCure";
    public string PenguinMini = "15_04.PenguinMiniGame";
    public string PenguinMini2 = "15_05.PenguinMiniGame2";

    public string ElephantSealCutScene = "16_00.ElephantSealCutScene";
    public string ElephantSealRescue = "16_01.ElephantSealRescue";
    public string ElephantSealCure = "16_02.ElephantSealCure";
    public string ElephantSealMini = "16_03.ElephantSealMiniGame";

    public string PolarBearCutScene = "17_00.PolarBearCutScene";
    public string PolarBearRescue = "17_01.PolarBearRescue";
    public string PolarBearCure = "17_02.PolarBearCure";
    public string PolarBearMini = "17_03.PolarBearMiniGame";

    public string XrayScene = "99.XrayScene";

    /// <summary>Stored key: lobby visits; the intro and the opening offer their skip while it is above 0.</summary>
    public string EnterLobbyCount = "EntranceLobbyCount";

    /// <summary>Set by the lobby's sticker-book button; the book clears it when it greets.</summary>
    public bool isHomeToStickerBook;

    /// <summary>The map the lobby's sticker-book button opens; nothing changes it.</summary>
    public string lastEnterStickerBook = "FernhatchStickerMap01";

    public const string FIRST_LOGIN_PINDLE_FERNHATCH2 = "first_login_pindle_fernhatch2";
    public const string ENDING_6STICKER_SHOWN = "ending_6sticker_shown";
    public const string ENDING_12STICKER_SHOWN = "ending_12sticker_shown";
    public const string STICKER_ALL_ACQ_EFFECT_SHOW_KEY = "animal_sticker_all_acq_effect_show_key";
    public const string MINIGAME_PLAY = "{0}_animal_minigame_play";
    public const string GAME_ENDING_COUNT = "animal_game_clear_count_{0}";
    public const string EACH_ANIMAL_STICKER_END = "animal_sticekr_end_{0}";

    /// <summary>The highest clear count stored; every later clear stores it again.</summary>
    public const int MAX_CLEAR_COUNT = 4;

    public CurrentAnimal eCurrentAnimal = CurrentAnimal.Zebra;
    /// <summary>The first scene (opening cut scene) of the current animal's chapter.</summary>
    public string currentAnimalStage = "";
    /// <summary>The (first) mini-game of the current animal's chapter; the x-ray scene moves there.</summary>
    public string currentAnimalMiniGame = "";

    private readonly Dictionary<string, SkeletonData> _animalSkeletonDataAssetList = new(StringComparer.Ordinal);
    private readonly Dictionary<EMapKind, Sprite> _loadingProgressBackGround = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Singleton<GameData>.Instance != this) return; // a duplicate: its component is being removed
        foreach (var row in RescueAnimals.Rows)
        {
            var data = SkeletonData.Load(row.SkeletonPath);
            data.Color = row.Look;
            _animalSkeletonDataAssetList[row.KeyWord] = data;
        }
        SetCurrentAnimal(eCurrentAnimal);
        foreach (var map in LoadingMaps)
        {
            var picture = Assets.Load<Sprite>(LOADING_BACK + MapWord(map));
            if (picture != null) _loadingProgressBackGround[map] = picture;
        }
    }

    /// <summary>The animal's key word: its name in lower case.</summary>
    public static string KeyWord(CurrentAnimal animal) => RescueAnimals.Of(animal).KeyWord;

    private static string MapWord(EMapKind map) => map.ToString().ToLowerInvariant();

    /// <summary>Makes the animal current, with its chapter's first scene and mini-game.</summary>
    public void SetCurrentAnimal(CurrentAnimal currentAnimal)
    {
        var (stage, mini) = ChapterOf(currentAnimal);
        eCurrentAnimal = currentAnimal;
        currentAnimalStr = KeyWord(currentAnimal);
        currentAnimalStage = stage;
        currentAnimalMiniGame = mini;
        cureMarks.Clear();
    }

    /// <summary>The first scene and the (first) mini-game of an animal's chapter.</summary>
    public (string CutScene, string MiniGame) ChapterOf(CurrentAnimal animal)
    {
        var row = RescueAnimals.Of(animal);
        return (row.ScenesToCure(this)[0], row.MiniGame(this));
    }

    public void SetCurrentMapKind(EMapKind eMapKind) => eCurrentMapKind = eMapKind;

    /// <summary>The preloaded skeleton data of the animal with that key word; none for any other key.</summary>
    public SkeletonData? GetAnimalSkeletonDataAsset(string key) =>
        _animalSkeletonDataAssetList.TryGetValue(key, out var data) ? data : null;

    /// <summary>The loading picture of a lobby map; none for <see cref="EMapKind.NonSelect"/> and <see cref="EMapKind.Home"/>.</summary>
    public Sprite? GetLoadingBackGround(EMapKind key) =>
        _loadingProgressBackGround.TryGetValue(key, out var picture) ? picture : null;

    /// <summary>True the first time it is asked for the current animal, in this run or any later one.</summary>
    public bool CanTutoPlay()
    {
        string key = string.Format(MINIGAME_PLAY, KeyWord(eCurrentAnimal));
        if (Prefs.HasKey(key)) return false;
        Prefs.SetInt(key, 1);
        Prefs.Save();
        return true;
    }

    /// <summary>Counts a clear of the animal (1, 2, 3, then 4 for good); the third also marks all its stickers given.</summary>
    public void EndGame(CurrentAnimal animalID)
    {
        var row = RescueAnimals.Of(animalID);
        string key = row.ClearCountKey;
        int count;
        if (!Prefs.HasKey(key)) count = 1;
        else
        {
            int before = Prefs.GetInt(key, 0);
            count = before + 1;
            if (count > MAX_CLEAR_COUNT - 1) count = MAX_CLEAR_COUNT;
            else if (before == 2)
            {
                string end = row.StickerEndKey;
                if (!Prefs.HasKey(end)) Prefs.SetInt(end, 1);
            }
        }
        Prefs.SetInt(key, count);
        Prefs.Save();
        isAnimalClear = true;
    }

    public int GetClearCount(CurrentAnimal gameId) => Prefs.GetInt(RescueAnimals.Of(gameId).ClearCountKey, 0);

    public int GetEachAnimalClear(CurrentAnimal animal) => Prefs.GetInt(RescueAnimals.Of(animal).StickerEndKey, 0);

    /// <summary>True once every animal has had its third clear, until the celebration is stored as shown.</summary>
    public bool CanAllAnimalClearAnimShow()
    {
        int sum = 0;
        foreach (var row in RescueAnimals.Rows) sum += GetEachAnimalClear(row.Animal);
        return sum > 11 && !Prefs.HasKey(ENDING_12STICKER_SHOWN);
    }

    public bool IsShownAllStickerEffect() => !Prefs.HasKey(STICKER_ALL_ACQ_EFFECT_SHOW_KEY) && Prefs.HasKey(ENDING_12STICKER_SHOWN);

    public void SaveIsShownAllStickerEffect()
    {
        if (Prefs.HasKey(STICKER_ALL_ACQ_EFFECT_SHOW_KEY))
        {
            Debug.LogWarning("The all-sticker effect was shown already");
            return;
        }
        Prefs.SetString(STICKER_ALL_ACQ_EFFECT_SHOW_KEY, "shown");
        Prefs.Save();
    }
}
