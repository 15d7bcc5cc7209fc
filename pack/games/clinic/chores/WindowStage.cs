using ClinicData = Wenlow.Common.GameData;

namespace WaitingRoom;

/// <summary>
/// A chore of the waiting room played in a popup over it: its steps run one after another, and
/// at the end the chore leaves its exp for the room to count.
/// </summary>
public class WindowStage : BaseLifeCycle
{
    public const int EXP = 2;

    public Popup? popup;
    public ObjectHand? hand;
    /// <summary>The room's touch block: the popup's own back catches taps while it is open.</summary>
    public Entity? block;
    /// <summary>The steps in order, each carrying its step component.</summary>
    public Transform?[] objs = Array.Empty<Transform?>();
    public int count;
    public Action? act;

    public override void Init(int index, Action? callback)
    {
        hand!.Init(-1);
        act = callback;
        count = 0;
        SetStep(0);
        InitStep();
        popup!.Appear(() => hand.Init(ClinicData.Instance.nowDocter));
    }

    /// <summary>Shows only step <paramref name="index"/>; -1 hides them all.</summary>
    public void SetStep(int index)
    {
        count = index;
        for (int i = 0; i < objs.Length; i++)
            if (objs[i] != null) objs[i]!.Entity.SetActive(i == index);
    }

    public void InitStep()
    {
        if (block != null) block.SetActive(false);
        objs[count]!.Entity.GetComponent<BaseLifeCycle>()!.Init(0, StepDone);
    }

    /// <summary>Sets and starts one step; nothing in the room calls it.</summary>
    public void SetGame(int index)
    {
        SetStep(index);
        InitStep();
    }

    private void StepDone()
    {
        if (count + 1 < objs.Length)
        {
            SetStep(count + 1);
            InitStep();
            return;
        }
        SetStep(-1);
        var d = ClinicData.Instance;
        d.resultExp = EXP;
        Common.SetPrefsData(ClinicData.RESULT_EXP_KEY, EXP);
        popup!.Disappear(act);
    }
}
