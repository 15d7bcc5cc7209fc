using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace WaitingRoom;

/// <summary>
/// The waiting room's four chores (the pharmacy visit, the window, the floor, the plant): every
/// third counted cure makes the next of the run's order pending, which shows its dirty or open
/// state and its tap target until the chore clears it.
/// </summary>
public class LobbyMiniGameManager : Behaviour
{
    public const int CHORES = 4;
    public const int PENDING = 10;
    public const int PHARMACY = 0;
    public const int WINDOW = 1;
    public const int FLOOR = 2;
    public const int PLANT = 3;
    private const int COUNTS_PER_CHORE = 2;

    /// <summary>0 the pharmacy door, 1 the window, 2 the floor (child 0 clean, 1 littered), 3 the pot (child 0 and 1 the two plants).</summary>
    public Transform?[] objects = new Transform?[CHORES];
    /// <summary>The tap target of each chore, shown only while it is pending.</summary>
    public Entity?[] inputs = new Entity?[CHORES];
    public Transform? basket;
    public RandArr? randArr;
    public Sequence? sequenceGuide;

    protected override void OnStart() => Prepare();

    /// <summary>The plant kind and the chores' order, once per run.</summary>
    public void Prepare()
    {
        var d = ClinicData.Instance;
        if (d.minigameData[PLANT] < 0) d.minigameData[PLANT] = Rng.Range(0, 2);
        if (d.miniGameRand == null && randArr != null)
        {
            randArr.maxLength = CHORES;
            randArr.Init();
            d.miniGameRand = new List<int>(randArr.index);
        }
    }

    public void Init() => SetObject();

    public void SetObject()
    {
        var d = ClinicData.Instance;
        d.normalCureCountForMinigame = Common.GetPrefsData(ClinicData.MINIGAME_COUNT_KEY);
        for (int i = 0; i < CHORES; i++)
        {
            bool pending = d.minigameData[i] > PENDING - 1;
            SetObject(i, pending);
            if (inputs[i] != null) inputs[i]!.SetActive(pending);
        }
    }

    public void SetObject(int index, bool value)
    {
        var o = objects[index];
        if (o == null) return;
        switch (index)
        {
            case PHARMACY:
                Common.SetAnimation(o.Entity.GetComponent<WorldSkeleton>()!, value ? "opne" : "close", true);
                break;
            case WINDOW:
                Common.SetAnimation(o.Entity.GetComponent<WorldSkeleton>()!, value ? "idle_dirty" : "idle_clean", true);
                break;
            case FLOOR:
                o.GetChild(0).Entity.SetActive(!value);
                o.GetChild(1).Entity.SetActive(value);
                StopGuide();
                if (value && basket != null) sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(basket, "", 0f, false, 4f, -1, null, null);
                break;
            case PLANT:
                int kind = ClinicData.Instance.minigameData[PLANT] % 10;
                for (int k = 0; k < 2; k++) o.GetChild(k).Entity.SetActive(k == kind);
                Common.SetAnimation(o.GetChild(kind).Entity.GetComponent<WorldSkeleton>()!, value ? "old" : "new", true);
                break;
        }
    }

    public void StopGuide() => Guides.RewindAndKill(ref sequenceGuide);

    public void CountGameClear()
    {
        var d = ClinicData.Instance;
        foreach (var v in d.minigameData) if (v > PENDING - 1) return;
        d.normalCureCountForMinigame++;
        Common.SetPrefsData(ClinicData.MINIGAME_COUNT_KEY, d.normalCureCountForMinigame);
        if (d.normalCureCountForMinigame <= COUNTS_PER_CHORE) return;
        d.normalCureCountForMinigame = 0;
        Common.SetPrefsData(ClinicData.MINIGAME_COUNT_KEY, 0);
        SetRandGame(d.miniGameIndex);
    }

    public void SetRandGame(int index)
    {
        var d = ClinicData.Instance;
        int a = d.miniGameRand![index];
        d.minigameData[a] += PENDING;
        d.miniGameIndex = (d.miniGameIndex + 1) % CHORES;
        if (a == PLANT) d.minigameData[PLANT] = d.minigameData[PLANT] == PENDING ? PENDING + 1 : PENDING;
        SetObject();
    }

    public void SetClear()
    {
        ClinicData.Instance.ClearMinigameData();
        SetObject();
    }
}
