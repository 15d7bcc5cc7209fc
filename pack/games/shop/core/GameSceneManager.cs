using System.Collections;
using Kiln;
using Velmo.Module.Popup;
using Velmo.Module.ScreenEffect;
using Velmo.Module.Sound;

namespace Velmo.Module.Systems;

/// <summary>
/// The shop game's scene switcher: one engine scene per <see cref="ESceneType"/> value, named
/// after it. The pack's logo scene fills the table once at start-up.
/// </summary>
public class GameSceneManager : ScriptSingleton<GameSceneManager>
{
    public enum ESceneType : byte
    {
        LogoScene = 0,
        SplashScene = 1,
        PrivacyPolicyScene = 2,
        HomeScene = 3,
        IntroRoomScene = 4,
        IntroCarScene = 5,
        MartScene = 6,
        StoreScene = 7,
        SnacksCornerScene = 8,
        BeveragesCornerScene = 9,
        ToysCornerScene = 10,
        BakeryCornerScene = 11,
        ProduceCornerScene = 12,
        SeefoodCornerScene = 13,
        ProduceSalespersonPutInScene = 14,
        ProduceSalespersonBarcodeScene = 15,
        SeefoodSalespersonFishScene = 16,
        BakerySalespersonMakeScene = 17,
        PlayGroundScene = 18,
        PayScene = 19,
        PipeMachineScene = 20,
        SlotMachineScene = 21,
        LivingRoomScene = 22,
        CollectionScene = 23,
    }

    public enum ESceneChangeResult : byte
    {
        Success = 0,
        FindNotScene = 1,
        EqualScene = 2,
    }

    public enum EScreenEffectType
    {
        None = 0,
        FadeInWhite = 1,
        FadeInBlack = 2,
        FocusIn = 3,
        LoadingSpine = 4,
        LoadingProgress = 5,
        LoadingAnimation = 6,
    }

    /// <summary>The duration both pack launch routes pass with the white fade (which keeps its own 1 s).</summary>
    public const float FADE_IN_TIME = 0.8f;

    private ESceneType prevScene = ESceneType.LogoScene;
    private ESceneType currScene = ESceneType.LogoScene;
    private readonly Dictionary<ESceneType, string> dicScene = new();

    public ESceneType PrevScene { get => prevScene; set => prevScene = value; }
    public ESceneType CurrScene { get => currScene; set => currScene = value; }

    /// <summary>Fills the scene table; it cannot fail.</summary>
    public new bool Initialize()
    {
        base.Initialize();
        RegisterScene();
        return true;
    }

    /// <summary>Every value, in order, under its own name.</summary>
    public void RegisterScene()
    {
        dicScene.Clear();
        foreach (ESceneType value in Enum.GetValues<ESceneType>()) dicScene[value] = value.ToString();
    }

    /// <summary>The engine scene registered for a value, or null.</summary>
    public string? SceneNameOf(ESceneType scene) => dicScene.TryGetValue(scene, out var name) ? name : null;

    public bool isEqualCurrent(ESceneType scene) => currScene == scene;

    /// <summary>
    /// A scene change behind an effect, run as a step routine on the caller: closes the top popup,
    /// and for the white fade changes scene at full white, the white fading out after the load.
    /// The duration is not used by the white fade, which keeps its own second.
    /// </summary>
    public IEnumerator CChangeSceneDirection(ESceneType sceneName, EScreenEffectType dirctionType, float duration, bool skipHome)
    {
        if (SceneNameOf(sceneName) is null) yield break;
        if (PopupManager.Instance.ActiveCount > 0) PopupManager.Instance.DestroyPopup();
        if (dirctionType == EScreenEffectType.FadeInWhite)
        {
            var effects = ScreenEffectManager.Instance.Extension;
            effects.FadeInWithWhite(() => ChangeScene(sceneName, skipHome), () => ScreenEffectManager.Instance.Extension.FadeOut(null, null));
            yield break;
        }
        ChangeScene(sceneName, skipHome);
    }

    /// <summary>Loads the scene of a value ("3.Home" for the pack home, which stops every sound) and records it.</summary>
    public ESceneChangeResult ChangeScene(ESceneType scene, bool skipHome)
    {
        if (scene == currScene) return ESceneChangeResult.EqualScene;
        var name = SceneNameOf(scene);
        if (name is null) return ESceneChangeResult.FindNotScene;
        if (scene == ESceneType.HomeScene)
        {
            SoundManager.Instance.StopAll();
            Scenes.Load("3.Home");
        }
        else Scenes.Load(name);
        prevScene = currScene;
        currScene = scene;
        return ESceneChangeResult.Success;
    }
}
