namespace Wenlow.Common;

/// <summary>
/// The clinic's one data object: the fixed tables of ailments, patients, medals and emergency
/// calls, and the run state its scenes hand to each other. Only "resultExp", "allExp" and the two
/// counters the waiting room stores outlive the app; the rest starts again at every launch.
/// </summary>
public class GameData : PersistentSingleton<GameData>
{
    public const string RESULT_EXP_KEY = "resultExp";
    public const string ALL_EXP_KEY = "allExp";

    /// <summary>Experience a finished normal treatment and a finished emergency leave for the waiting room.</summary>
    public const int NORMAL_CURE_EXP = 5;
    public const int EMERGENCY_EXP = 7;

    /// <summary>Added to an ailment index in <see cref="patientCureList"/> to mark an emergency.</summary>
    public const int EMERGENCY_MARK = 100;

    /// <summary>Ailments whose treatment leaves something the patient wears out of the room.</summary>
    public const int THORN = 6;
    public const int EYES = 7;
    public const int OCTOPUS = 14;

    /// <summary>The two waiting-room patients never in the room together.</summary>
    public const int TIBBET_SMALL = 6;
    public const int GORSA = 8;

    public const string LOBBY_GAUGE_CHECK_KEY = "LobbyGaugeCheck";
    public const string EMERGENCY_COUNT_KEY = "normalCureCountForEmergency";
    public const string MINIGAME_COUNT_KEY = "normalCureCountForMinigame";

    public string Home = "3.Home";
    public string Intro = "04.Intro";
    public string Lobby = "05.Lobby";
    public string Drugroom = "10.Drugroom";
    public string RunGame = "201.Run";
    public string Reward = "WenlowStickerMap01";

    /// <summary>Scene name per scene index; emergencies sit one above their ailment index, behind the run.</summary>
    public readonly string[] cureScene =
    {
        "101.Cold", "102.Stomachache", "103.Virus", "104.Bone", "105.Ear", "106.Nose", "107.Thorn", "108.Eyes", "109.Skin",
        "110.Allergy", "111.HoneyBee", "112.Spider", "113.Butterfly", "114.Health", "201.Run", "202.Octopus", "203.Fire", "204.Love",
    };

    /// <summary>Ailment word per ailment index: the suffix of the treatment's narration keys.</summary>
    public readonly string[] cureName =
    {
        "cold", "stomachache", "virus", "bone", "ear", "nose", "thorn", "eyes", "skin",
        "allergy", "honeybee", "spider", "butterfly", "health", "octopus", "fire", "love",
    };

    /// <summary>Patient name per patient index; 0 to 8 sit in the waiting room, 9 to 12 come only in emergencies.</summary>
    public readonly string[] patientList =
        { "vosk", "quib", "dask", "zumzum", "orrin", "sirra", "tibbet_small", "pelk", "gorsa", "hollin", "pemmo", "ruddock", "black" };

    /// <summary>Up to four ailments per patient; 100 plus an ailment index is an emergency, -1 an empty slot.</summary>
    public readonly int[,] patientCureList =
    {
        { 0, 3, 9, 11 },
        { 0, 4, 6, 10 },
        { 1, 2, 7, 11 },
        { 3, 5, 10, 12 },
        { 5, 7, 8, 9 },
        { 2, 6, 12, -1 },
        { 1, 4, -1, -1 },
        { 8, 13, 116, -1 },
        { 13, -1, -1, -1 },
        { 114, -1, -1, -1 },
        { 114, 115, -1, -1 },
        { 115, -1, -1, -1 },
        { 116, -1, -1, -1 },
    };

    /// <summary>The two patients of each ailment; a patient's column is its variant in that treatment.</summary>
    public readonly string[,] curePati =
    {
        { "quib", "vosk" },
        { "tibbet_small", "dask" },
        { "sirra", "dask" },
        { "vosk", "zumzum" },
        { "quib", "tibbet_small" },
        { "orrin", "zumzum" },
        { "quib", "sirra" },
        { "orrin", "dask" },
        { "pelk", "orrin" },
        { "orrin", "vosk" },
        { "quib", "zumzum" },
        { "vosk", "dask" },
        { "sirra", "zumzum" },
        { "pelk", "gorsa" },
        { "pemmo", "hollin" },
        { "ruddock", "pemmo" },
        { "black", "pelk" },
    };

    /// <summary>Experience each medal needs; 150 in all, the ceiling of <see cref="allExp"/>.</summary>
    public const int MAX_EXP = 150;

    public readonly int[] exp = { 8, 8, 8, 9, 9, 9, 10, 10, 10, 11, 11, 11, 12, 12, 12 };

    public int rewardEffect = -1;
    public int nowDocter = 1;
    public bool normalCure;
    public int normalCureCountForEmergency;
    public int normalCureCountForMinigame;
    public int emergencyChance;
    public int emergencyIndex = -1;
    public int[] minigameData = { 0, 0, 0, -1 };

    /// <summary>The six emergency calls: ailment index, patient index.</summary>
    public readonly int[,] emergencyList =
    {
        { 14, 9 },
        { 15, 10 },
        { 16, 12 },
        { 14, 10 },
        { 15, 11 },
        { 16, 7 },
    };

    public int allExp;
    public int resultExp;
    public string? nextScene;
    public int nextSceneIndex = -1;
    public string? runChar;
    public SaveChar[]? savePati;
    public string? preScene;
    public List<int>? miniGameRand;
    public int miniGameIndex;
    public List<int> patiSequenceList = new();

    /// <summary>Chooses the scene to go to by scene index.</summary>
    public void SetNextScene(int index)
    {
        nextSceneIndex = index;
        nextScene = cureScene[index];
    }

    /// <summary>The patient's variant in the ailment's treatment: 1 in the second column, else 0 (also when it is in neither).</summary>
    public int GetPatiId(int sceneId, string paitName) => curePati[sceneId, 1] == paitName ? 1 : 0;

    /// <summary>Every due chore (10 or more) is done: its value modulo 10 remains.</summary>
    public void ClearMinigameData()
    {
        for (int i = 0; i < minigameData.Length; i++)
            if (minigameData[i] >= 10) minigameData[i] %= 10;
    }

    /// <summary>
    /// The medal a total of experience is filling and how far: the first medal whose need is more
    /// than what remains; all 15 (and no progress) once the total reaches the ceiling.
    /// </summary>
    public int MedalInProgress(int total, out int progress)
    {
        int remaining = total;
        for (int i = 0; i < exp.Length; i++)
        {
            if (remaining < exp[i])
            {
                progress = remaining;
                return i;
            }
            remaining -= exp[i];
        }
        progress = 0;
        return exp.Length;
    }
}
