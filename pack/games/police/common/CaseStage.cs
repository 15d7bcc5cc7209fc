/// <summary>
/// A stage or mini-game of a case: the sound table it puts in when it is made, and the call it
/// makes once done, dropped with its other callbacks when the case is left.
/// </summary>
public abstract class CaseStage : Behaviour, IClearableActions
{
    public SoundSourceData? soundSourceData;
    [NonSerialized] public Action? onCompleteAction;

    protected override void OnCreate()
    {
        if (soundSourceData != null) SoundManager.Instance.InitSoundSourceData(soundSourceData);
    }

    public virtual void ClearActions() => onCompleteAction = null;
}
