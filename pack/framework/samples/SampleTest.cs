/*
 * Moves between the sample scenes under a chosen effect. The three scene entries share one Build,
 * and the SampleTest it makes finds its place in the list from the active scene's name. The effect
 * buttons call OnDropDownChanged, which keeps the choice in a field and in the runtime's
 * ScreenData, where OnStart of the next scene reads it back. The previous and next buttons call
 * Move, which for a fade, spine or progress choice starts the effect and loads the neighbour
 * scene.
 */
namespace Velmo.Module.ScreenEffect;

/// <summary>
/// Three sample scenes joined by previous and next buttons; the change runs the effect chosen in
/// the row of effect buttons, and the choice carries over to the next scene.
/// </summary>
public class SampleTest : Behaviour
{
    /// <summary>
    /// The order gives previous and next, and the names must match the scene entries on Build, as
    /// the active scene's name is searched here.
    /// </summary>
    public List<string> sampleSceneNames = new() { "SampleScene1", "SampleScene2", "SampleScene3" };
    /// <summary>The effect chooser: one button per effect kind, in place of a drop-down.</summary>
    public Text? dropdown;
    public Button? prevButton;
    public Button? nextButton;

    private string _curSceneName = "";
    private int _curSceneIndex;
    private ScreenData.ScreenEffectType _curScreenEffectType = ScreenData.ScreenEffectType.None;

    private static readonly ScreenData.ScreenEffectType[] Choices =
    {
        ScreenData.ScreenEffectType.None, ScreenData.ScreenEffectType.Fade, ScreenData.ScreenEffectType.LoadingSpine,
        ScreenData.ScreenEffectType.LoadingProgress, ScreenData.ScreenEffectType.LoadingAnimation,
        ScreenData.ScreenEffectType.ReverseLoadingProgress,
    };

    /// <summary>
    /// Runs parallel to Choices: label i names effect i, so the two arrays change together.
    /// </summary>
    private static readonly string[] ChoiceLabels = { "None", "Fade", "Spine", "Progress", "Animation", "Reverse" };

    /// <summary>The chosen effect, kept for the runtime so the next sample scene starts with it.</summary>
    private static ScreenData Shared => Runtime.Current.State<ScreenData>();

    [SceneEntry("SampleScene1")]
    [SceneEntry("SampleScene2")]
    [SceneEntry("SampleScene3")]
    private static void Build(Scene scene)
    {
        var canvas = DemoCanvas.Make("Scene change: " + scene.Name);
        var demo = new Entity("SampleTest").AddComponent<SampleTest>();
        demo.dropdown = DemoCanvas.Label(canvas, "Effect", "", 30, 0, 120, 1280, 60);
        for (int i = 0; i < Choices.Length; i++)
        {
            // Declared inside the loop, so each handler keeps a value of its own; a lambda reading
            // Choices[i] would see the final i, past the end of the array.
            var value = (int)Choices[i];
            DemoCanvas.Button(canvas, ChoiceLabels[i], 25 + i * 210, 200, 200, 90, () => demo.OnDropDownChanged(value));
        }
        demo.prevButton = DemoCanvas.Button(canvas, "Previous", 140, 480, 400, 120, null);
        demo.nextButton = DemoCanvas.Button(canvas, "Next", 740, 480, 400, 120, null);
    }

    protected override void OnCreate()
    {
        _curSceneName = Scenes.Active.Name;
        _curSceneIndex = sampleSceneNames.IndexOf(_curSceneName);
        Debug.Assert(_curSceneIndex >= 0, "scene not in the sample list: " + _curSceneName);
        if (prevButton != null)
        {
            prevButton.OnClick.Add(() => Move(_curSceneIndex - 1));
            // Hidden at index 0, which has no scene before it; the next button is likewise hidden
            // at index 2, the last of three.
            prevButton.Entity.SetActive(_curSceneIndex > 0);
        }
        if (nextButton != null)
        {
            nextButton.OnClick.Add(() => Move(_curSceneIndex + 1));
            nextButton.Entity.SetActive(_curSceneIndex < sampleSceneNames.Count - 1);
        }
        ScreenEffectManager.Instance.Enabled = true;
    }

    protected override void OnStart()
    {
        _curScreenEffectType = Shared.curScreenEffectType;
        Show();
    }

    /// <summary>Stores the chooser's value as the effect of the next change.</summary>
    public void OnDropDownChanged(int value)
    {
        _curScreenEffectType = (ScreenData.ScreenEffectType)value;
        Shared.curScreenEffectType = _curScreenEffectType;
        Show();
    }

    private void Show()
    {
        if (dropdown != null) dropdown.Content = "Effect: " + _curScreenEffectType;
    }

    private void Move(int index)
    {
        if (index < 0 || index >= sampleSceneNames.Count) return;
        var name = sampleSceneNames[index];
        var ext = ScreenEffectManager.Instance.Extension;
        switch (_curScreenEffectType)
        {
            case ScreenData.ScreenEffectType.Fade:
                // The load is handed over as the first callback and the fade-out as the second.
                // They hold name and ext, not this component, so they don't depend on an object of
                // the scene being left.
                ext.FadeInWithWhite(() => Scenes.Load(name), () => ext.FadeOut(null, null));
                break;
            case ScreenData.ScreenEffectType.LoadingSpine:
                ext.ShowLoadingSpine(() => Scenes.Load(name), () =>
                {
                    ScreenEffectManager.Instance.SetCanvasCamera();
                    ext.HideLoadingSpine(3f, null);
                });
                break;
            case ScreenData.ScreenEffectType.LoadingProgress:
                // Here the load isn't a callback: it is called right after the progress display is
                // started, and the callback serves to hide that display.
                ext.ShowLoadingProgress(true, 10f, 0.05f, () => ext.HideLoadingProgress(3f));
                Scenes.Load(name);
                break;
        }
    }
}
