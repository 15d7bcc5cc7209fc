/// <summary>
/// The thorn treatment's stage of tool steps. What its steps leave in the shared containers (the
/// stains, the thorns on the tray) is cleared when the stage is switched off, so the ending
/// shows the patient alone.
/// </summary>
public class ThornStage01 : BaseStage
{
    /// <summary>Containers whose children are hidden when the stage is switched off.</summary>
    public Transform?[] commonObjs = Array.Empty<Transform?>();

    // Switched off unentered (as every stage is when the scene begins) it leaves the containers as built.
    private bool _entered;

    public override void Init(int index, Action? callback)
    {
        _entered = true;
        base.Init(index, callback);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!_entered) return;
        _entered = false;
        foreach (var parent in commonObjs)
        {
            if (parent == null) continue;
            for (int i = 0; i < parent.ChildCount; i++) parent.GetChild(i).Entity.SetActive(false);
        }
    }
}
