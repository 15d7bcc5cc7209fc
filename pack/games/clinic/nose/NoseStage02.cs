namespace NoseScene;

/// <summary>
/// The close-up stage of five tools. The tools still to come up to the fourth are in view while
/// an earlier one works, and the third stays in view under the fourth; a tool shown before its
/// turn has its component off, so it does nothing each frame.
/// </summary>
public class NoseStage02 : BaseStage
{
    /// <summary>The last step whose tool is in view ahead of its turn.</summary>
    public const int LAST_SHOWN_AHEAD = 3;
    /// <summary>The step whose tool stays in view during <see cref="KEPT_DURING"/>.</summary>
    public const int KEPT = 2;
    public const int KEPT_DURING = 3;

    protected override void BeforeStep(int index)
    {
        for (int k = index + 1; k <= LAST_SHOWN_AHEAD && k < objects.Count; k++) Waiting(k);
        if (index == KEPT_DURING) Waiting(KEPT);
        Tool(index).Enabled = true;
    }

    private void Waiting(int k)
    {
        objects[k].Entity.SetActive(true);
        Tool(k).Enabled = false;
    }

    private BaseLifeCycle Tool(int k) => objects[k].Entity.GetComponent<BaseLifeCycle>()!;
}
