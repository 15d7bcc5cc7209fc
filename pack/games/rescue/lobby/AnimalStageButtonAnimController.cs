/*
 * Holds the highlight for a group of buttons, which read currentAnimAnimal and selectDone from
 * here. A button's finished bundle calls SetRandomAnimIndex, which advances and replays the
 * buttons, so the one now matching starts the next bundle.
 */
namespace Pindle_Fernhatch.Script._05.Lobby;

using Pindle_Fernhatch.Script.Common;

/// <summary>The animal buttons of one map: the highlight passes from one to the next, in list order, until one is pressed.</summary>
public class AnimalStageButtonAnimController : Behaviour
{
    public List<AnimalStageButton> animalStageButtons = new();
    public GameData.CurrentAnimal currentAnimAnimal;
    public bool selectDone;

    [NonSerialized] public int _animBtnIndex;

    protected override void OnEnable()
    {
        if (LobbyScene.instance != null) LobbyScene.instance.currentAnimalStageButtonAnimController = this;
        Advance();
    }

    /// <summary>
    /// The next animal is the next in the list, not a random one.
    /// </summary>
    public void SetRandomAnimIndex()
    {
        Advance();
        foreach (var button in animalStageButtons) button.PlayAnimalIconAnim();
    }

    public void RefreshAnimalIdleAnim()
    {
        foreach (var button in animalStageButtons)
        {
            // Stops a running bundle before the replay; the highlight itself does not move on
            // here.
            button.animationUtil!.StopAllAnimCoroutine();
            button.PlayAnimalIconAnim();
        }
    }

    public void PlayAnimalEndingAnim()
    {
        var current = GameData.Instance.eCurrentAnimal;
        foreach (var button in animalStageButtons)
        {
            if (button.myAnimalStageKind != current) continue;
            button.PlayAnimalEndingAnim();
            return;
        }
    }

    private void Advance()
    {
        if (animalStageButtons.Count == 0) return;
        // Steps before reading, so with four buttons the first enable highlights index 1, and
        // index 0 follows index 3.
        _animBtnIndex++;
        if (_animBtnIndex >= animalStageButtons.Count) _animBtnIndex = 0;
        currentAnimAnimal = animalStageButtons[_animBtnIndex].myAnimalStageKind;
    }
}
